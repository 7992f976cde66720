/*
 * Drives buttons with scripted mouse input and checks when a click fires, what stops it and how
 * the button looks meanwhile. Each test builds its own UiHarness, so only the Size field is
 * shared. Input reaches a button either through the harness's Click or by queueing frames on
 * h.Input and then stepping the engine, which plays one queued frame per step. Queued input does
 * nothing until that step, so assertions on its effect have to come after it.
 */
using System.Numerics;
using Stockyard.Platform.Input;
using Stockyard.Platform.UI;

namespace Stockyard.Platform.Tests.UI;

public class ButtonTests
{
    /// <summary>
    /// Placed at (100, 100) with a canvas scale of 1, a button of this size covers x 100 to 300 and
    /// y 100 to 180. The fixed points used below rely on that: (200, 140) is its centre and (600,
    /// 140) misses it.
    /// </summary>
    private static readonly Vector2 Size = new(200, 80);

    [Fact]
    public void Press_and_release_on_the_button_click_it_once()
    {
        var h = new UiHarness();
        var button = h.AddButton("Buy", new Vector2(100, 100), Size, out var clicks);
        h.Engine.Step();

        // The label child takes the hit and passes the press to its button.
        button.GetComponentInChildren<Text>()!.RaycastTarget = true;
        h.Click(UiHarness.Centre(button));
        Assert.Equal(1, clicks.Count);
        // Three further frames without input must not fire the click again.
        h.Engine.Step(3);
        Assert.Equal(1, clicks.Count);
    }

    [Theory]
    [InlineData("locked")]
    [InlineData("hidden")]
    [InlineData("parent hidden")]
    [InlineData("component off")]
    [InlineData("group locked")]
    public void Locked_or_hidden_buttons_never_fire(string how)
    {
        var h = new UiHarness();
        // An ancestor to hide or lock, so that two of the cases leave the button's own flags
        // untouched.
        var holder = UiFactory.CreateRect(h.Root, "Holder");
        var button = h.AddButton("Sell", new Vector2(100, 100), Size, out var clicks, holder.Transform);
        h.Engine.Step();
        switch (how)
        {
            case "locked": button.Interactable = false; break;
            case "hidden": button.GameObject.SetActive(false); break;
            case "parent hidden": holder.GameObject.SetActive(false); break;
            case "component off": button.Enabled = false; break;
            case "group locked": holder.GameObject.AddComponent<CanvasGroup>().Interactable = false; break;
        }

        // Both routes are tried: a pointer click at the button's centre, and the direct Click()
        // call, which reports a refusal by returning false.
        h.Click(new Vector2(200, 140));
        Assert.False(button.Click());
        Assert.Equal(0, clicks.Count);
    }

    [Fact]
    public void Locking_between_press_and_release_cancels_the_click()
    {
        var h = new UiHarness();
        var button = h.AddButton("Talk", new Vector2(100, 100), Size, out var clicks);
        h.Input.Then(s => { s.MousePosition = new Vector2(200, 140); s.SetMouseButton(MouseButton.Left, true); });
        // The first step plays the press; the second has no queued input, and the button stays
        // Pressed because the mouse button is still down.
        h.Engine.Step(2);
        Assert.Equal(SelectionState.Pressed, button.CurrentState);
        button.Interactable = false;
        h.Input.Then(s => s.SetMouseButton(MouseButton.Left, false));
        h.Engine.Step();
        Assert.Equal(0, clicks.Count);
        Assert.Equal(ColorBlock.Default.Disabled, ((Graphic)button.TargetGraphic!).StateTint);
    }

    [Theory]
    [InlineData(150f, 140f, 600f, 140f)] // pressed on it, released elsewhere
    [InlineData(600f, 140f, 150f, 140f)] // pressed elsewhere, released on it
    public void Press_and_release_must_both_land_on_the_button(float x0, float y0, float x1, float y1)
    {
        var h = new UiHarness();
        h.AddButton("Pay", new Vector2(100, 100), Size, out var clicks);
        // A drag takes steps + 2 frames: press, moves, release. With 3 steps that is 5, so the 6
        // engine steps play it to the end.
        h.Input.Drag(new Vector2(x0, y0), new Vector2(x1, y1), steps: 3);
        h.Engine.Step(6);
        Assert.Equal(0, clicks.Count);
    }

    [Fact]
    public void The_topmost_element_under_the_pointer_takes_the_press()
    {
        var h = new UiHarness();
        var under = h.AddButton("Under", new Vector2(100, 100), Size, out var underClicks);
        h.AddButton("Over", new Vector2(150, 100), Size, out var overClicks);
        // A later canvas with a lower sort order stays below; a higher one covers everything.
        var low = UiFactory.CreateCanvas(h.Engine, "Low", sortOrder: -1);
        h.AddButton("Low", new Vector2(100, 100), Size, out var lowClicks, low.Transform);
        var high = UiFactory.CreateCanvas(h.Engine, "High", sortOrder: 3);
        var blocker = h.AddPanel("Blocker", new Rect(0, 0, 140, 1080), high.Transform);
        h.Engine.Step();

        // Under spans x 100 to 300 and Over 150 to 350, so x = 200 lies on both, while x = 120
        // lies on Under only and also beneath the blocker, which spans 0 to 140.
        h.Click(new Vector2(200, 140)); // both main-canvas buttons: the later sibling wins
        Assert.Equal((0, 1, 0), (underClicks.Count, overClicks.Count, lowClicks.Count));
        h.Click(new Vector2(120, 140)); // under the blocker panel, which is no button
        Assert.Equal((0, 1, 0), (underClicks.Count, overClicks.Count, lowClicks.Count));

        blocker.RaycastTarget = false;
        h.Click(new Vector2(120, 140));
        Assert.Equal((1, 1, 0), (underClicks.Count, overClicks.Count, lowClicks.Count));

        // Same result by another switch: the group on the canvas lets presses through although the
        // blocker itself is a raycast target again.
        high.GameObject.AddComponent<CanvasGroup>().BlocksRaycasts = false;
        blocker.RaycastTarget = true;
        h.Click(new Vector2(120, 140));
        Assert.Equal(2, underClicks.Count);
        _ = under;
    }

    [Fact]
    public void A_press_on_the_ui_does_not_reach_the_world()
    {
        var h = new UiHarness();
        var button = h.AddButton("Action", new Vector2(100, 100), Size);
        var worldSaw = new List<string>();
        void WorldLooksAtTouches()
        {
            // Stands in for game code that reads raw touches and must skip those the UI has
            // claimed, looked up by finger id.
            foreach (var touch in h.InputSystem.Touches)
                if (!h.Ui.IsTouchOnUi(touch.FingerId)) worldSaw.Add(touch.Phase.ToString());
        }

        // The drag leaves the button and ends over empty space, yet the touch belongs to the UI
        // through all 4 frames, release included, because it began there.
        h.Input.Drag(UiHarness.Centre(button), new Vector2(900, 600), steps: 2);
        for (int i = 0; i < 4; i++)
        {
            h.Engine.Step();
            Assert.True(h.Ui.PointerConsumedThisFrame);
            WorldLooksAtTouches();
        }
        Assert.Empty(worldSaw);

        // An idle frame between the drags shows that the consumed flag is cleared once the touch
        // has ended.
        h.Engine.Step();
        Assert.False(h.Ui.PointerConsumedThisFrame);
        h.Input.Drag(new Vector2(900, 600), new Vector2(950, 600), steps: 1);
        for (int i = 0; i < 3; i++)
        {
            h.Engine.Step();
            Assert.False(h.Ui.PointerConsumedThisFrame);
            WorldLooksAtTouches();
        }
        Assert.Equal(["Began", "Moved", "Ended"], worldSaw);

        // This query goes by position alone; no press is in progress here.
        Assert.True(h.Ui.IsPointerOverUi(UiHarness.Centre(button)));
        Assert.False(h.Ui.IsPointerOverUi(new Vector2(900, 600)));
    }

    [Fact]
    public void Button_shows_hover_press_and_selected_tints()
    {
        var h = new UiHarness();
        var button = h.AddButton("Tint", new Vector2(100, 100), Size);
        var image = (Graphic)button.TargetGraphic!;
        h.Input.MoveMouse(new Vector2(150, 140));
        h.Engine.Step();
        Assert.Equal(SelectionState.Highlighted, button.CurrentState);
        h.Input.Then(s => s.SetMouseButton(MouseButton.Left, true));
        h.Engine.Step();
        Assert.Equal((SelectionState.Pressed, ColorBlock.Default.Pressed), (button.CurrentState, image.StateTint));
        // Released away from the button, so it goes from Pressed to Selected rather than back to
        // Normal. Only the later click on empty space takes the selection away.
        h.Input.Then(s => { s.SetMouseButton(MouseButton.Left, false); s.MousePosition = new Vector2(900, 900); });
        h.Engine.Step();
        Assert.Equal(SelectionState.Selected, button.CurrentState);
        h.Click(new Vector2(900, 900));
        Assert.Equal((SelectionState.Normal, Color.White), (button.CurrentState, image.StateTint));
    }

    [Fact]
    public void A_copied_button_keeps_the_bound_listeners_but_has_its_own_event()
    {
        var h = new UiHarness();
        var template = h.AddButton("Offer", new Vector2(100, 100), Size, out var shared);
        var copy = h.Engine.Instantiate(template.GameObject, h.Root).GetComponent<Button>()!;
        // The copy starts on top of its template; moved to y 300 to 380 it no longer overlaps it,
        // so the click below can hit only the copy.
        copy.GameObject.GetComponent<UiRect>()!.AnchoredPosition = new Vector2(100, 300);
        int copyOnly = 0;
        copy.OnClick.AddListener(() => copyOnly++);
        h.Engine.Step();

        h.Click(UiHarness.Centre(copy));
        Assert.Equal((1, 1), (shared.Count, copyOnly));
        // The template's click raises the shared counter to 2 but leaves copyOnly at 1, so a
        // listener added to the copy has not leaked back.
        Assert.True(template.Click());
        Assert.Equal((2, 1), (shared.Count, copyOnly));
        // The reference inside the copied branch must point at the copy's own Image, or the copy
        // would tint its template.
        Assert.Same(copy.GameObject.GetComponent<Image>(), copy.TargetGraphic);
    }
}
