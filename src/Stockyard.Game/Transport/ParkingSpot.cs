using Stockyard.Platform.Controllers;
using Stockyard.Platform.Core;
using Stockyard.Platform.Physics;

namespace Stockyard.Game.Transport;

/// <summary>
/// A parking bay: a trigger volume that notes a vehicle rolling in, and says it is parked
/// once it has come to a stand inside.
/// </summary>
public sealed class ParkingSpot : Component
{
    public const string ParkedLine = "Car parked in the parking spot.";

    /// <summary>Below this speed, in metres per second, a vehicle in the bay counts as parked.</summary>
    public float StandstillSpeed { get; set; } = 0.3f;

    public VehicleController? Vehicle { get; private set; }
    public bool IsParked { get; private set; }

    protected override void OnTriggerEnter(Component other)
    {
        var vehicle = VehicleOf(other);
        if (vehicle is null || Vehicle == vehicle) return;
        Vehicle = vehicle;
        IsParked = false;
        Log.Info("Car drove into the parking spot.");
    }

    protected override void OnTriggerExit(Component other)
    {
        var vehicle = VehicleOf(other);
        if (vehicle is null || vehicle != Vehicle) return;
        Vehicle = null;
        IsParked = false;
        Log.Info("Car left the parking spot.");
    }

    protected override void Update()
    {
        if (Vehicle is null || IsParked || MathF.Abs(Vehicle.Speed) > StandstillSpeed) return;
        IsParked = true;
        Log.Info(ParkedLine);
    }

    private static VehicleController? VehicleOf(Component other) =>
        (other as Collider)?.AttachedBody?.GetComponent<VehicleController>() ?? other.GetComponentInParent<VehicleController>();
}
