using Stockyard.Game.Ads;

namespace Stockyard.Game.Tests.Ads;

/// <summary>The two timers against a ready interstitial: a request shows the loading background at once.</summary>
public class AdTimerTests
{
    private static AdsFixture ReadyAds()
    {
        var f = new AdsFixture();
        f.Manager.disableAds = false;
        f.Ads.Interstitial.IsReady = true;
        return f;
    }

    /// <summary>Game seconds from the timer's start to its first request, on the fixed 1/60 s clock.</summary>
    private static double FirstRequest(AdsFixture f)
    {
        double start = f.World.Time.TimeAsDouble;
        f.World.FramesUntil(() => f.Background.ActiveSelf, 60 * 120);
        return f.World.Time.TimeAsDouble - start;
    }

    [Theory]
    [InlineData(0, 30, 27.1)]
    [InlineData(1, 0, 54.1)]
    public void GameplayTimer_AsksAfterItsCountedSeconds(int minutes, int seconds, double expected)
    {
        var f = ReadyAds();
        var timer = f.World.Create("Timer").AddComponent<GameplayAdTimer>();
        timer.minuteCount = minutes;
        timer.secondCount = seconds;
        Assert.InRange(FirstRequest(f), expected - 0.05, expected + 0.05);
    }

    [Fact]
    public void Timers_StandStillWhilePaused()
    {
        var f = ReadyAds();
        f.World.Create("Timer").AddComponent<GameplayAdTimer>();
        f.TouchTimer.StartTouchAdTimer();
        f.World.Seconds(10);
        float idle = f.TouchTimer.timeSinceLastTouch;
        f.World.Time.TimeScale = 0;
        f.World.Seconds(60);
        Assert.False(f.Background.ActiveSelf);
        Assert.Equal(idle, f.TouchTimer.timeSinceLastTouch);
        f.TouchTimer.PauseTouchAdTimer();
        f.World.Time.TimeScale = 1;
        Assert.InRange(FirstRequest(f), 17.1 - 0.1, 17.1 + 0.1); // the gameplay timer goes on from 10 s
    }

    [Fact]
    public void TouchTimer_AsksAfterTwentyIdleSeconds_AndATouchOnTheLastStepStartsOver()
    {
        var f = ReadyAds();
        var timer = f.TouchTimer;
        timer.StartTouchAdTimer();
        Assert.InRange(FirstRequest(f), 19.95, 20.05);
        Assert.Equal(0, timer.timeSinceLastTouch);

        f.World.Seconds(3.5); // the background is gone
        timer.StartTouchAdTimer();
        // The next step would reach the limit; the touch comes in that step.
        f.World.FramesUntil(() => timer.timeSinceLastTouch >= timer.maxTimeWithoutTouch - 0.03f);
        f.Mouse.Held = true;
        f.World.Frames(3);
        Assert.Equal(0, timer.timeSinceLastTouch);
        Assert.False(f.Background.ActiveSelf);
        f.Mouse.Held = false;

        timer.PauseTouchAdTimer();
        f.World.Seconds(30);
        Assert.False(f.Background.ActiveSelf);
    }
}
