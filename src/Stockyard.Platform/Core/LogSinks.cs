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

/// <summary>Appends lines to a file, flushed per line so a crash keeps what was said.</summary>
public sealed class FileLogSink : ILogSink, IDisposable
{
    private readonly StreamWriter _writer;
    private readonly object _gate = new();

    /// <summary>Opens the file for appending; throws IOException or UnauthorizedAccessException when it cannot be written.</summary>
    public FileLogSink(string path)
    {
        Path = path;
        var stream = new FileStream(path, FileMode.Append, FileAccess.Write, FileShare.ReadWrite);
        _writer = new StreamWriter(stream) { AutoFlush = true };
    }

    public string Path { get; }
    public string Description => $"the log file {Path}";

    public void Write(LogLevel level, string line)
    {
        lock (_gate) _writer.WriteLine(line);
    }

    /// <summary>The line, then the trace indented, so every line that starts with a time is one event.</summary>
    public void Write(LogLevel level, string line, string trace)
    {
        lock (_gate)
        {
            _writer.WriteLine(line);
            foreach (var part in trace.Split('\n')) _writer.WriteLine("    " + part.TrimEnd('\r'));
        }
    }

    public void Dispose()
    {
        lock (_gate) _writer.Dispose();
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
