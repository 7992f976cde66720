using System.Numerics;
using Stockyard.Platform.UI;

namespace Stockyard.Platform.Tests.UI;

/// <summary>A label that shrinks to fit its box: only where it would run out of it, never below half its size.</summary>
public class ShrinkToFitTests
{
    // At 1920 × 1080 canvas units are pixels; font 20 gives 11 px characters and 24 px lines.
    private static Text Label(string content, Vector2 box, bool wrap)
    {
        var h = new UiHarness();
        var text = UiFactory.CreateText(h.Root, "Label", content, 20f, TextAlignment.TopLeft, Color.White);
        text.Rect.Place(Vector2.Zero, new Vector2(100, 200), box);
        text.Wrap = wrap;
        text.ShrinkToFit = true;
        h.Engine.Step();
        return text;
    }

    public static TheoryData<string, float, float, bool, bool> Cases => new()
    {
        // What fits keeps its size: ten characters are 110 px.
        { "abcdefghij", 120, 30, false, false },
        // One line too wide shrinks until it is no wider than the box.
        { "abcdefghijklmnopqrst", 160, 30, false, true },
        // Wrapped lines taller than the box shrink until they fit.
        { "one two three four five six", 120, 40, true, true },
        // A single word wider than the wrapping box shrinks too.
        { "Gesamtlautstärke", 120, 40, true, true },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void ALabel_ShrinksOnlyWhereItWouldRunOutOfItsBox(string content, float width, float height, bool wrap, bool shrinks)
    {
        var text = Label(content, new Vector2(width, height), wrap);
        Assert.False(text.Overflows);
        if (shrinks) Assert.True(text.DrawnFontSize < 20f, $"drawn at {text.DrawnFontSize}");
        else Assert.Equal(20f, text.DrawnFontSize);
    }

    [Fact]
    public void ALabelThatWouldNeedLessThanHalfItsSize_StopsAtHalf_AndSaysItOverflows()
    {
        var text = Label("abcdefghijklmnopqrstuvwxyz", new Vector2(60, 30), wrap: false);
        Assert.Equal(10f, text.DrawnFontSize, 3);
        Assert.True(text.Overflows);
    }

    [Fact]
    public void ALabelThatFitsAgain_AfterItsTextChanged_IsDrawnAtItsSizeAgain()
    {
        var text = Label("abcdefghijklmnopqrst", new Vector2(160, 30), wrap: false);
        Assert.True(text.DrawnFontSize < 20f);
        text.Content = "abc";
        Assert.Equal(20f, text.DrawnFontSize);
    }
}
