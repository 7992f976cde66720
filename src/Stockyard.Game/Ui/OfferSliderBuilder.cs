/*
 * Builds the widgets with which a card shows an offer, and hands the ones that change to an
 * OfferSliderView. Everything hangs under one group stretched over the card, so positions count
 * right and down from the card's top-left corner, and hiding the group hides the lot. Build places
 * the figures, the slider with its end labels, then the ring from ChanceRing. It attaches no
 * listener and leaves the figures and the low end's label blank; only the captions get their final
 * text here.
 */
using System.Numerics;
using Stockyard.Game.Ui.Views;
using Stockyard.Platform.Core;
using Stockyard.Platform.UI;

namespace Stockyard.Game.Ui;

/// <summary>The captions of an offer slider's figures, which differ between haggling and pricing a sale.</summary>
public sealed record OfferSliderCaptions(string Asking, string Offer, string Saving, string MaxEnd, string Chance);

/// <summary>
/// Builds an offer slider on a card: three figures in a row at the top (asking, offer, saving),
/// the slider with its two ends labelled, and the chance of acceptance as a ring.
/// </summary>
public static class OfferSliderBuilder
{
    /// <summary>
    /// Only the figures follow the title spacing; the slider and ring have fixed tops. The figures
    /// end at 110 + 40 + 60 = 210, which leaves 90 units above the slider.
    /// </summary>
    private const float FiguresTop = Spacing.BelowTitle;
    private const float FigureWidth = 300;
    /// <summary>
    /// From one figure's left edge to the next, so it must exceed FigureWidth: lefts of 60, 400 and
    /// 740 leave gaps of 40 and end at 1040.
    /// </summary>
    private const float FigurePitch = 340;
    private const float CaptionHeight = 40;
    private const float FigureHeight = 60;
    private const float FigureSize = 40;
    private const float SliderTop = 300;
    private static readonly Vector2 SliderSize = new(900, 56);
    private const float SliderLeft = 100;
    private const float EndLabelsBelow = 10;
    private const float EndLabelWidth = 300;
    private const float RingTop = 430;
    private const float RingSize = 140;
    private const float RingHole = 100;
    private const float ChanceCaptionWidth = 500;
    private const float ChanceTextSize = 30;

    public static OfferSliderView Build(Transform card, OfferSliderCaptions captions)
    {
        var root = UiKit.Group(card, "OfferSlider");
        var rt = root.Transform;
        Text Figure(int column, string name, string caption, Color color)
        {
            // The figures span 60 to 1040 and the slider 100 to 1000, so both centre on 550, the
            // middle of a card 1100 wide.
            var at = new Vector2(Spacing.CardPadding + 10 + column * FigurePitch, FiguresTop);
            UiKit.Label(rt, name + "Caption", caption, TypeSize.Small, Palette.InkSoft, TextAlignment.Center, UiKit.TopLeft, at, new Vector2(FigureWidth, CaptionHeight));
            return UiKit.Label(rt, name, "", FigureSize, color, TextAlignment.Center, UiKit.TopLeft, at + new Vector2(0, CaptionHeight), new Vector2(FigureWidth, FigureHeight));
        }
        var asking = Figure(0, "AskingText", captions.Asking, Palette.Ink);
        var offer = Figure(1, "OfferText", captions.Offer, Palette.Gain);
        var saving = Figure(2, "SavingText", captions.Saving, Palette.Harvest);

        var slider = UiKit.Slider(rt, "OfferSlider", UiKit.TopLeft, new Vector2(SliderLeft, SliderTop), SliderSize, Palette.Meadow);
        float endsTop = SliderTop + SliderSize.Y + EndLabelsBelow;
        var lowest = UiKit.Label(rt, "MinOfferText", "", TypeSize.Small, Palette.InkSoft, TextAlignment.MiddleLeft, UiKit.TopLeft,
            new Vector2(SliderLeft, endsTop), new Vector2(EndLabelWidth, CaptionHeight));
        // Right-aligned in a box that ends where the slider does: left edge 100 + 900 - 300 = 700,
        // right edge 1000.
        var highest = UiKit.Label(rt, "MaxCaption", captions.MaxEnd, TypeSize.Small, Palette.InkSoft, TextAlignment.MiddleRight, UiKit.TopLeft,
            new Vector2(SliderLeft + SliderSize.X - EndLabelWidth, endsTop), new Vector2(EndLabelWidth, CaptionHeight));

        float ringLeft = SliderLeft + ChanceCaptionWidth + 30;
        // Half the height difference, (140 - 60) / 2 = 40, lowers the caption so that its middle
        // meets the ring's at 500.
        UiKit.Label(rt, "ChanceCaption", captions.Chance, TypeSize.Small, Palette.InkSoft, TextAlignment.MiddleRight, UiKit.TopLeft,
            new Vector2(SliderLeft, RingTop + (RingSize - FigureHeight) * 0.5f), new Vector2(ChanceCaptionWidth, FigureHeight));
        var (ring, chance) = ChanceRing(rt, new Vector2(ringLeft, RingTop));
        // Several neighbouring arguments are Text, so a swapped pair would still compile and put
        // values in the wrong place.
        return new OfferSliderView(root, slider, ring, chance, offer, saving, lowest, asking, highest);
    }

    /// <summary>A ring that fills clockwise with the chance, the percentage in its hole.</summary>
    private static (Image fill, Text percent) ChanceRing(Transform parent, Vector2 at)
    {
        var back = UiKit.Panel(parent, "ChanceRing", UiKit.TopLeft, at, new Vector2(RingSize), Palette.BarBack, RingSize * 0.5f);
        back.Sprite = Pictures.Circle;
        var fill = UiKit.Panel(back.Transform, "SuccessChanceImage", UiKit.Center, Vector2.Zero, new Vector2(RingSize), Palette.Meadow, RingSize * 0.5f);
        fill.Sprite = Pictures.Circle;
        fill.FillMethod = FillMethod.Radial360;
        fill.RaycastTarget = false;
        // Added after the fill so that it draws over it: a card-coloured disc that leaves a band
        // (140 - 100) / 2 = 20 units wide.
        var hole = UiKit.Panel(back.Transform, "Hole", UiKit.Center, Vector2.Zero, new Vector2(RingHole), Palette.Parchment, RingHole * 0.5f);
        hole.Sprite = Pictures.Circle;
        hole.RaycastTarget = false;
        var percent = UiKit.Label(hole.Transform, "SuccessChanceText", "100%", ChanceTextSize, Palette.Ink, TextAlignment.Center, UiKit.Center,
            Vector2.Zero, new Vector2(RingHole, FigureHeight));
        return (fill, percent);
    }
}
