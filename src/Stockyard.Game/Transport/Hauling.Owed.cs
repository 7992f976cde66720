using System.Collections;
using Stockyard.Game.Content;
using Stockyard.Game.Market;
using Stockyard.Game.Progress;
using Stockyard.Platform.Core;

namespace Stockyard.Game.Transport;

/// <summary>
/// The bought animals the ranch owes the player (see <see cref="OwedAnimals"/>): recorded with the
/// purchase, settled in the same commit that puts the animal in a stall, and delivered straight
/// to the ranch at the next start when a session ended before the animal got there. The market
/// records its purchases here and asks here whether a bought animal still stands in its stall.
/// </summary>
public sealed partial class Hauling : IBoughtAnimals
{
    /// <summary>The kind a stall is given for an owed animal whose record names none it shows: it stands there unseen.</summary>
    private const int UnknownKind = -1;

    /// <summary>Each bought animal of this session and the number of its owed record.</summary>
    private readonly Dictionary<AnimalEntity, int> _owedRecords = new();

    /// <summary>Called inside the purchase's store scope: the animal is owed from the moment it is paid for.</summary>
    public void RecordAnimalOwed(AnimalEntity animal, int price) =>
        _owedRecords[animal] = OwedAnimals.Record(Prefs, animal.indexInRanch, price);

    void IBoughtAnimals.RecordOwed(AnimalEntity animal, int price) => RecordAnimalOwed(animal, price);

    /// <summary>True while the bought animal has not yet been brought to a stall.</summary>
    public bool IsOwed(AnimalEntity animal) =>
        _owedRecords.TryGetValue(animal, out int record) && OwedAnimals.IsOwed(Prefs, record);

    /// <summary>True while a bought animal stands in its market stall: owed, and not the one being led onto the truck.</summary>
    public bool IsWaitingAtMarket(AnimalEntity animal) => animal != _loadedAnimal && IsOwed(animal);

    /// <summary>Called inside the store scope that puts the animal in a stall.</summary>
    private void SettleOwed(AnimalEntity animal)
    {
        if (_owedRecords.TryGetValue(animal, out int record)) OwedAnimals.Settle(Prefs, record);
    }

    /// <summary>
    /// Once the stalls have restored their records (a frame after start): every animal still owed
    /// from an earlier session goes into a stall, each in its own commit, and the banner says so.
    /// </summary>
    private IEnumerator DeliverOwedAnimalsRoutine()
    {
        yield return null;
        var owed = OwedAnimals.All(Prefs);
        var stalls = _links.Ranch.Stalls;
        if (owed.Count == 0 || stalls.Count == 0) yield break;
        int delivered = 0;
        var models = stalls[0].ranchAnimalEntity;
        foreach (var (record, index, paid) in owed)
        {
            // An edited record: the animal was paid for, so it comes whatever the record says. A kind
            // no stall shows comes unseen, as a stall keeps an animal it has no model for; a price
            // that was never paid becomes the kind's lowest.
            bool known = index >= 0 && index < models.Count;
            int price = paid;
            if (!known) ProgressValues.Warn(Prefs, OwedAnimals.IndexKey(record), $"not one of the {models.Count} kinds of animal a stall shows; the animal comes unseen");
            if (price < 1 || price > Content.ContentValidator.HighestPrice)
            {
                price = known ? Math.Max(1, models[index].lowestPrice) : 1;
                string what = known ? $"the {models[index].animalName} comes at {price}, its kind's lowest price" : $"the animal comes at {price}";
                ProgressValues.Warn(Prefs, OwedAnimals.PriceKey(record), $"not a price paid (1..{Content.ContentValidator.HighestPrice}); {what}");
            }
            if (!Prefs.TryWrite(() =>
                {
                    _links.Ranch.ShowAnAnimalInRanch(known ? index : UnknownKind, price);
                    OwedAnimals.Settle(Prefs, record);
                }))
                yield break;
            delivered++;
        }
        if (delivered == 0) yield break;
        Log.Info($"{delivered} bought animal(s) from the last session were brought to the ranch.");
        Notices.ShowNotification(delivered == 1
            ? Texts.Get("notice.owedOne")
            : Texts.Format("notice.owedMany", delivered));
    }
}
