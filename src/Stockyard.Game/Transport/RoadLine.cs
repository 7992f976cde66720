using System.Numerics;

namespace Stockyard.Game.Transport;

/// <summary>
/// A drive along a line of corners on the ground, first corner to last: how far a point is off
/// it, and the nearest point on it with the way along it toward the end. Heights are ignored.
/// </summary>
public static class RoadLine
{
    /// <summary>The nearest point of the line to <paramref name="from"/>, and the unit direction of its stretch toward the line's end.</summary>
    public static (Vector3 Point, Vector3 Onward) Nearest(IReadOnlyList<Vector3> corners, Vector3 from)
    {
        if (corners.Count == 0) return (Flat(from), -Vector3.UnitZ);
        if (corners.Count == 1) return (Flat(corners[0]), -Vector3.UnitZ);
        var flat = Flat(from);
        var best = Flat(corners[0]);
        var onward = Vector3.Normalize(Flat(corners[1]) - best);
        float bestDistance = float.MaxValue;
        for (int i = 0; i + 1 < corners.Count; i++)
        {
            var a = Flat(corners[i]);
            var b = Flat(corners[i + 1]);
            var along = b - a;
            float length = along.LengthSquared();
            if (length < 1e-6f) continue;
            float t = Math.Clamp(Vector3.Dot(flat - a, along) / length, 0f, 1f);
            var point = a + along * t;
            float distance = Vector3.DistanceSquared(flat, point);
            // On a tie (a corner shared by two stretches) the later stretch wins: it leads on toward the end.
            if (distance > bestDistance + 1e-4f) continue;
            bestDistance = distance;
            best = point;
            onward = Vector3.Normalize(along);
        }
        return (best, onward);
    }

    /// <summary>How far <paramref name="from"/> is from the line, on the ground.</summary>
    public static float DistanceTo(IReadOnlyList<Vector3> corners, Vector3 from) =>
        Vector3.Distance(Flat(from), Nearest(corners, from).Point);

    private static Vector3 Flat(Vector3 v) => new(v.X, 0f, v.Z);
}
