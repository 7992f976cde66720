using Stockyard.Platform.Core;
using Stockyard.Platform.Storage;

namespace Stockyard.Platform.Tests.Storage;

/// <summary>What the store does with each kind of file it may find as progress.db.</summary>
public sealed class DamagedStoreTests : IDisposable
{
    /// <summary>
    /// Ends in a semicolon because the cases append further statements to it. Cases that use it
    /// have a preferences table of the accepted shape, so what decides them is something else:
    /// another table, an unmerged log, or the rows.
    /// </summary>
    private const string OurTable = "CREATE TABLE preferences (key TEXT PRIMARY KEY NOT NULL, int_value INTEGER, text_value TEXT);";

    private readonly TempDataFolder _folder = new();
    /// <summary>
    /// Log is static and passes lines to every registered sink, so this one may also hold lines
    /// about other folders; the test filters them by folder path.
    /// </summary>
    private readonly MemoryLogSink _log = new();

    public DamagedStoreTests() => Log.AddSink(_log);

    public void Dispose()
    {
        // The sink must go, since Log outlives this instance and would otherwise keep feeding it
        // during later tests.
        Log.RemoveSink(_log);
        _folder.Dispose();
    }

    /// <param name="MovedBecause">Part of the warning when the file is moved aside; null when it is opened.</param>
    /// <param name="Kept">The keys and values a file that is opened must show ("key=value").</param>
    /// <param name="Warning">Part of the one warning an opened file gives; null for none.</param>
    /// <param name="Described">Kept values are shown as <see cref="Preferences.Describe"/> words them.</param>
    private sealed record Case(Action<string> Plant, string? MovedBecause, string[] Kept, string? Warning = null, bool Described = false);

    private static readonly Dictionary<string, Case> Cases = new()
    {
        ["garbage"] = new(db => File.WriteAllBytes(db, Garbage(5000)), "not an SQLite database", []),
        ["garbage with log files"] = new(db =>
        {
            File.WriteAllBytes(db, Garbage(5000));
            File.WriteAllBytes(db + "-wal", Garbage(100));
            File.WriteAllBytes(db + "-shm", Garbage(200));
        }, "not an SQLite database", []),
        ["truncated store"] = new(db =>
        {
            // A real store cut short, as a disk that lost its tail would leave it.
            using (var prefs = Preferences.Open(Path.GetDirectoryName(db)!))
                for (int i = 0; i < 400; i++) prefs.SetString("key" + i, new string('x', 200));
            using var stream = new FileStream(db, FileMode.Open);
            stream.SetLength(stream.Length / 3);
        }, "malformed", []),
        ["preferences of another shape"] = new(db => SqliteFixtures.Exec(db,
            "CREATE TABLE preferences (name TEXT, score REAL); INSERT INTO preferences VALUES ('a', 1.5)"),
            "its preferences table has the columns (name TEXT, score REAL)", []),
        ["preferences with other declared types"] = new(db => SqliteFixtures.Exec(db,
            "CREATE TABLE preferences (key TEXT PRIMARY KEY NOT NULL, int_value REAL, text_value BLOB)"),
            "int_value REAL, text_value BLOB", []),
        ["key that may be null"] = new(db => SqliteFixtures.Exec(db,
            "CREATE TABLE preferences (key TEXT PRIMARY KEY, int_value INTEGER, text_value TEXT)"),
            "(key TEXT PRIMARY KEY, int_value", []),
        ["preferences is a view"] = new(db => SqliteFixtures.Exec(db,
            "CREATE TABLE t (key, int_value, text_value); CREATE VIEW preferences AS SELECT * FROM t"),
            "of another program and no preferences table", []),
        ["only another program's tables"] = new(db => SqliteFixtures.Exec(db,
            "CREATE TABLE accounts (id INTEGER PRIMARY KEY, owner TEXT); INSERT INTO accounts VALUES (1, 'Ada')"),
            "table 'accounts' of another program", []),
        ["our table beside another program's"] = new(db => SqliteFixtures.Exec(db,
            OurTable + "CREATE TABLE accounts (id INTEGER); INSERT INTO preferences VALUES ('cash', 5, NULL)"),
            "also holds the table 'accounts'", []),
        ["another program's tables only in its unmerged log"] = new(db => SqliteFixtures.ExecLeavingLog(db,
            "CREATE TABLE accounts (id INTEGER); INSERT INTO accounts VALUES (1)"),
            "table 'accounts' of another program", []),
        ["a ledger of another shape beside our table"] = new(db => SqliteFixtures.Exec(db,
            OurTable + "CREATE TABLE ledger (id INTEGER, note TEXT); INSERT INTO preferences VALUES ('cash', 5, NULL)"),
            "its ledger table has the columns (id INTEGER, note TEXT)", []),
        ["a ledger with no preferences table"] = new(db => SqliteFixtures.Exec(db,
            "CREATE TABLE ledger (id INTEGER PRIMARY KEY, game_time REAL NOT NULL, real_time TEXT NOT NULL, kind TEXT NOT NULL, " +
            "amount INTEGER NOT NULL, cash INTEGER NOT NULL, animal TEXT, bought_for INTEGER)"),
            "table 'ledger' of another program and no preferences table", []),
        ["empty file"] = new(db => File.WriteAllBytes(db, []), null, []),
        ["our store with an unmerged log, as a killed game leaves it"] = new(db => SqliteFixtures.ExecLeavingLog(db,
            OurTable + "INSERT INTO preferences VALUES ('cash', 1200, NULL), ('farm', NULL, 'Hill')"),
            null, ["cash=1200", "farm=Hill"]),
        ["our table written by another client in lower case"] = new(db => SqliteFixtures.Exec(db,
            "create table preferences (key text primary key not null, int_value integer, text_value text);" +
            "insert into preferences values ('cash', 7, null)"),
            null, ["cash=7"]),
        // Kept under their keys, so whoever reads one names it; only a key that is not a text is left out.
        ["rows that do not hold exactly one value"] = new(db => SqliteFixtures.Exec(db, OurTable + """
            INSERT INTO preferences VALUES ('money', 1200, NULL), ('farm', NULL, 'Hill'),
                ('nothing', NULL, NULL), ('huge', 99999999999, NULL), ('both', 1, 'x'),
                ('fraction', 1.5, NULL), ('word', 'abc', NULL), ('bytes', NULL, x'00ff');
            INSERT INTO preferences (key, int_value) SELECT CAST(x'6b' AS BLOB), 3;
            """),
            null,
            ["both=both the number 1 and the text \"x\"", "bytes=a blob of 2 bytes as its text", "farm=the text \"Hill\"",
             "fraction=the real 1.5 as its number", "huge=the number 99999999999, too big for the game", "money=the number 1200",
             "nothing=no value (NULL)", "word=the text \"abc\" as its number"],
            "has 1 row(s) whose key is not a text; left them out: a blob of 1 bytes (a blob key)", Described: true),
    };

    public static TheoryData<string> CaseNames => new(Cases.Keys);

    [Theory]
    [MemberData(nameof(CaseNames))]
    public void StoreOpensOnlyThisGamesFile_MovingAnyOtherAsideUnchanged(string name)
    {
        var c = Cases[name];
        c.Plant(_folder.DbPath);
        var before = _folder.FileNames().ToDictionary(n => n, n => File.ReadAllBytes(Path.Combine(_folder.Path, n)));

        using (var prefs = Preferences.Open(_folder.Path))
        {
            Assert.Equal(c.Kept, prefs.Keys.Order(StringComparer.Ordinal).Select(k => $"{k}={(c.Described ? prefs.Describe(k) : prefs.GetString(k) is "" ? prefs.GetInt(k) : prefs.GetString(k))}"));
            prefs.SetInt("fresh", 1);
        }

        string[] lines = _log.Lines.Where(l => l.Contains(_folder.Path, StringComparison.Ordinal)).ToArray();
        string[] moved = _folder.FileNames().Where(n => n.StartsWith("progress.db.corrupt-", StringComparison.Ordinal)).ToArray();
        if (c.MovedBecause is null)
        {
            Assert.Empty(moved);
            if (c.Warning is null) Assert.Empty(lines);
            else Assert.Contains(c.Warning, Assert.Single(lines), StringComparison.Ordinal);
        }
        else
        {
            string kept = Assert.Single(moved, n => !n.EndsWith("-wal", StringComparison.Ordinal) && !n.EndsWith("-shm", StringComparison.Ordinal));
            Assert.Matches(@"^progress\.db\.corrupt-\d{8}T\d{6}Z$", kept);
            // The file and every companion it had are kept aside byte for byte: no log folded in.
            Assert.Equal(before.Keys.Where(n => n.StartsWith("progress.db", StringComparison.Ordinal)).Select(n => kept + n["progress.db".Length..]).Order(StringComparer.Ordinal), moved);
            foreach (var (file, bytes) in before.Where(b => b.Key.StartsWith("progress.db", StringComparison.Ordinal)))
                Assert.True(bytes.AsSpan().SequenceEqual(File.ReadAllBytes(Path.Combine(_folder.Path, kept + file["progress.db".Length..]))), $"{file} changed");

            string line = Assert.Single(lines);
            Assert.Contains("warning:", line);
            Assert.Contains($"The progress store {_folder.DbPath} is not a readable store of this game", line);
            Assert.Contains(c.MovedBecause, line);
            Assert.Contains($"moved it aside as {kept}", line);
        }

        using var reopened = Preferences.Open(_folder.Path);
        Assert.Equal(1, reopened.GetInt("fresh"));
    }

    /// <summary>
    /// The length doubles as the seed, so each run plants the same bytes and a failure can be
    /// repeated.
    /// </summary>
    private static byte[] Garbage(int length)
    {
        var bytes = new byte[length];
        new Random(length).NextBytes(bytes);
        return bytes;
    }
}
