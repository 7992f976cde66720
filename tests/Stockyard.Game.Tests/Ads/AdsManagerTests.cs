/*
 * Drives AdsManager through its banners, interstitial, rewarded video and rating prompt in a
 * simulated world with fake ad placements. Each test builds an AdsFixture, which creates the
 * manager and runs one frame. Without settings of its own the fixture installs a service that
 * fails to initialize, so tests that need ads on clear disableAds by hand. The tests then step the
 * world by frames or seconds and read the outcome from the fakes' Visible flags and Presented
 * counts.
 */
using Stockyard.Game.Ads;
using Stockyard.Platform.Services;

namespace Stockyard.Game.Tests.Ads;

public class AdsManagerTests
{
    [Fact]
    public void Banners_StayHiddenUntilTheSettingsSayAdsAreOn_ThenStandWhereAsked()
    {
        var f = new AdsFixture(new StubSettings(RemoteSettingsOrigin.Remote, disableAds: false));
        var m = f.Manager;
        // The settings' answer is posted to the main thread; before it arrives, banners stay off.
        Assert.True(m.disableAds);
        m.ShowBannerAd(BannerPosition.TopLeft);
        Assert.False(m._bannerAdObject!.IsShown);

        // Two frames give the posted answer time to run, after which Applied is set and disableAds
        // has flipped.
        f.World.Frames(2);
        Assert.True(f.Config.Applied);
        Assert.False(m.disableAds);
        // Order matters here: the last row expects TopLeft because the first row put the same
        // banner there, and the rows between move other banner objects.
        var cases = new (Action Show, BannerAdObject Banner, AdPosition At)[]
        {
            (() => m.ShowBannerAd(BannerPosition.TopLeft), m._bannerAdObject, AdPosition.TopLeft),
            (() => m.ShowCustomBannerAd(CustomBannerPosition.BottomRight), m._customBannerAdObject!, AdPosition.BottomRight),
            (() => m.ShowAdaptiveBannerAd(AdaptiveBannerPosition.Bottom), m._adaptiveBannerAdObject!, AdPosition.BottomCenter),
            (() => m.ShowAdaptiveBannerAd(AdaptiveBannerPosition.Top), m._adaptiveBannerAdObject!, AdPosition.TopCenter),
            // A place outside the six leaves the banner where it was.
            (() => m.ShowBannerAd((BannerPosition)9), m._bannerAdObject, AdPosition.TopLeft),
        };
        foreach (var (show, banner, at) in cases)
        {
            show();
            Assert.True(banner.IsShown);
            Assert.Equal(at, banner.Position);
            // The fake is looked up by name, so this checks that the provider's own banner became
            // visible, not just that the manager's object says so.
            Assert.True(f.Ads.Banner(banner.Name).Visible);
        }
    }

    [Fact]
    public void Hides_WorkWhileAdsAreDisabled()
    {
        var f = new AdsFixture();
        var m = f.Manager;
        m.disableAds = false;
        m.ShowBannerAd(BannerPosition.TopCenter);
        m.ShowCustomBannerAd(CustomBannerPosition.BottomLeft);
        m.ShowAdaptiveBannerAd(AdaptiveBannerPosition.Top);
        // Ads go off only after all three banners are up, so the hide calls must work without
        // looking at this flag first.
        m.disableAds = true;
        m.HideBanner();
        m.HideCustomBanner();
        m.HideAdaptiveBanner();
        Assert.All(f.Ads.Banners, b => Assert.False(b.Visible));
    }

    [Fact]
    public void Interstitial_WithNoneReady_ShowsNothingNotEvenTheBackground()
    {
        var f = new AdsFixture();
        f.Manager.disableAds = false;
        f.Manager.ShowInterstitialAd(true);
        // Four seconds outlast the whole three-second background, so a late present or a late
        // background would be caught too.
        f.World.Seconds(4);
        Assert.False(f.Background.ActiveSelf);
        Assert.Equal(0, f.Ads.Interstitial.Presented);
    }

    [Theory]
    [InlineData(1f)]
    [InlineData(0f)] // paused: the background still counts real time
    public void Interstitial_WhenReady_ShowsTheBackgroundForThreeRealSeconds(float timeScale)
    {
        var f = new AdsFixture();
        f.Manager.disableAds = false;
        f.Ads.Interstitial.IsReady = true;
        f.World.Time.TimeScale = timeScale;
        f.Manager.ShowInterstitialAd(true);
        Assert.True(f.Background.ActiveSelf);
        // The steps add up to 1.95, 2.05 and 3.05 seconds: the ad is presented at about two
        // seconds and the background goes at about three. Both rows use the same numbers, so a
        // wait on scaled time would fail at scale 0.
        f.World.Seconds(1.95);
        Assert.Equal(0, f.Ads.Interstitial.Presented);
        f.World.Seconds(0.1);
        Assert.Equal(1, f.Ads.Interstitial.Presented);
        Assert.True(f.Background.ActiveSelf);
        f.World.Seconds(1.0);
        Assert.False(f.Background.ActiveSelf);
    }

    [Fact]
    public void Interstitial_WhileAdsAreDisabled_IsNotAskedFor()
    {
        var f = new AdsFixture();
        f.Ads.Interstitial.IsReady = true;
        f.Manager.ShowInterstitialAd(true);
        f.Manager.ShowInterstitialAd(false);
        f.World.Seconds(4);
        Assert.Equal(0, f.Ads.Interstitial.Presented);
        Assert.False(f.Background.ActiveSelf);
    }

    [Fact]
    public void RewardedVideo_WorksWhileAdsAreOff_AndEachShowGrantsOnce()
    {
        var f = new AdsFixture();
        int gifts = 0;
        f.Manager.ShowRewardedAd(() => gifts++);
        f.Ads.Rewarded.Earn();
        // The second Earn raises the same reward event again; the count staying at 1 shows that
        // one show pays its callback once.
        f.Ads.Rewarded.Earn();
        Assert.Equal(1, gifts);
        Assert.Equal(1, f.Ads.Rewarded.Presented);
    }

    [Fact]
    public void RatingScreen_OpensUntilTheRatingIsSent()
    {
        var f = new AdsFixture();
        var prompt = f.Manager._ratingManager!;
        Assert.False(prompt.rateUsCanvas.ActiveSelf);
        f.Manager.ShowRatingScreen();
        Assert.True(prompt.rateUsCanvas.ActiveSelf);
        // The prompt is closed first, so the last assertion can only pass if the second
        // ShowRatingScreen call left it closed.
        prompt.CloseRatePopup();
        f.World.Prefs.SetInt(RatingManager.RatingCompleted, 1);
        f.Manager.ShowRatingScreen();
        Assert.False(prompt.rateUsCanvas.ActiveSelf);
    }
}
