using System.Numerics;
using Stockyard.Game.Content;
using Stockyard.Game.Ui;
using Stockyard.Platform.Core;
using Stockyard.Platform.UI;

namespace Stockyard.Game.Ads;

/// <summary>
/// Builds the daily calendar: a button under the stats card that opens it, and the pop-up with
/// seven day tiles, the claim button and the countdown line. Days, gifts and keys come from
/// dailyrewards.json.
/// </summary>
public static class DailyRewardsBuilder
{
    private static readonly Vector2 CardSize = new(1560, 640);
    private static readonly Vector2 TileSize = new(190, 300);
    private const float TileGap = 14;
    private const float TilesTop = 150;
    private const float TileIcon = 110;
    private const float ClaimWidth = 360;
    /// <summary>The claimed band lies across the gift's picture, a little below its middle, nearly the tile's width.</summary>
    private const float ClaimedBandY = 30, ClaimedBandHeight = 56, ClaimedBandInset = 16;
    /// <summary>The open button sits under the stats card, clear of the stick and the action buttons.</summary>
    private static readonly Vector2 OpenButtonAt = new(24, 302);
    private static readonly Vector2 OpenButtonSize = new(250, 76);

    /// <summary>Called by the gameplay scene; <paramref name="hud"/> is the stats card's group, which the intro and the carrier's scene hide, <paramref name="mayOpen"/> when the pop-up may open by itself.</summary>
    public static DailyRewards Build(Transform canvas, Transform hud, DailyRewardsDefinition gifts, Func<bool> mayOpen)
    {
        var (screen, card) = ScreenKit.Modal(canvas, "DailyRewardsCanvas", CardSize, Texts.Get("daily.title"), active: false);
        var holder = UiKit.Group(canvas, "DailyRewards");
        var calendar = holder.AddComponent<DailyRewards>();
        var methods = holder.AddComponent<CustomRewardMethods>();
        methods.cashRewardID = gifts.CashKey;
        methods.diamondRewardID = gifts.DiamondKey;
        calendar.rewardMethods = methods;
        calendar.rewardsCanvas = screen;
        calendar.nextRewardDelay = gifts.NextRewardDelayHours;
        calendar.mayOpen = mayOpen;
        calendar.iconCashSprite = Pictures.Coin;
        calendar.iconDiamondSprite = Pictures.Star;
        calendar.iconSpecialSprite = Pictures.Star;

        var row = Row.Centred(TileGap, [.. Enumerable.Repeat(TileSize.X, gifts.Days.Count)]);
        for (int i = 0; i < gifts.Days.Count; i++)
            calendar.rewardsButton.Add(Tile(card, calendar, i, gifts.Days[i], row.Next(TileSize.X) + TileSize.X / 2));

        var claim = Layout.Footer(card, new FooterButton("ClaimBtn", Texts.Get("daily.claim"), ButtonStyle.Go, calendar.ClaimReward, ClaimWidth));
        calendar.claimButton = claim.GameObject;
        CardKeys.Of(screen).Default(claim);
        var remaining = UiKit.Group(card, "RemainingTime", active: false);
        calendar.remainingTimeObject = remaining;
        calendar.Timer = UiKit.Label(remaining.Transform, "Timer", "", TypeSize.Heading, Palette.Ink, TextAlignment.Center, UiKit.Bottom,
            new Vector2(0, -Spacing.FooterInset - 10), new Vector2(900, Spacing.ButtonHeight), pivot: UiKit.Bottom);
        ScreenKit.CloseButton(card, screen, calendar.CloseDailyRewards);

        UiKit.Button(hud, "DailyRewardsBtn", Texts.Get("daily.open"), ButtonStyle.Info, UiKit.TopLeft, OpenButtonAt, OpenButtonSize, calendar.OpenDailyRewards);
        return calendar;
    }

    /// <summary>
    /// A green band with a tick across a claimed day's tile, over its greyed gift, so a day taken
    /// reads apart from one still to come.
    /// </summary>
    private static GameObject ClaimedMark(Transform tile)
    {
        var band = UiKit.Panel(tile, "ClaimedMark", UiKit.Center, new Vector2(0, ClaimedBandY), new Vector2(TileSize.X - ClaimedBandInset, ClaimedBandHeight),
            Palette.Meadow, ClaimedBandHeight * 0.5f);
        band.RaycastTarget = false;
        band.OutlineColor = Palette.Cream;
        band.OutlineWidth = 3;
        var label = UiKit.Label(band.Transform, "Claimed", Texts.Get("daily.claimed"), TypeSize.Small, Color.White, TextAlignment.Center, UiKit.Center, Vector2.Zero,
            new Vector2(TileSize.X - ClaimedBandInset, ClaimedBandHeight));
        label.Wrap = false;
        band.GameObject.SetActive(false);
        return band.GameObject;
    }

    private static Button Tile(Transform card, DailyRewards calendar, int index, DailyGiftDefinition gift, float x)
    {
        var tile = UiKit.Button(card, $"Day{index + 1}", "", ButtonStyle.Plain, UiKit.Top, new Vector2(x, TilesTop), TileSize, null, pivot: UiKit.Top);
        var day = tile.GameObject.AddComponent<DailyRewardButton>();
        day.calendar = calendar;
        day.rewardDay = (RewardDay)index;
        day._reward = Enum.Parse<_Reward>(gift.Kind);
        day.rewardValue = gift.Amount;
        tile.OnClick.AddListener(day.CollectReward);
        var t = tile.Transform;
        day.dayText = UiKit.Label(t, "DayText", "", TypeSize.Body, Color.White, TextAlignment.Center, UiKit.Top, new Vector2(0, 18), new Vector2(TileSize.X - 16, 44), pivot: UiKit.Top);
        day.rewardIcon = UiKit.Icon(t, "RewardIcon", Pictures.Coin, UiKit.Center, new Vector2(0, -6), new Vector2(TileIcon));
        day.rewardText = UiKit.Label(t, "RewardText", "", TypeSize.Small, Color.White, TextAlignment.Center, UiKit.Bottom, new Vector2(0, -20), new Vector2(TileSize.X - 12, 44), pivot: UiKit.Bottom);
        day.rewardText.Wrap = false;
        day.claimedMark = ClaimedMark(t);
        day.UpdateButtonUI();
        return tile;
    }
}
