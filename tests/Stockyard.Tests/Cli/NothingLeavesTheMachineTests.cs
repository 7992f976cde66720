namespace Stockyard.Tests.Cli;

/// <summary>
/// A default run (no settings address) of the built game, watched by strace: the splash with its
/// welcome card and the menu's load, then a new player from the menu into the ranch yard, a walk,
/// a pause and a long idle. It makes no network socket, binds, connects or sends to no address,
/// and writes nothing outside its data folder. The one socket allowed is the .NET runtime's own
/// diagnostics endpoint, a local Unix socket every .NET program opens in the temp folder; the
/// runtime also names its threads through /proc, keeps a start-up semaphore in /dev/shm and
/// removes its debugger pipes on exit.
/// </summary>
public sealed class NothingLeavesTheMachineTests : IDisposable
{
    private readonly string _dir = Path.Combine(Path.GetTempPath(), "stockyard-offline-" + Guid.NewGuid().ToString("N"));

    public NothingLeavesTheMachineTests() => Directory.CreateDirectory(_dir);

    public void Dispose() => Directory.Delete(_dir, recursive: true);

    [Fact]
    public void DefaultRun_ThroughSplashMenuAndPlay_OpensNoSocketAndWritesOnlyItsDataFolder()
    {
        Assert.True(SyscallTrace.Available, "This test needs strace (apt-get install strace; .ci/run installs it).");
        string data = Path.Combine(_dir, "data");
        string work = Path.Combine(_dir, "work");
        Directory.CreateDirectory(work);
        string script = Path.Combine(AppContext.BaseDirectory, "Scripts", "menu-to-ranch-walk.txt");

        // The splash waits for its pictures on a worker, so this run is stopped by its log, not a frame count.
        var splash = SyscallTrace.Run(work, data, ["--headless", "--frames", "2000000000"], stopWhenLogged: "Scene 'MainMenu' loaded.");
        var play = SyscallTrace.Run(work, data, ["--headless", "--scene", "MainMenu", "--frames", "13500", "--input-script", script]);

        string log = File.ReadAllText(Path.Combine(data, "stockyard.log"));
        Assert.Contains("Scene 'MainMenu' loaded.", log);
        Assert.Contains("Scene 'Gameplay' loaded.", log);
        Assert.DoesNotContain("DisableAds:", log); // no settings were fetched or read
        Assert.False(File.Exists(Path.Combine(data, "remote-settings.json")));

        foreach (var trace in new[] { splash, play })
        {
            Assert.NotEmpty(trace.WrittenPaths(work)); // the trace saw the game's own writes
            Assert.All(trace.SocketFamilies(), family => Assert.Equal("AF_UNIX", family));
            Assert.All(trace.AddressedCalls(), call => Assert.Matches(@"^(\d+\s+)?bind\(.*sun_path=""[^""]*/dotnet-diagnostic-[^""/]*-socket""", call));
            Assert.DoesNotContain(trace.Lines, l => l.Contains("connect(") || l.Contains("sendto(") || l.Contains("sendmsg("));
            var outside = trace.WrittenPaths(work).Where(p => !Inside(p, data) && !RuntimeOwn(p)).Distinct().ToList();
            Assert.True(outside.Count == 0, "Written outside the data folder:\n" + string.Join('\n', outside));
        }
    }

    private static bool Inside(string path, string folder) =>
        path == folder || path.StartsWith(folder + Path.DirectorySeparatorChar, StringComparison.Ordinal);

    /// <summary>The runtime's thread names and its diagnostics endpoints in the temp folder, which every .NET program has.</summary>
    private static bool RuntimeOwn(string path)
    {
        if (path.StartsWith("/proc/self/task/", StringComparison.Ordinal) && path.EndsWith("/comm", StringComparison.Ordinal)) return true;
        if (path is "/dev/null") return true;
        // The runtime's start-up semaphore, which a debugger waits on.
        if (path.StartsWith("/dev/shm/sem.clrst", StringComparison.Ordinal)) return true;
        string name = Path.GetFileName(path);
        return Path.GetDirectoryName(path) == Path.TrimEndingDirectorySeparator(Path.GetTempPath())
            && (name.StartsWith("dotnet-diagnostic-", StringComparison.Ordinal) || name.StartsWith("clr-debug-pipe-", StringComparison.Ordinal));
    }
}
