namespace Stockyard.Platform.Services;

/// <summary>The six places a banner can stand on screen, in the order ad providers number them.</summary>
public enum AdPosition { TopCenter = 0, TopLeft = 1, TopRight = 2, BottomCenter = 3, BottomLeft = 4, BottomRight = 5 }

/// <summary>One banner: on screen while <see cref="Visible"/>, at <see cref="Position"/>.</summary>
public interface IBannerPlacement
{
    AdPosition Position { get; set; }

    /// <summary>Set by the banner's scene object when it is switched on or off.</summary>
    bool Visible { get; set; }
}

/// <summary>The full-screen ad between two moments of play.</summary>
public interface IInterstitialPlacement
{
    /// <summary>True when an ad is loaded and would appear now.</summary>
    bool IsReady { get; }

    /// <summary>Shows the ad if one is ready; never waited for.</summary>
    void Present();
}

/// <summary>The video the player chooses to watch for a gift.</summary>
public interface IRewardedPlacement
{
    bool IsReady { get; }

    /// <summary>Shows the video if one is ready; <see cref="OnReward"/> runs once if the player watches far enough.</summary>
    void Present();

    /// <summary>The callbacks run, on the main thread, when the player has earned the reward.</summary>
    RewardEvent OnReward { get; }
}

/// <summary>The ad shown once as the game opens.</summary>
public interface IAppOpenPlacement
{
    bool IsReady { get; }

    /// <summary>Shows the ad if one is ready.</summary>
    void Show();
}

/// <summary>
/// Where the game's ads come from. The embedded default is <see cref="HouseAdsProvider"/>: the
/// game's own tips and news, drawn by the game, with no network.
/// </summary>
public interface IAdsProvider
{
    /// <summary>Called once per banner the game places (standard, full-width, custom).</summary>
    IBannerPlacement CreateBanner(string name);

    IInterstitialPlacement Interstitial { get; }
    IRewardedPlacement Rewarded { get; }
    IAppOpenPlacement AppOpen { get; }
}
