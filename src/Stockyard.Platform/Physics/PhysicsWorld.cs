using System.Numerics;
using Stockyard.Platform.Core;

namespace Stockyard.Platform.Physics;

/// <summary>
/// Every enabled collider of the engine, a broad-phase grid over them, the bodies the world
/// moves, and the overlap records behind trigger events. After each fixed step it moves the
/// non-kinematic rigid bodies and then reports trigger entries and exits. Shapes follow their
/// transforms: each query first rebuilds the shapes whose transform or settings changed.
/// </summary>
public sealed partial class PhysicsWorld : EngineSystem
{
    /// <summary>Ground-plane size of a broad-phase cell in metres: about a stall's width.</summary>
    private const float GridCellSize = 4f;

    private readonly List<Collider?> _slots = new();
    private readonly Stack<int> _freeSlots = new();
    private readonly List<Collider> _live = new();
    private readonly BroadPhaseGrid _grid = new(GridCellSize);
    private readonly List<int> _queryIds = new(256);
    private int _bodyEpoch;
    private bool _bodyListsDirty = true;
    private Aabb _worldBounds;
    /// <summary>A shape changed outside a sync, so the world's bounds no longer follow from the last ones.</summary>
    private bool _remeasure;
    /// <summary>Set when colliders were enabled, disabled or removed, shapes or bodies changed: the next sync walks them all.</summary>
    private bool _stale = true;
    /// <summary>Colliders whose transforms were marked changed since the last sync (see <see cref="ColliderWatch"/>).</summary>
    private readonly List<Collider> _moved = new();
    private readonly Dictionary<Transform, ColliderWatch> _watches = new();
    private static readonly Comparison<Collider> ByLiveIndex = static (a, b) => a.LiveIndex.CompareTo(b.LiveIndex);

    /// <summary>Acceleration of falling bodies and of character movers using SimpleMove.</summary>
    public Vector3 Gravity { get; set; } = new(0f, -9.81f, 0f);

    /// <summary>The box round every enabled collider as of the last sync (for tests).</summary>
    internal Aabb WorldBounds => _worldBounds;

    /// <summary>Number of enabled colliders.</summary>
    public int ColliderCount => _live.Count;

    /// <summary>
    /// The scratch lists of the queries and trigger checks keep the last colliders they met; they
    /// are emptied when a scene is replaced, so a left scene's colliders are not held by them.
    /// </summary>
    protected internal override void SceneChanged()
    {
        _contactCandidates.Clear();
        _castCandidates.Clear();
        _pairCandidates.Clear();
        _events.Clear();
    }

    internal override void CountEntries(IDictionary<string, int> counts)
    {
        counts["Physics.Colliders"] = _live.Count;
        counts["Physics.Slots"] = _slots.Count - _freeSlots.Count;
        counts["Physics.Bodies"] = _rigidbodies.Count;
        counts["Physics.Overlaps"] = _recordCount;
    }

    protected internal override void FixedStep()
    {
        SyncAll();
        // Moved bodies carry triggers and children along: bring every shape up to date again.
        if (StepRigidbodies(Engine.Time.FixedDeltaTime)) SyncAll();
        UpdateTriggers();
    }

    internal void Enable(Collider c)
    {
        if (c.Slot < 0)
        {
            if (_freeSlots.Count > 0)
            {
                c.Slot = _freeSlots.Pop();
                _slots[c.Slot] = c;
            }
            else
            {
                c.Slot = _slots.Count;
                _slots.Add(c);
            }
        }
        if (c.LiveIndex < 0)
        {
            c.LiveIndex = _live.Count;
            _live.Add(c);
        }
        c.ShapeTransformVersion = -1;
        c.BodyEpoch = -1;
        UpdateShape(c);
        _bodyListsDirty = true;
        _stale = true;
        Watch(c);
    }

    /// <summary>Takes the collider out of play but keeps its overlap records (deactivation).</summary>
    internal void Disable(Collider c)
    {
        if (c.LiveIndex < 0) return;
        _stale = true;
        Unwatch(c);
        int last = _live.Count - 1;
        var moved = _live[last];
        _live[c.LiveIndex] = moved;
        moved.LiveIndex = c.LiveIndex;
        _live.RemoveAt(last);
        c.LiveIndex = -1;
        if (c.Slot >= 0) _grid.Remove(c.Slot);
        _bodyListsDirty = true;
    }

    /// <summary>Forgets the collider and, silently, every overlap it had (destruction).</summary>
    internal void Remove(Collider c)
    {
        Disable(c);
        if (c.Slot < 0) return;
        DropRecords(c);
        _slots[c.Slot] = null;
        _freeSlots.Push(c.Slot);
        c.Slot = -1;
    }

    internal void BodiesChanged()
    {
        _stale = true;
        _bodyEpoch++;
        _bodyListsDirty = true;
    }

    /// <summary>Rebuilds the shapes, grid cells and body links of colliders that changed.</summary>
    internal void SyncAll()
    {
        if (_live.Count == 0) return;
        if (_stale)
        {
            SyncEvery();
            return;
        }
        if (_moved.Count == 0) return;
        // Only the colliders whose transforms moved can have anything to do; they are brought up
        // to date in the order a walk of every collider would meet them, so the grid's cells
        // fill in the same order. The world's bounds grow to take them in; only when one of them
        // stood on the bounds' edge can the bounds shrink, and then they are measured afresh.
        _moved.Sort(ByLiveIndex);
        var bounds = _worldBounds;
        bool remeasure = _remeasure;
        for (int i = 0; i < _moved.Count; i++)
        {
            var c = _moved[i];
            c.Queued = false;
            if (c.LiveIndex < 0) continue;
            var before = c.Shape.Bounds;
            remeasure |= OnEdge(before, bounds);
            Refresh(c);
            if (!remeasure) bounds = new Aabb(Vector3.Min(bounds.Min, c.Shape.Bounds.Min), Vector3.Max(bounds.Max, c.Shape.Bounds.Max));
        }
        _moved.Clear();
        _worldBounds = remeasure ? Measure() : bounds;
        _remeasure = false;
    }

    private static bool OnEdge(in Aabb shape, in Aabb world) =>
        shape.Min.X == world.Min.X || shape.Min.Y == world.Min.Y || shape.Min.Z == world.Min.Z ||
        shape.Max.X == world.Max.X || shape.Max.Y == world.Max.Y || shape.Max.Z == world.Max.Z;

    /// <summary>Brings every collider up to date and measures the world's bounds afresh.</summary>
    private void SyncEvery()
    {
        for (int i = 0; i < _live.Count; i++) Refresh(_live[i]);
        _worldBounds = Measure();
        _remeasure = false;
        foreach (var c in _moved) c.Queued = false;
        _moved.Clear();
        _stale = false;
    }

    private Aabb Measure()
    {
        var min = new Vector3(float.MaxValue);
        var max = new Vector3(float.MinValue);
        for (int i = 0; i < _live.Count; i++)
        {
            var c = _live[i];
            min = Vector3.Min(min, c.Shape.Bounds.Min);
            max = Vector3.Max(max, c.Shape.Bounds.Max);
        }
        return new Aabb(min, max);
    }

    /// <summary>A watched transform moved: its collider waits for the next sync.</summary>
    internal void Moved(Collider c)
    {
        if (c.Queued) return;
        c.Queued = true;
        _moved.Add(c);
    }

    private void Watch(Collider c)
    {
        var t = c.Transform;
        if (!_watches.TryGetValue(t, out var watch))
        {
            watch = new ColliderWatch(this);
            _watches[t] = watch;
            TransformWatchers.Add(t, watch);
        }
        if (!watch.Colliders.Contains(c)) watch.Colliders.Add(c);
    }

    private void Unwatch(Collider c)
    {
        var t = c.Transform;
        if (!_watches.TryGetValue(t, out var watch)) return;
        watch.Colliders.Remove(c);
        if (watch.Colliders.Count > 0) return;
        _watches.Remove(t);
        TransformWatchers.Remove(t, watch);
    }

    /// <summary>A collider's shape settings changed: the next sync must look at it.</summary>
    internal void ShapesChanged() => _stale = true;

    /// <summary>
    /// Brings one collider up to date outside a sync (a collider asked for its bounds): the
    /// world's bounds did not see the change, so the next sync measures them afresh.
    /// </summary>
    internal void UpdateShape(Collider c)
    {
        if (Refresh(c)) _remeasure = true;
    }

    /// <summary>Rebuilds the collider's shape, grid cells and body link if its transform or settings changed; true when the shape was rebuilt.</summary>
    private bool Refresh(Collider c)
    {
        var t = c.Transform;
        int version = t.Version;
        bool rebuilt = false;
        if (version != c.ShapeTransformVersion || c.ParamVersion != c.ShapeParamVersion)
        {
            c.Shape = c.BuildShape(t);
            c.ShapeTransformVersion = version;
            c.ShapeParamVersion = c.ParamVersion;
            if (c.LiveIndex >= 0) _grid.Set(c.Slot, c.Shape.Bounds);
            rebuilt = true;
        }
        if (version != c.BodyTransformVersion || c.BodyEpoch != _bodyEpoch)
        {
            var body = FindBody(c);
            if (!ReferenceEquals(body, c.Body)) _bodyListsDirty = true;
            c.Body = body;
            c.BodyTransformVersion = version;
            c.BodyEpoch = _bodyEpoch;
        }
        return rebuilt;
    }

    /// <summary>The nearest Rigidbody or CapsuleMover on the collider's object or above it.</summary>
    internal static Component? FindBody(Collider c)
    {
        if (c is CapsuleMover) return c;
        for (var t = c.Transform; t is not null; t = t.Parent)
        {
            var components = t.GameObject.Components;
            for (int i = 0; i < components.Count; i++)
            {
                var component = components[i];
                if (component is Rigidbody or CapsuleMover && !component.IsDestroyed) return component;
            }
        }
        return null;
    }

    /// <summary>Live colliders whose bounds touch the box, shapes up to date.</summary>
    private void Gather(in Aabb box, List<Collider> results)
    {
        _queryIds.Clear();
        if (_grid.TryQuery(box, _queryIds))
        {
            for (int i = 0; i < _queryIds.Count; i++)
            {
                var c = _slots[_queryIds[i]];
                if (c is not null && c.IsLive && c.Shape.Bounds.Overlaps(box)) results.Add(c);
            }
        }
        else
        {
            for (int i = 0; i < _live.Count; i++)
                if (_live[i].Shape.Bounds.Overlaps(box)) results.Add(_live[i]);
        }
    }

    /// <summary>Solid colliders near <paramref name="box"/> that a mover collides with (not its own).</summary>
    internal void QuerySolids(in Aabb box, CapsuleMover mover, List<Collider> results)
    {
        SyncAll();
        results.Clear();
        Gather(box, results);
        for (int i = results.Count - 1; i >= 0; i--)
        {
            var c = results[i];
            if (c.ActsAsTrigger || ReferenceEquals(c, mover) || ReferenceEquals(c.Body, mover) || c.GameObject == mover.GameObject)
                results.RemoveAt(i);
        }
    }
}
