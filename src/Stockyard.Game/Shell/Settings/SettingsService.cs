using Stockyard.Game.Content;
using Stockyard.Platform.Audio;
using Stockyard.Platform.Core;
using Stockyard.Platform.Input;
using Stockyard.Platform.Rendering;
using Stockyard.Platform.Storage;
using Stockyard.Platform.UI;

namespace Stockyard.Game.Shell.Settings;

/// <summary>
/// The settings in force for the whole run, one per engine: read from the progress store on
/// first use, changed by the settings screen, which stores each change and applies it at once.
/// What belongs to the engine (volumes, keys and pad buttons, inverted look) is applied here; what belongs to a
/// scene's objects (look speed, field of view, on-screen controls) by each scene's
/// <see cref="SettingsApplier"/>, which listens to <see cref="Changed"/>.
/// </summary>
public sealed class SettingsService
{
    private readonly Engine _engine;

    private SettingsService(Engine engine, GameSettings current)
    {
        _engine = engine;
        Current = current;
        ApplyToEngine(current);
    }

    public GameSettings Current { get; private set; }

    /// <summary>Raised after a change was stored and applied to the engine.</summary>
    public event Action<GameSettings>? Changed;

    /// <summary>The engine's settings, loaded from its store the first time they are asked for.</summary>
    public static SettingsService Of(Engine engine) => engine.Services.GetOrAdd(() =>
    {
        var prefs = engine.Services.Get<Preferences>();
        return new SettingsService(engine, prefs is null ? new GameSettings() : SettingsStore.Load(prefs));
    });

    /// <summary>
    /// Called by the settings screen with the new settings. Stores them first; when the save
    /// fails nothing changes (the store's notice tells the player) and false is returned.
    /// </summary>
    public bool Change(GameSettings next) => Change(next, toWindow: true);

    /// <summary>The change, applied to the window too unless it came from the window itself.</summary>
    private bool Change(GameSettings next, bool toWindow)
    {
        if (next == Current) return true;
        var prefs = _engine.Services.Get<Preferences>();
        if (prefs is not null && !SettingsStore.Save(prefs, next)) return false;
        var before = Current;
        Current = next;
        ApplyToEngine(next);
        if (toWindow) ApplyToWindow(before, next);
        Changed?.Invoke(next);
        return true;
    }

    private void ApplyToEngine(GameSettings s)
    {
        var audio = _engine.System<AudioSystem>();
        audio.Volume = s.MasterVolume / 100f;
        audio.SetGroupVolume(AudioGroup.Effects, s.EffectsVolume / 100f);
        audio.SetGroupVolume(AudioGroup.Ambience, s.AmbienceVolume / 100f);
        audio.SetGroupVolume(AudioGroup.Music, s.MusicVolume / 100f);
        _engine.System<UiSystem>().Scale = s.UiScale / 100f;
        var actions = _engine.System<InputSystem>().Actions;
        actions.InvertMouseY = s.InvertMouseY;
        actions.InvertStickY = s.InvertStickY;
        if (!s.Keys.AsSpan().SequenceEqual(actions.Bindings.Snapshot())) actions.Bindings.TryLoad(s.Keys);
        if (!s.PadButtons.AsSpan().SequenceEqual(actions.PadBindings.Snapshot())) actions.PadBindings.TryLoad(s.PadButtons);
        var language = s.LanguageInForce;
        if (Texts.Language != language) Texts.Choose(_engine.Services.Get<GameContent>()?.Table(language) ?? Texts.Shipped(language.Code));
    }

    /// <summary>
    /// Called once when the window has opened: the stored window settings and the antialiasing
    /// (off by default on a software renderer). A size given on the command line wins, so
    /// scripted screenshots keep the size they ask for.
    /// </summary>
    public void ApplyToWindowAtStart(bool sizeFromCommandLine)
    {
        if (_engine.Services.Get<IWindowControl>() is not { } window) return;
        var s = Current;
        if (!sizeFromCommandLine)
        {
            // Where the player left it, moved onto a monitor that is still there and fitted to it.
            // A player who never chose a size gets the default one as large as the desktop draws things.
            var (w, h) = s.WindowPixels;
            if (!SettingsStore.HasWindowSize(_engine.Services.Get<Preferences>()))
                (w, h) = ((int)MathF.Round(w * window.ContentScale), (int)MathF.Round(h * window.ContentScale));
            window.SetWindowPlacement(WindowFit.Place(w, h, s.WindowPosition, window.Monitors, window.CurrentMonitor));
            if (s.Fullscreen) window.SetFullscreen(s.Mode);
        }
        window.PlacementChanged += KeepPlacement;
        window.SetVsync(s.Vsync);
        window.SetFrameCap(s.FrameCap);
        window.SetAntialiasing(s.AntialiasingFor(window.IsSoftwareRenderer));
        Log.Info($"Antialiasing {(window.Antialiasing == 0 ? "off" : window.Antialiasing + "x")}{(s.Antialiasing is null && window.IsSoftwareRenderer ? " (software renderer)" : "")}.");
    }

    /// <summary>
    /// Called by the window when the player moved or resized it and let go: the place is kept,
    /// and nothing is applied back to the window, which is already there.
    /// </summary>
    private void KeepPlacement(ScreenArea placement) =>
        Change(Current with { WindowWidth = placement.Width, WindowHeight = placement.Height, WindowPosition = (placement.X, placement.Y) }, toWindow: false);

    /// <summary>Only what changed: a new look or volume must not resize the window.</summary>
    private void ApplyToWindow(GameSettings before, GameSettings s)
    {
        if (_engine.Services.Get<IWindowControl>() is not { } window) return;
        if (s.Mode != before.Mode) window.SetFullscreen(s.Mode);
        if (s.WindowPixels != before.WindowPixels)
        {
            var (w, h) = s.WindowPixels;
            window.SetWindowSize(w, h);
        }
        if (s.Vsync != before.Vsync) window.SetVsync(s.Vsync);
        if (s.FrameCap != before.FrameCap) window.SetFrameCap(s.FrameCap);
        if (s.Antialiasing != before.Antialiasing) window.SetAntialiasing(s.AntialiasingFor(window.IsSoftwareRenderer));
    }
}
