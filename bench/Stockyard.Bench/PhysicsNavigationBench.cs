/*
 * Setup builds one yard and runs it for 600 frames, and the benchmark then times single further
 * steps of that same, still moving world. The load comes from two components: Wanderer keeps the
 * animals' agents supplied with paths, and Walker moves the player and casts a sphere ahead. State
 * carries over from frame to frame, so successive measured frames differ.
 */
using System.Numerics;
using BenchmarkDotNet.Attributes;
using Stockyard.Platform.Core;
using Stockyard.Platform.Navigation;
using Stockyard.Platform.Physics;

namespace Stockyard.Bench;

/// <summary>
/// One headless frame of a market-sized yard: 300 colliders (crates, trigger zones, twenty
/// wandering animals as kinematic bodies on navigation agents, the player's mover), with the
/// player walking and probing ahead every frame.
/// </summary>
[MemoryDiagnoser]
public class PhysicsNavigationBench
{
    private Engine _yard = null!;

    private sealed class Wanderer : Component
    {
        protected override void Update()
        {
            var agent = GetComponent<NavAgent>()!;
            // A new goal is picked only when there is no path or under 0.2 is left of it, so path
            // requests come now and then, not every frame. Goals stay within 28 of the centre,
            // inside the 60 by 60 floor and grid, whose edges lie at 30.
            if (!agent.HasPath || agent.RemainingDistance < 0.2f)
                agent.SetDestination(new Vector3(Random.Range(-28f, 28f), 0f, Random.Range(-28f, 28f)));
        }
    }

    private sealed class Walker : Component
    {
        private float _angle;
        private PhysicsWorld? _world;
        protected override void Update()
        {
            // Turning 0.5 radians a second at speed 4 bends an unobstructed walk into a circle of
            // radius 4 / 0.5 = 8.
            _angle += Time.DeltaTime * 0.5f;
            GetComponent<CapsuleMover>()!.SimpleMove(new Vector3(MathF.Cos(_angle), 0f, MathF.Sin(_angle)) * 4f);
            _world ??= Engine.System<PhysicsWorld>();
            // The hit is discarded, as the cast is made only for its cost.
            _world.SphereCast(Transform.Position + Vector3.UnitY * 0.6f, 0.3f, Transform.Forward, 3f, LayerMasks.All, out _);
        }
    }

    [GlobalSetup]
    public void Setup()
    {
        _yard = new Engine(new FixedClock(), 7);
        // The fixed seed repeats the same crate layout on every run, which keeps results
        // comparable.
        var rng = new Random(11);
        var floor = _yard.CreateObject("floor");
        floor.Transform.Position = new Vector3(0, -0.5f, 0);
        floor.AddComponent<BoxCollider>().Size = new Vector3(60, 1, 60);
        // Running total, starting with the floor; zones, animals and the player bring it to 1 + 10
        // + 20 + 1 = 32, which leaves 268 crates to reach 300.
        int colliders = 1;

        for (int i = 0; i < 10; i++, colliders++)
        {
            var zone = _yard.CreateObject($"zone{i}");
            zone.Transform.Position = new Vector3(-25 + i * 5.5f, 1, i % 2 == 0 ? 12 : -12);
            var box = zone.AddComponent<BoxCollider>();
            box.Size = new Vector3(4, 2, 4);
            box.IsTrigger = true;
        }

        var grid = _yard.CreateObject("yard").AddComponent<NavigationGrid>();
        grid.Size = new Vector2(60, 60);

        for (int i = 0; i < 20; i++, colliders++)
        {
            var animal = _yard.CreateObject($"animal{i}");
            animal.Transform.Position = new Vector3(-20 + i * 2f, 0, 0);
            animal.AddComponent<CapsuleCollider>().Center = new Vector3(0, 1, 0);
            animal.AddComponent<Rigidbody>().IsKinematic = true;
            animal.AddComponent<NavAgent>();
            animal.AddComponent<Wanderer>();
        }

        var player = _yard.CreateObject("player");
        player.Transform.Position = new Vector3(0, 1.2f, 5);
        player.AddComponent<CapsuleMover>();
        player.AddComponent<Walker>();
        colliders++;

        while (colliders < 300)
        {
            var p = new Vector3((float)rng.NextDouble() * 56f - 28f, 0.75f, (float)rng.NextDouble() * 56f - 28f);
            // && binds before ||, so this rejects the strip |Z| < 3 where the animals start, and a
            // 10 by 10 square around the player's start at (0, 5). A rejected point isn't counted,
            // so the loop draws again.
            if (MathF.Abs(p.Z) < 3f || MathF.Abs(p.Z - 5f) < 5f && MathF.Abs(p.X) < 5f) continue; // keep the walk lanes clear
            var crate = _yard.CreateObject("crate");
            crate.Transform.Position = p;
            crate.Transform.Rotation = MathUtil.Yaw((float)rng.NextDouble() * 90f);
            crate.AddComponent<BoxCollider>().Size = new Vector3(1.2f, 1.5f, 0.8f);
            colliders++;
        }
        _yard.Step(600);
    }

    [Benchmark]
    public void BusyYardFrame() => _yard.Step();
}
