/*
 * Follows analytics events from the game to where they end up. AnalyticsFileTests runs a full
 * interstitial through ShowOneInterstitial and reads back the JSON lines written to a temporary
 * folder. CustomEventTests instead installs a recording service and makes a real purchase in the
 * market scene. In both, the services are registered before AdsBootstrap.Ensure builds the ads'
 * objects.
 */
using Stockyard.Game.Ads;
using Stockyard.Platform.Core;
using Stockyard.Platform.Services;
using Stockyard.Platform.Testing;

namespace Stockyard.Game.Tests.Ads;

/// <summary>The interstitial's two events reach analytics.jsonl in the data folder, once each, and nothing is written with analytics off.</summary>
public sealed class AnalyticsFileTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance of the class for every test case, so no two cases share a folder
    /// or a log; Dispose removes it afterwards.
    /// </summary>
    private readonly string _folder = Directory.CreateTempSubdirectory("stockyard-analytics-").FullName;

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    /// <summary>
    /// This property hides System.IO.File inside the class, which is why the tests spell out the
    /// full name when they read the file.
    /// </summary>
    private string File => Path.Combine(_folder, AdsBootstrap.AnalyticsFile);

    /// <summary>The ads as a run in this folder builds them, ads on, with an interstitial that loads after a second and is then shown with its loading background.</summary>
    private (TestWorld World, FakeAds Ads) ShowOneInterstitial(bool analyticsOff)
    {
        var world = new TestWorld();
        if (analyticsOff) world.Prefs.SetInt(AdsBootstrap.AnalyticsOff, 1);
        var ads = new FakeAds();
        world.Engine.Services.Set<IAdsProvider>(ads);
        world.Engine.Services.Set<IRemoteSettingsService>(new StubSettings(RemoteSettingsOrigin.Remote, disableAds: false));
        world.Engine.Services.Set(new GameLaunchSettings { DataFolder = _folder });
        var manager = AdsBootstrap.Ensure(world.Engine);
        manager._handleANRThreads = false; // no watchdog thread left behind by a test
        // The frames let the settings' answer reach the main thread; the assertion stops the test
        // here if ads are still off, as no interstitial would be shown then.
        world.Frames(3);
        Assert.False(manager.disableAds);

        // The placement is unready for one second and ready for the next, so the change happens
        // while the world runs and the load can be logged before the show. The four seconds after
        // the request cover the wait before the ad is presented.
        world.Seconds(1);
        ads.Interstitial.IsReady = true;
        world.Seconds(1);
        manager.ShowInterstitialAd(true);
        world.Seconds(4);
        Assert.Equal(1, ads.Interstitial.Presented);
        return (world, ads);
    }

    [Fact]
    public void OneInterstitial_LogsOneLoadedAndOneShownLine_InThatOrder()
    {
        ShowOneInterstitial(analyticsOff: false);

        // Every line is parsed as a JSON document of its own. Comparing the whole list makes an
        // extra event, a repeated one or a swapped order fail.
        var events = System.IO.File.ReadAllLines(File)
            .Select(l => System.Text.Json.JsonDocument.Parse(l).RootElement.GetProperty("event").GetString())
            .ToList();
        Assert.Equal(["interstitial_ad_loaded", "interstitial_ad_shown"], events);
    }

    [Fact]
    public void WithAnalyticsOff_NoFileIsWritten()
    {
        // The helper has already asserted that the ad was presented, so a missing file means the
        // logging was off, not that nothing happened.
        ShowOneInterstitial(analyticsOff: true);
        Assert.False(System.IO.File.Exists(File));
    }

    [Fact]
    public void CustomEvents_CarryTheirOneTypeParameter()
    {
        var (world, _) = ShowOneInterstitial(analyticsOff: false);
        AnalyticsEvents.Log(world.Engine, AnalyticsEvents.Sale, -40);
        AnalyticsEvents.Log(world.Engine, AnalyticsEvents.Purchase, "Goat");

        // The interstitial's own lines come first in the file, so only the last two are read.
        // ToString is used for the parameter because it gives text for both JSON kinds, the number
        // -40 and the string Goat, where GetString would throw on a number.
        var last = System.IO.File.ReadAllLines(File).TakeLast(2)
            .Select(l => System.Text.Json.JsonDocument.Parse(l).RootElement)
            .Select(e => (e.GetProperty("event").GetString(), e.GetProperty("parameters").GetProperty("type").ToString()))
            .ToList();
        Assert.Equal([("animal_sold", "-40"), ("animal_purchased", "Goat")], last);
    }
}

/// <summary>The moments a designer watches reach the analytics as they happen in play.</summary>
public sealed class CustomEventTests
{
    private sealed class Recorder : IAnalyticsService
    {
        public List<(string Name, string Type)> Events { get; } = new();
        public AnalyticsApp? DefaultInstance { get; } = new("test");
        public Task<DependencyStatus> CheckAndFixDependenciesAsync() => Task.FromResult(DependencyStatus.Available);

        /// <summary>
        /// The span cannot be stored, so its content is turned into text during the call. A single
        /// parameter gives its Text, or its Number when Text is null; any other count gives a
        /// phrase such as "2 parameters", which matches no expected type.
        /// </summary>
        public void LogEvent(string name, params ReadOnlySpan<AnalyticsParameter> parameters) =>
            Events.Add((name, parameters.Length == 1 ? parameters[0].Text ?? parameters[0].Number.ToString()! : $"{parameters.Length} parameters"));
    }

    [Fact]
    public void TheFirstPurchase_LogsTheKindBought_AndTheTutorialStepItLeadsTo()
    {
        var f = new Market.MarketFixture((Store.Data.TotalCash, 1000));
        var recorder = new Recorder();
        f.World.Engine.Services.Set<IAnalyticsService>(recorder);
        f.World.Engine.Services.Set<IAdsProvider>(new FakeAds());
        f.World.Engine.Services.Set<IRemoteSettingsService>(new StubSettings(null));
        AdsBootstrap.Ensure(f.World.Engine)._handleANRThreads = false;
        f.World.Frames(1);

        f.PriceTalk();
        f.Manager.BuyWithOutBargain();
        f.World.Frames(1);

        // Single proves the purchase was logged once; the next check proves that this one event
        // names the animal bought.
        Assert.Single(recorder.Events, e => e.Name == AnalyticsEvents.Purchase);
        Assert.Contains((AnalyticsEvents.Purchase, "Billy"), recorder.Events);
        Assert.Contains((AnalyticsEvents.TutorialStep, "send_by_carrier"), recorder.Events);
    }
}
