/*
 * Checks that a service registry hands out one shared instance per type: one that was set
 * beforehand wins over the factory, and racing callers run the factory a single time.
 */
using Stockyard.Platform.Core;

namespace Stockyard.Platform.Tests.Core;

public class ServiceRegistryTests
{
    private sealed class Bank;

    [Fact]
    public void GetOrAdd_KeepsWhatWasSet_OrMakesOneOnce_EvenWhenThreadsRace()
    {
        var preset = new ServiceRegistry();
        var set = new Bank();
        preset.Set(set);
        // The factory throws, so merely calling it fails the test, even if its result would have
        // been dropped.
        Assert.Same(set, preset.GetOrAdd<Bank>(() => throw new InvalidOperationException("made although one was set")));

        var registry = new ServiceRegistry();
        int made = 0;
        var seen = new Bank[16];
        // Each iteration writes only its own slot, so the array needs no lock. The counter is
        // shared between threads and does need the interlocked increment.
        Parallel.For(0, seen.Length, i => seen[i] = registry.GetOrAdd(() =>
        {
            Interlocked.Increment(ref made);
            Thread.Sleep(5); // widen the window in which a second caller could make another
            return new Bank();
        }));
        Assert.Equal(1, made);
        Assert.All(seen, b => Assert.Same(registry.Get<Bank>(), b));
    }
}
