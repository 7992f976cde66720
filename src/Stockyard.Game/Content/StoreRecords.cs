namespace Stockyard.Game.Content;

/// <summary>
/// The beginnings of the store keys that numbered records use, so content can keep its own keys
/// (a vehicle's name is its ownership key) clear of them.
/// </summary>
public static class StoreRecords
{
    /// <summary>Ranch stalls' records: "Stall{n}…".</summary>
    public const string RanchStallPrefix = "Stall";

    /// <summary>Bought animals still owed to the ranch: "OwedAnimal{n}…".</summary>
    public const string OwedAnimalPrefix = "OwedAnimal";
}
