namespace Stockyard.Platform.Animation;

/// <summary>What one condition of a transition looks at.</summary>
public enum AnimatorConditionKind
{
    /// <summary>A bool parameter has the given value.</summary>
    Bool,
    /// <summary>A trigger is set; the transition taking it clears it.</summary>
    Trigger,
}

/// <summary>One test of a transition; all of a transition's conditions must hold at once.</summary>
public readonly record struct AnimatorCondition(AnimatorConditionKind Kind, string Parameter, bool Value = true);

/// <summary>
/// A way out of a state (or out of any state) into <see cref="To"/>. It is taken when the state
/// has lasted <see cref="MinSecondsInState"/> and every condition holds; a transition without
/// conditions is taken as soon as that time is up. Built fluently:
/// <c>animator.AddTransition("Idle", "Walk").WhenBool("walk", true)</c>.
/// </summary>
public sealed class AnimatorTransition
{
    private readonly List<AnimatorCondition> _conditions = new(2);

    internal AnimatorTransition(string? from, string to)
    {
        From = from;
        To = to;
    }

    /// <summary>The state it leaves, or null for an any-state transition.</summary>
    public string? From { get; }
    public string To { get; }
    public IReadOnlyList<AnimatorCondition> Conditions => _conditions;
    /// <summary>Cross-fade time handed to listeners when this transition is taken.</summary>
    public float FadeSeconds { get; set; } = 0.25f;
    public float MinSecondsInState { get; set; }
    /// <summary>For any-state transitions: may it re-enter the state the animator is already in?</summary>
    public bool CanTransitionToSelf { get; set; }

    public AnimatorTransition WhenBool(string parameter, bool value)
    {
        _conditions.Add(new AnimatorCondition(AnimatorConditionKind.Bool, parameter, value));
        return this;
    }

    public AnimatorTransition WhenTrigger(string trigger)
    {
        _conditions.Add(new AnimatorCondition(AnimatorConditionKind.Trigger, trigger));
        return this;
    }

    /// <summary>Waits until the current state has lasted this long (a one-shot like a peck).</summary>
    public AnimatorTransition AfterSeconds(float seconds)
    {
        MinSecondsInState = seconds;
        return this;
    }

    public AnimatorTransition WithFade(float seconds)
    {
        FadeSeconds = seconds;
        return this;
    }

    internal AnimatorTransition Copy()
    {
        var copy = new AnimatorTransition(From, To)
        {
            FadeSeconds = FadeSeconds,
            MinSecondsInState = MinSecondsInState,
            CanTransitionToSelf = CanTransitionToSelf,
        };
        copy._conditions.AddRange(_conditions);
        return copy;
    }
}

/// <summary>A named state and the transitions out of it, checked in the order they were added.</summary>
public sealed class AnimatorState
{
    internal readonly List<AnimatorTransition> Outgoing = new(2);

    internal AnimatorState(string name) => Name = name;

    public string Name { get; }
    public IReadOnlyList<AnimatorTransition> Transitions => Outgoing;
}

/// <summary>A state change as listeners hear it; <see cref="Previous"/> is null on the first entry.</summary>
public readonly record struct AnimatorStateChange(string? Previous, string Current, float FadeSeconds);
