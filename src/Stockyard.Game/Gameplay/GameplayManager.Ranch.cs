using Stockyard.Game.Progress;
using Stockyard.Game.Ranch;

namespace Stockyard.Game.Gameplay;

/// <summary>
/// The ranch's stalls, what the interaction probe last saw there, and an arriving animal taking
/// its place in a stall.
/// </summary>
public sealed partial class GameplayManager
{
    /// <summary>The ranch's stalls in their fixed order; an arriving animal takes the first free one.</summary>
    public List<RanchAnimalSlot> ranchAnimalSlots = new();
    public RanchAnimalSlot? ranchAnimalSlot;
    public Buyer? buyer;

    /// <summary>
    /// Called when a bought animal reaches the ranch: it takes the first free stall, whose record
    /// is written in one commit before the animal shows. With every stall taken, a stall drawn at
    /// random gives up its animal (and any sale of it) for the new one, and the banner says which.
    /// </summary>
    public void ShowAnAnimalInRanch(int animalIndex, int purchasedPrice)
    {
        if (ranchAnimalSlots.Count == 0)
        {
            Platform.Core.Log.Warning("An animal arrived at a ranch with no stalls.");
            return;
        }
        var stall = ranchAnimalSlots.Find(s => !s.isSlotOccupied)
            ?? ranchAnimalSlots[Random.Range(0, ranchAnimalSlots.Count)];
        var replaced = stall.isSlotOccupied ? stall.Occupant : null;

        if (!Prefs.TryWrite(() =>
            {
                if (replaced is not null)
                    SaveLog.Write(Prefs, $"ranch full, the {replaced.animalName} (ranch kind {Prefs.GetInt(stall.Key(RanchAnimalSlot.AnimalIndexSuffix))}, "
                        + $"bought for {Prefs.GetInt(stall.Key(RanchAnimalSlot.PurchasedPriceSuffix))}) in {stall.slotName} made way.");
                stall.SlotData_Write(animalIndex, purchasedPrice);
            }))
            return;

        stall.purchasedPrice = purchasedPrice;
        stall.ShowAnimalInSlot(animalIndex);
        if (replaced is not null)
        {
            string arrived = stall.Occupant?.animalName ?? "new animal";
            ShowNotification($"Your ranch was full: the {replaced.animalName} in {stall.label} made way for the {arrived}.");
        }
    }
}
