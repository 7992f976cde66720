namespace Stockyard.Platform.Audio;

/// <summary>
/// A mono sound held in memory: samples in [-1, 1] at <see cref="SampleRate"/> per second.
/// Every sound in the game is made in code (the game keeps the recipes), so a clip is just its
/// samples and a name. Clips never change once made, which lets backends load them once and share.
/// </summary>
public sealed class AudioClip
{
    public const int DefaultSampleRate = 44100;

    private readonly float[] _samples;
    private short[]? _pcm16;

    /// <summary>Takes ownership of <paramref name="samples"/>; values outside [-1, 1] are clipped, NaN becomes silence.</summary>
    public AudioClip(string name, float[] samples, int sampleRate = DefaultSampleRate)
    {
        ArgumentException.ThrowIfNullOrWhiteSpace(name);
        ArgumentNullException.ThrowIfNull(samples);
        ArgumentOutOfRangeException.ThrowIfLessThan(sampleRate, 8000);
        for (int i = 0; i < samples.Length; i++)
        {
            float s = samples[i];
            samples[i] = float.IsNaN(s) ? 0f : Math.Clamp(s, -1f, 1f);
        }
        Name = name;
        SampleRate = sampleRate;
        _samples = samples;
    }

    /// <summary>A clip from signed 16-bit samples.</summary>
    public static AudioClip FromPcm16(string name, ReadOnlySpan<short> samples, int sampleRate = DefaultSampleRate)
    {
        var floats = new float[samples.Length];
        for (int i = 0; i < samples.Length; i++) floats[i] = samples[i] / 32768f;
        return new AudioClip(name, floats, sampleRate);
    }

    public string Name { get; }
    public int SampleRate { get; }
    /// <summary>Always 1: the game's sounds are mono and placed in the mix by the source.</summary>
    public int Channels => 1;
    public int SampleCount => _samples.Length;
    /// <summary>Length in seconds.</summary>
    public float Length => _samples.Length / (float)SampleRate;
    public ReadOnlySpan<float> Samples => _samples;

    /// <summary>The samples as signed 16-bit values, made on first use and kept.</summary>
    public ReadOnlySpan<short> Pcm16 => _pcm16 ??= ToPcm16(_samples);

    private static short[] ToPcm16(float[] samples)
    {
        var pcm = new short[samples.Length];
        for (int i = 0; i < samples.Length; i++) pcm[i] = (short)MathF.Round(samples[i] * 32767f);
        return pcm;
    }

    public override string ToString() => $"{Name} ({Length:0.###} s)";
}
