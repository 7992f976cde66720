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
    public static GuidanceMarkers Build(Scene scene, Transform player, int stallCount)
    {
        var root = scene.CreateObject("TutorialGuidance").Transform;
        var busStop = PathMarkerBuilder.Walk(root, "BusStopDirection", GuidanceRoutes.ToBusStop);
        var toGoatSeller = PathMarkerBuilder.Walk(root, "TalkToSellerDirection", GuidanceRoutes.ToGoatSeller(stallCount));
        var toCowSeller = PathMarkerBuilder.Walk(root, "BargainWithSellerDirection", GuidanceRoutes.ToCowSeller(stallCount));
        var toRanchStall = PathMarkerBuilder.Walk(root, "PutAnimalOnSaleDirection", GuidanceRoutes.ToRanchStall);

        var goatSeller = WorldArrowBuilder.Build(root, "GoatSellerArrow", GuidanceRoutes.OverGoatSeller(stallCount), player);
        var cowSeller = WorldArrowBuilder.Build(root, "CowSellerArrow", GuidanceRoutes.OverCowSeller(stallCount), player);
        var goat = WorldArrowBuilder.Build(root, "GoatArrow", GuidanceRoutes.OverGoat(stallCount), player);
        var cow = WorldArrowBuilder.Build(root, "CowArrow", GuidanceRoutes.OverCow(stallCount), player);

        var truck = TruckGuidance(root, player, stallCount);
        return new GuidanceMarkers(busStop, toGoatSeller, toCowSeller, toRanchStall, truck.LoadOnTruck, truck.DriveToRanch,
            goatSeller, cowSeller, goat, cow, truck.TruckArrow);
    }

    /// <summary>
    /// Everything that points at the truck or starts from it, placed from the farm truck's bay
    /// in the market's forecourt and the parking spot by the office: the way from the cow's pen
    /// out of the gate and up the ramp, the road home to the parking spot, and the arrow over the
    /// truck where it waits.
    /// </summary>
    public static (GameObject LoadOnTruck, GameObject DriveToRanch, GameObject TruckArrow) TruckGuidance(Transform root, Transform player, int stallCount)
    {
        var bay = TransportLayout.TruckBay;
        var load = PathMarkerBuilder.Walk(root, "LoadOnTruckDirection", GuidanceRoutes.LeadToTruck(GuidanceRoutes.CowStand(stallCount)));
        var drive = PathMarkerBuilder.Drive(root, "DriveToRanchDirection", GuidanceRoutes.RoadHome);
        var arrow = WorldArrowBuilder.Build(root, "TruckArrow", bay.At + new Vector3(0f, TruckArrowHeight, 0f), player);
        return (load, drive, arrow);
    }

    private const float TruckArrowHeight = 4f;
}

/// <summary>The tutorial's guidance in the world, each piece hidden until a step shows it.</summary>
public sealed record GuidanceMarkers(
    GameObject BusStopDirection, GameObject TalkToSellerDirection, GameObject BargainWithSellerDirection,
    GameObject PutAnimalOnSaleDirection, GameObject LoadOnTruckDirection, GameObject DriveToRanchDirection,
    GameObject GoatSellerArrow, GameObject CowSellerArrow, GameObject GoatArrow, GameObject CowArrow, GameObject TruckArrow);
