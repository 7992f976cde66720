namespace Stockyard.Platform.Audio;

/// <summary>
/// Building blocks for the game's sounds: oscillators with pitch sweeps, seeded noise, and ways
/// to lay buffers over and after each other. Buffers are plain mono float arrays at 44.1 kHz;
/// methods that shape a buffer do it in place and hand it back so calls can be chained.
/// </summary>
public static class Synth
{
    public const int SampleRate = AudioClip.DefaultSampleRate;

    /// <summary>Whole samples in the given seconds.</summary>
    public static int SampleCount(float seconds) => Math.Max(0, (int)MathF.Round(seconds * SampleRate));

    public static float[] Silence(float seconds) => new float[SampleCount(seconds)];

    /// <summary>A tone sweeping from <paramref name="startHz"/> to <paramref name="endHz"/> evenly in pitch (a glide, not a ramp in hertz).</summary>
    public static float[] Sweep(Waveform wave, float seconds, float startHz, float endHz, float amplitude = 1f)
    {
        var hz = new float[SampleCount(seconds)];
        float ratio = endHz / startHz;
        for (int i = 0; i < hz.Length; i++)
            hz[i] = hz.Length <= 1 ? startHz : startHz * MathF.Pow(ratio, i / (float)(hz.Length - 1));
        return Oscillate(wave, hz, amplitude);
    }

    /// <summary>A steady tone.</summary>
    public static float[] Tone(Waveform wave, float seconds, float hz, float amplitude = 1f) =>
        Sweep(wave, seconds, hz, hz, amplitude);

    /// <summary>
    /// A tone following a pitch curve, with optional vibrato: <paramref name="vibratoDepth"/> is the
    /// swing as a fraction of the pitch (0.03 is a clear wobble).
    /// </summary>
    public static float[] Tone(Waveform wave, float seconds, Curve frequency, float amplitude = 1f, float vibratoHz = 0f, float vibratoDepth = 0f)
    {
        var hz = new float[SampleCount(seconds)];
        for (int i = 0; i < hz.Length; i++)
        {
            float t = i / (float)SampleRate;
            float wobble = vibratoDepth == 0f ? 1f : 1f + vibratoDepth * MathF.Sin(2f * MathF.PI * vibratoHz * t);
            hz[i] = frequency.Evaluate(t) * wobble;
        }
        return Oscillate(wave, hz, amplitude);
    }

    /// <summary>Noise of the given colour; the same seed always gives the same samples.</summary>
    public static float[] Noise(NoiseColor color, float seconds, int seed, float amplitude = 1f)
    {
        var buffer = new float[SampleCount(seconds)];
        var noise = new NoiseGenerator(seed);
        for (int i = 0; i < buffer.Length; i++) buffer[i] = noise.Next(color) * amplitude;
        return buffer;
    }

    /// <summary>Adds <paramref name="sound"/> into <paramref name="into"/> starting at <paramref name="atSeconds"/>; what overhangs the end is cut.</summary>
    public static float[] Mix(float[] into, float[] sound, float atSeconds = 0f, float gain = 1f)
    {
        int offset = SampleCount(atSeconds);
        int count = Math.Min(sound.Length, into.Length - offset);
        for (int i = 0; i < count; i++) into[offset + i] += sound[i] * gain;
        return into;
    }

    /// <summary>All sounds played together from the start; as long as the longest.</summary>
    public static float[] Layer(params float[][] sounds)
    {
        int length = 0;
        foreach (var s in sounds) length = Math.Max(length, s.Length);
        var result = new float[length];
        foreach (var s in sounds) Mix(result, s);
        return result;
    }

    /// <summary>The sounds one after another.</summary>
    public static float[] Sequence(params float[][] sounds)
    {
        int length = 0;
        foreach (var s in sounds) length += s.Length;
        var result = new float[length];
        int at = 0;
        foreach (var s in sounds)
        {
            s.CopyTo(result, at);
            at += s.Length;
        }
        return result;
    }

    public static float[] Gain(float[] buffer, float gain)
    {
        for (int i = 0; i < buffer.Length; i++) buffer[i] *= gain;
        return buffer;
    }

    /// <summary>Scales the buffer so its loudest sample reaches <paramref name="peak"/>; silence stays silence.</summary>
    public static float[] Normalize(float[] buffer, float peak = 0.9f)
    {
        float max = 0f;
        foreach (var s in buffer) max = MathF.Max(max, MathF.Abs(s));
        return max < 1e-9f ? buffer : Gain(buffer, peak / max);
    }

    /// <summary>
    /// How loud the sound is where it is loudest: the RMS of its loudest stretch of
    /// <paramref name="windowSeconds"/> (the whole of a shorter sound), in dBFS. This is what
    /// an ear compares two sounds by better than their peaks, which a click can set alone.
    /// </summary>
    public static float LoudestDb(ReadOnlySpan<float> buffer, float windowSeconds = 0.3f, int sampleRate = SampleRate)
    {
        int window = Math.Clamp((int)MathF.Round(windowSeconds * sampleRate), 1, Math.Max(1, buffer.Length));
        if (buffer.Length == 0) return float.NegativeInfinity;
        double sum = 0, loudest = 0;
        for (int i = 0; i < buffer.Length; i++)
        {
            sum += buffer[i] * buffer[i];
            if (i >= window) sum -= buffer[i - window] * buffer[i - window];
            if (i >= window - 1) loudest = Math.Max(loudest, sum / window);
        }
        return loudest <= 1e-12 ? float.NegativeInfinity : (float)(10.0 * Math.Log10(loudest));
    }

    /// <summary>
    /// Scales the buffer so it is <paramref name="targetDb"/> loud by <see cref="LoudestDb"/>, but
    /// never lets a sample past <paramref name="maxPeak"/>; silence stays silence.
    /// </summary>
    public static float[] NormalizeLoudness(float[] buffer, float targetDb, float maxPeak = 0.95f, int sampleRate = SampleRate)
    {
        float now = LoudestDb(buffer, sampleRate: sampleRate);
        if (float.IsNegativeInfinity(now)) return buffer;
        float gain = MathF.Pow(10f, (targetDb - now) / 20f);
        float peak = 0f;
        foreach (var x in buffer) peak = MathF.Max(peak, MathF.Abs(x));
        if (peak * gain > maxPeak) gain = maxPeak / peak;
        return Gain(buffer, gain);
    }

    /// <summary>Multiplies the buffer by a loudness curve over time.</summary>
    public static float[] Shape(float[] buffer, Curve gain)
    {
        for (int i = 0; i < buffer.Length; i++) buffer[i] *= gain.Evaluate(i / (float)SampleRate);
        return buffer;
    }

    /// <summary>Fades the buffer out exponentially: it halves every <paramref name="halfLife"/> seconds.</summary>
    public static float[] Decay(float[] buffer, float halfLife)
    {
        float step = MathF.Pow(0.5f, 1f / (halfLife * SampleRate));
        float level = 1f;
        for (int i = 0; i < buffer.Length; i++)
        {
            buffer[i] *= level;
            level *= step;
        }
        return buffer;
    }

    /// <summary>Loudness wobble: <paramref name="depth"/> 0 leaves the sound alone, 1 pulses it fully to silence.</summary>
    public static float[] Tremolo(float[] buffer, float rateHz, float depth)
    {
        for (int i = 0; i < buffer.Length; i++)
        {
            float lfo = 0.5f + 0.5f * MathF.Sin(2f * MathF.PI * rateHz * i / SampleRate);
            buffer[i] *= 1f - depth * lfo;
        }
        return buffer;
    }

    /// <summary>A short fade in and out so a cut sound does not click at its edges.</summary>
    public static float[] FadeEdges(float[] buffer, float seconds = 0.004f)
    {
        int n = Math.Min(SampleCount(seconds), buffer.Length / 2);
        for (int i = 0; i < n; i++)
        {
            float f = i / (float)n;
            buffer[i] *= f;
            buffer[buffer.Length - 1 - i] *= f;
        }
        return buffer;
    }

    /// <summary>
    /// Turns a buffer into a loop with no seam: the last <paramref name="crossfadeSeconds"/> are
    /// faded into the start and then dropped. Make the buffer that much longer than the loop, and
    /// give steady tones a whole number of cycles in the loop's length so they line up too.
    /// </summary>
    public static float[] MakeSeamlessLoop(float[] buffer, float crossfadeSeconds)
    {
        int fade = Math.Min(SampleCount(crossfadeSeconds), buffer.Length / 2);
        int loop = buffer.Length - fade;
        var result = new float[loop];
        Array.Copy(buffer, result, loop);
        for (int i = 0; i < fade; i++)
        {
            // Equal-power fade, so blending two unrelated stretches of noise keeps its loudness.
            float f = (i + 0.5f) / fade;
            result[i] = buffer[i] * MathF.Sqrt(f) + buffer[loop + i] * MathF.Sqrt(1f - f);
        }
        return result;
    }

    private static float[] Oscillate(Waveform wave, float[] hz, float amplitude)
    {
        var output = hz; // written over in place: each pitch is read once, just before its sample
        double phase = 0;
        for (int i = 0; i < output.Length; i++)
        {
            double step = Math.Clamp(hz[i], 0f, SampleRate * 0.45f) / SampleRate;
            output[i] = Oscillator.Sample(wave, phase, step) * amplitude;
            phase += step;
            if (phase >= 1.0) phase -= Math.Floor(phase);
        }
        return output;
    }
}
