using System.Numerics;
using Stockyard.Game.Ui;
using Stockyard.Platform.Animation;
using Stockyard.Platform.Core;
using Stockyard.Platform.UI;

namespace Stockyard.Game.Hud;

/// <summary>The one-line notification at the top; it slides down each time it is shown.</summary>
public static class NotificationBanner
{
    /// <summary>Off-centre to the right, so it clears the stats card at the top left.</summary>
    private static readonly Vector2 At = new(130, 28);
    private static readonly Vector2 Size = new(900, 96);
    private const float Radius = 30;
    private const float Rim = 5;
    private const float BellSize = 52;
    private const float TextSize = 34;
    /// <summary>The slide starts this far above its place, out of sight.</summary>
    private const float SlideFrom = -140;
    private const float SlideSeconds = 0.35f;

    public static (GameObject banner, Text text) Build(Transform canvas)
    {
        var banner = UiKit.Panel(canvas, "NotificationScreen", UiKit.Top, At, Size, Palette.Parchment, Radius, pivot: UiKit.Top);
        banner.OutlineColor = Palette.Harvest;
        banner.OutlineWidth = Rim;
        banner.RaycastTarget = false;
        UiKit.Icon(banner.Transform, "Bell", Pictures.Star, UiKit.Left, new Vector2(Spacing.SmallGap + 8, 0), new Vector2(BellSize), pivot: UiKit.Left);
        float textLeft = BellSize + 2 * Spacing.SmallGap;
        var text = UiKit.Label(banner.Transform, "NotificationText", "", TextSize, Palette.Ink, TextAlignment.Center, UiKit.Center,
            new Vector2(textLeft * 0.5f + 3, 0), new Vector2(Size.X - textLeft - Spacing.SmallGap * 3, Size.Y - 10));
        var slide = banner.GameObject.AddComponent<MoveTween>();
        slide.From = new Vector3(0, SlideFrom, 0);
        slide.To = Vector3.Zero;
        slide.Duration = SlideSeconds;
        slide.Ease = Ease.OutBack;
        slide.PlayOnEnable = true;
        banner.GameObject.SetActive(false);
        return (banner.GameObject, text);
    }
}
