namespace Stockyard.Platform.Core;

/// <summary>
/// The engine: scenes, time, chance, systems and the frame. One instance per game (tests make
/// their own). <see cref="Step"/> runs exactly one frame in this order:
/// <list type="number">
/// <item>a pending scene replacement happens (the frame boundary);</item>
/// <item>systems begin the frame (input is read);</item>
/// <item>due Start calls;</item>
/// <item>fixed steps of 0.02 s of game time (none while the time scale is 0): FixedUpdate, then
/// the systems' fixed step (physics and trigger callbacks);</item>
/// <item>Update, then the systems' after-update work (agents, animators, tweens);</item>
/// <item>routines resume;</item>
/// <item>LateUpdate, then the systems' after-late-update work (cameras, UI layout);</item>
/// <item>objects destroyed during the frame go.</item>
/// </list>
/// The host renders the world and then the UI after Step returns.
/// </summary>
public sealed class Engine
{
    private const int MaxFixedStepsPerFrame = 8;

    private readonly IClock _clock;
    private readonly TickList<Component> _updaters = new();
    private readonly TickList<Component> _lateUpdaters = new();
    private readonly TickList<Component> _fixedUpdaters = new();
    private readonly List<Component> _startQueue = new();
    private readonly List<Component> _startBatch = new();
    private readonly List<GameObject> _destroyQueue = new();
    private readonly List<EngineSystem> _systems = new();
    private readonly Dictionary<Type, EngineSystem> _systemsByType = new();
    internal readonly TickList<Coroutine> Routines = new();

    public Engine(IClock? clock = null, int? seed = null)
    {
        _clock = clock ?? new FixedClock();
        Random = seed is int s ? new Rng(s) : new Rng();
        Scenes = new SceneManager(this);
        ActiveScene = new Scene(this, "Untitled", live: true);
        PersistentScene = new Scene(this, "DontDestroyOnLoad", live: true);
        Templates = new Scene(this, "Templates", live: false);
    }

    public Time Time { get; } = new();
    public Rng Random { get; }
    public SceneManager Scenes { get; }
    public Scene ActiveScene { get; internal set; }
    /// <summary>Holds objects that survive scene loads.</summary>
    public Scene PersistentScene { get; }
    /// <summary>Never live: objects here are templates for <see cref="Instantiate"/>, like prefabs.</summary>
    public Scene Templates { get; }
    /// <summary>Shared services the host or the game puts here (the store, device services, …).</summary>
    public ServiceRegistry Services { get; } = new();
    /// <summary>True when no window exists: renderers and sound stay off, everything else runs.</summary>
    public bool Headless { get; set; } = true;
    public bool QuitRequested { get; private set; }

    /// <summary>Asks the host to end the main loop after this frame.</summary>
    public void Quit() => QuitRequested = true;

    /// <summary>The system of this type, created and initialised on first use.</summary>
    public T System<T>() where T : EngineSystem, new()
    {
        if (_systemsByType.TryGetValue(typeof(T), out var existing)) return (T)existing;
        var created = new T();
        AddSystem(created);
        return created;
    }

    public bool HasSystem<T>() where T : EngineSystem => _systemsByType.ContainsKey(typeof(T));

    public void AddSystem<T>(T system) where T : EngineSystem
    {
        if (_systemsByType.ContainsKey(system.GetType())) throw new InvalidOperationException($"{system.GetType().Name} is already added.");
        system.Engine = this;
        _systemsByType[system.GetType()] = system;
        _systems.Add(system);
        _systems.Sort(static (a, b) => a.Order.CompareTo(b.Order));
        system.Initialize();
    }

    public IReadOnlyList<EngineSystem> Systems => _systems;

    /// <summary>Creates an object in the active scene.</summary>
    public GameObject CreateObject(string name, Transform? parent = null) => ActiveScene.CreateObject(name, parent);

    /// <summary>Keeps a root object (and its children) alive across scene loads.</summary>
    public void DontDestroyOnLoad(GameObject obj)
    {
        var root = obj.Transform;
        while (root.Parent is not null) root = root.Parent;
        root.GameObject.MoveToScene(PersistentScene);
    }

    /// <summary>Copies a template object and its children, components and internal references.</summary>
    public GameObject Instantiate(GameObject template, Transform? parent = null) =>
        ObjectCloner.Clone(template, parent?.GameObject.Scene ?? ActiveScene, parent);

    /// <summary>Destroys the object and its children at the end of the frame.</summary>
    public void Destroy(GameObject? obj)
    {
        if (obj is null || obj.IsDestroyed || obj.IsDestroyPending) return;
        obj.IsDestroyPending = true;
        _destroyQueue.Add(obj);
    }

    /// <summary>Removes one component at once (OnDisable, OnDestroy).</summary>
    public void Destroy(Component? component)
    {
        if (component is null || component.IsDestroyed) return;
        component.DestroyNow();
        component.GameObject.RemoveComponent(component);
    }

    /// <summary>Destroys the object now; used by scene replacement and tests.</summary>
    public void DestroyImmediate(GameObject obj)
    {
        if (obj.IsDestroyed) return;
        for (int i = obj.Transform.ChildCount - 1; i >= 0; i--) DestroyImmediate(obj.Transform.GetChild(i).GameObject);
        var components = obj.Components;
        for (int i = 0; i < components.Count; i++) components[i].DestroyNow();
        obj.IsDestroyed = true;
        if (obj.Transform.Parent is null) obj.Scene.RemoveRoot(obj);
        else obj.Transform.DetachDestroyed();
    }

    /// <summary>Every live component of the type in the active and the surviving scenes.</summary>
    public T? FindObjectOfType<T>(bool includeInactive = false) where T : class
    {
        foreach (var scene in LiveScenes())
            foreach (var root in scene.RootObjects)
            {
                var found = root.GetComponentInChildren<T>(includeInactive);
                if (found is not null) return found;
            }
        return null;
    }

    public List<T> FindObjectsOfType<T>(bool includeInactive = false) where T : class
    {
        var list = new List<T>();
        foreach (var scene in LiveScenes())
            foreach (var root in scene.RootObjects)
                list.AddRange(root.GetComponentsInChildren<T>(includeInactive));
        return list;
    }

    /// <summary>First active object with this name in the live scenes.</summary>
    public GameObject? Find(string name)
    {
        foreach (var scene in LiveScenes())
        {
            var found = scene.Find(name);
            if (found is not null && found.ActiveInHierarchy) return found;
        }
        return null;
    }

    public IEnumerable<Scene> LiveScenes()
    {
        yield return ActiveScene;
        yield return PersistentScene;
    }

    /// <summary>Runs one frame; see the class summary for the order.</summary>
    public void Step()
    {
        Scenes.ApplyPendingSwap();
        Time.BeginFrame(_clock.NextFrameSeconds());

        for (int i = 0; i < _systems.Count; i++) _systems[i].BeginFrame();
        RunStarts();

        int steps = 0;
        while (steps < MaxFixedStepsPerFrame && Time.ConsumeFixedStep())
        {
            steps++;
            Time.InFixedStep = true;
            Tick(_fixedUpdaters, "FixedUpdate", static c => c.FixedUpdate());
            for (int i = 0; i < _systems.Count; i++) _systems[i].FixedStep();
            Time.InFixedStep = false;
        }

        RunStarts();
        Tick(_updaters, "Update", static c => c.Update());
        for (int i = 0; i < _systems.Count; i++) _systems[i].AfterUpdate();

        ResumeRoutines();

        Tick(_lateUpdaters, "LateUpdate", static c => c.LateUpdate());
        for (int i = 0; i < _systems.Count; i++) _systems[i].AfterLateUpdate();

        FlushDestroys();
        Scenes.AdvanceLoad();
    }

    /// <summary>Steps the given number of frames.</summary>
    public void Step(int frames)
    {
        for (int i = 0; i < frames; i++) Step();
    }

    internal void Register(Component component)
    {
        var hooks = HookTable.For(component.GetType());
        if ((hooks & HookTable.Hooks.Update) != 0) _updaters.Add(component);
        if ((hooks & HookTable.Hooks.LateUpdate) != 0) _lateUpdaters.Add(component);
        if ((hooks & HookTable.Hooks.FixedUpdate) != 0) _fixedUpdaters.Add(component);
    }

    internal void Unregister(Component component)
    {
        var hooks = HookTable.For(component.GetType());
        if ((hooks & HookTable.Hooks.Update) != 0) _updaters.Remove(component);
        if ((hooks & HookTable.Hooks.LateUpdate) != 0) _lateUpdaters.Remove(component);
        if ((hooks & HookTable.Hooks.FixedUpdate) != 0) _fixedUpdaters.Remove(component);
    }

    internal void QueueStart(Component component) => _startQueue.Add(component);

    /// <summary>
    /// The length of every per-frame list of the engine and its systems, by name: what a scene
    /// change must give back. For the leak checks and diagnostics; it allocates, so never per frame.
    /// </summary>
    internal SortedDictionary<string, int> PerFrameEntries()
    {
        var counts = new SortedDictionary<string, int>(StringComparer.Ordinal)
        {
            ["Engine.Update"] = _updaters.Count,
            ["Engine.LateUpdate"] = _lateUpdaters.Count,
            ["Engine.FixedUpdate"] = _fixedUpdaters.Count,
            ["Engine.Routines"] = Routines.Count,
            ["Engine.StartQueue"] = _startQueue.Count,
            ["Engine.DestroyQueue"] = _destroyQueue.Count,
        };
        for (int i = 0; i < _systems.Count; i++) _systems[i].CountEntries(counts);
        return counts;
    }

    internal void NotifySceneChanged()
    {
        for (int i = 0; i < _systems.Count; i++) _systems[i].SceneChanged();
    }

    private void RunStarts()
    {
        // Start may enable more components; those join the next batch of the same call.
        while (_startQueue.Count > 0)
        {
            _startBatch.AddRange(_startQueue);
            _startQueue.Clear();
            for (int i = 0; i < _startBatch.Count; i++) _startBatch[i].RunStart();
            _startBatch.Clear();
        }
    }

    private static void Tick(TickList<Component> list, string hookName, Action<Component> call)
    {
        int count = list.Count;
        for (int i = 0; i < count; i++)
        {
            var c = list[i];
            if (c is null || !c.Started || !c.IsActiveAndEnabled) continue;
            Component.Guard(c, hookName, call);
        }
        list.Compact();
    }

    private void ResumeRoutines()
    {
        int count = Routines.Count;
        for (int i = 0; i < count; i++)
        {
            var routine = Routines[i];
            if (routine is null) continue;
            if (routine.IsRunning) routine.Tick(Time);
            if (!routine.IsRunning) Routines.RemoveAt(i);
        }
        Routines.Compact();
    }

    private void FlushDestroys()
    {
        for (int i = 0; i < _destroyQueue.Count; i++) DestroyImmediate(_destroyQueue[i]);
        _destroyQueue.Clear();
    }
}
