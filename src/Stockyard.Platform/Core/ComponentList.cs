using System.Diagnostics.CodeAnalysis;

namespace Stockyard.Platform.Core;

/// <summary>
/// A list the engine ticks every frame. Additions during a tick go to the end and are ticked from
/// the next pass; removals only null the slot, and slots are compacted between passes, so a
/// callback can add or destroy anything without upsetting the walk in progress.
/// </summary>
internal sealed class TickList<T> where T : class
{
    private readonly List<T?> _items = new();
    private int _holes;

    public int Count => _items.Count;
    public T? this[int index] => _items[index];

    public void Add(T item) => _items.Add(item);

    public void Remove(T item)
    {
        int index = _items.IndexOf(item);
        if (index < 0) return;
        _items[index] = null;
        _holes++;
    }

    public void RemoveAt(int index)
    {
        if (_items[index] is null) return;
        _items[index] = null;
        _holes++;
    }

    /// <summary>Drops empty slots; call only between passes.</summary>
    public void Compact()
    {
        if (_holes == 0) return;
        _items.RemoveAll(static x => x is null);
        _holes = 0;
    }
}

/// <summary>Which per-frame hooks a component class overrides, found once per class.</summary>
internal static class HookTable
{
    [Flags]
    public enum Hooks { None = 0, Update = 1, LateUpdate = 2, FixedUpdate = 4 }

    private static readonly Dictionary<Type, Hooks> Cache = new();

    /// <summary>Called when a component goes live; <paramref name="type"/> is its class, whose methods Component's annotation keeps in a trimmed build.</summary>
    public static Hooks For([DynamicallyAccessedMembers(ReflectedMembers.OfComponents)] Type type)
    {
        lock (Cache)
        {
            if (Cache.TryGetValue(type, out var hooks)) return hooks;
            hooks = Hooks.None;
            if (Overrides(type, nameof(Component.Update))) hooks |= Hooks.Update;
            if (Overrides(type, nameof(Component.LateUpdate))) hooks |= Hooks.LateUpdate;
            if (Overrides(type, nameof(Component.FixedUpdate))) hooks |= Hooks.FixedUpdate;
            Cache[type] = hooks;
            return hooks;
        }
    }

    private static bool Overrides([DynamicallyAccessedMembers(ReflectedMembers.OfComponents)] Type type, string method)
    {
        var info = type.GetMethod(method, System.Reflection.BindingFlags.Instance | System.Reflection.BindingFlags.NonPublic | System.Reflection.BindingFlags.Public, Type.EmptyTypes);
        return info is not null && info.DeclaringType != typeof(Component);
    }
}
