using Stockyard.Tests.Window;

namespace Stockyard.Tests.Cli;

/// <summary>
/// Diagnostic outputs that stop being writable mid-run: each is said once in the log and left
/// out, and the game plays on to its last frame. A link to /dev/full stands in for a full disk
/// (every write fails with "No space left on device") where the tests cannot mount one.
/// </summary>
public sealed class FullDiskDiagnosticsTests : IDisposable
{
    private readonly string _dir = Directory.CreateTempSubdirectory("stockyard-full-disk-").FullName;

    public void Dispose()
    {
        try { Directory.Delete(_dir, recursive: true); } catch (IOException) { }
    }

    private string OnAFullDisk(string name)
    {
        string link = Path.Combine(_dir, name);
        File.CreateSymbolicLink(link, "/dev/full");
        return link;
    }

    private string[] LogLines => File.ReadAllLines(Path.Combine(_dir, "data", "stockyard.log"));

    // 4,000 frames: past the frame log's first minute (3,600 frames) and many flushes of the sound.
    [Theory]
    [InlineData("--frame-log", "frames.txt", "The frame log")]
    [InlineData("--record-audio", "sound.wav", "The sound recording")]
    public void AnOutputOnAFullDisk_IsOneWarning_AndThePlayGoesOnToTheEnd(string flag, string name, string what)
    {
        string file = OnAFullDisk(name);
        var run = GameProcess.Run(["--headless", "--scene", "Gameplay", "--frames", "4000", "--data-dir", Path.Combine(_dir, "data"), flag, file]);

        Assert.True(run.ExitCode == 0, run.Errors);
        var warning = Assert.Single(LogLines, l => l.Contains(what));
        Assert.Contains($"warning: {what} {file} cannot be written (No space left on device", warning);
        Assert.Contains(LogLines, l => l.EndsWith("Stockyard stopped after 4000 frames."));
        Assert.DoesNotContain(LogLines, l => l.Contains(" error: "));
    }

    [Fact]
    public void AScreenshotOnAFullDisk_IsNotSaidToBeSaved()
    {
        using var display = new VirtualDisplay();
        string file = OnAFullDisk("shot.png");
        var run = GameProcess.Run(["--frames", "20", "--width", "320", "--height", "200", "--data-dir", Path.Combine(_dir, "data"), "--screenshot", file],
            new Dictionary<string, string?> { ["DISPLAY"] = display.Name });

        Assert.True(run.ExitCode == 0, run.Errors);
        Assert.DoesNotContain(LogLines, l => l.Contains("Screenshot saved"));
        var warning = Assert.Single(LogLines, l => l.Contains("screenshot", StringComparison.OrdinalIgnoreCase));
        Assert.Contains($"warning: The screenshot was not saved to {file} (No space left on device", warning);
    }
}
