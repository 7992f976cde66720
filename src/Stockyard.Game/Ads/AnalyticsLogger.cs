using System.Collections;
using Stockyard.Platform.Core;
using Stockyard.Platform.Services;

namespace Stockyard.Game.Ads;

/// <summary>
/// Named events for the game's own look at how it is played, kept on this machine (the
/// embedded service writes them to a file in the data folder and uploads nothing). The events
/// are hooks the scenes bind; none is sent by the game's rules.
/// </summary>
public sealed class AnalyticsLogger : Component
{
    public IAnalyticsService service = null!;
    /// <summary>The service's application object, once its check said it is usable.</summary>
    public AnalyticsApp? app;

    public static AnalyticsLogger? Of(Engine engine) => engine.Services.Get<AnalyticsLogger>();

    protected override void Start()
    {
        Engine.Services.Set(this);
        StartCoroutine(CheckDependencies());
    }

    // A routine waits for the check, so what follows it runs on the main thread.
    private IEnumerator CheckDependencies()
    {
        var check = service.CheckAndFixDependenciesAsync();
        yield return new WaitUntil(() => check.IsCompleted);
        var status = check.IsCompletedSuccessfully ? check.Result : DependencyStatus.UnavailableOther;
        if (status != DependencyStatus.Available)
        {
            Log.Error($"Could not resolve all analytics dependencies: {status}");
            yield break;
        }
        app = service.DefaultInstance;
    }

    /// <summary>A custom event with one parameter "type", a number.</summary>
    public void LogCustomEvent(string eventName, int number) => service.LogEvent(eventName, AnalyticsParameter.Of("type", number));

    /// <summary>A custom event with one parameter "type", a text.</summary>
    public void LogCustomEvent(string eventName, string objectName) => service.LogEvent(eventName, AnalyticsParameter.Of("type", objectName));

    /// <summary>Called when an interstitial has loaded.</summary>
    public void AdLoadedEvent()
    {
        service.LogEvent("interstitial_ad_loaded");
        Log.Info("Logged event: interstitial_ad_loaded");
    }

    /// <summary>Called when an interstitial is shown.</summary>
    public void AdShownEvent()
    {
        service.LogEvent("interstitial_ad_shown");
        Log.Info("Logged event: interstitial_ad_shown");
    }
}
