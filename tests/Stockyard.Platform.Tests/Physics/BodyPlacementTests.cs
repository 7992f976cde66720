/*
 * Checks that BodyPlacement.Place moves an object and returns its Rigidbody, or null when it has
 * none, and that a held body stays kinematic until Release.
 */
using System.Numerics;
using Stockyard.Platform.Core;
using Stockyard.Platform.Physics;

namespace Stockyard.Platform.Tests.Physics;

public class BodyPlacementTests
{
    private readonly Scenery _s = new();

    [Fact]
    public void Place_MovesTheObject_AndLeavesPhysicsOn_UnlessHeld()
    {
        var obj = _s.World.Create("body");
        var body = obj.AddComponent<Rigidbody>();
        var to = new Vector3(4, 1, -2);
        var facing = MathUtil.Yaw(90);

        Assert.Same(body, BodyPlacement.Place(obj, to, facing));
        Assert.Equal(to, obj.Transform.Position);
        // A dot product near 1 means the same rotation within rounding.
        Assert.True(Quaternion.Dot(facing, obj.Transform.Rotation) > 0.9999f);
        Assert.False(body.IsKinematic);

        var held = BodyPlacement.Place(obj, Vector3.Zero, Quaternion.Identity, hold: true);
        Assert.True(body.IsKinematic);
        BodyPlacement.Release(held);
        Assert.False(body.IsKinematic);
    }

    [Fact]
    public void Place_WithoutABody_StillMovesTheObject()
    {
        var obj = _s.World.Create("marker");
        Assert.Null(BodyPlacement.Place(obj, new Vector3(1, 2, 3), Quaternion.Identity, hold: true));
        Assert.Equal(new Vector3(1, 2, 3), obj.Transform.Position);
        // Release must accept the null that Place returns for an object without a body, so callers
        // can pass the result straight on.
        BodyPlacement.Release(null);
    }
}
