namespace Stockyard.Game.Ads;

/// <summary>
/// The names of the custom events a designer watches in analytics.jsonl, each with its one
/// "type" parameter: what the moment was about.
/// </summary>
public static class AnalyticsEvents
{
    /// <summary>A tutorial step's banner came up; type: the step's name.</summary>
    public const string TutorialStep = "tutorial_step";
    /// <summary>An animal was bought and saved; type: its kind.</summary>
    public const string Purchase = "animal_purchased";
    /// <summary>An animal was sold and saved; type: the profit (negative for a loss).</summary>
    public const string Sale = "animal_sold";
    /// <summary>The ranch reached a level; type: the level.</summary>
    public const string Level = "level_reached";
    /// <summary>A licence was granted; type: its store key.</summary>
    public const string Licence = "licence_granted";
    /// <summary>A rewarded video's gift was given; type: "cash" or "bargains".</summary>
    public const string Gift = "gift_given";
    /// <summary>A daily gift was claimed; type: the calendar's day, from 1.</summary>
    public const string DailyClaim = "daily_claimed";

    public const string CashGift = "cash", BargainsGift = "bargains";

    /// <summary>Logs a custom event with a number, when the analytics are set up (a test's bare stage has none).</summary>
    public static void Log(Platform.Core.Engine engine, string name, int type) => AnalyticsLogger.Of(engine)?.LogCustomEvent(name, type);

    /// <summary>Logs a custom event with a text, when the analytics are set up.</summary>
    public static void Log(Platform.Core.Engine engine, string name, string type) => AnalyticsLogger.Of(engine)?.LogCustomEvent(name, type);
}
