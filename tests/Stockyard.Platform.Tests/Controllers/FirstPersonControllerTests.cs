/*
 * Plays scripted keys and mouse moves to a first-person player on the yard's flat floor, runs
 * frames, then checks where the body, the view and the callbacks ended up. xUnit creates the class
 * anew for each test case, so held keys and walls do not carry over between cases. Within a test
 * they do: a key stays down until released, and several checks rely on that. At yaw 0 the body
 * faces -Z, and positive yaw turns it left. The tolerance comparer at the end absorbs float error
 * in positions.
 */
using System.Numerics;
using Stockyard.Platform.Controllers;
using Stockyard.Platform.Core;
using Stockyard.Platform.Input;

namespace Stockyard.Platform.Tests.Controllers;

public class FirstPersonControllerTests
{
    private readonly ControllerYard _yard = new();

    [Theory]
    [InlineData(Key.W, 0f, -1f)]
    [InlineData(Key.Up, 0f, -1f)]
    [InlineData(Key.S, 0f, 1f)]
    [InlineData(Key.D, 1f, 0f)]
    [InlineData(Key.A, -1f, 0f)]
    public void Walks_at_the_configured_speed_relative_to_where_the_body_faces(Key key, float dx, float dz)
    {
        var player = _yard.Player();
        int steps = 0;
        player.OnFootstep = () => steps++;
        // These idle frames let the body settle before the start position is taken.
        _yard.Frames(10);
        Assert.Equal(0, steps); // standing is silent
        var start = player.Transform.Position;
        _yard.Hold(key);
        _yard.Frames(60);
        var moved = player.Transform.Position - start;
        // 4 m/s for 60 frames of 1/60 s makes 4 m.
        float walked = 4f * 60 * ControllerYard.Dt;
        Assert.Equal(dx * walked, moved.X, 2);
        Assert.Equal(dz * walked, moved.Z, 2);
        Assert.Equal(0f, moved.Y, 3);
        Assert.Equal(4f, player.Velocity.Length(), 2);

        // Turned a quarter to the left, the same key walks a quarter round too.
        player.Transform.Rotation = MathUtil.Yaw(90f);
        // The key is still held, so only the body's rotation has changed. With W the walk now goes
        // towards -X, 2 m in 30 frames.
        start = player.Transform.Position;
        _yard.Frames(30);
        moved = player.Transform.Position - start;
        var expected = Vector3.Transform(new Vector3(dx, 0, dz), MathUtil.Yaw(90f)) * 4f * 30 * ControllerYard.Dt;
        Assert.Equal(expected.X, moved.X, 2);
        Assert.Equal(expected.Z, moved.Z, 2);
        // 6 / 0.8 is 7.5, and the unfinished half step makes no sound.
        Assert.Equal(7, steps); // 6 m walked, a footstep every 0.8 m
    }

    [Fact]
    public void Slides_along_a_wall_it_walks_into_at_an_angle()
    {
        _yard.Box("wall", new Vector3(2, 1, 0), new Vector3(1, 2, 40)); // face at x = 1.5
        // Two seconds at 4 m/s is 8 m, of which the 45 degree heading puts about 5.7 m along -Z.
        // The limit of -4.5 below leaves some room for loss at the wall.
        var player = _yard.Player(yaw: -45f); // facing between -Z and +X
        _yard.Hold(Key.W);
        _yard.Seconds(2);
        var p = player.Transform.Position;
        // The capsule's centre stops one radius (0.35 m) short of the wall's face.
        Assert.Equal(1.5f - 0.35f, p.X, 2);
        // Along the wall it kept its share of the walk.
        Assert.True(p.Z < -4.5f, $"z = {p.Z}");
        Assert.Equal(0.9f, p.Y, 2);
    }

    [Fact]
    public void Falls_under_gravity_and_stands_still_on_the_floor_without_drifting()
    {
        var player = _yard.Player();
        // The position is the capsule's centre, 0.9 m above its feet, so the drop is 5.1 m. After
        // half a second the body is still in the air, and falling shows as a negative speed.
        player.Transform.Position = new Vector3(0, 6f, 0);
        _yard.Frames(30);
        Assert.True(player.VerticalSpeed < -4f, $"vertical speed {player.VerticalSpeed}");
        _yard.Seconds(3);
        Assert.True(player.IsGrounded);
        Assert.Equal(new Vector3(0, 0.9f, 0), player.Transform.Position, new Vector3Tolerance(0.01f));
        // The second wait tells a body at rest from one that is slowly creeping.
        _yard.Seconds(2);
        // A dynamic rigid body on the player does not sink or slide the capsule.
        Assert.Equal(new Vector3(0, 0.9f, 0), player.Transform.Position, new Vector3Tolerance(0.01f));
    }

    [Fact]
    public void While_kinematic_the_body_stays_where_the_game_puts_it()
    {
        var player = _yard.Player();
        _yard.Frames(5);
        // Walk key and look button are both held so that the test proves the kinematic body
        // ignores them, along with gravity.
        _yard.Hold(Key.W);
        _yard.Input.SetMouseButton(MouseButton.Right, true);
        player.Body!.IsKinematic = true;
        var place = new Vector3(10, 5, -3); // in the air, too
        var facing = MathUtil.Yaw(130f);
        player.Transform.SetPositionAndRotation(place, facing);
        for (int i = 0; i < 30; i++)
        {
            // The cursor moves before each frame, so there is a fresh drag to ignore every time.
            _yard.Input.MousePosition += new Vector2(7, 3);
            _yard.Frames(1);
        }
        Assert.Equal(place, player.Transform.Position);
        Assert.True(MathUtil.Angle(facing, player.Transform.Rotation) < 0.01f);

        // Released, it walks on from the new place, facing the new way.
        _yard.Input.SetMouseButton(MouseButton.Right, false);
        // W is still down, so the walk resumes by itself. The look button was let go first, or the
        // mouse could turn the body away from its facing.
        player.Body.IsKinematic = false;
        _yard.Seconds(2);
        // Flattening removes the fall from y = 5 to the floor, leaving only the walking direction.
        var moved = ControllerYard.Flat(player.Transform.Position - place);
        var forward = Vector3.Transform(-Vector3.UnitZ, facing);
        Assert.True(Vector3.Dot(Vector3.Normalize(moved), forward) > 0.999f);
        Assert.Equal(0.9f, player.Transform.Position.Y, 2);
    }

    [Fact]
    public void The_hook_runs_once_per_frame_after_the_walk_and_a_paused_controller_does_nothing()
    {
        var player = _yard.Player();
        var seen = new List<(int frame, Vector3 position)>();
        player.LateFrameHook = () => seen.Add((player.Time.FrameCount, player.Transform.Position));
        _yard.Hold(Key.W);
        _yard.Frames(10);
        Assert.Equal(10, seen.Count);
        // No frame number appears twice, so the hook cannot have run twice in one frame.
        Assert.Equal(seen.Select(s => s.frame).Distinct().Count(), seen.Count);
        // The probe sees the body where this frame's walk left it.
        Assert.Equal(player.Transform.Position, seen[^1].position);
        // The body must have moved in the last frame, otherwise the equality above would also hold
        // for a hook that ran before the walk.
        Assert.NotEqual(seen[^2].position, seen[^1].position);

        // W stays held through the pause, so walking, looking and the hook are all put to the
        // test.
        player.IsPaused = true;
        var still = player.Transform.Position;
        var facing = player.Transform.Rotation;
        _yard.Input.SetMouseButton(MouseButton.Right, true);
        for (int i = 0; i < 20; i++)
        {
            _yard.Input.MousePosition += new Vector2(9, 4);
            _yard.Frames(1);
        }
        Assert.Equal(10, seen.Count);
        Assert.Equal(still, player.Transform.Position);
        Assert.Equal(facing, player.Transform.Rotation);

        // Placement by the game (kinematic) still runs the probe; only pausing stops it.
        player.IsPaused = false;
        player.Body!.IsKinematic = true;
        _yard.Frames(3);
        Assert.Equal(13, seen.Count);
    }

    [Fact]
    public void Right_mouse_drag_turns_the_body_and_tilts_the_pivot_within_the_pitch_limit()
    {
        var player = _yard.Player();
        _yard.Frames(2);
        var pivot = player.CameraPivot!;
        // Eyes 1.6 m above the feet.
        Assert.Equal(1.6f, pivot.Position.Y, 3);
        Assert.True(pivot.IsChildOf(player.Transform));

        // The cursor is placed and the button pressed in separate frames, so the jump to (500,
        // 500) does not count as part of the drag.
        _yard.Input.MousePosition = new Vector2(500, 500);
        _yard.Frames(1);
        _yard.Input.SetMouseButton(MouseButton.Right, true);
        _yard.Frames(1);
        _yard.Input.MousePosition = new Vector2(600, 400); // 100 px right, 100 px up
        _yard.Frames(1);
        // Right turns right (yaw goes negative), up looks up; 0.15 degrees per pixel.
        Assert.Equal(-15f, MathUtil.DeltaAngle(0f, MathUtil.YawOf(player.Transform.Forward)), 2);
        Assert.Equal(15f, player.Pitch, 2);
        Assert.True(pivot.Forward.Y > 0.25f);

        // 9,600 px down would be 1,440 degrees, so the pitch stops at its lower limit. The move
        // back up overshoots the upper one in the same way.
        _yard.Input.MousePosition = new Vector2(600, 10_000);
        _yard.Frames(1);
        Assert.Equal(-80f, player.Pitch, 3);
        _yard.Input.MousePosition = new Vector2(600, -20_000);
        _yard.Frames(1);
        Assert.Equal(80f, player.Pitch, 3);
        // The body itself never tilts.
        Assert.Equal(0f, player.Transform.Forward.Y, 4);
    }
}

/// <summary>Compares vectors component by component within a tolerance.</summary>
internal sealed class Vector3Tolerance(float tolerance) : IEqualityComparer<Vector3>
{
    /// <summary>
    /// The tolerance applies to each axis on its own, not to the distance between the points.
    /// </summary>
    public bool Equals(Vector3 a, Vector3 b) =>
        MathF.Abs(a.X - b.X) <= tolerance && MathF.Abs(a.Y - b.Y) <= tolerance && MathF.Abs(a.Z - b.Z) <= tolerance;

    /// <summary>
    /// Vectors that count as equal must share a hash code, and with a tolerance only a constant
    /// guarantees that.
    /// </summary>
    public int GetHashCode(Vector3 v) => 0;
}
