/*
 * Builds the heads-up display once and hands back the pieces that change during play. Build lays
 * out the stats card from the top left down and, as it makes each text, bar and portrait, stores
 * it on the PlayerStats component of the root group, so that component can update them without
 * searching the scene. The pause button and the banner are returned in the Hud record instead, for
 * the caller to wire up. Texts such as "0/40" are only starting values.
 */
using System.Numerics;
using Stockyard.Game.Progress;
using Stockyard.Game.Scenes.Ui;
using Stockyard.Platform.Animation;
using Stockyard.Platform.Core;
using Stockyard.Platform.UI;

namespace Stockyard.Game.Scenes.Gameplay;

/// <summary>
/// The heads-up display: avatar, level badge with its experience bar, cash and bargains at the
/// top left, the pause button at the top right, and the notification banner at the top centre.
/// </summary>
public static class HudBuilder
{
    /// <summary>
    /// Root holds the stats card alone. The banner and the pause button hang directly from the
    /// canvas passed to Build, so hiding Root leaves both of them as they are.
    /// </summary>
    public sealed record Hud(GameObject Root, PlayerStats Stats, GameObject Banner, Text BannerText, Button PauseButton);

    public static Hud Build(Transform canvas, IReadOnlyList<Sprite> avatarPortraits)
    {
        var root = UiKit.Group(canvas, "PlayerStats");
        var stats = root.AddComponent<PlayerStats>();

        var card = UiKit.Panel(root.Transform, "StatsCard", UiKit.TopLeft, new Vector2(24, 24), new Vector2(560, 226), Palette.Wood, 34);
        card.OutlineColor = new Color(0, 0, 0, 90);
        card.OutlineWidth = 4;

        // Avatar portraits, one per selectable avatar; the stats show the chosen one.
        var frame = UiKit.Panel(card.Transform, "AvatarFrame", UiKit.TopLeft, new Vector2(20, 20), new Vector2(132, 132), Palette.Cream, 66);
        // The portraits are stacked on the same spot and added in list order, so index i in
        // playerAvatar is the portrait at index i of the argument. With four portraits the objects
        // are Avatar0 to Avatar3.
        for (int i = 0; i < avatarPortraits.Count; i++)
        {
            var portrait = UiKit.Icon(frame.Transform, $"Avatar{i}", avatarPortraits[i], UiKit.Center, Vector2.Zero, new Vector2(120, 120));
            stats.playerAvatar.Add(portrait.GameObject);
        }

        var badge = UiKit.Icon(card.Transform, "LevelStar", Pictures.Star, UiKit.TopLeft, new Vector2(112, 104), new Vector2(66, 66));
        stats.ranchLevelText = UiKit.Label(badge.Transform, "RanchLevel", "1", 30, Palette.Ink, TextAlignment.Center, UiKit.Center, new Vector2(0, 3), new Vector2(60, 40));

        UiKit.Label(card.Transform, "RanchTitle", "RANCH LEVEL", TypeSize.Small, Palette.Cream, TextAlignment.MiddleLeft, UiKit.TopLeft, new Vector2(176, 22), new Vector2(360, 36));
        var bar = UiKit.Slider(card.Transform, "RanchLevelBar", UiKit.TopLeft, new Vector2(176, 62), new Vector2(360, 34), Palette.Gold);
        // The slider serves as a progress bar: it takes no input and its handle is hidden. The
        // handle must exist, since the next line uses it without a null check.
        bar.Interactable = false;
        bar.HandleRect!.GameObject.SetActive(false);
        stats.ranchLevelSlider = bar;
        stats.ranchLevelXPText = UiKit.Label(card.Transform, "RanchLevelXP", "0/40 <color=yellow>XP</color>", TypeSize.Small, Palette.Cream, TextAlignment.MiddleLeft, UiKit.TopLeft, new Vector2(176, 100), new Vector2(360, 36));

        var cashPill = UiKit.Panel(card.Transform, "CashPill", UiKit.TopLeft, new Vector2(176, 146), new Vector2(360, 58), new Color(0, 0, 0, 110), 29);
        UiKit.Icon(cashPill.Transform, "Coin", Pictures.Coin, UiKit.Left, new Vector2(10, 0), new Vector2(46, 46), pivot: UiKit.Left);
        stats.cashText = UiKit.Label(cashPill.Transform, "Cash", "0", 40, Palette.Gold, TextAlignment.MiddleLeft, UiKit.Left, new Vector2(66, 0), new Vector2(290, 56), pivot: UiKit.Left);
        stats.availableBargains = UiKit.Label(card.Transform, "Bargains", "BARGAINS AVAILABLE (3)", 24, Palette.Cream, TextAlignment.MiddleLeft, UiKit.TopLeft, new Vector2(24, 166), new Vector2(150, 50));
        // The caption is wider than its 150-unit box beside the bar, so it has to wrap; the size
        // set below, 20, is the one that stays.
        stats.availableBargains.Wrap = true;
        stats.availableBargains.FontSize = 20;

        // No click handler is given here; the caller adds one to the returned button's OnClick.
        var pause = UiKit.IconButton(canvas, "PauseBtn", Pictures.Pause, ButtonStyle.Plain, UiKit.TopRight, new Vector2(-30, 30), 96, null);

        var (banner, bannerText) = Banner(canvas);
        return new Hud(root, stats, banner, bannerText, pause);
    }

    /// <summary>The one-line notification at the top; it slides down each time it is shown.</summary>
    private static (GameObject, Text) Banner(Transform canvas)
    {
        var banner = UiKit.Panel(canvas, "NotificationScreen", UiKit.Top, new Vector2(130, 28), new Vector2(900, 96), Palette.Parchment, 30, pivot: UiKit.Top);
        banner.OutlineColor = Palette.Harvest;
        banner.OutlineWidth = 5;
        // The banner lies over the play view, so it lets pointer input through instead of catching
        // it.
        banner.RaycastTarget = false;
        UiKit.Icon(banner.Transform, "Bell", Pictures.Star, UiKit.Left, new Vector2(22, 0), new Vector2(52, 52), pivot: UiKit.Left);
        var text = UiKit.Label(banner.Transform, "NotificationText", "", 34, Palette.Ink, TextAlignment.Center, UiKit.Center, new Vector2(30, 0), new Vector2(780, 86));
        var slide = banner.GameObject.AddComponent<MoveTween>();
        slide.From = new Vector3(0, -140, 0);
        slide.To = Vector3.Zero;
        slide.Duration = 0.35f;
        slide.Ease = Ease.OutBack;
        // The slide is tied to enabling, so showing the banner is just a matter of activating it.
        // It has to be inactive between messages, or the next one appears without the slide.
        slide.PlayOnEnable = true;
        banner.GameObject.SetActive(false);
        return (banner.GameObject, text);
    }
}
