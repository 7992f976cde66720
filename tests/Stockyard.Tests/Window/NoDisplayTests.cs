using Stockyard.Tests.Cli;

namespace Stockyard.Tests.Window;

/// <summary>
/// A window run on a machine that cannot show one ends with one line that suggests --headless and
/// the bad-environment code, instead of a crash inside raylib's window set-up.
/// </summary>
public sealed class NoDisplayTests : IDisposable
{
    private readonly string _dir = Path.Combine(Path.GetTempPath(), "stockyard-nodisplay-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        try { Directory.Delete(_dir, recursive: true); } catch (IOException) { }
    }

    private GameProcess.Result RunWindow(Dictionary<string, string?> environment) =>
        GameProcess.Run(["--frames", "5", "--data-dir", _dir], environment);

    private static void AssertRefused(GameProcess.Result run, string reason)
    {
        Assert.True(run.ExitCode == 2, $"exit {run.ExitCode}: {run.Errors}");
        string line = Assert.Single(run.Errors.Trim().Split('\n'));
        Assert.Contains(reason, line);
        Assert.Contains("--headless", line);
    }

    // Deliberately no virtual display here: the point is the machine that has none.
    [Theory]
    [InlineData(null, "DISPLAY is not set")]
    [InlineData(":4321", "The X display ':4321' cannot be opened")]
    public void NoDisplay_IsOneLineAndExitTwo(string? display, string reason) =>
        AssertRefused(RunWindow(new() { ["DISPLAY"] = display, ["WAYLAND_DISPLAY"] = null }), reason);

    [Fact]
    public void DriverWithoutOpenGl33_IsOneLineAndExitTwo()
    {
        using var display = new VirtualDisplay();
        // Mesa then offers only OpenGL 2.1, as an old driver would.
        var run = RunWindow(new() { ["DISPLAY"] = display.Name, ["MESA_GL_VERSION_OVERRIDE"] = "2.1" });
        AssertRefused(run, "does not offer OpenGL 3.3");
    }
}
