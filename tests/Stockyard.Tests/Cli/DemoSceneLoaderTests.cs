/*
 * Points the demo loader at an empty folder, at the test's own output folder and at a folder with
 * a bogus demos file, and checks the result against a fresh engine's scene list.
 */
using Stockyard.Platform.Core;

namespace Stockyard.Tests.Cli;

/// <summary>The executable offers the demo scenes only where their assembly sits beside it.</summary>
public sealed class DemoSceneLoaderTests : IDisposable
{
    private readonly string _dir = Path.Combine(Path.GetTempPath(), "stockyard-demos-" + Guid.NewGuid().ToString("N"));

    /// <summary>
    /// The folder exists but is empty, so the first test's false comes from the missing assembly,
    /// not from a missing folder.
    /// </summary>
    public DemoSceneLoaderTests() => Directory.CreateDirectory(_dir);

    public void Dispose()
    {
        try { Directory.Delete(_dir, recursive: true); } catch (IOException) { }
    }

    private static SceneManager NewScenes() => new Engine(new FixedClock(), seed: 1).Scenes;

    [Fact]
    public void AFolderWithoutTheDemos_RegistersNothing()
    {
        var scenes = NewScenes();

        Assert.False(DemoSceneLoader.TryRegister(scenes, _dir));
        Assert.Empty(scenes.Names);
    }

    [Fact]
    public void TheDemosBesideTheExecutable_AreRegisteredByName()
    {
        var scenes = NewScenes();

        Assert.True(DemoSceneLoader.TryRegister(scenes, AppContext.BaseDirectory));
        // The list is exact, so adding or renaming a demo scene means changing it here.
        Assert.Equal(["Showcase", "TestScene", "Playground", "ModelGallery"], scenes.Names);
    }

    [Fact]
    public void ADemosFileThatIsNoAssembly_IsRefusedWithItsPath()
    {
        string path = Path.Combine(_dir, DemoSceneLoader.AssemblyFile);
        // The text sits under the name the loader looks for, so it gets past the missing-file
        // case, which only returns false.
        File.WriteAllText(path, "not an assembly");

        var refused = Assert.Throws<UsageException>(() => DemoSceneLoader.TryRegister(NewScenes(), _dir));
        Assert.Contains(path, refused.Message);
    }
}
