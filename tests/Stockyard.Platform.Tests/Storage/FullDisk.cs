using Stockyard.Platform.Storage;

namespace Stockyard.Platform.Tests.Storage;

/// <summary>
/// A progress file that cannot grow, as on a full disk: SQLite really refuses the writes that need
/// a new page, while small writes into room already in the file still succeed, as they would.
/// </summary>
internal static class FullDisk
{
    /// <summary>Larger than any room left in a page, so saving it needs the file to grow.</summary>
    public static readonly string TooBigToFit = new('x', 20_000);

    /// <summary>Opens the store with its file capped at the size it has when opened.</summary>
    public static Preferences Open(string dataDir) => Preferences.Open(dataDir, new StoreTestOptions { MaxPageCount = 1 });
}
