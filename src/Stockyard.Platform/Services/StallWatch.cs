using System.Diagnostics;
using Stockyard.Platform.Core;

namespace Stockyard.Platform.Services;

/// <summary>
/// Watches the main loop from a thread of its own: when no frame has finished for
/// <see cref="Limit"/>, it logs one line with the last frame's number, and one more when frames
/// come again. The loop only stores two numbers per frame (<see cref="FrameFinished"/>), so the
/// watch costs the frame nothing.
/// </summary>
public sealed class StallWatch : IDisposable
{
    private readonly Func<long> _nowTicks;
    private readonly long _limitTicks;
    private readonly TimeSpan _checkEvery;
    private long _lastBeat;
    private int _lastFrame;
    private bool _stalled;
    private long _stallBegan;
    private Thread? _thread;
    private volatile bool _stopping;
    private readonly ManualResetEventSlim _wake = new(false);

    /// <param name="nowTicks">A monotonic clock in <see cref="Stopwatch.Frequency"/> ticks; injected by tests.</param>
    public StallWatch(TimeSpan limit, Func<long>? nowTicks = null, TimeSpan? checkEvery = null)
    {
        Limit = limit;
        _nowTicks = nowTicks ?? Stopwatch.GetTimestamp;
        _limitTicks = (long)(limit.TotalSeconds * Stopwatch.Frequency);
        _checkEvery = checkEvery ?? TimeSpan.FromMilliseconds(250);
        _lastBeat = _nowTicks();
    }

    public TimeSpan Limit { get; }

    public bool IsRunning => _thread is not null;

    /// <summary>True between the stall line and the recovery line.</summary>
    public bool Stalled => Volatile.Read(ref _stalled);

    /// <summary>Called by the main loop at the end of every frame.</summary>
    public void FrameFinished(int frame)
    {
        Volatile.Write(ref _lastFrame, frame);
        Volatile.Write(ref _lastBeat, _nowTicks());
    }

    /// <summary>Starts the watching thread once; a background thread, so it never holds the game open.</summary>
    public void Start()
    {
        if (_thread is not null) return;
        _thread = new Thread(Run) { IsBackground = true, Name = "Stockyard stall watch", Priority = ThreadPriority.AboveNormal };
        _thread.Start();
    }

    /// <summary>One look at the loop; the thread calls it every quarter second, tests call it directly.</summary>
    public void Check()
    {
        long now = _nowTicks();
        long since = now - Volatile.Read(ref _lastBeat);
        int frame = Volatile.Read(ref _lastFrame);
        if (!_stalled && since >= _limitTicks)
        {
            Volatile.Write(ref _stalled, true);
            _stallBegan = Volatile.Read(ref _lastBeat);
            Log.Warning(string.Create(System.Globalization.CultureInfo.InvariantCulture, $"The game has not finished a frame for {Limit.TotalSeconds:0.#} s (stalled after frame {frame})."));
        }
        else if (_stalled && since < _limitTicks)
        {
            Volatile.Write(ref _stalled, false);
            double seconds = (double)(Volatile.Read(ref _lastBeat) - _stallBegan) / Stopwatch.Frequency;
            Log.Info(string.Create(System.Globalization.CultureInfo.InvariantCulture, $"The game runs again at frame {frame}, after a stall of {seconds:0.0} s."));
        }
    }

    private void Run()
    {
        while (!_stopping)
        {
            Check();
            _wake.Wait(_checkEvery);
        }
    }

    public void Dispose()
    {
        _stopping = true;
        _wake.Set();
        _thread?.Join(TimeSpan.FromSeconds(1));
        _thread = null;
        _wake.Dispose();
    }
}
