namespace Stockyard.Game.Ads;

/// <summary>
/// What the menus, the loading screens and the pause screen ask of the ads: banners shown and
/// hidden, an interstitial after a scene change, the app-open ad after the splash and the rating
/// prompt. The engine's services hold one (see <see cref="AdServices"/>); until the ads arrive it
/// is <see cref="NoAdPlacements"/>, which shows nothing.
/// </summary>
public interface IAdPlacements
{
    /// <summary>True while banners and interstitials stay off (from launch until the remote settings say otherwise).</summary>
    bool DisableAds { get; }

    /// <summary>The app-open ad the splash shows once its wait is over; null when the build has none set up.</summary>
    IAppOpenAd? AppOpenAd { get; }

    /// <summary>Called by the pause screen: the standard banner at a place, unless ads are off.</summary>
    void ShowBannerAd(BannerPosition position);

    /// <summary>Called by the loading screens and resume: hides the standard banner, always.</summary>
    void HideBanner();

    /// <summary>Called when a menu or play starts and on resume: the full-width banner, unless ads are off.</summary>
    void ShowAdaptiveBannerAd(AdaptiveBannerPosition position);

    /// <summary>Called by the loading screens, pause and the offline notice: hides the full-width banner, always.</summary>
    void HideAdaptiveBanner();

    /// <summary>Called by the pause screen: the custom banner at a place, unless ads are off.</summary>
    void ShowCustomBannerAd(CustomBannerPosition position);

    /// <summary>Called by the loading screens and resume: hides the custom banner, always.</summary>
    void HideCustomBanner();

    /// <summary>Called after a scene change is asked for and on resume: an interstitial, with or without its loading background.</summary>
    void ShowInterstitialAd(bool showAdLoadingText);

    /// <summary>Called by the pause screen's rate button: the rating prompt, unless the player has rated already.</summary>
    void ShowRatingScreen();
}

/// <summary>The app-open ad: asked to show once, never waited for.</summary>
public interface IAppOpenAd
{
    /// <summary>True when an ad is loaded and would appear now.</summary>
    bool IsReady { get; }

    /// <summary>Called by the splash when its wait is over; shows the ad if one is ready.</summary>
    void Show();
}
