using System.Numerics;
using Stockyard.Game.Content;
using Stockyard.Game.Models;
using Stockyard.Game.Models.Props;
using Stockyard.Game.Travel;
using Stockyard.Platform.Core;
using Stockyard.Platform.Navigation;
using Stockyard.Platform.Physics;
using Stockyard.Platform.Rendering;

namespace Stockyard.Game.Ranch;

/// <summary>
/// The ranch yard: its dirt ground, the office as the landmark, hay, water, the truck, the bus
/// stop by the road, lamps, the hedge and the yard fences, the walkable grid buyers find their
/// way on, and the spot where a player first stands. The stalls are <see cref="RanchStallsBuilder"/>'s. Places come from <see cref="WorldMap"/> and <see cref="RanchLayout"/>.
/// </summary>
public static class RanchYardBuilder
{
    /// <summary>What the gameplay scene wires to: the yard's root, where the player starts, and the office.</summary>
    public sealed record RanchYard(GameObject Root, Transform PlayerSpawn, Transform Office);

    /// <summary>Builds the yard at the start of the gameplay scene, after the countryside.</summary>
    public static RanchYard Build(Scene scene)
    {
        var root = scene.CreateObject("Ranch");
        root.Transform.Position = WorldMap.Ranch;
        var yard = WorldMap.Yard;
        Prim.Add(root.Transform, "RanchYard", PrimitiveShape.Plane, yard.Centre(RanchLayout.GroundLift), new Vector3(yard.Width, 1f, yard.Depth), WorldPalette.Dirt);

        var office = Office(root.Transform);
        Fences(root.Transform, yard);
        YardProps(root.Transform);
        YardGround(root.Transform);
        WalkableYard(root, yard);

        var spawn = scene.CreateObject("PlayerInitialPosition", root.Transform);
        spawn.Transform.Position = WorldMap.PlayerSpawn;
        spawn.Transform.LookAt(WorldMap.PlayerSpawnLooksAt);
        return new RanchYard(root, spawn.Transform, office);
    }

    /// <summary>The ranch office: the model library's office, a size up, facing the yard, and solid.</summary>
    private static Transform Office(Transform parent)
    {
        var office = Props.Office(parent.GameObject.Scene, Texts.Get("bus.place.office"), parent).Transform;
        office.Position = WorldMap.Office;
        office.LocalEulerAngles = new Vector3(0f, RanchLayout.OfficeYaw, 0f);
        office.LocalScale = new Vector3(RanchLayout.OfficeScale);
        MakeSolid(office.GameObject);
        return office;
    }

    /// <summary>Ranch life around the office: hay, water, the truck, the bus stop, lamps and the hedge.</summary>
    private static void YardProps(Transform parent)
    {
        var scene = parent.GameObject.Scene;
        var yard = scene.CreateObject("Yard", parent).Transform;
        void Place(GameObject prop, Vector3 at, float yaw = 0f, bool solid = true)
        {
            prop.Transform.SetParent(yard, keepWorld: false);
            prop.Transform.LocalPosition = at;
            prop.Transform.LocalEulerAngles = new Vector3(0f, yaw, 0f);
            if (solid) MakeSolid(prop);
        }

        foreach (var bale in RanchLayout.HayBales.Concat(RanchLayout.NorthHay))
            Place(Props.HayBale(scene), bale.At, bale.Yaw);
        Place(Props.WaterTrough(scene, RanchLayout.TroughLength), RanchLayout.Trough.At, RanchLayout.Trough.Yaw);
        Place(Props.Truck(scene), RanchLayout.Truck.At, RanchLayout.Truck.Yaw);
        Place(Props.BusStop(scene), WorldMap.RanchBusStop.At, WorldMap.RanchBusStop.Yaw);
        foreach (var lamp in RanchLayout.Lamps)
            Place(Props.LampPost(scene), lamp, solid: false);

        var rng = new Rng(RanchLayout.HedgeSeed);
        float hedgeZ = WorldMap.Yard.MaxZ - RanchLayout.HedgeInset;
        for (int i = 0; i < RanchLayout.HedgeCount; i++)
        {
            var at = new Vector3(rng.Range(-RanchLayout.HedgeHalfLength, RanchLayout.HedgeHalfLength), 0f, hedgeZ);
            var plant = i % 2 == 0
                ? Props.Bush(scene, rng.Range(RanchLayout.BushMinSize, RanchLayout.BushMaxSize))
                : Props.Rock(scene, rng.Range(RanchLayout.RockMinSize, RanchLayout.RockMaxSize), i);
            Place(plant, at, rng.Range(0f, 360f), solid: false);
        }
    }

    /// <summary>
    /// What keeps the dirt from looking bare: the trodden paths, patches of worn grass and tufts of
    /// long grass along the fences. All of it is flat or ankle high and not solid, so nobody's way
    /// through the yard, nor the truck's drive to the office, changes.
    /// </summary>
    private static void YardGround(Transform parent)
    {
        var scene = parent.GameObject.Scene;
        var ground = scene.CreateObject("YardGround", parent).Transform;
        Prim.Add(ground, "Path", PrimitiveShape.Plane, RanchLayout.YardPath, WorldPalette.YardPath);
        Prim.Add(ground, "Path", PrimitiveShape.Plane, RanchLayout.PenPath, WorldPalette.YardPath);
        // A disc half sunk in the ground shows only its top, at the patch's height.
        int shade = 0;
        foreach (var (x, z, width, depth) in RanchLayout.GrassPatches)
            Prim.Add(ground, "GrassPatch", PrimitiveShape.Cylinder, new Vector3(x, 0f, z),
                new Vector3(width, RanchLayout.GrassPatchTop, depth), WorldPalette.YardGrass[shade++ % WorldPalette.YardGrass.Length]);

        var rng = new Rng(RanchLayout.TuftSeed);
        int variant = 0;
        void Tuft(Vector3 at)
        {
            var tuft = Props.GrassTuft(scene, rng.Range(RanchLayout.TuftMinSize, RanchLayout.TuftMaxSize), variant++, ground);
            tuft.Transform.LocalPosition = at;
            tuft.Transform.LocalEulerAngles = new Vector3(0f, rng.Range(0f, 360f), 0f);
        }
        foreach (var (from, to, count) in RanchLayout.TuftRuns)
            for (int i = 0; i < count; i++)
                Tuft(Vector3.Lerp(from, to, (i + rng.Range(0.1f, 0.9f)) / count));
        foreach (var at in RanchLayout.Tufts)
            Tuft(at);
        foreach (var (x, z, width, depth) in RanchLayout.GrassPatches)
            for (int i = 0; i < RanchLayout.TuftsPerPatch; i++)
            {
                float angle = rng.Range(0f, MathF.Tau);
                Tuft(new Vector3(x + MathF.Cos(angle) * width * 0.4f, 0f, z + MathF.Sin(angle) * depth * 0.4f));
            }
    }

    /// <summary>
    /// The yard's walkable grid: a flat floor inside the fences, with the office, the props, the
    /// fences and the pens' walls cut out. What the probe finds (stalls, buyers) is not in the way.
    /// </summary>
    private static void WalkableYard(GameObject root, GroundArea yard)
    {
        var grid = root.AddComponent<NavigationGrid>();
        grid.Center = yard.Centre(0f) - root.Transform.Position;
        grid.Size = new Vector2(yard.Width, yard.Depth);
        grid.CellSize = RanchLayout.WalkCellSize;
        grid.AgentRadius = RanchLayout.WalkerRadius;
        grid.RequireGround = false;
        grid.LayerMask = LayerMasks.All & ~LayerMasks.Of(Market.MarketBuilder.InteractableLayer);
    }

    /// <summary>A box collider round a prop as measured, standing on the ground.</summary>
    private static void MakeSolid(GameObject prop)
    {
        var box = prop.AddComponent<BoxCollider>();
        var extent = ModelBounds.MeasureSize(prop).ToVector3();
        box.Size = extent;
        box.Center = new Vector3(0f, extent.Y * 0.5f, 0f);
    }

    /// <summary>Fences round the yard's edge, with the west gate left open.</summary>
    private static void Fences(Transform parent, GroundArea yard)
    {
        var fences = parent.GameObject.Scene.CreateObject("Fences", parent).Transform;
        var (northWest, northEast) = (new Vector3(yard.MinX, 0f, yard.MaxZ), new Vector3(yard.MaxX, 0f, yard.MaxZ));
        var (southWest, southEast) = (new Vector3(yard.MinX, 0f, yard.MinZ), new Vector3(yard.MaxX, 0f, yard.MinZ));
        Run(fences, northEast, southEast);
        Run(fences, northWest, new Vector3(yard.MinX, 0f, RanchLayout.WestGateNorthZ));
        Run(fences, new Vector3(yard.MinX, 0f, RanchLayout.WestGateSouthZ), southWest);
        Run(fences, northWest, northEast);
        Run(fences, southWest, southEast);
    }

    /// <summary>One straight fence: evenly spaced posts, rails along it, and an invisible wall behind.</summary>
    private static void Run(Transform fences, Vector3 from, Vector3 to)
    {
        var delta = to - from;
        float length = delta.Length();
        var lift = new Vector3(0f, RanchLayout.FenceHeight * 0.5f, 0f);
        int posts = (int)(length / RanchLayout.FencePostSpacing);
        for (int i = 0; i <= posts; i++)
            Prim.Add(fences, "Post", PrimitiveShape.Box, from + delta * (i / (float)posts) + lift, RanchLayout.FencePostSize, WorldPalette.FenceWood);
        var mid = (from + to) * 0.5f;
        var along = new Vector3(0f, MathUtil.YawOf(delta), 0f);
        foreach (float height in RanchLayout.FenceRailHeights)
            Prim.Add(fences, "Rail", PrimitiveShape.Box, mid + new Vector3(0f, height, 0f),
                new Vector3(RanchLayout.FenceRailThickness, RanchLayout.FenceRailHeight, length), WorldPalette.FenceWood, euler: along);
        float overlap = RanchLayout.FenceWallOverlap;
        Prim.Solid(fences, "FenceWall", mid + lift, new Vector3(MathF.Abs(delta.X) + overlap, RanchLayout.FenceHeight, MathF.Abs(delta.Z) + overlap));
    }
}
