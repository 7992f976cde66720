namespace Stockyard.Game.Progress;

/// <summary>How experience turns into ranch levels: a level needs 40 × level experience.</summary>
public static class ExperienceRule
{
    public const int XpPerLevel = 40;
    /// <summary>What a sale at the ranch earns.</summary>
    public const int XpPerSale = 10;

    /// <summary>The experience that fills the bar at <paramref name="level"/>; widened, as 40 × a level near the top overflows an int.</summary>
    public static long Threshold(int level) => (long)level * XpPerLevel;

    /// <summary>True when <paramref name="experience"/> at <paramref name="level"/> earns the next level (none from level 0 or the top).</summary>
    public static bool LevelsUp(int level, int experience) =>
        level > 0 && level < ProgressValues.MaxLevel && experience >= Threshold(level);
}
