using Stockyard.Game.Travel;

namespace Stockyard.Game.Tests.Travel;

/// <summary>The fare and the ranch office's loan as plain rules, with no scene.</summary>
public class FaresTests
{
    [Theory]
    [InlineData(50, true, Fares.Ride.Paid)]
    [InlineData(50, false, Fares.Ride.Paid)]
    [InlineData(1000, true, Fares.Ride.Paid)]
    [InlineData(49, true, Fares.Ride.Refused)]   // short of the fare to the market: no ride
    [InlineData(49, false, Fares.Ride.FreeHome)] // short of it on the way home: a free ride
    [InlineData(0, false, Fares.Ride.FreeHome)]
    [InlineData(-5, true, Fares.Ride.Refused)]
    public void Terms_PayFiftyOrMore_AndOnlyTheRideHomeIsFreeBelow(int cash, bool toMarket, Fares.Ride terms) =>
        Assert.Equal(terms, Fares.Terms(cash, toMarket));

    /// <summary>The cheapest kind sells between 280 and 420: a trade needs 330, a fresh start tops up to 520.</summary>
    [Theory]
    [InlineData(0, false, 520)]
    [InlineData(329, false, 191)]
    [InlineData(330, false, 0)]   // enough for a ride and the cheapest animal
    [InlineData(0, true, 0)]      // something to sell: no loan
    [InlineData(1000, false, 0)]
    public void Loan_TopsAStrandedPlayerUpToAFreshStart(int cash, bool hasSomethingToSell, int lent) =>
        Assert.Equal(lent, Fares.Loan(cash, (280, 420), () => hasSomethingToSell));

    [Fact]
    public void Loan_WithNoMarket_LendsNothing_AndAsksAboutStockOnlyWhenTheCashIsShort()
    {
        int asked = 0;
        bool Stock() { asked++; return false; }
        Assert.Equal(0, Fares.Loan(0, (0, 0), Stock));
        Assert.Equal(0, Fares.Loan(330, (280, 420), Stock));
        Assert.Equal(0, asked);
        Assert.Equal(520, Fares.Loan(0, (280, 420), Stock));
        Assert.Equal(1, asked);
    }
}
