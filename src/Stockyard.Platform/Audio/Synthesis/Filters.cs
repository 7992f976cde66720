namespace Stockyard.Platform.Audio;

/// <summary>
/// Filters that colour a sound: low pass to muffle, high pass to thin, band pass and formants to
/// give an animal or a voice its vowel. The curve forms sweep the filter while the sound plays.
/// </summary>
public static class Filters
{
    // A swept filter recomputes its coefficients this often; finer is inaudible and slower.
    private const int SweepBlock = 32;

    public static float[] LowPass(float[] buffer, float cutoffHz, float q = 0.707f) =>
        Run(buffer, buffer, Biquad.Kind.LowPass, Curve.Constant(cutoffHz), q);

    public static float[] LowPass(float[] buffer, Curve cutoffHz, float q = 0.707f) =>
        Run(buffer, buffer, Biquad.Kind.LowPass, cutoffHz, q);

    public static float[] HighPass(float[] buffer, float cutoffHz, float q = 0.707f) =>
        Run(buffer, buffer, Biquad.Kind.HighPass, Curve.Constant(cutoffHz), q);

    /// <summary>A new buffer with only the band around <paramref name="centerHz"/>; the input is left alone.</summary>
    public static float[] BandPass(float[] input, float centerHz, float q) =>
        Run(input, new float[input.Length], Biquad.Kind.BandPass, Curve.Constant(centerHz), q);

    public static float[] BandPass(float[] input, Curve centerHz, float q) =>
        Run(input, new float[input.Length], Biquad.Kind.BandPass, centerHz, q);

    /// <summary>A new buffer: the input through each formant band, weighted and summed.</summary>
    public static float[] Formants(float[] input, params Formant[] formants)
    {
        var result = new float[input.Length];
        foreach (var formant in formants)
        {
            var band = BandPass(input, formant.Hz, formant.Q);
            for (int i = 0; i < result.Length; i++) result[i] += band[i] * formant.Gain;
        }
        return result;
    }

    private static float[] Run(float[] input, float[] output, Biquad.Kind kind, Curve hz, float q)
    {
        var filter = new Biquad();
        for (int start = 0; start < input.Length; start += SweepBlock)
        {
            filter.Set(kind, hz.Evaluate(start / (float)Synth.SampleRate), q, Synth.SampleRate);
            int end = Math.Min(start + SweepBlock, input.Length);
            for (int i = start; i < end; i++) output[i] = filter.Process(input[i]);
        }
        return output;
    }
}
