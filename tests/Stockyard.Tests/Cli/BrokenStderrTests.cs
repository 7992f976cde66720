/*
 * Runs the game as a separate process with its standard error redirected by a shell-style string,
 * then judges it by exit code and by the log file in a temporary data folder.
 */
namespace Stockyard.Tests.Cli;

/// <summary>A closed or full stderr must not stop the game: the log file takes over and says why.</summary>
public sealed class BrokenStderrTests : IDisposable
{
    private readonly string _dir = Path.Combine(Path.GetTempPath(), "stockyard-stderr-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        try { Directory.Delete(_dir, recursive: true); } catch (IOException) { }
    }

    [Theory]
    [InlineData("2>&-")]
    [InlineData("2>/dev/full")]
    public void HeadlessRun_WithStderrClosedOrFull_ExitsZero_AndTheLogFileSaysSo(string redirection)
    {
        // "2>&-" closes the descriptor, while "2>/dev/full" leaves it open but makes writes fail
        // for lack of space.
        var run = GameProcess.RunWithStderr(redirection, ["--headless", "--frames", "30", "--data-dir", _dir]);
        Assert.True(run.ExitCode == 0, $"exit {run.ExitCode}: {run.Output}");
        var log = File.ReadAllLines(Path.Combine(_dir, "stockyard.log"));
        Assert.Single(log, l => l.Contains("Logging to standard error failed"));
        Assert.Contains(log, l => l.Contains("Stockyard stopped after 30 frames."));
    }

    [Fact]
    public void BadArgument_WithStderrFull_StillExitsTwo()
    {
        // The complaint about "nine" cannot be written here, so only the exit code can be checked.
        var run = GameProcess.RunWithStderr("2>/dev/full", ["--frames", "nine"]);
        Assert.Equal(2, run.ExitCode);
    }
}
