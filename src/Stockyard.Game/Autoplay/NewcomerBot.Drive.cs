using System.Numerics;
using Stockyard.Game.Content;
using Stockyard.Platform.Core;
using Stockyard.Platform.Input;

namespace Stockyard.Game.Autoplay;

/// <summary>
/// The newcomer at the wheel: foot down, steering for the road's chevrons a little ahead of the
/// truck or, with none in the picture, the way the arrow over the cab points on the screen. It
/// lifts off in a sharp turn and where the chevrons end, stops when EXIT shows and gets out;
/// stuck or lost it presses RESET TRUCK when the screen offers it, else backs up and turns.
/// </summary>
public sealed partial class NewcomerBot
{
    /// <summary>Metres ahead of the truck a chevron must lie to steer by.</summary>
    private const float ChevronAheadOfTruck = 5f;
    /// <summary>How far in front of the view the truck sits when its arrow is out of sight, near enough.</summary>
    private const float TruckAheadOfView = 8f;
    /// <summary>A chevron this close beside and along the truck has been driven over.</summary>
    private const float ReachedSide = 4f, ReachedOnward = 3f;
    /// <summary>A chevron behind the cab and this close to one side is given up for the next.</summary>
    private const float LetGoBeside = 9f;
    /// <summary>Each metre per second of speed looks this much farther ahead.</summary>
    private const float LookAheadPerSpeed = 0.6f;
    /// <summary>Degrees off at which the newcomer starts steering, lifts off the throttle, and brakes.</summary>
    private const float SteerDeadband = 3f, LiftOff = 28f, BrakeOff = 70f;
    /// <summary>The road's last chevron this close: slow down, the place to stop is near.</summary>
    private const float EndComing = 18f, EndHere = 7f, CrawlSpeed = 3f;
    /// <summary>Degrees off at which the steering key is held all the time between two glances.</summary>
    private const float FullLockAt = 12f;
    /// <summary>Frames between two corrections of the steering.</summary>
    private const int SteerGlanceMin = 3, SteerGlanceMax = 8;
    /// <summary>Stood still this long with the throttle down, or seen no way for this long: stuck, or lost.</summary>
    private const float StuckSeconds = 2.5f, LostSeconds = 3f;
    private const float StillSpeed = 0.4f, StoppedSpeed = 0.15f;
    /// <summary>How long a backing-up and a turning-out last.</summary>
    private const float BackUpMin = 1f, BackUpMax = 2f;

    private int _steerIn;
    private float _steer;
    private Vector3? _lastView;
    private float _viewSpeed;
    private float _stillFor, _lostFor;
    private float _manoeuvreUntil;
    private float _manoeuvreSteer;
    private bool _reversing;
    /// <summary>Seconds RESET TRUCK may show while the truck still rolls before the newcomer takes it.</summary>
    private const float ResetPatience = 2f;
    private float _resetShownFor;
    private int _roadPath, _roadProgress = -1;
    private float _lastRight;
    /// <summary>Degrees off, held this long, at which the truck is going round its goal rather than to it.</summary>
    private const float WayBeside = 70f, CirclingSeconds = 2.5f;
    private float _besideFor;
    private int _steerHeldFor;

    private void Drive()
    {
        if (Sales > 0) { Idle(); return; }
        SenseSpeed();
        var (pointed, _) = _eyes.Pointed();
        if (_eyes.Captioned(Texts.Get("drive.exit")) is { } exit)
        {
            Goal("stop in the parking spot");
            _hands.Hold(Key.W, false); _hands.Hold(Key.A, false); _hands.Hold(Key.D, false); _hands.Hold(Key.S, false);
            _hands.Hold(Key.Space, _viewSpeed > StoppedSpeed);
            if (_viewSpeed <= StoppedSpeed && Ready) Press(pointed ?? exit, "parked");
            return;
        }
        var reset = _eyes.Captioned(Texts.Get("drive.reset"));
        _resetShownFor = reset is null ? 0f : _resetShownFor + Dt;
        // Offered when the truck is stuck, tipped or off the road: taken once the truck stands
        // still or the offer has stayed a while, not on the instant it flashes up.
        if (reset is not null && (_viewSpeed < StillSpeed || _resetShownFor > ResetPatience))
        {
            LetGo();
            if (Ready) { Press(reset, "the truck is stuck"); _manoeuvreUntil = 0f; _stillFor = _lostFor = 0f; _resetShownFor = 0f; _roadProgress = -1; }
            return;
        }
        _hands.Hold(Key.Space, false);
        if (Now < _manoeuvreUntil) { Manoeuvre(); return; }

        float? right = null;
        bool endNear = false, endHere = false;
        var chevrons = _eyes.SeenChevrons(road: true);
        if (chevrons.Count == 0 && !_eyes.PathShown(road: true)) _roadProgress = -1;
        // Where a chevron lies from the truck, not from the camera behind it: the truck sits in the
        // picture a few metres ahead, under the arrow over its cab.
        float truckAhead = _eyes.CabArrowDepth is float d ? d : TruckAheadOfView;
        float ahead = ChevronAheadOfTruck + _viewSpeed * LookAheadPerSpeed;
        NewcomerEyes.SeenMarker? next = null;
        float nextRight = 0f;
        bool nextFarEnough = false;
        foreach (var c in chevrons)
        {
            if (c.Path != _roadPath) { _roadPath = c.Path; _roadProgress = -1; }
            // Chevrons the truck has driven over are the way back: a driver remembers having come from there.
            if (c.Index <= _roadProgress) continue;
            float side = MathF.Tan(_eyes.DegreesRight(c.At) * MathUtil.Deg2Rad) * c.Depth;
            float onward = c.Depth - truckAhead;
            bool over = MathF.Abs(side) < ReachedSide && MathF.Abs(onward) < ReachedOnward;
            // One close beside or behind the cab cannot be turned onto from here: circling it would never
            // reach it, so a driver lets it go and steers for the next.
            bool beside = onward < 0f && MathF.Abs(side) < LetGoBeside;
            if (over || beside) { _roadProgress = c.Index; continue; }
            if (c.Index == c.Count - 1)
            {
                float away = MathF.Sqrt(side * side + onward * onward);
                endNear = away < EndComing;
                endHere = away < EndHere;
            }
            // The next one along that is far enough ahead to steer by, or failing that the next one at all.
            bool farEnough = onward > ahead;
            bool better = next is null || (farEnough && (!nextFarEnough || c.Index < next.Value.Index)) || (!farEnough && !nextFarEnough && c.Index < next.Value.Index);
            if (!better) continue;
            next = c;
            nextFarEnough = farEnough;
            nextRight = MathF.Atan2(side, onward) * MathUtil.Rad2Deg;
        }
        if (next is not null) { right = nextRight; Goal("drive along the chevrons"); }
        // No chevron left ahead of the truck: the arrow over the cab points at where to stop.
        else if (_eyes.SeenCabArrow(out var tail, out var tip))
        {
            var v = tip - tail;
            if (v.LengthSquared() > 4f) { right = MathF.Atan2(v.X, -v.Y) * MathUtil.Rad2Deg; Goal("drive the way the arrow over the cab points"); }
        }

        if (right is not float r)
        {
            _lostFor += Dt;
            Goal("look for the road");
            if (_lostFor > LostSeconds) StartManoeuvre("no way in sight");
            else { _hands.Hold(Key.W, true); Steer(_steer); }
            return;
        }
        _lostFor = 0f;
        _lastRight = r;
        if (--_steerIn <= 0)
        {
            int frames = _rng.Range(SteerGlanceMin, SteerGlanceMax + 1);
            _steerIn = frames;
            // A jittery hand: the deadband itself wobbles from glance to glance, and a small error
            // gets a tap of the key, a big one the key held down until the next glance.
            float dead = SteerDeadband * _rng.Range(0.6f, 1.6f);
            _steer = r > dead ? 1f : r < -dead ? -1f : 0f;
            _steerHeldFor = (int)MathF.Ceiling(frames * Math.Clamp(MathF.Abs(r) / FullLockAt, 0f, 1f));
        }
        Steer(_steerHeldFor-- > 0 ? _steer : 0f);
        bool slow = endHere ? _viewSpeed > CrawlSpeed : endNear ? _viewSpeed > CrawlSpeed * 2f : MathF.Abs(r) > LiftOff && _viewSpeed > CrawlSpeed * 2f;
        // Where the chevrons end is where to stop: a driver brakes in time for it.
        bool brake = (MathF.Abs(r) > BrakeOff || endHere) && _viewSpeed > CrawlSpeed || endNear && _viewSpeed > CrawlSpeed * 2f;
        _hands.Hold(Key.W, !slow);
        _hands.Hold(Key.S, brake);
        if (_hands.IsHeld(Key.W) && _viewSpeed < StillSpeed) _stillFor += Dt; else _stillFor = 0f;
        if (_stillFor > StuckSeconds) StartManoeuvre("the truck does not move");
        // The way on stays out to the side however hard the wheel is turned: the truck circles it.
        _besideFor = MathF.Abs(r) > WayBeside ? _besideFor + Dt : 0f;
        if (_besideFor > CirclingSeconds) { _besideFor = 0f; StartManoeuvre("the way on stays beside the truck"); }
    }

    private void Steer(float side)
    {
        _hands.Hold(Key.A, side < 0f);
        _hands.Hold(Key.D, side > 0f);
    }

    /// <summary>How fast the view moves, a running average over a few frames: the newcomer's sense of speed.</summary>
    private void SenseSpeed()
    {
        var view = _eyes.ViewPoint;
        if (view is Vector3 v && _lastView is Vector3 last && Dt > 0f)
        {
            var d = v - last;
            d.Y = 0f;
            _viewSpeed += (d.Length() / Dt - _viewSpeed) * 0.2f;
        }
        _lastView = view;
    }

    /// <summary>Back up with the wheel turned one way, then go on with it turned the other: a clumsy turn out of trouble.</summary>
    private void StartManoeuvre(string why)
    {
        _reversing = true;
        // Backing up with the wheel turned away from the way to go swings the nose toward it;
        // with no idea where that is, either way will do.
        _manoeuvreSteer = MathF.Abs(_lastRight) > SteerDeadband ? -MathF.Sign(_lastRight) : _rng.Value < 0.5f ? -1f : 1f;
        _manoeuvreUntil = Now + _rng.Range(BackUpMin, BackUpMax);
        _stillFor = _lostFor = 0f;
        Log.Info($"Newcomer at {Minutes:0.00} min: {why}; back up and turn.");
    }

    private void Manoeuvre()
    {
        _hands.Hold(Key.W, !_reversing);
        _hands.Hold(Key.S, _reversing);
        Steer(_reversing ? _manoeuvreSteer : -_manoeuvreSteer);
        if (_reversing && _manoeuvreUntil - Now < 0.05f)
        {
            _reversing = false;
            _manoeuvreUntil = Now + _rng.Range(BackUpMin, BackUpMax);
        }
    }
}
