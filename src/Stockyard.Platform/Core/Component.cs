using System.Collections;

namespace Stockyard.Platform.Core;

/// <summary>
/// Base of every behaviour on a game object. The engine calls, in this order:
/// <list type="number">
/// <item><see cref="Awake"/> once, when the object is first active in a live scene, before any Start of that scene;</item>
/// <item><see cref="OnEnable"/> each time the component becomes enabled and its object active in hierarchy;</item>
/// <item><see cref="Start"/> once, before the component's first Update or FixedUpdate;</item>
/// <item><see cref="FixedUpdate"/> every 0.02 s of game time, then physics and trigger callbacks;</item>
/// <item><see cref="Update"/> every frame, then routines resume, then <see cref="LateUpdate"/>;</item>
/// <item><see cref="OnDisable"/> when it stops being enabled-and-active, and <see cref="OnDestroy"/> when destroyed.</item>
/// </list>
/// Per-frame hooks are opt-in: the engine only ticks components whose class overrides them.
/// </summary>
[System.Diagnostics.CodeAnalysis.DynamicallyAccessedMembers(ReflectedMembers.OfComponents)]
public abstract class Component
{
    private GameObject? _gameObject;
    private bool _enabled = true;
    private bool _awoken;
    private bool _live;
    private bool _startQueued;
    internal bool Started;
    internal List<Coroutine> Routines = new(0);

    public GameObject GameObject => _gameObject ?? throw new InvalidOperationException($"{GetType().Name} is not attached to an object.");
    public Transform Transform => GameObject.Transform;
    public Engine Engine => GameObject.Engine;
    public Time Time => Engine.Time;
    public Rng Random => Engine.Random;
    public string Name => GameObject.Name;
    public bool IsDestroyed { get; internal set; }

    /// <summary>True while enabled and its object is active in hierarchy in a live scene.</summary>
    public bool IsActiveAndEnabled => _live;

    /// <summary>A disabled component gets no Update and no OnEnable; its routines keep running.</summary>
    public bool Enabled
    {
        get => _enabled;
        set
        {
            if (_enabled == value) return;
            _enabled = value;
            if (_gameObject is not null && !IsDestroyed)
                RefreshLifecycle(_gameObject.ActiveInHierarchy && _gameObject.Scene.IsLive);
        }
    }

    protected internal virtual void Awake() { }
    protected internal virtual void OnEnable() { }
    protected internal virtual void Start() { }
    protected internal virtual void Update() { }
    protected internal virtual void LateUpdate() { }
    protected internal virtual void FixedUpdate() { }
    protected internal virtual void OnDisable() { }
    protected internal virtual void OnDestroy() { }
    /// <summary>Called when a body and a trigger volume start overlapping; both sides hear it.</summary>
    protected internal virtual void OnTriggerEnter(Component other) { }
    /// <summary>Called when that overlap ends (not when either side is destroyed).</summary>
    protected internal virtual void OnTriggerExit(Component other) { }

    public T? GetComponent<T>() where T : class => GameObject.GetComponent<T>();
    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class => GameObject.GetComponentInChildren<T>(includeInactive);
    public T? GetComponentInParent<T>() where T : class => GameObject.GetComponentInParent<T>();
    public bool CompareTag(string tag) => GameObject.CompareTag(tag);

    /// <summary>Starts a routine; its first segment runs now, before this call returns.</summary>
    public Coroutine StartCoroutine(IEnumerator routine)
    {
        if (!_live && !(GameObject.ActiveInHierarchy && GameObject.Scene.IsLive))
        {
            Log.Warning($"Routine not started: '{Name}' is inactive.");
            return Coroutine.Finished(this);
        }
        var co = new Coroutine(this, routine);
        Routines.Add(co);
        Engine.Routines.Add(co);
        co.RunFirstSegment();
        return co;
    }

    public void StopCoroutine(Coroutine? routine) => routine?.Stop();

    public void StopAllCoroutines()
    {
        for (int i = Routines.Count - 1; i >= 0; i--) Routines[i].Stop();
    }

    /// <summary>
    /// Calls the action after <paramref name="delay"/> seconds of game time and then every
    /// <paramref name="rate"/> seconds, until cancelled or the object is deactivated or destroyed.
    /// </summary>
    public Coroutine InvokeRepeating(Action action, float delay, float rate) => StartCoroutine(Repeat(action, delay, rate));

    /// <summary>Calls the action once after <paramref name="delay"/> seconds of game time.</summary>
    public Coroutine Invoke(Action action, float delay) => StartCoroutine(Once(action, delay));

    private static IEnumerator Repeat(Action action, float delay, float rate)
    {
        yield return new WaitForSeconds(delay);
        var wait = new WaitForSeconds(MathF.Max(rate, 0f));
        while (true)
        {
            action();
            yield return wait;
        }
    }

    private static IEnumerator Once(Action action, float delay)
    {
        yield return new WaitForSeconds(delay);
        action();
    }

    /// <summary>
    /// Runs one hook; a failure is logged with the component, the object and the trace, and the
    /// rest of the scene goes on, as a player would rather see a glitch than a crash. A hook that
    /// keeps failing is counted rather than logged every time.
    /// </summary>
    internal static void Guard(Component c, string hookName, Action<Component> hook)
    {
        try
        {
            hook(c);
        }
        catch (Exception e)
        {
            HookFailures.Failed(c, hookName, e);
            return;
        }
        if (HookFailures.AnyFailing) HookFailures.Succeeded(c, hookName);
    }

    /// <summary>"Type on 'object'", as the log names a component.</summary>
    internal string Description => $"{GetType().Name} on '{_gameObject?.Name}'";

    internal void Bind(GameObject owner)
    {
        if (_gameObject is not null) throw new InvalidOperationException($"{GetType().Name} is already attached.");
        _gameObject = owner;
    }

    /// <summary>Brings Awake/OnEnable/OnDisable in line with whether the component should run now.</summary>
    internal void RefreshLifecycle(bool objectLive)
    {
        if (IsDestroyed) return;
        if (objectLive && !_awoken)
        {
            _awoken = true;
            Guard(this, "Awake", static c => c.Awake());
            objectLive = !IsDestroyed && GameObject.ActiveInHierarchy && GameObject.Scene.IsLive;
        }
        bool shouldRun = objectLive && _enabled && !IsDestroyed;
        if (shouldRun && !_live)
        {
            _live = true;
            Guard(this, "OnEnable", static c => c.OnEnable());
            if (!Started && !_startQueued)
            {
                _startQueued = true;
                Engine.QueueStart(this);
            }
        }
        else if (!shouldRun && _live)
        {
            _live = false;
            Guard(this, "OnDisable", static c => c.OnDisable());
        }
    }

    /// <summary>Runs Start if it is still due; called by the engine from its start queue.</summary>
    internal void RunStart()
    {
        _startQueued = false;
        if (Started || !_live || IsDestroyed) return;
        Started = true;
        Guard(this, "Start", static c => c.Start());
    }

    internal void StopRoutinesOnDeactivate()
    {
        if (Routines.Count > 0) StopAllCoroutines();
    }

    internal void DestroyNow()
    {
        if (IsDestroyed) return;
        if (_live)
        {
            _live = false;
            Guard(this, "OnDisable", static c => c.OnDisable());
        }
        StopAllCoroutines();
        IsDestroyed = true;
        if (_awoken) Guard(this, "OnDestroy", static c => c.OnDestroy());
        HookFailures.Forget(this);
        Engine.Unregister(this);
    }

    /// <summary>Copies a component for Instantiate; engine state starts fresh on the copy.</summary>
    internal Component CloneUnbound()
    {
        var copy = (Component)MemberwiseClone();
        copy._gameObject = null;
        copy._awoken = false;
        copy._live = false;
        copy._startQueued = false;
        copy.Started = false;
        copy.IsDestroyed = false;
        copy.Routines = new List<Coroutine>(0);
        return copy;
    }

    /// <summary>Lets the copy fix up its own state after Instantiate, e.g. clone private lists.</summary>
    protected internal virtual void OnCloned() { }

    public override string ToString() => $"{GetType().Name} on {_gameObject?.Name ?? "nothing"}";
}
