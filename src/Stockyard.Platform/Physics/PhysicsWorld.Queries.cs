using System.Numerics;

namespace Stockyard.Platform.Physics;

/// <summary>Ray, sphere sweep and overlap queries. Trigger volumes are never hit by sweeps.</summary>
public sealed partial class PhysicsWorld
{
    private readonly List<Collider> _castCandidates = new(64);

    /// <summary>The first solid collider on the layers of <paramref name="layerMask"/> along the ray, within the distance.</summary>
    public bool Raycast(Vector3 origin, Vector3 direction, float maxDistance, int layerMask, out RaycastHit hit) =>
        SphereCast(origin, 0f, direction, maxDistance, layerMask, out hit);

    /// <summary>
    /// Sweeps a sphere from <paramref name="origin"/> along <paramref name="direction"/> and
    /// returns the first solid collider it touches within <paramref name="maxDistance"/> whose
    /// object's layer is in <paramref name="layerMask"/>. Triggers are ignored, and so is any
    /// collider the sphere already overlaps where it starts.
    /// </summary>
    public bool SphereCast(Vector3 origin, float radius, Vector3 direction, float maxDistance, int layerMask, out RaycastHit hit) =>
        Sweep(origin, radius, direction, maxDistance, layerMask, staticOnly: false, out hit);

    /// <summary>
    /// Adds to <paramref name="results"/> every collider on the masked layers that overlaps the
    /// sphere; triggers only when asked. Returns how many were added.
    /// </summary>
    public int OverlapSphere(Vector3 center, float radius, int layerMask, List<Collider> results, bool includeTriggers = false)
    {
        SyncAll();
        var probe = WorldShape.Sphere(center, MathF.Max(radius, 0f));
        _castCandidates.Clear();
        Gather(probe.Bounds, _castCandidates);
        int added = 0;
        for (int i = 0; i < _castCandidates.Count; i++)
        {
            var c = _castCandidates[i];
            if (!InMask(c, layerMask) || c.ActsAsTrigger && !includeTriggers) continue;
            if (!ShapeContact.Overlaps(probe, c.Shape)) continue;
            results.Add(c);
            added++;
        }
        return added;
    }

    /// <summary>Whether a shape overlaps solid scenery (colliders without a body) on the masked layers.</summary>
    internal bool OverlapsStatic(in WorldShape shape, int layerMask)
    {
        _castCandidates.Clear();
        Gather(shape.Bounds, _castCandidates);
        for (int i = 0; i < _castCandidates.Count; i++)
        {
            var c = _castCandidates[i];
            if (c.Body is null && !c.ActsAsTrigger && InMask(c, layerMask) && ShapeContact.Overlaps(shape, c.Shape)) return true;
        }
        return false;
    }

    /// <summary>
    /// A ray against solid scenery only; the navigation bake finds the ground with it, thousands of
    /// times in a row. It does not bring the colliders up to date first: call <see cref="SyncAll"/>
    /// once before the rays (the bake does), rather than once per ray over every collider.
    /// </summary>
    internal bool RaycastStatic(Vector3 origin, Vector3 direction, float maxDistance, int layerMask, out RaycastHit hit) =>
        Sweep(origin, 0f, direction, maxDistance, layerMask, staticOnly: true, out hit, sync: false);

    private bool Sweep(Vector3 origin, float radius, Vector3 direction, float maxDistance, int layerMask, bool staticOnly, out RaycastHit hit, bool sync = true)
    {
        hit = default;
        float length = direction.Length();
        if (length < 1e-9f || !(maxDistance > 0f) || radius < 0f || float.IsNaN(origin.X + origin.Y + origin.Z)) return false;
        var dir = direction / length;
        if (sync) SyncAll();
        if (_live.Count == 0) return false;

        // An unbounded sweep only needs to reach past the last collider.
        var reachBox = _worldBounds.Expanded(radius);
        float reach = MathF.Min(maxDistance, Vector3.Distance(origin, reachBox.Center) + reachBox.Size.Length() * 0.5f);
        var end = origin + dir * reach;
        var box = new Aabb(Vector3.Min(origin, end), Vector3.Max(origin, end)).Expanded(radius);
        _castCandidates.Clear();
        Gather(box, _castCandidates);

        float best = float.MaxValue;
        for (int i = 0; i < _castCandidates.Count; i++)
        {
            var c = _castCandidates[i];
            if (c.ActsAsTrigger || !InMask(c, layerMask) || staticOnly && c.Body is not null) continue;
            if (!c.Shape.Bounds.Expanded(radius).RayHits(origin, dir, MathF.Min(reach, best))) continue;
            if (!ShapeCast.Sphere(origin, radius, dir, reach, c.Shape, out float distance, out var point, out var normal)) continue;
            if (distance >= best) continue;
            best = distance;
            hit = new RaycastHit(c, point, normal, distance);
        }
        return best < float.MaxValue;
    }

    private static bool InMask(Collider c, int layerMask) => (layerMask & (1 << (c.GameObject.Layer & 31))) != 0;
}
