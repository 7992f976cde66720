using System.Globalization;
using Stockyard.Platform.Core;

namespace Stockyard;

/// <summary>
/// What the game leaves behind when an exception nobody catches ends it, on the main thread or any
/// other: the trace in the log and in a crash file beside it (<c>stockyard-crash-TIME.txt</c>, one
/// per crash, so a later run's log turning over never loses it), then exit code 1. In a window run
/// the player is told too (see <see cref="HandOverToMainThread"/>). Installed for the run once the
/// log is open, and removed when the run ends.
/// </summary>
public sealed class CrashReport : IDisposable
{
    public const string FilePrefix = "stockyard-crash-";

    /// <summary>
    /// Test hook: set to 1, the game throws on a worker thread of its own once it has started, so
    /// the tests can see what a crash away from the main thread leaves. Nothing else sets it.
    /// </summary>
    public const string ThrowOnWorkerVariable = "STOCKYARD_TEST_THROW_ON_WORKER";

    private readonly string _dataDir;
    private readonly Action<string, string?>? _shown;

    /// <summary>How long a crashed worker waits for the main thread to take its message before showing the system's box itself.</summary>
    private const double HandOverWaitSeconds = 5;
    private WorkerCrash? _handedOver;
    private readonly ManualResetEventSlim _taken = new(), _shownByMainThread = new();

    /// <summary>A crash on another thread, as the player is told of it.</summary>
    public sealed record WorkerCrash(string Reason, string? CrashFile);

    /// <summary>
    /// Set by the launcher for a window run: a crash on another thread is handed to the main
    /// thread, which closes the game's window and shows the message in one of its own (a window
    /// can open only there), while the crashed thread waits to end the process.
    /// </summary>
    public bool HandOverToMainThread { get; set; }

    /// <summary>Checked by the main loop once a frame: true once a worker crashed and waits for its message to be shown.</summary>
    public bool WorkerCrashed => Volatile.Read(ref _handedOver) is not null;

    /// <summary>Called by the main thread when it stops for a worker's crash: the crash, and the worker knows it is being shown.</summary>
    public WorkerCrash? TakeWorkerCrash()
    {
        var crash = Volatile.Read(ref _handedOver);
        if (crash is not null) _taken.Set();
        return crash;
    }

    /// <summary>Called once the main thread has shown a worker's crash: the worker then ends the process.</summary>
    public void WorkerCrashShown() => _shownByMainThread.Set();

    private CrashReport(string dataDir, Action<string, string?>? shown)
    {
        _dataDir = dataDir;
        _shown = shown;
        AppDomain.CurrentDomain.UnhandledException += OnUnhandled;
    }

    /// <summary>
    /// Called by the launcher once the log is open; disposing it removes the handler.
    /// <paramref name="shown"/>, when given, tells the player of a crash on another thread (the
    /// reason and the crash file) before the process ends.
    /// </summary>
    public static CrashReport Install(string dataDir, Action<string, string?>? shown = null)
    {
        var report = new CrashReport(dataDir, shown);
        if (Environment.GetEnvironmentVariable(ThrowOnWorkerVariable) == "1")
            new Thread(() => throw new InvalidOperationException("A worker thread failed, as the test hook asked.")) { IsBackground = true, Name = "test worker" }.Start();
        return report;
    }

    /// <summary>
    /// Called for an exception that ended the run: one error line with the trace in the log and the
    /// crash file; returns the crash file's path, or null when it could not be written.
    /// </summary>
    public string? Record(Exception e, string where)
    {
        Log.Exception(e, $"Stockyard stopped on an unhandled error {where}");
        string path = Path.Combine(_dataDir, FilePrefix + DateTime.UtcNow.ToString("yyyyMMdd'T'HHmmss.fff'Z'", CultureInfo.InvariantCulture) + ".txt");
        try
        {
            File.WriteAllText(path, $"{RunLog.Stamped("info", RunLog.Header())}\n{RunLog.Stamped("error", $"Unhandled error {where}: {Log.OneLine(e)}")}\n{e}\n");
        }
        catch (Exception failure) when (failure is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"The crash file {path} could not be written ({failure.Message}); the trace is in the log.");
            return null;
        }
        Log.Error($"The crash is described in {path}.");
        return path;
    }

    public void Dispose() => AppDomain.CurrentDomain.UnhandledException -= OnUnhandled;

    // The runtime ends the process after this handler; exiting here gives the documented code
    // instead of an abort, once the trace is on disk.
    private void OnUnhandled(object sender, UnhandledExceptionEventArgs args)
    {
        var thread = Thread.CurrentThread;
        string where = thread.Name is { Length: > 0 } name ? $"on thread '{name}'" : $"on thread {thread.ManagedThreadId}";
        var error = args.ExceptionObject as Exception ?? new Exception(args.ExceptionObject?.ToString());
        string? file = Record(error, where);
        string reason = $"Stockyard stopped on an unhandled error {where}: {Log.OneLine(error)}";
        if (HandOverToMainThread && _shown is not null)
        {
            Volatile.Write(ref _handedOver, new WorkerCrash(reason, file));
            // A main thread that does not come for it (stuck itself) leaves it to the system's box below.
            if (_taken.Wait(TimeSpan.FromSeconds(HandOverWaitSeconds)))
            {
                _shownByMainThread.Wait();
                Environment.Exit(ExitCodes.Failed);
            }
        }
        _shown?.Invoke(reason, file);
        Environment.Exit(ExitCodes.Failed);
    }
}
