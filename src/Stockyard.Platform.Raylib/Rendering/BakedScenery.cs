using System.Numerics;
using Stockyard.Platform.Rendering;

namespace Stockyard.Platform.Raylib.Rendering;

/// <summary>
/// The parts of the world that stand still, baked into meshes per square cell of the ground and
/// drawn a cell at a time: a cell out of view costs one test, a cell in view a few draw calls,
/// however many parts it holds, and nothing is uploaded again until a part in it moves, changes
/// or goes. Round parts are grouped by girth, so a cell far off draws its spheres and cylinders
/// with coarser meshes, as the instanced path does per object.
/// </summary>
internal sealed class BakedScenery : IDisposable
{
    /// <summary>Metres along each side of a cell: big enough to hold a pen or a stall, small enough to cull the road.</summary>
    public const float CellSize = 16f;
    /// <summary>Frames a part must hold still before it is baked; a part that moves now and then stays out.</summary>
    public const int SettleFrames = 30;
    /// <summary>Parts are grouped by size (powers of two from the smallest) and by whether they are round.</summary>
    private const int SizeClasses = 12;
    private const float SmallestRadius = 0.03f;
    /// <summary>A group whose largest part would cover less than this radius in pixels is left out: it would be a speck at most.</summary>
    public const float ContributionPixels = 0.75f;

    private sealed class Group
    {
        public readonly List<MeshRenderer> Parts = new();
        public readonly BakedMesh?[] Meshes = new BakedMesh?[PrimitiveMesh.DetailCount];
        public bool Round;
        /// <summary>The largest bounding radius and (for round parts) girth in the group.</summary>
        public float Radius, Girth;

        public void Release()
        {
            for (int i = 0; i < Meshes.Length; i++)
            {
                Meshes[i]?.Dispose();
                Meshes[i] = null;
            }
        }
    }

    private sealed class Cell
    {
        public readonly List<MeshRenderer> Parts = new();
        public readonly Group[] Groups = new Group[2 * SizeClasses];
        public bool Dirty;
        public Vector3 Min, Max;
        public float Distance;
    }

    private readonly Dictionary<(int, int), Cell> _cells = new();
    private readonly List<Cell> _visible = new();
    private readonly List<(int, int)> _emptied = new();
    private Vector3 _sortedFrom = new(float.NaN);
    private bool _changed;

    public int PartCount { get; private set; }
    public int CellCount => _cells.Count;

    /// <summary>True when the part may be baked at all: solid colour, no picture, not a quad (quads are two-sided and may turn to the camera).</summary>
    public static bool CanBake(MeshRenderer part) =>
        part.Color.A == 255 && part.Texture is null && part.Shape != PrimitiveShape.Quad;

    /// <summary>Puts a part that has held still into its cell.</summary>
    public void Add(MeshRenderer part, in Matrix4x4 m)
    {
        var centre = m.Translation;
        var key = ((int)MathF.Floor(centre.X / CellSize), (int)MathF.Floor(centre.Z / CellSize));
        if (!_cells.TryGetValue(key, out var cell)) _cells[key] = cell = new Cell();
        part.BakedCell = cell;
        part.BakedIndex = cell.Parts.Count;
        cell.Parts.Add(part);
        cell.Dirty = true;
        PartCount++;
        _changed = true;
    }

    /// <summary>Takes a part out of its cell (it moved, changed or was switched off).</summary>
    public void Remove(MeshRenderer part)
    {
        if (part.BakedCell is not Cell cell) return;
        int index = part.BakedIndex, last = cell.Parts.Count - 1;
        if (index >= 0 && index <= last && ReferenceEquals(cell.Parts[index], part))
        {
            cell.Parts[index] = cell.Parts[last];
            cell.Parts[index].BakedIndex = index;
            cell.Parts.RemoveAt(last);
            PartCount--;
        }
        part.BakedCell = null;
        part.BakedIndex = -1;
        cell.Dirty = true;
        _changed = true;
    }

    /// <summary>
    /// Rebuilds the groups of changed cells, tests every cell against the view and orders the
    /// visible ones nearest first; the order is kept while neither the camera nor a cell moved.
    /// </summary>
    public void Prepare(in Frustum frustum, Vector3 cameraPosition)
    {
        if (_changed) Regroup();
        _visible.Clear();
        foreach (var cell in _cells.Values)
        {
            var centre = (cell.Min + cell.Max) * 0.5f;
            if (!frustum.Intersects(centre, Vector3.Distance(cell.Min, cell.Max) * 0.5f)) continue;
            cell.Distance = Vector3.Distance(cameraPosition, Vector3.Clamp(cameraPosition, cell.Min, cell.Max));
            _visible.Add(cell);
        }
        if (_changed || cameraPosition != _sortedFrom)
        {
            _visible.Sort(static (a, b) => a.Distance.CompareTo(b.Distance));
            _sortedFrom = cameraPosition;
        }
        _changed = false;
    }

    /// <summary>The shadows of baked parts in visible cells, added to this frame's pass.</summary>
    public void AddShadows(BlobShadowPass shadows, RenderSettings settings)
    {
        foreach (var cell in _visible)
            foreach (var part in cell.Parts)
                if (part.CastShadow) shadows.Add(part, part.WorldMatrix, settings);
    }

    /// <summary>Draws the visible cells with the baked shader bound; counts what was drawn.</summary>
    public int Draw(float pixelsPerMetre, out int parts, out int vertices, out int triangles)
    {
        int calls = 0;
        parts = vertices = triangles = 0;
        foreach (var cell in _visible)
        {
            parts += cell.Parts.Count;
            float distance = MathF.Max(cell.Distance, 0.5f);
            for (int g = 0; g < cell.Groups.Length; g++)
            {
                var group = cell.Groups[g];
                if (group is null || group.Parts.Count == 0) continue;
                if (group.Radius * pixelsPerMetre / distance < ContributionPixels) continue;
                int detail = group.Round ? (int)PrimitiveMesh.DetailFor(group.Girth * pixelsPerMetre / distance) : 0;
                var mesh = group.Meshes[detail] ??= new BakedMesh(group.Parts, (MeshDetail)detail);
                calls += mesh.Draw();
                vertices += mesh.VertexCount;
                triangles += mesh.TriangleCount;
            }
        }
        return calls;
    }

    private void Regroup()
    {
        _emptied.Clear();
        foreach (var (key, cell) in _cells)
        {
            if (!cell.Dirty) continue;
            cell.Dirty = false;
            foreach (var group in cell.Groups)
            {
                group?.Release();
                group?.Parts.Clear();
            }
            if (cell.Parts.Count == 0)
            {
                _emptied.Add(key);
                continue;
            }
            cell.Min = new Vector3(float.MaxValue);
            cell.Max = new Vector3(float.MinValue);
            foreach (var part in cell.Parts)
            {
                var m = part.WorldMatrix;
                float sx = m.M11 * m.M11 + m.M12 * m.M12 + m.M13 * m.M13, sy = m.M21 * m.M21 + m.M22 * m.M22 + m.M23 * m.M23, sz = m.M31 * m.M31 + m.M32 * m.M32 + m.M33 * m.M33;
                float radius = PrimitiveMesh.BoundingRadius(part.Shape) * MathF.Sqrt(MathF.Max(sx, MathF.Max(sy, sz)));
                cell.Min = Vector3.Min(cell.Min, m.Translation - new Vector3(radius));
                cell.Max = Vector3.Max(cell.Max, m.Translation + new Vector3(radius));
                bool round = PrimitiveMesh.IsRound(part.Shape);
                float girth = round ? 0.5f * MathF.Sqrt(part.Shape == PrimitiveShape.Sphere ? MathF.Max(sx, MathF.Max(sy, sz)) : MathF.Max(sx, sz)) : 0f;
                int size = Math.Clamp((int)MathF.Ceiling(MathF.Log2(MathF.Max(radius, SmallestRadius) / SmallestRadius)), 0, SizeClasses - 1);
                var group = cell.Groups[(round ? SizeClasses : 0) + size] ??= new Group { Round = round };
                if (group.Parts.Count == 0) group.Radius = group.Girth = 0f;
                group.Parts.Add(part);
                group.Radius = MathF.Max(group.Radius, radius);
                group.Girth = MathF.Max(group.Girth, girth);
            }
        }
        foreach (var key in _emptied)
        {
            _cells.Remove(key);
        }
    }

    public void Dispose()
    {
        foreach (var cell in _cells.Values)
            foreach (var group in cell.Groups) group?.Release();
        _cells.Clear();
    }
}
