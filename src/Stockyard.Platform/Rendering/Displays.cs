namespace Stockyard.Platform.Rendering;

/// <summary>A rectangle of the desktop in screen coordinates (pixels; the primary monitor's top-left is usually 0, 0).</summary>
public readonly record struct ScreenArea(int X, int Y, int Width, int Height)
{
    public int Right => X + Width;
    public int Bottom => Y + Height;

    /// <summary>How many pixels of <paramref name="other"/> lie inside this area.</summary>
    public long Overlap(ScreenArea other)
    {
        long w = Math.Min(Right, other.Right) - Math.Max(X, other.X);
        long h = Math.Min(Bottom, other.Bottom) - Math.Max(Y, other.Y);
        return w > 0 && h > 0 ? w * h : 0;
    }
}

/// <summary>
/// One monitor: where it sits on the desktop at its own resolution, the part of it windows may
/// use (less task bars and docks; the whole monitor where the system does not say), and the
/// resolutions it supports (empty where the system does not say).
/// </summary>
public sealed record MonitorInfo(ScreenArea Bounds, ScreenArea WorkArea, IReadOnlyList<(int Width, int Height)> Modes);

/// <summary>How the game fills the screen.</summary>
public enum FullscreenMode
{
    /// <summary>A window with its frame, of the size the player chose.</summary>
    Windowed,
    /// <summary>A frameless window covering the monitor at its own resolution: quick to switch to and away from.</summary>
    Borderless,
    /// <summary>The monitor is handed to the game at its own resolution (the system may switch modes).</summary>
    Exclusive,
}
