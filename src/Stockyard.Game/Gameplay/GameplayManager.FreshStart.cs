using Stockyard.Game.Progress;
using System.Globalization;
using Stockyard.Game.Transport;
using Stockyard.Game.Ui.Views;
using Stockyard.Platform.Core;

namespace Stockyard.Game.Gameplay;

/// <summary>
/// The way out of a dead end: a player at the ranch with too little cash for a bus ride and the
/// cheapest animal, and nothing to sell (no animal in a stall, none bought and on its way), could
/// never trade again. At the ranch's bus stop the ranch office then tops the cash up to a ride
/// there and back and the dearest price the cheapest kind of animal is offered at, so whatever the
/// market has drawn, that kind is within reach; and says so on a card over the ticket.
/// </summary>
public sealed partial class GameplayManager
{
    public NoticeView? freshStartScreen;

    /// <summary>The card's words for the amount lent.</summary>
    public static string FreshStartMessage(int amount) =>
        "Out of cash with nothing to sell? The ranch office lends you <sprite name=cash> "
        + amount.ToString(CultureInfo.InvariantCulture) + " to start trading again.";

    /// <summary>Below this, with nothing to sell, a player is stranded: a ride to the market and the lowest price an animal is sold at.</summary>
    public int CashForATrade => BusFare + CheapestKind().Lowest;

    /// <summary>What a loan tops the cash up to: the ride there and back and the cheapest kind at its dearest.</summary>
    public int CashForAFreshStart => 2 * BusFare + CheapestKind().Highest;

    /// <summary>
    /// Checked at the ranch's bus stop, where a stranded player finds the ticket too dear: below
    /// <see cref="CashForATrade"/> with nothing to sell, the cash is topped up to
    /// <see cref="CashForAFreshStart"/>. Returns true when cash was lent.
    /// </summary>
    public bool OfferFreshStartIfStranded()
    {
        if (CheapestKind().Lowest == 0) return false; // no market in this scene: nothing a loan could buy
        int cash = ProgressValues.Cash(Prefs);
        if (cash >= CashForATrade || isAnimalPurchased) return false;
        foreach (var stall in ranchAnimalSlots) if (stall.isSlotOccupied) return false;
        if (OwedAnimals.All(Prefs).Count > 0) return false;
        int lent = CashForAFreshStart - cash;
        if (!Prefs.TryWrite(() => AddCash(lent, "a loan from the ranch office"))) return false;
        Log.Info($"Stranded with {cash} cash and nothing to sell: the ranch office lent {lent}.");
        if (freshStartScreen is not null)
        {
            freshStartScreen.Message.Content = FreshStartMessage(lent);
            freshStartScreen.SetActive(true);
        }
        return true;
    }

    /// <summary>The prices of the farm animal that sells cheapest (lowest and highest of its range), or zeros with no market.</summary>
    private (int Lowest, int Highest) CheapestKind()
    {
        (int Lowest, int Highest) cheapest = (int.MaxValue, 0);
        foreach (var slot in domesticSlots)
            foreach (var animal in slot.animals)
                if (animal.minPrice > 0 && animal.minPrice < cheapest.Lowest) cheapest = (animal.minPrice, Math.Max(animal.minPrice, animal.maxPrice));
        return cheapest.Lowest == int.MaxValue ? (0, 0) : cheapest;
    }
}
