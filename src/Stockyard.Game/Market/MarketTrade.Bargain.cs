using System.Collections;
using System.Globalization;
using Stockyard.Game.Content;
using Stockyard.Game.Market.Screens;
using Stockyard.Game.Progress;
using Stockyard.Game.Store;
using Stockyard.Platform.Core;
using static Stockyard.Game.Ui.TalkBeats;

namespace Stockyard.Game.Market;

/// <summary>
/// The price talk with a seller: the seller's three lines, the offer slider with its live chance
/// of acceptance, and the seller's answer to a placed offer.
/// </summary>
public sealed partial class MarketTrade
{
    /// <summary>The buy button of the talk screen: opens the price talk and lets the seller speak.</summary>
    public void BuyAnimal()
    {
        Views.Talk.SetActive(false);
        Views.PriceTalk.SetActive(true);
        StartCoroutine(StartBargainDialogueRoutine());
    }

    /// <summary>The seller's greeting with its name, a praise of the animal and the asking price, then the options.</summary>
    private IEnumerator StartBargainDialogueRoutine()
    {
        var talk = Views.PriceTalk;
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
        _deal.Price = stall.activeAnimalPrice;
        yield return Wait05;

        talk.OfferOptions.SetActive(true);
    }

    /// <summary>
    /// The bargain button: opens the offer slider between the lowest offer and the asking price,
    /// starting at the top. Opening it spends nothing; placing the offer does.
    /// </summary>
    public void BargainWithSeller()
    {
        if (ProgressValues.Bargains(Prefs) <= 0)
        {
            Views.NoBargains.SetActive(true);
            return;
        }
        if (!TryGetTalk(out _, out var stall)) return;

        PurchaseChosen?.Invoke();

        var screen = Views.Offer;
        var offer = screen.Offer;
        int asking = stall.activeAnimalPrice;
        int lowest = Pricing.LowestOffer(asking);
        // Each change of the value reaches OnOfferSliderValueChange (bound by the install).
        offer.Slider.MaxValue = asking;
        offer.Slider.MinValue = lowest;
        offer.Slider.Value = offer.Slider.MaxValue;

        offer.Asking.Content = CashPicture + Invariant(asking);
        offer.Lowest.Content = CashPicture + Invariant(lowest);

        screen.PlaceOfferBtn.SetActive(false);
        screen.SetActive(true);
        OfferSliderOpened?.Invoke();
    }

    /// <summary>The offer slider moved: shows the offer, the saving and the chance of acceptance.</summary>
    public void OnOfferSliderValueChange()
    {
        var offer = Views.Offer.Offer;
        var slider = offer.Slider;
        OfferSliderMoved?.Invoke();

        offer.Offer.Content = CashPicture + slider.Value.ToString(CultureInfo.InvariantCulture);
        offer.Saving.Content = CashPicture + Invariant((int)(slider.MaxValue - slider.Value));
        _deal.Chance = Pricing.Chance(slider.Value, slider.MinValue, (int)slider.MaxValue);
        offer.SetChance(_deal.Chance);
    }

    /// <summary>
    /// The place-offer button: spends a bargain, fixes the offer as the price to pay and lets the
    /// seller decide, then plays the answer.
    /// </summary>
    public void OfferPriceForAnimal()
    {
        if (!TryGetTalk(out _, out var stall)) return;

        // The bargain spent and what the listeners record of the offer are saved together, or the offer is not placed.
        _placement.AlwaysAccepted = false;
        if (!Prefs.TryWrite(() =>
            {
                Wallet.SpendBargain();
                OfferPlacing?.Invoke(_placement);
            }))
            return;

        int offer = (int)Views.Offer.Offer.Slider.Value;
        stall.activeAnimalOfferedPrice = offer;
        _deal.Price = offer;

        Views.PriceTalk.OfferOptions.SetActive(false);
        Views.Offer.SetActive(false);

        // The seller draws even for an offer it takes anyway, so the game's random sequence is the same either way.
        _deal.OfferAccepted = Pricing.IsAccepted(_deal.Chance, Random);
        if (_placement.AlwaysAccepted) _deal.OfferAccepted = true;

        StartCoroutine(PriceOfferDialogueRoutine());
    }

    /// <summary>The player's greeting and offer, then the seller's two-line answer and the button that follows it.</summary>
    private IEnumerator PriceOfferDialogueRoutine()
    {
        var talk = Views.PriceTalk;
        yield return Wait05;

        talk.Say(PriceTalkLine.PlayerIntro, Texts.Get("talk.playerGreeting"));
        yield return Wait05;

        if (!TryGetTalk(out var seller, out var stall)) yield break;
        talk.Say(PriceTalkLine.PlayerOffer, Texts.Format("talk.playerOffer", Invariant(stall.activeAnimalOfferedPrice)));

        if (_deal.OfferAccepted)
        {
            // The animal is marked as the player's only when the purchase completes.
            _deal.Bought = true;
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
}
