using System.Text.RegularExpressions;

namespace Stockyard.Game.Tests.Architecture;

/// <summary>
/// The game's folders are layers: a folder may use only the folders below it, so a feature can be
/// changed, or read, without the ones above it. Read from the sources, as the compiler sees them:
/// every file's namespace follows its folder, so its <c>using</c> lines are its dependencies.
/// </summary>
public sealed partial class FolderGraphTests
{
    /// <summary>Low to high: the shared kit, the features, then what sits above the features.</summary>
    private static readonly string[] Layers =
    [
        "Store", "Models", "Content", "Ui", "Progress",
        "Ads", "Ambient", "Player", "Travel", "Market", "Ranch", "Transport", "Shell",
        "Tutorial", "Hud", "Gameplay", "Autoplay", "Scenes",
    ];

    private static readonly string GameSource = Path.Combine(FindRoot(), "src", "Stockyard.Game");

    [Fact]
    public void EveryFilesNamespace_FollowsItsFolder()
    {
        var wrong = SourceFiles()
            .Select(f => (File: f.Relative, Declared: NamespaceOf(f.Text), Expected: ExpectedNamespace(f.Relative)))
            .Where(f => f.Declared != f.Expected)
            .Select(f => $"{f.File}: {f.Declared}, not {f.Expected}")
            .ToList();
        Assert.True(wrong.Count == 0, string.Join("\n", wrong));
    }

    [Fact]
    public void EveryFolder_UsesOnlyTheFoldersBelowIt()
    {
        var upward = new List<string>();
        foreach (var file in SourceFiles())
        {
            string folder = TopFolder(file.Relative);
            // The launch settings at the root sit under everything.
            int rank = folder == "" ? -1 : Array.IndexOf(Layers, folder);
            Assert.True(rank >= 0 || folder == "", $"{file.Relative}: the folder {folder} has no place among the layers");
            foreach (Match use in UsingGameFolder().Matches(file.Text))
            {
                string used = use.Groups[1].Value;
                if (used == folder) continue;
                if (Array.IndexOf(Layers, used) >= rank) upward.Add($"{file.Relative} uses {used}");
            }
        }
        Assert.True(upward.Count == 0, string.Join("\n", upward));
    }

    /// <summary>
    /// A type named through its namespace (<c>Scenes.SceneCatalog.Gameplay</c> inside the game's
    /// namespaces, or <c>Stockyard.Game.Market...</c>) is a dependency too, one the using lines do
    /// not show.
    /// </summary>
    [Fact]
    public void NoFolder_ReachesUpByAQualifiedName()
    {
        var upward = new List<string>();
        foreach (var file in SourceFiles())
        {
            string folder = TopFolder(file.Relative);
            int rank = folder == "" ? -1 : Array.IndexOf(Layers, folder);
            var lines = file.Text.Split('\n');
            for (int i = 0; i < lines.Length; i++)
            {
                string line = lines[i].Trim();
                if (line.StartsWith("using ") || line.StartsWith("namespace ") || line.StartsWith("//")) continue;
                foreach (Match named in QualifiedGameFolder().Matches(line))
                {
                    string used = named.Groups[1].Value;
                    if (used != folder && Array.IndexOf(Layers, used) >= rank) upward.Add($"{file.Relative}:{i + 1} names {used}: {line}");
                }
            }
        }
        Assert.True(upward.Count == 0, string.Join("\n", upward));
    }

    private static IEnumerable<(string Relative, string Text)> SourceFiles() =>
        Directory.EnumerateFiles(GameSource, "*.cs", SearchOption.AllDirectories)
            .Select(p => Path.GetRelativePath(GameSource, p).Replace('\\', '/'))
            .Where(r => !r.StartsWith("bin/") && !r.StartsWith("obj/"))
            .Select(r => (r, File.ReadAllText(Path.Combine(GameSource, r))));

    private static string TopFolder(string relative) => relative.Contains('/') ? relative[..relative.IndexOf('/')] : "";

    private static string ExpectedNamespace(string relative)
    {
        var folders = relative.Split('/')[..^1];
        return folders.Length == 0 ? "Stockyard.Game" : "Stockyard.Game." + string.Join('.', folders);
    }

    private static string NamespaceOf(string text) => NamespaceLine().Match(text) is { Success: true } m ? m.Groups[1].Value : "";

    private static string FindRoot()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
            if (File.Exists(Path.Combine(dir.FullName, "Stockyard.sln"))) return dir.FullName;
        throw new InvalidOperationException("The repository's root (Stockyard.sln) is not above " + AppContext.BaseDirectory);
    }

    [GeneratedRegex(@"^namespace\s+([\w.]+)\s*;", RegexOptions.Multiline)]
    private static partial Regex NamespaceLine();

    [GeneratedRegex(@"(?<![\w.])(?:Stockyard\.Game\.)?(Store|Models|Ui|Content|Progress|Ads|Ambient|Player|Travel|Market|Ranch|Transport|Shell|Tutorial|Hud|Gameplay|Autoplay|Scenes)\.(?=[A-Z])")]
    private static partial Regex QualifiedGameFolder();

    [GeneratedRegex(@"^using\s+(?:static\s+)?(?:\w+\s*=\s*)?Stockyard\.Game\.(\w+)", RegexOptions.Multiline)]
    private static partial Regex UsingGameFolder();
}
