namespace Stockyard.Game.Content;

/// <summary>One vehicle of the ranch: its store key, its name on the screens, its model, and what owning it takes.</summary>
public sealed class VehicleDefinition
{
    /// <summary>The model names a vehicle may have.</summary>
    public static readonly IReadOnlyList<string> Models = ["truck", "pickup", "lorry"];

    /// <summary>How many vehicles the ranch's lot has places for, besides the farm truck.</summary>
    public const int LotCapacity = 2;

    public string VehicleName { get; set; } = "";
    public string Title { get; set; } = "";
    public string Model { get; set; } = "";
    public bool IsUnlockedByDefault { get; set; }
    public int RequiredLevelToUnlock { get; set; }
    public int VehiclePrice { get; set; }
}
