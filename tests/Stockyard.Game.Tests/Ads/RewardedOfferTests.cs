using Stockyard.Game.Ads;
using Stockyard.Game.Gameplay;
using Stockyard.Game.Market;
using Stockyard.Game.Progress;
using Stockyard.Game.Store;
using Stockyard.Game.Ui;
using Stockyard.Platform.Services;
using Stockyard.Platform.UI;

namespace Stockyard.Game.Tests.Ads;

/// <summary>The gift offers on the game's real notices, with the ads' object set up as the game does and a fake provider.</summary>
public class RewardedOfferTests
{
    /// <summary>
    /// Seeds go into the preferences before f.Start, so the game comes up with them in place, and
    /// after ShowIntro, so a seed with that key would win. The provider and settings are registered
    /// before AdsBootstrap.Ensure sets up the ads' object on the same engine.
    /// </summary>
    private static (GameplayFixture Scene, FakeAds Ads) Start(params (string Key, int Value)[] seed)
    {
        var f = new GameplayFixture();
        var ads = new FakeAds();
        f.World.Engine.Services.Set<IAdsProvider>(ads);
        f.World.Engine.Services.Set<IRemoteSettingsService>(new StubSettings(null));
        AdsBootstrap.Ensure(f.World.Engine);
        f.World.Prefs.SetInt(Data.ShowIntro, 1);
        foreach (var (key, value) in seed) f.World.Prefs.SetInt(key, value);
        f.Start();
        return (f, ads);
    }

    [Fact]
    public void OfferButton_FollowsTheVideosReadyFlag_WithinATenthOfASecond()
    {
        var (f, ads) = Start();
        var notice = f.Manager.Trade.Views.NoBargains;
        notice.SetActive(true);
        f.World.Frames(2);
        var button = notice.Buttons[0];
        var caption = button.GetComponentInChildren<Text>()!;
        Assert.False(button.Interactable);
        Assert.Equal(Palette.Dimmed, caption.Color);

        ads.Rewarded.IsReady = true;
        f.World.Seconds(0.1 + 1 / 60.0); // the next look, 0.1 s after the last, on the frame that reaches it
        Assert.True(button.Interactable);
        Assert.Equal(Palette.Cream, caption.Color);

        // Closed and opened again, the offer looks again at once.
        notice.SetActive(false);
        ads.Rewarded.IsReady = false;
        f.World.Frames(1);
        notice.SetActive(true);
        f.World.Frames(1);
        Assert.False(button.Interactable);
    }

    /// <summary>
    /// The gift sets the count and does not add to it: 5 drops to 3 and 0 rises to 3.
    /// </summary>
    [Theory]
    [InlineData(5, 3)]
    [InlineData(0, 3)]
    public void FreeBargains_SetTheBargainsToThree(int before, int after)
    {
        var (f, ads) = Start((Data.AvailableBargains, before));
        ads.Rewarded.IsReady = true;
        f.Manager.GetFreeBargains();
        Assert.Equal(before, f.Key(Data.AvailableBargains)); // nothing before the video is watched
        ads.Rewarded.Earn();
        Assert.Equal(after, f.Key(Data.AvailableBargains));
    }

    [Fact]
    public void FreeCash_Twice_GivesThreeHundredEachTime_AndAnUnwatchedVideoNothing()
    {
        var (f, ads) = Start((Data.TotalCash, 40));
        f.Manager.GetFreeCash();
        ads.Rewarded.Earn();
        f.Manager.GetFreeCash();
        ads.Rewarded.Earn();
        Assert.Equal(640, f.Key(Data.TotalCash));
        Assert.Equal(2, f.Audio.Played.Count(c => c == f.CashSound));

        f.Manager.GetFreeCash(); // closed early
        AdsManager.Of(f.World.Engine)!.ShowInterstitialAd(true); // plain interstitial, with ads off: nothing
        ads.Rewarded.Earn();
        Assert.Equal(940, f.Key(Data.TotalCash)); // the third video was earned after all: one gift
    }

    [Fact]
    public void FreeCash_IsBoundToTheNotEnoughCashNotice()
    {
        var (f, ads) = Start((Data.TotalCash, 0));
        ads.Rewarded.IsReady = true;
        f.Manager.Notices.NotEnoughCashCard.SetActive(true);
        f.World.Seconds(0.2);
        var free = f.Manager.Notices.NotEnoughCashCard.Buttons[0];
        Assert.Equal("FreeCashBtn", free.Name);
        Assert.True(free.Click());
        ads.Rewarded.Earn();
        Assert.Equal(Gifts.FreeCashGift, f.Key(Data.TotalCash));
    }
}
