/*
 * Checks that one data folder serves one open store at a time, both within this process and
 * against a separate writer process. Tests with a child wait for a line it prints or for its exit,
 * so that who holds the folder is settled before the check. Two tests delete the lock file while
 * the folder is held, and the second store must still be refused. The last test covers a folder
 * that cannot be created at all.
 */
using Stockyard.Platform.Storage;

namespace Stockyard.Platform.Tests.Storage;

public sealed class StoreLockTests : IDisposable
{
    private readonly TempDataFolder _folder = new();

    public void Dispose() => _folder.Dispose();

    [Fact]
    public void SecondStoreOnTheSameFolderIsRefusedUntilTheFirstCloses()
    {
        using (var first = Preferences.Open(_folder.Path))
        {
            first.SetInt("money", 10);
            var refused = Assert.Throws<StoreInUseException>(() => Preferences.Open(_folder.Path));
            Assert.Equal($"Another Stockyard is already running with the data folder {_folder.Path}; close it first.", refused.Message);
            first.SetInt("money", 11); // the refused open must not have disturbed the first store
        }

        using var second = Preferences.Open(_folder.Path);
        Assert.Equal(11, second.GetInt("money"));
    }

    [Fact]
    public void AnotherProcessIsRefusedWhileThisOneHoldsTheFolder()
    {
        using var held = Preferences.Open(_folder.Path);
        // The count of 1 makes the child stop by itself if it is wrongly let in, so the test fails
        // on the exit code instead of waiting for the timeout.
        using var child = new StoreWriterProcess(_folder.Path, count: 1);
        Assert.Equal(2, child.WaitForExit());
        Assert.Contains($"already running with the data folder {_folder.Path}", child.Stderr);
        Assert.Empty(held.Keys);
    }

    [Fact]
    public void ThisProcessIsRefusedWhileAnotherHoldsTheFolder()
    {
        using var child = new StoreWriterProcess(_folder.Path);
        // Without this wait the test could open the folder before the child does.
        child.WaitForLine("open", TimeSpan.FromSeconds(30));
        Assert.Throws<StoreInUseException>(() => Preferences.Open(_folder.Path));
    }

    [Fact]
    public void DeletingTheLockFileWhileAnotherProcessPlays_LetsNoSecondStoreIn()
    {
        using var child = new StoreWriterProcess(_folder.Path);
        child.WaitForLine("ok 0", TimeSpan.FromSeconds(30));
        // Exclusion must not rest on this file's name being present, since a new file made under
        // the same name would carry no trace of the first holder.
        File.Delete(Path.Combine(_folder.Path, "progress.lock"));

        Assert.Throws<StoreInUseException>(() => Preferences.Open(_folder.Path));
        child.WaitForLine("ok 50", TimeSpan.FromSeconds(30)); // the first game plays on undisturbed
    }

    [Fact]
    public void DeletingTheLockFileWhileThisProcessPlays_RefusesAChildProcess()
    {
        using var held = Preferences.Open(_folder.Path);
        held.SetInt("money", 10);
        File.Delete(Path.Combine(_folder.Path, "progress.lock"));

        using var child = new StoreWriterProcess(_folder.Path, count: 1);
        Assert.Equal(2, child.WaitForExit());
        Assert.Contains($"already running with the data folder {_folder.Path}", child.Stderr);
        // The holder keeps its data and goes on taking writes.
        Assert.Equal(["money"], held.Keys);
        held.SetInt("money", 11);
    }

    [Fact]
    public void FolderThatCannotBeCreatedIsReportedInOneLine()
    {
        // A plain file stands where a parent folder is needed, so creating the data folder below
        // it has to fail.
        string blocker = Path.Combine(_folder.Path, "not-a-folder");
        File.WriteAllText(blocker, "");
        string dataDir = Path.Combine(blocker, "data");

        var e = Assert.Throws<StoreUnavailableException>(() => Preferences.Open(dataDir));
        Assert.Contains(dataDir, e.Message);
        Assert.DoesNotContain('\n', e.Message);
        Assert.Equal(dataDir, e.Path);
    }
}
