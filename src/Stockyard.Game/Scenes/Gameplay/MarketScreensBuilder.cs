/*
 * Builds the screens for buying an animal and stores their parts on the two managers it is given.
 * GameplayManager receives the screens, texts, images and slider it fills and shows, while
 * TutorialManager receives the buttons and hand icons it needs for guidance. Clicks go the other
 * way: trade buttons call methods of GameplayManager, and plain close or back buttons only
 * deactivate their own screen. The talk and detail screens share one card layout from AnimalCard,
 * and the simple messages share Notice. Screens are hidden and shown again, not rebuilt, so the
 * stored references stay usable.
 */
using System.Numerics;
using Stockyard.Game.Progress;
using Stockyard.Game.Scenes.Ui;
using Stockyard.Game.Tutorial;
using Stockyard.Platform.Core;
using Stockyard.Platform.UI;

namespace Stockyard.Game.Scenes.Gameplay;

/// <summary>
/// The market's screens: the seller talk with the animal's card, the price talk, the offer
/// slider, and the not-enough-cash, purchase, detail and no-bargains screens. Each button is
/// bound to the gameplay controller's operation of the same purpose.
/// </summary>
public static class MarketScreensBuilder
{
    /// <summary>
    /// The order here is a contract: AnimalCard returns its bars and amounts in this order, and
    /// TalkScreen and DetailScreen take them apart by index (0 health, 1 breed quality, 2 disease
    /// resistance, 3 market demand). Change the order in both arrays and both screens together, or
    /// a value lands on the wrong bar.
    /// </summary>
    private static readonly string[] StatNames = ["HEALTH", "BREED QUALITY", "DISEASE RESISTANCE", "MARKET DEMAND"];
    private static readonly Color[] StatColors = [Palette.Health, Palette.Breed, Palette.Disease, Palette.Demand];

    public static void Build(Transform canvas, GameplayManager m, TutorialManager t)
    {
        // The order of these calls is also the drawing order. The offer slider comes after the
        // price talk it opens from, and the notices come after both, so each can appear over the
        // screen that led to it.
        TalkScreen(canvas, m, t);
        PriceTalk(canvas, m, t);
        OfferScreen(canvas, m, t);
        m.notEnoughCashScreen = Notice(canvas, "NotEnoughCashScreen", "NOT ENOUGH CASH",
            "You don't have enough cash for this. Sell animals at your ranch to earn more.", ButtonStyle.Stop, "OK");
        m.purchaseAnimalSccessfulScreen = Notice(canvas, "PurchaseAnimalSuccessfulScreen", "PURCHASE SUCCESSFUL",
            "The animal is yours! Look at it to see what you can do with it.", ButtonStyle.Go, "GREAT!");
        DetailScreen(canvas, m);
        GetBargainsScreen(canvas, m);
    }

    /// <summary>The animal's card: portrait, name, age, weight, price, and four statistic bars.</summary>
    private static (Image icon, Text name, Text age, Text weight, Text price, Image[] fills, Text[] amounts) AnimalCard(Transform card, float top)
    {
        // The top argument is the distance from the card's upper edge to the portrait, and
        // everything else in the layout is measured from it, so one number moves the whole block.
        var frame = UiKit.Panel(card, "PortraitFrame", UiKit.TopLeft, new Vector2(50, top), new Vector2(300, 300), Palette.Cream, 40);
        frame.OutlineColor = Palette.WoodLight;
        frame.OutlineWidth = 5;
        var icon = UiKit.Icon(frame.Transform, "ProfileIcon", Pictures.Circle, UiKit.Center, Vector2.Zero, new Vector2(270, 270));
        // Makes one empty text to the right of the portrait, with y counted down from top. The
        // caller's manager fields receive these texts, and the values are written later.
        Text Line(string n, float y, float size = TypeSize.Body) =>
            UiKit.Label(card, n, "", size, Palette.Ink, TextAlignment.MiddleLeft, UiKit.TopLeft, new Vector2(390, top + y), new Vector2(600, 54));
        var name = Line("NameText", 0, 40);
        var age = Line("AgeText", 62);
        var weight = Line("WeightText", 118);
        var price = Line("PriceText", 174, 40);

        // The length 4 must match StatNames and StatColors, which the loop reads with the same
        // index.
        var fills = new Image[4];
        var amounts = new Text[4];
        for (int i = 0; i < 4; i++)
        {
            // The rows start 330 below top, just under the 300-high portrait, and are 74 apart.
            // With top at 110 they begin at 440, 514, 588 and 662, so the last one ends at 712;
            // both cards that use this layout have to keep their bottom area below that.
            float y = top + 330 + i * 74;
            UiKit.Label(card, StatNames[i] + "Label", StatNames[i], TypeSize.Small, Palette.InkSoft, TextAlignment.MiddleLeft, UiKit.TopLeft, new Vector2(50, y), new Vector2(340, 50));
            fills[i] = UiKit.Bar(card, StatNames[i] + "Bar", UiKit.TopLeft, new Vector2(390, y + 6), new Vector2(470, 38), StatColors[i]);
            amounts[i] = UiKit.Label(card, StatNames[i] + "Amount", "0%", TypeSize.Body, Palette.Ink, TextAlignment.MiddleRight, UiKit.TopLeft, new Vector2(870, y), new Vector2(110, 50));
        }
        return (icon, name, age, weight, price, fills, amounts);
    }

    /// <summary>
    /// Fills the shared card for an animal on offer and adds two alternative sets of buttons at the
    /// bottom, one for a player who may buy and one for a player who may not yet.
    /// </summary>
    private static void TalkScreen(Transform canvas, GameplayManager m, TutorialManager t)
    {
        var (screen, card) = ScreenKit.Modal(canvas, "TalkToSellerScreen", new Vector2(1040, 1000), "ANIMAL FOR SALE");
        var (icon, name, age, weight, price, fills, amounts) = AnimalCard(card, 110);
        m.talkToSellerScreen = screen;
        m.profileIconImage = icon;
        m.nameText = name;
        m.ageText = age;
        m.weightText = weight;
        m.priceText = price;
        (m.healthFill, m.breedQualityFill, m.diseaseResistanceFill, m.marketDemandFill) = (fills[0], fills[1], fills[2], fills[3]);
        (m.healthAmountText, m.breedQualityAmountText, m.diseaseResistanceAmountText, m.marketDemandAmountText) = (amounts[0], amounts[1], amounts[2], amounts[3]);

        // This group and the locked one below share the same bottom area: CLOSE here spans 20 to
        // 320 from the centre and the other CLOSE spans -150 to 150. Only one group should be
        // active at a time; this one starts active.
        var active = UiKit.Group(card, "LicenseActiveOptions");
        t.buyBtn = UiKit.Button(active.Transform, "BuyBtn", "BUY", ButtonStyle.Go, UiKit.Bottom, new Vector2(-170, -40), new Vector2(300, 90), m.BuyAnimal, pivot: UiKit.Bottom);
        t.closeBtn = UiKit.Button(active.Transform, "CloseBtn", "CLOSE", ButtonStyle.Stop, UiKit.Bottom, new Vector2(170, -40), new Vector2(300, 90), m.CloseDialogueWithAnimalSeller, pivot: UiKit.Bottom);
        m.licenseActiveOptions = active;

        var locked = UiKit.Group(card, "LicenseNotActiveOptions");
        // The note ends 146 above the card's bottom edge and is 104 high, so on the 1000-high card
        // it covers 750 to 854. That fits between the last statistic row, which ends at 712, and
        // the button, which starts at 870.
        var lockPanel = UiKit.Panel(locked.Transform, "LockedNote", UiKit.Bottom, new Vector2(0, -146), new Vector2(900, 104), new Color(255, 255, 255, 200), 24, pivot: UiKit.Bottom);
        lockPanel.RaycastTarget = false;
        m.requiredRanchLevelBargainText = UiKit.Label(lockPanel.Transform, "RequiredRanchLevelText", "", TypeSize.Body, Palette.Ink, TextAlignment.Center, UiKit.Center, Vector2.Zero, new Vector2(880, 100));
        t.exitBtn = UiKit.Button(locked.Transform, "ExitBtn", "CLOSE", ButtonStyle.Stop, UiKit.Bottom, new Vector2(0, -40), new Vector2(300, 90), m.CloseDialogueWithAnimalSeller, pivot: UiKit.Bottom);
        // Starts hidden so that a freshly built screen shows a single set of buttons.
        locked.SetActive(false);
        m.licenseNotActiveOptions = locked;
    }

    /// <summary>The price talk: the seller's lines on the left, the player's on the right, then the choices.</summary>
    private static void PriceTalk(Transform canvas, GameplayManager m, TutorialManager t)
    {
        var (screen, card) = ScreenKit.Modal(canvas, "BargainPriceScreen", new Vector2(1180, 1000), "PRICE TALK");
        m.bargainPriceScreen = screen;
        (GameObject line, Text text) Bubble(string name, int row, bool player)
        {
            // The player flag decides the colour, the side and the caption together, so a line
            // cannot end up with the seller's name on the player's side.
            var color = player ? new Color(214, 236, 200) : Color.White;
            // An offset counted from the right edge must be negative to move inward, hence -50 for
            // the player and 50 for the seller. Rows are 100 apart and 86 high: row 6 starts at
            // 700 and ends at 786, which leaves the buttons, starting at 870, clear.
            var bubble = UiKit.Panel(card, name, player ? UiKit.TopRight : UiKit.TopLeft, new Vector2(player ? -50 : 50, 100 + row * 100), new Vector2(860, 86), color, 26);
            bubble.OutlineColor = player ? Palette.Meadow : Palette.WoodLight;
            bubble.OutlineWidth = 3;
            bubble.RaycastTarget = false;
            UiKit.Label(bubble.Transform, "Who", player ? "YOU" : "SELLER", 20, Palette.InkSoft, TextAlignment.TopLeft, UiKit.TopLeft, new Vector2(20, 6), new Vector2(200, 26));
            var text = UiKit.Label(bubble.Transform, name + "Text", "", 30, Palette.Ink, TextAlignment.MiddleLeft, UiKit.TopLeft, new Vector2(20, 26), new Vector2(820, 56));
            // Every line is built hidden, so the conversation can be revealed one line at a time
            // by activating the returned objects.
            bubble.GameObject.SetActive(false);
            return (bubble.GameObject, text);
        }
        (m.dialogue_Intro, m.dialogue_IntroText) = Bubble("Dialogue_Intro", 0, false);
        (m.dialogue_Praise, m.dialogue_PraiseText) = Bubble("Dialogue_Praise", 1, false);
        (m.dialogue_Price, m.dialogue_PriceText) = Bubble("Dialogue_Price", 2, false);
        (m.dialogue_PlayerIntro, m.dialogue_PlayerIntroText) = Bubble("Dialogue_PlayerIntro", 3, true);
        (m.dialogue_PlayerOffer, m.dialogue_PlayerOfferText) = Bubble("Dialogue_PlayerOffer", 4, true);
        (m.dialogue_Response, m.dialogue_ResponseText) = Bubble("Dialogue_Response", 5, false);
        (m.dialogue_FinalResponse, m.dialogue_FinalResponseText) = Bubble("Dialogue_FinalResponse", 6, false);

        // The three sets of choices, these two buttons, ContinueBtn and CloseBtn, take up the same
        // strip at the bottom centre and all start hidden. Showing one means hiding the others:
        // the pair spans -420 to 420 from the centre, and ContinueBtn spans -210 to 210 across it.
        var options = UiKit.Group(card, "OfferOptions");
        var buy = UiKit.Button(options.Transform, "BuyWithoutBargainBtn", "BUY AT ASKING PRICE", ButtonStyle.Go, UiKit.Bottom, new Vector2(-220, -40), new Vector2(400, 90), m.BuyWithOutBargain, pivot: UiKit.Bottom);
        // The tutorial gets the hand icon but not this button; for the bargain button below it
        // gets both.
        t.buyAnimalHandIcon = HandIcon.Over(buy.Transform, "BuyAnimalHandIcon");
        t.bargainBtn = UiKit.Button(options.Transform, "BargainBtn", "BARGAIN", ButtonStyle.Warn, UiKit.Bottom, new Vector2(220, -40), new Vector2(400, 90), m.BargainWithSeller, pivot: UiKit.Bottom);
        t.bargainHandIcon = HandIcon.Over(t.bargainBtn.Transform, "BargainHandIcon");
        options.SetActive(false);
        m.offerOptions = options;

        // Kept as a GameObject because the manager needs it for showing and hiding; the click is
        // already bound to BuyWithBargain, the purchase at the agreed price, unlike
        // BuyWithOutBargain above.
        m.continueBtn = UiKit.Button(card, "ContinueBtn", "PAY AND TAKE IT", ButtonStyle.Go, UiKit.Bottom, new Vector2(0, -40), new Vector2(420, 90), m.BuyWithBargain, pivot: UiKit.Bottom).GameObject;
        m.continueBtn.SetActive(false);
        m.closeBtn = UiKit.Button(card, "CloseBtn", "CLOSE", ButtonStyle.Stop, UiKit.Bottom, new Vector2(0, -40), new Vector2(300, 90), m.CloseDialogueWithAnimalSeller, pivot: UiKit.Bottom).GameObject;
        m.closeBtn.SetActive(false);
    }

    /// <summary>The offer slider with the live chance of acceptance and the saving.</summary>
    private static void OfferScreen(Transform canvas, GameplayManager m, TutorialManager t)
    {
        var (screen, card) = ScreenKit.Modal(canvas, "BargainWithSellerScreen", new Vector2(1100, 760), "MAKE AN OFFER");
        m.bargainWithSellerScreen = screen;
        // Adds a fixed caption and returns only the value text under it, which is the part that
        // changes. The three columns are 300 wide and start at 60, 400 and 740, so they are 40
        // apart and leave 60 on both sides of the 1100-wide card.
        Text Figure(string name, string caption, float x, float y, Color color)
        {
            UiKit.Label(card, name + "Caption", caption, TypeSize.Small, Palette.InkSoft, TextAlignment.Center, UiKit.TopLeft, new Vector2(x, y), new Vector2(300, 40));
            return UiKit.Label(card, name, "", 40, color, TextAlignment.Center, UiKit.TopLeft, new Vector2(x, y + 40), new Vector2(300, 60));
        }
        m.sellerAskingText = Figure("SellerAskingText", "ASKING PRICE", 60, 110, Palette.Ink);
        m.playerOfferText = Figure("PlayerOfferText", "YOUR OFFER", 400, 110, new Color(50, 120, 40));
        m.playerSavingText = Figure("PlayerSavingText", "YOU SAVE", 740, 110, Palette.Harvest);

        var slider = UiKit.Slider(card, "OfferSlider", UiKit.TopLeft, new Vector2(100, 300), new Vector2(900, 56), Palette.Meadow);
        // The handler takes no argument, so the new value is dropped here; the slider itself is
        // kept in m.offerSlider, where its position can be read. The range is not set here either.
        slider.OnValueChanged.AddListener(_ => m.OnOfferSliderValueChange());
        m.offerSlider = slider;
        // Parented to the handle rather than the track, so the hint follows the handle when it
        // moves.
        t.bargainSliderHandIcon = HandIcon.Over(slider.HandleRect!.Transform, "BargainSliderHandIcon", new Vector2(0, 20));
        m.minOfferText = UiKit.Label(card, "MinOfferText", "", TypeSize.Small, Palette.InkSoft, TextAlignment.MiddleLeft, UiKit.TopLeft, new Vector2(100, 366), new Vector2(300, 40));
        UiKit.Label(card, "MaxCaption", "ASKING", TypeSize.Small, Palette.InkSoft, TextAlignment.MiddleRight, UiKit.TopLeft, new Vector2(700, 366), new Vector2(300, 40));

        UiKit.Label(card, "ChanceCaption", "CHANCE OF ACCEPTANCE", TypeSize.Small, Palette.InkSoft, TextAlignment.MiddleRight, UiKit.TopLeft, new Vector2(100, 470), new Vector2(500, 60));
        // The ring gauge is made of three circles: a 140-wide background, the coloured chance over
        // it, and a 100-wide hole in the card's own colour on top. What stays visible is a band 20
        // thick, and the hole must be created last or it would be covered.
        var ring = UiKit.Panel(card, "ChanceRing", UiKit.TopLeft, new Vector2(630, 430), new Vector2(140, 140), Palette.BarBack, 70);
        ring.Sprite = Pictures.Circle;
        var chance = UiKit.Panel(ring.Transform, "SuccessChanceImage", UiKit.Center, Vector2.Zero, new Vector2(140, 140), Palette.Meadow, 70);
        chance.Sprite = Pictures.Circle;
        // A radial fill turns the disc into a sector, so a fill of 0.25 shows a quarter of the
        // band in colour.
        chance.FillMethod = FillMethod.Radial360;
        chance.RaycastTarget = false;
        m.successChanceImage = chance;
        var hole = UiKit.Panel(ring.Transform, "Hole", UiKit.Center, Vector2.Zero, new Vector2(100, 100), Palette.Parchment, 50);
        hole.Sprite = Pictures.Circle;
        hole.RaycastTarget = false;
        m.successChanceText = UiKit.Label(hole.Transform, "SuccessChanceText", "100%", 30, Palette.Ink, TextAlignment.Center, UiKit.Center, Vector2.Zero, new Vector2(100, 60));

        var place = UiKit.Button(card, "PlaceOfferBtn", "PLACE OFFER", ButtonStyle.Go, UiKit.Bottom, new Vector2(170, -40), new Vector2(340, 90), m.OfferPriceForAnimal, pivot: UiKit.Bottom);
        t.placeOfferHandIcon = HandIcon.Over(place.Transform, "PlaceOfferHandIcon");
        // Only the object is stored, so the manager can show or hide the button separately from
        // the rest of the screen.
        m.placeOfferBtn = place.GameObject;
        // Closes just this screen and tells the manager nothing, so the price talk beneath stays
        // in the state it was in.
        t.bargainBackBtn = UiKit.Button(card, "BackBtn", "BACK", ButtonStyle.Plain, UiKit.Bottom, new Vector2(-170, -40), new Vector2(260, 90), () => screen.SetActive(false), pivot: UiKit.Bottom);
    }

    /// <summary>
    /// Shows an animal the player already owns on the same card as the talk screen. The references
    /// go to the separate AnimalDetail fields, so filling one screen does not disturb the other.
    /// </summary>
    private static void DetailScreen(Transform canvas, GameplayManager m)
    {
        var (screen, card) = ScreenKit.Modal(canvas, "AnimalDetailScreen", new Vector2(1040, 940), "YOUR ANIMAL");
        var (icon, name, age, weight, price, fills, amounts) = AnimalCard(card, 110);
        m.animalDetailScreen = screen;
        m.profileIconImageAnimalDetail = icon;
        m.nameTextAnimalDetail = name;
        m.ageTextAnimalDetail = age;
        m.weightTextAnimalDetail = weight;
        // The card's price slot holds what was paid here, not the asking price as in TalkScreen.
        m.purchasedPriceTextAnimalDetail = price;
        (m.healthFillAnimalDetail, m.breedQualityFillAnimalDetail, m.diseaseResistanceFillAnimalDetail, m.marketDemandFillAnimalDetail) = (fills[0], fills[1], fills[2], fills[3]);
        (m.healthAmountTextAnimalDetail, m.breedQualityAmountTextAnimalDetail, m.diseaseResistanceAmountTextAnimalDetail, m.marketDemandAmountTextAnimalDetail) = (amounts[0], amounts[1], amounts[2], amounts[3]);
        UiKit.Button(card, "CloseBtn", "CLOSE", ButtonStyle.Stop, UiKit.Bottom, new Vector2(0, -40), new Vector2(300, 90), () => screen.SetActive(false), pivot: UiKit.Bottom);
    }

    private static void GetBargainsScreen(Transform canvas, GameplayManager m)
    {
        var (screen, card) = ScreenKit.Modal(canvas, "GetBargainsScreen", new Vector2(860, 560), "NO BARGAINS LEFT");
        UiKit.Label(card, "Message", "You have used all your bargains. Watch a short video to get 3 free bargains.", TypeSize.Body, Palette.Ink,
            TextAlignment.Center, UiKit.Top, new Vector2(0, 120), new Vector2(740, 180), pivot: UiKit.Top);
        UiKit.Button(card, "FreeBargainsBtn", "FREE BARGAINS", ButtonStyle.Warn, UiKit.Bottom, new Vector2(-180, -40), new Vector2(340, 90),
            () => m.ShowNotification("Free bargains are coming soon."), pivot: UiKit.Bottom);
        UiKit.Button(card, "CloseBtn", "CLOSE", ButtonStyle.Stop, UiKit.Bottom, new Vector2(180, -40), new Vector2(300, 90), () => screen.SetActive(false), pivot: UiKit.Bottom);
        // The manager keeps the screen so it can open it; closing is handled by the button above
        // without the manager.
        m.getBargainsScreen = screen;
    }

    /// <summary>A small message screen with one button that closes it.</summary>
    public static GameObject Notice(Transform canvas, string name, string title, string message, ButtonStyle style, string button)
    {
        // The button's lambda captures this screen, so each notice closes itself and the caller
        // only has to activate the returned object. The message box is 700 by 180, so a long
        // message needs a larger card.
        var (screen, card) = ScreenKit.Modal(canvas, name, new Vector2(820, 500), title);
        UiKit.Label(card, "Message", message, TypeSize.Body, Palette.Ink, TextAlignment.Center, UiKit.Top, new Vector2(0, 120), new Vector2(700, 180), pivot: UiKit.Top);
        UiKit.Button(card, "OkBtn", button, style, UiKit.Bottom, new Vector2(0, -40), new Vector2(300, 90), () => screen.SetActive(false), pivot: UiKit.Bottom);
        return screen;
    }
}
