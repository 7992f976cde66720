using System.Globalization;
using Stockyard.Platform.Core;

namespace Stockyard.Game.Progress;

/// <summary>
/// Paying for a market animal, outright or at an accepted offer, and the detail screen of a
/// bought animal. The first purchases also move the tutorial on to transporting the animal.
/// </summary>
public sealed partial class GameplayManager
{
    /// <summary>The buy button of the price talk: pays the asking price, or shows the not-enough-cash screen over the open talk.</summary>
    public void BuyWithOutBargain()
    {
        if (Prefs.GetInt(Data.TotalCash) < purchasedPrice)
        {
            notEnoughCashScreen?.SetActive(true);
            return;
        }
        isAnimalPurchased = true;
        tutorialManager.buyAnimalHandIcon?.SetActive(false);
        CloseDialogueWithAnimalSeller();
    }

    /// <summary>
    /// The continue button after an accepted offer: pays the offer. When the cash is short the talk
    /// closes with nothing bought, and the bargain spent on the offer stays spent.
    /// </summary>
    public void BuyWithBargain()
    {
        if (Prefs.GetInt(Data.TotalCash) >= purchasedPrice)
        {
            CloseDialogueWithAnimalSeller();
            return;
        }

        notEnoughCashScreen?.SetActive(true);
        if (currentAnimalSeller is null) Log.Warning("Continue pressed with no seller to turn back.");
        else currentAnimalSeller.ResetSellerRotation();
        playerControls.SetActive(true);
        talkToSellerScreen?.SetActive(false);
        bargainPriceScreen?.SetActive(false);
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
        var tutorial = tutorialManager;

        Prefs.SetInt(Data.AnimalPurchased, 1);

        if (Prefs.GetInt(Data.TransportAnimalToRanch) == 0)
        {
            // First trade: send the goat by the carrier truck.
            Prefs.SetInt(Data.TransportAnimalToRanch, 1);
            ShowNotification("Go to animal and transport it to ranch.");
            if (tutorial.animalDetailBtn is not null) tutorial.animalDetailBtn.Interactable = false;
            if (tutorial.loadOnTruckBtn is not null) tutorial.loadOnTruckBtn.Interactable = false;
            tutorial.transportToRanchHandIcon?.SetActive(true);
            tutorial.goatSellerArrow?.SetActive(false);
            tutorial.goatArrow?.SetActive(true);
        }

        if (Prefs.GetInt(Data.LoadAnimalOnTruck) == 1)
        {
            // Second trade, after the carrier truck: lead the cow into the truck yourself.
            Prefs.SetInt(Data.LoadAnimalOnTruck, 3);
            if (tutorial.animalDetailBtn is not null) tutorial.animalDetailBtn.Interactable = false;
            if (tutorial.transportToRanchBtn is not null) tutorial.transportToRanchBtn.Interactable = false;
            tutorial.transportToRanchHandIcon?.SetActive(false);
            if (tutorial.loadOnTruckBtn is not null) tutorial.loadOnTruckBtn.Interactable = true;
            tutorial.loadOnTruckHandIcon?.SetActive(true);
            tutorial.cowSellerArrow?.SetActive(false);
            tutorial.cowArrow?.SetActive(true);
            ShowNotification("Go to animal and load it on truck.");
        }

        if (tutorial.bargainBtn is not null) tutorial.bargainBtn.Interactable = true;

        if (stall.currentAnimal is not null) stall.currentAnimal.isPurchased = true;
        seller.GameObject.SetActive(false);
        purchaseAnimalSccessfulScreen?.SetActive(true);
        stall.SaveAnimalData();
        LookAtAnimal();
        SubtractCash(purchasedPrice);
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

        if (nameTextAnimalDetail is not null) nameTextAnimalDetail.Content = animal.Name;
        if (ageTextAnimalDetail is not null) ageTextAnimalDetail.Content = string.Create(CultureInfo.InvariantCulture, $"{animal.age} Years");
        if (weightTextAnimalDetail is not null) weightTextAnimalDetail.Content = string.Create(CultureInfo.InvariantCulture, $"{animal.weight} KGs");
        if (profileIconImageAnimalDetail is not null) profileIconImageAnimalDetail.Sprite = animal.profileIcon;
        if (purchasedPriceTextAnimalDetail is not null)
            purchasedPriceTextAnimalDetail.Content = "Purchased Price: <sprite name=cash> " + animal.savedPrice.ToString(CultureInfo.InvariantCulture);

        StartFill(healthFillAnimalDetail, animal.savedHealth, healthAmountTextAnimalDetail);
        StartFill(breedQualityFillAnimalDetail, animal.savedBreed, breedQualityAmountTextAnimalDetail);
        StartFill(diseaseResistanceFillAnimalDetail, animal.savedDisease, diseaseResistanceAmountTextAnimalDetail);
        StartFill(marketDemandFillAnimalDetail, animal.savedMarket, marketDemandAmountTextAnimalDetail);

        animalDetailScreen?.SetActive(true);
    }
}
