using System.Globalization;
using Stockyard.Platform.Input;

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
        new("FullscreenRow", "FULLSCREEN", s => OnOff(s.Fullscreen), (s, _) => s with { Fullscreen = !s.Fullscreen }),
        new(WindowSizeRow, "WINDOW SIZE", s => WindowSizeText(s.WindowPixels.Width, s.WindowPixels.Height),
            (s, d) => s with { WindowSize = Clamp(s.WindowSize + d, 0, GameSettings.WindowSizes.Length - 1) }),
        new("VsyncRow", "VSYNC", s => OnOff(s.Vsync), (s, _) => s with { Vsync = !s.Vsync }),
        new("FrameCapRow", "FRAME CAP", s => s.FrameCap == 0 ? "NONE" : Number(s.FrameCap) + " FPS",
            (s, d) => s with { FrameCap = Neighbour(GameSettings.FrameCaps, s.FrameCap, d) }),
        new("AntialiasingRow", "ANTIALIASING", s => s.Antialiasing switch { null => "AUTO", 0 => "OFF", int n => Number(n) + "×" },
            (s, d) => s with { Antialiasing = Neighbour(GameSettings.AntialiasingLevels, s.Antialiasing ?? 0, d) }),
        new("OnScreenControlsRow", "ON-SCREEN CONTROLS", s => ControlsModeText(s.OnScreenControls),
            (s, d) => s with { OnScreenControls = NextMode(s.OnScreenControls, d) }),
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

    /// <summary>How the on-screen controls' choice reads: AUTO shows them once the screen is touched.</summary>
    private static string ControlsModeText(OnScreenControlsMode mode) => mode switch
    {
        OnScreenControlsMode.Shown => "SHOWN",
        OnScreenControlsMode.Hidden => "HIDDEN",
        _ => "AUTO",
    };

    /// <summary>The three choices go round, AUTO, SHOWN, HIDDEN, either way, as the on/off rows toggle.</summary>
    private static OnScreenControlsMode NextMode(OnScreenControlsMode mode, int direction)
    {
        const int Modes = 3;
        return (OnScreenControlsMode)(((int)mode + Math.Sign(direction) + Modes) % Modes);
    }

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
