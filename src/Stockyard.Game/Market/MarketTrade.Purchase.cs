using System.Globalization;
using Stockyard.Game.Content;
using Stockyard.Game.Progress;
using Stockyard.Game.Store;
using Stockyard.Platform.Core;

namespace Stockyard.Game.Market;

/// <summary>Paying for a market animal, outright or at an accepted offer, and the detail card of a bought animal.</summary>
public sealed partial class MarketTrade
{
    /// <summary>The buy button of the price talk: pays the asking price, or shows the not-enough-cash card over the open talk.</summary>
    public void BuyWithOutBargain()
    {
        if (ProgressValues.Cash(Prefs) < _deal.Price)
        {
            Notices.ShowNotEnoughCash();
            return;
        }
        _deal.Bought = true;
        PurchaseChosen?.Invoke();
        CloseDialogueWithAnimalSeller();
    }

    /// <summary>
    /// The continue button after an accepted offer: pays the offer. When the cash is short the talk
    /// closes with nothing bought, and the bargain spent on the offer stays spent.
    /// </summary>
    public void BuyWithBargain()
    {
        if (ProgressValues.Cash(Prefs) >= _deal.Price)
        {
            CloseDialogueWithAnimalSeller();
            return;
        }

        Notices.ShowNotEnoughCash();
        if (_deal.Seller is null) Log.Warning("Continue pressed with no seller to turn back.");
        else _deal.Seller.ResetSellerRotation();
        Focus.Give(ControlHolder.WalkingPlayer);
        Views.Talk.SetActive(false);
        Views.PriceTalk.SetActive(false);
    }

    /// <summary>
    /// The end of a talk that ended in a purchase: the animal marked as the player's with what it
    /// was bought for, the seller gone, the player facing the animal and the price taken from the cash.
    /// </summary>
    private void CompletePurchase()
    {
        var seller = _deal.Seller;
        var stall = seller?.animalSlot;
        if (seller is null || stall is null)
        {
            Log.Warning("A purchase was decided with no seller and stall to buy from.");
            return;
        }

        // The purchase is saved whole (the animal, what the listeners record, the cash, the debt) before anything shows it.
        int price = _deal.Price;
        var animal = stall.currentAnimal;
        string bought = animal is null
            ? $"bought an animal the stall no longer shows for {price}"
            : $"bought the {animal.animalName} (ranch kind {animal.indexInRanch}) for {price}";
        if (!Prefs.TryWrite(() =>
            {
                Prefs.SetInt(Data.AnimalPurchased, 1);
                AnimalBuying?.Invoke();
                Wallet.TakeCash(price, bought);
                if (animal is not null) _boughtAnimals?.RecordOwed(animal, price);
            }))
            return;

        AnimalPurchased?.Invoke(animal);
        if (stall.currentAnimal is not null) stall.currentAnimal.isPurchased = true;
        seller.GameObject.SetActive(false);
        Views.Purchased.SetActive(true);
        stall.SaveAnimalData(price);
        LookAtAnimal();
        Wallet.RingTill();
    }

    /// <summary>The detail button of a bought animal: its name, age, weight, the price paid and the statistics it was bought with.</summary>
    public void ShowAnimalDetail()
    {
        var animal = AnimalInView;
        if (animal is null)
        {
            Log.Warning("Animal detail asked for with no bought animal in view.");
            return;
        }

        var card = Views.Detail.Card;
        card.Show(animal.profileIcon, animal.shownName.Length > 0 ? animal.shownName : animal.Name,
            Texts.Format("card.years", animal.age.ToString(CultureInfo.InvariantCulture)),
            Texts.Format("card.kg", animal.weight.ToString(CultureInfo.InvariantCulture)),
            Texts.Format("card.purchasedPrice", animal.savedPrice.ToString(CultureInfo.InvariantCulture)));
        FillStats(card, animal.savedHealth, animal.savedBreed, animal.savedDisease, animal.savedMarket);
        Views.Detail.SetActive(true);
    }
}
