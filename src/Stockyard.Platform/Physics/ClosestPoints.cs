using System.Numerics;

namespace Stockyard.Platform.Physics;

/// <summary>Closest points between segments, points and boxes: the ground truth every contact is built on.</summary>
internal static class ClosestPoints
{
    private const float Epsilon = 1e-12f;

    public static Vector3 OnSegment(Vector3 point, Vector3 a, Vector3 b)
    {
        var ab = b - a;
        float lengthSq = ab.LengthSquared();
        if (lengthSq < Epsilon) return a;
        float t = Math.Clamp(Vector3.Dot(point - a, ab) / lengthSq, 0f, 1f);
        return a + ab * t;
    }

    /// <summary>Closest points of segments p1-q1 and p2-q2; returns their squared distance.</summary>
    public static float SegmentSegment(Vector3 p1, Vector3 q1, Vector3 p2, Vector3 q2, out Vector3 c1, out Vector3 c2)
    {
        var d1 = q1 - p1;
        var d2 = q2 - p2;
        var r = p1 - p2;
        float a = d1.LengthSquared(), e = d2.LengthSquared(), f = Vector3.Dot(d2, r);
        float s, t;
        if (a <= Epsilon && e <= Epsilon)
        {
            s = t = 0f;
        }
        else if (a <= Epsilon)
        {
            s = 0f;
            t = Math.Clamp(f / e, 0f, 1f);
        }
        else
        {
            float c = Vector3.Dot(d1, r);
            if (e <= Epsilon)
            {
                t = 0f;
                s = Math.Clamp(-c / a, 0f, 1f);
            }
            else
            {
                float b = Vector3.Dot(d1, d2);
                float denom = a * e - b * b;
                // Parallel segments: any point of the overlap will do, so start from p1.
                s = denom > Epsilon * a * e ? Math.Clamp((b * f - c * e) / denom, 0f, 1f) : 0f;
                t = (b * s + f) / e;
                if (t < 0f)
                {
                    t = 0f;
                    s = Math.Clamp(-c / a, 0f, 1f);
                }
                else if (t > 1f)
                {
                    t = 1f;
                    s = Math.Clamp((b - c) / a, 0f, 1f);
                }
            }
        }
        c1 = p1 + d1 * s;
        c2 = p2 + d2 * t;
        return (c1 - c2).LengthSquared();
    }

    /// <summary>Squared distance from a point to a box centred at the origin with half extents <paramref name="half"/>.</summary>
    public static float PointBoxSq(Vector3 p, Vector3 half)
    {
        var clamped = Vector3.Clamp(p, -half, half);
        return (p - clamped).LengthSquared();
    }

    /// <summary>
    /// Closest point of segment a-b to a box centred at the origin (both in the box's frame).
    /// The squared distance along the segment is a piecewise quadratic whose pieces change only
    /// where the segment crosses a face plane, so minimising each piece exactly gives the answer
    /// without iteration. Returns the squared distance; <paramref name="onSegment"/> and
    /// <paramref name="onBox"/> are the closest pair.
    /// </summary>
    public static float SegmentBoxSq(Vector3 a, Vector3 b, Vector3 half, out Vector3 onSegment, out Vector3 onBox)
    {
        var d = b - a;
        Span<float> ts = stackalloc float[8];
        int n = 0;
        ts[n++] = 0f;
        ts[n++] = 1f;
        for (int i = 0; i < 3; i++)
        {
            float di = d[i];
            if (MathF.Abs(di) < 1e-9f) continue;
            float t1 = (-half[i] - a[i]) / di, t2 = (half[i] - a[i]) / di;
            if (t1 > 0f && t1 < 1f) ts[n++] = t1;
            if (t2 > 0f && t2 < 1f) ts[n++] = t2;
        }
        // Insertion sort: at most eight values.
        for (int i = 1; i < n; i++)
        {
            float v = ts[i];
            int j = i - 1;
            while (j >= 0 && ts[j] > v)
            {
                ts[j + 1] = ts[j];
                j--;
            }
            ts[j + 1] = v;
        }

        float bestT = 0f, best = PointBoxSq(a, half);
        for (int k = 0; k + 1 < n; k++)
        {
            float t0 = ts[k], t1 = ts[k + 1];
            if (t1 - t0 < 1e-9f) continue;
            var mid = a + d * ((t0 + t1) * 0.5f);
            float num = 0f, den = 0f;
            for (int i = 0; i < 3; i++)
            {
                float bound;
                if (mid[i] > half[i]) bound = half[i];
                else if (mid[i] < -half[i]) bound = -half[i];
                else continue;
                num += d[i] * (a[i] - bound);
                den += d[i] * d[i];
            }
            float t = den > 1e-12f ? Math.Clamp(-num / den, t0, t1) : t0;
            float value = PointBoxSq(a + d * t, half);
            if (value < best)
            {
                best = value;
                bestT = t;
            }
        }
        float endValue = PointBoxSq(b, half);
        if (endValue < best)
        {
            best = endValue;
            bestT = 1f;
        }
        onSegment = a + d * bestT;
        onBox = Vector3.Clamp(onSegment, -half, half);
        return best;
    }
}
