namespace Stockyard.Platform.Core;

/// <summary>
/// Typed slots for shared services (the progress store, device services, sound output, and the
/// game's long-lived managers). One registry per engine, so engines side by side share nothing.
/// Safe to use from any thread.
/// </summary>
public sealed class ServiceRegistry
{
    private readonly Dictionary<Type, object> _services = new();
    private readonly Lock _gate = new();

    public void Set<T>(T service) where T : class
    {
        lock (_gate) _services[typeof(T)] = service;
    }

    public T? Get<T>() where T : class
    {
        lock (_gate) return _services.TryGetValue(typeof(T), out var s) ? (T)s : null;
    }

    public T Require<T>() where T : class =>
        Get<T>() ?? throw new InvalidOperationException($"No {typeof(T).Name} service is set up.");

    /// <summary>
    /// The service of this type; when none is set, <paramref name="create"/> makes it and it is
    /// kept. Made under the registry's lock, so racing callers get the same one.
    /// </summary>
    public T GetOrAdd<T>(Func<T> create) where T : class
    {
        lock (_gate)
        {
            if (_services.TryGetValue(typeof(T), out var s)) return (T)s;
            var made = create();
            _services[typeof(T)] = made;
            return made;
        }
    }
}
