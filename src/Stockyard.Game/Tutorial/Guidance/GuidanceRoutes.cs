using System.Numerics;
using Stockyard.Game.Content;
using Stockyard.Game.Market;
using Stockyard.Game.Models;
using Stockyard.Game.Ranch;
using Stockyard.Game.Transport;
using Stockyard.Game.Travel;
using Stockyard.Platform.Core;

namespace Stockyard.Game.Tutorial.Guidance;

/// <summary>
/// Where the tutorial's paths run and its arrows hang, in world metres, worked out from the
/// places the map and the layouts give: the ranch, the bus stop, the market's gate and pens, the
/// office and the ranch stalls. Each path is a list of turning points on the ground.
/// </summary>
public static class GuidanceRoutes
{
    /// <summary>The first trade's goat seller and the second's cow seller, as the tutorial counts the market's stalls.</summary>
    public const int GoatStall = 0, CowStall = PlayLimits.TutorialBargainStall;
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

    /// <summary>From the stand before a market pen out of the gate to the truck's ramp and up it, the way a bought animal is led.</summary>
    public static IReadOnlyList<Vector3> LeadToTruck(Vector3 stand)
    {
        var bay = TransportLayout.TruckBay;
        return
        [
            stand,
            AisleLevelWith(stand),
            InsideMarketGate,
            OutsideMarketGate,
            WorldMap.At(bay, TransportLayout.RampFoot + new Vector3(0f, 0f, LineUpBehindRamp)),
            WorldMap.At(bay, TransportLayout.RampFoot),
            WorldMap.At(bay, TransportLayout.RampTop with { Y = 0f }),
        ];
    }

    /// <summary>
    /// The drive home: straight out of the forecourt (the stop's shelter stands beside it) onto the
    /// far lane, past the bus waiting at the stop, then home in the near lane, in at the ranch's
    /// west gate and round into the parking spot by the office.
    /// </summary>
    public static IReadOnlyList<Vector3> RoadHome
    {
        get
        {
            var bay = TransportLayout.TruckBay;
            float homeLane = WorldMap.Road.X + WorldMap.Road.Width * 0.25f;
            float farLane = WorldMap.Road.X - WorldMap.Road.Width * 0.25f;
            var nose = WorldMap.At(bay, new Vector3(0f, 0f, -TruckHalfLength - ClearOfTheNose));
            var parking = TransportLayout.Parking;
            float pastTheBus = WorldMap.MarketBusStop.At.Z + BusClearance;
            return
            [
                nose,
                new(WorldMap.Road.X, 0f, nose.Z),
                new(farLane, 0f, nose.Z + ClearOfTheNose * 3f),
                new(farLane, 0f, pastTheBus),
                new(homeLane, 0f, pastTheBus + BusClearance),
                new(homeLane, 0f, WorldMap.RanchGate.Z - 10f),
                new(homeLane, 0f, WorldMap.RanchGate.Z),
                WorldMap.RanchGate + new Vector3(IntoTheYard, 0f, 0f),
                new(parking.X, 0f, parking.Z + TransportLayout.ParkingSize.Z * 0.5f + TurnInRoom),
                new(parking.X, 0f, parking.Z - TransportLayout.ParkingSize.Z * 0.25f),
            ];
        }
    }

    /// <summary>Where a player stands to talk to the seller of a market stall: in front of the seller, by the pen.</summary>
    public static Vector3 StandBefore(Transform stall) => stall.TransformPoint(MarketLayout.Seller.At + new Vector3(0f, 0f, TalkDistance)) with { Y = 0f };

    /// <summary>Where the bus lets a player off at the market's stop, and where its ticket zone is stood in.</summary>
    public static Vector3 MarketBusStopZone => WorldMap.At(WorldMap.MarketBusStop, BusStopLayout.Zone.At with { Y = 0f });

    /// <summary>A few steps from where the bus sets a player down at the market, clear of the ticket zone and of the truck's bay.</summary>
    public static Vector3 OffMarketStop => WorldMap.At(WorldMap.MarketBusStop, BusStopLayout.DropOff with { Y = 0f }) + new Vector3(4f, 0f, 0f);

    /// <summary>The ranch stop's ticket zone, a step inside its near edge (the last point of the way to the stop).</summary>
    public static Vector3 RanchBusStopZone => ToBusStop[^1];

    private const float TruckHalfLength = 3.3f;
    /// <summary>An animal lines up this far behind the ramp's foot before it walks up.</summary>
    private const float LineUpBehindRamp = 2f;
    /// <summary>The road path starts this far ahead of the truck's nose.</summary>
    private const float ClearOfTheNose = 2f;
    /// <summary>Metres north of the market's stop where a bus waiting there is passed, and again before the truck is back in its lane.</summary>
    private const float BusClearance = 14f;
    /// <summary>Metres inside the west gate before the turn to the spot, and before the spot's near end.</summary>
    private const float IntoTheYard = 4f, TurnInRoom = 3f;

    private static float ModelHeight(string kind) => AnimalModels.Size(kind).Height;
}
