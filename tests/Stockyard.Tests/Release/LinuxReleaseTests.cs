using System.Diagnostics;
using System.Formats.Tar;
using System.IO.Compression;
using Stockyard.Game.Shell;

namespace Stockyard.Tests.Release;

/// <summary>
/// Makes the Linux release with scripts/release.sh, unpacks its archive in a fresh folder and
/// runs it there as a player's machine would: a new home, no .NET SDK on PATH, nothing set up.
/// </summary>
[Trait(LongStage.Trait, LongStage.Name)]
public sealed class LinuxReleaseTests : IDisposable
{
    /// <summary>The build measured 77 MiB (a 72 MiB executable); twice that means something is bundled twice.</summary>
    private const long MaxBytes = 150L * 1024 * 1024;

    private readonly string _dir = Path.Combine(Path.GetTempPath(), "stockyard-release-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        try { Directory.Delete(_dir, recursive: true); } catch (IOException) { }
    }

    [Fact]
    public void LinuxRelease_RunsFromAFreshFolderWithoutTheSdk_AndShipsOnlyWhatItNeeds()
    {
        string dist = Path.Combine(_dir, "dist");
        var build = Run("bash", [Path.Combine(RepoRoot, "scripts", "release.sh"), "--out", dist, "linux-x64"], RepoRoot, BuildEnvironment(), TimeSpan.FromMinutes(15));
        Assert.True(build.Code == 0, $"release.sh exited {build.Code}:\n{build.Output}");

        string archive = Assert.Single(Directory.GetFiles(dist, "stockyard-*-linux-x64.tar.gz"));
        string fresh = Path.Combine(_dir, "fresh");
        Directory.CreateDirectory(fresh);
        using (var gz = new GZipStream(File.OpenRead(archive), CompressionMode.Decompress))
            TarFile.ExtractToDirectory(gz, fresh, overwriteFiles: false);
        string game = Assert.Single(Directory.GetDirectories(fresh));
        Assert.Equal(Path.GetFileNameWithoutExtension(Path.GetFileNameWithoutExtension(archive)), Path.GetFileName(game));

        // One executable, the two native libraries beside it, the data, fonts, icon, desktop entry and notices; no symbols, no loose assemblies.
        Assert.Equal(
            ["Content", "Fonts", "THIRD-PARTY-NOTICES.txt", "libe_sqlite3.so", "libraylib.so", "stockyard", "stockyard.desktop", "stockyard.png"],
            Directory.GetFileSystemEntries(game).Select(Path.GetFileName).Order(StringComparer.Ordinal));
        Assert.Equal(
            Directory.GetFiles(Game.Content.GameContent.ShippedFolder, "*.json").Select(Path.GetFileName).Order(StringComparer.Ordinal),
            Directory.GetFiles(Path.Combine(game, "Content")).Select(Path.GetFileName).Order(StringComparer.Ordinal));
        long size = Directory.GetFiles(game, "*", SearchOption.AllDirectories).Sum(f => new FileInfo(f).Length);
        Assert.True(size < MaxBytes, $"The Linux release is {size / 1024 / 1024} MiB, over {MaxBytes / 1024 / 1024} MiB.");

        // The icon is the game's coin as the window shows it, and the desktop entry names the files shipped.
        Assert.Equal(GameIcon.Png(), File.ReadAllBytes(Path.Combine(game, "stockyard.png")));
        string desktop = File.ReadAllText(Path.Combine(game, "stockyard.desktop"));
        Assert.Contains("\nExec=stockyard\n", desktop);
        Assert.Contains("\nIcon=stockyard\n", desktop);

        string home = Path.Combine(_dir, "home"), noSdk = Path.Combine(_dir, "empty-bin"), data = Path.Combine(_dir, "data");
        Directory.CreateDirectory(home);
        Directory.CreateDirectory(noSdk);
        var run = Run(Path.Combine(game, "stockyard"), ["--headless", "--frames", "30", "--data-dir", data], game,
            new Dictionary<string, string> { ["PATH"] = noSdk, ["HOME"] = home }, TimeSpan.FromMinutes(2));
        Assert.True(run.Code == 0, $"The release exited {run.Code}:\n{run.Output}");
        Assert.Contains("Stockyard stopped after 30 frames.", File.ReadAllText(Path.Combine(data, "stockyard.log")));
        Assert.True(File.Exists(Path.Combine(data, "progress.db")));

        // What ships is the game: the demo scenes are unknown to it, and neither they nor the test kit are inside it.
        var demo = Run(Path.Combine(game, "stockyard"), ["--headless", "--frames", "1", "--scene", "Showcase", "--data-dir", Path.Combine(_dir, "demo-data")], game,
            new Dictionary<string, string> { ["PATH"] = noSdk, ["HOME"] = home }, TimeSpan.FromMinutes(2));
        Assert.Equal(2, demo.Code);
        Assert.Contains("Unknown scene 'Showcase'. Scenes: Splash, MainMenu, Gameplay.", demo.Output);
        byte[] executable = File.ReadAllBytes(Path.Combine(game, "stockyard"));
        foreach (string name in NotShipped)
            Assert.True(executable.AsSpan().IndexOf(System.Text.Encoding.UTF8.GetBytes(name)) < 0, $"The release's executable holds {name}.");
    }

    /// <summary>Names of the demo scenes' and the test kit's assemblies and types, which only developer builds and tests have.</summary>
    private static readonly string[] NotShipped =
        ["Stockyard.Demos.Showcase", "ShowcaseScene", "PlaygroundScene", "LedAnimalTestScene", "ModelGalleryScene",
         "Stockyard.TestKit", "Stockyard.Platform.Testing", "TestWorld", "LoopbackServer", "SignalMath"];

    private static string RepoRoot
    {
        get
        {
            for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
                if (File.Exists(Path.Combine(dir.FullName, "Stockyard.sln"))) return dir.FullName;
            throw new InvalidOperationException($"No Stockyard.sln above {AppContext.BaseDirectory}.");
        }
    }

    /// <summary>This process's environment less what the test runner's MSBuild set for itself, which would steer the nested build.</summary>
    private static Dictionary<string, string> BuildEnvironment()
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
    private static (int Code, string Output) Run(string program, string[] args, string workingDirectory, Dictionary<string, string> environment, TimeSpan timeout)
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
