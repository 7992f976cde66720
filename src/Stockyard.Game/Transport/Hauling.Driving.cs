using System.Collections;
using Stockyard.Game.Player;
using Stockyard.Game.Progress;
using Stockyard.Platform.Core;
using Stockyard.Platform.Physics;

namespace Stockyard.Game.Transport;

/// <summary>
/// Driving the loaded truck home: the drive control hands over the truck with the animal on its
/// bed, the arrow points to the parking spot at the ranch office, and the exit control there puts
/// the animal in a stall, the player on foot at the office and the truck back at its waiting place.
/// </summary>
public sealed partial class Hauling
{
    /// <summary>Inside the drive's store scope: the tutorial records its load and drive steps.</summary>
    public event Action? DriveRecording;
    /// <summary>The drive started, before the truck's engine does.</summary>
    public event Action? DriveStarted;
    /// <summary>Inside the exit's store scope, after the animal took its stall: the tutorial records its parking step.</summary>
    public event Action? ParkingRecording;
    /// <summary>The truck is parked and the animal in its stall, before the truck goes back to its waiting place.</summary>
    public event Action? TruckParked;

    /// <summary>The RESET TRUCK button: the stuck or lost truck back on the road home, its animal still on the bed.</summary>
    public void ResetTruck() => _world?.Recovery?.ResetTruck();

    /// <summary>The DRIVE button, shown while the led animal stands on the load bed.</summary>
    public void DriveTruck()
    {
        var truck = _world?.Truck;
        var handler = truck?.GetComponent<VehicleHandler>();
        var mover = GameObject.IsAlive(_ledAnimal) ? _ledAnimal!.GetComponent<CharacterMover>() : null;
        if (truck is null || handler is null || mover is null)
        {
            Log.Warning("Drive pressed with no truck or no animal on it.");
            return;
        }

        if (!Prefs.TryWrite(() => DriveRecording?.Invoke())) return;
        DriveStarted?.Invoke();
        truck.StartEngine();
        handler.ShowAnimalOnTruck(mover.indexInVehicle);
        truck.CanControl = true;
        Engine.Destroy(_ledAnimal);
        _ledAnimal = null;
        _controls.Pedals.SetActive(true);
        _world!.TruckCamera?.SetActive(true);
        _world.Ramp?.SetActive(false);
        _controls.Drive.GameObject.SetActive(false);
        _world.TruckArrow?.GameObject.SetActive(true);
        _world.Parking?.SetActive(true);
    }

    /// <summary>The EXIT button in the parking spot: the animal to its stall, the player to the office, the truck home.</summary>
    public void ExitTruck()
    {
        var truck = _world?.Truck;
        var handler = truck?.GetComponent<VehicleHandler>();
        if (truck is null || handler is null)
        {
            Log.Warning("Exit pressed with no truck to leave.");
            return;
        }
        var animal = _loadedAnimal;
        if (animal is not null && _links.Ranch.Stalls.Count == 0)
        {
            Log.Warning("The truck reached a ranch with no stalls; the animal stays owed.");
            return;
        }

        // The stall's record, the settled debt and the tutorial's step in one commit, before anything shows.
        if (!Prefs.TryWrite(() =>
            {
                if (animal is not null)
                {
                    _links.Ranch.ShowAnAnimalInRanch(animal.indexInRanch, animal.savedPrice);
                    SettleOwed(animal);
                }
                ParkingRecording?.Invoke();
            }))
            return;
        _loadedAnimal = null;

        var world = _world!;
        world.Parking?.SetActive(false);
        truck.KillEngine();
        truck.CanControl = false;
        world.TruckArrow?.GameObject.SetActive(false);
        _controls.Pedals.SetActive(false);
        world.TruckCamera?.SetActive(false);
        world.Ramp?.SetActive(true);
        if (world.PlayerParking is not null) BodyPlacement.Place(_links.PlayerBody.GameObject, world.PlayerParking);
        _links.PlayerBody.GameObject.SetActive(true);
        Focus.Give(ControlHolder.WalkingPlayer);
        _playerStats?.SetActive(true);
        _controls.Exit.GameObject.SetActive(false);
        handler.DisableAllAnimalsOnTruck();
        _cards.InStall.SetActive(true);
        TruckParked?.Invoke();
        StartCoroutine(MoveVehicleToDefaultPosition());
    }

    /// <summary>The truck rolled into the parking spot: EXIT shows.</summary>
    internal void TruckInParking() => _controls.Exit.GameObject.SetActive(true);

    /// <summary>The truck rolled out of the parking spot again: EXIT hides.</summary>
    internal void TruckOutOfParking() => _controls.Exit.GameObject.SetActive(false);

    /// <summary>Puts the truck back at its waiting place at once, held still for a second while it settles.</summary>
    private IEnumerator MoveVehicleToDefaultPosition()
    {
        var truck = _world?.Truck;
        var body = truck?.Body;
        var waitingPlace = _world?.WaitingPlace;
        if (truck is null || body is null || waitingPlace is null) yield break;
        body.IsKinematic = true;
        truck.Transform.SetPositionAndRotation(waitingPlace.Position, waitingPlace.Rotation);
        yield return ScreenFade.FadeWait;
        body.IsKinematic = false;
    }
}
