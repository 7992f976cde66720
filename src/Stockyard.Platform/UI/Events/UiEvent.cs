using Stockyard.Platform.Core;

namespace Stockyard.Platform.UI;

/// <summary>
/// A widget event (a button's click): listeners run in the order they were added. Listeners
/// added or removed while the event runs take effect from the next call. A listener that
/// throws is logged (once, then counted) and the rest still run, as a broken handler must not freeze the screen.
/// </summary>
public sealed class UiEvent
{
    // How the log names the hook when a listener fails.
    private const string Hook = "a UI event";
    // Copy-on-write, so Invoke walks a stable array without allocating.
    private Action[] _listeners = [];

    public int ListenerCount => _listeners.Length;

    public void AddListener(Action listener)
    {
        ArgumentNullException.ThrowIfNull(listener);
        _listeners = [.. _listeners, listener];
    }

    /// <summary>Removes the last registration of this listener, if any.</summary>
    public void RemoveListener(Action listener)
    {
        int index = Array.LastIndexOf(_listeners, listener);
        if (index < 0) return;
        var next = new Action[_listeners.Length - 1];
        Array.Copy(_listeners, 0, next, 0, index);
        Array.Copy(_listeners, index + 1, next, index, next.Length - index);
        _listeners = next;
    }

    public void RemoveAllListeners() => _listeners = [];

    public void Invoke()
    {
        var listeners = _listeners;
        for (int i = 0; i < listeners.Length; i++)
        {
            try
            {
                listeners[i]();
            }
            catch (Exception e)
            {
                HookFailures.Failed(listeners[i], Hook, e);
                continue;
            }
            if (HookFailures.AnyFailing) HookFailures.Succeeded(listeners[i], Hook);
        }
    }

    /// <summary>A separate event with the same listeners, for a copied widget.</summary>
    public UiEvent Copy() => new() { _listeners = _listeners };
}

/// <summary>A widget event carrying a value (a slider's new value, a scroll position).</summary>
public sealed class UiEvent<T>
{
    private const string Hook = "a UI event";
    private Action<T>[] _listeners = [];

    public int ListenerCount => _listeners.Length;

    public void AddListener(Action<T> listener)
    {
        ArgumentNullException.ThrowIfNull(listener);
        _listeners = [.. _listeners, listener];
    }

    public void RemoveListener(Action<T> listener)
    {
        int index = Array.LastIndexOf(_listeners, listener);
        if (index < 0) return;
        var next = new Action<T>[_listeners.Length - 1];
        Array.Copy(_listeners, 0, next, 0, index);
        Array.Copy(_listeners, index + 1, next, index, next.Length - index);
        _listeners = next;
    }

    public void RemoveAllListeners() => _listeners = [];

    public void Invoke(T value)
    {
        var listeners = _listeners;
        for (int i = 0; i < listeners.Length; i++)
        {
            try
            {
                listeners[i](value);
            }
            catch (Exception e)
            {
                HookFailures.Failed(listeners[i], Hook, e);
                continue;
            }
            if (HookFailures.AnyFailing) HookFailures.Succeeded(listeners[i], Hook);
        }
    }

    public UiEvent<T> Copy() => new() { _listeners = _listeners };
}
