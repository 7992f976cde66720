using Stockyard.Game.Progress;
using Stockyard.Platform.Core;
using Stockyard.Platform.UI;

namespace Stockyard.Game.Tutorial;

/// <summary>The tutorial's steps, in the order a new player meets them.</summary>
public sealed partial class TutorialManager
{
    /// <summary>The intro has faded out: point the player at the bus stop.</summary>
    public void IntroFinished()
    {
        gameplayManager.ShowNotification("Go to animal market. Use bus stop to travel.");
        ShowDirection(busStopDirection);
        Show(marketTicketHandIcon);
    }

    /// <summary>True until the player's first paid bus ride; until then the ticket holds one destination back.</summary>
    public bool FirstRideAhead => ProgressValues.Flag(Prefs, Data.GoToMarketTutorial) == 0;

    /// <summary>A bus fare was paid: the way to the stop and the banner pointing there have done their job.</summary>
    public void BusRidePaid()
    {
        HideDirection(busStopDirection);
        gameplayManager.HideNotification();
    }

    /// <summary>
    /// A bus ride ended. Until the player has talked to a seller, the ride leads to the first
    /// trade: the way and the arrow to the goat seller, who is the only one to be found, with
    /// everything but buying locked.
    /// </summary>
    public void BusRideEnded()
    {
        if (ProgressValues.Flag(Prefs, Data.TalkToSeller) != 0) return;
        ShowDirection(talkToSellerDirection);
        Lock(bargainBtn);
        Lock(closeBtn);
        Lock(exitBtn);
        Show(buyTalkHandIcon);
        Show(buyAnimalHandIcon);
        Show(goatSellerArrow);
        gameplayManager.ShowNotification("Talk to seller and buy an animal.");
        foreach (var seller in allSellers) seller.Enabled = false;
        if (allSellers.Length > 0) allSellers[0].Enabled = true;
    }

    /// <summary>A talk with a seller opened: the pointers at sellers have done their job.</summary>
    public void SellerTalkOpened()
    {
        Hide(goatSellerArrow);
        Hide(cowSellerArrow);
        HideDirection(talkToSellerDirection);
        HideDirection(bargainWithSellerDirection);
    }

    /// <summary>The player chose to buy or to bargain: the hand over the buy button goes.</summary>
    public void PurchaseChosen() => Hide(buyAnimalHandIcon);

    /// <summary>True until the player has placed a first offer; the tutorial guides that one.</summary>
    public bool FirstOfferAhead => ProgressValues.Flag(Prefs, Data.BargainWithSeller) == 0;

    /// <summary>The offer slider opened: before the first offer, a hand shows where to drag.</summary>
    public void OfferSliderOpened()
    {
        if (FirstOfferAhead) Show(bargainSliderHandIcon);
    }

    /// <summary>
    /// The offer slider moved. After the tutorial the place button simply shows; before the first
    /// offer the offer cannot go below the middle, and the place button appears only once the
    /// player has dragged down to it.
    /// </summary>
    public void OfferSliderMoved(Slider slider, GameObject placeOfferBtn)
    {
        if (!FirstOfferAhead)
        {
            placeOfferBtn.SetActive(true);
            return;
        }
        float middle = (slider.MinValue + slider.MaxValue) * 0.5f;
        if (slider.Value >= middle) return;
        Hide(bargainSliderHandIcon);
        placeOfferBtn.SetActive(true);
        slider.Value = middle;
    }

    /// <summary>An offer is being placed; the first one is the tutorial's and is recorded (in the offer's store scope), so the seller always takes it.</summary>
    /// <returns>True when this was the tutorial's offer.</returns>
    public bool OfferPlaced()
    {
        if (!FirstOfferAhead) return false;
        Prefs.SetInt(Data.BargainWithSeller, 1);
        return true;
    }

    /// <summary>
    /// An animal is being bought: records, with the purchase, the step it starts. After the first
    /// purchase the goat goes by the carrier truck; after the first paid transport the cow is led
    /// onto the truck. Called inside the purchase's store scope; <see cref="GuideAfterPurchase"/>
    /// shows the step once the purchase is saved.
    /// </summary>
    public PurchaseGuide RecordAnimalBought()
    {
        var guide = PurchaseGuide.None;
        if (ProgressValues.Flag(Prefs, Data.TransportAnimalToRanch) == 0)
        {
            Prefs.SetInt(Data.TransportAnimalToRanch, 1);
            guide |= PurchaseGuide.SendByCarrier;
        }
        if (ProgressValues.Flag(Prefs, Data.LoadAnimalOnTruck, highest: 3) == 1)
        {
            Prefs.SetInt(Data.LoadAnimalOnTruck, 3);
            guide |= PurchaseGuide.LeadOntoTruck;
        }
        return guide;
    }

    /// <summary>The purchase is saved: the banner, arrows and locks of the step it started; bargaining is open from then on.</summary>
    public void GuideAfterPurchase(PurchaseGuide guide)
    {
        if (guide.HasFlag(PurchaseGuide.SendByCarrier))
        {
            gameplayManager.ShowNotification("Go to animal and transport it to ranch.");
            Lock(animalDetailBtn);
            Lock(loadOnTruckBtn);
            Show(transportToRanchHandIcon);
            Hide(goatSellerArrow);
            Show(goatArrow);
        }
        if (guide.HasFlag(PurchaseGuide.LeadOntoTruck))
        {
            Lock(animalDetailBtn);
            Lock(transportToRanchBtn);
            Hide(transportToRanchHandIcon);
            Unlock(loadOnTruckBtn);
            Show(loadOnTruckHandIcon);
            Hide(cowSellerArrow);
            Show(cowArrow);
            gameplayManager.ShowNotification("Go to animal and load it on truck.");
        }
        Unlock(bargainBtn);
    }

    /// <summary>
    /// A sale price was set: the tutorial is over, so any seller it held back can be talked to
    /// again, and the marker to the stalls goes.
    /// </summary>
    public void SalePriceSet()
    {
        foreach (var seller in allSellers)
            if (!seller.Enabled) seller.Enabled = true;
        HideDirection(putAnimalOnSaleDirection);
    }
}

/// <summary>The tutorial steps a purchase starts; both at once only from an edited store.</summary>
[Flags]
public enum PurchaseGuide
{
    None = 0,
    SendByCarrier = 1,
    LeadOntoTruck = 2,
}
