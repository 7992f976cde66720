using Stockyard.Platform.Core;
using Stockyard.Platform.Services;
using Stockyard.Platform.Storage;
using Stockyard.Platform.Testing;

namespace Stockyard.Platform.Tests.Services;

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

    // A member name that cannot become text: half of a surrogate pair as an escape, or bytes that are not UTF-8.
    [Theory]
    [InlineData("{\"\\ud800\": 1, \"DisableAds\": false}", true)]
    [InlineData("{\"\\ud800\": 1, \"DisableAds\": false}", false)]
    [InlineData("{\"\xff\": 1, \"DisableAds\": false}", true)]
    [InlineData("{\"\xc3\": 1, \"DisableAds\": false}", false)]
    public async Task AnswersWhoseNamesCannotBeRead_AreRefused_LikeAFailedFetch(string latin1Body, bool cached)
    {
        if (cached) File.WriteAllText(Cache, """{"DisableAds": true}""");
        using var server = LoopbackServer.Answering(System.Text.Encoding.Latin1.GetBytes(latin1Body));
        var run = await Run(server.Url);
        Assert.Equal(cached ? (RemoteSettingsOrigin.Cached, true) : (RemoteSettingsOrigin.Default, false), (run.Origin, run.DisableAds));
        Assert.Single(run.Log, l => l.Contains("answer refused") && l.Contains("not a JSON object"));
        Assert.Equal(cached, File.Exists(Cache) && File.ReadAllText(Cache) == """{"DisableAds": true}""");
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
