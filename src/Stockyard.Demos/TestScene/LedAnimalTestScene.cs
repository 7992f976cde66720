using System.Numerics;
using Stockyard.Game.Models;
using Stockyard.Game.Player;
using Stockyard.Game.Ui;
using Stockyard.Platform.Core;
using Stockyard.Platform.Rendering;
using Stockyard.Platform.UI;
using Paddock = Stockyard.Demos.TestScene.LedAnimalTestLayout;

namespace Stockyard.Demos.TestScene;

/// <summary>
/// A small fenced paddock for trying out the led-animal controls on their own: a goat under its
/// orbit camera, crates and a trough to walk into, a low step to climb and a raised deck to walk
/// off. Hold FORWARD (or W A S D) to walk the way the camera looks; drag anywhere (or move the mouse with the right button held) to turn the camera.
/// Where things stand comes from <see cref="LedAnimalTestLayout"/>.
/// </summary>
public static class LedAnimalTestScene
{
    public const string Name = "TestScene";
    public const string AnimalKind = AnimalKinds.Goat;

    // The hint card at the top left of the animal's overlay, in canvas units: a title over one line of help.
    private static readonly Vector2 HintCardAt = new(24f, 24f), HintCardSize = new(720f, 150f);
    private const float HintCardRadius = 30f;
    private const float HintInset = 28f, HintTop = 14f, HintRowGap = 6f, HintRowHeight = 56f;
    private const float HintTitleWidth = 660f, HintTextWidth = 670f;

    /// <summary>Builds the paddock when its scene is loaded.</summary>
    public static void Build(Scene scene)
    {
        scene.CreateObject("Lighting").AddComponent<Lighting>();
        var world = scene.CreateObject("Paddock").Transform;

        Prim.Add(world, "Ground", PrimitiveShape.Plane, Paddock.Meadow, WorldPalette.Grass, solid: true);
        Prim.Add(world, "Yard", PrimitiveShape.Plane, Paddock.Yard, WorldPalette.PaddockDirt);
        Fence(world);
        Obstacles(world);

        var goat = LedAnimalBuilder.Build(scene, AnimalKind, Paddock.Goat.At, yaw: Paddock.Goat.Yaw);
        goat.Root.Name = "LedGoat";
        Hint(goat.Canvas.Transform);
    }

    private static void Obstacles(Transform world)
    {
        foreach (var crate in Paddock.Crates)
            Crate(world, crate);
        Prim.Add(world, "Trough", PrimitiveShape.Box, Paddock.Trough, WorldPalette.Stone, solid: true, shadow: true);
        Prim.Add(world, "TroughWater", PrimitiveShape.Box, Paddock.TroughWater, WorldPalette.TroughWater);
        Prim.Add(world, "Step", PrimitiveShape.Box, Paddock.Step, WorldPalette.PaddockDarkWood, solid: true);
        Prim.Add(world, "Deck", PrimitiveShape.Box, Paddock.Deck, WorldPalette.PaddockWood, solid: true, shadow: true);
        for (int i = 0; i < Paddock.HayBaleCount; i++)
        {
            var at = Paddock.FirstHayBale with { X = Paddock.FirstHayBale.X + i * Paddock.HayBalePitch };
            Prim.Add(world, "HayBale", PrimitiveShape.Cylinder, at, Paddock.HayBaleSize, WorldPalette.HayBale, euler: Paddock.OnItsSide, solid: true, shadow: true);
        }
        Prim.Add(world, "Post", PrimitiveShape.Cylinder, Paddock.FeedingPost, WorldPalette.PaddockDarkWood, solid: true, shadow: true);
    }

    /// <summary>A wooden crate standing where the layout says, with a dark band round its middle.</summary>
    private static void Crate(Transform world, Paddock.Crate crate)
    {
        var box = Prim.Add(world, "Crate", PrimitiveShape.Box, crate.At + new Vector3(0f, crate.Size * 0.5f, 0f), new Vector3(crate.Size), WorldPalette.PaddockWood,
            euler: new Vector3(0f, crate.Yaw, 0f), solid: true, shadow: true);
        Prim.Add(box.Transform, "Band", PrimitiveShape.Box, Vector3.Zero, Paddock.CrateBandSize, WorldPalette.PaddockDarkWood);
    }

    /// <summary>A post-and-rail fence round the square yard, one side at a time, with an invisible wall behind each.</summary>
    private static void Fence(Transform world)
    {
        const float half = Paddock.FenceHalfWidth, length = half * 2f;
        var fence = world.GameObject.Scene.CreateObject("Fence", world).Transform;
        for (int side = 0; side < 4; side++)
        {
            // Sides 0 and 1 stand on the -Z and -X edges, 2 and 3 on the +Z and +X; even sides run along X.
            bool alongX = side % 2 == 0;
            var along = alongX ? Vector3.UnitX : Vector3.UnitZ;
            var across = alongX ? Vector3.UnitZ : Vector3.UnitX;
            var centre = across * (side < 2 ? -half : half);
            Vector3 Span(float height, float thickness) => alongX ? new Vector3(length, height, thickness) : new Vector3(thickness, height, length);

            for (float s = -half; s <= half + Paddock.FencePostSlack; s += Paddock.FencePostSpacing)
                Prim.Add(fence, "FencePost", PrimitiveShape.Box, centre + along * s + Paddock.FencePostLift, Paddock.FencePostSize, WorldPalette.PaddockDarkWood);
            var rail = Span(Paddock.RailHeight, Paddock.RailThickness);
            Prim.Add(fence, "RailHigh", PrimitiveShape.Box, centre + Paddock.HighRailLift, rail, WorldPalette.PaddockWood);
            Prim.Add(fence, "RailLow", PrimitiveShape.Box, centre + Paddock.LowRailLift, rail, WorldPalette.PaddockWood);
            Prim.Solid(fence, "FenceWall", centre + Paddock.FenceWallLift, Span(Paddock.FenceWallHeight, Paddock.FenceWallThickness));
        }
    }

    /// <summary>How to play the scene, on a card at the top left of the animal's overlay.</summary>
    private static void Hint(Transform overlay)
    {
        var card = UiKit.Panel(overlay, "HintCard", UiKit.TopLeft, HintCardAt, HintCardSize, Palette.Wood, HintCardRadius);
        card.RaycastTarget = false;
        var rows = new Column(HintInset, HintTop, HintRowGap);
        UiKit.Label(card.Transform, "HintTitle", "LEAD THE GOAT", TypeSize.Heading, Palette.Gold, TextAlignment.MiddleLeft,
            UiKit.TopLeft, rows.Next(HintRowHeight), new Vector2(HintTitleWidth, HintRowHeight));
        UiKit.Label(card.Transform, "HintText", "Hold FORWARD or W A S D to walk; drag to look.", TypeSize.Small, Palette.Cream,
            TextAlignment.MiddleLeft, UiKit.TopLeft, rows.Next(HintRowHeight), new Vector2(HintTextWidth, HintRowHeight));
    }
}
