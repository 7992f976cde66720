using Stockyard.Game.Progress;
using Stockyard.Game.Store;

namespace TrialCheck;

// The ledger's rules: its rows chain from one cash to the next and end at the stored cash, and a
// run adds exactly one row for each cash line (and each gift of bargains) of its completed saves,
// in order, of the kind the line's words name, leaving the rows before it as they were.
public static partial class Invariants
{
    /// <summary>Each row starts where the last one left the cash (the first from none), and the last ends at the stored cash.</summary>
    private static void CheckLedgerState(StoreState s, List<string> problems)
    {
        long cash = 0;
        foreach (var line in s.Ledger)
        {
            if (line.Cash - line.Amount != cash)
            {
                problems.Add($"the ledger row {line.Id} ({line.Kind} {line.Amount}, cash {line.Cash}) does not start from the {cash} the row before left");
                break;
            }
            cash = line.Cash;
        }
        if (s.Ledger.Count > 0 && s.Int(Data.TotalCash) is long stored && stored != s.Ledger[^1].Cash)
            problems.Add($"the ledger ends at {s.Ledger[^1].Cash} cash but {Data.TotalCash} is {stored}");
        if (s.Ledger.Count == 0 && (s.Int(Data.TotalCash) ?? 0) != 0)
            problems.Add($"{Data.TotalCash} is {s.Int(Data.TotalCash)} with nothing in the ledger");
    }

    /// <summary>The ledger <paramref name="after"/> holds the rows <paramref name="before"/> had, then one per line of <paramref name="saved"/> that moves cash or gives bargains.</summary>
    private static void ReplayLedger(StoreState before, StoreState after, List<SaveEvent> saved, List<string> problems)
    {
        var expected = saved.Where(e => e is CashChange or BargainsGift).ToList();
        int kept = before.Ledger.Count;
        if (after.Ledger.Count != kept + expected.Count)
        {
            problems.Add($"the ledger has {after.Ledger.Count} rows, not the {kept} it had and {expected.Count} for the saved cash lines");
            return;
        }
        for (int i = 0; i < kept; i++)
        {
            if (after.Ledger[i] != before.Ledger[i])
            {
                problems.Add($"the ledger row {before.Ledger[i].Id} changed from {before.Ledger[i]} to {after.Ledger[i]}");
                return;
            }
        }
        for (int i = 0; i < expected.Count; i++)
        {
            var row = after.Ledger[kept + i];
            var (kind, amount, cash, reason) = expected[i] switch
            {
                CashChange c => (KindOf(c.Reason), c.After - c.Before, c.After, c.Reason),
                BargainsGift g => (g.Reason.StartsWith("daily gift", StringComparison.Ordinal) ? LedgerKinds.DailyClaim : LedgerKinds.Gift, 0L, (long?)null, g.Reason),
                _ => throw new InvalidOperationException(),
            };
            if (row.Kind != kind || row.Amount != amount || (cash is { } c2 && row.Cash != c2))
            {
                problems.Add($"the ledger row {row.Id} is {row.Kind} {row.Amount} (cash {row.Cash}) but its line is \"{Tail(expected[i].Line)}\", {kind} {amount}");
                return;
            }
        }
    }

    /// <summary>The ledger's kind for a cash line's reason, read from the log's own words.</summary>
    public static string KindOf(string reason) => reason switch
    {
        "starting cash" => LedgerKinds.Start,
        "bus fare" => LedgerKinds.Fare,
        "carrier to the ranch" => LedgerKinds.Carrier,
        "free cash gift" => LedgerKinds.Gift,
        "a loan from the ranch office" => LedgerKinds.Loan,
        "developer cheat" => LedgerKinds.Cheat,
        _ when reason.StartsWith("bought the vehicle ", StringComparison.Ordinal) => LedgerKinds.Vehicle,
        _ when reason.StartsWith("bought ", StringComparison.Ordinal) => LedgerKinds.Purchase,
        _ when reason.StartsWith("sold ", StringComparison.Ordinal) => LedgerKinds.Sale,
        _ when reason.StartsWith("daily gift of day ", StringComparison.Ordinal) => LedgerKinds.DailyClaim,
        _ => LedgerKinds.Other,
    };
}
