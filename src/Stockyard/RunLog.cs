using System.Globalization;
using System.Runtime.InteropServices;
using Stockyard.Platform.Core;

namespace Stockyard;

/// <summary>
/// The data folder's <c>stockyard.log</c> as the executable keeps it: each run starts with a line
/// saying which game, on which system and runtime, so a log sent in with a report tells where it
/// came from; a start that is refused is written there too, so a player who sees no window finds why.
/// </summary>
public static class RunLog
{
    public const string FileName = "stockyard.log";

    public static string PathIn(string dataDir) => Path.Combine(dataDir, FileName);

    /// <summary>The first line of every run: version, operating system, runtime, process and culture.</summary>
    public static string Header() => string.Create(CultureInfo.InvariantCulture,
        $"Stockyard {Platform.Device.DesktopDeviceServices.GameVersion} on {RuntimeInformation.OSDescription} ({RuntimeInformation.OSArchitecture}), " +
        $"{RuntimeInformation.FrameworkDescription} ({RuntimeInformation.ProcessArchitecture}), process {Environment.ProcessId}, " +
        $"culture {Shown(CultureInfo.CurrentCulture.Name)}.");

    /// <summary>
    /// Called when a start is refused (another copy holds the folder, no display, bad content):
    /// the header and the line the player saw are appended to the log of a data folder that
    /// already exists. A refused start makes no folder, and never turns over the log of the copy
    /// that is running; when the log cannot be written the line on stderr is all there is.
    /// </summary>
    public static void RecordRefusedStart(string? dataDir, string line)
    {
        if (dataDir is null || !Directory.Exists(dataDir)) return;
        FileLogSink file;
        try
        {
            file = new FileLogSink(PathIn(dataDir), rotateAtBytes: long.MaxValue);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return;
        }
        using (file)
        {
            try
            {
                file.Write(LogLevel.Info, Stamped("info", Header()));
                file.Write(LogLevel.Error, Stamped("error", $"Start refused: {line}"));
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException) { }
        }
    }

    /// <summary>A line in the log's own form, for writes that go to one file and not through every sink.</summary>
    internal static string Stamped(string tag, string message) => $"{Log.Timestamp(DateTime.UtcNow)} {tag}: {message}";

    private static string Shown(string culture) => culture.Length == 0 ? "invariant" : culture;
}
