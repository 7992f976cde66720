using System.Diagnostics;
using System.Globalization;
using Stockyard.Platform.Core;
using Stockyard.Platform.Raylib;

namespace Stockyard.FrameBench;

/// <summary>
/// The game's frame against a bare Raylib-cs loop drawing what the game's renderer drew in one
/// of its frames (<see cref="BareReplay"/>), in the same window, alternated in blocks (game, bare,
/// game, bare…) so both meet the same machine. Also counts the bytes the game allocates over its
/// frames (all threads, and the main thread alone).
/// </summary>
internal static class FrameCompare
{
    private const int Warmup = 120;
    private const int BareWarmup = 1000;
    /// <summary>
    /// Game time played before anything is measured: past the first walks of the hens and the
    /// buyers, whose first path searches size the search buffers once for the run.
    /// </summary>
    public const double WarmupSeconds = 20;

    public static int Run(Engine engine, RaylibPresenter presenter, string place, int blocks, int blockFrames, string? screenshot = null, double warmupSeconds = WarmupSeconds, Action? everyFrame = null)
    {
        for (int i = 0; i < Warmup || engine.Time.TimeAsDouble < warmupSeconds; i++)
        {
            everyFrame?.Invoke();
            engine.Step();
            presenter.Present(engine);
        }
        // One more frame with the sky and signs recorded, then recording off again for the timed frames.
        presenter.RecordWorldForCapture(true);
        everyFrame?.Invoke();
        engine.Step();
        presenter.Present(engine);
        presenter.RecordWorldForCapture(false);
        var capture = presenter.CaptureWorld(engine) ?? throw new InvalidOperationException("The game drew no world to capture.");
        using var bare = new BareReplay(capture, UiCapture.Record(engine));
        // The bare loop's first few hundred frames run slow while the driver settles its buffers.
        for (int i = 0; i < BareWarmup; i++) bare.Present();
        if (screenshot is not null)
        {
            presenter.SaveScreenshot(screenshot);
            bare.Present(Path.ChangeExtension(screenshot, null) + "-bare.png");
        }

        var gameTimes = new List<double>();
        var bareTimes = new List<double>();
        var gameBlocks = new List<double>();
        var bareBlocks = new List<double>();
        long allThreads = 0, mainThread = 0;
        int collections = 0;
        var watch = new Stopwatch();
        var block = new double[blockFrames];
        for (int b = 0; b < blocks; b++)
        {
            int gen0 = GC.CollectionCount(0);
            long all = GC.GetTotalAllocatedBytes(precise: true), main = GC.GetAllocatedBytesForCurrentThread();
            for (int f = 0; f < blockFrames; f++)
            {
                watch.Restart();
                everyFrame?.Invoke();
                engine.Step();
                presenter.Present(engine);
                block[f] = watch.Elapsed.TotalMilliseconds;
            }
            mainThread += GC.GetAllocatedBytesForCurrentThread() - main;
            allThreads += GC.GetTotalAllocatedBytes(precise: true) - all;
            collections += GC.CollectionCount(0) - gen0;
            gameTimes.AddRange(block);
            gameBlocks.Add(Median(block));
            if (presenter.ShouldClose) return 1;

            for (int f = 0; f < blockFrames; f++)
            {
                watch.Restart();
                bare.Present();
                block[f] = watch.Elapsed.TotalMilliseconds;
            }
            bareTimes.AddRange(block);
            bareBlocks.Add(Median(block));
        }

        int frames = blocks * blockFrames;
        var stats = presenter.LastWorldStats;
        var inv = CultureInfo.InvariantCulture;
        string Join(List<double> values) => string.Join(" ", values.Select(v => v.ToString("F2", inv)));
        Console.WriteLine($"renderer: {presenter.GpuRenderer}");
        Console.WriteLine(string.Create(inv,
            $"{place}: {presenter.Width}x{presenter.Height}, vsync off; game {stats.Drawn} drawn parts in {stats.DrawCalls} draw calls ({stats.Dots} dots, {stats.Shadows} shadows, {stats.Texts} texts); " +
            $"bare loop {bare.Instances} objects in {bare.DrawCalls} DrawMeshInstanced calls, {capture.SkyBands.Count} sky bands, {capture.ShadowCorners.Length / 36} shadows, " +
            $"{capture.TextCorners.Count / 4} sign glyphs, {bare.UiQuads} UI quads"));
        Console.WriteLine(string.Create(inv, $"{place}: game block medians {Join(gameBlocks)} ms; bare block medians {Join(bareBlocks)} ms"));
        Console.WriteLine(string.Create(inv, $"{place}: {allThreads} bytes allocated over {frames} frames on all threads ({mainThread} on the main thread), {collections} gen-0 collections"));
        Console.WriteLine(string.Create(inv, $"RESULT {place}.game.ms {Median(gameTimes.ToArray()):F3}"));
        Console.WriteLine(string.Create(inv, $"RESULT {place}.bare.ms {Median(bareTimes.ToArray()):F3}"));
        var pairs = gameBlocks.Zip(bareBlocks, (g, b) => g / b).ToArray();
        Console.WriteLine(string.Create(inv, $"RESULT {place}.paired_ratio {Median(pairs):F3}"));
        Console.WriteLine(string.Create(inv, $"RESULT {place}.alloc.bytes_per_frame {(double)allThreads / frames:F2}"));
        Console.WriteLine(string.Create(inv, $"RESULT {place}.alloc.main_bytes_per_frame {(double)mainThread / frames:F2}"));
        Console.WriteLine(string.Create(inv, $"RESULT {place}.draws {stats.DrawCalls} {bare.DrawCalls} {stats.Drawn} {bare.Instances}"));
        return 0;
    }

    /// <summary>Plays past the warm-up as <see cref="Run"/> does, then writes one recorded frame to <paramref name="path"/>.</summary>
    public static int SaveReplay(Engine engine, RaylibPresenter presenter, string path, double warmupSeconds = WarmupSeconds)
    {
        for (int i = 0; i < Warmup || engine.Time.TimeAsDouble < warmupSeconds; i++)
        {
            engine.Step();
            presenter.Present(engine);
        }
        presenter.RecordWorldForCapture(true);
        engine.Step();
        presenter.Present(engine);
        presenter.RecordWorldForCapture(false);
        var capture = presenter.CaptureWorld(engine) ?? throw new InvalidOperationException("The game drew no world to capture.");
        ReplayFile.Save(path, capture, UiCapture.Record(engine));
        return 0;
    }

    private static double Median(double[] values)
    {
        var sorted = (double[])values.Clone();
        Array.Sort(sorted);
        return sorted.Length % 2 == 1 ? sorted[sorted.Length / 2] : 0.5 * (sorted[sorted.Length / 2 - 1] + sorted[sorted.Length / 2]);
    }
}
