using System.Globalization;
using Stockyard.Game.Content;
using Stockyard.Platform.Input;
using Stockyard.Platform.Rendering;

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

    /// <summary>
    /// The window sizes offered before sizes came from the monitor; a store from then holds an
    /// index into this list, which is still read when it holds no size of its own.
    /// </summary>
    public static readonly (int Width, int Height)[] FormerWindowSizes = [(800, 600), (1024, 768), (1280, 720), (1366, 768), (1600, 900), (1920, 1080)];
    /// <summary>The window's smallest and largest stored size, and how far off the primary monitor a stored position may lie.</summary>
    public const int MinWindowWidth = 320, MinWindowHeight = 240, MaxWindowSide = 16384, MaxWindowOffset = 65536;
    /// <summary>The UI scale's range and step, in percent.</summary>
    public const int MinUiScale = 80, MaxUiScale = 150, UiScaleStep = 10;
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
    /// <summary>With <see cref="Fullscreen"/>: the monitor handed to the game, instead of the borderless window that covers it.</summary>
    public bool ExclusiveFullscreen { get; init; }
    /// <summary>The window's picture size while windowed, as the player chose it or left it after dragging.</summary>
    public int WindowWidth { get; init; } = 1280;
    public int WindowHeight { get; init; } = 720;
    /// <summary>Where the player left the window, its picture's top-left corner on the desktop; null until moved, when it opens centred.</summary>
    public (int X, int Y)? WindowPosition { get; init; }
    /// <summary>How large the whole UI is drawn, in percent of its fitted size.</summary>
    public int UiScale { get; init; } = 100;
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


    public (int Width, int Height) WindowPixels => (WindowWidth, WindowHeight);

    /// <summary>How the screen is filled: a window, or fullscreen of either kind.</summary>
    public FullscreenMode Mode => !Fullscreen ? FullscreenMode.Windowed : ExclusiveFullscreen ? FullscreenMode.Exclusive : FullscreenMode.Borderless;

    /// <summary>The same settings with the screen filled as <paramref name="mode"/> says.</summary>
    public GameSettings WithMode(FullscreenMode mode) =>
        this with { Fullscreen = mode != FullscreenMode.Windowed, ExclusiveFullscreen = mode == FullscreenMode.Exclusive };

    /// <summary>
    /// The offered size one step up (+1) or down (-1) from a window of <paramref name="width"/> ×
    /// <paramref name="height"/>: from an offered size its neighbour, from any other size (a
    /// window sized by hand or on the command line) the first offered size past it that way.
    /// <paramref name="offered"/> is sorted smallest first and never empty.
    /// </summary>
    public static (int Width, int Height) WindowSizeStep(IReadOnlyList<(int Width, int Height)> offered, int width, int height, int direction)
    {
        long area = (long)width * height;
        if (direction > 0)
        {
            foreach (var size in offered)
                if ((long)size.Width * size.Height > area) return size;
            return offered[^1];
        }
        for (int i = offered.Count - 1; i >= 0; i--)
            if ((long)offered[i].Width * offered[i].Height < area) return offered[i];
        return offered[0];
    }
}
