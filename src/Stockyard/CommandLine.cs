using System.Globalization;
using Stockyard.Platform.Core;

namespace Stockyard;

/// <summary>What the player or a test asked for on the command line.</summary>
public sealed record LaunchOptions
{
    public bool Headless { get; init; }
    public int? Frames { get; init; }
    public string? Scene { get; init; }
    public string? DataDir { get; init; }
    public int? Seed { get; init; }
    public string? Screenshot { get; init; }
    public int Width { get; init; } = 1280;
    public int Height { get; init; } = 720;
    /// <summary>True when --width or --height was given: the command line's size then wins over the stored window settings.</summary>
    public bool SizeGiven { get; init; }
    /// <summary>Developer cheats (extra cash and experience keys); off unless asked for.</summary>
    public bool Dev { get; init; }
    /// <summary>Where the player starts in the gameplay scene: "ranch" (default) or "market".</summary>
    public string Start { get; init; } = "ranch";
    /// <summary>A file of scripted input played before the live mouse and keys (demos, screenshots, tests).</summary>
    public string? InputScript { get; init; }
    /// <summary>A WAV file the game's sound is mixed into as it plays (window or headless, with or without a device).</summary>
    public string? RecordAudio { get; init; }
    /// <summary>A file that gets a line of frame times and memory for each minute of play.</summary>
    public string? FrameLog { get; init; }
    /// <summary>A bot plays from what the screen shows, through the same input a player has.</summary>
    public bool Autoplay { get; init; }
    /// <summary>Which bot plays with --autoplay: "classic" (knows the map; the default) or "newcomer" (steers only by what it sees).</summary>
    public string AutoplayStyle { get; init; } = "classic";
    /// <summary>Save the game's icon to this .png (or Windows .ico) file and stop, without starting the game (release builds use it).</summary>
    public string? WriteIcon { get; init; }
    public bool Help { get; init; }
}

/// <summary>Thrown for a command line that cannot be used; the message is the one line shown.</summary>
public sealed class UsageException(string message) : Exception(message);

/// <summary>Parses the command line; every problem becomes one line naming it.</summary>
public static class CommandLine
{
    public const string Usage =
        "usage: stockyard [--headless] [--frames N] [--scene NAME] [--data-dir DIR] [--seed N] " +
        "[--screenshot FILE.png] [--width W --height H] [--start ranch|market] [--dev] [--autoplay [classic|newcomer]] [--input-script FILE] [--record-audio FILE.wav] [--frame-log FILE] [--write-icon FILE.png|FILE.ico]";

    public static LaunchOptions Parse(IReadOnlyList<string> args)
    {
        var options = new LaunchOptions();
        for (int i = 0; i < args.Count; i++)
        {
            string arg = args[i];
            string Value()
            {
                if (i + 1 >= args.Count || args[i + 1].StartsWith("--", StringComparison.Ordinal))
                    throw new UsageException($"{Log.Shown(arg)} needs a value.");
                return args[++i];
            }
            options = arg switch
            {
                "--headless" => options with { Headless = true },
                "--dev" => options with { Dev = true },
                "--autoplay" => options with { Autoplay = true, AutoplayStyle = StyleAfter(args, ref i) },
                "--help" or "-h" => options with { Help = true },
                "--frames" => options with { Frames = PositiveInt(arg, Value()) },
                "--seed" => options with { Seed = AnyInt(arg, Value()) },
                "--width" => options with { Width = Size(arg, Value()), SizeGiven = true },
                "--height" => options with { Height = Size(arg, Value()), SizeGiven = true },
                "--scene" => options with { Scene = Value() },
                "--data-dir" => options with { DataDir = FolderName(arg, Value()) },
                "--screenshot" => options with { Screenshot = PngPath(Value()) },
                "--start" => options with { Start = StartPlace(Value()) },
                "--input-script" => options with { InputScript = Value() },
                "--record-audio" => options with { RecordAudio = WavPath(Value()) },
                "--frame-log" => options with { FrameLog = Value() },
                "--write-icon" => options with { WriteIcon = IconPath(Value()) },
                _ => throw new UsageException($"Unknown argument '{Log.Shown(arg)}'. {Usage}"),
            };
        }
        return options;
    }

    private static int PositiveInt(string flag, string text) =>
        int.TryParse(text, NumberStyles.None, CultureInfo.InvariantCulture, out int n) && n > 0
            ? n : throw new UsageException($"{flag} must be a whole number from 1 to {int.MaxValue}, not '{Log.Shown(text)}'.");

    private static int AnyInt(string flag, string text) =>
        int.TryParse(text, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out int n)
            ? n : throw new UsageException($"{flag} must be a whole number from {int.MinValue} to {int.MaxValue}, not '{Log.Shown(text)}'.");

    private static int Size(string flag, string text) =>
        int.TryParse(text, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out int n) && n is >= 64 and <= 16384
            ? n : throw new UsageException($"{flag} must be a whole number from 64 to 16384, not '{Log.Shown(text)}'.");

    private static string PngPath(string path) =>
        path.EndsWith(".png", StringComparison.OrdinalIgnoreCase) ? path : throw new UsageException($"--screenshot must name a .png file, not '{Log.Shown(path)}'.");

    private static string IconPath(string path) =>
        path.EndsWith(".png", StringComparison.OrdinalIgnoreCase) || path.EndsWith(".ico", StringComparison.OrdinalIgnoreCase)
            ? path : throw new UsageException($"--write-icon must name a .png or .ico file, not '{Log.Shown(path)}'.");

    private static string WavPath(string path) =>
        path.EndsWith(".wav", StringComparison.OrdinalIgnoreCase) ? path : throw new UsageException($"--record-audio must name a .wav file, not '{Log.Shown(path)}'.");

    // An empty name would quietly fall back to the default folder, and play on someone else's progress.
    private static string FolderName(string flag, string text) =>
        !string.IsNullOrWhiteSpace(text) ? text : throw new UsageException($"{flag} needs a folder name, not an empty one.");

    /// <summary>The bot's style when one follows --autoplay (the next word not being a flag), else the classic bot.</summary>
    private static string StyleAfter(IReadOnlyList<string> args, ref int i)
    {
        if (i + 1 >= args.Count || args[i + 1].StartsWith("--", StringComparison.Ordinal)) return "classic";
        string style = args[++i];
        return style is "classic" or "newcomer" ? style : throw new UsageException($"--autoplay takes classic or newcomer, not '{Log.Shown(style)}'.");
    }

    private static string StartPlace(string place) =>
        place is "ranch" or "market" ? place : throw new UsageException($"--start must be ranch or market, not '{Log.Shown(place)}'.");
}
