/*
 * Checks which mesh renderers StaticAreas bakes into merged areas, and when it lets them go. Each
 * test creates parts, calls Sync with the render world and a camera position, then reads the Baked
 * flag on the parts, and in places the areas' Revision or list. StaticAreas remembers earlier
 * syncs, so the order of edits, engine steps and Sync calls is part of what is tested.
 */
using System.Numerics;
using Stockyard.Platform.Core;
using Stockyard.Platform.Rendering;
using Stockyard.Platform.UI;

namespace Stockyard.Platform.Tests.Rendering;

/// <summary>
/// Which static parts the window draws merged: far ones, solid and plain, that stay where they
/// were put; a part that moves, changes or blinks is drawn on its own, and nothing of an
/// unloaded scene is kept.
/// </summary>
public class StaticAreasTests
{
    private readonly Engine _engine = new(new FixedClock(1.0 / 60.0));
    private readonly RenderWorld _world;
    private readonly StaticAreas _areas = new();
    private static readonly Vector3 Camera = Vector3.Zero;

    public StaticAreasTests() => _world = _engine.System<RenderWorld>();

    /// <summary>
    /// The defaults, a static opaque box, qualify for merging once far enough away; a test spoils
    /// one trait at a time to see the part left out.
    /// </summary>
    private MeshRenderer Part(Vector3 at, bool isStatic = true, Color? color = null, PrimitiveShape shape = PrimitiveShape.Box)
    {
        var r = _engine.CreateObject("part").AddComponent<MeshRenderer>();
        r.Transform.Position = at;
        r.Shape = shape;
        r.Color = color ?? new Color(120, 90, 60);
        r.Static = isStatic;
        return r;
    }

    /// <summary>
    /// A hundred metres from the camera at the origin, which is far enough to be merged.
    /// </summary>
    private static readonly Vector3 Far = new(0, 0, -100);

    [Fact]
    public void FarStillParts_AreMerged_NearOnesAndOthersAreGatheredOneByOne()
    {
        // Only the first part meets every condition. The others each fail one: 5 m away, not
        // static, alpha 128, or a flat quad.
        var far = Part(Far);
        var near = Part(new Vector3(0, 0, -5));
        var moving = Part(Far + Vector3.UnitX, isStatic: false);
        var seeThrough = Part(Far + Vector3.UnitX * 2, color: new Color(255, 255, 255, 128));
        var quad = Part(Far + Vector3.UnitX * 3, shape: PrimitiveShape.Quad);
        _areas.Sync(_world, Camera);
        Assert.True(far.Baked);
        Assert.False(near.Baked);
        Assert.False(moving.Baked);
        Assert.False(seeThrough.Baked);
        Assert.False(quad.Baked);

        // Walking up to the far part: its area is drawn part by part from then on, and the gather is told.
        int revision = _areas.Revision;
        // Puts the camera at z = -90, 10 m from the part.
        _areas.Sync(_world, Far + new Vector3(0, 0, 10));
        Assert.False(far.Baked);
        Assert.NotEqual(revision, _areas.Revision);
    }

    [Fact]
    public void AStaticPartThatMovesOrChanges_LeavesForGood()
    {
        var moved = Part(Far);
        var recoloured = Part(Far + Vector3.UnitX);
        _areas.Sync(_world, Camera);
        // Without this check the later False results would also pass if the parts had never been
        // baked.
        Assert.True(moved.Baked && recoloured.Baked);

        moved.Transform.Position += Vector3.UnitY;
        recoloured.Color = new Color(10, 200, 10);
        _areas.Sync(_world, Camera);
        Assert.False(moved.Baked);
        Assert.False(recoloured.Baked);

        _engine.Step(); // the list is walked again: neither comes back
        // One switch off and on would by itself let a part return, as the next test shows; after a
        // move it must not.
        moved.GameObject.SetActive(false);
        moved.GameObject.SetActive(true);
        _areas.Sync(_world, Camera);
        Assert.False(moved.Baked);
        Assert.False(recoloured.Baked);
    }

    [Fact]
    public void APartSwitchedOffAndOnOnce_ComesBack_TwiceStaysOut()
    {
        var part = Part(Far);
        _areas.Sync(_world, Camera);
        // Syncing after each switch makes every disappearance seen. The first return is baked
        // again (round 0); the second marks the part as blinking and it stays out (round 1).
        for (int round = 0; round < 2; round++)
        {
            part.GameObject.SetActive(false);
            _areas.Sync(_world, Camera);
            Assert.False(part.Baked);
            part.GameObject.SetActive(true);
            _areas.Sync(_world, Camera);
            Assert.Equal(round == 0, part.Baked);
        }
    }

    [Fact]
    public void DestroyedParts_AndTheirEmptiedAreas_AreLetGo()
    {
        var part = Part(Far);
        _areas.Sync(_world, Camera);
        Assert.Single(_areas.All);
        _engine.Destroy(part.GameObject);
        // The step comes before Sync so that the destruction has gone through when the areas are
        // updated.
        _engine.Step();
        _areas.Sync(_world, Camera);
        Assert.Empty(_areas.All);
        // The flag must be cleared on the destroyed renderer as well, not just the area dropped.
        Assert.False(part.Baked);
    }

    [Fact]
    public void APartWithACollider_WhenMoved_LeavesAndPhysicsSeesTheMoveToo()
    {
        var part = Part(Far);
        var box = part.GameObject.AddComponent<Stockyard.Platform.Physics.BoxCollider>();
        box.Size = Vector3.One;
        var physics = _engine.System<Stockyard.Platform.Physics.PhysicsWorld>();
        physics.SyncAll();
        _areas.Sync(_world, Camera);
        Assert.True(part.Baked);

        part.Transform.Position = Far + new Vector3(5, 0, 0);
        // Physics picks up the move first on purpose: if that used up the transform's change, the
        // areas' Sync below would miss it and keep drawing the part in its old place.
        physics.SyncAll();
        _areas.Sync(_world, Camera);
        Assert.False(part.Baked);
        // The centre is at x = 5 and half the unit size adds 0.5, giving 5.5.
        Assert.Equal(Far.X + 5.5f, physics.WorldBounds.Max.X);
    }
}
