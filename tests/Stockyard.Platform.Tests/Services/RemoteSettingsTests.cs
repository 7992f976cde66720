using System.Net;
using System.Net.Sockets;
using System.Text;
using Stockyard.Platform.Core;
using Stockyard.Platform.Services;
using Stockyard.Platform.Storage;

namespace Stockyard.Platform.Tests.Services;

/// <summary>A one-shot HTTP server on a loopback port: answers each request with the given body, or never answers.</summary>
internal sealed class LoopbackServer : IDisposable
{
    private readonly TcpListener _listener = new(IPAddress.Loopback, 0);
    private readonly CancellationTokenSource _stop = new();
    private readonly List<TcpClient> _held = new();

    public LoopbackServer(string? body, int? declaredLength = null)
    {
        _listener.Start();
        _ = Serve(body, declaredLength);
    }

    public string Url => $"http://127.0.0.1:{((IPEndPoint)_listener.LocalEndpoint).Port}/settings.json";
    public int Requests { get; private set; }

    private async Task Serve(string? body, int? declaredLength)
    {
        try
        {
            while (!_stop.IsCancellationRequested)
            {
                var client = await _listener.AcceptTcpClientAsync(_stop.Token);
                Requests++;
                if (body is null)
                {
                    _held.Add(client); // never answers
                    continue;
                }
                using (client)
                {
                    var stream = client.GetStream();
                    var buffer = new byte[4096];
                    _ = await stream.ReadAsync(buffer, _stop.Token); // the request itself is not looked at
                    byte[] content = Encoding.UTF8.GetBytes(body);
                    string head = $"HTTP/1.1 200 OK\r\nContent-Type: application/json\r\nContent-Length: {declaredLength ?? content.Length}\r\nConnection: close\r\n\r\n";
                    await stream.WriteAsync(Encoding.ASCII.GetBytes(head), _stop.Token);
                    await stream.WriteAsync(content, _stop.Token);
                }
            }
        }
        catch (Exception e) when (e is OperationCanceledException or ObjectDisposedException or SocketException or IOException) { }
    }

    public void Dispose()
    {
        _stop.Cancel();
        _listener.Stop();
        foreach (var c in _held) c.Dispose();
    }
}

public sealed class RemoteSettingsTests : IDisposable
{
    private readonly string _dir = Path.Combine(Path.GetTempPath(), "stockyard-settings-" + Guid.NewGuid().ToString("N"));

    public RemoteSettingsTests() => Directory.CreateDirectory(_dir);

    public void Dispose()
    {
        try { Directory.Delete(_dir, recursive: true); } catch (IOException) { }
    }

    private string Cache => Path.Combine(_dir, "remote-settings.json");

    /// <summary>One run's start-up against an address: the origin delivered and the "DisableAds" it left.</summary>
    private async Task<(RemoteSettingsOrigin Origin, bool DisableAds, List<string> Log)> Run(string? address, TimeSpan? timeout = null)
    {
        var sink = new MemoryLogSink();
        Log.AddSink(sink);
        try
        {
            var prefs = Preferences.InMemory();
            var posted = new List<Action>();
            var service = new HttpRemoteSettings(new RemoteSettingsOptions(address, Cache) { Timeout = timeout ?? TimeSpan.FromSeconds(3) }, prefs, posted.Add);
            RemoteSettingsOrigin? origin = null;
            service.FetchCompleted += r => origin = r.Origin;
            await service.InitializeAsync();
            await service.SignInAnonymouslyAsync();
            Assert.True(service.IsSignedIn);
            await service.FetchAsync(new UserAttributes(), new AppAttributes());
            Assert.Null(origin); // raised only on the main thread, from what was posted
            Assert.All(posted.ToList(), p => p());
            return (origin!.Value, service.GetBool("DisableAds", false), [.. sink.Lines]);
        }
        finally
        {
            Log.RemoveSink(sink);
        }
    }

    [Fact]
    public async Task Fetched_ThenServerGone_UsesTheCache_AndWithNeitherTheDefaults()
    {
        using (var server = new LoopbackServer("""{"DisableAds": true, "Other": 3}"""))
        {
            var fetched = await Run(server.Url);
            Assert.Equal((RemoteSettingsOrigin.Remote, true), (fetched.Origin, fetched.DisableAds));
            Assert.True(File.Exists(Cache));
        }
        using (var server = new LoopbackServer("""{"DisableAds": false}""")) Assert.False((await Run(server.Url)).DisableAds);

        string gone;
        using (var server = new LoopbackServer("{}")) gone = server.Url;
        var cached = await Run(gone);
        Assert.Equal((RemoteSettingsOrigin.Cached, false), (cached.Origin, cached.DisableAds));
        Assert.Single(cached.Log, l => l.Contains("not fetched") && l.Contains("using cached values"));

        File.Delete(Cache);
        var neither = await Run(gone);
        Assert.Equal((RemoteSettingsOrigin.Default, false), (neither.Origin, neither.DisableAds));
    }

    [Theory]
    [InlineData("""["DisableAds", false]""", "not a JSON object")]
    [InlineData("""{"DisableAds": tru""", "not a JSON object")]
    [InlineData(null, "more than 16384")]
    public async Task MalformedOrOversizedAnswers_AreRefused_AndTheCacheKept(string? body, string reason)
    {
        File.WriteAllText(Cache, """{"DisableAds": true}""");
        using var server = new LoopbackServer(body ?? "{\"DisableAds\": false, \"pad\": \"" + new string('x', 20_000) + "\"}");
        var run = await Run(server.Url);
        Assert.Equal((RemoteSettingsOrigin.Cached, true), (run.Origin, run.DisableAds));
        Assert.Single(run.Log, l => l.Contains("answer refused") && l.Contains(reason));
        Assert.Equal("""{"DisableAds": true}""", File.ReadAllText(Cache));
    }

    [Fact]
    public async Task AServerThatNeverAnswers_CostsTheTimeOutAndNoMore()
    {
        using var server = new LoopbackServer(null);
        var watch = System.Diagnostics.Stopwatch.StartNew();
        var run = await Run(server.Url, TimeSpan.FromSeconds(0.5));
        Assert.InRange(watch.Elapsed.TotalSeconds, 0.4, 3);
        Assert.Equal(RemoteSettingsOrigin.Default, run.Origin);
        Assert.Single(run.Log, l => l.Contains("no answer within 0.5 s"));
    }

    [Theory]
    [InlineData("", null)] // the default: nothing is fetched, nothing logged
    [InlineData("http://settings.example.com/s.json", "plain http is fetched only from this machine")]
    [InlineData("http://10.0.0.5/s.json", "plain http is fetched only from this machine")]
    [InlineData("ftp://127.0.0.1/s.json", "only https addresses are fetched")]
    [InlineData("https://user:secret@settings.example.com/", "carries a user name or password")]
    [InlineData("settings.json", "not an absolute address")]
    public async Task AddressesThatAreNotFetched_EndTheStartUp(string address, string? why)
    {
        var sink = new MemoryLogSink();
        Log.AddSink(sink);
        try
        {
            var service = new HttpRemoteSettings(new RemoteSettingsOptions(address, Cache), Preferences.InMemory(), a => a());
            await Assert.ThrowsAsync<RemoteSettingsUnavailableException>(service.InitializeAsync);
            if (why is null) Assert.Empty(sink.Lines);
            else Assert.Single(sink.Lines, l => l.Contains(why));
        }
        finally
        {
            Log.RemoveSink(sink);
        }
    }

    [Theory]
    [InlineData("https://settings.example.com/s.json")]
    [InlineData("http://127.0.0.1:8080/s.json")]
    [InlineData("http://[::1]/s.json")]
    [InlineData("http://localhost/s.json")]
    public void AllowedAddresses(string address) => Assert.Null(RemoteSettingsAddress.Refusal(address, out _));
}
