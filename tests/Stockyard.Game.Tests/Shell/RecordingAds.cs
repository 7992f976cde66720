/*
 * Replaces the ad services in tests and turns each placement request into a short text, such as
 * "ShowBanner TopLeft", so that a test can compare a whole sequence with one list.
 */
using Stockyard.Game.Ads;

namespace Stockyard.Game.Tests.Shell;

/// <summary>Ads that show nothing and write down every request, in order, with the game time it came at.</summary>
internal sealed class RecordingAds : IAdPlacements, IAppOpenAd
{
    private readonly Func<float> _now;

    public RecordingAds(Func<float> now) => _now = now;

    public List<string> Calls { get; } = new();
    public List<float> AppOpenAt { get; } = new();
    public bool DisableAds { get; set; } = true;
    public bool HasAppOpen { get; set; } = true;
    /// <summary>
    /// The recorder serves as its own app-open ad, and with HasAppOpen off there is none. Its Show
    /// goes to AppOpenAt as a time, not to Calls, and is recorded even though IsReady stays false.
    /// </summary>
    public IAppOpenAd? AppOpenAd => HasAppOpen ? this : null;
    public bool IsReady => false;
    public void Show() => AppOpenAt.Add(_now());
    public void ShowBannerAd(BannerPosition position) => Calls.Add($"ShowBanner {position}");
    public void HideBanner() => Calls.Add("HideBanner");
    public void ShowAdaptiveBannerAd(AdaptiveBannerPosition position) => Calls.Add($"ShowAdaptive {position}");
    public void HideAdaptiveBanner() => Calls.Add("HideAdaptive");
    public void ShowCustomBannerAd(CustomBannerPosition position) => Calls.Add($"ShowCustom {position}");
    public void HideCustomBanner() => Calls.Add("HideCustom");
    public void ShowInterstitialAd(bool showAdLoadingText) => Calls.Add($"Interstitial {showAdLoadingText}");
    public void ShowRatingScreen() => Calls.Add("Rating");
}
