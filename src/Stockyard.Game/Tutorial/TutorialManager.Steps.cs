using Stockyard.Game.Content;
using Stockyard.Game.Progress;
using Stockyard.Game.Store;
using Stockyard.Platform.Core;
using Stockyard.Platform.UI;

namespace Stockyard.Game.Tutorial;

/// <summary>The tutorial's steps, in the order a new player meets them.</summary>
public sealed partial class TutorialManager
{
    /// <summary>The cow seller's place in <see cref="allSellers"/>, the seller of the second trade.</summary>
    private const int CowSeller = 5;

    /// <summary>The intro has faded out: point the player at the bus stop.</summary>
    public void IntroFinished()
    {
        Notices.ShowNotification(GoToMarketWords);
        ShowDirection(busStopDirection);
        Show(marketTicketHandIcon);
    }

    /// <summary>True until the player's first paid bus ride; until then the ticket holds one destination back.</summary>
    public bool FirstRideAhead => ProgressValues.FirstRideAhead(Prefs);

    /// <summary>A bus fare was paid: the way to the stop and the banner pointing there have done their job.</summary>
    public void BusRidePaid()
    {
        HideDirection(busStopDirection);
        // The hand has shown the way to the market; left up, it would point at the market stop's own locked button.
        Hide(marketTicketHandIcon);
        Notices.HideNotification();
    }

    /// <summary>
    /// A bus ride ended. Until the player has talked to a seller, the ride leads to the first
    /// trade: the way and the arrow to the goat seller, who is the only one to be found, with
    /// everything but buying locked.
    /// </summary>
    public void BusRideEnded()
    {
        if (ShowStepOwedAfterRide()) return;
        if (ProgressValues.Flag(Prefs, Data.TalkToSeller) != 0) return;
        ShowGoatStep();
    }

    private void ShowGoatStep()
    {
        ShowDirection(talkToSellerDirection);
        Lock(bargainBtn);
        Lock(closeBtn);
        Lock(exitBtn);
        Show(buyTalkHandIcon);
        Show(buyAnimalHandIcon);
        Show(goatSellerArrow);
        Notices.ShowNotification(BuyFirstAnimalWords);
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

    /// <summary>The offer slider opened: before the first offer, a hand shows where to drag and the card says how far.</summary>
    public void OfferSliderOpened()
    {
        if (!FirstOfferAhead)
        {
            Hide(offerHint?.GameObject);
            return;
        }
        Show(bargainSliderHandIcon);
        Show(offerHint?.GameObject);
    }

    /// <summary>The highest first offer the tutorial takes: the middle of the slider, in whole cash.</summary>
    public static float TutorialOfferCeiling(Slider slider) => MathF.Floor((slider.MinValue + slider.MaxValue) * 0.5f);

    /// <summary>The card's words while the first offer is still too high: the real figure to drag down to.</summary>
    public static string DragOfferHint(float ceiling) =>
        Texts.Format("tutorial.dragOffer", ceiling.ToString("F0", System.Globalization.CultureInfo.InvariantCulture));

    /// <summary>The card's words once the first offer is low enough.</summary>
    public static string PlaceOfferHint => Texts.Get("tutorial.placeOfferHint");

    /// <summary>
    /// The offer slider moved. After the tutorial the place button simply shows; before the first
    /// offer the offer cannot go below the middle, the place button appears only once the player
    /// has dragged down to it, and the card says which of the two the step still waits for.
    /// </summary>
    public void OfferSliderMoved(Slider slider, GameObject placeOfferBtn)
    {
        if (!FirstOfferAhead)
        {
            placeOfferBtn.SetActive(true);
            return;
        }
        float ceiling = TutorialOfferCeiling(slider);
        if (slider.Value > ceiling)
        {
            SetOfferHint(ceiling, reached: false);
            return;
        }
        Hide(bargainSliderHandIcon);
        placeOfferBtn.SetActive(true);
        SetOfferHint(ceiling, reached: true);
        slider.Value = ceiling;
    }

    // The drag words are made once per asking price, not on every step of a drag.
    private float _dragHintCeiling = float.NaN;
    private string _dragHint = "";

    private void SetOfferHint(float ceiling, bool reached)
    {
        if (offerHint is null) return;
        if (!reached && ceiling != _dragHintCeiling)
        {
            _dragHintCeiling = ceiling;
            _dragHint = DragOfferHint(ceiling);
        }
        string words = reached ? PlaceOfferHint : _dragHint;
        if (!ReferenceEquals(offerHint.Content, words)) offerHint.Content = words;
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
    public void GuideAfterPurchase(PurchaseGuide guide, string? animalName = null)
    {
        if (guide.HasFlag(PurchaseGuide.SendByCarrier))
        {
            Notices.ShowNotification(PressAtAnimalWords(animalName, Texts.Get("action.transportToRanch")));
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
            Notices.ShowNotification(PressAtAnimalWords(animalName, Texts.Get("action.loadOnTruck")));
        }
        Unlock(bargainBtn);
    }

    /// <summary>
    /// A sale price was set: the tutorial is over, so any seller it held back can be talked to
    /// again, and the marker to the stalls goes.
    /// </summary>
    public void SalePriceSet()
    {
        Hide(saleSliderHandIcon);
        foreach (var seller in allSellers)
            if (!seller.Enabled) seller.Enabled = true;
        HideDirection(putAnimalOnSaleDirection);
    }

    /// <summary>
    /// The sale price screen opened. While the tutorial's way to the stall shows, the price is
    /// the tutorial's to set: a hand shows the slider, since SET PRICE appears only once it moves.
    /// </summary>
    public void SalePriceScreenOpened()
    {
        if (putAnimalOnSaleDirection is { ActiveSelf: true }) Show(saleSliderHandIcon);
    }

    /// <summary>The sale slider moved: its hand has done its job.</summary>
    public void SaleSliderMoved() => Hide(saleSliderHandIcon);

    /// <summary>
    /// LOAD ON TRUCK was pressed: the purchase step's locks and hands go, the arrow moves from the
    /// cow to the truck, and on the first load the marker, the hand over DRIVE and the banner
    /// show, with the leave control locked until the drive starts.
    /// </summary>
    public void LoadingStarted()
    {
        Unlock(bargainBtn);
        Hide(bargainHandIcon);
        Hide(placeOfferHandIcon);
        Unlock(buyBtn);
        Unlock(closeBtn);
        Unlock(exitBtn);
        Unlock(bargainBackBtn);
        Hide(buyTalkHandIcon);
        Unlock(animalDetailBtn);
        Unlock(transportToRanchBtn);
        Hide(transportToRanchHandIcon);
        Unlock(loadOnTruckBtn);
        Hide(loadOnTruckHandIcon);
        Hide(cowArrow);
        Show(truckArrow);
        if (ProgressValues.Flag(Prefs, Data.LoadAnimalOnTruckDirection) != 0) return;
        ShowDirection(loadOnTruckDirection);
        Lock(leaveAnimalControlBtn);
        Show(driveTruckHandIcon);
        Notices.ShowNotification(LeadOntoTruckWords);
    }

    /// <summary>Inside the drive's store scope: the load step is done on every drive; returns true on the first drive home.</summary>
    public bool RecordDriveStarted()
    {
        Prefs.SetInt(Data.LoadAnimalOnTruckDirection, 1);
        if (ProgressValues.Flag(Prefs, Data.DriveTruckToRanch) != 0) return false;
        Prefs.SetInt(Data.DriveTruckToRanch, 1);
        return true;
    }

    /// <summary>The drive started: the load step's guides go; on the first drive the marker to the ranch and the banner show.</summary>
    public void DrivingStarted(bool firstDrive)
    {
        HideDirection(loadOnTruckDirection);
        Unlock(leaveAnimalControlBtn);
        Hide(driveTruckHandIcon);
        Hide(truckArrow);
        if (!firstDrive) return;
        ShowDirection(driveToRanchDirection);
        Notices.ShowNotification(DriveHomeWords);
    }

    /// <summary>Inside the exit's store scope: returns true when this is the first animal parked at the ranch.</summary>
    public bool RecordTruckParked()
    {
        if (ProgressValues.Flag(Prefs, Data.PutAnimalOnSale) != 0) return false;
        Prefs.SetInt(Data.PutAnimalOnSale, 1);
        return true;
    }

    /// <summary>The truck is parked and the animal in its stall; the first time, the player is sent to put it on sale.</summary>
    public void TruckParked(bool firstExit)
    {
        HideDirection(driveToRanchDirection);
        if (!firstExit) return;
        ShowDirection(putAnimalOnSaleDirection);
        Notices.ShowNotification(PutOnSaleWords);
    }

    /// <summary>Inside the paid transport's store scope: the first transport opens the load-on-truck step for the next purchase.</summary>
    public void RecordCarrierTransport()
    {
        if (ProgressValues.Flag(Prefs, Data.LoadAnimalOnTruck, highest: 3) == 0) Prefs.SetInt(Data.LoadAnimalOnTruck, 1);
    }

    /// <summary>The carrier is on its way: the arrow over the goat has done its job.</summary>
    public void CarrierTransportStarted() => Hide(goatArrow);

    /// <summary>
    /// The carrier's scene ended. Until the first offer is placed the player is sent to bargain
    /// with the cow seller: the bargain path is guided and every other way out is locked.
    /// </summary>
    public void CarrierTransportEnded()
    {
        if (FirstOfferAhead) ShowBargainStep();
    }

    private void ShowBargainStep()
    {
        Notices.ShowNotification(BargainWords);
        ShowDirection(bargainWithSellerDirection);
        Show(buyTalkHandIcon);
        Show(bargainHandIcon);
        Show(bargainSliderHandIcon);
        Show(placeOfferHandIcon);
        Unlock(bargainBtn);
        Lock(buyBtn);
        Lock(closeBtn);
        Lock(exitBtn);
        Lock(bargainBackBtn);
        Lock(transportToRanchBtn);
        Lock(animalDetailBtn);
        Lock(loadOnTruckBtn);
        Show(loadOnTruckHandIcon);
        if (allSellers.Length > CowSeller) allSellers[CowSeller].Enabled = true;
        Show(cowSellerArrow);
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
