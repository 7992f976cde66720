/*
 * The constructor builds the whole scene; after that the caller only advances World, and the
 * nested components drive the action from their callbacks. Wanderer gives each agent a new goal
 * when the last one is reached, Walker steers the player, and ZoneCounter adds to the shared
 * EnteredZones. The layout is drawn from a fixed seed, separate from the world's own.
 */
using System.Numerics;
using Stockyard.Platform.Core;
using Stockyard.Platform.Navigation;
using Stockyard.Platform.Physics;
using Stockyard.Platform.Testing;

namespace Stockyard.Platform.Tests.Physics;

/// <summary>
/// A market-sized yard: 300 colliders (scenery, trigger zones, wandering animals as kinematic
/// bodies, the player), twenty agents walking to random spots, and a player walking in
/// circles with a look-ahead probe, as the game runs it.
/// </summary>
internal sealed class BusyYard
{
    public TestWorld World { get; } = new(seed: 7);
    public List<NavAgent> Agents { get; } = new();
    public int EnteredZones;

    private sealed class Wanderer : Component
    {
        protected internal override void Update()
        {
            var agent = GetComponent<NavAgent>()!;
            // Goals stay within 28 m of the centre, inside the floor's 30 m half size.
            if (!agent.HasPath || agent.RemainingDistance < 0.2f)
                agent.SetDestination(new Vector3(Random.Range(-28f, 28f), 0f, Random.Range(-28f, 28f)));
        }
    }

    private sealed class Walker : Component
    {
        private float _angle;
        private PhysicsWorld? _world;
        protected internal override void Update()
        {
            // Turning at 0.5 rad/s while walking at 4 m/s gives a circle of radius 4 / 0.5 = 8 m
            // when nothing is in the way.
            _angle += Time.DeltaTime * 0.5f;
            var mover = GetComponent<CapsuleMover>()!;
            mover.SimpleMove(new Vector3(MathF.Cos(_angle), 0f, MathF.Sin(_angle)) * 4f);
            // Looked up on the first frame and kept for later ones.
            _world ??= Engine.System<PhysicsWorld>();
            _world.SphereCast(Transform.Position + Vector3.UnitY * 0.6f, 0.3f, Transform.Forward, 3f, LayerMasks.All, out _);
        }
    }

    private sealed class ZoneCounter : Component
    {
        public BusyYard? Yard;
        protected internal override void OnTriggerEnter(Component other) => Yard!.EnteredZones++;
    }

    public BusyYard()
    {
        var rng = new Random(11);
        var floor = World.Create("floor");
        floor.Transform.Position = new Vector3(0, -0.5f, 0);
        floor.AddComponent<BoxCollider>().Size = new Vector3(60, 1, 60);
        // Must rise with each collider added, because the crate loop at the end fills up to 300
        // from it. The floor is the first.
        int colliders = 1;

        for (int i = 0; i < 10; i++, colliders++)
        {
            var zone = World.Create($"zone{i}");
            // Zones run from x = -25 to 24.5 and alternate between z = 12 and z = -12.
            zone.Transform.Position = new Vector3(-25 + i * 5.5f, 1, (i % 2 == 0 ? 12 : -12));
            var box = zone.AddComponent<BoxCollider>();
            box.Size = new Vector3(4, 2, 4);
            box.IsTrigger = true;
            zone.AddComponent<ZoneCounter>().Yard = this;
        }

        var nav = World.Create("yard").AddComponent<NavigationGrid>();
        nav.Size = new Vector2(60, 60);
        nav.CellSize = 0.5f;

        for (int i = 0; i < 20; i++, colliders++)
        {
            var animal = World.Create($"animal{i}");
            animal.Transform.Position = new Vector3(-20 + i * 2f, 0, 0);
            animal.AddComponent<CapsuleCollider>().Center = new Vector3(0, 1, 0);
            animal.AddComponent<Rigidbody>().IsKinematic = true;
            Agents.Add(animal.AddComponent<NavAgent>());
            animal.AddComponent<Wanderer>();
        }

        var player = World.Create("player");
        player.Transform.Position = new Vector3(0, 1.2f, 5);
        player.AddComponent<CapsuleMover>();
        player.AddComponent<Walker>();
        colliders++;

        // Floor, zones, animals and player make 32, so 268 crates follow. A rejected spot does not
        // raise the count, and the loop draws again.
        while (colliders < 300)
        {
            var crate = World.Create("crate");
            var p = new Vector3((float)rng.NextDouble() * 56f - 28f, 0.75f, (float)rng.NextDouble() * 56f - 28f);
            // && binds tighter than ||: the strip |z| < 3, where the animals start, is kept free
            // along its full length, the player's square only for |x| < 5.
            if (MathF.Abs(p.Z) < 3f || MathF.Abs(p.Z - 5f) < 5f && MathF.Abs(p.X) < 5f) continue; // keep the walk lanes clear
            crate.Transform.Position = p;
            crate.Transform.Rotation = MathUtil.Yaw((float)rng.NextDouble() * 90f);
            crate.AddComponent<BoxCollider>().Size = new Vector3(1.2f, 1.5f, 0.8f);
            colliders++;
        }
    }
}
