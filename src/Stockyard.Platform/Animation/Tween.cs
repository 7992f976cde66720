using Stockyard.Platform.Core;

namespace Stockyard.Platform.Animation;

/// <summary>
/// Moves one value from <c>From</c> to <c>To</c> over <see cref="Duration"/> seconds; the
/// subclasses say which value (position, rotation, scale, tint, alpha, a number). A scene builder
/// sets the fields the way a designer would, and game code plays it.
/// <para>
/// The tween has a timeline of <see cref="Duration"/> × <see cref="Loops"/> seconds (endless when
/// Loops is -1) and a play head on it. <see cref="PlayForward"/> moves the head toward the end,
/// <see cref="PlayBackwards"/> toward the start, both from wherever it stands; the value always
/// follows the head, so playing backwards retraces the same eased path. <see cref="Delay"/> is
/// waited only by a forward play that begins at the start.
/// </para>
/// <para>
/// Tweens run on game time, so they stop while the time scale is 0, unless
/// <see cref="IgnoreTimeScale"/> is set (pause menus). The <see cref="TweenSystem"/> ticks them
/// after Update; a tween on an inactive object or a disabled tween keeps its place and goes on
/// when enabled again (or starts over, with <see cref="PlayOnEnable"/>).
/// </para>
/// </summary>
public abstract class Tween : Component, ITickSlot
{
    // Frames of 1/60 s do not add up to whole seconds in floating point; a hair's tolerance keeps
    // a one-second tween to exactly 60 frames.
    private const double EndTolerance = 1e-6;
    private const float MinimumDuration = 1e-4f;

    private double _head;
    private double _delayLeft;
    private int _direction = 1;
    private bool _playing;
    private bool _paused;
    private int _tickSlot = -1;
    private TweenSystem? _system;
    private TweenCompletion? _completion;

    /// <summary>Seconds for one pass from From to To.</summary>
    public float Duration { get; set; } = 1f;
    /// <summary>Seconds waited before a forward play from the start begins to move.</summary>
    public float Delay { get; set; }
    public Ease Ease { get; set; } = Ease.Linear;
    /// <summary>Passes to play: 1 plays once, -1 repeats until stopped. With yoyo, there and back is two.</summary>
    public int Loops { get; set; } = 1;
    public TweenLoop LoopType { get; set; } = TweenLoop.Restart;
    /// <summary>Starts over from the beginning every time the tween becomes enabled and active.</summary>
    public bool PlayOnEnable { get; set; }
    /// <summary>Runs on unscaled time, so it keeps moving while the game is paused.</summary>
    public bool IgnoreTimeScale { get; set; }

    /// <summary>Raised when a forward play reaches the end.</summary>
    public event Action? OnComplete;
    /// <summary>Raised when a backward play reaches the start.</summary>
    public event Action? OnRewound;

    /// <summary>True while a play is under way and not paused (waiting out the delay counts).</summary>
    public bool IsPlaying => _playing && !_paused;
    /// <summary>True while a play is under way but paused.</summary>
    public bool IsPaused => _playing && _paused;
    /// <summary>True when the current or last play runs toward the start.</summary>
    public bool IsBackwards => _direction < 0;
    public bool IsInfinite => Loops < 0;

    /// <summary>
    /// Where the head stands, 0 at the start and 1 at the end of the whole timeline (all loops).
    /// An endless tween reports its place within the current loop.
    /// </summary>
    public float Progress
    {
        get
        {
            double pass = PassSeconds;
            if (IsInfinite) return (float)(_head % pass / pass);
            return (float)Math.Clamp(_head / TotalSeconds, 0.0, 1.0);
        }
    }

    /// <summary>Something a routine can yield: it waits while a play of this tween is under way, paused or not.</summary>
    public TweenCompletion WaitForCompletion() => _completion ??= new TweenCompletion(this);

    /// <summary>Plays from the very beginning, delay included; the start value is shown at once.</summary>
    public void Restart()
    {
        _head = 0;
        _direction = 1;
        _delayLeft = Delay;
        _playing = true;
        _paused = false;
        ApplyHead();
        Refresh();
    }

    /// <summary>Plays toward the end from where the head stands; does nothing at the end already.</summary>
    public void PlayForward()
    {
        if (!IsInfinite && _head >= TotalSeconds) return;
        bool continuing = _playing && _direction > 0;
        if (!continuing) _delayLeft = _head <= 0 ? Delay : 0;
        _direction = 1;
        _playing = true;
        _paused = false;
        Refresh();
    }

    /// <summary>Plays toward the start from where the head stands; at the start, any play just ends.</summary>
    public void PlayBackwards()
    {
        _direction = -1;
        _delayLeft = 0;
        _paused = false;
        _playing = _head > 0;
        Refresh();
    }

    /// <summary>Holds the play where it is; <see cref="Resume"/> goes on in the same direction.</summary>
    public void Pause()
    {
        if (!_playing) return;
        _paused = true;
        Refresh();
    }

    public void Resume()
    {
        if (!_playing) return;
        _paused = false;
        Refresh();
    }

    /// <summary>Ends the play where it stands, without an event; waiting routines go on.</summary>
    public void Stop()
    {
        _playing = false;
        _paused = false;
        Refresh();
    }

    /// <summary>Puts the head back at the start, shows the start value and ends any play.</summary>
    public void Rewind()
    {
        _head = 0;
        _direction = 1;
        Stop();
        ApplyHead();
    }

    /// <summary>Shows the value for an eased fraction; 0 is From, 1 is To (Back and Elastic go beyond).</summary>
    protected abstract void Apply(float eased);

    protected internal override void OnEnable()
    {
        if (PlayOnEnable) Restart();
        else Refresh();
    }

    protected internal override void OnDisable() => Refresh();

    protected internal override void OnDestroy()
    {
        _playing = false;
        Refresh();
    }

    protected internal override void OnCloned()
    {
        // The copy shares nothing engine-side with its template: no slot, no waiters, no events.
        _tickSlot = -1;
        _system = null;
        _completion = null;
        OnComplete = null;
        OnRewound = null;
    }

    int ITickSlot.TickSlot { get => _tickSlot; set => _tickSlot = value; }

    internal bool IsUnderWay => _playing && !IsDestroyed;

    /// <summary>Advances the head by one frame's time; called by the <see cref="TweenSystem"/>.</summary>
    internal void Tick(float deltaSeconds)
    {
        if (!_playing || _paused) return;
        double step = deltaSeconds;
        if (_direction > 0 && _delayLeft > 0)
        {
            _delayLeft -= step;
            if (_delayLeft > 0) return;
            step = -_delayLeft;
            _delayLeft = 0;
        }

        _head += step * _direction;
        if (_direction > 0 && !IsInfinite && _head >= TotalSeconds - EndTolerance)
        {
            _head = TotalSeconds;
            Finish();
        }
        else if (_direction < 0 && _head <= EndTolerance)
        {
            _head = 0;
            Finish();
        }
        else
        {
            if (IsInfinite)
            {
                // Keep the head small on endless tweens; two passes keep the yoyo's parity.
                double cycle = 2 * PassSeconds;
                if (_head >= cycle) _head %= cycle;
            }
            ApplyHead();
        }
    }

    private double PassSeconds => Math.Max(Duration, MinimumDuration);
    private double TotalSeconds => PassSeconds * Math.Max(Loops, 1);

    private void Finish()
    {
        _playing = false;
        _paused = false;
        Refresh();
        ApplyHead();
        if (_direction > 0) OnComplete?.Invoke();
        else OnRewound?.Invoke();
    }

    /// <summary>Shows the value at the head: which pass it is in, how far along, mirrored on yoyo returns.</summary>
    private void ApplyHead()
    {
        double pass = PassSeconds;
        long index;
        double within;
        if (!IsInfinite && _head >= TotalSeconds)
        {
            index = Math.Max(Loops, 1) - 1;
            within = pass;
        }
        else
        {
            index = (long)Math.Floor(_head / pass);
            within = _head - index * pass;
        }
        float fraction = (float)(within / pass);
        if (LoopType == TweenLoop.Yoyo && (index & 1) == 1) fraction = 1f - fraction;
        Apply(Easing.Evaluate(Ease, fraction));
    }

    /// <summary>Joins or leaves the system's tick set to match whether the tween should move now.</summary>
    private void Refresh()
    {
        bool shouldTick = _playing && !_paused && IsActiveAndEnabled && !IsDestroyed;
        if (shouldTick)
        {
            _system ??= Engine.System<TweenSystem>();
            _system.Add(this);
        }
        else
        {
            _system?.Remove(this);
        }
    }
}

/// <summary>A tween's completion as a routine waits for it; see <see cref="Tween.WaitForCompletion"/>.</summary>
public sealed class TweenCompletion : IWaitCondition
{
    internal TweenCompletion(Tween tween) => Tween = tween;

    public Tween Tween { get; }

    /// <summary>Keeps the routine waiting while a play is under way; a stopped or destroyed tween releases it.</summary>
    public bool KeepWaiting => Tween.IsUnderWay;
}
