using System.Globalization;

namespace Stockyard.Game.Content;

/// <summary>
/// A language the game's texts are written in: its code (its file is strings.&lt;code&gt;.json), its
/// own name for itself, and whether a name in the middle of a sentence keeps its capital (German
/// nouns do: "deine Ziege"; English ones do not: "your goat").
/// </summary>
public sealed record Language(string Code, string OwnName, bool CapitalisesNouns = false);

/// <summary>
/// The languages the game ships, English first: it is the table every other falls back to, and
/// the language of a player whose system speaks none of the others.
/// </summary>
public static class Languages
{
    public static readonly Language English = new("en", "English");
    public static readonly Language German = new("de", "Deutsch", CapitalisesNouns: true);

    public static readonly IReadOnlyList<Language> All = [English, German];

    /// <summary>The shipped language with this code, or null.</summary>
    public static Language? Find(string? code) => All.FirstOrDefault(l => string.Equals(l.Code, code, StringComparison.OrdinalIgnoreCase));

    /// <summary>What a player who never chose gets: the system's language where the game speaks it, else English.</summary>
    public static Language FromCulture(CultureInfo culture) => Find(culture.TwoLetterISOLanguageName) ?? English;
}
