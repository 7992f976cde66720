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

    /// <summary>
    /// The ranch's stalls: a row down the east side, from beside the office at the south fence to
    /// the north, their open fronts and signs turned west to the yard.
    /// </summary>
    public const int StallCount = 6;
    public const float PenSize = 5f;
    /// <summary>A pen's width and half a metre to the next.</summary>
    public const float PenPitch = 5.5f;
    private static readonly Spot FirstPen = new(new Vector3(16f, 0f, -19.75f), Yaw: 90f);

    /// <summary>The pen <paramref name="index"/> places north of the first.</summary>
    public static Spot Pen(int index) => FirstPen with { At = new Vector3(FirstPen.At.X, FirstPen.At.Y, FirstPen.At.Z + index * PenPitch) };
    public static string PenLabel(int index) => $"STALL {index + 1}";
    /// <summary>The stall's name in the store: its keys start with it ("Stall2salePrice").</summary>
    public static string SlotName(int index) => $"Stall{index + 1}";

    // One stall, in the pen's own space: -Z is its open front, toward the yard.

    /// <summary>The pen's sides are walls for walkers, the front open in the middle as the model's rails are.</summary>
    public const float PenWallHeight = 1.2f, PenWallThickness = 0.2f, PenGateGap = 1.4f;
    /// <summary>What the probe finds: the pen's inside up to a tall animal's back, just inside the rails.</summary>
    public static readonly Piece SlotVolume = new(new Vector3(0f, 1.2f, 0f), new Vector3(PenSize - 0.5f, 2.4f, PenSize - 0.5f));
    /// <summary>Display models stand broadside to the yard in the middle of the pen, scaled down to fit where they are too big.</summary>
    public static readonly Spot DisplayAnimal = new(new Vector3(0f, 0f, 0.2f), Yaw: 90f);
    public const float DisplayRoom = PenSize - 1.0f;
    /// <summary>Under the pen's roof, which is 2.7 m up.</summary>
    public const float DisplayHeadroom = 2.4f;
    /// <summary>The on-sale marker: a gold coin turning over the stall's sign, seen from across the yard.</summary>
    public static readonly Vector3 OnSaleIcon = new(0f, 4.3f, -PenSize * 0.5f);
    public static readonly Vector3 CoinSize = new(1.3f, 0.08f, 1.3f);
    public const float CoinTurnSeconds = 2.5f;
    /// <summary>How much of the coin's gold it shows by itself, unlit: enough that its shaded face reads gold, not olive.</summary>
    public const float CoinGlow = 0.6f;
    /// <summary>A buyer waits in front of the stall, beside the gap; a turned-down one waits a few steps back.</summary>
    public static readonly Vector3 BuyerTarget = new(1.3f, 0f, -PenSize * 0.5f - 1.2f);
    public static readonly Vector3 BuyerInitial = new(-1.5f, 0f, -PenSize * 0.5f - 6f);

    /// <summary>Buyers come in through the west gate from the road, each a little apart from the next.</summary>
    public static Vector3 BuyerSpawn(int buyer) => new(-20.5f, 0f, -5.5f + (buyer % 4) * 0.8f);
    public const float BuyerSpeed = 2.4f;
    public static readonly Vector3 BuyerBodySize = new(0.7f, 1.8f, 0.6f);

    /// <summary>The walkable grid the buyers find their way on: the whole yard, half-metre cells, a person's girth.</summary>
    public const float WalkCellSize = 0.5f, WalkerRadius = 0.35f;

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
