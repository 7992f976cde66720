namespace Stockyard.Platform.Core;

/// <summary>Receives every log line; the executable adds stderr and the data folder's log file.</summary>
public interface ILogSink
{
    /// <summary>Called for every line, already stamped with time and level.</summary>
    void Write(LogLevel level, string line);

    /// <summary>Called for a logged exception; sinks that keep detail write the trace after the line.</summary>
    void Write(LogLevel level, string line, string trace) => Write(level, line);

    /// <summary>How the log names this sink when it has to drop it.</summary>
    string Description => GetType().Name;
}

/// <summary>Writes lines to standard error; a trace stays in the log file.</summary>
public sealed class StderrLogSink : ILogSink
{
    public void Write(LogLevel level, string line) => Console.Error.WriteLine(line);
    public string Description => "standard error";
}

/// <summary>
/// Appends lines to a file, flushed per line so a crash keeps what was said. The file is kept to
/// a size: once it reaches <see cref="RotateAtBytes"/> it becomes <c>NAME.1</c> (replacing the one
/// before) and a new file starts, so a long-running or chatty game never fills the disk with its
/// log and the lines just before the turn are still at hand.
/// </summary>
public sealed class FileLogSink : ILogSink, IDisposable
{
    /// <summary>The size at which the log turns over: days of ordinary play, a few seconds of a runaway loop's lines.</summary>
    public const long DefaultRotateAtBytes = 4L * 1024 * 1024;

    private static readonly System.Text.Encoding Utf8 = new System.Text.UTF8Encoding(encoderShouldEmitUTF8Identifier: false);

    private readonly object _gate = new();
    private StreamWriter _writer;
    private long _bytes;

    /// <summary>
    /// Opens the file for appending, turning it over first when it is already full; throws
    /// IOException or UnauthorizedAccessException when it cannot be written.
    /// </summary>
    public FileLogSink(string path, long rotateAtBytes = DefaultRotateAtBytes)
    {
        if (rotateAtBytes <= 0) throw new ArgumentOutOfRangeException(nameof(rotateAtBytes));
        Path = path;
        RotateAtBytes = rotateAtBytes;
        _writer = OpenAppending(path, out _bytes);
        if (_bytes >= RotateAtBytes) Rotate();
    }

    public string Path { get; }
    /// <summary>Where the previous file is kept once the log turns over.</summary>
    public string PreviousPath => Path + ".1";
    public long RotateAtBytes { get; }
    public string Description => $"the log file {Path}";

    public void Write(LogLevel level, string line)
    {
        lock (_gate)
        {
            WriteLine(line);
            RotateIfFull();
        }
    }

    /// <summary>The line, then the trace indented, so every line that starts with a time is one event.</summary>
    public void Write(LogLevel level, string line, string trace)
    {
        lock (_gate)
        {
            WriteLine(line);
            foreach (var part in trace.Split('\n')) WriteLine("    " + part.TrimEnd('\r'));
            RotateIfFull();
        }
    }

    public void Dispose()
    {
        lock (_gate) _writer.Dispose();
    }

    private void WriteLine(string text)
    {
        _writer.WriteLine(text);
        _bytes += Utf8.GetByteCount(text) + _writer.NewLine.Length;
    }

    // Checked after a whole event, so a trace is never split between the two files.
    private void RotateIfFull()
    {
        if (_bytes >= RotateAtBytes) Rotate();
    }

    private void Rotate()
    {
        _writer.Dispose();
        try
        {
            File.Move(Path, PreviousPath, overwrite: true);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // The full file stays and is written on; the next try comes after another full measure.
            _writer = OpenAppending(Path, out _);
            _bytes = 0;
            return;
        }
        _writer = OpenAppending(Path, out _bytes);
    }

    private static StreamWriter OpenAppending(string path, out long length)
    {
        var stream = new FileStream(path, FileMode.Append, FileAccess.Write, FileShare.ReadWrite | FileShare.Delete);
        length = stream.Length;
        return new StreamWriter(stream, Utf8) { AutoFlush = true };
    }
}

/// <summary>Keeps lines in memory; tests use it to read what was logged.</summary>
public sealed class MemoryLogSink : ILogSink
{
    private readonly List<string> _lines = new();
    private readonly List<string> _traces = new();

    public IReadOnlyList<string> Lines
    {
        get { lock (_lines) return _lines.ToArray(); }
    }

    /// <summary>The stack traces of logged exceptions, in order.</summary>
    public IReadOnlyList<string> Traces
    {
        get { lock (_lines) return _traces.ToArray(); }
    }

    public void Write(LogLevel level, string line)
    {
        lock (_lines) _lines.Add(line);
    }

    public void Write(LogLevel level, string line, string trace)
    {
        lock (_lines)
        {
            _lines.Add(line);
            _traces.Add(trace);
        }
    }
}
