using Stockyard.Platform.Controllers;
using Stockyard.Platform.Core;

namespace Stockyard.Game.Transport;

/// <summary>
/// The parking spot at the ranch office, on the bay that notes vehicles rolling in: the exit
/// control shows while a vehicle stands in the spot and hides when it drives out. Active only
/// while the truck is driven home.
/// </summary>
public sealed class TruckParkingTrigger : Component
{
    public Hauling hauling = null!;
    private ParkingSpot? _bay;

    protected override void Awake()
    {
        _bay = GetComponent<ParkingSpot>() ?? GameObject.AddComponent<ParkingSpot>();
        _bay.VehicleEntered += Entered;
        _bay.VehicleLeft += Left;
    }

    protected override void OnDestroy()
    {
        if (_bay is null) return;
        _bay.VehicleEntered -= Entered;
        _bay.VehicleLeft -= Left;
    }

    private void Entered(VehicleController vehicle) => hauling.TruckInParking();

    private void Left(VehicleController vehicle) => hauling.TruckOutOfParking();
}
