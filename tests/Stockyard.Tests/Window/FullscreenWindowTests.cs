using System.Text.RegularExpressions;
using Stockyard.Tests.Cli;

namespace Stockyard.Tests.Window;

/// <summary>
/// With fullscreen stored the picture is the monitor's own size (borderless, the default kind),
/// and a window is never larger than fits the monitor with its frame: read from the saved frame
/// and the monitor the game's log names.
/// </summary>
public sealed class FullscreenWindowTests : IDisposable
{
    private readonly string _dir = Path.Combine(Path.GetTempPath(), "stockyard-fullscreen-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        try { Directory.Delete(_dir, recursive: true); } catch (IOException) { }
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void TheStoredWindow_FillsTheMonitor_OrFitsOnIt(bool fullscreen)
    {
        using var display = new VirtualDisplay();
        string data = Path.Combine(_dir, "data"), shot = Path.Combine(_dir, "shot.png");
        using (var prefs = Platform.Storage.Preferences.Open(data))
        {
            prefs.SetInt(Game.Shell.Settings.SettingsStore.Fullscreen, fullscreen ? 1 : 0);
            // Larger than any monitor the tests run on: the window must come out fitted.
            prefs.SetInt(Game.Shell.Settings.SettingsStore.WindowWidth, 8000);
            prefs.SetInt(Game.Shell.Settings.SettingsStore.WindowHeight, 6000);
        }
        // Frames enough for the window system to apply the sizes asked for.
        var run = GameProcess.Run(["--frames", "60", "--screenshot", shot, "--data-dir", data], new Dictionary<string, string?> { ["DISPLAY"] = display.Name });
        Assert.True(run.ExitCode == 0, run.Errors);

        var monitor = Regex.Match(run.Errors, @"Monitor \d+ \(the window's\): (\d+)x(\d+) at");
        Assert.True(monitor.Success, run.Errors);
        int width = int.Parse(monitor.Groups[1].Value), height = int.Parse(monitor.Groups[2].Value);
        var picture = PngImage.Load(shot);
        if (fullscreen)
        {
            Assert.Equal((width, height), (picture.Width, picture.Height));
            Assert.Contains("Window borderless fullscreen", run.Errors);
        }
        else
        {
            Assert.Equal((width - Platform.Rendering.WindowFit.FrameWidth, height - Platform.Rendering.WindowFit.FrameHeight), (picture.Width, picture.Height));
        }
    }
}
