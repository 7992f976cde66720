using System.Diagnostics;
using Stockyard.Platform.Storage;

namespace StoreWriter;

/// <summary>
/// Runs purchases in a child process, kills it with SIGKILL at a random instant, reopens the store
/// and checks that every purchase is whole and every confirmed one is there.
/// </summary>
public static class KillTrials
{
    // Long enough for a few dozen purchases, so kills land early, late and in between.
    private const int LatestKillMs = 250;

    /// <summary>Prints one line per bad trial and the summary "N trials, K half-written"; returns the exit code.</summary>
    public static int Run(int trials, int? seed, bool scoped, TextWriter output)
    {
        int masterSeed = seed ?? Environment.TickCount;
        var random = new Random(masterSeed);
        int halfWritten = 0, lost = 0;
        for (int trial = 0; trial < trials; trial++)
        {
            int instantMs = random.Next(0, LatestKillMs);
            string folder = Directory.CreateTempSubdirectory("stockyard-kill-").FullName;
            try
            {
                int confirmed = KillWhilePlaying(folder, instantMs, scoped);
                using var store = Preferences.Open(folder);
                string? problem = GameActions.Check(store, out int purchases);
                if (problem is null && purchases < confirmed)
                {
                    problem = $"{confirmed} purchases confirmed but {purchases} kept";
                    lost++;
                }
                else if (problem is not null)
                {
                    halfWritten++;
                }
                if (problem is not null)
                    output.WriteLine($"trial {trial} (seed {masterSeed}): killed {instantMs} ms after opening: {problem}");
            }
            finally
            {
                Directory.Delete(folder, recursive: true);
            }
        }
        output.WriteLine(lost == 0 ? $"{trials} trials, {halfWritten} half-written" : $"{trials} trials, {halfWritten} half-written, {lost} lost confirmed purchases");
        return halfWritten == 0 && lost == 0 ? 0 : 1;
    }

    /// <summary>Starts a child on <paramref name="folder"/>, kills it, returns how many purchases it confirmed.</summary>
    private static int KillWhilePlaying(string folder, int instantMs, bool scoped)
    {
        var start = new ProcessStartInfo(Environment.ProcessPath ?? "dotnet")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        if (Path.GetFileNameWithoutExtension(start.FileName) == "dotnet") start.ArgumentList.Add(typeof(KillTrials).Assembly.Location);
        start.ArgumentList.Add("--actions");
        start.ArgumentList.Add(folder);
        if (!scoped) start.ArgumentList.Add("--unscoped");

        using var child = Process.Start(start) ?? throw new InvalidOperationException("could not start the purchase writer");
        var stderr = child.StandardError.ReadToEndAsync();
        string? line = child.StandardOutput.ReadLine();
        if (line != "open")
            throw new InvalidOperationException($"the purchase writer stopped before opening the store: {stderr.Result}");
        var lines = child.StandardOutput.ReadToEndAsync();
        Thread.Sleep(instantMs);
        child.Kill();
        child.WaitForExit();
        // Only complete lines count: a line cut off by the kill was not confirmed.
        string text = lines.Result;
        int end = text.LastIndexOf('\n');
        return end < 0 ? 0 : text[..end].Split('\n').Count(l => l.StartsWith("done ", StringComparison.Ordinal));
    }
}
