namespace Stockyard.Platform.Animation;

/// <summary>Lets a <see cref="TickSet{T}"/> find a member's slot without searching.</summary>
internal interface ITickSlot
{
    /// <summary>Index in the set, or -1 when not a member.</summary>
    int TickSlot { get; set; }
}

/// <summary>
/// The members a system ticks each frame. Adding and removing are O(1) and never move other
/// members during a pass: a removal leaves a hole, an addition goes to the end (ticked from the
/// next pass, as the caller walks only the count it saw at the start), and holes are closed by
/// <see cref="Compact"/> between passes. A completion handler may therefore start, stop or
/// destroy anything without a member being skipped or ticked twice.
/// </summary>
internal sealed class TickSet<T> where T : class, ITickSlot
{
    private T?[] _items = new T?[16];
    private int _count;
    private int _holes;

    public int Count => _count;
    public T? this[int index] => _items[index];

    public void Add(T item)
    {
        if (item.TickSlot >= 0) return;
        if (_count == _items.Length) Array.Resize(ref _items, _items.Length * 2);
        item.TickSlot = _count;
        _items[_count++] = item;
    }

    public void Remove(T item)
    {
        int slot = item.TickSlot;
        if (slot < 0 || slot >= _count || !ReferenceEquals(_items[slot], item)) return;
        _items[slot] = null;
        item.TickSlot = -1;
        _holes++;
    }

    /// <summary>Closes the holes left by removals; call only between passes.</summary>
    public void Compact()
    {
        if (_holes == 0) return;
        int write = 0;
        for (int read = 0; read < _count; read++)
        {
            var item = _items[read];
            if (item is null) continue;
            item.TickSlot = write;
            _items[write++] = item;
        }
        Array.Clear(_items, write, _count - write);
        _count = write;
        _holes = 0;
    }
}
