/*
 * Builds the action buttons on a bare canvas, feeds them scripted keys and pad input, and checks
 * which callbacks ran and what the badges show. Each test makes a Rig, shows the buttons it needs
 * by activating their objects, runs frames, then reads Pressed and Keys.Badges. Key handling
 * happens in KeysEachFrame's Update, so a change of visibility, binding or device reaches the
 * badges only after a frame has run. The callbacks only record a word, so a press leaves the shown
 * buttons as they were.
 */
using Stockyard.Game.Player;
using Stockyard.Game.Ui;
using Stockyard.Platform.Input;
using Stockyard.Platform.Testing;
using Stockyard.Platform.UI;

namespace Stockyard.Game.Tests.Player;

/// <summary>The probe's action buttons: built hidden; on the desktop E presses the first one shown and 1, 2, 3 each in order, as their badges say.</summary>
public class ActionButtonsTests
{
    /// <summary>
    /// A world with the buttons, a scripted input source and a log of presses. Each callback adds
    /// its own word to Pressed, so the list gives both which buttons were pressed and in what
    /// order.
    /// </summary>
    private sealed class Rig
    {
        public TestWorld World { get; } = new();
        public ScriptedInputSource Script { get; } = new();
        public ActionButtons Buttons { get; }
        public List<string> Pressed { get; } = new();

        public Rig()
        {
            World.Engine.System<InputSystem>().Source = Script;
            var canvas = UiKit.Canvas(World.Engine.ActiveScene, "GameplayCanvas", 0);
            Buttons = ActionButtonsBuilder.Build(canvas.Transform, new ActionButtonCallbacks
            {
                TalkToSeller = () => Pressed.Add("talk"),
                StartAnimalControl = () => Pressed.Add("control"),
                AnimalDetail = () => Pressed.Add("details"),
                TransportToRanch = () => Pressed.Add("transport"),
                LoadOnTruck = () => Pressed.Add("load"),
                PutOnSale = () => Pressed.Add("sale"),
                TalkToBuyer = () => Pressed.Add("buyer"),
            });
            // Keys must be set before the first frame, because Update uses it without a null
            // check.
            World.Add<KeysEachFrame>("Keys").Keys = Buttons.Keys;
            World.Frames(1);
        }

        public void Press(Key key)
        {
            // The tap is only queued here. The two frames play it out, so callers can assert at
            // once, and a key that acted on both frames would show up as two entries in Pressed.
            Script.TapKey(key);
            World.Frames(2);
        }

        public void PressE()
        {
            Script.TapKey(Key.E);
            World.Frames(2);
        }
    }

    [Fact]
    public void TheFiveActionObjects_StartHidden_AndGoToTheProbe()
    {
        var rig = new Rig();
        var probe = rig.World.Add<RaycastManager>("RaycastManager");
        rig.Buttons.AssignTo(probe);

        // Five objects stand for seven callbacks: purchasedAnimalActions is a group that holds
        // several buttons. The Distinct count catches two of the probe's fields being given the
        // same object.
        var actions = new[] { probe.TalkToSellerBtn, probe.StartAnimalControlBtn, probe.purchasedAnimalActions, probe.putOnSaleBtn, probe.talkToBuyerBtn };
        Assert.All(actions, a => Assert.False(a.ActiveSelf));
        Assert.Equal(5, actions.Distinct().Count());
        // The button is still hidden, so its label is found only with includeInactive.
        Assert.Equal("LOAD ON TRUCK", rig.Buttons.LoadOnTruckBtn.GetComponentInChildren<Text>(includeInactive: true)!.Content);
    }

    /// <summary>Drives the action keys as the desktop controls do when no card is open.</summary>
    private sealed class KeysEachFrame : Stockyard.Platform.Core.Component
    {
        /// <summary>
        /// Set by the Rig straight after the component is added.
        /// </summary>
        public KeyboardActionButton Keys = null!;
        protected internal override void Update() => Keys.Handle(Engine.System<InputSystem>().Actions, keysAllowed: true);
    }

    [Fact]
    public void E_PressesTheOneShownButton_AndItsBadgeSaysE()
    {
        var rig = new Rig();
        // With no button shown, E must do nothing. This also proves that the later "talk" comes
        // from showing the button.
        rig.PressE();
        Assert.Empty(rig.Pressed);

        rig.Buttons.TalkToSellerBtn.GameObject.SetActive(true);
        rig.PressE();
        Assert.Equal(["talk"], rig.Pressed);
        // Badge 4 belongs to the seller's button. It reads E because that button is the only one
        // shown; with several shown the badges carry numbers instead.
        Assert.Equal("E", rig.Buttons.Keys.Badges[4].Shown);
    }

    /// <summary>
    /// Showing the group gives three usable buttons, numbered 1 to 3, so Digit4 has nothing to
    /// press. E and Digit1 both reach the first, "details".
    /// </summary>
    [Theory]
    [InlineData(Key.E, "details")]
    [InlineData(Key.Digit1, "details")]
    [InlineData(Key.Digit2, "transport")]
    [InlineData(Key.Digit3, "load")]
    [InlineData(Key.Digit4, null)]
    public void WithSeveralShown_NumberKeysPressThemTopDown_AndEPressesTheFirst(Key key, string? pressed)
    {
        var rig = new Rig();
        rig.Buttons.PurchasedAnimalActions.SetActive(true);
        rig.World.Frames(1);

        rig.Press(key);

        Assert.Equal(pressed is null ? [] : [pressed], rig.Pressed);
        // The third badge is blank and takes no number, so the fourth reads 3 rather than 4. That
        // is why Digit3 gives "load".
        Assert.Equal(["1", "2", "", "3"], rig.Buttons.Keys.Badges.Take(4).Select(b => b.Shown));
    }

    [Fact]
    public void TheTutorialsHandBesideAnActionButton_LeavesItsKeyCapInSight()
    {
        var rig = new Rig();
        rig.Buttons.PurchasedAnimalActions.SetActive(true);
        var hand = Stockyard.Game.Tutorial.HandIcon.Beside(rig.Buttons.TransportToRanchBtn.Transform, "TransportToRanchHandIcon");
        hand.SetActive(true);
        rig.World.Frames(1);

        // The cap is found by its parent button, not by its place in Badges, so reordering the
        // badges does not break this test.
        var cap = rig.Buttons.Keys.Badges.Select(b => b.Root).First(b => b.Transform.Parent == rig.Buttons.TransportToRanchBtn.Transform);
        var capRect = UiRect.Of(cap).ScreenRect;
        var handRect = UiRect.Of(hand).ScreenRect;
        // The hand's right edge may touch the cap's left edge but not pass it: a hand ending at
        // 400 clears a cap that starts at 410, one ending at 415 does not.
        Assert.True(handRect.XMax <= capRect.X, $"the hand ends at {handRect.XMax}, over the cap from {capRect.X}");
    }

    [Fact]
    public void Badges_ShowTheKeyBoundNow()
    {
        var rig = new Rig();
        rig.Buttons.TalkToSellerBtn.GameObject.SetActive(true);
        // Rebinding alone does not redraw the badge; the frame after it does.
        rig.World.Engine.System<InputSystem>().Actions.Bindings.Rebind(BoundAction.Primary, Key.F);
        rig.World.Frames(1);

        Assert.Equal("F", rig.Buttons.Keys.Badges[4].Shown);
        rig.Press(Key.F);
        Assert.Equal(["talk"], rig.Pressed);
    }

    [Fact]
    public void ForAPadPlayer_TheBadgeShowsTheBoundPadButton_AndTheKeysBringTheKeyBack()
    {
        var rig = new Rig();
        rig.Buttons.TalkToSellerBtn.GameObject.SetActive(true);
        var actions = rig.World.Engine.System<InputSystem>().Actions;
        var badge = rig.Buttons.Keys.Badges[4];
        // Pushing a stick is enough to make the badge switch to the pad; no pad button has been
        // pressed yet.
        rig.Script.SetSticks(new System.Numerics.Vector2(0.9f, 0), default);
        rig.World.Frames(1);
        Assert.Equal((GamepadButton?)GamepadButton.A, badge.ShownPad);

        actions.PadBindings.Rebind(BoundAction.Primary, GamepadButton.RightShoulder);
        rig.World.Frames(1);
        Assert.Equal(("RB", (GamepadButton?)GamepadButton.RightShoulder), (badge.Shown, badge.ShownPad));
        // One step is played per frame: the button goes down on the first and up on the second.
        rig.Script.Then(s => s.SetGamepadButton(GamepadButton.RightShoulder, true)).Then(s => s.SetGamepadButton(GamepadButton.RightShoulder, false));
        rig.World.Frames(2);
        Assert.Equal(["talk"], rig.Pressed);

        // The pad's name changes the label and style only. The bound button stays RightShoulder
        // while its text goes from RB to R1.
        rig.Script.SetGamepadName("Sony DualSense Wireless Controller");
        rig.World.Frames(1);
        Assert.Equal(("R1", (GamepadButton?)GamepadButton.RightShoulder, PadStyle.Shapes), (badge.Shown, badge.ShownPad, badge.ShownStyle));

        // The sticks are centred first, so the key tap is the only input left to decide which
        // device the badge shows.
        rig.Script.SetSticks(default, default);
        rig.Press(Key.Q); // any key: the player is back on the keyboard
        Assert.Equal(("E", (GamepadButton?)null), (badge.Shown, badge.ShownPad));
    }

    [Fact]
    public void E_DoesNotPressALockedButton()
    {
        var rig = new Rig();
        // This is the only button shown, so E would record "sale" if it were not locked.
        rig.Buttons.PutOnSaleBtn.GameObject.SetActive(true);
        rig.Buttons.PutOnSaleBtn.Interactable = false; // locked by the tutorial

        rig.PressE();

        Assert.Empty(rig.Pressed);
    }
}
