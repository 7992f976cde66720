using System.Globalization;
using Stockyard.Game.Transport;
using Stockyard.Game.Ui.Views;
using Stockyard.Platform.Core;

namespace Stockyard.Game.Progress;

/// <summary>
/// The way out of a dead end: a player at the ranch with too little cash for a bus ride and the
/// cheapest animal, and nothing to sell (no animal in a stall, none bought and on its way), could
/// never trade again. At the bus stop the ranch office then tops the cash up to exactly that, and
/// says so on a card over the ticket.
/// </summary>
public sealed partial class GameplayManager
{
    public NoticeView? freshStartScreen;

    /// <summary>The card's words for the amount lent.</summary>
    public static string FreshStartMessage(int amount) =>
        "Out of cash with nothing to sell? The ranch office lends you <sprite name=cash> "
        + amount.ToString(CultureInfo.InvariantCulture) + " to start trading again.";

    /// <summary>What a new trade needs at least: a ride to the market and the cheapest animal the market sells.</summary>
    public int CashForATrade => BusFare + CheapestAnimalPrice();

    /// <summary>
    /// Checked at the bus stop, where a stranded player finds the ticket too dear: with nothing to
    /// sell, the cash is topped up to a ride and the cheapest animal. Returns true when cash was lent.
    /// </summary>
    public bool OfferFreshStartIfStranded()
    {
        int cheapest = CheapestAnimalPrice();
        if (cheapest == 0) return false; // no market in this scene: nothing a loan could buy
        int cash = ProgressValues.Cash(Prefs);
        int need = BusFare + cheapest;
        if (cash >= need || isAnimalPurchased) return false;
        foreach (var stall in ranchAnimalSlots) if (stall.isSlotOccupied) return false;
        if (OwedAnimals.All(Prefs).Count > 0) return false;
        int lent = need - cash;
        if (!Prefs.TryWrite(() => AddCash(lent, "a loan from the ranch office"))) return false;
        Log.Info($"Stranded with {cash} cash and nothing to sell: the ranch office lent {lent}.");
        if (freshStartScreen is not null)
        {
            freshStartScreen.Message.Content = FreshStartMessage(lent);
            freshStartScreen.SetActive(true);
        }
        return true;
    }

    private int CheapestAnimalPrice()
    {
        int cheapest = int.MaxValue;
        foreach (var slot in domesticSlots)
            foreach (var animal in slot.animals)
                if (animal.minPrice > 0 && animal.minPrice < cheapest) cheapest = animal.minPrice;
        return cheapest == int.MaxValue ? 0 : cheapest;
    }
}
