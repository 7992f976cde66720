namespace Stockyard.Game.Travel;

/// <summary>
/// What the bus line needs of the market and the ranch, which sit above it: whether a stranded
/// player has anything to trade with, and the market zone's entrances and exits. The gameplay
/// controller answers for them.
/// </summary>
public interface ITradingGround
{
    /// <summary>The prices of the farm animal that sells cheapest (lowest and highest of its range), or zeros with no market.</summary>
    (int Lowest, int Highest) CheapestKind();

    /// <summary>True while the player has an animal bought, in a stall or on its way to the ranch.</summary>
    bool HasSomethingToSell();

    /// <summary>The player is walking into the market, before its stalls open: any licence due is granted.</summary>
    void MarketEntering();

    /// <summary>The player has left the market and it has closed: a bought animal left behind is named.</summary>
    void MarketLeft();
}
