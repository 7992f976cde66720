using System.Numerics;
using Stockyard.Game.Content;

namespace Stockyard.Game.Travel;

/// <summary>
/// How the countryside between the ranch and the market is dressed, in world metres: field fences
/// and a row of broadleaf trees down each side of the road, and grass tufts, flowers and rocks
/// scattered over the meadow a driver or a walker sees. Places come from <see cref="WorldMap"/>;
/// everything here is drawn from fixed seeds, so the countryside is the same each run.
/// </summary>
public static class CountrysideLayout
{
    /// <summary>The stretch of road between the yard's clearing and the market grounds, where the fences and the tree rows run.</summary>
    public const float RoadsideNorthZ = -36f, RoadsideSouthZ = -164f;

    /// <summary>Field fences stand just past the verge on each side, from the road's centre line.</summary>
    public const float FenceOffset = WorldMap.RoadVerge + 4.5f;
    /// <summary>Each side is fenced in fields of this length with a field gate's gap between them.</summary>
    public const float FieldLength = 28f, FieldGateGap = 4f;
    public const float FencePostSpacing = 3.5f;
    public const float FenceHeight = 1.1f;
    public static readonly Vector3 FencePostSize = new(0.16f, FenceHeight, 0.16f);
    public static readonly IReadOnlyList<float> FenceRailHeights = [0.45f, 0.9f];
    public static readonly Vector3 FenceRailSize = new(0.07f, 0.1f, 1f);
    /// <summary>The invisible wall along a field's fence is this thick, so a truck that leaves the road stops at it.</summary>
    public const float FenceWallThickness = 0.3f;

    /// <summary>Each gap between two fields holds a closed field gate: bars a driver sees, solid like the fence.</summary>
    public static readonly IReadOnlyList<float> FieldGateBarHeights = [0.3f, 0.6f, 0.9f];
    public static readonly Vector3 FieldGateBarSize = new(0.1f, 0.1f, 1f);

    /// <summary>
    /// Where the road ends north of the ranch's turn-off: a hedge straight across it and on along
    /// the far verge, behind the bus stop, down to the fields, so a truck that misses the turn-off
    /// stops in sight of the gate instead of running on into empty meadow.
    /// </summary>
    public const float RoadEndZ = 10f;
    public const float RoadEndHedgeHeight = 2.2f, RoadEndHedgeThickness = 1.6f;
    /// <summary>The far (west) verge's hedge, behind the ranch's bus stop, from the road's end down to the first field.</summary>
    public const float FarVergeHedgeOffset = 10f;
    /// <summary>The near (east) side between the yard's south-west corner and the first field: a short hedge closes it.</summary>
    public const float NearGapHedgeNorthZ = -23f;

    /// <summary>
    /// The ranch's signs: one well ahead of the turn-off on the near verge (a truck at full speed
    /// has some four seconds to brake), and one at the road's end straight ahead of the driver.
    /// </summary>
    public const float AdvanceSignBefore = 70f;
    public static readonly Vector3 SignBoardSize = new(4.6f, 2.6f, 0.18f);
    public const float SignBoardHeight = 2.8f, SignPostHeight = 3.9f, SignPostWidth = 0.2f;
    public const float SignTextSize = 0.75f;
    public static string AdvanceSignText => Texts.Get("sign.advance");
    public static string TurnOffSignText => Texts.Get("sign.turnOff");

    /// <summary>Broadleaf trees behind the fences, one every so often on each side, each nudged a little from its place.</summary>
    public const float RoadsideTreeOffset = FenceOffset + 4f;
    public const float RoadsideTreeSpacing = 17f;
    public const float RoadsideTreeJitter = 2.5f;
    public const float RoadsideTreeMinHeight = 5.5f, RoadsideTreeMaxHeight = 8f;
    /// <summary>A roadside tree's trunk, as a solid: what a truck off the road runs into.</summary>
    public const float RoadsideTrunkRadius = 0.35f;
    public const int RoadsideTreeSeed = 23;

    /// <summary>The meadow the small things are scattered over: the road's whole stretch and the ground round the ranch.</summary>
    public static readonly GroundArea ScatterArea = new(MinX: -70f, MaxX: 45f, MinZ: -172f, MaxZ: 40f);
    /// <summary>A second, thicker strewing close along the road, where a driver's eye runs.</summary>
    public static readonly GroundArea RoadsideScatterArea = new(MinX: WorldMap.Road.X - 24f, MaxX: WorldMap.Road.X + 24f, MinZ: -172f, MaxZ: 40f);
    /// <summary>Small things keep this far off the road's edge, the yard's fence and the market grounds.</summary>
    public const float ScatterMargin = 1.5f;
    public const int ScatterSeed = 31;
    public const int TuftCount = 160, FlowerCount = 50, RockCount = 24;
    public const int RoadsideTuftCount = 180, RoadsideFlowerCount = 70, RoadsideRockCount = 14;
    public const float TuftMinSize = 0.4f, TuftMaxSize = 0.75f;
    public const float RockMinSize = 0.35f, RockMaxSize = 0.9f;
}
