using System.Numerics;
using Stockyard.Game.Market;
using Stockyard.Game.Models;
using Stockyard.Game.Ranch;
using Stockyard.Game.Travel;

namespace Stockyard.Game.Tutorial.Guidance;

/// <summary>
/// Where the tutorial's paths run and its arrows hang, in world metres, worked out from the
/// places the map and the layouts give: the ranch, the bus stop, the market's gate and pens, the
/// office and the ranch stalls. Each path is a list of turning points on the ground.
/// </summary>
public static class GuidanceRoutes
{
    /// <summary>The first trade's goat seller and the second's cow seller, as the tutorial counts the market's stalls.</summary>
    public const int GoatStall = 0, CowStall = 5;
    /// <summary>The tutorial's cow goes into the second ranch stall: the goat, sent first, has the first.</summary>
    public const int CowRanchStall = 1;

    /// <summary>Where a player stands to talk to a seller: this far in front of them.</summary>
    private const float TalkDistance = 1.6f;
    /// <summary>Arrows hang this high over a seller's feet, and this high over an animal's back.</summary>
    private const float OverSeller = 2.9f, OverAnimal = 1.4f;

    /// <summary>
    /// From where a new player stands, round the south of the ranch truck (clear of the vehicle lot
    /// and of the unlock zone beside it), out of the west gate and across the road onto the stop.
    /// </summary>
    public static IReadOnlyList<Vector3> ToBusStop =>
    [
        WorldMap.PlayerSpawn with { Y = 0f },
        new(-6f, 0f, -1f),
        new(-10f, 0f, -7.5f),
        new(-18f, 0f, -7.5f),
        WorldMap.RanchGate + new Vector3(2f, 0f, 0f),
        WorldMap.RanchGate + new Vector3(-1.5f, 0f, 0f),
        WorldMap.At(WorldMap.RanchBusStop, BusStopLayout.Zone.At with { Y = 0f, Z = BusStopLayout.Zone.At.Z - BusStopLayout.Zone.Size.Z * 0.5f + 0.8f }),
    ];

    /// <summary>From outside the market's gate down the aisle to the stand before the goat seller.</summary>
    public static IReadOnlyList<Vector3> ToGoatSeller(int stallCount) => FromGate(SellerStand(GoatStall, stallCount));

    /// <summary>From outside the market's gate down the aisle to the stand before the cow seller.</summary>
    public static IReadOnlyList<Vector3> ToCowSeller(int stallCount) => FromGate(SellerStand(CowStall, stallCount));

    /// <summary>From the office's door to the front of the ranch stall that takes the cow.</summary>
    public static IReadOnlyList<Vector3> ToRanchStall =>
    [
        new(WorldMap.Office.X + 1.5f, 0f, WorldMap.Office.Z + 7f),
        RanchStallFront(CowRanchStall) + new Vector3(-2.5f, 0f, 1f),
        RanchStallFront(CowRanchStall),
    ];

    public static Vector3 OverGoatSeller(int stallCount) => SellerFeet(GoatStall, stallCount) + new Vector3(0f, OverSeller, 0f);
    public static Vector3 OverCowSeller(int stallCount) => SellerFeet(CowStall, stallCount) + new Vector3(0f, OverSeller, 0f);
    public static Vector3 OverGoat(int stallCount) => AnimalFeet(GoatStall, stallCount) + new Vector3(0f, ModelHeight(AnimalKinds.Goat) + OverAnimal, 0f);
    public static Vector3 OverCow(int stallCount) => AnimalFeet(CowStall, stallCount) + new Vector3(0f, ModelHeight(AnimalKinds.Cow) + OverAnimal, 0f);

    /// <summary>A market stall's place in the world and which way it faces.</summary>
    public static Spot MarketStall(int index, int stallCount)
    {
        var local = MarketLayout.Stall(index, stallCount);
        return local with { At = WorldMap.Market + local.At };
    }

    /// <summary>Where the market's gate opens onto the road side, a few steps out, and the aisle just inside it.</summary>
    public static Vector3 OutsideMarketGate => WorldMap.MarketGate + new Vector3(0f, 0f, 4f);
    public static Vector3 InsideMarketGate => WorldMap.Market + MarketLayout.Entrance with { Y = 0f };

    /// <summary>The middle of the aisle level with a point beside it.</summary>
    public static Vector3 AisleLevelWith(Vector3 point) => new(WorldMap.Market.X, 0f, point.Z);

    /// <summary>Where a player stands before the cow seller, and so by the cow's pen.</summary>
    public static Vector3 CowStand(int stallCount) => SellerStand(CowStall, stallCount);

    /// <summary>Down the aisle to level with the stand, then across to it.</summary>
    private static IReadOnlyList<Vector3> FromGate(Vector3 stand) => [OutsideMarketGate, InsideMarketGate, AisleLevelWith(stand), stand];

    private static Vector3 SellerFeet(int stall, int stallCount) => WorldMap.At(MarketStall(stall, stallCount), MarketLayout.Seller.At);

    /// <summary>A seller faces the aisle (its stall's open front, the stall's +Z); the stand is in front of them.</summary>
    private static Vector3 SellerStand(int stall, int stallCount) =>
        WorldMap.At(MarketStall(stall, stallCount), MarketLayout.Seller.At + new Vector3(0f, 0f, TalkDistance));

    private static Vector3 AnimalFeet(int stall, int stallCount) => WorldMap.At(MarketStall(stall, stallCount), MarketLayout.Animal.At);

    /// <summary>A ranch stall's open front faces the yard (its -Z); the point is a step out from it.</summary>
    public static Vector3 RanchStallFront(int index) =>
        WorldMap.At(RanchLayout.Pen(index), new Vector3(0f, 0f, -RanchLayout.PenSize * 0.5f - 1.2f));

    private static float ModelHeight(string kind) => AnimalModels.Size(kind).Height;
}
