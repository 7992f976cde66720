/*
 * Lays out the card once, top to bottom, and returns the pieces that change from animal to animal.
 * Build places the portrait at the left padding, stacks the text lines beside it and starts the
 * statistic rows from the portrait's lower edge, so every position follows from the top argument
 * and the constants. The texts start blank and the amounts at "0%"; the returned AnimalCardView
 * holds the references through which they can be filled.
 */
using System.Numerics;
using Stockyard.Game.Content;
using Stockyard.Game.Ui.Views;
using Stockyard.Platform.Core;
using Stockyard.Platform.UI;

namespace Stockyard.Game.Ui;

/// <summary>
/// Builds an animal card on a modal card: the framed portrait on the left with the name, age,
/// weight and price beside it, and under both the four statistics, a caption, a bar and a
/// percentage to a row.
/// </summary>
public static class AnimalCardBuilder
{
    // The rows' object names stay as they were; their captions come from the string table.
    private static readonly string[] StatNames = ["HEALTH", "BREED QUALITY", "DISEASE RESISTANCE", "MARKET DEMAND"];
    /// <summary>
    /// Paired by index with StatNames and StatColors: entry i of all three describes row i, so
    /// reorder or extend them together.
    /// </summary>
    private static readonly string[] StatKeys = ["card.stat.health", "card.stat.breedQuality", "card.stat.diseaseResistance", "card.stat.marketDemand"];
    private static readonly Color[] StatColors = [Palette.Health, Palette.Breed, Palette.Disease, Palette.Demand];

    private const float PortraitSize = 300;
    private const float PortraitInset = 15;
    private const float PortraitRadius = 40;
    private const float FrameWidth = 5;
    private const float LineWidth = 600;
    /// <summary>
    /// Four lines with three gaps take 4 * 54 + 3 * 6 = 234, which stays within the portrait's 300;
    /// a fifth would still fit at 294, a sixth would run into the rows.
    /// </summary>
    private const float LineHeight = 54;
    private const float LineGap = 6;
    /// <summary>Name and price stand out from age and weight.</summary>
    private const float HeadlineSize = 40;
    private const float StatRowHeight = 50;
    private const float StatRowGap = 24;
    private const float StatCaptionWidth = 340;
    private const float BarWidth = 470;
    private const float BarHeight = 38;
    private const float AmountWidth = 110;

    public static AnimalCardView Build(Transform card, float top = Spacing.BelowTitle)
    {
        var root = UiKit.Group(card, "AnimalCard");
        var rt = root.Transform;
        var frame = UiKit.Panel(rt, "PortraitFrame", UiKit.TopLeft, new Vector2(Spacing.CardPadding, top), new Vector2(PortraitSize), Palette.Cream, PortraitRadius);
        frame.OutlineColor = Palette.WoodLight;
        frame.OutlineWidth = FrameWidth;
        var portrait = UiKit.Icon(frame.Transform, "ProfileIcon", Pictures.Circle, UiKit.Center, Vector2.Zero, new Vector2(PortraitSize - 2 * PortraitInset));

        float textLeft = Spacing.CardPadding + PortraitSize + Spacing.Gap;
        var lines = new Column(textLeft, top, LineGap);
        // Each call takes the next slot of the column, so the order of the calls below is the
        // order on the card.
        Text Line(string name, float size) =>
            UiKit.Label(rt, name, "", size, Palette.Ink, TextAlignment.MiddleLeft, UiKit.TopLeft, lines.Next(LineHeight), new Vector2(LineWidth, LineHeight));
        var nameText = Line("NameText", HeadlineSize);
        var age = Line("AgeText", TypeSize.Body);
        var weight = Line("WeightText", TypeSize.Body);
        var price = Line("PriceText", HeadlineSize);

        var rows = new Column(Spacing.CardPadding, top + PortraitSize + Spacing.Gap - Spacing.SmallGap, StatRowGap);
        // The view sets the number of rows; with more than the arrays above have entries, the loop
        // would throw.
        var stats = new StatBar[AnimalCardView.StatCount];
        for (int i = 0; i < stats.Length; i++)
        {
            var at = rows.Next(StatRowHeight);
            string n = StatNames[i];
            UiKit.Label(rt, n + "Label", Texts.Get(StatKeys[i]), TypeSize.Small, Palette.InkSoft, TextAlignment.MiddleLeft, UiKit.TopLeft, at, new Vector2(StatCaptionWidth, StatRowHeight));
            // Centres the bar in its taller row: (50 - 38) * 0.5 moves it down by 6.
            var barAt = at + new Vector2(StatCaptionWidth, (StatRowHeight - BarHeight) * 0.5f);
            var fill = UiKit.Bar(rt, n + "Bar", UiKit.TopLeft, barAt, new Vector2(BarWidth, BarHeight), StatColors[i]);
            var amountAt = new Vector2(barAt.X + BarWidth + Spacing.SmallGap, at.Y);
            var amount = UiKit.Label(rt, n + "Amount", "0%", TypeSize.Body, Palette.Ink, TextAlignment.MiddleRight, UiKit.TopLeft, amountAt, new Vector2(AmountWidth, StatRowHeight));
            stats[i] = new StatBar(fill, amount);
        }
        // The four texts share one type, so swapping two of them here would compile and show
        // values on the wrong lines.
        return new AnimalCardView(root, portrait, nameText, age, weight, price, stats);
    }
}
