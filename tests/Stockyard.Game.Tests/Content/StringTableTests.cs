/*
 * Checks the shipped English and German texts against each other and against the game's own
 * source, then tries the loader and the lookup on damaged or hand-made tables. Tests that only
 * read share one loaded GameContent, while those that need a broken file edit a ContentFolder of
 * their own and load from its path. The language in use is set with Texts.Use and lasts until its
 * result is disposed, so tests hold it in a using. The key scan reads .cs files from disk, so the
 * tests must run somewhere below the folder that holds Stockyard.sln.
 */
using System.Globalization;
using System.Text.Json.Nodes;
using System.Text.RegularExpressions;
using Stockyard.Game.Content;
using Stockyard.Platform.Core;

namespace Stockyard.Game.Tests.Content;

/// <summary>
/// The string tables: English holds every key, German translates every one of them and no other,
/// the code asks only for keys English has, and the loader refuses a language file that would
/// fail in play while a gap in one reads in English with one warning.
/// </summary>
public sealed partial class StringTableTests
{
    /// <summary>
    /// Loaded once and shared, so tests must only read it. If the loader refuses the shipped
    /// folder, each test that uses this field fails.
    /// </summary>
    private static readonly GameContent Shipped = GameContent.Load(GameContent.ShippedFolder);

    [Fact]
    public void German_TranslatesEveryEnglishKey_ContentTextsIncluded_AndNoOther()
    {
        var english = Shipped.Table(Languages.English).OwnKeys.ToHashSet();
        var german = Shipped.Table(Languages.German).OwnKeys.ToHashSet();
        // The difference is taken in both directions, because equal counts would hide one missing
        // key plus one extra. Looking texts up would not do either: the German table answers a
        // missing key in English.
        Assert.Empty(english.Except(german).Order());
        Assert.Empty(german.Except(english).Order());
        // The content's texts are keys too: an animal's name and a seller's line.
        Assert.Contains(ContentKeys.AnimalName("goat"), german);
        Assert.Contains(ContentKeys.Line(ContentKeys.SellerRole, "amos", "IntroDialogue", 0), german);
    }

    [Fact]
    public void EveryKeyTheGameAsksFor_IsAnEnglishKey()
    {
        var english = Shipped.Table(Languages.English);
        string source = Path.Combine(FindRoot(), "src", "Stockyard.Game");
        // Gathered over the whole scan, so that one run names every unknown key with its file
        // instead of stopping at the first.
        var unknown = new List<string>();
        foreach (var file in Directory.EnumerateFiles(source, "*.cs", SearchOption.AllDirectories))
        {
            string text = File.ReadAllText(file);
            // Only files that mention "Texts." are scanned, which also lets in names ending that
            // way, such as CaptionTexts. Dotted strings in other files are not taken for keys.
            if (!text.Contains("Texts.", StringComparison.Ordinal)) continue;
            // Asked for directly, or kept in a list of keys (a row's caption, a stat's name).
            foreach (Match m in AskedKey().Matches(text))
            {
                if (FileName().IsMatch(m.Groups[1].Value)) continue; // "privacy.txt" names a file, not a text
                if (!english.Has(m.Groups[1].Value)) unknown.Add($"{Path.GetRelativePath(source, file)}: {m.Groups[1].Value}");
            }
        }
        Assert.True(unknown.Count == 0, string.Join("\n", unknown));
    }

    [Fact]
    public void English_IsTheContentsOwnText_AndGermanItsTranslation()
    {
        using var english = Texts.Use(Shipped.Table(Languages.English));
        Assert.Equal("Goat", Texts.OfContent(ContentKeys.AnimalName("goat"), "Goat"));
        // A test's own content, under a key no table has, reads as it stands.
        Assert.Equal("Billy", Texts.OfContent(ContentKeys.AnimalName("billy"), "Billy"));
        // Opened inside the English scope, so German is in force from here on. The two are
        // disposed in reverse order when the method ends.
        using var german = Texts.Use(Shipped.Table(Languages.German));
        Assert.Equal("Ziege", Texts.OfContent(ContentKeys.AnimalName("goat"), "Goat"));
        Assert.Equal("Billy", Texts.OfContent(ContentKeys.AnimalName("billy"), "Billy"));
        // Nouns keep their capital inside a German sentence, not an English one.
        Assert.Equal("Ziege", Texts.InSentence("Ziege"));
    }

    /// <summary>
    /// Key, text written under it, and the loader's whole message. The rows cover an unknown key, a
    /// text without the places the English one has, a text with a different place, and one of
    /// blanks only, which counts as empty.
    /// </summary>
    public static TheoryData<string, string, string> BrokenGerman => new()
    {
        { "menu.plya", "SPIELEN", "strings.de.json: key 'menu.plya' is not a key of the English texts." },
        { "hud.bargains", "VERHANDLUNGEN", "strings.de.json: key 'hud.bargains' must hold the same {0}-style places as the English text." },
        { "card.name", "Name: {1}", "strings.de.json: key 'card.name' must hold the same {0}-style places as the English text." },
        { "menu.play", "  ", "strings.de.json: key 'menu.play' is empty." },
    };

    [Theory]
    [MemberData(nameof(BrokenGerman))]
    public void AGermanFileThatWouldFailInPlay_StopsTheLoad_NamingFileAndKey(string key, string text, string message)
    {
        using var folder = new ContentFolder();
        // Adds the key or replaces its text and leaves the rest of the file alone, so the refusal
        // can only come from this one entry.
        folder.Edit("strings.de.json", root => root[key] = text);
        var e = Assert.Throws<ContentException>(() => GameContent.Load(folder.Path));
        Assert.Equal(message, e.Message);
    }

    [Fact]
    public void AKeyGermanLacks_ReadsInEnglish_WithOneWarningNamingIt()
    {
        using var folder = new ContentFolder();
        folder.Edit("strings.de.json", root => root.AsObject().Remove("menu.play"));
        var log = new MemoryLogSink();
        Log.AddSink(log);
        GameContent content;
        try
        {
            content = GameContent.Load(folder.Path);
        }
        finally
        {
            // Log is static, so the sink is taken off even when the load throws; otherwise it
            // would go on collecting lines from later tests.
            Log.RemoveSink(log);
        }
        Assert.Equal("PLAY", content.Table(Languages.German).Get("menu.play"));
        // The fallback works key by key: a text the German file still has stays German.
        Assert.Equal("BEENDEN", content.Table(Languages.German).Get("common.exit"));
        var warning = Assert.Single(log.Lines, l => l.Contains("strings.de.json", StringComparison.Ordinal));
        Assert.Contains("lacks 1 text(s), shown in English: menu.play", warning);
    }

    [Fact]
    public void AnEnglishFileWithoutAKeyTheCodeAsksFor_ShowsTheKey_SoTheGapIsSeen()
    {
        // With no fallback table to ask, a missing key comes back as its own name.
        var table = new StringTable(Languages.English, new Dictionary<string, string> { ["menu.play"] = "PLAY" }, fallback: null);
        Assert.Equal("PLAY", table.Get("menu.play"));
        Assert.Equal("menu.missing", table.Get("menu.missing"));
    }

    public static TheoryData<string, string> SystemLanguages => new()
    {
        { "de-DE", "de" }, { "de-AT", "de" }, { "de-CH", "de" },
        { "en-US", "en" }, { "fr-FR", "en" }, { "tr-TR", "en" }, { "ar-SA", "en" }, { "", "en" },
    };

    [Theory]
    [MemberData(nameof(SystemLanguages))]
    public void APlayerWhoNeverChose_GetsGermanOnAGermanSystem_ElseEnglish(string culture, string code)
    {
        Assert.Equal(code, Languages.FromCulture(CultureInfo.GetCultureInfo(culture)).Code);
    }

    [Fact]
    public void ALanguageChosenInOneScope_StaysInIt()
    {
        var english = Shipped.Table(Languages.English);
        var german = Shipped.Table(Languages.German);
        using (Texts.Use(english))
        {
            using (Texts.Use(german))
            {
                Assert.Equal("SPIELEN", Texts.Get("menu.play"));
                // Choose swaps the language of the scope already open rather than opening another,
                // so the same key now reads PLAY instead of SPIELEN.
                Texts.Choose(english);
                Assert.Equal("PLAY", Texts.Get("menu.play"));
            }
            // The inner scope's choice ended with it.
            Assert.Equal(Languages.English, Texts.Language);
        }
    }

    /// <summary>
    /// Matches a quoted string of two or more dotted parts whose first part is letters only and
    /// starts in lower case; group 1 is the key without its quotes. "menu.play" matches,
    /// "Menu.Play" and "menu" do not, nor does an interpolated string with braces in it.
    /// </summary>
    [GeneratedRegex(@"""([a-z][A-Za-z]*\.(?:[A-Za-z0-9_]+\.)*[A-Za-z0-9_]+)""")]
    private static partial Regex AskedKey();

    /// <summary>
    /// Tested against the end of a matched string only. A text key whose last part is one of these
    /// words would be skipped as a file name.
    /// </summary>
    [GeneratedRegex(@"\.(txt|json|png|ico|wav|db|log)$")]
    private static partial Regex FileName();

    private static string FindRoot()
    {
        // Climbs from the test's output folder until a folder holds the solution file; past the
        // drive's root the parent is null and the method throws.
        var dir = new DirectoryInfo(AppContext.BaseDirectory);
        while (dir is not null && !File.Exists(Path.Combine(dir.FullName, "Stockyard.sln"))) dir = dir.Parent;
        return dir?.FullName ?? throw new InvalidOperationException("Stockyard.sln not found above the test's folder.");
    }
}
