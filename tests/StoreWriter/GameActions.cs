using Stockyard.Platform.Storage;

namespace StoreWriter;

/// <summary>
/// Purchases as the game saves them: cash down by the price, its line in the ledger, the animal's
/// price under its own key, the last animal's name, the number bought up by one. Each purchase is
/// one store scope, so a kill must leave all four keys and the ledger line of it or none;
/// <see cref="Check"/> says whether it did.
/// </summary>
public static class GameActions
{
    public const int StartCash = 1_000_000;

    public static int Price(int action) => 10 + action * 7 % 50;

    /// <summary>
    /// Seeds the cash, prints "open", then buys until killed, printing "done i" once purchase i
    /// is committed. Unscoped, each key is its own commit: the broken way the check must catch.
    /// </summary>
    public static void PlayUntilKilled(Preferences store, bool scoped, TextWriter output)
    {
        if (!store.HasKey("cash")) store.SetInt("cash", StartCash);
        output.WriteLine("open");
        output.Flush();
        for (int i = store.GetInt("count"); ; i++)
        {
            int action = i;
            void Buy()
            {
                int cash = store.GetInt("cash") - Price(action);
                store.SetInt("cash", cash);
                // Pauses between the writes keep the action open long enough for kills to land in it.
                Thread.Sleep(1);
                store.AppendLedger(new LedgerEntry(action, DateTime.UtcNow, "purchase", -Price(action), cash, "animal " + action));
                Thread.Sleep(1);
                store.SetInt("bought-" + action, Price(action));
                Thread.Sleep(1);
                store.SetString("last", "animal " + action);
                store.SetInt("count", action + 1);
            }
            if (!scoped) Buy();
            else if (!store.TryWrite(Buy)) throw new InvalidOperationException($"purchase {action} was not saved: {store.LastFailure}");
            output.WriteLine("done " + action);
            output.Flush();
        }
    }

    /// <summary>
    /// Null when the store holds whole purchases only (their number in <paramref name="purchases"/>),
    /// else what is half-written.
    /// </summary>
    public static string? Check(Preferences store, out int purchases)
    {
        int n = purchases = store.GetInt("count");
        if (!store.HasKey("cash")) return store.Keys.Count == 0 && store.Ledger.Count == 0 ? null : "keys or ledger lines without the seeded cash";
        if (store.Ledger.Count != n) return $"count is {n} but the ledger has {store.Ledger.Count} lines";
        int cash = StartCash;
        for (int j = 0; j < n; j++)
        {
            cash -= Price(j);
            if (store.GetInt("bought-" + j, -1) != Price(j)) return $"count is {n} but bought-{j} is missing";
            var line = store.Ledger[j];
            if (line.Amount != -Price(j) || line.Cash != cash || line.Animal != "animal " + j) return $"ledger line {j} is {line}, not purchase {j}";
        }
        if (store.GetInt("cash") != cash) return $"count is {n} but cash is {store.GetInt("cash")}, not {cash}";
        if (store.HasKey("bought-" + n)) return $"count is {n} but bought-{n} is there";
        string last = n == 0 ? "" : "animal " + (n - 1);
        if (store.GetString("last") != last) return $"count is {n} but last is '{store.GetString("last")}'";
        return null;
    }
}
