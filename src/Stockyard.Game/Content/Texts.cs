using System.Globalization;

namespace Stockyard.Game.Content;

/// <summary>
/// Where every text a player reads comes from: <c>Texts.Get("menu.play")</c>. Builders ask it
/// when they make a screen and rules when they make a sentence, so a screen built after the
/// language changed speaks the new one. The language is the game's one choice for the process;
/// a test that wants another one for its own engine takes it with <see cref="Use"/>, which holds
/// only for the code that test runs, so tests side by side keep their own language.
/// </summary>
public static class Texts
{
    private static readonly AsyncLocal<StringTable?> Scoped = new();
    private static StringTable? _chosen;
    private static IReadOnlyDictionary<string, StringTable>? _shipped;

    /// <summary>The table in force: a test's own, else the one chosen, else English as shipped.</summary>
    public static StringTable Current => Scoped.Value ?? _chosen ?? Shipped(Languages.English.Code);

    public static Language Language => Current.Language;

    /// <summary>The text of <paramref name="key"/> in the current language.</summary>
    public static string Get(string key) => Current.Get(key);

    /// <summary>The text of <paramref name="key"/> with its {0}, {1}… filled in, numbers in the player's culture.</summary>
    public static string Format(string key, object? arg0) => string.Format(CultureInfo.CurrentCulture, Get(key), arg0);
    public static string Format(string key, object? arg0, object? arg1) => string.Format(CultureInfo.CurrentCulture, Get(key), arg0, arg1);
    public static string Format(string key, params object?[] args) => string.Format(CultureInfo.CurrentCulture, Get(key), args);

    /// <summary>A thing's name as it stands inside a sentence of the current language: "Goat" is "goat" in English, "Ziege" in German.</summary>
    public static string InSentence(string name) => Current.Language.CapitalisesNouns ? name : name.ToLowerInvariant();

    /// <summary>
    /// A text of the content files (see <see cref="ContentKeys"/>): the language's own where it
    /// has one, else the content's English, which is the original and always used for English.
    /// </summary>
    public static string OfContent(string key, string english)
    {
        var table = Current;
        return table.Language == Languages.English ? english : table.OwnOrNull(key) ?? english;
    }

    /// <summary>
    /// Called when the game's language is set (at start and from the settings screen). Inside a
    /// test's <see cref="Use"/> scope the choice stays in that scope.
    /// </summary>
    public static void Choose(StringTable table)
    {
        if (Scoped.Value is not null) Scoped.Value = table;
        else _chosen = table;
    }

    /// <summary>Speaks <paramref name="table"/> for the code that runs until the returned scope is disposed (tests).</summary>
    public static IDisposable Use(StringTable table)
    {
        var before = Scoped.Value;
        Scoped.Value = table;
        return new Restore(before);
    }

    /// <summary>The shipped table of a language, read from the content folder beside the game on first use.</summary>
    public static StringTable Shipped(string code)
    {
        var tables = _shipped ??= GameContent.Load(GameContent.ShippedFolder).Strings;
        return tables[code];
    }

    /// <summary>Called when the content loads, so the shipped tables are not read a second time.</summary>
    internal static void Shipping(IReadOnlyDictionary<string, StringTable> tables) => _shipped ??= tables;

    private sealed class Restore(StringTable? before) : IDisposable
    {
        public void Dispose() => Scoped.Value = before;
    }
}
