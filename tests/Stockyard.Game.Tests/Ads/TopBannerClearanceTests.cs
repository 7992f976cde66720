using Stockyard.Game.Ads;
using Stockyard.Game.Progress;
using Stockyard.Game.Store;
using Stockyard.Game.Tutorial;
using Stockyard.Platform.Services;

namespace Stockyard.Game.Tests.Ads;

/// <summary>The notification banner and a full-width ad banner at the top centre never cover each other.</summary>
public class TopBannerClearanceTests
{
    [Fact]
    public void Notification_SitsBelowATopCentreBanner_AndGoesBackWhenItIsHidden()
    {
        var f = new GameplayFixture();
        f.World.Engine.Services.Set<IAdsProvider>(new FakeAds());
        f.World.Engine.Services.Set<IRemoteSettingsService>(new StubSettings(null));
        var ads = AdsBootstrap.Ensure(f.World.Engine);
        f.World.Prefs.SetInt(Data.ShowIntro, 1);
        f.Start();
        var notification = f.Manager.Notices.Banner.Transform;
        float drop = notification.GameObject.GetComponent<TopBannerClearance>()!.drop;
        Assert.True(drop > 0);

        ads.disableAds = false;
        ads.ShowAdaptiveBannerAd(AdaptiveBannerPosition.Top);
        f.Manager.ShowNotification(TutorialManager.GoToMarketWords);
        f.World.Seconds(1);
        Assert.Equal(drop, notification.LocalPosition.Y, 3);

        // Pause puts the banners at the sides: the notification goes back up, and down again on resume.
        ads.HideAdaptiveBanner();
        ads.ShowBannerAd(BannerPosition.TopLeft);
        f.World.Frames(2);
        Assert.Equal(0, notification.LocalPosition.Y, 3);
        ads.ShowAdaptiveBannerAd(AdaptiveBannerPosition.Top);
        f.World.Frames(2);
        Assert.Equal(drop, notification.LocalPosition.Y, 3);
    }
}
