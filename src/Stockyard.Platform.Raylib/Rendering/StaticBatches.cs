using System.Numerics;
using System.Runtime.CompilerServices;
using Stockyard.Platform.Rendering;

namespace Stockyard.Platform.Raylib.Rendering;

/// <summary>
/// Draws the merged areas of <see cref="StaticAreas"/>: for each area in view, nearest first, the
/// merged mesh of its distance band, then the dots of every such area as one buffer; areas out of
/// view are skipped whole.
/// </summary>
internal sealed class StaticBatches : IDisposable
{
    private readonly StaticAreas _areas = new();
    private readonly Dictionary<StaticArea, StaticAreaMeshes> _meshes = new();
    private StaticAreaMeshes[] _visible = new StaticAreaMeshes[16];
    private float[] _visibleDistance = new float[16];
    private int[] _visibleBand = new int[16];
    private int _visibleCount;
    /// <summary>Every far part of the areas in view as one buffer, refilled only when what is in view or its bands change.</summary>
    private readonly DotBatch _dots = new();
    private long _dotsFor = -1;

    /// <summary>Grows whenever a part starts or stops being drawn merged: the gather must sort the rest again.</summary>
    public int Revision => _areas.Revision;

    public int LastTriangles { get; private set; }
    public int LastVertices { get; private set; }
    public int LastDots { get; private set; }
    public int LastParts { get; private set; }

    private readonly List<StaticArea> _gone = new();
    private int _prunedAt = -1;

    /// <summary>Once per frame, before the gather (see <see cref="StaticAreas.Sync"/>); lets go of the meshes of emptied areas.</summary>
    public void Sync(RenderWorld world, Vector3 camera)
    {
        _areas.Sync(world, camera);
        if (_areas.Revision == _prunedAt) return;
        _prunedAt = _areas.Revision;
        foreach (var (area, meshes) in _meshes)
        {
            if (area.Count > 0) continue;
            meshes.Dispose();
            _gone.Add(area);
        }
        foreach (var area in _gone) _meshes.Remove(area);
        _gone.Clear();
    }

    /// <summary>Draws the merged areas in view, nearest first, with the baked shader, then their dots.</summary>
    public int Draw(in Frustum frustum, Vector3 camera, float pixelsPerMetre, LitShader baked, LitShader dotShader,
        in Matrix4x4 viewProjection, Vector3 cameraForward, RenderSettings settings)
    {
        _visibleCount = 0;
        LastTriangles = LastVertices = LastDots = LastParts = 0;
        // By index: a foreach over the read-only list would box its enumerator every frame.
        var all = _areas.All;
        for (int a = 0; a < all.Count; a++)
        {
            var area = all[a];
            if (!area.Merged) continue;
            var (min, max) = area.Bounds;
            if (!frustum.Intersects((min + max) * 0.5f, Vector3.Distance(min, max) * 0.5f)) continue;
            if (!_meshes.TryGetValue(area, out var meshes))
            {
                meshes = new StaticAreaMeshes(area, _dots.Available);
                _meshes[area] = meshes;
            }
            if (_visibleCount == _visible.Length)
            {
                Array.Resize(ref _visible, _visible.Length * 2);
                Array.Resize(ref _visibleDistance, _visible.Length);
                Array.Resize(ref _visibleBand, _visible.Length);
            }
            _visible[_visibleCount] = meshes;
            _visibleDistance[_visibleCount] = area.DistanceFrom(camera);
            _visibleCount++;
        }
        if (_visibleCount == 0) return 0;
        _visibleDistance.AsSpan(0, _visibleCount).Sort(_visible.AsSpan(0, _visibleCount));

        int calls = 0;
        baked.Begin(viewProjection, camera, cameraForward, settings);
        for (int i = 0; i < _visibleCount; i++)
        {
            int band = StaticBands.For(_visibleDistance[i]);
            _visibleBand[i] = band;
            var (mesh, _) = _visible[i].Band(band, pixelsPerMetre);
            calls += mesh.Draw();
            LastTriangles += mesh.Triangles;
            LastVertices += mesh.Vertices;
            LastParts += _visible[i].Area.Count;
        }
        baked.End();

        long stamp = DotStamp();
        if (stamp != _dotsFor)
        {
            _dots.Clear();
            for (int i = 0; i < _visibleCount; i++)
                foreach (var dot in _visible[i].Band(_visibleBand[i], pixelsPerMetre).Dots)
                    _dots.Add(dot.Centre, dot.Radius, dot.Color, dot.Emission);
            _dotsFor = stamp;
        }
        LastDots = _dots.Count;
        if (_dots.Count == 0) return calls;
        dotShader.Begin(viewProjection, camera, cameraForward, settings);
        dotShader.SetPixelsPerMetre(pixelsPerMetre);
        calls += _dots.Draw();
        dotShader.End();
        return calls;
    }

    /// <summary>A hash of the areas in view with their bands and bakes: the same stamp, the same dots.</summary>
    private long DotStamp()
    {
        long stamp = _visibleCount;
        for (int i = 0; i < _visibleCount; i++)
            stamp = stamp * 1_000_003 + (RuntimeHelpers.GetHashCode(_visible[i]) * 31L + _visibleBand[i]) * 131L + _visible[i].Revision;
        return stamp;
    }

    /// <summary>The areas drawn last frame with their bands, for the harness's capture.</summary>
    public IEnumerable<(StaticAreaMeshes Area, int Band)> LastDrawn
    {
        get
        {
            for (int i = 0; i < _visibleCount; i++) yield return (_visible[i], _visibleBand[i]);
        }
    }

    public void Dispose()
    {
        foreach (var meshes in _meshes.Values) meshes.Dispose();
        _meshes.Clear();
        _dots.Dispose();
    }
}
