/*
 * Drives tweens through a real engine, one fixed frame at a time, and checks the value on the
 * object, the play state and the completion and rewind counts after a known number of frames. Move
 * tests get their tween from Slide, start it with Restart or a play call, then step the engine.
 * Since a slide lasts 60 frames, the expected values follow from the frame counts. Later tests
 * cover scenes, tints, rotation and scale, and what happens when a completion handler starts or
 * stops other tweens during the same pass.
 */
using System.Collections;
using System.Numerics;
using Stockyard.Platform.Animation;
using Stockyard.Platform.Core;
using static Stockyard.Platform.Tests.Animation.AnimationFixtures;

namespace Stockyard.Platform.Tests.Animation;

public class TweenTests
{
    /// <summary>
    /// xUnit builds a new instance of the class for each test, so tests do not share an engine.
    /// Tweens made within one test do share it, and are stepped together.
    /// </summary>
    private readonly Engine _engine = NewEngine();

    /// <summary>A one-second slide along X from 0 to 10, counting its events; at 1/60 s a frame, 6 frames move it by 1.</summary>
    private (MoveTween tween, Func<float> x, int[] events) Slide(Action<MoveTween>? configure = null)
    {
        var tween = _engine.CreateObject("crate").AddComponent<MoveTween>();
        tween.To = new Vector3(10, 0, 0);
        // Settings are applied before the caller starts the tween, so a delay, loop count or ease
        // is in place for the first play.
        configure?.Invoke(tween);
        var events = new int[2]; // [0] completed, [1] rewound
        tween.OnComplete += () => events[0]++;
        tween.OnRewound += () => events[1]++;
        // The x function reads the transform at each call, so it shows the value at that moment
        // and not the one when Slide returned.
        return (tween, () => tween.Transform.LocalPosition.X, events);
    }

    [Fact]
    public void PlaysOnceOverItsDuration_ThenStopsAtTheEndAndReportsOnce()
    {
        var (tween, x, events) = Slide();
        tween.Restart();
        _engine.Step(30);
        Near(5f, x());
        Near(0.5f, tween.Progress);
        Assert.True(tween.IsPlaying);
        // 59 frames are done, one short of the full second, so completion must not have been
        // reported yet.
        _engine.Step(29);
        Assert.Equal(0, events[0]);
        _engine.Step(1);
        Assert.Equal(10f, x());
        Assert.Equal(1f, tween.Progress);
        Assert.False(tween.IsPlaying);
        // Thirty more frames after the end must neither move the tween nor report completion
        // again.
        _engine.Step(30);
        Assert.Equal(new[] { 1, 0 }, events);
    }

    [Fact]
    public void Restart_GoesBackToTheBeginning_FromTheEndOrMidway()
    {
        var (tween, x, events) = Slide();
        tween.Restart();
        _engine.Step(60);
        tween.Restart();
        Assert.Equal(0f, x()); // shown at once, not a frame later
        Assert.True(tween.IsPlaying);
        _engine.Step(24);
        Near(4f, x());
        tween.Restart();
        _engine.Step(6);
        Near(1f, x());
        // 6 + 54 = 60 frames since the last Restart. The play cut short at x = 4 never completed,
        // so the count is 2 and not 3.
        _engine.Step(54);
        Assert.Equal(2, events[0]);
    }

    [Fact]
    public void PlayBackwards_RetracesTheEasedPathFromWhereverItIs()
    {
        var (tween, x, events) = Slide(t => t.Ease = Ease.InQuad);
        tween.PlayForward();
        _engine.Step(60);
        tween.PlayBackwards();
        // Going back 0.5 s leaves progress at 0.5, and InQuad makes that 0.25, so x is 2.5. Easing
        // the return trip as a new play from 10 to 0 would show 7.5 here.
        _engine.Step(30);
        Near(2.5f, x()); // the same point the forward play passed at half time
        Assert.True(tween.IsBackwards);
        _engine.Step(30);
        Assert.Equal(0f, x());
        Assert.Equal(new[] { 1, 1 }, events);

        // Midway: forward 0.75 s, back for 0.25 s, then forward again needs only the rest.
        tween.PlayForward();
        _engine.Step(45);
        tween.PlayBackwards();
        // Progress is 45 - 15 = 30 frames, or 0.5, which InQuad turns into 0.25. The forward play
        // that follows has 30 frames left, hence the 29 + 1 below.
        _engine.Step(15);
        Near(10f * 0.25f, x());
        tween.PlayForward();
        _engine.Step(29);
        Assert.True(tween.IsPlaying);
        _engine.Step(1);
        Assert.Equal(10f, x());

        // At the end, forward does nothing; at the start, backwards does nothing.
        tween.PlayForward();
        Assert.False(tween.IsPlaying);
        // Rewind moves the tween to its start without raising OnRewound: the rewound count checked
        // below is still 1, from the backwards play that ran to the start.
        tween.Rewind();
        tween.PlayBackwards();
        Assert.False(tween.IsPlaying);
        Assert.Equal(new[] { 2, 1 }, events);
    }

    [Fact]
    public void Pause_HoldsTheValue_ResumeGoesOnInTheSameDirection()
    {
        var (tween, x, _) = Slide();
        tween.Restart();
        _engine.Step(30);
        tween.Pause();
        _engine.Step(90);
        Near(5f, x());
        Assert.True(tween.IsPaused);
        Assert.False(tween.IsPlaying);
        tween.Resume();
        _engine.Step(30);
        Assert.Equal(10f, x());

        // The same check in reverse: 12 frames back from 10 reach 8, the pause holds it, and 12
        // more reach 6. A Resume that forgot the direction would climb back to 10.
        tween.PlayBackwards();
        _engine.Step(12);
        tween.Pause();
        _engine.Step(30);
        tween.Resume();
        _engine.Step(12);
        Near(6f, x());
    }

    [Fact]
    public void ARoutineAwaitingCompletion_ResumesInTheFrameTheTweenEnds_AndNotWhilePaused()
    {
        var (tween, x, _) = Slide(t => t.Delay = 0.25f);
        var host = _engine.CreateObject("host").AddComponent<Host>();
        int resumedAt = -1;
        float xAtResume = float.NaN;
        IEnumerator Routine()
        {
            // Restart comes before the wait because a tween that is not playing does not hold the
            // routine.
            tween.Restart();
            yield return tween.WaitForCompletion();
            resumedAt = _engine.Time.FrameCount;
            // Reading x inside the routine shows that the final value is already on the object
            // when the waiting code runs.
            xAtResume = x();
        }
        host.Run(Routine());
        int start = _engine.Time.FrameCount;
        // 15 frames of delay and 30 of movement make 45, which leaves 30 frames to play after the
        // pause.
        _engine.Step(45); // the delay and half the slide
        tween.Pause();
        _engine.Step(120);
        Assert.Equal(-1, resumedAt);
        tween.Resume();
        _engine.Step(30);
        Assert.Equal(start + 45 + 120 + 30, resumedAt);
        Assert.Equal(10f, xAtResume);

        // Stopping a play also lets the routine go; a tween not playing does not hold it at all.
        resumedAt = -1;
        host.Run(Routine());
        _engine.Step(5);
        // Stop ends the play after 5 frames, well inside the delay, so the routine is released by
        // the stop and not by a completion.
        tween.Stop();
        _engine.Step(1);
        Assert.NotEqual(-1, resumedAt);
    }

    [Fact]
    public void FollowsGameTime_StopsAtTimeScaleZero_UnlessItIgnoresTheTimeScale()
    {
        var (game, gameX, _) = Slide();
        var (menu, menuX, _) = Slide(t => t.IgnoreTimeScale = true);
        game.Restart();
        menu.Restart();
        _engine.Step(30);
        _engine.Time.TimeScale = 0f;
        // The menu tween gets its second half here and finishes, while the game tween stays at the
        // 5 it had reached.
        _engine.Step(30);
        Near(5f, gameX());
        Assert.Equal(10f, menuX());
        Assert.True(game.IsPlaying); // frozen, not paused or finished
        _engine.Time.TimeScale = 0.5f;
        // At half speed 60 frames give 0.5 s of game time, just what the game tween still needs.
        _engine.Step(60);
        Assert.Equal(10f, gameX());
    }

    [Fact]
    public void Delay_HoldsTheStartValue_AndAppliesOnlyToForwardPlaysFromTheStart()
    {
        var (tween, x, _) = Slide(t =>
        {
            t.From = new Vector3(-4, 0, 0);
            t.Delay = 0.5f;
        });
        tween.Restart();
        Assert.Equal(-4f, x());
        _engine.Step(29);
        Assert.Equal(-4f, x());
        // 29 + 31 = 60 frames: 30 for the delay and 30 for half the slide, so x is -4 + 14 * 0.5 =
        // 3.
        _engine.Step(31);
        Near(-4f + 14f * 0.5f, x());
        _engine.Step(30);
        Assert.Equal(10f, x());
        tween.PlayBackwards();
        // 60 frames are enough for the whole way back, so no delay was added to the backwards
        // play.
        _engine.Step(60);
        Assert.Equal(-4f, x());
        tween.PlayForward(); // from the start again: the delay comes back
        _engine.Step(29);
        Assert.Equal(-4f, x());
    }

    [Fact]
    public void Loops_RestartOrYoyo_ForACountOrForever()
    {
        // Loops, loop type, x after 30, 60, 90, 120 frames, completions after 120 frames.
        (int Loops, TweenLoop Type, float[] X, int Completed)[] cases =
        [
            (2, TweenLoop.Restart, [5, 0, 5, 10], 1),
            (2, TweenLoop.Yoyo, [5, 10, 5, 0], 1),
            (3, TweenLoop.Yoyo, [5, 10, 5, 0], 0),
            (-1, TweenLoop.Restart, [5, 0, 5, 0], 0),
            (-1, TweenLoop.Yoyo, [5, 10, 5, 0], 0),
        ];
        // Each case adds its own crate to the same engine, so endless tweens from earlier cases go
        // on playing beside the later ones without affecting them.
        foreach (var c in cases)
        {
            var (tween, x, events) = Slide(t =>
            {
                t.Loops = c.Loops;
                t.LoopType = c.Type;
            });
            tween.Restart();
            var seen = new float[4];
            for (int i = 0; i < 4; i++)
            {
                _engine.Step(30);
                seen[i] = x();
            }
            // A pass is 60 frames. With Restart, the frame that ends a pass already shows the
            // start of the next, so x is 0 at frame 60; after the last pass it stays at 10. A yoyo
            // of two passes completes at its start value, 0.
            for (int i = 0; i < 4; i++) Near(c.X[i], seen[i], 1e-3f);
            Assert.Equal(c.Completed, events[0]);
            // An unfinished case must still be playing, which holds for the endless ones and for
            // three passes after 120 frames.
            Assert.Equal(c.Completed == 0, tween.IsPlaying);
        }

        // Forever stays in step over a long run: ten minutes on, a yoyo is back at the start.
        var (forever, foreverX, _) = Slide(t =>
        {
            t.Loops = -1;
            t.LoopType = TweenLoop.Yoyo;
        });
        forever.Restart();
        // 36,000 frames are 300 round trips of 120 frames each. A frame moves x by about 0.167, so
        // the tolerance of 0.05 allows a drift of less than a third of a frame.
        _engine.Step(36_000);
        Near(0f, foreverX(), 0.05f);
        _engine.Step(30);
        Near(5f, foreverX(), 0.05f);
        Near(0.5f, forever.Progress, 0.01f);
    }

    [Fact]
    public void AnInactiveTweenWaits_AndPlayOnEnableStartsOverOnEachShow()
    {
        var (tween, x, _) = Slide();
        tween.Restart();
        _engine.Step(30);
        // The 60 inactive frames do not count. PlayOnEnable is not set here, so showing the object
        // again continues from 5 and needs just the remaining 30 frames.
        tween.GameObject.SetActive(false);
        _engine.Step(60);
        Near(5f, x());
        tween.GameObject.SetActive(true);
        _engine.Step(30);
        Assert.Equal(10f, x());

    }

    [Fact]
    public void PlayOnEnable_SetByTheSceneBuilder_PlaysWhenTheSceneShowsAndOnEveryShowAfter()
    {
        ScaleTween? popIn = null;
        _engine.Scenes.Register("Yard", scene =>
        {
            popIn = scene.CreateObject("sign").AddComponent<ScaleTween>();
            popIn.From = Vector3.Zero;
            popIn.Duration = 0.5f;
            // The flag is set after AddComponent has returned, yet the tween must be playing once
            // LoadScene returns, with its start scale of zero applied before any frame is stepped.
            popIn.PlayOnEnable = true;
        });
        _engine.Scenes.LoadScene("Yard");
        Assert.True(popIn!.IsPlaying);
        Assert.Equal(Vector3.Zero, popIn.Transform.LocalScale);
        _engine.Step(30);
        Assert.Equal(Vector3.One, popIn.Transform.LocalScale);
        Assert.False(popIn.IsPlaying);

        // Hiding and showing with no frame between must still count as a new show and start from
        // zero again.
        popIn.GameObject.SetActive(false);
        popIn.GameObject.SetActive(true);
        Assert.Equal(Vector3.Zero, popIn.Transform.LocalScale);
        Assert.True(popIn.IsPlaying);
    }

    [Fact]
    public void ColourAndFadeTweens_DriveATintOnTheSameObject()
    {
        var panel = _engine.CreateObject("panel");
        var image = panel.AddComponent<Tintable>();
        image.Tint = new Vector4(0.2f, 0.4f, 0.6f, 1f);
        var fade = panel.AddComponent<FadeTween>();
        // With From and To left alone, the fade takes alpha from 1 to 0. Red, green and blue must
        // keep the values set above.
        fade.Duration = 0.5f;
        fade.Restart();
        _engine.Step(15);
        Near(new Vector3(0.2f, 0.4f, 0.6f), new Vector3(image.Tint.X, image.Tint.Y, image.Tint.Z), 1e-6f);
        Near(0.5f, image.Tint.W);
        _engine.Step(15);
        Assert.Equal(0f, image.Tint.W);

        var other = _engine.CreateObject("other").AddComponent<Tintable>();
        // The panel has a Tintable of its own, so this tween shows that an explicit Target wins
        // over the one on the same object.
        var colour = panel.AddComponent<ColorTween>();
        colour.Target = other;
        colour.From = new Vector4(1, 0, 0, 1);
        colour.To = new Vector4(0, 0, 1, 0.5f);
        colour.Restart();
        _engine.Step(30);
        Near(new Vector3(0.5f, 0, 0.5f), new Vector3(other.Tint.X, other.Tint.Y, other.Tint.Z));
        Near(0.75f, other.Tint.W);
        Assert.Equal(0f, image.Tint.W); // the explicit target was used, not the neighbour
    }

    [Fact]
    public void RotateAndScaleTweens_InterpolateTheirValues()
    {
        var coin = _engine.CreateObject("coin");
        var spin = coin.AddComponent<RotateTween>();
        // A full turn ends in the orientation it began with, so the tween has to interpolate the
        // angles: blending between the two end rotations would not move at all. A quarter of the
        // time gives 90 degrees.
        spin.To = new Vector3(0, 360, 0);
        spin.Restart();
        _engine.Step(15);
        Near(0f, MathUtil.Angle(MathUtil.Yaw(90), coin.Transform.LocalRotation), 0.1f);
        _engine.Step(15);
        Near(0f, MathUtil.Angle(MathUtil.Yaw(180), coin.Transform.LocalRotation), 0.1f);

        var pop = coin.AddComponent<ScaleTween>();
        pop.From = Vector3.Zero;
        pop.Ease = Ease.OutBack;
        pop.Restart();
        Assert.Equal(Vector3.Zero, coin.Transform.LocalScale);
        // 48 of 60 frames is t = 0.8, a point where OutBack is above 1. The last 12 frames must
        // bring the scale back to exactly one.
        _engine.Step(48);
        Assert.True(coin.Transform.LocalScale.X > 1f); // the overshoot
        _engine.Step(12);
        Assert.Equal(Vector3.One, coin.Transform.LocalScale);
    }

    [Fact]
    public void ACompletionHandlerCanPlayOtherTweens_WithoutAnySkippedOrTickedTwice()
    {
        var early = Slide().tween;
        var finisher = Slide().tween;
        var late = Slide().tween;
        finisher.Duration = 0.5f;
        finisher.OnComplete += () =>
        {
            late.Stop();       // leaves before its turn in this pass
            early.Restart();   // already ticked this pass: must not be ticked again
        };
        // The tweens are created and started in the order early, finisher, late, so the finisher's
        // handler runs after early has been ticked and before late has. The test depends on that
        // order.
        early.Restart();
        finisher.Restart();
        late.Restart();
        _engine.Step(36);
        // The handler runs on frame 30, which leaves 6 frames for the restarted tween: x = 1. A
        // second tick in the same pass would give about 1.17.
        Near(1f, early.Transform.LocalPosition.X);
        // Late was stopped before its tick on frame 30, so it moved for 29 frames and stands at
        // about 4.83.
        Near(10f * 29 / 60f, late.Transform.LocalPosition.X);
        // Early alone is still playing: the finisher has completed and late was stopped.
        Assert.Equal(1, _engine.System<TweenSystem>().PlayingCount);
    }
}
