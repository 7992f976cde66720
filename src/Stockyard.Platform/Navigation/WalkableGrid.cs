using System.Numerics;

namespace Stockyard.Platform.Navigation;

/// <summary>
/// The baked result: a rectangle of square cells over the ground, each walkable or not, with
/// the ground height found under its centre. Neighbouring cells connect when both are
/// walkable and their heights differ by no more than the agent can climb.
/// </summary>
internal sealed class WalkableGrid
{
    public WalkableGrid(float minX, float minZ, float cellSize, int width, int depth, float maxClimb)
    {
        MinX = minX;
        MinZ = minZ;
        CellSize = cellSize;
        Width = width;
        Depth = depth;
        MaxClimb = maxClimb;
        Walkable = new bool[width * depth];
        Height = new float[width * depth];
    }

    public float MinX { get; }
    public float MinZ { get; }
    public float CellSize { get; }
    public int Width { get; }
    public int Depth { get; }
    public float MaxClimb { get; }
    public bool[] Walkable { get; }
    public float[] Height { get; }
    public int Count => Width * Depth;

    public int Index(int x, int z) => z * Width + x;
    public bool InBounds(int x, int z) => x >= 0 && z >= 0 && x < Width && z < Depth;
    public bool IsWalkable(int x, int z) => InBounds(x, z) && Walkable[Index(x, z)];
    public int CellX(float x) => (int)MathF.Floor((x - MinX) / CellSize);
    public int CellZ(float z) => (int)MathF.Floor((z - MinZ) / CellSize);
    public bool CanStep(int from, int to) => MathF.Abs(Height[from] - Height[to]) <= MaxClimb;

    public Vector3 CellCenter(int index)
    {
        int x = index % Width, z = index / Width;
        return new Vector3(MinX + (x + 0.5f) * CellSize, Height[index], MinZ + (z + 0.5f) * CellSize);
    }

    /// <summary>The walkable cell under the point, or -1.</summary>
    public int WalkableCellAt(Vector3 p)
    {
        int x = CellX(p.X), z = CellZ(p.Z);
        return IsWalkable(x, z) ? Index(x, z) : -1;
    }

    /// <summary>Ground height under the point (from the nearest cell inside the rectangle).</summary>
    public float GroundHeight(Vector3 p)
    {
        int x = Math.Clamp(CellX(p.X), 0, Width - 1), z = Math.Clamp(CellZ(p.Z), 0, Depth - 1);
        return Height[Index(x, z)];
    }

    /// <summary>
    /// The point of the cell's square closest to <paramref name="p"/>, at ground height. A point
    /// from outside is brought just inside the edge, so it is found in this cell again.
    /// </summary>
    public Vector3 ClosestPointInCell(int index, Vector3 p)
    {
        int x = index % Width, z = index / Width;
        float x0 = MinX + x * CellSize, z0 = MinZ + z * CellSize;
        return new Vector3(IntoSpan(p.X, x0), Height[index], IntoSpan(p.Z, z0));
    }

    private float IntoSpan(float v, float start)
    {
        float inset = CellSize * 1e-3f;
        return v < start ? start + inset : v >= start + CellSize ? start + CellSize - inset : v;
    }

    /// <summary>
    /// Whether a straight walk from <paramref name="from"/> to <paramref name="to"/> stays on
    /// walkable, connected cells. Every cell the line crosses is checked; where it passes
    /// exactly through a cell corner, both cells beside the corner must be open too. A line
    /// ending on a cell border stops there and does not need the cell beyond.
    /// </summary>
    public bool LineOfSight(Vector3 from, Vector3 to)
    {
        float x0 = (from.X - MinX) / CellSize, z0 = (from.Z - MinZ) / CellSize;
        float x1 = (to.X - MinX) / CellSize, z1 = (to.Z - MinZ) / CellSize;
        int ix = (int)MathF.Floor(x0), iz = (int)MathF.Floor(z0);
        if (!IsWalkable(ix, iz)) return false;

        float dx = x1 - x0, dz = z1 - z0;
        int stepX = dx > 0 ? 1 : dx < 0 ? -1 : 0;
        int stepZ = dz > 0 ? 1 : dz < 0 ? -1 : 0;
        float tDeltaX = stepX != 0 ? 1f / MathF.Abs(dx) : float.MaxValue;
        float tDeltaZ = stepZ != 0 ? 1f / MathF.Abs(dz) : float.MaxValue;
        float tMaxX = stepX > 0 ? (ix + 1 - x0) / dx : stepX < 0 ? (x0 - ix) / -dx : float.MaxValue;
        float tMaxZ = stepZ > 0 ? (iz + 1 - z0) / dz : stepZ < 0 ? (z0 - iz) / -dz : float.MaxValue;

        const float endSlack = 1e-5f;
        int guard = (int)(MathF.Abs(dx) + MathF.Abs(dz)) + 4;
        int current = Index(ix, iz);
        while (guard-- > 0 && MathF.Min(tMaxX, tMaxZ) < 1f - endSlack)
        {
            if (MathF.Abs(tMaxX - tMaxZ) < endSlack)
            {
                if (!IsWalkable(ix + stepX, iz) || !IsWalkable(ix, iz + stepZ)) return false;
                ix += stepX;
                iz += stepZ;
                tMaxX += tDeltaX;
                tMaxZ += tDeltaZ;
            }
            else if (tMaxX < tMaxZ)
            {
                ix += stepX;
                tMaxX += tDeltaX;
            }
            else
            {
                iz += stepZ;
                tMaxZ += tDeltaZ;
            }
            if (!IsWalkable(ix, iz)) return false;
            int next = Index(ix, iz);
            if (!CanStep(current, next)) return false;
            current = next;
        }
        return true;
    }

    /// <summary>
    /// The walkable point nearest to <paramref name="p"/> within <paramref name="maxDistance"/>,
    /// searching outward ring by ring and stopping once no nearer ring can beat the best.
    /// </summary>
    public bool Sample(Vector3 p, float maxDistance, out Vector3 hit, out float distance)
    {
        hit = default;
        distance = float.MaxValue;
        if (!(maxDistance >= 0f)) return false;
        int cx = CellX(p.X), cz = CellZ(p.Z);
        int maxRing = (int)MathF.Min(MathF.Ceiling(maxDistance / CellSize) + 1f, Width + Depth + Math.Abs(cx) + Math.Abs(cz));
        // Rings nearer than the rectangle hold no cells.
        int firstRing = Math.Max(Math.Max(-cx, cx - (Width - 1)), Math.Max(-cz, cz - (Depth - 1)));
        firstRing = Math.Max(firstRing, 0);
        bool found = false;
        for (int ring = firstRing; ring <= maxRing; ring++)
        {
            float nearest = (ring - 1) * CellSize;
            if (nearest > maxDistance || found && nearest > distance) break;
            int zLo = cz - ring, zHi = cz + ring, xLo = cx - ring, xHi = cx + ring;
            for (int z = Math.Max(zLo, 0); z <= Math.Min(zHi, Depth - 1); z++)
            {
                bool edgeRow = z == zLo || z == zHi;
                if (edgeRow)
                {
                    for (int x = Math.Max(xLo, 0); x <= Math.Min(xHi, Width - 1); x++) Consider(x, z, p, maxDistance, ref found, ref hit, ref distance);
                }
                else
                {
                    if (xLo >= 0) Consider(xLo, z, p, maxDistance, ref found, ref hit, ref distance);
                    if (xHi < Width && xHi != xLo) Consider(xHi, z, p, maxDistance, ref found, ref hit, ref distance);
                }
            }
        }
        return found;
    }

    private void Consider(int x, int z, Vector3 p, float maxDistance, ref bool found, ref Vector3 hit, ref float distance)
    {
        int index = Index(x, z);
        if (!Walkable[index]) return;
        var candidate = ClosestPointInCell(index, p);
        float d = Vector3.Distance(candidate, p);
        if (d > maxDistance || d >= distance) return;
        found = true;
        distance = d;
        hit = candidate;
    }
}
