namespace Stockyard.Platform.Audio;

/// <summary>
/// The last stage of the mix, on the speakers and in a recording alike: a look-ahead peak limiter
/// that holds every sample under <see cref="Ceiling"/> without the crackle of clipping. It hears
/// each sample a few milliseconds before it lets it out, so the gain is already down when a loud
/// moment arrives, and it comes back up slowly afterwards, so quiet sounds under a loud one are
/// not pumped. Ordinary play passes through untouched (the game's levels leave headroom); the
/// limiter only catches the moments where many sounds coincide. Works in place on interleaved
/// stereo, allocates nothing after it is made, and keeps no state but its own, so one instance
/// serves one stream (the audio thread's, or the recorder's).
/// </summary>
public sealed class MasterLimiter
{
    /// <summary>The highest level a sample leaves with: −1.5 dBFS, so 16-bit rounding and resampling stay under −1 dBFS.</summary>
    public const float CeilingDb = -1.5f;
    public static readonly float Ceiling = MathF.Pow(10f, CeilingDb / 20f);

    // 5 ms is long enough to turn down before a drum-like attack and short enough to stay unheard.
    private const float LookAheadSeconds = 0.005f;
    // A quarter of a second back to full level: slower pumps less, faster recovers the quiet bed sooner.
    private const float ReleaseSeconds = 0.25f;
    private const int Channels = 2;

    private readonly int _window;
    private readonly float[] _delay;        // the last _window stereo frames, oldest first from _at
    private readonly long[] _minAt;         // frame numbers in the sliding minimum's queue
    private readonly float[] _minValue;     // their needed gains, rising from head to tail
    private readonly float[] _minHistory;   // the sliding minimum of the last _window frames, for the average
    private readonly float _releaseStep;
    private int _head, _count, _at;
    private long _frame;
    private double _minSum;
    private float _gain = 1f;

    /// <param name="sampleRate">Frames per second of the stream, for the look-ahead and release times.</param>
    public MasterLimiter(int sampleRate)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(sampleRate, 8000);
        _window = Math.Max(2, (int)(sampleRate * LookAheadSeconds));
        _delay = new float[_window * Channels];
        _minAt = new long[_window];
        _minValue = new float[_window];
        _minHistory = new float[_window];
        Array.Fill(_minHistory, 1f);
        _minSum = _window;
        _releaseStep = 1f - MathF.Exp(-1f / (sampleRate * ReleaseSeconds));
    }

    /// <summary>The latency it adds, in frames.</summary>
    public int DelayFrames => _window - 1;

    /// <summary>The gain applied to the frame that left last, 0..1 (1 when nothing was loud).</summary>
    public float Gain => _gain;

    /// <summary>Limits interleaved stereo samples in place; what comes out is what went in <see cref="DelayFrames"/> frames earlier.</summary>
    public void Process(Span<float> stereo)
    {
        int frames = stereo.Length / Channels;
        for (int f = 0; f < frames; f++)
        {
            int i = f * Channels;
            float left = stereo[i], right = stereo[i + 1];
            if (!float.IsFinite(left)) left = 0f;
            if (!float.IsFinite(right)) right = 0f;
            float loudest = MathF.Max(MathF.Abs(left), MathF.Abs(right));
            float needed = loudest > Ceiling ? Ceiling / loudest : 1f;

            // The smallest gain any frame in the look-ahead window needs (a queue that keeps
            // only the frames that can still be the minimum).
            int slot = (int)(_frame % _window);
            while (_count > 0 && _minValue[(_head + _count - 1) % _window] >= needed) _count--;
            _minAt[(_head + _count) % _window] = _frame;
            _minValue[(_head + _count) % _window] = needed;
            _count++;
            if (_frame - _minAt[_head] >= _window)
            {
                _head = (_head + 1) % _window;
                _count--;
            }
            float minimum = _minValue[_head];

            // Averaging the minimum over the window makes the gain glide down in time, and the
            // average of a window that all contains the peak is never above the peak's need.
            _minSum += minimum - _minHistory[slot];
            _minHistory[slot] = minimum;
            float target = (float)(_minSum / _window);
            _gain = target < _gain ? target : _gain + (target - _gain) * _releaseStep;

            // The frame leaving now entered _window - 1 frames ago: the one whose slot is next.
            int outAt = ((_at + 1) % _window) * Channels;
            int inAt = _at * Channels;
            _delay[inAt] = left;
            _delay[inAt + 1] = right;
            float g = MathF.Min(_gain, target);
            stereo[i] = Math.Clamp(_delay[outAt] * g, -Ceiling, Ceiling);
            stereo[i + 1] = Math.Clamp(_delay[outAt + 1] * g, -Ceiling, Ceiling);
            _at = (_at + 1) % _window;
            _frame++;
        }
    }
}
