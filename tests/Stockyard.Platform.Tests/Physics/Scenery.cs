/*
 * Each builder creates a named object in World, places it, adds one component and returns that
 * component; callers reach the object through its GameObject to add more. A Scenery owns its own
 * TestWorld, so tests holding separate instances share no objects. TriggerLog records contacts for
 * the objects it is attached to through On.
 */
using System.Numerics;
using Stockyard.Platform.Core;
using Stockyard.Platform.Physics;
using Stockyard.Platform.Testing;

namespace Stockyard.Platform.Tests.Physics;

/// <summary>Builds small yards of boxes, triggers and bodies for the physics and navigation tests.</summary>
internal sealed class Scenery
{
    public TestWorld World { get; } = new();
    public Engine Engine => World.Engine;
    public PhysicsWorld Physics => Engine.System<PhysicsWorld>();

    /// <summary>
    /// Position is the box's centre and size its full extent, not half of it.
    /// </summary>
    public BoxCollider Box(string name, Vector3 position, Vector3 size, bool trigger = false, int layer = 0)
    {
        var obj = World.Create(name);
        obj.Layer = layer;
        obj.Transform.Position = position;
        var box = obj.AddComponent<BoxCollider>();
        box.Size = size;
        box.IsTrigger = trigger;
        return box;
    }

    /// <summary>
    /// A slab 1 m thick, centred half a metre below top so that its upper face lies exactly at that
    /// height.
    /// </summary>
    public BoxCollider Floor(float size = 40f, float top = 0f) => Box("floor", new Vector3(0, top - 0.5f, 0), new Vector3(size, 1, size));

    public SphereCollider Sphere(string name, Vector3 position, float radius, bool trigger = false, int layer = 0)
    {
        var obj = World.Create(name);
        obj.Layer = layer;
        obj.Transform.Position = position;
        var sphere = obj.AddComponent<SphereCollider>();
        sphere.Radius = radius;
        sphere.IsTrigger = trigger;
        return sphere;
    }

    /// <summary>A kinematic sphere body: moved only by setting its transform.</summary>
    public Rigidbody KinematicBall(string name, Vector3 position, float radius = 0.5f)
    {
        var sphere = Sphere(name, position, radius);
        var body = sphere.GameObject.AddComponent<Rigidbody>();
        body.IsKinematic = true;
        return body;
    }

    /// <summary>
    /// Position is the capsule's centre: with the default height a mover stands on the floor at y =
    /// 1.
    /// </summary>
    public CapsuleMover Mover(string name, Vector3 position, float radius = 0.5f, float height = 2f)
    {
        var obj = World.Create(name);
        obj.Transform.Position = position;
        var mover = obj.AddComponent<CapsuleMover>();
        mover.Radius = radius;
        mover.Height = height;
        return mover;
    }
}

/// <summary>Writes each trigger callback as "object:Enter:other" into a journal shared by the scene.</summary>
internal sealed class TriggerLog : Component
{
    /// <summary>
    /// A private list until On replaces it with the shared one.
    /// </summary>
    public List<string> Journal = new();

    protected internal override void OnTriggerEnter(Component other) => Journal.Add($"{Name}:Enter:{other.Name}");
    protected internal override void OnTriggerExit(Component other) => Journal.Add($"{Name}:Exit:{other.Name}");

    public static List<string> On(List<string> journal, params GameObject[] objects)
    {
        // One list for all objects keeps their callbacks in the order they happened, which tests
        // compare line by line.
        foreach (var obj in objects) obj.AddComponent<TriggerLog>().Journal = journal;
        return journal;
    }
}
