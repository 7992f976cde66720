using System.Text;
using System.Xml.Linq;

namespace Stockyard.Tests.Release;

/// <summary>The Windows package: what its executable tells Windows about itself, read from its resources as Explorer reads them.</summary>
[Collection(ReleaseRuns.Name)]
[Trait(LongStage.Trait, LongStage.Name)]
public sealed class WindowsReleaseTests(ReleaseBuild release)
{
    [Fact]
    public void WindowsExecutable_CarriesTheGamesVersionInfoManifestAndIcon()
    {
        string game = release.Unpack("win-x64");
        Assert.Equal(
            ["Content", "Fonts", "THIRD-PARTY-NOTICES.txt", "e_sqlite3.dll", "raylib.dll", "stockyard.exe"],
            Directory.GetFileSystemEntries(game).Select(Path.GetFileName).Order(StringComparer.Ordinal));
        var exe = new PeResources(File.ReadAllBytes(Path.Combine(game, "stockyard.exe")));
        Assert.Equal(0x8664, exe.Machine);
        Assert.Equal(2, exe.Subsystem); // windowed: no console behind the game

        var (strings, fileVersion) = exe.VersionInfo();
        string version = ReleaseBuild.Version;
        Assert.Equal(new Version(version + ".0"), fileVersion);
        Assert.Equal("Stockyard", strings["ProductName"]);
        Assert.Equal("Stockyard", strings["FileDescription"]);
        Assert.Equal("Stockyard", strings["CompanyName"]);
        Assert.Equal(version, strings["ProductVersion"]);
        Assert.Equal(version + ".0", strings["FileVersion"]);
        Assert.Equal("stockyard.exe", strings["OriginalFilename"]);
        Assert.Equal("stockyard.exe", strings["InternalName"]);
        Assert.Matches(@"^Copyright © \d{4} ", strings["LegalCopyright"]);
        Assert.Contains("livestock", strings["Comments"]);

        // The manifest is the game's own: its identity, run as the user, made for Windows 10 and 11.
        var manifest = XDocument.Parse(Encoding.UTF8.GetString(Assert.Single(exe.All(PeResources.Manifest))).TrimStart('\uFEFF'));
        XNamespace asm = "urn:schemas-microsoft-com:asm.v1";
        var identity = manifest.Root!.Element(asm + "assemblyIdentity")!;
        Assert.Equal("Stockyard.Game", identity.Attribute("name")!.Value);
        Assert.Equal(version + ".0", identity.Attribute("version")!.Value);
        Assert.DoesNotContain("MyApplication", manifest.ToString());
        Assert.Equal("asInvoker", manifest.Descendants().Single(e => e.Name.LocalName == "requestedExecutionLevel").Attribute("level")!.Value);
        Assert.Contains(manifest.Descendants().Where(e => e.Name.LocalName == "supportedOS"), e => e.Attribute("Id")!.Value == "{8e0f7a12-bfb3-4fe8-b9a5-48fd50a15a9a}");

        // The file shows the coin: one icon group and its picture, the game's own PNG.
        Assert.Single(exe.All(PeResources.GroupIcon));
        Assert.Contains(exe.All(PeResources.Icon), icon => icon.AsSpan().SequenceEqual(Game.Shell.GameIcon.Png()));
    }
}
