namespace Stockyard.Platform.Core;

/// <summary>Progress of an asynchronous scene load: 0 when asked, 0.9 once built, 1 and done once shown.</summary>
public sealed class SceneLoadOperation : IWaitCondition
{
    internal SceneLoadOperation(string sceneName) => SceneName = sceneName;

    public string SceneName { get; }
    public float Progress { get; internal set; }
    public bool IsDone { get; internal set; }
    bool IWaitCondition.KeepWaiting => !IsDone;
    internal Scene? Built { get; set; }
}

/// <summary>
/// Scenes by name. Each scene is a builder that creates objects and sets their fields. A load
/// builds the new scene while the old one keeps running, then replaces it at the start of a
/// frame: the old scene's objects are destroyed, objects marked to survive stay and keep running.
/// A big scene registers a sliced builder: it yields after each part with the share built so
/// far (0..1), and a load builds one part per frame, so a loading screen keeps drawing and its
/// bar follows the parts. One part per frame, never a time budget, so a scripted run repeats.
/// </summary>
public sealed class SceneManager
{
    private readonly Engine _engine;
    private readonly Dictionary<string, Func<Scene, IEnumerable<float>>> _builders = new(StringComparer.Ordinal);
    private readonly List<string> _order = new();
    private SceneLoadOperation? _loading;
    private Scene? _building;
    private IEnumerator<float>? _parts;
    private bool _swapDue;

    internal SceneManager(Engine engine) => _engine = engine;

    /// <summary>Scene names in the order they were registered; the first is the build's first scene.</summary>
    public IReadOnlyList<string> Names => _order;
    public string? FirstScene => _order.Count > 0 ? _order[0] : null;
    public bool IsLoading => _loading is not null;

    /// <summary>Registers a scene built in one go.</summary>
    public void Register(string name, Action<Scene> builder) => RegisterSliced(name, scene => Whole(builder, scene));

    /// <summary>Registers a scene built in parts; each yield gives the share built so far (0..1).</summary>
    public void RegisterSliced(string name, Func<Scene, IEnumerable<float>> builder)
    {
        if (!_builders.ContainsKey(name)) _order.Add(name);
        _builders[name] = builder;
    }

    private static IEnumerable<float> Whole(Action<Scene> builder, Scene scene)
    {
        builder(scene);
        yield return 1f;
    }

    public bool Has(string name) => _builders.ContainsKey(name);

    /// <summary>Starts loading a scene by name; a second request while one is under way returns the first.</summary>
    public SceneLoadOperation LoadSceneAsync(string name)
    {
        if (!_builders.ContainsKey(name)) throw new ArgumentException($"No scene named '{name}'.", nameof(name));
        if (_loading is not null)
        {
            Log.Warning($"Scene '{name}' asked for while '{_loading.SceneName}' is loading; the first load goes on.");
            return _loading;
        }
        _loading = new SceneLoadOperation(name);
        return _loading;
    }

    /// <summary>Replaces the active scene at once; used at start-up and by tests.</summary>
    public void LoadScene(string name)
    {
        if (!_builders.TryGetValue(name, out var builder)) throw new ArgumentException($"No scene named '{name}'.", nameof(name));
        var scene = new Scene(_engine, name, live: false);
        try
        {
            foreach (float _ in builder(scene)) { }
        }
        catch
        {
            Discard(scene);
            throw;
        }
        Swap(scene);
    }

    /// <summary>
    /// Called at the end of a frame: builds the next part of the scene being loaded (progress
    /// 0.9 × its share), and once the last part is built marks the swap due.
    /// </summary>
    internal void AdvanceLoad()
    {
        if (_loading is null || _loading.Built is not null) return;
        bool more;
        try
        {
            if (_parts is null)
            {
                _building = new Scene(_engine, _loading.SceneName, live: false);
                _parts = _builders[_loading.SceneName](_building).GetEnumerator();
            }
            more = _parts.MoveNext();
            if (more) _loading.Progress = 0.9f * Math.Clamp(float.IsNaN(_parts.Current) ? 0f : _parts.Current, 0f, 1f);
        }
        catch (Exception e)
        {
            FailLoad(e);
            return;
        }
        if (more && _loading.Progress < 0.9f) return;
        // The last part may say it is the whole scene before its builder ends; let it end now.
        try
        {
            while (_parts.MoveNext()) { }
        }
        catch (Exception e)
        {
            FailLoad(e);
            return;
        }
        _loading.Built = _building;
        _loading.Progress = 0.9f;
        DropParts();
        _swapDue = false;
    }

    /// <summary>A builder threw: the load ends without a swap and what it had built so far is discarded.</summary>
    private void FailLoad(Exception e)
    {
        Log.Exception(e, $"Scene '{_loading!.SceneName}' could not be built");
        var partial = _building;
        DropParts();
        if (partial is not null) Discard(partial);
        _loading.IsDone = true;
        _loading = null;
    }

    /// <summary>
    /// Destroys a scene that failed to build, with the services it set: its components already
    /// sit in the engine's per-frame lists, and it will never be shown to be replaced.
    /// </summary>
    private void Discard(Scene partial)
    {
        partial.DestroyAll();
        _engine.Services.ReleaseScene(partial);
    }

    private void DropParts()
    {
        _parts?.Dispose();
        _parts = null;
        _building = null;
    }

    /// <summary>Called at the start of a frame: shows a built scene one frame after it reached 0.9.</summary>
    internal void ApplyPendingSwap()
    {
        if (_loading?.Built is null) return;
        if (!_swapDue)
        {
            _swapDue = true; // leave one whole frame at 0.9 so loading screens can show it
            return;
        }
        var op = _loading;
        _loading = null;
        Swap(op.Built!);
        op.Progress = 1f;
        op.IsDone = true;
    }

    private void Swap(Scene next)
    {
        var old = _engine.ActiveScene;
        old.DestroyAll();
        _engine.Services.ReleaseScene(old);
        _engine.ActiveScene = next;
        _engine.NotifySceneChanged();
        next.Activate();
        Log.Info($"Scene '{next.Name}' loaded.");
    }
}
