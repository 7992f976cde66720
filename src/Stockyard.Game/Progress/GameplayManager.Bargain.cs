using System.Collections;
using System.Diagnostics.CodeAnalysis;
using System.Globalization;
using Stockyard.Game.Market;
using Stockyard.Platform.Core;
using Stockyard.Platform.UI;

namespace Stockyard.Game.Progress;

/// <summary>
/// The price talk with a seller: the seller's three lines, the offer slider with its live chance
/// of acceptance, and the seller's answer to a placed offer. The first offer of a new player is
/// the tutorial's and is always accepted.
/// </summary>
public sealed partial class GameplayManager
{
    private const string CashPicture = "<sprite name=cash> ";

    // Waits are plain values, so one of each serves every talk.
    private static readonly WaitForSeconds Wait05 = new(0.5f);
    private static readonly WaitForSeconds Wait07 = new(0.7f);
    private static readonly WaitForSeconds Wait10 = new(1.0f);
    private static readonly WaitForSeconds Wait13 = new(1.3f);

    /// <summary>The buy button of the talk screen: opens the price talk and lets the seller speak.</summary>
    public void BuyAnimal()
    {
        talkToSellerScreen?.SetActive(false);
        bargainPriceScreen?.SetActive(true);
        StartCoroutine(StartBargainDialogueRoutine());
    }

    /// <summary>The seller's greeting with its name, a praise of the animal and the asking price, then the options.</summary>
    public IEnumerator StartBargainDialogueRoutine()
    {
        offerOptions?.SetActive(false);
        closeBtn?.SetActive(false);
        dialogue_Intro?.SetActive(false);
        dialogue_Praise?.SetActive(false);
        dialogue_Price?.SetActive(false);
        dialogue_PlayerIntro?.SetActive(false);
        dialogue_PlayerOffer?.SetActive(false);
        dialogue_Response?.SetActive(false);
        dialogue_FinalResponse?.SetActive(false);
        yield return Wait07;

        if (!TryGetTalk(out var seller, out _)) yield break;
        ShowLine(dialogue_Intro, dialogue_IntroText, seller.PickLine(seller.IntroDialogue) + " " + seller.sellerName + ".");
        yield return Wait13;

        if (!TryGetTalk(out seller, out _)) yield break;
        ShowLine(dialogue_Praise, dialogue_PraiseText, seller.PickLine(seller.PraiseDialogue));
        yield return Wait07;

        if (!TryGetTalk(out seller, out var stall)) yield break;
        ShowLine(dialogue_Price, dialogue_PriceText, seller.PickLine(seller.PriceDialogue)
            + " <sprite name=cash> <color=green>" + Invariant(stall.activeAnimalPrice) + "$</color>");
        purchasedPrice = stall.activeAnimalPrice;
        yield return Wait05;

        offerOptions?.SetActive(true);
    }

    /// <summary>
    /// The bargain button: opens the offer slider between 60% of the asking price and the asking
    /// price, starting at the top. Opening it spends nothing; placing the offer does.
    /// </summary>
    public void BargainWithSeller()
    {
        if (Prefs.GetInt(Data.AvailableBargains) <= 0)
        {
            getBargainsScreen?.SetActive(true);
            return;
        }
        if (offerSlider is null)
        {
            Log.Warning("The bargain screen has no offer slider.");
            return;
        }
        if (!TryGetTalk(out _, out var stall)) return;

        tutorialManager.buyAnimalHandIcon?.SetActive(false);

        int asking = stall.activeAnimalPrice;
        int lowest = asking - asking * 40 / 100;
        // The slider reports each change of its value to OnOfferSliderValueChange (bound in the scene).
        offerSlider.MaxValue = asking;
        offerSlider.MinValue = lowest;
        offerSlider.Value = offerSlider.MaxValue;

        if (sellerAskingText is not null) sellerAskingText.Content = CashPicture + Invariant(asking);
        if (minOfferText is not null) minOfferText.Content = CashPicture + Invariant(lowest);

        placeOfferBtn?.SetActive(false);
        bargainWithSellerScreen?.SetActive(true);

        if (Prefs.GetInt(Data.BargainWithSeller) == 0) tutorialManager.bargainSliderHandIcon?.SetActive(true);
    }

    /// <summary>
    /// The offer slider moved: shows the offer, the saving and the chance of acceptance. In the
    /// tutorial the offer cannot go below the middle, and the place button appears only once the
    /// player has dragged down to it.
    /// </summary>
    public void OnOfferSliderValueChange()
    {
        var slider = offerSlider;
        if (slider is null)
        {
            Log.Warning("Offer changed with no offer slider.");
            return;
        }

        if (Prefs.GetInt(Data.BargainWithSeller) != 0)
        {
            placeOfferBtn?.SetActive(true);
        }
        else
        {
            float middle = (slider.MinValue + slider.MaxValue) * 0.5f;
            if (slider.Value < middle)
            {
                tutorialManager.bargainSliderHandIcon?.SetActive(false);
                placeOfferBtn?.SetActive(true);
                slider.Value = middle;
            }
        }

        if (playerOfferText is not null) playerOfferText.Content = CashPicture + slider.Value.ToString(CultureInfo.InvariantCulture);
        if (playerSavingText is not null) playerSavingText.Content = CashPicture + Invariant((int)(slider.MaxValue - slider.Value));
        successChancePercent = SuccessChance((int)slider.MaxValue, slider);
        if (successChanceText is not null) successChanceText.Content = successChancePercent.ToString("F0") + "%";
        if (successChanceImage is not null) successChanceImage.FillAmount = successChancePercent / 100f;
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
        if (offerSlider is null)
        {
            Log.Warning("Offer placed with no offer slider.");
            return;
        }
        if (!TryGetTalk(out _, out var stall)) return;

        Prefs.SetInt(Data.AvailableBargains, Prefs.GetInt(Data.AvailableBargains) - 1);

        int offer = (int)offerSlider.Value;
        stall.activeAnimalOfferedPrice = offer;
        purchasedPrice = offer;

        offerOptions?.SetActive(false);
        bargainWithSellerScreen?.SetActive(false);

        isGoodOffer = CheckIfPriceIsGood(successChancePercent);
        if (Prefs.GetInt(Data.BargainWithSeller) == 0)
        {
            // The tutorial's first offer always goes through.
            Prefs.SetInt(Data.BargainWithSeller, 1);
            isGoodOffer = true;
        }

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
        yield return Wait05;

        ShowLine(dialogue_PlayerIntro, dialogue_PlayerIntroText, "Hey there, it's good to see you.");
        yield return Wait05;

        if (!TryGetTalk(out var seller, out var stall)) yield break;
        ShowLine(dialogue_PlayerOffer, dialogue_PlayerOfferText,
            "I want to offer <sprite name=cash> <color=green>" + Invariant(stall.activeAnimalOfferedPrice) + "$ </color>");

        if (isGoodOffer)
        {
            // The animal is marked as the player's only when the purchase completes.
            isAnimalPurchased = true;
            yield return Wait05;
            ShowLine(dialogue_Response, dialogue_ResponseText, seller.PickLine(seller.BargainResponse_Good));
            yield return Wait10;
            ShowLine(dialogue_FinalResponse, dialogue_FinalResponseText, seller.PickLine(seller.FinalResponse_Good));
            yield return Wait05;
            closeBtn?.SetActive(false);
            continueBtn?.SetActive(true);
        }
        else
        {
            yield return Wait05;
            ShowLine(dialogue_Response, dialogue_ResponseText, seller.PickLine(seller.BargainResponse_Bad));
            yield return Wait07;
            ShowLine(dialogue_FinalResponse, dialogue_FinalResponseText, seller.PickLine(seller.FinalResponse_Bad));
            yield return Wait05;
            continueBtn?.SetActive(false);
            closeBtn?.SetActive(true);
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

    /// <summary>A dialogue line appears with its words already in place.</summary>
    private static void ShowLine(GameObject? line, Text? text, string words)
    {
        if (text is not null) text.Content = words;
        line?.SetActive(true);
    }

    private static string Invariant(int value) => value.ToString(CultureInfo.InvariantCulture);
}
