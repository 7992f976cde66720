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

    (int Lowest, int Highest) ITradingGround.CheapestKind() => Trade.Stalls.CheapestKind();

    /// <summary>An animal bought and not yet sold, one in a ranch stall, or one owed on its way there.</summary>
    bool ITradingGround.HasSomethingToSell()
    {
        if (isAnimalPurchased) return true;
        foreach (var stall in ranchAnimalSlots) if (stall.isSlotOccupied) return true;
        return OwedAnimals.All(Prefs).Count > 0;
    }
}
