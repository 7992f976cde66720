using System.Numerics;
using Stockyard.Game.Content;
using Stockyard.Game.Models.Sounds;
using Stockyard.Game.Ui;
using Stockyard.Platform.Animation;
using Stockyard.Platform.Audio;
using Stockyard.Platform.Core;
using Stockyard.Platform.UI;

namespace Stockyard.Game.Hud;

/// <summary>The card that opens when the ranch level rises, and its star's number.</summary>
public sealed record LevelUpView(GameObject Screen, Text LevelNumber);

/// <summary>The level-up card: the new level in a gently pulsing star, a word of encouragement, and CONTINUE.</summary>
public static class LevelUpScreenBuilder
{
    /// <summary>Wider than the sale card it opens over, so none of that card shows at its sides.</summary>
    private static readonly Vector2 CardSize = new(880, 680);
    private const float StarTop = 116;
    private const float StarSize = 250;
    private const float NumberSize = 96;
    /// <summary>
    /// At its largest the star is 250 × 1.05 = 262.5 units tall; those 12.5 extra units stay within
    /// this gap, so the pulse never touches the message.
    /// </summary>
    private const float MessageGap = 18;
    private static readonly Vector2 MessageBox = new(700, 100);
    private const float MessageSize = 32;
    private const float PulseSmall = 0.9f, PulseLarge = 1.05f, PulseSeconds = 0.8f;

    public static LevelUpView Build(Transform canvas)
    {
        var (screen, card) = ScreenKit.Modal(canvas, "LevelUpScreen", CardSize, Texts.Get("levelUp.title"));
        var star = UiKit.Icon(card, "Star", Pictures.Star, UiKit.Top, new Vector2(0, StarTop), new Vector2(StarSize), pivot: UiKit.Top);
        var pulse = star.GameObject.AddComponent<ScaleTween>();
        pulse.From = new Vector3(PulseSmall, PulseSmall, 1);
        pulse.To = new Vector3(PulseLarge, PulseLarge, 1);
        pulse.Duration = PulseSeconds;
        pulse.Loops = -1;
        pulse.LoopType = TweenLoop.Yoyo;
        pulse.Ease = Ease.InOutSine;
        pulse.PlayOnEnable = true;
        var number = UiKit.Label(star.Transform, "RanchLevelNumber", "2", NumberSize, Palette.Ink, TextAlignment.Center, UiKit.Center,
            new Vector2(0, 8), new Vector2(StarSize - 50, NumberSize + 24));
        UiKit.Label(card, "Message", Texts.Get("levelUp.message"), MessageSize, Palette.InkSoft,
            TextAlignment.Center, UiKit.Top, new Vector2(0, StarTop + StarSize + MessageGap), MessageBox, pivot: UiKit.Top);
        Layout.CloseFooter(card, screen, Texts.Get("common.continue"), ButtonStyle.Go);
        // The fanfare plays each time the card opens; the music makes way for it.
        var fanfare = screen.AddComponent<AudioSource>();
        fanfare.Clip = SoundBank.Of(canvas.GameObject.Engine).Get(SoundNames.LevelUp);
        fanfare.DucksMusic = true;
        fanfare.PlayOnAwake = true;
        return new LevelUpView(screen, number);
    }
}
