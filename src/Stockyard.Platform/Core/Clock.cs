using System.Diagnostics;

namespace Stockyard.Platform.Core;

/// <summary>Tells the engine how much real time passed since the previous frame.</summary>
public interface IClock
{
    /// <summary>Seconds of real time since the last call (the first call returns one frame's worth).</summary>
    double NextFrameSeconds();
}

/// <summary>A fixed step per frame, 1/60 s by default: headless runs and tests are repeatable with it.</summary>
public sealed class FixedClock(double stepSeconds = 1.0 / 60.0) : IClock
{
    public double StepSeconds { get; set; } = stepSeconds;
    public double NextFrameSeconds() => StepSeconds;
}

/// <summary>The wall clock, for the window.</summary>
public sealed class RealClock : IClock
{
    private readonly Stopwatch _watch = Stopwatch.StartNew();
    private double _last;
    private bool _first = true;

    public double NextFrameSeconds()
    {
        double now = _watch.Elapsed.TotalSeconds;
        if (_first)
        {
            _first = false;
            _last = now;
            return 1.0 / 60.0;
        }
        double delta = now - _last;
        _last = now;
        return delta;
    }
}
