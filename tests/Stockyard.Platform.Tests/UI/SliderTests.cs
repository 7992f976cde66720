/*
 * Checks how a slider limits, rounds and reports its value, and how its fill, handle and pointer
 * dragging relate to it. Each test starts from Make, which places the slider, subscribes a list to
 * OnValueChanged and steps once. Comparing that list with the expected values proves both which
 * changes fire and which stay silent.
 */
using System.Numerics;
using Stockyard.Platform.Input;
using Stockyard.Platform.UI;

namespace Stockyard.Platform.Tests.UI;

public class SliderTests
{
    private static (UiHarness h, Slider slider, List<float> heard) Make()
    {
        var h = new UiHarness();
        var slider = UiFactory.CreateSlider(h.Root, "Price", new Vector2(400, 40));
        // The track covers x 100 to 500, so a pointer at x stands for the fraction (x - 100) /
        // 400.
        slider.Rect().Place(Vector2.Zero, new Vector2(100, 100), new Vector2(400, 40));
        var heard = new List<float>();
        slider.OnValueChanged.AddListener(heard.Add);
        h.Engine.Step();
        return (h, slider, heard);
    }

    [Fact]
    public void Value_is_held_between_min_and_max_and_fires_only_on_real_change()
    {
        var (_, slider, heard) = Make();
        slider.MaxValue = 100;
        // 150 is held at 100 and fires, and the second 100 is silent. Then -5 is held at 0 and
        // fires, while NaN adds no event. After the quiet change to 40, assigning 40 is no change
        // either.
        slider.Value = 150;
        slider.Value = 100;
        slider.Value = -5;
        slider.Value = float.NaN;
        slider.SetValueWithoutNotify(40);
        slider.Value = 40;
        Assert.Equal([100f, 0f], heard);
        Assert.Equal(40f, slider.Value);
    }

    [Fact]
    public void Moving_min_or_max_reclamps_and_fires_when_the_value_moves()
    {
        var (_, slider, heard) = Make();
        slider.MaxValue = 1000;
        slider.Value = 500;
        // Drops the event raised by the setup value of 500.
        heard.Clear();

        slider.MinValue = 100;   // 500 still inside: silent
        slider.MaxValue = 300;   // value pulled down to 300
        slider.MinValue = 350;   // bounds cross: min wins
        slider.MaxValue = 2000;  // 350 inside again: silent
        slider.MinValue = 0;     // silent
        Assert.Equal([300f, 350f], heard);
        Assert.Equal(350f, slider.Value);
        Assert.Equal(350f / 2000f, slider.NormalizedValue, 5);
    }

    [Fact]
    public void Whole_numbers_round_the_value_to_the_even_neighbour_on_halves()
    {
        var (_, slider, heard) = Make();
        slider.MaxValue = 10;
        slider.Value = 2.5f;
        // Switching the flag on rounds the current value at once and fires, without a new
        // assignment.
        slider.WholeNumbers = true; // 2.5 rounds to 2
        slider.Value = 3.5f;        // to 4
        slider.Value = 4.2f;        // still 4: silent
        Assert.Equal([2.5f, 2f, 4f], heard);
    }

    [Fact]
    public void Fill_and_handle_follow_the_value()
    {
        var (_, slider, _) = Make();
        slider.MaxValue = 200;
        slider.Value = 50;
        // 50 of 200 is 0.25, so the fill is 100 px of the 400 px track and the handle is centred
        // at 100 + 100 = 200.
        Assert.Equal(new Vector2(0.25f, 1f), slider.FillRect!.AnchorMax);
        Assert.Equal(new Rect(100, 100, 100, 40), slider.FillRect.ScreenRect);
        Assert.Equal(200f, slider.HandleRect!.ScreenRect.Center.X, 3);
    }

    [Fact]
    public void Pressing_and_dragging_moves_the_value_with_the_pointer()
    {
        var (h, slider, heard) = Make();
        slider.MaxValue = 100;
        slider.WholeNumbers = true;
        // Press at 25 % of the track, drag to 75 %, then past the end.
        h.Input.Then(s => { s.MousePosition = new Vector2(200, 120); s.SetMouseButton(MouseButton.Left, true); })
            .MoveMouse(new Vector2(300, 120)).MoveMouse(new Vector2(400, 120)).MoveMouse(new Vector2(700, 120))
            .Then(s => s.SetMouseButton(MouseButton.Left, false));
        // Two of the five queued frames: the press at x = 200 gives 25 and the move to 300 gives
        // 50. The remaining three give 75, then 100 for the pointer beyond the track, and a
        // release that fires nothing.
        h.Engine.Step(2);
        Assert.Equal(50f, slider.Value);
        h.Engine.Step(3);
        Assert.Equal(100f, slider.Value);
        Assert.Equal([25f, 50f, 75f, 100f], heard);

        slider.Interactable = false;
        // The same track positions would give 25 and 50 if the locked slider still reacted.
        h.Input.Drag(new Vector2(200, 120), new Vector2(300, 120), steps: 1);
        h.Engine.Step(4);
        Assert.Equal(100f, slider.Value);
    }
}

internal static class SliderTestExtensions
{
    public static UiRect Rect(this Slider slider) => slider.GameObject.GetComponent<UiRect>()!;
}
