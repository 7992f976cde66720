namespace Stockyard.Platform.Animation;

/// <summary>
/// Ready-made state machines for the usual ways game code drives a model. Each adds only the
/// parameters and states that are missing, so they can be combined on one animator.
/// Bool-driven and trigger-driven locomotion do not mix on the same states: with a "walk" bool
/// the bool decides between Idle and Walk every frame, so a "Walk" trigger would be undone at once.
/// </summary>
public static class AnimatorPresets
{
    /// <summary>
    /// Idle ⇄ Walk on a bool (default "walk"); with <paramref name="runBool"/> also a Run state,
    /// entered while that bool is set and left for Walk or Idle when it clears. Idle is the default.
    /// </summary>
    public static Animator WalkByBool(Animator animator, string walkBool = "walk", string? runBool = null, float fadeSeconds = 0.25f)
    {
        animator.AddBool(walkBool);
        EnsureState(animator, ClipNames.Idle);
        EnsureState(animator, ClipNames.Walk);
        if (runBool is not null)
        {
            // Added first, so they are checked first: with both bools set the model runs.
            animator.AddBool(runBool);
            EnsureState(animator, ClipNames.Run);
            animator.AddTransition(ClipNames.Idle, ClipNames.Run).WhenBool(runBool, true).WithFade(fadeSeconds);
            animator.AddTransition(ClipNames.Walk, ClipNames.Run).WhenBool(runBool, true).WithFade(fadeSeconds);
            animator.AddTransition(ClipNames.Run, ClipNames.Walk).WhenBool(runBool, false).WhenBool(walkBool, true).WithFade(fadeSeconds);
            animator.AddTransition(ClipNames.Run, ClipNames.Idle).WhenBool(runBool, false).WhenBool(walkBool, false).WithFade(fadeSeconds);
        }
        animator.AddTransition(ClipNames.Idle, ClipNames.Walk).WhenBool(walkBool, true).WithFade(fadeSeconds);
        animator.AddTransition(ClipNames.Walk, ClipNames.Idle).WhenBool(walkBool, false).WithFade(fadeSeconds);
        return animator;
    }

    /// <summary>
    /// One state per name, each entered from any state by the trigger of the same name
    /// (triggers "Idle", "Walk", "Run" → states Idle, Walk, Run). The first name is the default
    /// when the animator had no states yet.
    /// </summary>
    public static Animator StatesByTrigger(Animator animator, params string[] states) => StatesByTrigger(animator, 0.25f, states);

    public static Animator StatesByTrigger(Animator animator, float fadeSeconds, params string[] states)
    {
        foreach (var state in states)
        {
            animator.AddTrigger(state);
            EnsureState(animator, state);
            animator.AddAnyStateTransition(state).WhenTrigger(state).WithFade(fadeSeconds);
        }
        return animator;
    }

    /// <summary>
    /// A one-shot (a peck, a kick): the trigger of the same name enters the state from any state,
    /// and after <paramref name="seconds"/> it goes back to <paramref name="returnTo"/>.
    /// </summary>
    public static Animator OneShotByTrigger(Animator animator, string state, float seconds, string returnTo = ClipNames.Idle, float fadeSeconds = 0.1f)
    {
        animator.AddTrigger(state);
        EnsureState(animator, returnTo);
        EnsureState(animator, state);
        animator.AddAnyStateTransition(state).WhenTrigger(state).WithFade(fadeSeconds);
        animator.AddTransition(state, returnTo).AfterSeconds(seconds).WithFade(fadeSeconds);
        return animator;
    }

    private static void EnsureState(Animator animator, string state)
    {
        if (!animator.HasState(state)) animator.AddState(state);
    }
}
