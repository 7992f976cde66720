using Stockyard.Platform.Rendering;

namespace Stockyard.Platform.Tests.Rendering;

/// <summary>Window sizes that fit the monitor, placements brought back onto one, and when a drag counts.</summary>
public class WindowFitTests
{
    private static MonitorInfo Monitor(int x, int y, int w, int h, int taskBar = 0, params (int, int)[] modes) =>
        new(new ScreenArea(x, y, w, h), new ScreenArea(x, y, w, h - taskBar), modes);

    [Fact]
    public void OfferedSizes_FitTheWorkArea_FrameIncluded_AndTakeTheMonitorsOwnModes()
    {
        // A 720-high screen once offered 1024 × 768, which ran off its bottom.
        var small = WindowFit.OfferedSizes(Monitor(0, 0, 1280, 720));
        Assert.Equal([(800, 600)], small);

        var laptop = WindowFit.OfferedSizes(Monitor(0, 0, 1366, 768, taskBar: 40, (1366, 768), (1152, 648), (640, 480)));
        Assert.All(laptop, s => Assert.True(s.Width + WindowFit.FrameWidth <= 1366 && s.Height + WindowFit.FrameHeight <= 728, $"{s}"));
        Assert.Contains((1152, 648), laptop); // the monitor's own mode
        Assert.DoesNotContain((640, 480), laptop); // below the smallest layout
        Assert.Equal(laptop.OrderBy(s => s.Width * s.Height), laptop);

        var large = WindowFit.OfferedSizes(Monitor(0, 0, 3840, 2160));
        Assert.Contains((2560, 1440), large);
        Assert.DoesNotContain((3840, 2160), large); // that is fullscreen's

        // Smaller than the smallest layout: the one size that fits.
        Assert.Equal([(624, 440)], WindowFit.OfferedSizes(Monitor(0, 0, 640, 480)));
    }

    public static TheoryData<string, int, int, (int X, int Y)?, ScreenArea> Placements => new()
    {
        // Never moved: centred, frame included, on the monitor the window is on (the second).
        { "centred", 1280, 720, null, new ScreenArea(1920 + 320, (1080 - 760) / 2 + 32, 1280, 720) },
        // Left mostly on the second monitor: stays there, where it was.
        { "kept", 1024, 640, (2000, 100), new ScreenArea(2000, 100, 1024, 640) },
        // Its monitor is gone: onto the first, whole, title bar below the top.
        { "monitor gone", 1280, 720, (5000, 3000), new ScreenArea(1920 - 8 - 1280, 1040 - 8 - 720, 1280, 720) },
        // Hanging off the top-left: moved in so the title bar can be reached.
        { "off the top", 1280, 720, (-600, -20), new ScreenArea(8, 32, 1280, 720) },
        // Larger than the monitor: shrunk to the largest that fits.
        { "too large", 4000, 3000, (0, 0), new ScreenArea(8, 32, 1920 - 16, 1040 - 40) },
    };

    [Theory]
    [MemberData(nameof(Placements))]
    public void Place_PutsAStoredWindowWholeOnAMonitorThatExists(string why, int width, int height, (int X, int Y)? at, ScreenArea expected)
    {
        MonitorInfo[] monitors = [Monitor(0, 0, 1920, 1080, taskBar: 40), Monitor(1920, 0, 1920, 1080)];
        Assert.True(expected == WindowFit.Place(width, height, at, monitors, current: 1), why);
    }

    [Fact]
    public void Watch_ReportsADragOnceItSettles_AndNeverTheGamesOwnChanges()
    {
        var watch = new WindowPlacementWatch();
        var opened = new ScreenArea(320, 180, 1280, 720);
        Assert.False(Settle(watch, opened, 0)); // the window as it opened is the game's placement

        var dragged = new ScreenArea(100, 150, 1280, 720);
        Assert.False(watch.Look(new ScreenArea(200, 160, 1280, 720), 2.0, out _));
        Assert.False(watch.Look(dragged, 2.1, out _));
        Assert.False(watch.Look(dragged, 2.3, out _)); // still within the settling time
        Assert.True(watch.Look(dragged, 2.7, out var settled));
        Assert.Equal(dragged, settled);
        Assert.False(watch.Look(dragged, 5.0, out _)); // reported once

        watch.GameMovedIt(); // a size picked in the settings
        Assert.False(Settle(watch, new ScreenArea(100, 150, 1600, 900), 6));
        watch.GameMovedIt(); // a change that moved nothing: the next drag still counts
        Assert.False(Settle(watch, new ScreenArea(100, 150, 1600, 900), 8));
        Assert.True(Settle(watch, new ScreenArea(0, 40, 1600, 900), 10));
    }

    // Looks twice, a settling time apart, as frames would; true when the second look reported.
    private static bool Settle(WindowPlacementWatch watch, ScreenArea at, double from)
    {
        bool first = watch.Look(at, from, out _);
        return watch.Look(at, from + WindowPlacementWatch.SettleSeconds + 0.1, out _) || first;
    }
}
