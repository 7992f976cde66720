/*
 * Checks how a Text widget splits, wraps, aligns and scales its content, by the positions it
 * paints. Label builds a harness with one text at (100, 200) and steps the engine once, then Draw
 * paints the interface into a RecordingPainter and returns the operations for the test to compare.
 */
using System.Numerics;
using Stockyard.Platform.UI;

namespace Stockyard.Platform.Tests.UI;

public class TextWidgetTests
{
    // At 1920 × 1080 canvas units are pixels; font 20 gives 11 px characters and 24 px lines.
    private static (UiHarness h, Text text) Label(string content, Vector2 size, TextAlignment alignment = TextAlignment.TopLeft)
    {
        var h = new UiHarness();
        var text = UiFactory.CreateText(h.Root, "Label", content, 20f, alignment, Color.White);
        text.Rect.Place(Vector2.Zero, new Vector2(100, 200), size);
        h.Engine.Step();
        return (h, text);
    }

    /// <summary>
    /// Each call starts a new painter, so the list holds the operations of that one draw.
    /// </summary>
    private static List<RecordingPainter.Op> Draw(UiHarness h)
    {
        var painter = new RecordingPainter();
        h.Ui.Draw(painter);
        return painter.Ops;
    }

    [Fact]
    public void Coloured_runs_and_the_coin_are_drawn_in_place()
    {
        var (h, _) = Label("Pay <color=yellow>50</color> <sprite name=cash>", new Vector2(400, 40));
        var ops = Draw(h).Where(o => o.Kind is "text" or "coin").ToList();

        Assert.Equal(["text", "text", "text", "coin"], ops.Select(o => o.Kind));
        Assert.Equal(("Pay ", Color.White, 100f), (ops[0].Text, ops[0].Color, ops[0].Rect.X));
        // Each run starts where the last ended: "Pay " is 4 × 11 = 44 px, so "50" starts at 144,
        // the space at 166 and the coin at 177.
        Assert.Equal(("50", Color.Yellow, 144f), (ops[1].Text, ops[1].Color, ops[1].Rect.X));
        Assert.Equal((" ", 166f), (ops[2].Text, ops[2].Rect.X));
        Assert.Equal(new Rect(177, 200, 20, 20), ops[3].Rect);
    }

    [Fact]
    public void Words_wrap_at_the_rect_width_and_a_coin_stays_with_its_number()
    {
        // "sell for " and the coin fit in 120 px, the coin's number does not: both move down.
        var (h, text) = Label("sell for <sprite name=cash>100 now", new Vector2(120, 200));
        // "sell for " takes 99 px and the coin 20, which makes 119 of 120; the 33 px of "100"
        // would overflow.
        Assert.Equal(2, text.LineCount);
        var ops = Draw(h);
        var lines = ops.Where(o => o.Kind is "text" or "coin").GroupBy(o => o.Rect.Y).Select(g => string.Concat(g.Select(o => o.Kind == "coin" ? "$" : o.Text))).ToList();
        Assert.Equal(["sell for", "$100 now"], lines);
    }

    [Theory]
    [InlineData(TextAlignment.TopLeft, 100f, 200f)]
    [InlineData(TextAlignment.Center, 100f + (300 - 44) / 2f, 200f + (100 - 20) / 2f)]
    [InlineData(TextAlignment.BottomRight, 400f - 44f, 300f - 20f)]
    [InlineData(TextAlignment.MiddleRight, 400f - 44f, 240f)]
    public void Alignment_places_the_block_in_the_rect(TextAlignment alignment, float x, float y)
    {
        var (h, _) = Label("abcd", new Vector2(300, 100), alignment);
        // "abcd" is 44 px wide and counts as 20 high, not 24, so centring gives x = 228 and y =
        // 240.
        var op = Draw(h).Single(o => o.Kind == "text");
        Assert.Equal(x, op.Rect.X, 3);
        Assert.Equal(y, op.Rect.Y, 3);
    }

    [Fact]
    public void Without_rich_text_tags_show_as_written_and_font_scales_with_the_canvas()
    {
        var (h, text) = Label("<color=red>x</color>", new Vector2(400, 40));
        text.RichText = false;
        // Half the width and height halves the scale, so font 20 is painted at 10. No step
        // follows, so the draw itself must pick up both changes.
        h.Ui.SetScreenSize(960, 540);
        var op = Draw(h).Single(o => o.Kind == "text");
        Assert.Equal("<color=red>x</color>", op.Text);
        Assert.Equal(10f, op.Size, 3);
        Assert.Equal(Color.White, op.Color);
    }
}
