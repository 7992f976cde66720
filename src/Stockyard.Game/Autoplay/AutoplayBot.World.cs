using System.Numerics;
using Stockyard.Game.Content;
using Stockyard.Game.Ui;
using Stockyard.Platform.Controllers;
using Stockyard.Platform.Core;
using Stockyard.Platform.Input;
using Stockyard.Platform.UI;

namespace Stockyard.Game.Autoplay;

/// <summary>The bot in the world: on foot, leading an animal, or at the wheel, following what is shown.</summary>
public sealed partial class AutoplayBot
{
    /// <summary>Metres from a path's last chevron, or from under an arrow, that count as there.</summary>
    private const float PastTheTip = 1.5f, NearTheEnd = 3f;
    private const float WalkReach = 0.8f, ArrowReach = 2.6f, DriveReach = 4f;
    /// <summary>Degrees off course that are turned before walking on.</summary>
    private const float TurnFirst = 35f, Aimed = 4f;
    /// <summary>Where a drag on open screen turns a led animal's camera.</summary>
    private static readonly Vector2 LeadDragFrom = new(900, 500);
    private const float LeadDegreesPerPixel = 0.2f;
    /// <summary>How high an arrow hangs over the thing it points at, near enough.</summary>
    private const float ArrowOverThing = 2f;
    private int _lookCooldown;
    private float _stuckFor;
    private Vector3 _lastAt;
    private bool _walking;
    private float _lookedAroundFor;
    /// <summary>Looking about: this far ahead and this much below the eye, a turn of this many degrees this often.</summary>
    private const float LookAroundLevel = 4f, LookAroundDip = 0.6f, LookAroundStep = 30f, LookAroundEvery = 0.6f;

    private bool InWorld()
    {
        var path = _eyes.ShownPath(out bool drivingPath);
        var arrow = _eyes.ShownArrow(out string arrowName);
        // With no road shown (after the tutorial) the bot drives the road it knows, and leads its animal the way it was shown.
        if (_eyes.Driven() is VehicleController truck) return AtTheWheel(truck, path.Count > 0 ? path : _roadHome);
        if (_eyes.LeadCamera() is OrbitFollowCamera orbit && orbit.Target is Transform led)
            return Lead(orbit, led, path.Count > 0 ? path : LeadRoute(led.Position)) || PressAction(Texts.Get("drive.drive"));
        _leadRoute = null;
        if (_eyes.Walker() is not FirstPersonController walker) return false;
        // The next goal the banner keeps after the tutorial is advice, not a step to follow: the bot trades its own way.
        bool banner = _eyes.Banner is { } line && !line.StartsWith(Hud.NextGoal.Prefix, StringComparison.Ordinal);
        if (path.Count == 0 && arrow is null && !banner) return Trade(walker) || PressAction() || LookAround(walker);
        if (path.Count > 0 || arrow is not null) _talkingTo = null;

        float left = path.Count > 0 ? Flat(PathEnd(path) - walker.Transform.Position).Length() : 0f;
        if (path.Count > 0 && !drivingPath && left > WalkReach && !(left < NearTheEnd && Blocked(walker.Transform.Position)))
        {
            WalkAlong(walker, path, "follow the path on the ground");
            return true;
        }
        if (arrow is Vector3 over)
        {
            float away = Flat(over - walker.Transform.Position).Length();
            bool blocked = Blocked(walker.Transform.Position);
            if (away > ArrowReach && !blocked) { WalkTo(walker, over, $"walk to the {arrowName}"); return true; }
            StopWalking();
            return Face(walker, over, $"face the {arrowName}") || LookDownAt(walker, over - new Vector3(0f, ArrowOverThing, 0f)) || PressAction();
        }
        StopWalking();
        // A banner with nothing to follow (news of a delivery, a tutorial step whose marker is
        // elsewhere): what is on offer here, else the bot's own trade.
        return PressAction() || Trade(walker) || LookAround(walker);
    }

    /// <summary>
    /// Nothing shown and nothing on offer: a person looks about, level, a little at a time, for
    /// whoever is coming (a buyer walking up to the stall).
    /// </summary>
    private bool LookAround(FirstPersonController walker)
    {
        var eye = walker.CameraPivot?.Position ?? walker.Transform.Position;
        if (LookDownAt(walker, eye + walker.Transform.Forward * LookAroundLevel - new Vector3(0f, LookAroundDip, 0f))) return true;
        _lookedAroundFor += Dt;
        if (_lookedAroundFor < LookAroundEvery) return false;
        _lookedAroundFor = 0f;
        Turn(LookAroundStep, walker.LookSensitivity);
        Note("look around");
        return true;
    }

    /// <summary>
    /// With nothing to walk to, the action the screen offers (the buttons over the world, not the
    /// HUD's): the <paramref name="preferred"/> one when it shows, else the first that goes on
    /// with the trade (letting go of a led animal, or a bought animal's details, only when alone).
    /// </summary>
    private bool PressAction(string? preferred = null)
    {
        _eyes.Pressable(_shown);
        Button? first = null, aside = null;
        foreach (var b in _shown)
        {
            if (b.GameObject.GetComponent<WorldAction>() is not { } action) continue;
            if (preferred is not null && Caption(b) == preferred) { first = b; break; }
            if (action.Aside) aside ??= b;
            else first ??= b;
        }
        var press = first ?? (preferred is null ? aside : null);
        if (press is null) return false;
        Click(press, $"press {Caption(press)}, the action on offer");
        return true;
    }

    /// <summary>The road home as its chevrons stood when the tutorial showed it.</summary>
    private readonly IReadOnlyList<Vector3> _roadHome = AsChevrons(Tutorial.Guidance.GuidanceRoutes.RoadHome, Tutorial.Guidance.PathMarkerBuilder.DriveSpacing);
    private IReadOnlyList<Vector3>? _leadRoute;

    /// <summary>The way a bought animal is led to the truck, from the stand before its pen (worked out once per lead).</summary>
    private IReadOnlyList<Vector3> LeadRoute(Vector3 animalAt)
    {
        if (_leadRoute is not null) return _leadRoute;
        var stand = _bought is { } stall ? Tutorial.Guidance.GuidanceRoutes.StandBefore(stall.Transform) : animalAt with { Y = 0f };
        return _leadRoute = AsChevrons(Tutorial.Guidance.GuidanceRoutes.LeadToTruck(stand), Tutorial.Guidance.PathMarkerBuilder.WalkSpacing);
    }

    /// <summary>A remembered route as the chevrons of a shown path would mark it, so it is followed the same way.</summary>
    private static List<Vector3> AsChevrons(IReadOnlyList<Vector3> route, float spacing) =>
        Tutorial.Guidance.PathMarkerBuilder.Along(route, spacing).Select(p => p.At).ToList();

    private void WalkAlong(FirstPersonController walker, IReadOnlyList<Vector3> path, string step)
    {
        int next = Ahead(walker.Transform.Position, path);
        WalkTo(walker, next == path.Count ? PathEnd(path) : path[next], step);
    }

    /// <summary>Where a path leads: a step past its last chevron, the way it points, as a person walks onto the tip.</summary>
    private static Vector3 PathEnd(IReadOnlyList<Vector3> path)
    {
        if (path.Count < 2) return path[^1];
        var last = Flat(path[^1] - path[^2]);
        return last.LengthSquared() < 1e-6f ? path[^1] : path[^1] + Vector3.Normalize(last) * PastTheTip;
    }

    /// <summary>The chevron a couple (or <paramref name="lead"/>) ahead of the nearest one, so corners are cut like a person does.</summary>
    private static int Ahead(Vector3 at, IReadOnlyList<Vector3> path, int lead = 2)
    {
        int nearest = 0;
        float best = float.MaxValue;
        for (int i = 0; i < path.Count; i++)
        {
            float d = Flat(path[i] - at).LengthSquared();
            if (d < best) { best = d; nearest = i; }
        }
        return Math.Min(nearest + lead, path.Count);
    }

    private void WalkTo(FirstPersonController walker, Vector3 target, string step)
    {
        float error = Error(walker.Transform, target);
        if (MathF.Abs(error) > Aimed) Turn(error, walker.LookSensitivity);
        bool go = MathF.Abs(error) < TurnFirst;
        _hands.Hold(Key.W, go);
        if (go && !_walking) Note(step);
        _walking = go;
    }

    /// <summary>True once the body has stood still for a second while walking: a fence or a pen is in the way.</summary>
    private bool Blocked(Vector3 at)
    {
        if (!_walking) return _stuckFor > 1f;
        if (Flat(at - _lastAt).Length() > 0.3f) { _lastAt = at; _stuckFor = 0f; return false; }
        _stuckFor += Dt;
        return _stuckFor > 1f;
    }

    /// <summary>Tilts the view to the thing under an arrow, as a player looks down at an animal in its pen.</summary>
    private bool LookDownAt(FirstPersonController walker, Vector3 thing)
    {
        var eye = walker.CameraPivot?.Position ?? walker.Transform.Position;
        float want = MathF.Atan2(thing.Y - eye.Y, Flat(thing - eye).Length()) * MathUtil.Rad2Deg;
        float error = want - walker.Pitch;
        if (MathF.Abs(error) <= Aimed || _lookCooldown-- > 0) return false;
        float pixels = Math.Clamp(-error / MathF.Max(walker.LookSensitivity, 0.01f), -300f, 300f);
        var from = ScreenMiddle;
        _gesture.Enqueue(() => { _hands.Mouse = from; _hands.RightDown = false; });
        _gesture.Enqueue(() => _hands.RightDown = true);
        _gesture.Enqueue(() => _hands.Mouse = from + new Vector2(0f, pixels));
        _gesture.Enqueue(() => _hands.RightDown = false);
        _lookCooldown = 2;
        Note("look down at what the arrow shows");
        return true;
    }

    private bool Face(FirstPersonController walker, Vector3 target, string step)
    {
        float error = Error(walker.Transform, target);
        if (MathF.Abs(error) <= Aimed) return false;
        Turn(error, walker.LookSensitivity);
        Note(step);
        return true;
    }

    /// <summary>A right-button drag sideways, as a person turns with the mouse.</summary>
    private void Turn(float degrees, float sensitivity)
    {
        if (_lookCooldown-- > 0) return;
        float pixels = Math.Clamp(-degrees / MathF.Max(sensitivity, 0.01f), -400f, 400f);
        var from = ScreenMiddle;
        _gesture.Enqueue(() => { _hands.Mouse = from; _hands.RightDown = false; });
        _gesture.Enqueue(() => _hands.RightDown = true);
        _gesture.Enqueue(() => _hands.Mouse = from + new Vector2(pixels, 0f));
        _gesture.Enqueue(() => _hands.RightDown = false);
        _lookCooldown = 2;
    }

    private void StopWalking()
    {
        _hands.Hold(Key.W, false);
        _walking = false;
    }

    /// <summary>Leads the animal along the shown path: a drag on the screen turns it, W walks it.</summary>
    private bool Lead(OrbitFollowCamera orbit, Transform led, IReadOnlyList<Vector3> path)
    {
        int next = Ahead(led.Position, path);
        var to = Flat((next == path.Count ? PathEnd(path) : path[next]) - led.Position);
        if (next == path.Count && to.Length() < 0.6f) { StopWalking(); return false; }
        float want = -MathUtil.YawOf(to);
        float turn = MathUtil.DeltaAngle(orbit.HorizontalAxis, want);
        if (MathF.Abs(turn) > Aimed && _lookCooldown-- <= 0)
        {
            _hands.Hold(Key.W, false);
            var end = LeadDragFrom + new Vector2(turn / LeadDegreesPerPixel, 0f);
            _gesture.Enqueue(() => _hands.Mouse = LeadDragFrom);
            _gesture.Enqueue(() => _hands.LeftDown = true);
            _gesture.Enqueue(() => _hands.Mouse = Vector2.Lerp(LeadDragFrom, end, 0.5f));
            _gesture.Enqueue(() => _hands.Mouse = end);
            _gesture.Enqueue(() => _hands.LeftDown = false);
            _lookCooldown = 8;
            return true;
        }
        if (!_walking) Note("lead the animal along the path");
        _hands.Hold(Key.W, true);
        _walking = true;
        return true;
    }

    /// <summary>Drives along the shown road path and brakes to a stand at its end; then the action on offer (getting out).</summary>
    private bool AtTheWheel(VehicleController truck, IReadOnlyList<Vector3> path)
    {
        var at = truck.Transform.Position;
        if (path.Count > 0 && Flat(path[^1] - at).Length() > DriveReach)
        {
            // Road chevrons stand far apart: the next one is far enough ahead to steer by.
            int next = Math.Min(Ahead(at, path, lead: 1), path.Count - 1);
            var to = Flat(path[next] - at);
            float error = MathUtil.DeltaAngle(MathUtil.YawOf(truck.Transform.Forward), MathUtil.YawOf(to));
            _hands.Hold(Key.A, error > 3f);
            _hands.Hold(Key.D, error < -3f);
            float remaining = Flat(path[^1] - at).Length();
            float wanted = remaining < 20f ? MathF.Min(6f, 1f + remaining * 0.4f) : MathF.Abs(error) > 20f ? 5f : 12f;
            _hands.Hold(Key.W, truck.Speed < wanted - 0.5f);
            _hands.Hold(Key.S, truck.Speed > wanted + 1.5f);
            _hands.Hold(Key.Space, false);
            if (!_walking) Note("drive along the road path");
            _walking = true;
            return true;
        }
        foreach (var k in new[] { Key.W, Key.A, Key.S, Key.D }) _hands.Hold(k, false);
        _walking = false;
        if (MathF.Abs(truck.Speed) > 0.05f) { _hands.Hold(Key.Space, true); return true; }
        _hands.Hold(Key.Space, false);
        return PressAction();
    }

    /// <summary>Degrees to turn left (positive) for the body to face the target.</summary>
    private static float Error(Transform body, Vector3 target) =>
        MathUtil.DeltaAngle(MathUtil.YawOf(body.Forward), MathUtil.YawOf(Flat(target - body.Position)));

    private static Vector3 Flat(Vector3 v) => new(v.X, 0f, v.Z);
}
