/*
 * Assembles the card in one static call that keeps no state between calls: it opens a modal, fills
 * it from the top down, and hands the modal, badge and reward label to the screen object it
 * returns.
 */
using System.Numerics;
using Stockyard.Game.Content;
using Stockyard.Game.Models;
using Stockyard.Game.Models.Portraits;
using Stockyard.Game.Ui;
using Stockyard.Platform.Core;
using Stockyard.Platform.UI;

namespace Stockyard.Game.Progress.Screens;

/// <summary>Builds the licence card: the badge big at the top, the reward line under it, and GREAT! to close.</summary>
public static class LicenseUnlockedScreenBuilder
{
    private static readonly Vector2 CardSize = new(820, 600);
    private const float BadgeSize = 220;
    private const float BadgeTop = 120;
    private const float RewardGap = 20;
    /// <summary>
    /// Centred on the 820-wide card, this leaves 50 free on each side.
    /// </summary>
    private static readonly Vector2 RewardBox = new(720, 70);
    private const float RewardSize = 40;

    public static LicenseUnlockedScreen Build(Transform canvas)
    {
        var (screen, card) = ScreenKit.Modal(canvas, "LicenseUnlockedScreen", CardSize, Texts.Get("licence.title"));
        var badge = UiKit.Icon(card, "LicenseIcon", LicenceBadges.Of(canvas.GameObject.Engine).Get(BadgeStyle.Forest), UiKit.Top, new Vector2(0, BadgeTop), new Vector2(BadgeSize), pivot: UiKit.Top);
        // Starts with empty text. Both pieces hang by their top edges, so the offset is 120 + 220
        // + 20 = 360; the 70-high box ends at 430 of the card's 600.
        var reward = UiKit.Label(card, "RewardText", "", RewardSize, Palette.Ink, TextAlignment.Center, UiKit.Top,
            new Vector2(0, BadgeTop + BadgeSize + RewardGap), RewardBox, pivot: UiKit.Top);
        Layout.CloseFooter(card, screen, Texts.Get("common.great"), ButtonStyle.Go);
        return new LicenseUnlockedScreen(screen, badge, reward);
    }
}
