using System.Numerics;
using Stockyard.Platform.Controllers;
using Stockyard.Platform.Core;
using Stockyard.Platform.Input;
using Stockyard.Platform.UI;

namespace Stockyard.Platform.Tests.Controllers;

public class VehicleControllerTests
{
    private readonly ControllerYard _yard = new();
    private readonly VehicleController _car;

    public VehicleControllerTests()
    {
        _car = _yard.Car();
        _yard.Frames(2);
    }

    private void Drive()
    {
        _car.StartEngine();
        _car.CanControl = true;
    }

    private float Yaw => MathUtil.DeltaAngle(0, MathUtil.YawOf(_car.Transform.Forward));

    [Theory]
    [InlineData(false, false, false)]
    [InlineData(true, false, false)]  // engine idling, but the player is not at the wheel
    [InlineData(false, true, false)]  // at the wheel with the engine off: the gas does nothing
    [InlineData(true, true, true)]
    public void Only_a_running_engine_under_the_players_control_drives(bool engine, bool control, bool moves)
    {
        if (engine) _car.StartEngine();
        _car.CanControl = control;
        Assert.Equal(engine, _car.EngineRunning);
        _yard.Hold(Key.W);
        _yard.Seconds(1);
        float travelled = -_car.Transform.Position.Z;
        if (moves)
        {
            // 6 m/s² for a second, along its heading (-Z).
            Assert.InRange(travelled, 2.7f, 3.1f);
            Assert.InRange(_car.Speed, 5.7f, 6.1f);
        }
        else
        {
            Assert.Equal(0f, travelled, 3);
            Assert.Equal(0f, _car.Speed, 3);
        }
        // It rests on the floor either way.
        Assert.Equal(0f, _car.Transform.Position.Y, 2);

        // Killing the engine brakes it to a stand.
        _car.KillEngine();
        _yard.Seconds(1);
        Assert.Equal(0f, _car.Speed, 3);
    }

    [Fact]
    public void Reaches_top_speed_brakes_and_then_reverses()
    {
        Drive();
        _yard.Hold(Key.W);
        _yard.Seconds(4);
        Assert.Equal(_car.TopSpeed, _car.Speed, 2);
        _yard.Release(Key.W);
        _yard.Hold(Key.S);
        _yard.Seconds(0.5);
        Assert.InRange(_car.Speed, 8f, 10f); // braking at 14 m/s²
        _yard.Seconds(3);
        Assert.Equal(-_car.ReverseTopSpeed, _car.Speed, 2);
    }

    [Fact]
    public void Steering_needs_speed_turns_the_way_pressed_and_locks_less_when_fast()
    {
        Drive();
        _yard.Hold(Key.D);
        _yard.Seconds(1);
        Assert.Equal(0f, Yaw, 3);
        // Front wheels show the lock, rear wheels stay straight.
        Assert.Equal(_car.MaxSteerAngle, _car.SteerAngle, 2);
        Assert.True(Vector3.Dot(_car.FrontWheels[0].Forward, -Vector3.UnitZ) < 0.9f);
        Assert.True(Vector3.Dot(_car.RearWheels[0].Forward, -Vector3.UnitZ) > 0.999f);

        _yard.Hold(Key.W);
        _yard.Seconds(0.5);
        Assert.True(Yaw < -5f, $"yaw {Yaw}"); // right is a negative yaw
        float slowLock = _car.SteerAngle;
        _yard.Release(Key.D);
        _yard.Seconds(3);
        _yard.Hold(Key.D);
        _yard.Seconds(0.5);
        Assert.True(_car.SteerAngle < slowLock * 0.7f, $"lock {_car.SteerAngle} at {_car.Speed} m/s, {slowLock} slow");

        // Reversing with the wheel to the right swings the nose the other way, as a car does.
        _yard.Release(Key.W);
        _yard.Release(Key.D);
        _yard.Hold(Key.S);
        _yard.Seconds(4);
        float before = Yaw;
        _yard.Hold(Key.D);
        _yard.Seconds(0.5);
        Assert.True(MathUtil.DeltaAngle(before, Yaw) > 2f);
    }

    [Fact]
    public void A_wall_stops_it_and_a_glancing_wall_lets_it_slide()
    {
        _yard.Box("barn", new Vector3(0, 2, -12), new Vector3(20, 4, 1)); // near face at z = -11.5
        Drive();
        _yard.Hold(Key.W);
        for (int i = 0; i < 240; i++)
        {
            _yard.Frames(1);
            Assert.True(_car.Transform.Position.Z - 2f > -11.5f - 0.05f, $"through the wall at {_car.Transform.Position}");
        }
        Assert.InRange(_car.Speed, -0.01f, 0.5f);

        // Backed off and turned, it scrapes along the wall instead of stopping dead.
        _car.Body!.IsKinematic = true;
        _car.Transform.SetPositionAndRotation(new Vector3(-6, 0, -6), MathUtil.Yaw(-60f));
        _yard.Frames(1);
        _car.Body.IsKinematic = false;
        _yard.Seconds(3);
        var p = _car.Transform.Position;
        Assert.True(p.Z > -12f, $"through the wall at {p}");
        Assert.True(p.X > 0f, $"stuck at {p}");
    }

    [Fact]
    public void While_kinematic_it_stays_where_it_is_placed_and_stands_when_released()
    {
        Drive();
        _yard.Hold(Key.W);
        _yard.Seconds(1);
        _car.Body!.IsKinematic = true;
        var place = new Vector3(30, 0, 30);
        var facing = MathUtil.Yaw(75f);
        _car.Transform.SetPositionAndRotation(place, facing);
        _yard.Seconds(1);
        Assert.Equal(place, _car.Transform.Position);
        Assert.True(MathUtil.Angle(facing, _car.Transform.Rotation) < 0.01f);
        Assert.Equal(0f, _car.Speed);

        // Made dynamic with the gas released, it does not carry its old speed.
        _yard.Release(Key.W);
        _car.Body.IsKinematic = false;
        _yard.Seconds(1);
        Assert.Equal(place, _car.Transform.Position, new Vector3Tolerance(0.01f));
    }

    [Fact]
    public void The_on_screen_pedals_drive_in_mobile_mode_and_hide_in_keyboard_mode()
    {
        var settings = _yard.World.Add<VehicleControlSettings>("Vehicle Settings");
        var canvas = _yard.Canvas();
        var touch = OnScreenControls.CreateVehicleControls(canvas.Transform, settings: settings);
        _car.TouchControls = touch;
        Drive();
        _yard.Frames(1);

        var gas = UiRect.Of(touch.Gas!.GameObject).ScreenRect;
        var left = UiRect.Of(touch.SteerLeft!.GameObject).ScreenRect;
        Assert.True(gas.Center.X > 1440 && gas.Center.Y > 700, $"gas at {gas}");
        Assert.True(left.Center.X < 480 && left.Center.Y > 700, $"steer left at {left}");

        // Gas with one finger, steer left with another.
        _yard.Input.Then(s => { s.SetTouch(1, gas.Center); s.SetTouch(2, left.Center); });
        _yard.Seconds(1);
        Assert.Equal(1f, touch.Throttle);
        Assert.Equal(-1f, touch.Steer);
        Assert.True(_car.Speed > 5f);
        Assert.True(Yaw > 5f, $"yaw {Yaw}"); // left is a positive yaw

        // Keyboard mode: the buttons go, and the fingers on them no longer drive.
        settings.InputMode = VehicleInputMode.Keyboard;
        _yard.Frames(1);
        Assert.False(touch.Buttons!.ActiveSelf);
        Assert.Equal(0f, touch.Throttle);
        _yard.Input.LiftTouch(1);
        _yard.Input.LiftTouch(2);
        _yard.Hold(Key.W);
        float speed = _car.Speed;
        _yard.Seconds(0.5);
        Assert.True(_car.Speed > speed, "the keys still drive");
    }

    [Fact]
    public void The_chase_camera_sits_behind_and_above_and_swings_round_with_the_turn()
    {
        var cam = _yard.World.Add<VehicleCamera>("Vehicle Camera");
        _car.ChaseCamera = cam;
        cam.Target = _car.Transform;
        _yard.Frames(1);
        var offset = cam.Transform.Position - _car.Transform.Position;
        Assert.Equal(new Vector3(0, cam.Height, cam.Distance), offset, new Vector3Tolerance(1e-3f));
        Assert.True(cam.Transform.Forward.Z < -0.9f);

        // Turned half round in one go, the camera follows over a little time, not at once.
        _car.Body!.IsKinematic = true;
        _car.Transform.Rotation = MathUtil.Yaw(180f);
        _yard.Frames(1);
        Assert.True(cam.Transform.Position.Z > 0f);
        _yard.Seconds(3);
        Assert.True(cam.Transform.Position.Z < -cam.Distance * 0.95f, $"camera at {cam.Transform.Position}");
        Assert.True(cam.Transform.Forward.Z > 0.9f);
    }
}
