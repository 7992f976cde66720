namespace Stockyard.Platform.Physics;

/// <summary>
/// A uniform grid over the ground plane (X and Z) for finding colliders near a box. Each entry
/// sits in every cell its bounds touch; an entry so large it would fill many cells (the
/// ground, a fence along the whole yard) goes to a short list that every query reads. A cell
/// left empty hands its list back to a pool for the next cell to be filled, so a warm scene
/// adds no garbage however far its bodies wander.
/// </summary>
internal sealed class BroadPhaseGrid
{
    private const int MaxCellsPerEntry = 64;
    /// <summary>Queries wider than this many cells are better answered by the caller's full scan.</summary>
    public const int MaxCellsPerQuery = 256;

    private struct Entry
    {
        public bool InGrid;
        public bool Oversized;
        public int MinX, MinZ, MaxX, MaxZ;
    }

    private readonly float _inverseCell;
    private const int PreparedCells = 1024;
    private const int PreparedSpareLists = 256;

    private readonly Dictionary<long, List<int>> _cells = new(PreparedCells);
    private readonly List<int> _oversized = new();
    private readonly Stack<List<int>> _spareCells = new(PreparedSpareLists);
    private Entry[] _entries = new Entry[64];
    private int[] _stamps = new int[64];
    private int _stamp;

    /// <summary>Starts with room for a market's worth of occupied cells, so play seldom meets a new peak.</summary>
    public BroadPhaseGrid(float cellSize)
    {
        _inverseCell = 1f / cellSize;
        for (int i = 0; i < PreparedSpareLists; i++) _spareCells.Push(new List<int>(16));
    }

    public void Set(int id, in Aabb bounds)
    {
        EnsureCapacity(id);
        ref var e = ref _entries[id];
        CellRange(bounds, out int minX, out int minZ, out int maxX, out int maxZ);
        bool oversized = (long)(maxX - minX + 1) * (maxZ - minZ + 1) > MaxCellsPerEntry;
        if (e.InGrid)
        {
            if (oversized && e.Oversized) return;
            if (!oversized && !e.Oversized && minX == e.MinX && minZ == e.MinZ && maxX == e.MaxX && maxZ == e.MaxZ) return;
            Remove(id);
        }
        e.InGrid = true;
        e.Oversized = oversized;
        e.MinX = minX;
        e.MinZ = minZ;
        e.MaxX = maxX;
        e.MaxZ = maxZ;
        if (oversized)
        {
            _oversized.Add(id);
            return;
        }
        for (int x = minX; x <= maxX; x++)
            for (int z = minZ; z <= maxZ; z++)
            {
                long key = Key(x, z);
                if (!_cells.TryGetValue(key, out var list))
                {
                    list = _spareCells.Count > 0 ? _spareCells.Pop() : new List<int>(16);
                    _cells[key] = list;
                }
                list.Add(id);
            }
    }

    public void Remove(int id)
    {
        if (id >= _entries.Length) return;
        ref var e = ref _entries[id];
        if (!e.InGrid) return;
        e.InGrid = false;
        if (e.Oversized)
        {
            _oversized.Remove(id);
            return;
        }
        for (int x = e.MinX; x <= e.MaxX; x++)
            for (int z = e.MinZ; z <= e.MaxZ; z++)
            {
                long key = Key(x, z);
                if (!_cells.TryGetValue(key, out var list)) continue;
                list.Remove(id);
                if (list.Count > 0) continue;
                _cells.Remove(key);
                _spareCells.Push(list);
            }
    }

    /// <summary>
    /// Appends each entry whose cells the box touches, once. Returns false, adding nothing,
    /// when the box spans too many cells; the caller then scans everything instead.
    /// </summary>
    public bool TryQuery(in Aabb bounds, List<int> results)
    {
        CellRange(bounds, out int minX, out int minZ, out int maxX, out int maxZ);
        if ((long)(maxX - minX + 1) * (maxZ - minZ + 1) > MaxCellsPerQuery) return false;
        if (++_stamp == int.MaxValue)
        {
            Array.Clear(_stamps);
            _stamp = 1;
        }
        for (int i = 0; i < _oversized.Count; i++) Mark(_oversized[i], results);
        for (int x = minX; x <= maxX; x++)
            for (int z = minZ; z <= maxZ; z++)
            {
                if (!_cells.TryGetValue(Key(x, z), out var list)) continue;
                for (int i = 0; i < list.Count; i++) Mark(list[i], results);
            }
        return true;
    }

    private void Mark(int id, List<int> results)
    {
        if (_stamps[id] == _stamp) return;
        _stamps[id] = _stamp;
        results.Add(id);
    }

    private void CellRange(in Aabb b, out int minX, out int minZ, out int maxX, out int maxZ)
    {
        minX = Cell(b.Min.X);
        minZ = Cell(b.Min.Z);
        maxX = Cell(b.Max.X);
        maxZ = Cell(b.Max.Z);
    }

    private int Cell(float v)
    {
        float c = MathF.Floor(v * _inverseCell);
        // Far-away or unbounded values land in the outermost cells rather than overflowing.
        return c < -1e6f ? -1_000_000 : c > 1e6f ? 1_000_000 : (int)c;
    }

    private static long Key(int x, int z) => ((long)x << 32) | (uint)z;

    private void EnsureCapacity(int id)
    {
        if (id < _entries.Length) return;
        int size = _entries.Length;
        while (size <= id) size *= 2;
        Array.Resize(ref _entries, size);
        Array.Resize(ref _stamps, size);
    }
}
