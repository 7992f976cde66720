/*
 * Exercises scene loading in a TestWorld: LoadScene, which switches within the call,
 * LoadSceneAsync, which is followed over frames, and builders that make a scene in slices. Each
 * test steps frames by hand where it needs them and then looks at what is left. Objects kept with
 * DontDestroyOnLoad and the engine's own services and templates must outlast a switch, while what
 * belongs to the scene being left must go. Two tests also compare PerFrameEntries before and
 * after, to show that nothing stays behind in the engine's lists.
 */
using System.Collections;
using Stockyard.Platform.Core;
using Stockyard.Platform.Testing;

namespace Stockyard.Platform.Tests.Core;

public class SceneLoadTests
{
    /// <summary>
    /// Counts its updates, which tells a component that runs once a frame from one that has stopped
    /// or, as in a template, never started.
    /// </summary>
    private sealed class Ticker : Component
    {
        public int Updates;
        protected internal override void Update() => Updates++;
    }

    /// <summary>
    /// Loads a scene from a coroutine and notes the progress it sees on each frame. The tests keep
    /// its object with DontDestroyOnLoad, so the coroutine can run on past the switch.
    /// </summary>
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
            // The loop leaves as soon as IsDone is true, so the closing value, 1 for a finished
            // load, has to be added here.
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
        // Held by reference, because a lookup by name could not show later that this very object
        // was destroyed.
        var old = world.Engine.Find("menu-thing")!;

        var keeper = world.Create("loader");
        world.Engine.DontDestroyOnLoad(keeper);
        var watcher = keeper.AddComponent<Watcher>();
        var ticker = keeper.AddComponent<Ticker>();
        world.Frames(1);
        watcher.StartCoroutine(watcher.Load("Gameplay"));
        world.FramesUntil(() => watcher.Op!.IsDone, 10);
        // FramesUntil stops once the load is done; the coroutine needs a frame after that to see
        // it and note the final progress.
        world.Frames(1);

        Assert.Equal(0f, watcher.Progress[0]);
        Assert.Contains(0.9f, watcher.Progress);
        Assert.Equal(1f, watcher.Progress[^1]);
        Assert.True(old.IsDestroyed);
        Assert.Equal("Gameplay", world.Engine.ActiveScene.Name);
        Assert.NotNull(world.Engine.Find("ranch"));
        Assert.False(keeper.IsDestroyed);
        // Two frames must add exactly two updates: the survivor is neither dropped from the
        // per-frame lists nor entered twice.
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
    /// Runs lazily: each step of the enumerator makes one part, notes it in the caller's list and
    /// stops at the yield. The list therefore shows how far the builder has come even while the
    /// scene cannot be searched yet.
    /// </summary>
    private static IEnumerable<float> ThreeParts(Scene scene, List<string> built)
    {
        for (int i = 1; i <= 3; i++)
        {
            scene.CreateObject($"part{i}");
            built.Add($"part{i}");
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
        // The builder's share is scaled by 0.9: 1/3 gives 0.3, 2/3 gives 0.6 and 3/3 gives 0.9.
        // The last tenth is left for the switch itself, so 1 is seen only when the load is done.
        Assert.Equal([0f, 0f, 0.3f, 0.6f, 0.9f], watcher.Progress.Take(5).Select(p => MathF.Round(p, 2)));
        Assert.NotNull(world.Engine.Find("part3"));

        // Built all at once for a start straight into the scene.
        built.Clear();
        world.Engine.Scenes.LoadScene("Big");
        Assert.Equal(3, built.Count);
    }

    [Fact]
    public void SlicedScene_ThatFailsHalfWay_IsLoggedAndTheOldSceneStays()
    {
        var world = new TestWorld();
        Ticker? half = null;
        // Fails on its second step, after the first has already given the new scene an object and
        // a service, so there is something to clean up.
        IEnumerable<float> Broken(Scene s)
        {
            half = s.CreateObject("half").AddComponent<Ticker>();
            s.Engine.Services.SetForScene(s, new Bank("half"));
            yield return 0.5f;
            throw new InvalidOperationException("no ground");
        }
        world.Engine.Scenes.RegisterSliced("Broken", Broken);
        world.Create("old");
        // Taken after "old" is made, so the figure already includes all that should remain.
        var entries = world.Engine.PerFrameEntries();
        var lines = new MemoryLogSink();
        Log.AddSink(lines);
        try
        {
            var op = world.Engine.Scenes.LoadSceneAsync("Broken");
            world.Frames(3);
            // A failed load also counts as done; otherwise a coroutine waiting on IsDone would
            // wait forever.
            Assert.True(op.IsDone);
            Assert.False(world.Engine.Scenes.IsLoading);
            Assert.NotNull(world.Engine.Find("old"));
            Assert.Contains(lines.Lines, l => l.Contains("Scene 'Broken' could not be built") && l.Contains("no ground"));
            // What the builder made before it failed is destroyed, not left in the engine's lists.
            Assert.True(half!.IsDestroyed);
            Assert.Null(world.Engine.Services.Get<Bank>());
            Assert.Equal(entries, world.Engine.PerFrameEntries());
        }
        finally
        {
            Log.RemoveSink(lines);
        }
    }

    /// <summary>
    /// A record compares by value, so two banks named "Ranch" are equal. The services test
    /// therefore tells them apart with Same and NotSame.
    /// </summary>
    private sealed record Bank(string Name);

    /// <summary>Sets itself in the engine's services when enabled, as the game's long-lived managers do.</summary>
    private sealed class SelfRegistered : Component
    {
        /// <summary>
        /// No scene is named here, yet the service must still leave with the scene, because the
        /// component that is the service belongs to it.
        /// </summary>
        protected internal override void OnEnable() => Engine.Services.Set(this);
    }

    [Fact]
    public void Services_set_for_a_scene_or_by_its_components_leave_with_it_and_the_rest_stay()
    {
        var world = new TestWorld();
        var services = world.Engine.Services;
        var scenes = world.Engine.Scenes;
        scenes.Register("Ranch", s =>
        {
            services.SetForScene(s, new Bank(s.Name));
            s.CreateObject("manager").AddComponent<SelfRegistered>();
        });
        scenes.Register("Menu", _ => { });
        var engineLong = new Bank("engine");
        services.Set(engineLong);
        var survivor = world.Add<Recorder>("survivor");
        world.Engine.DontDestroyOnLoad(survivor.GameObject);
        services.Set(survivor);

        scenes.LoadScene("Ranch");
        var first = services.Get<Bank>();
        Assert.Equal("Ranch", first?.Name); // the scene's own replaced the engine-long one
        var manager = services.Get<SelfRegistered>();
        Assert.NotNull(manager);

        // Loading the same scene again fills the same slots from the new build while the old scene
        // is on its way out, so clearing by type alone would empty the new scene's services.
        scenes.LoadScene("Ranch");
        world.Frames(1);
        // The next scene's, set while it was built, stay: only the left scene's go.
        Assert.NotSame(first, services.Get<Bank>());
        Assert.NotNull(services.Get<Bank>());
        Assert.NotSame(manager, services.Get<SelfRegistered>());

        scenes.LoadScene("Menu");
        // The engine-long bank was replaced by the first Ranch load and is not put back when the
        // scene leaves, so the slot is empty.
        Assert.Null(services.Get<Bank>());
        Assert.Null(services.Get<SelfRegistered>());
        Assert.Same(survivor, services.Get<Recorder>());

        // A slot taken by an engine-long service after the scene set its own is not emptied with the scene.
        scenes.LoadScene("Ranch");
        services.Set(engineLong);
        scenes.LoadScene("Menu");
        Assert.Same(engineLong, services.Get<Bank>());
    }

    [Fact]
    public void A_scenes_templates_and_their_copies_go_with_it_and_the_engines_own_stay()
    {
        var world = new TestWorld();
        var engineTemplate = world.Engine.Templates.CreateObject("cart");
        engineTemplate.AddComponent<Ticker>();
        GameObject? template = null, copy = null;
        world.Engine.Scenes.Register("Market", s =>
        {
            template = s.Templates.CreateObject("goat");
            template.AddComponent<Ticker>();
        });
        world.Engine.Scenes.Register("Menu", _ => { });
        world.Engine.Scenes.LoadScene("Menu");
        world.Frames(1);
        // Measured one frame after Menu was loaded, as the later figure is, so both describe the
        // same settled state, engine template included.
        var entries = world.Engine.PerFrameEntries();

        world.Engine.Scenes.LoadScene("Market");
        // Copied while Market is the active scene, which is why the copy is expected to go with
        // it.
        copy = world.Engine.Instantiate(template!);
        world.Frames(1);
        Assert.Equal(1, copy.GetComponent<Ticker>()!.Updates);
        Assert.Equal(0, template!.GetComponent<Ticker>()!.Updates); // templates never run
        world.Engine.Scenes.LoadScene("Menu");
        world.Frames(1);

        Assert.True(template.IsDestroyed);
        Assert.True(copy.IsDestroyed);
        Assert.False(engineTemplate.IsDestroyed);
        Assert.Equal(entries, world.Engine.PerFrameEntries());
    }
}
