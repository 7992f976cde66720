using System.Numerics;
using Stockyard.Game.Transport;
using Stockyard.Game.Travel;
using Stockyard.Platform.Core;

namespace Stockyard.Game.Tutorial.Guidance;

/// <summary>
/// Puts the tutorial's guidance into the world, every piece hidden until a step shows it: the
/// paths on the ground (to the bus stop, from the market's gate to the goat and the cow sellers,
/// from the office to the ranch stall, and those that start or end at the truck) and the arrows
/// over the sellers, the bought animals and the truck. Routes come from <see cref="GuidanceRoutes"/>.
/// </summary>
public static class GuidanceBuilder
{
    public static void Build(Scene scene, TutorialManager t, Transform player, int stallCount)
    {
        var root = scene.CreateObject("TutorialGuidance").Transform;
        t.busStopDirection = PathMarkerBuilder.Walk(root, "BusStopDirection", GuidanceRoutes.ToBusStop);
        t.talkToSellerDirection = PathMarkerBuilder.Walk(root, "TalkToSellerDirection", GuidanceRoutes.ToGoatSeller(stallCount));
        t.bargainWithSellerDirection = PathMarkerBuilder.Walk(root, "BargainWithSellerDirection", GuidanceRoutes.ToCowSeller(stallCount));
        t.putAnimalOnSaleDirection = PathMarkerBuilder.Walk(root, "PutAnimalOnSaleDirection", GuidanceRoutes.ToRanchStall);

        t.goatSellerArrow = WorldArrowBuilder.Build(root, "GoatSellerArrow", GuidanceRoutes.OverGoatSeller(stallCount), player);
        t.cowSellerArrow = WorldArrowBuilder.Build(root, "CowSellerArrow", GuidanceRoutes.OverCowSeller(stallCount), player);
        t.goatArrow = WorldArrowBuilder.Build(root, "GoatArrow", GuidanceRoutes.OverGoat(stallCount), player);
        t.cowArrow = WorldArrowBuilder.Build(root, "CowArrow", GuidanceRoutes.OverCow(stallCount), player);

        TruckGuidance(root, t, player, stallCount);
    }

    /// <summary>
    /// Everything that points at the truck or starts from it, placed from the farm truck's bay
    /// in the market's forecourt and the parking spot by the office: the way from the cow's pen
    /// out of the gate and up the ramp, the road home to the parking spot, and the arrow over the
    /// truck where it waits.
    /// </summary>
    public static void TruckGuidance(Transform root, TutorialManager t, Transform player, int stallCount)
    {
        var bay = TransportLayout.TruckBay;
        var cow = GuidanceRoutes.CowStand(stallCount);
        t.loadOnTruckDirection = PathMarkerBuilder.Walk(root, "LoadOnTruckDirection",
        [
            cow,
            GuidanceRoutes.AisleLevelWith(cow),
            GuidanceRoutes.InsideMarketGate,
            GuidanceRoutes.OutsideMarketGate,
            WorldMap.At(bay, TransportLayout.RampFoot + new Vector3(0f, 0f, LineUpBehindRamp)),
            WorldMap.At(bay, TransportLayout.RampFoot),
            WorldMap.At(bay, TransportLayout.RampTop with { Y = 0f }),
        ]);

        // Straight out of the forecourt (the stop's shelter stands beside it) onto the far lane, past the bus waiting at the stop, then home in the near lane.
        float homeLane = WorldMap.Road.X + WorldMap.Road.Width * 0.25f;
        float farLane = WorldMap.Road.X - WorldMap.Road.Width * 0.25f;
        var nose = WorldMap.At(bay, new Vector3(0f, 0f, -TruckHalfLength - ClearOfTheNose));
        var parking = TransportLayout.Parking;
        float pastTheBus = WorldMap.MarketBusStop.At.Z + BusClearance;
        t.driveToRanchDirection = PathMarkerBuilder.Drive(root, "DriveToRanchDirection",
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
        ]);

        t.truckArrow = WorldArrowBuilder.Build(root, "TruckArrow", bay.At + new Vector3(0f, TruckArrowHeight, 0f), player);
    }

    private const float TruckHalfLength = 3.3f;
    private const float TruckArrowHeight = 4f;
    /// <summary>An animal lines up this far behind the ramp's foot before it walks up.</summary>
    private const float LineUpBehindRamp = 2f;
    /// <summary>The road path starts this far ahead of the truck's nose.</summary>
    private const float ClearOfTheNose = 2f;
    /// <summary>Metres inside the west gate before the turn to the spot, and before the spot's near end.</summary>
    /// <summary>Metres north of the market's stop where a bus waiting there is passed, and again before the truck is back in its lane.</summary>
    private const float BusClearance = 14f;
    private const float IntoTheYard = 4f, TurnInRoom = 3f;
}
