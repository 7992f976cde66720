using System.Numerics;

namespace Stockyard.Platform.Navigation;

/// <summary>
/// Turns a cell-by-cell route into few corners. String pulling first: from each corner the
/// walk goes straight to the farthest later point of the route still in clear sight. The
/// corners then stand on cell centres, a little wide of what they round, so each is slid
/// toward the straight line between its neighbours as far as both legs stay clear, and
/// dropped when its neighbours see each other.
/// </summary>
internal static class PathSmoother
{
    private const int PullPasses = 3;
    private const int PullSteps = 10;

    public static void Smooth(WalkableGrid grid, List<int> cells, Vector3 start, Vector3 end, List<Vector3> corners)
    {
        corners.Clear();
        corners.Add(start);
        int last = cells.Count - 1;
        var anchor = start;
        for (int k = 1; k <= last; k++)
        {
            var point = PointAt(grid, cells, k, last, start, end);
            if (grid.LineOfSight(anchor, point)) continue;
            var corner = PointAt(grid, cells, k - 1, last, start, end);
            if (corner != corners[^1]) corners.Add(corner);
            anchor = corner;
        }
        if (end != corners[^1] || corners.Count == 1) corners.Add(end);
        PullCorners(grid, corners);
    }

    private static void PullCorners(WalkableGrid grid, List<Vector3> corners)
    {
        for (int pass = 0; pass < PullPasses; pass++)
        {
            for (int i = 1; i < corners.Count - 1; i++)
            {
                var a = corners[i - 1];
                var b = corners[i + 1];
                if (grid.LineOfSight(a, b))
                {
                    corners.RemoveAt(i);
                    i--;
                    continue;
                }
                var c = corners[i];
                var target = ClosestOnSegmentFlat(c, a, b);
                float lo = 0f, hi = 1f;
                for (int step = 0; step < PullSteps; step++)
                {
                    float mid = (lo + hi) * 0.5f;
                    var p = Vector3.Lerp(c, target, mid);
                    if (grid.LineOfSight(a, p) && grid.LineOfSight(p, b)) lo = mid;
                    else hi = mid;
                }
                if (lo <= 0f) continue;
                var pulled = Vector3.Lerp(c, target, lo);
                pulled.Y = grid.GroundHeight(pulled);
                corners[i] = pulled;
            }
        }
    }

    private static Vector3 ClosestOnSegmentFlat(Vector3 p, Vector3 a, Vector3 b)
    {
        var ab = new Vector3(b.X - a.X, 0f, b.Z - a.Z);
        float lengthSq = ab.LengthSquared();
        if (lengthSq < 1e-12f) return a;
        float t = Math.Clamp(((p.X - a.X) * ab.X + (p.Z - a.Z) * ab.Z) / lengthSq, 0f, 1f);
        return a + (b - a) * t;
    }

    private static Vector3 PointAt(WalkableGrid grid, List<int> cells, int k, int last, Vector3 start, Vector3 end) =>
        k == last ? end : k == 0 ? start : grid.CellCenter(cells[k]);
}
