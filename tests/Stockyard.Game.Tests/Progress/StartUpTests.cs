using System.Numerics;
using Stockyard.Game.Progress;

namespace Stockyard.Game.Tests.Progress;

public class StartUpTests
{
    [Fact]
    public void FirstStart_ShowsTheIntro_SeedsBargains_AndDoesNotMoveThePlayer()
    {
        var f = new GameplayFixture().Start();
        Assert.True(f.Manager.introScreen!.ActiveSelf);
        Assert.False(f.Manager.disableControlDuringIntro!.ActiveSelf);
        Assert.Equal(1, f.Key(Data.ShowIntro));
        Assert.Equal(3, f.Key(Data.AvailableBargains));
        Assert.Equal(new Vector3(50, 0, 50), f.Player.Transform.Position);
    }

    [Fact]
    public void Intro_EndsWithThePlayerPlacedAndTheBusStopStep()
    {
        var f = new GameplayFixture().Start();
        f.World.Seconds(0.9);
        Assert.True(f.Manager.introScreen!.ActiveSelf); // the voice-over is still playing
        f.World.Seconds(2.3);
        Assert.False(f.Manager.introScreen!.ActiveSelf);
        Assert.True(Vector3.Distance(f.Spawn.Position, f.Player.Transform.Position) < 1e-4f);
        Assert.False(f.PlayerBody.IsKinematic);
        Assert.True(f.Manager.disableControlDuringIntro!.ActiveSelf);
        Assert.True(f.Manager.notificationScreen.ActiveSelf);
        Assert.Equal("Go to animal market. Use bus stop to travel.", f.Manager.notificationText.Content);
        Assert.True(f.Tutorial.busStopDirection!.ActiveSelf);
        Assert.True(f.Tutorial.marketTicketHandIcon!.ActiveSelf);
    }

    [Fact]
    public void SecondStart_PlacesThePlayer_NoIntro_KeepsZeroBargains()
    {
        var f = new GameplayFixture();
        f.World.Prefs.SetInt(Data.ShowIntro, 1);
        f.World.Prefs.SetInt(Data.AvailableBargains, 0);
        f.Start();
        Assert.False(f.Manager.introScreen!.ActiveSelf);
        Assert.Equal(0, f.Key(Data.AvailableBargains));
        Assert.True(Vector3.Distance(f.Spawn.Position, f.Player.Transform.Position) < 1e-4f);
        Assert.True(Vector3.Distance(f.Spawn.Forward, f.Player.Transform.Forward) < 1e-4f);
        Assert.False(f.PlayerBody.IsKinematic);
    }

    [Theory]
    [InlineData(1, 0)]
    [InlineData(2, 2)]
    [InlineData(7, 0)] // an index past the list (edited store) shows avatar 0
    [InlineData(-1, 0)]
    public void Avatar_OnlyTheStoredOneIsShown(int stored, int shown)
    {
        var f = new GameplayFixture();
        if (stored != 0) f.World.Prefs.SetInt(Data.SelectedAvatar, stored);
        f.Start();
        for (int i = 0; i < f.Manager.avatars.Count; i++)
            Assert.Equal(i == (stored == 1 ? 1 : shown), f.Manager.avatars[i].ActiveSelf);
    }
}

public class LicenseTests
{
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
        Assert.False(f.Manager.licenseUnlockedScreen!.ActiveSelf);
    }

    [Fact]
    public void LevelThree_GrantsForestOnce_WithTheRewardScreen()
    {
        var f = AtLevel(3);
        Assert.True(f.Manager.licenseUnlockedScreen!.ActiveSelf);
        Assert.Equal("REWARD: <color=yellow>FOREST LICENSE</color>", f.Manager.licenseUnlockedScreen!.Reward!.Content);
        Assert.Same(f.Manager.forestLicenseSprite, f.Manager.licenseUnlockedScreen!.Badge!.Sprite);
        Assert.True(f.Manager.forestSlots[0].isLicenseActive);

        f.Manager.licenseUnlockedScreen.SetActive(false);
        f.Manager.CheckLicenses(); // the next market entry
        Assert.False(f.Manager.licenseUnlockedScreen.ActiveSelf);
    }

    [Fact]
    public void LevelSeven_GrantsAncient()
    {
        var f = AtLevel(7, (Data.ForestLicense, 1), (Data.DomesticLicense, 1));
        Assert.Equal("REWARD: <color=yellow>ANCIENT LICENSE</color>", f.Manager.licenseUnlockedScreen!.Reward!.Content);
        Assert.True(f.Manager.ancientSlots[0].isLicenseActive);
        Assert.True(f.Manager.forestSlots[0].isLicenseActive);
    }

    [Fact]
    public void LevelFour_WithoutForestKey_GrantsNothing()
    {
        var f = AtLevel(4);
        Assert.False(f.World.Prefs.HasKey(Data.ForestLicense));
        Assert.False(f.Manager.forestSlots[0].isLicenseActive);
        Assert.False(f.Manager.licenseUnlockedScreen!.ActiveSelf);
    }

    [Fact]
    public void LicenseKeyWithAnotherValue_LeavesThoseStallsLocked()
    {
        var f = AtLevel(5, (Data.ForestLicense, 2), (Data.DomesticLicense, 1));
        Assert.False(f.Manager.forestSlots[0].isLicenseActive);
        Assert.True(f.Manager.domesticSlots[0].isLicenseActive);
    }
}

public class CashTests
{
    [Fact]
    public void SubtractCash_RingsOnce_AddCashAndAddXpAreSilent()
    {
        var f = new GameplayFixture();
        f.World.Prefs.SetInt(Data.ShowIntro, 1);
        f.World.Prefs.SetInt(Data.TotalCash, 500);
        f.Start();
        f.Manager.AddCash(250);
        f.Manager.AddXP(10);
        f.World.Frames(1);
        Assert.DoesNotContain(f.CashSound, f.Audio.Played);

        f.Manager.SubtractCash(750);
        f.World.Frames(1);
        Assert.Equal(0, f.Key(Data.TotalCash));
        Assert.Equal(10, f.Key(Data.PlayerXP));
        Assert.Single(f.Audio.Played, f.CashSound);
    }

    [Fact]
    public void ShowNotification_Twice_ReplacesTheTextAndRestartsTheBanner()
    {
        var f = new GameplayFixture();
        f.World.Prefs.SetInt(Data.ShowIntro, 1); // the banner sits with the HUD, hidden during the intro
        f.Start();
        var banner = f.Manager.notificationScreen.AddComponent<EnableCounter>();
        f.Manager.ShowNotification("first");
        f.Manager.ShowNotification("second");
        Assert.Equal("second", f.Manager.notificationText.Content);
        Assert.True(f.Manager.notificationScreen.ActiveSelf);
        Assert.Equal(2, banner.Enables);
    }

    private sealed class EnableCounter : Platform.Core.Component
    {
        public int Enables;
        protected override void OnEnable() => Enables++;
    }
}
