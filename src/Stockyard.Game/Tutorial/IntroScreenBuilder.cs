using System.Numerics;
using System.Runtime.CompilerServices;
using Stockyard.Game.Content;
using Stockyard.Game.Ui;
using Stockyard.Platform.Audio;
using Stockyard.Platform.Core;
using Stockyard.Platform.UI;

namespace Stockyard.Game.Tutorial;

/// <summary>The welcome card and its voice-over.</summary>
public sealed record IntroView(GameObject Screen, AudioSource Voice);

/// <summary>The welcome card of a first start, read to a narrator's murmur; START skips the voice and so the wait.</summary>
public static class IntroScreenBuilder
{
    private static readonly Vector2 CardSize = new(1100, 560);
    private static readonly Vector2 StoryBox = new(960, 330);
    private const float StorySize = 34;
    private const float VoiceSeconds = 7;
    /// <summary>Syllables follow each other this often, overlapping a little, like unhurried speech.</summary>
    private const float SyllablePitch = 0.9f;
    private const float SyllableVolume = 0.6f;
    /// <summary>
    /// The murmur of each syllable, made once: every gameplay load builds the card again, and a
    /// fresh clip each time would be loaded into the sound device anew and kept there.
    /// </summary>
    private static readonly ConditionalWeakTable<AudioClip, AudioClip> Murmurs = new();

    private static string Story => Texts.Get("intro.story");

    public static IntroView Build(Transform canvas, AudioClip syllable)
    {
        var (screen, card) = ScreenKit.Modal(canvas, "IntroScreen", CardSize, Texts.Get("intro.title"));
        UiKit.Label(card, "Story", Story, StorySize, Palette.Ink, TextAlignment.TopCenter, UiKit.Top, new Vector2(0, Spacing.BelowTitle), StoryBox);
        var voice = screen.AddComponent<AudioSource>();
        voice.Clip = Murmurs.GetValue(syllable, Murmur);
        voice.PlayOnAwake = true;
        var start = Layout.Footer(card, new FooterButton("SkipBtn", Texts.Get("intro.start"), ButtonStyle.Go, voice.Stop));
        CardKeys.Of(screen).DefaultAndWayOut(start);
        return new IntroView(screen, voice);
    }

    /// <summary>A narrator's warm murmur made of one greeting syllable repeated; the game goes on when it ends or is skipped.</summary>
    private static AudioClip Murmur(AudioClip syllable)
    {
        int rate = syllable.SampleRate;
        var samples = new float[(int)(rate * VoiceSeconds)];
        var source = syllable.Samples;
        for (int start = 0; start + source.Length < samples.Length; start += (int)(rate * SyllablePitch))
            for (int i = 0; i < source.Length; i++) samples[start + i] += source[i] * SyllableVolume;
        return new AudioClip("intro_voice", samples, rate);
    }
}
