using System.Numerics;
using Stockyard.Game.Market;
using Stockyard.Game.Progress;
using Stockyard.Game.Scenes;
using Stockyard.Game.Travel;
using Stockyard.Platform.Testing;

namespace Stockyard.Game.Tests.Market;

public class MarketBuilderTests
{
    [Fact]
    public void Market_StandsWhereTheMapSays_WithEveryPenOnThePlaza()
    {
        var world = new TestWorld();
        world.Prefs.SetInt(Data.ShowIntro, 1); // a returning player is placed at the market's entrance at once
        world.Engine.Services.Set(new GameLaunchSettings { StartAtMarket = true });
        SceneCatalog.RegisterAll(world.Engine.Scenes);
        world.Engine.Scenes.LoadScene(SceneCatalog.Gameplay);
        world.Frames(3); // the player starts in the market's zone, which opens the stalls at the first physics step

        Assert.Equal(WorldMap.Market, world.Engine.Find("Market")!.Transform.Position);
        var stalls = world.Engine.FindObjectsOfType<AnimalSlot>();
        var plaza = MarketLayout.Plaza(WorldMap.Market, stalls.Count);
        float half = MarketLayout.StallWidth * 0.5f;
        Assert.NotEmpty(stalls);
        foreach (var stall in stalls)
            foreach (var corner in new[] { new Vector3(-half, 0, -half), new Vector3(half, 0, half) })
                Assert.True(plaza.Contains(stall.Transform.TransformPoint(corner)), $"{stall.Name} reaches off the plaza");
    }
}
