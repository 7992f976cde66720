using Stockyard.Platform.Core;
using Stockyard.Platform.Storage;

namespace Stockyard.Platform.Tests.Storage;

public sealed class CorruptStoreTests : IDisposable
{
    private readonly TempDataFolder _folder = new();
    private readonly MemoryLogSink _log = new();

    public CorruptStoreTests() => Log.AddSink(_log);

    public void Dispose()
    {
        Log.RemoveSink(_log);
        _folder.Dispose();
    }

    /// <summary>Log lines about this test's folder (other tests log to the same process-wide log).</summary>
    private string[] LinesAboutFolder() => _log.Lines.Where(l => l.Contains(_folder.Path, StringComparison.Ordinal)).ToArray();

    public static TheoryData<string> UnreadableFiles => new() { "garbage", "garbage with log files", "foreign table", "truncated store" };

    private static readonly byte[] GarbageLog = [.. Enumerable.Range(0, 100).Select(i => (byte)(i * 37 + 11))];

    private void Plant(string kind)
    {
        switch (kind)
        {
            case "garbage":
            case "garbage with log files":
                var bytes = new byte[5000];
                new Random(7).NextBytes(bytes);
                File.WriteAllBytes(_folder.DbPath, bytes);
                if (kind == "garbage with log files")
                {
                    File.WriteAllBytes(_folder.DbPath + "-wal", GarbageLog);
                    File.WriteAllBytes(_folder.DbPath + "-shm", bytes[..200]);
                }
                break;
            case "foreign table":
                SqliteFixtures.Exec(_folder.DbPath, "CREATE TABLE preferences (name TEXT, score REAL); INSERT INTO preferences VALUES ('a', 1.5)");
                break;
            case "truncated store":
                // A real store cut short, as a disk that lost its tail would leave it.
                using (var prefs = Preferences.Open(_folder.Path))
                    for (int i = 0; i < 400; i++) prefs.SetString("key" + i, new string('x', 200));
                using (var stream = new FileStream(_folder.DbPath, FileMode.Open))
                    stream.SetLength(stream.Length / 3);
                break;
        }
    }

    [Theory]
    [MemberData(nameof(UnreadableFiles))]
    public void UnreadableFileIsMovedAsideWithOneWarningAndPlayStartsEmpty(string kind)
    {
        Plant(kind);
        byte[] original = File.ReadAllBytes(_folder.DbPath);

        using (var prefs = Preferences.Open(_folder.Path))
        {
            Assert.Empty(prefs.Keys);
            prefs.SetInt("fresh", 1);
            // The fresh file must never be paired with the old file's log.
            string wal = _folder.DbPath + "-wal";
            Assert.False(File.Exists(wal) && File.ReadAllBytes(wal).AsSpan().StartsWith(GarbageLog), "fresh store reuses the old log");
        }

        string[] moved = _folder.FileNames().Where(n => n.StartsWith("progress.db.corrupt-", StringComparison.Ordinal)).ToArray();
        string name = Assert.Single(moved, n => !n.EndsWith("-wal", StringComparison.Ordinal) && !n.EndsWith("-shm", StringComparison.Ordinal));
        Assert.Matches(@"^progress\.db\.corrupt-\d{8}T\d{6}Z$", name);
        Assert.Equal(original, File.ReadAllBytes(Path.Combine(_folder.Path, name)));
        Assert.All(moved, n => Assert.StartsWith(name, n));

        string line = Assert.Single(LinesAboutFolder());
        Assert.Contains("warning:", line);
        Assert.Contains(_folder.DbPath, line);
        Assert.Contains(name, line);

        using var reopened = Preferences.Open(_folder.Path);
        Assert.Equal(1, reopened.GetInt("fresh"));
    }

    [Fact]
    public void FileWrittenByAnotherClientIsReadAndRowsWithoutValueAreSkipped()
    {
        SqliteFixtures.Exec(_folder.DbPath, """
            CREATE TABLE preferences (key TEXT PRIMARY KEY NOT NULL, int_value INTEGER, text_value TEXT);
            INSERT INTO preferences VALUES ('money', 1200, NULL), ('farm', NULL, 'Hill'),
                                           ('nothing', NULL, NULL), ('huge', 99999999999, NULL);
            """);

        using (var prefs = Preferences.Open(_folder.Path))
        {
            Assert.Equal(["farm", "money"], prefs.Keys.Order(StringComparer.Ordinal));
            Assert.Equal(1200, prefs.GetInt("money"));
            Assert.Equal("Hill", prefs.GetString("farm"));
            prefs.SetInt("nothing", 5);
        }

        Assert.Empty(LinesAboutFolder());
        Assert.DoesNotContain(_folder.FileNames(), n => n.Contains("corrupt", StringComparison.Ordinal));
        using var again = Preferences.Open(_folder.Path);
        Assert.Equal(5, again.GetInt("nothing"));
    }
}
