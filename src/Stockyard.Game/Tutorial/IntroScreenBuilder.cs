using System.Numerics;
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

    private const string Story = "Grandpa left you his ranch and a little cash. Ride the bus to the animal market, " +
        "buy animals at a good price, bring them home and sell them to buyers for a profit.\n\n" +
        "Grow your ranch to earn licences for <color=green>forest</color> and <color=blue>ancient</color> animals!";

    public static IntroView Build(Transform canvas)
    {
        var (screen, card) = ScreenKit.Modal(canvas, "IntroScreen", CardSize, "WELCOME, RANCHER!");
        UiKit.Label(card, "Story", Story, StorySize, Palette.Ink, TextAlignment.TopCenter, UiKit.Top, new Vector2(0, Spacing.BelowTitle), StoryBox);
        var voice = screen.AddComponent<AudioSource>();
        // The narrator reads the card's own text: the syllables keep time with its words and stops.
        voice.Clip = SoundBank.Of(canvas.GameObject.Engine).Spoken(Story, SpeechVoice.Narrator);
        voice.PlayOnAwake = true;
        voice.DucksMusic = true;
        var start = Layout.Footer(card, new FooterButton("SkipBtn", "START", ButtonStyle.Go, voice.Stop));
        CardKeys.Of(screen).DefaultAndWayOut(start);
        return new IntroView(screen, voice);
    }
}
