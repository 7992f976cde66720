using System.Numerics;
using Stockyard.Platform.Rendering;
using Stockyard.Platform.UI;

namespace Stockyard.Demos.Showcase;

/// <summary>
/// Where everything in the showcase yard stands, in metres. The yard is a strip of dirt along X
/// with the camera on its +Z side; the fence, trees and barns stand behind it (toward -Z).
/// </summary>
internal static class ShowcaseYardLayout
{
    /// <summary>An afternoon sun from behind the camera's right shoulder, so shadows fall back and to the left.</summary>
    public static readonly Vector3 SunDirection = new(-0.5f, -0.9f, -0.35f);
    public const float FieldOfView = 55f;
    /// <summary>A little above eye height and far enough back to take in the whole row of shapes.</summary>
    public static readonly Vector3 CameraAt = new(0f, 3.1f, 9.5f);
    public static readonly Vector3 CameraLooksAt = new(0f, 0.9f, 0f);

    public static readonly YardPart Ground = new("Ground", PrimitiveShape.Plane, Vector3.Zero, new(240f, 1f, 240f), ShowcasePalette.Grass);
    /// <summary>A hair above the grass, so the two planes never fight for the same pixels.</summary>
    public static readonly YardPart DirtYard = new("Dirt Yard", PrimitiveShape.Plane, new(0f, 0.005f, 0.3f), new(13f, 1f, 4.2f), ShowcasePalette.Dirt);

    /// <summary>The row of shapes, left to right, each standing on the yard with its shadow; staggered in depth so none hides another.</summary>
    public static readonly YardPart[] Shapes =
    [
        new("Box", PrimitiveShape.Box, new(-5.4f, 0.5f, -0.8f), Vector3.One, ShowcasePalette.Brick, Yaw: 25f, Shadow: true),
        new("Sphere", PrimitiveShape.Sphere, new(-3.5f, 0.5f, -0.6f), Vector3.One, ShowcasePalette.Chalk, Shadow: true),
        new("Cylinder", PrimitiveShape.Cylinder, new(-1.5f, 0.6f, -0.4f), new(0.9f, 0.6f, 0.9f), ShowcasePalette.Slate, Shadow: true),
        new("Capsule", PrimitiveShape.Capsule, new(1.5f, 0.9f, -0.4f), new(0.8f, 0.9f, 0.8f), ShowcasePalette.Mustard, Shadow: true),
        new("Cone", PrimitiveShape.Cone, new(3.3f, 0.6f, 0f), new(1f, 1.2f, 1f), ShowcasePalette.Leaf, Shadow: true),
    ];

    /// <summary>The coin on an upright card at the row's right end, turning to face the camera.</summary>
    public static readonly YardPart CoinCard = new("Coin Card", PrimitiveShape.Quad, new(5.2f, 1.1f, 0f), new(1.1f, 1.1f, 1f), Color.White);
    public const float CoinShadowRadius = 0.45f;

    /// <summary>Caught in mid-bounce in front of the row, so its shadow lies on open dirt.</summary>
    public static readonly YardPart Ball = new(ShowcaseScene.BallObject, PrimitiveShape.Sphere, new(-0.1f, 1.45f, 1.6f), new(0.6f), ShowcasePalette.Ball, Shadow: true);

    /// <summary>The lamp sits on top of its post, in front of the cone.</summary>
    public static readonly Vector3 LampBase = new(3.9f, 0f, 1.7f);
    public const float LampPostHeight = 2.14f;
    public const float LampPostWidth = 0.1f;
    public const float LampSize = 0.42f;

    /// <summary>The cow in front of the row's left end, turned to show its side.</summary>
    public static readonly Vector3 CowAt = new(-3.9f, 0f, 2.9f);
    public const float CowYaw = 75f;
    /// <summary>The sign behind the middle of the row, between the shapes and the fence.</summary>
    public static readonly Vector3 SignAt = new(0f, 0f, -1.9f);

    /// <summary>The fence behind the yard: a post every <see cref="FencePostPitch"/> metres either side of the middle.</summary>
    public const float FenceZ = -4.5f;
    public const int FencePostsEachSide = 8;
    public const float FencePostPitch = 1.5f;
    /// <summary>The rails reach just past the end posts.</summary>
    public const float FenceRailLength = 24.2f;

    /// <summary>
    /// Trees scattered behind the yard on a half ring, from <see cref="TreesNearest"/> metres out to
    /// <see cref="TreesNearest"/> + <see cref="TreesDepth"/>, so the fog swallows the far ones. The
    /// seed keeps the same wood on every run, which the screenshot tests rely on.
    /// </summary>
    public const int TreeSeed = 7;
    public const int TreeCount = 46;
    public const float TreesNearest = 14f;
    public const float TreesDepth = 60f;
    /// <summary>The ring is squashed front to back and centred just in front of the fence.</summary>
    public const float TreeRingSquash = 0.8f;
    public const float TreeRingCentreZ = -4f;
    /// <summary>Trees come in sizes from <see cref="TreeSizeSmallest"/> to that plus <see cref="TreeSizeSpread"/> times the standard tree.</summary>
    public const float TreeSizeSmallest = 0.8f;
    public const float TreeSizeSpread = 0.8f;

    /// <summary>Two barns far back at either side, angled toward the yard.</summary>
    public static readonly (Vector3 At, float Yaw)[] Barns = [(new(-16f, 0f, -16f), 20f), (new(18f, 0f, -28f), -30f)];
}
