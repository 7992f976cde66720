using System.Globalization;

namespace Stockyard.Platform.Storage;

/// <summary>
/// Puts a failure SQLite reports only as "disk I/O error" into the player's words when the disk
/// holding the progress file is in fact (nearly) full, so the one line they read says where to
/// make room.
/// </summary>
internal static class DiskSpace
{
    // Less than this free and SQLite may not find room for its log and shared-memory index
    // (32 KiB each to start) beside the file: the disk counts as full.
    private const long FullBelowBytes = 1024 * 1024;
    private const long BytesPerKiB = 1024;

    /// <summary><paramref name="reason"/>, led by the full disk when the file's disk has too little room.</summary>
    public static string Explain(string filePath, string reason)
    {
        string folder = Path.GetDirectoryName(Path.GetFullPath(filePath)) ?? filePath;
        long? free = FreeBytes(folder);
        if (free is not long bytes || bytes >= FullBelowBytes) return reason;
        string kib = (bytes / BytesPerKiB).ToString(CultureInfo.InvariantCulture);
        return $"the disk holding the data folder {folder} is full ({kib} KiB free); make room there and start again ({reason.TrimEnd('.')})";
    }

    private static long? FreeBytes(string folder)
    {
        try
        {
            return new DriveInfo(folder).AvailableFreeSpace;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException)
        {
            return null;
        }
    }
}
