/*
 * Checks that a Text widget's TagTone function recolours a tagged run at paint time, by drawing
 * one label into a RecordingPainter and comparing the painted runs with the stored ones.
 */
using System.Numerics;
using Stockyard.Platform.UI;

namespace Stockyard.Platform.Tests.UI;

public class TagToneTests
{
    [Fact]
    public void TagTone_ShadesOnlyTaggedRuns_AndKeepsTheTagAsWritten()
    {
        var h = new UiHarness();
        var text = UiFactory.CreateText(h.Root, "Price", "Price: <color=yellow>300$</color>", 20f, TextAlignment.TopLeft, Color.Black);
        text.Rect.Place(Vector2.Zero, new Vector2(100, 200), new Vector2(400, 40));
        var gold = new Color(206, 140, 0);
        // Only the tag's yellow is mapped; other colours would come back unchanged.
        text.TagTone = c => c == Color.Yellow ? gold : c;
        h.Engine.Step();
        var painter = new RecordingPainter();
        h.Ui.Draw(painter);
        var runs = painter.Ops.Where(o => o.Kind == "text").ToList();
        Assert.Equal(("Price: ", Color.Black), (runs[0].Text, runs[0].Color));
        Assert.Equal(("300$", gold), (runs[1].Text, runs[1].Color));
        // The parsed run still holds yellow after drawing, so the tone is not written back.
        Assert.Equal(Color.Yellow, text.Runs.Single(r => r.Color is not null).Color);
    }
}
