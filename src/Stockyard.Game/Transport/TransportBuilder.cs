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
/// ranch's lot), the truck bay and its ramp, the walking copies of the market's animals, the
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
        var vehicles = new List<VehicleHandler>();
        FarmTruckParts? truck = null;

        for (int i = 0; i < content.Vehicles.Count; i++)
        {
            var def = content.Vehicles[i];
            var spot = i == 0 ? TransportLayout.TruckBay : TransportLayout.LotPlace(i - 1);
            var vehicle = VehicleBuilder.Build(scene, def, i, spot, world);
            vehicle.Controller.TouchControls = controls.Pedals.GetComponent<VehicleTouchControls>();
            vehicles.Add(vehicle.Handler);
            if (i == 0) truck = FarmTruck(scene, world, content, hauling, controls, vehicle, parking.Transform);
            else LotVehicle(scene, world, hauling, controls, player, vehicle, def, i);
        }

        TruckBayBuilder.EquipAnimals(scene, content, market);
        var carrier = CarrierStageBuilder.Build(scene, world, content, hauling);
        return new TransportWorld(world, vehicles, truck?.Truck.Controller, truck?.Truck.Camera, truck?.Arrow, truck?.Recovery,
            truck?.Ramp, truck?.WaitingPlace, parking, playerParking, carrier);
    }

    private sealed record FarmTruckParts(VehicleBuilder.BuiltVehicle Truck, TruckDirectionalArrow Arrow, TruckRecovery Recovery, GameObject Ramp, Transform WaitingPlace);

    private static FarmTruckParts FarmTruck(Scene scene, Transform world, GameContent content, Hauling hauling, DrivingControls controls,
        VehicleBuilder.BuiltVehicle truck, Transform parking)
    {
        truck.Handler.allAnimals = VehicleBuilder.LoadBed(scene, truck.Controller.Transform, content.Animals);
        var arrow = GuideMarkers.Arrow(truck.Controller.Transform, TransportLayout.GuideArrowOffset, parking);

        var recovery = truck.Controller.GameObject.AddComponent<TruckRecovery>();
        recovery.vehicle = truck.Controller;
        recovery.resetButton = controls.Reset.GameObject;
        var compass = controls.Compass;
        compass.vehicle = truck.Controller.Transform;
        compass.viewer = truck.Camera.Transform;
        compass.target = parking;

        var (ramp, waitingPlace) = TruckBayBuilder.Build(scene, world, truck, hauling);
        return new FarmTruckParts(truck, arrow, recovery, ramp, waitingPlace);
    }

    private static void LotVehicle(Scene scene, Transform world, Hauling hauling, DrivingControls controls, FirstPersonController player,
        VehicleBuilder.BuiltVehicle vehicle, VehicleDefinition def, int index)
    {
        var door = vehicle.Controller.GameObject.AddComponent<CarDoor>();
        door.Player = player;
        door.Car = vehicle.Controller;
        door.PlayerControls = PlayerFocus.Of(scene.Engine).OnFootControls;
        door.VehicleControls = controls.Pedals;
        door.VehicleCamera = vehicle.Camera;
        door.Enabled = false; // opened by ownership
        DrivingControlsBuilder.DoorButtons(controls.Group, door);
        vehicle.Handler.door = door;
        if (!def.IsUnlockedByDefault) RanchTransportBuilder.UnlockZone(scene, world, vehicle, def, index, hauling.Lot);
    }
}
