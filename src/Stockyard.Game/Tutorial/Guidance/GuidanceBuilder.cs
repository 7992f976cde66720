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
        t.loadOnTruckDirection = PathMarkerBuilder.Walk(root, "LoadOnTruckDirection", GuidanceRoutes.LeadToTruck(GuidanceRoutes.CowStand(stallCount)));
        t.driveToRanchDirection = PathMarkerBuilder.Drive(root, "DriveToRanchDirection", GuidanceRoutes.RoadHome);

        t.truckArrow = WorldArrowBuilder.Build(root, "TruckArrow", bay.At + new Vector3(0f, TruckArrowHeight, 0f), player);
    }

    private const float TruckArrowHeight = 4f;
}
