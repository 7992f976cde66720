/*
 * Checks canvas scaling, rect placement, draw order, clipping, fills and allocation without a real
 * window. Each test builds a UiHarness, adds elements through UiFactory, and reads ScreenRect or
 * draws into a painter that records or counts the calls. Tests of drawing step the engine before
 * they draw. Expected rects are in screen pixels, with Y growing downwards, while positions and
 * sizes are set in canvas units.
 */
using System.Numerics;
using Stockyard.Platform.UI;

namespace Stockyard.Platform.Tests.UI;

[Collection(AllocationCollection.Name)]
public class LayoutTests
{
    /// <summary>
    /// The scale is the smaller of width / 1920 and height / 1080, and the canvas is the window
    /// divided by it. For 960 by 1080 that is min(0.5, 1) = 0.5, giving 1920 by 2160 units.
    /// </summary>
    [Theory]
    [InlineData(1920, 1080, 1f, 1920f, 1080f)]
    [InlineData(1280, 720, 2f / 3f, 1920f, 1080f)]
    // Wider than the reference: height decides and the canvas gains width.
    [InlineData(2560, 1080, 1f, 2560f, 1080f)]
    // Taller: width decides and the canvas gains height.
    [InlineData(960, 1080, 0.5f, 1920f, 2160f)]
    public void Canvas_fits_the_reference_resolution_inside_the_window(int w, int h, float scale, float canvasW, float canvasH)
    {
        var harness = new UiHarness(w, h);
        Assert.Equal(scale, harness.Canvas.ScaleFactor, 4);
        Assert.Equal(canvasW, harness.Canvas.CanvasSize.X, 2);
        Assert.Equal(canvasH, harness.Canvas.CanvasSize.Y, 2);
    }

    [Fact]
    public void Anchors_pivot_and_offsets_place_rects_in_screen_pixels()
    {
        var h = new UiHarness(1280, 720); // 2/3 px per unit
        // The 30 units become 20 px on each side, so 1280 by 720 leaves 1240 by 680.
        var panel = UiFactory.CreateRect(h.Root, "Panel").Stretch(30);
        var corner = UiFactory.CreateRect(panel.Transform, "Corner");
        // Place uses its first argument as both anchor and pivot. The panel ends at (1260, 700),
        // and the offset of (-10, -20) px puts the corner's far edge at (1250, 680).
        corner.Place(new Vector2(1, 1), new Vector2(-15, -30), new Vector2(300, 150));
        var bar = UiFactory.CreateRect(panel.Transform, "Bar");
        bar.SetAnchors(new Vector2(0, 0), new Vector2(1, 0));
        bar.Pivot = new Vector2(0.5f, 0);
        // With anchors spread across X, the size is added to the parent's width: 1240 - 40 = 1200
        // px, and the middle pivot leaves 20 px at either side. The Y anchors coincide, so 90
        // units are simply the height, 60 px.
        bar.SizeDelta = new Vector2(-60, 90);
        bar.AnchoredPosition = Vector2.Zero;

        Assert.Equal(new Rect(20, 20, 1240, 680), panel.ScreenRect);
        // Pivot at the bottom-right corner, pulled 10 px left and 20 px up.
        Assert.Equal(new Rect(1250 - 200, 680 - 100, 200, 100), corner.ScreenRect);
        Assert.Equal(new Rect(40, 20, 1200, 60), bar.ScreenRect);
    }

    [Fact]
    public void Scale_grows_an_element_and_its_children_about_its_pivot_and_caches_follow_changes()
    {
        var h = new UiHarness();
        var popup = UiFactory.CreateRect(h.Root, "Popup");
        // Centred on a 1920 by 1080 screen, the popup starts at (760, 440), and the child 10 units
        // further in.
        popup.Place(new Vector2(0.5f), Vector2.Zero, new Vector2(400, 200));
        var child = UiFactory.CreateRect(popup.Transform, "Child");
        child.Place(Vector2.Zero, new Vector2(10, 10), new Vector2(100, 50));
        Assert.Equal(new Rect(770, 450, 100, 50), child.ScreenRect);

        // Half size about the centre (960, 540). The child's offset shrinks as well, from 10 to 5,
        // so it lands at 860 + 5 and 490 + 5.
        popup.Transform.LocalScale = new Vector3(0.5f, 0.5f, 1);
        Assert.Equal(new Rect(860, 490, 200, 100), popup.ScreenRect);
        Assert.Equal(new Rect(865, 495, 50, 25), child.ScreenRect);

        // Rects were read before this change, so a cached child rect that ignored its parent's
        // move would still give 865.
        popup.AnchoredPosition = new Vector2(100, 0);
        Assert.Equal(965f, child.ScreenRect.X);
        // Halving the screen halves the canvas scale, and so each number of the child's rect: 965
        // becomes 482.5.
        h.Ui.SetScreenSize(960, 540);
        Assert.Equal(new Rect(482.5f, 247.5f, 25, 12.5f), child.ScreenRect);
    }

    [Fact]
    public void Draw_follows_the_hierarchy_and_canvas_order_and_skips_what_is_hidden()
    {
        var h = new UiHarness();
        // Created first but sorted last, so creation order alone would give the wrong result.
        var top = UiFactory.CreateCanvas(h.Engine, "Top", sortOrder: 5);
        UiFactory.CreateImage(top.Transform, "OnTop");
        var parent = UiFactory.CreateImage(h.Root, "Parent");
        UiFactory.CreateImage(parent.Transform, "Child");
        UiFactory.CreateImage(h.Root, "Sibling");
        var hidden = UiFactory.CreateImage(h.Root, "Hidden");
        UiFactory.CreateImage(hidden.Transform, "UnderHidden");
        // Deactivating the object hides its whole branch, so UnderHidden disappears although it is
        // active itself; Enabled below turns off a single component.
        hidden.GameObject.SetActive(false);
        var disabled = UiFactory.CreateImage(h.Root, "Disabled");
        disabled.Enabled = false;
        // Each image carries its index here as its red value, which lets a recorded draw call be
        // traced back to a name. Hidden is not listed: its -1 becomes 255, so drawing it would
        // fail the lookup.
        var colours = new[] { "OnTop", "Parent", "Child", "Sibling", "UnderHidden", "Disabled" };
        foreach (var image in h.Engine.FindObjectsOfType<Image>(includeInactive: true))
            image.Color = new Color((byte)Array.IndexOf(colours, image.Name), 0, 0);
        h.Engine.Step();

        var painter = new RecordingPainter();
        h.Ui.Draw(painter);
        Assert.Equal(["Parent", "Child", "Sibling", "OnTop"], painter.Ops.Select(o => colours[o.Color.R]));
    }

    [Fact]
    public void Groups_fade_branches_and_masks_clip_their_children()
    {
        var h = new UiHarness();
        var group = UiFactory.CreateImage(h.Root, "Group");
        group.GameObject.AddComponent<CanvasGroup>().Alpha = 0.5f;
        // Keeps the group from answering the raycasts below, which are about the mask.
        group.RaycastTarget = false;
        var view = UiFactory.CreateRect(h.Root, "View");
        view.Place(Vector2.Zero, new Vector2(100, 100), new Vector2(200, 200));
        view.GameObject.AddComponent<RectMask>();
        var inside = UiFactory.CreateImage(view.Transform, "Inside");
        // Inside covers 250 to 350 on both axes while the view ends at 300, so it is only partly
        // visible. Outside starts at X 600 and is fully clipped.
        inside.Rect.Place(Vector2.Zero, new Vector2(150, 150), new Vector2(100, 100));
        var outside = UiFactory.CreateImage(view.Transform, "Outside");
        outside.Rect.Place(Vector2.Zero, new Vector2(500, 0), new Vector2(50, 50));
        h.Engine.Step();

        var painter = new RecordingPainter();
        h.Ui.Draw(painter);
        // The second rect is Inside; Outside produces no call at all.
        Assert.Equal(["rect", "clip", "rect", "unclip"], painter.Ops.Select(o => o.Kind));
        // Half of 255 is 127.5, which is rounded up.
        Assert.Equal(128, painter.Ops[0].Color.A);
        Assert.Equal(new Rect(100, 100, 200, 200), painter.Ops[1].Rect);
        // Clipped-away parts take no presses either.
        Assert.Null(h.Ui.Raycast(new Vector2(320, 320)));
        // Both points lie within Inside, but only 260 is also within the view.
        Assert.Same(inside, h.Ui.Raycast(new Vector2(260, 260)));
    }

    [Fact]
    public void Image_fill_is_held_in_range_and_drawn_as_a_partial_fill()
    {
        var h = new UiHarness();
        var bar = UiFactory.CreateImage(h.Root, "Bar");
        bar.FillMethod = FillMethod.Horizontal;
        // Out-of-range values are clamped to 0 and 1, and NaN counts as 0. The valid 0.25 comes
        // last because the bar keeps it for the drawing below.
        foreach (var (input, held) in new[] { (1.5f, 1f), (-0.2f, 0f), (float.NaN, 0f), (0.25f, 0.25f) })
        {
            bar.FillAmount = input;
            Assert.Equal(held, bar.FillAmount);
        }
        var pie = UiFactory.CreateImage(h.Root, "Pie");
        pie.FillMethod = FillMethod.Radial360;
        pie.FillAmount = 0.75f;
        h.Engine.Step();

        var painter = new RecordingPainter();
        h.Ui.Draw(painter);
        Assert.Equal(PartialFill.HorizontalFromLeft(0.25f), painter.Ops[0].Fill);
        Assert.Equal(PartialFill.RadialFromTop(0.75f), painter.Ops[1].Fill);
        // A quarter of 200 is 50 px, and the texture rect is cut to the same quarter, so the
        // picture is cropped, not squeezed.
        PartialFill.HorizontalFromLeft(0.25f).BarRects(new Rect(0, 0, 200, 10), out var screen, out var uv);
        Assert.Equal((new Rect(0, 0, 50, 10), new Rect(0, 0, 0.25f, 1)), (screen, uv));
    }

    [Fact]
    public void A_warm_ui_draws_lays_out_and_hit_tests_without_allocating()
    {
        var h = new UiHarness();
        for (int i = 0; i < 10; i++)
        {
            // Colour tags and sprites are included so that rich text falls under the allocation
            // check too.
            var b = h.AddButton("B" + i, new Vector2(100, 60 * i), new Vector2(200, 50));
            b.GetComponentInChildren<Text>()!.Content = $"<color=yellow>{i}</color> <sprite name=cash> price";
        }
        var scroll = UiFactory.CreateScrollView(h.Root, "List", new Vector2(400, 300), 900, out var content);
        UiFactory.CreateText(content.Transform, "Row", "row text that wraps across lines", 30);
        var slider = UiFactory.CreateSlider(h.Root, "Slider", new Vector2(300, 30));
        var painter = new CountingPainter();
        // The first frames may allocate while things are set up; only what follows them is
        // measured.
        for (int i = 0; i < 5; i++)
        {
            h.Engine.Step();
            h.Ui.Draw(painter);
        }

        // The counter covers this thread alone, so work on other threads does not disturb it.
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 20; i++)
        {
            h.Ui.Draw(painter);
            h.Ui.Raycast(new Vector2(150, 70 + i));
            h.Ui.SetScreenSize(1920 - i % 2, 1080); // forces a fresh layout every frame
        }
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        // Guards against a pass in which nothing was drawn and so nothing allocated.
        Assert.True(painter.Calls > 0);

        // Pointer routing too: hovering the buttons, dragging the slider and the list.
        slider.OnValueChanged.AddListener(_ => { });
        var knob = slider.HandleRect!.ScreenRect.Center;
        // One press-and-drag first: the very first pointer record and drag are set up once, not per frame.
        h.Input.Drag(knob, knob + new Vector2(40, 0), steps: 4).Drag(knob + new Vector2(40, 0), knob, steps: 4)
            .Drag(new Vector2(960, 600), new Vector2(960, 580), steps: 4).Drag(new Vector2(960, 580), new Vector2(960, 600), steps: 4);
        for (int i = 0; i < 3; i++) h.Input.MoveMouse(new Vector2(150, 75 + 60 * i));
        // Input calls only queue frames; each engine step plays them until none are pending.
        while (h.Input.PendingFrames > 0)
        {
            h.Engine.Step();
            h.Ui.Draw(painter);
        }
        // Queued before the counter is read, so that building the input is not counted. The
        // warm-up drags ended where they began, so the knob is back under this starting point.
        h.Input.Drag(knob, knob + new Vector2(200, 0), steps: 8).Drag(new Vector2(960, 600), new Vector2(960, 450), steps: 8);
        for (int i = 0; i < 3; i++) h.Input.MoveMouse(new Vector2(150, 75 + 60 * i));
        h.Engine.Step(); // the first press claims the pointer record
        before = GC.GetAllocatedBytesForCurrentThread();
        while (h.Input.PendingFrames > 0)
        {
            h.Engine.Step();
            h.Ui.Draw(painter);
        }
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        // Shows that the drags reached the slider and the list, without which zero allocation
        // would prove nothing.
        Assert.True(slider.Value > 0);
        Assert.True(scroll.VerticalNormalizedPosition < 1);
    }
}
