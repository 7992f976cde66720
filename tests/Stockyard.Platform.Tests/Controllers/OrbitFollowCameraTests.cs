/*
 * Sets a follow camera's axes, target or surroundings and checks where it then stands and looks.
 * The constructor gives each test case a new yard, an animal at the origin and a rig aimed at it,
 * so a test changes only what it is about. In the open the camera's place can be computed exactly,
 * while behind a wall or below the floor it is only held within bounds.
 */
using System.Numerics;
using Stockyard.Platform.Controllers;
using Stockyard.Platform.Core;
using Stockyard.Platform.Physics;

namespace Stockyard.Platform.Tests.Controllers;

public class OrbitFollowCameraTests
{
    private readonly ControllerYard _yard = new();
    private readonly Transform _animal;
    private readonly OrbitFollowCamera _rig;

    public OrbitFollowCameraTests()
    {
        // A led animal with its own capsule, which the camera must look past.
        var animal = _yard.World.Create("Cow");
        // Half the capsule's 1.2 m height, so the animal stands on the floor.
        animal.Transform.Position = new Vector3(0, 0.6f, 0);
        var mover = animal.AddComponent<CapsuleMover>();
        mover.Radius = 0.5f;
        mover.Height = 1.2f;
        _animal = animal.Transform;
        _rig = _yard.World.Add<OrbitFollowCamera>("Cow Camera");
        _rig.Target = _animal;
    }

    [Theory]
    [InlineData(-0.5f, 0f)]
    [InlineData(0.3f, 0.3f)]
    [InlineData(1.7f, 1f)]
    [InlineData(float.NaN, 0f)]
    public void The_vertical_axis_is_held_between_the_lowest_and_highest_orbit(float value, float held)
    {
        // No frame is run, so the setter itself limits the value. NaN needs a case of its own, as
        // an ordinary clamp lets it through.
        _rig.VerticalAxis = value;
        Assert.Equal(held, _rig.VerticalAxis);
    }

    /// <summary>
    /// At horizontal 0 the camera stands on the target's +Z side. The 90 degree row is midway
    /// between the low and high orbits: height (0.8 + 4) / 2 = 2.4 and radius (3.5 + 5) / 2 = 4.25.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f, 0f, 0.8f, 3.5f)]
    [InlineData(0f, 1f, 0f, 4f, 5f)]
    [InlineData(90f, 0.5f, -4.25f, 2.4f, 0f)] // a quarter round to the right: the camera looks along +X
    [InlineData(-180f, 0f, 0f, 0.8f, -3.5f)]
    public void The_axes_place_the_camera_on_the_orbit_looking_at_the_target(float horizontal, float vertical, float x, float y, float z)
    {
        _rig.HorizontalAxis = horizontal;
        _rig.VerticalAxis = vertical;
        _yard.Frames(1);
        // Orbit heights count from the target's Transform position, which here is 0.6 m above the
        // floor.
        var feet = _animal.Position;
        Assert.Equal(feet + new Vector3(x, y, z), _rig.Transform.Position, new Vector3Tolerance(1e-3f));
        var toLookPoint = Vector3.Normalize(feet + _rig.TargetOffset - _rig.Transform.Position);
        Assert.True(Vector3.Dot(_rig.Transform.Forward, toLookPoint) > 0.9999f);
    }

    [Theory]
    [InlineData(90f)]
    [InlineData(-135f)]
    public void Placed_behind_a_turned_target_it_looks_the_way_the_target_faces(float yaw)
    {
        _animal.Rotation = MathUtil.Yaw(yaw);
        // Takes effect at once, without a frame.
        _rig.PlaceBehindTarget();
        var facing = _animal.Forward;
        var behind = Vector3.Normalize(ControllerYard.Flat(_animal.Position - _rig.Transform.Position));
        Assert.True(Vector3.Dot(behind, facing) > 0.9999f, $"camera at {_rig.Transform.Position} for a target facing {facing}");
    }

    [Fact]
    public void It_trails_a_moving_target_smoothly_and_catches_up()
    {
        // Brings the camera to rest on its orbit, so that later movement comes from the target
        // alone.
        _yard.Frames(1);
        var before = _rig.Transform.Position;
        _animal.Position += new Vector3(10, 0, 0);
        _yard.Frames(1);
        float firstStep = _rig.Transform.Position.X - before.X;
        // After a 10 m jump, the camera must neither stay put nor snap across in one frame.
        Assert.InRange(firstStep, 0.5f, 5f);
        _yard.Seconds(2);
        Assert.Equal(10f, _rig.Transform.Position.X - before.X, 2);
    }

    [Fact]
    public void A_wall_between_target_and_camera_pulls_the_camera_in_front_of_it()
    {
        _yard.Box("barn wall", new Vector3(0, 2, 2.5f), new Vector3(6, 4, 0.2f)); // near face at z = 2.4
        _yard.Frames(1);
        var p = _rig.Transform.Position;
        // The camera's centre keeps at least its collision radius from the wall's near face.
        Assert.InRange(p.Z, 1.5f, 2.4f - _rig.CollisionRadius + 1e-3f);
        // Pulled in along the line of sight, not dropped into the animal.
        Assert.True(p.Z > 0.5f, $"camera at {p}");
    }

    [Theory]
    [InlineData(0.2f)]
    [InlineData(0f)] // a bare ray would leave the camera on the ground; the clearance lifts it
    public void It_stays_above_the_ground_even_when_the_orbit_dips_below_it(float sweepRadius)
    {
        _rig.CollisionRadius = sweepRadius;
        // Three metres below the target's position is y = -2.4, well under the floor.
        _rig.LowOrbitHeight = -3f;
        _rig.VerticalAxis = 0f;
        _yard.Frames(1);
        var p = _rig.Transform.Position;
        // The camera ends between the ground clearance and the target's own height.
        Assert.InRange(p.Y, _rig.GroundClearance - 1e-3f, 0.6f);
        Assert.True(p.Z > 0.3f, $"camera at {p}");
    }
}
