using System.Numerics;
using System.Runtime.CompilerServices;
using Stockyard.Platform.Rendering;

namespace Stockyard.Platform.Raylib.Rendering;

/// <summary>
/// The parts marked <see cref="MeshRenderer.Static"/>, sorted into squares of ground
/// (<see cref="StaticArea"/>). An area near the camera (closer than <see cref="MergeFromMetres"/>)
/// is drawn part by part with the rest of the world, each part cut for its own distance; a
/// further one is drawn as a merged mesh of its distance band plus its dots, nearest area first,
/// and is never gathered part by part; areas out of view are skipped whole. Membership follows the renderer list (an enabled
/// static part joins its area, a disabled one leaves); a static part that moves or changes
/// leaves for good and is drawn on its own from then on. Pictures, see-through colours,
/// billboards and quads (two-sided) stay instanced: only plain solid shapes are merged.
/// </summary>
internal sealed class StaticBatches : IDisposable
{
    /// <summary>Side of an area's square, in metres: small enough to cull and cut by distance, large enough for few draws.</summary>
    public const float AreaMetres = 12f;

    /// <summary>
    /// From this distance an area is drawn merged: nearer, the parts' cut changes every few
    /// metres and one cut for the whole area would cost more triangles than it saves in draws.
    /// </summary>
    public const float MergeFromMetres = PrimitiveMesh.DotFromMetres;

    private readonly struct Member(MeshRenderer renderer, StaticArea area, int version, int revision)
    {
        public readonly MeshRenderer Renderer = renderer;
        public readonly StaticArea Area = area;
        public readonly int Version = version, Revision = revision;
    }

    private readonly Dictionary<(int X, int Z), StaticArea> _areas = new();
    private readonly List<StaticArea> _areaList = new();
    private readonly List<Member> _members = new();
    private readonly HashSet<MeshRenderer> _listed = new();
    private readonly HashSet<MeshRenderer> _moved = new();
    /// <summary>Parts that left once when disabled: a second time shows them switched on and off in play, and they stay out.</summary>
    private readonly HashSet<MeshRenderer> _leftOnce = new();
    private long _listVersion = -1;
    private StaticArea[] _visible = new StaticArea[16];
    private float[] _visibleDistance = new float[16];
    private int[] _visibleBand = new int[16];
    private int _visibleCount;
    /// <summary>Every far part of the areas in view as one buffer, refilled only when what is in view or its bands change.</summary>
    private readonly DotBatch _dots = new();
    private long _dotsFor = -1;

    /// <summary>Grows whenever a part joins or leaves the merged meshes: the gather must sort the rest again.</summary>
    public int Revision { get; private set; }

    public int LastTriangles { get; private set; }
    public int LastVertices { get; private set; }
    public int LastDots { get; private set; }
    public int LastParts { get; private set; }

    private static bool Mergeable(MeshRenderer r) =>
        r.Static && r.Color.A == 255 && r.Texture is null && r.Shape != PrimitiveShape.Quad && r.Billboard == BillboardMode.None;

    /// <summary>
    /// Brings membership up to date with the renderer list, lets go of parts that moved, and
    /// decides which areas are drawn merged from <paramref name="camera"/>; once per frame, before the gather.
    /// </summary>
    public void Sync(RenderWorld world, Vector3 camera)
    {
        SyncMembers(world);
        foreach (var area in _areaList)
        {
            bool merged = area.Count > 0 && Distance(camera, area) >= MergeFromMetres;
            if (merged == area.Merged) continue;
            area.Merged = merged;
            foreach (var r in area.Members) r.Baked = merged;
            Revision++;
        }
    }

    private static float Distance(Vector3 camera, StaticArea area)
    {
        var (min, max) = area.Bounds;
        return Vector3.Distance(camera, Vector3.Clamp(camera, min, max));
    }

    private void SyncMembers(RenderWorld world)
    {
        for (int i = _members.Count - 1; i >= 0; i--)
        {
            var member = _members[i];
            var r = member.Renderer;
            if (r.Transform.Version == member.Version && r.Revision == member.Revision) continue;
            _moved.Add(r);
            Leave(i);
        }

        if (world.Renderers.Version == _listVersion) return;
        _listVersion = world.Renderers.Version;
        _listed.Clear();
        foreach (var r in world.Renderers.AsSpan())
        {
            if (!Mergeable(r) || _moved.Contains(r)) continue;
            _listed.Add(r);
            if (!r.Baked) Join(r);
        }
        for (int i = _members.Count - 1; i >= 0; i--)
        {
            var r = _members[i].Renderer;
            if (_listed.Contains(r)) continue;
            // Each leave makes its area again; a part that blinks would remake it every time.
            if (!_leftOnce.Add(r)) _moved.Add(r);
            Leave(i);
        }
    }

    private void Join(MeshRenderer r)
    {
        var at = r.WorldMatrix.Translation;
        var key = ((int)MathF.Floor(at.X / AreaMetres), (int)MathF.Floor(at.Z / AreaMetres));
        if (!_areas.TryGetValue(key, out var area))
        {
            area = new StaticArea { DotsAvailable = _dots.Available };
            _areas[key] = area;
            _areaList.Add(area);
        }
        area.Add(r);
        _members.Add(new Member(r, area, r.Transform.Version, r.Revision));
        r.Baked = area.Merged;
        Revision++;
    }

    private void Leave(int index)
    {
        var member = _members[index];
        member.Area.Remove(member.Renderer);
        member.Renderer.Baked = false;
        _members[index] = _members[^1];
        _members.RemoveAt(_members.Count - 1);
        Revision++;
    }

    /// <summary>Draws the areas in view, nearest first: merged meshes with the baked shader, then their dots.</summary>
    public int Draw(in Frustum frustum, Vector3 camera, float pixelsPerMetre, LitShader baked, LitShader dotShader,
        in Matrix4x4 viewProjection, Vector3 cameraForward, RenderSettings settings)
    {
        _visibleCount = 0;
        LastTriangles = LastVertices = LastDots = LastParts = 0;
        foreach (var area in _areaList)
        {
            if (!area.Merged) continue;
            var (min, max) = area.Bounds;
            var centre = (min + max) * 0.5f;
            if (!frustum.Intersects(centre, Vector3.Distance(min, max) * 0.5f)) continue;
            float distance = Distance(camera, area);
            if (_visibleCount == _visible.Length)
            {
                Array.Resize(ref _visible, _visible.Length * 2);
                Array.Resize(ref _visibleDistance, _visible.Length);
                Array.Resize(ref _visibleBand, _visible.Length);
            }
            _visible[_visibleCount] = area;
            _visibleDistance[_visibleCount] = distance;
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
            LastParts += _visible[i].Count;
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
    public IEnumerable<(StaticArea Area, int Band)> LastDrawn
    {
        get
        {
            for (int i = 0; i < _visibleCount; i++) yield return (_visible[i], _visibleBand[i]);
        }
    }

    public void Dispose()
    {
        foreach (var area in _areaList) area.Dispose();
        _dots.Dispose();
        _areaList.Clear();
        _areas.Clear();
    }
}
