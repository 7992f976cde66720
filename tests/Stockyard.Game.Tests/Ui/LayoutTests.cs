using System.Numerics;
using Stockyard.Game.Ui;
using Stockyard.Platform.Testing;
using Stockyard.Platform.UI;

namespace Stockyard.Game.Tests.Ui;

/// <summary>Rows hand out left edges side by side; a footer centres its buttons on the card with even gaps.</summary>
public class LayoutTests
{
    /// <summary>Rows of widths with their gap, either centred on zero or ending at a right edge, and the left edges they hand out.</summary>
    public static TheoryData<float?, float, float[], float[]> Rows => new()
    {
        // Two footer buttons: 300 + 40 + 300 centred on zero.
        { null, 40, [300, 300], [-320, 20] },
        { null, 40, [100, 200, 300], [-340, -200, 40] },
        { null, 40, [260], [-130] },
        // Swatches against a right margin of 40: the last one ends at -40.
        { -40, 16, [64, 64, 64], [-264, -184, -104] },
    };

    [Theory]
    [MemberData(nameof(Rows))]
    public void Row_HandsOutLeftEdges_WithTheGapBetween(float? endingAt, float gap, float[] widths, float[] lefts)
    {
        var row = endingAt is { } right ? Row.EndingAt(right, gap, widths) : Row.Centred(gap, widths);
        Assert.Equal(lefts, widths.Select(w => row.Next(w)).ToArray());
    }

    [Fact]
    public void Row_Width_CountsGapsOnlyBetweenItems()
    {
        Assert.Equal(0, Row.Width(40, []));
        Assert.Equal(64, Row.Width(40, [64]));
        Assert.Equal(64 * 3 + 16 * 2, Row.Width(16, [64, 64, 64]));
    }

    [Fact]
    public void Footer_CentresButtonsOfMixedWidths_OnTheCard_WithEvenGaps()
    {
        var world = new TestWorld();
        var canvas = UiKit.Canvas(world.Engine.ActiveScene, "Canvas", 0);
        var card = UiKit.Panel(canvas.Transform, "Card", UiKit.Center, Vector2.Zero, new Vector2(1200, 600), Palette.Parchment);
        var made = Layout.Footer(card.Transform,
            new FooterButton("A", "A", ButtonStyle.Go, null, 200),
            new FooterButton("B", "B", ButtonStyle.Info, null),
            new FooterButton("C", "C", ButtonStyle.Stop, null, 400));
        world.Frames(1);

        var cardRect = UiRect.Of(card.GameObject).ScreenRect;
        var rects = made.Select(b => UiRect.Of(b.GameObject).ScreenRect).ToArray();
        float scale = cardRect.Width / 1200;
        Assert.Equal(cardRect.Center.X, (rects[0].X + rects[2].XMax) * 0.5f, 2);
        Assert.Equal(Spacing.Gap * scale, rects[1].X - rects[0].XMax, 2);
        Assert.Equal(Spacing.Gap * scale, rects[2].X - rects[1].XMax, 2);
        Assert.All(rects, r => Assert.Equal(cardRect.YMax - Spacing.FooterInset * scale, r.YMax, 2));
    }
}
