using System.Numerics;
using Stockyard.Platform.Controllers;
using Stockyard.Platform.Core;
using Stockyard.Platform.Input;

namespace Stockyard.Platform.Tests.Controllers;

/// <summary>How a held steering key turns the car, and how a car pressed against a wall gets away from it.</summary>
public class VehicleSteeringTests
{
    private readonly ControllerYard _yard = new();
    private readonly VehicleController _car;

    public VehicleSteeringTests()
    {
        _car = _yard.Car();
        _yard.Frames(2);
        _car.StartEngine();
        _car.CanControl = true;
    }

    private float Yaw => MathUtil.YawOf(_car.Transform.Forward);

    /// <summary>Rolling at <paramref name="speed"/> on a car that neither coasts down nor speeds up, so the rate is measured at one speed.</summary>
    private void RollAt(float speed)
    {
        _car.CoastDeceleration = 0f;
        _car.Body!.Velocity = _car.Transform.Forward * speed;
        _yard.Frames(1);
    }

    [Theory]
    // m/s, degrees of heading per second with D held: quick at walking pace, gentle at top speed.
    [InlineData(3f, 28f, 40f)]
    [InlineData(8f, 24f, 34f)]
    [InlineData(16f, 13f, 19f)]
    public void A_held_steering_key_turns_at_a_steady_rate_that_falls_with_speed(float speed, float least, float most)
    {
        RollAt(speed);
        _yard.Hold(Key.D);
        // The wheel reaches the lock within a quarter of a second of the key going down...
        float start = Yaw;
        _yard.Seconds(0.25);
        float early = MathUtil.DeltaAngle(start, Yaw);
        Assert.True(early < 0f, $"turned {early}° the wrong way, or not at all"); // right is a negative yaw

        // ...and then turns at one rate: the next second's turn is the rate, and so is the one after.
        float from = Yaw;
        _yard.Seconds(1);
        float rate = -MathUtil.DeltaAngle(from, Yaw);
        from = Yaw;
        _yard.Seconds(1);
        float second = -MathUtil.DeltaAngle(from, Yaw);
        Assert.InRange(rate, least, most);
        Assert.Equal(rate, second, 1f);
        Assert.Equal(speed, _car.Speed, 1);

        // Let go, the wheel comes back to centre and the car runs straight.
        _yard.Release(Key.D);
        _yard.Seconds(0.2);
        Assert.Equal(0f, _car.SteerAngle, 3);
        from = Yaw;
        _yard.Seconds(0.5);
        Assert.Equal(from, Yaw, 2);
    }

    [Fact]
    public void A_tap_at_top_speed_corrects_the_line_by_a_few_degrees()
    {
        RollAt(_car.TopSpeed);
        float start = Yaw;
        _yard.Hold(Key.A);
        _yard.Seconds(0.2);
        _yard.Release(Key.A);
        _yard.Seconds(0.5);
        Assert.InRange(MathUtil.DeltaAngle(start, Yaw), 1f, 5f);
    }

    /// <summary>Drives the car nose first into a fence across its way and leaves the gas held; returns the fence's near face.</summary>
    private float PressAgainstFence()
    {
        _yard.Box("fence", new Vector3(0, 1, -6), new Vector3(40, 2, 0.5f));
        _yard.Hold(Key.W);
        _yard.Seconds(3);
        Assert.InRange(_car.Speed, -0.01f, 0.5f);
        return -5.75f;
    }

    [Theory]
    [InlineData(Key.D, -1f)] // right: a negative yaw
    [InlineData(Key.A, 1f)]
    public void Pressed_nose_first_against_a_wall_gas_and_steering_turn_it_away_and_along(Key steerKey, float side)
    {
        float fence = PressAgainstFence();
        var against = _car.Transform.Position;

        _yard.Hold(steerKey);
        _yard.Seconds(2);
        float turned = MathUtil.DeltaAngle(0f, Yaw) * side;
        Assert.True(turned > 20f, $"turned {turned}° in 2 s against the fence");
        Assert.True(_car.Transform.Position.Z - 2f > fence - 0.1f, $"through the fence at {_car.Transform.Position}");

        // Turned off the fence, the gas takes it away along the fence, the way it steered.
        _yard.Seconds(1);
        float along = (_car.Transform.Position.X - against.X) * -side;
        Assert.True(along > 1f, $"did not get away along the fence from {against} to {_car.Transform.Position}, turned {turned}°");
    }

    [Theory]
    [InlineData(Key.D, 1f)] // the wheel to the right swings a reversing nose left: a positive yaw
    [InlineData(Key.A, -1f)]
    public void Pressed_nose_first_against_a_wall_it_backs_off_turning_as_a_reversing_car(Key steerKey, float side)
    {
        PressAgainstFence();
        var against = _car.Transform.Position;
        _yard.Release(Key.W);
        _yard.Hold(Key.S);
        _yard.Hold(steerKey);
        _yard.Seconds(1.5);
        Assert.True(_car.Transform.Position.Z > against.Z + 1f, $"did not back off: {against} to {_car.Transform.Position}");
        Assert.True(MathUtil.DeltaAngle(0f, Yaw) * side > 3f, $"reversing swung the nose to {Yaw}°");
    }

    [Fact]
    public void Pressed_against_a_wall_with_no_steering_it_stays_put_and_straight()
    {
        PressAgainstFence();
        var at = _car.Transform.Position;
        _yard.Seconds(2);
        Assert.Equal(at, _car.Transform.Position, new Vector3Tolerance(0.05f));
        Assert.Equal(0f, MathUtil.DeltaAngle(0f, Yaw), 2);
    }
}
