/*
 * Checks how the process-wide Log treats its sinks: one that throws is dropped with a single note
 * to the others, and a logged exception gives one line in memory while its trace goes to the file.
 * Random tags mark each test's lines, since other tests may log at the same time. The sinks are
 * removed in finally blocks so that a failed assertion does not leave them attached.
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
            var mine = kept.Lines.Where(l => l.Contains(tag)).ToList();
            Assert.Equal(3, mine.Count);
            Assert.Contains($"first {tag}", mine[0]);
            Assert.Contains($"Logging to sink-{tag} failed (IOException: No space left on device)", mine[1]);
            Assert.Contains($"second {tag}", mine[2]);
            // The note carries the tag too, through Description, so a sink still attached when the
            // note or the second line went out would count another call.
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
            // Thrown for real, because an exception object gets its stack trace only when thrown.
            try { ThrowFromTheYard(); }
            catch (InvalidOperationException e) { Log.Exception(e, $"Selling {tag}"); }
        }
        finally
        {
            Log.RemoveSink(memory);
            Log.RemoveSink(file);
            // Closed before the file is read back and deleted.
            file.Dispose();
        }
        Assert.Single(memory.Lines, l => l.EndsWith($"error: Selling {tag}: InvalidOperationException: no buyer"));

        var lines = File.ReadAllLines(path);
        File.Delete(path);
        int at = Array.FindIndex(lines, l => l.Contains($"Selling {tag}"));
        Assert.True(at >= 0);
        // Trace lines are indented by four spaces, so the run ends at the next log entry.
        var trace = lines.Skip(at + 1).TakeWhile(l => l.StartsWith("    ")).ToList();
        Assert.Contains(trace, l => l.Contains(nameof(ThrowFromTheYard)));
    }

    private static void ThrowFromTheYard() => throw new InvalidOperationException("no buyer");
}
