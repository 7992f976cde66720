using System.Globalization;

namespace Stockyard.Platform.Storage;

/// <summary>Keeps a progress file the game cannot use out of the way, without losing any of it.</summary>
internal static class DamagedStoreFile
{
    /// <summary>
    /// Renames the file to <c>progress.db.corrupt-&lt;UTC time&gt;</c>, with any log,
    /// shared-memory or journal file beside it under the same suffixes, unchanged, so SQLite pairs
    /// them again; left behind, they would be paired with the fresh file. Returns the new path.
    /// </summary>
    public static string MoveAside(string path)
    {
        string stamp = DateTime.UtcNow.ToString("yyyyMMdd'T'HHmmss'Z'", CultureInfo.InvariantCulture);
        string target = $"{path}.corrupt-{stamp}";
        for (int n = 2; File.Exists(target); n++) target = $"{path}.corrupt-{stamp}-{n}";
        try
        {
            File.Move(path, target);
            foreach (string suffix in (ReadOnlySpan<string>)["-wal", "-shm", "-journal"])
            {
                if (File.Exists(path + suffix)) File.Move(path + suffix, target + suffix);
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            throw new StoreUnavailableException(path,
                $"The progress store {path} is not readable and cannot be moved aside: {e.Message}", e);
        }
        return target;
    }
}
