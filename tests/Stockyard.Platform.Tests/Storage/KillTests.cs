using Stockyard.Platform.Core;
using Stockyard.Platform.Storage;
using Xunit.Abstractions;

namespace Stockyard.Platform.Tests.Storage;

public sealed class KillTests(ITestOutputHelper output)
{
    /// <summary>
    /// A writer process is killed outright at a random moment; every value it was told had been
    /// saved must be in the store afterwards, and the folder must not stay locked.
    /// </summary>
    [Fact]
    public void EveryConfirmedWriteSurvivesSigkill()
    {
        var random = new Random();
        var log = new MemoryLogSink();
        Log.AddSink(log);
        try
        {
            for (int round = 0; round < 5; round++)
            {
                using var folder = new TempDataFolder();
                int delayMs = random.Next(0, 300);
                int confirmed;
                using (var writer = new StoreWriterProcess(folder.Path))
                {
                    writer.WaitForLine("ok 0", TimeSpan.FromSeconds(30));
                    Thread.Sleep(delayMs);
                    writer.Kill();
                    confirmed = writer.Lines().Count(l => l.StartsWith("ok ", StringComparison.Ordinal));
                }
                output.WriteLine($"round {round}: killed {delayMs} ms after the first write, {confirmed} writes confirmed");

                using var prefs = Preferences.Open(folder.Path);
                for (int i = 0; i < confirmed; i++)
                    Assert.True(prefs.GetInt("k" + i, -1) == 3 * i + 1, $"round {round}: k{i} = {prefs.GetInt("k" + i, -1)} of {confirmed} confirmed");
                // At most the one write in flight at the kill may also have landed.
                Assert.InRange(prefs.Keys.Count, confirmed, confirmed + 1);
                Assert.DoesNotContain(log.Lines, l => l.Contains(folder.Path, StringComparison.Ordinal));
            }
        }
        finally
        {
            Log.RemoveSink(log);
        }
    }

    /// <summary>
    /// Purchases of four keys each, one store scope apiece, killed at random instants: every
    /// store reopened afterwards holds whole purchases only, and every confirmed one. The same
    /// trials as <c>StoreWriter --trials N</c>, in a small number.
    /// </summary>
    [Fact]
    public void ScopedPurchasesAreWholeAfterSigkill()
    {
        string[] lines = RunTrials(10, scoped: true, out int exitCode);
        Assert.Equal("10 trials, 0 half-written", lines[^1]);
        Assert.Equal(0, exitCode);
    }

    /// <summary>The same purchases with each key committed on its own are caught half-written, so the check can fail.</summary>
    [Fact]
    public void UnscopedPurchasesAreCaughtHalfWritten()
    {
        string[] lines = RunTrials(10, scoped: false, out int exitCode);
        Assert.Matches(@"^10 trials, ([1-9]|10) half-written$", lines[^1]);
        Assert.Contains(lines, l => l.Contains("killed") && l.Contains("ms after opening: count is"));
        Assert.Equal(1, exitCode);
    }

    private string[] RunTrials(int trials, bool scoped, out int exitCode)
    {
        int seed = Random.Shared.Next();
        string[] args = ["--trials", $"{trials}", "--seed", $"{seed}", .. scoped ? Array.Empty<string>() : ["--unscoped"]];
        using var driver = new StoreWriterProcess(args);
        exitCode = driver.WaitForExit();
        string[] lines = driver.Lines();
        output.WriteLine($"seed {seed}: {string.Join(" | ", lines)} {driver.Stderr}");
        Assert.NotEmpty(lines);
        return lines;
    }
}
