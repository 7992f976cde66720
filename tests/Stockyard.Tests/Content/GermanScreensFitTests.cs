using Stockyard.Game;
using Stockyard.Game.Content;
using Stockyard.Game.Progress;
using Stockyard.Game.Scenes;
using Stockyard.Platform.Core;
using Stockyard.Platform.Raylib.Text;
using Stockyard.Platform.Testing;
using Stockyard.Platform.UI;

namespace Stockyard.Tests.Content;

/// <summary>
/// The German texts laid out with the real font's glyph advances (no window needed): every card
/// of the menu and of play, opened one at a time, and the banner with each of its sentences, at
/// the smallest window the game is laid out for and at full HD. Nothing may run outside its box
/// (labels shrink to fit, down to half their size) and no character may be missing from the font.
/// </summary>
public sealed class GermanScreensFitTests
{
    private static readonly FontFileMeasurer Measurer = FontFileMeasurer.ForUi() ?? throw new InvalidOperationException("No TrueType font for the UI.");

    /// <summary>A long name for the places the sentences leave for an animal, a stall or a vehicle.</summary>
    private const string LongName = "Wollnashorn";

    public static TheoryData<string, int, int> ScenesAndSizes => new()
    {
        { SceneCatalog.Gameplay, 800, 600 },
        { SceneCatalog.MainMenu, 800, 600 },
        { SceneCatalog.Gameplay, 1920, 1080 },
        { SceneCatalog.MainMenu, 1920, 1080 },
    };

    [Theory]
    [MemberData(nameof(ScenesAndSizes))]
    public void EveryCard_InGerman_FitsItsBoxes(string scene, int width, int height)
    {
        // The language the settings choose stays inside this test.
        using var scope = Texts.Use(Texts.Shipped(Languages.English.Code));
        var world = Load(scene, width, height);
        Assert.Equal(Languages.German, Texts.Language);
        var problems = new List<string>();
        Check(world, "on screen", problems);
        foreach (var screen in Cards(world))
        {
            screen.SetActive(true);
            world.Frames(1);
            Check(world, screen.Name, problems);
            screen.SetActive(false);
        }
        Assert.True(problems.Count == 0, string.Join("\n", problems));
    }

    [Theory]
    [InlineData(800, 600)]
    [InlineData(1920, 1080)]
    public void EverySentenceOfTheBanner_InGerman_FitsIt(int width, int height)
    {
        using var scope = Texts.Use(Texts.Shipped(Languages.English.Code));
        var world = Load(SceneCatalog.Gameplay, width, height);
        Assert.Equal(Languages.German, Texts.Language);
        var notices = Notices.Of(world.Engine);
        var table = Texts.Current;
        var problems = new List<string>();
        foreach (string key in table.OwnKeys.Where(k => k.StartsWith("goal.", StringComparison.Ordinal) && k != "goal.prefix"
                     || k.StartsWith("tutorial.", StringComparison.Ordinal) || k.StartsWith("notice.", StringComparison.Ordinal)))
        {
            string text = Filled(table.Get(key));
            notices.ShowNotification(key.StartsWith("goal.", StringComparison.Ordinal) ? Texts.Get("goal.prefix") + text : text);
            world.Frames(1);
            var t = notices.BannerText;
            Assert.True(t.GameObject.ActiveInHierarchy, "the banner is not shown");
            if (t.Overflows) problems.Add($"{key}: \"{t.Content}\" runs outside the banner ({t.LineCount} lines at {t.DrawnFontSize} in {t.ScreenRect.Width} x {t.ScreenRect.Height}, {t.PreferredHeight})");
        }
        Assert.True(problems.Count == 0, string.Join("\n", problems));
    }

    [Fact]
    public void EveryGermanText_HasEveryGlyphInTheFont()
    {
        var table = Texts.Shipped(Languages.German.Code);
        var missing = table.OwnKeys
            .Select(k => (Key: k, Missing: Measurer.Missing(table.Get(k)).ToList()))
            .Where(k => k.Missing.Count > 0)
            .Select(k => $"{k.Key}: {string.Join(", ", k.Missing.Select(c => $"U+{c:X4}"))}")
            .ToList();
        Assert.True(missing.Count == 0, string.Join("\n", missing));
    }

    /// <summary>The scene in German, as a player who chose it in the settings gets it; past the intro, so the banner shows.</summary>
    private static TestWorld Load(string scene, int width, int height)
    {
        var world = new TestWorld();
        world.Prefs.SetString(Stockyard.Game.Shell.Settings.SettingsStore.Language, Languages.German.Code);
        world.Prefs.SetInt(Stockyard.Game.Store.Data.ShowIntro, 1);
        world.Engine.Services.Set(new GameLaunchSettings { StartAtMarket = true });
        var ui = world.Engine.System<UiSystem>();
        ui.Measurer = Measurer;
        ui.SetScreenSize(width, height);
        SceneCatalog.RegisterAll(world.Engine.Scenes);
        world.Engine.Scenes.LoadScene(scene);
        world.Frames(3);
        return world;
    }

    /// <summary>Every card of the scene: an object whose first child is the dimmed backdrop a card lies on.</summary>
    private static List<GameObject> Cards(TestWorld world) =>
        world.Engine.FindObjectsOfType<Image>(includeInactive: true)
            .Where(i => i.GameObject.Name == "Backdrop" && i.Transform.Parent is { } p && p.ChildCount > 0 && ReferenceEquals(p.GetChild(0), i.Transform))
            .Select(i => i.Transform.Parent!.GameObject)
            .Distinct()
            .ToList();

    private static void Check(TestWorld world, string where, List<string> problems)
    {
        foreach (var text in world.Engine.FindObjectsOfType<Text>())
        {
            if (!text.GameObject.ActiveInHierarchy || text.Content.Length == 0) continue;
            if (text.Overflows) problems.Add($"{where}: {Path(text.Transform)} \"{text.Content}\" runs outside its box");
            var missing = Measurer.Missing(text.Content).ToList();
            if (missing.Count > 0) problems.Add($"{where}: {Path(text.Transform)} \"{text.Content}\" lacks {string.Join(", ", missing.Select(c => $"U+{c:X4}"))}");
        }
    }

    /// <summary>A text's places filled with a long name and figures, as play fills them.</summary>
    private static string Filled(string text) =>
        System.Text.RegularExpressions.Regex.Replace(text, @"\{(\d+)[^}]*\}", m => m.Groups[1].Value == "0" ? LongName : "1.250");

    private static string Path(Transform t) => t.Parent is null ? t.GameObject.Name : Path(t.Parent) + "/" + t.GameObject.Name;
}
