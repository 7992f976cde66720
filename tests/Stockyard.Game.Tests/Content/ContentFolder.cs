using System.Text.Json.Nodes;

namespace Stockyard.Game.Tests.Content;

/// <summary>A temporary copy of the shipped content files, for a test to break one of them.</summary>
internal sealed class ContentFolder : IDisposable
{
    public string Path { get; } = System.IO.Path.Combine(System.IO.Path.GetTempPath(), "stockyard-content-" + Guid.NewGuid().ToString("N"));

    public ContentFolder()
    {
        Directory.CreateDirectory(Path);
        foreach (var file in Directory.GetFiles(Stockyard.Game.Content.GameContent.ShippedFolder, "*.json"))
            System.IO.File.Copy(file, File(System.IO.Path.GetFileName(file)));
    }

    public string File(string name) => System.IO.Path.Combine(Path, name);

    /// <summary>Rewrites one file after changing its parsed JSON.</summary>
    public void Edit(string name, Action<JsonNode> change)
    {
        // The shipped files may carry comments, as designers' files do.
        var root = JsonNode.Parse(System.IO.File.ReadAllText(File(name)), documentOptions: new System.Text.Json.JsonDocumentOptions { CommentHandling = System.Text.Json.JsonCommentHandling.Skip, AllowTrailingCommas = true })!;
        change(root);
        System.IO.File.WriteAllText(File(name), root.ToJsonString());
    }

    public void Dispose()
    {
        try { Directory.Delete(Path, recursive: true); } catch (IOException) { }
    }
}
