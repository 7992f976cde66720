namespace Stockyard.Game;

/// <summary>Launch choices the game reads from the engine's services; the executable fills them from its command line.</summary>
public sealed class GameLaunchSettings
{
    /// <summary>Developer cheats: a cash and experience boost at start and F5/F6/F7 in play.</summary>
    public bool Dev { get; init; }

    /// <summary>Start the gameplay scene at the market entrance instead of the ranch.</summary>
    public bool StartAtMarket { get; init; }

    /// <summary>The data folder of this run, where the ads keep their settings cache and the analytics file; null in tests.</summary>
    public string? DataFolder { get; init; }

    /// <summary>The log file of this run, which the settings screen names for a player to send in; null in tests.</summary>
    public string? LogFile { get; init; }
}
