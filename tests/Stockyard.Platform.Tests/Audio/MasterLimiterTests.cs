/*
 * Runs MasterLimiter over synthetic interleaved stereo and checks the samples, the gain and the
 * allocations. Stereo builds a buffer from a function of the frame index, and Signal turns a
 * theory name into one such buffer. Process works in place, so a test that still needs its input
 * clones it first. The limiter carries its state from call to call, which lets a test feed one
 * signal in several blocks.
 */
using Stockyard.Platform.Audio;

namespace Stockyard.Platform.Tests.Audio;

/// <summary>The master bus's limiter: nothing leaves above its ceiling, and what was never loud leaves untouched.</summary>
public sealed class MasterLimiterTests
{
    private const int Rate = 44100;

    private static float[] Stereo(int frames, Func<int, float> sample)
    {
        var s = new float[frames * 2];
        for (int i = 0; i < frames; i++) s[2 * i] = s[2 * i + 1] = sample(i);
        return s;
    }

    public static TheoryData<string> LoudSignals => new() { "sine at +6 dBFS", "a single spike of 8", "a step from silence to 3", "bursts over a quiet bed", "not a number" };

    /// <summary>
    /// The names must match LoudSignals exactly: the last arm takes whatever is left, so a misspelt
    /// name would quietly run the NaN and infinity signal.
    /// </summary>
    private static float[] Signal(string name) => name switch
    {
        "sine at +6 dBFS" => Stereo(Rate, i => 2f * MathF.Sin(2 * MathF.PI * 440 * i / Rate)),
        "a single spike of 8" => Stereo(Rate / 10, i => i == 2000 ? 8f : 0.1f),
        "a step from silence to 3" => Stereo(Rate / 4, i => i < 5000 ? 0f : 3f),
        "bursts over a quiet bed" => Stereo(Rate, i => 0.2f * MathF.Sin(i * 0.05f) + (i / 3000 % 4 == 0 ? 1.8f * MathF.Sin(i * 0.3f) : 0f)),
        _ => Stereo(Rate / 10, i => i == 100 ? float.NaN : i == 200 ? float.PositiveInfinity : 0.5f),
    };

    [Theory]
    [MemberData(nameof(LoudSignals))]
    public void NothingLeaves_AboveTheCeiling(string signal)
    {
        var s = Signal(signal);
        new MasterLimiter(Rate).Process(s);
        foreach (var x in s)
        {
            Assert.True(float.IsFinite(x));
            Assert.True(MathF.Abs(x) <= MasterLimiter.Ceiling + 1e-6f, $"{signal}: {x}");
        }
        Assert.True(MasterLimiter.Ceiling < MathF.Pow(10f, -1f / 20f)); // under -1 dBFS
    }

    [Fact]
    public void AQuietSignal_PassesUnchanged_ButLate()
    {
        var input = Stereo(Rate / 2, i => 0.5f * MathF.Sin(i * 0.01f));
        var output = (float[])input.Clone();
        var limiter = new MasterLimiter(Rate);
        // Fed in uneven blocks, as a device asks for them.
        limiter.Process(output.AsSpan(0, 2 * 333));
        limiter.Process(output.AsSpan(2 * 333));
        int delay = limiter.DelayFrames;
        // Output frame i holds input frame i - delay, so the comparison starts at the first output
        // frame that has a counterpart.
        for (int i = delay; i < input.Length / 2; i++) Assert.Equal(input[2 * (i - delay)], output[2 * i], 6);
        Assert.Equal(1f, limiter.Gain);
    }

    [Fact]
    public void ALoudMoment_TurnsDownOnlyAroundIt_AndTheGainComesBack()
    {
        // A quiet tone with one loud half-second in the middle.
        var s = Stereo(3 * Rate, i => (i >= Rate && i < Rate * 3 / 2 ? 4f : 0.3f) * MathF.Sin(i * 0.02f));
        var limiter = new MasterLimiter(Rate);
        // 1.4 s is frame 61740, inside the loud stretch of frames 44100 to 66149, so Gain is read
        // while the limiter is still holding the level down.
        int during = Rate * 14 / 10;
        limiter.Process(s.AsSpan(0, 2 * during));
        Assert.True(limiter.Gain < 0.5f, $"gain {limiter.Gain} in the loud moment");
        limiter.Process(s.AsSpan(2 * during));
        Assert.True(limiter.Gain > 0.95f, $"gain {limiter.Gain} a second and a half after");
        // Before the loud moment (less the look-ahead) the quiet tone kept its level.
        float before = 0f;
        // The window ends two delays before frame 44100, clear of any gain reduction that runs
        // ahead of the loud part.
        for (int i = Rate / 2; i < Rate - 2 * limiter.DelayFrames; i++) before = MathF.Max(before, MathF.Abs(s[2 * i]));
        Assert.InRange(before, 0.29f, 0.31f);
    }

    [Fact]
    public void Processing_AllocatesNothing()
    {
        var s = Signal("bursts over a quiet bed");
        var limiter = new MasterLimiter(Rate);
        // A first pass keeps one-time allocations out of the count, which covers this thread
        // alone.
        limiter.Process(s);
        long before = GC.GetAllocatedBytesForCurrentThread();
        limiter.Process(s);
        Assert.Equal(before, GC.GetAllocatedBytesForCurrentThread());
    }
}
