using Stockyard.Game.Ranch;
using Stockyard.Platform.Core;

namespace Stockyard.Game.Tests.Ranch;

/// <summary>
/// The ranch's selling rules as plain functions, no scene: what a buyer offers (the branch by
/// markup, the level's factor, and the bounds reached over many seeded draws), the chance of a
/// sale along the slider, and the highest asking price.
/// </summary>
public class IdealPriceTests
{
    [Theory]
    // markup exactly 10 %: the first branch, 90 %..100 % of the asking price
    [InlineData(1000, 1100, 1, 990, 1100)]
    // asking the purchase price: a loss is possible
    [InlineData(1200, 1200, 1, 1080, 1200)]
    // a markup of 15 %: 110 % of the purchase price up to the level's factor, above the asking price too
    [InlineData(1000, 1150, 1, 1100, 1300)]
    [InlineData(1000, 1150, 2, 1100, 1200)]
    [InlineData(1000, 1150, 3, 1100, 1200)]
    [InlineData(1000, 1150, 9, 1100, 1330)]
    [InlineData(1000, 1150, 10, 1100, 1350)]
    [InlineData(1000, 1150, 0, 1100, 1350)] // no level stored
    // a high asking price only picks the branch: the whole range lies below it
    [InlineData(1000, 1800, 1, 1100, 1300)]
    [InlineData(0, 500, 1, 0, 0)]
    [InlineData(0, 0, 1, 0, 0)]
    public void Offer_LiesBetweenTheBranchsBounds_AndReachesBoth(int purchased, int asking, int level, int lowest, int highest)
    {
        var random = new Rng(7);
        var offers = Enumerable.Range(0, 20_000).Select(_ => BuyerPricing.Offer(purchased, asking, () => level, random)).ToList();
        Assert.Equal(lowest, offers.Min());
        Assert.Equal(highest, offers.Max());
    }

    [Fact]
    public void Offer_AsksForTheLevel_OnlyAboveATenthsMarkup()
    {
        int asked = 0;
        int Level() { asked++; return 1; }
        BuyerPricing.Offer(1000, 1100, Level, new Rng(1));
        Assert.Equal(0, asked);
        BuyerPricing.Offer(1000, 1101, Level, new Rng(1));
        Assert.Equal(1, asked);
    }

    [Theory]
    [InlineData(1200, 100f)] // at what was paid a sale is sure
    [InlineData(1400, 55f)]
    [InlineData(1600, 10f)]  // the highest asking price
    [InlineData(1100, 100f)] // below the slider's bottom (never shown): still sure
    [InlineData(1700, 10f)]  // above its top: no lower than at the top
    public void SaleChance_FallsInALine_FromSureToATenth(int price, float chance) =>
        Assert.Equal(chance, BuyerPricing.SaleChance(price, 1200, 1600), 4);

    [Fact]
    public void HighestAskingPrice_LiesThreeToFiveHundredAbove_ThePricePaid()
    {
        var random = new Rng(3);
        var highest = Enumerable.Range(0, 5_000).Select(_ => BuyerPricing.HighestAskingPrice(700, random)).ToList();
        Assert.Equal(700 + BuyerPricing.HighestMarkupFrom, highest.Min());
        Assert.Equal(700 + BuyerPricing.HighestMarkupTo - 1, highest.Max());
    }
}
