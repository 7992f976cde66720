using System.Numerics;
using Stockyard.Game.Content;
using Stockyard.Game.Models.Sounds;
using Stockyard.Game.Ui;
using Stockyard.Platform.Audio;
using Stockyard.Platform.Core;
using Stockyard.Platform.UI;

namespace Stockyard.Game.Tutorial;

/// <summary>The welcome card and its voice-over.</summary>
public sealed record IntroView(GameObject Screen, AudioSource Voice);

/// <summary>The welcome card of a first start, read aloud by a narrator in the game's made-up speech; START skips the voice and so the wait.</summary>
public static class IntroScreenBuilder
{
    private static readonly Vector2 CardSize = new(1100, 560);
    private static readonly Vector2 StoryBox = new(960, 330);
    private const float StorySize = 34;

    private static string Story => Texts.Get("intro.story");

    public static IntroView Build(Transform canvas)
    {
        var (screen, card) = ScreenKit.Modal(canvas, "IntroScreen", CardSize, Texts.Get("intro.title"));
        UiKit.Label(card, "Story", Story, StorySize, Palette.Ink, TextAlignment.TopCenter, UiKit.Top, new Vector2(0, Spacing.BelowTitle), StoryBox);
        var voice = screen.AddComponent<AudioSource>();
        // The narrator reads the card's own text: the syllables keep time with its words and stops.
        voice.Clip = SoundBank.Of(canvas.GameObject.Engine).Spoken(Story, SpeechVoice.Narrator);
        voice.PlayOnAwake = true;
        voice.DucksMusic = true;
        var start = Layout.Footer(card, new FooterButton("SkipBtn", Texts.Get("intro.start"), ButtonStyle.Go, voice.Stop));
        CardKeys.Of(screen).DefaultAndWayOut(start);
        return new IntroView(screen, voice);
    }
}
