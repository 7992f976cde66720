using Stockyard.Game.Player;
using Stockyard.Game.Ui;
using Stockyard.Platform.Input;
using Stockyard.Platform.Testing;
using Stockyard.Platform.UI;

namespace Stockyard.Game.Tests.Player;

/// <summary>The probe's action buttons: built hidden, and E on the desktop presses the single one on offer.</summary>
public class ActionButtonsTests
{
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
            World.Frames(1);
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

        var actions = new[] { probe.TalkToSellerBtn, probe.StartAnimalControlBtn, probe.purchasedAnimalActions, probe.putOnSaleBtn, probe.talkToBuyerBtn };
        Assert.All(actions, a => Assert.False(a.ActiveSelf));
        Assert.Equal(5, actions.Distinct().Count());
        Assert.Equal("LOAD ON TRUCK", rig.Buttons.LoadOnTruckBtn.GetComponentInChildren<Text>(includeInactive: true)!.Content);
    }

    [Fact]
    public void E_PressesTheOneShownButton_AndNothingWhenSeveralOrNoneAreShown()
    {
        var rig = new Rig();
        rig.PressE();
        Assert.Empty(rig.Pressed);

        rig.Buttons.TalkToSellerBtn.GameObject.SetActive(true);
        rig.PressE();
        Assert.Equal(["talk"], rig.Pressed);

        rig.Buttons.TalkToSellerBtn.GameObject.SetActive(false);
        rig.Buttons.PurchasedAnimalActions.SetActive(true); // three actions: the player picks one
        rig.PressE();
        Assert.Equal(["talk"], rig.Pressed);
    }

    [Fact]
    public void E_DoesNotPressALockedButton()
    {
        var rig = new Rig();
        rig.Buttons.PutOnSaleBtn.GameObject.SetActive(true);
        rig.Buttons.PutOnSaleBtn.Interactable = false; // locked by the tutorial

        rig.PressE();

        Assert.Empty(rig.Pressed);
    }
}
