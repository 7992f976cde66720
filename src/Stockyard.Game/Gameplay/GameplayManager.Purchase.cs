using Stockyard.Game.Progress;
using System.Globalization;
using Stockyard.Game.Market;
using Stockyard.Game.Market.Screens;
using Stockyard.Game.Tutorial;
using Stockyard.Game.Ui.Views;
using Stockyard.Platform.Core;

using static Stockyard.Game.Ui.TalkBeats;

namespace Stockyard.Game.Gameplay;

/// <summary>
/// Paying for a market animal, outright or at an accepted offer, and the detail screen of a
/// bought animal. The first purchases also move the tutorial on to transporting the animal.
/// </summary>
public sealed partial class GameplayManager
{
    public NoticeView purchaseAnimalSuccessfulScreen = null!;
    public AnimalDetailScreen animalDetailScreen = null!;
    /// <summary>The bought animal the probe saw last, whose actions the buttons apply to.</summary>
    public AnimalEntity? currentAnimalEntity;

    /// <summary>The buy button of the price talk: pays the asking price, or shows the not-enough-cash screen over the open talk.</summary>
    public void BuyWithOutBargain()
    {
        if (ProgressValues.Cash(Prefs) < purchasedPrice)
        {
            Notices.ShowNotEnoughCash();
            return;
        }
        isAnimalPurchased = true;
        tutorialManager.PurchaseChosen();
        CloseDialogueWithAnimalSeller();
    }

    /// <summary>
    /// The continue button after an accepted offer: pays the offer. When the cash is short the talk
    /// closes with nothing bought, and the bargain spent on the offer stays spent.
    /// </summary>
    public void BuyWithBargain()
    {
        if (ProgressValues.Cash(Prefs) >= purchasedPrice)
        {
            CloseDialogueWithAnimalSeller();
            return;
        }

        Notices.ShowNotEnoughCash();
        if (currentAnimalSeller is null) Log.Warning("Continue pressed with no seller to turn back.");
        else currentAnimalSeller.ResetSellerRotation();
        Focus.Give(ControlHolder.WalkingPlayer);
        talkToSellerScreen.SetActive(false);
        bargainPriceScreen.SetActive(false);
    }

    /// <summary>
    /// The end of a talk that ended in a purchase: the tutorial's next step, the animal marked as
    /// the player's with what it was bought for, the seller gone, the player facing the animal and
    /// the price taken from the cash.
    /// </summary>
    private void CompletePurchase()
    {
        var seller = currentAnimalSeller;
        var stall = seller?.animalSlot;
        if (seller is null || stall is null)
        {
            Log.Warning("A purchase was decided with no seller and stall to buy from.");
            return;
        }

        // The purchase is saved whole (the animal, the tutorial's step, the cash) before anything shows it.
        int price = purchasedPrice;
        var animal = stall.currentAnimal;
        string bought = animal is null
            ? $"bought an animal the stall no longer shows for {price}"
            : $"bought the {animal.animalName} (ranch kind {animal.indexInRanch}) for {price}";
        var guide = PurchaseGuide.None;
        if (!Prefs.TryWrite(() =>
            {
                Prefs.SetInt(Data.AnimalPurchased, 1);
                guide = tutorialManager.RecordAnimalBought();
                TakeCash(price, bought);
                if (animal is not null) RecordAnimalOwed(animal, price);
            }))
            return;

        tutorialManager.GuideAfterPurchase(guide, animal?.animalName);
        if (stall.currentAnimal is not null) stall.currentAnimal.isPurchased = true;
        seller.GameObject.SetActive(false);
        purchaseAnimalSuccessfulScreen.SetActive(true);
        stall.SaveAnimalData();
        LookAtAnimal();
        RingTill();
    }

    /// <summary>The detail button of a bought animal: its name, age, weight, the price paid and the statistics it was bought with.</summary>
    public void ShowAnimalDetail()
    {
        var animal = currentAnimalEntity;
        if (animal is null)
        {
            Log.Warning("Animal detail asked for with no bought animal in view.");
            return;
        }

        var card = animalDetailScreen.Card;
        card.Show(animal.profileIcon, animal.Name,
            string.Create(CultureInfo.InvariantCulture, $"{animal.age} Years"),
            string.Create(CultureInfo.InvariantCulture, $"{animal.weight} kg"),
            "Purchased Price: <sprite name=cash> " + animal.savedPrice.ToString(CultureInfo.InvariantCulture));
        FillStats(card, animal.savedHealth, animal.savedBreed, animal.savedDisease, animal.savedMarket);
        animalDetailScreen.SetActive(true);
    }
}
