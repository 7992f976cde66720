using System.Buffers.Binary;
using System.Xml.Linq;

namespace Stockyard.Tests.Release;

/// <summary>
/// The macOS packages: a Stockyard.app whose layout and Info.plist macOS accepts, with the game's
/// icon, built for the package's processor, and a minimum system version that every library
/// inside can really start on.
/// </summary>
[Collection(ReleaseRuns.Name)]
[Trait(LongStage.Trait, LongStage.Name)]
[System.Runtime.Versioning.UnsupportedOSPlatform("windows")] // the release script is a bash script, run where the packages are made
public sealed class MacReleaseTests(ReleaseBuild release)
{
    [Theory]
    [InlineData("osx-arm64", MachOFile.Arm64)]
    [InlineData("osx-x64", MachOFile.X86_64)]
    public void MacPackage_IsAnAppBundle_WhoseMinimumSystemIsTrueForEveryLibraryInside(string rid, int cpu)
    {
        string folder = release.Unpack(rid);
        Assert.Equal(["Stockyard.app", "THIRD-PARTY-NOTICES.txt"], Directory.GetFileSystemEntries(folder).Select(Path.GetFileName).Order(StringComparer.Ordinal));
        string contents = Path.Combine(folder, "Stockyard.app", "Contents");
        Assert.Equal(["Info.plist", "MacOS", "Resources"], Directory.GetFileSystemEntries(contents).Select(Path.GetFileName).Order(StringComparer.Ordinal));
        string macOS = Path.Combine(contents, "MacOS");
        Assert.Equal(["Content", "Fonts", "libe_sqlite3.dylib", "libraylib.dylib", "stockyard"],
            Directory.GetFileSystemEntries(macOS).Select(Path.GetFileName).Order(StringComparer.Ordinal));
        Assert.True(File.GetUnixFileMode(Path.Combine(macOS, "stockyard")).HasFlag(UnixFileMode.UserExecute));

        var plist = Plist(Path.Combine(contents, "Info.plist"));
        string version = ReleaseBuild.Version;
        Assert.Equal("APPL", plist["CFBundlePackageType"]);
        Assert.Equal("Stockyard", plist["CFBundleName"]);
        Assert.Equal("com.stockyard.game", plist["CFBundleIdentifier"]);
        Assert.Equal(version, plist["CFBundleShortVersionString"]);
        Assert.Equal(version, plist["CFBundleVersion"]);
        Assert.Equal("6.0", plist["CFBundleInfoDictionaryVersion"]);
        Assert.Matches(@"^Copyright © \d{4} ", plist["NSHumanReadableCopyright"]);
        Assert.True(File.Exists(Path.Combine(macOS, plist["CFBundleExecutable"])), "CFBundleExecutable names no file in Contents/MacOS.");
        string icon = Path.Combine(contents, "Resources", plist["CFBundleIconFile"]);
        Assert.True(File.Exists(icon), "CFBundleIconFile names no file in Contents/Resources.");
        Assert.Equal(Game.Shell.GameIcon.Png(), IconPng(File.ReadAllBytes(icon)));

        // Every Mach-O file inside is for this processor and loads on the bundle's minimum system.
        var stated = Version.Parse(plist["LSMinimumSystemVersion"]);
        var minimum = new Version(stated.Major, stated.Minor, Math.Max(stated.Build, 0)); // "15.0" means 15.0.0
        var machO = Directory.GetFiles(macOS, "*", SearchOption.AllDirectories).Where(f => MachOFile.Is(File.ReadAllBytes(f))).ToList();
        Assert.Equal(["libe_sqlite3.dylib", "libraylib.dylib", "stockyard"], machO.Select(Path.GetFileName).Order(StringComparer.Ordinal));
        var highest = new Version(0, 0, 0);
        foreach (var file in machO)
        {
            foreach (var (partCpu, needs) in MachOFile.Parts(File.ReadAllBytes(file), Path.GetFileName(file)))
            {
                Assert.True(partCpu == cpu, $"{Path.GetFileName(file)} is built for processor 0x{partCpu:x}, not this package's 0x{cpu:x}.");
                Assert.True(needs <= minimum, $"{Path.GetFileName(file)} needs macOS {needs}, above the bundle's LSMinimumSystemVersion {minimum}.");
                if (needs > highest) highest = needs;
            }
        }
        // No lower than needed either: the bundle asks for exactly what its most demanding library does.
        Assert.Equal(highest, minimum);
    }

    /// <summary>The top-level keys of an Info.plist with their text (true and false as words).</summary>
    private static Dictionary<string, string> Plist(string path)
    {
        var dict = XDocument.Load(path).Root!.Element("dict")!.Elements().ToList();
        var pairs = new Dictionary<string, string>();
        for (int i = 0; i + 1 < dict.Count; i += 2)
        {
            Assert.Equal("key", dict[i].Name.LocalName);
            pairs[dict[i].Value] = dict[i + 1].Name.LocalName is "true" or "false" ? dict[i + 1].Name.LocalName : dict[i + 1].Value;
        }
        return pairs;
    }

    /// <summary>The PNG of an .icns file's one 256-pixel entry.</summary>
    private static byte[] IconPng(byte[] icns)
    {
        Assert.Equal("icns"u8.ToArray(), icns[..4]);
        Assert.Equal(icns.Length, BinaryPrimitives.ReadInt32BigEndian(icns.AsSpan(4)));
        for (int at = 8; at + 8 <= icns.Length;)
        {
            int length = BinaryPrimitives.ReadInt32BigEndian(icns.AsSpan(at + 4));
            if (icns.AsSpan(at, 4).SequenceEqual("ic08"u8)) return icns[(at + 8)..(at + length)];
            at += length;
        }
        Assert.Fail("The icon file has no 256×256 entry (ic08).");
        return [];
    }
}
