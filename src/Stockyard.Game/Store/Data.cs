namespace Stockyard.Game.Store;

/// <summary>
/// Names of the player's progress keys in the store. Each value is its own field name, so a
/// store read with any SQLite client shows the same words the code uses.
/// </summary>
public static class Data
{
    public const string TotalCash = nameof(TotalCash);
    public const string SelectedAvatar = nameof(SelectedAvatar);
    public const string RanchLevel = nameof(RanchLevel);
    public const string PlayerXP = nameof(PlayerXP);
    public const string DomesticLicense = nameof(DomesticLicense);
    public const string ForestLicense = nameof(ForestLicense);
    public const string AncientLicense = nameof(AncientLicense);
    /// <summary>The vehicleName of the owned vehicle sent to wait at the market; none means the farm truck.</summary>
    public const string HaulingVehicle = nameof(HaulingVehicle);
    public const string AvailableBargains = nameof(AvailableBargains);

    // Tutorial flags: 1 once the step has happened.
    public const string ShowIntro = nameof(ShowIntro);
    public const string GoToMarketTutorial = nameof(GoToMarketTutorial);
    public const string TalkToSeller = nameof(TalkToSeller);
    public const string AnimalPurchased = nameof(AnimalPurchased);
    public const string TransportAnimalToRanch = nameof(TransportAnimalToRanch);
    /// <summary>0 not begun, 1 paid transport used once, 3 load-on-truck prompt given; never 2.</summary>
    public const string LoadAnimalOnTruck = nameof(LoadAnimalOnTruck);
    public const string LoadAnimalOnTruckDirection = nameof(LoadAnimalOnTruckDirection);
    public const string BargainWithSeller = nameof(BargainWithSeller);
    public const string DriveTruckToRanch = nameof(DriveTruckToRanch);
    public const string PutAnimalOnSale = nameof(PutAnimalOnSale);
}
