namespace Stockyard;

/// <summary>
/// Checks a --screenshot (or --record-audio, --frame-log) path before the run, so a long run never ends on a
/// file it cannot save: the folder is made when missing and must take a file.
/// </summary>
public static class ScreenshotFolder
{
    /// <summary>Called while the command line is checked; throws UsageException naming the path.</summary>
    public static void Prepare(string path, string flag = "--screenshot")
    {
        string shown = Platform.Core.Log.Shown(path, 200);
        try
        {
            string full = Path.GetFullPath(path);
            if (Directory.Exists(full)) throw new UsageException($"{flag} {shown} is a folder, not a file.");
            string folder = Path.GetDirectoryName(full) ?? full;
            Directory.CreateDirectory(folder);
            string probe = Path.Combine(folder, $".screenshot-test-{Environment.ProcessId}");
            File.WriteAllText(probe, "");
            File.Delete(probe);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or NotSupportedException or ArgumentException)
        {
            throw new UsageException($"{flag} {shown} cannot be written: {e.Message}");
        }
    }
}
