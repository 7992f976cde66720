using System.Globalization;
using Stockyard.Game.Content;
using Stockyard.Platform.Input;
using Rendering = Stockyard.Platform.Rendering;

namespace Stockyard.Game.Shell.Settings;

/// <summary>One stepped setting: its row's name and caption's key, how its value reads, and a step up or down.</summary>
public sealed record SettingRowLayout(string Name, string CaptionKey, Func<GameSettings, string> Show, Func<GameSettings, int, GameSettings> Step)
{
    /// <summary>The caption in the current language, read when the screen is built.</summary>
    public string Caption => Texts.Get(CaptionKey);
}

/// <summary>
/// The settings screen's rows, in order, as data: the left column steps values, the right
/// column holds one row per key binding. Values wrap around neither end: stepping past the last
/// choice stays on it, except on/off rows, which toggle.
/// </summary>
public static class SettingsRows
{
    private const int VolumeStep = 10;
    /// <summary>The row whose value the screen reads from the window itself while it is not fullscreen.</summary>
    public const string WindowSizeRow = "WindowSizeRow";

    /// <summary>The caption of the row that shows where the log file is, and what it shows when the run keeps none.</summary>
    public static string LogFileCaption => Texts.Get("settings.logFile");
    public static string NoLogFile => Texts.Get("settings.logFile.none");

    /// <summary>How a window size reads: "800 × 600".</summary>
    public static string WindowSizeText(int width, int height) =>
        width.ToString(CultureInfo.InvariantCulture) + " × " + height.ToString(CultureInfo.InvariantCulture);
    private const int SensitivityStep = 3;

    public static readonly SettingRowLayout[] Values =
    [
        new("MasterVolumeRow", "settings.masterVolume", s => Percent(s.MasterVolume), (s, d) => s with { MasterVolume = Clamp(s.MasterVolume + d * VolumeStep, 0, 100) }),
        new("EffectsVolumeRow", "settings.effectsVolume", s => Percent(s.EffectsVolume), (s, d) => s with { EffectsVolume = Clamp(s.EffectsVolume + d * VolumeStep, 0, 100) }),
        new("AmbienceVolumeRow", "settings.ambienceVolume", s => Percent(s.AmbienceVolume), (s, d) => s with { AmbienceVolume = Clamp(s.AmbienceVolume + d * VolumeStep, 0, 100) }),
        new("MusicVolumeRow", "settings.musicVolume", s => Percent(s.MusicVolume), (s, d) => s with { MusicVolume = Clamp(s.MusicVolume + d * VolumeStep, 0, 100) }),
        new("CaptionsRow", "settings.captions", s => OnOff(s.Captions), (s, _) => s with { Captions = !s.Captions }),
        new("LookSensitivityRow", "settings.lookSensitivity", s => Number(s.LookSensitivity),
            (s, d) => s with { LookSensitivity = Clamp(s.LookSensitivity + d * SensitivityStep, GameSettings.MinSensitivity, GameSettings.MaxSensitivity) }),
        new("InvertMouseRow", "settings.invertMouse", s => OnOff(s.InvertMouseY), (s, _) => s with { InvertMouseY = !s.InvertMouseY }),
        new("InvertStickRow", "settings.invertStick", s => OnOff(s.InvertStickY), (s, _) => s with { InvertStickY = !s.InvertStickY }),
        new("FieldOfViewRow", "settings.fieldOfView", s => Number(s.FieldOfView) + "°",
            (s, d) => s with { FieldOfView = Clamp(s.FieldOfView + d * GameSettings.FieldOfViewStep, GameSettings.MinFieldOfView, GameSettings.MaxFieldOfView) }),
        new("FullscreenRow", "settings.fullscreen", s => FullscreenText(s.Mode), (s, d) => s.WithMode(NextFullscreen(s.Mode, d))),
        // Stepped by the screen from the sizes the monitor offers (see SettingsNavigation); this step serves only without a window.
        new(WindowSizeRow, "settings.windowSize", s => WindowSizeText(s.WindowPixels.Width, s.WindowPixels.Height),
            (s, d) => WithWindowSize(s, GameSettings.WindowSizeStep(Rendering.WindowFit.CommonSizes, s.WindowWidth, s.WindowHeight, d))),
        new("UiScaleRow", "settings.uiScale", s => Percent(s.UiScale),
            (s, d) => s with { UiScale = Clamp(s.UiScale + d * GameSettings.UiScaleStep, GameSettings.MinUiScale, GameSettings.MaxUiScale) }),
        new("VsyncRow", "settings.vsync", s => OnOff(s.Vsync), (s, _) => s with { Vsync = !s.Vsync }),
        new("FrameCapRow", "settings.frameCap", s => s.FrameCap == 0 ? Texts.Get("settings.frameCap.none") : Texts.Format("settings.frameCap.fps", Number(s.FrameCap)),
            (s, d) => s with { FrameCap = Neighbour(GameSettings.FrameCaps, s.FrameCap, d) }),
        new("AntialiasingRow", "settings.antialiasing", s => s.Antialiasing switch { null => Texts.Get("settings.antialiasing.auto"), 0 => Texts.Get("common.off"), int n => Number(n) + "×" },
            (s, d) => s with { Antialiasing = Neighbour(GameSettings.AntialiasingLevels, s.Antialiasing ?? 0, d) }),
        new("LanguageRow", "settings.language", s => s.LanguageInForce.OwnName,
            (s, d) => s with { Language = Languages.All[Math.Clamp(IndexOf(s.LanguageInForce) + Math.Sign(d), 0, Languages.All.Count - 1)].Code }),
        new("OnScreenControlsRow", "settings.onScreenControls", s => ControlsModeText(s.OnScreenControls),
            (s, d) => s with { OnScreenControls = NextMode(s.OnScreenControls, d) }),
    ];

    /// <summary>What each key row is called, in the order of <see cref="BoundAction"/>.</summary>
    public static string KeyCaption(BoundAction action) => action switch
    {
        BoundAction.MoveForward => Texts.Get("settings.key.MoveForward"),
        BoundAction.MoveBack => Texts.Get("settings.key.MoveBack"),
        BoundAction.MoveLeft => Texts.Get("settings.key.MoveLeft"),
        BoundAction.MoveRight => Texts.Get("settings.key.MoveRight"),
        BoundAction.Primary => Texts.Get("settings.key.Primary"),
        BoundAction.Confirm => Texts.Get("settings.key.Confirm"),
        BoundAction.Back => Texts.Get("settings.key.Back"),
        BoundAction.Action1 => Texts.Get("settings.key.Action1"),
        BoundAction.Action2 => Texts.Get("settings.key.Action2"),
        BoundAction.Action3 => Texts.Get("settings.key.Action3"),
        BoundAction.Action4 => Texts.Get("settings.key.Action4"),
        BoundAction.Handbrake => Texts.Get("settings.key.Handbrake"),
        BoundAction.Settings => Texts.Get("settings.key.Settings"),
        BoundAction.Ledger => Texts.Get("settings.key.Ledger"),
        _ => action.ToString().ToUpperInvariant(),
    };

    /// <summary>The settings with the window's size changed and its position kept.</summary>
    public static GameSettings WithWindowSize(GameSettings s, (int Width, int Height) size) => s with { WindowWidth = size.Width, WindowHeight = size.Height };

    private static string FullscreenText(Rendering.FullscreenMode mode) => mode switch
    {
        Rendering.FullscreenMode.Borderless => Texts.Get("settings.fullscreen.borderless"),
        Rendering.FullscreenMode.Exclusive => Texts.Get("settings.fullscreen.exclusive"),
        _ => Texts.Get("common.off"),
    };

    /// <summary>Off, borderless, exclusive and round again: Enter steps it like a toggle, and either arrow reaches every mode.</summary>
    private static Rendering.FullscreenMode NextFullscreen(Rendering.FullscreenMode mode, int direction) =>
        (Rendering.FullscreenMode)(((int)mode + Math.Sign(direction) + 3) % 3);

    /// <summary>How the on-screen controls' choice reads: AUTO shows them once the screen is touched.</summary>
    private static string ControlsModeText(OnScreenControlsMode mode) => mode switch
    {
        OnScreenControlsMode.Shown => Texts.Get("settings.shown"),
        OnScreenControlsMode.Hidden => Texts.Get("settings.hidden"),
        _ => Texts.Get("settings.onScreenControls.auto"),
    };

    /// <summary>The three choices go round, AUTO, SHOWN, HIDDEN, either way, as the on/off rows toggle.</summary>
    private static OnScreenControlsMode NextMode(OnScreenControlsMode mode, int direction)
    {
        const int Modes = 3;
        return (OnScreenControlsMode)(((int)mode + Math.Sign(direction) + Modes) % Modes);
    }

    private static string Percent(int value) => Number(value) + "%";
    private static string Number(int value) => value.ToString(CultureInfo.InvariantCulture);
    private static string OnOff(bool on) => on ? Texts.Get("common.on") : Texts.Get("common.off");
    private static int Clamp(int value, int min, int max) => Math.Clamp(value, min, max);

    private static int IndexOf(Language language)
    {
        for (int i = 0; i < Languages.All.Count; i++)
            if (Languages.All[i] == language) return i;
        return 0;
    }

    /// <summary>
    /// Moves through a fixed list by position rather than by amount, since its values are unevenly
    /// spaced: a frame cap of 60 steps up to 120 and down to 30.
    /// </summary>
    private static int Neighbour(int[] choices, int current, int direction)
    {
        // IndexOf gives -1 for a value not in the list, which then counts as the first choice: a
        // cap of 75 steps up to 30.
        int at = Math.Max(0, Array.IndexOf(choices, current));
        // Only the sign of the direction counts, so a step moves one place at most, and the clamp
        // keeps 144 at 144 when stepped up.
        return choices[Math.Clamp(at + Math.Sign(direction), 0, choices.Length - 1)];
    }
}
