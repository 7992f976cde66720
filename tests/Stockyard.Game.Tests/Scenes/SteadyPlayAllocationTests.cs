using System.Globalization;
using Stockyard.Game.Progress;
using Stockyard.Game.Scenes;
using Stockyard.Game.Store;
using Stockyard.Platform.Testing;

namespace Stockyard.Game.Tests.Scenes;

/// <summary>
/// A player standing in the gameplay scene while hens roam, the HUD redraws and the scene ticks:
/// once the first walks have sized their buffers, a frame allocates nothing, so the collector
/// never interrupts play.
/// </summary>
public class SteadyPlayAllocationTests
{
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void TenSecondsOfSteadyPlay_AllocateNothing(bool atMarket)
    {
        CultureInfo.CurrentCulture = CultureInfo.GetCultureInfo("en-US");
        var world = new TestWorld();
        world.Prefs.SetInt(Data.ShowIntro, 1);
        world.Prefs.SetInt(Data.TotalCash, 2500);
        world.Engine.Services.Set(new GameLaunchSettings { StartAtMarket = atMarket });
        SceneCatalog.RegisterAll(world.Engine.Scenes);
        world.Engine.Scenes.LoadScene(SceneCatalog.Gameplay);
        world.Frames(30 * 60); // past every hen's first pause, walk and dash

        // Anything a frame allocates shows in every ten seconds of play. A one-off allocation by the
        // runtime on this thread (a method promoted by the JIT late on a loaded machine) shows in
        // one window only, so a later window that stays clean is the steady state.
        var windows = new List<long>();
        for (int i = 0; i < 3; i++)
        {
            long before = GC.GetAllocatedBytesForCurrentThread();
            world.Frames(10 * 60);
            windows.Add(GC.GetAllocatedBytesForCurrentThread() - before);
            if (windows[^1] == 0) break;
        }
        Assert.True(windows[^1] == 0, "bytes allocated in each ten seconds of play: " + string.Join(", ", windows));
    }
}
