using System.Numerics;
using Stockyard.Platform.UI;

namespace Stockyard.Platform.Tests.UI;

/// <summary>The player's UI scale: every fitted canvas grows with it, and a card kept inside shrinks back to stay on screen.</summary>
public class UiScaleTests
{
    [Theory]
    [InlineData(2560, 1080, 1.2f, 1.2f)] // room across: grows as asked
    [InlineData(2560, 1080, 1.5f, 2560f / 1920f)] // no further than the reference still fits across
    [InlineData(1920, 1440, 1.5f, 1f)] // 4:3, which the reference already fills across: no growth
    [InlineData(1920, 1080, 0.8f, 0.8f)] // smaller always fits
    public void Scale_GrowsTheCanvas_AsFarAsTheReferenceStillFitsAcross(int width, int height, float uiScale, float expected)
    {
        var h = new UiHarness(width, height);
        h.Ui.Scale = uiScale;
        Assert.Equal(expected, h.Canvas.ScaleFactor, 4);
        Assert.True(h.Canvas.CanvasSize.X >= h.Canvas.ReferenceResolution.X - 0.01f);
    }

    [Fact]
    public void Scale_StaysInItsRange_AndLeavesAConstantCanvasAlone()
    {
        var h = new UiHarness(1280, 720);
        h.Ui.Scale = 3f;
        Assert.Equal(UiSystem.MaxScale, h.Ui.Scale);
        h.Ui.Scale = 0.1f;
        Assert.Equal(UiSystem.MinScale, h.Ui.Scale);

        h.Canvas.ScaleMode = CanvasScaleMode.ConstantPixelSize;
        Assert.Equal(1f, h.Canvas.ScaleFactor);
    }

    [Fact]
    public void ACardKeptInside_ShrinksToTheScreen_WithEverythingInIt()
    {
        var h = new UiHarness(2560, 1080);
        h.Ui.Scale = 1.2f; // the canvas is 900 units tall: a card of 970 no longer fits
        var card = UiFactory.CreateRect(h.Root, "Card");
        card.Place(new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(1540, 970));
        var corner = UiFactory.CreateRect(card.Transform, "Corner");
        corner.Place(Vector2.One, Vector2.Zero, new Vector2(100, 100), pivot: Vector2.One);
        Assert.True(card.ScreenRect.Height > 1080, "without the mark the card runs off the screen");

        card.KeepInside = true;
        var r = card.ScreenRect;
        Assert.True(r.X >= 0 && r.Y >= 0 && r.XMax <= 2560.01f && r.YMax <= 1080.01f, $"{r}");
        Assert.Equal(1540f / 970f, r.Width / r.Height, 3); // its shape kept
        Assert.Equal(r.XMax, corner.ScreenRect.XMax, 2); // its content moved and shrunk with it
        Assert.Equal(100 * card.PixelScale.X, corner.ScreenRect.Width, 2);

        h.Ui.Scale = 1f; // at a scale where it fits, the mark changes nothing
        var fitted = card.ScreenRect;
        card.KeepInside = false;
        Assert.Equal(card.ScreenRect, fitted);
    }
}
