/*
 * Checks how pad and mouse buttons reach the bound actions, and how the input system decides which
 * device was used last and how a pad's buttons are named. The binding rules are tried on a bare
 * PadBindings; the other tests script a source, step the engine and read the result. LastDevice
 * must follow deliberate use and ignore a resting hand, and PromptVersion must move only when the
 * prompts would look different.
 */
using System.Numerics;
using Stockyard.Platform.Core;
using Stockyard.Platform.Input;

namespace Stockyard.Platform.Tests.Input;

/// <summary>Pad buttons and mouse buttons bound to actions beside the keys, and the device the prompts follow.</summary>
public class PadAndMouseBindingsTests
{
    private static (Engine engine, InputSystem input, ScriptedInputSource script) Make()
    {
        var engine = new Engine(new FixedClock());
        var script = new ScriptedInputSource();
        var input = engine.System<InputSystem>();
        input.Source = script;
        return (engine, input, script);
    }

    [Fact]
    public void BindingATakenPadButton_SwapsIt_AndTheFixedButtonsCannotBeBound()
    {
        var pad = new PadBindings();
        // Rebind returns the action that held the button before. Here Primary had A and Action1
        // had X, and the two trade places.
        Assert.Equal(BoundAction.Action1, pad.Rebind(BoundAction.Primary, GamepadButton.X));
        Assert.Equal(GamepadButton.X, pad[BoundAction.Primary]);
        Assert.Equal(GamepadButton.A, pad[BoundAction.Action1]);
        // An action the pad had no button for hands its "none" on: the taker of its button is left without one.
        Assert.Equal(BoundAction.Back, pad.Rebind(BoundAction.Action4, GamepadButton.B));
        Assert.Null(pad[BoundAction.Back]);

        // Start and the D-pad are fixed, so binding them throws. TryLoad instead answers false,
        // both for a button given twice and for a fixed one.
        Assert.Throws<ArgumentException>(() => pad.Rebind(BoundAction.Primary, GamepadButton.Start));
        Assert.Throws<ArgumentException>(() => pad.Rebind(BoundAction.Primary, GamepadButton.DPadUp));
        Assert.False(pad.TryLoad([GamepadButton.A, GamepadButton.A, null, null, null, null, null, null, null, null, null, null, null]));
        Assert.False(pad.TryLoad([GamepadButton.Start, null, null, null, null, null, null, null, null, null, null, null, null]));
    }

    [Fact]
    public void Actions_FollowThePadBindings_AndConfirmFollowsThePrimaryButton()
    {
        var (engine, input, script) = Make();
        var actions = input.Actions;
        actions.PadBindings.Rebind(BoundAction.Primary, GamepadButton.Y);

        // Each tap lasts two frames, press and release, so the presses fall on frames 1, 3 and 5;
        // hence the single step and then steps of two.
        script.TapPad(GamepadButton.A).TapPad(GamepadButton.Y).TapPad(GamepadButton.X);
        engine.Step();
        Assert.False(actions.Interact); // A was given away (to the second action button)
        // ActionPressed counts from 0, so 1 is the second action button: it held Y and was handed
        // A in the swap.
        Assert.True(actions.ActionPressed(1));
        engine.Step(2);
        Assert.True(actions.Interact);
        Assert.True(actions.Confirm); // the pad confirms with the primary action's button
        engine.Step(2);
        Assert.True(actions.ActionPressed(0));
    }

    [Theory]
    [InlineData(MouseButton.Middle, Key.MouseMiddle, "M-MOUSE")]
    [InlineData(MouseButton.Back, Key.MouseBack, "MOUSE 4")]
    [InlineData(MouseButton.Forward, Key.MouseForward, "MOUSE 5")]
    [InlineData(MouseButton.Right, Key.MouseRight, "R-MOUSE")]
    public void AMouseButton_BoundAsAKey_PressesItsAction(MouseButton button, Key key, string name)
    {
        Assert.Equal(name, KeyNames.Short(key));
        var (engine, input, script) = Make();
        // Mouse buttons have their own Key values, so they are bound through the keyboard bindings
        // and need no table of their own.
        input.Actions.Bindings.Rebind(BoundAction.Primary, key);
        script.Then(s => s.SetMouseButton(button, true)).Then(s => s.SetMouseButton(button, false));
        engine.Step();
        Assert.True(input.Actions.Interact);
        engine.Step();
        Assert.False(input.Actions.Interact);
    }

    /// <summary>
    /// Each entry has a label for the failure message, a deliberate use and the device it must
    /// select. The amounts lie well above those in Idle: a stick at 0.8, a trigger at 0.9 and a
    /// mouse moved by 40 pixels from its start at (100, 100).
    /// </summary>
    public static TheoryData<string, Action<ScriptedInputSource>, InputDevice> Uses => new()
    {
        { "a pad button", s => s.SetGamepadButton(GamepadButton.B, true), InputDevice.Gamepad },
        { "the stick well over", s => s.SetSticks(new Vector2(0.8f, 0), default), InputDevice.Gamepad },
        { "a trigger pulled", s => s.SetTriggers(0, 0.9f), InputDevice.Gamepad },
        { "a key", s => s.SetKey(Key.Q, true), InputDevice.KeyboardMouse },
        { "a mouse button", s => s.SetMouseButton(MouseButton.Left, true), InputDevice.KeyboardMouse },
        { "the mouse moved", s => s.MousePosition = new Vector2(140, 100), InputDevice.KeyboardMouse },
        { "a finger", s => s.SetTouch(3, new Vector2(50, 50)), InputDevice.Touch },
    };

    [Theory]
    [MemberData(nameof(Uses))]
    public void TheLastDevice_IsTheOneJustUsed_FromEitherOther(string what, Action<ScriptedInputSource> use, InputDevice device)
    {
        // Started from both devices, so each use is seen at least once as a real change; a use of
        // the device already current must leave the prompts alone.
        foreach (var from in new[] { InputDevice.KeyboardMouse, InputDevice.Gamepad })
        {
            var (engine, input, script) = Make();
            script.MousePosition = new Vector2(100, 100);
            // This button or key stays down while the next device is used, so the switch also
            // shows that holding on is not a new use.
            script.Then(s => { if (from == InputDevice.Gamepad) s.SetGamepadButton(GamepadButton.A, true); else s.SetKey(Key.W, true); });
            engine.Step();
            Assert.Equal(from, input.LastDevice);
            int version = input.Actions.PromptVersion;
            script.Then(use);
            engine.Step();
            Assert.True(device == input.LastDevice, $"{what} after {from}: {input.LastDevice}");
            // The version moves exactly when the device changes. A needless move would have the
            // prompts redrawn for nothing.
            Assert.Equal(from != device, input.Actions.PromptVersion != version);
            Assert.Equal(input.Actions.PadPrompts, device == InputDevice.Gamepad);
        }
    }

    /// <summary>
    /// Amounts that must not count as use: sticks at a length of about 0.36 and 0.35, triggers up
    /// to 0.2, and a mouse nudged by (2, 1) pixels. The last entry does nothing, which leaves only
    /// the key or button already held.
    /// </summary>
    public static TheoryData<string, Action<ScriptedInputSource>> Idle => new()
    {
        { "a drifting stick", s => s.SetSticks(new Vector2(0.3f, 0.2f), new Vector2(0, -0.35f)) },
        { "a trigger resting", s => s.SetTriggers(0.1f, 0.2f) },
        { "a nudged mouse", s => s.MousePosition = new Vector2(102, 101) },
        { "a key held on", _ => { } },
    };

    [Theory]
    [MemberData(nameof(Idle))]
    public void ARestingHand_KeepsTheLastDevice(string what, Action<ScriptedInputSource> rest)
    {
        foreach (var from in new[] { InputDevice.KeyboardMouse, InputDevice.Gamepad })
        {
            var (engine, input, script) = Make();
            script.MousePosition = new Vector2(100, 100);
            script.Then(s => s.SetKey(Key.W, true));
            // W is still down when the pad takes over, so a held key that counted as use would
            // pull the device back to the keyboard.
            if (from == InputDevice.Gamepad) script.Then(s => s.SetGamepadButton(GamepadButton.X, true));
            engine.Step(2);
            Assert.Equal(from, input.LastDevice);
            script.Then(rest).Wait(3);
            // One frame plays the resting input and three more wait, so a switch that came late
            // would be caught too.
            engine.Step(4);
            Assert.True(input.LastDevice == from, $"{what} switched {from} to {input.LastDevice}");
            Assert.False(input.TouchSeen);
        }
    }

    [Theory]
    [InlineData("Sony Interactive Entertainment Wireless Controller", PadStyle.Shapes)]
    [InlineData("PS4 Controller", PadStyle.Shapes)]
    [InlineData("DualSense Wireless Controller", PadStyle.Shapes)]
    [InlineData("Xbox Wireless Controller", PadStyle.Letters)]
    [InlineData("", PadStyle.Letters)]
    public void ThePadsName_TellsItsMarks_AndAChangeRedrawsThePrompts(string name, PadStyle style)
    {
        var (engine, input, script) = Make();
        int version = input.Actions.PromptVersion;
        script.Then(s => s.SetGamepadName(name));
        engine.Step();
        Assert.Equal(style, input.PadStyle);
        // The style is Letters before any name is set, so a name that keeps it, such as the Xbox
        // one or an empty one, must not move the version.
        Assert.Equal(style != PadStyle.Letters, input.Actions.PromptVersion != version);
        // The button keeps its identity and only its label changes: the same GamepadButton.A reads
        // CROSS on a pad with shapes.
        Assert.Equal(style == PadStyle.Shapes ? "CROSS" : "A", PadNames.Short(GamepadButton.A, input.PadStyle));
    }
}
