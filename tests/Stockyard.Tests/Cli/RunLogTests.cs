/*
 * Starts the game in child processes on a data folder of the test's own, then checks exit codes
 * and what the runs left in stockyard.log and in crash files. xUnit builds a new instance for each
 * test, so no two tests share _dir. LogText rereads the file at each use and so shows the log as
 * it stands after the latest run.
 */
namespace Stockyard.Tests.Cli;

/// <summary>What stockyard.log tells after a run, a refused start and a crash.</summary>
public sealed class RunLogTests : IDisposable
{
    private readonly string _dir = Path.Combine(Path.GetTempPath(), "stockyard-runlog-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        try { Directory.Delete(_dir, recursive: true); } catch (IOException) { }
    }

    private string LogText => File.ReadAllText(Path.Combine(_dir, "stockyard.log"));

    /// <summary>
    /// Left unanchored on purpose of use: with "^" in front it tests a single line, without it the
    /// same pattern is searched for in the whole log or a crash file.
    /// </summary>
    private const string Header = @"\d{4}-\d\d-\d\dT\d\d:\d\d:\d\d\.\d{3}Z info: Stockyard \d+\.\d+\.\d+ on .+ \(\w+\), \.NET \d+[^,]* \(\w+\), process \d+, culture ";

    [Fact]
    public void EachRun_StartsWithTheVersionTheSystemAndTheRuntime()
    {
        // Separate processes: in this one, other tests' games log through the same log while they run.
        for (int run = 0; run < 2; run++)
            Assert.Equal(0, GameProcess.Run(["--headless", "--frames", "3", "--data-dir", _dir]).ExitCode);
        var lines = File.ReadAllLines(Path.Combine(_dir, "stockyard.log"));
        Assert.Matches("^" + Header, lines[0]);
        // Keeps each header's index, so the line after the second one can be looked up; two
        // headers also show that the second run appended to the log.
        var starts = lines.Select((line, at) => (line, at)).Where(l => System.Text.RegularExpressions.Regex.IsMatch(l.line, "^" + Header)).ToList();
        Assert.Equal(2, starts.Count);
        Assert.Contains("Stockyard starting", lines[starts[1].at + 1]);
    }

    [Fact]
    public void RefusedStarts_AreWrittenToTheLogOfAFolderThatExists()
    {
        // Holding the preferences open here makes the child exit with 3. They must be closed
        // before the next run, which has to be refused for its missing display instead.
        using (Platform.Storage.Preferences.Open(_dir))
        {
            var second = GameProcess.Run(["--headless", "--frames", "5", "--data-dir", _dir]);
            Assert.Equal(3, second.ExitCode);
        }
        var noWindow = GameProcess.Run(["--frames", "5", "--data-dir", _dir], new Dictionary<string, string?> { ["DISPLAY"] = null, ["WAYLAND_DISPLAY"] = null });
        Assert.Equal(2, noWindow.ExitCode);

        var refusals = LogText.Split('\n').Where(l => l.Contains(" error: Start refused: ")).ToList();
        Assert.Equal(2, refusals.Count);
        Assert.Contains("already running", refusals[0]);
        Assert.Contains("DISPLAY is not set", refusals[1]);
        // Each refused start writes a header as well, hence two for two refusals.
        Assert.Equal(2, System.Text.RegularExpressions.Regex.Matches(LogText, Header).Count);

        // A refused start makes no folder of its own.
        string never = Path.Combine(_dir, "never");
        Assert.Equal(2, GameProcess.Run(["--frames", "5", "--data-dir", never], new Dictionary<string, string?> { ["DISPLAY"] = null, ["WAYLAND_DISPLAY"] = null }).ExitCode);
        Assert.False(Directory.Exists(never));
    }

    [Fact]
    public void AWorkerThreadThatThrows_LeavesItsTraceInTheLogAndACrashFile_AndTheGameExitsOne()
    {
        var run = GameProcess.Run(["--headless", "--frames", "100000", "--data-dir", _dir],
            new Dictionary<string, string?> { [CrashReport.ThrowOnWorkerVariable] = "1" });

        Assert.True(run.ExitCode == 1, $"exit {run.ExitCode}: {run.Errors}");
        var lines = LogText.Split('\n');
        // FindIndex gives -1 when nothing matches; the check below also rejects index 0, as the
        // error must follow earlier lines.
        int at = Array.FindIndex(lines, l => l.Contains("error: Stockyard stopped on an unhandled error on thread 'test worker': InvalidOperationException: A worker thread failed"));
        Assert.True(at > 0, LogText);
        Assert.StartsWith("    System.InvalidOperationException", lines[at + 1]);
        // TakeWhile stops at the first line not indented by four spaces, so the frame found
        // belongs to this error's trace.
        Assert.Contains(lines.Skip(at + 1).TakeWhile(l => l.StartsWith("    ")), l => l.Contains(nameof(CrashReport)));

        string crash = Assert.Single(Directory.GetFiles(_dir, CrashReport.FilePrefix + "*.txt"));
        string text = File.ReadAllText(crash);
        Assert.Matches(Header, text);
        Assert.Contains("Unhandled error on thread 'test worker': InvalidOperationException", text);
        Assert.Contains("at Stockyard.CrashReport", text);
        Assert.Contains($"The crash is described in {crash}.", LogText);
    }
}
