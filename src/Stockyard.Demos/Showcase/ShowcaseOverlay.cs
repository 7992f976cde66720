using System.Numerics;
using Stockyard.Game.Ui;
using Stockyard.Platform.Core;
using Stockyard.Platform.UI;

namespace Stockyard.Demos.Showcase;

/// <summary>
/// The widgets over the showcase yard, in the engine's plain look: at the top left a status card
/// (the money line with the coin, a half-full feed bar and a price slider), at the top right a
/// radial timer with the breed swatches under it, and along the bottom a live and a locked button
/// above a strip of scrolling stripes. Canvas units of the 1920 × 1080 reference.
/// </summary>
internal static class ShowcaseOverlay
{
    // The status card: rows down its left side, each caption close above its control.
    private static readonly Vector2 CardAt = new(32, 32);
    private const float CardWidth = 600;
    private const float CardRadius = 18;
    private const float CardPadding = 28;
    private const float ContentWidth = CardWidth - 2 * CardPadding;
    /// <summary>The money line starts nearer the top than the sides: its large type carries its own headroom.</summary>
    private const float CardTop = 20;
    private const float CashHeight = 70;
    private const float CashSize = 52;
    /// <summary>Captions take about half the card, leaving the rest of the row clear.</summary>
    private const float CaptionWidth = 300;
    private const float CaptionHeight = 44;
    /// <summary>A caption sits close above its control; the next section starts a small gap further down.</summary>
    private const float CaptionGap = 4;
    private const float SectionGap = Spacing.SmallGap;
    private const float BarHeight = 36;
    private const float BarRadius = 12;
    private const float BarInset = 4;
    private const float FeedLevel = 0.5f;
    /// <summary>The slider's row is taller than its track and set in from both sides, so the round handle stays on the card at either end.</summary>
    private const float SliderRowHeight = 40;
    private const float SliderTrack = 26;
    private const float SliderIndent = 12;
    private const float AskingLevel = 0.35f;

    // The top right: the timer dial, and the swatches in a row under it, both against the same margin.
    private const float CornerMargin = 40;
    private const float DialTop = 36;
    private const float DialSize = 170;
    /// <summary>The dim disc shows as a ring round the pie.</summary>
    private const float DialRing = 10;
    private const float TimeLeft = 0.65f;
    private const float TimerTextSize = 40;
    private const float SwatchesBelowDial = 30;
    private const float SwatchSize = 64;
    private const float SwatchGap = 16;
    private const float SwatchEdge = 3;

    // The bottom: two buttons side by side, clear of the stripe strip under them.
    private static readonly Vector2 ButtonSize = new(260, 96);
    private const float ButtonsAboveBottom = 120;
    private const float StripHeight = 44;
    private const int StripePixels = 64;
    /// <summary>The pattern repeats thirty times across the strip and shows 0.7 of its height, so the stripes lean like hazard tape.</summary>
    private static readonly Rect StripeWindow = new(0, 0, 30, 0.7f);
    /// <summary>Picture widths per second: the tape crawls to the left.</summary>
    private static readonly Vector2 StripeSpeed = new(0.6f, 0f);

    public static void Build(Scene scene)
    {
        var root = UiFactory.CreateCanvas(scene, "Showcase Canvas").Transform;
        StatusCard(root);
        TimerCorner(root);
        ButtonsAndStrip(root);
    }

    private static void StatusCard(Transform root)
    {
        var card = UiFactory.CreateImage(root, "Status Card", ShowcasePalette.Card);
        card.CornerRadius = CardRadius;
        var ct = card.Transform;
        var rows = new Column(CardPadding, CardTop, CaptionGap);

        var cash = UiFactory.CreateText(ct, "Cash", "<color=yellow>Cash</color> <sprite name=cash> 1,250", CashSize, TextAlignment.MiddleLeft, Color.White);
        cash.Rect.Place(UiKit.TopLeft, rows.Next(CashHeight), new Vector2(ContentWidth, CashHeight));
        rows.Skip(SectionGap - CaptionGap);

        Caption(ct, "Hunger Label", "Feed <color=#9fe870>50%</color>", rows.Next(CaptionHeight));
        var barBack = UiFactory.CreateImage(ct, "Feed Bar Back", ShowcasePalette.BarBack);
        barBack.CornerRadius = BarRadius;
        barBack.Rect.Place(UiKit.TopLeft, rows.Next(BarHeight), new Vector2(ContentWidth, BarHeight));
        var bar = UiFactory.CreateImage(barBack.Transform, "Feed Bar", ShowcasePalette.FeedFill);
        bar.Rect.Stretch(BarInset);
        bar.FillMethod = FillMethod.Horizontal;
        bar.FillAmount = FeedLevel;
        rows.Skip(SectionGap - CaptionGap);

        Caption(ct, "Price Label", "Asking price", rows.Next(CaptionHeight));
        float sliderWidth = ContentWidth - 2 * SliderIndent;
        var holder = UiFactory.CreateRect(ct, "Slider Holder");
        holder.Place(UiKit.TopLeft, rows.Next(SliderRowHeight) + new Vector2(SliderIndent, 0), new Vector2(sliderWidth, SliderRowHeight));
        UiFactory.CreateSlider(holder.Transform, "Price Slider", new Vector2(sliderWidth, SliderTrack), ShowcasePalette.PriceFill).Value = AskingLevel;

        // The card wraps its rows, with the side padding below the last.
        float contentBottom = rows.Top - CaptionGap;
        card.Rect.Place(UiKit.TopLeft, CardAt, new Vector2(CardWidth, contentBottom + CardPadding));
    }

    private static void Caption(Transform card, string name, string text, Vector2 at) =>
        UiFactory.CreateText(card, name, text, TypeSize.Body, TextAlignment.MiddleLeft, ShowcasePalette.Caption).Rect
            .Place(UiKit.TopLeft, at, new Vector2(CaptionWidth, CaptionHeight));

    private static void TimerCorner(Transform root)
    {
        var corner = new Column(-CornerMargin, DialTop, SwatchesBelowDial);
        var dial = UiFactory.CreateImage(root, "Timer Back", ShowcasePalette.Card, Pictures.Circle);
        dial.Rect.Place(UiKit.TopRight, corner.Next(DialSize), new Vector2(DialSize));
        var pie = UiFactory.CreateImage(dial.Transform, "Timer Fill", ShowcasePalette.TimerFill, Pictures.Circle);
        pie.Rect.Stretch(DialRing);
        pie.FillMethod = FillMethod.Radial360;
        pie.FillAmount = TimeLeft;
        UiFactory.CreateText(dial.Transform, "Timer Text", "0:39", TimerTextSize, TextAlignment.Center, Color.White);

        var colours = ShowcaseScene.SwatchColors;
        float top = corner.Next(SwatchSize).Y;
        var swatches = Row.EndingAt(-CornerMargin, SwatchGap, [.. colours.Select(_ => SwatchSize)]);
        for (int i = 0; i < colours.Length; i++)
        {
            var swatch = UiFactory.CreateImage(root, ShowcaseScene.SwatchPrefix + i, colours[i]);
            float right = swatches.Next(SwatchSize) + SwatchSize;
            swatch.Rect.Place(UiKit.TopRight, new Vector2(right, top), new Vector2(SwatchSize));
            swatch.OutlineWidth = SwatchEdge;
            swatch.OutlineColor = ShowcasePalette.SwatchEdge;
        }
    }

    private static void ButtonsAndStrip(Transform root)
    {
        var buttons = Row.Centred(Spacing.Gap, ButtonSize.X, ButtonSize.X);
        Button(root, "Buy Button", "Buy", ShowcasePalette.Buy, buttons.Next(ButtonSize.X));
        Button(root, "Sell Button", "Sell", ShowcasePalette.Sell, buttons.Next(ButtonSize.X)).Interactable = false;

        var strip = UiFactory.CreateRect(root, "Strip");
        strip.SetAnchors(UiKit.BottomLeft, UiKit.BottomRight);
        strip.Pivot = UiKit.Bottom;
        strip.AnchoredPosition = Vector2.Zero;
        strip.SizeDelta = new Vector2(0, StripHeight);
        var pattern = SpriteFactory.StripePattern(StripePixels, ShowcasePalette.StripeLight, ShowcasePalette.StripeDark);
        UiFactory.CreateRawImage(strip.Transform, "Stripes", pattern, StripeWindow).GameObject.AddComponent<UvScroller>().Speed = StripeSpeed;
    }

    /// <summary>A bottom-anchored button whose left edge is at <paramref name="left"/>, with white lettering.</summary>
    private static Button Button(Transform root, string name, string caption, Color color, float left)
    {
        var button = UiFactory.CreateButton(root, name, caption, ButtonSize, color);
        var at = new Vector2(left + ButtonSize.X * 0.5f, -ButtonsAboveBottom);
        UiRect.Of(button.GameObject).Place(UiKit.Bottom, at, ButtonSize);
        var label = button.Transform.Find("Text")?.GameObject.GetComponent<Text>();
        if (label is not null) label.Color = Color.White;
        return button;
    }
}
