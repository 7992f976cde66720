using System.Numerics;

using Stockyard.Platform.Core;
namespace Stockyard.Game.Autoplay;

/// <summary>
/// How the newcomer turns its view: with the pointer captured, the mouse moved a little every
/// frame. It glances at its target only every few frames and plans the turn for the glance it
/// just took, a bit too much or too little, so it swings past and comes back like a hand on a
/// mouse does. How far a pixel turns the view it learns from what it sees, not from the settings.
/// </summary>
public sealed partial class NewcomerBot
{
    /// <summary>Frames between two glances at the target.</summary>
    private const int GlanceMin = 4, GlanceMax = 11;
    /// <summary>How far off a planned turn ends: short of the target or past it.</summary>
    private const float UnderTurn = 0.85f, OverTurn = 1.4f;
    /// <summary>The first guess of how many degrees one pixel of mouse turns the view, and the bounds of what it learns.</summary>
    private const float FirstDegreesPerPixel = 0.12f, LeastDegreesPerPixel = 0.02f, MostDegreesPerPixel = 1f;
    /// <summary>Pixels a hand moves the mouse in one frame, at most.</summary>
    private const float MostPixelsPerFrame = 60f;
    /// <summary>A small shake of the hand, in pixels, on every frame of a turn.</summary>
    private const float HandShake = 1.5f;

    private Vector2 _lookPerFrame;
    private int _glanceIn;
    private float _degreesPerPixel = FirstDegreesPerPixel;
    private float _lastErrorRight = float.NaN;
    private float _pixelsSinceGlance;

    /// <summary>
    /// Called every frame while on foot with a target: <paramref name="right"/> and
    /// <paramref name="down"/> are the degrees the target lies right of and below the crosshair.
    /// </summary>
    private void Aim(float right, float down)
    {
        if (!EnsureCaptured()) return;
        if (--_glanceIn <= 0) Glance(right, down);
        var step = _lookPerFrame + new Vector2(_rng.Range(-HandShake, HandShake), _rng.Range(-HandShake, HandShake) * 0.5f);
        _pixelsSinceGlance += step.X;
        _hands.Mouse += step;
    }

    private void Glance(float right, float down)
    {
        int frames = _rng.Range(GlanceMin, GlanceMax + 1);
        _glanceIn = frames;
        Learn(right);
        float over = _rng.Range(UnderTurn, OverTurn);
        var pixels = new Vector2(right, down) / _degreesPerPixel * over / frames;
        // A turn of less than a degree is not worth moving the hand for.
        if (MathF.Abs(right) < 1f) pixels.X = 0f;
        if (MathF.Abs(down) < 1.5f) pixels.Y = 0f;
        _lookPerFrame = Vector2.Clamp(pixels, new Vector2(-MostPixelsPerFrame), new Vector2(MostPixelsPerFrame));
    }

    /// <summary>How much the target moved for the pixels the mouse moved: the hand's feel for the mouse, updated slowly.</summary>
    private void Learn(float right)
    {
        if (!float.IsNaN(_lastErrorRight) && MathF.Abs(_pixelsSinceGlance) > 20f)
        {
            float turned = _lastErrorRight - right;
            float seen = turned / _pixelsSinceGlance;
            if (seen > 0f) _degreesPerPixel = Math.Clamp(_degreesPerPixel * 0.7f + seen * 0.3f, LeastDegreesPerPixel, MostDegreesPerPixel);
        }
        _lastErrorRight = right;
        _pixelsSinceGlance = 0f;
    }

    /// <summary>The target changed: the next frame takes a fresh glance, and what was learned of the last one is not mixed in.</summary>
    private void NewTarget()
    {
        _glanceIn = 0;
        _lastErrorRight = float.NaN;
        _lookPerFrame = Vector2.Zero;
    }

    /// <summary>Stops turning the view.</summary>
    private void HoldStill()
    {
        _lookPerFrame = Vector2.Zero;
        _lastErrorRight = float.NaN;
    }

    /// <summary>True when the pointer is captured; else a click into the open middle of the world captures it.</summary>
    private bool EnsureCaptured()
    {
        if (_eyes.PointerCaptured) return true;
        if (!Ready) return false;
        var middle = _eyes.ScreenMiddle;
        if (_eyes.Ui.Raycast(middle) is not null) return false;
        _gesture.Enqueue(() => _hands.Mouse = middle);
        _gesture.Enqueue(() => _hands.LeftDown = true);
        _gesture.Enqueue(() => _hands.LeftDown = false);
        _readyAt = Now + ReactionTime();
        NewTarget();
        return false;
    }
}
