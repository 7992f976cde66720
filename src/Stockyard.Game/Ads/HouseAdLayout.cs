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

    // The "ad loading" line over the dark background while an ad gets ready.
    public static readonly Vector2 LoadingTextSize = new(900, 80);

    // Inside a banner: the coin at the left, then the caption over the line of news beside it.
    public const float BannerOutline = 3;
    /// <summary>From the strip's left edge to the coin.</summary>
    public const float BannerPadding = 20;
    /// <summary>Between the coin and the text, and from the text to the strip's right edge.</summary>
    public const float BannerGap = 16;
    /// <summary>The caption is a small gold heading, three quarters of the small type.</summary>
    public const float BannerCaptionScale = 0.75f;
    public const float BannerCaptionTop = 8, BannerCaptionHeight = 26;
    /// <summary>The line starts under the caption and keeps this much clear of the strip's bottom.</summary>
    public const float BannerLineTop = 32, BannerLineBelow = 6;

    // The full-screen card, from its top down: title, coin, message; the footer holds its button.
    public const float CardRadius = 36, CardOutline = 6;
    public const float CardTitleTop = 40, CardTitleHeight = 80;
    /// <summary>The title keeps this much of the card's width clear, half on each side.</summary>
    public const float CardTitleInset = 100;
    public const float CardCoinTop = 150, CardCoinSize = 120;
    public const float CardMessageTop = 300, CardMessageHeight = 180;

    // The rewarded video, from its top down: sponsor line, coin, message; countdown and bar at the bottom.
    public const float VideoRadius = 30, VideoOutline = 4;
    public const float VideoSponsorTop = 40;
    public static readonly Vector2 VideoSponsorSize = new(900, 40);
    public const float VideoCoinTop = 110, VideoCoinSize = 170;
    public const float VideoMessageTop = 310, VideoMessageHeight = 150;
    /// <summary>The message and the bar keep this much of the video's width clear, half on each side.</summary>
    public const float VideoInset = 160;
    /// <summary>Above the video's bottom edge: the countdown line, and the bar under it.</summary>
    public const float VideoCountdownBottom = 110, VideoBarBottom = 50;
    public static readonly Vector2 VideoCountdownSize = new(900, 50);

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
