namespace Stockyard.Game.Content;

/// <summary>
/// The texts of one language by key. A key the language lacks reads as the English text (the
/// loader has warned once about the language's gaps); a key that not even English has is a
/// mistake in the code, shown as the key itself so it is seen on screen and not hidden.
/// </summary>
public sealed class StringTable
{
    private readonly IReadOnlyDictionary<string, string> _texts;
    private readonly StringTable? _fallback;

    public StringTable(Language language, IReadOnlyDictionary<string, string> texts, StringTable? fallback)
    {
        Language = language;
        _texts = texts;
        _fallback = fallback;
    }

    public Language Language { get; }

    /// <summary>The keys this language writes itself (without those it borrows from English).</summary>
    public IEnumerable<string> OwnKeys => _texts.Keys;

    public bool Has(string key) => _texts.ContainsKey(key) || (_fallback?.Has(key) ?? false);

    /// <summary>The language's own text of <paramref name="key"/>, or null where it borrows English.</summary>
    public string? OwnOrNull(string key) => _texts.TryGetValue(key, out var text) ? text : null;

    /// <summary>The text of <paramref name="key"/>, English where this language lacks it.</summary>
    public string Get(string key)
    {
        if (_texts.TryGetValue(key, out var text)) return text;
        return _fallback is not null ? _fallback.Get(key) : key;
    }
}
