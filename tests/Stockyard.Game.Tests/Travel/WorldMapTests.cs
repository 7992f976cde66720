using Stockyard.Game.Content;
using Stockyard.Game.Market;
using Stockyard.Game.Ranch;
using Stockyard.Game.Travel;
using Stockyard.Platform.Testing;

namespace Stockyard.Game.Tests.Travel;

/// <summary>The map's places agree with each other, and the countryside grows round them.</summary>
public class WorldMapTests
{
    private static readonly int ShippedStalls = GameContent.Load(GameContent.ShippedFolder).Stalls.Count;
    private static GroundArea MarketPlaza => MarketLayout.Plaza(WorldMap.Market, ShippedStalls);

    [Fact]
    public void Places_FitTogether_YardAroundSpawnAndOffice_BusStopByTheRoadAtTheGate_MarketInsideItsGrounds()
    {
        Assert.True(WorldMap.Yard.Contains(WorldMap.PlayerSpawn));
        Assert.True(WorldMap.Yard.Contains(WorldMap.Office));

        var stop = WorldMap.RanchBusStop.At;
        Assert.False(WorldMap.Yard.Contains(stop));
        Assert.True(WorldMap.Road.Band(WorldMap.RoadVerge).Contains(stop));
        Assert.False(WorldMap.Road.Band().Contains(stop)); // beside the road, not on it
        Assert.InRange(stop.Z, RanchLayout.WestGateSouthZ, RanchLayout.WestGateNorthZ);

        Assert.True(WorldMap.MarketGrounds.Covers(MarketPlaza));
        Assert.InRange(WorldMap.Market.Z, WorldMap.Road.SouthZ, WorldMap.Road.NorthZ); // the road reaches it
    }

    [Fact]
    public void Countryside_GrowsAWood_WithNoCrownOverTheYardTheRoadOrTheMarketPlaza()
    {
        var world = new TestWorld();
        CountrysideBuilder.Build(world.Engine.ActiveScene);
        var trees = world.Engine.ActiveScene.AllObjects().Where(o => o.Name == "Tree").ToList();
        Assert.True(trees.Count > 20, $"only {trees.Count} trees grew");

        var kept = new[] { ("yard", WorldMap.Yard), ("road", WorldMap.Road.Band()), ("market", MarketPlaza) };
        foreach (var tree in trees)
        {
            var at = tree.Transform.Position;
            float reach = tree.Transform.Find("Crown")!.LocalScale.X * 0.5f;
            foreach (var (name, area) in kept)
            {
                var grown = area with { MinX = area.MinX - reach, MaxX = area.MaxX + reach, MinZ = area.MinZ - reach, MaxZ = area.MaxZ + reach };
                Assert.False(grown.Contains(at), $"a tree at {at} overhangs the {name}");
            }
        }
    }
}
