using System.Globalization;
using System.Runtime.CompilerServices;
using Stockyard.Game.Content;
using Stockyard.Game.Store;
using Stockyard.Platform.Core;
using Stockyard.Platform.Storage;

namespace Stockyard.Game.Progress;

/// <summary>
/// The player's progress as the game may use it. Each read checks the stored value against what
/// the game and its screens can handle; a value out of range or stored as a text (an edited or
/// damaged store) is replaced by its default, with one warning naming the key, and the
/// replacement is stored so the warning is not repeated. An absent key reads as 0, as always.
/// Reads come from the store's in-memory copy, so they are cheap enough for every frame.
/// </summary>
public static class ProgressValues
{
    public const int MaxLevel = PlayLimits.MaxLevel;
    public const int MaxBargains = PlayLimits.MaxBargains;
    public const int StartingBargains = 3;
    public const int StartingCash = PlayLimits.StartingCash;

    public static int Level(Preferences prefs) => Checked(prefs, Data.RanchLevel, 1, MaxLevel, 1);
    public static int Experience(Preferences prefs) => Checked(prefs, Data.PlayerXP, 0, int.MaxValue, 0);
    public static int Cash(Preferences prefs) => Checked(prefs, Data.TotalCash, 0, int.MaxValue, 0);
    public static int Bargains(Preferences prefs) => Checked(prefs, Data.AvailableBargains, 0, MaxBargains, StartingBargains);
    public static int Avatar(Preferences prefs, int avatarCount) => Checked(prefs, Data.SelectedAvatar, 0, Math.Max(0, avatarCount - 1), 0);

    /// <summary>True until the tutorial's first ride to the market is paid: the ticket offers only the market till then.</summary>
    public static bool FirstRideAhead(Preferences prefs) => Flag(prefs, Data.GoToMarketTutorial) == 0;

    /// <summary>A tutorial flag: 0 until its step happened, then one of the values the step writes.</summary>
    public static int Flag(Preferences prefs, string key, int highest = 1) => Checked(prefs, key, 0, highest, 0);

    /// <summary><paramref name="value"/> + <paramref name="change"/>, held to 0..int.MaxValue instead of wrapping round.</summary>
    public static int Add(int value, int change) => (int)Math.Clamp((long)value + change, 0, int.MaxValue);

    /// <summary>
    /// A whole number the game keeps under <paramref name="key"/>, held to <paramref name="min"/>..<paramref name="max"/>:
    /// anything else (a text, a number out of range) is replaced by <paramref name="fallback"/>,
    /// stored, with one warning naming the key. An absent key reads as 0.
    /// </summary>
    public static int Checked(Preferences prefs, string key, int min, int max, int fallback)
    {
        if (!prefs.HasKey(key)) return 0;
        if (Usable(prefs, key, min, max) is int value) return value;
        return Repair(prefs, key, min, max, fallback);
    }

    /// <summary>
    /// Warns once about an unusable stored value and writes the fallback. Kept apart from the read:
    /// the lambda's captures would otherwise be allocated on every read, and the HUD reads every frame.
    /// </summary>
    private static int Repair(Preferences prefs, string key, int min, int max, int fallback)
    {
        Warn(prefs, key, $"which the game cannot use ({min}..{max}); it is reset to {fallback}");
        // Play goes on with the safe value even when the repair cannot be saved (the store's notice
        // says why); while saving fails, the repair waits rather than failing again every frame.
        if (!prefs.HasUnsavedFailure) prefs.TryWrite(() => prefs.SetInt(key, fallback));
        return fallback;
    }

    /// <summary>The stored whole number when it lies in <paramref name="min"/>..<paramref name="max"/>; null when absent, not a whole number or out of range.</summary>
    public static int? Usable(Preferences prefs, string key, int min, int max)
    {
        if (!prefs.HoldsInt(key)) return null;
        int value = prefs.GetInt(key);
        return value >= min && value <= max ? value : null;
    }

    /// <summary>
    /// Called where a stored value cannot be used: one warning per store and key, "Stored KEY holds
    /// VALUE, <paramref name="consequence"/>.", the value shown short and on one line.
    /// </summary>
    public static void Warn(Preferences prefs, string key, string consequence)
    {
        if (!Warned.GetOrCreateValue(prefs).Add(key)) return;
        Log.Warning($"Stored {key} holds {prefs.Describe(key)}, {consequence}.");
    }

    /// <summary>Keys already warned about, per store, so a value that cannot be repaired is reported once.</summary>
    private static readonly ConditionalWeakTable<Preferences, HashSet<string>> Warned = new();
}
