using Stockyard.Game.Progress;
using Stockyard.Game.Store;
using Stockyard.Platform.Core;
using Stockyard.Platform.Storage;

namespace Stockyard.Game.Ads;

/// <summary>
/// The gifts of a rewarded video: free cash and a refill of bargains (the carrier's free ride is
/// hauling's). Each button asks the ads manager for the video with its gift; the gift runs only
/// when the video was watched far enough, once, saved in one commit before anything shows it.
/// Sits on the gameplay controller's object.
/// </summary>
public sealed class Gifts : Component
{
    public const int FreeCashGift = 300;
    /// <summary>The bargains are set to this, not raised by it; a new player's allowance too.</summary>
    public const int FreeBargainsGift = ProgressValues.StartingBargains;

    private AdsManager? AdsPlacement => AdsManager.Of(Engine);
    private Preferences Prefs => _prefs ??= Engine.Services.Require<Preferences>();
    private Preferences? _prefs;
    private Wallet Wallet => _wallet ??= Wallet.Of(Engine);
    private Wallet? _wallet;

    /// <summary>The free cash button of the not-enough-cash screen.</summary>
    public void GetFreeCash() => AdsPlacement?.ShowRewardedAd(CashRewardCallBack);

    /// <summary>The free bargains button of the no-bargains screen.</summary>
    public void GetFreeBargains() => AdsPlacement?.ShowRewardedAd(BargainsRewardCallBack);

    /// <summary>Run by the video's reward: 300 cash, heard at the till.</summary>
    public void CashRewardCallBack()
    {
        if (!Prefs.TryWrite(() => Wallet.AddCash(FreeCashGift, "free cash gift", LedgerNote.Of(LedgerKinds.Gift)))) return;
        Wallet.RingTill();
        AnalyticsEvents.Log(Engine, AnalyticsEvents.Gift, AnalyticsEvents.CashGift);
    }

    /// <summary>Run by the video's reward: the bargains set to 3.</summary>
    public void BargainsRewardCallBack()
    {
        if (Prefs.TryWrite(() => Wallet.GiveBargains(FreeBargainsGift, "free bargains gift", LedgerKinds.Gift)))
            AnalyticsEvents.Log(Engine, AnalyticsEvents.Gift, AnalyticsEvents.BargainsGift);
    }

    /// <summary>The adaptive banner along the top, asked for as the scene starts.</summary>
    public void RequestTopBanner() => AdsPlacement?.ShowAdaptiveBannerAd(AdaptiveBannerPosition.Top);
}
