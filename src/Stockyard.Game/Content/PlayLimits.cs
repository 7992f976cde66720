namespace Stockyard.Game.Content;

/// <summary>
/// The bounds that play keeps the player's progress in, which the data files are checked against
/// too: a vehicle may not ask for a level beyond the top, nor a daily gift for more bargains than
/// the HUD can show.
/// </summary>
public static class PlayLimits
{
    /// <summary>The highest ranch level; far beyond play, and low enough that 40 × level and the badge's digits stay sound.</summary>
    public const int MaxLevel = 9999;
    /// <summary>The HUD writes "BARGAINS AVAILABLE (N)" in a small box; two digits fit.</summary>
    public const int MaxBargains = 99;
    /// <summary>A new player's cash: the tutorial's ride, two trades and the carrier are paid from it.</summary>
    public const int StartingCash = 700;

    /// <summary>The bus fare to the market; the tutorial's prices are checked against what it leaves.</summary>
    public const int BusFare = 50;
    /// <summary>What the carrier takes to bring a bought animal to the ranch.</summary>
    public const int CarrierPrice = 100;
    /// <summary>The market stall the tutorial's second trade (the bargain) leads to.</summary>
    public const int TutorialBargainStall = 5;
}
