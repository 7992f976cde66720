namespace Stockyard.Game.Content;

/// <summary>The file names and the way a fault line names an entry, shared by the reader and the validator.</summary>
internal static class ContentLabels
{
    public const string AnimalsFile = "animals.json";
    public const string SellersFile = "sellers.json";
    public const string MarketFile = "market.json";
    public const string BuyersFile = "buyers.json";
    public const string DeploymentFile = "deployment.json";
    public const string VehiclesFile = "vehicles.json";
    public const string HouseAdsFile = "houseads.json";
    public const string DailyRewardsFile = "dailyrewards.json";

    // Animals and sellers are named by id, the way stalls refer to them; stalls by place in the row and name.
    public static string Animal(int index, string? id) => $"{AnimalsFile}: animal {ById(index, id)}";
    public static string Seller(int index, string? id) => $"{SellersFile}: seller {ById(index, id)}";
    public static string Buyer(int index, string? id) => $"{BuyersFile}: buyer {ById(index, id)}";
    public static string Vehicle(int index, string? name) => $"{VehiclesFile}: vehicle {ById(index, name)}";
    public static string Day(int index) => $"{DailyRewardsFile}: day {(index + 1).ToString(System.Globalization.CultureInfo.InvariantCulture)}";
    public static string Stall(int index, string? name) =>
        string.IsNullOrEmpty(name) ? $"{MarketFile}: stall {index}" : $"{MarketFile}: stall {index} '{ContentText.Quote(name)}'";

    private static string ById(int index, string? id) => string.IsNullOrEmpty(id) ? index.ToString(System.Globalization.CultureInfo.InvariantCulture) : $"'{ContentText.Quote(id)}'";
}
