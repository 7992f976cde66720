using Stockyard.Platform.Audio;
using Stockyard.Platform.Core;
using Stockyard.Platform.Input;
using Stockyard.Platform.UI;

namespace Stockyard;

/// <summary>Steps the engine until the window closes, the game quits or the frame budget is spent.</summary>
public static class MainLoop
{
    /// <summary>
    /// Runs the game to its end; <paramref name="scriptText"/> is the checked --input-script, if any;
    /// <paramref name="crash"/> stops the loop when another thread crashed.
    /// </summary>
    public static int Run(Engine engine, LaunchOptions options, string firstScene, string? scriptText, CrashReport? crash = null)
    {
        using IPresenter? presenter = options.Headless ? null : Presenters.CreateWindow(options);
        engine.Headless = presenter is null;
        presenter?.Attach(engine);
        if (presenter is not null) Stockyard.Game.Shell.Settings.SettingsService.Of(engine).ApplyToWindowAtStart(options.SizeGiven);
        // Finished before the window closes: the recorder stands in front of the window's sound.
        using var recording = options.RecordAudio is string wav ? StartRecording(engine, wav) : null;
        if (scriptText is not null) PlayScript(engine, options.InputScript!, scriptText);
        // The newcomer never gives up, so only the classic bot can fail a run.
        var bot = options.Autoplay && options.AutoplayStyle == "classic" ? Stockyard.Game.Autoplay.AutoplayBot.Attach(engine) : null;
        if (options.Autoplay && options.AutoplayStyle == "newcomer") Stockyard.Game.Autoplay.NewcomerBot.Attach(engine, options.Seed ?? 0);
        // The stored settings, the language first, are in force before the first scene builds its texts.
        Stockyard.Game.Shell.Settings.SettingsService.Of(engine);
        engine.Scenes.LoadScene(firstScene);
        using var frameLog = options.FrameLog is string log ? OpenFrameLog(log) : null;

        var heap = new LoadedHeap();
        int frame = 0;
        while (!engine.QuitRequested && (presenter is null || !presenter.ShouldClose))
        {
            if (options.Frames is int limit && frame >= limit) break;
            // Another thread crashed: the window closes so the message can open in one of its own.
            if (crash is { WorkerCrashed: true }) break;
            engine.Step();
            presenter?.Present(engine);
            frame++;
            if (frame == 1 && presenter is not null) LogFirstFrame();
            frameLog?.Frame(engine.Time.RealtimeAsDouble);
            heap.AfterFrame(engine.Scenes.IsLoading);
        }

        if (options.Screenshot is string path)
        {
            if (presenter is null) Log.Warning("A screenshot needs a window; none was saved in a headless run.");
            else SaveScreenshot(presenter, Path.GetFullPath(path));
        }
        Log.Info($"Stockyard stopped after {frame} frames.");
        return bot is { Failed: true } ? ExitCodes.Failed : ExitCodes.Ok;
    }

    /// <summary>How long the player waited for the window's first picture (to the 10 ms the system keeps a start time).</summary>
    private static void LogFirstFrame()
    {
        double ms = (DateTime.Now - System.Diagnostics.Process.GetCurrentProcess().StartTime).TotalMilliseconds;
        Log.Info($"First frame on screen {ms:F0} ms after the process started.");
    }

    // A diagnostic output that cannot be written is said once and left out; the game goes on without it.
    private static void Unwritable(string what, string path, Exception e) =>
        Log.Warning($"{what} {path} cannot be written ({e.Message}); the game goes on without it.");

    private static FrameLog? OpenFrameLog(string path)
    {
        string full = Path.GetFullPath(path);
        try
        {
            return FrameLog.Open(full);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Unwritable("The frame log", full, e);
            return null;
        }
    }

    private static void SaveScreenshot(IPresenter presenter, string path)
    {
        try
        {
            presenter.SaveScreenshot(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"The screenshot was not saved to {path} ({e.Message}).");
        }
    }

    /// <summary>Puts the recorder in front of whatever output the engine plays through (a device, or none when headless).</summary>
    private static MixRecorder? StartRecording(Engine engine, string path)
    {
        var audio = engine.System<AudioSystem>();
        string full = Path.GetFullPath(path);
        MixRecorder recorder;
        try
        {
            recorder = new MixRecorder(audio.Output, full, () => engine.Time.UnscaledDeltaTime);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Unwritable("The sound recording", full, e);
            return null;
        }
        audio.Output = recorder;
        Log.Info($"Recording the game's sound to {recorder.Path}.");
        return recorder;
    }

    /// <summary>Puts the scripted input in front of the live input; the text was read and checked at start.</summary>
    private static void PlayScript(Engine engine, string path, string text)
    {
        var input = engine.System<InputSystem>();
        var ui = engine.System<UiSystem>();
        var script = InputScript.Parse(text, () => new System.Numerics.Vector2(ui.ScreenWidth, ui.ScreenHeight));
        input.Source = new ScriptThenLiveSource(script, input.Source);
        Log.Info($"Playing input script {path} ({script.PendingFrames} frames).");
    }
}
