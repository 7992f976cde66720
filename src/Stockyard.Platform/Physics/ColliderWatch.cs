using Stockyard.Platform.Core;

namespace Stockyard.Platform.Physics;

/// <summary>The enabled colliders on one transform, queued for the next sync when the transform moves.</summary>
internal sealed class ColliderWatch(PhysicsWorld world) : ITransformWatcher
{
    public readonly List<Collider> Colliders = new(1);

    public void TransformMarked()
    {
        for (int i = 0; i < Colliders.Count; i++) world.Moved(Colliders[i]);
    }
}
