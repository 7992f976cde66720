/*
 * Tests the ledger through a real SQLite file in a temporary folder. A test writes lines through
 * Preferences, inside or outside a scope, then checks them in the open store, in a store opened
 * afresh, or in the raw table over a separate connection. A folder takes one open store at a time,
 * so the first must be disposed before the next opens, which Reopen does for the tests that keep
 * theirs in a local.
 */
using Stockyard.Platform.Core;
using Stockyard.Platform.Storage;

namespace Stockyard.Platform.Tests.Storage;

/// <summary>The ledger table beside the preferences: kept with the action that writes it, read back whole, added to an older store.</summary>
public sealed class LedgerTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance of the class for each test, so tests never share a folder.
    /// </summary>
    private readonly TempDataFolder _folder = new();

    public void Dispose() => _folder.Dispose();

    /// <summary>
    /// The 250 ms show that fractions of a second survive being stored as text.
    /// </summary>
    private static readonly DateTime Noon = new(2026, 12, 24, 12, 0, 0, 250, DateTimeKind.Utc);

    /// <summary>
    /// Two lines built from equal arguments compare equal, which lets a test state the expected
    /// entry by calling this again.
    /// </summary>
    private static LedgerEntry Line(string kind, int amount, int cash, string? animal = null, int? boughtFor = null, double at = 10) =>
        new(at, Noon, kind, amount, cash, animal, boughtFor);

    [Fact]
    public void StoreKeptBeforeTheLedger_OpensWithEverythingIntact_AndGetsTheDocumentedTable()
    {
        // The old rows are left only in the -wal file, so opening must take in that log as well as
        // the main file.
        SqliteFixtures.ExecLeavingLog(_folder.DbPath,
            "CREATE TABLE preferences (key TEXT PRIMARY KEY NOT NULL, int_value INTEGER, text_value TEXT);" +
            "INSERT INTO preferences VALUES ('TotalCash', 1200, NULL), ('Stall1animalIndex', 3, NULL), ('farm', NULL, 'Hill')");

        using (var prefs = Preferences.Open(_folder.Path))
        {
            // Ordinal order puts capitals before lower case, hence farm last. HoldsText picks the
            // getter, since a key holds either a number or a text.
            Assert.Equal(["Stall1animalIndex=3", "TotalCash=1200", "farm=Hill"],
                prefs.Keys.Order(StringComparer.Ordinal).Select(k => $"{k}={(prefs.HoldsText(k) ? prefs.GetString(k) : prefs.GetInt(k))}"));
            Assert.Empty(prefs.Ledger);
            // A sale with an animal and a purchase price fills every column, which the joined row
            // below relies on: in SQL, joining NULL with || makes the whole text NULL.
            prefs.AppendLedger(Line("sale", 300, 1500, "Cow", 200));
        }
        Assert.DoesNotContain(_folder.FileNames(), n => n.Contains("corrupt", StringComparison.Ordinal));

        using var db = SqliteFixtures.Connect(_folder.DbPath);
        // SQLite keeps the text of the CREATE statement, so even a changed space or column order
        // fails here.
        Assert.Equal(
            "CREATE TABLE ledger (id INTEGER PRIMARY KEY, game_time REAL NOT NULL, real_time TEXT NOT NULL, kind TEXT NOT NULL, " +
            "amount INTEGER NOT NULL, cash INTEGER NOT NULL, animal TEXT, bought_for INTEGER)",
            SqliteFixtures.Scalar(db, "SELECT sql FROM sqlite_master WHERE name = 'ledger'"));
        // What any SQLite client reads: the calendar time as ISO 8601 text in UTC.
        Assert.Equal(["1|10.0|2026-12-24T12:00:00.250Z|sale|300|1500|Cow|200"], SqliteFixtures.Rows(db,
            "SELECT id || '|' || printf('%.1f', game_time) || '|' || real_time || '|' || kind || '|' || amount || '|' || cash || '|' || animal || '|' || bought_for FROM ledger"));
    }

    [Fact]
    public void Lines_AreReadBackInOrderWithEveryField_AfterAReopen()
    {
        // Covers negative and zero amounts and both optional fields missing. The real time is the
        // same throughout, so it cannot be what gives the order.
        LedgerEntry[] lines =
        [
            Line("start", 700, 700, at: 0),
            Line("purchase", -300, 400, "Goat", at: 61.5),
            Line("gift", 0, 400, at: 70.25),
            Line("sale", 420, 820, "Goat", 300, at: 3599.75),
        ];
        using (var prefs = Preferences.Open(_folder.Path))
            foreach (var line in lines) prefs.AppendLedger(line);

        using var reopened = Preferences.Open(_folder.Path);
        Assert.Equal(lines, reopened.Ledger);
        // DateTime equality ignores Kind, so the comparison above would pass without this check.
        Assert.Equal(DateTimeKind.Utc, reopened.Ledger[0].RealTime.Kind);
    }

    [Fact]
    public void LineInAScope_IsCommittedWithTheKeys_OrRolledBackWithThem()
    {
        var prefs = Preferences.Open(_folder.Path);
        prefs.SetInt("cash", 100);
        // A second connection sees only committed rows, which tells what is in the file from what
        // the store holds in memory.
        using (var db = SqliteFixtures.Connect(_folder.DbPath))
        {
            // Disposing the scope commits: the count seen from outside goes from 0 to 1 at its
            // closing brace.
            using (prefs.BeginScope())
            {
                prefs.AppendLedger(Line("fare", -50, 50));
                prefs.SetInt("cash", 50);
                Assert.Single(prefs.Ledger); // read at once, as the keys are
                Assert.Equal(0L, SqliteFixtures.Scalar(db, "SELECT count(*) FROM ledger"));
            }
            Assert.Equal(1L, SqliteFixtures.Scalar(db, "SELECT count(*) FROM ledger"));
        }

        // An action that fails halfway takes its line with it, in memory and in the file.
        Assert.Throws<InvalidOperationException>(() => prefs.TryWrite(() =>
        {
            prefs.AppendLedger(Line("purchase", -40, 10, "Pig"));
            prefs.SetInt("cash", 10);
            // TryWrite lets an exception from the action through instead of returning false, after
            // undoing both writes.
            throw new InvalidOperationException("the seller walked away");
        }));
        // The one line left is the fare from the committed scope, and cash is back at 50, not 10.
        Assert.Single(prefs.Ledger);
        Assert.Equal(50, prefs.GetInt("cash"));

        using var reopened = Reopen(prefs);
        Assert.Equal([Line("fare", -50, 50)], reopened.Ledger);
        Assert.Equal(50, reopened.GetInt("cash"));
    }

    [Fact]
    public void LineThatCannotBeSaved_SinksItsAction_AndIsReportedWithIt()
    {
        // The cap on the file's size makes the long animal name below fail, while the small cash
        // writes still fit.
        var prefs = FullDisk.Open(_folder.Path);
        prefs.SetInt("cash", 100);
        var raised = new List<StoreWriteFailure>();
        prefs.SaveFailed += raised.Add;
        var log = new MemoryLogSink();
        Log.AddSink(log);
        bool saved;
        try
        {
            saved = prefs.TryWrite(() =>
            {
                // This write would succeed alone; it must be undone because the line after it
                // cannot be saved.
                prefs.SetInt("cash", 60);
                prefs.AppendLedger(new LedgerEntry(1, Noon, "purchase", -40, 60, FullDisk.TooBigToFit));
            });
        }
        finally
        {
            Log.RemoveSink(log);
        }

        Assert.False(saved);
        Assert.Empty(prefs.Ledger);
        Assert.Equal(100, prefs.GetInt("cash"));
        // One failure is raised for the whole action, naming what it wrote in order; ledger lines
        // appear under a fixed name instead of a key.
        Assert.Equal(["cash", "the ledger"], Assert.Single(raised).Keys);
        // Opens without the cap and reads the file itself, so the rollback is proved on disk too.
        using var reopened = Reopen(prefs);
        Assert.Empty(reopened.Ledger);
        Assert.Equal(100, reopened.GetInt("cash"));
    }

    [Fact]
    public void RowsOfAShapeTheGameNeverWrites_AreLeftOutWithOneWarning_AndTheRestKept()
    {
        using (var prefs = Preferences.Open(_folder.Path)) prefs.AppendLedger(Line("sale", 5, 5));
        // Each row breaks one rule: a time that is not a date, a fractional amount, which SQLite
        // keeps even in an INTEGER column, and an amount above the int limit of 2,147,483,647.
        // They get ids 2 to 4 after the good row.
        SqliteFixtures.Exec(_folder.DbPath,
            "INSERT INTO ledger (game_time, real_time, kind, amount, cash) VALUES (1, 'yesterday', 'sale', 1, 1), " +
            "(2, '2026-12-24T12:00:00.250Z', 'sale', 1.5, 1), (3, '2026-12-24T12:00:00.250Z', 'sale', 99999999999, 1)");
        // The sink must be in place before the store opens, or a warning written while opening
        // would be missed.
        var log = new MemoryLogSink();
        Log.AddSink(log);
        try
        {
            using var prefs = Preferences.Open(_folder.Path);
            Assert.Equal([Line("sale", 5, 5)], prefs.Ledger);
        }
        finally
        {
            Log.RemoveSink(log);
        }
        Assert.Contains("3 ledger row(s) the game does not write; left them out of the ledger: id 2, 3, 4",
            Assert.Single(log.Lines, l => l.Contains(_folder.Path, StringComparison.Ordinal))); // the log is shared with the tests beside this one
    }

    /// <summary>
    /// Disposes first because opening a folder still held by a store throws StoreInUseException.
    /// </summary>
    private Preferences Reopen(Preferences prefs)
    {
        prefs.Dispose();
        return Preferences.Open(_folder.Path);
    }
}
