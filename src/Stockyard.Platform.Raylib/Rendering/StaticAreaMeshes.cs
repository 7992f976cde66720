using System.Numerics;
using Stockyard.Platform.Rendering;

namespace Stockyard.Platform.Raylib.Rendering;

/// <summary>A still part a band shows as a dot: where, how wide, its colour and emission.</summary>
internal readonly record struct StaticDot(Vector3 Centre, float Radius, Stockyard.Platform.UI.Color Color, float Emission);

/// <summary>
/// What each distance band draws of one <see cref="StaticArea"/>: one merged mesh of the parts cut
/// for that band and the parts it shows as dots, each made the first time the band is needed and
/// kept until a part joins or leaves the area, at most <see cref="MostBandsKept"/> at once.
/// </summary>
internal sealed class StaticAreaMeshes(StaticArea area, bool dotsAvailable) : IDisposable
{
    /// <summary>Bands kept made at once: the one in use and its neighbours, for a camera going to and fro.</summary>
    private const int MostBandsKept = 3;

    private readonly BakedMesh?[] _meshes = new BakedMesh?[StaticBands.Count];
    private readonly List<StaticDot>?[] _dots = new List<StaticDot>?[StaticBands.Count];
    private float _madeForPixelsPerMetre;
    private int _madeForRevision = -1;
    private int _bandsKept;

    public StaticArea Area => area;

    /// <summary>Grows whenever a band is made anew, so a buffer holding its dots knows to refill.</summary>
    public int Revision { get; private set; }

    /// <summary>The band's mesh and dots, made now if this is the band's first use (or the parts or the screen's scale changed).</summary>
    public (BakedMesh Mesh, List<StaticDot> Dots) Band(int band, float pixelsPerMetre)
    {
        if (area.Revision != _madeForRevision || MathF.Abs(pixelsPerMetre - _madeForPixelsPerMetre) > _madeForPixelsPerMetre * 0.01f)
        {
            DropBands();
            _madeForRevision = area.Revision;
            _madeForPixelsPerMetre = pixelsPerMetre;
        }
        if (_meshes[band] is null)
        {
            if (_bandsKept == MostBandsKept) DropFarthestFrom(band);
            Make(band, pixelsPerMetre);
            _bandsKept++;
        }
        return (_meshes[band]!, _dots[band]!);
    }

    private void Make(int band, float pixelsPerMetre)
    {
        var parts = new List<(PrimitiveMesh, Matrix4x4, Stockyard.Platform.UI.Color, float)>();
        var dots = new List<StaticDot>();
        foreach (var r in area.Members)
        {
            var m = r.WorldMatrix;
            var (drawing, detail) = StaticBands.Drawing(r.Shape, m, band, pixelsPerMetre, area.Inset(m.Translation));
            if (drawing == FarDrawing.None) continue;
            if (drawing == FarDrawing.Dot && dotsAvailable)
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

    public void Dispose() => DropBands();
}
