using Stockyard.Game.Progress;
using System.Collections;
using System.Diagnostics.CodeAnalysis;
using System.Globalization;
using Stockyard.Game.Market;
using Stockyard.Game.Market.Screens;
using Stockyard.Game.Ui.Views;
using Stockyard.Platform.Core;
using Stockyard.Platform.UI;

using Stockyard.Game.Ui;
using static Stockyard.Game.Ui.TalkBeats;

namespace Stockyard.Game.Gameplay;

/// <summary>
/// The price talk with a seller: the seller's three lines, the offer slider with its live chance
/// of acceptance, and the seller's answer to a placed offer. The first offer of a new player is
/// the tutorial's and is always accepted.
/// </summary>
public sealed partial class GameplayManager
{
    public PriceTalkScreen bargainPriceScreen = null!;
    public OfferScreen bargainWithSellerScreen = null!;
    public NoticeView getBargainsScreen = null!;

    // The trade in progress: written while playing, never stored.
    public int purchasedPrice;
    public float successChancePercent;
    public bool isGoodOffer;

    private const string CashPicture = TalkBeats.CashPicture;

    /// <summary>The buy button of the talk screen: opens the price talk and lets the seller speak.</summary>
    public void BuyAnimal()
    {
        talkToSellerScreen.SetActive(false);
        bargainPriceScreen.SetActive(true);
        StartCoroutine(StartBargainDialogueRoutine());
    }

    /// <summary>The seller's greeting with its name, a praise of the animal and the asking price, then the options.</summary>
    public IEnumerator StartBargainDialogueRoutine()
    {
        var talk = bargainPriceScreen;
        talk.Clear();
        yield return Wait07;

        if (!TryGetTalk(out var seller, out _)) yield break;
        talk.Say(PriceTalkLine.Intro, seller.PickLine(seller.IntroDialogue) + " " + seller.sellerName + ".");
        yield return Wait13;

        if (!TryGetTalk(out seller, out _)) yield break;
        talk.Say(PriceTalkLine.Praise, seller.PickLine(seller.PraiseDialogue));
        yield return Wait07;

        if (!TryGetTalk(out seller, out var stall)) yield break;
        talk.Say(PriceTalkLine.Price, seller.PickLine(seller.PriceDialogue)
            + " <sprite name=cash> <color=green>" + Invariant(stall.activeAnimalPrice) + "</color>");
        purchasedPrice = stall.activeAnimalPrice;
        yield return Wait05;

        talk.OfferOptions.SetActive(true);
    }

    /// <summary>
    /// The bargain button: opens the offer slider between 60% of the asking price and the asking
    /// price, starting at the top. Opening it spends nothing; placing the offer does.
    /// </summary>
    public void BargainWithSeller()
    {
        if (ProgressValues.Bargains(Prefs) <= 0)
        {
            getBargainsScreen.SetActive(true);
            return;
        }
        if (!TryGetTalk(out _, out var stall)) return;

        tutorialManager.PurchaseChosen();

        var offer = bargainWithSellerScreen.Offer;
        int asking = stall.activeAnimalPrice;
        int lowest = asking - asking * 40 / 100;
        // Each change of the value reaches OnOfferSliderValueChange (bound by the screen's builder).
        offer.Slider.MaxValue = asking;
        offer.Slider.MinValue = lowest;
        offer.Slider.Value = offer.Slider.MaxValue;

        offer.Asking.Content = CashPicture + Invariant(asking);
        offer.Lowest.Content = CashPicture + Invariant(lowest);

        bargainWithSellerScreen.PlaceOfferBtn.SetActive(false);
        bargainWithSellerScreen.SetActive(true);
        tutorialManager.OfferSliderOpened();
    }

    /// <summary>The offer slider moved: shows the offer, the saving and the chance of acceptance.</summary>
    public void OnOfferSliderValueChange()
    {
        var offer = bargainWithSellerScreen.Offer;
        var slider = offer.Slider;
        tutorialManager.OfferSliderMoved(slider, bargainWithSellerScreen.PlaceOfferBtn);

        offer.Offer.Content = CashPicture + slider.Value.ToString(CultureInfo.InvariantCulture);
        offer.Saving.Content = CashPicture + Invariant((int)(slider.MaxValue - slider.Value));
        successChancePercent = SuccessChance((int)slider.MaxValue, slider);
        offer.SetChance(successChancePercent);
    }

    /// <summary>Chance in percent that the seller takes the slider's offer: 0 at the floor, 100 at the asking price.</summary>
    public float SuccessChance(int originalPrice, Slider slider) =>
        (slider.Value - slider.MinValue) / (originalPrice - slider.MinValue) * 100f;

    /// <summary>
    /// The place-offer button: spends a bargain, fixes the offer as the price to pay and lets the
    /// seller decide, then plays the answer.
    /// </summary>
    public void OfferPriceForAnimal()
    {
        if (!TryGetTalk(out _, out var stall)) return;

        // The bargain spent and the tutorial's first offer are saved together, or the offer is not placed.
        bool tutorialOffer = false;
        if (!Prefs.TryWrite(() =>
            {
                Prefs.SetInt(Data.AvailableBargains, ProgressValues.Bargains(Prefs) - 1);
                tutorialOffer = tutorialManager.OfferPlaced();
            }))
            return;

        int offer = (int)bargainWithSellerScreen.Offer.Slider.Value;
        stall.activeAnimalOfferedPrice = offer;
        purchasedPrice = offer;

        bargainPriceScreen.OfferOptions.SetActive(false);
        bargainWithSellerScreen.SetActive(false);

        isGoodOffer = CheckIfPriceIsGood(successChancePercent);
        if (tutorialOffer) isGoodOffer = true;

        StartCoroutine(PriceOfferDialogueRoutine());
    }

    /// <summary>
    /// The seller's decision: never below a 30% chance, always at 100%, and in between accepted
    /// with probability (chance − 30) / 70.
    /// </summary>
    public bool CheckIfPriceIsGood(float successChancePercent)
    {
        if (successChancePercent <= 0f) return false;
        if (successChancePercent >= 100f) return true;
        return Random.Range(30f, 100f) < successChancePercent;
    }

    /// <summary>The player's greeting and offer, then the seller's two-line answer and the button that follows it.</summary>
    public IEnumerator PriceOfferDialogueRoutine()
    {
        var talk = bargainPriceScreen;
        yield return Wait05;

        talk.Say(PriceTalkLine.PlayerIntro, "Hey there, it's good to see you.");
        yield return Wait05;

        if (!TryGetTalk(out var seller, out var stall)) yield break;
        talk.Say(PriceTalkLine.PlayerOffer, "I want to offer <sprite name=cash> <color=green>" + Invariant(stall.activeAnimalOfferedPrice) + "</color>");

        if (isGoodOffer)
        {
            // The animal is marked as the player's only when the purchase completes.
            isAnimalPurchased = true;
            yield return Wait05;
            talk.Say(PriceTalkLine.Response, seller.PickLine(seller.BargainResponse_Good));
            yield return Wait10;
            talk.Say(PriceTalkLine.FinalResponse, seller.PickLine(seller.FinalResponse_Good));
            yield return Wait05;
            talk.CloseBtn.SetActive(false);
            talk.ContinueBtn.SetActive(true);
        }
        else
        {
            yield return Wait05;
            talk.Say(PriceTalkLine.Response, seller.PickLine(seller.BargainResponse_Bad));
            yield return Wait07;
            talk.Say(PriceTalkLine.FinalResponse, seller.PickLine(seller.FinalResponse_Bad));
            yield return Wait05;
            talk.ContinueBtn.SetActive(false);
            talk.CloseBtn.SetActive(true);
        }
    }

    /// <summary>The seller of the talk in progress and its stall; a talk without them is logged once and goes no further.</summary>
    private bool TryGetTalk([NotNullWhen(true)] out AnimalSeller? seller, [NotNullWhen(true)] out AnimalSlot? stall)
    {
        seller = currentAnimalSeller;
        stall = seller?.animalSlot;
        if (seller is not null && stall is not null) return true;
        Log.Warning("The price talk has no seller with a stall.");
        return false;
    }

}
