using Microsoft.Data.Sqlite;

namespace Stockyard.Tests.Cli;

/// <summary>What one run leaves the next: a look folder from a kill at start-up, a failed save's status.</summary>
public sealed class StoreLeftoversTests : IDisposable
{
    private readonly string _dir = Path.Combine(Path.GetTempPath(), "stockyard-leftovers-" + Guid.NewGuid().ToString("N"));

    public StoreLeftoversTests() => Directory.CreateDirectory(_dir);

    public void Dispose()
    {
        try { Directory.Delete(_dir, recursive: true); } catch (IOException) { }
    }

    [Fact]
    public void LookFoldersLeftByAKilledStart_AreRemovedAtTheNextStart()
    {
        // As a kill during start-up's look leaves them: a copy of the store, with its log.
        GameProcess.Run(["--headless", "--frames", "3", "--data-dir", _dir]);
        foreach (string id in new[] { "0123456789abcdef0123456789abcdef", "ffffffffffffffffffffffffffffffff" })
        {
            string look = Directory.CreateDirectory(Path.Combine(_dir, ".store-look-" + id)).FullName;
            File.Copy(Path.Combine(_dir, "progress.db"), Path.Combine(look, "progress.db"));
            File.WriteAllText(Path.Combine(look, "progress.db-wal"), "");
        }

        var run = GameProcess.Run(["--headless", "--frames", "3", "--data-dir", _dir]);

        Assert.Equal(0, run.ExitCode);
        Assert.Empty(Directory.GetDirectories(_dir, ".store-look-*"));
        Assert.True(File.Exists(Path.Combine(_dir, "progress.db")));
    }

    [Fact]
    public void ASaveRefusedOnce_KeepsTheRunsFailure_ThoughLaterSavesWork()
    {
        // Another client's CHECK refuses the one key the gameplay scene seeds; every other save works.
        using (var db = new SqliteConnection(new SqliteConnectionStringBuilder { DataSource = Path.Combine(_dir, "progress.db"), Pooling = false }.ToString()))
        {
            db.Open();
            using var command = db.CreateCommand();
            command.CommandText = "CREATE TABLE preferences (key TEXT PRIMARY KEY NOT NULL, int_value INTEGER, text_value TEXT, " +
                                  "CHECK (key <> 'AvailableBargains'))";
            command.ExecuteNonQuery();
        }

        var run = GameProcess.Run(["--headless", "--frames", "300", "--scene", "Gameplay", "--data-dir", _dir]);

        Assert.Equal(4, run.ExitCode);
        Assert.Contains("CHECK constraint failed", run.Errors);
        Assert.Contains("later saves worked", run.Errors);
    }
}
