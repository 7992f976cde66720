using System.Numerics;
using Stockyard.Game.Models;
using Stockyard.Platform.Core;
using Stockyard.Platform.Navigation;
using Stockyard.Platform.Rendering;
using static Stockyard.Demos.Playground.PlaygroundParts;

namespace Stockyard.Demos.Playground;

/// <summary>
/// The paddock west of the track: a walkable grid with a wall across it, and a farmhand who
/// walks round the wall to the far side and back, finding the way on the grid. Where they stand
/// comes from <see cref="PlaygroundLayout"/>; the farmhand's figure is drawn here.
/// </summary>
public static class FarmhandPatrolBuilder
{
    // The farmhand's figure, from his feet: capsules for trousers and shirt, a round head, a straw hat.
    private static readonly Piece Legs = new(new Vector3(0f, 0.55f, 0f), new Vector3(0.36f, 0.32f, 0.3f));
    private static readonly Piece Shirt = new(new Vector3(0f, 1.15f, 0f), new Vector3(0.5f, 0.35f, 0.36f));
    private static readonly Piece Head = new(new Vector3(0f, 1.68f, 0f), new Vector3(0.3f));
    private static readonly Piece HatBrim = new(new Vector3(0f, 1.82f, 0f), new Vector3(0.5f, 0.02f, 0.5f));
    private static readonly Piece HatTop = new(new Vector3(0f, 1.9f, 0f), new Vector3(0.26f, 0.08f, 0.26f));
    /// <summary>On his face's -Z side, so it shows which way he walks.</summary>
    private static readonly Piece Nose = new(new Vector3(0f, 1.66f, -0.15f), new Vector3(0.07f));

    /// <summary>Builds the paddock and sets the farmhand walking, while the playground scene is built.</summary>
    public static void Build(Scene scene)
    {
        var centre = PlaygroundLayout.Paddock;
        var grid = scene.CreateObject("Paddock Walkable Area").AddComponent<NavigationGrid>();
        grid.Center = centre;
        grid.Size = PlaygroundLayout.PaddockGridSize;
        grid.CellSize = PlaygroundLayout.PaddockCellSize;
        grid.AgentRadius = PlaygroundLayout.PaddockAgentRadius;
        Solid(scene, "Paddock Wall", PrimitiveShape.Box, new Piece(centre + PlaygroundLayout.PaddockWallLift, PlaygroundLayout.PaddockWallSize), WorldPalette.PaddockWall);

        var farmhand = scene.CreateObject("Farmhand");
        farmhand.Transform.Position = centre + PlaygroundLayout.PatrolStart;
        farmhand.AddComponent<NavAgent>().Speed = PlaygroundLayout.FarmhandSpeed;
        Figure(scene, farmhand.Transform);
        var walker = farmhand.AddComponent<PatrolWalker>();
        walker.PointA = farmhand.Transform.Position;
        walker.PointB = centre + PlaygroundLayout.PatrolEnd;
    }

    private static void Figure(Scene scene, Transform body)
    {
        Part(scene, body, "Legs", PrimitiveShape.Capsule, Legs, WorldPalette.FarmhandTrousers).CastShadow = true;
        Part(scene, body, "Shirt", PrimitiveShape.Capsule, Shirt, WorldPalette.FarmhandShirt);
        Part(scene, body, "Head", PrimitiveShape.Sphere, Head, WorldPalette.FarmhandSkin);
        Part(scene, body, "Hat Brim", PrimitiveShape.Cylinder, HatBrim, WorldPalette.StrawHat);
        Part(scene, body, "Hat Top", PrimitiveShape.Cylinder, HatTop, WorldPalette.StrawHat);
        Part(scene, body, "Nose", PrimitiveShape.Sphere, Nose, WorldPalette.FarmhandNose);
    }
}
