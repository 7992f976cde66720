namespace Stockyard.Platform.Core;

/// <summary>
/// The game's one source of chance, seedable so that a run can be replayed.
/// Whole-number draws include the lower bound and exclude the upper (equal bounds give that
/// value); fractional draws include both bounds; picks are uniform.
/// </summary>
public sealed class Rng
{
    private const int FractionSteps = 1 << 24;
    private Random _random;

    public Rng(int seed) => _random = new Random(seed);
    public Rng() => _random = new Random();

    public void Reseed(int seed) => _random = new Random(seed);

    /// <summary>A whole number in [min, max); equal bounds give min, reversed bounds give (max, min].</summary>
    public int Range(int minInclusive, int maxExclusive)
    {
        if (minInclusive == maxExclusive) return minInclusive;
        if (minInclusive < maxExclusive) return _random.Next(minInclusive, maxExclusive);
        return maxExclusive + 1 + _random.Next(0, minInclusive - maxExclusive);
    }

    /// <summary>A fraction in [min, max], both ends reachable.</summary>
    public float Range(float min, float max) => min + (max - min) * Value;

    /// <summary>A fraction in [0, 1], both ends reachable.</summary>
    public float Value => _random.Next(0, FractionSteps + 1) / (float)FractionSteps;

    public T Pick<T>(IReadOnlyList<T> items)
    {
        if (items.Count == 0) throw new ArgumentException("Cannot pick from an empty list.", nameof(items));
        return items[_random.Next(0, items.Count)];
    }
}
