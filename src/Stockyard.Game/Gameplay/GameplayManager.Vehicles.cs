using Stockyard.Game.Transport;

namespace Stockyard.Game.Gameplay;

/// <summary>Hauling, kept by its controller: the lot's vehicles and buying one.</summary>
public sealed partial class GameplayManager
{
    public IReadOnlyList<VehicleHandler> vehicles => Hauling.Lot.Vehicles;
    public void UnlockVehicle() => Hauling.Lot.UnlockVehicle();
    private void PrepareVehicles() => Hauling.PrepareVehicles();
}
