using Stockyard.Game.Progress;
using Stockyard.Game.Store;
using Stockyard.Platform.Storage;

namespace Stockyard.Tests.Autoplay;

/// <summary>
/// The bot plays a new player's tutorial from a fresh data folder, headless, from what the
/// screen shows. Each row stops the run at a frame just past one step and reads the store the
/// run left: the step's key is set and the next one's is not yet, from the bus ride to the first sale.
/// </summary>
[Trait(LongStage.Trait, LongStage.Name)]
[Collection(AutoplayRuns.Name)]
public class AutoplayTutorialTests : IDisposable
{
    private readonly string _root = Path.Combine(Path.GetTempPath(), "stockyard-autoplay-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        try { Directory.Delete(_root, recursive: true); } catch (IOException) { }
    }

    /// <summary>The cow's ranch stall in the store, and what it was bought for in the first bargain (250 asked, held at the middle).</summary>
    private const string CowSalePrice = "Stall2salePrice";
    private const int CowPaid = 200;

    /// <summary>Frames to stop at, the key the step set with the least value it holds, and the next step's key, still 0.</summary>
    public static TheoryData<int, string, int, string?> Steps => new()
    {
        // the intro played and the player walks to the bus stop
        { 900, Data.ShowIntro, 1, Data.GoToMarketTutorial },
        // the ticket to the market paid
        { 1200, Data.GoToMarketTutorial, 1, Data.TalkToSeller },
        // the goat seller talked to
        { 2000, Data.TalkToSeller, 1, Data.AnimalPurchased },
        // the goat bought outright
        { 2250, Data.TransportAnimalToRanch, 1, Data.LoadAnimalOnTruck },
        // the goat sent home by the carrier
        { 2800, Data.LoadAnimalOnTruck, 1, Data.BargainWithSeller },
        // the cow bargained for at the middle of the slider and bought
        { 3600, Data.LoadAnimalOnTruck, 3, Data.LoadAnimalOnTruckDirection },
        // the cow led up the ramp and the drive home started
        { 4600, Data.DriveTruckToRanch, 1, Data.PutAnimalOnSale },
        // parked at the office and out of the truck
        { 6400, Data.PutAnimalOnSale, 1, CowSalePrice },
        // the cow on sale above what it cost
        { 7200, CowSalePrice, CowPaid + 1, Data.PlayerXP },
        // the first sale: the buyer's offer accepted
        { 8400, Data.PlayerXP, 1, null },
    };

    [Theory]
    [MemberData(nameof(Steps))]
    public void FreshRun_StoppedAfterAStep_HasThatStepsFlagAndNotTheNext(int frames, string done, int least, string? next)
    {
        string dir = Path.Combine(_root, frames.ToString(System.Globalization.CultureInfo.InvariantCulture));
        var errors = new StringWriter();
        int code = GameLauncher.Run(["--headless", "--autoplay", "--seed", "1", "--frames", $"{frames}", "--data-dir", dir], errors);
        Assert.True(code == 0, $"exit {code}: {errors}");

        using var prefs = Preferences.Open(dir);
        Assert.True(prefs.GetInt(done) >= least, $"{done} is {prefs.GetInt(done)} after {frames} frames, not at least {least}");
        if (next is not null) Assert.Equal(0, prefs.GetInt(next));
    }
}
