namespace Stockyard.Platform.Audio;

/// <summary>
/// Attack, decay, sustain, release: the loudness shape of a note. The release ends exactly at the
/// end of the buffer it is applied to, so a note's length is its buffer's length.
/// </summary>
/// <param name="Attack">Seconds from silence to full level.</param>
/// <param name="Decay">Seconds from full level down to <paramref name="Sustain"/>.</param>
/// <param name="Sustain">Level held after the decay, 0..1.</param>
/// <param name="Release">Seconds of fade to silence at the end.</param>
public readonly record struct Adsr(float Attack, float Decay, float Sustain, float Release)
{
    /// <summary>Level at <paramref name="t"/> seconds into a note lasting <paramref name="total"/> seconds.</summary>
    public float LevelAt(float t, float total)
    {
        // A note too short for its whole release still reaches its attack peak, then fades in what is left.
        float noteOff = MathF.Max(total - Release, MathF.Min(Attack, total));
        if (t < noteOff) return HeldLevel(t);
        float releaseLength = total - noteOff;
        float fall = releaseLength <= 0f ? 0f : 1f - (t - noteOff) / releaseLength;
        return HeldLevel(noteOff) * Math.Clamp(fall, 0f, 1f);
    }

    private float HeldLevel(float t)
    {
        if (t < Attack) return Attack <= 0f ? 1f : t / Attack;
        t -= Attack;
        if (t < Decay) return 1f - (1f - Sustain) * (t / Decay);
        return Sustain;
    }

    /// <summary>Shapes the buffer in place and returns it.</summary>
    public float[] Apply(float[] buffer, int sampleRate = AudioClip.DefaultSampleRate)
    {
        float total = buffer.Length / (float)sampleRate;
        for (int i = 0; i < buffer.Length; i++) buffer[i] *= LevelAt(i / (float)sampleRate, total);
        return buffer;
    }
}
