namespace Stockyard.Platform.Core;

/// <summary>Severity of a log line.</summary>
public enum LogLevel { Info, Warning, Error }

/// <summary>
/// One-line messages for the whole process. Lines never contain a newline: callers pass a
/// sentence, and any line break inside it is flattened so a log file stays one event per line.
/// An exception is one line too; sinks that keep detail (the log file) write its stack trace
/// after it, indented. A sink that throws is dropped, and the others say so once: a closed or
/// full stderr or a full disk must never stop the game.
/// Thread-safe, because the store's tests and the SQLite layer may log from other threads.
/// </summary>
public static class Log
{
    private static readonly object Gate = new();
    private static ILogSink[] _sinks = [];

    public static void AddSink(ILogSink sink)
    {
        lock (Gate) _sinks = [.. _sinks, sink];
    }

    public static void RemoveSink(ILogSink sink)
    {
        lock (Gate) _sinks = _sinks.Where(s => s != sink).ToArray();
    }

    public static void Info(string message) => Write(LogLevel.Info, message);
    public static void Warning(string message) => Write(LogLevel.Warning, message);
    public static void Error(string message) => Write(LogLevel.Error, message);

    public static void Write(LogLevel level, string message) => Emit(level, Format(level, message), null);

    /// <summary>
    /// Called wherever a failure is caught and the game goes on: one error line
    /// "context: Type: message", with the stack trace for the sinks that keep it.
    /// </summary>
    public static void Exception(Exception e, string context) =>
        Emit(LogLevel.Error, Format(LogLevel.Error, $"{context}: {OneLine(e)}"), e.ToString());

    /// <summary>"Type: message" of an exception, for one-line reports that name it.</summary>
    public static string OneLine(Exception e) => $"{e.GetType().Name}: {e.Message}";

    /// <summary>
    /// Called before a value from outside (an argument, a script line) goes into a message, so
    /// it shows on one line at a readable length: control characters become '?', and a long
    /// value is cut with "…".
    /// </summary>
    public static string Shown(string value, int maxLength = 60)
    {
        var cut = value.Length > maxLength ? value.AsSpan(0, maxLength) : value.AsSpan();
        var text = new System.Text.StringBuilder(cut.Length + 1);
        foreach (char ch in cut) text.Append(char.IsControl(ch) ? '?' : ch);
        if (value.Length > maxLength) text.Append('…');
        return text.ToString();
    }

    /// <summary>Called to pass on a line another sink already formatted (kept from before the sinks were ready).</summary>
    public static void Forward(LogLevel level, string formattedLine) => Emit(level, formattedLine, null);

    /// <summary>
    /// A log line's time: ISO 8601 in UTC on the Gregorian calendar whatever the player's culture,
    /// so a log from a machine set to another calendar (the Hijri or Thai year) still reads and sorts.
    /// </summary>
    public static string Timestamp(DateTime utc) =>
        utc.ToString("yyyy-MM-dd'T'HH:mm:ss.fff'Z'", System.Globalization.CultureInfo.InvariantCulture);

    private static string Format(LogLevel level, string message)
    {
        string flat = message.Contains('\n') ? message.Replace("\r", "").Replace('\n', ' ') : message;
        string tag = level switch { LogLevel.Warning => "warning", LogLevel.Error => "error", _ => "info" };
        return $"{Timestamp(DateTime.UtcNow)} {tag}: {flat}";
    }

    private static void Emit(LogLevel level, string line, string? trace)
    {
        var sinks = _sinks;
        List<(ILogSink, Exception)>? failed = null;
        for (int i = 0; i < sinks.Length; i++)
        {
            var sink = sinks[i];
            try
            {
                if (trace is null) sink.Write(level, line);
                else sink.Write(level, line, trace);
            }
            catch (Exception failure)
            {
                (failed ??= new()).Add((sink, failure));
            }
        }
        // After the line reached every sink that works, so the note follows it.
        if (failed is not null)
            foreach (var (sink, failure) in failed) Drop(sink, failure);
    }

    // The note goes through the same path, so a second broken sink is dropped in turn; each
    // drop removes one sink, so this always ends.
    private static void Drop(ILogSink sink, Exception failure)
    {
        lock (Gate)
        {
            if (Array.IndexOf(_sinks, sink) < 0) return; // another thread dropped it first
            _sinks = _sinks.Where(s => s != sink).ToArray();
        }
        Write(LogLevel.Warning, $"Logging to {sink.Description} failed ({OneLine(failure)}); it is left out from now on.");
    }
}
