using System.Globalization;
using System.Text.RegularExpressions;
using Stockyard.Game.Ads;
using Stockyard.Game.Content;
using Stockyard.Game.Gameplay;
using Stockyard.Game.Progress;
using Stockyard.Game.Ranch;
using Stockyard.Game.Store;
using Stockyard.Game.Transport;

namespace TrialCheck;

/// <summary>What the checks need from the game's content: how many kinds of animal, the daily calendar.</summary>
public sealed record Rules(int Kinds, IReadOnlyList<string> GiftKinds, double GiftDelayHours)
{
    public static Rules FromShippedContent()
    {
        var content = GameContent.Load(GameContent.ShippedFolder);
        return new Rules(content.Animals.Max(a => a.IndexInRanch) + 1,
            content.DailyRewards.Days.Select(d => d.Kind).ToList(),
            content.DailyRewards.NextRewardDelayHours);
    }
}

/// <summary>
/// The rules a progress store keeps whatever instant the game stopped at: each state on its own
/// (every record in one of its shapes), and each run's change from the store before it, held
/// against the run's "Save N:" lines. The lines of every save but the last are on disk; the last
/// save of a killed run is on disk whole or not at all, so both readings are tried.
/// </summary>
public static partial class Invariants
{
    /// <summary>The tutorial's flags: each only ever moves forward. LoadAnimalOnTruck takes 0, 1, 3.</summary>
    public static readonly string[] TutorialFlags =
    [
        Data.ShowIntro, Data.GoToMarketTutorial, Data.TalkToSeller, Data.AnimalPurchased, Data.TransportAnimalToRanch,
        Data.LoadAnimalOnTruck, Data.LoadAnimalOnTruckDirection, Data.BargainWithSeller, Data.DriveTruckToRanch, Data.PutAnimalOnSale,
    ];

    private static readonly string[] Licences = [Data.DomesticLicense, Data.ForestLicense, Data.AncientLicense];

    [GeneratedRegex(@"^OwedAnimal(\d+)(Index|Price)$")]
    private static partial Regex OwedRx();

    // ---- one state ----

    public static void CheckState(StoreState s, Rules rules, List<string> problems)
    {
        void Require(bool ok, string problem)
        {
            if (!ok) problems.Add(problem);
        }
        bool IntIn(string key, long low, long high) => !s.Has(key) || s.Int(key) is long v && v >= low && v <= high;

        Require(IntIn(Data.TotalCash, 0, int.MaxValue), $"{Data.TotalCash} is {Shown(s, Data.TotalCash)}");
        CheckLedgerState(s, problems);
        Require(IntIn(Data.RanchLevel, 1, ProgressValues.MaxLevel), $"{Data.RanchLevel} is {Shown(s, Data.RanchLevel)}");
        Require(IntIn(Data.PlayerXP, 0, int.MaxValue), $"{Data.PlayerXP} is {Shown(s, Data.PlayerXP)}");
        Require(IntIn(Data.AvailableBargains, 0, ProgressValues.MaxBargains), $"{Data.AvailableBargains} is {Shown(s, Data.AvailableBargains)}");
        foreach (var flag in TutorialFlags)
        {
            bool ok = flag == Data.LoadAnimalOnTruck
                ? !s.Has(flag) || s.Int(flag) is 0 or 1 or 3
                : IntIn(flag, 0, 1);
            Require(ok, $"the tutorial flag {flag} is {Shown(s, flag)}");
        }
        foreach (var licence in Licences) Require(IntIn(licence, 0, 1), $"{licence} is {Shown(s, licence)}");

        // Ranch stalls: empty (a paid price may linger), occupied, or on sale.
        var stallKeys = new HashSet<string>(StringComparer.Ordinal);
        for (int i = 0; i < RanchLayout.StallCount; i++)
        {
            string name = RanchLayout.SlotName(i);
            string occupied = name + RanchAnimalSlot.OccupiedSuffix, index = name + RanchAnimalSlot.AnimalIndexSuffix;
            string paid = name + RanchAnimalSlot.PurchasedPriceSuffix, sale = name + RanchAnimalSlot.SalePriceSuffix;
            stallKeys.UnionWith([occupied, index, paid, sale]);
            string record = $"{name}: {Record(s, occupied, index, paid, sale)}";
            if (s.Has(occupied))
            {
                Require(s.Int(occupied) == 1, $"{record}: occupied is not 1");
                Require(s.Int(index) is long kind && kind >= 0 && kind < rules.Kinds, $"{record}: no animal kind 0..{rules.Kinds - 1}");
                Require(s.Int(paid) is > 0, $"{record}: no price paid");
                if (s.Has(sale)) Require(s.Int(sale) is long asking && s.Int(paid) is long cost && asking >= cost, $"{record}: asking price below the price paid");
            }
            else
            {
                Require(!s.Has(index) && !s.Has(sale), $"{record}: an animal or a price without the occupied mark");
            }
        }
        foreach (var key in s.Values.Keys)
            if (key.StartsWith("Stall", StringComparison.Ordinal) && !stallKeys.Contains(key)) problems.Add($"a stall key the game does not write: {key}");

        // Owed animals: each record whole, numbered below the counter, which goes with the last record.
        var records = new SortedSet<int>();
        foreach (var key in s.Values.Keys)
        {
            if (!key.StartsWith(OwedAnimals.KeyPrefix, StringComparison.Ordinal) || key == OwedAnimals.NextKey) continue;
            if (OwedRx().Match(key) is { Success: true } m) records.Add(int.Parse(m.Groups[1].Value, CultureInfo.InvariantCulture));
            else problems.Add($"an owed-animal key the game does not write: {key}");
        }
        foreach (int r in records)
        {
            string index = OwedAnimals.IndexKey(r), price = OwedAnimals.PriceKey(r);
            Require(s.Int(index) is long kind && kind >= 0 && kind < rules.Kinds && s.Int(price) is > 0,
                $"owed animal {r} is half a record: {index}={Shown(s, index)}, {price}={Shown(s, price)}");
        }
        if (records.Count > 0) Require(s.Int(OwedAnimals.NextKey) is long next && next > records.Max, $"owed animals up to {records.Max} but {OwedAnimals.NextKey} is {Shown(s, OwedAnimals.NextKey)}");
        else Require(!s.Has(OwedAnimals.NextKey), $"no owed animal but {OwedAnimals.NextKey} is {Shown(s, OwedAnimals.NextKey)}");

        // The daily calendar: a claim's date, the next date a day later and the next gift's index, all or none.
        string[] gift = [DailyRewards.RewardClaimDatetime, DailyRewards.NextRewardDatetime, DailyRewards.NextRewardIndex];
        int present = gift.Count(s.Has);
        Require(present is 0 or 3, $"half a gift claim: {string.Join(", ", gift.Select(k => $"{k}={Shown(s, k)}"))}");
        if (present == 3)
        {
            var claimed = Date(s.Text(DailyRewards.RewardClaimDatetime));
            var next = Date(s.Text(DailyRewards.NextRewardDatetime));
            Require(claimed is not null && next == claimed.Value.AddDays(1), $"the gift claimed at {Shown(s, DailyRewards.RewardClaimDatetime)} has its next date at {Shown(s, DailyRewards.NextRewardDatetime)}");
            Require(IntIn(DailyRewards.NextRewardIndex, 0, rules.GiftKinds.Count - 1), $"{DailyRewards.NextRewardIndex} is {Shown(s, DailyRewards.NextRewardIndex)}");
        }
    }

    // ---- one run ----

    /// <summary>
    /// The store <paramref name="after"/> a run, held against the store <paramref name="before"/> it and
    /// the run's log (<paramref name="session"/> null: killed before its first line).
    /// </summary>
    /// <returns>The last save's first line when the store matches only without it: the kill fell between its lines and its commit.</returns>
    public static string? CheckRun(StoreState before, StoreState after, Session? session, bool killed, Rules rules, List<string> problems)
    {
        foreach (var flag in TutorialFlags)
            if ((after.Int(flag) ?? 0) < (before.Int(flag) ?? 0))
                problems.Add($"the tutorial flag {flag} went back from {before.Int(flag)} to {after.Int(flag) ?? 0}");
        foreach (var licence in Licences)
            if ((after.Int(licence) ?? 0) < (before.Int(licence) ?? 0)) problems.Add($"the licence {licence} was lost");
        if ((after.Int(Data.RanchLevel) ?? 0) < (before.Int(Data.RanchLevel) ?? 0))
            problems.Add($"the level went back from {before.Int(Data.RanchLevel)} to {after.Int(Data.RanchLevel)}");

        if (session is null)
        {
            // Nothing of the game ran that could write: the store is as it was.
            foreach (var key in before.Values.Keys.Union(after.Values.Keys))
                if (before.Values.GetValueOrDefault(key) != after.Values.GetValueOrDefault(key))
                    problems.Add($"{key} changed from {Shown(before, key)} to {Shown(after, key)} in a run that logged nothing");
            if (!before.Ledger.SequenceEqual(after.Ledger)) problems.Add($"the ledger went from {before.Ledger.Count} to {after.Ledger.Count} rows in a run that logged nothing");
            return null;
        }
        foreach (var complaint in session.Complaints) problems.Add("the run logged: " + complaint);

        var events = session.Events;
        CheckCashLines(before, events, problems);
        CheckGiftClaims(before, events, rules, problems);

        // Every save but the last is on disk; the last of a killed run may not be.
        var groups = Groups(events);
        var first = Replay(before, after, events, rules);
        if (first.Count == 0) return null;
        if (killed && groups.Count > 0)
        {
            var lastSave = groups[^1];
            var second = Replay(before, after, events.Take(events.Count - lastSave.Count).ToList(), rules);
            if (second.Count == 0) return Tail(lastSave[0].Line);
            problems.AddRange(first.Select(p => $"{p} (nor as if the last save, \"{Tail(lastSave[0].Line)}\", had not reached the disk: {string.Join("; ", second)})"));
            return null;
        }
        problems.AddRange(first);
        return null;
    }

    /// <summary>Every change of the cash is logged in order: each starts where the last one left it, and a purchase or sale by its price.</summary>
    private static void CheckCashLines(StoreState before, List<SaveEvent> events, List<string> problems)
    {
        long cash = before.Int(Data.TotalCash) ?? 0;
        foreach (var change in events.OfType<CashChange>())
        {
            if (change.Before != cash) problems.Add($"the cash was {cash} but the next change starts from {change.Before}: \"{Tail(change.Line)}\"");
            if (change.Bought is { } b && change.After != Math.Max(0, change.Before - b.Price)) problems.Add($"a purchase for {b.Price} took {change.Before - change.After}: \"{Tail(change.Line)}\"");
            if (change.Sold is { } s && change.After != Math.Min(int.MaxValue, change.Before + s.Offer)) problems.Add($"a sale for {s.Offer} brought {change.After - change.Before}: \"{Tail(change.Line)}\"");
            cash = change.After;
        }
    }

    /// <summary>A gift is claimed once a day at most, and a cash gift is paid in the claim's own save, once.</summary>
    private static void CheckGiftClaims(StoreState before, List<SaveEvent> events, Rules rules, List<string> problems)
    {
        var last = Date(before.Text(DailyRewards.RewardClaimDatetime));
        foreach (var claim in events.OfType<GiftClaim>())
        {
            var at = Date(claim.At);
            if (at is null) problems.Add($"a claim with an unreadable date: \"{Tail(claim.Line)}\"");
            else if (last is DateTime previous && (at.Value - previous).TotalHours < rules.GiftDelayHours)
                problems.Add($"a gift claimed again {(at.Value - previous).TotalMinutes:0} minutes after the last claim ({previous:s}): \"{Tail(claim.Line)}\"");
            last = at ?? last;
            int paid = events.OfType<CashChange>().Count(c => c.Save == claim.Save && c.Reason == $"daily gift of day {claim.Day}");
            bool cashDay = claim.Day >= 1 && claim.Day <= rules.GiftKinds.Count && rules.GiftKinds[claim.Day - 1] == "Cash";
            if (paid != (cashDay ? 1 : 0)) problems.Add($"the claim of day {claim.Day} paid cash {paid} times in its save: \"{Tail(claim.Line)}\"");
        }
        foreach (var gift in events.OfType<CashChange>().Where(c => c.Reason.StartsWith("daily gift", StringComparison.Ordinal)))
            if (!events.OfType<GiftClaim>().Any(c => c.Save == gift.Save && gift.Save != 0))
                problems.Add($"a daily gift paid with no claim in its save: \"{Tail(gift.Line)}\"");
    }

    /// <summary>Replays the logged saves onto <paramref name="before"/> and lists where <paramref name="after"/> differs.</summary>
    private static List<string> Replay(StoreState before, StoreState after, List<SaveEvent> saved, Rules rules)
    {
        var problems = new List<string>();
        long cash = saved.OfType<CashChange>().LastOrDefault()?.After ?? before.Int(Data.TotalCash) ?? 0;
        long stored = after.Int(Data.TotalCash) ?? 0;
        if (stored != cash) problems.Add($"the cash is {stored}, not the {cash} the last completed save left");

        // Each animal paid for is owed (at the market or on the truck) or in a ranch stall, once.
        var animals = Animals(before);
        foreach (var e in saved)
        {
            switch (e)
            {
                case CashChange { Bought: { } b }:
                    Add(animals, b);
                    break;
                case CashChange { Sold: { } s }:
                    if (!Remove(animals, (s.Kind, s.Price))) problems.Add($"a sale of an animal that was not stored: \"{Tail(e.Line)}\"");
                    break;
                case MadeWay w:
                    if (!Remove(animals, (w.Kind, w.Price))) problems.Add($"an animal made way that was not stored: \"{Tail(e.Line)}\"");
                    break;
            }
        }
        var held = Animals(after);
        string expected = Describe(animals), found = Describe(held);
        if (expected != found) problems.Add($"the animals paid for and not sold are [{expected}] but the store holds [{found}]");

        long level = before.Int(Data.RanchLevel) ?? 0;
        if ((after.Int(Data.RanchLevel) ?? 0) == level)
        {
            long xp = (before.Int(Data.PlayerXP) ?? 0) + GameplayManager.XpPerSale * saved.OfType<CashChange>().Count(c => c.Sold is not null);
            if ((after.Int(Data.PlayerXP) ?? 0) != xp) problems.Add($"the experience is {after.Int(Data.PlayerXP) ?? 0}, not {xp}");
        }

        ReplayLedger(before, after, saved, problems);

        var claim = saved.OfType<GiftClaim>().LastOrDefault();
        string? claimedAt = claim?.At ?? before.Text(DailyRewards.RewardClaimDatetime);
        long? nextIndex = claim is null ? before.Int(DailyRewards.NextRewardIndex) : claim.Day % rules.GiftKinds.Count;
        if (after.Text(DailyRewards.RewardClaimDatetime) != claimedAt || after.Int(DailyRewards.NextRewardIndex) != nextIndex)
            problems.Add($"the gift claim stored is {after.Text(DailyRewards.RewardClaimDatetime) ?? "none"} with next index {after.Int(DailyRewards.NextRewardIndex)?.ToString(CultureInfo.InvariantCulture) ?? "none"}, "
                + $"not {claimedAt ?? "none"} with {nextIndex?.ToString(CultureInfo.InvariantCulture) ?? "none"}");
        return problems;
    }

    /// <summary>The saves in order; each line of save 0 (a write that was its own commit) is a save alone.</summary>
    private static List<List<SaveEvent>> Groups(List<SaveEvent> events)
    {
        var groups = new List<List<SaveEvent>>();
        foreach (var e in events)
        {
            if (groups.Count > 0 && e.Save != 0 && groups[^1][0].Save == e.Save) groups[^1].Add(e);
            else groups.Add([e]);
        }
        return groups;
    }

    /// <summary>The animals the store holds as (kind, price paid): owed records and occupied ranch stalls.</summary>
    public static Dictionary<(int, long), int> Animals(StoreState s)
    {
        var animals = new Dictionary<(int, long), int>();
        foreach (var key in s.Values.Keys)
            if (OwedRx().Match(key) is { Success: true } m && m.Groups[2].Value == "Index")
            {
                int r = int.Parse(m.Groups[1].Value, CultureInfo.InvariantCulture);
                Add(animals, ((int)(s.Int(OwedAnimals.IndexKey(r)) ?? -1), s.Int(OwedAnimals.PriceKey(r)) ?? -1));
            }
        for (int i = 0; i < RanchLayout.StallCount; i++)
        {
            string name = RanchLayout.SlotName(i);
            if (s.Has(name + RanchAnimalSlot.OccupiedSuffix))
                Add(animals, ((int)(s.Int(name + RanchAnimalSlot.AnimalIndexSuffix) ?? -1), s.Int(name + RanchAnimalSlot.PurchasedPriceSuffix) ?? -1));
        }
        return animals;
    }

    private static void Add(Dictionary<(int, long), int> animals, (int, long) animal) => animals[animal] = animals.GetValueOrDefault(animal) + 1;

    private static bool Remove(Dictionary<(int, long), int> animals, (int, long) animal)
    {
        if (!animals.TryGetValue(animal, out int n)) return false;
        if (n == 1) animals.Remove(animal);
        else animals[animal] = n - 1;
        return true;
    }

    private static string Describe(Dictionary<(int, long), int> animals) =>
        string.Join(", ", animals.OrderBy(a => a.Key).Select(a => $"{a.Value}× kind {a.Key.Item1} paid {a.Key.Item2}"));

    private static string Record(StoreState s, params string[] keys) => string.Join(" ", keys.Where(s.Has).Select(k => $"{k}={Shown(s, k)}"));

    private static DateTime? Date(string? text) =>
        text is not null && DateTime.TryParseExact(text, RewardDates.Format, CultureInfo.InvariantCulture, DateTimeStyles.None, out var d) ? d : null;

    public static string Shown(StoreState s, string key) =>
        !s.Values.TryGetValue(key, out var v) ? "absent" : v.Int?.ToString(CultureInfo.InvariantCulture) ?? $"\"{v.Text}\"";

    /// <summary>The line without its time stamp and level, for messages.</summary>
    private static string Tail(string line) => line.IndexOf(": ", StringComparison.Ordinal) is int i and >= 0 ? line[(i + 2)..] : line;
}
