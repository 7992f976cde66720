using Stockyard.Game.Scenes;
using Stockyard.Platform.Core;
using Stockyard.Platform.Input;
using Stockyard.Platform.Raylib.Display;
using Stockyard.Platform.Storage;

namespace Stockyard;

/// <summary>
/// Turns a command line into a running game: data folder, log, progress store, engine, scenes and
/// either the window or the headless loop. Every expected failure is one line and an exit code.
/// </summary>
public static class GameLauncher
{
    /// <summary>Called by <c>Main</c> with the process's arguments; returns the exit code.</summary>
    public static int Run(IReadOnlyList<string> args, TextWriter errors) =>
        Run(args, errors, Stockyard.Game.Content.GameContent.ShippedFolder);

    /// <summary>
    /// Called by <c>Main</c>: the same run, and when it was refused or crashed the player is shown
    /// why in a message window (see <see cref="FailureNotice"/>).
    /// </summary>
    public static int Run(IReadOnlyList<string> args, TextWriter errors, FailureNotice notice) =>
        Run(args, errors, Stockyard.Game.Content.GameContent.ShippedFolder, notice);

    /// <summary>The same run with the content read from <paramref name="contentFolder"/>, for tests of bad content.</summary>
    internal static int Run(IReadOnlyList<string> args, TextWriter errors, string contentFolder, FailureNotice? notice = null)
    {
        var said = new LastLineWriter(errors);
        var outcome = LaunchOutcome.From(args);
        try
        {
            int code = Run(args, said, contentFolder, outcome, notice);
            if (notice is not null && outcome.MessageFor(code, said.LastLine) is { } message) notice.Show(message, outcome.Headless);
            return code;
        }
        finally
        {
            outcome.AfterNotice?.Invoke();
            // Only now: a message window opens while the probe still keeps a virtual display from resetting.
            outcome.Display?.Dispose();
        }
    }

    private static int Run(IReadOnlyList<string> args, TextWriter errors, string contentFolder, LaunchOutcome outcome, FailureNotice? notice)
    {
        LaunchOptions options;
        try
        {
            options = CommandLine.Parse(args);
        }
        catch (UsageException e)
        {
            errors.WriteLine(e.Message);
            return ExitCodes.Usage;
        }
        if (options.Help)
        {
            new BestEffortWriter(Console.Out).WriteLine(CommandLine.Usage);
            return ExitCodes.Ok;
        }
        if (options.WriteIcon is string icon) return WriteIcon(icon, errors);

        string? scriptText = null;
        if (options.InputScript is string script)
        {
            try
            {
                scriptText = InputScript.ReadFile(script);
                InputScript.Parse(scriptText, () => System.Numerics.Vector2.One); // refused here, before anything starts
            }
            catch (FormatException e)
            {
                errors.WriteLine($"--input-script {Log.Shown(script, 200)} {e.Message}");
                return ExitCodes.Usage;
            }
        }
        if (!options.Headless && options.Screenshot is string shot)
        {
            try
            {
                ScreenshotFolder.Prepare(shot);
            }
            catch (UsageException e)
            {
                errors.WriteLine(e.Message);
                return ExitCodes.Usage;
            }
        }

        foreach (var (flag, file) in new[] { ("--record-audio", options.RecordAudio), ("--frame-log", options.FrameLog) })
        {
            if (file is null) continue;
            try
            {
                ScreenshotFolder.Prepare(file, flag);
            }
            catch (UsageException e)
            {
                errors.WriteLine(e.Message);
                return ExitCodes.Usage;
            }
        }

        // Read and checked on a worker while the display is probed; a bad file is reported below, in turn.
        var content = Task.Run(() => Stockyard.Game.Content.GameContent.Load(contentFolder));
        // The same for SQLite's library, which the store opens below.
        _ = Task.Run(Preferences.WarmUp);

        // Held for the whole run: its X connection keeps a virtual display from resetting under the window.
        var display = options.Headless ? null : Presenters.ProbeDisplay();
        outcome.Display = display;
        if (display?.WhyNoWindow is string noWindow)
        {
            outcome.WindowCanOpen = false;
            errors.WriteLine(NoWindowLine(noWindow));
            RunLog.RecordRefusedStart(DataFolder.Resolve(options.DataDir), NoWindowLine(noWindow));
            return ExitCodes.Usage;
        }

        // A scripted run steps the fixed 1/60 s clock in the window too, so a replay is the same every time.
        bool fixedClock = options.Headless || options.InputScript is not null || options.Autoplay;
        var engine = new Engine(fixedClock ? new FixedClock() : new RealClock(), options.Seed);
        SceneCatalog.RegisterAll(engine.Scenes);
        string scene = options.Scene ?? engine.Scenes.FirstScene ?? SceneCatalog.Splash;
        try
        {
            // Looked for only when asked for a scene the game has not, so a player's start loads nothing more.
            if (!engine.Scenes.Has(scene)) DemoSceneLoader.TryRegister(engine.Scenes, AppContext.BaseDirectory);
        }
        catch (UsageException e)
        {
            errors.WriteLine(e.Message);
            return ExitCodes.Usage;
        }
        if (!engine.Scenes.Has(scene))
        {
            errors.WriteLine($"Unknown scene '{Log.Shown(scene)}'. Scenes: {string.Join(", ", engine.Scenes.Names)}.");
            return ExitCodes.Usage;
        }

        // A bad content file stops here, named, before the store opens or any scene builds.
        try
        {
            engine.Services.Set(content.GetAwaiter().GetResult());
        }
        catch (Stockyard.Game.Content.ContentException e)
        {
            errors.WriteLine($"Content problem: {e.Message}");
            RunLog.RecordRefusedStart(DataFolder.Resolve(options.DataDir), $"Content problem: {e.Message}");
            return ExitCodes.BadContent;
        }

        // Made only once the command line and the content are known to be usable, so a refused run leaves nothing behind.
        string dataDir = DataFolder.Resolve(options.DataDir);
        try
        {
            DataFolder.Prepare(dataDir);
        }
        catch (UsageException e)
        {
            errors.WriteLine(e.Message);
            return ExitCodes.Usage;
        }

        // What the store says while opening (a damaged file moved aside) is kept and written to the
        // log once the folder is known to be ours, so a refused second process writes nothing there.
        var opening = new MemoryLogSink();
        Log.AddSink(opening);
        Preferences prefs;
        try
        {
            prefs = Preferences.Open(dataDir);
        }
        catch (StoreInUseException e)
        {
            errors.WriteLine(e.Message);
            RunLog.RecordRefusedStart(dataDir, e.Message);
            return ExitCodes.StoreInUse;
        }
        catch (StoreUnavailableException e)
        {
            errors.WriteLine(e.Message);
            RunLog.RecordRefusedStart(dataDir, e.Message);
            return ExitCodes.Usage;
        }
        finally
        {
            Log.RemoveSink(opening);
        }

        var stderr = new StderrLogSink();
        var logFile = OpenLogFile(RunLog.PathIn(dataDir), errors);
        Log.AddSink(stderr);
        if (logFile is not null) Log.AddSink(logFile);
        Log.Info(RunLog.Header());
        foreach (var line in opening.Lines) Log.Forward(LogLevel.Warning, line);
        var crash = CrashReport.Install(dataDir, notice is null ? null : (reason, file) =>
            notice.ShowFromWorker(FailureMessage.Crashed(reason, dataDir, file), options.Headless));
        try
        {
            using (prefs)
            {
                engine.Services.Set(prefs);
                engine.Services.Set(options);
                // A headless run opens no browser: its device records the addresses instead.
                engine.Services.Set<Stockyard.Platform.Device.IDeviceServices>(options.Headless
                    ? new Stockyard.Platform.Device.HeadlessDeviceServices()
                    : new Stockyard.Platform.Device.DesktopDeviceServices());
                engine.Services.Set(new Stockyard.Game.GameLaunchSettings { Dev = options.Dev, StartAtMarket = options.Start == "market", DataFolder = dataDir, LogFile = RunLog.PathIn(dataDir) });
                Log.Info($"Stockyard starting: scene {scene}, data folder {dataDir}, {(options.Headless ? "headless" : "window")}.");
                crash.HandOverToMainThread = notice is not null && !options.Headless;
                int code = MainLoop.Run(engine, options, scene, scriptText, crash);
                if (crash.TakeWorkerCrash() is { } worker)
                {
                    outcome.Crashed = true;
                    outcome.Reason = worker.Reason;
                    outcome.CrashFile = worker.CrashFile;
                    outcome.AfterNotice = crash.WorkerCrashShown;
                    return ExitCodes.Failed;
                }
                // A save that failed earlier stays a failure even when later saves worked: what it
                // held was lost, and the game saved its state anew only from then on.
                if (code != ExitCodes.Ok || !prefs.FailedThisSession) return code;
                Log.Error(prefs.HasUnsavedFailure
                    ? $"Stockyard stopped with progress that could not be saved (last: {prefs.LastFailure?.What}); see the error above."
                    : $"Stockyard stopped after a save failed during play (last: {prefs.LastFailure?.What}); later saves worked; see the error above.");
                return ExitCodes.ProgressNotSaved;
            }
        }
        catch (WindowUnavailableException e)
        {
            Log.Error(NoWindowLine(e.Message));
            outcome.Reason = NoWindowLine(e.Message);
            outcome.WindowCanOpen = false;
            return ExitCodes.Usage;
        }
        catch (Exception e)
        {
            outcome.CrashFile = crash.Record(e, "on the main thread");
            outcome.Crashed = true;
            outcome.Reason = $"Stockyard stopped on an unhandled error: {Log.OneLine(e)}";
            return ExitCodes.Failed;
        }
        finally
        {
            crash.Dispose();
            Log.RemoveSink(stderr);
            if (logFile is not null)
            {
                Log.RemoveSink(logFile);
                logFile.Dispose();
            }
        }
    }

    /// <summary>Saves the window's icon as a PNG or .ico file (for a desktop entry, a launcher, the Windows executable) and plays nothing.</summary>
    private static int WriteIcon(string path, TextWriter errors)
    {
        try
        {
            ScreenshotFolder.Prepare(path, "--write-icon");
            bool ico = path.EndsWith(".ico", StringComparison.OrdinalIgnoreCase);
            File.WriteAllBytes(path, ico ? Stockyard.Game.Shell.GameIcon.Ico() : Stockyard.Game.Shell.GameIcon.Png());
            return ExitCodes.Ok;
        }
        catch (UsageException e)
        {
            errors.WriteLine(e.Message);
            return ExitCodes.Usage;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            errors.WriteLine($"--write-icon {Log.Shown(path, 200)} cannot be written: {e.Message}");
            return ExitCodes.Usage;
        }
    }

    private static string NoWindowLine(string reason) => $"{reason} Run with --headless to play without a window.";

    /// <summary>The log file, or null with one line on stderr when it cannot be written: the game then logs to stderr only.</summary>
    private static FileLogSink? OpenLogFile(string path, TextWriter errors)
    {
        try
        {
            return new FileLogSink(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            errors.WriteLine($"The log file {path} cannot be written ({e.Message}); logging to standard error only.");
            return null;
        }
    }
}
