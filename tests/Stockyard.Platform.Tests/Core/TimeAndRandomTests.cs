/*
 * Checks the simulated clocks and the random number generator. The time tests step a world whose
 * frames last 1/60 s, so 60 frames make one real second, and compare scaled time, real time and
 * fixed updates against that.
 */
using Stockyard.Platform.Core;
using Stockyard.Platform.Testing;

namespace Stockyard.Platform.Tests.Core;

public class TimeAndRandomTests
{
    private sealed class FixedCounter : Component
    {
        public int Steps;
        protected internal override void FixedUpdate() => Steps++;
    }

    /// <summary>
    /// At scale 1, 60 frames cover one simulated second and give 50 fixed steps, which is 0.02 s a
    /// step. At 0.5 only half a second passes, giving 25, and at 0 none run.
    /// </summary>
    [Theory]
    [InlineData(1f, 50)]
    [InlineData(0.5f, 25)]
    [InlineData(0f, 0)]
    public void FixedSteps_PerSimulatedSecond_FollowTheTimeScale(float scale, int expected)
    {
        var world = new TestWorld();
        var counter = world.Add<FixedCounter>("c");
        world.Frames(1);
        // Drops the steps taken during the first frame, so only the 60 measured frames count.
        counter.Steps = 0;
        world.Time.TimeScale = scale;
        world.Frames(60);
        Assert.Equal(expected, counter.Steps);
    }

    [Fact]
    public void Time_ScaledAndRealClocks()
    {
        var world = new TestWorld();
        world.Time.TimeScale = 0.5f;
        world.Frames(60);
        Assert.Equal(0.5, world.Time.TimeAsDouble, 3);
        Assert.Equal(1.0, world.Time.RealtimeAsDouble, 3);
        Assert.Equal(1f / 60f, world.Time.UnscaledDeltaTime, 5);
        Assert.Equal(0.5f / 60f, world.Time.DeltaTime, 5);
    }

    [Fact]
    public void Rng_DrawRules()
    {
        var rng = new Rng(7);
        var seen = new HashSet<int>();
        // The upper bound of an integer range is exclusive: Range(3, 6) gives 3, 4 or 5. An empty
        // range such as (100, 100) returns its lower bound instead of throwing.
        for (int i = 0; i < 2000; i++) seen.Add(rng.Range(3, 6));
        Assert.Equal(new[] { 3, 4, 5 }, seen.Order());
        Assert.Equal(100, rng.Range(100, 100));
        Assert.All(Enumerable.Range(0, 200), _ => Assert.Equal(100, rng.Range(100, 101)));

        // Starting with the extremes crossed over makes the first draw set both of them.
        float min = 1, max = 0;
        for (int i = 0; i < 100_000; i++)
        {
            float v = rng.Range(0f, 1f);
            min = Math.Min(min, v);
            max = Math.Max(max, v);
        }
        Assert.InRange(min, 0f, 0.001f);
        Assert.InRange(max, 0.999f, 1f);

        var a = new Rng(42);
        var b = new Rng(42);
        Assert.Equal(Enumerable.Range(0, 10).Select(_ => a.Range(0, 1000)), Enumerable.Range(0, 10).Select(_ => b.Range(0, 1000)));
    }
}
