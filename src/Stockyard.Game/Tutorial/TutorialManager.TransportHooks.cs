using Stockyard.Game.Ranch;
using Stockyard.Game.Transport;
using Stockyard.Game.Transport.Screens;
using Stockyard.Game.Travel;

namespace Stockyard.Game.Tutorial;

/// <summary>
/// The tutorial's side of hauling: what it points at among the leading and driving controls and
/// the transport's places, and its steps as hauling raises them (the load, the drive home, the
/// parking, the carrier).
/// </summary>
public sealed partial class TutorialManager
{
    /// <summary>How high the stand-in guides float over the places they point at.</summary>
    private const float BeaconHeight = 5f, StallBeaconHeight = 4.5f;

    /// <summary>Whether the drive and the parking being recorded are the first ones, from inside their store scope to their step.</summary>
    private bool _firstDriveHome, _firstParking;

    /// <summary>The leading and driving controls, and hauling's steps. Called by the scene builder once the controls are built.</summary>
    public void FollowHauling(Hauling hauling, DrivingControls controls)
    {
        leaveAnimalControlBtn = controls.LeaveAnimal;
        driveTruckHandIcon = HandIcon.Over(controls.Drive.Transform, "DriveTruckHandIcon");
        hauling.LoadingStarted += LoadingStarted;
        hauling.DriveRecording += () => _firstDriveHome = RecordDriveStarted();
        hauling.DriveStarted += () => DrivingStarted(_firstDriveHome);
        hauling.ParkingRecording += () => _firstParking = RecordTruckParked();
        hauling.TruckParked += () => TruckParked(_firstParking);
        hauling.CarrierRecording += RecordCarrierTransport;
        hauling.CarrierStarted += CarrierTransportStarted;
        hauling.CarrierEnded += CarrierTransportEnded;
    }

    /// <summary>
    /// The paths and arrows to and from the truck are the tutorial guidance's (placed from the
    /// truck's bay); a beacon stands in only where none was built. Called once the transport's world is built.
    /// </summary>
    public void PointAtTransport(TransportWorld world)
    {
        driveToRanchDirection ??= GuideMarkers.Beacon(world.Root, "DriveToRanchDirection", TransportLayout.Parking, BeaconHeight);
        truckArrow ??= GuideMarkers.Beacon(world.Root, "TruckArrow", TransportLayout.TruckBay.At, BeaconHeight);
        loadOnTruckDirection ??= GuideMarkers.Beacon(world.Root, "LoadOnTruckDirection", WorldMap.At(TransportLayout.TruckBay, TransportLayout.RampFoot), BeaconHeight * 0.6f);
        putAnimalOnSaleDirection ??= GuideMarkers.Beacon(world.Root, "PutAnimalOnSaleDirection", RanchLayout.Pen(0).At, StallBeaconHeight);
    }
}
