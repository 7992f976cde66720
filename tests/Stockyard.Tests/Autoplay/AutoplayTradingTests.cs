using Stockyard.Game.Progress;
using Stockyard.Platform.Core;
using Stockyard.Platform.Storage;

namespace Stockyard.Tests.Autoplay;

/// <summary>
/// After the tutorial the bot keeps trading on its own: a fresh headless run of about 37 game
/// minutes makes the first sale and ten more, brings some home on the truck and some by
/// carrier, and ends at its frame limit with exit 0, never stuck.
/// </summary>
[Collection(AutoplayRuns.Name)]
public class AutoplayTradingTests : IDisposable
{
    private readonly string _dir = Path.Combine(Path.GetTempPath(), "stockyard-trading-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        try { Directory.Delete(_dir, recursive: true); } catch (IOException) { }
    }

    [Fact]
    public void FreshRun_MakesTheFirstSaleAndTenMore_ByTruckAndByCarrier()
    {
        var lines = new MemoryLogSink();
        Log.AddSink(lines);
        int code;
        var errors = new StringWriter();
        try
        {
            code = GameLauncher.Run(["--headless", "--autoplay", "--seed", "1", "--frames", "135000", "--data-dir", _dir], errors);
        }
        finally
        {
            Log.RemoveSink(lines);
        }

        Assert.True(code == 0, $"exit {code}: {errors}");
        var log = lines.Lines.ToList();
        Assert.DoesNotContain(log, l => l.Contains("nowhere to go"));
        Assert.True(log.Count(l => l.Contains("Autoplay: sale ")) >= 11, "fewer than the first sale and ten more");
        Assert.True(log.Count(l => l.Contains("press LOAD ON TRUCK")) >= 5);
        Assert.True(log.Count(l => l.Contains("press PAY 100")) >= 2); // the tutorial's goat and at least one of the bot's own

        using var prefs = Preferences.Open(_dir);
        Assert.True(prefs.GetInt(Data.RanchLevel) >= 2);
        Assert.True(prefs.GetInt(Data.TotalCash) > 0);
    }
}

[CollectionDefinition(Name)]
public sealed class AutoplayRuns
{
    /// <summary>Runs whose log is read go one at a time, so no other run's lines mix in.</summary>
    public const string Name = "autoplay runs";
}
