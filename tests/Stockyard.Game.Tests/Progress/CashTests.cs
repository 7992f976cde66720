/*
 * Starts a GameplayFixture on a seeded store and calls its manager directly. One test checks that
 * added cash and experience reach the stored totals without the cash sound; the other counts how
 * often the banner is switched on.
 */
using System.Numerics;
using Stockyard.Game.Progress;
using Stockyard.Game.Store;

namespace Stockyard.Game.Tests.Progress;

public class CashTests
{
    [Fact]
    public void AddCashAndAddXp_AreSilent()
    {
        var f = new GameplayFixture();
        f.World.Prefs.SetInt(Data.ShowIntro, 1);
        f.World.Prefs.SetInt(Data.TotalCash, 500);
        f.Start();
        f.Manager.AddCash(250);
        f.Manager.AddXP(10);
        f.World.Frames(1);
        Assert.DoesNotContain(f.CashSound, f.Audio.Played);
        Assert.Equal(750, f.Key(Data.TotalCash));
        Assert.Equal(10, f.Key(Data.PlayerXP));
    }

    [Fact]
    public void ShowNotification_Twice_ReplacesTheTextAndRestartsTheBanner()
    {
        var f = new GameplayFixture();
        f.World.Prefs.SetInt(Data.ShowIntro, 1); // the banner sits with the HUD, hidden during the intro
        f.Start();
        f.Manager.HideNotification(); // the start's own banner: the tutorial's step, shown again
        // Attached while the banner is hidden, so the start's own showing is not counted. Had the
        // second call only changed the text of the shown banner, the count would be 1, not 2.
        var banner = f.Manager.Notices.Banner.AddComponent<EnableCounter>();
        f.Manager.ShowNotification("first");
        f.Manager.ShowNotification("second");
        Assert.Equal("second", f.Manager.Notices.BannerText.Content);
        Assert.True(f.Manager.Notices.Banner.ActiveSelf);
        Assert.Equal(2, banner.Enables);
    }

    private sealed class EnableCounter : Platform.Core.Component
    {
        public int Enables;
        protected internal override void OnEnable() => Enables++;
    }
}
