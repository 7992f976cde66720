/*
 * Holds a box as two corners and answers overlap, containment and ray queries by comparing each
 * axis separately. Methods that grow or merge a box return a new one, since the fields are
 * readonly.
 */
using System.Numerics;

namespace Stockyard.Platform.Physics;

/// <summary>An axis-aligned box in world space: the broad phase's unit of "could these touch".</summary>
public readonly struct Aabb
{
    public readonly Vector3 Min;
    public readonly Vector3 Max;

    /// <summary>
    /// Corners are stored unsorted, so callers must keep min at or below max on each axis;
    /// otherwise Contains rejects every point.
    /// </summary>
    public Aabb(Vector3 min, Vector3 max)
    {
        Min = min;
        Max = max;
    }

    public Vector3 Center => (Min + Max) * 0.5f;
    public Vector3 Size => Max - Min;

    public static Aabb FromCenterExtents(Vector3 center, Vector3 extents) => new(center - extents, center + extents);

    /// <summary>
    /// Inclusive comparisons make boxes that merely share a face count as overlapping.
    /// </summary>
    public bool Overlaps(in Aabb other) =>
        Min.X <= other.Max.X && Max.X >= other.Min.X &&
        Min.Y <= other.Max.Y && Max.Y >= other.Min.Y &&
        Min.Z <= other.Max.Z && Max.Z >= other.Min.Z;

    public bool Contains(Vector3 point) =>
        point.X >= Min.X && point.X <= Max.X &&
        point.Y >= Min.Y && point.Y <= Max.Y &&
        point.Z >= Min.Z && point.Z <= Max.Z;

    public Aabb Expanded(float margin) => new(Min - new Vector3(margin), Max + new Vector3(margin));

    public Aabb Union(in Aabb other) => new(Vector3.Min(Min, other.Min), Vector3.Max(Max, other.Max));

    /// <summary>The box swept from its place by <paramref name="motion"/>.</summary>
    public Aabb Swept(Vector3 motion) => new(Vector3.Min(Min, Min + motion), Vector3.Max(Max, Max + motion));

    /// <summary>Slab test of a ray against the box; false when the ray misses it within [0, maxDistance].</summary>
    public bool RayHits(Vector3 origin, Vector3 direction, float maxDistance)
    {
        // Both limits count multiples of direction, so maxDistance is a true length only for a
        // unit direction. Starting at 0 lets an origin inside the box hit.
        float tMin = 0f, tMax = maxDistance;
        for (int i = 0; i < 3; i++)
        {
            float o = origin[i], d = direction[i], lo = Min[i], hi = Max[i];
            // A ray parallel to this slab never crosses its planes, and dividing by zero could
            // yield NaN.
            if (MathF.Abs(d) < 1e-12f)
            {
                if (o < lo || o > hi) return false;
                continue;
            }
            float inv = 1f / d;
            float t1 = (lo - o) * inv, t2 = (hi - o) * inv;
            // A negative direction meets the high plane first: origin 5, direction -1, slab 2 to 4
            // gives 3 and 1, swapped to 1 and 3.
            if (t1 > t2) (t1, t2) = (t2, t1);
            if (t1 > tMin) tMin = t1;
            if (t2 < tMax) tMax = t2;
            if (tMin > tMax) return false;
        }
        return true;
    }

    public override string ToString() => $"[{Min} .. {Max}]";
}
