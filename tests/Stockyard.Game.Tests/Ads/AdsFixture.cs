using Stockyard.Game.Ads;
using Stockyard.Platform.Core;
using Stockyard.Platform.Input;
using Stockyard.Platform.Services;
using Stockyard.Platform.Testing;

namespace Stockyard.Game.Tests.Ads;

/// <summary>An ad provider whose ready flags the test sets, counting what was presented; it earns a reward only when told.</summary>
internal sealed class FakeAds : IAdsProvider
{
    public List<FakeBanner> Banners { get; } = new();
    public FakePlacement Interstitial { get; } = new();
    public FakePlacement Rewarded { get; } = new();
    public FakePlacement AppOpen { get; } = new();
    IInterstitialPlacement IAdsProvider.Interstitial => Interstitial;
    IRewardedPlacement IAdsProvider.Rewarded => Rewarded;
    IAppOpenPlacement IAdsProvider.AppOpen => AppOpen;

    public IBannerPlacement CreateBanner(string name)
    {
        var banner = new FakeBanner(name);
        Banners.Add(banner);
        return banner;
    }

    /// <summary>
    /// Single throws when no banner or more than one has the name, so a lookup also proves the
    /// banner was created exactly once.
    /// </summary>
    public FakeBanner Banner(string name) => Banners.Single(b => b.Name == name);
}

internal sealed class FakeBanner(string name) : IBannerPlacement
{
    public string Name { get; } = name;
    public AdPosition Position { get; set; }
    public bool Visible { get; set; }
}

internal sealed class FakePlacement : IInterstitialPlacement, IRewardedPlacement, IAppOpenPlacement
{
    public bool IsReady { get; set; }
    public int Presented { get; private set; }
    public RewardEvent OnReward { get; } = new();
    public void Present() => Presented++;
    /// <summary>
    /// Present and Show feed the same counter and neither looks at IsReady, so a count proves a
    /// call was made, not that an ad was ready.
    /// </summary>
    public void Show() => Presented++;

    /// <summary>The player watched far enough.</summary>
    public void Earn() => OnReward.Invoke();
}

/// <summary>Settings that answer at once with the origin and "DisableAds" a test chooses, or never start.</summary>
internal sealed class StubSettings(RemoteSettingsOrigin? origin, bool? disableAds = null) : IRemoteSettingsService
{
    public event Action<RemoteSettingsResponse>? FetchCompleted;
    public bool IsSignedIn { get; private set; }

    /// <summary>
    /// A null origin gives an already faulted task rather than a throw at the call, so the failure
    /// surfaces where the task is awaited.
    /// </summary>
    public Task InitializeAsync() => origin is null ? Task.FromException(new RemoteSettingsUnavailableException("none")) : Task.CompletedTask;

    public Task SignInAnonymouslyAsync()
    {
        IsSignedIn = true;
        return Task.CompletedTask;
    }

    public Task FetchAsync(UserAttributes user, AppAttributes app)
    {
        // Handlers run inside this call, before the completed task is returned. The origin must be
        // set here; for a null one InitializeAsync has already failed.
        FetchCompleted?.Invoke(new RemoteSettingsResponse(origin!.Value));
        return Task.CompletedTask;
    }

    /// <summary>
    /// Answers only for "DisableAds" and only when the test chose a value; otherwise the caller's
    /// default comes back.
    /// </summary>
    public bool GetBool(string key, bool defaultValue) => key == "DisableAds" && disableAds is bool b ? b : defaultValue;
}

/// <summary>Holds the primary mouse button while <see cref="Held"/>.</summary>
internal sealed class MouseHold : IInputSource
{
    public bool Held { get; set; }
    public void Poll(InputSnapshot snapshot) => snapshot.MouseLeft = Held;
}

/// <summary>The ads' long-lived object as the game builds it, with fake ads and settings.</summary>
internal sealed class AdsFixture
{
    public TestWorld World { get; } = new();
    public FakeAds Ads { get; } = new();
    public AdsManager Manager { get; }
    public MouseHold Mouse { get; } = new();

    /// <param name="deployment">The addresses the ads and the rating prompt use; the shipped build's (none) when null.</param>
    public AdsFixture(IRemoteSettingsService? settings = null, AdsDeployment? deployment = null)
    {
        if (deployment is not null) World.Engine.Services.Set(deployment);
        World.Engine.Services.Set<IAdsProvider>(Ads);
        World.Engine.Services.Set(settings ?? new StubSettings(null));
        World.Engine.System<InputSystem>().Source = Mouse;
        Manager = AdsBootstrap.Ensure(World.Engine);
        World.Frames(1);
    }

    public GameObject Background => Manager.adLoadingBG!;
    public TouchAdTimer TouchTimer => World.Engine.FindObjectOfType<TouchAdTimer>()!;
    public RemoteConfig Config => World.Engine.FindObjectOfType<RemoteConfig>()!;
}
