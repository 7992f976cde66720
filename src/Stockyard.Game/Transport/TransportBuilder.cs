using Stockyard.Game.Content;
using Stockyard.Game.Market;
using Stockyard.Game.Progress;
using Stockyard.Game.Transport.Screens;
using Stockyard.Platform.Controllers;
using Stockyard.Platform.Core;

namespace Stockyard.Game.Transport;

/// <summary>
/// Wires the transport into the gameplay scene, after the ranch and the market are built: the
/// vehicles of vehicles.json (the farm truck at its waiting place by the market, the others in the
/// ranch's lot), each with its hauling parts, the lot's purchase and choice zones, the truck bay, the walking copies of the market's animals, the
/// parking spot at the office, the carrier's staged scene, the guides and the world's edge.
/// </summary>
public static class TransportBuilder
{
    /// <param name="hauling">The controller the world's triggers report to.</param>
    /// <param name="controls">The leading and driving controls: the pedals the vehicles answer, the group where the vehicles' door buttons go, the dial and RESET TRUCK.</param>
    public static TransportWorld Build(Scene scene, GameContent content, Hauling hauling, DrivingControls controls,
        FirstPersonController player, MarketBuilder.MarketWorld market)
    {
        var world = scene.CreateObject("Transport").Transform;
        WorldEdgeBuilder.Build(world);
        var (parking, playerParking) = RanchTransportBuilder.Parking(scene, world, hauling);
        var bay = TruckBayBuilder.Bay(scene, world);
        var vehicles = new List<VehicleHandler>();
        var rigs = new List<HaulingRig>();

        for (int i = 0; i < content.Vehicles.Count; i++)
        {
            var def = content.Vehicles[i];
            // The farm truck waits at the market until the player sends another vehicle there.
            var spot = i == 0 ? TransportLayout.TruckBay : TransportLayout.LotPlace(i - 1);
            var vehicle = VehicleBuilder.Build(scene, def, i, spot, world);
            vehicle.Controller.TouchControls = controls.Pedals.GetComponent<VehicleTouchControls>();
            vehicles.Add(vehicle.Handler);
            rigs.Add(Rig(scene, world, bay, content, hauling, controls, player, vehicle, def, parking.Transform));
            if (i == 0) continue;
            RanchTransportBuilder.ChoiceZone(scene, world, vehicle, i - 1, hauling.Lot);
            if (!def.IsUnlockedByDefault) RanchTransportBuilder.UnlockZone(scene, world, vehicle, def, i, hauling.Lot);
        }

        TruckBayBuilder.EquipAnimals(scene, content, market);
        var carrier = CarrierStageBuilder.Build(scene, world, content, hauling);
        var transport = new TransportWorld(world, vehicles, rigs, content.Vehicles, bay, parking, playerParking, carrier, controls.Compass);
        foreach (var rig in rigs) rig.Haul(rig == rigs[0]);
        PointCompass(transport);
        return transport;
    }

    /// <summary>Points the driving dial from the hauling vehicle's camera to the parking spot.</summary>
    internal static void PointCompass(TransportWorld transport)
    {
        if (transport.Compass is not { } compass || transport.Truck is not { } truck) return;
        compass.vehicle = truck.Transform;
        compass.viewer = transport.TruckCamera?.Transform;
    }

    /// <summary>
    /// A vehicle's hauling parts: the load-bed models, the arrow, the reset watch, its ramp and
    /// load volume at the bay, and a door for driving it round the ranch when another hauls.
    /// </summary>
    private static HaulingRig Rig(Scene scene, Transform world, Transform bay, GameContent content, Hauling hauling, DrivingControls controls,
        FirstPersonController player, VehicleBuilder.BuiltVehicle vehicle, VehicleDefinition def, Transform parking)
    {
        var body = vehicle.Controller.Transform;
        var deck = VehicleDeck.For(def.Model);
        vehicle.Handler.allAnimals = VehicleBuilder.LoadBed(scene, body, content.Animals, deck);
        var arrow = GuideMarkers.Arrow(body, TransportLayout.GuideArrowOffset, parking);

        var recovery = vehicle.Controller.GameObject.AddComponent<TruckRecovery>();
        recovery.vehicle = vehicle.Controller;
        recovery.resetButton = controls.Reset.GameObject;
        if (controls.Compass is { } compass) compass.target = parking;

        var (ramp, load) = TruckBayBuilder.Rig(scene, bay, vehicle, deck, hauling);
        return new HaulingRig
        {
            Controller = vehicle.Controller,
            Handler = vehicle.Handler,
            Camera = vehicle.Camera,
            Arrow = arrow,
            Recovery = recovery,
            Ramp = ramp,
            LoadVolume = load,
            Door = Door(scene, controls, player, vehicle),
        };
    }

    private static CarDoor Door(Scene scene, DrivingControls controls, FirstPersonController player, VehicleBuilder.BuiltVehicle vehicle)
    {
        var door = vehicle.Controller.GameObject.AddComponent<CarDoor>();
        door.Player = player;
        door.Car = vehicle.Controller;
        door.PlayerControls = PlayerFocus.Of(scene.Engine).OnFootControls;
        door.VehicleControls = controls.Pedals;
        door.VehicleCamera = vehicle.Camera;
        door.Enabled = false; // opened by ownership, and only while the vehicle is not the one hauling
        DrivingControlsBuilder.DoorButtons(controls.Group, door);
        vehicle.Handler.door = door;
        return door;
    }
}
