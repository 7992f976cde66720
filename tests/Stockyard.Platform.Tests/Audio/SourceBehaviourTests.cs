/*
 * Checks what a source does with its voices: one-shots over a main clip, starting and stopping
 * with its object, and how volume, pitch, distance and direction reach the output. Tests set up an
 * AudioFixture, act on the source and then look at the voices in a RecordingAudioOutput. Some
 * changes must show at once and others after one stepped frame, and the placement of the Frames
 * calls marks the difference. Further tests cover moving sounds to another output, copying a
 * source, and playing without allocation.
 */
using System.Numerics;
using Stockyard.Platform.Audio;
using Stockyard.Platform.Core;

namespace Stockyard.Platform.Tests.Audio;

/// <summary>One-shots, activation, settings and placement.</summary>
[Collection(AllocationCollection.Name)]
public sealed class SourceBehaviourTests
{
    [Fact]
    public void PlayOneShot_PlaysOverTheMainClipWithoutStoppingIt()
    {
        var world = new AudioFixture(new RecordingAudioOutput());
        var engineLoop = AudioFixture.Clip(0.5f, "loop");
        var horn = AudioFixture.Clip(0.1f, "horn");
        var source = world.Source(engineLoop);
        source.Loop = true;
        source.Volume = 0.5f;
        source.Play();
        world.Frames(3);

        // The scale multiplies the source volume: 0.5 * 0.6 = 0.3. Left out, it counts as 1, so
        // the second horn plays at 0.5.
        source.PlayOneShot(horn, 0.6f);
        source.PlayOneShot(horn); // overlapping copies each get a voice
        var voices = world.Output!.Active;
        Assert.Equal(["loop", "horn", "horn"], voices.Select(v => v.Clip.Name));
        Assert.Equal(0.3f, voices[1].Volume, 1e-5f);
        Assert.Equal(0.5f, voices[2].Volume, 1e-5f);
        Assert.Equal(3 * AudioFixture.Frame, source.PlaybackTime, 1e-4f); // the main clip went on

        // The horns last 0.1 s, or 6 frames, so both are gone and the loop remains.
        world.Frames(6);
        Assert.Equal("loop", Assert.Single(world.Output.Active).Clip.Name);
        Assert.True(source.IsPlaying);
    }

    [Fact]
    public void IsPlaying_CoversOneShots_AndStopEndsThemToo()
    {
        var world = new AudioFixture(new RecordingAudioOutput());
        var source = world.Source();
        source.PlayOneShot(AudioFixture.Clip(0.2f));
        Assert.True(source.IsPlaying);
        source.Stop();
        Assert.False(source.IsPlaying);
        Assert.Empty(world.Output!.Active);

        source.PlayOneShot(AudioFixture.Clip(0.2f));
        // 0.2 s is 12 frames. IsPlaying turns false by itself once the last one-shot ends, though
        // the source has no main clip.
        world.Frames(12);
        Assert.False(source.IsPlaying);
    }

    public static TheoryData<string> WaysToSilence => new() { "deactivate object", "deactivate parent", "disable source", "destroy object", "destroy source" };

    [Theory]
    [MemberData(nameof(WaysToSilence))]
    public void SourcesThatStopRunning_StopEverythingTheyPlay(string how)
    {
        var world = new AudioFixture(new RecordingAudioOutput());
        var pen = world.Engine.CreateObject("pen");
        var cow = world.Source(AudioFixture.Clip(0.5f), "cow", pen.Transform);
        // The loop would never end by itself and the one-shot lasts 18 frames, so silence after 3
        // frames can only come from the way chosen below.
        cow.Loop = true;
        cow.Play();
        cow.PlayOneShot(AudioFixture.Clip(0.3f));
        world.Frames(2);

        switch (how)
        {
            case "deactivate object": cow.GameObject.SetActive(false); break;
            case "deactivate parent": pen.SetActive(false); break;
            case "disable source": cow.Enabled = false; break;
            case "destroy object": world.Engine.Destroy(cow.GameObject); break;
            case "destroy source": world.Engine.Destroy(cow); break;
        }
        // One frame passes before the checks, so none of these ways is required to silence the
        // output within the call itself.
        world.Frames(1);

        Assert.False(cow.IsPlaying);
        Assert.Empty(world.Output!.Active);
        Assert.Equal(0, world.Audio.ActiveVoiceCount);
    }

    [Fact]
    public void PlayOnAwake_StartsTheClipEachTimeTheSourceBecomesActive()
    {
        var world = new AudioFixture(new RecordingAudioOutput());
        var obj = world.Engine.CreateObject("radio");
        // The object is switched off before the source is added, so that the clip can be set
        // before the source first becomes active. On an active object it would wake with no clip
        // to play.
        obj.SetActive(false);
        var source = obj.AddComponent<AudioSource>();
        source.Clip = AudioFixture.Clip(0.5f);
        Assert.False(source.IsPlaying);

        obj.SetActive(true);
        Assert.True(source.IsPlaying);
        world.Frames(10);
        obj.SetActive(false);
        // Off and on again without a frame between still starts the clip afresh: time is 0, not
        // the 10 frames played before.
        obj.SetActive(true);
        Assert.True(source.IsPlaying);
        Assert.Equal(0f, source.PlaybackTime);

        var quiet = world.Engine.CreateObject("quiet");
        quiet.SetActive(false);
        var off = quiet.AddComponent<AudioSource>();
        off.Clip = AudioFixture.Clip(0.5f);
        // Turned off here because sources play on waking unless told otherwise, as the radio above
        // shows.
        off.PlayOnAwake = false;
        quiet.SetActive(true);
        Assert.False(off.IsPlaying);
    }

    [Fact]
    public void PlayingAnInactiveSource_DoesNothingAndSaysWhy()
    {
        var log = new MemoryLogSink();
        // Log is shared by the whole process, so the sink is removed in the finally block even
        // when an assertion fails. Otherwise it would go on collecting lines from later tests.
        Log.AddSink(log);
        try
        {
            var world = new AudioFixture(new RecordingAudioOutput());
            var source = world.Source(AudioFixture.Clip(0.5f), "sleeping-goat");
            source.GameObject.SetActive(false);
            source.Play();
            source.PlayOneShot(AudioFixture.Clip(0.1f));
            Assert.False(source.IsPlaying);
            Assert.Empty(world.Output!.Active);
            // The object's unusual name is what identifies the message, because other tests may
            // write to the same log.
            Assert.Contains(log.Lines, l => l.Contains("sleeping-goat", StringComparison.Ordinal));
        }
        finally
        {
            Log.RemoveSink(log);
        }
    }

    [Fact]
    public void NoClipOrAnEmptyClip_PlaysNothing()
    {
        var world = new AudioFixture(new RecordingAudioOutput());
        var source = world.Source();
        source.Play();
        source.PlayOneShot(null);
        // A clip with no samples is treated like a missing one: no voice is started, so nothing is
        // left that would have to end.
        source.Clip = new AudioClip("empty", []);
        source.Play();
        Assert.False(source.IsPlaying);
        Assert.Empty(world.Output!.Active);
    }

    [Fact]
    public void SettingsReachTheOutput_OnPlayAndWhenChanged()
    {
        var world = new AudioFixture(new RecordingAudioOutput());
        var source = world.Source(AudioFixture.Clip(0.5f));
        source.Volume = 0.4f;
        source.Pitch = 1.5f;
        source.Play();
        var voice = world.Output!.Active[0];
        // Values set before Play are already on the voice when it starts, with no frame needed.
        Assert.Equal((0.4f, 1.5f), (voice.Volume, voice.Pitch));

        source.Volume = 0.8f;
        source.Pitch = 0.75f;
        // Changes to a playing source reach its voice on the next frame, so the test steps once
        // before looking.
        world.Frames(1);
        Assert.Equal((0.8f, 0.75f), (voice.Volume, voice.Pitch));

        source.Mute = true;
        world.Frames(1);
        Assert.Equal(0f, voice.Volume);
        Assert.True(source.IsPlaying); // muted still keeps time

        // The overall volume goes to the output's MasterVolume at once, without a frame, and apart
        // from the volume of each voice.
        world.Audio.Volume = 0.25f;
        Assert.Equal(0.25f, world.Output.MasterVolume);
    }

    [Fact]
    public void VolumeAndPitch_AreHeldInRange()
    {
        var source = new AudioFixture().Source();
        // One input goes to both properties, which have different ranges: 5 becomes volume 1 and
        // pitch 3, and -1 becomes 0 for both. NaN needs its own handling, since Math.Clamp would
        // let it through; it gives volume 0 and pitch 1.
        foreach (var (asked, volume, pitch) in new[] { (5f, 1f, 3f), (-1f, 0f, 0f), (float.NaN, 0f, 1f) })
        {
            source.Volume = asked;
            source.Pitch = asked;
            Assert.Equal((volume, pitch), (source.Volume, source.Pitch));
        }
    }

    [Fact]
    public void SpatialSources_FadeWithDistanceAndLeanToTheirSide()
    {
        var world = new AudioFixture(new RecordingAudioOutput());
        var ear = world.Engine.CreateObject("camera").AddComponent<AudioListener>(); // faces -Z, right is +X
        var placed = world.Source(AudioFixture.Clip(0.5f), "pig on the right");
        placed.Transform.Position = new Vector3(10f, 0f, 0f);
        placed.SpatialBlend = 1f;
        placed.Loop = true;
        var flat = world.Source(AudioFixture.Clip(0.5f), "menu music");
        flat.Transform.Position = new Vector3(-10f, 0f, 0f);
        flat.Loop = true;
        placed.Play();
        flat.Play();

        // Active is ordered by start, so the first voice is the placed source and the second the
        // flat one. Placement is already applied at Play, before any frame.
        var (p, f) = (world.Output!.Active[0], world.Output.Active[1]);
        Assert.Equal(0.1f, p.Volume, 1e-4f); // 1 m / 10 m
        Assert.Equal(1f, p.Pan, 1e-4f);
        // The flat source keeps full volume and centre pan despite standing 10 m to the left,
        // because its SpatialBlend was not raised.
        Assert.Equal((1f, 0f), (f.Volume, f.Pan));

        // Turning the listener half round puts the pig on the left; walking up to it makes it loud.
        ear.Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI);
        world.Frames(1);
        Assert.Equal(-1f, p.Pan, 1e-4f);
        // The distance is now 0.5 m, inside the 1 m where fading begins, so the volume stops at 1
        // and does not rise to 2.
        ear.Transform.Position = new Vector3(9.5f, 0f, 0f);
        world.Frames(1);
        Assert.Equal(1f, p.Volume, 1e-4f);

        placed.SpatialBlend = 0.5f;
        ear.Transform.Position = new Vector3(5f, 0f, 0f);
        world.Frames(1);
        // At 5 m the placed part is 1 / 5 = 0.2. Half of it is mixed with half of the unfaded
        // volume: 0.5 + 0.1 = 0.6.
        Assert.Equal(0.5f + 0.5f * 0.2f, p.Volume, 1e-4f);
    }

    [Fact]
    public void ChangingOutput_CarriesPlayingSoundsOver()
    {
        var first = new RecordingAudioOutput();
        var world = new AudioFixture(first);
        var source = world.Source(AudioFixture.Clip(0.5f));
        source.Loop = true;
        source.Play();
        world.Frames(6);
        // Paused before the swap, so the test also shows that a held sound arrives on the new
        // output still held.
        world.Audio.Paused = true;

        var second = new RecordingAudioOutput();
        world.Audio.Output = second;
        // The swap takes effect as soon as Output is set: the old voice is stopped, and the new
        // output gets one with the same loop setting, moved to 6 frames, or 0.1 s.
        Assert.Empty(first.Active);
        var moved = Assert.Single(second.Active);
        Assert.True(moved.Loop);
        Assert.True(moved.Paused);
        Assert.Equal(6 * AudioFixture.Frame, moved.SeekedTo!.Value, 1e-4f);
    }

    [Fact]
    public void ACopiedSource_StartsSilentAndPlaysOnItsOwn()
    {
        var world = new AudioFixture(new RecordingAudioOutput());
        var source = world.Source(AudioFixture.Clip(0.5f));
        source.Loop = true;
        source.Play();
        var copy = world.Engine.Instantiate(source.GameObject).GetComponent<AudioSource>()!;

        // The copy plays on waking (PlayOnAwake); stopping it leaves the original alone.
        Assert.Equal(2, world.Output!.Active.Count);
        // Each source owns its voices, so stopping the copy must leave one voice on the output,
        // the original's.
        copy.Stop();
        Assert.True(source.IsPlaying);
        Assert.Single(world.Output.Active);
    }

    [Fact]
    public void AWarmScene_PlaysWithoutAllocating()
    {
        // The recording output would spoil the measurement, since it creates a Voice object for
        // each Play.
        var world = new AudioFixture(new NullAudioOutput());
        world.Engine.CreateObject("ear").AddComponent<AudioListener>();
        var engine = world.Source(AudioFixture.Clip(0.5f), "engine");
        engine.Loop = true;
        engine.SpatialBlend = 1f;
        engine.Play();
        var steps = world.Source(null, "steps");
        var step = AudioFixture.Clip(0.1f);

        // Footsteps over a running engine, with a pause in the middle (steps pile up while it holds).
        void Walk()
        {
            for (int i = 0; i < 600; i++)
            {
                // A step lasts 6 frames and a new one starts each 5, so they overlap briefly.
                // During the pause, the 20 steps started from i = 300 to 395 are all held, which
                // sets the peak number of voices.
                if (i % 5 == 0) steps.PlayOneShot(step);
                if (i == 300) world.Audio.Paused = true;
                if (i == 400) world.Audio.Paused = false;
                engine.Transform.Position = new Vector3(i % 40, 0, 0);
                world.Frames(1);
            }
        }

        Walk(); // the first walk fills the voice pool
        // The counter covers the current thread, so work on other threads does not add to it. The
        // second walk repeats the same load, and any allocation at all, however small, fails the
        // test.
        long before = GC.GetAllocatedBytesForCurrentThread();
        Walk();
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }
}
