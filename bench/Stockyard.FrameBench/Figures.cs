using System.Diagnostics;
using System.Globalization;
using System.Text.RegularExpressions;
using Stockyard.Game.Progress;
using Stockyard.Game.Store;
using Stockyard.Platform.Storage;

namespace Stockyard.FrameBench;

/// <summary>
/// Runs every figure, each in processes of its own, and prints one table of the game against a
/// bare Raylib-cs program with the goal each figure is held to:
/// - frame time at the busy ranch and at the market against a bare loop replaying the same frame
///   (one process each, game and bare alternated in blocks);
/// - process start to the first frame on screen: the game (a new player's splash) against a bare
///   window, in turns, median of several;
/// - PLAY on the menu to the first frame of play, median of several;
/// - peak resident memory (VmHWM) of the game at the market against a bare window replaying the
///   frame the game drew there (and an empty window, for scale);
/// - bytes allocated per frame in the window at the ranch and at the market;
/// - a dense field of 16,000 objects in view, all meshes;
/// - a headless frame of the autoplay bot and of a player standing at the market (the same run
///   long and short, the difference over the difference in frames, so start-up cancels out);
/// - the most threads the game runs at the market against the bare window.
/// Needs a display (run under xvfb-run) and the game built beside this harness.
/// </summary>
internal static partial class Figures
{
    private const int Starts = 7;
    /// <summary>Processes per place for the frame figure: other work on the machine comes and goes, so one run is not enough.</summary>
    private const int FrameRuns = 3;
    private const int MemoryRuns = 3;
    private const int MemoryFrames = 600;
    private const int DenseObjects = 16000;
    /// <summary>Threads the game may run beyond the bare window's: the stall watch, the timer, a few pool workers.</summary>
    private const int FewMoreThreads = 8;
    private const int HeadlessRuns = 3;
    private const int AutoplayFrames = 300000;
    private const int MarketFrames = 60000;
    /// <summary>The short run whose time is taken off the long one's: loading and start-up, and a few frames.</summary>
    private const int ShortFrames = 1000;

    private static readonly CultureInfo Inv = CultureInfo.InvariantCulture;
    /// <summary>The most threads seen in any run of each program, read with the peak memory.</summary>
    private static readonly Dictionary<string, int> _mostThreads = new();

    public static int Run(int width, int height)
    {
        string here = AppContext.BaseDirectory;
        string bench = Path.Combine(here, "Stockyard.FrameBench.dll");
        string game = Path.Combine(here, "stockyard.dll");
        if (!File.Exists(game))
        {
            Console.Error.WriteLine($"The game is not built beside the harness ({game}).");
            return 1;
        }
        string size = string.Create(Inv, $"--width {width} --height {height}");
        var rows = new List<Row>();
        string cpu = Cpu(), gpu = "renderer unknown", loadBefore = Load();
        Console.WriteLine($"CPU: {cpu}, {Environment.ProcessorCount} threads");

        foreach (var place in new[] { "ranch", "market" })
        {
            Console.WriteLine($"-- frame time at the {place} against the bare loop, {FrameRuns} processes");
            var runs = new List<(double Game, double Bare, double Paired, double Alloc, double MainAlloc, string[] Draws)>();
            for (int r = 0; r < FrameRuns; r++)
            {
                var output = RunToEnd(bench, $"--compare --{place} {size}");
                var results = Results(output);
                var renderer = output.Split('\n').FirstOrDefault(l => l.StartsWith("renderer: ", StringComparison.Ordinal));
                if (renderer is not null) gpu = "OpenGL renderer " + renderer["renderer: ".Length..].Trim();
                var draws = output.Split('\n').First(l => l.StartsWith("RESULT " + place + ".draws", StringComparison.Ordinal)).Trim().Split(' ');
                runs.Add((results[$"{place}.game.ms"], results[$"{place}.bare.ms"], results[$"{place}.paired_ratio"],
                    results[$"{place}.alloc.bytes_per_frame"], results[$"{place}.alloc.main_bytes_per_frame"], draws));
            }
            // The run whose ratio is the median of the runs' ratios stands for the place.
            var ratios = runs.Select(x => x.Game / x.Bare).ToList();
            var mid = runs.OrderBy(x => x.Game / x.Bare).ElementAt(runs.Count / 2);
            rows.Add(new Row($"frame time, {place} (median ms)", F(mid.Game, 2), F(mid.Bare, 2), F(mid.Game / mid.Bare, 2) + "x", "<= 1.00x", mid.Game / mid.Bare <= 1.0,
                $"{mid.Draws[2]} vs {mid.Draws[3]} draw calls; ratios of the {FrameRuns} runs {string.Join(" ", ratios.Select(x => F(x, 2)))}; median of block pairs {F(mid.Paired, 2)}x"));
            double alloc = runs.Max(x => x.Alloc);
            rows.Add(new Row($"allocated per frame, {place} (bytes)", F(alloc, 1), "", F(alloc, 1) + " B", "0", alloc == 0,
                $"most of {FrameRuns} runs of 600 frames, after 20 s of play; main thread {F(runs.Max(x => x.MainAlloc), 1)} B"));
        }

        Console.WriteLine($"-- start to the first frame on screen, {Starts} runs each, in turns");
        var gameStarts = new List<double>();
        var bareStarts = new List<double>();
        for (int i = 0; i < Starts; i++)
        {
            string data = FreshFolder();
            gameStarts.Add(FirstFrame(game, $"--frames 1 --data-dir {data} {size}", "First frame on screen"));
            Directory.Delete(data, true);
            bareStarts.Add(FirstFrame(bench, $"--bare-window --frames 1 {size}", "first frame"));
        }
        double gs = Median(gameStarts), bs = Median(bareStarts);
        Console.WriteLine($"game {string.Join(" ", gameStarts.Select(v => F(v, 0)))} ms; bare {string.Join(" ", bareStarts.Select(v => F(v, 0)))} ms");
        rows.Add(new Row("start to first frame (median ms)", F(gs, 0), F(bs, 0), "+" + F((gs - bs) / 1000, 3) + " s", "<= +0.100 s", gs - bs <= 100, "a new player's splash"));

        Console.WriteLine($"-- PLAY to the first frame of play, {Starts} runs");
        var plays = new List<double>();
        for (int i = 0; i < Starts; i++)
        {
            var output = RunToEnd(bench, $"--play {size}");
            var m = PlayLine().Match(output);
            if (!m.Success) throw new InvalidOperationException("No PLAY figure in: " + output);
            plays.Add(double.Parse(m.Groups[1].Value, Inv));
        }
        double play = Median(plays);
        Console.WriteLine($"PLAY {string.Join(" ", plays.Select(v => F(v, 0)))} ms");
        rows.Add(new Row("PLAY to first frame of play (median ms)", F(play, 0), "", F(play / 1000, 3) + " s", "< 0.300 s", play < 300, "menu to the ranch"));

        Console.WriteLine($"-- peak memory, {MemoryRuns} runs each of {MemoryFrames} frames, in turns");
        // The reference draws the very frame the game drew at the market, saved once and replayed
        // by a bare Raylib-cs window with none of the game loaded; an empty window is shown beside it.
        string replay = Path.Combine(FreshFolder(), "market.replay");
        RunToEnd(bench, $"--save-replay {replay} --market {size}");
        var gamePeaks = new List<double>();
        var barePeaks = new List<double>();
        var emptyPeaks = new List<double>();
        string gameParts = "", bareParts = "";
        for (int i = 0; i < MemoryRuns; i++)
        {
            string data = FreshFolder();
            SeedReturningPlayer(data);
            gamePeaks.Add(PeakKilobytes(game, $"--scene Gameplay --start market --frames {MemoryFrames} --data-dir {data} {size}", out gameParts));
            Directory.Delete(data, true);
            barePeaks.Add(PeakKilobytes(bench, $"--bare-replay {replay} --frames {MemoryFrames} {size}", out bareParts));
            emptyPeaks.Add(PeakKilobytes(bench, $"--bare-window --frames {MemoryFrames} {size}", out _));
        }
        Directory.Delete(Path.GetDirectoryName(replay)!, true);
        double gm = Median(gamePeaks) / 1024, bm = Median(barePeaks) / 1024, em = Median(emptyPeaks) / 1024;
        int gameThreads = _mostThreads[game], bareThreads = _mostThreads[bench];
        Console.WriteLine($"game {string.Join(" ", gamePeaks.Select(v => F(v / 1024, 1)))} MiB; bare replay {string.Join(" ", barePeaks.Select(v => F(v / 1024, 1)))} MiB; empty window {string.Join(" ", emptyPeaks.Select(v => F(v / 1024, 1)))} MiB");
        rows.Add(new Row("peak memory, market (VmHWM MiB)", F(gm, 1), F(bm, 1), F(gm / bm, 2) + "x", "<= 1.15x", gm / bm <= 1.15,
            $"bare: a window replaying the market's frame ({F(gm / em, 2)}x an empty window's {F(em, 1)}); resident at the end, game {gameParts}, bare {bareParts}"));
        rows.Add(new Row("threads, market (most seen)", gameThreads.ToString(Inv), bareThreads.ToString(Inv), F((double)gameThreads / bareThreads, 2) + "x", $"<= bare + {FewMoreThreads}", gameThreads <= bareThreads + FewMoreThreads,
            "the most /proc showed during the memory runs (bare: the replaying and the empty window)"));

        Console.WriteLine($"-- {DenseObjects} objects in view, {FrameRuns} processes");
        var dense = new List<double>();
        string denseLine = "";
        for (int r = 0; r < FrameRuns; r++)
        {
            var output = RunToEnd(bench, $"--primitives {DenseObjects} --ui 0 {size}");
            var m = FrameLine().Match(output);
            if (!m.Success) throw new InvalidOperationException("No frame time in: " + output);
            dense.Add(double.Parse(m.Groups[1].Value, Inv));
            denseLine = output.Split('\n').FirstOrDefault(l => l.Contains("renderers", StringComparison.Ordinal))?.Trim() ?? "";
        }
        double denseMs = Median(dense);
        rows.Add(new Row($"{DenseObjects / 1000}k objects in view (median ms)", F(denseMs, 2), "", F(denseMs, 2) + " ms", "< 10 ms", denseMs < 10,
            $"runs {string.Join(" ", dense.Select(v => F(v, 2)))}; {Brief(denseLine)}"));

        Console.WriteLine($"-- headless frames, {HeadlessRuns} runs each, long less short");
        double auto = HeadlessMicroseconds(game, $"--headless --autoplay --seed 1", AutoplayFrames, seed: false, out string autoRuns);
        rows.Add(new Row("headless frame, autoplay (µs)", F(auto, 1), "", F(auto, 1) + " µs", "<= 10 µs", auto <= 10,
            $"--autoplay --seed 1, {AutoplayFrames} frames less {ShortFrames}; runs {autoRuns}"));
        double stand = HeadlessMicroseconds(game, "--headless --scene Gameplay --start market", MarketFrames, seed: true, out string standRuns);
        rows.Add(new Row("headless frame, standing at the market (µs)", F(stand, 1), "", F(stand, 1) + " µs", "<= 10 µs", stand <= 10,
            $"a returning player inside the gate, {MarketFrames} frames less {ShortFrames}; runs {standRuns}"));

        Console.WriteLine();
        Print(rows, (cpu, gpu), width, height, $"load average {loadBefore} at the start, {Load()} at the end");
        return 0;
    }

    private sealed record Row(string Figure, string Game, string Bare, string Value, string Goal, bool Met, string Note);

    private static void Print(List<Row> rows, (string Cpu, string Gpu) machine, int width, int height, string load)
    {
        Console.WriteLine(string.Create(Inv, $"Figures, {DateTime.UtcNow:yyyy-MM-dd}, window {width}x{height}, vsync off; {machine.Cpu}, {Environment.ProcessorCount} threads; {machine.Gpu}; {load}"));
        Console.WriteLine();
        Console.WriteLine("| figure | game | bare | ratio / value | goal | met? | note |");
        Console.WriteLine("|---|---:|---:|---:|---|---|---|");
        foreach (var r in rows)
            Console.WriteLine($"| {r.Figure} | {r.Game} | {r.Bare} | {r.Value} | {r.Goal} | {(r.Met ? "yes" : "no")} | {r.Note} |");
    }

    private static string F(double value, int decimals) => value.ToString("F" + decimals, Inv);

    private static double Median(List<double> values)
    {
        var sorted = values.OrderBy(v => v).ToList();
        return sorted.Count % 2 == 1 ? sorted[sorted.Count / 2] : 0.5 * (sorted[sorted.Count / 2 - 1] + sorted[sorted.Count / 2]);
    }

    private static Dictionary<string, double> Results(string output)
    {
        var results = new Dictionary<string, double>();
        foreach (var line in output.Split('\n'))
        {
            var parts = line.Trim().Split(' ');
            if (parts.Length >= 3 && parts[0] == "RESULT" && double.TryParse(parts[2], NumberStyles.Float, Inv, out double v))
                results[parts[1]] = v;
        }
        return results;
    }

    [GeneratedRegex(@"PLAY to the first frame of play: (\d+) ms")]
    private static partial Regex PlayLine();

    [GeneratedRegex(@"frame time: median ([0-9.]+) ms")]
    private static partial Regex FrameLine();

    /// <summary>The draw counts of the harness's frame line, without the frame count and size before them.</summary>
    private static string Brief(string line) => line.Contains(": ", StringComparison.Ordinal) ? line[(line.IndexOf(": ", StringComparison.Ordinal) + 2)..] : line;

    /// <summary>
    /// Microseconds a headless frame: the median over runs of (long run − short run) / (frame
    /// difference), each run timed from start to exit, so loading and start-up cancel out.
    /// </summary>
    private static double HeadlessMicroseconds(string game, string arguments, int frames, bool seed, out string runs)
    {
        var each = new List<double>();
        for (int r = 0; r < HeadlessRuns; r++)
        {
            double Timed(int n)
            {
                string data = FreshFolder();
                if (seed) SeedReturningPlayer(data);
                var watch = Stopwatch.StartNew();
                RunToEnd(game, $"{arguments} --frames {n} --data-dir {data}");
                double ms = watch.Elapsed.TotalMilliseconds;
                Directory.Delete(data, true);
                return ms;
            }
            double shortRun = Timed(ShortFrames), longRun = Timed(frames);
            each.Add((longRun - shortRun) * 1000.0 / (frames - ShortFrames));
        }
        runs = string.Join(" ", each.Select(v => F(v, 1)));
        return Median(each);
    }

    private static string FreshFolder()
    {
        string dir = Path.Combine(Path.GetTempPath(), "stockyard-figures-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(dir);
        return dir;
    }

    /// <summary>A returning player who has seen the intro, as the frame harness's market has.</summary>
    private static void SeedReturningPlayer(string dir)
    {
        using var prefs = Preferences.Open(dir);
        prefs.SetInt(Data.ShowIntro, 1);
        prefs.SetInt(Data.SelectedAvatar, 0);
        prefs.SetInt(Data.TotalCash, 2500);
    }

    private static ProcessStartInfo Start(string dll, string arguments)
    {
        var info = new ProcessStartInfo(DotnetHost(), $"\"{dll}\" {arguments}")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        return info;
    }

    /// <summary>The same host for every child, so the game and the bare program start alike.</summary>
    private static string DotnetHost()
    {
        string? host = Environment.GetEnvironmentVariable("DOTNET_HOST_PATH");
        if (!string.IsNullOrEmpty(host) && File.Exists(host)) return host;
        string? self = Environment.ProcessPath;
        if (self is not null && Path.GetFileNameWithoutExtension(self) == "dotnet") return self;
        return "dotnet";
    }

    private static string RunToEnd(string dll, string arguments)
    {
        using var p = Process.Start(Start(dll, arguments))!;
        var errors = p.StandardError.ReadToEndAsync();
        string output = p.StandardOutput.ReadToEnd();
        p.WaitForExit();
        foreach (var line in output.Split('\n'))
            if (line.Length > 0 && !line.StartsWith("RESULT", StringComparison.Ordinal)) Console.WriteLine("   " + line);
        if (p.ExitCode != 0) throw new InvalidOperationException($"{Path.GetFileName(dll)} {arguments} exited {p.ExitCode}: {errors.Result}");
        return output;
    }

    /// <summary>Milliseconds from starting the process to the line saying its first frame is on screen, read as it arrives.</summary>
    private static double FirstFrame(string dll, string arguments, string marker)
    {
        var watch = Stopwatch.StartNew();
        using var p = Process.Start(Start(dll, arguments))!;
        double at = -1;
        var output = p.StandardOutput.ReadToEndAsync();
        string? line;
        while ((line = p.StandardError.ReadLine()) is not null)
            if (at < 0 && line.Contains(marker, StringComparison.Ordinal)) at = watch.Elapsed.TotalMilliseconds;
        p.WaitForExit();
        _ = output.Result;
        if (at < 0 || p.ExitCode != 0) throw new InvalidOperationException($"{Path.GetFileName(dll)} {arguments} showed no first frame (exit {p.ExitCode}).");
        return at;
    }

    /// <summary>The process's peak resident set (VmHWM, KiB), read from /proc while it runs; the last reading before it ends.</summary>
    private static double PeakKilobytes(string dll, string arguments, out string parts)
    {
        double anon = 0, file = 0, shared = 0;
        using var p = Process.Start(Start(dll, arguments))!;
        var output = p.StandardOutput.ReadToEndAsync();
        var errors = p.StandardError.ReadToEndAsync();
        double peak = 0;
        string status = $"/proc/{p.Id}/status";
        while (!p.HasExited)
        {
            try
            {
                foreach (var line in File.ReadLines(status))
                {
                    double Kb() => double.Parse(line[(line.IndexOf(':') + 1)..].Trim().Split(' ')[0], Inv);
                    if (line.StartsWith("VmHWM:", StringComparison.Ordinal)) peak = Math.Max(peak, Kb());
                    else if (line.StartsWith("RssAnon:", StringComparison.Ordinal)) anon = Kb();
                    else if (line.StartsWith("RssFile:", StringComparison.Ordinal)) file = Kb();
                    else if (line.StartsWith("RssShmem:", StringComparison.Ordinal)) shared = Kb();
                    else if (line.StartsWith("Threads:", StringComparison.Ordinal))
                        _mostThreads[dll] = Math.Max(_mostThreads.GetValueOrDefault(dll), int.Parse(line[(line.IndexOf(':') + 1)..].Trim(), Inv));
                }
            }
            catch (IOException)
            {
                // gone between the check and the read
            }
            Thread.Sleep(10);
        }
        p.WaitForExit();
        _ = output.Result;
        if (p.ExitCode != 0) throw new InvalidOperationException($"{Path.GetFileName(dll)} {arguments} exited {p.ExitCode}: {errors.Result}");
        parts = $"{F(anon / 1024, 0)} anonymous + {F(file / 1024, 0)} file + {F(shared / 1024, 0)} shared MiB";
        return peak;
    }

    /// <summary>The one-minute load average: other work on the machine shows in every figure.</summary>
    private static string Load()
    {
        try
        {
            return File.ReadAllText("/proc/loadavg").Split(' ')[0];
        }
        catch (IOException)
        {
            return "unknown";
        }
    }

    private static string Cpu()
    {
        string cpu = "unknown CPU";
        try
        {
            cpu = File.ReadLines("/proc/cpuinfo").FirstOrDefault(l => l.StartsWith("model name", StringComparison.Ordinal))?.Split(':', 2)[1].Trim() ?? cpu;
        }
        catch (IOException)
        {
        }
        return cpu;
    }
}
