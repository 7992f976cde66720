using System.Numerics;
using Stockyard.Platform.Rendering;

namespace Stockyard.Platform.Raylib.Rendering;

/// <summary>A still part a band shows as a dot: where, how wide, its colour and emission.</summary>
internal readonly record struct StaticDot(Vector3 Centre, float Radius, Stockyard.Platform.UI.Color Color, float Emission);

/// <summary>
/// The still parts of one square of ground, and what each distance band draws of them: one merged
/// mesh of the parts cut for that band and the parts it shows as dots, each made the first time
/// the band is needed and kept until a part joins or leaves the area.
/// </summary>
internal sealed class StaticArea : IDisposable
{
    private readonly List<MeshRenderer> _members = new();
    private readonly BakedMesh?[] _meshes = new BakedMesh?[StaticBands.Count];
    private readonly List<StaticDot>?[] _dots = new List<StaticDot>?[StaticBands.Count];
    private float _bakedPixelsPerMetre;
    /// <summary>Bands kept made at once: the one in use and its neighbours, for a camera going to and fro.</summary>
    private const int MostBandsKept = 3;
    private int _bandsKept;
    private bool _boundsStale = true;
    private Vector3 _min, _max;

    public int Count => _members.Count;

    /// <summary>Drawn as merged meshes (far enough off); otherwise its parts are gathered one by one.</summary>
    public bool Merged { get; set; }

    /// <summary>Whether the driver draws points; without them far parts keep their lowest mesh.</summary>
    public bool DotsAvailable { get; init; } = true;

    /// <summary>Grows whenever a band is made anew, so a buffer holding its dots knows to refill.</summary>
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

    /// <summary>A part joined or left: every band is made again when next needed.</summary>
    private void Changed()
    {
        DropBands();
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

    /// <summary>The band's mesh and dots, made now if this is the band's first use (or the screen's scale changed).</summary>
    public (BakedMesh Mesh, IReadOnlyList<StaticDot> Dots) Band(int band, float pixelsPerMetre)
    {
        if (MathF.Abs(pixelsPerMetre - _bakedPixelsPerMetre) > _bakedPixelsPerMetre * 0.01f)
        {
            DropBands();
            _bakedPixelsPerMetre = pixelsPerMetre;
        }
        if (_meshes[band] is null)
        {
            if (_bandsKept == MostBandsKept) DropFarthestFrom(band);
            Make(band, pixelsPerMetre);
            _bandsKept++;
        }
        return (_meshes[band]!, _dots[band]!);
    }

    /// <summary>Lets go of the made band furthest from <paramref name="band"/>, so walking about never piles bands up.</summary>
    private void DropFarthestFrom(int band)
    {
        int farthest = -1;
        for (int i = 0; i < _meshes.Length; i++)
            if (_meshes[i] is not null && (farthest < 0 || Math.Abs(i - band) > Math.Abs(farthest - band))) farthest = i;
        if (farthest < 0) return;
        _meshes[farthest]!.Dispose();
        _meshes[farthest] = null;
        _dots[farthest] = null;
        _bandsKept--;
    }

    private void Make(int band, float pixelsPerMetre)
    {
        var parts = new List<(PrimitiveMesh, Matrix4x4, Stockyard.Platform.UI.Color, float)>();
        var dots = new List<StaticDot>();
        foreach (var r in _members)
        {
            var m = r.WorldMatrix;
            var (drawing, detail) = StaticBands.Drawing(r.Shape, m, band, pixelsPerMetre);
            if (drawing == FarDrawing.None) continue;
            if (drawing == FarDrawing.Dot && DotsAvailable)
            {
                dots.Add(new StaticDot(m.Translation, PrimitiveMesh.FootprintRadius(r.Shape, m), r.Color, r.Emission));
                continue;
            }
            // A box lit per face looks the same with its faces' own corners, which a merged mesh needs.
            parts.Add((PrimitiveMesh.For(r.Shape, detail), m, r.Color, r.Emission));
        }
        _meshes[band] = new BakedMesh(parts);
        _dots[band] = dots;
        Revision++;
    }

    private void DropBands()
    {
        for (int i = 0; i < _meshes.Length; i++)
        {
            _meshes[i]?.Dispose();
            _meshes[i] = null;
            _dots[i] = null;
        }
        _bandsKept = 0;
    }

    /// <summary>The parts in the area, for the harness's capture.</summary>
    public IReadOnlyList<MeshRenderer> Members => _members;

    public void Dispose() => DropBands();
}
