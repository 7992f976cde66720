using System.Numerics;

namespace Stockyard.Platform.Physics;

/// <summary>
/// How far apart two shapes are, and along which direction. A negative separation is a
/// penetration depth; moving shape A by <c>normal * -separation</c> puts it just touching B.
/// Between round shapes, and between a round shape and a box, the separation is the exact
/// distance; between two boxes it comes from the separating-axis test.
/// </summary>
internal static class ShapeContact
{
    public static bool Overlaps(in WorldShape a, in WorldShape b) =>
        a.Bounds.Overlaps(b.Bounds) && Separation(a, b, out _) < 0f;

    /// <summary>Separation of A from B; <paramref name="normal"/> points from B toward A.</summary>
    public static float Separation(in WorldShape a, in WorldShape b, out Vector3 normal) =>
        Contact(a, b, out normal, out _, out _);

    /// <summary>
    /// Separation as above, plus what the contact looks like from B's side: the normal of B's
    /// own surface there (for a box edge or corner, the most upward-facing of the faces that
    /// meet there, so a foot on a kerb's edge stands on its top) and the touched point of B.
    /// </summary>
    public static float Contact(in WorldShape a, in WorldShape b, out Vector3 normal, out Vector3 surfaceNormal, out Vector3 pointOnB)
    {
        float s;
        if (a.IsRound && b.IsRound)
        {
            s = RoundRound(a, b, out normal, out pointOnB);
            surfaceNormal = normal;
            return s;
        }
        if (a.IsRound) return RoundBox(a, b, out normal, out surfaceNormal, out pointOnB);
        if (b.IsRound)
        {
            s = RoundBox(b, a, out var n, out _, out var onA);
            normal = -n;
            surfaceNormal = normal;
            pointOnB = onA - normal * s; // across the gap from the box to the round surface
            return s;
        }
        s = BoxBox(a, b, out normal);
        surfaceNormal = normal;
        pointOnB = b.Center;
        return s;
    }

    private static float RoundRound(in WorldShape a, in WorldShape b, out Vector3 normal, out Vector3 pointOnB)
    {
        float distSq = ClosestPoints.SegmentSegment(a.P0, a.P1, b.P0, b.P1, out var ca, out var cb);
        float dist = MathF.Sqrt(distSq);
        if (dist > 1e-6f)
        {
            normal = (ca - cb) / dist;
        }
        else
        {
            // Cores touch: push out across A's own axis (or straight up for spheres).
            var axis = a.P1 - a.P0;
            normal = axis.LengthSquared() > 1e-12f ? AnyPerpendicular(Vector3.Normalize(axis)) : Vector3.UnitY;
        }
        pointOnB = cb + normal * b.Radius;
        return dist - a.Radius - b.Radius;
    }

    /// <summary>Round shape A against box B.</summary>
    private static float RoundBox(in WorldShape a, in WorldShape box, out Vector3 normal, out Vector3 surfaceNormal, out Vector3 pointOnBox)
    {
        var la = box.ToBoxLocal(a.P0);
        var lb = box.ToBoxLocal(a.P1);
        float distSq = ClosestPoints.SegmentBoxSq(la, lb, box.Half, out var onSegment, out var onBox);
        pointOnBox = box.Center + box.BoxDirectionToWorld(onBox);
        if (distSq > 1e-12f)
        {
            float dist = MathF.Sqrt(distSq);
            normal = box.BoxDirectionToWorld((onSegment - onBox) / dist);
            surfaceNormal = normal;
            float bestUp = float.MinValue;
            for (int i = 0; i < 3; i++)
            {
                if (MathF.Abs(onSegment[i]) <= box.Half[i]) continue;
                var face = box.BoxDirectionToWorld(Axis(i, MathF.Sign(onSegment[i])));
                if (face.Y > bestUp)
                {
                    bestUp = face.Y;
                    surfaceNormal = face;
                }
            }
            return dist - a.Radius;
        }

        // The core runs into the box: leave through the face that needs the least travel.
        float best = float.MaxValue;
        var bestLocal = Vector3.UnitY;
        for (int i = 0; i < 3; i++)
        {
            float lo = MathF.Min(la[i], lb[i]), hi = MathF.Max(la[i], lb[i]);
            float up = box.Half[i] - lo + a.Radius;
            float down = hi + box.Half[i] + a.Radius;
            if (up < best)
            {
                best = up;
                bestLocal = Axis(i, 1f);
            }
            if (down < best)
            {
                best = down;
                bestLocal = Axis(i, -1f);
            }
        }
        normal = box.BoxDirectionToWorld(bestLocal);
        surfaceNormal = normal;
        return -best;
    }

    private static float BoxBox(in WorldShape a, in WorldShape b, out Vector3 normal)
    {
        var t = a.Center - b.Center;
        float bestOverlap = float.MaxValue, worstGap = float.MinValue;
        Vector3 overlapAxis = Vector3.UnitY, gapAxis = Vector3.UnitY;
        for (int k = 0; k < 15; k++)
        {
            Vector3 axis = k switch
            {
                0 => a.AxisX,
                1 => a.AxisY,
                2 => a.AxisZ,
                3 => b.AxisX,
                4 => b.AxisY,
                5 => b.AxisZ,
                _ => Vector3.Cross(AxisOf(a, (k - 6) / 3), AxisOf(b, (k - 6) % 3)),
            };
            float lengthSq = axis.LengthSquared();
            if (lengthSq < 1e-8f) continue;
            if (k >= 6) axis /= MathF.Sqrt(lengthSq);
            float ra = Project(a, axis), rb = Project(b, axis);
            float along = Vector3.Dot(t, axis);
            float overlap = ra + rb - MathF.Abs(along);
            var oriented = along >= 0f ? axis : -axis;
            if (overlap < 0f)
            {
                if (-overlap > worstGap)
                {
                    worstGap = -overlap;
                    gapAxis = oriented;
                }
            }
            // Edge axes must beat the faces clearly, so resting boxes keep face normals.
            else if (k < 6 ? overlap < bestOverlap : overlap < bestOverlap * 0.95f)
            {
                bestOverlap = overlap;
                overlapAxis = oriented;
            }
        }
        if (worstGap > float.MinValue)
        {
            normal = gapAxis;
            return worstGap;
        }
        normal = overlapAxis;
        return -bestOverlap;
    }

    private static Vector3 AxisOf(in WorldShape box, int i) => i == 0 ? box.AxisX : i == 1 ? box.AxisY : box.AxisZ;

    private static float Project(in WorldShape box, Vector3 axis) =>
        box.Half.X * MathF.Abs(Vector3.Dot(axis, box.AxisX)) +
        box.Half.Y * MathF.Abs(Vector3.Dot(axis, box.AxisY)) +
        box.Half.Z * MathF.Abs(Vector3.Dot(axis, box.AxisZ));

    private static Vector3 Axis(int i, float sign) => i == 0 ? new(sign, 0, 0) : i == 1 ? new(0, sign, 0) : new(0, 0, sign);

    private static Vector3 AnyPerpendicular(Vector3 unit)
    {
        var other = MathF.Abs(unit.Y) < 0.9f ? Vector3.UnitY : Vector3.UnitX;
        var p = Vector3.Cross(unit, other);
        p = Vector3.Cross(p, unit);
        return Vector3.Normalize(p);
    }
}
