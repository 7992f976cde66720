namespace Stockyard.Game.Content;

/// <summary>The game's own ads from houseads.json: the banner lines and the pacing of ads and ad timers.</summary>
public sealed class HouseAdsDefinition
{
    public List<string> Tips { get; set; } = [];
    public List<string> News { get; set; } = [];
    public int FirstReadySeconds { get; set; }
    public int ReadyAgainSeconds { get; set; }
    public int RewardedSeconds { get; set; }
    public int TouchAdSeconds { get; set; }
    public int GameplayAdMinutes { get; set; }
    public int GameplayAdSeconds { get; set; }
}
