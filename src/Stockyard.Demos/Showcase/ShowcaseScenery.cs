using System.Numerics;
using Stockyard.Platform.Core;
using Stockyard.Platform.Rendering;
using Stockyard.Platform.UI;
using static Stockyard.Demos.Showcase.ShowcaseYardLayout;

namespace Stockyard.Demos.Showcase;

/// <summary>Fence, trees and barns behind the yard at growing distances, so the fog has something to swallow.</summary>
internal static class ShowcaseScenery
{
    private static readonly YardPart FencePost = new("Fence Post", PrimitiveShape.Box, new(0f, 0.5f, FenceZ), new(0.14f, 1f, 0.14f), ShowcasePalette.FenceWood);
    private static readonly YardPart RailHigh = new("Fence Rail High", PrimitiveShape.Box, new(0f, 0.8f, FenceZ), new(FenceRailLength, 0.1f, 0.06f), ShowcasePalette.FenceWood);
    private static readonly YardPart RailLow = RailHigh with { Name = "Fence Rail Low", At = RailHigh.At with { Y = 0.4f } };

    /// <summary>A standard tree (size 1): a trunk with a tall cone of a crown overlapping its top; each tree scales all of it.</summary>
    private static readonly YardPart Trunk = new("Trunk", PrimitiveShape.Cylinder, new(0f, 0.6f, 0f), new(0.3f, 0.6f, 0.3f), ShowcasePalette.Trunk);
    private static readonly YardPart Crown = new("Crown", PrimitiveShape.Cone, new(0f, 2.3f, 0f), new(2f, 2.8f, 2f), ShowcasePalette.Crown);
    private const float TreeShadowRadius = 1.1f;

    /// <summary>A red barn with a grey pitched roof (a box turned on its edge, half sunk into the walls) and a pale door on its front.</summary>
    private static readonly YardPart Walls = new("Walls", PrimitiveShape.Box, new(0f, 2f, 0f), new(6f, 4f, 8f), ShowcasePalette.BarnRed);
    private static readonly YardPart Roof = new("Roof", PrimitiveShape.Box, new(0f, 4.4f, 0f), new(4.4f, 4.4f, 8.4f), ShowcasePalette.BarnRoof);
    private static readonly Quaternion RoofOnEdge = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, MathF.PI / 4f);
    private static readonly YardPart Door = new("Door", PrimitiveShape.Box, new(0f, 1.3f, -4.02f), new(2.2f, 2.6f, 0.05f), ShowcasePalette.BarnDoor);
    private const float BarnShadowRadius = 5f;

    public static void Build(Scene scene)
    {
        Fence(scene);
        Trees(scene);
        foreach (var (at, yaw) in Barns) Barn(scene, at, yaw);
    }

    private static void Fence(Scene scene)
    {
        for (int i = -FencePostsEachSide; i <= FencePostsEachSide; i++)
            (FencePost with { Name = $"Fence Post {i}", At = FencePost.At with { X = i * FencePostPitch } }).Build(scene);
        RailHigh.Build(scene);
        RailLow.Build(scene);
    }

    /// <summary>Warning: the same seeded draws in the same order make the same wood; reordering them moves every tree.</summary>
    private static void Trees(Scene scene)
    {
        var rng = new Random(TreeSeed);
        for (int i = 0; i < TreeCount; i++)
        {
            float angle = (float)(rng.NextDouble() * Math.PI) + MathF.PI; // the half ring behind the yard
            float distance = TreesNearest + (float)rng.NextDouble() * TreesDepth;
            float size = TreeSizeSmallest + (float)rng.NextDouble() * TreeSizeSpread;
            var tree = scene.CreateObject($"Tree {i}");
            tree.Transform.Position = new Vector3(MathF.Cos(angle) * distance, 0f, MathF.Sin(angle) * distance * TreeRingSquash + TreeRingCentreZ);
            (Trunk with { At = Trunk.At * size, Size = Trunk.Size * size }).Build(scene, tree.Transform);
            var crown = Crown.Color;
            var shade = new Color(crown.R, (byte)(crown.G + rng.Next(ShowcasePalette.CrownGreenSpread)), crown.B, crown.A);
            (Crown with { At = Crown.At * size, Size = Crown.Size * size, Color = shade }).Build(scene, tree.Transform);
            tree.AddComponent<BlobShadow>().Radius = TreeShadowRadius * size;
        }
    }

    private static void Barn(Scene scene, Vector3 position, float yaw)
    {
        var barn = scene.CreateObject("Barn");
        barn.Transform.Position = position;
        barn.Transform.Rotation = MathUtil.Yaw(yaw);
        var t = barn.Transform;
        Walls.Build(scene, t);
        Roof.Build(scene, t).Transform.LocalRotation = RoofOnEdge;
        Door.Build(scene, t);
        barn.AddComponent<BlobShadow>().Radius = BarnShadowRadius;
    }
}
