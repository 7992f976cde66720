using Stockyard.Game.Transport;
using Stockyard.Game.Travel;

namespace Stockyard.Game.Gameplay;

/// <summary>
/// The ranch office's loan to a stranded player, kept by the bus; this controller answers what the
/// loan needs to know of the market's prices and of what the player has to sell.
/// </summary>
public sealed partial class GameplayManager
{
    public bool OfferFreshStartIfStranded() => Bus.OfferFreshStartIfStranded();

    /// <summary>The prices of the farm animal that sells cheapest (lowest and highest of its range), or zeros with no market.</summary>
    (int Lowest, int Highest) ITradingGround.CheapestKind()
    {
        (int Lowest, int Highest) cheapest = (int.MaxValue, 0);
        foreach (var slot in domesticSlots)
            foreach (var animal in slot.animals)
                if (animal.minPrice > 0 && animal.minPrice < cheapest.Lowest) cheapest = (animal.minPrice, Math.Max(animal.minPrice, animal.maxPrice));
        return cheapest.Lowest == int.MaxValue ? (0, 0) : cheapest;
    }

    /// <summary>An animal bought and not yet sold, one in a ranch stall, or one owed on its way there.</summary>
    bool ITradingGround.HasSomethingToSell()
    {
        if (isAnimalPurchased) return true;
        foreach (var stall in ranchAnimalSlots) if (stall.isSlotOccupied) return true;
        return OwedAnimals.All(Prefs).Count > 0;
    }
}
