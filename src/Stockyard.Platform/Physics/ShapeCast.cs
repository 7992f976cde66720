using System.Numerics;

namespace Stockyard.Platform.Physics;

/// <summary>
/// A sphere (radius 0 for a ray) swept along a unit direction against one shape. A shape the
/// sphere already overlaps at the start is not hit, so a probe cast from inside the player's
/// own body sees past it.
/// </summary>
internal static class ShapeCast
{
    /// <summary>First contact within <paramref name="maxDistance"/>: distance travelled, contact point on the shape, and its outward normal.</summary>
    public static bool Sphere(Vector3 origin, float radius, Vector3 dir, float maxDistance, in WorldShape shape,
        out float distance, out Vector3 point, out Vector3 normal)
    {
        bool hit = shape.Kind switch
        {
            ShapeKind.Sphere => RaySphere(origin, dir, shape.P0, shape.Radius + radius, out distance, out normal),
            ShapeKind.Capsule => RayCapsule(origin, dir, shape.P0, shape.P1, shape.Radius + radius, out distance, out normal),
            _ => RayBox(origin, dir, shape, radius, out distance, out normal),
        };
        if (!hit || distance > maxDistance)
        {
            distance = 0f;
            point = normal = default;
            return false;
        }
        point = origin + dir * distance - normal * radius;
        return true;
    }

    public static bool RaySphere(Vector3 o, Vector3 d, Vector3 c, float r, out float t, out Vector3 normal)
    {
        t = 0f;
        normal = default;
        var m = o - c;
        float cc = m.LengthSquared() - r * r;
        if (cc < 0f) return false; // starts inside
        float b = Vector3.Dot(m, d);
        if (b > 0f) return false; // outside and moving away
        float disc = b * b - cc;
        if (disc < 0f) return false;
        t = MathF.Max(0f, -b - MathF.Sqrt(disc));
        normal = SafeNormalize(o + d * t - c, -d);
        return true;
    }

    public static bool RayCapsule(Vector3 o, Vector3 d, Vector3 a, Vector3 b, float r, out float t, out Vector3 normal)
    {
        t = 0f;
        normal = default;
        if ((o - ClosestPoints.OnSegment(o, a, b)).LengthSquared() < r * r) return false;
        var ab = b - a;
        float length = ab.Length();
        if (length < 1e-6f) return RaySphere(o, d, a, r, out t, out normal);

        var u = ab / length;
        float best = float.MaxValue;
        var bestNormal = Vector3.Zero;

        // The side of the cylinder, where the hit lands between the two ends.
        var m = o - a;
        var mPerp = m - u * Vector3.Dot(m, u);
        var dPerp = d - u * Vector3.Dot(d, u);
        float qa = dPerp.LengthSquared();
        if (qa > 1e-12f)
        {
            float qb = Vector3.Dot(mPerp, dPerp);
            float qc = mPerp.LengthSquared() - r * r;
            float disc = qb * qb - qa * qc;
            if (disc >= 0f)
            {
                float tc = (-qb - MathF.Sqrt(disc)) / qa;
                if (tc >= 0f)
                {
                    float s = Vector3.Dot(m + d * tc, u);
                    if (s >= 0f && s <= length)
                    {
                        best = tc;
                        bestNormal = SafeNormalize(mPerp + dPerp * tc, -d);
                    }
                }
            }
        }
        // The round ends.
        if (RaySphere(o, d, a, r, out float ta, out var na) && ta < best)
        {
            best = ta;
            bestNormal = na;
        }
        if (RaySphere(o, d, b, r, out float tb, out var nb) && tb < best)
        {
            best = tb;
            bestNormal = nb;
        }
        if (best == float.MaxValue) return false;
        t = best;
        normal = bestNormal;
        return true;
    }

    /// <summary>
    /// Sphere against box: a ray against the box grown by the radius with rounded edges. The ray
    /// first meets the grown box's flat faces; where that point lies beyond two or three of the
    /// real box's slabs, the true surface there is an edge cylinder or a corner sphere instead.
    /// </summary>
    public static bool RayBox(Vector3 origin, Vector3 dir, in WorldShape box, float r, out float t, out Vector3 normal)
    {
        t = 0f;
        normal = default;
        var o = box.ToBoxLocal(origin);
        var d = box.BoxDirectionToLocal(dir);
        var h = box.Half;
        if (ClosestPoints.PointBoxSq(o, h) < r * r || (r == 0f && IsInside(o, h))) return false;

        var grown = h + new Vector3(r);
        float tEnter = 0f, tExit = float.MaxValue;
        int enterAxis = -1;
        for (int i = 0; i < 3; i++)
        {
            if (MathF.Abs(d[i]) < 1e-12f)
            {
                if (o[i] < -grown[i] || o[i] > grown[i]) return false;
                continue;
            }
            float inv = 1f / d[i];
            float t1 = (-grown[i] - o[i]) * inv, t2 = (grown[i] - o[i]) * inv;
            if (t1 > t2) (t1, t2) = (t2, t1);
            if (t1 > tEnter)
            {
                tEnter = t1;
                enterAxis = i;
            }
            if (t2 < tExit) tExit = t2;
            if (tEnter > tExit) return false;
        }

        var p = o + d * tEnter;
        int outsideCount = 0;
        int outsideMask = 0;
        const float slack = 1e-5f;
        for (int i = 0; i < 3; i++)
        {
            if (MathF.Abs(p[i]) > h[i] + slack)
            {
                outsideCount++;
                outsideMask |= 1 << i;
            }
        }

        if (r == 0f || outsideCount <= 1 && enterAxis >= 0 && (outsideMask == 0 || outsideMask == 1 << enterAxis))
        {
            if (enterAxis < 0) return false;
            var local = Vector3.Zero;
            local[enterAxis] = d[enterAxis] > 0f ? -1f : 1f;
            t = tEnter;
            normal = box.BoxDirectionToWorld(local);
            return true;
        }

        // Edge or corner region: the rounded edges that meet there decide.
        var corner = new Vector3(MathF.Sign(p.X) * h.X, MathF.Sign(p.Y) * h.Y, MathF.Sign(p.Z) * h.Z);
        float best = float.MaxValue;
        var bestLocal = Vector3.Zero;
        for (int axis = 0; axis < 3; axis++)
        {
            // An edge runs along an axis where the point lies within the box.
            if (outsideCount == 2 && (outsideMask & (1 << axis)) != 0) continue;
            var ea = corner;
            var eb = corner;
            ea[axis] = -h[axis];
            eb[axis] = h[axis];
            if (RayCapsule(o, d, ea, eb, r, out float te, out var ne) && te < best)
            {
                best = te;
                bestLocal = ne;
            }
        }
        if (best == float.MaxValue) return false;
        t = best;
        normal = box.BoxDirectionToWorld(bestLocal);
        return true;
    }

    private static bool IsInside(Vector3 p, Vector3 h) =>
        MathF.Abs(p.X) < h.X && MathF.Abs(p.Y) < h.Y && MathF.Abs(p.Z) < h.Z;

    private static Vector3 SafeNormalize(Vector3 v, Vector3 fallback)
    {
        float lengthSq = v.LengthSquared();
        return lengthSq > 1e-12f ? v / MathF.Sqrt(lengthSq) : fallback;
    }
}
