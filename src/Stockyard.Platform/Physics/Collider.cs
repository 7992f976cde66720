using Stockyard.Platform.Core;

namespace Stockyard.Platform.Physics;

/// <summary>
/// A solid or trigger shape on an object. It takes part while enabled and active; its place
/// comes from the object's transform (scale applies) and its layer from the object's layer.
/// A collider belongs to a body when its object, or the nearest parent that has one, carries a
/// <see cref="Rigidbody"/> or a <see cref="CapsuleMover"/>; without one it is static scenery.
/// </summary>
public abstract class Collider : Component
{
    private int _paramVersion;

    // World bookkeeping; reset on copies made by Instantiate.
    internal PhysicsWorld? World;
    internal int Slot = -1;
    internal int LiveIndex = -1;
    internal WorldShape Shape;
    internal int ShapeTransformVersion = -1;
    internal int ShapeParamVersion = -1;
    internal Component? Body;
    internal int BodyEpoch = -1;
    internal int BodyTransformVersion = -1;
    /// <summary>Waiting in the world's list of colliders whose transforms moved since the last sync.</summary>
    internal bool Queued;

    /// <summary>A trigger reports bodies entering and leaving it and never blocks or is hit by sweeps.</summary>
    public bool IsTrigger { get; set; }

    /// <summary>The Rigidbody or CapsuleMover this collider moves with, or null for scenery.</summary>
    public Component? AttachedBody
    {
        get
        {
            SyncIfRegistered();
            return World is null ? PhysicsWorld.FindBody(this) : Body;
        }
    }

    public Rigidbody? AttachedRigidbody => AttachedBody as Rigidbody;

    /// <summary>World-space bounds of the shape as it stands now.</summary>
    public Aabb Bounds
    {
        get
        {
            if (World is null || Slot < 0) return BuildShape(Transform).Bounds;
            World.UpdateShape(this);
            return Shape.Bounds;
        }
    }

    internal bool IsLive => LiveIndex >= 0;

    /// <summary>Whether overlaps with this collider count as trigger overlaps.</summary>
    internal virtual bool ActsAsTrigger => IsTrigger;

    internal int ParamVersion => _paramVersion;

    /// <summary>Subclasses call this when a shape setting changes, so the world shape is rebuilt.</summary>
    protected void ShapeChanged()
    {
        _paramVersion++;
        World?.ShapesChanged();
    }

    internal abstract WorldShape BuildShape(Transform transform);

    protected internal sealed override void OnEnable()
    {
        World ??= Engine.System<PhysicsWorld>();
        World.Enable(this);
    }

    protected internal sealed override void OnDisable() => World?.Disable(this);

    protected internal sealed override void OnDestroy() => World?.Remove(this);

    protected internal override void OnCloned()
    {
        World = null;
        Slot = -1;
        LiveIndex = -1;
        Shape = default;
        ShapeTransformVersion = ShapeParamVersion = -1;
        Body = null;
        BodyEpoch = BodyTransformVersion = -1;
        Queued = false;
    }

    private void SyncIfRegistered()
    {
        if (World is not null && Slot >= 0) World.UpdateShape(this);
    }
}
