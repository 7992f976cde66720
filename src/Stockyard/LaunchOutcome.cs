namespace Stockyard;

/// <summary>
/// What a launch learned on its way to an exit code, for the message a player is shown when it
/// failed: the line it gave as the reason, the data folder, whether the failure was that no window
/// can open, and after a crash the crash file.
/// </summary>
internal sealed class LaunchOutcome
{
    public bool Headless { get; set; }
    /// <summary>True for runs that are tools, not play (--help, --write-icon): they never show a message.</summary>
    public bool Tool { get; set; }
    public string? DataDir { get; set; }
    public bool WindowCanOpen { get; set; } = true;
    public bool Crashed { get; set; }
    public string? CrashFile { get; set; }
    /// <summary>The launcher's display probe, held until any message window has closed (see <see cref="Platform.Raylib.Display.DisplayProbe"/>).</summary>
    public IDisposable? Display { get; set; }
    /// <summary>Called once the message was shown (or there was none): a crashed worker waiting to end the process.</summary>
    public Action? AfterNotice { get; set; }
    /// <summary>The reason when it did not go to the errors writer (the log had it).</summary>
    public string? Reason { get; set; }

    /// <summary>Before the command line is read: the flags the message needs, picked out of the raw words.</summary>
    public static LaunchOutcome From(IReadOnlyList<string> args)
    {
        var outcome = new LaunchOutcome();
        for (int i = 0; i < args.Count; i++)
        {
            if (args[i] == "--headless") outcome.Headless = true;
            else if (args[i] is "--help" or "-h" or "--write-icon") outcome.Tool = true;
            else if (args[i] == "--data-dir" && i + 1 < args.Count && !string.IsNullOrWhiteSpace(args[i + 1])) outcome.DataDir = args[i + 1];
        }
        return outcome;
    }

    /// <summary>The message for a run that ended with <paramref name="code"/>, or null when there is none to show.</summary>
    public FailureMessage? MessageFor(int code, string? lastLine)
    {
        if (Tool) return null;
        string? reason = Reason ?? lastLine;
        if (string.IsNullOrWhiteSpace(reason)) return null;
        string dataDir = DataFolder.Resolve(DataDir);
        return code switch
        {
            ExitCodes.Usage or ExitCodes.StoreInUse => FailureMessage.Refused(reason, dataDir, WindowCanOpen),
            ExitCodes.Failed when Crashed => FailureMessage.Crashed(reason, dataDir, CrashFile),
            _ => null,
        };
    }
}
