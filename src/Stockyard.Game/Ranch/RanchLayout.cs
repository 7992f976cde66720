using System.Numerics;
using Stockyard.Game.Content;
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
    public static string PenLabel(int index) => Texts.Format("ranch.stall", index + 1);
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

    /// <summary>A bale's height, so a bale laid on top rests on the ones beneath.</summary>
    public const float BaleHeight = 0.46f;

    /// <summary>
    /// Hay by the office's west corner: two bales side by side on the ground, long sides together,
    /// and the third across them on top, each a little askew.
    /// </summary>
    public static readonly IReadOnlyList<Spot> HayBales =
    [
        new(new Vector3(-8.6f, 0f, -11.85f), 6f),
        new(new Vector3(-8.6f, 0f, -11.35f), -4f),
        new(new Vector3(-8.55f, BaleHeight, -11.6f), 95f),
    ];

    /// <summary>A second stack of hay by the north hedge, behind where a new player first stands, built the same way, and one bale left lying beside it.</summary>
    public static readonly IReadOnlyList<Spot> NorthHay =
    [
        new(new Vector3(3.05f, 0f, 8.5f), 84f),
        new(new Vector3(3.55f, 0f, 8.45f), 94f),
        new(new Vector3(3.3f, BaleHeight, 8.5f), 4f),
        new(new Vector3(5.1f, 0f, 8.1f), 32f),
    ];

    /// <summary>
    /// The trodden path from the office steps up the middle of the yard, and its branch to the
    /// pens' fronts: flat, a few millimetres over the dirt, so it is walked and driven over alike.
    /// The branch starts at the path's east edge, so the two never lie over each other.
    /// </summary>
    public const float PathLift = 0.016f;
    public static readonly Piece YardPath = new(new Vector3(0f, PathLift, -8.3f), new Vector3(2.2f, 1f, 16.6f));
    public static readonly Piece PenPath = new(new Vector3(6.95f, PathLift, -8f), new Vector3(11.7f, 1f, 1.8f));

    /// <summary>
    /// Patches of worn grass on the dirt: flat discs (centre X, Z and their two diameters), their
    /// tops just over the path's height, set clear of the path, the parking bay, the lot's painted
    /// zones and the pens' straw, so no two flat layers overlap.
    /// </summary>
    public const float GrassPatchTop = 0.021f;
    public static readonly IReadOnlyList<(float X, float Z, float Width, float Depth)> GrassPatches =
    [
        (-19.5f, -21f, 3.5f, 2.5f), (-10f, -21.6f, 3f, 2f), (9.6f, -21.6f, 3.4f, 2f),
        (-20f, 1.4f, 2.4f, 3f), (-6f, 8.6f, 4f, 2.4f), (6.4f, 8.6f, 4.4f, 2.2f),
        (10.6f, 2.4f, 2.4f, 3.4f), (-7.6f, -3.2f, 3.2f, 2f), (5.4f, -13f, 2.6f, 1.8f),
        (-3.6f, -9.2f, 2f, 1.6f), (-11.5f, 1f, 2.6f, 1.8f), (8.2f, -15.6f, 2f, 1.4f),
        (-4.2f, -0.8f, 3.4f, 2.6f), (4.6f, -3.4f, 3f, 2.2f), (-14.8f, -6.4f, 3.2f, 2.4f),
        (4.2f, 3.6f, 2.6f, 2f), (-2.8f, 5.6f, 2.2f, 1.6f), (10.4f, -11.4f, 2.4f, 3f),
        (-17.6f, 6.8f, 2.2f, 1.8f), (7.4f, -19f, 1.8f, 1.4f),
    ];

    /// <summary>Tufts of long grass where nobody walks: along the fences, round the lamps and the hay, from a fixed seed.</summary>
    public const int TuftSeed = 23;
    public const float TuftMinSize = 0.3f, TuftMaxSize = 0.55f;
    /// <summary>Runs of tufts along the inside of the fences, from one end to the other (the west gate is left open).</summary>
    public static readonly IReadOnlyList<(Vector3 From, Vector3 To, int Count)> TuftRuns =
    [
        (new(-21.55f, 0f, -22.55f), new(-6.5f, 0f, -22.55f), 8),
        (new(6.5f, 0f, -22.55f), new(13f, 0f, -22.55f), 4),
        (new(-21.55f, 0f, -22f), new(-21.55f, 0f, -8f), 7),
        (new(-21.55f, 0f, 0f), new(-21.55f, 0f, 10.5f), 5),
    ];
    /// <summary>Each grass patch grows a few long tufts round its rim.</summary>
    public const int TuftsPerPatch = 2;
    /// <summary>Single tufts at the feet of things: the lamps, the office's corners, the hay stacks, the trough.</summary>
    public static readonly IReadOnlyList<Vector3> Tufts =
    [
        new(-5.6f, 0f, -15.3f), new(6.4f, 0f, -14.7f), new(-9.3f, 0f, -12.3f), new(-7.9f, 0f, -12.4f),
        new(2.4f, 0f, 8.0f), new(4.3f, 0f, 7.8f), new(9.6f, 0f, -5.6f), new(8.4f, 0f, -2.6f),
    ];

    /// <summary>The water trough in front of the pens, along them.</summary>
    public static readonly Spot Trough = new(new Vector3(9f, 0f, -4f), 90f);
    public const float TroughLength = 2.4f;

    /// <summary>The ranch's own old truck, parked on the grass behind the north fence: clear of the drive in from the west gate and of the lot's view.</summary>
    public static readonly Spot Truck = new(new Vector3(-12f, 0f, 15.5f), 90f);

    /// <summary>A lamp on each side of the office's front.</summary>
    public static readonly IReadOnlyList<Vector3> Lamps = [new(-6f, 0f, -15f), new(6f, 0f, -15f)];

    /// <summary>Bushes and rocks, turns about, along the inside of the north fence; from a fixed seed so the hedge is the same each run.</summary>
    public const int HedgeCount = 10;
    public const int HedgeSeed = 11;
    public const float HedgeInset = 0.8f;
    public const float HedgeHalfLength = 20f;
    public const float BushMinSize = 0.7f, BushMaxSize = 1.2f;
    public const float RockMinSize = 0.4f, RockMaxSize = 0.8f;

    /// <summary>The west fence's gap, between these Z, opens onto the road and the bus stop; wide, so a truck coming up the road fast can still turn in.</summary>
    public const float WestGateNorthZ = 1.5f, WestGateSouthZ = -13f;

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
