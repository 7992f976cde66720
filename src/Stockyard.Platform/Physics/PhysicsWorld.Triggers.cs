using Stockyard.Platform.Core;

namespace Stockyard.Platform.Physics;

/// <summary>
/// Trigger bookkeeping. A record is kept for each overlapping pair of a trigger and a collider
/// on a body. After each fixed step the live pairs are compared with the records: a new
/// overlap is an entry, a record whose two colliders are both in play but no longer overlap is
/// an exit. A record with one side out of play (deactivated) is left alone, so coming back
/// reports only what changed meanwhile; destroying a collider drops its records unreported.
/// </summary>
public sealed partial class PhysicsWorld
{
    private struct OverlapRecord
    {
        public Collider A, B;
        public int Seen;
    }

    private readonly struct TriggerEvent(bool enter, Collider a, Collider b)
    {
        public readonly bool Enter = enter;
        public readonly Collider A = a, B = b;
    }

    private OverlapRecord[] _records = new OverlapRecord[64];
    private int _recordCount;
    private readonly Dictionary<long, int> _recordIndex = new(64);
    private readonly List<TriggerEvent> _events = new(32);
    private readonly List<Collider> _pairCandidates = new(64);
    private int _triggerStamp;

    /// <summary>Number of overlap records held, including those waiting on an inactive side.</summary>
    internal int OverlapRecordCount => _recordCount;

    private void UpdateTriggers()
    {
        _triggerStamp++;
        for (int i = 0; i < _live.Count; i++)
        {
            var a = _live[i];
            if (a.Body is null) continue;
            _pairCandidates.Clear();
            Gather(a.Shape.Bounds, _pairCandidates);
            for (int j = 0; j < _pairCandidates.Count; j++)
            {
                var b = _pairCandidates[j];
                if (ReferenceEquals(b.Body, a.Body)) continue; // includes b == a
                bool bothBodies = b.Body is not null;
                if (!(b.ActsAsTrigger || a.ActsAsTrigger && bothBodies)) continue;
                if (bothBodies && b.Slot < a.Slot) continue; // the pair is met from both sides; count it once
                if (!ShapeContact.Overlaps(a.Shape, b.Shape)) continue;
                Touch(a, b);
            }
        }

        for (int i = _recordCount - 1; i >= 0; i--)
        {
            ref var record = ref _records[i];
            if (record.Seen == _triggerStamp || !record.A.IsLive || !record.B.IsLive) continue;
            var (a, b) = (record.A, record.B);
            RemoveRecordAt(i);
            _events.Add(new TriggerEvent(false, a, b));
        }

        if (_events.Count > 0) Deliver();
    }

    private void Touch(Collider a, Collider b)
    {
        long key = PairKey(a.Slot, b.Slot);
        if (_recordIndex.TryGetValue(key, out int index))
        {
            _records[index].Seen = _triggerStamp;
            return;
        }
        if (_recordCount == _records.Length) Array.Resize(ref _records, _records.Length * 2);
        _records[_recordCount] = new OverlapRecord { A = a, B = b, Seen = _triggerStamp };
        _recordIndex[key] = _recordCount;
        _recordCount++;
        _events.Add(new TriggerEvent(true, a, b));
    }

    private void RemoveRecordAt(int index)
    {
        ref var record = ref _records[index];
        _recordIndex.Remove(PairKey(record.A.Slot, record.B.Slot));
        int last = _recordCount - 1;
        if (index != last)
        {
            _records[index] = _records[last];
            ref var moved = ref _records[index];
            _recordIndex[PairKey(moved.A.Slot, moved.B.Slot)] = index;
        }
        _records[last] = default;
        _recordCount--;
    }

    private void DropRecords(Collider c)
    {
        for (int i = _recordCount - 1; i >= 0; i--)
        {
            ref var record = ref _records[i];
            if (ReferenceEquals(record.A, c) || ReferenceEquals(record.B, c)) RemoveRecordAt(i);
        }
    }

    private static long PairKey(int a, int b) => a < b ? ((long)a << 32) | (uint)b : ((long)b << 32) | (uint)a;

    /// <summary>Calls the events gathered in this step; callbacks may change the scene freely.</summary>
    private void Deliver()
    {
        for (int i = 0; i < _events.Count; i++)
        {
            var e = _events[i];
            if (e.A.IsDestroyed || e.B.IsDestroyed) continue;
            // The trigger's side hears first.
            var (first, second) = e.A.ActsAsTrigger ? (e.A, e.B) : (e.B, e.A);
            Notify(first, second, e.Enter);
            Notify(second, first, e.Enter);
        }
        _events.Clear();
    }

    /// <summary>Tells every component on the collider's object, and on its body's object if that is another, about <paramref name="other"/>.</summary>
    private static void Notify(Collider self, Collider other, bool enter)
    {
        var obj = self.GameObject;
        NotifyObject(obj, other, enter);
        if (self.Body is { } body && body.GameObject != obj && !body.IsDestroyed) NotifyObject(body.GameObject, other, enter);
    }

    private static void NotifyObject(GameObject obj, Collider other, bool enter)
    {
        if (obj.IsDestroyed) return;
        var components = obj.Components;
        for (int i = 0; i < components.Count; i++)
        {
            var c = components[i];
            if (c.IsDestroyed) continue;
            string hook = enter ? "OnTriggerEnter" : "OnTriggerExit";
            try
            {
                if (enter) c.OnTriggerEnter(other);
                else c.OnTriggerExit(other);
            }
            catch (Exception ex)
            {
                HookFailures.Failed(c, hook, ex);
                continue;
            }
            if (HookFailures.AnyFailing) HookFailures.Succeeded(c, hook);
        }
    }
}
