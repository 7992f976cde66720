/*
 * Checks how scenes are loaded in the background: the progress reported, when the old scene goes,
 * which objects survive, and what a failed build leaves behind. A coroutine in Watcher starts the
 * load and records progress once per frame, while the test steps the world and then reads the
 * shared operation and list. Watcher's object must be marked to survive the load, because
 * otherwise the coroutine doing the recording would go with the old scene.
 */
using System.Collections;
using Stockyard.Platform.Core;
using Stockyard.Platform.Testing;

namespace Stockyard.Platform.Tests.Core;

public class SceneLoadTests
{
    private sealed class Ticker : Component
    {
        public int Updates;
        protected internal override void Update() => Updates++;
    }

    /// <summary>
    /// Op is filled in by Load, so a test can read it only after the coroutine has begun.
    /// </summary>
    private sealed class Watcher : Component
    {
        public List<float> Progress = new();
        public SceneLoadOperation? Op;
        public IEnumerator Load(string name)
        {
            Op = Engine.Scenes.LoadSceneAsync(name);
            // One sample is taken per frame while the load runs. The extra sample after the loop
            // is needed because the loop exits without recording the finished value, which the
            // first test expects to be 1.
            while (!Op.IsDone)
            {
                Progress.Add(Op.Progress);
                yield return null;
            }
            Progress.Add(Op.Progress);
        }
    }

    /// <summary>
    /// Menu is loaded directly so that there is an old scene to lose. The loader object is then
    /// created and kept across the change to Gameplay.
    /// </summary>
    [Fact]
    public void AsyncLoad_ReportsProgress_DestroysOldScene_KeepsSurvivors()
    {
        var world = new TestWorld();
        var scenes = world.Engine.Scenes;
        scenes.Register("Menu", s => s.CreateObject("menu-thing").AddComponent<Ticker>());
        scenes.Register("Gameplay", s => s.CreateObject("ranch").AddComponent<Ticker>());
        scenes.LoadScene("Menu");
        var old = world.Engine.Find("menu-thing")!;

        var keeper = world.Create("loader");
        world.Engine.DontDestroyOnLoad(keeper);
        var watcher = keeper.AddComponent<Watcher>();
        var ticker = keeper.AddComponent<Ticker>();
        world.Frames(1);
        watcher.StartCoroutine(watcher.Load("Gameplay"));
        world.FramesUntil(() => watcher.Op!.IsDone, 10);
        world.Frames(1);

        Assert.Equal(0f, watcher.Progress[0]);
        Assert.Contains(0.9f, watcher.Progress);
        Assert.Equal(1f, watcher.Progress[^1]);
        Assert.True(old.IsDestroyed);
        Assert.Equal("Gameplay", world.Engine.ActiveScene.Name);
        Assert.NotNull(world.Engine.Find("ranch"));
        Assert.False(keeper.IsDestroyed);
        // The count is read after the load has finished, so exactly two more updates in two frames
        // shows that the survivor still runs, and runs only once per frame.
        int before = ticker.Updates;
        world.Frames(2);
        Assert.Equal(before + 2, ticker.Updates);
    }

    [Fact]
    public void UnknownScene_IsRefusedByName()
    {
        var world = new TestWorld();
        var e = Assert.Throws<ArgumentException>(() => world.Engine.Scenes.LoadSceneAsync("Moon"));
        Assert.Contains("Moon", e.Message);
    }

    /// <summary>
    /// As an iterator, this builds nothing until it is advanced, and each advance builds one part.
    /// The built list therefore shows how far the loader has driven it, even while the parts cannot
    /// yet be found in the engine.
    /// </summary>
    private static IEnumerable<float> ThreeParts(Scene scene, List<string> built)
    {
        for (int i = 1; i <= 3; i++)
        {
            scene.CreateObject($"part{i}");
            built.Add($"part{i}");
            // Yields 1/3, 2/3 and 1 as the share built. The load reports these scaled by 0.9,
            // giving 0.3, 0.6 and 0.9, so full progress is kept for the moment the scene is live.
            yield return i / 3f;
        }
    }

    [Fact]
    public void SlicedScene_BuildsOnePartPerFrame_WithProgressFollowingTheParts()
    {
        var world = new TestWorld();
        var built = new List<string>();
        world.Engine.Scenes.RegisterSliced("Big", s => ThreeParts(s, built));
        var watcher = world.Add<Watcher>("watcher");
        world.Engine.DontDestroyOnLoad(watcher.GameObject);
        watcher.StartCoroutine(watcher.Load("Big"));
        world.Frames(1);
        Assert.Equal(["part1"], built); // the first part at the end of the frame that asked
        Assert.Null(world.Engine.Find("part1")); // built but not shown yet
        world.FramesUntil(() => watcher.Op!.IsDone, 10);
        Assert.Equal(["part1", "part2", "part3"], built);
        Assert.Equal([0f, 0f, 0.3f, 0.6f, 0.9f], watcher.Progress.Take(5).Select(p => MathF.Round(p, 2)));
        Assert.NotNull(world.Engine.Find("part3"));

        // Built all at once for a start straight into the scene.
        built.Clear();
        world.Engine.Scenes.LoadScene("Big");
        Assert.Equal(3, built.Count);
    }

    /// <summary>
    /// A build that throws still completes its operation, so IsDone alone does not mean the new
    /// scene is there. Code waiting on it is released, and the old scene keeps its objects.
    /// </summary>
    [Fact]
    public void SlicedScene_ThatFailsHalfWay_IsLoggedAndTheOldSceneStays()
    {
        var world = new TestWorld();
        static IEnumerable<float> Broken(Scene s)
        {
            s.CreateObject("half");
            // Yielding once before the throw lets the first slice succeed, so the failure comes
            // when a half-built scene already holds an object.
            yield return 0.5f;
            throw new InvalidOperationException("no ground");
        }
        world.Engine.Scenes.RegisterSliced("Broken", Broken);
        world.Create("old");
        var lines = new MemoryLogSink();
        Log.AddSink(lines);
        try
        {
            var op = world.Engine.Scenes.LoadSceneAsync("Broken");
            world.Frames(3);
            Assert.True(op.IsDone);
            Assert.False(world.Engine.Scenes.IsLoading);
            Assert.NotNull(world.Engine.Find("old"));
            Assert.Contains(lines.Lines, l => l.Contains("Scene 'Broken' could not be built") && l.Contains("no ground"));
        }
        finally
        {
            // The sink is registered on the static Log, so it is removed even when an assertion
            // fails. Otherwise it would go on collecting lines from later tests.
            Log.RemoveSink(lines);
        }
    }
}
