using System.Collections;
using Stockyard.Platform.Core;
using Stockyard.Platform.Services;
using Stockyard.Platform.Storage;

namespace Stockyard.Game.Ads;

/// <summary>
/// The one way the game shows ads: three banners, the interstitial with its loading background,
/// the rewarded video and the rating prompt. Banners and interstitials stay off from creation
/// until the remote settings say otherwise; rewarded videos never wait for them. Long-lived: it
/// sits on the ads' object that survives scene changes, and every caller reaches it through
/// <see cref="Of"/>.
/// </summary>
public sealed class AdsManager : Component, IAdPlacements
{
    public bool disableAds;
    public BannerAdObject? _bannerAdObject;
    public BannerAdObject? _adaptiveBannerAdObject;
    public BannerAdObject? _customBannerAdObject;
    public IInterstitialPlacement? _interstitialAdObject;
    public IRewardedPlacement? _rewardedAdObject;
    public IAppOpenPlacement? _appOpenAdObject;
    /// <summary>Covers the screen while an interstitial is about to be shown.</summary>
    public GameObject? adLoadingBG;
    public RatingManager? _ratingManager;
    public ANRHandler? _aNRHandler;
    public bool _handleANRThreads = true;

    private static readonly WaitForSecondsRealtime BeforeAd = new(2);
    private static readonly WaitForSecondsRealtime AfterAd = new(1);

    // Whether the interstitial was ready last frame, so its loading is logged once per ad.
    private bool _interstitialWasReady;
    private Action? _presentInterstitial;

    /// <summary>The running engine's manager; null before the ads are set up.</summary>
    bool IAdPlacements.DisableAds => disableAds;

    /// <summary>
    /// The app-open placement as the splash asks for it; null when none is set up. Like banners and
    /// interstitials it shows nothing while ads are off, so a default run (no remote settings)
    /// opens straight into the menu.
    /// </summary>
    IAppOpenAd? IAdPlacements.AppOpenAd => _appOpenAdObject is { } placement ? new AppOpen(this, placement) : null;

    private sealed class AppOpen(AdsManager manager, IAppOpenPlacement placement) : IAppOpenAd
    {
        public bool IsReady => !manager.disableAds && placement.IsReady;

        public void Show()
        {
            if (!manager.disableAds) placement.Show();
        }
    }

    public static AdsManager? Of(Engine engine) => engine.Services.Get<AdsManager>();

    // Before any component of the scene starts: nothing but rewarded videos until the settings arrive.
    protected override void Awake() => disableAds = true;

    protected override void Start()
    {
        Engine.Services.Set(this);
        if (_handleANRThreads) _aNRHandler?.AnalyseANRThreads();
    }

    /// <summary>Every frame: an interstitial that has become ready, while ads are on, is logged as loaded.</summary>
    protected override void Update()
    {
        bool ready = !disableAds && _interstitialAdObject is { IsReady: true };
        if (ready && !_interstitialWasReady) AnalyticsLogger.Of(Engine)?.AdLoadedEvent();
        _interstitialWasReady = ready;
    }

    /// <summary>Shows the interstitial if it is still ready, and logs that it was shown.</summary>
    private void PresentInterstitial()
    {
        if (_interstitialAdObject is not { IsReady: true } ad) return;
        ad.Present();
        AnalyticsLogger.Of(Engine)?.AdShownEvent();
    }

    /// <summary>Called by pause: the standard banner at a place, unless ads are off.</summary>
    public void ShowBannerAd(BannerPosition position) => Show(_bannerAdObject, (int)position);

    /// <summary>Called by the loading screens, resume and the offline notice; hides whatever ads are set to.</summary>
    public void HideBanner() => _bannerAdObject?.GameObject.SetActive(false);

    /// <summary>Called when a menu or play starts and on resume: the full-width banner at the top or bottom, unless ads are off.</summary>
    public void ShowAdaptiveBannerAd(AdaptiveBannerPosition position) =>
        Show(_adaptiveBannerAdObject, position switch
        {
            AdaptiveBannerPosition.Top => (int)AdPosition.TopCenter,
            AdaptiveBannerPosition.Bottom => (int)AdPosition.BottomCenter,
            _ => -1,
        });

    public void HideAdaptiveBanner() => _adaptiveBannerAdObject?.GameObject.SetActive(false);

    /// <summary>Called by pause and the bus ride: the custom banner at a place, unless ads are off.</summary>
    public void ShowCustomBannerAd(CustomBannerPosition position) => Show(_customBannerAdObject, (int)position);

    public void HideCustomBanner() => _customBannerAdObject?.GameObject.SetActive(false);

    /// <summary>A value outside the six places leaves the banner where it was.</summary>
    private void Show(BannerAdObject? banner, int position)
    {
        if (disableAds || banner is null) return;
        if (position is >= 0 and <= 5) banner.Position = (AdPosition)position;
        banner.GameObject.SetActive(true);
    }

    /// <summary>
    /// Called after scene changes, by the ad timers and on resume: the interstitial, at once or
    /// after its loading background (only when one is ready), unless ads are off.
    /// </summary>
    public void ShowInterstitialAd(bool showAdLoadingText)
    {
        if (disableAds || _interstitialAdObject is null) return;
        if (!showAdLoadingText) PresentInterstitial();
        else if (_interstitialAdObject.IsReady) StartCoroutine(ShowRoutine(_presentInterstitial ??= PresentInterstitial));
    }

    /// <summary>Called by the gift offers: the video, with <paramref name="OnReward"/> as its only gift.</summary>
    public void ShowRewardedAd(Action OnReward)
    {
        if (_rewardedAdObject is null) return;
        _rewardedAdObject.OnReward.RemoveAllListeners();
        _rewardedAdObject.OnReward.AddListener(OnReward);
        _rewardedAdObject.Present();
    }

    /// <summary>True while a banner stands at the top centre, where the HUD's notification would be under it.</summary>
    public bool IsBannerAtTopCentre => AtTopCentre(_adaptiveBannerAdObject) || AtTopCentre(_bannerAdObject) || AtTopCentre(_customBannerAdObject);

    private static bool AtTopCentre(BannerAdObject? banner) => banner is { IsShown: true, Position: AdPosition.TopCenter };

    /// <summary>True while a rewarded video can be shown; the offer buttons follow it.</summary>
    public bool IsRewardedReady => _rewardedAdObject?.IsReady == true;

    /// <summary>Called by the rate button: the rating prompt, unless the player has sent a rating already.</summary>
    public void ShowRatingScreen()
    {
        var prefs = Engine.Services.Get<Preferences>();
        if (prefs is not null && Progress.ProgressValues.Flag(prefs, RatingManager.RatingCompleted) != 0) return;
        _ratingManager?.ShowRatePopup();
    }

    // Real time, so the background covers the same 3 s while the game is paused.
    private IEnumerator ShowRoutine(Action present)
    {
        adLoadingBG?.SetActive(true);
        yield return BeforeAd;
        present();
        yield return AfterAd;
        adLoadingBG?.SetActive(false);
    }
}
