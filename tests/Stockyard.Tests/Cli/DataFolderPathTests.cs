using Microsoft.Data.Sqlite;

namespace Stockyard.Tests.Cli;

/// <summary>
/// A data folder whose path has spaces and letters outside ASCII, given by flag or by the
/// environment, under the POSIX locale as well: the game starts there, saves, and a second run
/// reads back what the first saved.
/// </summary>
public sealed class DataFolderPathTests : IDisposable
{
    private readonly string _root = Path.Combine(Path.GetTempPath(), "stockyard-paths-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        try { Directory.Delete(_root, recursive: true); } catch (IOException) { }
    }

    public static TheoryData<string, string?> Ways => new()
    {
        { "flag", null },
        { "environment", "C" },
    };

    [Theory]
    [MemberData(nameof(Ways))]
    public void AFolderWithSpacesAndAccents_KeepsProgressAcrossRuns(string given, string? locale)
    {
        string data = Path.Combine(_root, "Ünïcode folder", "dåta ü");
        var environment = new Dictionary<string, string?> { ["STOCKYARD_DATA_DIR"] = given == "environment" ? data : null };
        if (locale is not null)
        {
            environment["LANG"] = locale;
            environment["LC_ALL"] = locale;
        }
        string[] args = ["--headless", "--frames", "30", "--scene", "Gameplay", "--dev", .. given == "flag" ? new[] { "--data-dir", data } : []];

        // --dev adds 1,000 cash at every start: the second start finds the first one's.
        var first = GameProcess.Run(args, environment);
        Assert.True(first.ExitCode == 0, first.Errors);
        Assert.Equal(1000, StoredCash(data));
        var second = GameProcess.Run(args, environment);
        Assert.True(second.ExitCode == 0, second.Errors);
        Assert.Equal(2000, StoredCash(data));

        var log = File.ReadAllLines(Path.Combine(data, "stockyard.log"));
        Assert.Equal(2, log.Count(l => l.Contains($"data folder {data},")));
        Assert.DoesNotContain(log, l => l.Contains(" error: ") || l.Contains(" warning: "));
        // The names stay as given: no second folder under a mangled name.
        Assert.Equal(Path.Combine(_root, "Ünïcode folder"), Assert.Single(Directory.GetDirectories(_root)));
        Assert.Equal(data, Assert.Single(Directory.GetDirectories(Path.Combine(_root, "Ünïcode folder"))));
    }

    private static long StoredCash(string data)
    {
        using var db = new SqliteConnection(new SqliteConnectionStringBuilder { DataSource = Path.Combine(data, "progress.db"), Mode = SqliteOpenMode.ReadOnly, Pooling = false }.ToString());
        db.Open();
        using var cmd = db.CreateCommand();
        cmd.CommandText = "SELECT int_value FROM preferences WHERE key = 'TotalCash'";
        return (long)cmd.ExecuteScalar()!;
    }
}
