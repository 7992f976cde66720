namespace Stockyard.Game.Ads;

/// <summary>
/// The build without ads: every banner stays hidden, no interstitial or app-open ad is ever
/// ready, and the rating prompt does not open. Ads stay off for the whole run.
/// </summary>
public sealed class NoAdPlacements : IAdPlacements, IAppOpenAd
{
    public bool DisableAds => true;
    public IAppOpenAd? AppOpenAd => this;
    bool IAppOpenAd.IsReady => false;
    void IAppOpenAd.Show() { }
    public void ShowBannerAd(BannerPosition position) { }
    public void HideBanner() { }
    public void ShowAdaptiveBannerAd(AdaptiveBannerPosition position) { }
    public void HideAdaptiveBanner() { }
    public void ShowCustomBannerAd(CustomBannerPosition position) { }
    public void HideCustomBanner() { }
    public void ShowInterstitialAd(bool showAdLoadingText) { }
    public void ShowRatingScreen() { }
}

/// <summary>The idle-touch timer of the build without ads: it keeps its state, and nothing ever fires.</summary>
public sealed class IdleTouchTimer : ITouchAdTimer
{
    public bool IsRunning { get; private set; }
    public float TimeSinceLastTouch { get; private set; }

    public void StartTouchAdTimer()
    {
        TimeSinceLastTouch = 0;
        IsRunning = true;
    }

    public void PauseTouchAdTimer() => IsRunning = false;
}
