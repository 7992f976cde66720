using System.Numerics;
using Stockyard.Game.Hud;
using Stockyard.Game.Player;
using Stockyard.Game.Progress;
using Stockyard.Game.Store;
using Stockyard.Game.Tests.Market;
using Stockyard.Platform.Core;
using Stockyard.Platform.Input;
using Stockyard.Platform.Physics;
using Stockyard.Platform.UI;

namespace Stockyard.Game.Tests.Player;

/// <summary>
/// Keys and gamepad on the gameplay screens, played as a script on the real screens: which
/// button each key presses on each card, Esc closing cards top-down and then asking to pause,
/// and no walking or looking while a card is open.
/// </summary>
public class DesktopControlsTests
{
    /// <summary>A market with a script for input that records every button pressed, by name.</summary>
    private sealed class Rig
    {
        public MarketFixture F { get; }
        public ScriptedInputSource Script { get; } = new();
        public List<string> Pressed { get; } = new();

        public Rig(params (string key, int value)[] seed)
        {
            F = new MarketFixture(seed);
            F.World.Engine.System<InputSystem>().Source = Script;
            foreach (var button in F.World.Engine.FindObjectsOfType<Button>(includeInactive: true))
            {
                var name = button.GameObject.Name;
                button.OnClick.AddListener(() => Pressed.Add(name));
            }
        }

        public void Tap(Key key)
        {
            Script.TapKey(key);
            F.World.Frames(2);
        }

        public void Pad(GamepadButton button)
        {
            Script.Then(s => s.SetGamepadButton(button, true)).Then(s => s.SetGamepadButton(button, false));
            F.World.Frames(2);
        }

        public int PauseRequests => Platform.Core.PauseRequests.Of(F.World.Engine).Count;
    }

    public static TheoryData<string, Key, string> CardKeys => new()
    {
        { "talk", Key.Enter, "BuyBtn" },
        { "talk", Key.Digit1, "BuyBtn" },
        { "talk", Key.Escape, "CloseBtn" },
        { "locked talk", Key.Escape, "ExitBtn" },
        { "price talk", Key.Enter, "BuyWithoutBargainBtn" },
        { "price talk", Key.Digit2, "BargainBtn" },
        { "price talk", Key.Escape, "LeaveBtn" },
        { "offer", Key.Enter, "PlaceOfferBtn" },
        { "offer", Key.Escape, "BackBtn" },
        { "not enough cash", Key.Enter, "OkBtn" },
        { "not enough cash", Key.Escape, "OkBtn" },
        { "no bargains", Key.Digit1, "FreeBargainsBtn" },
        { "no bargains", Key.Escape, "CloseBtn" },
        { "level up", Key.Enter, "CloseBtn" },
        { "accepted offer", Key.Enter, "ContinueBtn" },
        { "refused offer", Key.Escape, "CloseBtn" },
        { "purchase made", Key.Enter, "OkBtn" },
        { "purchase made", Key.Escape, "OkBtn" },
        { "AnimalDetailScreen", Key.Escape, "CloseBtn" },
        { "BusTicketScreen", Key.Escape, "CloseBtn" },
        { "PutOnSaleScreen", Key.Escape, "CloseBtn" },
        { "SoldAnimalSuccessfulScreen", Key.Enter, "CloseBtn" },
        { "WaitForTheBuyersScreen", Key.Escape, "OkBtn" },
        { "FreshStartScreen", Key.Enter, "OkBtn" },
        { "TransportAnimalScreen", Key.Escape, "CloseBtn" },
        { "TransportAnimalScreen", Key.Digit2, "PayTransportBtn" },
        { "VehicleUnlockScreen", Key.Escape, "CloseBtn" },
        { "VehicleUnlockLevelScreen", Key.Enter, "OkBtn" },
        { "PurchaseVehicleSuccessfulScreen", Key.Escape, "OkBtn" },
        { "LicenseUnlockedScreen", Key.Escape, "CloseBtn" },
        { "IntroScreen", Key.Enter, "SkipBtn" },
        { "IntroScreen", Key.Escape, "SkipBtn" },
        { "PauseScreen", Key.Enter, "ResumeBtn" },
        { "PauseScreen", Key.Escape, "ResumeBtn" },
        { "DailyRewardsCanvas", Key.Escape, "CloseBtn" },
        { "SaveFailedScreen", Key.Enter, "RetryBtn" },
    };

    /// <summary>Cards whose key leaves the card open and presses nothing: no default, or a way out that only leaves the game.</summary>
    public static TheoryData<string, Key> KeysThatPressNothing => new()
    {
        { "BargainWithBuyerScreen", Key.Escape }, // rejecting is an answer, not a way out
        { "SaveFailedScreen", Key.Escape }, // QUIT is never pressed unasked
    };

    [Theory]
    [MemberData(nameof(KeysThatPressNothing))]
    public void OnACard_AKeyWithNoButton_PressesNothing(string card, Key key)
    {
        var rig = Open(card);
        rig.Pressed.Clear();
        rig.Tap(key);
        Assert.Empty(rig.Pressed);
    }

    [Fact]
    public void RenamingAButton_ChangesNothingTheKeysPress()
    {
        var rig = Open("price talk");
        var buy = rig.F.Tutorial.buyBtn!;
        buy.GameObject.Name = "AskingPriceBtn";
        foreach (var button in rig.F.Manager.Trade.Views.PriceTalk.Root.GetComponentsInChildren<Button>(includeInactive: true))
            if (!ReferenceEquals(button, buy)) button.GameObject.Name += "Renamed";
        rig.Pressed.Clear();

        rig.Tap(Key.Enter);
        rig.F.Manager.Notices.NotEnoughCashCard.SetActive(false);
        Assert.Equal(["BuyWithoutBargainBtn"], rig.Pressed); // the names recorded are those the buttons were built with

        var again = Open("price talk");
        foreach (var button in again.F.Manager.Trade.Views.PriceTalk.Root.GetComponentsInChildren<Button>(includeInactive: true))
            button.GameObject.Name = "Btn";
        again.Pressed.Clear();
        again.Tap(Key.Escape);
        Assert.Equal(["LeaveBtn"], again.Pressed);
    }

    [Theory]
    [MemberData(nameof(CardKeys))]
    public void OnACard_AKey_PressesItsButton(string card, Key key, string expected)
    {
        var rig = Open(card);
        rig.Pressed.Clear();

        rig.Tap(key);

        Assert.Equal([expected], rig.Pressed);
        Assert.Equal(0, rig.PauseRequests);
    }

    [Theory]
    [InlineData(GamepadButton.A, "BuyBtn")]
    [InlineData(GamepadButton.B, "CloseBtn")]
    public void OnACard_ThePad_PressesTheDefaultOrTheWayOut(GamepadButton pad, string expected)
    {
        var rig = Open("talk");
        rig.Pressed.Clear();
        rig.Pad(pad);
        Assert.Equal([expected], rig.Pressed);
    }

    public static TheoryData<string, GamepadButton[], string> PadFocus => new()
    {
        // The ring starts on the default; the D-pad reaches every other button, A presses the one it is on.
        { "price talk", [GamepadButton.DPadRight, GamepadButton.A], "BargainBtn" },
        { "price talk", [GamepadButton.DPadRight, GamepadButton.DPadRight, GamepadButton.A], "LeaveBtn" },
        { "price talk", [GamepadButton.DPadRight, GamepadButton.DPadLeft, GamepadButton.A], "BuyWithoutBargainBtn" },
        { "talk", [GamepadButton.DPadRight, GamepadButton.A], "CloseBtn" },
        // No offer made yet: up to the slider, left lowers the offer, A on the slider places it.
        { "fresh offer", [GamepadButton.DPadUp, GamepadButton.DPadLeft, GamepadButton.A], "PlaceOfferBtn" },
        { "fresh offer", [GamepadButton.A], "BackBtn" },
        // On the slider before an offer is made, A does not take the way out.
        { "fresh offer", [GamepadButton.DPadUp, GamepadButton.A, GamepadButton.B], "BackBtn" },
    };

    [Theory]
    [MemberData(nameof(PadFocus))]
    public void OnACard_TheDPadMovesTheFocus_AndAPressesIt(string card, GamepadButton[] pads, string expected)
    {
        var rig = Open(card);
        rig.Pressed.Clear();
        foreach (var pad in pads) rig.Pad(pad);
        Assert.Equal([expected], rig.Pressed);
    }

    [Fact]
    public void ThePauseButton_ShowsThePauseKey_OnlyWhileNoCardTakesIt()
    {
        static string Cap(Rig rig) =>
            rig.F.World.Engine.FindObjectsOfType<Button>(includeInactive: true).Single(b => b.GameObject.Name == "PauseBtn")
                .GameObject.GetComponentsInChildren<Text>().SingleOrDefault(t => t.GameObject.Name == "Key")?.Content ?? "";
        var idle = new Rig();
        idle.F.World.Frames(1);
        Assert.Equal("ESC", Cap(idle));

        var talking = Open("talk"); // with the talk open, Esc closes the talk: the pause button says nothing
        talking.F.World.Frames(1);
        Assert.Equal("", Cap(talking));
        talking.Tap(Key.Escape);
        Assert.Equal("ESC", Cap(talking));
    }

    [Fact]
    public void Esc_ClosesTheCardsTopDown_ThenAsksToPause()
    {
        var rig = Open("offer"); // the offer slider over the price talk
        rig.Tap(Key.Escape);
        Assert.False(rig.F.Manager.Trade.Views.Offer.ActiveSelf);
        Assert.True(rig.F.Manager.Trade.Views.PriceTalk.ActiveSelf);

        rig.Tap(Key.Escape);
        Assert.False(rig.F.Manager.Trade.Views.PriceTalk.ActiveSelf);
        Assert.Equal(0, rig.PauseRequests);

        rig.Tap(Key.Escape);
        Assert.Equal(1, rig.PauseRequests);
        Assert.True(rig.F.Manager.Pause.Screen!.ActiveSelf); // the request pauses the game

        rig.Pad(GamepadButton.Start); // the pause card is now the top-most: Start resumes
        Assert.False(rig.F.Manager.Pause.Screen.ActiveSelf);
        Assert.Equal(1, rig.PauseRequests);
    }

    [Fact]
    public void OneKeyPress_DoesOneThing_EvenWhenItOpensACard()
    {
        var rig = new Rig((Data.TotalCash, 5000));
        // The player stands two steps in front of the seller, looking at it, and the probe sees it.
        var seller = rig.F.Seller.Transform;
        seller.GameObject.Layer = Stockyard.Game.Market.MarketBuilder.InteractableLayer;
        rig.F.Scene.Player.Transform.SetPositionAndRotation(seller.Position + new Vector3(0, 0, 2), Quaternion.Identity);
        rig.F.Probe.RaycastHitInteraction();
        Assert.True(rig.F.Probe.TalkToSellerBtn.ActiveSelf);
        rig.Tap(Key.E);

        Assert.Equal(["TalkToSellerBtn"], rig.Pressed); // the talk opened; its BUY was not pressed by the same E
        Assert.True(rig.F.Manager.Trade.Views.Talk.ActiveSelf);
    }

    [Fact]
    public void UnderACard_ThePlayerNeitherWalksNorLooks_AndTheCrosshairGoes()
    {
        var rig = new Rig((Data.PlayerXP, 40)); // the level-up card opens over the world, controls kept
        var player = rig.F.Scene.Player;
        player.AddComponent<CapsuleMover>();
        var controller = player.GetComponent<Stockyard.Platform.Controllers.FirstPersonController>()!;
        controller.Enabled = true;
        rig.F.World.Frames(2);
        var levelUp = rig.F.World.Engine.FindObjectOfType<PlayerStats>()!.levelUpScreen!;
        Assert.True(levelUp.ActiveSelf);
        Assert.True(rig.F.Manager.Focus.OnFootControls.ActiveInHierarchy);

        // No ground in this fixture: the body falls, so only its level position counts.
        Vector2 Level() => new(player.Transform.Position.X, player.Transform.Position.Z);
        var (at, facing) = (Level(), player.Transform.Rotation);
        rig.Script.HoldKey(Key.W).Then(s => s.SetSticks(Vector2.Zero, Vector2.UnitX)).Wait(20);
        rig.F.World.Frames(22);
        Assert.Equal(at, Level());
        Assert.Equal(facing, player.Transform.Rotation);
        Assert.False(rig.F.World.Engine.FindObjectOfType<DesktopControls>()!.crosshair!.ActiveSelf);

        rig.Tap(Key.Escape); // the card closes and the same held key walks again
        rig.F.World.Frames(10);
        Assert.NotEqual(at, Level());
        Assert.NotEqual(facing, player.Transform.Rotation);
        Assert.True(rig.F.World.Engine.FindObjectOfType<DesktopControls>()!.crosshair!.ActiveSelf);
    }

    [Fact]
    public void AClickIntoTheWorld_CapturesThePointer_AndEscGivesItBack()
    {
        var rig = new Rig();
        var input = rig.F.World.Engine.System<InputSystem>();
        rig.Script.Click(new Vector2(900, 500));
        rig.F.World.Frames(2);
        Assert.True(input.CursorCaptured);

        rig.Script.MoveMouse(new Vector2(640, 360)).MoveMouse(new Vector2(680, 360));
        rig.F.World.Frames(1);
        Assert.Equal(Vector2.Zero, input.Actions.Look); // the window's recentring of the pointer is no look
        rig.F.World.Frames(1);
        Assert.Equal(40, input.Actions.Look.X, 3); // looks with no button held

        rig.Tap(Key.Escape);
        Assert.False(input.CursorCaptured);
    }

    [Fact]
    public void ACardOverACapturedPointer_GivesItBackWhenItCloses_WithoutAJump()
    {
        var rig = new Rig((Data.PlayerXP, 40)); // the level-up card opens on the first frames
        var input = rig.F.World.Engine.System<InputSystem>();
        var levelUp = rig.F.World.Engine.FindObjectOfType<PlayerStats>()!.levelUpScreen!;
        rig.Tap(Key.Escape);
        Assert.False(levelUp.ActiveSelf);
        rig.Script.Click(new Vector2(900, 500));
        rig.F.World.Frames(2);
        Assert.True(input.CursorCaptured);

        levelUp.SetActive(true);
        rig.F.World.Frames(1);
        Assert.False(input.CursorCaptured); // the card has the pointer

        rig.Tap(Key.Escape);
        Assert.False(levelUp.ActiveSelf);
        Assert.True(input.CursorCaptured);
        rig.Script.MoveMouse(new Vector2(640, 360)).MoveMouse(new Vector2(650, 360));
        rig.F.World.Frames(1);
        Assert.Equal(Vector2.Zero, input.Actions.Look); // the recentring is dropped
        rig.F.World.Frames(1);
        Assert.Equal(10f, input.Actions.Look.X, 3);

        // Released by the player, the pointer stays free after the next card.
        rig.Tap(Key.Escape); // pauses and releases
        Assert.False(input.CursorCaptured);
        levelUp.SetActive(true);
        rig.F.World.Frames(1);
        rig.Tap(Key.Escape);
        Assert.False(input.CursorCaptured);
    }

    private static Rig Open(string card)
    {
        switch (card)
        {
            case "talk":
                {
                    var rig = new Rig((Data.TotalCash, 5000));
                    rig.F.Talk();
                    return rig;
                }
            case "locked talk":
                {
                    var rig = new Rig();
                    rig.F.Stall.isLicenseActive = false;
                    rig.F.Talk();
                    return rig;
                }
            case "price talk":
                {
                    var rig = new Rig((Data.TotalCash, 5000), (Data.BargainWithSeller, 1));
                    rig.F.PriceTalk();
                    rig.F.Tutorial.bargainBtn!.Interactable = true;
                    return rig;
                }
            case "offer":
                {
                    var rig = new Rig((Data.TotalCash, 5000), (Data.BargainWithSeller, 1));
                    rig.F.PriceTalk();
                    rig.F.Manager.BargainWithSeller();
                    rig.F.Slider.Value = rig.F.Slider.MinValue; // an offer made: PLACE OFFER shows
                    rig.F.World.Frames(1);
                    return rig;
                }
            case "fresh offer":
                {
                    var rig = new Rig((Data.TotalCash, 5000), (Data.BargainWithSeller, 1));
                    rig.F.PriceTalk();
                    rig.F.Manager.BargainWithSeller();
                    rig.F.World.Frames(1);
                    return rig;
                }
            case "not enough cash":
                {
                    var rig = new Rig((Data.TotalCash, 10));
                    rig.F.PriceTalk();
                    rig.F.Manager.BuyWithOutBargain();
                    return rig;
                }
            case "no bargains":
                {
                    var rig = new Rig((Data.TotalCash, 5000), (Data.AvailableBargains, 0));
                    rig.F.PriceTalk();
                    rig.F.Manager.BargainWithSeller();
                    return rig;
                }
            case "level up":
                {
                    var rig = new Rig((Data.PlayerXP, 40));
                    rig.F.World.Frames(1);
                    return rig;
                }
            case "accepted offer":
                {
                    var rig = new Rig((Data.TotalCash, 5000), (Data.BargainWithSeller, 1));
                    rig.F.PriceTalk().Offer(1000f); // sure to be accepted: PAY AND TAKE IT shows
                    return rig;
                }
            case "refused offer":
                {
                    var rig = new Rig((Data.TotalCash, 5000), (Data.BargainWithSeller, 1));
                    rig.F.PriceTalk().Offer(600); // refused: only CLOSE shows
                    return rig;
                }
            case "purchase made":
                {
                    var rig = new Rig((Data.TotalCash, 5000));
                    rig.F.PriceTalk();
                    rig.F.Manager.BuyWithOutBargain();
                    return rig;
                }
        }
        // The other cards, opened by showing their screen over the world.
        var shown = new Rig((Data.TotalCash, 5000));
        shown.F.World.Frames(1);
        var screen = shown.F.World.Engine.FindObjectsOfType<Canvas>(includeInactive: true)
            .SelectMany(c => Enumerable.Range(0, c.Transform.ChildCount).Select(i => c.Transform.GetChild(i).GameObject))
            .Single(s => s.Name == card);
        screen.SetActive(true);
        shown.F.World.Frames(1);
        return shown;
    }
}
