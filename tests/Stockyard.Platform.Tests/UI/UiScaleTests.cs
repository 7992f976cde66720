using System.Numerics;
using Stockyard.Platform.UI;

namespace Stockyard.Platform.Tests.UI;

/// <summary>The player's UI scale: every fitted canvas grows with it, and a card kept inside shrinks back to stay on screen.</summary>
public class UiScaleTests
{
    [Fact]
    public void Scale_GrowsTheCanvas_WithinItsRange_AndLeavesAConstantCanvasAlone()
    {
        var h = new UiHarness(1280, 720);
        float fitted = h.Canvas.ScaleFactor;
        h.Ui.Scale = 1.5f;
        Assert.Equal(fitted * 1.5f, h.Canvas.ScaleFactor, 4);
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
        var h = new UiHarness(800, 600);
        h.Ui.Scale = 1.5f;
        var card = UiFactory.CreateRect(h.Root, "Card");
        card.Place(new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(1540, 970));
        var corner = UiFactory.CreateRect(card.Transform, "Corner");
        corner.Place(Vector2.One, Vector2.Zero, new Vector2(100, 100), pivot: Vector2.One);
        Assert.True(card.ScreenRect.Width > 800, "without the mark the card runs off the screen");

        card.KeepInside = true;
        var r = card.ScreenRect;
        Assert.True(r.X >= 0 && r.Y >= 0 && r.XMax <= 800.01f && r.YMax <= 600.01f, $"{r}");
        Assert.Equal(1540f / 970f, r.Width / r.Height, 3); // its shape kept
        Assert.Equal(r.XMax, corner.ScreenRect.XMax, 2); // its content moved and shrunk with it
        Assert.Equal(100 * card.PixelScale.X, corner.ScreenRect.Width, 2);

        h.Ui.Scale = 1f; // at a scale where it fits, the mark changes nothing
        var fitted = card.ScreenRect;
        card.KeepInside = false;
        Assert.Equal(card.ScreenRect, fitted);
    }
}
