namespace Stockyard.Platform.Rendering;

/// <summary>Something that sits in a <see cref="RenderList{T}"/> and remembers where.</summary>
internal interface IRenderListItem
{
    /// <summary>Index in its list, or -1 when not listed.</summary>
    int RenderSlot { get; set; }
}

/// <summary>
/// The enabled renderables of one kind. Components add themselves in OnEnable and remove
/// themselves in OnDisable, so the renderer never walks the scene. Removal swaps the last item
/// into the hole: O(1), and the order of drawing does not matter.
/// </summary>
public sealed class RenderList<T> where T : class
{
    private T[] _items = new T[16];

    public int Count { get; private set; }

    /// <summary>Grows on every real addition or removal: an unchanged version means the very same items.</summary>
    public long Version { get; private set; }
    public T this[int index] => (uint)index < (uint)Count ? _items[index] : throw new ArgumentOutOfRangeException(nameof(index));

    /// <summary>The listed items as a span, valid until the next add or remove.</summary>
    public ReadOnlySpan<T> AsSpan() => new(_items, 0, Count);

    internal void Add(T item)
    {
        var slot = (IRenderListItem)item;
        if (slot.RenderSlot >= 0) return;
        if (Count == _items.Length) Array.Resize(ref _items, _items.Length * 2);
        _items[Count] = item;
        slot.RenderSlot = Count;
        Count++;
        Version++;
    }

    internal void Remove(T item)
    {
        var slot = (IRenderListItem)item;
        int index = slot.RenderSlot;
        if (index < 0 || index >= Count || !ReferenceEquals(_items[index], item)) return;
        Count--;
        Version++;
        if (index != Count)
        {
            _items[index] = _items[Count];
            ((IRenderListItem)_items[index]).RenderSlot = index;
        }
        _items[Count] = null!;
        slot.RenderSlot = -1;
    }
}
