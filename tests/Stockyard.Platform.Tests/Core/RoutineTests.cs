/*
 * Checks when coroutines advance, what stops them and how they wait, using an empty component as
 * their owner. Make returns a world that has already run one frame; the tests then start local
 * iterators and step the world by frames or seconds, reading flags, counters or lists that the
 * iterators change. StartCoroutine runs a routine up to its first yield before it returns, and
 * later steps happen only while the world is stepped.
 */
using System.Collections;
using Stockyard.Platform.Core;
using Stockyard.Platform.Testing;

namespace Stockyard.Platform.Tests.Core;

public class RoutineTests
{
    private sealed class Host : Component { }

    private static (TestWorld world, Host host) Make()
    {
        var world = new TestWorld();
        var host = world.Add<Host>("host");
        world.Frames(1);
        return (world, host);
    }

    [Fact]
    public void FirstSegment_RunsInsideStartCoroutine_NullWaitsOneFrame()
    {
        var (world, host) = Make();
        var steps = new List<int>();
        IEnumerator Routine()
        {
            steps.Add(world.Time.FrameCount);
            yield return null;
            steps.Add(world.Time.FrameCount);
        }
        int frame = world.Time.FrameCount;
        host.StartCoroutine(Routine());
        Assert.Equal(new[] { frame }, steps);
        world.Frames(1);
        Assert.Equal(new[] { frame, frame + 1 }, steps);
    }

    [Fact]
    public void GameTimeWait_StopsAtTimeScaleZero_RealTimeWaitDoesNot()
    {
        var (world, host) = Make();
        bool game = false, real = false;
        IEnumerator Game() { yield return new WaitForSeconds(0.5f); game = true; }
        IEnumerator Real() { yield return new WaitForSecondsRealtime(0.5f); real = true; }
        world.Time.TimeScale = 0;
        host.StartCoroutine(Game());
        host.StartCoroutine(Real());
        // A second passes with game time frozen, so only the realtime wait can finish.
        world.Seconds(1);
        Assert.True(real);
        Assert.False(game);
        world.Time.TimeScale = 1;
        // The frozen second did not count: 0.45 s is short of the 0.5 s wait, and the next 0.1 s
        // takes it to 0.55 s.
        world.Seconds(0.45);
        Assert.False(game);
        world.Seconds(0.1);
        Assert.True(game);
    }

    [Fact]
    public void Routine_EndsWhenItsObjectIsDeactivated_AndDoesNotComeBack()
    {
        var (world, host) = Make();
        int ticks = 0;
        IEnumerator Forever() { while (true) { ticks++; yield return null; } }
        var co = host.StartCoroutine(Forever());
        world.Frames(2);
        host.GameObject.SetActive(false);
        // Stopped at once, without waiting for a frame.
        Assert.False(co.IsRunning);
        host.GameObject.SetActive(true);
        // Read after the object is active again, so the next frames would show a routine that
        // resumed.
        int before = ticks;
        world.Frames(3);
        Assert.Equal(before, ticks);
    }

    [Fact]
    public void DisablingTheComponent_KeepsItsRoutinesRunning()
    {
        var (world, host) = Make();
        int ticks = 0;
        IEnumerator Forever() { while (true) { ticks++; yield return null; } }
        host.StartCoroutine(Forever());
        host.Enabled = false;
        world.Frames(3);
        // One tick inside StartCoroutine and one in each of the three frames.
        Assert.Equal(4, ticks);
    }

    [Fact]
    public void NestedRoutinesAndAwaitingAnother_ResumeInOrder()
    {
        var (world, host) = Make();
        var log = new List<string>();
        IEnumerator Inner() { log.Add("inner start"); yield return new WaitForSeconds(0.1f); log.Add("inner end"); }
        IEnumerator Outer() { log.Add("outer"); yield return Inner(); log.Add("outer after inner"); }
        IEnumerator Waiter(Coroutine other) { yield return other; log.Add("waiter"); }

        var outer = host.StartCoroutine(Outer());
        // The nested routine also runs to its first yield at once, inside the outer StartCoroutine
        // call.
        Assert.Equal(new[] { "outer", "inner start" }, log);
        host.StartCoroutine(Waiter(outer));
        world.Seconds(0.2);
        Assert.Equal(new[] { "outer", "inner start", "inner end", "outer after inner", "waiter" }, log);
        Assert.False(outer.IsRunning);
    }

    [Fact]
    public void WaitUntilAndWaitWhile_ChecksFromTheNextFrame()
    {
        var (world, host) = Make();
        bool flag = true, untilDone = false, whileDone = false;
        IEnumerator Until() { yield return new WaitUntil(() => flag); untilDone = true; }
        IEnumerator While() { yield return new WaitWhile(() => flag); whileDone = true; }
        host.StartCoroutine(Until());
        host.StartCoroutine(While());
        // The condition already holds, yet the routine does not get past it inside StartCoroutine.
        Assert.False(untilDone);
        world.Frames(1);
        Assert.True(untilDone);
        Assert.False(whileDone);
        flag = false;
        world.Frames(1);
        Assert.True(whileDone);
    }

    [Fact]
    public void StopCoroutine_AndInvokeRepeating_OnGameTime()
    {
        var (world, host) = Make();
        int calls = 0;
        // First call after 0.5 s, then one every 0.25 s.
        var repeating = host.InvokeRepeating(() => calls++, 0.5f, 0.25f);
        world.Seconds(0.49);
        Assert.Equal(0, calls);
        world.Seconds(0.52); // 1.01 s: calls at 0.5, 0.75, 1.0
        Assert.Equal(3, calls);
        host.StopCoroutine(repeating);
        // Left running, it would have called four more times, at 1.25, 1.5, 1.75 and 2.0 s.
        world.Seconds(1);
        Assert.Equal(3, calls);
    }

    [Fact]
    public void FailingRoutine_IsLoggedAndStopped()
    {
        var (world, host) = Make();
        var sink = new MemoryLogSink();
        Log.AddSink(sink);
        try
        {
            // The yield moves the failure out of StartCoroutine and into the stepped frame, where
            // the engine has to catch it.
            IEnumerator Bad() { yield return null; throw new InvalidOperationException("boom"); }
            var co = host.StartCoroutine(Bad());
            world.Frames(1);
            Assert.False(co.IsRunning);
            Assert.Contains(sink.Lines, l => l.Contains("boom"));
        }
        finally { Log.RemoveSink(sink); }
    }
}
