/*
 * Starts the gameplay scene at chosen ranch levels and checks which licences are granted, which
 * stalls open and whether the announcement shows. AtLevel writes the store before the scene
 * starts, since the licence check at the start reads it.
 */
using System.Numerics;
using Stockyard.Game.Progress;
using Stockyard.Game.Store;

namespace Stockyard.Game.Tests.Progress;

public class LicenseTests
{
    /// <summary>
    /// Extra keys are written last, so they can stand for licences already held or override the
    /// level.
    /// </summary>
    private static GameplayFixture AtLevel(int level, params (string key, int value)[] keys)
    {
        var f = new GameplayFixture();
        f.World.Prefs.SetInt(Data.ShowIntro, 1);
        f.World.Prefs.SetInt(Data.RanchLevel, level);
        foreach (var (key, value) in keys) f.World.Prefs.SetInt(key, value);
        return f.Start();
    }

    [Fact]
    public void LevelOne_GrantsDomesticSilently_AndOpensThoseStallsInTheSameCheck()
    {
        var f = AtLevel(1);
        Assert.Equal(1, f.Key(Data.DomesticLicense));
        Assert.True(f.Manager.domesticSlots[0].isLicenseActive);
        Assert.False(f.Manager.forestSlots[0].isLicenseActive);
        Assert.False(f.Manager.Licences.Announcement!.ActiveSelf);
    }

    [Fact]
    public void LevelThree_GrantsForestOnce_WithTheRewardScreen()
    {
        var f = AtLevel(3);
        Assert.True(f.Manager.Licences.Announcement!.ActiveSelf);
        Assert.Equal("REWARD: <color=yellow>FOREST LICENSE</color>", f.Manager.Licences.Announcement!.Reward!.Content);
        Assert.Same(f.Manager.Licences.ForestBadge, f.Manager.Licences.Announcement!.Badge!.Sprite);
        Assert.True(f.Manager.forestSlots[0].isLicenseActive);

        // Hidden by hand so that a second announcement would be noticed: the licence is now
        // stored, and checking again must not grant it anew.
        f.Manager.Licences.Announcement.SetActive(false);
        f.Manager.CheckLicenses(); // the next market entry
        Assert.False(f.Manager.Licences.Announcement.ActiveSelf);
    }

    [Fact]
    public void LevelSeven_GrantsAncient()
    {
        // Both lower licences are already held, so the ancient one is the only one left to
        // announce.
        var f = AtLevel(7, (Data.ForestLicense, 1), (Data.DomesticLicense, 1));
        Assert.Equal("REWARD: <color=yellow>ANCIENT LICENSE</color>", f.Manager.Licences.Announcement!.Reward!.Content);
        Assert.True(f.Manager.ancientSlots[0].isLicenseActive);
        Assert.True(f.Manager.forestSlots[0].isLicenseActive);
    }

    [Fact]
    public void LevelFour_WithoutForestKey_GrantsNothing()
    {
        // The forest licence comes at level 3 itself. A store already at level 4 without the key
        // gets no late grant.
        var f = AtLevel(4);
        Assert.False(f.World.Prefs.HasKey(Data.ForestLicense));
        Assert.False(f.Manager.forestSlots[0].isLicenseActive);
        Assert.False(f.Manager.Licences.Announcement!.ActiveSelf);
    }

    [Fact]
    public void LicenseKeyWithAnotherValue_LeavesThoseStallsLocked()
    {
        // Only a value of exactly 1 opens stalls. The domestic licence, stored as 1, shows that
        // the check did run.
        var f = AtLevel(5, (Data.ForestLicense, 2), (Data.DomesticLicense, 1));
        Assert.False(f.Manager.forestSlots[0].isLicenseActive);
        Assert.True(f.Manager.domesticSlots[0].isLicenseActive);
    }
}
