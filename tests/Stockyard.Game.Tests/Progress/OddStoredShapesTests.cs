using System.Text.RegularExpressions;
using Microsoft.Data.Sqlite;
using Stockyard.Game.Ranch;
using Stockyard.Game.Scenes;
using Stockyard.Game.Transport;
using Stockyard.Platform.Storage;
using Stockyard.Platform.Testing;

namespace Stockyard.Game.Tests.Progress;

/// <summary>
/// A ranch with a pig on sale and a goat still owed, in a real progress file, where another SQLite
/// client has put one key of either record in a shape the game never writes. Started in the real
/// gameplay scene: both animals stand in the ranch, the pig's stall keeps its record, and the odd
/// key is named in exactly one warning.
/// </summary>
public sealed class OddStoredShapesTests : IDisposable
{
    private const int PigPaid = 400, PigAsking = 480, GoatPaid = 300;

    private static readonly string PigStall = RanchLayout.SlotName(0);
    private static int Pig => HostileCases.Content.Animal("pig").IndexInRanch;
    private static int Goat => HostileCases.Content.Animal("goat").IndexInRanch;

    /// <summary>Each stored shape as the SET clause of an UPDATE of the key's row; "int" is the sound value, untouched.</summary>
    private static readonly Dictionary<string, string?> Shapes = new()
    {
        ["int"] = null,
        ["out-of-range int"] = "int_value = -7, text_value = NULL",
        ["real"] = "int_value = 1.5, text_value = NULL",
        ["64-bit"] = "int_value = 1099511627776, text_value = NULL",
        ["text"] = "int_value = NULL, text_value = 'lots'",
        ["NULL"] = "int_value = NULL, text_value = NULL",
        ["blob"] = "int_value = x'00ff', text_value = NULL",
    };

    private static readonly string[] Keys =
    [
        PigStall + RanchAnimalSlot.OccupiedSuffix,
        PigStall + RanchAnimalSlot.AnimalIndexSuffix,
        PigStall + RanchAnimalSlot.PurchasedPriceSuffix,
        PigStall + RanchAnimalSlot.SalePriceSuffix,
        OwedAnimals.IndexKey(0),
        OwedAnimals.PriceKey(0),
    ];

    public static TheoryData<string, string> Table()
    {
        var data = new TheoryData<string, string>();
        foreach (var key in Keys)
            foreach (var shape in Shapes.Keys) data.Add(key, shape);
        return data;
    }

    private readonly string _folder = Path.Combine(Path.GetTempPath(), "stockyard-odd-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        try { Directory.Delete(_folder, recursive: true); }
        catch (IOException) { }
    }

    [Theory]
    [MemberData(nameof(Table))]
    public void AnOddlyStoredRecordKey_LosesNoAnimal_AndIsNamedOnce(string key, string shape)
    {
        using (var seed = Preferences.Open(_folder))
        {
            HostileCases.Played(seed);
            seed.SetInt(PigStall + RanchAnimalSlot.OccupiedSuffix, 1);
            seed.SetInt(PigStall + RanchAnimalSlot.AnimalIndexSuffix, Pig);
            seed.SetInt(PigStall + RanchAnimalSlot.PurchasedPriceSuffix, PigPaid);
            seed.SetInt(PigStall + RanchAnimalSlot.SalePriceSuffix, PigAsking);
            seed.SetInt(OwedAnimals.IndexKey(0), Goat);
            seed.SetInt(OwedAnimals.PriceKey(0), GoatPaid);
            seed.SetInt(OwedAnimals.NextKey, 1);
        }
        bool odd = Shapes[shape] is not null;
        if (odd) Plant(key, Shapes[shape]!);

        using var prefs = Preferences.Open(_folder);
        var w = HostileStore.Play(new TestWorld(prefs: prefs), SceneCatalog.Gameplay, frames: 180);

        var naming = w.Log.Lines.Where(l => l.Contains(" warning: ") && Regex.IsMatch(l, $@"\b{Regex.Escape(key)}\b")).ToList();
        Assert.True(naming.Count == (odd ? 1 : 0), $"{key} as {shape}: {naming.Count} warnings name it: {string.Join(" | ", naming)}");
        Assert.DoesNotContain(w.Log.Lines, l => l.Contains(" error: "));

        // Both animals stand in the ranch; the goat did not take the pig's stall.
        var stalls = w.Manager.ranchAnimalSlots;
        Assert.Equal(2, stalls.Count(s => s.isSlotOccupied));
        var pig = stalls[0];
        Assert.True(pig.isSlotOccupied);
        var goat = Assert.Single(stalls.Skip(1), s => s.isSlotOccupied);
        Assert.Empty(OwedAnimals.All(w.Prefs));
        Assert.DoesNotContain(w.Prefs.Keys, k => k.StartsWith(OwedAnimals.KeyPrefix, StringComparison.Ordinal));

        bool oddHere(string k) => odd && key == k;
        // A kind that cannot be read stays unseen rather than being taken for another.
        if (oddHere(PigStall + RanchAnimalSlot.AnimalIndexSuffix)) Assert.Null(pig.Occupant);
        else Assert.Equal("Pig", pig.Occupant?.animalName);
        Assert.Equal(oddHere(PigStall + RanchAnimalSlot.PurchasedPriceSuffix) ? HostileCases.Content.Animal("pig").Price[0] : PigPaid, pig.purchasedPrice);
        Assert.Equal(!oddHere(PigStall + RanchAnimalSlot.SalePriceSuffix), pig.isOnSale);
        if (!oddHere(PigStall + RanchAnimalSlot.AnimalIndexSuffix)) HostileCases.Stored(w, PigStall + RanchAnimalSlot.AnimalIndexSuffix, Pig);
        HostileCases.Stored(w, PigStall + RanchAnimalSlot.OccupiedSuffix, 1);

        if (oddHere(OwedAnimals.IndexKey(0))) Assert.Null(goat.Occupant);
        else Assert.Equal("Goat", goat.Occupant?.animalName);
        Assert.Equal(oddHere(OwedAnimals.PriceKey(0)) ? HostileCases.Content.Animal("goat").Price[0] : GoatPaid, goat.purchasedPrice);
    }

    /// <summary>Rewrites the key's row behind the game's back, as another SQLite client would.</summary>
    private void Plant(string key, string set)
    {
        using var db = new SqliteConnection(new SqliteConnectionStringBuilder { DataSource = Path.Combine(_folder, "progress.db"), Pooling = false }.ToString());
        db.Open();
        using var command = db.CreateCommand();
        command.CommandText = $"UPDATE preferences SET {set} WHERE key = $key";
        command.Parameters.AddWithValue("$key", key);
        Assert.Equal(1, command.ExecuteNonQuery());
    }
}
