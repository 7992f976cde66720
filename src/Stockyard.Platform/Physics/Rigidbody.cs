using System.Numerics;

namespace Stockyard.Platform.Physics;

/// <summary>
/// Makes an object a body: its colliders (on it and on children without a body of their own)
/// set off trigger volumes. A kinematic body moves only when its transform is set. Otherwise
/// the world moves it every fixed step: gravity and forces change its velocity, the velocity
/// moves it, and static scenery pushes it back out and stops it along the contact.
/// </summary>
public sealed class Rigidbody : Core.Component
{
    private float _mass = 1f;
    private PhysicsWorld? _world;

    public bool IsKinematic { get; set; }
    public bool UseGravity { get; set; } = true;
    public Vector3 Velocity { get; set; }
    /// <summary>Share of the velocity lost per second, as air and ground friction would take it.</summary>
    public float Drag { get; set; }
    public float Mass { get => _mass; set => _mass = value > 1e-6f ? value : 1e-6f; }

    /// <summary>Acceleration waiting for the next fixed step.</summary>
    internal Vector3 PendingAcceleration;
    /// <summary>The body's solid colliders, kept by the world.</summary>
    internal List<Collider> Colliders = new(2);

    public void AddForce(Vector3 force, ForceMode mode = ForceMode.Force)
    {
        switch (mode)
        {
            case ForceMode.Force: PendingAcceleration += force / _mass; break;
            case ForceMode.Acceleration: PendingAcceleration += force; break;
            case ForceMode.Impulse: Velocity += force / _mass; break;
            case ForceMode.VelocityChange: Velocity += force; break;
        }
    }

    protected internal override void Awake() => World.BodiesChanged();

    protected internal override void OnEnable() => World.AddRigidbody(this);

    protected internal override void OnDisable() => _world?.RemoveRigidbody(this);

    protected internal override void OnDestroy() => _world?.BodiesChanged();

    protected internal override void OnCloned()
    {
        _world = null;
        PendingAcceleration = default;
        Colliders = new List<Collider>(2);
    }

    private PhysicsWorld World => _world ??= Engine.System<PhysicsWorld>();
}
