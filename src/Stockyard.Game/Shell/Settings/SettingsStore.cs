using Stockyard.Game.Content;
using Stockyard.Platform.Core;
using Stockyard.Platform.Input;
using Stockyard.Platform.Storage;

namespace Stockyard.Game.Shell.Settings;

/// <summary>
/// Keeps the settings in the progress store, each under a key of its own beginning "Settings"
/// so they never meet a key of the player's progress. Every read is checked: a value out of
/// range (an edited store) falls back to its default with one warning naming the key, and a
/// set of keys that is not one key per action is dropped for the defaults.
/// </summary>
public static class SettingsStore
{
    public const string MasterVolume = "SettingsMasterVolume";
    public const string EffectsVolume = "SettingsEffectsVolume";
    public const string AmbienceVolume = "SettingsAmbienceVolume";
    public const string MusicVolume = "SettingsMusicVolume";
    public const string Captions = "SettingsCaptions";
    public const string LookSensitivity = "SettingsLookSensitivity";
    public const string InvertMouseY = "SettingsInvertMouseY";
    public const string InvertStickY = "SettingsInvertStickY";
    public const string FieldOfView = "SettingsFieldOfView";
    public const string Fullscreen = "SettingsFullscreen";
    /// <summary>The former window size, an index into <see cref="GameSettings.FormerWindowSizes"/>: read while no size of its own is stored, never written now.</summary>
    public const string WindowSize = "SettingsWindowSize";
    public const string ExclusiveFullscreen = "SettingsExclusiveFullscreen";
    public const string WindowWidth = "SettingsWindowWidth";
    public const string WindowHeight = "SettingsWindowHeight";
    public const string WindowX = "SettingsWindowX";
    public const string WindowY = "SettingsWindowY";
    public const string UiScale = "SettingsUiScale";
    public const string Vsync = "SettingsVsync";
    public const string FrameCap = "SettingsFrameCap";
    public const string Antialiasing = "SettingsAntialiasing";
    /// <summary>
    /// 0 hidden, 1 automatic (shown once a finger touches the screen), 2 always shown. An
    /// earlier build stored 1 for "shown", its default, on every save, so 1 cannot tell a
    /// player's choice from the default it was: it reads as the default it is now.
    /// </summary>
    public const string OnScreenControls = "SettingsOnScreenControls";
    /// <summary>The chosen language's code ("en", "de"); absent until the player chooses one.</summary>
    public const string Language = "SettingsLanguage";
    /// <summary>The keys as their names, comma-separated in the order of the actions; mouse buttons too (MouseLeft…).</summary>
    public const string Keys = "SettingsKeys";
    /// <summary>
    /// The pad buttons, in the same form as the keys: their names comma-separated in the order
    /// of the actions, "None" where an action has no button. A store from before the pad could
    /// be rebound has none and loads the default buttons.
    /// </summary>
    public const string PadButtons = "SettingsPadButtons";

    private const string NoPadButton = "None";

    /// <summary>Called at start and when a scene opens; missing keys read as the defaults.</summary>
    public static GameSettings Load(Preferences prefs)
    {
        var d = new GameSettings();
        var size = WindowPixels(prefs, d);
        return new GameSettings
        {
            MasterVolume = Int(prefs, MasterVolume, d.MasterVolume, 0, 100),
            EffectsVolume = Int(prefs, EffectsVolume, d.EffectsVolume, 0, 100),
            AmbienceVolume = Int(prefs, AmbienceVolume, d.AmbienceVolume, 0, 100),
            MusicVolume = Int(prefs, MusicVolume, d.MusicVolume, 0, 100),
            Captions = Flag(prefs, Captions, d.Captions),
            LookSensitivity = Int(prefs, LookSensitivity, d.LookSensitivity, GameSettings.MinSensitivity, GameSettings.MaxSensitivity),
            InvertMouseY = Flag(prefs, InvertMouseY, d.InvertMouseY),
            InvertStickY = Flag(prefs, InvertStickY, d.InvertStickY),
            FieldOfView = Int(prefs, FieldOfView, d.FieldOfView, GameSettings.MinFieldOfView, GameSettings.MaxFieldOfView),
            Fullscreen = Flag(prefs, Fullscreen, d.Fullscreen),
            ExclusiveFullscreen = Flag(prefs, ExclusiveFullscreen, d.ExclusiveFullscreen),
            WindowWidth = size.Width,
            WindowHeight = size.Height,
            WindowPosition = Position(prefs),
            UiScale = Int(prefs, UiScale, d.UiScale, GameSettings.MinUiScale, GameSettings.MaxUiScale),
            Vsync = Flag(prefs, Vsync, d.Vsync),
            FrameCap = OneOf(prefs, FrameCap, d.FrameCap, GameSettings.FrameCaps),
            Antialiasing = Samples(prefs),
            OnScreenControls = ControlsMode(Int(prefs, OnScreenControls, StoredMode(d.OnScreenControls), 0, 2)),
            Language = ReadLanguage(prefs),
            Keys = ReadKeys(prefs),
            PadButtons = ReadPadButtons(prefs),
        };
    }

    /// <summary>Writes every setting in one store scope; false when the save failed (nothing then changed on disk).</summary>
    public static bool Save(Preferences prefs, GameSettings s) => prefs.TryWrite(() =>
    {
        prefs.SetInt(MasterVolume, s.MasterVolume);
        prefs.SetInt(EffectsVolume, s.EffectsVolume);
        prefs.SetInt(AmbienceVolume, s.AmbienceVolume);
        prefs.SetInt(MusicVolume, s.MusicVolume);
        prefs.SetInt(Captions, s.Captions ? 1 : 0);
        prefs.SetInt(LookSensitivity, s.LookSensitivity);
        prefs.SetInt(InvertMouseY, s.InvertMouseY ? 1 : 0);
        prefs.SetInt(InvertStickY, s.InvertStickY ? 1 : 0);
        prefs.SetInt(FieldOfView, s.FieldOfView);
        prefs.SetInt(Fullscreen, s.Fullscreen ? 1 : 0);
        prefs.SetInt(ExclusiveFullscreen, s.ExclusiveFullscreen ? 1 : 0);
        prefs.SetInt(WindowWidth, s.WindowWidth);
        prefs.SetInt(WindowHeight, s.WindowHeight);
        if (s.WindowPosition is var (x, y))
        {
            prefs.SetInt(WindowX, x);
            prefs.SetInt(WindowY, y);
        }
        prefs.SetInt(UiScale, s.UiScale);
        prefs.SetInt(Vsync, s.Vsync ? 1 : 0);
        prefs.SetInt(FrameCap, s.FrameCap);
        if (s.Antialiasing is int samples) prefs.SetInt(Antialiasing, samples);
        prefs.SetInt(OnScreenControls, StoredMode(s.OnScreenControls));
        if (s.Language is string language) prefs.SetString(Language, language);
        prefs.SetString(Keys, string.Join(",", s.Keys));
        prefs.SetString(PadButtons, string.Join(",", s.PadButtons.Select(b => b?.ToString() ?? NoPadButton)));
    });

    private static int Int(Preferences prefs, string key, int fallback, int min, int max)
    {
        if (!prefs.HasKey(key)) return fallback;
        if (!prefs.HoldsInt(key))
        {
            Log.Warning($"Setting {key} holds {prefs.Describe(key)}, not a number; using {fallback}.");
            return fallback;
        }
        int value = prefs.GetInt(key, fallback);
        if (value >= min && value <= max) return value;
        Log.Warning($"Setting {key} is {value}, outside {min}..{max}; using {fallback}.");
        return fallback;
    }

    /// <summary>
    /// The stored window size; a store from before sizes were kept has an index into the former
    /// list instead, which is read (and checked) either way and used only while no size is stored.
    /// </summary>
    private static (int Width, int Height) WindowPixels(Preferences prefs, GameSettings d)
    {
        int defaultIndex = Array.IndexOf(GameSettings.FormerWindowSizes, d.WindowPixels);
        int former = Int(prefs, WindowSize, defaultIndex, 0, GameSettings.FormerWindowSizes.Length - 1);
        var fallback = prefs.HasKey(WindowSize) ? GameSettings.FormerWindowSizes[former] : d.WindowPixels;
        if (!prefs.HasKey(WindowWidth) && !prefs.HasKey(WindowHeight)) return fallback;
        int w = Int(prefs, WindowWidth, d.WindowWidth, GameSettings.MinWindowWidth, GameSettings.MaxWindowSide);
        int h = Int(prefs, WindowHeight, d.WindowHeight, GameSettings.MinWindowHeight, GameSettings.MaxWindowSide);
        return (w, h);
    }

    /// <summary>True when the player has chosen (or left) a window size, now or in the former list.</summary>
    public static bool HasWindowSize(Preferences? prefs) => prefs is not null && (prefs.HasKey(WindowWidth) || prefs.HasKey(WindowSize));

    /// <summary>Where the window was left, or null (centred) when either half is missing or out of range.</summary>
    private static (int X, int Y)? Position(Preferences prefs)
    {
        if (!prefs.HasKey(WindowX) && !prefs.HasKey(WindowY)) return null;
        int? x = Coordinate(prefs, WindowX), y = Coordinate(prefs, WindowY);
        return x is int left && y is int top ? (left, top) : null;
    }

    private static int? Coordinate(Preferences prefs, string key)
    {
        if (prefs.HoldsInt(key) && Math.Abs((long)prefs.GetInt(key)) <= GameSettings.MaxWindowOffset) return prefs.GetInt(key);
        Log.Warning($"Setting {key} holds {prefs.Describe(key)}, not a position within {GameSettings.MaxWindowOffset} of the desktop's corner; the window opens centred.");
        return null;
    }

    private static bool Flag(Preferences prefs, string key, bool fallback) => Int(prefs, key, fallback ? 1 : 0, 0, 1) == 1;

    private static int OneOf(Preferences prefs, string key, int fallback, int[] allowed)
    {
        int value = Int(prefs, key, fallback, int.MinValue, int.MaxValue);
        if (Array.IndexOf(allowed, value) >= 0) return value;
        Log.Warning($"Setting {key} is {value}, not one of {string.Join(", ", allowed)}; using {fallback}.");
        return fallback;
    }

    /// <summary>The chosen antialiasing; a stored value that is not one of the levels counts as not chosen, as when absent.</summary>
    private static int? Samples(Preferences prefs)
    {
        if (!prefs.HasKey(Antialiasing)) return null;
        int value = prefs.GetInt(Antialiasing);
        if (prefs.HoldsInt(Antialiasing) && Array.IndexOf(GameSettings.AntialiasingLevels, value) >= 0) return value;
        Log.Warning($"Setting {Antialiasing} holds {prefs.Describe(Antialiasing)}, not one of {string.Join(", ", GameSettings.AntialiasingLevels)}; the renderer chooses.");
        return null;
    }

    private static int StoredMode(OnScreenControlsMode mode) => mode switch
    {
        OnScreenControlsMode.Hidden => 0,
        OnScreenControlsMode.Shown => 2,
        _ => 1,
    };

    private static OnScreenControlsMode ControlsMode(int stored) => stored switch
    {
        0 => OnScreenControlsMode.Hidden,
        2 => OnScreenControlsMode.Shown,
        _ => OnScreenControlsMode.Auto,
    };

    private static GamepadButton?[] ReadPadButtons(Preferences prefs)
    {
        var defaults = GameSettings.DefaultPadButtons();
        if (!prefs.HasKey(PadButtons)) return defaults;
        if (!prefs.HoldsText(PadButtons))
        {
            Log.Warning($"Setting {PadButtons} holds {prefs.Describe(PadButtons)}, not the names of pad buttons; using the default buttons.");
            return defaults;
        }
        string text = prefs.GetString(PadButtons);
        var names = text.Split(',');
        var buttons = new GamepadButton?[names.Length];
        for (int i = 0; i < names.Length; i++)
        {
            if (names[i] == NoPadButton) continue;
            // Names only, as written: a number would parse as some button and quietly bind it.
            if (names[i].Length == 0 || !char.IsLetter(names[i][0]) || !Enum.TryParse(names[i], out GamepadButton button) || button == GamepadButton.Count)
                return Refused(text);
            buttons[i] = button;
        }
        return new PadBindings().TryLoad(buttons) ? buttons : Refused(text);

        GamepadButton?[] Refused(string stored)
        {
            Log.Warning($"Setting {PadButtons} is '{Log.Shown(stored, 200)}', not at most one bindable button for each action; using the default buttons.");
            return defaults;
        }
    }

    /// <summary>The chosen language; a stored code the game does not ship counts as not chosen, as when absent.</summary>
    private static string? ReadLanguage(Preferences prefs)
    {
        if (!prefs.HasKey(Language)) return null;
        if (prefs.HoldsText(Language) && Languages.Find(prefs.GetString(Language)) is { } known) return known.Code;
        Log.Warning($"Setting {Language} holds {prefs.Describe(Language)}, not one of {string.Join(", ", Languages.All.Select(l => l.Code))}; the system's language decides.");
        return null;
    }

    private static Key[] ReadKeys(Preferences prefs)
    {
        var defaults = GameSettings.DefaultKeys();
        if (!prefs.HasKey(Keys)) return defaults;
        if (!prefs.HoldsText(Keys))
        {
            Log.Warning($"Setting {Keys} holds {prefs.Describe(Keys)}, not the names of the keys; using the default keys.");
            return defaults;
        }
        string text = prefs.GetString(Keys);
        var names = text.Split(',');
        // A set saved before an action was added lacks the newest actions: they take their
        // default keys, or the first free key where the player gave the default to another action.
        var keys = names.Length < defaults.Length ? (Key[])defaults.Clone() : new Key[names.Length];
        for (int i = 0; i < names.Length; i++)
        {
            // Names only, as written: a number would parse as some key and quietly bind it.
            if (names[i].Length == 0 || !char.IsLetter(names[i][0]) || !Enum.TryParse(names[i], out keys[i]))
                return Refused(text);
        }
        for (int i = names.Length; i < keys.Length; i++)
            if (Array.IndexOf(keys, keys[i], 0, names.Length) >= 0) keys[i] = FreeKey(keys);
        var check = new KeyBindings();
        return check.TryLoad(keys) ? keys : Refused(text);

        static Key FreeKey(Key[] taken)
        {
            for (var key = Key.None + 1; key < Key.Count; key++)
                if (KeyBindings.CanBind(key) && Array.IndexOf(taken, key) < 0) return key;
            return Key.None;
        }

        Key[] Refused(string stored)
        {
            Log.Warning($"Setting {Keys} is '{Log.Shown(stored, 200)}', not one key for each action; using the default keys.");
            return defaults;
        }
    }
}
