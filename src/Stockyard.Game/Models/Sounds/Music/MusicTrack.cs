namespace Stockyard.Game.Models.Sounds.Music;

/// <summary>
/// A tune being written: a loop of a whole number of bars at one tempo, on a circular buffer of
/// mono samples at <see cref="SampleRate"/>. Notes that ring past the loop's end wrap round to
/// its start, so the loop is one period of a tune that never stops: it repeats without a click.
/// </summary>
internal sealed class MusicTrack
{
    /// <summary>Music holds nothing above 10 kHz, so half the effects' rate keeps its memory down.</summary>
    public const int SampleRate = 22050;

    public MusicTrack(float beatsPerMinute, int bars, int beatsPerBar = 4)
    {
        BeatSeconds = 60f / beatsPerMinute;
        BeatsPerBar = beatsPerBar;
        Bars = bars;
        Samples = new float[(int)MathF.Round(bars * beatsPerBar * BeatSeconds * SampleRate)];
    }

    public float BeatSeconds { get; }
    public int BeatsPerBar { get; }
    public int Bars { get; }
    public float[] Samples { get; }
    public float Seconds => Samples.Length / (float)SampleRate;

    /// <summary>Where a beat of a bar starts, in seconds (beats may be fractional).</summary>
    public float At(int bar, float beat) => (bar * BeatsPerBar + beat) * BeatSeconds;

    /// <summary>Adds a note's samples from <paramref name="seconds"/> on, wrapping round the loop's end.</summary>
    public void Add(ReadOnlySpan<float> note, float seconds, float gain = 1f)
    {
        int length = Samples.Length;
        int start = ((int)MathF.Round(seconds * SampleRate) % length + length) % length;
        for (int i = 0; i < note.Length; i++)
        {
            int at = start + i;
            if (at >= length) at -= length * (at / length);
            Samples[at] += note[i] * gain;
        }
    }
}
