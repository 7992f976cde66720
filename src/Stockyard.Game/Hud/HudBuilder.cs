using System.Numerics;
using Stockyard.Game.Content;
using Stockyard.Game.Ui;
using Stockyard.Platform.Animation;
using Stockyard.Platform.Core;
using Stockyard.Platform.UI;

namespace Stockyard.Game.Hud;

/// <summary>The heads-up display's parts that the game drives.</summary>
public sealed record HudView(GameObject Root, PlayerStats Stats, GameObject Banner, Text BannerText, Button PauseButton);

/// <summary>
/// The heads-up display: a wooden card at the top left with the avatar, the level badge, the
/// experience bar, the cash and the bargains; the pause button at the top right; and the
/// notification banner at the top centre.
/// </summary>
public static class HudBuilder
{
    private static readonly Vector2 CardAt = new(24, 24);
    private static readonly Vector2 CardSize = new(560, 262);
    private const float CardRadius = 34;
    private const float EdgeWidth = 4;
    private const float Inset = 20;
    private const float AvatarFrame = 132;
    private const float AvatarSize = 120;
    /// <summary>The level star overlaps the avatar frame's lower right, like a badge pinned on.</summary>
    private static readonly Vector2 StarAt = new(112, 104);
    private const float StarSize = 66;
    private const float StarNumberSize = 30;
    /// <summary>Everything right of the avatar lines up on this edge.</summary>
    private const float RightColumn = 176;
    private const float RightColumnWidth = 360;
    private const float CaptionHeight = 36;
    private const float XpBarHeight = 34;
    private const float CashPillTop = 146;
    private const float CashPillHeight = 58;
    private const float CoinSize = 46;
    private const float CashSize = 40;
    /// <summary>Bargains run along the card's foot, one line under the avatar and the cash, in the smallest type (19 px at 720p, 14 px at 800 × 600).</summary>
    private static readonly Vector2 BargainsAt = new(24, 214);
    private static readonly Vector2 BargainsBox = new(512, 36);
    private const float BargainsSize = TypeSize.Small;
    private const float PauseSize = 96;
    private static readonly Vector2 PauseAt = new(-30, 30);

    public static HudView Build(Transform canvas, IReadOnlyList<Sprite> avatarPortraits)
    {
        var root = UiKit.Group(canvas, "PlayerStats");
        var stats = root.AddComponent<PlayerStats>();

        var card = UiKit.Panel(root.Transform, "StatsCard", UiKit.TopLeft, CardAt, CardSize, Palette.Wood, CardRadius);
        card.OutlineColor = Palette.Edge;
        card.OutlineWidth = EdgeWidth;
        var ct = card.Transform;

        // Avatar portraits, one per selectable avatar; the stats show the chosen one.
        var frame = UiKit.Panel(ct, "AvatarFrame", UiKit.TopLeft, new Vector2(Inset), new Vector2(AvatarFrame), Palette.Cream, AvatarFrame * 0.5f);
        for (int i = 0; i < avatarPortraits.Count; i++)
            stats.playerAvatar.Add(UiKit.Icon(frame.Transform, $"Avatar{i}", avatarPortraits[i], UiKit.Center, Vector2.Zero, new Vector2(AvatarSize)).GameObject);

        var star = UiKit.Icon(ct, "LevelStar", Pictures.Star, UiKit.TopLeft, StarAt, new Vector2(StarSize));
        stats.ranchLevelText = UiKit.Label(star.Transform, "RanchLevel", "1", StarNumberSize, Palette.Ink, TextAlignment.Center, UiKit.Center,
            new Vector2(0, 3), new Vector2(StarSize - 6, 40));

        var column = new Column(RightColumn, Inset + 2, 4);
        UiKit.Label(ct, "RanchTitle", Texts.Get("menu.ranchLevel"), TypeSize.Small, Palette.Cream, TextAlignment.MiddleLeft, UiKit.TopLeft,
            column.Next(CaptionHeight), new Vector2(RightColumnWidth, CaptionHeight));
        var bar = UiKit.Slider(ct, "RanchLevelBar", UiKit.TopLeft, column.Next(XpBarHeight), new Vector2(RightColumnWidth, XpBarHeight), Palette.Gold);
        bar.Interactable = false;
        bar.HandleRect!.GameObject.SetActive(false);
        stats.ranchLevelSlider = bar;
        stats.ranchLevelXPText = UiKit.Label(ct, "RanchLevelXP", Texts.Format("menu.experience", 0, 40), TypeSize.Small, Palette.Cream, TextAlignment.MiddleLeft,
            UiKit.TopLeft, column.Next(CaptionHeight), new Vector2(RightColumnWidth, CaptionHeight));

        var pill = UiKit.Panel(ct, "CashPill", UiKit.TopLeft, new Vector2(RightColumn, CashPillTop), new Vector2(RightColumnWidth, CashPillHeight), Palette.Well, CashPillHeight * 0.5f);
        UiKit.Icon(pill.Transform, "Coin", Pictures.Coin, UiKit.Left, new Vector2(Spacing.SmallGap, 0), new Vector2(CoinSize), pivot: UiKit.Left);
        float cashLeft = Spacing.SmallGap + CoinSize + Spacing.SmallGap;
        stats.cashText = UiKit.Label(pill.Transform, "Cash", "0", CashSize, Palette.Gold, TextAlignment.MiddleLeft, UiKit.Left,
            new Vector2(cashLeft, 0), new Vector2(RightColumnWidth - cashLeft, CashPillHeight - 2), pivot: UiKit.Left);
        stats.availableBargains = UiKit.Label(ct, "Bargains", Texts.Format("hud.bargains", 3), BargainsSize, Palette.Cream, TextAlignment.MiddleLeft,
            UiKit.TopLeft, BargainsAt, BargainsBox);

        var pause = UiKit.IconButton(canvas, "PauseBtn", Pictures.Pause, ButtonStyle.Plain, UiKit.TopRight, PauseAt, PauseSize, null);
        // The pause key asks for the pause with no card open: the button says so.
        pause.GameObject.AddComponent<PauseKeyBadge>().badge = KeyBadge.OnCorner(pause.Transform);
        var (banner, bannerText) = NotificationBanner.Build(canvas);
        return new HudView(root, stats, banner, bannerText, pause);
    }
}
