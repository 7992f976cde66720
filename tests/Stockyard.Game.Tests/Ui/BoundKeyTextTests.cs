/*
 * Checks that key names inside sentences follow the current bindings and the device in use. The
 * first test calls BoundKeyText.Fill directly with the input actions from Make, changing bindings
 * and device between calls on the same sentence. The second watches a real notice in the transport
 * scene, where the text has to be refreshed in place. Both feed input through a
 * ScriptedInputSource, and the device changes only once a frame has read that input.
 */
using System.Numerics;
using Stockyard.Game.Store;
using Stockyard.Game.Tests.Transport;
using Stockyard.Game.Ui;
using Stockyard.Platform.Core;
using Stockyard.Platform.Input;
using Stockyard.Platform.UI;

namespace Stockyard.Game.Tests.Ui;

/// <summary>A sentence that names a key names the one bound now, or the pad button for a player on the pad.</summary>
public class BoundKeyTextTests
{
    private static (Engine engine, InputActions actions, ScriptedInputSource script) Make()
    {
        var engine = new Engine(new FixedClock());
        var script = new ScriptedInputSource();
        engine.System<InputSystem>().Source = script;
        return (engine, engine.System<InputSystem>().Actions, script);
    }

    [Fact]
    public void Fill_NamesTheBoundKey_ThenThePadButton_AndLeavesOtherBracesAlone()
    {
        var (engine, actions, script) = Make();
        // The tail holds an unknown name, a number and an unclosed brace, which must come through
        // unchanged and without an exception.
        const string Words = "press DRIVE (or {Primary}), {Back} leaves, {Action4} is the fourth; {Nope} {Count} {0} {";
        Assert.Equal("press DRIVE (or E), ESC leaves, 4 is the fourth; {Nope} {Count} {0} {", BoundKeyText.Fill(Words, actions));

        actions.Bindings.Rebind(BoundAction.Primary, Key.F);
        actions.Bindings.Rebind(BoundAction.Back, Key.MouseBack);
        Assert.Equal("press DRIVE (or F), MOUSE 4 leaves, 4 is the fourth; {Nope} {Count} {0} {", BoundKeyText.Fill(Words, actions));

        // The tap serves to make the pad the device in use; the button itself is not one the
        // sentence names.
        script.TapPad(GamepadButton.DPadDown);
        engine.Step();
        // Pad bindings are kept apart from key bindings: Primary becomes Y here, while its key
        // stays F.
        actions.PadBindings.Rebind(BoundAction.Primary, GamepadButton.Y);
        // The pad has no button for the fourth action button: the sentence names its key.
        Assert.Equal("press DRIVE (or Y), B leaves, 4 is the fourth; {Nope} {Count} {0} {", BoundKeyText.Fill(Words, actions));

        script.Then(q => q.SetGamepadName("PS4 Controller"));
        engine.Step(2); // the pad button's release, then the name
        Assert.Equal("press DRIVE (or TRIANGLE), CIRCLE leaves, 4 is the fourth; {Nope} {Count} {0} {", BoundKeyText.Fill(Words, actions));
    }

    [Fact]
    public void TheVehicleNotice_NamesTheKeyBoundToTheAction_WhenItShows()
    {
        var s = new TransportScene(seed: (Data.TotalCash, 1000));
        var script = new ScriptedInputSource();
        s.World.Engine.System<InputSystem>().Source = script;
        // The card is still hidden, so inactive objects are included in the search.
        var message = s.World.Engine.FindObjectsOfType<Text>(includeInactive: true).Single(t => t.Content.Contains("press DRIVE (or "));
        var card = message.Transform;
        while (card.GameObject.Name != "PurchaseVehicleSuccessfulScreen") card = card.Parent!;
        Assert.Contains("press DRIVE (or E) to take it out", message.Content);

        // Rebound while the card is hidden, so the new key has to appear when it is shown.
        s.World.Engine.System<InputSystem>().Actions.Bindings.Rebind(BoundAction.Primary, Key.G);
        card.GameObject.SetActive(true);
        s.World.Frames(1);
        Assert.Contains("press DRIVE (or G) to take it out", message.Content);

        // Pushing the stick switches to the pad with the card already open, so the visible
        // sentence has to change too.
        script.SetSticks(new Vector2(0, 0.9f), default);
        s.World.Frames(1);
        Assert.Contains("press DRIVE (or A) to take it out", message.Content);
    }
}
