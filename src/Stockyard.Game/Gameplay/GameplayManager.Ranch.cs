using Stockyard.Game.Ranch;

namespace Stockyard.Game.Gameplay;

/// <summary>The ranch's stalls, what the probe last saw there, and an arriving animal taking a stall: kept by the ranch's sales.</summary>
public sealed partial class GameplayManager
{
    /// <summary>The ranch's selling; its routines run on this component.</summary>
    public RanchSales Sales => _sales ??= new RanchSales(this);
    private RanchSales? _sales;

    public IReadOnlyList<RanchAnimalSlot> ranchAnimalSlots => Sales.Stalls;
    public RanchAnimalSlot? ranchAnimalSlot { get => Sales.StallInView; set => Sales.SeeStall(value); }
    public Buyer? buyer { get => Sales.BuyerInView; set => Sales.SeeBuyer(value); }

    public void ShowAnAnimalInRanch(int animalIndex, int purchasedPrice) => Sales.ShowAnAnimalInRanch(animalIndex, purchasedPrice);
}
