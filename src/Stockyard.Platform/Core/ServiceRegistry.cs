namespace Stockyard.Platform.Core;

/// <summary>
/// Typed slots for shared services (the progress store, device services, sound output, and the
/// game's long-lived managers). One registry per engine, so engines side by side share nothing.
/// A service may be set for one scene's lifetime (<see cref="SetForScene"/>); it leaves when that
/// scene is replaced, as does a component that set itself here and was destroyed with its scene,
/// so a left scene is never kept alive through the registry. Safe to use from any thread.
/// </summary>
public sealed class ServiceRegistry
{
    private readonly Dictionary<Type, object> _services = new();
    private readonly Dictionary<Type, Scene> _owners = new();
    private readonly List<Type> _leaving = new();
    private readonly Lock _gate = new();

    /// <summary>Sets the service for as long as the engine runs (or until another replaces it).</summary>
    public void Set<T>(T service) where T : class
    {
        lock (_gate)
        {
            _services[typeof(T)] = service;
            _owners.Remove(typeof(T));
        }
    }

    /// <summary>
    /// Sets a service that belongs to <paramref name="scene"/> (usually the one being built): when
    /// that scene is replaced the slot is emptied, unless another service has taken it since.
    /// </summary>
    public void SetForScene<T>(Scene scene, T service) where T : class
    {
        ArgumentNullException.ThrowIfNull(scene);
        lock (_gate)
        {
            _services[typeof(T)] = service;
            _owners[typeof(T)] = scene;
        }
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

    /// <summary>
    /// Called when <paramref name="left"/> has been replaced and its objects destroyed: empties the
    /// slots set for that scene and those holding a component that went with it.
    /// </summary>
    internal void ReleaseScene(Scene left)
    {
        lock (_gate)
        {
            foreach (var (type, service) in _services)
                if (_owners.TryGetValue(type, out var owner) ? owner == left : service is Component { IsDestroyed: true })
                    _leaving.Add(type);
            foreach (var type in _leaving)
            {
                _services.Remove(type);
                _owners.Remove(type);
            }
            _leaving.Clear();
        }
    }
}
