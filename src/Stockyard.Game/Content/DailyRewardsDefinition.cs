namespace Stockyard.Game.Content;

/// <summary>The daily calendar from dailyrewards.json: seven gifts, where each kind is added, and the wait between claims.</summary>
public sealed class DailyRewardsDefinition
{
    public int NextRewardDelayHours { get; set; }
    public string CashKey { get; set; } = "";
    public string DiamondKey { get; set; } = "";
    public List<DailyGiftDefinition> Days { get; set; } = [];
}

/// <summary>One day's gift: its kind by name ("Cash" or "Diamond") and its amount.</summary>
public sealed class DailyGiftDefinition
{
    public string Kind { get; set; } = "";
    public int Amount { get; set; }
}
