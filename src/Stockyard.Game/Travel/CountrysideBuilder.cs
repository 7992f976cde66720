using System.Numerics;
using Stockyard.Game.Models;
using Stockyard.Platform.Core;
using Stockyard.Platform.Rendering;

namespace Stockyard.Game.Travel;

/// <summary>
/// The countryside the ranch and the market stand in: the afternoon light, the meadow, the road
/// with its centre line, and trees scattered round, kept off the ground the map keeps open; the
/// fences, roadside trees, pond and small things of the meadow are <see cref="CountrysideScenery"/>'s.
/// </summary>
public static class CountrysideBuilder
{
    // Ground layers, each a little above the last so the flat planes never fight for a pixel.
    private const float RoadLift = 0.015f;
    private const float RoadLineLift = 0.025f;

    /// <summary>One dash of the centre line every ten metres, each dash four metres long.</summary>
    private const float RoadLineSpacing = 10f;
    private static readonly Vector3 RoadLineSize = new(0.3f, 1f, 4f);

    /// <summary>Trees tried at random spots of the woodland (those in a clearing are skipped), from a fixed seed so the wood is the same each run.</summary>
    private const int TreeTries = 90;
    private const int TreeSeed = 7;
    private const float TreeMinSize = 0.8f, TreeMaxSize = 1.5f;
    /// <summary>A tree of size 1: a trunk 2.4 m tall and a cone crown over it; bigger trees are these scaled.</summary>
    private static readonly Piece Trunk = new(new Vector3(0f, 1.2f, 0f), new Vector3(0.45f, 1.2f, 0.45f));
    private static readonly Piece Crown = new(new Vector3(0f, 4.2f, 0f), new Vector3(3.4f, 4.6f, 3.4f));

    /// <summary>Builds the countryside at the start of the gameplay scene; returns its root.</summary>
    public static GameObject Build(Scene scene)
    {
        var root = scene.CreateObject("Countryside");
        scene.CreateObject("Lighting").AddComponent<Lighting>().Settings = WorldLight.Afternoon();

        var meadow = WorldMap.Meadow;
        Prim.Add(root.Transform, "Meadow", PrimitiveShape.Plane, meadow.Centre(), new Vector3(meadow.Width, 1f, meadow.Depth), WorldPalette.Grass, solid: true);
        Road(root.Transform, WorldMap.Road);
        Trees(root.Transform);
        CountrysideScenery.Build(root.Transform);
        return root;
    }

    private static void Road(Transform parent, RoadStrip road)
    {
        Prim.Add(parent, "Road", PrimitiveShape.Plane, road.Centre(RoadLift), new Vector3(road.Width, 1f, road.Length), WorldPalette.Road);
        int dashes = (int)(road.Length / RoadLineSpacing);
        for (int i = 0; i < dashes; i++)
        {
            var at = new Vector3(road.X, RoadLineLift, road.NorthZ - RoadLineSpacing * 0.5f - i * RoadLineSpacing);
            Prim.Add(parent, "RoadLine", PrimitiveShape.Plane, at, RoadLineSize, WorldPalette.RoadLine);
        }
    }

    private static void Trees(Transform parent)
    {
        var trees = parent.GameObject.Scene.CreateObject("Trees", parent).Transform;
        var woodland = WorldMap.Woodland;
        var rng = new Rng(TreeSeed);
        for (int i = 0; i < TreeTries; i++)
        {
            var at = new Vector3(rng.Range(woodland.MinX, woodland.MaxX), 0f, rng.Range(woodland.MinZ, woodland.MaxZ));
            if (!MayGrowAt(at) || CountrysideScenery.Roadside.Contains(at)) continue;
            float size = rng.Range(TreeMinSize, TreeMaxSize);
            var tree = parent.GameObject.Scene.CreateObject("Tree", trees).Transform;
            tree.Position = at;
            Prim.Add(tree, "Trunk", PrimitiveShape.Cylinder, Trunk.Scaled(size), WorldPalette.TreeTrunk, solid: true);
            var crown = i % 3 == 0 ? WorldPalette.CrownDark : WorldPalette.CrownLight;
            Prim.Add(tree, "Crown", PrimitiveShape.Cone, Crown.Scaled(size), crown, shadow: true);
        }
    }

    /// <summary>Whether a tree may stand at a point: not in any ground the map keeps free of trees.</summary>
    public static bool MayGrowAt(Vector3 at)
    {
        foreach (var clearing in WorldMap.TreeFree)
            if (clearing.Contains(at)) return false;
        return true;
    }
}
