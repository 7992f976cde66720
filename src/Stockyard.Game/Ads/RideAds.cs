using Stockyard.Game.Progress;
using Stockyard.Platform.Core;

namespace Stockyard.Game.Ads;

/// <summary>The ads of a bus ride: the custom banner at the bottom left while riding, and an interstitial without the loading text as it starts.</summary>
public sealed class RideAds(Engine engine) : IRideAds
{
    // Looked up at each call: the ads manager lives longer than a scene and is only asked at a ride's start and end.
    private AdsManager? Placement => AdsManager.Of(engine);

    public void ShowRideBanner() => Placement?.ShowCustomBannerAd(CustomBannerPosition.BottomLeft);

    public void ShowRideInterstitial() => Placement?.ShowInterstitialAd(false);

    public void HideRideBanner() => Placement?.HideCustomBanner();
}
