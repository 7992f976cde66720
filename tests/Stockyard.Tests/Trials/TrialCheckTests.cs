/*
 * Runs the kill trials' checker program against a real store and against damaged copies of it, and
 * tests what it reports. The fixture plays the game once, up to just after the first sale, and the
 * test class shares that run's store and log. Each test calls CopyStore first, then damages its
 * copy through Edit or writes a changed log or earlier state beside it, and last calls Check,
 * which starts the checker as its own process. Verdicts are read from the exit code and from lines
 * starting with "problem: " or "uncommitted: ". The fixture's own files must stay unchanged, since
 * the other tests read them too.
 */
using System.Globalization;
using System.Text.RegularExpressions;
using Microsoft.Data.Sqlite;
using Stockyard.Tests.Cli;

namespace Stockyard.Tests.Trials;

/// <summary>One bot run of the tutorial stopped just after its first sale (before the bot trades on), whose store and log the checks below edit.</summary>
public sealed class TutorialRunFixture : IDisposable
{
    public string Folder { get; } = Directory.CreateTempSubdirectory("stockyard-trialcheck-").FullName;
    public string Data => Path.Combine(Folder, "data");
    public string Log => Path.Combine(Data, "stockyard.log");

    public TutorialRunFixture()
    {
        // The seed and the frame count together decide where the run stops. The checks rely on
        // that place: the first sale has to be the last save, so a change in the bot's pace or the
        // tutorial's length may call for another frame count.
        var run = GameProcess.Run(["--headless", "--autoplay", "--seed", "1", "--frames", "7950", "--data-dir", Data]);
        // Throwing here makes a failed game run show up as a fixture error with the game's own
        // output, not as a string of puzzling checker failures.
        if (run.ExitCode != 0) throw new InvalidOperationException($"the tutorial run failed ({run.ExitCode}): {run.Errors}");
    }

    public void Dispose()
    {
        try { Directory.Delete(Folder, recursive: true); } catch (IOException) { }
    }
}

/// <summary>
/// tests/TrialCheck, the kill trials' judge: it passes the store a real run left and catches each
/// kind of damage the trials look for, written into a copy of that store (or its log).
/// </summary>
public partial class TrialCheckTests(TutorialRunFixture run) : IClassFixture<TutorialRunFixture>, IDisposable
{
    /// <summary>
    /// xUnit builds a new instance of the class for each test, so each test, and each row of the
    /// theory, edits a folder of its own.
    /// </summary>
    private readonly string _copy = Directory.CreateTempSubdirectory("stockyard-trialcheck-copy-").FullName;

    public void Dispose()
    {
        try { Directory.Delete(_copy, recursive: true); } catch (IOException) { }
    }

    [Fact]
    public void TheStoreTheRunLeft_KeepsEveryRule()
    {
        CopyStore();
        var result = Check("exited");
        Assert.True(result.ExitCode == 0, string.Join("\n", result.Lines) + result.Errors);
        // The first line tells how far the store had come. Checking it shows that the run really
        // reached the sale, which an exit code of 0 alone would not.
        Assert.StartsWith("at: Gameplay after the first sale", result.Lines[0]);
    }

    /// <summary>An edit of the store, as SQL with its parameters, and a words of the problem it must raise.</summary>
    public static TheoryData<string, string, string> Damage => new()
    {
        { "UPDATE preferences SET int_value = int_value + 1 WHERE key = $a", "TotalCash", "the cash is" },
        // the animal in stall 1 owed as well: paid for once, in two places
        { "INSERT INTO preferences (key, int_value) SELECT 'OwedAnimal0Index', int_value FROM preferences WHERE key = $a; "
          + "INSERT INTO preferences (key, int_value) SELECT 'OwedAnimal0Price', int_value FROM preferences WHERE key = $b; "
          + "INSERT INTO preferences (key, int_value) VALUES ('OwedAnimalNext', 1)", "Stall1animalIndex|Stall1purchasedPrice", "the animals paid for and not sold are" },
        { "DELETE FROM preferences WHERE key = $a", "Stall1isSlotOccupied", "without the occupied mark" },
        { "UPDATE preferences SET int_value = 9 WHERE key = $a", "Stall1animalIndex", "no animal kind" },
        { "DELETE FROM preferences WHERE key = $a", "NextReward_Datetime", "half a gift claim" },
        { "UPDATE preferences SET int_value = 2 WHERE key = $a", "LoadAnimalOnTruck", "the tutorial flag LoadAnimalOnTruck is 2" },
        // the sale's ledger row lost, its cash kept: the two are one commit
        { "DELETE FROM ledger WHERE id = (SELECT max(id) FROM ledger WHERE kind = 'sale')", "TotalCash", "the ledger has " },
        { "UPDATE ledger SET kind = 'gift' WHERE kind = 'sale'", "TotalCash", "but its line is \"Save " },
        { "UPDATE ledger SET amount = amount + 1, cash = cash + 1 WHERE id = (SELECT max(id) FROM ledger)", "TotalCash", "the ledger ends at " },
    };

    [Theory]
    [MemberData(nameof(Damage))]
    public void ADamagedStore_IsCaught(string sql, string keys, string problem)
    {
        CopyStore();
        // The keys become $a, $b and so on in the order written:
        // "Stall1animalIndex|Stall1purchasedPrice" binds the first to $a and the second to $b.
        Edit(sql, keys.Split('|'));
        var result = Check("exited");
        Assert.Equal(1, result.ExitCode);
        // The problem's words are matched as well as the exit code, so a row passes only when the
        // checker names the damage that row made, not some other complaint.
        Assert.Contains(result.Lines, l => l.StartsWith("problem: ", StringComparison.Ordinal) && l.Contains(problem, StringComparison.Ordinal));
    }

    /// <summary>
    /// The store as it was before the sale, the last save of the run: a killed run may have lost it
    /// (its line was logged before its commit), a run that ended by itself may not.
    /// </summary>
    [Fact]
    public void TheLastSaveMissing_PassesOnlyForAKilledRun()
    {
        CopyStore();
        // The first match is enough because the run stops just after its first sale. Its groups
        // supply the values needed to undo that sale in the store.
        var sale = SaleRx().Match(File.ReadAllText(run.Log));
        Assert.True(sale.Success, "the run logged no sale");
        string stall = sale.Groups["stall"].Value;
        // The values bind by position, $a to $f, so the array's order must follow the letters in
        // the SQL. The stall's name is the prefix of its keys: "Stall1" gives
        // "Stall1isSlotOccupied".
        Edit("UPDATE preferences SET int_value = $a WHERE key = 'TotalCash'; DELETE FROM preferences WHERE key = 'PlayerXP'; "
            + "DELETE FROM ledger WHERE id = (SELECT max(id) FROM ledger); "
            + "INSERT INTO preferences (key, int_value) VALUES ($b, 1), ($c, $d), ($e, $f)",
            [sale.Groups["before"].Value, stall + "isSlotOccupied", stall + "animalIndex", sale.Groups["kind"].Value, stall + "salePrice", sale.Groups["offer"].Value]);

        // The same edited copy is judged twice, and only the word for how the run ended differs,
        // so the two verdicts can differ for no other reason.
        var killed = Check("killed");
        Assert.True(killed.ExitCode == 0, string.Join("\n", killed.Lines));
        Assert.Contains(killed.Lines, l => l.StartsWith("uncommitted: ", StringComparison.Ordinal) && l.Contains("sold the"));

        var exited = Check("exited");
        Assert.Contains(exited.Lines, l => l.StartsWith("problem: the cash is " + sale.Groups["before"].Value, StringComparison.Ordinal));
    }

    [Fact]
    public void AFlagThatWentBack_IsCaught()
    {
        CopyStore();
        Edit("UPDATE preferences SET int_value = 0 WHERE key = $a", ["TalkToSeller"]);
        string before = Path.Combine(_copy, "before.json");
        // The earlier state holds the flag at 1 while the edited store holds 0. Only a comparison
        // of the two can show the step back, as 0 alone may be a flag not yet reached.
        File.WriteAllText(before, """{ "LogLength": 0, "Values": { "TalkToSeller": { "Int": 1, "Text": null } } }""");
        var result = Check("exited", ["--before", before]);
        Assert.Contains("problem: the tutorial flag TalkToSeller went back from 1 to 0", result.Lines);
    }

    [Fact]
    public void AGiftClaimedTwiceInADay_IsCaught()
    {
        CopyStore();
        string log = Path.Combine(_copy, "stockyard.log");
        var claim = ClaimRx().Match(File.ReadAllText(run.Log));
        Assert.True(claim.Success, "the run claimed no gift");
        // One hour after the logged claim gives the 60 minutes expected below: a claim at 10:00:00
        // is repeated at 11:00:00. ParseExact throws if the log's time format changes.
        string again = DateTime.ParseExact(claim.Groups[1].Value, "yyyy-MM-ddTHH:mm:ss", CultureInfo.InvariantCulture).AddHours(1)
            .ToString("yyyy-MM-ddTHH:mm:ss", CultureInfo.InvariantCulture);
        // The extra line goes into a log in the copy's folder, because the run's own log is shared
        // with the other tests.
        File.WriteAllText(log, File.ReadAllText(run.Log) + $"2030-01-01T00:00:00.000Z info: Save 900: daily gift of day 3 claimed at {again}.\n");
        var result = Check("exited", log: log);
        Assert.Contains(result.Lines, l => l.StartsWith("problem: a gift claimed again 60 minutes after the last claim", StringComparison.Ordinal));
    }

    /// <summary>
    /// For "cash 100 -&gt; 250, sold the goat (ranch kind 2, bought for 80) from Stall1 for 150."
    /// the groups are before 100, kind 2, stall Stall1 and offer 150. The pattern must follow the
    /// game's log wording.
    /// </summary>
    [GeneratedRegex(@"cash (?<before>\d+) -> \d+, sold the .+ \(ranch kind (?<kind>\d+), bought for \d+\) from (?<stall>\S+) for (?<offer>\d+)\.")]
    private static partial Regex SaleRx();

    [GeneratedRegex(@"daily gift of day 1 claimed at (\S+)\.")]
    private static partial Regex ClaimRx();

    private void CopyStore()
    {
        // The wildcard also takes any -wal or -shm file beside the database, since SQLite may
        // still hold committed rows there. Copy does not overwrite, so a second call in the same
        // test throws.
        foreach (var file in Directory.GetFiles(run.Data, "progress.db*")) File.Copy(file, Path.Combine(_copy, Path.GetFileName(file)));
    }

    private void Edit(string sql, string[] values)
    {
        // Without pooling, disposing the connection really closes the file, so neither the
        // checker's process nor the folder's deletion meets a handle still open.
        using var db = new SqliteConnection(new SqliteConnectionStringBuilder { DataSource = Path.Combine(_copy, "progress.db"), Pooling = false }.ToString());
        db.Open();
        using var command = db.CreateCommand();
        command.CommandText = sql;
        // Text that parses as a whole number is bound as an integer and the rest as text, so
        // "1200" is stored as the number 1200 while "TotalCash" stays a key.
        for (int i = 0; i < values.Length; i++)
            command.Parameters.AddWithValue("$" + (char)('a' + i), long.TryParse(values[i], out long n) ? n : values[i]);
        command.ExecuteNonQuery();
    }

    /// <summary>
    /// The store is always this test's copy, while the log is the shared run's unless a test passes
    /// its own. The checker must already be built in this assembly's configuration, as its path is
    /// worked out from that.
    /// </summary>
    private RepoScripts.Result Check(string ended, string[]? extra = null, string? log = null) =>
        RepoScripts.Run("dotnet", [RepoScripts.CheckerDll, "--store", _copy, "--log", log ?? run.Log, "--ended", ended, .. extra ?? []], null, TimeSpan.FromMinutes(1));
}
