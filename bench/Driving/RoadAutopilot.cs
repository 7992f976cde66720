using System.Numerics;
using Stockyard.Game.Ranch;
using Stockyard.Game.Transport;
using Stockyard.Game.Travel;
using Stockyard.Platform.Controllers;
using Stockyard.Platform.Core;
using Stockyard.Platform.Input;

namespace Stockyard.Bench.Driving;

/// <summary>
/// Drives the farm truck home as a player at the keys would: out of the market's forecourt, up the
/// road, in at the ranch's west gate and into the parking spot at the office, holding W, S, A, D and
/// Space as the truck's heading and speed call for, and braking to a stand in the spot. Polled at the
/// start of every frame like any device; reads the truck as a player reads the screen.
/// </summary>
public sealed class RoadAutopilot(VehicleController truck) : IInputSource
{
    /// <summary>
    /// A point on the way home and the speed, in metres per second, to drive toward it. A point with
    /// a <paramref name="Sweep"/> starts a turn at full lock there, held until the truck has turned
    /// that many degrees (positive to the left, as yaw grows).
    /// </summary>
    public readonly record struct Waypoint(Vector3 At, float Speed, float Sweep = 0f);

    // The sweep in at the west gate: half a circle at full lock and a crawl (the truck's long
    // wheelbase and deep lock turn it on about 5.1 m), from heading north on the road to heading south inside
    // the yard, centred on the fence line so that it crosses the gate heading east through the
    // gate's south half. The gate's south post then stays inside the turn and the pickup parked
    // inside the gate clear of the nose; a square turn at the gate would run into the pickup.
    // (Declared before the route, which is made from them.)
    private const float SweepRadius = 5.1f, SweepSpeed = 1.5f;
    private static readonly Vector3 SweepCentre = new(WorldMap.Yard.MinX, 0f, RanchLayout.WestGateSouthZ + 1.8f - SweepRadius);

    /// <summary>
    /// The way home, in the order driven: west out of the forecourt, north up the road, the sweep in
    /// at the west gate, then south into the spot. Fast on the straight, slow wherever it turns.
    /// </summary>
    public static readonly Waypoint[] Route =
    [
        new(new(TransportLayout.TruckBay.At.X - 7f, 0f, TransportLayout.TruckBay.At.Z + 0.5f), 6f),
        new(new(WorldMap.Road.X, 0f, TransportLayout.TruckBay.At.Z + 8f), 5f),
        new(new(WorldMap.Road.X, 0f, -150f), 14f),
        new(new(WorldMap.Road.X - 0.5f, 0f, -30f), 14f),
        new(new(SweepCentre.X - SweepRadius, 0f, SweepCentre.Z - 5f), 7f),
        new(new(SweepCentre.X - SweepRadius, 0f, SweepCentre.Z + Reach), SweepSpeed, Sweep: 180f), // it starts as the truck comes within reach
        new(TransportLayout.Parking, 3f),
    ];

    /// <summary>A point on the way counts as passed this close; the spot itself needs the truck as close.</summary>
    private const float Reach = 1.5f;
    /// <summary>The heading error, in degrees, below which the wheel is held straight.</summary>
    private const float SteerDeadband = 3f;
    /// <summary>Below this speed the truck stands, and the handbrake is let go.</summary>
    private const float StandingSpeed = 0.05f;

    private int _next;
    private bool _sweeping, _braking;
    /// <summary>While sweeping: the degrees still to turn, and the heading at the last poll.</summary>
    private float _sweepLeft, _lastYaw;

    /// <summary>Set once the truck stands in the parking spot; from then on no key is held.</summary>
    public bool Arrived { get; private set; }

    /// <summary>How far along the way the truck is: the index of the point it drives to.</summary>
    public int NextPoint => _next;

    /// <summary>Called when the truck is back at its waiting place, to drive the way again.</summary>
    public void Restart()
    {
        _next = 0;
        _sweeping = _braking = false;
        Arrived = false;
    }

    public void Poll(InputSnapshot snapshot)
    {
        if (Arrived) return;
        if (_braking)
        {
            snapshot[Key.Space] = true;
            if (MathF.Abs(truck.Speed) < StandingSpeed) Arrived = true;
            return;
        }

        float yaw = MathUtil.YawOf(truck.Transform.Forward);
        var point = Route[_next];
        if (_sweeping)
        {
            _sweepLeft -= MathUtil.DeltaAngle(_lastYaw, yaw);
            _lastYaw = yaw;
            if (MathF.Abs(_sweepLeft) > SteerDeadband)
            {
                Hold(snapshot, _sweepLeft, point.Speed);
                return;
            }
            _sweeping = false;
            point = Route[++_next];
        }

        var to = Flat(point.At - truck.Transform.Position);
        if (to.Length() <= Reach)
        {
            if (_next == Route.Length - 1)
            {
                _braking = true;
                snapshot[Key.Space] = true;
                return;
            }
            if (point.Sweep != 0f)
            {
                _sweeping = true;
                _sweepLeft = point.Sweep;
                _lastYaw = yaw;
                Hold(snapshot, _sweepLeft, point.Speed);
                return;
            }
            point = Route[++_next];
            to = Flat(point.At - truck.Transform.Position);
        }

        // Yaw grows turning left (counter-clockwise from above): a positive error steers left.
        float error = MathUtil.DeltaAngle(yaw, MathUtil.YawOf(to));
        float wanted = MathF.Abs(error) > 20f ? MathF.Min(point.Speed, 4f) : point.Speed;
        if (_next == Route.Length - 1) wanted = MathF.Min(wanted, 1f + to.Length() * 0.6f); // easing into the spot
        Hold(snapshot, error, wanted);
    }

    /// <summary>Full lock toward the side of <paramref name="steer"/> past the deadband; gas or brake toward the speed.</summary>
    private void Hold(InputSnapshot snapshot, float steer, float speed)
    {
        snapshot[Key.A] = steer > SteerDeadband;
        snapshot[Key.D] = steer < -SteerDeadband;
        snapshot[Key.W] = truck.Speed < speed - 0.5f;
        snapshot[Key.S] = truck.Speed > speed + 1.5f;
    }

    private static Vector3 Flat(Vector3 v) => new(v.X, 0f, v.Z);
}
