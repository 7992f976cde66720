using System.Numerics;
using Stockyard.Game.Ads;
using Stockyard.Game.Content;
using Stockyard.Game.Ui;
using Stockyard.Game.Ui.Views;
using Stockyard.Platform.Core;
using Stockyard.Platform.UI;

namespace Stockyard.Game.Market.Screens;

/// <summary>
/// Builds the market's screens once and returns them; <see cref="MarketInstall"/> binds their
/// buttons to the trade. The scene and the tests both build them here.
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

    /// <summary>
    /// The whole array goes to the dialogue builder, and the Speaker value tells the seller's lines
    /// (Other) from the player's.
    /// </summary>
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

    private static OfferSliderCaptions OfferCaptions => new(Texts.Get("offer.askingPrice"), Texts.Get("offer.yourOffer"), Texts.Get("offer.youSave"), Texts.Get("offer.asking"), Texts.Get("offer.chance"));

    /// <param name="getFreeCash">The free-cash offer of the not-enough-cash card.</param>
    /// <param name="getFreeBargains">The free-bargains offer of the no-bargains card.</param>
    public static MarketViews Build(Transform canvas, Action getFreeCash, Action getFreeBargains)
    {
        var talk = TalkScreen(canvas);
        var priceTalk = PriceTalk(canvas);
        var offer = Offer(canvas);
        var notEnoughCash = NoticeBuilder.Build(canvas, "NotEnoughCashScreen", Texts.Get("market.notEnoughCash.title"),
            Texts.Get("market.notEnoughCash.message"), NoBargainsCard,
            new FooterButton("FreeCashBtn", Texts.Get("market.freeCash"), ButtonStyle.Warn, getFreeCash, PlaceButton),
            new FooterButton("OkBtn", Texts.Get("common.ok"), ButtonStyle.Stop, null));
        CardKeys.Of(notEnoughCash.Root).DefaultAndWayOut(notEnoughCash.Buttons[1]);
        RewardedOffer.Attach(notEnoughCash.Buttons[0]);
        var purchased = NoticeBuilder.Build(canvas, "PurchaseAnimalSuccessfulScreen", Texts.Get("market.purchased.title"),
            Texts.Get("market.purchased.message"), ButtonStyle.Go, Texts.Get("common.great"));
        var detail = Detail(canvas);
        var noBargains = NoticeBuilder.Build(canvas, "GetBargainsScreen", Texts.Get("market.noBargains.title"),
            Texts.Get("market.noBargains.message"), NoBargainsCard,
            new FooterButton("FreeBargainsBtn", Texts.Get("market.freeBargains"), ButtonStyle.Warn, getFreeBargains, PlaceButton),
            new FooterButton("CloseBtn", Texts.Get("common.close"), ButtonStyle.Stop, null));
        CardKeys.Of(noBargains.Root).WayOut(noBargains.Buttons[1]);
        RewardedOffer.Attach(noBargains.Buttons[0]);
        return new MarketViews(talk, priceTalk, offer, notEnoughCash, purchased, detail, noBargains);
    }

    private static SellerTalkScreen TalkScreen(Transform canvas)
    {
        var (screen, card) = ScreenKit.Modal(canvas, "TalkToSellerScreen", TalkCard, Texts.Get("market.forSale.title"));
        var animal = AnimalCardBuilder.Build(card);

        var active = UiKit.Group(card, "LicenseActiveOptions");
        var (buy, close) = Pair(Layout.Footer(active.Transform,
            new FooterButton("BuyBtn", Texts.Get("market.buy"), ButtonStyle.Go, null),
            new FooterButton("CloseBtn", Texts.Get("common.close"), ButtonStyle.Stop, null)));

        var locked = UiKit.Group(card, "LicenseNotActiveOptions", active: false);
        var note = UiKit.Panel(locked.Transform, "LockedNote", UiKit.Bottom, new Vector2(0, -LockedNoteAboveBottom), LockedNoteSize, Palette.Veil, 24, pivot: UiKit.Bottom);
        note.RaycastTarget = false;
        var required = UiKit.Label(note.Transform, "RequiredRanchLevelText", "", TypeSize.Body, Palette.Ink, TextAlignment.Center, UiKit.Center,
            Vector2.Zero, LockedNoteSize - new Vector2(20, 4));
        var exit = Layout.Footer(locked.Transform, new FooterButton("ExitBtn", Texts.Get("common.close"), ButtonStyle.Stop, null));
        // Licensed, BUY and CLOSE show; locked, only the locked note's CLOSE.
        CardKeys.Of(screen).Default(buy).WayOut(close, exit);
        return new SellerTalkScreen(screen, animal, active, locked, required, buy, close, exit);
    }

    /// <summary>The price talk: the seller's lines on the left, the player's on the right, then the choices.</summary>
    private static PriceTalkScreen PriceTalk(Transform canvas)
    {
        var (screen, card) = ScreenKit.Modal(canvas, "BargainPriceScreen", PriceTalkCard, Texts.Get("market.priceTalk.title"));
        var dialogue = DialogueBuilder.Build(card, Texts.Get("talk.seller"), PriceTalkLines);

        var options = UiKit.Group(card, "OfferOptions", active: false);
        // CLOSE as well, so a player who can neither pay nor bargain can always walk away.
        var choices = Layout.Footer(options.Transform,
            new FooterButton("BuyWithoutBargainBtn", Texts.Get("market.buyAtAskingPrice"), ButtonStyle.Go, null, WideButton),
            new FooterButton("BargainBtn", Texts.Get("market.bargain"), ButtonStyle.Warn, null),
            new FooterButton("LeaveBtn", Texts.Get("common.close"), ButtonStyle.Stop, null, BackButton));

        var pay = Layout.Footer(card, new FooterButton("ContinueBtn", Texts.Get("market.payAndTake"), ButtonStyle.Go, null, PayButton));
        pay.GameObject.SetActive(false);
        var close = Layout.Footer(card, new FooterButton("CloseBtn", Texts.Get("common.close"), ButtonStyle.Stop, null));
        close.GameObject.SetActive(false);
        // The choices show first; an offer taken shows PAY AND TAKE IT, one refused CLOSE.
        CardKeys.Of(screen).Default(pay, choices[0]).WayOut(close, choices[2]);
        return new PriceTalkScreen(screen, dialogue, options, choices[0], choices[1], choices[2], pay, close);
    }

    /// <summary>The offer slider with the live chance of acceptance and the saving.</summary>
    private static OfferScreen Offer(Transform canvas)
    {
        var (screen, card) = ScreenKit.Modal(canvas, "BargainWithSellerScreen", OfferCard, Texts.Get("market.makeOffer.title"));
        // The offer opens over the price talk: top edges level, so its ribbon lies over PRICE TALK's instead of under it.
        UiRect.Of(card.GameObject).AnchoredPosition = new Vector2(0, -(PriceTalkCard.Y - OfferCard.Y) * 0.5f);
        var offer = OfferSliderBuilder.Build(card, OfferCaptions);
        // Money is whole: the offer moves in whole steps, so the card never shows a fraction of a coin.
        offer.Slider.WholeNumbers = true;
        var hint = UiKit.Label(card, "OfferHint", "", OfferHintSize, Palette.Ink, TextAlignment.Center, UiKit.TopLeft, OfferHintAt, OfferHintBox);
        hint.GameObject.SetActive(false);

        var (back, place) = Pair(Layout.Footer(card,
            new FooterButton("BackBtn", Texts.Get("common.back"), ButtonStyle.Plain, () => screen.SetActive(false), BackButton),
            new FooterButton("PlaceOfferBtn", Texts.Get("market.placeOffer"), ButtonStyle.Go, null, PlaceButton)));
        CardKeys.Of(screen).Default(place).WayOut(back);
        return new OfferScreen(screen, offer, place, back, hint);
    }

    private static AnimalDetailScreen Detail(Transform canvas)
    {
        var (screen, card) = ScreenKit.Modal(canvas, "AnimalDetailScreen", DetailCard, Texts.Get("market.yourAnimal.title"));
        var animal = AnimalCardBuilder.Build(card);
        Layout.CloseFooter(card, screen);
        return new AnimalDetailScreen(screen, animal);
    }

    /// <summary>
    /// Keeps the order in which the buttons were listed. Fewer than two would throw, and any beyond
    /// the second would be ignored.
    /// </summary>
    private static (Button, Button) Pair(Button[] buttons) => (buttons[0], buttons[1]);
}
