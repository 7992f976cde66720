/*
 * Checks the table of key bindings by itself, then its effect on the actions the game reads.
 * Rebinding goes through the table held by the input system's actions, so a change takes effect on
 * the frames stepped afterwards. The last test covers inputs that bypass that table: a captured
 * pointer and the triggers.
 */
using System.Numerics;
using Stockyard.Platform.Input;
using Stockyard.Platform.Testing;

namespace Stockyard.Platform.Tests.Input;

/// <summary>Key bindings: one key per action and one action per key, whatever the player rebinds.</summary>
public class KeyBindingsTests
{
    [Fact]
    public void BindingATakenKey_SwapsIt_AndAFreeKeyTakesNothingFromAnyone()
    {
        var b = new KeyBindings();
        // Rebind returns the action that had to give up the key, or null when the key was free.
        // Here Primary held E and Action1 held Digit1, so the two trade keys and neither is left
        // unbound.
        Assert.Equal(BoundAction.Action1, b.Rebind(BoundAction.Primary, Key.Digit1));
        Assert.Equal((Key.Digit1, Key.E), (b[BoundAction.Primary], b[BoundAction.Action1]));

        Assert.Null(b.Rebind(BoundAction.Primary, Key.F));
        Assert.Equal(b.Snapshot().Length, b.Snapshot().Distinct().Count());

        b.ResetToDefaults();
        Assert.Equal(Key.E, b[BoundAction.Primary]);
    }

    /// <summary>
    /// A set is taken whole or not at all. Shift is refused because it stands for either shift key
    /// rather than one physical key, as the touch and key tests show.
    /// </summary>
    [Fact]
    public void ASetWithADoubledOrDerivedKey_IsRefusedWhole()
    {
        var b = new KeyBindings();
        var doubled = b.Snapshot();
        doubled[1] = doubled[0];
        Assert.False(b.TryLoad(doubled));
        var derived = b.Snapshot();
        derived[0] = Key.Shift;
        Assert.False(b.TryLoad(derived));
        Assert.Equal(Key.W, b[BoundAction.MoveForward]);
    }

    [Fact]
    public void Actions_FollowTheBindings_AndAnArrowGivenToAnActionNoLongerWalks()
    {
        var world = new TestWorld();
        var script = new ScriptedInputSource();
        var input = world.Engine.System<InputSystem>();
        input.Source = script;
        input.Actions.Bindings.Rebind(BoundAction.MoveForward, Key.I);
        // Up normally walks forward as a second key beside W. Once an action claims it, it must
        // stop doing so, or one press would both walk and interact.
        input.Actions.Bindings.Rebind(BoundAction.Primary, Key.Up);

        script.HoldKey(Key.I);
        world.Frames(1);
        Assert.Equal(1f, input.Actions.Move.Y, 4);

        script.ReleaseKey(Key.I).HoldKey(Key.Up);
        // The release and the new press each take a frame. Interact is true only on the frame of
        // the press, so stepping one frame further would miss it.
        world.Frames(2);
        Assert.Equal(0f, input.Actions.Move.Y, 4);
        Assert.True(input.Actions.Interact);
    }

    [Fact]
    public void ACapturedPointer_Looks_WithItsOwnInvert_AndTheTriggersDrive()
    {
        var world = new TestWorld();
        var script = new ScriptedInputSource();
        var input = world.Engine.System<InputSystem>();
        input.Source = script;
        input.SetCursorCaptured(true);
        input.Actions.InvertMouseY = true;

        script.MoveMouse(new Vector2(10, 20)).MoveMouse(new Vector2(15, 30));
        world.Frames(2);
        // The pointer moved by (5, 10), and inverting flips only the vertical part. No mouse
        // button is held, since capture alone is enough to look around.
        Assert.Equal(new Vector2(5, -10), input.Actions.Look);
        Assert.Equal(0, input.TouchCount); // a captured pointer is no finger

        script.Then(s => s.SetTriggers(0.25f, 1f));
        world.Frames(1);
        // The triggers work against each other: 1 - 0.25 = 0.75.
        Assert.Equal(0.75f, input.Actions.Drive.Y, 4);
    }
}
