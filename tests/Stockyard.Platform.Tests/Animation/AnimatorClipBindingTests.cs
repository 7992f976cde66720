/*
 * Checks that AnimatorClipBinding keeps a ClipPlayer on the clip that matches the animator's
 * state. Cow builds the whole chain on one model and steps once so the binding has started; each
 * test then changes animator parameters, steps a frame and asks the player what is playing. The
 * tests never call Play on the player themselves, so what it plays comes through the binding.
 */
using Stockyard.Platform.Animation;
using Stockyard.Platform.Core;
using static Stockyard.Platform.Tests.Animation.AnimationFixtures;

namespace Stockyard.Platform.Tests.Animation;

public class AnimatorClipBindingTests
{
    private readonly Engine _engine = NewEngine();

    /// <summary>A cow with an animator, the stock four-legged clips and a binding, set up as a scene builder would.</summary>
    private (Animator animator, ClipPlayer player, AnimatorClipBinding binding, GameObject cow) Cow(Action<Animator> build)
    {
        var cow = Quadruped(_engine);
        var animator = cow.AddComponent<Animator>();
        // The states are built before the binding is added and started, so it finds a default
        // state to catch up with.
        build(animator);
        var player = ProceduralClips.AddQuadrupedClips(cow.AddComponent<ClipPlayer>());
        var binding = cow.AddComponent<AnimatorClipBinding>();
        _engine.Step(1);
        return (animator, player, binding, cow);
    }

    [Fact]
    public void Triggers_PlayTheClipsOfTheStatesTheyReach_WithTheTransitionsFade()
    {
        var (animator, player, binding, cow) = Cow(a => AnimatorPresets.StatesByTrigger(a, "Idle", "Walk", "Run"));
        Assert.True(player.IsPlaying(ClipNames.Idle)); // caught up with the default state on start

        animator.SetTrigger("Walk");
        _engine.Step(1);
        Assert.True(player.IsPlaying(ClipNames.Walk));
        // One frame into the default 0.25 s fade: 1/60 divided by 0.25 is about 0.067.
        Near(1f / 60f / 0.25f, player.GetWeight(ClipNames.Walk));
        var leg = Part(cow, PartNames.LegFrontLeft);
        var seen = new HashSet<int>();
        for (int i = 0; i < 60; i++)
        {
            _engine.Step(1);
            // Rounding to whole degrees makes the set count distinct poses; a leg that stood still
            // would leave one entry.
            seen.Add((int)MathF.Round(leg.LocalEulerAngles.X));
        }
        Assert.True(seen.Count > 20, "The leg should swing through many angles over a stride.");

        animator.SetTrigger("Run");
        _engine.Step(1);
        Assert.True(player.IsPlaying(ClipNames.Run));

        // While the binding is off the player is left alone; switched on again, it catches up.
        binding.Enabled = false;
        animator.SetTrigger("Idle");
        _engine.Step(1);
        Assert.True(player.IsPlaying(ClipNames.Run));
        binding.Enabled = true;
        // No step comes between, so the catching up has to happen as Enabled is set.
        Assert.True(player.IsPlaying(ClipNames.Idle));
    }

    [Fact]
    public void AWalkBool_DrivesIdleAndWalk_MappedAndCliplessStatesBehave()
    {
        var (animator, player, binding, _) = Cow(a =>
        {
            AnimatorPresets.WalkByBool(a);
            AnimatorPresets.StatesByTrigger(a, "Sleep");
        });
        animator.SetBool("walk", true);
        _engine.Step(1);
        Assert.True(player.IsPlaying(ClipNames.Walk));
        animator.SetBool("walk", false);
        _engine.Step(1);
        Assert.True(player.IsPlaying(ClipNames.Idle));

        // Redirects the Walk state to the Run clip, so state and clip names differ from here on.
        binding.Map(ClipNames.Walk, ClipNames.Run);
        animator.SetBool("walk", true);
        _engine.Step(1);
        Assert.True(player.IsPlaying(ClipNames.Run));

        animator.SetTrigger("Sleep"); // no clip: the cow settles to its rest pose
        _engine.Step(1);
        Assert.False(player.IsPlayingAnything);
        _engine.Step(30);
        // Thirty frames are 0.5 s, long enough for a 0.25 s fade to reach exactly zero.
        Assert.Equal(0f, player.GetWeight(ClipNames.Run));
    }
}
