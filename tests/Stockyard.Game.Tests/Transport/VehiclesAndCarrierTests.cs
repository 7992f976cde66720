/*
 * Plays through buying a vehicle at its zone and having an animal carried to the ranch, with each
 * test building its own TransportScene from seeded level and cash. Actions go through the
 * manager's methods or button clicks, and the results are read back from stored preferences, cards
 * and world objects. Zone tests must place the player and step frames before they act, because the
 * cards come from the zone noticing the player. Carrier tests buy the goat first, which costs 300,
 * and then ask for the transport. A restart is played by handing the same preferences to a second
 * scene.
 */
using System.Numerics;
using Stockyard.Game.Market;
using Stockyard.Game.Player;
using Stockyard.Game.Progress;
using Stockyard.Game.Ranch;
using Stockyard.Game.Store;
using Stockyard.Game.Tests.Ads;
using Stockyard.Game.Transport;
using Stockyard.Game.Tutorial;
using Stockyard.Platform.Controllers;
using Stockyard.Platform.Storage;

namespace Stockyard.Game.Tests.Transport;

public class VehiclesAndCarrierTests
{
    /// <summary>The pickup for sale: the lot's first vehicle, level 3, 2,500 cash.</summary>
    private const int Pickup = 1;

    /// <summary>
    /// Sets the player down at the zone directly and steps four frames, so the zone has noticed the
    /// player before the caller looks at a card.
    /// </summary>
    private static void WalkInto(TransportScene s, VehicleUnlockTrigger zone)
    {
        s.M.PlacePlayer(zone.Transform);
        s.World.Frames(4);
    }

    /// <summary>
    /// Measured from the zone's own position, so the player lands 8 along Z from it wherever the
    /// vehicle stands; the frames let the zone notice the exit.
    /// </summary>
    private static void WalkOutOf(TransportScene s, VehicleUnlockTrigger zone)
    {
        s.M.characterPlayer.Position = zone.Transform.Position + new Vector3(0f, -1.15f, 8f);
        s.World.Frames(4);
    }

    /// <summary>
    /// Works only for a vehicle that has an unlock trigger object with the component on it; the
    /// vehicle is given by its index in the manager's list.
    /// </summary>
    private static VehicleUnlockTrigger Zone(TransportScene s, int vehicle) =>
        s.M.vehicles[vehicle].unlockTrigger!.GetComponent<VehicleUnlockTrigger>()!;

    /// <summary>
    /// The rows sit on both edges of the two conditions. Level 2 with the full 2,500 shows that
    /// cash can't make up for a missing level, 2,499 against 2,500 pins the price as enough when
    /// equal, and 9,000 - 2,500 = 6,500 shows that just the price is taken.
    /// </summary>
    [Theory]
    [InlineData(2, 2500, "level", 2500)]   // below the level: the level text, nothing bought
    [InlineData(3, 2499, "short", 2499)]   // the level, cash one short: not enough cash, still locked
    [InlineData(3, 2500, "bought", 0)]     // cash equal to the price: bought, cash 0
    [InlineData(5, 9000, "bought", 6500)]
    public void UnlockZone_ByLevelAndCash(int level, int cash, string outcome, int cashAfter)
    {
        var s = new TransportScene(seed: [(Data.RanchLevel, level), (Data.TotalCash, cash)]);
        var zone = Zone(s, Pickup);
        var handler = s.M.vehicles[Pickup];
        WalkInto(s, zone);
        // Stepping in hides the zone's locked object in every row, whether or not the vehicle can
        // be bought.
        Assert.False(zone.locked!.ActiveSelf);
        if (outcome == "level")
        {
            Assert.True(s.M.Hauling.Cards.VehicleLevel.ActiveSelf);
            Assert.False(s.M.Hauling.Cards.VehicleOffer.ActiveSelf);
            Assert.Equal("REACH <color=yellow>LEVEL 3</color> TO UNLOCK THIS VEHICLE", s.M.Hauling.Cards.VehicleLevel.Message.Content);
            Assert.Equal("RANCH PICKUP", s.M.Hauling.Cards.VehicleLevel.Title!.Content); // which vehicle the card is about
        }
        else
        {
            Assert.True(s.M.Hauling.Cards.VehicleOffer.ActiveSelf);
            Assert.Equal("<sprite name=cash> <color=yellow>2500</color>", s.M.Hauling.Cards.VehicleOffer.Message.Content);
            Assert.Equal("BUY THE RANCH PICKUP", s.M.Hauling.Cards.VehicleOffer.Title!.Content);
            // The call names no vehicle, so the zone must have been entered first.
            s.M.UnlockVehicle();
            bool bought = outcome == "bought";
            Assert.Equal(!bought, s.M.Notices.NotEnoughCashCard.ActiveSelf);
            // A refused purchase leaves the offer open together with the not-enough-cash notice; a
            // successful one swaps it for the bought card.
            Assert.Equal(!bought, s.M.Hauling.Cards.VehicleOffer.ActiveSelf);
            Assert.Equal(bought, s.M.Hauling.Cards.VehicleBought.ActiveSelf);
            Assert.Equal(bought, handler.isUnlocked);
            // Ownership is stored as 1 under the vehicle's name, which is what a later start
            // reads; a refusal must leave it at 0.
            Assert.Equal(bought ? 1 : 0, s.Key(handler.vehicleName));
            Assert.Equal(bought, !zone.GameObject.ActiveSelf);
            Assert.Equal(bought, handler.door!.Enabled);
        }
        Assert.Equal(cashAfter, s.Key(Data.TotalCash));

        // A bought vehicle's zone is already switched off, so there is nothing left to walk out
        // of.
        if (outcome == "bought") return;
        WalkOutOf(s, zone);
        Assert.True(zone.locked.ActiveSelf); // whatever screen is open
    }

    [Fact]
    public void TheFarmTruck_IsStoredAsOwnedAtTheFirstStart_AndStaysOwnedWithoutTheDefault()
    {
        // Starts from an empty store, so the 1 found under the truck's name was written by the
        // start itself.
        var prefs = Preferences.InMemory();
        var s = new TransportScene(prefs);
        var truck = s.M.vehicles[0];
        Assert.Equal(1, s.Key(truck.vehicleName));
        Assert.True(truck.isUnlocked);
        // With the default flag cleared, the repeated check can find the truck owned only through
        // what was stored at the start.
        truck.isUnlockedByDefault = false;
        truck.CheckIfVehicleIsUnlocked();
        Assert.True(truck.isUnlocked);
        Assert.False(s.M.vehicles[Pickup].isUnlocked);
    }

    [Fact]
    public void AnUnlockedVehicle_AfterARestart_HasNoZone_AndCanBeDrivenAndLeft()
    {
        // Both scenes share this store, so the purchase in the first is all that the second knows.
        // The 3,000 cash covers the 2,500 price at the required level 3.
        var prefs = Preferences.InMemory();
        var first = new TransportScene(prefs, (Data.RanchLevel, 3), (Data.TotalCash, 3000));
        WalkInto(first, Zone(first, Pickup));
        first.M.UnlockVehicle();

        var s = new TransportScene(prefs);
        var pickup = s.M.vehicles[Pickup];
        Assert.True(pickup.isUnlocked);
        Assert.False(pickup.unlockTrigger!.ActiveSelf);
        Assert.False(s.M.Hauling.Cards.VehicleOffer.ActiveSelf || s.M.Hauling.Cards.VehicleLevel.ActiveSelf);

        var door = pickup.door!;
        // Beside the pickup, not inside it: the get-in button has to appear from the player
        // standing near the door.
        s.M.characterPlayer.Position = pickup.Transform.Position + new Vector3(3f, 0.05f, 0f);
        s.World.Frames(2);
        Assert.True(door.GetInButton!.ActiveSelf);
        door.GetInButton.GetComponent<Stockyard.Platform.UI.Button>()!.Click();
        Assert.True(door.IsDriving);
        Assert.False(s.M.characterPlayer.GameObject.ActiveSelf);
        Assert.True(s.M.Hauling.Controls.Pedals.ActiveSelf);
        var start = pickup.Transform.Position;
        var controller = pickup.GetComponent<VehicleController>()!;
        // Forward is -Z for the pickup standing nose south; full gas for two seconds.
        var input = new Stockyard.Platform.Input.ScriptedInputSource();
        // The scripted source has to be in place before the key is set, or the engine would go on
        // reading its earlier source.
        s.World.Engine.System<Stockyard.Platform.Input.InputSystem>().Source = input;
        input.SetKey(Stockyard.Platform.Input.Key.W, true);
        s.World.Seconds(2);
        input.SetKey(Stockyard.Platform.Input.Key.W, false);
        Assert.True(Vector3.Distance(start, pickup.Transform.Position) > 5f, $"moved {Vector3.Distance(start, pickup.Transform.Position)}");
        // No frame has run since the key was released, so this is still the speed reached under
        // full gas.
        Assert.True(controller.Speed > 3f);

        // The pickup rolls on with the gas released before the get-out button is pressed.
        s.World.Seconds(3);
        door.GetOutButton!.GetComponent<Stockyard.Platform.UI.Button>()!.Click();
        Assert.False(door.IsDriving);
        Assert.True(s.M.characterPlayer.GameObject.ActiveSelf);
        Assert.False(s.M.Hauling.Controls.Pedals.ActiveSelf);
    }

    [Theory]
    [InlineData(99, false)]
    [InlineData(100, true)]
    public void PaidTransport_NeedsAHundred(int cashAfterPurchase, bool carried)
    {
        // The goat takes 300 of the seed, which leaves exactly the row's amount for the transport:
        // 399 becomes 99 and is refused, 400 becomes 100 and pays the fare down to 0.
        var s = new TransportScene(seed: (Data.TotalCash, 300 + cashAfterPurchase));
        var goat = s.Buy();
        s.M.OpenTransportOffer();
        Assert.NotNull(s.M.Hauling.Cards.TransportOffer.Buttons[1].GetComponent<Stockyard.Game.Ads.RewardedAdButton>()); // the free ride is a rewarded video's gift
        s.M.TransportAnimalToRanchOffice();
        Assert.Equal(!carried, s.M.Notices.NotEnoughCashCard.ActiveSelf);
        Assert.Equal(carried ? 0 : 99, s.Key(Data.TotalCash));
        // A refused transport must not take up a stall, just as it takes no cash and starts no
        // carrier.
        Assert.Equal(carried ? 1 : 0, s.Occupied.Length);
        Assert.Equal(carried, s.M.Hauling.World!.Carrier!.IsPlaying);
        Assert.True(goat.GameObject.ActiveSelf); // still at the market until the carrier leaves
    }

    [Fact]
    public void TheCarrierScene_FillsTheStallFirst_Lasts7Seconds_AndTheFirstEndsWithTheBargainingHint()
    {
        var s = new TransportScene(seed: (Data.TotalCash, 1000));
        var goat = s.Buy();
        s.M.OpenTransportOffer();
        s.M.TransportAnimalToRanchOffice();
        // Checked before any time is stepped: the stall, the cleared list of owed animals and the
        // tutorial key are all settled when the transport is ordered, not when the scene ends.
        Assert.Single(s.Occupied);
        Assert.Empty(OwedAnimals.All(s.Prefs));
        Assert.Equal(1, s.Key(Data.LoadAnimalOnTruck));
        var carrier = s.M.Hauling.World!.Carrier!;
        Assert.True(s.M.blackoutScreen!.ActiveSelf);
        Assert.False(s.M.Focus.OnFootControls.ActiveSelf || s.M.allButtons!.ActiveSelf || s.M.Hauling.PlayerStats!.ActiveSelf);
        // The carrier holds one model per animal and shows the one at the goat's ranch index.
        Assert.True(carrier.animals[goat.indexInRanch]!.ActiveSelf);

        s.World.Seconds(1.05);
        Assert.True(carrier.animationParent.ActiveSelf);
        Assert.False(s.M.characterPlayer.GameObject.ActiveSelf);
        // 1.05 + 5.8 = 6.85 seconds, so the scene is still running here; the next 0.2 brings it to
        // 7.05, just past its end.
        s.World.Seconds(5.8);
        Assert.True(carrier.IsPlaying);
        s.World.Seconds(0.2);
        Assert.False(carrier.IsPlaying);
        Assert.False(carrier.animationParent.ActiveSelf);
        Assert.False(goat.GameObject.ActiveSelf);
        Assert.True(s.M.characterPlayer.GameObject.ActiveSelf && s.M.Focus.OnFootControls.ActiveSelf && s.M.allButtons.ActiveSelf && s.M.Hauling.PlayerStats.ActiveSelf);
        Assert.False(s.M.blackoutScreen.ActiveSelf);
        Assert.True(s.M.Hauling.Cards.TransportDone.ActiveSelf);
        Assert.Equal(TutorialManager.BargainWords, s.M.Notices.BannerText.Content);
        Assert.True(s.M.tutorialManager.allSellers[5].Enabled);
    }

    [Fact]
    public void LaterTransports_EndWithTheSuccessScreenOnly()
    {
        // The stored bargain step marks the hint as already done, which is what separates this run
        // from a first transport.
        var s = new TransportScene(seed: [(Data.TotalCash, 1000), (Data.BargainWithSeller, 1)]);
        s.Buy();
        s.M.OpenTransportOffer();
        s.M.TransportAnimalToRanchOffice();
        // Clears any banner left from earlier, so one seen after the scene could only have come
        // from its end.
        s.M.HideNotification();
        s.World.Seconds(7.1);
        Assert.True(s.M.Hauling.Cards.TransportDone.ActiveSelf);
        Assert.False(s.M.Notices.Banner.ActiveSelf);
    }

    [Fact]
    public void FreeTransport_CarriesTheAnimalItWasOfferedFor_EvenWhenThePlayerLooksAwayMeanwhile()
    {
        var ads = new FakeAds();
        var s = new TransportScene(ads, (Data.TotalCash, 1000));
        var goat = s.Buy();
        // A bare animal that was never bought; it serves only to change what the player is looking
        // at.
        var other = s.World.Engine.ActiveScene.CreateObject("Sheep").AddComponent<AnimalEntity>();
        s.M.OpenTransportOffer();
        s.M.Hauling.GetFreeAnimalTransport(); // FREE TRANSPORT, for the goat in view
        s.M.currentAnimalEntity = other; // looked at another animal while the video played
        ads.Rewarded.Earn();
        ads.Rewarded.Earn(); // one video, one transport

        // The slot keeps the animal's index under its own key. Single also fails if the second
        // reward filled another stall.
        Assert.Equal(goat.indexInRanch, s.Prefs.GetInt(s.Occupied.Single().Key(RanchAnimalSlot.AnimalIndexSuffix)));
        Assert.True(s.M.Hauling.World!.Carrier!.IsPlaying);
        Assert.Equal(700, s.Key(Data.TotalCash)); // the free ride takes no cash
    }

    [Fact]
    public void TransportingTheSameAnimalTwice_BringsItOnce()
    {
        var s = new TransportScene(seed: (Data.TotalCash, 1000));
        s.Buy();
        // Called directly, past the offer and its charge, so cash stays at the 700 left after the
        // goat.
        s.M.TransportAnimal();
        // Outlasts the 7-second scene, so a carrier found playing after the second call would have
        // been started by that call.
        s.World.Seconds(7.1);
        s.M.TransportAnimal();
        Assert.Single(s.Occupied);
        Assert.False(s.M.Hauling.World!.Carrier!.IsPlaying);
        Assert.Equal(700, s.Key(Data.TotalCash)); // the free ride takes no cash
    }
}
