using System.Net;
using System.Text.Json;
using Stockyard.Platform.Core;
using Stockyard.Platform.Storage;

namespace Stockyard.Platform.Services;

/// <summary>Where and how the embedded settings service fetches; no address means no fetch at all.</summary>
public sealed record RemoteSettingsOptions(string? Address, string? CacheFile)
{
    /// <summary>The whole fetch, connection to last byte; a server that never answers costs this much and no more.</summary>
    public TimeSpan Timeout { get; init; } = TimeSpan.FromSeconds(3);

    /// <summary>Settings are a few flags; an answer beyond this is refused unread.</summary>
    public int MaxAnswerBytes { get; init; } = 16 * 1024;
}

/// <summary>
/// The embedded remote settings: one GET of a JSON object whose members are the settings, over
/// HTTPS (plain HTTP only to this machine), with a short time-out, kept in a cache file in the
/// data folder for runs that cannot reach it. Signing in keeps a random install identifier in
/// the store and sends it nowhere; the request carries no cookie, no attribute and no identifier.
/// </summary>
public sealed class HttpRemoteSettings(RemoteSettingsOptions options, Preferences store, Action<Action> toMainThread) : IRemoteSettingsService
{
    /// <summary>The store key of the install identifier; it never leaves the machine.</summary>
    public const string InstallIdKey = "InstallId";

    private Uri? _address;
    private volatile IReadOnlyDictionary<string, JsonElement> _values = new Dictionary<string, JsonElement>();

    public event Action<RemoteSettingsResponse>? FetchCompleted;

    public Task InitializeAsync()
    {
        if (string.IsNullOrWhiteSpace(options.Address))
            return Task.FromException(new RemoteSettingsUnavailableException("no remote settings address is configured"));
        if (RemoteSettingsAddress.Refusal(options.Address, out _address) is string why)
        {
            // An address from outside the game is reported once; then the run goes on without settings.
            Log.Warning($"Remote settings address '{Log.Shown(options.Address, 120)}' refused: {why}.");
            return Task.FromException(new RemoteSettingsUnavailableException(why));
        }
        return Task.CompletedTask;
    }

    public bool IsSignedIn => store.HasKey(InstallIdKey);

    public Task SignInAnonymouslyAsync()
    {
        bool saved = store.TryWrite(() => store.SetString(InstallIdKey, Guid.NewGuid().ToString("N")));
        return saved ? Task.CompletedTask : Task.FromException(new RemoteSettingsUnavailableException("the install identifier could not be saved"));
    }

    public bool GetBool(string key, bool defaultValue) =>
        _values.TryGetValue(key, out var value) && value.ValueKind is JsonValueKind.True or JsonValueKind.False
            ? value.GetBoolean()
            : defaultValue;

    public async Task FetchAsync(UserAttributes user, AppAttributes app)
    {
        var address = _address ?? throw new InvalidOperationException("FetchAsync before InitializeAsync succeeded.");
        var origin = RemoteSettingsOrigin.Remote;
        IReadOnlyDictionary<string, JsonElement>? values;
        try
        {
            byte[] answer = await Download(address).ConfigureAwait(false);
            values = Parse(answer) ?? throw new SettingsRefusedException("it is not a JSON object of settings that can be read");
            SaveCache(answer);
        }
        catch (Exception e) when (e is SettingsRefusedException or HttpRequestException or IOException or OperationCanceledException)
        {
            string reason = e switch
            {
                SettingsRefusedException => $"answer refused: {e.Message}",
                OperationCanceledException => string.Create(System.Globalization.CultureInfo.InvariantCulture, $"no answer within {options.Timeout.TotalSeconds:0.#} s"),
                _ => Log.OneLine(e),
            };
            values = ReadCache();
            origin = values is null ? RemoteSettingsOrigin.Default : RemoteSettingsOrigin.Cached;
            Log.Warning($"Remote settings not fetched from {address.GetLeftPart(UriPartial.Path)} ({reason}); using {(values is null ? "default" : "cached")} values.");
        }
        _values = values ?? new Dictionary<string, JsonElement>();
        var response = new RemoteSettingsResponse(origin);
        toMainThread(() => FetchCompleted?.Invoke(response));
    }

    private async Task<byte[]> Download(Uri address)
    {
        using var cancel = new CancellationTokenSource(options.Timeout);
        using var handler = new SocketsHttpHandler
        {
            AllowAutoRedirect = false, // a redirect could lead to plain http elsewhere
            UseProxy = false,
            UseCookies = false,
            ConnectTimeout = options.Timeout,
        };
        using var client = new HttpClient(handler) { Timeout = Timeout.InfiniteTimeSpan };
        using var request = new HttpRequestMessage(HttpMethod.Get, address);
        request.Headers.Accept.ParseAdd("application/json");
        using var reply = await client.SendAsync(request, HttpCompletionOption.ResponseHeadersRead, cancel.Token).ConfigureAwait(false);
        if (reply.StatusCode != HttpStatusCode.OK) throw new SettingsRefusedException($"the server answered {(int)reply.StatusCode}");
        if (reply.Content.Headers.ContentLength is long length && length > options.MaxAnswerBytes)
            throw new SettingsRefusedException($"it is {length} bytes, more than {options.MaxAnswerBytes}");

        await using var stream = await reply.Content.ReadAsStreamAsync(cancel.Token).ConfigureAwait(false);
        var buffer = new byte[options.MaxAnswerBytes + 1];
        int total = 0;
        while (total < buffer.Length)
        {
            int read = await stream.ReadAsync(buffer.AsMemory(total), cancel.Token).ConfigureAwait(false);
            if (read == 0) break;
            total += read;
        }
        if (total > options.MaxAnswerBytes) throw new SettingsRefusedException($"it is more than {options.MaxAnswerBytes} bytes");
        return buffer[..total];
    }

    /// <summary>
    /// The members of a JSON object, or null for anything else: text that is not JSON, and a
    /// member name that cannot be read as text at all (bytes that are not UTF-8, half of a
    /// surrogate pair written as an escape), which the reader only reports when the name is read.
    /// </summary>
    private static Dictionary<string, JsonElement>? Parse(byte[] json)
    {
        try
        {
            using var document = JsonDocument.Parse(json, new JsonDocumentOptions { MaxDepth = 8 });
            if (document.RootElement.ValueKind != JsonValueKind.Object) return null;
            var values = new Dictionary<string, JsonElement>(StringComparer.Ordinal);
            foreach (var member in document.RootElement.EnumerateObject()) values[member.Name] = member.Value.Clone();
            return values;
        }
        catch (Exception e) when (e is JsonException or InvalidOperationException or ArgumentException)
        {
            return null;
        }
    }

    private void SaveCache(byte[] answer)
    {
        if (options.CacheFile is null) return;
        string temp = options.CacheFile + ".tmp";
        try
        {
            File.WriteAllBytes(temp, answer);
            File.Move(temp, options.CacheFile, overwrite: true);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"Remote settings cache {options.CacheFile} not written ({e.Message}); the next run without a network uses default values.");
        }
    }

    private Dictionary<string, JsonElement>? ReadCache()
    {
        if (options.CacheFile is null) return null;
        try
        {
            if (!File.Exists(options.CacheFile)) return null;
            var info = new FileInfo(options.CacheFile);
            if (info.Length > options.MaxAnswerBytes) return null;
            return Parse(File.ReadAllBytes(options.CacheFile));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return null;
        }
    }

    private sealed class SettingsRefusedException(string message) : Exception(message);
}
