using Stockyard.Game.Progress;
using Stockyard.Platform.Storage;

namespace Stockyard.Tests.Autoplay;

/// <summary>
/// The bot plays a new player's tutorial from a fresh data folder, headless, from what the
/// screen shows. Each row stops the run at a frame just past one step and reads the store the
/// run left: the step's flag is set and the next one's is not yet.
/// </summary>
public class AutoplayTutorialTests : IDisposable
{
    private readonly string _root = Path.Combine(Path.GetTempPath(), "stockyard-autoplay-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        try { Directory.Delete(_root, recursive: true); } catch (IOException) { }
    }

    public static TheoryData<int, string, string?> Steps => new()
    {
        // the intro played and the player walks to the bus stop
        { 900, Data.ShowIntro, Data.GoToMarketTutorial },
        // the ticket to the market paid
        { 1200, Data.GoToMarketTutorial, Data.TalkToSeller },
        // the goat seller talked to
        { 2000, Data.TalkToSeller, Data.AnimalPurchased },
        // the goat bought outright
        { 2250, Data.TransportAnimalToRanch, Data.LoadAnimalOnTruck },
        // the goat sent home by the carrier
        { 2800, Data.LoadAnimalOnTruck, Data.BargainWithSeller },
    };

    [Theory]
    [MemberData(nameof(Steps))]
    public void FreshRun_StoppedAfterAStep_HasThatStepsFlagAndNotTheNext(int frames, string done, string? next)
    {
        string dir = Path.Combine(_root, frames.ToString(System.Globalization.CultureInfo.InvariantCulture));
        var errors = new StringWriter();
        int code = GameLauncher.Run(["--headless", "--autoplay", "--seed", "1", "--frames", $"{frames}", "--data-dir", dir], errors);
        Assert.True(code == 0, $"exit {code}: {errors}");

        using var prefs = Preferences.Open(dir);
        Assert.True(prefs.GetInt(done) >= 1, $"{done} is not set after {frames} frames");
        if (next is not null) Assert.Equal(0, prefs.GetInt(next));
    }
}
