using Stockyard.Platform.Controllers;
using Stockyard.Platform.Core;

namespace Stockyard.Game.Transport;

/// <summary>
/// What lets one vehicle carry a bought animal home: its chase camera, the arrow over its cab, the
/// watch that offers RESET TRUCK, the ramp up to its bed at the market's waiting place, and the
/// volume over its bed. Every vehicle of the ranch has one; only the vehicle sent to the market
/// has it switched on, and the others can be driven round the ranch through their doors.
/// </summary>
public sealed class HaulingRig
{
    public required VehicleController Controller { get; init; }
    public required VehicleHandler Handler { get; init; }
    public required GameObject Camera { get; init; }
    public required TruckDirectionalArrow Arrow { get; init; }
    public required TruckRecovery Recovery { get; init; }
    /// <summary>The ramp from the ground to this vehicle's tail, in the waiting place's space; shown while an animal is led.</summary>
    public required GameObject Ramp { get; init; }
    public required GameObject LoadVolume { get; init; }
    /// <summary>How the player gets in to drive it round the ranch while another vehicle hauls.</summary>
    public CarDoor? Door { get; init; }

    /// <summary>Switches the hauling parts on for the vehicle at the market, off for one in the lot.</summary>
    internal void Haul(bool hauls)
    {
        Handler.isHauling = hauls;
        LoadVolume.SetActive(hauls);
        Recovery.Enabled = hauls;
        if (!hauls) Ramp.SetActive(false); // the hauler's is shown by the leading
        if (Door is not null) Door.Enabled = !hauls && Handler.isUnlocked;
    }
}
