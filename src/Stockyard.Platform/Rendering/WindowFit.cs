namespace Stockyard.Platform.Rendering;

/// <summary>
/// Where a window may go: the sizes worth offering on a monitor and a stored placement moved
/// back onto a monitor that exists. Pure arithmetic on what the window reports, so it is
/// tested without one.
/// </summary>
public static class WindowFit
{
    /// <summary>The smallest window the game's screens are laid out for.</summary>
    public const int MinWidth = 800, MinHeight = 600;

    /// <summary>
    /// Room kept for the window's frame, which the size of the picture does not count: the title
    /// bar above (the tallest common one) and a thin border on each side, so a window of an
    /// offered size is whole on the work area, title bar included.
    /// </summary>
    public const int FrameWidth = 16, FrameHeight = 40;

    /// <summary>Common sizes offered besides the monitor's own modes (which not every system lists).</summary>
    public static readonly (int Width, int Height)[] CommonSizes =
        [(800, 600), (1024, 768), (1280, 720), (1280, 800), (1366, 768), (1440, 900), (1600, 900), (1680, 1050), (1920, 1080), (1920, 1200), (2560, 1440), (3840, 2160)];

    /// <summary>The largest picture whose window, frame included, fits on the work area.</summary>
    public static (int Width, int Height) LargestOn(ScreenArea workArea) =>
        (Math.Max(1, workArea.Width - FrameWidth), Math.Max(1, workArea.Height - FrameHeight));

    /// <summary>
    /// The window sizes to offer on a monitor, smallest first: its own modes and the common sizes,
    /// at least the game's smallest layout and never larger than fits on the work area. When not
    /// even the smallest fits, the one size offered is the largest that does.
    /// </summary>
    public static List<(int Width, int Height)> OfferedSizes(MonitorInfo monitor)
    {
        var (maxW, maxH) = LargestOn(monitor.WorkArea);
        var sizes = new List<(int Width, int Height)>();
        foreach (var size in monitor.Modes.Concat(CommonSizes))
            if (size.Width >= MinWidth && size.Height >= MinHeight && size.Width <= maxW && size.Height <= maxH && !sizes.Contains(size))
                sizes.Add(size);
        if (sizes.Count == 0) sizes.Add((Math.Min(MinWidth, maxW), Math.Min(MinHeight, maxH)));
        sizes.Sort((a, b) => a.Width * a.Height != b.Width * b.Height ? (a.Width * a.Height).CompareTo(b.Width * b.Height) : a.Width.CompareTo(b.Width));
        return sizes;
    }

    /// <summary>
    /// A stored window placement made to fit now: on the monitor that holds most of it (the first
    /// monitor when none does, as when the one it was on is gone), shrunk to fit its work area and
    /// moved so that the whole window, title bar included, is on it. A placement without a
    /// position is centred, frame included, on the work area of <paramref name="current"/>.
    /// </summary>
    public static ScreenArea Place(int width, int height, (int X, int Y)? position, IReadOnlyList<MonitorInfo> monitors, int current)
    {
        if (monitors.Count == 0) return new ScreenArea(position?.X ?? 0, position?.Y ?? 0, width, height);
        var target = monitors[Math.Clamp(current, 0, monitors.Count - 1)];
        if (position is var (x, y))
        {
            var asked = new ScreenArea(x, y, width, height);
            long best = 0;
            target = monitors[0];
            foreach (var monitor in monitors)
            {
                long overlap = monitor.Bounds.Overlap(asked);
                if (overlap > best) (best, target) = (overlap, monitor);
            }
        }
        var work = target.WorkArea;
        var (maxW, maxH) = LargestOn(work);
        int w = Math.Clamp(width, Math.Min(MinWidth, maxW), maxW);
        int h = Math.Clamp(height, Math.Min(MinHeight, maxH), maxH);
        // The picture's corner: the frame's border lies left of it and the title bar above.
        int left = work.X + FrameWidth / 2, top = work.Y + FrameHeight - FrameWidth / 2;
        int right = work.Right - FrameWidth / 2 - w, bottom = work.Bottom - FrameWidth / 2 - h;
        var (x0, y0) = position ?? (work.X + (work.Width - w - FrameWidth) / 2 + FrameWidth / 2, work.Y + (work.Height - h - FrameHeight) / 2 + FrameHeight - FrameWidth / 2);
        return new ScreenArea(Math.Clamp(x0, left, Math.Max(left, right)), Math.Clamp(y0, top, Math.Max(top, bottom)), w, h);
    }
}
