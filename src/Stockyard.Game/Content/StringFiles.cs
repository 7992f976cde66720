using System.Text.Json;
using System.Text.RegularExpressions;
using Stockyard.Platform.Core;

namespace Stockyard.Game.Content;

/// <summary>
/// Reads the texts of every shipped language from strings.&lt;code&gt;.json: one flat object of
/// key and text. English must hold every key; another language may lack some (they read in
/// English, with one warning at start naming them) but may not hold a key English has not (a
/// stale or misspelt key would otherwise be silently ignored), nor a text whose {0}-style
/// places differ from the English one (formatting it would fail in play, or drop a figure).
/// </summary>
internal static partial class StringFiles
{
    private const int KeysNamedInWarning = 5;

    /// <summary>Called once while the content loads; <paramref name="contentTexts"/> are the English texts the other content files hold, by key.</summary>
    /// <exception cref="ContentException">A file is missing or wrong; the message names the file and the key.</exception>
    public static IReadOnlyDictionary<string, StringTable> Load(string folder, IReadOnlyDictionary<string, string> contentTexts)
    {
        var englishTexts = Read(folder, Languages.English);
        foreach (var (key, text) in contentTexts)
            if (!englishTexts.TryAdd(key, text)) throw new ContentException($"{FileOf(Languages.English)}: key '{ContentText.Quote(key)}' is also a text of the content files; give it another name.");
        var english = new StringTable(Languages.English, englishTexts, fallback: null);
        var tables = new Dictionary<string, StringTable> { [english.Language.Code] = english };
        foreach (var language in Languages.All)
        {
            if (language == Languages.English) continue;
            var texts = Read(folder, language);
            Check(language, texts, englishTexts);
            tables[language.Code] = new StringTable(language, texts, english);
        }
        return tables;
    }

    private static string FileOf(Language language) => $"strings.{language.Code}.json";

    private static Dictionary<string, string> Read(string folder, Language language)
    {
        string file = FileOf(language);
        using var document = ContentFile.Open(folder, file);
        if (document.RootElement.ValueKind != JsonValueKind.Object) throw new ContentException($"{file}: must be one object of keys and texts.");
        var texts = new Dictionary<string, string>(StringComparer.Ordinal);
        foreach (var entry in document.RootElement.EnumerateObject())
        {
            string key = ContentText.Quote(entry.Name);
            if (entry.Value.ValueKind != JsonValueKind.String) throw new ContentException($"{file}: key '{key}' must be a text.");
            string text = entry.Value.GetString()!;
            if (text.Trim().Length == 0) throw new ContentException($"{file}: key '{key}' is empty.");
            if (!texts.TryAdd(entry.Name, text)) throw new ContentException($"{file}: key '{key}' is given twice.");
        }
        return texts;
    }

    private static void Check(Language language, Dictionary<string, string> texts, Dictionary<string, string> english)
    {
        string file = FileOf(language);
        foreach (var (key, text) in texts)
        {
            if (!english.TryGetValue(key, out var original)) throw new ContentException($"{file}: key '{ContentText.Quote(key)}' is not a key of the English texts.");
            if (!Places(text).SetEquals(Places(original)))
                throw new ContentException($"{file}: key '{ContentText.Quote(key)}' must hold the same {{0}}-style places as the English text.");
        }
        var missing = english.Keys.Where(k => !texts.ContainsKey(k)).ToList();
        if (missing.Count == 0) return;
        string named = string.Join(", ", missing.Take(KeysNamedInWarning));
        Log.Warning($"{file} lacks {missing.Count} text(s), shown in English: {named}{(missing.Count > KeysNamedInWarning ? ", …" : "")}.");
    }

    /// <summary>The numbered places of a text, "{0}" and "{1:N0}" alike.</summary>
    internal static HashSet<string> Places(string text) => Place().Matches(text).Select(m => m.Groups[1].Value).ToHashSet();

    [GeneratedRegex(@"\{(\d+)(?:[,:][^{}]*)?\}")]
    private static partial Regex Place();
}
