/*
 * Moves rigid bodies once per fixed step and keeps them out of static scenery. FixedStep calls
 * SyncAll first, so shapes and body links are current when StepRigidbodies refreshes stale
 * collider lists, integrates each body and hands it to PushOut. PushOut shifts the transform
 * itself and returns the velocity left after contacts. A true result makes FixedStep sync again
 * before it checks triggers.
 */
using System.Numerics;

namespace Stockyard.Platform.Physics;

/// <summary>Moving the non-kinematic rigid bodies: velocity, gravity, and push-out from scenery.</summary>
public sealed partial class PhysicsWorld
{
    private const int PushOutPasses = 4;

    private readonly List<Rigidbody> _rigidbodies = new();
    private readonly List<Collider> _contactCandidates = new(64);

    internal void AddRigidbody(Rigidbody body)
    {
        // A repeated add must not step the body twice; BodiesChanged makes colliders look up their
        // body again at their next UpdateShape.
        if (!_rigidbodies.Contains(body)) _rigidbodies.Add(body);
        BodiesChanged();
    }

    internal void RemoveRigidbody(Rigidbody body)
    {
        _rigidbodies.Remove(body);
        BodiesChanged();
    }

    /// <summary>Moves every awake non-kinematic body; true when any moved.</summary>
    private bool StepRigidbodies(float dt)
    {
        if (_rigidbodies.Count == 0) return false;
        if (_bodyListsDirty) RebuildBodyLists();
        bool moved = false;
        for (int i = 0; i < _rigidbodies.Count; i++)
        {
            var body = _rigidbodies[i];
            if (body.IsKinematic || !body.IsActiveAndEnabled)
            {
                // Cleared here too, so forces don't pile up and fire once the body can move again.
                body.PendingAcceleration = Vector3.Zero;
                continue;
            }
            var v = body.Velocity + (body.PendingAcceleration + (body.UseGravity ? Gravity : Vector3.Zero)) * dt;
            body.PendingAcceleration = Vector3.Zero;
            // The factor stays above zero, so drag slows without reversing: drag 2 over 0.5 s
            // halves v.
            if (body.Drag > 0f) v *= 1f / (1f + body.Drag * dt);
            var t = body.Transform;
            t.Position += v * dt;
            body.Velocity = PushOut(body, v);
            moved = true;
        }
        return moved;
    }

    /// <summary>Pushes the body out of static solid colliders and cancels its velocity into them.</summary>
    private Vector3 PushOut(Rigidbody body, Vector3 velocity)
    {
        var t = body.Transform;
        for (int pass = 0; pass < PushOutPasses; pass++)
        {
            bool pushed = false;
            for (int k = 0; k < body.Colliders.Count; k++)
            {
                var own = body.Colliders[k];
                UpdateShape(own);
                _contactCandidates.Clear();
                // Uses the bounds before this collider's pushes; scenery reached only through a
                // push waits for the next pass.
                Gather(own.Shape.Bounds, _contactCandidates);
                for (int j = 0; j < _contactCandidates.Count; j++)
                {
                    var other = _contactCandidates[j];
                    if (other.Body is not null || other.ActsAsTrigger) continue;
                    float separation = ShapeContact.Separation(own.Shape, other.Shape, out var n);
                    if (separation >= -1e-6f) continue;
                    t.Position += n * -separation;
                    float into = Vector3.Dot(velocity, n);
                    // Only the inward part goes, so the body slides: (3,-2,0) against n (0,1,0)
                    // leaves (3,0,0).
                    if (into < 0f) velocity -= n * into;
                    // The next candidate must be measured from the pushed position.
                    UpdateShape(own);
                    pushed = true;
                }
            }
            if (!pushed) break;
        }
        return velocity;
    }

    /// <summary>Lists each rigid body's solid colliders again after colliders or bodies came or went.</summary>
    private void RebuildBodyLists()
    {
        _bodyListsDirty = false;
        for (int i = 0; i < _rigidbodies.Count; i++) _rigidbodies[i].Colliders.Clear();
        for (int i = 0; i < _live.Count; i++)
        {
            var c = _live[i];
            // Triggers stay off the list, so they never push their body.
            if (c.Body is Rigidbody rb && !c.ActsAsTrigger && rb.IsActiveAndEnabled) rb.Colliders.Add(c);
        }
    }
}
