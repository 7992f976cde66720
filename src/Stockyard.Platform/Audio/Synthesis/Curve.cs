namespace Stockyard.Platform.Audio;

/// <summary>
/// A value over time given by points joined with straight lines, held flat before the first
/// point and after the last: pitch glides, filter sweeps and gusts of wind are drawn with it.
/// </summary>
public sealed class Curve
{
    private readonly float[] _times;
    private readonly float[] _values;

    /// <param name="points">(seconds, value) pairs in rising time order.</param>
    public Curve(params (float Time, float Value)[] points)
    {
        if (points.Length == 0) throw new ArgumentException("A curve needs at least one point.", nameof(points));
        _times = new float[points.Length];
        _values = new float[points.Length];
        for (int i = 0; i < points.Length; i++)
        {
            if (i > 0 && points[i].Time < points[i - 1].Time)
                throw new ArgumentException("Curve points must be in rising time order.", nameof(points));
            _times[i] = points[i].Time;
            _values[i] = points[i].Value;
        }
    }

    public static Curve Constant(float value) => new((0f, value));

    /// <summary>The same shape with every value multiplied by <paramref name="factor"/>.</summary>
    public Curve Scaled(float factor)
    {
        var points = new (float, float)[_times.Length];
        for (int i = 0; i < points.Length; i++) points[i] = (_times[i], _values[i] * factor);
        return new Curve(points);
    }

    public float Evaluate(float seconds)
    {
        if (seconds <= _times[0]) return _values[0];
        int last = _times.Length - 1;
        if (seconds >= _times[last]) return _values[last];
        int i = 1;
        while (_times[i] < seconds) i++;
        float span = _times[i] - _times[i - 1];
        float f = span <= 0f ? 1f : (seconds - _times[i - 1]) / span;
        return _values[i - 1] + (_values[i] - _values[i - 1]) * f;
    }
}
