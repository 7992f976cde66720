using System.Text.Json;
using System.Text.Json.Nodes;
using Stockyard.Game.Content;
using Stockyard.Tests.Cli;

namespace Stockyard.Tests.Content;

/// <summary>
/// Every content file the game reads, with one field of its first entry taken out, an extra
/// field put in, or a field of the wrong type: the executable stops before anything opens, with
/// exit code 2 and one line that names the file and the field.
/// </summary>
public class ContentFaultTests
{
    public enum Fault { Missing, Extra, WrongType }

    /// <summary>Each file and where its first entry sits: a list field of the root, or the root itself.</summary>
    private static readonly (string File, string[] Path)[] Entries =
    [
        ("animals.json", ["animals", "0"]),
        ("sellers.json", ["sellers", "0"]),
        ("market.json", ["stalls", "0"]),
        ("market.json", ["stalls", "1"]),
        ("buyers.json", ["buyers", "0"]),
        ("vehicles.json", ["vehicles", "0"]),
        ("deployment.json", []),
        ("houseads.json", []),
        ("dailyrewards.json", []),
        ("dailyrewards.json", ["days", "0"]),
        // The lists themselves, as fields of their files' roots.
        ("animals.json", []),
        ("sellers.json", []),
        ("market.json", []),
        ("buyers.json", []),
        ("vehicles.json", []),
    ];

    private static readonly JsonDocumentOptions Designer = new() { CommentHandling = JsonCommentHandling.Skip, AllowTrailingCommas = true };

    private static JsonObject Read(string folder, string file) =>
        JsonNode.Parse(File.ReadAllText(Path.Combine(folder, file)), documentOptions: Designer)!.AsObject();

    private static JsonObject Entry(JsonObject root, string[] path)
    {
        JsonNode node = root;
        foreach (var step in path) node = int.TryParse(step, out int i) ? node[i]! : node[step]!;
        return node.AsObject();
    }

    public static TheoryData<string, string, string, Fault> Cases()
    {
        var data = new TheoryData<string, string, string, Fault>();
        foreach (var (file, path) in Entries)
        {
            var entry = Entry(Read(GameContent.ShippedFolder, file), path);
            string at = string.Join('/', path);
            foreach (var (field, _) in entry)
            {
                data.Add(file, at, field, Fault.Missing);
                data.Add(file, at, field, Fault.WrongType);
            }
            data.Add(file, at, "", Fault.Extra);
        }
        return data;
    }

    /// <summary>A value of another JSON type than the one the shipped file holds.</summary>
    private static JsonNode Other(JsonNode? value) => value?.GetValueKind() switch
    {
        JsonValueKind.String => JsonValue.Create(7),
        JsonValueKind.Number => JsonValue.Create("7"),
        JsonValueKind.True or JsonValueKind.False => JsonValue.Create("yes"),
        _ => JsonValue.Create(true),
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void ABrokenContentFile_StopsTheGame_WithExitTwo_AndOneLineNamingFileAndField(string file, string at, string field, Fault fault)
    {
        string dir = Path.Combine(Path.GetTempPath(), "stockyard-content-" + Guid.NewGuid().ToString("N"));
        string content = Path.Combine(dir, "content");
        Directory.CreateDirectory(content);
        try
        {
            foreach (var shipped in Directory.GetFiles(GameContent.ShippedFolder, "*.json"))
                File.Copy(shipped, Path.Combine(content, Path.GetFileName(shipped)));
            var root = Read(content, file);
            var entry = Entry(root, at.Length == 0 ? [] : at.Split('/'));
            string named = field;
            switch (fault)
            {
                case Fault.Missing: entry.Remove(field); break;
                case Fault.WrongType: entry[field] = Other(entry[field]); break;
                case Fault.Extra: entry[named = "extraField"] = 1; break;
            }
            File.WriteAllText(Path.Combine(content, file), root.ToJsonString());

            var errors = new StringWriter();
            int code = GameLauncher.Run(["--headless", "--frames", "1", "--data-dir", Path.Combine(dir, "data")], errors, content);

            string said = errors.ToString().TrimEnd();
            Assert.Equal(2, code);
            Assert.DoesNotContain('\n', said);
            Assert.StartsWith($"Content problem: {file}: ", said);
            // The field itself, or (an optional flag taken out) the field it leaves without a reason and the flag's name.
            Assert.True(said.Contains($"field '{named}'") || (said.Contains("field '") && said.Contains($"\"{named}\"")), said);
            Assert.False(Directory.Exists(Path.Combine(dir, "data")));
        }
        finally
        {
            Directory.Delete(dir, recursive: true);
        }
    }
}

/// <summary>
/// The same faults through the built executable: the game reads its content from beside itself,
/// and no flag points it elsewhere, so the game's files are copied to a folder of their own
/// (the native libraries linked) and its content broken there.
/// </summary>
public sealed class ContentFaultExecutableTests : IDisposable
{
    private readonly string _game = Path.Combine(Path.GetTempPath(), "stockyard-game-" + Guid.NewGuid().ToString("N"));

    public ContentFaultExecutableTests()
    {
        Directory.CreateDirectory(Path.Combine(_game, "Content"));
        foreach (var file in Directory.GetFiles(AppContext.BaseDirectory))
        {
            string name = Path.GetFileName(file);
            if (name.StartsWith("stockyard.", StringComparison.Ordinal) || name.StartsWith("Stockyard.Game.", StringComparison.Ordinal)
                || name.StartsWith("Stockyard.Platform.", StringComparison.Ordinal) || name.StartsWith("SQLitePCLRaw.", StringComparison.Ordinal)
                || name is "Microsoft.Data.Sqlite.dll" or "Raylib-cs.dll")
                File.Copy(file, Path.Combine(_game, name));
        }
        Directory.CreateSymbolicLink(Path.Combine(_game, "runtimes"), Path.Combine(AppContext.BaseDirectory, "runtimes"));
        foreach (var shipped in Directory.GetFiles(GameContent.ShippedFolder, "*.json"))
            File.Copy(shipped, Path.Combine(_game, "Content", Path.GetFileName(shipped)));
    }

    public void Dispose()
    {
        try { Directory.Delete(_game, recursive: true); } catch (IOException) { }
    }

    public static TheoryData<string, string, string> Faults => new()
    {
        { "animals.json", "\"age\": 2,", "\"age\": \"2\"," },
        { "sellers.json", "\"isMale\": true", "\"isMale\": \"yes\"" },
        { "market.json", "\"slotType\": \"DOMESTIC\"", "\"slotTyp\": \"DOMESTIC\"" },
        { "buyers.json", "\"buyerName\": \"Sam\", ", "" },
        { "vehicles.json", "\"vehiclePrice\": 0", "\"vehiclePrice\": 0, \"colour\": \"red\"" },
        { "deployment.json", "\"needsNetwork\": false", "\"needsNetwork\": 0" },
        { "houseads.json", "\"tips\"", "\"tipps\"" },
        { "dailyrewards.json", "\"amount\": 100", "\"amount\": \"100\"" },
    };

    [Theory]
    [MemberData(nameof(Faults))]
    public void TheExecutable_StopsOnABrokenContentFile_WithExitTwo_AndOneLine(string file, string from, string to)
    {
        string path = Path.Combine(_game, "Content", file);
        string text = File.ReadAllText(path);
        Assert.Contains(from, text);
        File.WriteAllText(path, text.Replace(from, to));
        string data = Path.Combine(_game, "data");

        var run = GameProcess.RunCopy(Path.Combine(_game, "stockyard.dll"), ["--headless", "--frames", "5", "--data-dir", data]);

        Assert.Equal(2, run.ExitCode);
        string line = Assert.Single(run.Errors.Split('\n', StringSplitOptions.RemoveEmptyEntries));
        Assert.StartsWith($"Content problem: {file}: ", line);
        Assert.Contains("field '", line);
        Assert.DoesNotContain("   at ", run.Errors + run.Output);
        Assert.False(Directory.Exists(data));
    }
}
