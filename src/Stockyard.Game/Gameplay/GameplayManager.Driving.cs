using Stockyard.Game.Progress;
using System.Collections;
using Stockyard.Game.Player;
using Stockyard.Game.Transport;
using Stockyard.Game.Ui.Views;
using Stockyard.Platform.Controllers;
using Stockyard.Platform.Core;
using Stockyard.Platform.Physics;

namespace Stockyard.Game.Gameplay;

/// <summary>
/// Driving the loaded truck home: the drive control hands over the truck with the animal on its
/// bed, the arrow points to the parking spot at the ranch office, and the exit control there puts
/// the animal in a stall, the player on foot at the office and the truck back at its waiting place.
/// </summary>
public sealed partial class GameplayManager
{
    /// <summary>The farm truck, the one vehicle an animal rides home in.</summary>
    public VehicleController? activeVehicle;
    /// <summary>The scene's driving settings (input mode) and the truck's chase camera, shown only while driving.</summary>
    public VehicleControlSettings? vehicleControlSettings;
    public GameObject? vehicleCamera;
    public GameObject vehicleControls = null!;
    public GameObject exitVehicleBtn = null!;
    /// <summary>The arrow over the truck that points to the parking spot while driving.</summary>
    public GameObject? truckArrow;
    public TruckDirectionalArrow? truckDirectionalArrow;
    /// <summary>The parking spot at the ranch office; active only while driving.</summary>
    public GameObject? truckParking;
    public Transform? playerParkingPosition;
    public Transform? vehicleDefaultPosition;
    public NoticeView transportedToStallScreen = null!;
    /// <summary>RESET TRUCK on the driving screen, and what offers it: the watch over the driven truck.</summary>
    public GameObject? resetTruckBtn;
    public TruckRecovery? truckRecovery;
    /// <summary>The dial on the driving screen toward the parking spot.</summary>
    public DriveCompass? driveCompass;

    /// <summary>The RESET TRUCK button: the stuck or lost truck back on the road home, its animal still on the bed.</summary>
    public void ResetTruck() => truckRecovery?.ResetTruck();

    /// <summary>The DRIVE button, shown while the led animal stands on the load bed.</summary>
    public void DriveTruck()
    {
        var truck = activeVehicle;
        var handler = truck?.GetComponent<VehicleHandler>();
        var mover = GameObject.IsAlive(currentAnimal) ? currentAnimal!.GetComponent<CharacterMover>() : null;
        if (truck is null || handler is null || mover is null)
        {
            Log.Warning("Drive pressed with no truck or no animal on it.");
            return;
        }

        bool firstDrive = false;
        if (!Prefs.TryWrite(() => firstDrive = tutorialManager.RecordDriveStarted())) return;
        tutorialManager.DrivingStarted(firstDrive);
        truck.StartEngine();
        handler.ShowAnimalOnTruck(mover.indexInVehicle);
        truck.CanControl = true;
        Engine.Destroy(currentAnimal);
        currentAnimal = null;
        vehicleControls.SetActive(true);
        vehicleCamera?.SetActive(true);
        activeVehicleRamp?.SetActive(false);
        driveBtn.SetActive(false);
        truckArrow?.SetActive(true);
        truckParking?.SetActive(true);
    }

    /// <summary>The EXIT button in the parking spot: the animal to its stall, the player to the office, the truck home.</summary>
    public void ExitTruck()
    {
        var truck = activeVehicle;
        var handler = truck?.GetComponent<VehicleHandler>();
        if (truck is null || handler is null)
        {
            Log.Warning("Exit pressed with no truck to leave.");
            return;
        }
        var animal = loadedAnimalEntity;
        if (animal is not null && ranchAnimalSlots.Count == 0)
        {
            Log.Warning("The truck reached a ranch with no stalls; the animal stays owed.");
            return;
        }

        // The stall's record, the settled debt and the tutorial's step in one commit, before anything shows.
        bool firstExit = false;
        if (!Prefs.TryWrite(() =>
            {
                if (animal is not null)
                {
                    ShowAnAnimalInRanch(animal.indexInRanch, animal.savedPrice);
                    SettleOwed(animal);
                }
                firstExit = tutorialManager.RecordTruckParked();
            }))
            return;
        loadedAnimalEntity = null;

        truckParking?.SetActive(false);
        truck.KillEngine();
        truck.CanControl = false;
        truckArrow?.SetActive(false);
        vehicleControls.SetActive(false);
        vehicleCamera?.SetActive(false);
        activeVehicleRamp?.SetActive(true);
        if (playerParkingPosition is not null) PlacePlayer(playerParkingPosition);
        characterPlayer.GameObject.SetActive(true);
        Focus.Give(ControlHolder.WalkingPlayer);
        playerStats?.SetActive(true);
        exitVehicleBtn.SetActive(false);
        handler.DisableAllAnimalsOnTruck();
        transportedToStallScreen.SetActive(true);
        tutorialManager.TruckParked(firstExit);
        StartCoroutine(MoveVehicleToDefaultPosition());
    }

    /// <summary>Puts the truck back at its waiting place at once, held still for a second while it settles.</summary>
    public IEnumerator MoveVehicleToDefaultPosition()
    {
        var body = activeVehicle?.Body;
        if (activeVehicle is null || body is null || vehicleDefaultPosition is null) yield break;
        body.IsKinematic = true;
        activeVehicle.Transform.SetPositionAndRotation(vehicleDefaultPosition.Position, vehicleDefaultPosition.Rotation);
        yield return FadeWait;
        body.IsKinematic = false;
    }
}
