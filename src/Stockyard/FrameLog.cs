using System.Diagnostics;
using System.Globalization;
using Stockyard.Platform.Core;

namespace Stockyard;

/// <summary>
/// The --frame-log file: a line for each minute of the game's clock (a real minute on the window's
/// real clock; 3,600 frames on the fixed clock of headless, scripted and autoplay runs) with the
/// frames in it, the worst and the mean frame in real milliseconds, the managed heap and the
/// process's resident memory, then a line for the unfinished minute when the run ends, and last the
/// managed heap and resident memory after a forced full collection, what the run really keeps (the
/// heap of the other lines also holds garbage not yet collected, so it swings from minute to minute):
/// <code>
/// minute 1: frames 3600, worst 41.20 ms, mean 16.67 ms, managed 38.4 MB, rss 187.3 MB
/// end at 4.40 minutes: frames 1433, worst 18.02 ms, mean 16.66 ms, managed 40.1 MB, rss 188.0 MB
/// after a full collection: managed 21.7 MB, rss 181.5 MB
/// </code>
/// Each line is flushed as written, so a run that is killed keeps what it measured. A file that
/// cannot be written (a full disk) is said once in the log and the frame log stops; the game goes on.
/// </summary>
public sealed class FrameLog : IDisposable
{
    private const double Minute = 60;

    private readonly StreamWriter _writer;
    private bool _stopped;
    private readonly long _start = Stopwatch.GetTimestamp();
    private long _last;
    private double _minuteStart;
    private double _clock;
    private int _minutes;
    private int _frames;
    private double _worst, _total;

    private FrameLog(StreamWriter writer, string path)
    {
        _writer = writer;
        _last = _start;
        Path = path;
    }

    public string Path { get; }

    /// <summary>True once a line could not be written: nothing more is measured or written.</summary>
    public bool Stopped => _stopped;

    /// <summary>
    /// Creates (or empties) the file; its folder was made and checked with the command line.
    /// Throws IOException or UnauthorizedAccessException when it cannot be made.
    /// </summary>
    public static FrameLog Open(string path) =>
        new(new StreamWriter(new FileStream(path, FileMode.Create, FileAccess.Write, FileShare.Read)) { AutoFlush = true }, path);

    /// <summary>Called after every frame with the game clock's time since start, in seconds.</summary>
    public void Frame(double clockSeconds)
    {
        if (_stopped) return;
        long now = Stopwatch.GetTimestamp();
        double ms = Stopwatch.GetElapsedTime(_last, now).TotalMilliseconds;
        _last = now;
        _clock = clockSeconds;
        _frames++;
        _total += ms;
        if (ms > _worst) _worst = ms;
        // A hair under the minute: sixty steps of 1/60 s add up to a shade less than a second.
        if (clockSeconds - _minuteStart < Minute - 1e-6) return;
        _minutes++;
        Write($"minute {_minutes.ToString(CultureInfo.InvariantCulture)}");
        _minuteStart += Minute;
    }

    /// <summary>The line of the unfinished minute since the last one and the collected heap, then the file is closed.</summary>
    public void Dispose()
    {
        if (_stopped) return;
        if (_frames > 0) Write(string.Create(CultureInfo.InvariantCulture, $"end at {_clock / Minute:0.00} minutes"));
        if (!_stopped) WriteCollected();
        if (!_stopped) Close();
    }

    private void Write(string when)
    {
        double mean = _total / _frames;
        WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"{when}: frames {_frames}, worst {_worst:0.00} ms, mean {mean:0.00} ms, managed {GC.GetTotalMemory(false) / 1048576.0:0.0} MB, rss {ResidentBytes() / 1048576.0:0.0} MB"));
        _frames = 0;
        _worst = 0;
        _total = 0;
    }

    /// <summary>What survives a full, compacting collection: a scene change that leaves something behind shows here.</summary>
    private void WriteCollected()
    {
        long managed = GC.GetTotalMemory(forceFullCollection: true);
        WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"after a full collection: managed {managed / 1048576.0:0.0} MB, rss {ResidentBytes() / 1048576.0:0.0} MB"));
    }

    private void WriteLine(string line)
    {
        try
        {
            _writer.WriteLine(line);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            _stopped = true;
            Log.Warning($"The frame log {Path} cannot be written ({e.Message}); it stops here and the game goes on.");
            Close();
        }
    }

    // What is still buffered goes the way of the line that failed; closing must not fail the run.
    private void Close()
    {
        try
        {
            _writer.Dispose();
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { }
    }

    /// <summary>VmRSS from /proc/self/status where there is one, else what the runtime reports.</summary>
    private static long ResidentBytes()
    {
        try
        {
            foreach (var line in File.ReadLines("/proc/self/status"))
                if (line.StartsWith("VmRSS:", StringComparison.Ordinal)
                    && long.TryParse(line.AsSpan(6).Trim().TrimEnd("kB").Trim(), NumberStyles.None, CultureInfo.InvariantCulture, out long kb))
                    return kb * 1024;
        }
        catch (IOException) { }
        catch (UnauthorizedAccessException) { }
        return Environment.WorkingSet;
    }
}
