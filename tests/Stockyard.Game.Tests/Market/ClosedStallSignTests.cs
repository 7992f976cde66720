using Stockyard.Game.Market;
using Stockyard.Game.Scenes;
using Stockyard.Game.Store;
using Stockyard.Platform.Testing;

namespace Stockyard.Game.Tests.Market;

/// <summary>A closed market stall reads as closed: boards and a sign across its front, gone when it opens.</summary>
public class ClosedStallSignTests
{
    [Fact]
    public void EveryDraw_ShowsTheSignOnClosedStallsOnly()
    {
        var world = new TestWorld(seed: 8);
        world.Prefs.SetInt(Stockyard.Game.Store.Data.ShowIntro, 1);
        world.Prefs.SetInt(Stockyard.Game.Store.Data.AnimalPurchased, 1); // past the tutorial, so any stall may close
        world.Engine.Services.Set(new GameLaunchSettings { StartAtMarket = true });
        SceneCatalog.RegisterAll(world.Engine.Scenes);
        world.Engine.Scenes.LoadScene(SceneCatalog.Gameplay);
        world.Frames(3);
        var stalls = world.Engine.FindObjectsOfType<AnimalSlot>();
        int closedSeen = 0, openSeen = 0;
        for (int draw = 0; draw < 10; draw++)
        {
            foreach (var stall in stalls)
            {
                stall.Draw();
                bool open = stall.sellerPerson!.ActiveSelf;
                Assert.Equal(!open, stall.closedSign!.ActiveSelf);
                if (open) openSeen++;
                else closedSeen++;
            }
        }
        Assert.True(closedSeen > 0 && openSeen > 0);
    }
}
