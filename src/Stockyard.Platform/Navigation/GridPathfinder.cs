/*
 * Searches a grid for a cheap route between two cell indices and writes it to the caller's list.
 * Find calls Prepare for a new search number, then repeatedly pops the lowest-key cell from a
 * binary heap, closes it and pushes neighbours it reaches more cheaply. Build follows the parent
 * links back from the goal or, once the heap runs dry, from the closest cell closed. All searches
 * on an instance share its buffers, so they must run one at a time.
 */
namespace Stockyard.Platform.Navigation;

/// <summary>
/// A* over a walkable grid with eight neighbours; a diagonal step needs both cells beside it
/// open, so paths never squeeze between two blocked corners. When the goal is cut off, the
/// search returns a path to the explored cell nearest the goal. Buffers are kept between
/// searches and grow only for a bigger grid.
/// </summary>
internal sealed class GridPathfinder
{
    private const float Diagonal = 1.41421356f;

    /// <summary>
    /// An entry here or in _parent means something only where _seen holds the current search
    /// number; anything else is left over from an earlier search.
    /// </summary>
    private float[] _g = Array.Empty<float>();
    private int[] _parent = Array.Empty<int>();
    private int[] _seen = Array.Empty<int>();
    private int[] _closed = Array.Empty<int>();
    private int _search;

    /// <summary>
    /// Binary min-heap in two parallel arrays: slot i has its children at 2i + 1 and 2i + 2, and
    /// key and cell must move together.
    /// </summary>
    private float[] _heapKey = new float[64];
    private int[] _heapCell = new int[64];
    private int _heapCount;

    /// <summary>Cells from start to goal (or to the nearest reachable cell) into <paramref name="cells"/>.</summary>
    public NavPathStatus Find(WalkableGrid grid, int start, int goal, List<int> cells)
    {
        cells.Clear();
        Prepare(grid.Count);
        int width = grid.Width;
        int goalX = goal % width, goalZ = goal / width;

        _heapCount = 0;
        _g[start] = 0f;
        _seen[start] = _search;
        _parent[start] = -1;
        Push(Heuristic(start % width, start / width, goalX, goalZ), start);
        int best = start;
        float bestH = float.MaxValue;

        while (_heapCount > 0)
        {
            int current = Pop();
            // A cell is pushed again whenever its cost drops, and the older entry stays in the
            // heap. The cheaper one pops first, so later ones are skipped here.
            if (_closed[current] == _search) continue;
            _closed[current] = _search;
            int cx = current % width, cz = current / width;
            float h = Heuristic(cx, cz, goalX, goalZ);
            // The start is closed first and always beats float.MaxValue, so a partial path holds
            // at least the start cell. Ties keep the cell closed earlier.
            if (h < bestH)
            {
                bestH = h;
                best = current;
            }
            if (current == goal)
            {
                Build(goal, cells);
                return NavPathStatus.Complete;
            }

            for (int dz = -1; dz <= 1; dz++)
                for (int dx = -1; dx <= 1; dx++)
                {
                    if (dx == 0 && dz == 0) continue;
                    int nx = cx + dx, nz = cz + dz;
                    if (!grid.IsWalkable(nx, nz)) continue;
                    int next = grid.Index(nx, nz);
                    if (_closed[next] == _search || !grid.CanStep(current, next)) continue;
                    float cost = 1f;
                    if (dx != 0 && dz != 0)
                    {
                        int sideA = grid.Index(cx + dx, cz), sideB = grid.Index(cx, cz + dz);
                        if (!grid.Walkable[sideA] || !grid.Walkable[sideB] || !grid.CanStep(current, sideA) || !grid.CanStep(current, sideB)) continue;
                        cost = Diagonal;
                    }
                    float g = _g[current] + cost;
                    if (_seen[next] == _search && g >= _g[next]) continue;
                    _g[next] = g;
                    _seen[next] = _search;
                    _parent[next] = current;
                    Push(g + Heuristic(nx, nz, goalX, goalZ), next);
                }
        }

        Build(best, cells);
        return NavPathStatus.Partial;
    }

    private static float Heuristic(int x, int z, int gx, int gz)
    {
        int dx = Math.Abs(x - gx), dz = Math.Abs(z - gz);
        // Cost on an open grid: diagonals cover the shorter axis, straight steps the rest. For dx
        // 3 and dz 1 that is 4 - 0.586 = 3.414, one diagonal plus two straight steps.
        return dx + dz + (Diagonal - 2f) * Math.Min(dx, dz);
    }

    private void Build(int end, List<int> cells)
    {
        // The start's parent is -1, which ends the walk; cells are gathered end first, hence the
        // reverse.
        for (int c = end; c >= 0; c = _parent[c]) cells.Add(c);
        cells.Reverse();
    }

    private void Prepare(int count)
    {
        if (_g.Length < count)
        {
            _g = new float[count];
            _parent = new int[count];
            _seen = new int[count];
            _closed = new int[count];
            _search = 0;
            // Room for every cell once, so a search seldom has to grow the heap mid-game.
            if (_heapKey.Length < count)
            {
                _heapKey = new float[count];
                _heapCell = new int[count];
            }
        }
        // New arrays hold 0 and numbers start at 1, so untouched cells never match. Before the
        // counter can overflow, the marks are wiped and numbering restarts.
        if (++_search == int.MaxValue)
        {
            Array.Clear(_seen);
            Array.Clear(_closed);
            _search = 1;
        }
    }

    private void Push(float key, int cell)
    {
        if (_heapCount == _heapKey.Length)
        {
            Array.Resize(ref _heapKey, _heapKey.Length * 2);
            Array.Resize(ref _heapCell, _heapCell.Length * 2);
        }
        int i = _heapCount++;
        // Larger parents slide down into the hole until the new key fits.
        while (i > 0)
        {
            int parent = (i - 1) / 2;
            if (_heapKey[parent] <= key) break;
            _heapKey[i] = _heapKey[parent];
            _heapCell[i] = _heapCell[parent];
            i = parent;
        }
        _heapKey[i] = key;
        _heapCell[i] = cell;
    }

    private int Pop()
    {
        int top = _heapCell[0];
        // The last entry is taken out and sinks from the root past smaller children; its old slot
        // no longer counts as a child.
        int last = --_heapCount;
        float key = _heapKey[last];
        int cell = _heapCell[last];
        int i = 0;
        while (true)
        {
            int child = 2 * i + 1;
            if (child >= last) break;
            if (child + 1 < last && _heapKey[child + 1] < _heapKey[child]) child++;
            if (_heapKey[child] >= key) break;
            _heapKey[i] = _heapKey[child];
            _heapCell[i] = _heapCell[child];
            i = child;
        }
        if (last > 0)
        {
            _heapKey[i] = key;
            _heapCell[i] = cell;
        }
        return top;
    }
}
