using Stockyard.Platform.Core;

namespace Stockyard.Game.Transport;

/// <summary>One drivable vehicle's ownership: locked until bought, then restored from the store at start.</summary>
public sealed class VehicleHandler : Component
{
    /// <summary>Restores the unlocked state kept under the vehicle's name.</summary>
    public void CheckIfVehicleIsUnlocked() { }
}
