using System.Numerics;
using Stockyard.Platform.Core;

namespace Stockyard.Platform.Rendering;

/// <summary>
/// The parts marked <see cref="MeshRenderer.Static"/>, sorted into squares of ground. Membership
/// follows the renderer list: an enabled static part joins its area, a disabled one leaves (one
/// that leaves twice is switched on and off in play, and stays out); a static part that moves or
/// changes leaves for good and is drawn on its own from then on. Pictures, see-through colours,
/// billboards and quads (two-sided) are never merged. An area near the camera (closer than
/// <see cref="MergeFromMetres"/>) is drawn part by part with the rest of the world, each part cut
/// for its own distance; a further one is drawn merged, and its parts are marked
/// <see cref="MeshRenderer.Baked"/> so the gather skips them.
/// </summary>
internal sealed class StaticAreas
{
    /// <summary>Side of an area's square, in metres: small enough to cull and cut by distance, large enough for few draws.</summary>
    public const float AreaMetres = 12f;

    /// <summary>
    /// From this distance an area is drawn merged: nearer, the parts' cut changes every few
    /// metres and one cut for the whole area would cost more triangles than it saves in draws.
    /// </summary>
    public const float MergeFromMetres = PrimitiveMesh.DotFromMetres;

    /// <summary>
    /// One merged part, watching its transform and its properties: the first move or change puts
    /// it on the list the next sync lets go, so no frame walks every part to find the few that moved.
    /// </summary>
    private sealed class Member(StaticAreas owner, MeshRenderer renderer, StaticArea area) : ITransformWatcher
    {
        public readonly MeshRenderer Renderer = renderer;
        public readonly StaticArea Area = area;
        public int Index;
        public bool Moved;

        public void TransformMarked()
        {
            if (Moved) return;
            Moved = true;
            owner._movedMembers.Add(this);
        }
    }

    private readonly Dictionary<(int X, int Z), StaticArea> _areas = new();
    private readonly List<StaticArea> _all = new();
    private readonly List<Member> _members = new();
    private readonly Dictionary<MeshRenderer, Member> _memberOf = new();
    private readonly List<Member> _movedMembers = new();
    private readonly HashSet<MeshRenderer> _listed = new();
    private readonly HashSet<MeshRenderer> _moved = new();
    private readonly HashSet<MeshRenderer> _leftOnce = new();
    private long _listVersion = -1;

    public IReadOnlyList<StaticArea> All => _all;

    /// <summary>Grows whenever a part starts or stops being drawn merged: the gather must sort the rest again.</summary>
    public int Revision { get; private set; }

    /// <summary>True when the part may be merged: marked static, solid, plain and one-sided.</summary>
    public static bool Mergeable(MeshRenderer r) =>
        r.Static && r.Color.A == 255 && r.Texture is null && r.Shape != PrimitiveShape.Quad && r.Billboard == BillboardMode.None;

    /// <summary>
    /// Brings membership up to date with the renderer list, lets go of parts that moved, and
    /// decides which areas are drawn merged from <paramref name="camera"/>; once per frame, before the gather.
    /// </summary>
    public void Sync(RenderWorld world, Vector3 camera)
    {
        foreach (var member in _movedMembers)
        {
            if (member.Index < 0) continue;
            _moved.Add(member.Renderer);
            Leave(member.Index);
        }
        _movedMembers.Clear();

        if (world.Renderers.Version != _listVersion)
        {
            _listVersion = world.Renderers.Version;
            _listed.Clear();
            foreach (var r in world.Renderers.AsSpan())
            {
                if (!Mergeable(r) || _moved.Contains(r)) continue;
                _listed.Add(r);
                if (!_memberOf.ContainsKey(r)) Join(r);
            }
            for (int i = _members.Count - 1; i >= 0; i--)
            {
                var r = _members[i].Renderer;
                if (_listed.Contains(r)) continue;
                // Each leave makes its area again; a part that blinks would remake it every time.
                if (!r.IsDestroyed && !_leftOnce.Add(r)) _moved.Add(r);
                Leave(i);
            }
            // Nothing of an unloaded scene is held on to: its parts and its emptied areas go.
            _moved.RemoveWhere(static r => r.IsDestroyed);
            _leftOnce.RemoveWhere(static r => r.IsDestroyed);
            for (int i = _all.Count - 1; i >= 0; i--)
            {
                if (_all[i].Count > 0) continue;
                _areas.Remove(_all[i].Key);
                _all.RemoveAt(i);
            }
        }

        foreach (var area in _all)
        {
            bool merged = area.Count > 0 && area.DistanceFrom(camera) >= MergeFromMetres;
            if (merged == area.Merged) continue;
            area.Merged = merged;
            var members = area.Members;
            for (int i = 0; i < members.Count; i++) members[i].Baked = merged;
            Revision++;
        }
    }

    private void Join(MeshRenderer r)
    {
        var at = r.WorldMatrix.Translation;
        var key = ((int)MathF.Floor(at.X / AreaMetres), (int)MathF.Floor(at.Z / AreaMetres));
        if (!_areas.TryGetValue(key, out var area))
        {
            area = new StaticArea { Key = key };
            _areas[key] = area;
            _all.Add(area);
        }
        area.Add(r);
        var member = new Member(this, r, area) { Index = _members.Count };
        _members.Add(member);
        _memberOf[r] = member;
        // Brought up to date now, so its first move after this marks it and tells the member.
        _ = r.Transform.Version;
        TransformWatchers.Add(r.Transform, member);
        r.StaticWatch = member;
        r.Baked = area.Merged;
        Revision++;
    }

    private void Leave(int index)
    {
        var member = _members[index];
        var r = member.Renderer;
        member.Area.Remove(r);
        r.Baked = false;
        TransformWatchers.Remove(r.Transform, member);
        r.StaticWatch = null;
        _memberOf.Remove(r);
        var last = _members[^1];
        _members[index] = last;
        last.Index = index;
        _members.RemoveAt(_members.Count - 1);
        member.Index = -1;
        Revision++;
    }
}
