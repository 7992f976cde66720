/*
 * Checks directions, parent composition and aiming of transforms, in a right-handed space where an
 * unrotated object faces -Z with +X to its right.
 */
using System.Numerics;
using Stockyard.Platform.Core;
using Stockyard.Platform.Testing;

namespace Stockyard.Platform.Tests.Core;

public class TransformTests
{
    /// <summary>
    /// Compares by distance, because rotations go through trigonometry and rarely land exactly on
    /// whole numbers.
    /// </summary>
    private static void Near(Vector3 expected, Vector3 actual) =>
        Assert.True(Vector3.Distance(expected, actual) < 1e-4f, $"expected {expected}, got {actual}");

    [Fact]
    public void Directions_FollowTheDocumentedHandedness()
    {
        var t = new TestWorld().Create("t").Transform;
        Near(-Vector3.UnitZ, t.Forward);
        Near(Vector3.UnitX, t.Right);
        // A positive yaw turns counter-clockwise seen from above, so 90 degrees takes forward from
        // -Z to -X.
        t.LocalEulerAngles = new Vector3(0, 90, 0);
        Near(-Vector3.UnitX, t.Forward);
    }

    [Fact]
    public void WorldPose_ComposesThroughParents_AndReparentKeepsWorld()
    {
        var world = new TestWorld();
        var parent = world.Create("p").Transform;
        var child = world.Create("c", parent).Transform;
        parent.Position = new Vector3(10, 0, 0);
        parent.LocalEulerAngles = new Vector3(0, 90, 0);
        parent.LocalScale = new Vector3(2, 2, 2);
        child.LocalPosition = new Vector3(0, 0, -1);
        // Scale applies first, then rotation, then translation: (0, 0, -1) doubles to (0, 0, -2),
        // turns to (-2, 0, 0), and moves by 10 to (8, 0, 0).
        Near(new Vector3(8, 0, 0), child.Position);

        // Detaching keeps the world pose, so the parent's scale of 2 has to move into the child's
        // own local scale.
        child.SetParent(null);
        Near(new Vector3(8, 0, 0), child.Position);
        Near(new Vector3(2, 2, 2), child.LocalScale);
    }

    [Fact]
    public void LookAt_PointsForwardAtTheTarget()
    {
        var t = new TestWorld().Create("t").Transform;
        t.Position = new Vector3(1, 0, 1);
        t.LookAt(new Vector3(4, 0, 5));
        Near(Vector3.Normalize(new Vector3(3, 0, 4)), t.Forward);
        Near(Vector3.UnitY, t.Up);
    }
}
