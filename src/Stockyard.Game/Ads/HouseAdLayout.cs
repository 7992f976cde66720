using System.Numerics;
using Stockyard.Game.Ui;
using Stockyard.Platform.Services;
using Stockyard.Platform.UI;

namespace Stockyard.Game.Ads;

/// <summary>Where the house ads stand and how big they are, in canvas units of the 1920 × 1080 reference.</summary>
public static class HouseAdLayout
{
    /// <summary>The standard and custom banners: a strip the size of a phone's leaderboard banner, scaled up.</summary>
    public static readonly Vector2 BannerSize = new(760, 104);
    /// <summary>The full-width banner keeps clear of the stats card on the left and the pause button on the right.</summary>
    public static readonly Vector2 WideBannerSize = new(728, 96);
    /// <summary>From the screen's edge to a banner.</summary>
    public const float Margin = 14;
    public const float BannerRadius = 20;
    public const float BannerIcon = 64;
    public static readonly Vector2 CardSize = new(1120, 660);
    public static readonly Vector2 VideoSize = new(1240, 720);
    public const float VideoBarHeight = 36;
    public const float CardButtonWidth = 340;

    /// <summary>Called each time a banner is shown: its anchor follows the place, its size stays.</summary>
    public static void PlaceBanner(BannerView banner, AdPosition position)
    {
        var anchor = Anchor(position);
        var rect = banner.Rect;
        float dx = anchor.X switch { 0 => Margin, 1 => -Margin, _ => 0 };
        float dy = anchor.Y == 0 ? Margin : -Margin;
        rect.Place(anchor, new Vector2(dx, dy), rect.SizeDelta, anchor);
    }

    public static Vector2 Anchor(AdPosition position) => position switch
    {
        AdPosition.TopLeft => UiKit.TopLeft,
        AdPosition.TopRight => UiKit.TopRight,
        AdPosition.BottomCenter => UiKit.Bottom,
        AdPosition.BottomLeft => UiKit.BottomLeft,
        AdPosition.BottomRight => UiKit.BottomRight,
        _ => UiKit.Top,
    };
}
