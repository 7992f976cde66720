using System.Numerics;
using Stockyard.Platform.Core;
using Stockyard.Platform.Rendering;
using static Stockyard.Demos.Showcase.ShowcasePalette;

namespace Stockyard.Demos.Showcase;

/// <summary>
/// A cow from boxes, cylinders and cones: a model is a tree of parts, each with its own renderer.
/// Parts are placed in the cow's space, its head toward -Z, the ground at y = 0.
/// </summary>
internal static class ShowcaseCow
{
    private static readonly YardPart Body = new("Body", PrimitiveShape.Box, new(0f, 0.95f, 0f), new(0.75f, 0.7f, 1.5f), Hide);
    /// <summary>A little wider than the body so it shows on both flanks.</summary>
    private static readonly YardPart PatchOnBody = new("Patch", PrimitiveShape.Box, new(0f, 1.05f, 0.25f), new(0.78f, 0.45f, 0.5f), Patch);
    private static readonly YardPart Head = new("Head", PrimitiveShape.Box, new(0f, 1.25f, -0.95f), new(0.45f, 0.45f, 0.5f), Hide);
    private static readonly YardPart MuzzleOnHead = new("Muzzle", PrimitiveShape.Box, new(0f, 1.12f, -1.22f), new(0.36f, 0.25f, 0.12f), Muzzle);
    private static readonly YardPart HornL = new("Horn L", PrimitiveShape.Cone, new(-0.2f, 1.55f, -0.95f), new(0.09f, 0.2f, 0.09f), Patch);
    private static readonly YardPart HornR = HornL with { Name = "Horn R", At = HornL.At with { X = -HornL.At.X } };
    /// <summary>A leg standing on the ground; <see cref="LegCorners"/> moves it under each corner of the body.</summary>
    private static readonly YardPart Leg = new("Leg", PrimitiveShape.Cylinder, new(0f, 0.32f, 0f), new(0.17f, 0.32f, 0.17f), Hide);
    /// <summary>Where the legs stand (x, z): front left, front right, back left, back right.</summary>
    private static readonly Vector2[] LegCorners = [new(-0.26f, -0.55f), new(0.26f, -0.55f), new(-0.26f, 0.55f), new(0.26f, 0.55f)];
    private static readonly YardPart Tail = new("Tail", PrimitiveShape.Cylinder, new(0f, 0.85f, 0.78f), new(0.05f, 0.3f, 0.05f), Hide);
    /// <summary>The parts built before the legs, in this order.</summary>
    private static readonly YardPart[] Upper = [Body, PatchOnBody, Head, MuzzleOnHead, HornL, HornR];

    /// <summary>A long, soft shadow that covers the legs' footprint.</summary>
    private const float ShadowRadius = 0.62f;
    private const float ShadowLength = 1.7f;
    private const float ShadowOpacity = 0.5f;

    public static void Build(Scene scene, Vector3 position, float yaw)
    {
        var cow = scene.CreateObject("Cow");
        cow.Transform.Position = position;
        cow.Transform.Rotation = MathUtil.Yaw(yaw);
        var shadow = cow.AddComponent<BlobShadow>();
        shadow.Radius = ShadowRadius;
        shadow.Length = ShadowLength;
        shadow.Opacity = ShadowOpacity;

        var t = cow.Transform;
        foreach (var part in Upper) part.Build(scene, t);
        for (int i = 0; i < LegCorners.Length; i++)
            (Leg with { Name = $"Leg {i}", At = new Vector3(LegCorners[i].X, Leg.At.Y, LegCorners[i].Y) }).Build(scene, t);
        Tail.Build(scene, t);
    }
}
