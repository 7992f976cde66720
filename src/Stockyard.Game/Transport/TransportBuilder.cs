using Stockyard.Game.Gameplay;
using Stockyard.Game.Content;
using Stockyard.Game.Market;
using Stockyard.Game.Progress;
using Stockyard.Game.Ranch;
using Stockyard.Game.Transport.Screens;
using Stockyard.Game.Travel;
using Stockyard.Game.Tutorial;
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
    /// <summary>How high the guides float over the places they point at.</summary>
    private const float BeaconHeight = 5f, StallBeaconHeight = 4.5f;

    /// <param name="drivingButtons">The group of the leading and driving buttons, where the vehicles' door buttons go (see <see cref="DrivingControlsBuilder"/>).</param>
    public static void Build(Scene scene, GameContent content, GameplayManager manager, TutorialManager tutorial,
        FirstPersonController player, MarketBuilder.MarketWorld market, Transform drivingButtons)
    {
        var world = scene.CreateObject("Transport").Transform;
        WorldEdgeBuilder.Build(world);
        var (parking, playerParking) = RanchTransportBuilder.Parking(scene, world, manager);
        manager.truckParking = parking;
        manager.playerParkingPosition = playerParking;

        for (int i = 0; i < content.Vehicles.Count; i++)
        {
            var def = content.Vehicles[i];
            var spot = i == 0 ? TransportLayout.TruckBay : TransportLayout.LotPlace(i - 1);
            var vehicle = VehicleBuilder.Build(scene, def, i, spot, world);
            vehicle.Controller.TouchControls = manager.vehicleControls.GetComponent<VehicleTouchControls>();
            manager.vehicles.Add(vehicle.Handler);
            if (i == 0) FarmTruck(scene, world, content, manager, tutorial, market, vehicle, parking.Transform);
            else LotVehicle(scene, world, manager, player, drivingButtons, vehicle, def, i);
        }

        TruckBayBuilder.EquipAnimals(scene, content, market);
        CarrierStageBuilder.Build(scene, world, content, manager);
        // The paths and arrows to and from the truck are the tutorial guidance's (placed from this bay); a beacon stands in only where none was built.
        tutorial.driveToRanchDirection ??= GuideMarkers.Beacon(world, "DriveToRanchDirection", TransportLayout.Parking, BeaconHeight);
        tutorial.truckArrow ??= GuideMarkers.Beacon(world, "TruckArrow", TransportLayout.TruckBay.At, BeaconHeight);
        tutorial.loadOnTruckDirection ??= GuideMarkers.Beacon(world, "LoadOnTruckDirection", WorldMap.At(TransportLayout.TruckBay, TransportLayout.RampFoot), BeaconHeight * 0.6f);
        tutorial.putAnimalOnSaleDirection ??= GuideMarkers.Beacon(world, "PutAnimalOnSaleDirection", RanchLayout.Pen(0).At, StallBeaconHeight);
    }

    private static void FarmTruck(Scene scene, Transform world, GameContent content, GameplayManager manager, TutorialManager tutorial,
        MarketBuilder.MarketWorld market, VehicleBuilder.BuiltVehicle truck, Transform parking)
    {
        manager.activeVehicle = truck.Controller;
        manager.vehicleCamera = truck.Camera;
        truck.Handler.allAnimals = VehicleBuilder.LoadBed(scene, truck.Controller.Transform, content.Animals);
        var arrow = GuideMarkers.Arrow(truck.Controller.Transform, TransportLayout.GuideArrowOffset, parking);
        manager.truckArrow = arrow.GameObject;
        manager.truckDirectionalArrow = arrow;

        var recovery = truck.Controller.GameObject.AddComponent<TruckRecovery>();
        recovery.vehicle = truck.Controller;
        recovery.resetButton = manager.resetTruckBtn;
        manager.truckRecovery = recovery;
        if (manager.driveCompass is { } compass)
        {
            compass.vehicle = truck.Controller.Transform;
            compass.viewer = truck.Camera.Transform;
            compass.target = parking;
        }

        var (ramp, waitingPlace) = TruckBayBuilder.Build(scene, world, truck, manager);
        manager.activeVehicleRamp = ramp;
        manager.vehicleDefaultPosition = waitingPlace;
    }

    private static void LotVehicle(Scene scene, Transform world, GameplayManager manager, FirstPersonController player, Transform drivingButtons,
        VehicleBuilder.BuiltVehicle vehicle, VehicleDefinition def, int index)
    {
        var door = vehicle.Controller.GameObject.AddComponent<CarDoor>();
        door.Player = player;
        door.Car = vehicle.Controller;
        door.PlayerControls = manager.Focus.OnFootControls;
        door.VehicleControls = manager.vehicleControls;
        door.VehicleCamera = vehicle.Camera;
        door.Enabled = false; // opened by ownership
        DrivingControlsBuilder.DoorButtons(drivingButtons, door);
        vehicle.Handler.door = door;
        if (!def.IsUnlockedByDefault) RanchTransportBuilder.UnlockZone(scene, world, vehicle, def, index, manager);
    }
}
