using Stockyard.Game.Gameplay;
using System.Numerics;
using Stockyard.Game.Ads;
using Stockyard.Game.Progress;
using Stockyard.Game.Tutorial;
using Stockyard.Game.Ui;
using Stockyard.Game.Ui.Views;
using Stockyard.Platform.Core;
using Stockyard.Platform.UI;

namespace Stockyard.Game.Market.Screens;

/// <summary>
/// Builds the market's screens once and hands them to the gameplay controller, with each button
/// bound to the operation of the same purpose, and the buttons and hands the tutorial guides
/// with to the tutorial. The scene and the tests both build them here.
/// </summary>
public static class MarketScreens
{
    private static readonly Vector2 TalkCard = new(1040, 1000);
    private static readonly Vector2 PriceTalkCard = new(1180, 1000);
    private static readonly Vector2 OfferCard = new(1100, 760);
    private static readonly Vector2 DetailCard = new(1040, 940);
    private static readonly Vector2 NoBargainsCard = new(860, 560);
    private static readonly Vector2 LockedNoteSize = new(900, 104);
    /// <summary>The locked note sits just above the footer.</summary>
    private const float LockedNoteAboveBottom = 146;
    private const float WideButton = 400;
    private const float PayButton = 420;
    private const float PlaceButton = 340;
    private const float BackButton = 260;
    /// <summary>The tutorial's line on the offer card, in the gap between the figures and the slider.</summary>
    private static readonly Vector2 OfferHintAt = new(60, 226);
    private static readonly Vector2 OfferHintBox = new(980, 64);
    private const float OfferHintSize = 30;
    /// <summary>The hand over the slider points at its handle from just below.</summary>
    private static readonly Vector2 SliderHandOffset = new(0, 20);

    private static readonly DialogueLineLayout[] PriceTalkLines =
    [
        new("Dialogue_Intro", Speaker.Other),
        new("Dialogue_Praise", Speaker.Other),
        new("Dialogue_Price", Speaker.Other),
        new("Dialogue_PlayerIntro", Speaker.Player),
        new("Dialogue_PlayerOffer", Speaker.Player),
        new("Dialogue_Response", Speaker.Other),
        new("Dialogue_FinalResponse", Speaker.Other),
    ];

    private static readonly OfferSliderCaptions OfferCaptions = new("ASKING PRICE", "YOUR OFFER", "YOU SAVE", "ASKING", "CHANCE OF ACCEPTANCE");

    public static void Build(Transform canvas, GameplayManager m, TutorialManager t)
    {
        m.talkToSellerScreen = TalkScreen(canvas, m, t);
        m.bargainPriceScreen = PriceTalk(canvas, m, t);
        m.bargainWithSellerScreen = Offer(canvas, m, t);
        var notEnoughCash = NoticeBuilder.Build(canvas, "NotEnoughCashScreen", "NOT ENOUGH CASH",
            "You don't have enough cash for this. Sell animals at your ranch, or watch a short video for 300 free cash.", NoBargainsCard,
            new FooterButton("FreeCashBtn", "FREE CASH", ButtonStyle.Warn, m.GetFreeCash, PlaceButton),
            new FooterButton("OkBtn", "OK", ButtonStyle.Stop, null));
        m.Notices.AttachNotEnoughCash(notEnoughCash);
        CardKeys.Of(notEnoughCash.Root).DefaultAndWayOut(notEnoughCash.Buttons[1]);
        RewardedOffer.Attach(notEnoughCash.Buttons[0]);
        m.purchaseAnimalSuccessfulScreen = NoticeBuilder.Build(canvas, "PurchaseAnimalSuccessfulScreen", "PURCHASE SUCCESSFUL",
            "The animal is yours! Look at it to see what you can do with it.", ButtonStyle.Go, "GREAT!");
        m.animalDetailScreen = Detail(canvas);
        m.getBargainsScreen = NoticeBuilder.Build(canvas, "GetBargainsScreen", "NO BARGAINS LEFT",
            "You have used all your bargains. Watch a short video to get 3 free bargains.", NoBargainsCard,
            new FooterButton("FreeBargainsBtn", "FREE BARGAINS", ButtonStyle.Warn, m.GetFreeBargains, PlaceButton),
            new FooterButton("CloseBtn", "CLOSE", ButtonStyle.Stop, null));
        CardKeys.Of(m.getBargainsScreen.Root).WayOut(m.getBargainsScreen.Buttons[1]);
        RewardedOffer.Attach(m.getBargainsScreen.Buttons[0]);
    }

    private static SellerTalkScreen TalkScreen(Transform canvas, GameplayManager m, TutorialManager t)
    {
        var (screen, card) = ScreenKit.Modal(canvas, "TalkToSellerScreen", TalkCard, "ANIMAL FOR SALE");
        var animal = AnimalCardBuilder.Build(card);

        var active = UiKit.Group(card, "LicenseActiveOptions");
        // The tutorial's close is this card's; its buy is the price talk's buy at the asking price.
        var (buy, close) = Pair(Layout.Footer(active.Transform,
            new FooterButton("BuyBtn", "BUY", ButtonStyle.Go, m.BuyAnimal),
            new FooterButton("CloseBtn", "CLOSE", ButtonStyle.Stop, m.CloseDialogueWithAnimalSeller)));
        t.closeBtn = close;

        var locked = UiKit.Group(card, "LicenseNotActiveOptions", active: false);
        var note = UiKit.Panel(locked.Transform, "LockedNote", UiKit.Bottom, new Vector2(0, -LockedNoteAboveBottom), LockedNoteSize, Palette.Veil, 24, pivot: UiKit.Bottom);
        note.RaycastTarget = false;
        var required = UiKit.Label(note.Transform, "RequiredRanchLevelText", "", TypeSize.Body, Palette.Ink, TextAlignment.Center, UiKit.Center,
            Vector2.Zero, LockedNoteSize - new Vector2(20, 4));
        var exit = Layout.Footer(locked.Transform, new FooterButton("ExitBtn", "CLOSE", ButtonStyle.Stop, m.CloseDialogueWithAnimalSeller));
        t.exitBtn = exit;
        // Licensed, BUY and CLOSE show; locked, only the locked note's CLOSE.
        CardKeys.Of(screen).Default(buy).WayOut(close, exit);
        return new SellerTalkScreen(screen, animal, active, locked, required);
    }

    /// <summary>The price talk: the seller's lines on the left, the player's on the right, then the choices.</summary>
    private static PriceTalkScreen PriceTalk(Transform canvas, GameplayManager m, TutorialManager t)
    {
        var (screen, card) = ScreenKit.Modal(canvas, "BargainPriceScreen", PriceTalkCard, "PRICE TALK");
        var dialogue = DialogueBuilder.Build(card, "SELLER", PriceTalkLines);

        var options = UiKit.Group(card, "OfferOptions", active: false);
        // CLOSE as well, so a player who can neither pay nor bargain can always walk away.
        var choices = Layout.Footer(options.Transform,
            new FooterButton("BuyWithoutBargainBtn", "BUY AT ASKING PRICE", ButtonStyle.Go, m.BuyWithOutBargain, WideButton),
            new FooterButton("BargainBtn", "BARGAIN", ButtonStyle.Warn, m.BargainWithSeller),
            new FooterButton("LeaveBtn", "CLOSE", ButtonStyle.Stop, m.CloseDialogueWithAnimalSeller, BackButton));
        var (buy, bargain) = (choices[0], choices[1]);
        // Locked while the tutorial asks for a bargain, so the asking price is no way round it.
        t.buyBtn = buy;
        t.buyAnimalHandIcon = HandIcon.Above(buy.Transform, "BuyAnimalHandIcon");
        t.bargainBtn = bargain;
        t.bargainHandIcon = HandIcon.Above(bargain.Transform, "BargainHandIcon");

        var payButton = Layout.Footer(card, new FooterButton("ContinueBtn", "PAY AND TAKE IT", ButtonStyle.Go, m.BuyWithBargain, PayButton));
        var pay = payButton.GameObject;
        pay.SetActive(false);
        var closeButton = Layout.Footer(card, new FooterButton("CloseBtn", "CLOSE", ButtonStyle.Stop, m.CloseDialogueWithAnimalSeller));
        var close = closeButton.GameObject;
        close.SetActive(false);
        // The choices show first; an offer taken shows PAY AND TAKE IT, one refused CLOSE.
        CardKeys.Of(screen).Default(payButton, buy).WayOut(closeButton, choices[2]);
        return new PriceTalkScreen(screen, dialogue, options, pay, close);
    }

    /// <summary>The offer slider with the live chance of acceptance and the saving.</summary>
    private static OfferScreen Offer(Transform canvas, GameplayManager m, TutorialManager t)
    {
        var (screen, card) = ScreenKit.Modal(canvas, "BargainWithSellerScreen", OfferCard, "MAKE AN OFFER");
        // The offer opens over the price talk: top edges level, so its ribbon lies over PRICE TALK's instead of under it.
        UiRect.Of(card.GameObject).AnchoredPosition = new Vector2(0, -(PriceTalkCard.Y - OfferCard.Y) * 0.5f);
        var offer = OfferSliderBuilder.Build(card, OfferCaptions);
        // Money is whole: the offer moves in whole steps, so the card never shows a fraction of a coin.
        offer.Slider.WholeNumbers = true;
        offer.Slider.OnValueChanged.AddListener(_ => m.OnOfferSliderValueChange());
        t.bargainSliderHandIcon = HandIcon.Over(offer.Slider.HandleRect!.Transform, "BargainSliderHandIcon", SliderHandOffset);
        t.offerHint = UiKit.Label(card, "OfferHint", "", OfferHintSize, Palette.Ink, TextAlignment.Center, UiKit.TopLeft, OfferHintAt, OfferHintBox);
        t.offerHint.GameObject.SetActive(false);

        var (back, place) = Pair(Layout.Footer(card,
            new FooterButton("BackBtn", "BACK", ButtonStyle.Plain, () => screen.SetActive(false), BackButton),
            new FooterButton("PlaceOfferBtn", "PLACE OFFER", ButtonStyle.Go, m.OfferPriceForAnimal, PlaceButton)));
        t.bargainBackBtn = back;
        CardKeys.Of(screen).Default(place).WayOut(back);
        t.placeOfferHandIcon = HandIcon.Above(place.Transform, "PlaceOfferHandIcon");
        return new OfferScreen(screen, offer, place.GameObject);
    }

    private static AnimalDetailScreen Detail(Transform canvas)
    {
        var (screen, card) = ScreenKit.Modal(canvas, "AnimalDetailScreen", DetailCard, "YOUR ANIMAL");
        var animal = AnimalCardBuilder.Build(card);
        Layout.CloseFooter(card, screen);
        return new AnimalDetailScreen(screen, animal);
    }

    private static (Button, Button) Pair(Button[] buttons) => (buttons[0], buttons[1]);
}
