/*
 * Plays clips from the sound bank through a speaker in a running gameplay scene and reads back
 * what the caption line shows. Scene starts the fixture and then sets the captions setting; each
 * test plays one clip and runs a frame before it looks.
 */
using Stockyard.Game.Hud;
using Stockyard.Game.Models.Sounds;
using Stockyard.Game.Shell.Settings;
using Stockyard.Platform.Audio;

namespace Stockyard.Game.Tests.Hud;

/// <summary>The captions: a line for a sound that tells the player something, only with the setting on, gone after a few seconds.</summary>
public sealed class CaptionsTests
{
    private static (GameplayFixture F, CaptionLine Line, AudioSource Speaker) Scene(bool captions)
    {
        var f = new GameplayFixture();
        // Store keys must be set before Start, which runs the scene's first frame.
        f.World.Prefs.SetInt(Stockyard.Game.Store.Data.ShowIntro, 1);
        f.Start();
        var settings = SettingsService.Of(f.World.Engine);
        // Asserted so that a refused change fails here and not later as a puzzling caption.
        Assert.True(settings.Change(settings.Current with { Captions = captions }));
        var speaker = f.World.Add<AudioSource>("speaker");
        speaker.PlayOnAwake = false;
        return (f, f.World.Engine.FindObjectOfType<CaptionLine>()!, speaker);
    }

    [Theory]
    [InlineData(SoundNames.Horn, CaptionTexts.CarrierHorn)]
    [InlineData(SoundNames.BuyerCallFemale, CaptionTexts.BuyerArrived)]
    [InlineData(SoundNames.LevelUp, CaptionTexts.LevelUp)]
    [InlineData(SoundNames.Footstep1, null)] // only colours the scene
    public void ASoundThatTellsSomething_ShowsItsLine_ThenGoes(string sound, string? line)
    {
        var (f, captions, speaker) = Scene(captions: true);
        speaker.PlayOneShot(SoundBank.Of(f.World.Engine).Get(sound));
        f.World.Frames(1);
        Assert.Equal(line is null ? null : Stockyard.Game.Content.Texts.Get(line), captions.Showing);
        // A tenth of a second past the display time, so the check does not fall on the very moment
        // the line goes.
        f.World.Seconds(CaptionLine.ShowSeconds + 0.1);
        Assert.Null(captions.Showing);
    }

    [Fact]
    public void WithTheSettingOff_NothingShows()
    {
        var (f, captions, speaker) = Scene(captions: false);
        speaker.PlayOneShot(SoundBank.Of(f.World.Engine).Get(SoundNames.Horn));
        f.World.Frames(1);
        Assert.Null(captions.Showing);
    }
}
