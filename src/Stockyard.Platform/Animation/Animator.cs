using Stockyard.Platform.Core;

namespace Stockyard.Platform.Animation;

/// <summary>
/// A small state machine driven by parameters: bools that game code sets and clears, and
/// triggers that stay set until a transition takes them (or <see cref="ResetTrigger"/>).
/// A builder declares the parameters, the states (the first is the default) and the
/// transitions; the animator then checks them once per frame after Update and takes at most one
/// transition, any-state transitions first. Listeners on <see cref="StateChanged"/> (such as an
/// <see cref="AnimatorClipBinding"/>) turn state changes into motion.
/// Parameter names are case-sensitive, so a bool "walk" and a trigger "Walk" can live side by side.
/// </summary>
public sealed class Animator : Component, ITickSlot
{
    private sealed class Parameter(string name, bool isTrigger, bool value)
    {
        public readonly string Name = name;
        public readonly bool IsTrigger = isTrigger;
        public bool Value = value;
    }

    private Dictionary<string, Parameter> _parameters = new(StringComparer.Ordinal);
    private Dictionary<string, AnimatorState> _states = new(StringComparer.Ordinal);
    private List<AnimatorState> _stateOrder = new();
    private List<AnimatorTransition> _anyState = new();
    private HashSet<string> _warned = new(StringComparer.Ordinal);
    private AnimatorState? _current;
    private string? _defaultState;
    private double _secondsInState;
    private int _tickSlot = -1;
    private AnimationSystem? _system;

    /// <summary>Raised after the current state changes, with the fade the transition asks for.</summary>
    public event Action<AnimatorStateChange>? StateChanged;

    /// <summary>The state the animator is in; the default state until the first transition.</summary>
    public string? CurrentState => (_current ?? DefaultStateObject)?.Name;

    /// <summary>Game seconds since the current state was entered.</summary>
    public float SecondsInState => (float)_secondsInState;

    /// <summary>The state entered at start; the first state added unless set.</summary>
    public string? DefaultState
    {
        get => _defaultState ?? (_stateOrder.Count > 0 ? _stateOrder[0].Name : null);
        set
        {
            if (value is not null && !_states.ContainsKey(value)) throw new ArgumentException($"No state named '{value}'.", nameof(value));
            _defaultState = value;
        }
    }

    public IReadOnlyList<AnimatorState> States => _stateOrder;
    public IReadOnlyList<AnimatorTransition> AnyStateTransitions => _anyState;

    public bool IsInState(string state) => CurrentState == state;

    // --- Parameters -------------------------------------------------------------------------

    public Animator AddBool(string name, bool initial = false)
    {
        AddParameter(name, isTrigger: false, initial);
        return this;
    }

    public Animator AddTrigger(string name)
    {
        AddParameter(name, isTrigger: true, false);
        return this;
    }

    public bool HasParameter(string name) => _parameters.ContainsKey(name);

    public void SetBool(string name, bool value)
    {
        var p = Find(name, isTrigger: false);
        if (p is not null) p.Value = value;
    }

    public bool GetBool(string name) => Find(name, isTrigger: false)?.Value ?? false;

    /// <summary>Sets the trigger; it stays set until a transition that tests it is taken.</summary>
    public void SetTrigger(string name)
    {
        var p = Find(name, isTrigger: true);
        if (p is not null) p.Value = true;
    }

    public void ResetTrigger(string name)
    {
        var p = Find(name, isTrigger: true);
        if (p is not null) p.Value = false;
    }

    public bool IsTriggerSet(string name) => Find(name, isTrigger: true)?.Value ?? false;

    // --- States and transitions -------------------------------------------------------------

    /// <summary>Adds a state; the first one added is the default.</summary>
    public AnimatorState AddState(string name)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        if (_states.ContainsKey(name)) throw new ArgumentException($"State '{name}' is already defined.", nameof(name));
        var state = new AnimatorState(name);
        _states.Add(name, state);
        _stateOrder.Add(state);
        return state;
    }

    public bool HasState(string name) => _states.ContainsKey(name);

    /// <summary>A transition from one state to another; both must exist.</summary>
    public AnimatorTransition AddTransition(string from, string to)
    {
        var source = RequireState(from);
        RequireState(to);
        var transition = new AnimatorTransition(from, to);
        source.Outgoing.Add(transition);
        return transition;
    }

    /// <summary>A transition checked in every state, before the state's own.</summary>
    public AnimatorTransition AddAnyStateTransition(string to)
    {
        RequireState(to);
        var transition = new AnimatorTransition(null, to);
        _anyState.Add(transition);
        return transition;
    }

    /// <summary>Goes to the state now, whatever the transitions say, and tells the listeners.</summary>
    public void Play(string state, float fadeSeconds = 0f) => Enter(RequireState(state), fadeSeconds);

    // --- Frame ------------------------------------------------------------------------------

    protected internal override void OnEnable()
    {
        _system ??= Engine.System<AnimationSystem>();
        _system.Add(this);
    }

    protected internal override void OnDisable() => _system?.Remove(this);

    protected internal override void OnCloned()
    {
        // A copy gets its own parameters and its own copy of the graph, so changing one animal's
        // animator never touches another's.
        _tickSlot = -1;
        _system = null;
        StateChanged = null;
        _warned = new HashSet<string>(StringComparer.Ordinal);
        var parameters = new Dictionary<string, Parameter>(StringComparer.Ordinal);
        foreach (var (name, p) in _parameters) parameters.Add(name, new Parameter(p.Name, p.IsTrigger, p.Value));
        _parameters = parameters;
        var states = new Dictionary<string, AnimatorState>(StringComparer.Ordinal);
        var order = new List<AnimatorState>(_stateOrder.Count);
        foreach (var s in _stateOrder)
        {
            var copy = new AnimatorState(s.Name);
            foreach (var t in s.Outgoing) copy.Outgoing.Add(t.Copy());
            states.Add(copy.Name, copy);
            order.Add(copy);
        }
        string? current = _current?.Name;
        _states = states;
        _stateOrder = order;
        _current = current is null ? null : _states[current];
        var any = new List<AnimatorTransition>(_anyState.Count);
        foreach (var t in _anyState) any.Add(t.Copy());
        _anyState = any;
    }

    int ITickSlot.TickSlot { get => _tickSlot; set => _tickSlot = value; }

    /// <summary>Checks the transitions once; called by the <see cref="AnimationSystem"/> after Update.</summary>
    internal void Tick(float deltaSeconds)
    {
        _current ??= DefaultStateObject;
        if (_current is null) return;
        _secondsInState += deltaSeconds;

        for (int i = 0; i < _anyState.Count; i++)
        {
            var t = _anyState[i];
            if (!t.CanTransitionToSelf && t.To == _current.Name) continue;
            if (Holds(t))
            {
                Take(t);
                return;
            }
        }
        var outgoing = _current.Outgoing;
        for (int i = 0; i < outgoing.Count; i++)
        {
            if (Holds(outgoing[i]))
            {
                Take(outgoing[i]);
                return;
            }
        }
    }

    private AnimatorState? DefaultStateObject
    {
        get
        {
            var name = DefaultState;
            return name is null ? null : _states[name];
        }
    }

    private bool Holds(AnimatorTransition transition)
    {
        // Summed in double with a hair's tolerance, so half a second is exactly 30 frames of 1/60 s.
        if (_secondsInState + 1e-6 < transition.MinSecondsInState) return false;
        var conditions = transition.Conditions;
        for (int i = 0; i < conditions.Count; i++)
        {
            var c = conditions[i];
            var p = Find(c.Parameter, c.Kind == AnimatorConditionKind.Trigger);
            if (p is null) return false;
            if (c.Kind == AnimatorConditionKind.Trigger ? !p.Value : p.Value != c.Value) return false;
        }
        return true;
    }

    private void Take(AnimatorTransition transition)
    {
        // The transition uses up the triggers it tested, so one SetTrigger moves the machine once.
        var conditions = transition.Conditions;
        for (int i = 0; i < conditions.Count; i++)
            if (conditions[i].Kind == AnimatorConditionKind.Trigger && _parameters.TryGetValue(conditions[i].Parameter, out var p))
                p.Value = false;
        Enter(_states[transition.To], transition.FadeSeconds);
    }

    private void Enter(AnimatorState state, float fadeSeconds)
    {
        var previous = _current ?? DefaultStateObject;
        _current = state;
        _secondsInState = 0;
        StateChanged?.Invoke(new AnimatorStateChange(previous?.Name, state.Name, fadeSeconds));
    }

    private void AddParameter(string name, bool isTrigger, bool value)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        if (_parameters.TryGetValue(name, out var existing))
        {
            if (existing.IsTrigger != isTrigger) throw new ArgumentException($"Parameter '{name}' is already a {(existing.IsTrigger ? "trigger" : "bool")}.", nameof(name));
            existing.Value = value;
            return;
        }
        _parameters.Add(name, new Parameter(name, isTrigger, value));
    }

    private Parameter? Find(string name, bool isTrigger)
    {
        if (_parameters.TryGetValue(name, out var p) && p.IsTrigger == isTrigger) return p;
        // A misspelt name would otherwise fail in silence; say so once per name and animator.
        if (_warned.Add(name))
            Log.Warning($"{this} has no {(isTrigger ? "trigger" : "bool")} named '{name}'.");
        return null;
    }

    private AnimatorState RequireState(string name) =>
        _states.TryGetValue(name, out var state) ? state : throw new ArgumentException($"No state named '{name}'.", nameof(name));
}
