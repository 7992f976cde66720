using System.Globalization;
using Stockyard.Tests.Cli;

namespace Stockyard.Tests.Autoplay;

/// <summary>
/// The newcomer style of the bot, which steers only by what is drawn: its style is picked on the
/// command line, a seed replays the same run, and from a fresh folder it reaches the first sale
/// through every tutorial step the banner names.
/// </summary>
[Trait(LongStage.Trait, LongStage.Name)]
[Collection(AutoplayRuns.Name)]
public class NewcomerTests : IDisposable
{
    private readonly string _root = Path.Combine(Path.GetTempPath(), "stockyard-newcomer-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        try { Directory.Delete(_root, recursive: true); } catch (IOException) { }
    }

    public static TheoryData<string[], bool, string> Styles => new()
    {
        { ["--autoplay"], true, "classic" },
        { ["--autoplay", "classic"], true, "classic" },
        { ["--autoplay", "newcomer"], true, "newcomer" },
        // A flag after --autoplay is the next flag, not a style.
        { ["--autoplay", "--headless"], true, "classic" },
        { ["--headless"], false, "classic" },
    };

    [Theory]
    [MemberData(nameof(Styles))]
    public void CommandLine_PicksTheStyleThatFollowsAutoplay(string[] args, bool autoplay, string style)
    {
        var options = CommandLine.Parse(args);
        Assert.Equal(autoplay, options.Autoplay);
        Assert.Equal(style, options.AutoplayStyle);
    }

    [Fact]
    public void CommandLine_RefusesAStyleItDoesNotKnow()
    {
        var e = Assert.Throws<UsageException>(() => CommandLine.Parse(["--autoplay", "expert"]));
        Assert.Contains("newcomer", e.Message);
    }

    [Fact]
    public void SameSeed_PlaysTheSameRun()
    {
        var first = NewcomerLines(Play(7, 6000, "a").Log);
        var second = NewcomerLines(Play(7, 6000, "b").Log);

        // Far enough to have walked, bought, led the cow and started the drive.
        Assert.Contains(first, l => l.Contains("Newcomer: step 7 at"));
        Assert.Equal(first, second);
    }

    /// <summary>Three seeds from fresh folders, each to the first sale in its budget (about 20 game minutes; they take 2–8).</summary>
    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    public void FreshRun_ReachesTheFirstSale_ThroughEveryStep(int seed)
    {
        var (code, errors, log) = Play(seed, 72000, "sale");

        Assert.True(code == 0, $"exit {code}: {errors}");
        var sale = log.FirstOrDefault(l => l.Contains("Newcomer: first sale at"));
        Assert.True(sale is not null, "no first sale; the newcomer's last lines: " + string.Join("\n", NewcomerLines(log).TakeLast(15)));
        // The banner's words are the tutorial's to change; what holds is a step for each of its
        // stages (the bus, two purchases, carrier, loading, the drive, the stall), in time order, before the sale.
        var steps = log.Where(l => l.Contains("Newcomer: step ")).Select(MinuteOf).ToList();
        Assert.True(steps.Count >= MostlyAllSteps, $"only {steps.Count} tutorial steps were read off the banner");
        Assert.Equal(steps.Order(), steps);
        Assert.True(steps[^1] <= MinuteOf(sale));
        Assert.True(MinuteOf(sale) <= 15f, $"the first sale came late: {sale}");
    }

    /// <summary>The tutorial's banner names at least this many steps up to the first sale.</summary>
    private const int MostlyAllSteps = 7;

    private (int Code, string Errors, string[] Log) Play(int seed, int frames, string name)
    {
        string dir = Path.Combine(_root, $"{name}-{seed}");
        var errors = new StringWriter();
        int code = GameLauncher.Run(["--headless", "--autoplay", "newcomer", "--seed", $"{seed}", "--frames", $"{frames}", "--data-dir", dir], errors);
        return (code, errors.ToString(), File.ReadAllLines(Path.Combine(dir, "stockyard.log")));
    }

    /// <summary>The newcomer's own lines without their wall-clock stamps, which differ from run to run.</summary>
    private static List<string> NewcomerLines(string[] log) =>
        log.Where(l => l.Contains("Newcomer")).Select(l => l[(l.IndexOf(" info: ", StringComparison.Ordinal) + 1)..]).ToList();

    private static float MinuteOf(string line)
    {
        var words = line.Split(' ');
        int at = Array.IndexOf(words, "at");
        return float.Parse(words[at + 1], CultureInfo.InvariantCulture);
    }
}
