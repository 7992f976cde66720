/*
 * Tests the daily rewards calendar inside the full gameplay scene. The nested Calendar class
 * builds the scene, replaces the component's clock with a settable Now and exposes the lit and
 * claimed days. A test usually moves Now, runs the world for a few seconds so the periodic check
 * can react, then looks at the screen and the stored preferences. The class joins LogCapture's
 * collection, so xUnit does not run it in parallel with other classes of that collection.
 */
using Stockyard.Game.Ads;
using Stockyard.Game.Progress;
using Stockyard.Game.Store;
using Stockyard.Game.Tests.Progress;
using Stockyard.Platform.Storage;

namespace Stockyard.Game.Tests.Ads;

/// <summary>The calendar on the game's real screens, on a clock the test moves.</summary>
[Collection(LogCapture.Name)]
public class DailyRewardsTests
{
    private sealed class Calendar
    {
        public GameplayFixture Scene { get; }
        public DailyRewards Rewards { get; }
        public DateTime Now { get; set; } = new(2026, 12, 18, 10, 0, 0, DateTimeKind.Local);

        /// <summary>
        /// Preferences and clock are set before Scene.Start, so the calendar starts on the test's
        /// values. Texts are written last among the preferences and let a test plant stored dates.
        /// </summary>
        public Calendar(Preferences? prefs = null, params (string Key, string Text)[] texts)
        {
            Scene = new GameplayFixture(prefs);
            Scene.World.Prefs.SetInt(Data.ShowIntro, 1);
            Scene.World.Prefs.SetInt(Data.PutAnimalOnSale, 1); // past the guided first trade
            foreach (var (key, text) in texts) Scene.World.Prefs.SetString(key, text);
            Rewards = Scene.World.Engine.FindObjectOfType<DailyRewards>(includeInactive: true)!;
            // The delegate reads Now at each call, so a test moves the clock by assigning Now and
            // need not touch the component again.
            Rewards.now = () => Now;
            Scene.Start();
            Scene.World.Frames(1);
        }

        public bool Open => Rewards.rewardsCanvas.ActiveSelf;
        /// <summary>
        /// Lit and Claimed are in day order with index 0 for day one, so whole arrays can be
        /// compared and a wrong extra day shows up.
        /// </summary>
        public bool[] Lit => [.. Rewards.rewardsButton.Select(b => b.Interactable)];
        public bool[] Claimed => [.. Enumerable.Range(0, Rewards.rewardsButton.Count).Select(i => Rewards.Day(i).claimedMark!.ActiveSelf)];
        public int Key(string key) => Scene.Key(key);
    }

    [Fact]
    public void EmptyStore_OpensWithDayOneToClaim()
    {
        var c = new Calendar();
        Assert.True(c.Open);
        Assert.True(c.Rewards.claimButton.ActiveSelf);
        Assert.False(c.Rewards.remainingTimeObject.ActiveSelf);
        Assert.Equal([true, false, false, false, false, false, false], c.Lit);
        Assert.Equal("", c.Rewards.Timer.Content);
        Assert.Equal("Cash: 100", c.Rewards.Day(0).rewardText.Content);
        Assert.Equal("Bargains: 1", c.Rewards.Day(2).rewardText.Content);
    }

    [Fact]
    public void PressingTheDueDay_ClaimsItsGift_LikeClaim()
    {
        var c = new Calendar();
        // The cash is read before the press, so the check is on the gain of 100 and not on a fixed
        // total.
        int cash = c.Key(Data.TotalCash);
        c.Rewards.rewardsButton[0].OnClick.Invoke();
        Assert.Equal(cash + 100, c.Key(Data.TotalCash));
        Assert.Equal([true, false, false, false, false, false, false], c.Claimed);
    }

    [Fact]
    public void ClaimedDays_AreMarked_ApartFromTheLockedOnesToCome()
    {
        var c = new Calendar();
        Assert.Equal([false, false, false, false, false, false, false], c.Claimed);
        c.Rewards.ClaimReward();
        // Day one is taken and marked; day two waits, greyed like the rest, and is not marked.
        Assert.Equal([true, false, false, false, false, false, false], c.Claimed);
        Assert.Equal([false, false, false, false, false, false, false], c.Lit);

        // Moving the clock is not enough by itself: the world must run past checkForRewardDelay so
        // the periodic check sees the new day before the second claim.
        c.Now = c.Now.AddDays(1);
        c.Scene.World.Seconds(c.Rewards.checkForRewardDelay + 1);
        c.Rewards.ClaimReward();
        Assert.Equal([true, true, false, false, false, false, false], c.Claimed);
    }

    [Fact]
    public void ClaimAtTen_IsDueAgainAtNineNextDay_WithTheLabelNearOneHour()
    {
        var c = new Calendar();
        c.Scene.World.Prefs.SetInt(Data.TotalCash, 50);
        c.Rewards.ClaimReward();
        Assert.Equal(150, c.Key(Data.TotalCash));
        Assert.Equal(1, c.Key(DailyRewards.NextRewardIndex));
        Assert.Equal("2026-12-18T10:00:00", c.Scene.World.Prefs.GetString(DailyRewards.RewardClaimDatetime));
        // The stored time is a full 24 hours after the claim, yet the gift is due one hour sooner.
        // At 8:59 the label shows 01:01:00 and the calendar stays closed; at 9:00 it shows
        // 01:00:00 and day two lights up.
        Assert.Equal("2026-12-19T10:00:00", c.Scene.World.Prefs.GetString(DailyRewards.NextRewardDatetime));
        Assert.Equal([false, false, false, false, false, false, false], c.Lit);
        c.Rewards.ClaimReward(); // nothing due: nothing granted twice
        Assert.Equal(150, c.Key(Data.TotalCash));

        c.Rewards.CloseDailyRewards();
        c.Now = new DateTime(2026, 12, 19, 8, 59, 0);
        // Now stands still while the world runs, so the 2.1 seconds trigger the check without
        // taking anything off the label.
        c.Scene.World.Seconds(2.1);
        Assert.False(c.Open);
        Assert.Equal("Next Reward: 01:01:00", c.Rewards.Timer.Content);

        c.Now = new DateTime(2026, 12, 19, 9, 0, 0);
        c.Scene.World.Seconds(2.1);
        Assert.True(c.Open);
        Assert.Equal([false, true, false, false, false, false, false], c.Lit);
        Assert.Equal("Next Reward: 01:00:00", c.Rewards.Timer.Content);
    }

    [Fact]
    public void ClosingWhileAGiftIsDue_ReopensWithinTwoSeconds_ButNotOverATalk()
    {
        var c = new Calendar();
        c.Rewards.CloseDailyRewards();
        c.Scene.World.Seconds(2.05);
        Assert.True(c.Open);

        // The gift is still due after this second close, so only the hidden on-foot controls can
        // keep the calendar shut; five seconds leave room for more than one check.
        c.Rewards.CloseDailyRewards();
        c.Scene.Manager.Focus.OnFootControls.SetActive(false); // a talk or a card has the player's attention
        c.Scene.World.Seconds(5);
        Assert.False(c.Open);
    }

    [Fact]
    public void TheSeventhClaim_WrapsToTheFirstDay()
    {
        var c = new Calendar();
        // Index 6 is the seventh day. The calendar has already started by now, so Initialize is
        // called to take up the changed index. After the claim both the stored index and the
        // component's field must be back at 0.
        c.Scene.World.Prefs.SetInt(DailyRewards.NextRewardIndex, 6);
        c.Rewards.Initialize();
        c.Rewards.ClaimReward();
        Assert.Equal(750, c.Key(Data.TotalCash));
        Assert.Equal(0, c.Key(DailyRewards.NextRewardIndex));
        Assert.Equal(0, c.Rewards.nextRewardIndex);
    }

    [Fact]
    public void BargainGifts_AddToTheBargains()
    {
        var c = new Calendar();
        // Two bargains are in stock and index 2 is day three, whose gift is one bargain, so the
        // claim must give 2 + 1 = 3 and not overwrite the stock.
        c.Scene.World.Prefs.SetInt(Data.AvailableBargains, 2);
        c.Scene.World.Prefs.SetInt(DailyRewards.NextRewardIndex, 2);
        c.Rewards.Initialize();
        c.Rewards.ClaimReward();
        Assert.Equal(3, c.Key(Data.AvailableBargains));
    }

    [Theory]
    [InlineData("18.12.2026 10:00:00")] // written in another culture's format
    [InlineData("12/18/2026 10:00:00 AM")]
    [InlineData("yesterday")]
    public void AStoredDateThatCannotBeRead_CountsAsMissing_WithOneWarning(string stored)
    {
        // The capture opens before the calendar is built, so a warning logged during start is
        // caught as well.
        using var log = new LogCapture();
        var c = new Calendar(null, (DailyRewards.RewardClaimDatetime, stored), (DailyRewards.NextRewardDatetime, stored));
        // Five seconds span several checks, so Single also fails if the warning is repeated on
        // every check.
        c.Scene.World.Seconds(5);
        Assert.True(c.Open);
        Assert.True(c.Rewards.isRewardReady);
        Assert.Single(log.Lines, l => l.Contains(DailyRewards.RewardClaimDatetime) && l.Contains("counts as missing"));
        Assert.Equal("", c.Rewards.Timer.Content);
    }

    [Fact]
    public void AClaimThatCannotBeSaved_GrantsNothing_AndStaysDue()
    {
        string dir = Path.Combine(Path.GetTempPath(), "stockyard-daily-" + Guid.NewGuid().ToString("N"));
        try
        {
            using var prefs = Preferences.Open(dir, new StoreTestOptions { MaxPageCount = 1 });
            // The calendar is built before the store is filled, because its constructor writes
            // preferences itself.
            var c = new Calendar(prefs);
            // Fills the size-limited store with values of 200, 40, 8 and at last 1 character; 1 /
            // 5 is 0 and ends the loop. At each size it writes until a write fails, and n grows
            // only on success, so every stored key is new. Afterwards not even a one-character
            // value under a new key fits, and the claim's save must fail.
            for (int n = 0, size = 200; size >= 1; size /= 5)
                while (prefs.TryWrite(() => prefs.SetString($"f{n}", new string('x', size)))) n++;

            c.Rewards.ClaimReward();
            // The claim is all or nothing: with no date saved, the cash, the day index and the
            // ready state must all be as before.
            Assert.False(prefs.HasKey(DailyRewards.RewardClaimDatetime));
            Assert.Equal(0, c.Key(Data.TotalCash));
            Assert.Equal(0, c.Rewards.nextRewardIndex);
            Assert.True(c.Rewards.isRewardReady);
            Assert.True(c.Rewards.claimButton.ActiveSelf);
        }
        finally
        {
            // The store is disposed on leaving the try block, before this delete. A failed delete
            // is swallowed so that it cannot hide the test's own result.
            try { Directory.Delete(dir, recursive: true); } catch (IOException) { }
        }
    }
}
