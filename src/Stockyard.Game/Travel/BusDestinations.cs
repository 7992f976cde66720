namespace Stockyard.Game.Travel;

/// <summary>
/// The places the bus goes, in the order of the ticket screen's buttons. The third is held back
/// until the player has ridden once, so a new player's first ticket can only be to the market.
/// </summary>
public static class BusDestinations
{
    public const int Ranch = 0;
    public const int Market = 1;
    public const int Office = 2;
    public const int Count = 3;

    /// <summary>What each button says, and what the travelling screen calls the place.</summary>
    public static readonly IReadOnlyList<string> Names = ["RANCH", "ANIMAL MARKET", "RANCH OFFICE"];

    /// <summary>A line under each name saying what the place is for.</summary>
    public static readonly IReadOnlyList<string> Hints = ["the stop by your gate", "buy animals here", "straight to your stalls"];
}
