using Stockyard.Platform.Core;

namespace Stockyard.Game.Market;

/// <summary>
/// The rules of haggling with a seller, as plain functions: how low an offer may go, the chance
/// of acceptance the ring shows, and the seller's answer given a random source.
/// </summary>
public static class Pricing
{
    /// <summary>An offer may go this many percent below the asking price.</summary>
    public const int MostOffPercent = 40;

    /// <summary>Below this chance the seller always refuses; above it the answer is drawn.</summary>
    public const float RefusedUpToChance = 30f;

    /// <summary>The lowest offer a seller hears out: 60% of the asking price, in whole cash rounded up.</summary>
    public static int LowestOffer(int asking) => asking - asking * MostOffPercent / 100;

    /// <summary>Chance in percent that the seller takes an offer: 0 at the lowest offer, 100 at the asking price.</summary>
    public static float Chance(float offer, float lowest, float asking) => (offer - lowest) / (asking - lowest) * 100f;

    /// <summary>
    /// The seller's decision: never at or below a 0% chance, always at 100%, and in between
    /// accepted with probability (chance − 30) / 70. Only the chances in between draw.
    /// </summary>
    public static bool IsAccepted(float chancePercent, Rng random)
    {
        if (chancePercent <= 0f) return false;
        if (chancePercent >= 100f) return true;
        return random.Range(RefusedUpToChance, 100f) < chancePercent;
    }
}
