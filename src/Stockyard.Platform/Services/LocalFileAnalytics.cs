using System.Text;
using System.Text.Json;
using Stockyard.Platform.Core;

namespace Stockyard.Platform.Services;

/// <summary>
/// The embedded analytics: each event is one JSON line appended to a file in the data folder,
/// with the time and its parameters, and nothing else about the player; nothing is uploaded.
/// When the file passes <see cref="MaxFileBytes"/> it becomes the one older file and a new one
/// starts, so the two never hold more than twice that. Switched off, or without a file, it writes nothing.
/// </summary>
public sealed class LocalFileAnalytics(string? file, bool enabled = true, Func<DateTime>? utcNow = null) : IAnalyticsService
{
    public const long MaxFileBytes = 256 * 1024;

    private readonly Func<DateTime> _utcNow = utcNow ?? (() => DateTime.UtcNow);
    private bool _failed;

    public AnalyticsApp? DefaultInstance { get; private set; }

    /// <summary>The file before the last rotation.</summary>
    public string OlderFile => file + ".1";

    public Task<DependencyStatus> CheckAndFixDependenciesAsync()
    {
        DefaultInstance = new AnalyticsApp("local");
        return Task.FromResult(DependencyStatus.Available);
    }

    public void LogEvent(string name, params ReadOnlySpan<AnalyticsParameter> parameters)
    {
        if (!enabled || _failed || file is null) return;
        try
        {
            var line = Line(name, parameters);
            if (File.Exists(file) && new FileInfo(file).Length + line.Length > MaxFileBytes) File.Move(file, OlderFile, overwrite: true);
            using var stream = new FileStream(file, FileMode.Append, FileAccess.Write, FileShare.Read);
            stream.Write(line);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // A full or read-only folder costs the events, never the game; said once.
            _failed = true;
            Log.Warning($"Analytics file {file} cannot be written ({e.Message}); events are no longer kept this run.");
        }
    }

    private byte[] Line(string name, ReadOnlySpan<AnalyticsParameter> parameters)
    {
        using var buffer = new MemoryStream();
        using (var json = new Utf8JsonWriter(buffer))
        {
            json.WriteStartObject();
            json.WriteString("time", _utcNow().ToString("O", System.Globalization.CultureInfo.InvariantCulture));
            json.WriteString("event", name);
            json.WriteStartObject("parameters");
            foreach (var p in parameters)
            {
                if (p.Number is long n) json.WriteNumber(p.Name, n);
                else json.WriteString(p.Name, p.Text ?? "");
            }
            json.WriteEndObject();
            json.WriteEndObject();
        }
        buffer.WriteByte((byte)'\n');
        return buffer.ToArray();
    }
}
