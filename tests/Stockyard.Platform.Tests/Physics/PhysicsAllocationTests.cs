/*
 * Warms up a BusyYard for 600 frames, then requires 1200 more to allocate nothing on this thread.
 */
namespace Stockyard.Platform.Tests.Physics;

[Collection(AllocationCollection.Name)]
public class PhysicsAllocationTests
{
    [Fact]
    public void ABusyWarmYard_StepsWithoutAllocating()
    {
        var yard = new BusyYard();
        // First-use costs, such as growing buffers, must fall in here, before the counter is read.
        yard.World.Frames(600);
        Assert.Equal(300, yard.World.Engine.System<Stockyard.Platform.Physics.PhysicsWorld>().ColliderCount);

        long before = GC.GetAllocatedBytesForCurrentThread();
        yard.World.Frames(1200);
        long after = GC.GetAllocatedBytesForCurrentThread();
        Assert.Equal(0, after - before);
        // The scene really was busy: animals walked and crossed zones.
        Assert.True(yard.EnteredZones > 0);
        Assert.All(yard.Agents, a => Assert.True(a.IsOnNavMesh));
    }
}
