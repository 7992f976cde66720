using System.Globalization;
using Stockyard.Platform.Input;
using Rendering = Stockyard.Platform.Rendering;

namespace Stockyard.Game.Shell.Settings;

/// <summary>One stepped setting: its row's name and caption, how its value reads, and a step up or down.</summary>
public sealed record SettingRowLayout(string Name, string Caption, Func<GameSettings, string> Show, Func<GameSettings, int, GameSettings> Step);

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
    public const string LogFileCaption = "LOG FILE", NoLogFile = "NONE";

    /// <summary>How a window size reads: "800 × 600".</summary>
    public static string WindowSizeText(int width, int height) =>
        width.ToString(CultureInfo.InvariantCulture) + " × " + height.ToString(CultureInfo.InvariantCulture);
    private const int SensitivityStep = 3;

    public static readonly SettingRowLayout[] Values =
    [
        new("MasterVolumeRow", "MASTER VOLUME", s => Percent(s.MasterVolume), (s, d) => s with { MasterVolume = Clamp(s.MasterVolume + d * VolumeStep, 0, 100) }),
        new("EffectsVolumeRow", "EFFECTS VOLUME", s => Percent(s.EffectsVolume), (s, d) => s with { EffectsVolume = Clamp(s.EffectsVolume + d * VolumeStep, 0, 100) }),
        new("AmbienceVolumeRow", "AMBIENCE VOLUME", s => Percent(s.AmbienceVolume), (s, d) => s with { AmbienceVolume = Clamp(s.AmbienceVolume + d * VolumeStep, 0, 100) }),
        new("LookSensitivityRow", "LOOK SENSITIVITY", s => Number(s.LookSensitivity),
            (s, d) => s with { LookSensitivity = Clamp(s.LookSensitivity + d * SensitivityStep, GameSettings.MinSensitivity, GameSettings.MaxSensitivity) }),
        new("InvertMouseRow", "INVERT MOUSE LOOK", s => OnOff(s.InvertMouseY), (s, _) => s with { InvertMouseY = !s.InvertMouseY }),
        new("InvertStickRow", "INVERT STICK LOOK", s => OnOff(s.InvertStickY), (s, _) => s with { InvertStickY = !s.InvertStickY }),
        new("FieldOfViewRow", "FIELD OF VIEW", s => Number(s.FieldOfView) + "°",
            (s, d) => s with { FieldOfView = Clamp(s.FieldOfView + d * GameSettings.FieldOfViewStep, GameSettings.MinFieldOfView, GameSettings.MaxFieldOfView) }),
        new("FullscreenRow", "FULLSCREEN", s => FullscreenText(s.Mode), (s, d) => s.WithMode(NextMode(s.Mode, d))),
        // Stepped by the screen from the sizes the monitor offers (see SettingsNavigation); this step serves only without a window.
        new(WindowSizeRow, "WINDOW SIZE", s => WindowSizeText(s.WindowPixels.Width, s.WindowPixels.Height),
            (s, d) => WithWindowSize(s, GameSettings.WindowSizeStep(Rendering.WindowFit.CommonSizes, s.WindowWidth, s.WindowHeight, d))),
        new("UiScaleRow", "UI SCALE", s => Percent(s.UiScale),
            (s, d) => s with { UiScale = Clamp(s.UiScale + d * GameSettings.UiScaleStep, GameSettings.MinUiScale, GameSettings.MaxUiScale) }),
        new("VsyncRow", "VSYNC", s => OnOff(s.Vsync), (s, _) => s with { Vsync = !s.Vsync }),
        new("FrameCapRow", "FRAME CAP", s => s.FrameCap == 0 ? "NONE" : Number(s.FrameCap) + " FPS",
            (s, d) => s with { FrameCap = Neighbour(GameSettings.FrameCaps, s.FrameCap, d) }),
        new("AntialiasingRow", "ANTIALIASING", s => s.Antialiasing switch { null => "AUTO", 0 => "OFF", int n => Number(n) + "×" },
            (s, d) => s with { Antialiasing = Neighbour(GameSettings.AntialiasingLevels, s.Antialiasing ?? 0, d) }),
        new("OnScreenControlsRow", "ON-SCREEN CONTROLS", s => s.OnScreenControls ? "SHOWN" : "HIDDEN", (s, _) => s with { OnScreenControls = !s.OnScreenControls }),
    ];

    /// <summary>What each key row is called, in the order of <see cref="BoundAction"/>.</summary>
    public static string KeyCaption(BoundAction action) => action switch
    {
        BoundAction.MoveForward => "WALK FORWARD",
        BoundAction.MoveBack => "WALK BACK",
        BoundAction.MoveLeft => "WALK LEFT",
        BoundAction.MoveRight => "WALK RIGHT",
        BoundAction.Primary => "ACTION",
        BoundAction.Confirm => "CONFIRM",
        BoundAction.Back => "BACK / PAUSE",
        BoundAction.Action1 => "ACTION BUTTON 1",
        BoundAction.Action2 => "ACTION BUTTON 2",
        BoundAction.Action3 => "ACTION BUTTON 3",
        BoundAction.Action4 => "ACTION BUTTON 4",
        BoundAction.Handbrake => "HANDBRAKE",
        BoundAction.Settings => "SETTINGS",
        _ => action.ToString().ToUpperInvariant(),
    };

    /// <summary>The settings with the window's size changed and its position kept.</summary>
    public static GameSettings WithWindowSize(GameSettings s, (int Width, int Height) size) => s with { WindowWidth = size.Width, WindowHeight = size.Height };

    private static string FullscreenText(Rendering.FullscreenMode mode) => mode switch
    {
        Rendering.FullscreenMode.Borderless => "BORDERLESS",
        Rendering.FullscreenMode.Exclusive => "EXCLUSIVE",
        _ => "OFF",
    };

    /// <summary>Off, borderless, exclusive and round again: Enter steps it like a toggle, and either arrow reaches every mode.</summary>
    private static Rendering.FullscreenMode NextMode(Rendering.FullscreenMode mode, int direction) =>
        (Rendering.FullscreenMode)(((int)mode + Math.Sign(direction) + 3) % 3);

    private static string Percent(int value) => Number(value) + "%";
    private static string Number(int value) => value.ToString(CultureInfo.InvariantCulture);
    private static string OnOff(bool on) => on ? "ON" : "OFF";
    private static int Clamp(int value, int min, int max) => Math.Clamp(value, min, max);

    private static int Neighbour(int[] choices, int current, int direction)
    {
        int at = Math.Max(0, Array.IndexOf(choices, current));
        return choices[Math.Clamp(at + Math.Sign(direction), 0, choices.Length - 1)];
    }
}
