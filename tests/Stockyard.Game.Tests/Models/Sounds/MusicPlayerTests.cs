using Stockyard.Game.Models.Sounds.Music;
using Stockyard.Platform.Audio;

namespace Stockyard.Game.Tests.Models.Sounds;

/// <summary>The music player: the chosen loop plays in the music group, and a new choice fades the old loop out before the new one starts.</summary>
public sealed class MusicPlayerTests
{
    [Fact]
    public void AChangeOfPlace_FadesTheOldLoopOut_ThenPlaysTheNew()
    {
        foreach (var name in MusicNames.All) MusicLibrary.Shared.Get(name); // written ahead, as the splash does
        var world = new Stockyard.Platform.Testing.TestWorld();
        bool atMarket = false;
        var player = world.Add<MusicPlayer>("music");
        player.Loops = [MusicNames.Ranch, MusicNames.Market];
        player.Choose = () => atMarket ? MusicNames.Market : MusicNames.Ranch;
        var source = player.GetComponent<AudioSource>()!;
        world.Seconds(2);
        Assert.Equal(MusicNames.Ranch, player.Playing);
        Assert.Equal(AudioGroup.Music, source.Group);
        Assert.True(source.IsPlaying && source.Loop);
        Assert.Equal(1f, source.Volume);

        atMarket = true;
        world.Seconds(0.75);
        Assert.Equal(MusicNames.Ranch, player.Playing); // still fading out
        Assert.InRange(source.Volume, 0.3f, 0.7f);
        world.Seconds(1.5);
        Assert.Equal(MusicNames.Market, player.Playing);
        Assert.Same(MusicLibrary.Shared.Get(MusicNames.Market), source.Clip);
        world.Seconds(1.5);
        Assert.Equal(1f, source.Volume);
    }
}
