using Stockyard.Game.Models.Sounds.Music;
using Stockyard.Platform.Audio;
using static Stockyard.Platform.Testing.SignalMath;

namespace Stockyard.Game.Tests.Models.Sounds;

/// <summary>The music loops, checked for what an hour of listening would find: a click at the seam, or a tune that repeats too soon.</summary>
public sealed class MusicTests
{
    public static TheoryData<string> Loops => new(MusicNames.All);

    [Theory]
    [MemberData(nameof(Loops))]
    public void ALoop_JoinsEndToStart_WithNoLargerStepThanJustBefore(string name)
    {
        var s = MusicLibrary.Shared.Get(name).Samples;
        // New notes fade in from nothing, so what the loop's first sample holds is the ringing
        // of its last notes: the step across the seam is one like those just before it.
        float seam = MathF.Abs(s[0] - s[^1]);
        int around = MusicTrack.SampleRate / 20; // the last 50 ms
        float before = LargestStep(s[^around..]);
        Assert.True(seam <= 1.5f * before, $"{name} steps by {seam} at its seam, at most {before} before it");
    }

    [Theory]
    [MemberData(nameof(Loops))]
    public void ALoop_IsLong_Level_AndNeverRepeatsItselfWithinTwentySeconds(string name)
    {
        var clip = MusicLibrary.Shared.Get(name);
        Assert.True(clip.Length >= 30f, $"{name} is {clip.Length} s");
        Assert.True(Peak(clip.Samples) <= 0.85f);
        Assert.InRange(Synth.LoudestDb(clip.Samples, sampleRate: clip.SampleRate), -20f, -14f);

        // A loop that repeated a stretch would match itself shifted by it; try every shift of a
        // tenth of a second up to 20 s (the loop read round, on a quarter of its samples).
        var s = clip.Samples;
        int step = 4;
        double energy = 0;
        for (int i = 0; i < s.Length; i += step) energy += s[i] * s[i];
        int shiftStep = clip.SampleRate / 10 / step * step;
        for (int shift = shiftStep * 5; shift <= 20 * clip.SampleRate; shift += shiftStep)
        {
            double match = 0;
            for (int i = 0; i < s.Length; i += step) match += s[i] * s[(i + shift) % s.Length];
            Assert.True(match / energy < 0.8, $"{name} matches itself {match / energy:0.00} after {shift / (float)clip.SampleRate:0.0} s");
        }
    }

    [Fact]
    public void TheLoops_AreOfTheirOwnRate_SmallInMemory_AndTheSameEachTime()
    {
        long bytes = 0;
        foreach (var name in MusicNames.All)
        {
            var clip = MusicLibrary.Shared.Get(name);
            Assert.Equal(MusicTrack.SampleRate, clip.SampleRate);
            bytes += clip.SampleCount * sizeof(float);
        }
        Assert.True(bytes < 12_000_000, $"{bytes} bytes of music");
        Assert.True(Tunes.RanchLoop().AsSpan().SequenceEqual(MusicLibrary.Shared.Get(MusicNames.Ranch).Samples));
    }
}
