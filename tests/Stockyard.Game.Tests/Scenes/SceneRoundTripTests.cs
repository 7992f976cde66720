using System.Globalization;
using System.Runtime.CompilerServices;
using Stockyard.Game.Gameplay;
using Stockyard.Game.Scenes;
using Stockyard.Game.Shell;
using Stockyard.Game.Store;
using Stockyard.Platform.Core;
using Stockyard.Platform.Testing;

namespace Stockyard.Game.Tests.Scenes;

/// <summary>
/// A returning player goes from the menu to play and back, restarts, and comes in through the
/// splash, headless on the fixed clock, the way the buttons do it. A scene that is left must be
/// gone: with weak references to its objects and components and a full collection, none
/// survive; and the engine's per-frame lists do not grow from one round trip to the next.
/// </summary>
public sealed class SceneRoundTripTests
{
    /// <summary>Enough trips for a per-trip leak to show plainly, few enough to stay in the unit stage.</summary>
    private const int RoundTrips = 20;
    /// <summary>Frames a scene runs before it is left: every Start, the first routines and fixed steps.</summary>
    private const int FramesInScene = 30;
    private const int MaxLoadFrames = 2000;

    private static TestWorld ReturningPlayer()
    {
        CultureInfo.CurrentCulture = CultureInfo.GetCultureInfo("en-US");
        var world = new TestWorld(seed: 7);
        world.Prefs.SetInt(Data.ShowIntro, 1);
        world.Prefs.SetInt(Data.SelectedAvatar, 0);
        SceneCatalog.RegisterAll(world.Engine.Scenes);
        return world;
    }

    private static void Arrive(TestWorld world, string scene)
    {
        world.FramesUntil(() => world.Engine.ActiveScene.Name == scene && !world.Engine.Scenes.IsLoading, MaxLoadFrames);
        world.Frames(FramesInScene);
    }

    private static void Play(TestWorld world)
    {
        world.Engine.FindObjectOfType<MainMenuManager>()!.PlayBtn();
        Arrive(world, SceneCatalog.Gameplay);
    }

    private static void Leave(TestWorld world, Action<GameplayManager> button, string scene)
    {
        var manager = world.Engine.FindObjectOfType<GameplayManager>()!;
        manager.PauseBtn();
        world.Frames(2);
        button(manager);
        Arrive(world, scene);
    }

    /// <summary>Weak references to every object and component of the scene, made here so no local keeps one alive.</summary>
    [MethodImpl(MethodImplOptions.NoInlining)]
    private static List<(string What, WeakReference Ref)> Watch(Scene scene)
    {
        var watched = new List<(string, WeakReference)>();
        foreach (var obj in scene.AllObjects())
        {
            watched.Add(($"'{obj.Name}'", new WeakReference(obj)));
            foreach (var component in obj.Components)
                watched.Add(($"{component.GetType().Name} on '{obj.Name}'", new WeakReference(component)));
        }
        return watched;
    }

    [MethodImpl(MethodImplOptions.NoInlining)]
    private static List<(string, WeakReference)> WatchActive(TestWorld world) => Watch(world.Engine.ActiveScene);

    private static void AssertAllGone(List<(string What, WeakReference Ref)> watched, string scene)
    {
        Assert.NotEmpty(watched);
        GC.Collect();
        GC.WaitForPendingFinalizers();
        GC.Collect();
        var alive = watched.Where(w => w.Ref.IsAlive).Select(w => w.What).Take(10).ToList();
        Assert.True(alive.Count == 0, $"Still alive after leaving {scene}: {string.Join(", ", alive)}");
    }

    private static void AssertSameEntries(SortedDictionary<string, int> before, SortedDictionary<string, int> after)
    {
        var grown = after.Where(e => !before.TryGetValue(e.Key, out int was) || was != e.Value)
            .Select(e => $"{e.Key} {before.GetValueOrDefault(e.Key)} -> {e.Value}").ToList();
        Assert.True(grown.Count == 0, $"Per-frame lists changed: {string.Join(", ", grown)}");
    }

    [Fact]
    public void Play_and_home_again_and_again_leave_no_scene_behind_and_the_per_frame_lists_stay_the_same()
    {
        var world = ReturningPlayer();
        world.Engine.Scenes.LoadScene(SceneCatalog.MainMenu);
        world.Frames(FramesInScene);
        SortedDictionary<string, int>? afterSecondTrip = null;
        int survivors = 0;
        List<(string, WeakReference)> lastPlay = [], lastMenu = [];

        for (int trip = 1; trip <= RoundTrips; trip++)
        {
            // The last trip's scenes are watched: a service or a survivor that holds on to the
            // latest scene until the next one replaces it shows there.
            if (trip == RoundTrips) lastMenu = WatchActive(world);
            Play(world);
            if (trip == RoundTrips) lastPlay = WatchActive(world);
            Leave(world, m => m.HomeBtn(), SceneCatalog.MainMenu);
            if (trip != 2) continue;
            afterSecondTrip = world.Engine.PerFrameEntries();
            survivors = world.Engine.PersistentScene.AllObjects().Count();
        }

        AssertSameEntries(afterSecondTrip!, world.Engine.PerFrameEntries());
        Assert.Equal(survivors, world.Engine.PersistentScene.AllObjects().Count());
        AssertAllGone(lastPlay, "play");
        // The menu now showing is a new one; the one left for the last trip must be gone as well.
        Play(world);
        AssertAllGone(lastMenu, "the menu");
    }

    [Fact]
    public void Restart_from_the_pause_screen_leaves_nothing_of_the_game_it_ended()
    {
        var world = ReturningPlayer();
        world.Engine.Scenes.LoadScene(SceneCatalog.Gameplay);
        world.Frames(FramesInScene);
        // The first game may still be showing the guidance of a step it has just stored; from
        // the second restart on every game starts alike.
        Leave(world, m => m.RestartBtn(), SceneCatalog.Gameplay);
        Leave(world, m => m.RestartBtn(), SceneCatalog.Gameplay);
        var secondRestart = WatchActive(world);
        var entries = world.Engine.PerFrameEntries();

        for (int i = 0; i < 3; i++) Leave(world, m => m.RestartBtn(), SceneCatalog.Gameplay);

        AssertSameEntries(entries, world.Engine.PerFrameEntries());
        AssertAllGone(secondRestart, "a restarted game");
    }

    [Fact]
    public void The_splash_is_gone_once_the_menu_shows_and_the_menu_once_play_starts()
    {
        var world = ReturningPlayer();
        world.Engine.Scenes.LoadScene(SceneCatalog.Splash);
        world.Frames(2);
        var splash = WatchActive(world);
        // The splash finishes the game's pictures on a worker before it loads the menu.
        var warmup = world.Engine.Services.Require<PictureWarmup>();
        Assert.True(SpinWait.SpinUntil(() => warmup.IsDone, TimeSpan.FromSeconds(60)));
        Arrive(world, SceneCatalog.MainMenu);
        var menu = WatchActive(world);
        int persistent = world.Engine.PersistentScene.RootObjects.Count;

        Play(world);

        AssertAllGone(splash, "the splash");
        AssertAllGone(menu, "the menu");
        Assert.Equal(persistent, world.Engine.PersistentScene.RootObjects.Count); // what survives is not made again
    }
}
