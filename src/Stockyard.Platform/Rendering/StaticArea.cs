using System.Numerics;

namespace Stockyard.Platform.Rendering;

/// <summary>
/// The still parts standing on one square of ground (see <see cref="StaticAreas"/>), the box
/// round them, and whether the window draws them merged (far enough off) or one by one.
/// </summary>
internal sealed class StaticArea
{
    private readonly List<MeshRenderer> _members = new();
    private bool _boundsStale = true;
    private Vector3 _min, _max;

    /// <summary>Which square of ground: its index along X and along Z.</summary>
    public (int X, int Z) Key { get; init; }

    public IReadOnlyList<MeshRenderer> Members => _members;
    public int Count => _members.Count;

    /// <summary>Drawn as merged meshes; otherwise its parts are gathered one by one.</summary>
    public bool Merged { get; set; }

    /// <summary>Grows whenever a part joins or leaves: merged meshes made before are out of date.</summary>
    public int Revision { get; private set; }

    public void Add(MeshRenderer renderer)
    {
        _members.Add(renderer);
        Changed();
    }

    public void Remove(MeshRenderer renderer)
    {
        if (_members.Remove(renderer)) Changed();
    }

    private void Changed()
    {
        Revision++;
        _boundsStale = true;
    }

    /// <summary>The box round every part, for culling and for the distance that picks the band.</summary>
    public (Vector3 Min, Vector3 Max) Bounds
    {
        get
        {
            if (_boundsStale)
            {
                _min = new Vector3(float.MaxValue);
                _max = new Vector3(float.MinValue);
                foreach (var r in _members)
                {
                    var m = r.WorldMatrix;
                    var e = PrimitiveMesh.WorldHalfExtents(r.Shape, m);
                    _min = Vector3.Min(_min, m.Translation - e);
                    _max = Vector3.Max(_max, m.Translation + e);
                }
                _boundsStale = false;
            }
            return (_min, _max);
        }
    }

    /// <summary>
    /// Metres across the ground from <paramref name="point"/> to the nearest point of the parts'
    /// footprint. Every part is at least this far from the point, and a part inside the footprint
    /// further by its <see cref="Inset"/>: the line to it crosses the footprint's edge first.
    /// </summary>
    public float DistanceFrom(Vector3 point)
    {
        var (min, max) = Bounds;
        var flat = new Vector2(point.X, point.Z);
        return Vector2.Distance(flat, Vector2.Clamp(flat, new Vector2(min.X, min.Z), new Vector2(max.X, max.Z)));
    }

    /// <summary>Metres across the ground from <paramref name="point"/> (inside the footprint) to its nearest edge.</summary>
    public float Inset(Vector3 point)
    {
        var (min, max) = Bounds;
        return MathF.Max(0f, MathF.Min(MathF.Min(point.X - min.X, max.X - point.X), MathF.Min(point.Z - min.Z, max.Z - point.Z)));
    }
}
