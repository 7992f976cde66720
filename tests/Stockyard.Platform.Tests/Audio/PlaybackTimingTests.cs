/*
 * Checks how long sources count as playing, using clips of 0.5 s, which is 30 frames at normal
 * pitch. A test typically steps to one frame before the expected end, sees the source still
 * playing, then steps once more and sees it finished. The rest show what changes that count:
 * pitch, looping, seeking, a new Play, and the two kinds of pause. Where a RecordingAudioOutput is
 * set, the tests also compare what the output was told with what the source reports.
 */
using Stockyard.Platform.Audio;
using Stockyard.Platform.Core;

namespace Stockyard.Platform.Tests.Audio;

/// <summary>How long sources play, and what freezes or keeps them going.</summary>
public sealed class PlaybackTimingTests
{
    /// <summary>
    /// The names choose a fixture in FixtureWith. Timing must come out the same for each, so it
    /// cannot depend on an output reporting that a sound has ended.
    /// </summary>
    public static TheoryData<string> Outputs => new() { "recording", "null", "none set" };

    private static AudioFixture FixtureWith(string output) => output switch
    {
        "recording" => new AudioFixture(new RecordingAudioOutput()),
        "null" => new AudioFixture(new NullAudioOutput()),
        _ => new AudioFixture(),
    };

    [Theory]
    [MemberData(nameof(Outputs))]
    public void IsPlaying_TurnsFalseOnTheFrameTheClipLengthHasPassed(string output)
    {
        var world = FixtureWith(output);
        var source = world.Source(AudioFixture.Clip(0.5f));
        source.Play();

        world.Frames(29);
        Assert.True(source.IsPlaying);
        Assert.Equal(29 * AudioFixture.Frame, source.PlaybackTime, 1e-4f);

        world.Frames(1);
        Assert.False(source.IsPlaying);
        // A finished source reads 0 and not the clip length.
        Assert.Equal(0f, source.PlaybackTime);
        Assert.Equal(0, world.Audio.ActiveVoiceCount);
        if (world.Output is { } recorded) Assert.Empty(recorded.Active);
    }

    /// <summary>
    /// Frames are 0.5 s / pitch * 60: pitch 2 takes 15 frames and pitch 0.5 takes 60.
    /// </summary>
    [Theory]
    [InlineData(2f, 15)]
    [InlineData(0.5f, 60)]
    public void Pitch_ChangesHowLongTheClipTakes(float pitch, int frames)
    {
        var world = new AudioFixture(new RecordingAudioOutput());
        var source = world.Source(AudioFixture.Clip(0.5f));
        source.Pitch = pitch;
        source.Play();

        world.Frames(frames - 1);
        Assert.True(source.IsPlaying);
        world.Frames(1);
        Assert.False(source.IsPlaying);
    }

    [Fact]
    public void ASoundStartedDuringAnUpdate_CountsFromTheNextFrame()
    {
        var world = new AudioFixture(new RecordingAudioOutput());
        var clip = AudioFixture.Clip(0.5f);
        var starter = world.Engine.CreateObject("starter").AddComponent<PlayOnFrame>();
        starter.Source = world.Source(clip);
        starter.Frame = 5;

        world.Frames(5);
        Assert.True(starter.Source.IsPlaying);
        // The frame that started the sound adds nothing to its time, so the full 30 frames still
        // lie ahead. Counting that frame would end the sound one frame early.
        Assert.Equal(0f, starter.Source.PlaybackTime);
        world.Frames(29);
        Assert.True(starter.Source.IsPlaying);
        world.Frames(1);
        Assert.False(starter.Source.IsPlaying);
    }

    private sealed class PlayOnFrame : Component
    {
        public AudioSource Source = null!;
        public int Frame;
        protected internal override void Update()
        {
            // Equality with the frame count makes this fire on a single frame, so the source is
            // not started again later.
            if (Time.FrameCount == Frame) Source.Play();
        }
    }

    [Fact]
    public void GlobalPause_FreezesPlayingSoundsWhereTheyAre_AndTheyFinishTheRestAfterwards()
    {
        var world = new AudioFixture(new RecordingAudioOutput());
        var source = world.Source(AudioFixture.Clip(0.5f));
        source.Play();
        world.Frames(10);

        world.Audio.Paused = true;
        // 300 frames are ten times the clip's length, so a clock that kept running would certainly
        // have ended it.
        world.Frames(300);
        Assert.True(source.IsPlaying); // held, not stopped
        Assert.Equal(10 * AudioFixture.Frame, source.PlaybackTime, 1e-4f);
        Assert.True(Assert.Single(world.Output!.Active).Paused);

        // The output hears of pause and resume as soon as the property is set, without a frame in
        // between. After that, 20 of the 30 frames remain.
        world.Audio.Paused = false;
        Assert.False(Assert.Single(world.Output.Active).Paused);
        world.Frames(19);
        Assert.True(source.IsPlaying);
        world.Frames(1);
        Assert.False(source.IsPlaying);
    }

    [Fact]
    public void GlobalPause_HoldsSoundsStartedDuringIt_ButNotSourcesThatIgnoreIt()
    {
        var world = new AudioFixture(new RecordingAudioOutput());
        world.Audio.Paused = true;
        var held = world.Source(AudioFixture.Clip(0.5f), "held");
        var menuClick = world.Source(AudioFixture.Clip(0.5f), "menu click");
        menuClick.IgnoreListenerPause = true;
        held.Play();
        menuClick.Play();

        world.Frames(30);
        Assert.True(held.IsPlaying);
        Assert.Equal(0f, held.PlaybackTime);
        Assert.False(menuClick.IsPlaying);
        // The menu click has finished its 30 frames, so the one voice left is the held sound,
        // which was started on the output but paused.
        Assert.True(Assert.Single(world.Output!.Active).Paused);
    }

    [Fact]
    public void GameTimeScale_DoesNotSlowSounds()
    {
        var world = new AudioFixture(new RecordingAudioOutput());
        world.Engine.Time.TimeScale = 0f;
        var source = world.Source(AudioFixture.Clip(0.5f));
        source.Play();
        // With the time scale at 0 the clip still ends after 30 frames, so sound runs on unscaled
        // time.
        world.Frames(30);
        Assert.False(source.IsPlaying);
    }

    [Fact]
    public void Loop_KeepsPlayingAndWrapsItsTime()
    {
        var world = new AudioFixture(new RecordingAudioOutput());
        var source = world.Source(AudioFixture.Clip(0.5f));
        source.Loop = true;
        source.Play();

        world.Frames(200);
        Assert.True(source.IsPlaying);
        // 200 frames are about 3.333 s: six whole passes of 0.5 s and 0.333 s into the seventh.
        // The same voice carries on throughout, so the output loops it.
        Assert.Equal((200 * (double)AudioFixture.Frame) % 0.5, source.PlaybackTime, 1e-4);
        var voice = Assert.Single(world.Output!.Active);
        Assert.True(voice.Loop);

        source.Stop();
        Assert.False(source.IsPlaying);
        Assert.Empty(world.Output.Active);
    }

    [Fact]
    public void SourcePause_ReadsAsNotPlaying_AndHoldsTime_UntilUnPaused()
    {
        var world = new AudioFixture(new RecordingAudioOutput());
        var source = world.Source(AudioFixture.Clip(0.5f));
        source.Play();
        world.Frames(6);
        source.Pause();
        world.Frames(100);
        // Unlike the global pause, which leaves IsPlaying true, pausing the source itself makes it
        // false. The voice stays active on the output, paused, and 24 frames remain.
        Assert.False(source.IsPlaying);
        Assert.Equal(6 * AudioFixture.Frame, source.PlaybackTime, 1e-4f);
        Assert.True(world.Output!.Active[0].Paused);

        source.UnPause();
        Assert.True(source.IsPlaying);
        world.Frames(24);
        Assert.False(source.IsPlaying);
    }

    [Fact]
    public void PlayAgain_RestartsTheMainClip()
    {
        var world = new AudioFixture(new RecordingAudioOutput());
        var source = world.Source(AudioFixture.Clip(0.5f));
        source.Play();
        world.Frames(20);
        source.Play();

        Assert.Equal(0f, source.PlaybackTime);
        // The new Play replaces the old voice instead of adding one. Without the restart, the
        // sound would end 10 frames later, well before the 29 checked here.
        Assert.Single(world.Output!.Active);
        world.Frames(29);
        Assert.True(source.IsPlaying);
    }

    [Fact]
    public void SettingPlaybackTime_JumpsInTheClipAndTellsTheOutput()
    {
        var world = new AudioFixture(new RecordingAudioOutput());
        var source = world.Source(AudioFixture.Clip(0.5f));
        source.Play();
        // Jumping to 0.4 s leaves 0.1 s of the clip, which is 6 frames.
        source.PlaybackTime = 0.4f;
        Assert.Equal(0.4f, world.Output!.Active[0].SeekedTo);
        world.Frames(6);
        Assert.False(source.IsPlaying);
    }
}
