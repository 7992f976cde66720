using System.Numerics;

namespace Stockyard.Platform.Navigation;

/// <summary>
/// Turns a cell-by-cell route into few corners by string pulling: from each corner the walk
/// goes straight to the farthest later point of the route still in clear line of sight.
/// </summary>
internal static class PathSmoother
{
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
    }

    private static Vector3 PointAt(WalkableGrid grid, List<int> cells, int k, int last, Vector3 start, Vector3 end) =>
        k == last ? end : k == 0 ? start : grid.CellCenter(cells[k]);
}
