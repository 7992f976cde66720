/*
 * Runs animals with a RandomAnimalSound in a small test world, frame by frame, and checks when
 * they call and with which clip. Animal builds each one with its AudioSource, and the tests
 * advance the world and read the source back. Where starts matter, a CallLog is asked after each
 * frame and turns playback times into a list of starts. It must be asked that often because it
 * knows a start only by comparing with its previous look.
 */
using Stockyard.Game.Ambient;
using Stockyard.Platform.Audio;
using Stockyard.Platform.Core;
using Stockyard.Platform.Testing;

namespace Stockyard.Game.Tests.Ambient;

/// <summary>Animal calls on their own rhythms.</summary>
public class AnimalSoundTests
{
    /// <summary>
    /// The samples are all zero, so clips differ just by name and by length, cut to whole samples.
    /// </summary>
    private static AudioClip Clip(string name, float seconds = 0.5f) => new(name, new float[(int)(seconds * AudioClip.DefaultSampleRate)]);

    /// <summary>Watches a source from the outside: the frames on which its main clip was (re)started.</summary>
    private sealed class CallLog
    {
        public readonly List<(int Frame, string Clip)> Calls = new();
        /// <summary>
        /// float.MaxValue stands for a source that was silent at the last look, so the next look
        /// that finds it playing counts as a start.
        /// </summary>
        private float _last = float.MaxValue;

        /// <summary>
        /// A start is a playing source that was silent before, or whose time fell: looks at 0.48 s
        /// then 0.01 s give a call, 0.01 s then 0.03 s give none.
        /// </summary>
        public void Check(TestWorld world, AudioSource source)
        {
            float t = source.PlaybackTime;
            if (source.IsPlaying && (t < _last || _last == float.MaxValue)) Calls.Add((world.Time.FrameCount, source.Clip!.Name));
            _last = source.IsPlaying ? t : float.MaxValue;
        }
    }

    private static (RandomAnimalSound calls, AudioSource source) Animal(TestWorld world, string name, params AudioClip[] clips)
    {
        var obj = world.Create(name);
        var source = obj.AddComponent<AudioSource>();
        // Off, so that a sound comes from RandomAnimalSound and not from the source waking by
        // itself.
        source.PlayOnAwake = false;
        var calls = obj.AddComponent<RandomAnimalSound>();
        calls.audioSource = source;
        calls.soundClips.AddRange(clips);
        return (calls, source);
    }

    [Fact]
    public void TwoAnimalsStartedTogether_CallTogether_ThenDriftApart()
    {
        var world = new TestWorld(seed: 5);
        var (a, sa) = Animal(world, "Cow", Clip("moo"));
        var (b, sb) = Animal(world, "Pig", Clip("oink"));
        var (logA, logB) = (new CallLog(), new CallLog());
        // 3600 frames are 60 s, enough for the four calls compared below even at the slowest rate,
        // 10 s.
        for (int f = 0; f < 60 * 60; f++)
        {
            world.Frames(1);
            logA.Check(world, sa);
            logB.Check(world, sb);
        }
        Assert.InRange(a.repeatRate, 5f, 10f);
        Assert.InRange(b.repeatRate, 5f, 10f);
        Assert.NotEqual(a.repeatRate, b.repeatRate);
        Assert.Equal(logA.Calls[0].Frame, logB.Calls[0].Frame);
        Assert.True(logA.Calls[0].Frame <= 2, "the first call comes as soon as the animal starts");
        Assert.NotEqual(logA.Calls[3].Frame, logB.Calls[3].Frame);
        // The 0.02 s of slack is just over one frame (1/60 s), since a call can only land on a
        // whole frame.
        foreach (var (log, calls) in new[] { (logA, a), (logB, b) })
            for (int i = 1; i < log.Calls.Count; i++)
                Assert.InRange((log.Calls[i].Frame - log.Calls[i - 1].Frame) / 60f, calls.repeatRate - 0.02f, calls.repeatRate + 0.02f);
    }

    [Fact]
    public void WithOneClip_EveryCallIsThatClip_AndSeveralAreAllHeard()
    {
        var world = new TestWorld(seed: 9);
        var (_, one) = Animal(world, "Hen", Clip("cluck"));
        var (_, many) = Animal(world, "Flock", Clip("a"), Clip("b"), Clip("c"));
        var (logOne, logMany) = (new CallLog(), new CallLog());
        for (int f = 0; f < 60 * 240; f++)
        {
            world.Frames(1);
            logOne.Check(world, one);
            logMany.Check(world, many);
        }
        // 240 s at the slowest rate of 10 s gives 24 calls.
        Assert.True(logOne.Calls.Count >= 24);
        Assert.All(logOne.Calls, c => Assert.Equal("cluck", c.Clip));
        Assert.Equal(["a", "b", "c"], logMany.Calls.Select(c => c.Clip).Distinct().Order());
    }

    [Fact]
    public void WithoutClips_TheErrorIsLoggedOnce_AndNothingPlays()
    {
        var world = new TestWorld();
        var log = new MemoryLogSink();
        Log.AddSink(log);
        try
        {
            var (_, source) = Animal(world, "Mute");
            // The source gets a clip it could play, so the silence checked below is not for want
            // of a sound.
            source.Clip = Clip("never");
            for (int f = 0; f < 60 * 30; f++)
            {
                world.Frames(1);
                Assert.False(source.IsPlaying);
            }
        }
        finally
        {
            Log.RemoveSink(log);
        }
        Assert.Single(log.Lines, l => l.Contains("error:") && l.Contains(RandomAnimalSound.NoClipsMessage));
    }

    [Fact]
    public void WithoutASource_TheScheduledCallsDoNothing()
    {
        var world = new TestWorld();
        var (calls, _) = Animal(world, "Ghost", Clip("boo"));
        calls.audioSource = null;
        world.Frames(60 * 20);
        Assert.Equal(0, world.Engine.System<AudioSystem>().ActiveVoiceCount);
    }

    [Fact]
    public void AnAnimalShownAgain_TakesUpItsCalls()
    {
        var world = new TestWorld();
        // At 0.2 s the clip lasts about 12 frames, so a call made on showing the animal again is
        // still sounding two frames later.
        var (calls, source) = Animal(world, "Goat", Clip("baa", 0.2f));
        world.Frames(2);
        calls.GameObject.SetActive(false);
        world.Frames(60 * 20);
        calls.GameObject.SetActive(true);
        world.Frames(2);
        Assert.True(source.IsPlaying);
    }

    [Fact]
    public void WhilePaused_NoNewCallStarts()
    {
        var world = new TestWorld();
        var (_, source) = Animal(world, "Cow", Clip("moo", 0.2f));
        var log = new CallLog();
        world.Frames(2);
        world.Time.TimeScale = 0f;
        // This look also sets the log's last time, so the old call playing on after the clear is
        // not taken for a new one.
        log.Check(world, source);
        log.Calls.Clear(); // the call that was already playing
        for (int f = 0; f < 60 * 30; f++)
        {
            world.Frames(1);
            log.Check(world, source);
        }
        Assert.Empty(log.Calls);
    }
}
