using System.Numerics;
using Stockyard.Game.Ui;
using Stockyard.Platform.Animation;
using Stockyard.Platform.Core;
using Stockyard.Platform.UI;

namespace Stockyard.Game.Hud;

/// <summary>The one-line notification at the top; it slides down each time it is shown.</summary>
public static class NotificationBanner
{
    /// <summary>
    /// The banner spans the room between the stats card at the top left (24 + 560 units, and a gap)
    /// and the settings button's key badge left of the pause button, so it never runs under
    /// either: about 890 units on a wide window, 570 on a 4:3 one, where its line may wrap in two.
    /// </summary>
    private const float LeftInset = 610;
    private const float RightInset = 440;
    private const float Top = 28;
    private const float Height = 96;
    private const float Radius = 30;
    private const float Rim = 5;
    private const float BellSize = 52;
    private const float TextSize = 34;
    /// <summary>Smaller sizes a long line may take so that it keeps to two lines on a narrow window; 28 still reads at 800 × 600.</summary>
    private static readonly float[] FitSizes = [TextSize, 30, 28];
    /// <summary>A line that needs three lines even at the smallest size gets this much height.</summary>
    private const float TallHeight = 132;
    /// <summary>The slide starts this far above its place, out of sight.</summary>
    private const float SlideFrom = -140;
    private const float SlideSeconds = 0.35f;

    public static (GameObject banner, Text text) Build(Transform canvas)
    {
        var banner = UiKit.Panel(canvas, "NotificationScreen", UiKit.Top, Vector2.Zero, Vector2.Zero, Palette.Parchment, Radius, pivot: UiKit.Top);
        banner.Rect.SetAnchors(UiKit.TopLeft, UiKit.TopRight);
        banner.Rect.AnchoredPosition = new Vector2((LeftInset - RightInset) * 0.5f, Top);
        banner.Rect.SizeDelta = new Vector2(-(LeftInset + RightInset), Height);
        banner.OutlineColor = Palette.Harvest;
        banner.OutlineWidth = Rim;
        banner.RaycastTarget = false;
        UiKit.Icon(banner.Transform, "Bell", Pictures.Star, UiKit.Left, new Vector2(Spacing.SmallGap + 8, 0), new Vector2(BellSize), pivot: UiKit.Left);
        float textLeft = BellSize + 3 * Spacing.SmallGap, textRight = Spacing.SmallGap;
        var text = UiKit.Label(banner.Transform, "NotificationText", "", TextSize, Palette.Ink, TextAlignment.Center, UiKit.Center, Vector2.Zero, Vector2.Zero);
        text.Rect.Stretch();
        text.Rect.AnchoredPosition = new Vector2((textLeft - textRight) * 0.5f, 0);
        text.Rect.SizeDelta = new Vector2(-(textLeft + textRight), -10);
        var fit = text.GameObject.AddComponent<BannerTextFit>();
        fit.text = text;
        fit.banner = banner.Rect;
        fit.sizes = FitSizes;
        fit.height = Height;
        fit.tallHeight = TallHeight;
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
