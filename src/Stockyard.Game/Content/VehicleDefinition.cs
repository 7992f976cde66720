namespace Stockyard.Game.Content;

/// <summary>One vehicle of the ranch: its store key, its name on the screens, its model, what owning it takes, and how it drives.</summary>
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

    /// <summary>How it drives: its top speed in metres per second, how quickly it gets there (metres per second gained each second), and its steering lock in degrees.</summary>
    public int TopSpeed { get; set; }
    public int Acceleration { get; set; }
    public int Turning { get; set; }

    /// <summary>The handling a vehicle may have: slow enough to stop inside the bay, quick enough to get anywhere.</summary>
    public const int LowestTopSpeed = 6, HighestTopSpeed = 30;
    public const int LowestAcceleration = 2, HighestAcceleration = 12;
    public const int LowestTurning = 20, HighestTurning = 50;
}
