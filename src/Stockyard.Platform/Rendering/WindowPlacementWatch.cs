namespace Stockyard.Platform.Rendering;

/// <summary>
/// Tells when the player has moved or resized the window: a placement is reported once it kept
/// still for <see cref="SettleSeconds"/>, so a drag is one report, not one per frame. A change
/// the game made itself (a size picked in the settings, fullscreen and back) settles without a
/// report. Looked at once a frame; allocates nothing.
/// </summary>
public sealed class WindowPlacementWatch
{
    /// <summary>How long the window must keep still before its placement counts: longer than the pauses within one drag.</summary>
    public const double SettleSeconds = 0.5;

    private ScreenArea _seen;
    private ScreenArea _reported;
    private double _changedAt;
    private bool _ownChange = true;

    /// <summary>Called when the game itself moves or resizes the window: the placement it settles on is not the player's.</summary>
    public void GameMovedIt()
    {
        _ownChange = true;
        _reported = default; // so the next settling consumes the mark even when nothing moved
    }

    /// <summary>Called each frame while windowed; true (with the placement) when the player's change has settled.</summary>
    public bool Look(ScreenArea now, double seconds, out ScreenArea settled)
    {
        settled = now;
        if (now != _seen)
        {
            _seen = now;
            _changedAt = seconds;
            return false;
        }
        if (now == _reported || seconds - _changedAt < SettleSeconds) return false;
        _reported = now;
        if (_ownChange)
        {
            _ownChange = false;
            return false;
        }
        return true;
    }
}
