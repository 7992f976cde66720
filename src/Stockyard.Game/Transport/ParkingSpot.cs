using Stockyard.Platform.Controllers;
using Stockyard.Platform.Core;
using Stockyard.Platform.Physics;

namespace Stockyard.Game.Transport;

/// <summary>
/// A parking bay: a trigger volume that notes a vehicle rolling in, and says it is parked
/// once it has come to a stand inside. A vehicle of several colliders (cab, bed, sideboards)
/// is in the bay from its first collider in to its last one out; <see cref="VehicleEntered"/>
/// and <see cref="VehicleLeft"/> tell the game at those moments.
/// </summary>
public sealed class ParkingSpot : Component
{
    public const string ParkedLine = "Car parked in the parking spot.";

    private readonly HashSet<Collider> _inside = new();

    /// <summary>Below this speed, in metres per second, a vehicle in the bay counts as parked.</summary>
    public float StandstillSpeed { get; set; } = 0.3f;

    public VehicleController? Vehicle { get; private set; }
    public bool IsParked { get; private set; }

    /// <summary>Raised when a vehicle's first collider enters the bay.</summary>
    public event Action<VehicleController>? VehicleEntered;

    /// <summary>Raised when the last collider of the vehicle in the bay has left it.</summary>
    public event Action<VehicleController>? VehicleLeft;

    protected override void OnTriggerEnter(Component other)
    {
        var vehicle = VehicleOf(other);
        if (vehicle is null || other is not Collider collider) return;
        if (Vehicle is not null && vehicle != Vehicle) return; // one vehicle at a time: the bay is one car long
        _inside.Add(collider);
        if (Vehicle == vehicle) return;
        Vehicle = vehicle;
        IsParked = false;
        Log.Info("Car drove into the parking spot.");
        VehicleEntered?.Invoke(vehicle);
    }

    protected override void OnTriggerExit(Component other)
    {
        var vehicle = VehicleOf(other);
        if (vehicle is null || vehicle != Vehicle || other is not Collider collider) return;
        _inside.Remove(collider);
        if (_inside.Count > 0) return;
        Vehicle = null;
        IsParked = false;
        Log.Info("Car left the parking spot.");
        VehicleLeft?.Invoke(vehicle);
    }

    /// <summary>The bay switched off (the drive ended) forgets what stood in it; the next drive starts afresh.</summary>
    protected override void OnDisable()
    {
        _inside.Clear();
        Vehicle = null;
        IsParked = false;
    }

    protected override void Update()
    {
        if (Vehicle is null || IsParked || MathF.Abs(Vehicle.Speed) > StandstillSpeed) return;
        IsParked = true;
        Log.Info(ParkedLine);
    }

    internal static VehicleController? VehicleOf(Component other) =>
        (other as Collider)?.AttachedBody?.GetComponent<VehicleController>() ?? other.GetComponentInParent<VehicleController>();
}
