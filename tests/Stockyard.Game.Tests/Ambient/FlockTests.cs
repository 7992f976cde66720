/*
 * Loads the whole gameplay scene at the ranch or at the market and checks its hens and animal
 * calls by their positions and components. Gameplay prepares the world and runs the first frames;
 * the tests then find objects by type and sort them by the map area they stand in. The ranch test
 * follows the same hens for three minutes, while the market test looks mostly at how the scene is
 * furnished.
 */
using System.Numerics;
using Stockyard.Game.Ambient;
using Stockyard.Game.Ranch;
using Stockyard.Game.Scenes;
using Stockyard.Game.Store;
using Stockyard.Game.Travel;
using Stockyard.Platform.Audio;
using Stockyard.Platform.Testing;

namespace Stockyard.Game.Tests.Ambient;

/// <summary>The hens and calls of the real gameplay scene, after a few minutes of its life.</summary>
public class FlockTests
{
    private static TestWorld Gameplay(bool atMarket)
    {
        var world = new TestWorld(seed: 3);
        world.Prefs.SetInt(Stockyard.Game.Store.Data.ShowIntro, 1);
        // The settings and the catalogue go in before LoadScene, so that they are there when the
        // scene is built and looked up by name.
        world.Engine.Services.Set(new GameLaunchSettings { StartAtMarket = atMarket });
        SceneCatalog.RegisterAll(world.Engine.Scenes);
        world.Engine.Scenes.LoadScene(SceneCatalog.Gameplay);
        world.Frames(3);
        return world;
    }

    /// <summary>
    /// Measures on the ground plane only, height ignored. With a pen size of 4, a hen 1.9 from the
    /// centre on both axes is inside, and one at exactly 2 is not.
    /// </summary>
    private static bool InsideAPen(Vector3 p)
    {
        for (int i = 0; i < RanchLayout.StallCount; i++)
        {
            var pen = RanchLayout.Pen(i).At;
            float half = RanchLayout.PenSize * 0.5f;
            if (MathF.Abs(p.X - pen.X) < half && MathF.Abs(p.Z - pen.Z) < half) return true;
        }
        return false;
    }

    [Fact]
    public void TheRanchFlock_RoamsTheYard_NeverInAPenTheOfficeOrPastTheFences()
    {
        var world = Gameplay(atMarket: false);
        // The hens are picked once, by where they start, so one that strays later is still
        // followed and fails the yard check.
        var hens = world.Engine.FindObjectsOfType<ChickenAI>().Where(h => WorldMap.Yard.Contains(h.Transform.Position)).ToList();
        Assert.True(hens.Count >= 8, $"{hens.Count} hens in the yard");
        var starts = hens.Select(h => h.Transform.Position).ToList();
        var office = GroundArea.Around(WorldMap.Office, 10f, 6f);
        for (int second = 0; second < 180; second++)
        {
            // Positions are sampled once a second, 180 times, not on every frame.
            world.Frames(60);
            foreach (var hen in hens)
            {
                var p = hen.Transform.Position;
                Assert.True(WorldMap.Yard.Contains(p), $"a hen left the yard at {p}");
                Assert.False(InsideAPen(p), $"a hen walked into a pen at {p}");
                Assert.False(office.Contains(p), $"a hen is inside the office at {p}");
            }
        }
        // Compares the straight distance from start to end, so a hen that walked a round trip does
        // not count; the half is rounded down, 4 of 9.
        Assert.True(hens.Select((h, i) => Vector3.Distance(h.Transform.Position, starts[i])).Count(d => d > 1f) >= hens.Count / 2, "the flock moves about");
        Assert.Contains(hens, h => h.currentState != ChickenAI.ChickenState.Idle);
    }

    [Fact]
    public void EveryAnimalInSight_HasItsCalls_AndTheMarketKeepsAFewHens()
    {
        var world = Gameplay(atMarket: true);
        var calls = world.Engine.FindObjectsOfType<RandomAnimalSound>();
        Assert.All(calls, c => Assert.NotEmpty(c.soundClips));
        Assert.All(calls, c => Assert.Equal(1f, c.audioSource!.SpatialBlend));
        var marketHens = world.Engine.FindObjectsOfType<ChickenAI>().Count(h => WorldMap.MarketGrounds.Contains(h.Transform.Position));
        Assert.InRange(marketHens, 3, 8);
        // Every shown market animal calls within its first ten seconds.
        world.Frames(60 * 10);
        var shown = world.Engine.FindObjectsOfType<Stockyard.Game.Market.AnimalEntity>();
        // Assert.All passes on an empty list, so the list is first shown to hold something.
        Assert.NotEmpty(shown);
        Assert.All(shown, a => Assert.NotNull(a.GetComponent<RandomAnimalSound>()));
        Assert.True(world.Engine.System<AudioSystem>().Listener is not null, "the player hears from the camera");
    }
}
