namespace Stockyard.Platform.Audio;

/// <summary>
/// One sample of each wave shape. Square and saw have their jumps smoothed (poly-BLEP), which
/// keeps high notes and sweeps from sounding harsh and metallic.
/// </summary>
internal static class Oscillator
{
    /// <param name="phase">Position in the cycle, 0..1.</param>
    /// <param name="step">Cycles advanced per sample (frequency / sample rate).</param>
    public static float Sample(Waveform wave, double phase, double step) => wave switch
    {
        Waveform.Sine => (float)Math.Sin(phase * 2.0 * Math.PI),
        Waveform.Square => (float)((phase < 0.5 ? 1.0 : -1.0) + Blep(phase, step) - Blep(Wrap(phase + 0.5), step)),
        Waveform.Triangle => (float)(phase < 0.5 ? 4.0 * phase - 1.0 : 3.0 - 4.0 * phase),
        _ => (float)(2.0 * phase - 1.0 - Blep(phase, step)),
    };

    private static double Wrap(double x) => x >= 1.0 ? x - 1.0 : x;

    private static double Blep(double t, double dt)
    {
        if (dt <= 0) return 0;
        if (t < dt)
        {
            t /= dt;
            return t + t - t * t - 1.0;
        }
        if (t > 1.0 - dt)
        {
            t = (t - 1.0) / dt;
            return t * t + t + t + 1.0;
        }
        return 0;
    }
}
