using System.Numerics;
using Stockyard.Game.Market;
using Stockyard.Game.Models;
using Stockyard.Game.Player;
using Stockyard.Game.Store;
using Stockyard.Game.Transport;
using Stockyard.Game.Travel;
using Stockyard.Platform.Controllers;
using Stockyard.Platform.Core;
using Stockyard.Platform.Input;
using Stockyard.Platform.Storage;
using Stockyard.Platform.Testing;
using Stockyard.Platform.UI;

namespace Stockyard.Game.Tests.Transport;

/// <summary>
/// A bought vehicle earns its price: sent from the lot to the market, it waits in the farm truck's
/// bay, an animal led at its ramp walks onto its bed, it drives home with its own handling, parks
/// in the same spot and goes back to the market; the farm truck stands in its place in the lot,
/// and the choice is the store's, so a restart finds the same vehicle at the market.
/// </summary>
public class HaulingVehicleTests
{
    public static TheoryData<string, int> Owned => new() { { "RanchPickup", 0 }, { "LivestockLorry", 1 } };

    [Theory]
    [MemberData(nameof(Owned))]
    public void ASentVehicle_CarriesTheAnimalHomeWithItsHandling_AndIsStillAtTheMarketAfterARestart(string name, int place)
    {
        var s = new TransportScene((Preferences?)null, (Data.RanchLevel, 6), (Data.TotalCash, 20000), (name, 1));
        Send(s, place);
        var world = s.M.Hauling.World!;
        var vehicle = world.Truck!;
        var def = world.Definitions[world.HaulingIndex];
        Assert.Equal(name, vehicle.Name);
        Assert.Equal(name, s.Prefs.GetString(Data.HaulingVehicle));
        AssertAt(vehicle.Transform, TransportLayout.TruckBay);
        AssertAt(world.Rigs[0].Controller.Transform, TransportLayout.LotPlace(place));

        // Bought at the market and led straight at the ramp with W held: it walks up onto this bed.
        var animal = s.Buy();
        var led = s.Load();
        led.Transform.SetPositionAndRotation(WorldMap.At(TransportLayout.TruckBay, new Vector3(0f, 0.02f, 11f)), MathUtil.Yaw(MathUtil.YawOf(vehicle.Transform.Forward)));
        led.GetComponentInChildren<OrbitFollowCamera>(includeInactive: true)!.PlaceBehindTarget(); // W walks the way it faces
        s.World.Frames(2);
        var input = new ScriptedInputSource();
        s.World.Engine.System<InputSystem>().Source = input;
        input.HoldKey(Key.W);
        s.World.FramesUntil(() => s.M.Hauling.Controls.Drive.GameObject.ActiveSelf, 600);
        input.ReleaseKey(Key.W);

        s.M.DriveTruck();
        Assert.True(vehicle.CanControl);
        Assert.Equal((def.TopSpeed, def.Acceleration, def.Turning), ((int)vehicle.TopSpeed, (int)vehicle.Acceleration, (int)vehicle.MaxSteerAngle));
        input.HoldKey(Key.W);
        s.World.Seconds(1);
        input.ReleaseKey(Key.W);
        // A second of full throttle from standing: the vehicle's own pull-away, quicker than the farm truck's.
        Assert.InRange(vehicle.Speed, def.Acceleration * 0.8f, def.Acceleration * 1.05f);

        s.IntoParking();
        s.M.ExitTruck();
        s.World.Seconds(1.5);
        Assert.Single(s.Occupied);
        Assert.Equal(animal.savedPrice, s.Occupied[0].purchasedPrice);
        AssertAt(vehicle.Transform, TransportLayout.TruckBay);

        var again = new TransportScene(s.Prefs);
        Assert.Equal(name, again.M.Hauling.World!.Truck!.Name);
        AssertAt(again.M.Hauling.World.Truck.Transform, TransportLayout.TruckBay);
        AssertAt(again.M.Hauling.World.Rigs[0].Controller.Transform, TransportLayout.LotPlace(place));
    }

    public static TheoryData<string, int, string> Loads
    {
        get
        {
            var rows = new TheoryData<string, int, string>();
            foreach (var (name, place) in new[] { ("RanchPickup", 0), ("LivestockLorry", 1) })
                foreach (var kind in new[] { AnimalKinds.Goat, AnimalKinds.Cow, AnimalKinds.Horse, AnimalKinds.Rhino, AnimalKinds.Mammoth })
                    rows.Add(name, place, kind);
            return rows;
        }
    }

    /// <summary>Every kind, led straight at the sent vehicle's ramp with W held, ends up loaded: DRIVE shows.</summary>
    [Theory]
    [MemberData(nameof(Loads))]
    public void EveryKind_LedStraightAtTheRamp_LoadsOntoTheSentVehicle(string name, int place, string kind)
    {
        var s = new TransportScene((Preferences?)null, (Data.RanchLevel, 6), (name, 1));
        Send(s, place);
        var vehicle = s.M.Hauling.World!.Truck!.Transform;
        var scene = s.World.Engine.ActiveScene;
        var spawn = scene.CreateObject($"SpawnPosition {kind}").Transform;
        spawn.SetPositionAndRotation(WorldMap.At(TransportLayout.TruckBay, new Vector3(0f, 0.02f, 12f)), MathUtil.Yaw(MathUtil.YawOf(vehicle.Forward)));
        var bought = scene.CreateObject($"Bought {kind}").AddComponent<AnimalEntity>();
        bought.animalToSpawn = LedAnimalBuilder.Build(s.World.Engine.Templates, kind, Vector3.Zero, 0f).Root;
        bought.spawnPosition = spawn;
        s.Prefs.TryWrite(() => s.M.Hauling.RecordAnimalOwed(bought, 1));
        s.M.Hauling.LoadAnimalOnTruck(bought);
        s.World.Seconds(2.05);
        var led = s.M.Hauling.LedAnimal!;
        led.GetComponentInChildren<OrbitFollowCamera>(includeInactive: true)!.PlaceBehindTarget();
        s.World.Frames(2);

        var input = new ScriptedInputSource();
        s.World.Engine.System<InputSystem>().Source = input;
        input.HoldKey(Key.W);
        s.World.FramesUntil(() => s.M.Hauling.Controls.Drive.GameObject.ActiveSelf, 600);
        s.World.Seconds(1); // and it stays loaded, pressed on up the bed
        Assert.True(s.M.Hauling.Controls.Drive.GameObject.ActiveSelf, $"{kind} on the {name}: at {vehicle.InverseTransformPoint(led.Transform.Position)}");
    }

    [Fact]
    public void ABoughtVehicle_IsOfferedForTheMarketAtOnce_TheFarmTruckCanBeSentBack_AndOneNotOwnedIsNeverOffered()
    {
        var s = new TransportScene((Preferences?)null, (Data.RanchLevel, 6), (Data.TotalCash, 5000));
        Assert.False(Offered(s, 0)); // not bought yet
        s.M.Hauling.Lot.OfferVehicle(1, 2500, "RANCH PICKUP");
        s.M.UnlockVehicle();
        var bought = s.World.Engine.Find("PurchaseVehicleSuccessfulScreen")!;
        bought.GetComponentsInChildren<Button>().Single().Click();
        s.World.Frames(2);
        Assert.NotNull(s.World.Engine.Find("HaulingVehicleScreen"));
        Send(s, 0);
        Assert.False(Offered(s, 1)); // the lorry is not the player's
        Assert.Equal("RanchPickup", s.M.Hauling.World!.Truck!.Name);

        Send(s, 0); // the farm truck now stands at the pickup's place
        Assert.Equal("FarmTruck", s.M.Hauling.World.Truck!.Name);
        Assert.Equal("FarmTruck", s.Prefs.GetString(Data.HaulingVehicle));
        AssertAt(s.M.Hauling.World.Rigs[1].Controller.Transform, TransportLayout.LotPlace(0));
    }

    [Theory]
    [InlineData("LivestockLorry")] // stored but not owned
    [InlineData("Tractor")]        // no such vehicle
    [InlineData("")]
    public void AStoredChoiceThatCannotHaul_LeavesTheFarmTruckAtTheMarket(string stored)
    {
        var prefs = Preferences.InMemory();
        prefs.SetString(Data.HaulingVehicle, stored);
        var s = new TransportScene(prefs, (Data.RanchLevel, 6), ("RanchPickup", 1));
        Assert.Equal("FarmTruck", s.M.Hauling.World!.Truck!.Name);
        AssertAt(s.M.Hauling.World.Truck.Transform, TransportLayout.TruckBay);
    }

    private static bool Offered(TransportScene s, int place)
    {
        s.M.Hauling.Lot.OfferHauling(place);
        return s.World.Engine.Find("HaulingVehicleScreen") is not null;
    }

    /// <summary>Walks into the lot place's zone as far as its card, and presses SEND TO MARKET.</summary>
    private static void Send(TransportScene s, int place)
    {
        Assert.True(Offered(s, place));
        var card = s.World.Engine.Find("HaulingVehicleScreen")!;
        card.GetComponentsInChildren<Button>().Single(b => b.GameObject.Name == "SendVehicleBtn").Click();
        s.World.Frames(2);
        Assert.False(card.ActiveSelf);
    }

    private static void AssertAt(Transform vehicle, Spot spot)
    {
        var flat = vehicle.Position with { Y = 0f };
        Assert.True(Vector3.Distance(flat, spot.At with { Y = 0f }) < 0.5f, $"{vehicle.GameObject.Name} at {vehicle.Position}, not at {spot.At}");
    }
}
