using Stockyard.Game.Progress;
using Stockyard.Game.Ads;
using Stockyard.Game.Market;
using Stockyard.Platform.Core;

namespace Stockyard.Game.Gameplay;

/// <summary>
/// The gifts of a rewarded video: free cash, a refill of bargains and a free carrier transport.
/// Each button asks the ads manager for the video with its gift; the gift runs only when the
/// video was watched far enough, once, saved in one commit before anything shows it.
/// </summary>
public sealed partial class GameplayManager
{
    public const int FreeCashGift = 300;
    /// <summary>The bargains are set to this, not raised by it; a new player's allowance too.</summary>
    public const int FreeBargainsGift = ProgressValues.StartingBargains;

    /// <summary>
    /// Set by the transport feature: carries this animal to the ranch by the carrier truck as the
    /// paid transport does, without its charge. The free-transport gift runs it.
    /// </summary>
    public Action<AnimalEntity>? transportAnimalFree;

    private AdsManager? AdsPlacement => AdsManager.Of(Engine);

    /// <summary>The free cash button of the not-enough-cash screen.</summary>
    public void GetFreeCash() => AdsPlacement?.ShowRewardedAd(CashRewardCallBack);

    /// <summary>The free bargains button of the no-bargains screen.</summary>
    public void GetFreeBargains() => AdsPlacement?.ShowRewardedAd(BargainsRewardCallBack);

    /// <summary>The free transport button of the transport screen, for the animal in view when it was offered.</summary>
    public void GetFreeAnimalTransport() => GetFreeAnimalTransport(currentAnimalEntity);

    /// <summary>
    /// The free transport of <paramref name="offered"/>: the gift is bound to that animal now, so
    /// looking at another one (or at none) while the video plays moves the right one.
    /// </summary>
    public void GetFreeAnimalTransport(AnimalEntity? offered)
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
        if (!Prefs.TryWrite(() => AddCash(FreeCashGift, "free cash gift"))) return;
        RingTill();
    }

    /// <summary>Run by the video's reward: the bargains set to 3.</summary>
    public void BargainsRewardCallBack() => Prefs.TryWrite(() => Prefs.SetInt(Data.AvailableBargains, FreeBargainsGift));

    /// <summary>Run by the video's reward: the offered animal goes to the ranch for free.</summary>
    public void AnimalTransportRewardCallback(AnimalEntity animal)
    {
        if (animal.IsDestroyed)
        {
            Log.Warning("The animal of a free transport is gone; nothing was moved.");
            return;
        }
        if (transportAnimalFree is null)
        {
            Log.Warning("Free transport earned, but no carrier truck is set up in this scene.");
            return;
        }
        currentAnimalEntity = animal;
        transportAnimalFree(animal);
    }

    partial void RequestTopBanner() => AdsPlacement?.ShowAdaptiveBannerAd(AdaptiveBannerPosition.Top);
}
