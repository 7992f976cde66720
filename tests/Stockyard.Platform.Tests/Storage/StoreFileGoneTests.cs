/*
 * Checks what an open store does when its file is taken away. The theory runs each entry of
 * Changes twice, with a bare write and with one inside TryWrite, and expects the save to fail and
 * be reported while the old value stays. The other tests cover an untouched file, where the same
 * writes succeed, and a deleted lock file, which must not let a second store in.
 */
using Stockyard.Platform.Core;
using Stockyard.Platform.Storage;

namespace Stockyard.Platform.Tests.Storage;

/// <summary>The progress file removed, renamed or replaced under a running game, and the lock with it.</summary>
public sealed class StoreFileGoneTests : IDisposable
{
    private readonly TempDataFolder _folder = new();

    public void Dispose() => _folder.Dispose();

    private string Backup => Path.Combine(_folder.Path, "backup.db");

    /// <summary>What happens to progress.db while the game has it open.</summary>
    private static readonly Dictionary<string, Action<StoreFileGoneTests>> Changes = new()
    {
        ["removed"] = t => File.Delete(t._folder.DbPath),
        ["renamed"] = t => File.Move(t._folder.DbPath, t.Backup),
        // Another store put in its place, as a restore from a backup would.
        ["replaced"] = t =>
        {
            // The replacement is built in a folder of its own and closed before the move, so it
            // arrives as a complete store no one holds.
            using var other = new TempDataFolder();
            using (var restored = Preferences.Open(other.Path)) restored.SetInt("cash", 5);
            File.Move(other.DbPath, t._folder.DbPath, overwrite: true);
        },
    };

    /// <summary>
    /// Three changes times two ways of writing give six cases. Only the name is passed; the test
    /// looks up the action, so a new entry in Changes is covered without further edits.
    /// </summary>
    public static TheoryData<string, bool> Table()
    {
        var data = new TheoryData<string, bool>();
        foreach (var change in Changes.Keys)
        {
            data.Add(change, false);
            data.Add(change, true);
        }
        return data;
    }

    [Theory]
    [MemberData(nameof(Table))]
    public void ASaveIntoAFileNoLongerInTheDataFolder_FailsAndIsReported(string change, bool inScope)
    {
        using var prefs = Preferences.Open(_folder.Path);
        prefs.SetInt("cash", 100);
        // The store is still open here, so its connection outlives the file's name.
        Changes[change](this);
        var raised = new List<StoreWriteFailure>();
        prefs.SaveFailed += raised.Add;
        var log = new MemoryLogSink();
        Log.AddSink(log);
        try
        {
            // The same failure shows in two ways: TryWrite returns false, a bare SetInt throws.
            if (inScope) Assert.False(prefs.TryWrite(() => prefs.SetInt("cash", 70)));
            else Assert.Throws<StoreWriteException>(() => prefs.SetInt("cash", 70));
        }
        finally
        {
            Log.RemoveSink(log);
        }

        var failure = Assert.Single(raised);
        Assert.Contains("is no longer the progress.db in the data folder", failure.Reason);
        Assert.Contains(log.Lines, l => l.Contains(" error: Progress could not be saved") && l.Contains("no longer"));
        Assert.True(prefs.HasUnsavedFailure);
        // Neither the refused 70 nor the 5 in the replacement store may show.
        Assert.Equal(100, prefs.GetInt("cash"));
        Assert.False(prefs.TryProbeWrite()); // a RETRY cannot save into it either

    }

    /// <summary>
    /// The counterpart to the theory: without a change to the file, the check must raise no false
    /// alarm.
    /// </summary>
    [Fact]
    public void TheStoreStillInPlace_SavesAsBefore()
    {
        using var prefs = Preferences.Open(_folder.Path);
        prefs.SetInt("cash", 100);
        Assert.True(prefs.TryWrite(() => prefs.SetInt("cash", 70)));
        Assert.False(prefs.HasUnsavedFailure);
        Assert.Null(prefs.LastFailure);
    }

    [Fact]
    public void DeletingTheLockFileAndTheStore_LetsNoSecondStoreIn()
    {
        if (!OperatingSystem.IsLinux() && !OperatingSystem.IsMacOS()) return; // Windows keeps open files from being deleted
        using var held = Preferences.Open(_folder.Path);
        held.SetInt("cash", 100);
        // Removes the lock file too. A lock resting only on that name would let the next opener
        // create a new file and lock it.
        foreach (var name in _folder.FileNames()) File.Delete(Path.Combine(_folder.Path, name));

        Assert.Throws<StoreInUseException>(() => Preferences.Open(_folder.Path));
        // Tries from another process as well as from this one. The count of 1 makes a writer that
        // is wrongly let in stop by itself.
        using var child = new StoreWriterProcess(_folder.Path, count: 1);
        Assert.Equal(2, child.WaitForExit());
        Assert.Contains($"already running with the data folder {_folder.Path}", child.Stderr);
    }
}
