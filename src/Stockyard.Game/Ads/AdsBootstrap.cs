using Stockyard.Game.Content;
using Stockyard.Game.Ui;
using Stockyard.Platform.Core;
using Stockyard.Platform.Services;
using Stockyard.Platform.Storage;

namespace Stockyard.Game.Ads;

/// <summary>
/// Creates the ads' long-lived object once per run, whichever scene comes first: the ads
/// manager with its three banners, the idle-touch timer, the remote settings, the analytics
/// logger and the stall watch, and the canvas the house ads and the rating prompt draw on.
/// Each outside service is the one set in the engine's services (a test sets its own) or the
/// embedded default, which sends nothing anywhere.
/// </summary>
public static class AdsBootstrap
{
    /// <summary>Above the gameplay screens, below the save-failed notice.</summary>
    public const int SortOrder = 90;
    public const string RemoteSettingsCacheFile = "remote-settings.json";
    public const string AnalyticsFile = "analytics.jsonl";
    /// <summary>Store key: 1 keeps no analytics events at all.</summary>
    public const string AnalyticsOff = nameof(AnalyticsOff);

    /// <summary>Called by each scene's builder before its own objects; the second call finds the first's manager.</summary>
    public static AdsManager Ensure(Engine engine)
    {
        if (engine.Services.Get<AdsManager>() is { } made) return made;

        var ads = GameContent.Of(engine).HouseAds;
        var launch = engine.Services.Get<GameLaunchSettings>();
        var deployment = engine.Services.Get<AdsDeployment>() ?? AdsDeployment.FromEnvironment(FromDeployment(GameContent.Of(engine).Deployment));
        engine.Services.Set(deployment);
        var prefs = engine.Services.Require<Preferences>();
        var scene = engine.PersistentScene;

        var canvas = UiKit.Canvas(scene, "AdsCanvas", SortOrder);
        var house = HouseAdsBuilder.Build(canvas.Transform);
        house.Screens.rewardedSeconds = ads.RewardedSeconds;
        house.Screens.lines.AddRange(Interleave(ads.Tips, ads.News));
        house.Screens.lineKeys.AddRange(Interleave(ads.Tips.Select((_, i) => ContentKeys.Tip(i)).ToList(), ads.News.Select((_, i) => ContentKeys.News(i)).ToList()));
        var provider = engine.Services.Get<IAdsProvider>()
            ?? new HouseAdsProvider(house.Screens, () => engine.Time.RealtimeAsDouble, new HouseAdPacing(ads.FirstReadySeconds, ads.ReadyAgainSeconds));

        var root = scene.CreateObject("Ads");
        var manager = root.AddComponent<AdsManager>();
        manager._bannerAdObject = Banner(root.Transform, provider, HouseAdsBuilder.StandardBanner);
        manager._adaptiveBannerAdObject = Banner(root.Transform, provider, HouseAdsBuilder.WideBanner);
        manager._customBannerAdObject = Banner(root.Transform, provider, HouseAdsBuilder.CustomBanner);
        manager._interstitialAdObject = provider.Interstitial;
        manager._rewardedAdObject = provider.Rewarded;
        manager._appOpenAdObject = provider.AppOpen;
        manager.adLoadingBG = house.LoadingBackground;
        manager._ratingManager = RatingScreenBuilder.Build(canvas.Transform, deployment);
        // The real game watches its loop; tests and tools that build scenes without a data folder do not.
        manager._handleANRThreads = launch?.DataFolder is not null;
        manager._aNRHandler = root.AddComponent<ANRHandler>();

        var touchTimer = root.AddComponent<TouchAdTimer>();
        touchTimer.maxTimeWithoutTouch = ads.TouchAdSeconds;
        // The shell reaches the ads through these two: from now on the real ones, unless a test set its own.
        if (engine.Services.Get<IAdPlacements>() is null or NoAdPlacements) engine.Services.Set<IAdPlacements>(manager);
        if (engine.Services.Get<ITouchAdTimer>() is null or IdleTouchTimer) engine.Services.Set<ITouchAdTimer>(touchTimer);

        string? folder = launch?.DataFolder;
        var config = root.AddComponent<RemoteConfig>();
        config.adsManager = manager;
        config.service = engine.Services.Get<IRemoteSettingsService>() ?? new HttpRemoteSettings(
            new RemoteSettingsOptions(deployment.RemoteSettingsUrl, folder is null ? null : Path.Combine(folder, RemoteSettingsCacheFile)),
            prefs, engine.System<MainThreadQueue>().Post);

        var analytics = root.AddComponent<AnalyticsLogger>();
        analytics.service = engine.Services.Get<IAnalyticsService>()
            ?? new LocalFileAnalytics(folder is null ? null : Path.Combine(folder, AnalyticsFile), enabled: AnalyticsWanted(prefs));

        engine.Services.Set(manager);
        return manager;
    }

    /// <summary>Analytics are kept unless <see cref="AnalyticsOff"/> is 1; a damaged value keeps them off, the safer reading of a switch meant to stop them.</summary>
    private static bool AnalyticsWanted(Preferences prefs) => Progress.ProgressValues.Checked(prefs, AnalyticsOff, 0, 1, 1) == 0;

    /// <summary>The build's store page, feedback address and settings address, from deployment.json.</summary>
    private static AdsDeployment FromDeployment(DeploymentSettings d) => new()
    {
        StorePage = d.StorePage,
        FeedbackAddress = d.FeedbackAddress,
        RemoteSettingsUrl = d.RemoteSettingsUrl,
    };

    private static BannerAdObject Banner(Transform parent, IAdsProvider provider, string name)
    {
        var obj = parent.GameObject.Scene.CreateObject(name, parent);
        obj.SetActive(false);
        var banner = obj.AddComponent<BannerAdObject>();
        banner.placement = provider.CreateBanner(name);
        return banner;
    }

    /// <summary>Tips and news in turn, so a banner never shows two news lines running.</summary>
    private static IEnumerable<string> Interleave(IReadOnlyList<string> tips, IReadOnlyList<string> news)
    {
        for (int i = 0; i < Math.Max(tips.Count, news.Count); i++)
        {
            if (i < tips.Count) yield return tips[i];
            if (i < news.Count) yield return news[i];
        }
    }
}
