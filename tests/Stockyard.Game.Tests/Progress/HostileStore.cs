using System.Globalization;
using System.Text.RegularExpressions;
using Stockyard.Game.Gameplay;
using Stockyard.Game.Hud;
using Stockyard.Game.Progress;
using Stockyard.Game.Scenes;
using Stockyard.Game.Shell;
using Stockyard.Platform.Core;
using Stockyard.Platform.Storage;
using Stockyard.Platform.Testing;
using Stockyard.Platform.UI;

namespace Stockyard.Game.Tests.Progress;

/// <summary>The four ways an edited or damaged store holds a value the game did not write.</summary>
public enum Hostile
{
    /// <summary>The lowest whole number.</summary>
    Negative,
    /// <summary>The highest whole number.</summary>
    Huge,
    /// <summary>A text where the game keeps a number, a number where it keeps a text.</summary>
    WrongType,
    /// <summary>A text of one mebibyte.</summary>
    OneMegabyte,
}

/// <summary>
/// A store damaged in one way under a set of keys, started in the real gameplay scene and the
/// real menu. Each scene must run without an error, name every damaged key it reads in exactly
/// one warning of readable length, and show its figures inside their labels.
/// </summary>
public sealed record HostileCase(
    string Name,
    Hostile Value,
    /// <summary>The keys that hold the damaged value; true for a key the game keeps a text in.</summary>
    IReadOnlyList<(string Key, bool Text)> Keys,
    /// <summary>Sound values written first, that the damaged keys then overwrite.</summary>
    Action<Preferences>? Base = null,
    /// <summary>Keys that hold a value the game accepts as it stands in this case: no warning.</summary>
    IReadOnlyList<string>? Accepted = null,
    /// <summary>What the gameplay scene must have made of the store after a few seconds.</summary>
    Action<World>? AfterGameplay = null,
    /// <summary>What a player does in the gameplay scene once it runs, for a key read only then.</summary>
    Action<World>? Act = null,
    /// <summary>Keys the scene reads only when play comes to them (at most one warning at start); the after-check reads them.</summary>
    IReadOnlyList<string>? ReadLater = null)
{
    public override string ToString() => $"{Name}, {Value}";
}

/// <summary>One engine with the real scene loaded, the lines it logged and its store.</summary>
public sealed class World(TestWorld test, ThreadLogCapture log)
{
    public TestWorld Test { get; } = test;
    public Preferences Prefs => Test.Prefs;
    public Engine Engine => Test.Engine;
    public ThreadLogCapture Log { get; } = log;
    public GameplayManager Manager => Engine.FindObjectOfType<GameplayManager>()!;
}

public static class HostileStore
{
    public static readonly string Megabyte = new('9', 1 << 20);

    /// <summary>The damaged value for a key of the given kind.</summary>
    public static void Write(Preferences prefs, string key, bool text, Hostile value)
    {
        switch (value)
        {
            case Hostile.Negative: prefs.SetInt(key, int.MinValue); break;
            case Hostile.Huge: prefs.SetInt(key, int.MaxValue); break;
            case Hostile.WrongType:
                if (text) prefs.SetInt(key, 12345);
                else prefs.SetString(key, "lots");
                break;
            case Hostile.OneMegabyte: prefs.SetString(key, Megabyte); break;
        }
    }

    /// <summary>A test engine whose store holds the case's values; nothing loaded yet.</summary>
    public static TestWorld Seeded(HostileCase c)
    {
        CultureInfo.CurrentCulture = CultureInfo.GetCultureInfo("en-US");
        var world = new TestWorld();
        c.Base?.Invoke(world.Prefs);
        foreach (var (key, text) in c.Keys) Write(world.Prefs, key, text, c.Value);
        return world;
    }

    /// <summary>Loads a scene by name and plays <paramref name="frames"/> frames, logging on this thread.</summary>
    public static World Play(TestWorld test, string scene, int frames, Action<World>? act = null)
    {
        var world = new World(test, new ThreadLogCapture());
        try
        {
            SceneCatalog.RegisterAll(test.Engine.Scenes);
            test.Engine.Scenes.LoadScene(scene);
            test.Frames(frames);
            if (act is not null)
            {
                act(world);
                test.Frames(30);
            }
        }
        finally
        {
            world.Log.Dispose();
        }
        return world;
    }

    /// <summary>The case in the gameplay scene at the ranch, then in the menu, each from the damaged store.</summary>
    public static void Check(HostileCase c)
    {
        var gameplay = Play(Seeded(c), SceneCatalog.Gameplay, frames: 180, c.Act);
        CheckLog(c, gameplay, everyKeyRead: true);
        CheckHud(gameplay);
        c.AfterGameplay?.Invoke(gameplay);

        var menu = Play(Seeded(c), SceneCatalog.MainMenu, frames: 30);
        CheckLog(c, menu, everyKeyRead: false);
        CheckMenu(menu);
    }

    /// <summary>No error; each damaged key in one warning (at most one where the scene may not read it); no line past a readable length.</summary>
    public static void CheckLog(HostileCase c, World w, bool everyKeyRead)
    {
        var lines = w.Log.Lines;
        Assert.DoesNotContain(lines, l => l.Contains(" error: "));
        var tooLong = lines.FirstOrDefault(l => l.Length >= 600);
        Assert.True(tooLong is null, $"A log line of {tooLong?.Length} characters: {tooLong?[..200]}…");
        foreach (var (key, _) in c.Keys)
        {
            var naming = lines.Where(l => l.Contains(" warning: ") && Regex.IsMatch(l, $@"\b{Regex.Escape(key)}\b")).ToList();
            if (c.Accepted?.Contains(key) == true)
                Assert.True(naming.Count == 0, $"{key} holds a value the game accepts, yet: {string.Join(" | ", naming)}");
            else if (everyKeyRead && c.ReadLater?.Contains(key) != true)
                Assert.True(naming.Count == 1, $"{key}: expected one warning naming it, got {naming.Count}: {string.Join(" | ", naming)}");
            else
                Assert.True(naming.Count <= 1, $"{key}: warned {naming.Count} times: {string.Join(" | ", naming)}");
        }
    }

    /// <summary>Every figure of the HUD on one line inside its label.</summary>
    public static void CheckHud(World w)
    {
        var stats = w.Engine.FindObjectOfType<PlayerStats>(includeInactive: true)!;
        foreach (var label in new[] { stats.cashText, stats.ranchLevelText, stats.ranchLevelXPText, stats.availableBargains })
            Fits(label!);
        Assert.Matches(@"^[0-9.,]+[KMB]?$", stats.cashText!.Content);
    }

    public static void CheckMenu(World w)
    {
        var menu = w.Engine.FindObjectOfType<MainMenuManager>()!;
        foreach (var label in new[] { menu.cashText, menu.ranchLevelText, menu.ranchLevelXPText })
            Fits(label);
        Assert.Matches(@"^[0-9.,]+[KMB]?$", menu.cashText.Content);
    }

    public static void Fits(Text label) =>
        Assert.True(label.PreferredWidth <= label.Rect.Size.X + 0.01f,
            $"{label.Name} shows \"{label.Content}\", {label.PreferredWidth:0.#} wide in a label {label.Rect.Size.X:0.#} wide.");
}

/// <summary>
/// Collects the log lines written on the thread that made it, so a test that reads them can run
/// beside others: the scenes of these tests run on the test's own thread.
/// </summary>
public sealed class ThreadLogCapture : ILogSink, IDisposable
{
    private readonly int _thread = Environment.CurrentManagedThreadId;
    private readonly List<string> _lines = new();

    public ThreadLogCapture() => Log.AddSink(this);

    public IReadOnlyList<string> Lines
    {
        get { lock (_lines) return _lines.ToArray(); }
    }

    public string Description => "the test's log capture";

    public void Write(LogLevel level, string line)
    {
        if (Environment.CurrentManagedThreadId != _thread) return;
        lock (_lines) _lines.Add(line);
    }

    public void Dispose() => Log.RemoveSink(this);
}

/// <summary>
/// A font with wider figures than the headless stand-in (DejaVu Sans's advance widths, in 2048ths
/// of the size), for figures that fit the stand-in only just: whatever font the window finds,
/// what the HUD writes must follow its measure.
/// </summary>
public sealed class WideFiguresMeasurer : ITextMeasurer
{
    public static WideFiguresMeasurer Instance { get; } = new();

    private static float Advance(char c) => c switch
    {
        >= '0' and <= '9' => 1303,
        ' ' or ',' or '.' => 651,
        '/' => 690,
        '(' or ')' => 799,
        'I' => 604,
        'M' => 1767,
        'W' => 2025,
        >= 'A' and <= 'Z' => 1430,
        _ => 1260,
    } / 2048f;

    public System.Numerics.Vector2 Measure(ReadOnlySpan<char> text, float fontSize)
    {
        float width = 0;
        foreach (char c in text) width += Advance(c) * fontSize;
        return new(width, fontSize);
    }

    public float LineHeight(float fontSize) => fontSize * 1.17f;
}
