using System.Numerics;
using Stockyard.Platform.Controllers;
using Stockyard.Platform.Core;
using Stockyard.Platform.Input;
using Stockyard.Platform.UI;

namespace Stockyard.Game.Autoplay;

/// <summary>The bot in the world: on foot, leading an animal, or at the wheel, following what is shown.</summary>
public sealed partial class AutoplayBot
{
    /// <summary>Metres from a path's last chevron, or from under an arrow, that count as there.</summary>
    private const float WalkReach = 1.3f, ArrowReach = 2.6f, DriveReach = 4f;
    /// <summary>Degrees off course that are turned before walking on.</summary>
    private const float TurnFirst = 35f, Aimed = 4f;
    /// <summary>Where a drag on open screen turns a led animal's camera.</summary>
    private static readonly Vector2 LeadDragFrom = new(900, 500);
    private const float LeadDegreesPerPixel = 0.2f;
    private int _lookCooldown;
    private bool _walking;

    private bool InWorld()
    {
        var path = _eyes.ShownPath(out bool drivingPath);
        var arrow = _eyes.ShownArrow(out string arrowName);
        if (_eyes.Driven() is VehicleController truck) return AtTheWheel(truck, path);
        if (_eyes.LeadCamera() is OrbitFollowCamera orbit && orbit.Target is Transform led)
            return path.Count > 0 ? Lead(orbit, led, path) : false;
        if (_eyes.Walker() is not FirstPersonController walker) return false;

        if (path.Count > 0 && !drivingPath && Flat(path[^1] - walker.Transform.Position).Length() > WalkReach)
        {
            WalkAlong(walker, path, "follow the path on the ground");
            return true;
        }
        if (arrow is Vector3 over)
        {
            float away = Flat(over - walker.Transform.Position).Length();
            if (away > ArrowReach) { WalkTo(walker, over, $"walk to the {arrowName}"); return true; }
            StopWalking();
            return Face(walker, over, $"face the {arrowName}") || PressAction();
        }
        StopWalking();
        return PressAction();
    }

    /// <summary>With nothing to walk to, the one action the screen offers (the buttons over the world, not the HUD's).</summary>
    private bool PressAction()
    {
        _eyes.Pressable(_shown);
        foreach (var b in _shown)
        {
            if (!b.GameObject.Name.EndsWith("Btn", StringComparison.Ordinal) || IsHudButton(b)) continue;
            Click(b, $"press {Caption(b)}, the action on offer");
            return true;
        }
        return false;
    }

    private static bool IsHudButton(Button b) => b.GameObject.Name is "PauseBtn" or "SettingsBtn" or "CalendarBtn" or "DailyRewardBtn";

    private void WalkAlong(FirstPersonController walker, IReadOnlyList<Vector3> path, string step)
    {
        int next = Ahead(walker.Transform.Position, path);
        if (Environment.GetEnvironmentVariable("AUTOPLAY_DEBUG") is not null && _engine.Time.FrameCount % 120 == 0)
            Log.Info($"DEBUG at {walker.Transform.Position} to {path[next]} ({next}/{path.Count}) err {Error(walker.Transform, path[next]):0}");
        WalkTo(walker, path[next], step);
    }

    /// <summary>The chevron a couple ahead of the nearest one, so corners are cut like a person does.</summary>
    private static int Ahead(Vector3 at, IReadOnlyList<Vector3> path)
    {
        int nearest = 0;
        float best = float.MaxValue;
        for (int i = 0; i < path.Count; i++)
        {
            float d = Flat(path[i] - at).LengthSquared();
            if (d < best) { best = d; nearest = i; }
        }
        return Math.Min(nearest + 2, path.Count - 1);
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
        var to = Flat(path[next] - led.Position);
        if (next == path.Count - 1 && to.Length() < 0.6f) { StopWalking(); return false; }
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
            int next = Ahead(at, path);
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
