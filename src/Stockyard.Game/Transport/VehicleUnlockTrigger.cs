using Stockyard.Game.Progress;
using Stockyard.Platform.Controllers;
using Stockyard.Platform.Core;
using Stockyard.Platform.Physics;
using Stockyard.Platform.Storage;

namespace Stockyard.Game.Transport;

/// <summary>
/// The purchase zone beside a vehicle for sale. When the player walks in it offers the vehicle at
/// its price, or says which ranch level it takes; the padlock over the vehicle hides while the
/// player stands in the zone and shows again when they walk out. Other bodies are ignored.
/// </summary>
public sealed class VehicleUnlockTrigger : Component
{
    public VehicleLot lot = null!;
    public int requiredLevelToUnlock;
    public int vehiclePrice;
    /// <summary>The padlock shown while the player is outside the zone.</summary>
    public GameObject? locked;
    /// <summary>Kept for the scene; the zone offers the vehicle by <see cref="vehicleIndex"/>.</summary>
    public VehicleHandler? vehicleHandler;
    /// <summary>The vehicle's index in the lot's vehicles.</summary>
    public int vehicleIndex;
    /// <summary>The vehicle's name as the cards' titles show it ("LIVESTOCK LORRY"); empty keeps the cards' own titles.</summary>
    public string vehicleTitle = "";

    protected override void OnTriggerEnter(Component other)
    {
        if (!IsPlayer(other)) return;
        locked?.SetActive(false);
        int level = ProgressValues.Level(Engine.Services.Require<Preferences>());
        if (level < requiredLevelToUnlock) lot.ShowLevelNeeded(requiredLevelToUnlock, vehicleTitle);
        else lot.OfferVehicle(vehicleIndex, vehiclePrice, vehicleTitle);
    }

    protected override void OnTriggerExit(Component other)
    {
        if (IsPlayer(other)) locked?.SetActive(true);
    }

    private static bool IsPlayer(Component other) =>
        (other as Collider)?.AttachedBody is { } body && body.GetComponent<FirstPersonController>() is not null;
}
