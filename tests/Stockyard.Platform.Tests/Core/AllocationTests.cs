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
