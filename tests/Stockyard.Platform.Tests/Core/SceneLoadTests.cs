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

    private sealed class Watcher : Component
    {
        public List<float> Progress = new();
        public SceneLoadOperation? Op;
        public IEnumerator Load(string name)
        {
            Op = Engine.Scenes.LoadSceneAsync(name);
            while (!Op.IsDone)
            {
                Progress.Add(Op.Progress);
                yield return null;
            }
            Progress.Add(Op.Progress);
        }
    }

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
}
