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
}
