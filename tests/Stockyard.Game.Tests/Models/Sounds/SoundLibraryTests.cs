/*
 * Runs the sounds of a SoundBank through checks on their samples (repeatability, length, loudness,
 * peak, quiet ends, loop seams), then checks the bank's own lookup and registration. The theories
 * take their names from the bank and from SoundNames, so a sound added to the bank is tested
 * without a change here. xUnit makes a new instance for each case, so each works on its own _bank.
 * Create is called where a clip must be made anew, Get where the kept one will do.
 */
using System.Diagnostics;
using Stockyard.Game.Models.Sounds;
using Stockyard.Platform.Audio;
using Xunit.Abstractions;
using static Stockyard.Platform.Testing.SignalMath;

namespace Stockyard.Game.Tests.Models.Sounds;

/// <summary>The sounds the game makes in code, checked as a player's ears would not forgive.</summary>
public sealed class SoundLibraryTests(ITestOutputHelper output)
{
    private readonly SoundBank _bank = new();

    /// <summary>
    /// Theory data is static and cannot read _bank, so a separate bank is made just to list the
    /// names.
    /// </summary>
    public static TheoryData<string> AllSounds => new(new SoundBank().Names);
    public static TheoryData<string> LoopSounds => new(SoundNames.Loops);

    [Theory]
    [MemberData(nameof(AllSounds))]
    public void EverySound_IsTheSameEachTimeItIsMade(string name)
    {
        // Two makings are compared sample for sample with no tolerance, so any unseeded randomness
        // in a sound fails here. The kept clip must match them too.
        var first = _bank.Create(name);
        var second = _bank.Create(name);
        Assert.True(first.Samples.SequenceEqual(second.Samples));
        Assert.True(_bank.Get(name).Samples.SequenceEqual(first.Samples));
    }

    [Theory]
    [MemberData(nameof(AllSounds))]
    public void EverySound_IsAudible_NotClipped_AndAsLongAsItSays(string name)
    {
        var clip = _bank.Get(name);
        Assert.Equal(name, clip.Name);
        Assert.Equal(44100, clip.SampleRate);
        Assert.Equal(clip.SampleCount / 44100f, clip.Length);
        Assert.InRange(clip.Length, 0.03f, 10f);
        // Made to a loudness, with headroom: quiet beds and footsteps low, messages high, none clipped.
        Assert.InRange(Synth.LoudestDb(clip.Samples), -26f, -10f);
        Assert.True(Peak(clip.Samples) <= 0.9501f, $"peak {Peak(clip.Samples)}, loudness {Synth.LoudestDb(clip.Samples)}");
        Assert.True(Rms(clip.Samples) > 0.02f);
        // Non-loops start and end quietly, so they never click on and off.
        if (!SoundNames.Loops.Contains(name))
        {
            Assert.True(MathF.Abs(clip.Samples[0]) < 0.05f, $"starts at {clip.Samples[0]}");
            Assert.True(MathF.Abs(clip.Samples[^1]) < 0.05f, $"ends at {clip.Samples[^1]}");
        }
    }

    [Theory]
    [MemberData(nameof(LoopSounds))]
    public void Loops_JoinEndToStartWithoutAClick(string name)
    {
        var s = _bank.Get(name).Samples;
        // Playback goes from the last sample straight to the first. That step may be as large as
        // the largest one inside the loop: with a largest step of 0.10, a seam of 0.08 passes and
        // 0.12 fails.
        float seam = MathF.Abs(s[0] - s[^1]);
        Assert.True(seam <= LargestStep(s), $"{name} jumps by {seam} where it wraps");
    }

    [Fact]
    public void FootstepTakes_AreDifferentSounds()
    {
        var takes = SoundNames.Footsteps.Select(_bank.Get).ToArray();
        // Starting b at a + 1 compares each pair once and no take with itself.
        for (int a = 0; a < takes.Length; a++)
            for (int b = a + 1; b < takes.Length; b++)
                Assert.False(takes[a].Samples.SequenceEqual(takes[b].Samples), $"{takes[a].Name} = {takes[b].Name}");
    }

    [Fact]
    public void Get_KeepsOneClipPerName_AndRefusesUnknownNames()
    {
        Assert.Same(_bank.Get(SoundNames.Click), _bank.Get(SoundNames.Click));
        var e = Assert.Throws<ArgumentException>(() => _bank.Get("tractor"));
        Assert.Contains("tractor", e.Message);
        Assert.False(_bank.TryGet("tractor", out _));
    }

    [Fact]
    public void Register_AddsASound_AndReplacingItRemakesIt()
    {
        const string name = "test_register_bell";
        _bank.Register(name, () => Synth.Tone(Waveform.Sine, 0.1f, 880f));
        // Fetching here makes the bank keep the 0.1 s clip. Without it, the 0.2 s result below
        // would not show that Register drops a kept clip.
        var first = _bank.Get(name);
        Assert.Equal(0.1f, first.Length, 1e-4f);
        _bank.Register(name, () => Synth.Tone(Waveform.Sine, 0.2f, 880f));
        Assert.Equal(0.2f, _bank.Get(name).Length, 1e-4f);
    }

    [Fact]
    public void MakingEverySound_IsQuick()
    {
        var watch = Stopwatch.StartNew();
        // Create rather than Get, so that a kept clip cannot shorten the time.
        foreach (var name in _bank.Names) _bank.Create(name);
        output.WriteLine($"{_bank.Names.Count} sounds in {watch.ElapsedMilliseconds} ms");
        // Around a quarter of a second here; a slip into quadratic work would take minutes.
        Assert.True(watch.Elapsed < TimeSpan.FromSeconds(5), $"took {watch.Elapsed}");
    }
}
