using System.Numerics;
using Stockyard.Platform.Core;
using Stockyard.Platform.Input;

namespace Stockyard.Game.Autoplay;

/// <summary>
/// The newcomer leading an animal: the camera looks over the animal's back, so the chevron to
/// head for lies left or right of the middle of the screen. A sideways drag of the mouse turns
/// the view (and with it the animal), W walks it on; the hand on DRIVE ends the walk.
/// </summary>
public sealed partial class NewcomerBot
{
    /// <summary>A guess of the degrees the view turns per pixel dragged; each drag is corrected by the next look.</summary>
    private const float FirstLeadDegreesPerPixel = 0.2f;
    /// <summary>The longest drag of one hand movement, in pixels, and the frames it takes.</summary>
    private const float LongestDrag = 320f;
    private const int DragFrames = 4;
    /// <summary>Off by more than this the animal is stopped while it is turned.</summary>
    private const float LeadTurnFirst = 30f, LeadAimed = 4f;

    /// <summary>The camera looks on from behind the animal: a chevron this far in front of it is under the animal's feet.</summary>
    private const float PassedChevronLeading = 6.5f;

    private readonly float _leadDegreesPerPixel = FirstLeadDegreesPerPixel;
    private float _leadAsideUntil;

    private void Lead()
    {
        if (Sales > 0) { Idle(); return; }
        var (pointed, _) = _eyes.Pointed();
        if (pointed is not null)
        {
            _hands.Hold(Key.W, false);
            if (Ready) Press(pointed, "the hand points at it");
            return;
        }
        var chevrons = _eyes.SeenChevrons(road: false);
        float? right = null;
        if (chevrons.Count > 0 && NextChevron(chevrons, PassedChevronLeading) is { } next) { Goal("lead the animal along the chevrons"); right = _eyes.DegreesRight(next.At); }
        else if (_eyes.SeenArrow(out var arrow, out _)) { Goal("lead the animal to the arrow"); right = _eyes.DegreesRight(arrow.At); }
        if (right is not float r)
        {
            // Nothing in the picture: stand and look round the animal.
            Goal("look round the animal for the way");
            _hands.Hold(Key.W, false);
            if (Ready) { Drag(LongestDrag * 0.5f); _readyAt = Now + ReactionTime() + 0.3f; }
            return;
        }
        _hands.Hold(Key.W, MathF.Abs(r) < LeadTurnFirst);
        if (Blocked() && Ready)
        {
            // The animal stands against something: turn it well aside, walk a few steps, look again.
            _blockedFor = 0f;
            float aside = (_rng.Value < 0.5f ? -1f : 1f) * _rng.Range(30f, 60f);
            Log.Info($"Newcomer at {Minutes:0.00} min: the animal is stuck; turn it {(aside < 0 ? "left" : "right")} and walk on.");
            Drag(Math.Clamp(aside / _leadDegreesPerPixel, -LongestDrag, LongestDrag));
            _leadAsideUntil = Now + _rng.Range(0.8f, 1.5f);
            _readyAt = _leadAsideUntil;
            return;
        }
        if (Now < _leadAsideUntil) { _hands.Hold(Key.W, true); return; }
        if (MathF.Abs(r) <= LeadAimed || !Ready) return;
        float pixels = r / _leadDegreesPerPixel * _rng.Range(UnderTurn, OverTurn);
        Drag(Math.Clamp(pixels, -LongestDrag, LongestDrag));
        _readyAt = Now + ReactionTime();
    }

    /// <summary>A sideways drag across open world, as a person turns the view round a led animal.</summary>
    private void Drag(float pixels)
    {
        var size = _eyes.ScreenSize;
        var from = new Vector2(size.X * 0.5f - pixels * 0.5f, size.Y * 0.3f);
        if (_eyes.Ui.Raycast(from) is not null || _eyes.Ui.Raycast(from + new Vector2(pixels, 0f)) is not null) from.Y = size.Y * 0.5f;
        // With the pointer captured every movement turns the view: the hand moves on from where it is.
        if (_eyes.PointerCaptured) from = _hands.Mouse;
        else _gesture.Enqueue(() => _hands.Mouse = from);
        _gesture.Enqueue(() => _hands.LeftDown = true);
        for (int i = 1; i <= DragFrames; i++)
        {
            var p = from + new Vector2(pixels * i / DragFrames, _rng.Range(-1f, 1f));
            _gesture.Enqueue(() => _hands.Mouse = p);
        }
        _gesture.Enqueue(() => _hands.LeftDown = false);
    }
}
