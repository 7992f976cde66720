using Stockyard.Game.Progress;
using Stockyard.Game.Store;
using Stockyard.Platform.Core;
using Stockyard.Platform.Storage;

namespace Stockyard.Game.Ads;

/// <summary>
/// The daily gifts: each adds the claimed day's amount to an integer under a store key. Called
/// inside the claim's store scope, so the gift and the claim are saved together or not at all.
/// </summary>
public sealed class CustomRewardMethods : Component
{
    public string cashRewardID = Data.TotalCash;
    public string diamondRewardID = Data.AvailableBargains;
    public string specialRewardID = "";

    public void GiveCashReward() => Give(cashRewardID);

    public void GiveDiamondReward() => Give(diamondRewardID);

    /// <summary>A special gift grants nothing.</summary>
    public void GiveSpecialReward() { }

    private void Give(string key)
    {
        var calendar = DailyRewards.Of(Engine);
        if (calendar is null) return;
        int amount = calendar.Day(calendar.nextRewardIndex).rewardValue;
        var prefs = Engine.Services.Require<Preferences>();
        // Read through the checked reads where the game has them, so an edited value does not carry over.
        int now = key switch
        {
            Data.TotalCash => ProgressValues.Cash(prefs),
            Data.AvailableBargains => ProgressValues.Bargains(prefs),
            _ => prefs.GetInt(key),
        };
        int sum = ProgressValues.Add(now, amount);
        if (key == Data.AvailableBargains) sum = Math.Min(sum, ProgressValues.MaxBargains);
        string reason = $"daily gift of day {calendar.nextRewardIndex + 1}";
        double playSeconds = Wallet.Of(Engine).Clock.Seconds;
        if (key == Data.TotalCash) SaveLog.Cash(prefs, now, sum, reason, LedgerNote.Of(LedgerKinds.DailyClaim), playSeconds);
        else if (key == Data.AvailableBargains) SaveLog.BargainsGift(prefs, now, sum, ProgressValues.Cash(prefs), reason, LedgerKinds.DailyClaim, playSeconds);
        prefs.SetInt(key, sum);
    }
}
