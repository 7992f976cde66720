using Stockyard.Game.Progress;
using Stockyard.Game.Store;
using Stockyard.Platform.Storage;
using Stockyard.Platform.Testing;
using Stockyard.Tests.Cli;

namespace Stockyard.Tests.Autoplay;

/// <summary>
/// After the tutorial the bot keeps trading on its own: a fresh headless run of about 37 game
/// minutes makes the first sale and ten more, brings some home on the truck and some by
/// carrier, and ends at its frame limit with exit 0, never stuck; with the ads off as shipped,
/// and with remote settings that switch them on (interstitials between rides, the rewarded card).
/// </summary>
[Trait(LongStage.Trait, LongStage.Name)]
[Collection(AutoplayRuns.Name)]
public class AutoplayTradingTests : IDisposable
{
    private readonly string _dir = Path.Combine(Path.GetTempPath(), "stockyard-trading-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        try { Directory.Delete(_dir, recursive: true); } catch (IOException) { }
    }

    [Theory]
    [InlineData(false, 135000)]
    [InlineData(true, 240000)] // the ads take game time, and more of it on a slower machine: their pacing runs on real time
    public void FreshRun_MakesTheFirstSaleAndTenMore_ByTruckAndByCarrier(bool adsOn, int frames)
    {
        using var settings = adsOn ? new LoopbackServer("{\"DisableAds\": false}") : null;
        var run = GameProcess.Run(["--headless", "--autoplay", "--seed", "1", "--frames", $"{frames}", "--data-dir", _dir],
            new Dictionary<string, string?> { ["STOCKYARD_REMOTE_SETTINGS_URL"] = settings?.Url });

        Assert.True(run.ExitCode == 0, $"exit {run.ExitCode}: {run.Errors}");
        var log = File.ReadAllLines(Path.Combine(_dir, "stockyard.log"));
        Assert.Equal(adsOn, log.Any(l => l.Contains("DisableAds: False")));
        Assert.DoesNotContain(log, l => l.Contains("nowhere to go"));
        Assert.True(log.Count(l => l.Contains("Autoplay: sale ")) >= 11, "fewer than the first sale and ten more");
        Assert.True(log.Count(l => l.Contains("press LOAD ON TRUCK")) >= 5);
        Assert.True(log.Count(l => l.Contains("press PAY 100")) >= 2); // the tutorial's goat and at least one of the bot's own
        if (adsOn) Assert.Contains(log, l => l.Contains("on InterstitialAd"));

        using var prefs = Preferences.Open(_dir);
        Assert.True(prefs.GetInt(Data.RanchLevel) >= 2);
        Assert.True(prefs.GetInt(Data.TotalCash) > 0);
    }
}

[CollectionDefinition(Name)]
public sealed class AutoplayRuns
{
    /// <summary>The long autoplay runs go one at a time, so they do not slow each other past their limits.</summary>
    public const string Name = "autoplay runs";
}
