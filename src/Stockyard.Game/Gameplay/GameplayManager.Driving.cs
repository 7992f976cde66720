namespace Stockyard.Game.Gameplay;

/// <summary>Hauling, kept by its controller: driving the loaded truck home and parking at the office.</summary>
public sealed partial class GameplayManager
{
    public void DriveTruck() => Hauling.DriveTruck();
    public void ExitTruck() => Hauling.ExitTruck();
    public void ResetTruck() => Hauling.ResetTruck();
}
