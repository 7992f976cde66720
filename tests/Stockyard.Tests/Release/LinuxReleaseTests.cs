using Stockyard.Game.Shell;

namespace Stockyard.Tests.Release;

/// <summary>
/// The Linux release as a player meets it: unpacked in a fresh folder and run there with a new
/// home, no .NET SDK on PATH and nothing set up; then installed under ~/.local by its own
/// install.sh, started from there, and removed again by uninstall.sh.
/// </summary>
[Collection(ReleaseRuns.Name)]
[Trait(LongStage.Trait, LongStage.Name)]
[System.Runtime.Versioning.UnsupportedOSPlatform("windows")] // the release script is a bash script, run where the packages are made
public sealed class LinuxReleaseTests(ReleaseBuild release)
{
    /// <summary>The trimmed build measured 36 MiB (a 31 MiB executable); twice that means something is bundled twice or trimming stopped.</summary>
    private const long MaxBytes = 75L * 1024 * 1024;

    [Fact]
    public void LinuxRelease_RunsFromAFreshFolderWithoutTheSdk_AndShipsOnlyWhatItNeeds()
    {
        string game = release.Unpack("linux-x64");

        // One executable, the two native libraries beside it, the data, fonts, icon, desktop entry, install scripts and notices; no symbols, no loose assemblies.
        Assert.Equal(
            ["Content", "Fonts", "THIRD-PARTY-NOTICES.txt", "install.sh", "libe_sqlite3.so", "libraylib.so", "stockyard", "stockyard.desktop", "stockyard.png", "uninstall.sh"],
            Directory.GetFileSystemEntries(game).Select(Path.GetFileName).Order(StringComparer.Ordinal));
        Assert.Equal(
            Directory.GetFiles(Game.Content.GameContent.ShippedFolder).Select(Path.GetFileName).Order(StringComparer.Ordinal),
            Directory.GetFiles(Path.Combine(game, "Content")).Select(Path.GetFileName).Order(StringComparer.Ordinal));
        Assert.Contains("privacy.txt", Directory.GetFiles(Path.Combine(game, "Content")).Select(Path.GetFileName));
        long size = Directory.GetFiles(game, "*", SearchOption.AllDirectories).Sum(f => new FileInfo(f).Length);
        Assert.True(size < MaxBytes, $"The Linux release is {size / 1024 / 1024} MiB, over {MaxBytes / 1024 / 1024} MiB.");

        // The icon is the game's coin as the window shows it, and the desktop entry names the files shipped.
        Assert.Equal(GameIcon.Png(), File.ReadAllBytes(Path.Combine(game, "stockyard.png")));
        string desktop = File.ReadAllText(Path.Combine(game, "stockyard.desktop"));
        Assert.StartsWith("[Desktop Entry]\n", desktop);
        Assert.Contains("\nType=Application\n", desktop);
        Assert.Contains("\nName=Stockyard\n", desktop);
        Assert.Contains("\nExec=stockyard\n", desktop);
        Assert.Contains("\nIcon=stockyard\n", desktop);
        foreach (var script in new[] { "stockyard", "install.sh", "uninstall.sh" })
            Assert.True(File.GetUnixFileMode(Path.Combine(game, script)).HasFlag(UnixFileMode.UserExecute), $"{script} is not executable.");

        var player = Player();
        string data = Path.Combine(release.Root, "data-" + Guid.NewGuid().ToString("N")[..8]);
        var run = Processes.Run(Path.Combine(game, "stockyard"), ["--headless", "--frames", "30", "--data-dir", data], game, player.Environment, TimeSpan.FromMinutes(2));
        Assert.True(run.Code == 0, $"The release exited {run.Code}:\n{run.Output}");
        Assert.Contains("Stockyard stopped after 30 frames.", File.ReadAllText(Path.Combine(data, "stockyard.log")));
        Assert.True(File.Exists(Path.Combine(data, "progress.db")));

        // What ships is the game: the demo scenes are unknown to it, and neither they nor the test kit are inside it.
        var demo = Processes.Run(Path.Combine(game, "stockyard"), ["--headless", "--frames", "1", "--scene", "Showcase", "--data-dir", data + "-demo"], game,
            player.Environment, TimeSpan.FromMinutes(2));
        Assert.Equal(2, demo.Code);
        Assert.Contains("Unknown scene 'Showcase'. Scenes: Splash, MainMenu, Gameplay.", demo.Output);
        byte[] executable = File.ReadAllBytes(Path.Combine(game, "stockyard"));
        foreach (string name in NotShipped)
            Assert.True(executable.AsSpan().IndexOf(System.Text.Encoding.UTF8.GetBytes(name)) < 0, $"The release's executable holds {name}.");
    }

    [Fact]
    public void InstallScript_PutsTheGameTheMenuEntryAndTheIconUnderLocal_AndUninstallTakesThemAwayButNotTheProgress()
    {
        string game = release.Unpack("linux-x64");
        var player = Player();
        string home = player.Home, lib = Path.Combine(home, ".local", "lib", "stockyard");
        string link = Path.Combine(home, ".local", "bin", "stockyard");
        string entry = Path.Combine(home, ".local", "share", "applications", "stockyard.desktop");
        string icon = Path.Combine(home, ".local", "share", "icons", "hicolor", "256x256", "apps", "stockyard.png");

        var install = Processes.Run("bash", [Path.Combine(game, "install.sh")], release.Root, player.Shell, TimeSpan.FromMinutes(1));
        Assert.True(install.Code == 0, $"install.sh exited {install.Code}:\n{install.Output}");
        Assert.Contains($"{lib}/uninstall.sh", install.Output);
        Assert.Equal(Path.Combine(lib, "stockyard"), new FileInfo(link).LinkTarget);
        Assert.Equal(GameIcon.Png(), File.ReadAllBytes(icon));
        string desktop = File.ReadAllText(entry);
        // The menu starts the game by its full path, as ~/.local/bin is not on every desktop's PATH.
        Assert.Contains($"\nExec=\"{lib}/stockyard\"\n", desktop);
        Assert.Contains($"\nTryExec={lib}/stockyard\n", desktop);
        Assert.Contains("\nIcon=stockyard\n", desktop);

        // The installed game runs through its link, from anywhere, and keeps its data in the usual folder.
        var run = Processes.Run(link, ["--headless", "--frames", "10"], home, player.Environment, TimeSpan.FromMinutes(2));
        Assert.True(run.Code == 0, $"The installed game exited {run.Code}:\n{run.Output}");
        string progress = Path.Combine(home, ".local", "share", "stockyard", "progress.db");
        Assert.True(File.Exists(progress));

        // Installing again updates in place.
        var again = Processes.Run("bash", [Path.Combine(game, "install.sh")], release.Root, player.Shell, TimeSpan.FromMinutes(1));
        Assert.True(again.Code == 0, $"A second install.sh exited {again.Code}:\n{again.Output}");
        Assert.False(Directory.Exists(lib + ".new"));

        var uninstall = Processes.Run("bash", [Path.Combine(lib, "uninstall.sh")], home, player.Shell, TimeSpan.FromMinutes(1));
        Assert.True(uninstall.Code == 0, $"uninstall.sh exited {uninstall.Code}:\n{uninstall.Output}");
        Assert.False(Directory.Exists(lib));
        Assert.False(File.Exists(link) || new FileInfo(link).LinkTarget is not null);
        Assert.False(File.Exists(entry));
        Assert.False(File.Exists(icon));
        Assert.True(File.Exists(progress), "Uninstalling removed the player's progress.");
        Assert.Contains(Path.Combine(home, ".local", "share", "stockyard"), uninstall.Output);
    }

    /// <summary>Names of the demo scenes' and the test kit's assemblies and types, which only developer builds and tests have.</summary>
    private static readonly string[] NotShipped =
        ["Stockyard.Demos.Showcase", "ShowcaseScene", "PlaygroundScene", "LedAnimalTestScene", "ModelGalleryScene",
         "Stockyard.TestKit", "Stockyard.Platform.Testing", "TestWorld", "LoopbackServer", "SignalMath"];

    /// <summary>
    /// A player's machine: a new, empty home; the game runs with a PATH of an empty folder (so no
    /// .NET SDK can help it), the install scripts with the system's own tools.
    /// </summary>
    private (string Home, Dictionary<string, string> Environment, Dictionary<string, string> Shell) Player()
    {
        string home = Path.Combine(release.Root, "home-" + Guid.NewGuid().ToString("N")[..8]), noSdk = Path.Combine(home, "empty-bin");
        Directory.CreateDirectory(noSdk);
        return (home, new Dictionary<string, string> { ["PATH"] = noSdk, ["HOME"] = home },
            new Dictionary<string, string> { ["PATH"] = "/usr/bin:/bin", ["HOME"] = home });
    }
}
