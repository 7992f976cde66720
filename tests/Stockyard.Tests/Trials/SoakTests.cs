using Xunit.Abstractions;

namespace Stockyard.Tests.Trials;

/// <summary>
/// scripts/soak.sh in short, headless: four minutes of the bot's play (14,400 frames, a few seconds)
/// with no exception or error in the log, no frame over 100 ms after minute 1 and the memory held
/// from minute 3, once the tutorial has shown the market, the road and the sale.
/// </summary>
[Trait(LongStage.Trait, LongStage.Name)]
public class SoakTests(ITestOutputHelper output)
{
    [Fact]
    public void FourMinutesHeadless_Pass()
    {
        var result = RepoScripts.Run("bash", ["scripts/soak.sh", "4", "--headless"],
            new Dictionary<string, string>
            {
                ["SOAK_CONFIGURATION"] = RepoScripts.Configuration,
                ["SOAK_NO_BUILD"] = "1",
                ["SOAK_MEMORY_FROM_MINUTE"] = "3",
            },
            TimeSpan.FromMinutes(3));
        foreach (var line in result.Lines) output.WriteLine(line);
        output.WriteLine(result.Errors);

        Assert.Contains("headless: 14400 of 14400 frames", result.Lines[0]);
        Assert.Contains(result.Lines, l => l.StartsWith("  memory: rss ", StringComparison.Ordinal) && l.Contains(" MB at minute 3, "));
        Assert.Contains(result.Lines, l => l.StartsWith("  worst frame after minute 1: ", StringComparison.Ordinal));
        Assert.Contains("  exceptions in the log: 0; errors: 0", result.Lines);
        Assert.Contains(result.Lines, l => l.StartsWith("  trades the bot completed: ", StringComparison.Ordinal) && !l.Contains(": 0 sold"));
        Assert.Contains("  result: PASS", result.Lines);
        Assert.Equal(0, result.ExitCode);
    }
}
