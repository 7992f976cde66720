using System.Numerics;
using Stockyard.Game.Models;
using Stockyard.Game.Player;
using Stockyard.Game.Ui;
using Stockyard.Platform.Core;
using Stockyard.Platform.Rendering;
using Stockyard.Platform.UI;

namespace Stockyard.Game.Scenes.TestScene;

/// <summary>
/// A small fenced paddock for trying out the led-animal controls on their own: a goat under its
/// orbit camera, crates and a trough to walk into, a low step to climb and a raised deck to walk
/// off. Hold FORWARD (or W) to walk the way the camera looks; drag anywhere to turn the camera.
/// </summary>
public static class LedAnimalTestScene
{
    public const string Name = "TestScene";
    public const string AnimalKind = AnimalKinds.Goat;

    private static readonly Color Grass = new(118, 176, 84);
    private static readonly Color Dirt = new(176, 146, 104);
    private static readonly Color Wood = new(150, 108, 68);
    private static readonly Color DarkWood = new(112, 78, 48);
    private static readonly Color Stone = new(150, 150, 146);

    public static void Build(Scene scene)
    {
        scene.CreateObject("Lighting").AddComponent<Lighting>();
        var world = scene.CreateObject("Paddock").Transform;

        Prim.Add(world, "Ground", PrimitiveShape.Plane, Vector3.Zero, new Vector3(200, 1, 200), Grass, solid: true);
        Prim.Add(world, "Yard", PrimitiveShape.Plane, new Vector3(0, 0.01f, 0), new Vector3(24, 1, 24), Dirt);
        Fence(world, 12f);
        Obstacles(world);

        var goat = LedAnimalBuilder.Build(scene, AnimalKind, new Vector3(0, 0.02f, 5), yaw: 0f);
        goat.Root.Name = "LedGoat";
        Hint(goat.Canvas.Transform);
    }

    private static void Obstacles(Transform world)
    {
        Crate(world, new Vector3(-3.5f, 0, -1), 1.0f, 20f);
        Crate(world, new Vector3(-2.4f, 0, -1.6f), 0.8f, -10f);
        Crate(world, new Vector3(-3.0f, 1.0f, -1.2f), 0.7f, 35f);
        Crate(world, new Vector3(6.5f, 0, 1.5f), 1.2f, 15f);

        // A water trough across the way ahead.
        Prim.Add(world, "Trough", PrimitiveShape.Box, new Vector3(1.5f, 0.35f, -3.5f), new Vector3(2.6f, 0.7f, 0.8f), Stone, solid: true, shadow: true);
        Prim.Add(world, "TroughWater", PrimitiveShape.Box, new Vector3(1.5f, 0.66f, -3.5f), new Vector3(2.3f, 0.06f, 0.55f), new Color(90, 150, 200));

        // A low step the goat walks up, and a raised deck with a drop off its far side.
        Prim.Add(world, "Step", PrimitiveShape.Box, new Vector3(5.5f, 0.1f, -3f), new Vector3(2.4f, 0.2f, 2.4f), DarkWood, solid: true);
        Prim.Add(world, "Deck", PrimitiveShape.Box, new Vector3(5.5f, 0.2f, -6.5f), new Vector3(3.5f, 0.4f, 4.6f), Wood, solid: true, shadow: true);

        // Hay bales and a feeding post for something to circle round.
        for (int i = 0; i < 3; i++)
            Prim.Add(world, "HayBale", PrimitiveShape.Cylinder, new Vector3(-6f + i * 1.3f, 0.45f, -7f), new Vector3(0.9f, 0.45f, 0.9f),
                new Color(222, 190, 96), euler: new Vector3(0, 0, 90), solid: true, shadow: true);
        Prim.Add(world, "Post", PrimitiveShape.Cylinder, new Vector3(-1.5f, 0.9f, 2.5f), new Vector3(0.25f, 0.9f, 0.25f), DarkWood, solid: true, shadow: true);
    }

    private static void Crate(Transform world, Vector3 at, float size, float yaw)
    {
        var crate = Prim.Add(world, "Crate", PrimitiveShape.Box, at + new Vector3(0, size * 0.5f, 0), new Vector3(size), Wood,
            euler: new Vector3(0, yaw, 0), solid: true, shadow: true);
        Prim.Add(crate.Transform, "Band", PrimitiveShape.Box, Vector3.Zero, new Vector3(1.02f, 0.18f, 1.02f), DarkWood);
    }

    /// <summary>A post-and-rail fence around a square yard of the given half-width.</summary>
    private static void Fence(Transform world, float half)
    {
        var fence = world.GameObject.Scene.CreateObject("Fence", world).Transform;
        for (int side = 0; side < 4; side++)
        {
            var along = side % 2 == 0 ? Vector3.UnitX : Vector3.UnitZ;
            var across = side % 2 == 0 ? Vector3.UnitZ : Vector3.UnitX;
            var centre = across * (side < 2 ? -half : half);
            for (float s = -half; s <= half + 0.01f; s += 2f)
                Prim.Add(fence, "FencePost", PrimitiveShape.Box, centre + along * s + new Vector3(0, 0.6f, 0), new Vector3(0.16f, 1.2f, 0.16f), DarkWood);
            var railScale = side % 2 == 0 ? new Vector3(half * 2f, 0.12f, 0.06f) : new Vector3(0.06f, 0.12f, half * 2f);
            Prim.Add(fence, "RailHigh", PrimitiveShape.Box, centre + new Vector3(0, 1.0f, 0), railScale, Wood);
            Prim.Add(fence, "RailLow", PrimitiveShape.Box, centre + new Vector3(0, 0.5f, 0), railScale, Wood);
            var wallSize = side % 2 == 0 ? new Vector3(half * 2f, 2f, 0.3f) : new Vector3(0.3f, 2f, half * 2f);
            Prim.Solid(fence, "FenceWall", centre + new Vector3(0, 1f, 0), wallSize);
        }
    }

    /// <summary>How to play the scene, on a card at the top left of the animal's overlay.</summary>
    private static void Hint(Transform overlay)
    {
        var card = UiKit.Panel(overlay, "HintCard", UiKit.TopLeft, new Vector2(24, 24), new Vector2(720, 150), Palette.Wood, 30);
        card.RaycastTarget = false;
        UiKit.Label(card.Transform, "HintTitle", "LEAD THE GOAT", TypeSize.Heading, Palette.Gold, TextAlignment.MiddleLeft,
            UiKit.TopLeft, new Vector2(28, 14), new Vector2(660, 56));
        UiKit.Label(card.Transform, "HintText", "Hold FORWARD (or W) to walk. Drag to look around.", TypeSize.Small, Palette.Cream,
            TextAlignment.MiddleLeft, UiKit.TopLeft, new Vector2(28, 76), new Vector2(670, 56));
    }
}
