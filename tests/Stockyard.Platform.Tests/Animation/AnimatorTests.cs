/*
 * Exercises the Animator state machine: bool and trigger transitions, any-state transitions, the
 * presets, direct jumps, unknown names and copying. Make builds a fresh animator from a callback
 * and records its StateChanged events, so a test can check both the state and the exact sequence
 * of changes. Parameters move the machine only when the engine steps, one transition to a frame,
 * which is why the step counts matter. Play is the exception and switches at once.
 */
using Stockyard.Platform.Animation;
using Stockyard.Platform.Core;
using static Stockyard.Platform.Tests.Animation.AnimationFixtures;

namespace Stockyard.Platform.Tests.Animation;

public class AnimatorTests
{
    private readonly Engine _engine = NewEngine();

    private (Animator animator, List<AnimatorStateChange> changes) Make(Action<Animator> build)
    {
        var animator = _engine.CreateObject("cow").AddComponent<Animator>();
        build(animator);
        var changes = new List<AnimatorStateChange>();
        animator.StateChanged += changes.Add;
        return (animator, changes);
    }

    [Fact]
    public void BoolTransitions_FollowTheBoolEachWay_AndReportTheChangeWithItsFade()
    {
        var (animator, changes) = Make(a =>
        {
            a.AddBool("walk");
            a.AddState("Idle");
            a.AddState("Walk");
            a.AddTransition("Idle", "Walk").WhenBool("walk", true).WithFade(0.3f);
            a.AddTransition("Walk", "Idle").WhenBool("walk", false);
        });
        // The first state added is current before any frame has run.
        Assert.Equal("Idle", animator.CurrentState);
        _engine.Step(5);
        Assert.Empty(changes);

        animator.SetBool("walk", true);
        Assert.True(animator.GetBool("walk"));
        _engine.Step(1);
        Assert.Equal("Walk", animator.CurrentState);
        _engine.Step(10);
        animator.SetBool("walk", false);
        _engine.Step(1);
        Assert.True(animator.IsInState("Idle"));
        // Only the first transition sets its fade; the second shows the default of 0.25 s.
        // Comparing the whole list also proves that no extra change was raised.
        Assert.Equal(new[] { new AnimatorStateChange("Idle", "Walk", 0.3f), new AnimatorStateChange("Walk", "Idle", 0.25f) }, changes);
    }

    [Fact]
    public void ATrigger_MovesTheMachineOnce_AndWaitsSetUntilATransitionTakesIt()
    {
        var (animator, changes) = Make(a =>
        {
            a.AddTrigger("Walk").AddTrigger("Run").AddTrigger("Stop");
            a.AddState("Idle");
            a.AddState("Walk");
            a.AddState("Run");
            a.AddTransition("Idle", "Walk").WhenTrigger("Walk");
            a.AddTransition("Walk", "Run").WhenTrigger("Walk"); // would fire too if the trigger lingered
            a.AddTransition("Walk", "Run").WhenTrigger("Run");
            a.AddTransition("Run", "Idle").WhenTrigger("Stop");
        });

        animator.SetTrigger("Walk");
        animator.SetTrigger("Walk"); // setting twice is still one trigger
        _engine.Step(1);
        Assert.Equal("Walk", animator.CurrentState);
        Assert.False(animator.IsTriggerSet("Walk"));
        _engine.Step(10);
        Assert.Equal("Walk", animator.CurrentState);

        // "Stop" means nothing in Walk: it stays set and acts once the machine reaches Run.
        animator.SetTrigger("Stop");
        _engine.Step(5);
        Assert.True(animator.IsTriggerSet("Stop"));
        animator.SetTrigger("Run");
        _engine.Step(1);
        Assert.Equal("Run", animator.CurrentState);
        // Stop was still set when Run was reached, but acts one frame later, as a frame takes a
        // single transition.
        _engine.Step(1);
        Assert.Equal("Idle", animator.CurrentState);

        // A reset trigger is gone.
        animator.SetTrigger("Walk");
        animator.ResetTrigger("Walk");
        _engine.Step(3);
        Assert.Equal("Idle", animator.CurrentState);
        // Idle to Walk, Walk to Run and Run to Idle; the reset trigger adds no fourth.
        Assert.Equal(3, changes.Count);
    }

    [Fact]
    public void AnyStateTransitions_WinOverTheStatesOwn_AndDoNotReenterTheCurrentState()
    {
        var (animator, changes) = Make(a =>
        {
            a.AddBool("scared").AddBool("walk", true);
            a.AddState("Idle");
            a.AddState("Walk");
            a.AddState("Flee");
            a.AddTransition("Idle", "Walk").WhenBool("walk", true);
            a.AddAnyStateTransition("Flee").WhenBool("scared", true);
            a.AddTransition("Flee", "Idle").WhenBool("scared", false);
        });
        // Both scared and walk are true now, so Idle has two transitions ready and the any-state
        // one must be chosen. Its condition stays true for all ten frames, so re-entering Flee
        // would add changes to the list.
        animator.SetBool("scared", true);
        _engine.Step(10);
        Assert.Equal(new[] { new AnimatorStateChange("Idle", "Flee", 0.25f) }, changes);

        animator.SetBool("scared", false);
        // The first frame goes from Flee to Idle, the second from Idle to Walk, because walk has
        // been true all along.
        _engine.Step(2);
        Assert.Equal(["Flee", "Idle", "Walk"], changes.Select(c => c.Current));
    }

    [Fact]
    public void OneShotPreset_ReturnsAfterItsTime_AndPlayJumpsStraightToAState()
    {
        var (animator, changes) = Make(a =>
        {
            AnimatorPresets.WalkByBool(a);
            AnimatorPresets.OneShotByTrigger(a, DipClip, seconds: 0.5f);
        });
        animator.SetTrigger(DipClip);
        _engine.Step(1);
        Assert.Equal(DipClip, animator.CurrentState);
        // At 60 frames a second 0.5 s is 30 frames: still in the state after 29, out on the 30th.
        _engine.Step(29);
        Assert.Equal(DipClip, animator.CurrentState);
        _engine.Step(1);
        Assert.Equal(ClipNames.Idle, animator.CurrentState);

        animator.Play(ClipNames.Walk, 0.1f);
        // Read without a step, so Play must switch and report immediately, with its own fade.
        Assert.Equal(new AnimatorStateChange(ClipNames.Idle, ClipNames.Walk, 0.1f), changes[^1]);
        _engine.Step(1);
        Assert.Equal(ClipNames.Idle, animator.CurrentState); // "walk" is false, so the bool takes it back
    }

    [Fact]
    public void WalkAndRunBools_PickTheirStates_RunWinningWhenBothAreSet()
    {
        var (animator, _) = Make(a => AnimatorPresets.WalkByBool(a, runBool: "run"));
        // walk, run → state after one frame
        (bool Walk, bool Run, string State)[] steps =
        [
            (true, false, "Walk"),
            (true, true, "Run"),
            (true, false, "Walk"),
            (false, true, "Run"),
            (false, false, "Idle"),
            (true, true, "Run"),
            (false, false, "Idle"),
        ];
        // The steps share one animator, so each row also tests the move from the row before: the
        // third drops from Run back to Walk, the fourth goes from Walk to Run with walk cleared.
        foreach (var s in steps)
        {
            animator.SetBool("walk", s.Walk);
            animator.SetBool("run", s.Run);
            _engine.Step(1);
            Assert.Equal(s.State, animator.CurrentState);
        }
    }

    [Fact]
    public void UnknownParameters_AreIgnoredWithOneWarningEach()
    {
        var sink = new MemoryLogSink();
        // Sinks are registered on the shared Log, so this one is removed in the finally block, and
        // its lines are filtered by this animator's name in case other tests log meanwhile.
        Log.AddSink(sink);
        try
        {
            var (animator, _) = Make(a =>
            {
                a.AddBool("walk");
                a.AddState("Idle");
            });
            animator.SetBool("Walk", true);   // the bool is "walk"
            animator.SetBool("Walk", true);
            animator.SetTrigger("walk");      // a bool, not a trigger
            Assert.False(animator.GetBool("walk"));
            var mine = sink.Lines.Where(l => l.Contains("Animator on cow ")).ToList();
            // Three bad calls give two lines, since the repeated one warns once.
            Assert.Equal(2, mine.Count);
            Assert.Contains(mine, l => l.Contains("no bool named 'Walk'"));
            Assert.Contains(mine, l => l.Contains("no trigger named 'walk'"));
        }
        finally
        {
            Log.RemoveSink(sink);
        }
        // A transition to a state that was never added is an error, not a warning: it throws while
        // the machine is built.
        Assert.Throws<ArgumentException>(() => Make(a => a.AddTransition("Idle", "Nowhere")));
    }

    [Fact]
    public void AnInstantiatedAnimator_HasItsOwnParametersAndState()
    {
        var (original, _) = Make(a => AnimatorPresets.StatesByTrigger(a, "Idle", "Walk"));
        // The copy is taken after the states are built, so it must bring them along, yet share
        // neither triggers nor the state list.
        var copy = _engine.Instantiate(original.GameObject).GetComponent<Animator>()!;
        copy.SetTrigger("Walk");
        _engine.Step(1);
        Assert.Equal("Walk", copy.CurrentState);
        Assert.Equal("Idle", original.CurrentState);
        copy.AddState("Graze");
        Assert.False(original.HasState("Graze"));
    }
}
