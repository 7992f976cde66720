/*
 * Checks that writes grouped in a scope or a TryWrite are saved together or not at all, and that
 * memory always ends up matching the file. Failures are forced by a file that cannot grow, where a
 * 20,000-character text is refused while small writes still fit. The tests follow a failure
 * through the return value or exception, the SaveFailed event, LastFailure and HasUnsavedFailure,
 * then reopen the folder to see what was really saved. The remaining tests cover exceptions that
 * are not save failures, nested actions, and scopes ended in the wrong order.
 */
using Stockyard.Platform.Core;
using Stockyard.Platform.Storage;

namespace Stockyard.Platform.Tests.Storage;

public sealed class StoreScopeTests : IDisposable
{
    private readonly TempDataFolder _folder = new();

    public void Dispose() => _folder.Dispose();

    /// <summary>
    /// Closes first, because the folder admits one store at a time. The returned store has loaded
    /// its values from the file, and it is opened without the size cap even if the old one had it.
    /// </summary>
    private Preferences Reopen(Preferences prefs)
    {
        prefs.Dispose();
        return Preferences.Open(_folder.Path);
    }

    [Fact]
    public void Scope_CommitsAllItsKeysTogetherWhenTheOutermostEnds_AndReadsInsideSeeThemAtOnce()
    {
        var prefs = Preferences.Open(_folder.Path);
        prefs.SetInt("cash", 100);
        // A second, plain connection sees committed data only, which tells what is saved from what
        // the store merely shows to its own reads.
        using (var db = SqliteFixtures.Connect(_folder.DbPath))
        {
            using (prefs.BeginScope())
            {
                // Reads the pending value back within the scope: 100 - 30 = 70, while the file
                // still holds 100.
                prefs.SetInt("cash", prefs.GetInt("cash") - 30);
                Assert.Equal(70, prefs.GetInt("cash"));
                using (prefs.BeginScope())
                {
                    prefs.SetString("animal", "goat");
                    // Deleting and setting the same key in one scope must leave the last value,
                    // 65.
                    prefs.DeleteKey("cash");
                    prefs.SetInt("cash", 65);
                }
                // The inner scope joined the outer one: nothing is committed yet.
                Assert.Equal([100L], SqliteFixtures.Rows(db, "SELECT int_value || '' FROM preferences WHERE key = 'cash'").Select(long.Parse));
                Assert.Equal("goat", prefs.GetString("animal"));
            }
            Assert.Equal(["animal||goat", "cash|65|"],
                SqliteFixtures.Rows(db, "SELECT key || '|' || ifnull(int_value, '') || '|' || ifnull(text_value, '') FROM preferences ORDER BY key"));
        }
        using var reopened = Reopen(prefs);
        Assert.Equal(65, reopened.GetInt("cash"));
        Assert.Equal("goat", reopened.GetString("animal"));
        Assert.False(reopened.HasUnsavedFailure);
    }

    [Fact]
    public void FailedWriteInScope_RollsBackTheWholeActionInMemoryAndFile_AndReportsItOnce()
    {
        var prefs = FullDisk.Open(_folder.Path);
        prefs.SetInt("cash", 100);
        prefs.SetString("animal", "none");
        var raised = new List<StoreWriteFailure>();
        prefs.SaveFailed += raised.Add;
        var log = new MemoryLogSink();
        Log.AddSink(log);
        bool saved;
        try
        {
            // TryWrite turns a failed save into false instead of an exception, so the checks after
            // it can run.
            saved = prefs.TryWrite(() =>
            {
                prefs.SetInt("cash", 40);
                prefs.DeleteKey("animal");
                prefs.SetInt("count", 1);
                // Needs new pages and is refused. The exception leaves the lambda here, which
                // undoes the three changes before it as well.
                prefs.SetString("receipt", FullDisk.TooBigToFit);
                prefs.SetInt("after", 1); // never reached
            });
        }
        finally
        {
            Log.RemoveSink(log);
        }

        Assert.False(saved);
        // Memory must return to the values from before the action: the changed key, the deleted
        // key and the two new ones.
        Assert.Equal(100, prefs.GetInt("cash"));
        Assert.Equal("none", prefs.GetString("animal"));
        Assert.False(prefs.HasKey("count"));
        Assert.False(prefs.HasKey("receipt"));

        var failure = Assert.Single(raised);
        Assert.Same(failure, prefs.LastFailure);
        Assert.True(prefs.HasUnsavedFailure);
        Assert.True(failure.IsGameAction);
        Assert.Equal("a game action", failure.What);
        // Lists the keys in the order they were touched, with the deleted one and the one that
        // failed; "after" is missing because its write never ran.
        Assert.Equal(["cash", "animal", "count", "receipt"], failure.Keys);
        Assert.Contains("full", failure.Reason);
        Assert.Equal(_folder.Path, failure.DataFolder);
        // One line for the whole action, not one for each of its four keys.
        string line = Assert.Single(log.Lines, l => l.Contains(_folder.Path, StringComparison.Ordinal));
        Assert.Contains("error:", line);
        // Compared without its final period, so the line may go on after the reason.
        Assert.Contains(failure.Reason.TrimEnd('.'), line);

        prefs.SetInt("day", 2); // committed on its own, not with what was left of the action
        using var reopened = Reopen(prefs);
        Assert.Equal(["animal", "cash", "day"], reopened.Keys.Order(StringComparer.Ordinal));
        Assert.Equal(100, reopened.GetInt("cash"));
    }

    [Fact]
    public void FailedSingleWrite_ThrowsAfterReporting_AndLeavesMemoryAsOnDisk()
    {
        using var prefs = FullDisk.Open(_folder.Path);
        prefs.SetString("note", "short");
        StoreWriteFailure? raised = null;
        prefs.SaveFailed += f => raised = f;

        // Outside a scope there is no TryWrite to absorb the failure, so the caller gets the
        // exception, after SaveFailed has been raised with the same failure object.
        var e = Assert.Throws<StoreWriteException>(() => prefs.SetString("note", FullDisk.TooBigToFit));

        // Code that catches StoreUnavailableException must catch this one too.
        Assert.IsAssignableFrom<StoreUnavailableException>(e);
        Assert.Same(raised, e.Failure);
        Assert.Equal("'note'", e.Failure.What);
        Assert.False(e.Failure.IsGameAction);
        Assert.Contains(_folder.Path, e.Message);
        Assert.Equal("short", prefs.GetString("note"));
        Assert.True(prefs.HasUnsavedFailure);
        prefs.SetInt("small", 1); // room is left for small writes, and a commit ends the failure
        Assert.False(prefs.HasUnsavedFailure);
        // The commit clears the flag but not the record, so LastFailure alone does not mean that
        // something is unsaved.
        Assert.Same(raised, prefs.LastFailure);
    }

    [Fact]
    public void TryProbeWrite_FailsWhileTheFileCannotGrow_AndClearsTheFailureOnceItCan()
    {
        var prefs = FullDisk.Open(_folder.Path);
        prefs.SetInt("cash", 100);
        Assert.False(prefs.TryWrite(() => prefs.SetString("receipt", FullDisk.TooBigToFit)));

        // A small write would fit even now, so the probe must ask for room the file does not have;
        // otherwise it would report success too early.
        Assert.False(prefs.TryProbeWrite());
        Assert.True(prefs.HasUnsavedFailure);

        prefs.LimitFileForTests(null); // room was made on the disk
        Assert.True(prefs.TryProbeWrite());
        Assert.False(prefs.HasUnsavedFailure);
        Assert.True(prefs.TryWrite(() => prefs.SetString("receipt", FullDisk.TooBigToFit)));

        using var reopened = Reopen(prefs);
        // The probe leaves no key of its own behind in the file.
        Assert.Equal(["cash", "receipt"], reopened.Keys.Order(StringComparer.Ordinal));
    }

    [Fact]
    public void OtherExceptionInTryWrite_RollsBackAndPropagates_WithoutReportingASaveFailure()
    {
        var prefs = Preferences.Open(_folder.Path);
        prefs.SetInt("cash", 100);
        bool raised = false;
        prefs.SaveFailed += _ => raised = true;

        // An exception from the game's own code undoes the action like a failed write does, but it
        // reaches the caller and must not be reported as a disk problem.
        Assert.Throws<KeyNotFoundException>(() => prefs.TryWrite(() =>
        {
            prefs.SetInt("cash", 40);
            prefs.SetInt("count", 1);
            throw new KeyNotFoundException("no such animal");
        }));

        Assert.Equal(100, prefs.GetInt("cash"));
        Assert.False(prefs.HasKey("count"));
        Assert.False(raised);
        Assert.False(prefs.HasUnsavedFailure);
        prefs.SetInt("cash", 90); // the store takes writes again once the scope is gone
        using var reopened = Reopen(prefs);
        Assert.Equal(["cash"], reopened.Keys);
        Assert.Equal(90, reopened.GetInt("cash"));
    }

    [Fact]
    public void FailureInANestedTryWrite_SinksTheEnclosingAction()
    {
        var prefs = FullDisk.Open(_folder.Path);
        int raised = 0;
        prefs.SaveFailed += _ => raised++;

        bool outer = prefs.TryWrite(() =>
        {
            prefs.SetInt("cash", 40);
            // The inner call reports its failure by returning false, so the outer lambda runs on;
            // the action is lost all the same, since both share one commit.
            Assert.False(prefs.TryWrite(() => prefs.SetString("receipt", FullDisk.TooBigToFit)));
            prefs.SetInt("count", 1); // refused: the action it belongs to is already lost
        });

        Assert.False(outer);
        // The refused write to "count" belongs to the failure already reported and must not raise
        // the event again.
        Assert.Equal(1, raised);
        Assert.Empty(prefs.Keys);
        using var reopened = Reopen(prefs);
        Assert.Empty(reopened.Keys);
    }

    [Fact]
    public void ScopeEndedTwiceOrOutOfOrder_IsHarmlessOrRefused()
    {
        using var prefs = Preferences.InMemory();
        var outer = prefs.BeginScope();
        var inner = prefs.BeginScope();
        // A scope cannot end while one inside it is open. The refusal leaves the outer scope open,
        // so it can still be ended properly below.
        Assert.Throws<InvalidOperationException>(() => outer.Dispose());
        inner.Dispose();
        // Ending the same scope a second time does nothing; in particular it must not end the
        // outer one.
        inner.Dispose();
        outer.Dispose();
        var next = prefs.BeginScope();
        inner.Dispose(); // a stale copy from the last action must not end this one
        prefs.SetInt("cash", 1);
        // A probe is refused while a scope is open. This also proves that the stale Dispose above
        // left the new scope open, since the probe succeeds once that scope ends.
        Assert.Throws<InvalidOperationException>(() => prefs.TryProbeWrite());
        next.Dispose();
        Assert.True(prefs.TryProbeWrite());
    }
}
