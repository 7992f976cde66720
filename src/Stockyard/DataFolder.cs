/*
 * Resolve settles on one path, which the launcher hands to Prepare before it opens the progress
 * store or the log there.
 */
namespace Stockyard;

/// <summary>Finds and prepares the folder that holds the progress store and the log.</summary>
public static class DataFolder
{
    /// <summary>
    /// The first non-blank source wins: command line, then environment variable, then the per-user
    /// folder. A relative path from the first two is taken from the current directory.
    /// </summary>
    public static string Resolve(string? fromCommandLine)
    {
        if (!string.IsNullOrWhiteSpace(fromCommandLine)) return Path.GetFullPath(fromCommandLine);
        string? fromEnvironment = Environment.GetEnvironmentVariable("STOCKYARD_DATA_DIR");
        if (!string.IsNullOrWhiteSpace(fromEnvironment)) return Path.GetFullPath(fromEnvironment);
        string perUser = Environment.GetFolderPath(Environment.SpecialFolder.LocalApplicationData, Environment.SpecialFolderOption.Create);
        // GetFolderPath returns an empty string when the system has no such folder.
        if (string.IsNullOrEmpty(perUser))
            perUser = Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.UserProfile), ".local", "share");
        return Path.Combine(perUser, "stockyard");
    }

    /// <summary>Creates the folder and proves it can be written; throws UsageException naming it.</summary>
    public static void Prepare(string dir)
    {
        try
        {
            Directory.CreateDirectory(dir);
            // The process id keeps two games probing the same folder off each other's file.
            string probe = Path.Combine(dir, $".write-test-{Environment.ProcessId}");
            // CreateDirectory also succeeds on an existing read-only folder, so a real write is
            // needed.
            File.WriteAllText(probe, "");
            File.Delete(probe);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or NotSupportedException or ArgumentException)
        {
            throw new UsageException($"The data folder '{dir}' cannot be written: {e.Message}");
        }
    }
}
