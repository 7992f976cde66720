using System.Numerics;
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
    /// Everything that points at the truck or starts from it: the way from the cow's pen to the
    /// truck, the road home to the office, and the arrow over the truck. Until the truck has its
    /// bay at the market these stand where <see cref="ProvisionalTruckAtMarket"/> says; when the
    /// bay is built, this method is the one to move onto it.
    /// </summary>
    public static void TruckGuidance(Transform root, TutorialManager t, Transform player, int stallCount)
    {
        var truck = ProvisionalTruckAtMarket;
        var tailgate = truck + new Vector3(0f, 0f, -TruckHalfLength - 1.5f);
        t.loadOnTruckDirection = PathMarkerBuilder.Walk(root, "LoadOnTruckDirection",
        [
            GuidanceRoutes.CowStand(stallCount),
            GuidanceRoutes.AisleLevelWith(GuidanceRoutes.CowStand(stallCount)),
            GuidanceRoutes.InsideMarketGate,
            GuidanceRoutes.OutsideMarketGate,
            tailgate,
        ]);

        var road = WorldMap.Road;
        float homeLane = road.X + road.Width * 0.25f;
        t.driveToRanchDirection = PathMarkerBuilder.Drive(root, "DriveToRanchDirection",
        [
            truck + new Vector3(0f, 0f, TruckHalfLength + 2f),
            new(homeLane, 0f, WorldMap.RanchGate.Z - 10f),
            WorldMap.RanchGate + new Vector3(-2f, 0f, 0f),
            WorldMap.OfficeBusArrival with { Y = 0f },
        ]);

        t.truckArrow = WorldArrowBuilder.Build(root, "TruckArrow", truck + new Vector3(0f, TruckArrowHeight, 0f), player);
    }

    /// <summary>
    /// Where the truck waits at the market until its bay is built: in the northbound lane beside
    /// the market's gate, nose toward home.
    /// </summary>
    public static Vector3 ProvisionalTruckAtMarket =>
        new(WorldMap.Road.X + WorldMap.Road.Width * 0.25f, 0f, WorldMap.MarketGate.Z - 4f);

    private const float TruckHalfLength = 3.3f;
    private const float TruckArrowHeight = 4f;
}
