using Stockyard.Platform.Audio;

namespace Stockyard.Platform.Tests.Audio;

/// <summary>Music makes way for a narrator or fanfare and comes back after; every started sound is announced.</summary>
public sealed class DuckingAndNoticeTests
{
    [Fact]
    public void Music_DucksWhileADuckingSourcePlays_AndComesBackAfter()
    {
        var f = new AudioFixture(new RecordingAudioOutput());
        var music = f.Source(AudioFixture.Clip(10f, "tune"));
        music.Group = AudioGroup.Music;
        music.Loop = true;
        music.Play();
        var effect = f.Source(AudioFixture.Clip(10f, "engine"));
        effect.Play();
        var narrator = f.Source(name: "narrator");
        narrator.PlayOnAwake = false;
        narrator.DucksMusic = true;
        f.Frames(2);
        float Heard(AudioSource s) => f.Output!.Audible.Single(v => v.Clip == s.Clip).Volume;
        Assert.Equal(1f, Heard(music));

        narrator.PlayOneShot(AudioFixture.Clip(1f, "speech"));
        f.Frames(30); // half a second: fully down
        Assert.Equal(AudioSystem.DuckedMusicGain, Heard(music), 3);
        Assert.Equal(1f, Heard(effect)); // only music makes way

        f.Frames(60 + 60); // the speech ended, and the music has had time to come back
        Assert.Equal(1f, Heard(music), 3);
    }

    [Fact]
    public void StartingASound_IsAnnounced_WithItsSourceAndClip()
    {
        var f = new AudioFixture(new RecordingAudioOutput());
        var heard = new List<(AudioSource, string)>();
        f.Audio.SoundStarted += (s, c) => heard.Add((s, c.Name));
        var source = f.Source(AudioFixture.Clip(1f, "main"));
        source.Play();
        source.PlayOneShot(AudioFixture.Clip(0.5f, "horn"));
        Assert.Equal([(source, "main"), (source, "horn")], heard);
    }
}
