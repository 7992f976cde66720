using System.Globalization;
using Stockyard.Platform.Core;
using Stockyard.Platform.Storage;

namespace Stockyard.Game.Ads;

/// <summary>
/// The calendar's dates in the store: local date and time in one fixed, culture-free format, so
/// a player who changes the machine's language keeps their calendar. A text that cannot be read
/// (edited, or written in another format) counts as missing, with one warning per key.
/// </summary>
public static class RewardDates
{
    public const string Format = "yyyy-MM-ddTHH:mm:ss";

    public static string Write(DateTime local) => local.ToString(Format, CultureInfo.InvariantCulture);

    /// <summary>The stored date, or null when the key is missing, empty or unreadable.</summary>
    public static DateTime? Read(Preferences prefs, string key)
    {
        if (!prefs.HasKey(key)) return null;
        if (!prefs.HoldsText(key))
        {
            if (Warned.GetOrCreateValue(prefs).Add(key)) Log.Warning($"Stored {key} holds {prefs.Describe(key)}, not a date of the form {Format}; it counts as missing.");
            return null;
        }
        string text = prefs.GetString(key);
        if (text.Length == 0) return null;
        if (DateTime.TryParseExact(text, Format, CultureInfo.InvariantCulture, DateTimeStyles.AssumeLocal, out var date)) return date;
        if (Warned.GetOrCreateValue(prefs).Add(key)) Log.Warning($"Stored {key} \"{Log.Shown(text, 40)}\" is not a date of the form {Format}; it counts as missing.");
        return null;
    }

    /// <summary>Keys already warned about, per store, so an unreadable date is reported once and not on every check.</summary>
    private static readonly System.Runtime.CompilerServices.ConditionalWeakTable<Preferences, HashSet<string>> Warned = new();
}
