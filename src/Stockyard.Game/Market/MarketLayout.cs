using System.Numerics;
using Stockyard.Game.Content;
using Stockyard.Game.Models;
using Stockyard.Game.Travel;

namespace Stockyard.Game.Market;

/// <summary>
/// Where things stand at the market, in metres from its centre (which <see cref="WorldMap.Market"/>
/// places). +Z is toward the gate and the road home. The stalls from market.json fill two rows
/// facing each other across the aisle, the first half on the left (-X), the rest on the right.
/// A stall's own +Z is its open front, toward the aisle.
/// </summary>
public static class MarketLayout
{
    // The rows of stalls.

    /// <summary>A pen is this wide and this deep, and the pens of a row stand side by side at this pitch.</summary>
    public const float StallWidth = 9f;
    private const float Half = StallWidth * 0.5f;
    /// <summary>A pen's centre from the aisle's middle: the aisle's half, a 2.5 m walk along the rail, the pen's half.</summary>
    public const float RowX = 11f;
    /// <summary>Each row begins this far in from the centre, toward the gate.</summary>
    public const float RowStartZ = 24f;
    /// <summary>Turned so that a pen's front faces the aisle.</summary>
    public const float LeftRowYaw = 90f, RightRowYaw = -90f;

    /// <summary>Where stall <paramref name="index"/> of <paramref name="count"/> stands and which way it faces.</summary>
    public static Spot Stall(int index, int count)
    {
        int perSide = StallsPerRow(count);
        bool left = index < perSide;
        int place = left ? index : index - perSide;
        var at = new Vector3(left ? -RowX : RowX, 0f, RowStartZ - StallWidth * 0.5f - place * StallWidth);
        return new Spot(at, left ? LeftRowYaw : RightRowYaw);
    }

    /// <summary>
    /// Side by side, two pens of a row would stand their posts and rails in the same place (and
    /// in different woods, which the depth buffer mixes up), so the pen nearer the gate fences the
    /// side they share. This is the X, in the pen's own space, of the side pen <paramref name="index"/>
    /// leaves to its neighbour; none for the first pen of a row.
    /// </summary>
    public static float? SharedSideX(int index, int count)
    {
        int perSide = StallsPerRow(count);
        bool left = index < perSide;
        int place = left ? index : index - perSide;
        if (place == 0) return null;
        // Turned to face the aisle, the left row's -X and the right row's +X point to the gate.
        return left ? -Half : Half;
    }

    /// <summary>The left row takes the odd stall out.</summary>
    public static int StallsPerRow(int count) => (count + 1) / 2;

    // The grounds.

    /// <summary>Ground beyond the rows: the approach from the gate, and room to turn at the far end.</summary>
    public const float EndRoom = 12f;
    /// <summary>The plaza runs on past both ends of the grounds, so its edge is never in view from the aisle.</summary>
    public const float PlazaOverhang = 20f;
    public const float PlazaWidth = 40f;
    public const float AisleWidth = 8f;
    /// <summary>Ground layers, each just over the last (the meadow lies under them all), so no two planes fight for a pixel.</summary>
    public const float PlazaLift = 0.012f, AisleLift = 0.02f;

    /// <summary>Length of the plaza (and of the aisle down it) for this many stalls.</summary>
    public static float PlazaLength(int stallCount) => StallsPerRow(stallCount) * StallWidth + EndRoom + PlazaOverhang;

    /// <summary>The plaza's ground in world metres, for a market centred at <paramref name="centre"/>.</summary>
    public static GroundArea Plaza(Vector3 centre, int stallCount) => GroundArea.Around(centre, PlazaWidth, PlazaLength(stallCount));

    // The gate.

    public const float GateZ = WorldMap.MarketGateZ;
    /// <summary>The gate posts stand either side of the aisle, a metre clear of it.</summary>
    public const float GatePostX = 5f;
    public static readonly Vector3 GatePostSize = new(0.6f, 5f, 0.6f);
    public static readonly Piece GateBeam = new(new Vector3(0f, 5.2f, 0f), new Vector3(11.4f, 1.4f, 0.4f));
    /// <summary>The sign's words stand just proud of each face of the beam, readable coming in and going out.</summary>
    public const float GateSignProud = 0.22f;
    public const float GateSignSize = 0.8f;
    public static string GateSign => Texts.Get("market.gateSign");

    /// <summary>Where a player arrives: just inside the gate, a hair above the ground, looking down the aisle.</summary>
    public static readonly Vector3 Entrance = new(0f, 0.05f, 30f);

    // Bunting across the aisle, for a market-day look: a line of flags near the gate and one further in.

    public static readonly IReadOnlyList<float> BuntingLinesZ = [20f, -10f];
    public const int FlagsPerLine = 12;
    public const float FirstFlagX = -5.5f, FlagSpacing = 1f, BuntingHeight = 4.6f;
    public static readonly Vector3 FlagSize = new(0.5f, 0.6f, 0.08f);
    /// <summary>A cone turned over hangs point down, a pennant.</summary>
    public static readonly Vector3 FlagEuler = new(180f, 0f, 0f);

    // One stall's pen, in the stall's own space (+Z is its open front).

    public const float PenFenceHeight = 1.3f;
    public static readonly IReadOnlyList<float> PenRailHeights = [0.55f, 1.05f];
    /// <summary>A rail's thickness and height; its length is the side's.</summary>
    public const float PenRailThickness = 0.1f, PenRailHeight = 0.14f;
    public static readonly Vector3 PenPostSize = new(0.2f, PenFenceHeight, 0.2f);
    /// <summary>The invisible wall behind a side reaches past its posts, so no corner lets a body through.</summary>
    public const float PenWallOverlap = 0.2f;
    /// <summary>
    /// The front rail runs from the left corner to here; the rest of the front is open, for
    /// leading an animal out. It ends short of the seller, who stands in the open part with no
    /// rail across the body.
    /// </summary>
    public const float FrontRailEndX = -3f;

    /// <summary>The sides of the pen that have a fence: back, left, right and the short piece of the front.</summary>
    public static readonly IReadOnlyList<(Vector3 From, Vector3 To)> PenFences =
    [
        (new Vector3(-Half, 0f, -Half), new Vector3(Half, 0f, -Half)),
        (new Vector3(-Half, 0f, -Half), new Vector3(-Half, 0f, Half)),
        (new Vector3(Half, 0f, -Half), new Vector3(Half, 0f, Half)),
        (new Vector3(-Half, 0f, Half), new Vector3(FrontRailEndX, 0f, Half)),
    ];

    /// <summary>Straw over the pen's floor, kept in from the rails.</summary>
    public static readonly Piece Straw = new(new Vector3(0f, 0.02f, 0f), new Vector3(StallWidth - 0.4f, 1f, StallWidth - 0.4f));
    /// <summary>The roof shelters the back of the pen: a post at each back corner, the roof sloping down toward the front.</summary>
    public static readonly IReadOnlyList<Piece> RoofPosts =
    [
        new(new Vector3(-Half, 2.2f, -Half + 0.2f), new Vector3(0.25f, 4.4f, 0.25f)),
        new(new Vector3(Half, 2.2f, -Half + 0.2f), new Vector3(0.25f, 4.4f, 0.25f)),
    ];
    public static readonly Piece Roof = new(new Vector3(0f, 4.5f, -Half + 1.4f), new Vector3(StallWidth + 0.6f, 0.2f, 3.2f), new Vector3(-12f, 0f, 0f));
    /// <summary>The name board hangs under the roof at the back, its words on the aisle side.</summary>
    public static readonly Piece NameBoard = new(new Vector3(0f, 3.5f, -Half + 0.1f), new Vector3(5.6f, 0.9f, 0.12f));
    public static readonly Vector3 NameTextAt = new(0f, 3.5f, -Half + 0.2f);
    public const float NameTextSize = 0.5f;
    /// <summary>Sign text reads toward -Z; turned round, it reads from the aisle.</summary>
    public static readonly Vector3 FacingFront = new(0f, 180f, 0f);
    /// <summary>Hay in the back left corner, a trough in the back right.</summary>
    public static readonly Piece HayBale = new(new Vector3(-Half + 1.2f, 0.4f, -Half + 1.2f), new Vector3(1.4f, 0.8f, 0.9f));
    public static readonly Piece Trough = new(new Vector3(Half - 1.4f, 0.3f, -Half + 0.9f), new Vector3(1.8f, 0.6f, 0.7f));

    /// <summary>
    /// The candidate animal: just inside the open part of the front, so a player in the aisle has
    /// it at arm's length and a bought one waits where the player left it, facing the aisle.
    /// </summary>
    public static readonly Spot Animal = new(new Vector3((FrontRailEndX + Half) * 0.5f, 0f, 2.9f), 180f);
    /// <summary>A long animal stands back so that its nose stays this far inside the front.</summary>
    public const float AnimalNoseClearance = 0.3f;

    /// <summary>Where an animal of this length stands: at <see cref="Animal"/>, or further back when it is too long to fit there.</summary>
    public static Vector3 AnimalAt(float length) =>
        Animal.At with { Z = MathF.Min(Animal.At.Z, Half - AnimalNoseClearance - length * 0.5f) };

    /// <summary>A player this far outside a pen's rails (or inside it) is at that pen and can reach what is in it from any side.</summary>
    public const float AtPenMargin = 1.5f;

    /// <summary>True when a point, in a stall's own space, is inside the pen or within <see cref="AtPenMargin"/> of its rails.</summary>
    public static bool IsAtPen(Vector3 local) =>
        MathF.Abs(local.X) <= Half + AtPenMargin && MathF.Abs(local.Z) <= Half + AtPenMargin;

    /// <summary>The seller: at the front beside the open part, facing the aisle.</summary>
    public static readonly Spot Seller = new(new Vector3(-2.2f, 0f, Half - 0.7f), 180f);
    /// <summary>A closed stall's boards fill the open part of the front, a little higher than the rail, with the sign on them.</summary>
    public static readonly Piece ClosedBoards = new(new Vector3((FrontRailEndX + Half) * 0.5f, 0.6f, Half), new Vector3(Half - FrontRailEndX, 1.2f, 0.08f));
    public static readonly Piece ClosedBoard = new(new Vector3((FrontRailEndX + Half) * 0.5f, 1.45f, Half + 0.08f), new Vector3(2.6f, 0.6f, 0.08f));
    public static readonly Vector3 ClosedTextAt = new((FrontRailEndX + Half) * 0.5f, 1.45f, Half + 0.13f);
    public static string ClosedText => Texts.Get("market.closed");
    public const float ClosedTextSize = 0.38f;

    /// <summary>The seller's body for the interaction probe: about a person's size, standing on the ground.</summary>
    public static readonly Vector3 SellerBodySize = new(0.7f, 1.8f, 0.6f);
}
