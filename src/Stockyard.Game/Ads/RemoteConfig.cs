using System.Collections;
using Stockyard.Platform.Core;
using Stockyard.Platform.Services;

namespace Stockyard.Game.Ads;

/// <summary>
/// Fetches the game's remote settings once per run and applies the one it has, "DisableAds",
/// to the ads manager. Until then, and for the whole run if the start-up fails (no address
/// configured, sign-in refused), banners and interstitials stay off; rewarded videos work.
/// </summary>
public sealed class RemoteConfig : Component
{
    public AdsManager adsManager = null!;
    public IRemoteSettingsService service = null!;

    /// <summary>True once the settings have been applied this run.</summary>
    public bool Applied { get; private set; }

    private readonly UserAttributes userAttributes = new();
    private readonly AppAttributes appAttributes = new();

    protected override void Start() => StartCoroutine(InitializeRemoteConfigAsync());

    /// <summary>
    /// The start-up: services, anonymous sign-in, subscription, fetch, each waiting for the one
    /// before. The waits are a routine's, so each step and the fetch's result run on the main
    /// thread. A failing step ends it quietly.
    /// </summary>
    public IEnumerator InitializeRemoteConfigAsync()
    {
        var init = service.InitializeAsync();
        yield return new WaitUntil(() => init.IsCompleted);
        if (!init.IsCompletedSuccessfully) yield break;
        if (!service.IsSignedIn)
        {
            var signIn = service.SignInAnonymouslyAsync();
            yield return new WaitUntil(() => signIn.IsCompleted);
            if (!signIn.IsCompletedSuccessfully) yield break;
        }
        service.FetchCompleted += ApplyRemoteConfig;
        var fetch = service.FetchAsync(userAttributes, appAttributes);
        yield return new WaitUntil(() => fetch.IsCompleted);
    }

    /// <summary>Raised by the service on the main thread when a fetch is over: says where the values came from, then applies them.</summary>
    public void ApplyRemoteConfig(RemoteSettingsResponse configResponse)
    {
        switch ((int)configResponse.Origin)
        {
            case 2: Log.Info("New settings loaded this session; update values accordingly."); break;
            case 1: Log.Info("No settings loaded this session; using cached values from a previous session."); break;
            case 0: Log.Info("No settings loaded this session and no local cache file exists; using default values."); break;
        }
        adsManager.disableAds = service.GetBool("DisableAds", false);
        Log.Info("DisableAds: " + (adsManager.disableAds ? "True" : "False"));
        Applied = true;
    }
}
