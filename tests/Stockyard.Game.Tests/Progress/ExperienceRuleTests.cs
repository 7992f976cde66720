using Stockyard.Game.Progress;

namespace Stockyard.Game.Tests.Progress;

/// <summary>The level rule alone, no scene: 40 × level experience fills a level, from level 1 to the one below the top.</summary>
public class ExperienceRuleTests
{
    [Theory]
    [InlineData(1, 40)]
    [InlineData(2, 80)]
    [InlineData(0, 0)] // no level yet: nothing to fill
    [InlineData(ProgressValues.MaxLevel, 399_960)]
    [InlineData(int.MaxValue, 85_899_345_880L)] // widened: 40 × this overflows an int
    public void Threshold_Is40TimesTheLevel(int level, long threshold) =>
        Assert.Equal(threshold, ExperienceRule.Threshold(level));

    [Theory]
    [InlineData(1, 39, false)] // one short
    [InlineData(1, 40, true)] // exactly the bar
    [InlineData(1, 41, true)] // past it (a sale overshoots)
    [InlineData(5, 199, false)]
    [InlineData(5, 200, true)]
    [InlineData(0, 1000, false)] // level 0 never rises
    [InlineData(-1, 1000, false)]
    [InlineData(ProgressValues.MaxLevel - 1, 399_920, true)] // the last level that still rises
    [InlineData(ProgressValues.MaxLevel, int.MaxValue, false)] // the top stays the top
    [InlineData(1, -5, false)] // experience below zero fills nothing
    public void LevelsUp_OnlyWhenTheBarIsFull_AndNeverAtTheTop(int level, int experience, bool levelsUp) =>
        Assert.Equal(levelsUp, ExperienceRule.LevelsUp(level, experience));
}
