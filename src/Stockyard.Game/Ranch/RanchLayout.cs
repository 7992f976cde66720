using System.Numerics;
using Stockyard.Game.Models;

namespace Stockyard.Game.Ranch;

/// <summary>
/// Where things stand in the ranch yard, in metres from the ranch (the world's origin, see
/// <see cref="Travel.WorldMap"/>, which also places the yard, the office, the spawn and the bus
/// stop). North is +Z; the office stands at the south fence, the pens down the east side.
/// </summary>
public static class RanchLayout
{
    /// <summary>The yard's dirt lies just over the meadow, so the two planes never fight for a pixel.</summary>
    public const float GroundLift = 0.01f;

    /// <summary>The model library's office a size up, so it reads as the landmark from anywhere in the yard.</summary>
    public const float OfficeScale = 1.4f;
    /// <summary>The office model's front is -Z; turned round, its door faces the yard.</summary>
    public const float OfficeYaw = 180f;

    /// <summary>Pens waiting for bought animals: a row down the east side, their open fronts turned west to the yard.</summary>
    public const int PenCount = 4;
    public const float PenSize = 6f;
    /// <summary>A pen's width and a 1.2 m walk to the next.</summary>
    public const float PenPitch = 7.2f;
    private static readonly Spot FirstPen = new(new Vector3(16f, 0f, -14f), Yaw: -90f);

    /// <summary>The pen <paramref name="index"/> places north of the first.</summary>
    public static Spot Pen(int index) => FirstPen with { At = new Vector3(FirstPen.At.X, FirstPen.At.Y, FirstPen.At.Z + index * PenPitch) };
    public static string PenLabel(int index) => $"PEN {index + 1}";

    /// <summary>Hay by the office's west corner: two bales on the ground, the third on top, each a little askew.</summary>
    public static readonly IReadOnlyList<Spot> HayBales =
    [
        new(new Vector3(-8f, 0f, -12f), 20f),
        new(new Vector3(-9.4f, 0f, -11.2f), -10f),
        new(new Vector3(-8.6f, 0.9f, -11.6f), 5f),
    ];

    /// <summary>The water trough in front of the pens, along them.</summary>
    public static readonly Spot Trough = new(new Vector3(9f, 0f, -4f), 90f);
    public const float TroughLength = 2.4f;

    /// <summary>The player's truck, parked inside the west gate.</summary>
    public static readonly Spot Truck = new(new Vector3(-14f, 0f, -2f), 180f);

    /// <summary>A lamp on each side of the office's front.</summary>
    public static readonly IReadOnlyList<Vector3> Lamps = [new(-6f, 0f, -15f), new(6f, 0f, -15f)];

    /// <summary>Bushes and rocks, turns about, along the inside of the north fence; from a fixed seed so the hedge is the same each run.</summary>
    public const int HedgeCount = 10;
    public const int HedgeSeed = 11;
    public const float HedgeInset = 0.8f;
    public const float HedgeHalfLength = 20f;
    public const float BushMinSize = 0.7f, BushMaxSize = 1.2f;
    public const float RockMinSize = 0.4f, RockMaxSize = 0.8f;

    /// <summary>The west fence's gap, between these Z, opens onto the road and the bus stop.</summary>
    public const float WestGateNorthZ = -1f, WestGateSouthZ = -7f;

    /// <summary>Post-and-rail yard fences: a post every 2.5 m or so, waist high, two rails.</summary>
    public const float FencePostSpacing = 2.5f;
    public const float FenceHeight = 1.2f;
    public static readonly Vector3 FencePostSize = new(0.18f, FenceHeight, 0.18f);
    public static readonly IReadOnlyList<float> FenceRailHeights = [0.5f, 0.95f];
    /// <summary>A rail's thickness and height; its length is the run's.</summary>
    public const float FenceRailThickness = 0.08f, FenceRailHeight = 0.12f;
    /// <summary>The invisible wall behind a run reaches a little past its posts, so no corner lets a body through.</summary>
    public const float FenceWallOverlap = 0.2f;
}
