using System.Globalization;
using Stockyard.Game.Content;
using Stockyard.Platform.Core;
using Stockyard.Platform.UI;

namespace Stockyard.Game.Ads;

/// <summary>The kind of a daily gift. The game has no diamonds: "Diamond" gifts are bargains.</summary>
public enum _Reward { Cash = 0, Diamond = 1, Special = 2 }

public enum RewardDay { Day1 = 0, Day2, Day3, Day4, Day5, Day6, Day7 }

/// <summary>One day of the calendar: its day, its gift and its labels.</summary>
public sealed class DailyRewardButton : Component
{
    public _Reward _reward;
    public RewardDay rewardDay;
    public int rewardValue;
    public Image rewardIcon = null!;
    public Text rewardText = null!;
    public Text dayText = null!;
    public DailyRewards calendar = null!;
    /// <summary>The tick and "CLAIMED" over a day already taken this week.</summary>
    public GameObject? claimedMark;

    /// <summary>Called by the calendar: marks the day as taken, or not.</summary>
    public void ShowClaimed(bool claimed) => claimedMark?.SetActive(claimed);

    protected override void Start() => UpdateButtonUI();

    public void UpdateButtonUI()
    {
        dayText.Content = Texts.Format("daily.day", ((int)rewardDay + 1).ToString(CultureInfo.InvariantCulture));
        string amount = rewardValue.ToString(CultureInfo.InvariantCulture);
        (rewardText.Content, rewardIcon.Sprite) = _reward switch
        {
            _Reward.Cash => (Texts.Format("daily.cash", amount), calendar.iconCashSprite),
            // Diamond gifts land in the bargains, so the label names what the player gets.
            _Reward.Diamond => (Texts.Format("daily.bargains", amount), calendar.iconDiamondSprite),
            _ => (Texts.Format("daily.special", amount), calendar.iconSpecialSprite),
        };
    }

    /// <summary>
    /// Bound to the day's own button, which answers only while its gift is due: pressing the
    /// glowing day claims it, as CLAIM does (the calendar refuses a claim that is not due), so
    /// the number key its cap shows does what a player expects.
    /// </summary>
    public void CollectReward() => calendar.ClaimReward();
}
