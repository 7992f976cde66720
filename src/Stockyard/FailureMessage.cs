using System.Globalization;

namespace Stockyard;

/// <summary>
/// What the message window says when a start is refused or the game crashes: a title, the reason
/// (the same line stderr and the log have) and where to look next, the log and, after a crash,
/// the crash file. <see cref="WindowCanOpen"/> is false when the reason is that no game window
/// can open, so the message goes to the system's own message box instead.
/// </summary>
public sealed record FailureMessage(string Title, string Reason, string LogPath, bool LogExists, string? CrashFile, bool WindowCanOpen)
{
    /// <summary>A start that was refused; the log path is that of the data folder it would have used.</summary>
    public static FailureMessage Refused(string reason, string dataDir, bool windowCanOpen = true)
    {
        string log = RunLog.PathIn(dataDir);
        return new FailureMessage(FailureTexts.RefusedTitle, reason, log, File.Exists(log), null, windowCanOpen);
    }

    /// <summary>A crash whose trace went to the log and, when it could be written, to <paramref name="crashFile"/>.</summary>
    public static FailureMessage Crashed(string reason, string dataDir, string? crashFile)
    {
        string log = RunLog.PathIn(dataDir);
        return new FailureMessage(FailureTexts.CrashedTitle, reason, log, File.Exists(log), crashFile, true);
    }

    /// <summary>The text under the title, paragraphs apart: the reason, then where to look.</summary>
    public string Body
    {
        get
        {
            var text = new System.Text.StringBuilder(Reason);
            if (CrashFile is string crash) text.Append("\n\n").Append(FailureTexts.CrashIsDescribedIn).Append('\n').Append(crash);
            if (LogExists) text.Append("\n\n").Append(FailureTexts.LogIsAt).Append('\n').Append(LogPath);
            else text.Append("\n\n").Append(string.Format(CultureInfo.InvariantCulture, FailureTexts.NoLogYet, Path.GetDirectoryName(LogPath)));
            return text.ToString();
        }
    }

    /// <summary>Title and body as one text, as the test hook writes it.</summary>
    public override string ToString() => Title + "\n\n" + Body;
}
