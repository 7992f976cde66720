/*
 * Judges generated sound by measurement instead of stored reference audio: pitch by counting
 * rising crossings, loudness by peak or RMS, and tone colour by roughness. Synth hands back float
 * arrays at 44,100 samples a second, so expected lengths and indices are seconds times that rate.
 * Filters and AudioClip are then tested on such buffers or on a few hand-written samples. The
 * tests share no state and need no order.
 */
using Stockyard.Platform.Audio;
using static Stockyard.Platform.Testing.SignalMath;

namespace Stockyard.Platform.Tests.Audio;

public sealed class SynthesisTests
{
    [Theory]
    [InlineData(Waveform.Sine)]
    [InlineData(Waveform.Square)]
    [InlineData(Waveform.Triangle)]
    [InlineData(Waveform.Saw)]
    public void Tone_HasTheAskedLengthAndPitch(Waveform wave)
    {
        // Half a second is 22,050 samples and holds 220.5 cycles of 441 Hz, so the count may fall
        // a cycle either side depending on where the ends cut the wave.
        var tone = Synth.Tone(wave, 0.5f, 441f);
        Assert.Equal(22050, tone.Length);
        Assert.InRange(RisingCrossings(tone), 219, 221);
        Assert.InRange(Peak(tone), 0.9f, 1.15f); // smoothed edges may overshoot a little
    }

    [Fact]
    public void Sweep_GlidesFromTheStartPitchToTheEndPitch()
    {
        var sweep = Synth.Sweep(Waveform.Sine, 1f, 200f, 800f);
        // A tenth is 4,410 samples, or 0.1 s, so a window's crossing count is about a tenth of its
        // average pitch: roughly 21 at the start and 75 at the end.
        int tenth = sweep.Length / 10;
        Assert.InRange(RisingCrossings(sweep.AsSpan(0, tenth)), 20, 23);          // ~200..229 Hz
        Assert.InRange(RisingCrossings(sweep.AsSpan(sweep.Length - tenth)), 70, 80); // ~699..800 Hz

        var glide = Synth.Tone(Waveform.Sine, 1f, new Curve((0f, 300f), (0.5f, 600f), (1f, 300f)));
        // The window runs from 0.4 s (sample 17,640) up to the top of the curve at 0.5 s. Both
        // sounds last one second, so the sweep's length serves for the glide too.
        Assert.InRange(RisingCrossings(glide.AsSpan(sweep.Length * 4 / 10, tenth)), 55, 61); // near the 600 Hz top
    }

    [Fact]
    public void Noise_IsRepeatableBySeed_AndColouredAsNamed()
    {
        // xUnit compares arrays element by element, so two separate calls with one seed must agree
        // on each sample.
        Assert.Equal(Synth.Noise(NoiseColor.Pink, 0.2f, 7), Synth.Noise(NoiseColor.Pink, 0.2f, 7));
        Assert.NotEqual(Synth.Noise(NoiseColor.Pink, 0.2f, 7), Synth.Noise(NoiseColor.Pink, 0.2f, 8));

        var white = Synth.Noise(NoiseColor.White, 1f, 3);
        var pink = Synth.Noise(NoiseColor.Pink, 1f, 3);
        var brown = Synth.Noise(NoiseColor.Brown, 1f, 3);
        foreach (var n in new[] { white, pink, brown })
        {
            Assert.InRange(Rms(n), 0.05f, 0.8f);
            Assert.True(Peak(n) <= 1.5f);
        }
        // All three buffers share seed and length, which leaves colour as the only difference
        // between them.
        Assert.True(Roughness(white) > 2f * Roughness(pink));
        Assert.True(Roughness(pink) > 2f * Roughness(brown));
    }

    [Theory]
    [InlineData(1.0f, 0.00f, 0.0f)]
    [InlineData(1.0f, 0.05f, 0.5f)]  // half-way up the attack
    [InlineData(1.0f, 0.10f, 1.0f)]  // peak
    [InlineData(1.0f, 0.15f, 0.75f)] // half-way down the decay
    [InlineData(1.0f, 0.50f, 0.5f)]  // sustain
    [InlineData(1.0f, 0.90f, 0.25f)] // half-way through the release
    [InlineData(1.0f, 1.00f, 0.0f)]
    [InlineData(0.15f, 0.10f, 1.0f)] // a note shorter than attack + release still peaks…
    [InlineData(0.15f, 0.15f, 0.0f)] // …and ends silent
    public void Adsr_ShapesLoudnessOverTheNote(float total, float t, float level)
    {
        // In a one-second note the attack ends at 0.1 s, the decay at 0.2 s, and the release
        // starts at 0.8 s, so 0.9 s gives half of 0.5. In the 0.15 s note the fall from peak to
        // silence has to fit into the last 0.05 s.
        var envelope = new Adsr(Attack: 0.1f, Decay: 0.1f, Sustain: 0.5f, Release: 0.2f);
        Assert.Equal(level, envelope.LevelAt(t, total), 1e-4f);
    }

    [Fact]
    public void MixLayerAndSequence_PlaceSoundsInTime()
    {
        var ping = Synth.Tone(Waveform.Sine, 0.1f, 1000f);
        var bed = Synth.Silence(0.1f);
        // Mix writes into bed itself and does not lengthen it. The start at 0.05 s is sample
        // 2,205, so only the first half of ping fits.
        Synth.Mix(bed, ping, atSeconds: 0.05f, gain: 0.5f);
        Assert.Equal(0f, Peak(bed.AsSpan(0, 2205)));
        Assert.Equal(ping[100] * 0.5f, bed[2205 + 100]); // the overhanging half is cut
        Assert.Equal(4410, bed.Length);

        // A layer lasts as long as its longest part, here the 0.3 s of silence.
        Assert.Equal(Synth.SampleCount(0.3f), Synth.Layer(ping, Synth.Silence(0.3f)).Length);
        var both = Synth.Sequence(ping, Synth.Silence(0.05f), ping);
        Assert.Equal(4410 * 2 + 2205, both.Length);
        Assert.Equal(ping[10], both[4410 + 2205 + 10]);
    }

    [Fact]
    public void Normalize_ReachesThePeak_AndLeavesSilenceAlone()
    {
        Assert.Equal(0.5f, Peak(Synth.Normalize(Synth.Tone(Waveform.Saw, 0.1f, 220f, 0.1f), 0.5f)), 1e-5f);
        Assert.Equal(0f, Peak(Synth.Normalize(Synth.Silence(0.1f))));
    }

    [Fact]
    public void MakeSeamlessLoop_DropsTheCrossfadeAndJoinsTheEnds()
    {
        // 100 Hz fits a whole number of cycles in one second; a second and a tenth are made.
        var raw = Synth.Layer(Synth.Tone(Waveform.Sine, 1.1f, 100f, 0.5f), Synth.Noise(NoiseColor.Brown, 1.1f, 5, 0.3f));
        // The clone keeps raw unchanged for the comparisons below, even if the loop is built in
        // place. Taking 0.1 s off 1.1 s leaves 44,100 samples.
        var loop = Synth.MakeSeamlessLoop((float[])raw.Clone(), 0.1f);
        Assert.Equal(44100, loop.Length);
        Assert.Equal(raw[30000], loop[30000]);          // past the fade the sound is untouched
        float seam = MathF.Abs(loop[0] - loop[^1]);
        // The join counts as seamless when it is no bigger than a step already found between
        // neighbouring samples.
        Assert.True(seam <= LargestStep(loop), $"the join jumps by {seam}");
        Assert.True(MathF.Abs(raw[0] - raw[^1]) > seam); // and it was not seamless before
    }

    public static TheoryData<string, float, bool> FilterCases => new()
    {
        { "low pass 500", 100f, true },
        { "low pass 500", 5000f, false },
        { "high pass 2000", 100f, false },
        { "high pass 2000", 8000f, true },
        { "band pass 1000", 1000f, true },
        { "band pass 1000", 150f, false },
        { "band pass 1000", 7000f, false },
    };

    [Theory]
    [MemberData(nameof(FilterCases))]
    public void Filters_PassTheirBandAndCutTheRest(string filter, float toneHz, bool passes)
    {
        var tone = Synth.Tone(Waveform.Sine, 0.3f, toneHz);
        float before = Rms(tone);
        // The last arm takes any name not matched above, so a new filter in FilterCases needs its
        // own arm or it is tested as the band pass.
        var output = filter switch
        {
            "low pass 500" => Filters.LowPass(tone, 500f),
            "high pass 2000" => Filters.HighPass(tone, 2000f),
            _ => Filters.BandPass(tone, 1000f, 4f),
        };
        float ratio = Rms(output.AsSpan(2000)) / before; // past the filter's settling
        if (passes) Assert.InRange(ratio, 0.85f, 1.1f);
        else Assert.True(ratio < 0.1f, $"{filter} let {ratio:P0} of {toneHz} Hz through");
    }

    [Fact]
    public void Clip_ClipsLoudSamples_SilencesNaN_AndConvertsTo16Bit()
    {
        var clip = new AudioClip("edge", [0.5f, 2f, -3f, float.NaN, -1f]);
        Assert.Equal([0.5f, 1f, -1f, 0f, -1f], clip.Samples.ToArray());
        // Writing scales by 32,767, so 0.5 becomes 16,383.5 and rounds to 16,384, and -1 becomes
        // -32,767. Reading back divides by 32,768, which is why -32,768 below gives exactly -1.
        Assert.Equal([16384, 32767, -32767, 0, -32767], clip.Pcm16.ToArray().Select(x => (int)x));
        Assert.Equal(5f / 44100f, clip.Length);

        var back = AudioClip.FromPcm16("back", [16384, -32768, 0]);
        Assert.Equal([0.5f, -1f, 0f], back.Samples.ToArray());
        Assert.Throws<ArgumentException>(() => new AudioClip(" ", []));
    }
}
