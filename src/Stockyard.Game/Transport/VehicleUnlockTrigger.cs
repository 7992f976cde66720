using Stockyard.Game.Gameplay;
using System.Globalization;
using Stockyard.Game.Progress;
using Stockyard.Game.Transport.Screens;
using Stockyard.Game.Ui.Views;
using Stockyard.Platform.Controllers;
using Stockyard.Platform.Core;
using Stockyard.Platform.Physics;

namespace Stockyard.Game.Transport;

/// <summary>
/// The purchase zone beside a vehicle for sale. When the player walks in it offers the vehicle at
/// its price, or says which ranch level it takes; the padlock over the vehicle hides while the
/// player stands in the zone and shows again when they walk out. Other bodies are ignored.
/// </summary>
public sealed class VehicleUnlockTrigger : Component
{
    public GameplayManager gameplayManager = null!;
    public int requiredLevelToUnlock;
    public int vehiclePrice;
    /// <summary>The padlock shown while the player is outside the zone.</summary>
    public GameObject? locked;
    /// <summary>Kept for the scene; the zone offers the vehicle by <see cref="vehicleIndex"/>.</summary>
    public VehicleHandler? vehicleHandler;
    /// <summary>The vehicle's index in the gameplay controller's vehicles.</summary>
    public int vehicleIndex;
    /// <summary>The vehicle's name as the cards' titles show it ("LIVESTOCK LORRY"); empty keeps the cards' own titles.</summary>
    public string vehicleTitle = "";

    protected override void OnTriggerEnter(Component other)
    {
        if (!IsPlayer(other)) return;
        locked?.SetActive(false);
        int level = ProgressValues.Level(gameplayManager.Prefs);
        if (level < requiredLevelToUnlock)
        {
            gameplayManager.vehicleUnlockRequiredLevelText.Content =
                "REACH <color=yellow>LEVEL " + requiredLevelToUnlock.ToString(CultureInfo.InvariantCulture) + "</color> TO UNLOCK THIS VEHICLE";
            NameOnTitle(gameplayManager.vehicleUnlockLevelScreen, vehicleTitle, TransportScreens.LockedVehicleTitle);
            gameplayManager.vehicleUnlockLevelScreen.SetActive(true);
            return;
        }
        gameplayManager.currentVehicleIndex = vehicleIndex;
        gameplayManager.currentVehiclePrice = vehiclePrice;
        gameplayManager.vehiclePriceText.Content = "<sprite name=cash> <color=yellow>" + vehiclePrice.ToString(CultureInfo.InvariantCulture) + "</color>";
        NameOnTitle(gameplayManager.vehicleUnlockScreen, vehicleTitle.Length > 0 ? "BUY THE " + vehicleTitle : "", TransportScreens.VehicleForSaleTitle);
        gameplayManager.vehicleUnlockScreen.SetActive(true);
    }

    protected override void OnTriggerExit(Component other)
    {
        if (IsPlayer(other)) locked?.SetActive(true);
    }

    /// <summary>
    /// Names the vehicle on the card's ribbon, so a player in the lot knows which one the card is
    /// about; the cards are shared by every vehicle, so one without a name puts the plain title back.
    /// </summary>
    private static void NameOnTitle(NoticeView card, string title, string plainTitle)
    {
        if (card.Title is { } ribbon) ribbon.Content = title.Length > 0 ? title : plainTitle;
    }

    private static bool IsPlayer(Component other) =>
        (other as Collider)?.AttachedBody is { } body && body.GetComponent<FirstPersonController>() is not null;
}
