/*
 * Checks the haggling arithmetic in the order an offer meets it: the asking price gives a lowest
 * offer, the offer's place between the two gives a chance from 0 to 100, and the chance with a
 * random draw gives the answer. The random sources are seeded, so each run repeats the same draws.
 */
using Stockyard.Game.Market;
using Stockyard.Platform.Core;

namespace Stockyard.Game.Tests.Market;

/// <summary>The haggling rules as plain functions: no scene, a seeded random source.</summary>
public class PricingTests
{
    [Theory]
    [InlineData(1000, 600)]
    [InlineData(300, 180)]
    [InlineData(999, 600)] // 40% of 999 is 399.6: the cut is whole cash, so the floor rounds up
    [InlineData(1, 1)]
    [InlineData(0, 0)]
    public void LowestOffer_IsSixtyPercentOfTheAsking_RoundedUp(int asking, int lowest) =>
        Assert.Equal(lowest, Pricing.LowestOffer(asking));

    /// <summary>
    /// The chance is the offer's share of the way up from the lowest offer: 720 gives (720 - 600) /
    /// (1000 - 600) = 30%.
    /// </summary>
    [Theory]
    [InlineData(1000f, 100f)]
    [InlineData(600f, 0f)]
    [InlineData(800f, 50f)]
    [InlineData(720f, 30f)]
    [InlineData(900f, 75f)]
    public void Chance_RunsFromTheLowestOfferToTheAsking(float offer, float chance) =>
        Assert.Equal(chance, Pricing.Chance(offer, 600f, 1000f), 3);

    /// <summary>
    /// Above 30 the rate is (chance - 30) / 70, so 65 gives 35 / 70 = 0.5.
    /// </summary>
    [Theory]
    [InlineData(-5f, 0.0)]
    [InlineData(0f, 0.0)]
    [InlineData(29.9f, 0.0)]
    [InlineData(30f, 0.0)] // an offer of 72% of the asking price
    [InlineData(65f, 0.5)]
    [InlineData(75f, 45.0 / 70.0)]
    [InlineData(100f, 1.0)]
    [InlineData(140f, 1.0)]
    public void AcceptanceRate_FollowsTheChanceAboveThirtyPercent(float chance, double rate)
    {
        var random = new Rng(7);
        const int draws = 20_000;
        int accepted = 0;
        for (int i = 0; i < draws; i++)
            if (Pricing.IsAccepted(chance, random)) accepted++;
        // With 20,000 draws the standard error is at most about 0.0035, so 0.015 leaves ample
        // room.
        Assert.InRange(accepted / (double)draws, rate - 0.015, rate + 0.015);
        // Certain answers get no tolerance: a single stray result fails.
        if (rate is 0.0 or 1.0) Assert.Equal(rate * draws, accepted);
    }

    [Theory]
    [InlineData(720f)]
    [InlineData(650f)]
    public void OffersAtOrBelow72Percent_AreNeverAccepted(float offer)
    {
        var random = new Rng(11);
        float chance = Pricing.Chance(offer, Pricing.LowestOffer(1000), 1000);
        for (int i = 0; i < 20_000; i++) Assert.False(Pricing.IsAccepted(chance, random));
    }

    [Theory]
    [InlineData(0f)]
    [InlineData(100f)]
    public void CertainAnswers_DrawNothing(float chance)
    {
        var random = new Rng(3);
        // A twin with the same seed shows whether a draw was used up, because the next values
        // would then differ.
        var untouched = new Rng(3);
        Pricing.IsAccepted(chance, random);
        Assert.Equal(untouched.Value, random.Value);
    }

    /// <summary>A seed whose first draw refuses an offer of this chance.</summary>
    internal static int SeedRefusing(float chance)
    {
        // The search has no upper end, so the chance must be one that can be refused; 100 never
        // is.
        for (int seed = 0; ; seed++)
            if (!Pricing.IsAccepted(chance, new Rng(seed))) return seed;
    }
}
