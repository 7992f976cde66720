using System.Numerics;
using Stockyard.Game.Content;
using Stockyard.Game.Ui;
using Stockyard.Platform.Core;
using Stockyard.Platform.UI;

namespace Stockyard.Game.Ranch.Screens;

/// <summary>
/// Builds the ranch's screens once, each button bound to the ranch's operation of the same
/// purpose, and returns them: the sale price, the wait for buyers, the talk with a buyer and the
/// sale. The ranch's install builds them here, for the scene and the tests alike.
/// </summary>
public static class RanchScreens
{
    private static readonly Vector2 SalePriceCard = new(1100, 760);
    private static readonly Vector2 BuyerTalkCard = new(1180, 680);
    private static readonly Vector2 SoldCard = new(860, 580);
    private const float SetPriceButton = 340;
    private const float CloseButton = 260;
    private const float AnswerButton = 320;
    private const float SoldLinesTop = Spacing.BelowTitle + 20;
    private const float SoldLineHeight = 64;
    private const float SoldLineSize = 40;

    private static readonly DialogueLineLayout[] BuyerTalkLines =
    [
        new("BuyerDialogue_Intro", Speaker.Other),
        new("BuyerDialogue_Praise", Speaker.Other),
        new("BuyerDialogue_Price", Speaker.Other),
        new("BuyerDialogue_PlayerIntro", Speaker.Player),
    ];

    private static OfferSliderCaptions SaleCaptions => new(Texts.Get("sale.youPaid"), Texts.Get("sale.yourPrice"), Texts.Get("sale.yourMargin"), "", Texts.Get("sale.chance"));

    public static RanchViews Build(Transform canvas, RanchSales sales)
    {
        var salePrice = SalePrice(canvas, sales);
        var waitForBuyers = NoticeBuilder.Build(canvas, "WaitForTheBuyersScreen", Texts.Get("ranch.waitingForBuyers.title"),
            Texts.Get("ranch.waitingForBuyers.message"), ButtonStyle.Go, Texts.Get("common.ok"));
        var buyerTalk = BuyerTalk(canvas, sales);
        return new RanchViews(salePrice, waitForBuyers, buyerTalk, Sold(canvas));
    }

    /// <summary>The price slider from the purchase price up, with the margin and the chance of a sale.</summary>
    private static SalePriceScreen SalePrice(Transform canvas, RanchSales sales)
    {
        var (screen, card) = ScreenKit.Modal(canvas, "PutOnSaleScreen", SalePriceCard, Texts.Get("ranch.putOnSale"));
        var offer = OfferSliderBuilder.Build(card, SaleCaptions);
        offer.Slider.WholeNumbers = true;
        offer.Slider.OnValueChanged.AddListener(_ => sales.OnSaleSliderMoved());
        var buttons = Layout.Footer(card,
            new FooterButton("CloseBtn", Texts.Get("common.close"), ButtonStyle.Stop, () => screen.SetActive(false), CloseButton),
            new FooterButton("SetPriceBtn", Texts.Get("ranch.setPrice"), ButtonStyle.Go, sales.SetAnimalPrice, SetPriceButton));
        CardKeys.Of(screen).Default(buttons[1]).WayOut(buttons[0]);
        return new SalePriceScreen(screen, offer, buttons[1].GameObject);
    }

    /// <summary>The buyer's lines on the left, then accept or reject.</summary>
    private static BuyerTalkScreen BuyerTalk(Transform canvas, RanchSales sales)
    {
        var (screen, card) = ScreenKit.Modal(canvas, "BargainWithBuyerScreen", BuyerTalkCard, Texts.Get("ranch.buyerOffer.title"));
        var dialogue = DialogueBuilder.Build(card, Texts.Get("talk.buyer"), BuyerTalkLines);
        var options = UiKit.Group(card, "BuyerOptions", active: false);
        var answers = Layout.Footer(options.Transform,
            new FooterButton("RejectBtn", Texts.Get("ranch.reject"), ButtonStyle.Stop, sales.RejectBuyerOffer, AnswerButton),
            new FooterButton("AcceptBtn", Texts.Get("ranch.accept"), ButtonStyle.Go, sales.AcceptBuyerOffer, AnswerButton));
        // Rejecting is an answer, not a way out: Esc leaves the buyer waiting.
        CardKeys.Of(screen).Default(answers[1]);
        return new BuyerTalkScreen(screen, dialogue, options);
    }

    /// <summary>The sold price and the profit, already paid; the button only closes it.</summary>
    private static SoldAnimalScreen Sold(Transform canvas)
    {
        var (screen, card) = ScreenKit.Modal(canvas, "SoldAnimalSuccessfulScreen", SoldCard, Texts.Get("ranch.sold.title"));
        var lines = new Column(0, SoldLinesTop);
        var width = new Vector2(SoldCard.X - 2 * Spacing.CardPadding, SoldLineHeight);
        Text Line(string name, float size, Color color) =>
            UiKit.Label(card, name, "", size, color, TextAlignment.Center, UiKit.Top, lines.Next(SoldLineHeight), width, pivot: UiKit.Top);
        var sold = Line("SoldPriceText", SoldLineSize, Palette.Ink);
        var profit = Line("ProfitEarnedText", SoldLineSize, Palette.Ink);
        var note = Line("Note", TypeSize.Small, Palette.InkSoft);
        note.Content = Texts.Get("ranch.sold.note");
        var close = Layout.CloseFooter(card, screen, Texts.Get("common.great"), ButtonStyle.Go);
        return new SoldAnimalScreen(screen, sold, profit, close);
    }
}
