/*
 * Measures the bytes the current thread allocates while a warmed-up scene steps and while hook
 * failures are counted, and demands exactly zero. Each test runs its code first, then puts more of
 * the same work between two readings of the thread's allocation counter. Both classes join one
 * test collection, named by AllocationCollection.
 */
using System.Collections;
using Stockyard.Platform.Core;
using Stockyard.Platform.Testing;

namespace Stockyard.Platform.Tests.Core;

[Collection(AllocationCollection.Name)]
public class AllocationTests
{
    private sealed class Spinner : Component
    {
        protected internal override void Update() => Transform.Rotate(System.Numerics.Vector3.UnitY, 1f);
        protected internal override void FixedUpdate() { }
        protected internal override void LateUpdate() { }
    }

    private sealed class Waiter : Component
    {
        /// <summary>
        /// One shared wait object, because a new one in every pass of the loop would itself
        /// allocate.
        /// </summary>
        private static readonly WaitForSeconds Wait = new(0.5f);
        protected internal override void Start() => StartCoroutine(Loop());
        private static IEnumerator Loop()
        {
            while (true) yield return Wait;
        }
    }

    [Fact]
    public void SteppingAWarmScene_AllocatesNothing()
    {
        var world = new TestWorld();
        for (int i = 0; i < 10; i++) world.Add<Spinner>($"s{i}");
        world.Add<Waiter>("w");
        world.Frames(120);

        long before = GC.GetAllocatedBytesForCurrentThread();
        world.Frames(600);
        long after = GC.GetAllocatedBytesForCurrentThread();
        Assert.Equal(0, after - before);
    }
}

[Collection(AllocationCollection.Name)]
public class FailureCountingAllocationTests
{
    [Fact]
    public void CountingARepeatFailure_AndCheckingAHealthyHook_AllocateNothing()
    {
        var failing = new object();
        var healthy = new object();
        var error = new InvalidOperationException("the same failure every frame");
        HookFailures.Failed(failing, "Update", error);
        // With the call above this makes 1501 failures, and the measured loop ends at 6501, so the
        // lines at 10, 100 and 1000 fall outside the measurement.
        for (int i = 0; i < 1500; i++) HookFailures.Failed(failing, "Update", error); // past the 1000 line

        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 5000; i++)
        {
            HookFailures.Failed(failing, "Update", error);
            if (HookFailures.AnyFailing) HookFailures.Succeeded(healthy, "Update");
        }
        long after = GC.GetAllocatedBytesForCurrentThread();
        // The streak is held statically and would outlive the test, so it is dropped here, after
        // the second reading.
        HookFailures.Forget(failing);
        Assert.Equal(0, after - before);
    }
}
