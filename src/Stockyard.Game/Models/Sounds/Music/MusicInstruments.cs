using Stockyard.Platform.Audio;

namespace Stockyard.Game.Models.Sounds.Music;

/// <summary>
/// The band, made in code at <see cref="MusicTrack.SampleRate"/>: plucked strings (a string
/// model: a burst of noise circulating in a damped delay line, which is what makes it sound
/// picked rather than beeped), a soft pad of detuned sines, a round bass, and brushed drums.
/// No square waves and nothing bright: music sits under the game for hours. A note is written
/// into one scratch buffer per thread and handed back as a span, to be added to the track before
/// the next note is made: a loop holds hundreds of notes of a second or more, and an array each
/// would be many megabytes of garbage for the collector, which pauses the game to take it.
/// </summary>
internal static class MusicInstruments
{
    private const int Rate = MusicTrack.SampleRate;

    [ThreadStatic] private static float[]? _scratch;

    /// <summary>A cleared stretch of this thread's scratch buffer for one note.</summary>
    private static Span<float> Note(float seconds)
    {
        int length = Math.Max(1, (int)(seconds * Rate));
        if (_scratch is null || _scratch.Length < length) _scratch = new float[Math.Max(length, 8 * Rate)];
        var note = _scratch.AsSpan(0, length);
        note.Clear();
        return note;
    }

    /// <summary>Frequency of a MIDI note number (60 is middle C).</summary>
    public static float Hz(int midi) => 440f * MathF.Pow(2f, (midi - 69) / 12f);

    /// <summary>
    /// A plucked string. <paramref name="brightness"/> 0..1: low is a thumb on a nylon string,
    /// high a pick on steel; <paramref name="ring"/> is how long it sounds, in seconds.
    /// </summary>
    public static ReadOnlySpan<float> Pluck(float hz, float ring, float brightness, int seed)
    {
        int period = Math.Max(2, (int)MathF.Round(Rate / hz));
        var output = Note(ring);
        var line = new float[period];
        var noise = new NoiseGenerator(seed);
        // The pick: noise softened by the brightness, so dull plucks start without a click.
        float smooth = 0f, soften = 0.25f + 0.7f * brightness;
        for (int i = 0; i < period; i++)
        {
            smooth += (noise.White() - smooth) * soften;
            line[i] = smooth;
        }
        RemoveOffset(line);
        // Each pass round the string loses a little, and highs more than lows.
        float loss = MathF.Pow(0.001f, 1f / (ring * hz)); // down 60 dB over the ring time
        float damping = 0.5f - 0.1f * (1f - brightness);
        int at = 0;
        float last = 0f;
        for (int i = 0; i < output.Length; i++)
        {
            float current = line[at];
            float next = (current * (1f - damping) + last * damping) * loss;
            last = current;
            line[at] = next;
            output[i] = current;
            at = at + 1 == period ? 0 : at + 1;
        }
        FadeEdges(output, 0.002f, 0.03f);
        return output;
    }

    /// <summary>A soft sustained chord tone: three slightly detuned sines with a slow swell, like a distant organ or strings.</summary>
    public static ReadOnlySpan<float> Pad(float hz, float seconds, float swell)
    {
        var output = Note(seconds);
        double a = 0, b = 0, c = 0;
        double stepA = hz / Rate, stepB = hz * 1.004 / Rate, stepC = hz * 2.002 / Rate;
        for (int i = 0; i < output.Length; i++)
        {
            float t = i / (float)Rate;
            float level = MathF.Min(1f, t / swell) * MathF.Min(1f, (seconds - t) / swell);
            output[i] = level * (float)(0.5 * Math.Sin(2 * Math.PI * a) + 0.4 * Math.Sin(2 * Math.PI * b) + 0.1 * Math.Sin(2 * Math.PI * c));
            a += stepA; b += stepB; c += stepC;
        }
        return output;
    }

    /// <summary>A round bass note: a sine with a touch of its octave, struck and dying away.</summary>
    public static ReadOnlySpan<float> Bass(float hz, float seconds)
    {
        var output = Note(seconds);
        for (int i = 0; i < output.Length; i++)
        {
            float t = i / (float)Rate;
            float level = MathF.Min(1f, t / 0.006f) * MathF.Exp(-t / (seconds * 0.45f));
            output[i] = level * (MathF.Sin(2f * MathF.PI * hz * t) + 0.25f * MathF.Sin(4f * MathF.PI * hz * t));
        }
        FadeEdges(output, 0.003f, 0.04f);
        return output;
    }

    /// <summary>A breathy whistled lead: a sine with a slow vibrato that grows as the note is held.</summary>
    public static ReadOnlySpan<float> Whistle(float hz, float seconds, int seed)
    {
        var output = Note(seconds);
        var noise = new NoiseGenerator(seed);
        double phase = 0;
        float breath = 0f;
        for (int i = 0; i < output.Length; i++)
        {
            float t = i / (float)Rate;
            float vibrato = 1f + 0.006f * MathF.Min(1f, t / 0.4f) * MathF.Sin(2f * MathF.PI * 5f * t);
            phase += hz * vibrato / Rate;
            breath += (noise.White() - breath) * 0.08f;
            float level = MathF.Min(1f, t / 0.05f) * MathF.Min(1f, (seconds - t) / 0.08f);
            output[i] = level * ((float)Math.Sin(2 * Math.PI * phase) + 0.12f * (float)Math.Sin(4 * Math.PI * phase) + 0.15f * breath);
        }
        return output;
    }

    /// <summary>A soft kick: a low sine falling in pitch, no click on top.</summary>
    public static ReadOnlySpan<float> Kick()
    {
        var output = Note(0.28f);
        double phase = 0;
        for (int i = 0; i < output.Length; i++)
        {
            float t = i / (float)Rate;
            float hz = 48f + 50f * MathF.Exp(-t / 0.03f);
            phase += hz / Rate;
            output[i] = MathF.Min(1f, t / 0.003f) * MathF.Exp(-t / 0.08f) * (float)Math.Sin(2 * Math.PI * phase);
        }
        return output;
    }

    /// <summary>A brush on a snare: a swish of filtered noise with a soft front.</summary>
    public static ReadOnlySpan<float> Brush(int seed, float seconds = 0.22f)
    {
        var output = Note(seconds);
        var noise = new NoiseGenerator(seed);
        float low = 0f, band = 0f;
        for (int i = 0; i < output.Length; i++)
        {
            float t = i / (float)Rate;
            float white = noise.White();
            low += (white - low) * 0.35f;            // take the fizz off the top
            band += (low - band) * 0.05f;            // and the rumble off the bottom
            float level = MathF.Min(1f, t / 0.012f) * MathF.Exp(-t / (seconds * 0.3f));
            output[i] = level * (low - band);
        }
        return output;
    }

    /// <summary>A shaker: a very short tick of high noise, for the eighth notes.</summary>
    public static ReadOnlySpan<float> Shaker(int seed)
    {
        var output = Note(0.06f);
        var noise = new NoiseGenerator(seed);
        float previous = 0f;
        for (int i = 0; i < output.Length; i++)
        {
            float t = i / (float)Rate;
            float white = noise.White();
            float high = white - previous;
            previous = white;
            output[i] = MathF.Min(1f, t / 0.008f) * MathF.Exp(-t / 0.015f) * high * 0.5f;
        }
        return output;
    }

    private static void RemoveOffset(float[] buffer)
    {
        float mean = 0f;
        foreach (var x in buffer) mean += x;
        mean /= buffer.Length;
        for (int i = 0; i < buffer.Length; i++) buffer[i] -= mean;
    }

    private static void FadeEdges(Span<float> buffer, float inSeconds, float outSeconds)
    {
        int fadeIn = Math.Min(buffer.Length / 2, (int)(inSeconds * Rate));
        int fadeOut = Math.Min(buffer.Length / 2, (int)(outSeconds * Rate));
        for (int i = 0; i < fadeIn; i++) buffer[i] *= i / (float)fadeIn;
        for (int i = 0; i < fadeOut; i++) buffer[^(i + 1)] *= i / (float)fadeOut;
    }
}
