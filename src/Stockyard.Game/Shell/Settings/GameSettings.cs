using System.Globalization;
using Stockyard.Game.Content;
using Stockyard.Platform.Input;

namespace Stockyard.Game.Shell.Settings;

/// <summary>When the on-screen stick and pedals are drawn.</summary>
public enum OnScreenControlsMode
{
    /// <summary>Hidden on a desktop until a finger touches the screen, then shown for the rest of the run.</summary>
    Auto,
    /// <summary>Always drawn, for a mouse player who likes them.</summary>
    Shown,
    /// <summary>Never drawn, even on a touch screen; the keys and the pad still work.</summary>
    Hidden,
}

/// <summary>
/// Everything a player sets on the settings screen, as one value: changing a setting makes a
/// new one, which is stored and applied at once. Volumes are percentages; the look
/// sensitivity is a level from 0 to 100 that <see cref="DegreesPerPixel"/> turns into degrees
/// of turn per pixel, on a curve, so both a slow precise look and a fast one are in reach.
/// </summary>
public sealed record GameSettings
{
    public const int MinSensitivity = 0, MaxSensitivity = 100;
    public const int MinFieldOfView = 50, MaxFieldOfView = 110, FieldOfViewStep = 5;
    /// <summary>Degrees per pixel at the lowest and highest sensitivity: 0.025° turns a full circle in 14,400 px, 2.5° in 144 px.</summary>
    public const float SlowestDegreesPerPixel = 0.025f, FastestDegreesPerPixel = 2.5f;

    /// <summary>Window sizes offered, the smallest the game is laid out for first.</summary>
    public static readonly (int Width, int Height)[] WindowSizes = [(800, 600), (1024, 768), (1280, 720), (1366, 768), (1600, 900), (1920, 1080)];
    /// <summary>Frame caps offered; 0 is no cap.</summary>
    public static readonly int[] FrameCaps = [0, 30, 60, 120, 144];
    /// <summary>Multisampling levels offered: off, 2× and 4×.</summary>
    public static readonly int[] AntialiasingLevels = [0, 2, 4];

    public int MasterVolume { get; init; } = 100;
    public int EffectsVolume { get; init; } = 100;
    public int AmbienceVolume { get; init; } = 80;
    /// <summary>The tunes sit under the game; 70% leaves them there at full master volume.</summary>
    public int MusicVolume { get; init; } = 70;
    /// <summary>One line of text for sounds that tell the player something (a buyer arriving, the carrier's horn, a level-up).</summary>
    public bool Captions { get; init; }
    /// <summary>50, the middle of the range, is 0.25° a pixel: a full turn in 1,440 pixels of mouse movement.</summary>
    public int LookSensitivity { get; init; } = 50;
    public bool InvertMouseY { get; init; }
    public bool InvertStickY { get; init; }
    public int FieldOfView { get; init; } = 65;
    public bool Fullscreen { get; init; }
    /// <summary>Index into <see cref="WindowSizes"/>.</summary>
    public int WindowSize { get; init; } = 2;
    public bool Vsync { get; init; } = true;
    /// <summary>Frames per second, one of <see cref="FrameCaps"/>.</summary>
    public int FrameCap { get; init; }
    /// <summary>Samples, one of <see cref="AntialiasingLevels"/>; null until chosen, when the renderer decides (off on a software one).</summary>
    public int? Antialiasing { get; init; }
    /// <summary>Whether the stick and the pedals are drawn: on a desktop only once a finger has touched the screen, unless forced.</summary>
    public OnScreenControlsMode OnScreenControls { get; init; } = OnScreenControlsMode.Auto;
    /// <summary>The code of the chosen language; null until chosen, when the system's language decides (see <see cref="LanguageInForce"/>).</summary>
    public string? Language { get; init; }
    /// <summary>The key of each <see cref="BoundAction"/>, in its order.</summary>
    public Key[] Keys { get; init; } = DefaultKeys();
    /// <summary>The pad button of each <see cref="BoundAction"/>, in its order; null where the pad has none.</summary>
    public GamepadButton?[] PadButtons { get; init; } = DefaultPadButtons();

    /// <summary>Whether the on-screen controls show now, given whether a finger has touched the screen in this run.</summary>
    public bool ShowsOnScreenControls(bool touchSeen) => OnScreenControls switch
    {
        OnScreenControlsMode.Shown => true,
        OnScreenControlsMode.Hidden => false,
        _ => touchSeen,
    };

    /// <summary>The language the game speaks: the one chosen, else German on a German system and English elsewhere.</summary>
    public Language LanguageInForce => Languages.Find(Language) ?? Languages.FromCulture(CultureInfo.CurrentUICulture);

    /// <summary>The look sensitivity as the first-person controller takes it.</summary>
    public float DegreesPerPixel => DegreesPerPixelAt(LookSensitivity);

    /// <summary>Sensitivity levels grow the turn by the same factor each step, from slowest to fastest.</summary>
    public static float DegreesPerPixelAt(int level)
    {
        float t = (Math.Clamp(level, MinSensitivity, MaxSensitivity) - MinSensitivity) / (float)(MaxSensitivity - MinSensitivity);
        return SlowestDegreesPerPixel * MathF.Pow(FastestDegreesPerPixel / SlowestDegreesPerPixel, t);
    }

    /// <summary>The multisampling to use: the player's choice, else off on a software renderer and 4× elsewhere.</summary>
    public int AntialiasingFor(bool softwareRenderer) => Antialiasing ?? (softwareRenderer ? 0 : 4);

    public static Key[] DefaultKeys()
    {
        var keys = new Key[(int)BoundAction.Count];
        for (int i = 0; i < keys.Length; i++) keys[i] = KeyBindings.DefaultOf((BoundAction)i);
        return keys;
    }

    public static GamepadButton?[] DefaultPadButtons()
    {
        var buttons = new GamepadButton?[(int)BoundAction.Count];
        for (int i = 0; i < buttons.Length; i++) buttons[i] = PadBindings.DefaultOf((BoundAction)i);
        return buttons;
    }

    public (int Width, int Height) WindowPixels => WindowSizes[Math.Clamp(WindowSize, 0, WindowSizes.Length - 1)];

    /// <summary>
    /// The offered size one step up (+1) or down (-1) from a window of <paramref name="width"/> ×
    /// <paramref name="height"/>: from an offered size its neighbour, from any other size (a
    /// window sized by hand or on the command line) the first offered size past it that way.
    /// </summary>
    public static int WindowSizeStep(int width, int height, int direction)
    {
        long area = (long)width * height;
        if (direction > 0)
        {
            for (int i = 0; i < WindowSizes.Length; i++)
                if ((long)WindowSizes[i].Width * WindowSizes[i].Height > area) return i;
            return WindowSizes.Length - 1;
        }
        for (int i = WindowSizes.Length - 1; i >= 0; i--)
            if ((long)WindowSizes[i].Width * WindowSizes[i].Height < area) return i;
        return 0;
    }
}
