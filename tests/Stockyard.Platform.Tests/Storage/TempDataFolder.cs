/*
 * Gives a test its own directory under the system temp path, made unique by a GUID in the
 * constructor and deleted with its contents on Dispose.
 */
namespace Stockyard.Platform.Tests.Storage;

/// <summary>A fresh, empty data folder per test, removed afterwards.</summary>
public sealed class TempDataFolder : IDisposable
{
    public TempDataFolder()
    {
        Path = System.IO.Path.Combine(System.IO.Path.GetTempPath(), "stockyard-store-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(Path);
    }

    public string Path { get; }

    public string DbPath => System.IO.Path.Combine(Path, "progress.db");

    public string[] FileNames() =>
        Directory.GetFiles(Path).Select(f => System.IO.Path.GetFileName(f)!).Order(StringComparer.Ordinal).ToArray();

    public void Dispose()
    {
        // An IOException, for example from a file still open, is swallowed so that cleanup doesn't
        // fail the test; the folder then stays behind.
        try { Directory.Delete(Path, recursive: true); }
        catch (IOException) { }
    }
}
