/*
 * Checks the collider shapes and world bounds that the physics world keeps up to date against
 * values worked out independently. One test applies 400 seeded random edits to 30 boxes under six
 * parents, stepping the engine after some of them, then syncs and compares each active box with a
 * shape built on the spot. The other moves two boxes by hand and compares the bounds with plain
 * arithmetic. Both read results only after SyncAll, so that pending edits are in.
 */
using System.Numerics;
using Stockyard.Platform.Core;
using Stockyard.Platform.Physics;

namespace Stockyard.Platform.Tests.Physics;

/// <summary>
/// A sync brings up to date only the colliders whose transforms moved: after any mix of moves
/// (of colliders, of their parents, of the ones standing on the world's edge), re-parenting,
/// size changes and switching off and on, every shape and the world's bounds must be what
/// building them all afresh gives.
/// </summary>
public class IncrementalSyncTests
{
    [Fact]
    public void AfterAnyMoves_ShapesAndBoundsAreAsBuiltAfresh()
    {
        var engine = new Engine(new FixedClock(1.0 / 60.0));
        var world = engine.System<PhysicsWorld>();
        // The fixed seed repeats the same sequence of edits on each run, so a failure can be
        // replayed.
        var random = new Random(3);
        var parents = new List<Transform>();
        var boxes = new List<BoxCollider>();
        for (int i = 0; i < 6; i++) parents.Add(engine.CreateObject("p" + i).Transform);
        for (int i = 0; i < 30; i++)
        {
            // Thirty boxes over six parents gives each parent five children at the start, so a
            // single parent move dirties several colliders at once.
            var box = engine.CreateObject("b" + i, parents[i % parents.Count]).AddComponent<BoxCollider>();
            box.Size = Vector3.One;
            box.Transform.LocalPosition = new Vector3(i, 0, -i);
            boxes.Add(box);
        }
        Vector3 Any() => new((float)random.NextDouble() * 40 - 20, (float)random.NextDouble() * 4, (float)random.NextDouble() * 40 - 20);

        for (int step = 0; step < 400; step++)
        {
            var box = boxes[random.Next(boxes.Count)];
            switch (random.Next(6))
            {
                case 0: box.Transform.LocalPosition = Any(); break;
                case 1: parents[random.Next(parents.Count)].LocalPosition = Any() * 0.25f; break;
                case 2: box.Transform.SetParent(parents[random.Next(parents.Count)]); break;
                case 3: box.Size = Vector3.One * (0.5f + (float)random.NextDouble()); break;
                case 4: box.GameObject.SetActive(!box.GameObject.ActiveSelf); break;
                default:
                    // The one furthest out moves in: the world's bounds must shrink with it.
                    var outer = boxes.Where(b => b.GameObject.ActiveInHierarchy).OrderByDescending(b => b.Transform.Position.X).First();
                    // Position is in world space, so the box lands on the origin whichever parent
                    // it has by now.
                    outer.Transform.Position = Vector3.Zero;
                    break;
            }
            // Stepping after every third edit lets up to three edits pile up, so one update may
            // have to absorb a move, a re-parenting and a switch-off together.
            if (step % 3 == 0) engine.Step();
        }
        world.SyncAll();

        var live = boxes.Where(b => b.GameObject.ActiveInHierarchy).ToList();
        var min = new Vector3(float.MaxValue);
        var max = new Vector3(float.MinValue);
        foreach (var box in live)
        {
            // The comparison is exact, with no tolerance: the incremental path has to end in the
            // same floats as a fresh build. Only active boxes feed min and max, so a switched-off
            // box must not stretch the world's bounds.
            var fresh = box.BuildShape(box.Transform).Bounds;
            Assert.Equal(fresh.Min, box.Shape.Bounds.Min);
            Assert.Equal(fresh.Max, box.Shape.Bounds.Max);
            min = Vector3.Min(min, fresh.Min);
            max = Vector3.Max(max, fresh.Max);
        }
        Assert.Equal(min, world.WorldBounds.Min);
        Assert.Equal(max, world.WorldBounds.Max);
    }

    [Fact]
    public void TheColliderOnTheEdgeMovingIn_ShrinksTheBounds_AndOneMovingOut_GrowsThem()
    {
        var engine = new Engine(new FixedClock(1.0 / 60.0));
        var world = engine.System<PhysicsWorld>();
        var near = engine.CreateObject("near").AddComponent<BoxCollider>();
        var far = engine.CreateObject("far").AddComponent<BoxCollider>();
        near.Size = far.Size = Vector3.One;
        far.Transform.Position = new Vector3(50, 0, 0);
        world.SyncAll();
        // Centre at 50 plus half of the unit size gives 50.5.
        Assert.Equal(50.5f, world.WorldBounds.Max.X);

        far.Transform.Position = new Vector3(10, 0, 0);
        world.SyncAll();
        // Bounds that could only grow would still read 50.5 here.
        Assert.Equal(10.5f, world.WorldBounds.Max.X);

        near.Transform.Position = new Vector3(-30, 0, 0);
        world.SyncAll();
        // The near box now sets the minimum, -30 - 0.5, while the maximum must still come from the
        // far box, which did not move.
        Assert.Equal(-30.5f, world.WorldBounds.Min.X);
        Assert.Equal(10.5f, world.WorldBounds.Max.X);
    }
}
