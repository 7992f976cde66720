/*
 * Checks the world map's places against each other, then the countryside that CountrysideBuilder
 * grows around them. The first test only computes with ground areas in X and Z. The other two each
 * build the countryside in a fresh TestWorld, gather the placed objects by name or parent, and
 * compare their positions with the areas that must stay free.
 */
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
    /// <summary>
    /// The plaza's size follows the number of stalls in the shipped content, so adding stalls there
    /// can make the plaza outgrow the grounds or reach the trees.
    /// </summary>
    private static GroundArea MarketPlaza => MarketLayout.Plaza(WorldMap.Market, ShippedStalls);

    [Fact]
    public void Places_FitTogether_YardAroundSpawnAndOffice_BusStopByTheRoadAtTheGate_MarketInsideItsGrounds()
    {
        Assert.True(WorldMap.Yard.Contains(WorldMap.PlayerSpawn));
        Assert.True(WorldMap.Yard.Contains(WorldMap.Office));

        var stop = WorldMap.RanchBusStop.At;
        Assert.False(WorldMap.Yard.Contains(stop));
        // Inside the band widened by the verge but outside the plain band: together the two checks
        // pin the stop to the strip along the road.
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
        // Without a minimum the loop below would pass on a countryside with no trees.
        Assert.True(trees.Count > 20, $"only {trees.Count} trees grew");

        var kept = new[] { ("yard", WorldMap.Yard), ("road", WorldMap.Road.Band()), ("market", MarketPlaza) };
        foreach (var tree in trees)
        {
            var at = tree.Transform.Position;
            // The crown's X scale is taken as its diameter, so a crown scaled to 4 reaches 2 from
            // the trunk.
            float reach = tree.Transform.Find("Crown")!.LocalScale.X * 0.5f;
            foreach (var (name, area) in kept)
            {
                // Widening the area by the reach turns an overlap test into a point test. With
                // MinX at 10 and a reach of 2, a tree at X 9 fails if its Z is also within range,
                // since its crown extends to 11.
                var grown = area with { MinX = area.MinX - reach, MaxX = area.MaxX + reach, MinZ = area.MinZ - reach, MaxZ = area.MaxZ + reach };
                Assert.False(grown.Contains(at), $"a tree at {at} overhangs the {name}");
            }
        }
    }

    [Fact]
    public void Scenery_FencesTreesAndMeadowThings_StandOffTheRoadTheYardTheMarketAndTheStop()
    {
        var world = new TestWorld();
        CountrysideBuilder.Build(world.Engine.ActiveScene);
        var scenery = world.Engine.ActiveScene.Find("Scenery")!.Transform;
        var placed = new List<(string Name, System.Numerics.Vector3 At)>();
        // Things are matched by their direct parent's name, so a renamed group would drop out
        // silently; the count below guards against losing many.
        foreach (var group in new[] { "Grass Tufts", "Flowers", "Rocks", "Roadside Trees" })
            foreach (var child in world.Engine.ActiveScene.AllObjects().Where(o => o.Transform.Parent?.GameObject.Name == group))
                placed.Add((child.Name, child.Transform.Position));
        foreach (var fence in world.Engine.ActiveScene.AllObjects().Where(o => o.Name is "Post" && o.Transform.Parent?.GameObject.Name == "Field Fences"))
            placed.Add(("fence post", fence.Transform.Position));
        Assert.True(placed.Count > 300, $"only {placed.Count} things placed");
        Assert.NotNull(scenery.Find("Pond"));

        // Things are tested as points, without their own width, so the road is widened by 1 as a
        // margin. The pond counts as a rectangle sized from its radius, which also keeps its
        // corners free.
        var kept = new[]
        {
            ("road", WorldMap.Road.Band(1f)), ("yard", WorldMap.Yard), ("market grounds", WorldMap.MarketGrounds),
            ("bus stop", GroundArea.Around(WorldMap.RanchBusStop.At, 4f, 4f)), ("pond", GroundArea.Around(WorldMap.Pond, 2f * WorldMap.PondRadius, 2f * WorldMap.PondRadius)),
        };
        foreach (var (name, at) in placed)
            foreach (var (area, ground) in kept)
                Assert.False(ground.Contains(at), $"a {name} at {at} stands on the {area}");
    }
}
