using Stockyard.Game.Progress;
using Stockyard.Platform.Core;
using Stockyard.Platform.Storage;

namespace Stockyard.Game.Ads;

/// <summary>
/// The gifts of a rewarded video: free cash, a refill of bargains and a free carrier transport.
/// Each button asks the ads manager for the video with its gift; the gift runs only when the
/// video was watched far enough, once, saved in one commit before anything shows it. Sits on the
/// gameplay controller's object.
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

    /// <summary>
    /// The free transport of <paramref name="offered"/>, the bought animal in view when it was
    /// offered: the gift is bound to that animal now, so looking at another one (or at none) while
    /// the video plays moves the right one.
    /// </summary>
    public void GetFreeAnimalTransport(Component? offered)
    {
        if (offered is null)
        {
            Log.Warning("Free transport offered with no bought animal in view.");
            return;
        }
        AdsPlacement?.ShowRewardedAd(() => AnimalTransportRewardCallback(offered));
    }

    /// <summary>Run by the video's reward: 300 cash, heard at the till.</summary>
    public void CashRewardCallBack()
    {
        if (!Prefs.TryWrite(() => Wallet.AddCash(FreeCashGift, "free cash gift"))) return;
        Wallet.RingTill();
    }

    /// <summary>Run by the video's reward: the bargains set to 3.</summary>
    public void BargainsRewardCallBack() => Prefs.TryWrite(() => Prefs.SetInt(Data.AvailableBargains, FreeBargainsGift));

    /// <summary>Run by the video's reward: the offered animal goes to the ranch for free.</summary>
    public void AnimalTransportRewardCallback(Component animal)
    {
        if (animal.IsDestroyed)
        {
            Log.Warning("The animal of a free transport is gone; nothing was moved.");
            return;
        }
        var carrier = Engine.Services.Get<FreeTransport>();
        if (carrier is null)
        {
            Log.Warning("Free transport earned, but no carrier truck is set up in this scene.");
            return;
        }
        carrier.CarryFree(animal);
    }

    /// <summary>The adaptive banner along the top, asked for as the scene starts.</summary>
    public void RequestTopBanner() => AdsPlacement?.ShowAdaptiveBannerAd(AdaptiveBannerPosition.Top);
}
