using System.Diagnostics;
using System.Formats.Tar;
using System.IO.Compression;

namespace Stockyard.Tests.Release;

/// <summary>
/// The release tests share one run of scripts/release.sh for every system; they run one after
/// another, and alone: four ahead-of-time compiled, trimmed builds take every core for a minute
/// or two, which would starve the timed runs (the soak's worst frame) beside them.
/// </summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class ReleaseRuns : ICollectionFixture<ReleaseBuild>
{
    public const string Name = "Release builds";
}

/// <summary>
/// Makes all four packages with scripts/release.sh into a temporary folder, once, and unpacks
/// any of them on request as a player would: each into a fresh folder of its own.
/// </summary>
public sealed class ReleaseBuild : IDisposable
{
    public static readonly string[] Systems = ["linux-x64", "win-x64", "osx-arm64", "osx-x64"];

    private readonly Lazy<string> _dist;

    public ReleaseBuild()
    {
        Root = Path.Combine(Path.GetTempPath(), "stockyard-release-" + Guid.NewGuid().ToString("N"));
        _dist = new Lazy<string>(Build);
    }

    /// <summary>The folder the tests work in; removed when they are done.</summary>
    public string Root { get; }

    /// <summary>The game's version, as the project states it.</summary>
    public static string Version => typeof(DataFolder).Assembly.GetName().Version!.ToString(3);

    public void Dispose()
    {
        try { Directory.Delete(Root, recursive: true); } catch (IOException) { }
    }

    /// <summary>The archive release.sh made for <paramref name="rid"/>.</summary>
    public string Archive(string rid) =>
        Assert.Single(Directory.GetFiles(_dist.Value, $"stockyard-{Version}-{rid}.*"), f => f.EndsWith(".tar.gz") || f.EndsWith(".zip"));

    /// <summary>Unpacks the archive for <paramref name="rid"/> into a new folder; returns the one folder the archive holds.</summary>
    public string Unpack(string rid)
    {
        string archive = Archive(rid);
        string into = Path.Combine(Root, "unpacked-" + rid + "-" + Guid.NewGuid().ToString("N")[..8]);
        Directory.CreateDirectory(into);
        if (archive.EndsWith(".zip", StringComparison.Ordinal)) ZipFile.ExtractToDirectory(archive, into);
        else
        {
            using var gz = new GZipStream(File.OpenRead(archive), CompressionMode.Decompress);
            TarFile.ExtractToDirectory(gz, into, overwriteFiles: false);
        }
        string folder = Assert.Single(Directory.GetDirectories(into));
        Assert.Equal($"stockyard-{Version}-{rid}", Path.GetFileName(folder));
        return folder;
    }

    private string Build()
    {
        string dist = Path.Combine(Root, "dist");
        var build = Processes.Run("bash", [Path.Combine(Processes.RepoRoot, "scripts", "release.sh"), "--out", dist, .. Systems], Processes.RepoRoot,
            Processes.BuildEnvironment(), TimeSpan.FromMinutes(25));
        Assert.True(build.Code == 0, $"release.sh exited {build.Code}:\n{build.Output}");
        return dist;
    }
}

/// <summary>Starting programs with exactly the environment a test gives them.</summary>
internal static class Processes
{
    public static string RepoRoot
    {
        get
        {
            for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
                if (File.Exists(Path.Combine(dir.FullName, "Stockyard.sln"))) return dir.FullName;
            throw new InvalidOperationException($"No Stockyard.sln above {AppContext.BaseDirectory}.");
        }
    }

    /// <summary>This process's environment less what the test runner's MSBuild set for itself, which would steer the nested build.</summary>
    public static Dictionary<string, string> BuildEnvironment()
    {
        var env = new Dictionary<string, string>();
        foreach (System.Collections.DictionaryEntry e in Environment.GetEnvironmentVariables())
        {
            string name = (string)e.Key;
            if (name.StartsWith("MSBuild", StringComparison.OrdinalIgnoreCase) || name.StartsWith("VSTEST", StringComparison.OrdinalIgnoreCase) ||
                name.Equals("DOTNET_HOST_PATH", StringComparison.OrdinalIgnoreCase))
                continue;
            env[name] = (string?)e.Value ?? "";
        }
        return env;
    }

    /// <summary>Runs a program with exactly this environment; returns its exit code and both outputs together.</summary>
    public static (int Code, string Output) Run(string program, string[] args, string workingDirectory, Dictionary<string, string> environment, TimeSpan timeout)
    {
        var start = new ProcessStartInfo(program)
        {
            WorkingDirectory = workingDirectory,
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        foreach (var arg in args) start.ArgumentList.Add(arg);
        start.Environment.Clear();
        foreach (var (name, value) in environment) start.Environment[name] = value;
        using var process = Process.Start(start)!;
        var output = process.StandardOutput.ReadToEndAsync();
        var errors = process.StandardError.ReadToEndAsync();
        if (!process.WaitForExit(timeout))
        {
            process.Kill(entireProcessTree: true);
            throw new TimeoutException($"{program} did not finish within {timeout}:\n{output.Result}{errors.Result}");
        }
        return (process.ExitCode, output.Result + errors.Result);
    }
}
