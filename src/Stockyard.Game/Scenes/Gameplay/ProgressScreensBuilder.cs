/*
 * Builds four full-screen cards and effects and returns, in one Screens record, the parts the
 * caller has to show, fill or play. Build creates them in a fixed order through one private method
 * each, and nothing is stored in this class. The intro also makes its own narration by repeating a
 * greeting sound. The licence and level-up cards close themselves, while the intro and the
 * blackout leave their hiding to whoever holds the record.
 */
using System.Numerics;
using Stockyard.Game.Scenes.Ui;
using Stockyard.Platform.Animation;
using Stockyard.Platform.Audio;
using Stockyard.Platform.Core;
using Stockyard.Platform.UI;

namespace Stockyard.Game.Scenes.Gameplay;

/// <summary>Screens of progress: the intro, the blackout, the licence reward and the level-up.</summary>
public static class ProgressScreensBuilder
{
    /// <summary>
    /// Four of these members are plain GameObjects, so swapping two of them in the constructor call
    /// still compiles; keep the argument order in Build in step with this list.
    /// </summary>
    public sealed record Screens(
        GameObject Intro, AudioSource IntroVoice,
        GameObject Blackout, FadeTween BlackoutFade,
        GameObject LicenseUnlocked, Image LicenseIcon, Text LicenseRewardText,
        GameObject LevelUp, Text LevelNumber);

    public static Screens Build(Transform canvas)
    {
        var (intro, introVoice) = Intro(canvas);
        var (blackout, fade) = Blackout(canvas);
        var (license, icon, reward) = License(canvas);
        var (levelUp, number) = LevelUp(canvas);
        return new Screens(intro, introVoice, blackout, fade, license, icon, reward, levelUp, number);
    }

    private static (GameObject, AudioSource) Intro(Transform canvas)
    {
        var (screen, card) = ScreenKit.Modal(canvas, "IntroScreen", new Vector2(1100, 560), "WELCOME, RANCHER!");
        UiKit.Label(card, "Story", "Grandpa left you his ranch and a little cash. Ride the bus to the animal market, " +
            "buy animals at a good price, bring them home and sell them to buyers for a profit.\n\n" +
            "Grow your ranch to earn licences for <color=green>forest</color> and <color=blue>ancient</color> animals!",
            34, Palette.Ink, TextAlignment.TopCenter, UiKit.Top, new Vector2(0, 110), new Vector2(960, 330));
        var voice = screen.AddComponent<AudioSource>();
        voice.Clip = IntroVoice(Models.Sounds.SoundBank.Of(screen.Engine));
        // The narration is tied to the screen's own object, so it starts with the intro and needs
        // no separate call.
        voice.PlayOnAwake = true;
        // START only stops the voice and does not hide the screen. The AudioSource is returned so
        // that its holder can treat a skipped and a finished narration alike: in both cases it is
        // no longer playing.
        UiKit.Button(card, "SkipBtn", "START", ButtonStyle.Go, UiKit.Bottom, new Vector2(0, -36), new Vector2(300, 84), voice.Stop, pivot: UiKit.Bottom);
        return (screen, voice);
    }

    /// <summary>A narrator's warm murmur while the intro card is read; the game goes on when it ends or is skipped.</summary>
    private static AudioClip IntroVoice(Models.Sounds.SoundBank sounds)
    {
        var syllable = sounds.Get(Models.Sounds.SoundNames.GreetingMale);
        int rate = syllable.SampleRate;
        // Room for seven seconds at the syllable's own sample rate, so the sound is neither sped
        // up nor slowed down.
        var samples = new float[rate * 7];
        var source = syllable.Samples;
        // A copy starts every 0.9 seconds, and only if it fits before the end, which keeps the
        // inner loop within the array. At a rate of 10000 and a syllable of 5000 samples, copies
        // start at 0, 9000 and so on up to 63000, eight in all. A syllable of seven seconds or
        // more leaves the clip silent.
        for (int start = 0; start + source.Length < samples.Length; start += (int)(rate * 0.9f))
            for (int i = 0; i < source.Length; i++) samples[start + i] += source[i] * 0.6f;
        return new AudioClip("intro_voice", samples, rate);
    }

    private static (GameObject, FadeTween) Blackout(Transform canvas)
    {
        var screen = UiKit.Group(canvas, "BlackoutScreen");
        var black = UiKit.Backdrop(screen.Transform, Color.Black);
        var tint = black.GameObject.AddComponent<GraphicTint>();
        var fade = black.GameObject.AddComponent<FadeTween>();
        // The fade works through the tint on the same backdrop, from clear to full black; the
        // group around it is what gets switched on and off.
        fade.Target = tint;
        fade.From = 0;
        fade.To = 1;
        fade.Duration = 1f;
        screen.SetActive(false);
        return (screen, fade);
    }

    private static (GameObject, Image, Text) License(Transform canvas)
    {
        var (screen, card) = ScreenKit.Modal(canvas, "LicenseUnlockedScreen", new Vector2(820, 600), "LICENSE UNLOCKED");
        // The forest badge is only the first picture. The icon and the empty reward text are
        // returned so both can be set for the licence actually earned.
        var icon = UiKit.Icon(card, "LicenseIcon", Models.LicenceBadges.Of(canvas.GameObject.Engine).Get(Models.BadgeStyle.Forest), UiKit.Top, new Vector2(0, 120), new Vector2(220, 220), pivot: UiKit.Top);
        var reward = UiKit.Label(card, "RewardText", "", 40, Palette.Ink, TextAlignment.Center, UiKit.Top, new Vector2(0, 360), new Vector2(720, 70), pivot: UiKit.Top);
        UiKit.Button(card, "OkBtn", "GREAT!", ButtonStyle.Go, UiKit.Bottom, new Vector2(0, -36), new Vector2(300, 84), () => screen.SetActive(false), pivot: UiKit.Bottom);
        return (screen, icon, reward);
    }

    private static (GameObject, Text) LevelUp(Transform canvas)
    {
        var (screen, card) = ScreenKit.Modal(canvas, "LevelUpScreen", new Vector2(820, 620), "LEVEL UP!");
        var star = UiKit.Icon(card, "Star", Pictures.Star, UiKit.Top, new Vector2(0, 116), new Vector2(250, 250), pivot: UiKit.Top);
        // Despite its name, spin changes the size, not the angle: the star swells from 0.9 to 1.05
        // and shrinks back, 0.8 seconds each way, without end.
        var spin = star.GameObject.AddComponent<ScaleTween>();
        spin.From = new Vector3(0.9f, 0.9f, 1);
        spin.To = new Vector3(1.05f, 1.05f, 1);
        spin.Duration = 0.8f;
        spin.Loops = -1;
        spin.LoopType = TweenLoop.Yoyo;
        spin.Ease = Ease.InOutSine;
        spin.PlayOnEnable = true;
        // A child of the star, so the number pulses with it.
        var number = UiKit.Label(star.Transform, "RanchLevelNumber", "2", 96, Palette.Ink, TextAlignment.Center, UiKit.Center, new Vector2(0, 8), new Vector2(200, 120));
        UiKit.Label(card, "Message", "Your ranch is growing! Keep trading to earn new licences and vehicles.", 32, Palette.InkSoft,
            TextAlignment.Center, UiKit.Top, new Vector2(0, 384), new Vector2(700, 100), pivot: UiKit.Top);
        UiKit.Button(card, "ContinueBtn", "CONTINUE", ButtonStyle.Go, UiKit.Bottom, new Vector2(0, -36), new Vector2(320, 84), () => screen.SetActive(false), pivot: UiKit.Bottom);
        return (screen, number);
    }
}
