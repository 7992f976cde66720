using System.Numerics;
using Stockyard.Game.Content;
using Stockyard.Platform.Core;
using Stockyard.Platform.Input;
using Stockyard.Platform.UI;

namespace Stockyard.Game.Autoplay;

/// <summary>
/// The newcomer on foot: the button a hand points at is pressed; else it walks along the
/// chevrons it sees, or to the arrow it sees, looks down at what the arrow hangs over until the
/// crosshair lights, and presses what is offered. Seeing nothing to follow, it looks around.
/// </summary>
public sealed partial class NewcomerBot
{
    /// <summary>Off by more than this many degrees it stops walking and turns first.</summary>
    private const float TurnBeforeWalking = 35f;
    /// <summary>Where the eyes rest while walking: a little below the horizon, on the ground ahead.</summary>
    private const float WalkingPitch = -12f;
    /// <summary>Looking around for the way, the eyes go lower: the chevrons lie on the ground close by.</summary>
    private const float LookAroundPitch = -24f;
    /// <summary>Metres below a world arrow where the thing it points at stands, near enough.</summary>
    private const float ArrowOverThing = 2f;
    /// <summary>This close to an arrow (metres in front of the eye) the newcomer stops and looks down.</summary>
    private const float ArrowReach = 2.8f, ChevronReach = 1.6f;
    /// <summary>Chevrons ahead of the nearest one seen that the newcomer steers for, cutting corners.</summary>
    private const int ChevronsAhead = 2;
    /// <summary>How far a look around turns each time, and how long it rests between turns.</summary>
    private const float LookAroundTurn = 50f, LookAroundRest = 0.5f;
    /// <summary>Moved less than this in a second with W held: something is in the way.</summary>
    private const float BlockedMetres = 0.35f, BlockedSeconds = 1.2f;
    private const float SidestepMin = 0.5f, SidestepMax = 1.1f;
    /// <summary>What a newcomer presses without a hand pointing: what the banner's goal plainly needs.</summary>
    private static readonly string[] UnpointedActionKeys = ["action.talkToBuyer", "ranch.putOnSale", "ranch.accept"];

    /// <summary>Seconds walked on past the path's last chevron, and seconds of looking about before the walked part counts again.</summary>
    private const float WalkOnPastTheEnd = 1.2f, LostOnFoot = 8f;
    private float _walkOnUntil, _lostOnFootFor;
    private float _lookAroundAt;
    private float _lookAroundDirection = 1f;
    private Vector3 _blockedFrom;
    private float _blockedFor;
    private float _sidestepUntil;
    private Key _sidestepKey = Key.A;
    private string _goal = "";

    private void OnFoot()
    {
        if (Sales > 0) { Idle(); return; }
        var (pointed, _) = _eyes.Pointed();
        if (pointed is not null && !InsideCard(pointed))
        {
            Walk(false);
            HoldStill();
            if (Ready) Press(pointed, "the hand points at it");
            return;
        }
        if (_eyes.CrosshairLit && Ready && UnpointedAction() is Button b) { Walk(false); Press(b, "offered where the crosshair points"); return; }

        bool pathShown = _eyes.PathShown(road: false);
        var chevrons = _eyes.SeenChevrons(road: false);
        bool arrowSeen = _eyes.SeenArrow(out var arrow, out bool arrowShown);
        NewcomerEyes.SeenMarker? next = chevrons.Count > 0 ? NextChevron(chevrons) : null;
        if (!pathShown) _pathProgress = -1;
        bool pathDone = next is { } n && n.Index == n.Count - 1 && n.Depth < ChevronReach * 2f;

        if (next is { } chevron && !(pathDone && arrowShown))
        {
            // The last chevron close ahead: walk on over it, the way it points, as a person steps onto the end of a path.
            if (pathDone) _walkOnUntil = Now + WalkOnPastTheEnd;
            Goal("follow the chevrons");
            WalkToward(chevron.At, chevron.Depth, near: 0f);
            return;
        }
        if (arrowSeen)
        {
            if (arrow.Depth > ArrowReach && !(arrow.Depth < ArrowReach * 2f && Blocked()))
            {
                Goal("walk to the arrow");
                WalkToward(arrow.At, arrow.Depth, near: ArrowReach);
                return;
            }
            Walk(false);
            LookUnderArrow();
            return;
        }
        if (arrowShown && _eyes.UnderArrow(ArrowOverThing, out _, out float close) && close < ArrowReach * 1.5f) { Walk(false); LookUnderArrow(); return; }
        if (pathShown && Now < _walkOnUntil) { Walk(true); Aim(0f, _eyes.ViewPitch - WalkingPitch); return; }
        Walk(false);
        Goal(pathShown || arrowShown ? "look for the way" : "look around");
        // Long lost with a path still shown: maybe it was not walked to its end after all; every chevron counts again.
        _lostOnFootFor = pathShown ? _lostOnFootFor + Dt : 0f;
        if (_lostOnFootFor > LostOnFoot) { _lostOnFootFor = 0f; _pathProgress = -1; Log.Info($"Newcomer at {Minutes:0.00} min: lost; the chevrons walked past may be the way after all."); }
        LookAround();
    }

    /// <summary>
    /// The chevron to head for: a couple beyond the nearest one in the picture. Chevrons already
    /// walked past are not gone back to: the newcomer remembers how far along the path it came.
    /// </summary>
    private NewcomerEyes.SeenMarker? NextChevron(IReadOnlyList<NewcomerEyes.SeenMarker> seen, float passed = PassedChevron)
    {
        NewcomerEyes.SeenMarker? nearest = null;
        foreach (var c in seen)
        {
            if (c.Path != _path) { _path = c.Path; _pathProgress = -1; }
            if (c.Index < _pathProgress) continue;
            if (nearest is null || c.Depth < nearest.Value.Depth) nearest = c;
        }
        if (nearest is not { } near) return null;
        if (near.Depth < passed) _pathProgress = Math.Max(_pathProgress, near.Index);
        var pick = near;
        foreach (var c in seen) if (c.Index > pick.Index && c.Index <= near.Index + ChevronsAhead) pick = c;
        return pick;
    }

    /// <summary>A chevron this close in front of the eye is as good as walked over.</summary>
    private const float PassedChevron = 3f;
    private int _path, _pathProgress = -1;

    /// <summary>Turns toward a point on the screen and walks while it is roughly ahead; steps aside when something blocks.</summary>
    private void WalkToward(Vector2 at, float depth, float near)
    {
        float right = _eyes.DegreesRight(at);
        Aim(right, _eyes.ViewPitch - WalkingPitch);
        bool ahead = MathF.Abs(right) < TurnBeforeWalking;
        if (Now < _sidestepUntil) { _hands.Hold(Key.W, true); _hands.Hold(_sidestepKey, true); return; }
        _hands.Hold(Key.A, false); _hands.Hold(Key.D, false);
        Walk(ahead && depth > near);
        if (ahead && Blocked())
        {
            _sidestepKey = _rng.Value < 0.5f ? Key.A : Key.D;
            _sidestepUntil = Now + _rng.Range(SidestepMin, SidestepMax);
            _blockedFor = 0f;
            Log.Info($"Newcomer at {Minutes:0.00} min: something is in the way; a step to the {(_sidestepKey == Key.A ? "left" : "right")}.");
        }
    }

    private void Walk(bool go)
    {
        _hands.Hold(Key.W, go);
        if (!go) { _hands.Hold(Key.A, false); _hands.Hold(Key.D, false); _blockedFor = 0f; }
    }

    /// <summary>True once W has been held for a while and the view has hardly moved.</summary>
    private bool Blocked()
    {
        if (_eyes.ViewPoint is not Vector3 at || !_hands.IsHeld(Key.W)) { _blockedFor = 0f; return false; }
        var moved = at - _blockedFrom;
        moved.Y = 0f;
        if (moved.Length() > BlockedMetres) { _blockedFrom = at; _blockedFor = 0f; return false; }
        _blockedFor += Dt;
        return _blockedFor > BlockedSeconds;
    }

    /// <summary>Up close to an arrow: the crosshair is brought onto the thing beneath it.</summary>
    private void LookUnderArrow()
    {
        Goal("look at what the arrow points at");
        if (!_eyes.UnderArrow(ArrowOverThing, out var thing, out _)) { LookAround(); return; }
        Aim(_eyes.DegreesRight(thing), _eyes.DegreesDown(thing));
    }

    /// <summary>Nothing to follow in the picture: turn a good way, rest, look again; the eyes a little below level.</summary>
    private void LookAround()
    {
        // A made-up target teaches the hand nothing about the mouse.
        if (Now < _lookAroundAt) { Aim(0f, _eyes.ViewPitch - LookAroundPitch); _lastErrorRight = float.NaN; return; }
        _lookAroundAt = Now + LookAroundRest + _rng.Range(0f, LookAroundRest);
        NewTarget();
        Aim(LookAroundTurn * _lookAroundDirection, _eyes.ViewPitch - LookAroundPitch);
        _lastErrorRight = float.NaN;
        if (_rng.Value < 0.1f) _lookAroundDirection = -_lookAroundDirection;
    }

    /// <summary>After the first sale: the newcomer puts the mouse down and waits, closing only what opens.</summary>
    private void Idle()
    {
        LetGo();
        HoldStill();
    }

    private Button? UnpointedAction()
    {
        foreach (var key in UnpointedActionKeys)
            if (_eyes.Captioned(Texts.Get(key)) is { } b && !InsideCard(b)) return b;
        return null;
    }

    private bool InsideCard(Button b) => _eyes.OpenCard is { } card && IsUnder(b.Transform, card.Transform);

    private static bool IsUnder(Platform.Core.Transform t, Platform.Core.Transform root)
    {
        for (var p = t; p is not null; p = p.Parent) if (ReferenceEquals(p, root)) return true;
        return false;
    }

    /// <summary>What the newcomer is about, logged when it changes.</summary>
    private void Goal(string what)
    {
        if (what == _goal) return;
        _goal = what;
        Log.Info($"Newcomer at {Minutes:0.00} min: {what}.");
    }
}
