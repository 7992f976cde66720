/*
 * Checks how the static Log feeds its sinks, how it writes an exception, how it stamps lines, and
 * how a log file turns over at a set size. The first three tests add sinks to the shared Log, send
 * lines and read them back from memory or disk; the last drives a FileLogSink on its own. Other
 * tests may log at the same moment, so lines sent through Log carry a fresh GUID and are picked
 * out by it, and the added sinks are removed in a finally block.
 */
using Stockyard.Platform.Core;

namespace Stockyard.Platform.Tests.Core;

public sealed class LogSinkTests
{
    // Fails only on this test's own lines, so other tests logging in parallel cannot be the ones to trip it.
    private sealed class BrokenSink(string tag) : ILogSink
    {
        public int Calls;
        public string Description => "sink-" + tag;
        public void Write(LogLevel level, string line)
        {
            if (!line.Contains(tag)) return;
            // Counted before the throw, so a failed write still shows. A total of 1 after two
            // logged lines means the sink was gone before the second.
            Calls++;
            throw new IOException("No space left on device");
        }
    }

    [Fact]
    public void SinkThatThrows_IsDropped_AndTheOthersGetTheLineThenOneNote()
    {
        string tag = Guid.NewGuid().ToString("N");
        var broken = new BrokenSink(tag);
        var kept = new MemoryLogSink();
        Log.AddSink(kept);
        Log.AddSink(broken);
        try
        {
            Log.Info($"first {tag}");
            Log.Info($"second {tag}");
            // The failure note carries the tag too, through the broken sink's Description, so this
            // filter finds it between the two lines.
            var mine = kept.Lines.Where(l => l.Contains(tag)).ToList();
            Assert.Equal(3, mine.Count);
            Assert.Contains($"first {tag}", mine[0]);
            Assert.Contains($"Logging to sink-{tag} failed (IOException: No space left on device)", mine[1]);
            Assert.Contains($"second {tag}", mine[2]);
            Assert.Equal(1, broken.Calls);
        }
        finally
        {
            Log.RemoveSink(kept);
            Log.RemoveSink(broken);
        }
    }

    [Fact]
    public void LoggedException_KeepsOneLineAndPutsTheTraceInTheLogFile()
    {
        string path = Path.Combine(Path.GetTempPath(), $"stockyard-log-{Guid.NewGuid():N}.log");
        string tag = Guid.NewGuid().ToString("N");
        var memory = new MemoryLogSink();
        var file = new FileLogSink(path);
        Log.AddSink(memory);
        Log.AddSink(file);
        try
        {
            try { ThrowFromTheYard(); }
            catch (InvalidOperationException e) { Log.Exception(e, $"Selling {tag}"); }
        }
        finally
        {
            Log.RemoveSink(memory);
            Log.RemoveSink(file);
            // The file must be closed before it is read back and deleted below.
            file.Dispose();
        }
        // EndsWith shows that nothing follows the message, so the trace did not go into the memory
        // sink's line.
        Assert.Single(memory.Lines, l => l.EndsWith($"error: Selling {tag}: InvalidOperationException: no buyer"));

        var lines = File.ReadAllLines(path);
        File.Delete(path);
        int at = Array.FindIndex(lines, l => l.Contains($"Selling {tag}"));
        Assert.True(at >= 0);
        // Trace lines are the ones right below the entry, indented by four spaces. TakeWhile stops
        // at the next entry, so a later exception's frames cannot satisfy the check.
        var trace = lines.Skip(at + 1).TakeWhile(l => l.StartsWith("    ")).ToList();
        Assert.Contains(trace, l => l.Contains(nameof(ThrowFromTheYard)));
    }

    private static void ThrowFromTheYard() => throw new InvalidOperationException("no buyer");

    // Both cultures use other calendars by default: the Hijri year (1448) and the Buddhist one (2570).
    [Theory]
    [InlineData("ar-SA")]
    [InlineData("th-TH")]
    [InlineData("fa-IR")]
    public void Timestamps_AreIsoUtcOnTheGregorianCalendar_WhateverTheCulture(string culture)
    {
        string tag = Guid.NewGuid().ToString("N");
        var memory = new MemoryLogSink();
        var before = System.Globalization.CultureInfo.CurrentCulture;
        Log.AddSink(memory);
        try
        {
            System.Globalization.CultureInfo.CurrentCulture = new System.Globalization.CultureInfo(culture);
            Log.Info($"A line {tag}");
        }
        finally
        {
            System.Globalization.CultureInfo.CurrentCulture = before;
            Log.RemoveSink(memory);
        }
        string line = Assert.Single(memory.Lines, l => l.Contains(tag));
        Assert.Matches(@"^\d{4}-\d\d-\d\dT\d\d:\d\d:\d\d\.\d{3}Z info: ", line);
        // The stamp is 24 characters: 10 for the date, the T, 12 for the time and the Z.
        var stamp = DateTime.ParseExact(line[..24], "yyyy-MM-dd'T'HH:mm:ss.fff'Z'", System.Globalization.CultureInfo.InvariantCulture,
            System.Globalization.DateTimeStyles.AdjustToUniversal | System.Globalization.DateTimeStyles.AssumeUniversal);
        // A year such as 1448 would pass the pattern and parse as well; the distance from now is
        // what shows a wrong calendar.
        Assert.InRange(DateTime.UtcNow - stamp, TimeSpan.Zero, TimeSpan.FromMinutes(1));
    }

    [Fact]
    public void LogFile_TurnsOverAtItsSize_KeepingThePreviousFile_AndNeverSplittingATrace()
    {
        string dir = Path.Combine(Path.GetTempPath(), $"stockyard-rotate-{Guid.NewGuid():N}");
        Directory.CreateDirectory(dir);
        string path = Path.Combine(dir, "stockyard.log");
        try
        {
            // Nine lines make 900 bytes, 20 short of the limit, so the tenth write is the one that
            // crosses it.
            const int Limit = 920;
            string line = new('a', 99); // 100 bytes with its newline
            using (var file = new FileLogSink(path, Limit))
            {
                for (int i = 0; i < 9; i++) file.Write(LogLevel.Info, line);
                // The limit falls inside this trace: the whole event (7 + 3 × 12 bytes) stays in the file it began in.
                file.Write(LogLevel.Error, "failed", "frame 1\nframe 2\nframe 3");
                Assert.Equal(943, new FileInfo(file.PreviousPath).Length);
                // The turn comes right after the event that crossed the limit, not with the next
                // write, so the current file is already new and empty here.
                Assert.Equal(0, new FileInfo(path).Length);
                file.Write(LogLevel.Info, "after the turn");
            }
            Assert.Equal(["after the turn"], File.ReadAllLines(path));
            Assert.Equal(["failed", "    frame 1", "    frame 2", "    frame 3"], File.ReadAllLines(path + ".1")[^4..]);

            // A full file found at start turns over first, replacing the previous one.
            File.WriteAllText(path, new string('b', Limit));
            // The file holds exactly 920 bytes, so reaching the limit is enough to turn it over;
            // it need not be passed.
            using (var file = new FileLogSink(path, Limit)) file.Write(LogLevel.Info, "next run");
            Assert.Equal(["next run"], File.ReadAllLines(path));
            Assert.Equal(new string('b', Limit), File.ReadAllText(path + ".1"));
        }
        finally
        {
            Directory.Delete(dir, recursive: true);
        }
    }
}
