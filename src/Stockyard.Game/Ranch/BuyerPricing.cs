using Stockyard.Platform.Core;

namespace Stockyard.Game.Ranch;

/// <summary>
/// The ranch's selling rules, plain functions of their inputs and the game's random source: how
/// high an asking price may go, the chance of a sale the slider shows, and what a buyer offers.
/// The sums are in single precision, as the pricing was tuned.
/// </summary>
public static class BuyerPricing
{
    /// <summary>The highest asking price lies this much above the purchase price, drawn afresh each time the sale screen opens.</summary>
    public const int HighestMarkupFrom = 300, HighestMarkupTo = 500;

    /// <summary>A markup up to this share (in percent) of the purchase price keeps a buyer's offer near the asking price.</summary>
    public const float CloseToAskingMarkup = 10f;

    /// <summary>A sale is sure at the purchase price and this likely at the highest asking price.</summary>
    private const float SureChance = 100f, ChanceAtHighest = 10f;

    /// <summary>The highest asking price the slider offers for an animal bought at <paramref name="paid"/>: one draw from <paramref name="random"/>.</summary>
    public static int HighestAskingPrice(int paid, Rng random) => paid + random.Range(HighestMarkupFrom, HighestMarkupTo);

    /// <summary>The chance of a sale at <paramref name="price"/> on a slider from <paramref name="lowest"/> to <paramref name="highest"/>: 100 at the bottom, falling in a line to 10 at the top.</summary>
    public static float SaleChance(float price, float lowest, float highest)
    {
        float t = (price - lowest) / (highest - lowest);
        if (t < 0f) return SureChance;
        return SureChance - (SureChance - ChanceAtHighest) * MathF.Min(t, 1f);
    }

    /// <summary>
    /// What a buyer offers for an animal bought at <paramref name="purchased"/> and asked
    /// <paramref name="asking"/> for: with a markup of 10 % or less, between 90 % of the asking
    /// price and the asking price; above that, between 110 % of the purchase price and the
    /// ranch level's factor of it, whatever the asking price. One draw from
    /// <paramref name="random"/>, rounded to the nearest whole number, halves to the even one.
    /// <paramref name="level"/> is asked only when the markup needs it (reading a damaged store warns).
    /// </summary>
    public static int Offer(int purchased, int asking, Func<int> level, Rng random)
    {
        float p = purchased;
        float s = asking;
        float markup = (s - p) / p * 100f;
        float low, high;
        if (markup <= CloseToAskingMarkup)
        {
            low = s * 0.9f;
            high = s;
        }
        else
        {
            low = p * 1.1f;
            high = p * LevelFactor(level());
        }
        float r = random.Range(low, high);
        return (int)MathF.Round(r, MidpointRounding.ToEven);
    }

    /// <summary>How far above the purchase price a buyer may go at a ranch level; levels 2 and 3 give less than level 1.</summary>
    public static float LevelFactor(int level) => level switch
    {
        1 => 1.3f,
        2 => 1.2f,
        3 => 1.2f,
        4 => 1.22f,
        5 => 1.25f,
        6 => 1.27f,
        7 => 1.29f,
        8 => 1.31f,
        9 => 1.33f,
        _ => 1.35f,
    };
}
