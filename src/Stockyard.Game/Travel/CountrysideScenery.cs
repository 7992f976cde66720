using System.Numerics;
using Stockyard.Game.Models;
using Stockyard.Game.Models.Props;
using Stockyard.Platform.Core;
using Stockyard.Platform.Physics;
using Stockyard.Platform.Rendering;
using static Stockyard.Game.Travel.CountrysideLayout;

namespace Stockyard.Game.Travel;

/// <summary>
/// What makes the drive between the ranch and the market worth looking at: field fences and a
/// row of broadleaf trees down each side of the road, the pond, and grass tufts, wild flowers and
/// rocks over the meadow, all from the model library, placed by <see cref="CountrysideLayout"/>
/// and <see cref="WorldMap"/> and kept off the road, the yard, the market grounds and the stops.
/// </summary>
public static class CountrysideScenery
{
    /// <summary>Dresses the countryside under <paramref name="parent"/> while the gameplay scene is built.</summary>
    public static void Build(Transform parent)
    {
        var scene = parent.GameObject.Scene;
        var root = scene.CreateObject("Scenery", parent).Transform;
        foreach (float side in new[] { -1f, 1f })
        {
            FieldFences(root, WorldMap.Road.X + side * FenceOffset);
            RoadsideTrees(root, WorldMap.Road.X + side * RoadsideTreeOffset, side > 0 ? 1 : 0);
        }
        RanchTurnOffBuilder.Build(root);
        var pond = Props.Pond(scene, WorldMap.PondRadius, root).Transform;
        pond.Position = WorldMap.Pond;
        Scatter(root);
    }

    /// <summary>The strip along the road that the fences and the tree row take, which the wood leaves to them.</summary>
    public static GroundArea Roadside =>
        new(WorldMap.Road.X - RoadsideTreeOffset - RoadsideTreeJitter - 2f, WorldMap.Road.X + RoadsideTreeOffset + RoadsideTreeJitter + 2f,
            RoadsideSouthZ, RoadsideNorthZ);

    /// <summary>Whether a small thing may lie at a point: off the road and its edge, the yard, the market grounds, the pond and the bus stop.</summary>
    public static bool MayScatterAt(Vector3 at)
    {
        var yard = WorldMap.Yard;
        var m = ScatterMargin;
        GroundArea[] kept =
        [
            yard with { MinX = yard.MinX - m, MaxX = yard.MaxX + m, MinZ = yard.MinZ - m, MaxZ = yard.MaxZ + m },
            WorldMap.Road.Band(m),
            WorldMap.MarketGrounds,
            WorldMap.PondGround,
            GroundArea.Around(WorldMap.RanchBusStop.At, 6f, 6f),
        ];
        foreach (var area in kept)
            if (area.Contains(at)) return false;
        return true;
    }

    /// <summary>Post-and-rail fences along one side of the road at <paramref name="x"/>, field after field, with a gate's gap between.</summary>
    private static void FieldFences(Transform parent, float x)
    {
        var fences = parent.GameObject.Scene.CreateObject("Field Fences", parent).Transform;
        for (float north = RoadsideNorthZ; north - FieldLength >= RoadsideSouthZ; north -= FieldLength + FieldGateGap)
        {
            float south = north - FieldLength;
            int posts = (int)MathF.Round(FieldLength / FencePostSpacing);
            for (int i = 0; i <= posts; i++)
            {
                var at = new Vector3(x, FenceHeight * 0.5f, north - FieldLength * i / posts);
                Prim.Add(fences, "Post", PrimitiveShape.Box, at, FencePostSize, WorldPalette.FenceWood);
            }
            var mid = new Vector3(x, 0f, (north + south) * 0.5f);
            foreach (float height in FenceRailHeights)
                Prim.Add(fences, "Rail", PrimitiveShape.Box, mid + new Vector3(0f, height, 0f), FenceRailSize with { Z = FieldLength }, WorldPalette.FenceWood);
            Prim.Solid(fences, "FenceWall", mid + new Vector3(0f, FenceHeight * 0.5f, 0f), new Vector3(FenceWallThickness, FenceHeight, FieldLength));
            if (south - FieldGateGap - FieldLength >= RoadsideSouthZ) ClosedGate(fences, x, south - FieldGateGap * 0.5f);
        }
    }

    /// <summary>A shut field gate in the gap between two fields, centred at <paramref name="z"/>: a truck off the road stops at it as at the fence.</summary>
    private static void ClosedGate(Transform fences, float x, float z)
    {
        var at = new Vector3(x, 0f, z);
        foreach (float height in FieldGateBarHeights)
            Prim.Add(fences, "GateBar", PrimitiveShape.Box, at + new Vector3(0f, height, 0f), FieldGateBarSize with { Z = FieldGateGap }, WorldPalette.GatePost);
        Prim.Solid(fences, "GateWall", at + new Vector3(0f, FenceHeight * 0.5f, 0f), new Vector3(FenceWallThickness, FenceHeight, FieldGateGap + FencePostSpacing * 0.1f));
    }

    /// <summary>Broadleaf trees in a loose row at <paramref name="x"/>, each a little off its place, with a solid trunk.</summary>
    private static void RoadsideTrees(Transform parent, float x, int side)
    {
        var scene = parent.GameObject.Scene;
        var row = scene.CreateObject("Roadside Trees", parent).Transform;
        var rng = new Rng(RoadsideTreeSeed + side);
        int variant = side;
        for (float z = RoadsideNorthZ - RoadsideTreeSpacing * 0.5f; z > RoadsideSouthZ; z -= RoadsideTreeSpacing)
        {
            var at = new Vector3(x + rng.Range(-RoadsideTreeJitter, RoadsideTreeJitter), 0f, z + rng.Range(-RoadsideTreeJitter, RoadsideTreeJitter));
            float height = rng.Range(RoadsideTreeMinHeight, RoadsideTreeMaxHeight);
            if (!MayScatterAt(at)) continue;
            var tree = Props.Tree(scene, TreeStyle.Broadleaf, height, variant++, row).Transform;
            tree.Position = at;
            var trunk = tree.GameObject.AddComponent<BoxCollider>();
            trunk.Size = new Vector3(2f * RoadsideTrunkRadius, height * 0.5f, 2f * RoadsideTrunkRadius);
            trunk.Center = new Vector3(0f, height * 0.25f, 0f);
        }
    }

    /// <summary>Grass tufts, flower patches and rocks strewn over the meadow, and more of them along the road; draws that land on kept ground are skipped.</summary>
    private static void Scatter(Transform parent)
    {
        var scene = parent.GameObject.Scene;
        var rng = new Rng(ScatterSeed);
        Transform Group(string name) => scene.CreateObject(name, parent).Transform;
        var (tufts, flowers, rocks) = (Group("Grass Tufts"), Group("Flowers"), Group("Rocks"));
        void Strew(GroundArea area, Transform group, int count, Func<int, GameObject> make)
        {
            for (int i = 0; i < count; i++)
            {
                var at = new Vector3(rng.Range(area.MinX, area.MaxX), 0f, rng.Range(area.MinZ, area.MaxZ));
                float yaw = rng.Range(0f, 360f);
                if (!MayScatterAt(at)) continue;
                var thing = make(i).Transform;
                thing.SetParent(group, keepWorld: false);
                thing.Position = at;
                thing.LocalEulerAngles = new Vector3(0f, yaw, 0f);
            }
        }
        foreach (var (area, tuftCount, flowerCount, rockCount) in new[]
                 {
                     (ScatterArea, TuftCount, FlowerCount, RockCount),
                     (RoadsideScatterArea, RoadsideTuftCount, RoadsideFlowerCount, RoadsideRockCount),
                 })
        {
            Strew(area, tufts, tuftCount, i => Props.GrassTuft(scene, rng.Range(TuftMinSize, TuftMaxSize), i));
            Strew(area, flowers, flowerCount, i => Props.FlowerPatch(scene, i));
            Strew(area, rocks, rockCount, i => Props.Rock(scene, rng.Range(RockMinSize, RockMaxSize), i));
        }
    }
}
