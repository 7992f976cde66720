using Xunit.Abstractions;

namespace Stockyard.Tests.Trials;

/// <summary>
/// scripts/kill-trials.sh in a small number: the real game with the bot playing, killed at random
/// instants and restarted, leaves every store whole and keeps every rule of the stored game.
/// </summary>
[Trait(LongStage.Trait, LongStage.Name)]
public class KillTrialsTests(ITestOutputHelper output)
{
    [Fact]
    public void TenKilledAndRestartedRuns_LeaveSoundStores()
    {
        int seed = Random.Shared.Next(1, int.MaxValue);
        var result = RepoScripts.Run("bash", ["scripts/kill-trials.sh", "10", $"{seed}"],
            new Dictionary<string, string> { ["KILL_TRIALS_CONFIGURATION"] = RepoScripts.Configuration, ["KILL_TRIALS_NO_BUILD"] = "1" },
            TimeSpan.FromMinutes(5));
        foreach (var line in result.Lines) output.WriteLine(line);
        output.WriteLine(result.Errors);
        Assert.True(result.Lines.Length > 0, result.Errors);
        Assert.Equal("10 trials, 0 integrity failures, 0 broken invariants", result.Lines[^1]);
        Assert.Equal(0, result.ExitCode);
    }
}
