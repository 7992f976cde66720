using Stockyard.Game.Transport;
using Stockyard.Platform.Core;

namespace Stockyard.Game.Gameplay;

/// <summary>Hauling, kept by its controller: leading a bought animal onto the truck.</summary>
public sealed partial class GameplayManager
{
    /// <summary>Leading, driving, parking, the carrier and the lot's vehicles; on this object, put there by the transport's install.</summary>
    public Hauling Hauling => _hauling ??= GetComponent<Hauling>()!;
    private Hauling? _hauling;

    /// <summary>The bought-animal actions the probe offers.</summary>
    public GameObject? purchasedAnimalActions => raycastManager?.purchasedAnimalActions;

    public GameObject? currentAnimal => Hauling.LedAnimal;
    public Market.AnimalEntity? loadedAnimalEntity => Hauling.LoadedAnimal;
    public bool IsLeadingAnimal => Hauling.IsLeadingAnimal;
    public void LoadAnimalOnTruck() => Hauling.LoadAnimalOnTruck(currentAnimalEntity);
    public void StartAnimalControl() => Hauling.StartAnimalControl();
    public void LeaveAnimalControl() => Hauling.LeaveAnimalControl();
}
