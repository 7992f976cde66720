namespace Stockyard.Platform.Core;

/// <summary>
/// The engine's clock as components see it. Game time follows <see cref="TimeScale"/> and stops
/// at 0 (the pause menu); real time never does. Fixed steps run every <see cref="FixedDeltaTime"/>
/// seconds of game time.
/// </summary>
public sealed class Time
{
    /// <summary>Longest frame the game simulates; a hitch beyond it is absorbed, not replayed.</summary>
    public const double MaximumDeltaTime = 0.25;

    private float _timeScale = 1f;
    private double _time;
    private double _unscaledTime;
    private double _realtime;
    private double _fixedAccumulator;

    public float DeltaTime { get; private set; }
    public float UnscaledDeltaTime { get; private set; }
    public float FixedDeltaTime { get; } = 0.02f;
    /// <summary>Game seconds since start-up.</summary>
    public float TimeSinceStart => (float)_time;
    public double TimeAsDouble => _time;
    public float UnscaledTime => (float)_unscaledTime;
    public float RealtimeSinceStartup => (float)_realtime;
    public double RealtimeAsDouble => _realtime;
    public int FrameCount { get; private set; }
    /// <summary>True while fixed steps run, so FixedUpdate code reads the fixed delta.</summary>
    public bool InFixedStep { get; internal set; }

    public float TimeScale
    {
        get => _timeScale;
        set => _timeScale = value < 0 || float.IsNaN(value) ? 0 : value;
    }

    /// <summary>Delta for the current phase: the fixed step inside FixedUpdate, else the frame's.</summary>
    public float Delta => InFixedStep ? FixedDeltaTime : DeltaTime;

    internal void BeginFrame(double realSeconds)
    {
        FrameCount++;
        _realtime += realSeconds;
        double clamped = Math.Min(Math.Max(realSeconds, 0), MaximumDeltaTime);
        UnscaledDeltaTime = (float)clamped;
        _unscaledTime += clamped;
        double scaled = clamped * _timeScale;
        DeltaTime = (float)scaled;
        _time += scaled;
        _fixedAccumulator += scaled;
    }

    /// <summary>Takes one fixed step off the accumulator when one is due.</summary>
    internal bool ConsumeFixedStep()
    {
        // A small tolerance keeps 50 steps in a simulated second despite rounding of 1/60.
        if (_fixedAccumulator + 1e-9 < FixedDeltaTime) return false;
        _fixedAccumulator -= FixedDeltaTime;
        return true;
    }
}
