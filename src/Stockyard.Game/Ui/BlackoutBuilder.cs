using Stockyard.Platform.Animation;
using Stockyard.Platform.Core;
using Stockyard.Platform.UI;

namespace Stockyard.Game.Ui;

/// <summary>The full-screen fade to black that hides the player's jumps; its tween fades in, and backwards out.</summary>
public static class BlackoutBuilder
{
    public const float FadeSeconds = 1f;

    public static (GameObject screen, FadeTween fade) Build(Transform canvas)
    {
        var screen = UiKit.Group(canvas, "BlackoutScreen");
        var black = UiKit.Backdrop(screen.Transform, Color.Black);
        var tint = black.GameObject.AddComponent<GraphicTint>();
        var fade = black.GameObject.AddComponent<FadeTween>();
        fade.Target = tint;
        fade.From = 0;
        fade.To = 1;
        fade.Duration = FadeSeconds;
        screen.SetActive(false);
        return (screen, fade);
    }
}
