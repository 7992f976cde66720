using System.Collections;
using Stockyard.Game.Content;
using Stockyard.Game.Progress;
using Stockyard.Platform.Core;
using Stockyard.Platform.Storage;
using Stockyard.Platform.UI;

namespace Stockyard.Game.Ads;

/// <summary>
/// The daily calendar: seven gifts claimed one at a time; the next is due
/// <see cref="nextRewardDelay"/> hours after a claim, and the pop-up then opens by itself at a
/// moment the scene allows (never over the intro or a talk). The clock is injected, so tests move
/// time. A claim's writes (the dates, the gift, the next index) are one commit.
/// </summary>
public sealed class DailyRewards : Component
{
    public const string RewardClaimDatetime = "Reward_Claim_Datetime";
    public const string NextRewardDatetime = "NextReward_Datetime";
    public const string NextRewardIndex = "Next_Reward_Index";

    public GameObject rewardsCanvas = null!;
    public GameObject remainingTimeObject = null!;
    public GameObject claimButton = null!;
    public Sprite? iconCashSprite, iconDiamondSprite, iconSpecialSprite;
    public CustomRewardMethods rewardMethods = null!;
    public List<Button> rewardsButton = new();
    public Text Timer = null!;
    public string timecounter = "";
    public double nextRewardDelay = 23;
    public float checkForRewardDelay = 2;
    public int nextRewardIndex;
    public bool isRewardReady;
    public double elapsedHours;
    public DateTime NextRewardTime;

    /// <summary>The local time now; tests set their own clock.</summary>
    public Func<DateTime> now = () => DateTime.Now;
    /// <summary>Whether the pop-up may open by itself now; the scene says when (not over the intro or a talk).</summary>
    public Func<bool> mayOpen = () => true;

    private Coroutine? _check;
    private long _shownSecond = long.MinValue;
    private bool _hasNextTime;

    public static DailyRewards? Of(Engine engine) => engine.Services.Get<DailyRewards>();

    private Preferences Prefs => Engine.Services.Require<Preferences>();

    public DailyRewardButton Day(int index) => rewardsButton[index].GetComponent<DailyRewardButton>()!;

    protected override void OnEnable() => Engine.Services.Set(this);

    protected override void Start() => Initialize();

    public void Initialize()
    {
        if (RewardDates.Read(Prefs, NextRewardDatetime) is DateTime next)
        {
            NextRewardTime = next;
            _hasNextTime = true;
        }
        nextRewardIndex = Progress.ProgressValues.Checked(Prefs, NextRewardIndex, 0, Math.Max(0, rewardsButton.Count - 1), 0);
        if (RewardDates.Read(Prefs, RewardClaimDatetime) is null) isRewardReady = true;
        StopCoroutine(_check);
        _check = StartCoroutine(CheckForRewards());
        UpdateRewardUI();
    }

    /// <summary>Runs for as long as the calendar lives: every few seconds of game time, is a gift due?</summary>
    public IEnumerator CheckForRewards()
    {
        var wait = new WaitForSeconds(checkForRewardDelay);
        while (true)
        {
            if (RewardDates.Read(Prefs, RewardClaimDatetime) is DateTime claimed)
            {
                elapsedHours = (now() - claimed).TotalHours;
                if (elapsedHours >= nextRewardDelay) ActivateReward();
                else DeactivateReward();
            }
            else
            {
                ActivateReward();
            }
            yield return wait;
        }
    }

    public void ActivateReward()
    {
        isRewardReady = true;
        UpdateRewardUI();
        remainingTimeObject.SetActive(false);
        claimButton.SetActive(true);
        if (mayOpen()) OpenDailyRewards();
    }

    public void DeactivateReward()
    {
        isRewardReady = false;
        UpdateRewardUI();
        remainingTimeObject.SetActive(true);
        claimButton.SetActive(false);
    }

    /// <summary>Only the due day's button is lit; the rest are greyed out, and the days before it this week marked claimed.</summary>
    public void UpdateRewardUI()
    {
        for (int i = 0; i < rewardsButton.Count; i++)
        {
            Light(i, i == nextRewardIndex && isRewardReady);
            Day(i).ShowClaimed(i < nextRewardIndex);
        }
    }

    private void Light(int index, bool on)
    {
        var button = rewardsButton[index];
        button.Interactable = on;
        var day = Day(index);
        var colour = on ? button.Colors.Normal : button.Colors.Disabled;
        day.rewardIcon.Color = colour;
        day.rewardText.Color = colour;
        day.dayText.Color = colour;
    }

    /// <summary>The calendar's open button, and the due check.</summary>
    public void OpenDailyRewards() => rewardsCanvas.SetActive(true);

    /// <summary>The calendar's close button; a gift still due opens it again at the next check.</summary>
    public void CloseDailyRewards() => rewardsCanvas.SetActive(false);

    /// <summary>The claim button: the day's gift, saved with the claim's dates and the next day in one commit.</summary>
    public void ClaimReward()
    {
        if (!isRewardReady || rewardsButton.Count == 0) return;
        var at = now();
        var day = Day(nextRewardIndex);
        int following = nextRewardIndex < rewardsButton.Count - 1 ? nextRewardIndex + 1 : 0;
        var prefs = Prefs;
        if (!prefs.TryWrite(() =>
            {
                SaveLog.Write(prefs, $"daily gift of day {nextRewardIndex + 1} claimed at {RewardDates.Write(at)}.");
                prefs.SetString(RewardClaimDatetime, RewardDates.Write(at));
                prefs.SetString(NextRewardDatetime, RewardDates.Write(at.AddDays(1)));
                switch (day._reward)
                {
                    case _Reward.Cash: rewardMethods.GiveCashReward(); break;
                    case _Reward.Diamond: rewardMethods.GiveDiamondReward(); break;
                }
                prefs.SetInt(NextRewardIndex, following);
            }))
            return;

        NextRewardTime = RewardDates.Read(prefs, NextRewardDatetime) ?? at.AddDays(1);
        _hasNextTime = true;
        Light(nextRewardIndex, false);
        nextRewardIndex = following;
        isRewardReady = false;
        DeactivateReward();
    }

    protected override void Update() => ScheduleTime();

    /// <summary>Every frame: the countdown to the next reward time, rewritten only when its second changes.</summary>
    public void ScheduleTime()
    {
        if (!_hasNextTime) return;
        var left = NextRewardTime - now();
        long second = (long)Math.Floor(left.TotalSeconds);
        if (second == _shownSecond) return;
        _shownSecond = second;
        // The hours of the day part only; days are dropped and a negative span has no sign.
        timecounter = left.ToString(@"hh\:mm\:ss", System.Globalization.CultureInfo.InvariantCulture);
        Timer.Content = Texts.Format("daily.next", timecounter);
    }
}
