using Stockyard.Game.Progress;
using Stockyard.Game.Transport;
using Stockyard.Game.Ui.Views;
using Stockyard.Platform.Controllers;
using Stockyard.Platform.Core;
using Stockyard.Platform.UI;

namespace Stockyard.Game.Gameplay;

/// <summary>
/// The ranch's vehicles: ownership restored at start, the unlock screens a purchase zone opens,
/// and buying the vehicle last offered, saved with its payment in one commit.
/// </summary>
public sealed partial class GameplayManager
{
    /// <summary>Every vehicle of the scene in content order; the first is the farm truck.</summary>
    public List<VehicleHandler> vehicles = new();
    public int currentVehicleIndex;
    public int currentVehiclePrice;
    public NoticeView vehicleUnlockLevelScreen = null!;
    public NoticeView vehicleUnlockScreen = null!;
    public NoticeView purchaseVehicleSuccessfulScreen = null!;

    public Text vehicleUnlockRequiredLevelText => vehicleUnlockLevelScreen.Message;
    public Text vehiclePriceText => vehicleUnlockScreen.Message;

    /// <summary>The BUY button of the price screen: pays for the vehicle last offered and makes it the player's.</summary>
    public void UnlockVehicle()
    {
        if (currentVehicleIndex < 0 || currentVehicleIndex >= vehicles.Count)
        {
            Log.Warning($"Unlock pressed for vehicle {currentVehicleIndex}, which the ranch does not have.");
            return;
        }
        if (ProgressValues.Cash(Prefs) < currentVehiclePrice)
        {
            Notices.ShowNotEnoughCash();
            return;
        }
        var handler = vehicles[currentVehicleIndex];
        int price = currentVehiclePrice;
        if (!Prefs.TryWrite(() =>
            {
                handler.StoreOwned();
                TakeCash(price, "bought the vehicle " + handler.vehicleName);
            }))
            return;
        handler.ShowOwned();
        vehicleUnlockScreen.SetActive(false);
        purchaseVehicleSuccessfulScreen.SetActive(true);
        RingTill();
    }

    /// <summary>
    /// Start-up's part for the vehicles: the driving controls and camera off, the input mode set,
    /// each vehicle's ownership restored, and animals owed from an earlier session sent home.
    /// </summary>
    private void PrepareVehicles()
    {
        // On-screen pedals everywhere: the keys drive as well, and a touch screen needs them.
        if (vehicleControlSettings is not null) vehicleControlSettings.InputMode = VehicleInputMode.Mobile;
        vehicleControls?.SetActive(false);
        vehicleCamera?.SetActive(false);
        foreach (var vehicle in vehicles) vehicle.CheckIfVehicleIsUnlocked();
        StartCoroutine(DeliverOwedAnimalsRoutine());
    }
}
