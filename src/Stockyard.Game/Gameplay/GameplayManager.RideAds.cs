using Stockyard.Game.Progress;
using Stockyard.Game.Ads;

namespace Stockyard.Game.Gameplay;

/// <summary>The ads of a bus ride: the custom banner at the bottom left while riding, and an interstitial as it starts.</summary>
public sealed partial class GameplayManager
{
    partial void ShowRideBanner() => AdsPlacement?.ShowCustomBannerAd(CustomBannerPosition.BottomLeft);

    partial void HideRideBanner() => AdsPlacement?.HideCustomBanner();

    partial void ShowRideInterstitial() => AdsPlacement?.ShowInterstitialAd(false);
}
