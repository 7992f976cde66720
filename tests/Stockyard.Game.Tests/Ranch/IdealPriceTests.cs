using Stockyard.Game.Gameplay;
using Stockyard.Game.Progress;
using Stockyard.Game.Ranch;
using Stockyard.Platform.Testing;

namespace Stockyard.Game.Tests.Ranch;

/// <summary>What a buyer offers: the branch by markup, the level's factor, and the bounds reached over many seeded draws.</summary>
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
        var world = new TestWorld(seed: 7);
        if (level > 0) world.Prefs.SetInt(Data.RanchLevel, level);
        var managerObject = world.Create("GameplayManager");
        managerObject.SetActive(false);
        var stall = world.Add<RanchAnimalSlot>("Stall");
        stall.gameplayManager = managerObject.AddComponent<GameplayManager>();
        stall.purchasedPrice = purchased;
        stall.salePrice = asking;

        var offers = Enumerable.Range(0, 20_000).Select(_ => stall.GetIdealPrice()).ToList();
        Assert.Equal(lowest, offers.Min());
        Assert.Equal(highest, offers.Max());
    }
}
