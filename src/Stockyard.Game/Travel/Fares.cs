using Stockyard.Game.Content;
namespace Stockyard.Game.Travel;

/// <summary>What a bus ride costs a player with so much cash, and what the ranch office lends one who is stranded.</summary>
public static class Fares
{
    /// <summary>What one ride costs, wherever it goes.</summary>
    public const int BusFare = PlayLimits.BusFare;

    /// <summary>How a ride is settled.</summary>
    public enum Ride
    {
        /// <summary>The fare is paid.</summary>
        Paid,
        /// <summary>Short of the fare on the way home: a player stranded at the market rides for nothing.</summary>
        FreeHome,
        /// <summary>Short of the fare to the market: no ride, nothing charged.</summary>
        Refused,
    }

    /// <summary>Whether a player with <paramref name="cash"/> pays, rides home for free, or is refused.</summary>
    public static Ride Terms(int cash, bool toMarket) =>
        cash >= BusFare ? Ride.Paid : toMarket ? Ride.Refused : Ride.FreeHome;

    /// <summary>Below this, with nothing to sell, a player is stranded: a ride to the market and the lowest price an animal is sold at.</summary>
    public static int CashForATrade(int cheapestLowest) => BusFare + cheapestLowest;

    /// <summary>What a loan tops the cash up to: the ride there and back and the cheapest kind at its dearest.</summary>
    public static int CashForAFreshStart(int cheapestHighest) => 2 * BusFare + cheapestHighest;

    /// <summary>
    /// What the ranch office lends a player with <paramref name="cash"/>, given the prices of the
    /// farm animal that sells cheapest (zeros with no market): nothing unless the cash is short of
    /// a trade and there is nothing to sell, else the cash is topped up to a fresh start. Whether
    /// there is anything to sell is only asked when the cash is short.
    /// </summary>
    public static int Loan(int cash, (int Lowest, int Highest) cheapest, Func<bool> hasSomethingToSell)
    {
        if (cheapest.Lowest == 0) return 0; // no market in this scene: nothing a loan could buy
        if (cash >= CashForATrade(cheapest.Lowest) || hasSomethingToSell()) return 0;
        return CashForAFreshStart(cheapest.Highest) - cash;
    }
}
