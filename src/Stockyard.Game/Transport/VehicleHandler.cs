using Stockyard.Platform.Core;
using Stockyard.Platform.Storage;

namespace Stockyard.Game.Transport;

/// <summary>
/// One vehicle of the ranch: whether the player owns it (a flag in the store under
/// <see cref="vehicleName"/>), its purchase zone, and the animal models on its load bed, one per
/// kind of animal in the order of the led animal's indexInVehicle.
/// </summary>
public sealed class VehicleHandler : Component
{
    public bool isUnlocked;
    public bool isUnlockedByDefault;
    /// <summary>The store key of the ownership flag: 1 owned, anything else locked.</summary>
    public string vehicleName = "";
    /// <summary>Kept for the scene; the purchase zone carries its own index.</summary>
    public int vehicleIndex;
    /// <summary>The purchase zone beside the vehicle, gone once it is owned.</summary>
    public GameObject? unlockTrigger;
    /// <summary>Kept for the scene; nothing reads it.</summary>
    public Transform? officePosition;
    public GameObject?[] allAnimals = [];
    /// <summary>How the player gets in and out of an owned vehicle; switched on with ownership, and off while the vehicle waits at the market to haul.</summary>
    public CarDoor? door;
    /// <summary>True for the one vehicle waiting at the market to carry the next animal home.</summary>
    public bool isHauling;

    private Preferences Prefs => Engine.Services.Require<Preferences>();

    /// <summary>Called once for every vehicle when the gameplay scene starts: restores ownership, storing the flag of a vehicle owned from the start.</summary>
    public void CheckIfVehicleIsUnlocked()
    {
        // Owned is a flag of 1; a damaged one counts as not owned (the purchase zone comes back) with one warning.
        bool owned = Progress.ProgressValues.Flag(Prefs, vehicleName) == 1;
        if (isUnlockedByDefault)
        {
            if (!owned) owned = Prefs.TryWrite(StoreOwned);
            isUnlocked = true;
        }
        if (owned) ShowOwned();
        else isUnlocked = false;
    }

    /// <summary>The store's half of owning it, for a purchase that saves it with the payment.</summary>
    internal void StoreOwned() => Prefs.SetInt(vehicleName, 1);

    /// <summary>Owned: the zone goes for good and the door opens, unless the vehicle is the one hauling.</summary>
    internal void ShowOwned()
    {
        isUnlocked = true;
        unlockTrigger?.SetActive(false);
        if (door is not null) door.Enabled = !isHauling;
    }

    /// <summary>Called when the drive starts: shows the load-bed model of this kind of animal, and only it.</summary>
    public void ShowAnimalOnTruck(int index)
    {
        DisableAllAnimalsOnTruck();
        if (index < 0 || index >= allAnimals.Length || allAnimals[index] is not { } model)
        {
            Log.Warning($"{Name} has no load-bed model for animal {index}; the bed stays empty.");
            return;
        }
        model.SetActive(true);
    }

    /// <summary>Called when the animal has gone to its stall: the bed is empty.</summary>
    public void DisableAllAnimalsOnTruck()
    {
        foreach (var model in allAnimals)
            if (model is { ActiveSelf: true }) model.SetActive(false);
    }
}
