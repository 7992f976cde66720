using System.Numerics;
using Stockyard.Platform.UI;

namespace Stockyard.Platform.Tests.UI;

public class ScrollViewTests
{
    // A 400 × 300 window at (760, 390) onto a 900-unit-tall list: 600 units can be hidden.
    private static (UiHarness h, ScrollView view, UiRect content, Button row) Make()
    {
        var h = new UiHarness();
        var view = UiFactory.CreateScrollView(h.Root, "List", new Vector2(400, 300), 900, out var content);
        var row = h.AddButton("Row", new Vector2(50, 20), new Vector2(300, 80), content.Transform);
        h.Engine.Step();
        return (h, view, content, row);
    }

    [Fact]
    public void Content_starts_at_the_top_and_normalized_position_moves_it()
    {
        var (_, view, content, _) = Make();
        Assert.Equal(390f, content.ScreenRect.Y);
        Assert.Equal(1f, view.VerticalNormalizedPosition);

        var heard = new List<Vector2>();
        view.OnValueChanged.AddListener(heard.Add);
        view.VerticalNormalizedPosition = 0f;
        Assert.Equal(390f - 600f, content.ScreenRect.Y);
        view.VerticalNormalizedPosition = 0.5f;
        Assert.Equal(390f - 300f, content.ScreenRect.Y);
        Assert.Equal([new Vector2(0, 0), new Vector2(0, 0.5f)], heard);
    }

    [Fact]
    public void Dragging_scrolls_within_bounds_and_cancels_the_press_on_a_row()
    {
        var (h, view, content, row) = Make();
        int clicks = 0;
        row.OnClick.AddListener(() => clicks++);

        // Start on the row and drag up 200 px: the list scrolls instead of clicking.
        var start = UiHarness.Centre(row);
        h.Input.Drag(start, start - new Vector2(0, 200), steps: 4);
        h.Engine.Step(6);
        Assert.Equal(0, clicks);
        Assert.Equal(390f - 200f, content.ScreenRect.Y, 3);

        // A long drag stops at the end of the list.
        h.Input.Drag(new Vector2(960, 650), new Vector2(960, -400), steps: 3);
        h.Engine.Step(5);
        Assert.Equal(0f, view.VerticalNormalizedPosition, 4);

        // A tap on a row that is still inside the window clicks it.
        view.VerticalNormalizedPosition = 1f;
        h.Click(UiHarness.Centre(row));
        Assert.Equal(1, clicks);
    }

    [Fact]
    public void Wheel_scrolls_and_rows_scrolled_out_of_the_window_take_no_presses()
    {
        var (h, view, content, row) = Make();
        int clicks = 0;
        row.OnClick.AddListener(() => clicks++);
        var rowCentre = UiHarness.Centre(row);

        h.Input.MoveMouse(new Vector2(960, 540)).Scroll(-2);
        h.Engine.Step(2);
        Assert.True(h.Ui.WheelConsumedThisFrame);
        Assert.Equal(390f - 2 * view.ScrollSensitivity, content.ScreenRect.Y, 3);

        // The row is now above the window: a click where it was drawn misses, and so does one at its new spot.
        h.Click(rowCentre);
        h.Click(UiHarness.Centre(row));
        Assert.Equal(0, clicks);
        Assert.False(h.Ui.IsPointerOverUi(UiHarness.Centre(row)));
    }
}
