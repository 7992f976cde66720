/*
 * Checks the actions that InputSystem derives from raw keys, mouse and sticks: moving, looking,
 * interacting, pausing and leading. Each test builds its own engine with a scripted source, steps
 * it and reads input.Actions. State set directly on the script holds from the next step, while
 * MoveMouse, Then and Wait queue up and are played one a frame, so the number of steps decides
 * which entry is being looked at.
 */
using System.Numerics;
using Stockyard.Platform.Core;
using Stockyard.Platform.Input;

namespace Stockyard.Platform.Tests.Input;

public class InputActionsTests
{
    /// <summary>
    /// The source is put in place before the first step, so the engine reads the script from its
    /// first frame on.
    /// </summary>
    private static (Engine engine, InputSystem input, ScriptedInputSource script) Make()
    {
        var engine = new Engine(new FixedClock());
        var script = new ScriptedInputSource();
        var input = engine.System<InputSystem>();
        input.Source = script;
        return (engine, input, script);
    }

    [Theory]
    [InlineData(new[] { Key.W }, 0f, 1f)]
    [InlineData(new[] { Key.Down }, 0f, -1f)]
    [InlineData(new[] { Key.A, Key.D }, 0f, 0f)]
    [InlineData(new[] { Key.W, Key.D }, 0.7071068f, 0.7071068f)]
    [InlineData(new[] { Key.Left, Key.S }, -0.7071068f, -0.7071068f)]
    public void Move_reads_wasd_and_arrows_with_length_at_most_one(Key[] keys, float x, float y)
    {
        var (engine, input, script) = Make();
        foreach (var key in keys) script.SetKey(key, true);
        engine.Step();
        // Opposite keys cancel to 0, and a diagonal of (1, 1) is scaled to length one, giving
        // 0.7071 on each axis.
        Assert.Equal(x, input.Actions.Move.X, 4);
        Assert.Equal(y, input.Actions.Move.Y, 4);
    }

    [Fact]
    public void Look_follows_the_mouse_only_while_the_right_button_is_held()
    {
        var (engine, input, script) = Make();
        script.MoveMouse(new Vector2(100, 100))
            .MoveMouse(new Vector2(130, 90))
            .Then(s => s.SetMouseButton(MouseButton.Right, true))
            .MoveMouse(new Vector2(150, 120));
        // The first two frames move the mouse with no button down. The third presses it, and the
        // fourth moves from (130, 90) to (150, 120), a look of (20, 30).
        engine.Step(2);
        Assert.Equal(Vector2.Zero, input.Actions.Look);
        engine.Step();
        Assert.True(input.Actions.LookHeld);
        engine.Step();
        Assert.Equal(new Vector2(20, 30), input.Actions.Look);
    }

    [Fact]
    public void Capturing_or_freeing_the_pointer_drops_the_first_movement_after_it()
    {
        var (engine, input, script) = Make();
        script.MoveMouse(new Vector2(300, 600));
        engine.Step();
        input.SetCursorCaptured(true);
        // The window recentres the pointer on capture: a jump of (340, -240) that is no look.
        script.MoveMouse(new Vector2(640, 360)).Wait(1).MoveMouse(new Vector2(650, 355));
        engine.Step();
        Assert.Equal(Vector2.Zero, input.Actions.Look);
        engine.Step();
        Assert.Equal(Vector2.Zero, input.Actions.Look); // standing still drops nothing more
        engine.Step();
        // The pointer went from (640, 360) to (650, 355). It is captured, so it looks without the
        // right button.
        Assert.Equal(new Vector2(10, -5), input.Actions.Look);

        // A capture the pointer shows only a frame late is still dropped, once.
        input.SetCursorCaptured(false);
        input.SetCursorCaptured(true);
        script.Wait(1).MoveMouse(new Vector2(900, 100)).MoveMouse(new Vector2(904, 100));
        // The first frame brings no movement, so the drop stays pending and takes the jump to
        // (900, 100) on the second. Freeing and capturing in one go still costs a single movement.
        engine.Step(2);
        Assert.Equal(Vector2.Zero, input.Actions.Look);
        engine.Step();
        Assert.Equal(new Vector2(4, 0), input.Actions.Look);
    }

    [Fact]
    public void Interact_and_pause_fire_on_the_press_frame_and_lead_forward_while_w_is_held()
    {
        var (engine, input, script) = Make();
        script.Then(s => { s.SetKey(Key.E, true); s.SetKey(Key.W, true); })
            .Then(s => s.SetGamepadButton(GamepadButton.Start, true));
        engine.Step();
        Assert.Equal((true, false, true), (input.Actions.Interact, input.Actions.Pause, input.Actions.LeadForward));
        engine.Step();
        Assert.Equal((false, true, true), (input.Actions.Interact, input.Actions.Pause, input.Actions.LeadForward));
        // E and Start are both still held here, but interact and pause fire on the press only.
        engine.Step();
        Assert.Equal((false, false), (input.Actions.Interact, input.Actions.Pause));
    }

    [Fact]
    public void Sticks_have_a_dead_zone_and_the_right_stick_looks_in_drag_pixels()
    {
        var (engine, input, script) = Make();
        // The left stick's length is about 0.18, inside the dead zone, so Move is exactly zero and
        // not merely small.
        script.SetSticks(new Vector2(0.1f, 0.15f), new Vector2(0, 1));
        engine.Step();
        Assert.Equal(Vector2.Zero, input.Actions.Move);
        // Stick up looks up: a drag toward the top of the screen, 600 px/s for 1/60 s.
        Assert.Equal(-10f, input.Actions.Look.Y, 3);
    }
}
