using System.Globalization;
using Stockyard.Platform.Storage;

namespace Stockyard.Game.Transport;

/// <summary>
/// The bought animals the ranch still owes the player, kept in the store from the purchase until
/// the animal stands in a ranch stall, so a restart, a quit at the wheel or a crash during the
/// carrier's drive neither loses an animal that was paid for nor brings it twice. Each record is
/// numbered: "OwedAnimal{n}Index" (its kind in the ranch) and "OwedAnimal{n}Price" (what was paid),
/// with "OwedAnimalNext" the next number. Writes go inside the caller's store scope.
/// </summary>
public static class OwedAnimals
{
    public const string KeyPrefix = Content.StoreRecords.OwedAnimalPrefix;
    public const string NextKey = KeyPrefix + "Next";

    /// <summary>Far more animals than a player has bought and not yet brought home; an edited counter beyond it is not walked.</summary>
    public const int MaxRecords = 1000;

    public static string IndexKey(int record) => string.Create(CultureInfo.InvariantCulture, $"{KeyPrefix}{record}Index");
    public static string PriceKey(int record) => string.Create(CultureInfo.InvariantCulture, $"{KeyPrefix}{record}Price");

    /// <summary>Records a purchase; called inside the purchase's store scope. Returns the record's number.</summary>
    public static int Record(Preferences prefs, int indexInRanch, int price)
    {
        int record = Counter(prefs);
        // Past the last number, or a counter that lost count: the first free number, so no record is overwritten.
        if (record == MaxRecords || prefs.HasKey(IndexKey(record))) record = FirstFree(prefs);
        prefs.SetInt(IndexKey(record), indexInRanch);
        prefs.SetInt(PriceKey(record), price);
        prefs.SetInt(NextKey, record + 1);
        return record;
    }

    public static bool IsOwed(Preferences prefs, int record) => record >= 0 && prefs.HasKey(IndexKey(record));

    /// <summary>The animal is in a stall: its record goes, and with none left the numbering starts again.</summary>
    public static void Settle(Preferences prefs, int record)
    {
        prefs.DeleteKey(IndexKey(record));
        prefs.DeleteKey(PriceKey(record));
        if (All(prefs).Count == 0 && prefs.HasKey(NextKey)) prefs.DeleteKey(NextKey);
    }

    private static int FirstFree(Preferences prefs)
    {
        for (int record = 0; record < MaxRecords; record++)
            if (!prefs.HasKey(IndexKey(record))) return record;
        return MaxRecords - 1; // a thousand animals owed: the last record is reused rather than failing the purchase
    }

    /// <summary>
    /// Every owed animal as (record, kind in the ranch, price paid), oldest first. A kind or price
    /// that is not a whole number (an edited store) reads as -1, for the delivery to refuse.
    /// </summary>
    public static List<(int Record, int IndexInRanch, int Price)> All(Preferences prefs)
    {
        var owed = new List<(int, int, int)>();
        int next = Counter(prefs);
        for (int record = 0; record < next; record++)
            if (prefs.HasKey(IndexKey(record))) owed.Add((record, Number(prefs, IndexKey(record)), Number(prefs, PriceKey(record))));
        return owed;
    }

    /// <summary>The next record's number; a counter out of range or not a number is warned about once, and every number is looked at.</summary>
    private static int Counter(Preferences prefs)
    {
        if (!prefs.HasKey(NextKey)) return 0;
        if (Progress.ProgressValues.Usable(prefs, NextKey, 0, MaxRecords) is int next) return next;
        Progress.ProgressValues.Warn(prefs, NextKey, $"which is not a record number (0..{MaxRecords}); every record is looked for");
        return MaxRecords;
    }

    private static int Number(Preferences prefs, string key) => prefs.HoldsInt(key) ? prefs.GetInt(key) : -1;
}
