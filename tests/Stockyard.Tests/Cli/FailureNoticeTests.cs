/*
 * Provokes failed starts and crashes in a child game and compares the notice text that GameProcess
 * reads back from a temporary file. The first line, such as [headless], [window] or [system box],
 * tells how the notice would have been shown. The last test starts no process and asks
 * LaunchOutcome directly which endings deserve a message.
 */
namespace Stockyard.Tests.Cli;

/// <summary>
/// A refused start tells the player why and where the log is, in a window or the system's box:
/// under tests the game writes the text it would show, with how it would have shown it.
/// </summary>
public sealed class FailureNoticeTests : IDisposable
{
    /// <summary>
    /// Only a path: no constructor creates the folder, and the wording of a notice depends on
    /// whether it exists.
    /// </summary>
    private readonly string _dir = Path.Combine(Path.GetTempPath(), "stockyard-notice-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        // A test may end without the folder ever existing; the DirectoryNotFoundException that
        // follows is an IOException, so it is swallowed too.
        try { Directory.Delete(_dir, recursive: true); } catch (IOException) { }
    }

    private string Log => Path.Combine(_dir, "stockyard.log");

    [Fact]
    public void SecondCopy_ExitThree_SaysTheFolderIsInUse_AndWhereTheLogIs()
    {
        GameProcess.Result run;
        // This process holds the folder's preferences open for the child's whole run, which makes
        // the child the second copy. Disposing them earlier would let it start normally.
        using (Platform.Storage.Preferences.Open(_dir))
            run = GameProcess.Run(["--headless", "--frames", "5", "--data-dir", _dir]);

        Assert.Equal(3, run.ExitCode);
        Assert.Equal(
            $"[headless]\nStockyard could not start\n\nAnother Stockyard is already running with the data folder {_dir}; close it first.\n\nThe log is at:\n{Log}\n",
            run.Notice);
    }

    [Fact]
    public void SecondCopy_InAWindowRun_IsShownInTheGamesOwnWindow()
    {
        using var display = new Window.VirtualDisplay();
        GameProcess.Result run;
        using (Platform.Storage.Preferences.Open(_dir))
            run = GameProcess.Run(["--frames", "5", "--data-dir", _dir], new Dictionary<string, string?> { ["DISPLAY"] = display.Name });

        Assert.Equal(3, run.ExitCode);
        Assert.StartsWith("[window]\nStockyard could not start\n\nAnother Stockyard is already running", run.Notice);
    }

    [Fact]
    public void AWorkerThreadsCrash_InAWindowRun_ClosesTheGameAndIsShownInItsWindow()
    {
        using var display = new Window.VirtualDisplay();
        // The frame count is high so that the worker's exception, not the last frame, ends the
        // run.
        var run = GameProcess.Run(["--frames", "100000", "--data-dir", _dir],
            new Dictionary<string, string?> { ["DISPLAY"] = display.Name, [CrashReport.ThrowOnWorkerVariable] = "1" });

        Assert.Equal(1, run.ExitCode);
        Assert.StartsWith("[window]\nStockyard stopped on an error\n\nStockyard stopped on an unhandled error on thread 'test worker'", run.Notice);
        // Only the start of the crash file's name is known here, so the check stops at the prefix.
        Assert.Contains($"What happened is described in:\n{Path.Combine(_dir, CrashReport.FilePrefix)}", run.Notice);
    }

    [Fact]
    public void NoDisplay_ExitTwo_GoesToTheSystemsBox_WithTheReasonAndTheLog()
    {
        // With the folder in place the notice can point to a log; without it the text would say
        // that nothing was written.
        Directory.CreateDirectory(_dir);
        // Null removes a variable from the child's environment, so a desktop session's own display
        // cannot reach the game.
        var run = GameProcess.Run(["--frames", "5", "--data-dir", _dir], new Dictionary<string, string?> { ["DISPLAY"] = null, ["WAYLAND_DISPLAY"] = null });

        Assert.Equal(2, run.ExitCode);
        Assert.Equal(
            $"[system box]\nStockyard could not start\n\nThere is no display to open a window on (DISPLAY is not set). Run with --headless to play without a window.\n\nThe log is at:\n{Log}\n",
            run.Notice);
    }

    [Fact]
    public void ARefusalBeforeAnyFolder_SaysNoLogWasWritten_AndToolsAndSuccessShowNothing()
    {
        // Neither this folder nor its parent exists yet, and the bad frame count is refused before
        // either is made.
        string never = Path.Combine(_dir, "never");
        var refused = GameProcess.Run(["--headless", "--frames", "zero", "--data-dir", never]);
        Assert.Equal(2, refused.ExitCode);
        Assert.Equal(
            $"[headless]\nStockyard could not start\n\n--frames must be a whole number from 1 to 2147483647, not 'zero'.\n\nNothing was written to a log: the data folder {never} does not exist yet.\n",
            refused.Notice);

        // A null Notice means the child left no notice file at all, which differs from an empty
        // one.
        Assert.Null(GameProcess.Run(["--help"]).Notice);
        Assert.Null(GameProcess.Run(["--write-icon", Path.Combine(_dir, "icon.txt")]).Notice);
        Assert.Null(GameProcess.Run(["--headless", "--frames", "3", "--data-dir", _dir]).Notice);
    }

    [Theory]
    [InlineData(new[] { "--frames", "5" }, 1, true, "Stockyard stopped on an error")] // a crash: the crash file is named
    [InlineData(new[] { "--autoplay" }, 1, false, null)] // the bot gave up: a failed run, not a crash
    [InlineData(new[] { "--frames", "5" }, 4, false, null)] // progress not saved: the log and the exit code say it
    [InlineData(new[] { "--write-icon", "x.txt" }, 2, false, null)] // a tool, not play
    public void OnlyRefusalsAndCrashes_AreShown(string[] args, int code, bool crashed, string? title)
    {
        // The first two rows share exit code 1 and differ in the crashed flag: the crash gets a
        // title, the bot's failed run gets null. The code alone therefore does not decide.
        var outcome = LaunchOutcome.From([.. args, "--data-dir", _dir]);
        outcome.Crashed = crashed;
        outcome.CrashFile = crashed ? Path.Combine(_dir, "stockyard-crash-1.txt") : null;
        var message = outcome.MessageFor(code, "The reason.");
        Assert.Equal(title, message?.Title);
        if (crashed) Assert.Contains("What happened is described in:\n" + outcome.CrashFile, message!.Body);
    }
}
