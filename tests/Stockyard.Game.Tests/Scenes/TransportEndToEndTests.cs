/*
 * Plays two complete ways of getting a bought goat from the market into a ranch stall, with all
 * game input going through a scripted source. BuyTheGoat builds a fresh world, replays the stored
 * purchase script to a fixed frame, then swaps in an empty source wrapped in a ScriptRecorder. One
 * test pays the carrier and waits for it. The other leads the goat up the truck's ramp and drives
 * home with an Autopilot. Both finish in AssertGoatInOneStall, which reads the slots and the
 * store, so a test fails if the goat is lost, doubled or still owed.
 */
using System.Globalization;
using System.Numerics;
using Stockyard.Game.Gameplay;
using Stockyard.Game.Player;
using Stockyard.Game.Progress;
using Stockyard.Game.Ranch;
using Stockyard.Game.Scenes;
using Stockyard.Game.Store;
using Stockyard.Game.Tests.Transport;
using Stockyard.Game.Transport;
using Stockyard.Game.Tutorial;
using Stockyard.Platform.Controllers;
using Stockyard.Platform.Core;
using Stockyard.Platform.Input;
using Stockyard.Platform.Testing;
using Stockyard.Platform.UI;

namespace Stockyard.Game.Tests.Scenes;

/// <summary>
/// Bringing a bought goat home as a player does, headless and through input only: the purchase
/// by the same script the market's screenshots use, then the buttons the probe offers, the drag
/// and W that lead the animal and the keys that drive. The store is checked at the end of each.
/// </summary>
public class TransportEndToEndTests
{
    /// <summary>The frame of the purchase script at which the bought goat's actions are on offer.</summary>
    private const int GoatInView = 812;

    [Fact]
    public void BuyThenTransportByCarrier_TheStallHoldsTheGoat()
    {
        // Nothing is seeded here, so the transport choice starts without any of the hauling keys
        // the driving test sets.
        var (world, m, input) = BuyTheGoat();
        Click(world, input, Button(m.raycastManager!.purchasedAnimalActions, "TransportToRanchBtn"));
        Assert.True(m.Hauling.Cards.TransportOffer.ActiveSelf);
        world.Frames(20);
        input.Note("the transport offer");
        Click(world, input, Button(m.Hauling.Cards.TransportOffer.Root, "PayTransportBtn"));
        Assert.True(m.Hauling.World!.Carrier!.IsPlaying);
        // The wait is split so that a note falls in the middle of the carrier's run. The two parts
        // give 7.2 seconds, which must cover the whole run, since the done card is expected
        // straight after.
        world.Seconds(2.2);
        input.Note("the carrier braking in");
        world.Seconds(5);
        Assert.True(m.Hauling.Cards.TransportDone.ActiveSelf);
        world.Frames(20);
        input.Note("the transport successful screen");
        Click(world, input, m.Hauling.Cards.TransportDone.Buttons[0].GameObject);
        input.Save("carrier.txt");

        AssertGoatInOneStall(world, m);
        // BuyTheGoat starts the player with 1000. The goat takes 240, leaving 760, and the
        // carrier's price must come off that exactly once.
        Assert.Equal(1000 - 240 - Hauling.TransportPrice, world.Prefs.GetInt(Data.TotalCash));
        Assert.Equal(1, world.Prefs.GetInt(Data.LoadAnimalOnTruck));
    }

    [Fact]
    public void BuyThenLeadUpTheRampThenDriveTheRoadAndPark_TheStallHoldsTheGoat()
    {
        // These two keys are in the store before the scene loads. LoadAnimalOnTruck is also the
        // key the carrier test finds at 1 when its trip ends, so this test begins as a player who
        // has already had an animal transported.
        var (world, m, input) = BuyTheGoat((Data.TransportAnimalToRanch, 1), (Data.LoadAnimalOnTruck, 1));
        Click(world, input, Button(m.raycastManager!.purchasedAnimalActions, "LoadOnTruckBtn"));
        // The led animal is read only after this wait; reading LedAnimal directly after the click
        // would depend on the loading step having already finished.
        world.Seconds(2.1);
        var led = m.Hauling.LedAnimal!;
        var mover = led.GetComponent<CharacterMover>()!;
        var orbit = led.GetComponentInChildren<OrbitFollowCamera>()!;
        Assert.Equal(TutorialManager.LeadOntoTruckWords, m.Notices.BannerText.Content);

        var pilot = new Autopilot(world, input);
        var truck = m.Hauling.World!.Truck!.Transform;
        // Turns a point in the truck's own space into a world point on each call, so the waypoints
        // near the ramp follow the truck's place and heading instead of being fixed numbers.
        Vector3 Truck(float x, float z) => truck.TransformPoint(new Vector3(x, 0f, z));
        // The first two points are world positions that bring the goat round to the truck. The
        // last two are in truck space, where z falls from 8.5 to 6 as the goat nears the ramp,
        // then to 4.5 on it and 1.2 on the bed.
        Assert.True(pilot.Walk(mover, orbit, [new(-2.5f, 0f, -190f), new(-2.5f, 0f, -177f), Truck(0f, 8.5f), Truck(0f, 6f)]), $"the goat stopped at {led.Transform.Position}");
        input.Note("the goat at the foot of the ramp");
        Assert.True(pilot.Walk(mover, orbit, [Truck(0f, 4.5f)]), $"the goat stopped at {led.Transform.Position}");
        input.Note("the goat walking up the ramp");
        Assert.True(pilot.Walk(mover, orbit, [Truck(0f, 1.2f)]),
            $"the goat stopped at {led.Transform.Position}");
        // Arriving at the right x and z is not enough, because the goat could be standing under
        // the bed. Its height shows that it really climbed.
        Assert.True(led.Transform.Position.Y > 0.8f, $"the goat is not up on the bed: {led.Transform.Position}");
        Assert.True(m.Hauling.Controls.Drive.GameObject.ActiveInHierarchy);

        Click(world, input, m.Hauling.Controls.Drive.GameObject);
        Assert.True(m.Hauling.Controls.Pedals.ActiveSelf);
        Assert.Equal(TutorialManager.DriveHomeWords, m.Notices.BannerText.Content);
        var route = new Vector3[]
        {
            new(-25f, 0f, -172f), new(-25.5f, 0f, -150f), new(-25.5f, 0f, -60f), new(-25f, 0f, -12f),
            new(-24.5f, 0f, -4f), new(-18f, 0f, -4f), new(-15f, 0f, -10.75f), new(-15f, 0f, -15f),
        };
        // The first three points are driven without stopping, so the note is taken with the truck
        // under way. The remaining five take it through the turn and into the bay.
        Assert.True(pilot.Drive(m.Hauling.World!.Truck!, route[..3], stop: false), $"the truck stopped at {truck.Position}");
        input.Note("driving on the road with the arrow");
        Assert.True(pilot.Drive(m.Hauling.World!.Truck!, route[3..]), $"the truck stopped at {truck.Position}");
        input.Note("parked with EXIT shown");
        Assert.True(m.Hauling.Controls.Exit.GameObject.ActiveInHierarchy, $"no EXIT at {truck.Position}");

        Click(world, input, m.Hauling.Controls.Exit.GameObject);
        Assert.True(m.Hauling.Cards.InStall.ActiveSelf);
        world.Frames(20);
        input.Note("the transported-to-stall screen");
        input.Save("drive-home.txt");
        Assert.True(m.characterPlayer.GameObject.ActiveSelf);
        // Compared to one decimal place, which leaves room for where the truck comes to rest while
        // still requiring it to be in the bay.
        Assert.Equal(TransportLayout.TruckBay.At.Z, truck.Position.Z, 1);
        AssertGoatInOneStall(world, m);
        Assert.Equal(1, world.Prefs.GetInt(Data.LoadAnimalOnTruckDirection));
        Assert.Equal(1, world.Prefs.GetInt(Data.DriveTruckToRanch));
        Assert.Equal(1, world.Prefs.GetInt(Data.PutAnimalOnSale));
    }

    /// <summary>
    /// Shared ending of both trips. It expects the goat to have been bought for 240 in the world
    /// BuyTheGoat made.
    /// </summary>
    private static void AssertGoatInOneStall(TestWorld world, GameplayManager m)
    {
        // Assert.Single fails on no occupied stall as well as on two, and returns the one found.
        // Its slotName is then the prefix of the store keys checked below.
        var stall = Assert.Single(m.ranchAnimalSlots, s => s.isSlotOccupied);
        Assert.Equal(0, world.Prefs.GetInt(stall.slotName + RanchAnimalSlot.AnimalIndexSuffix)); // the goat
        Assert.Equal(240, world.Prefs.GetInt(stall.slotName + RanchAnimalSlot.PurchasedPriceSuffix));
        Assert.Empty(OwedAnimals.All(world.Prefs));
    }

    /// <summary>The market trade's script up to the bought goat in view, then a scripted source of the test's own.</summary>
    private static (TestWorld, GameplayManager, ScriptRecorder) BuyTheGoat(params (string key, int value)[] seed)
    {
        // Fixes number formatting, so text and parsing do not vary with the locale of the machine
        // running the test.
        CultureInfo.CurrentCulture = CultureInfo.GetCultureInfo("en-US");
        var world = new TestWorld();
        world.Prefs.SetInt(Data.ShowIntro, 1);
        world.Prefs.SetInt(Data.TotalCash, 1000);
        // Seeds are written after the defaults, so a seed may replace one of them, and before
        // LoadScene, so the scene starts from them.
        foreach (var (key, value) in seed) world.Prefs.SetInt(key, value);
        world.Engine.Services.Set(new GameLaunchSettings { StartAtMarket = true });
        SceneCatalog.RegisterAll(world.Engine.Scenes);
        world.Engine.Scenes.LoadScene(SceneCatalog.Gameplay);
        var ui = world.Engine.System<UiSystem>();
        var inputSystem = world.Engine.System<InputSystem>();
        string purchase = File.ReadAllText(Path.Combine(AppContext.BaseDirectory, "Scripts", "haggle-for-goat.txt"));
        var script = InputScript.Parse(purchase, () => new Vector2(ui.ScreenWidth, ui.ScreenHeight));
        // Read before any frame runs, so it is the length of the whole purchase script and not
        // what is left after playing it.
        int purchaseFrames = script.PendingFrames;
        inputSystem.Source = script;
        // Subtracting the frames already run makes GoatInView an absolute frame number. With 2
        // frames behind it, the world would run 810 more.
        world.Frames(GoatInView - world.Time.FrameCount);
        var m = world.Engine.FindObjectOfType<GameplayManager>()!;
        Assert.True(m.raycastManager!.purchasedAnimalActions.ActiveInHierarchy);
        // From here the purchase script no longer feeds the game; only what the test itself
        // presses does.
        var input = new ScriptedInputSource();
        inputSystem.Source = input;
        return (world, m, new ScriptRecorder(world, input, purchase, purchaseFrames));
    }

    /// <summary>
    /// Inactive buttons are searched too, and First throws when no button has the name, so a
    /// renamed button stops the test here.
    /// </summary>
    private static GameObject Button(GameObject root, string name) =>
        root.GetComponentsInChildren<Button>(includeInactive: true).First(b => b.GameObject.Name == name).GameObject;

    /// <summary>
    /// Aims at the middle of the button's drawn rectangle, so the press goes through the normal
    /// pointer path. Callers assert directly afterwards and rely on the recorder to run the frames
    /// a click needs.
    /// </summary>
    private static void Click(TestWorld world, ScriptRecorder input, GameObject button) =>
        input.Click(button.GetComponent<Graphic>()!.ScreenRect.Center);
}
