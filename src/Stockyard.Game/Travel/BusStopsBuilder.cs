using System.Numerics;
using Stockyard.Game.Content;
using Stockyard.Game.Models;
using Stockyard.Game.Models.Props;
using Stockyard.Platform.Core;
using Stockyard.Platform.Physics;
using Stockyard.Platform.UI;

namespace Stockyard.Game.Travel;

/// <summary>
/// The bus between the ranch and the market: the market's zone, a stop at each end with its zone
/// and its bus waiting, and the drop-off points the ticket's buttons ride to. Places come from
/// <see cref="WorldMap"/> and <see cref="BusStopLayout"/>. The ranch's shelter itself is the yard's.
/// </summary>
public static class BusStopsBuilder
{
    /// <summary>What the scene wires to: both stops' zones and the drop-offs, in <see cref="BusDestinations"/> order.</summary>
    public sealed record BusLine(BusStopTrigger RanchStop, BusStopTrigger MarketStop, Transform[] DropOffs);

    /// <summary>
    /// The market's zone over its plaza and a margin round it. Built before the market, so that it
    /// closes the market before any stall in it is switched on; the scene hands it the market's contents.
    /// </summary>
    public static MarketTrigger MarketZone(Scene scene, BusTravel travel, Vector3 market, GroundArea plaza)
    {
        var zone = scene.CreateObject("MarketZone");
        zone.Transform.Position = market;
        var box = zone.AddComponent<BoxCollider>();
        box.IsTrigger = true;
        float margin = 2 * BusStopLayout.MarketZoneMargin;
        box.Size = new Vector3(plaza.Width + margin, BusStopLayout.MarketZoneHeight, plaza.Depth + margin);
        box.Center = plaza.Centre(BusStopLayout.MarketZoneHeight * 0.5f) - market;
        var trigger = zone.AddComponent<MarketTrigger>();
        trigger.travel = travel;
        trigger.tweenAnimation = travel.Welcome;
        return trigger;
    }

    /// <summary>Both stops with their buses and zones, and the drop-offs the ticket's buttons ride to.</summary>
    public static BusLine Build(Scene scene, BusTravel travel)
    {
        var root = scene.CreateObject("BusLine").Transform;
        var dropOffs = new Transform[BusDestinations.Count];
        dropOffs[BusDestinations.Ranch] = DropOff(root, BusDestinations.Ranch, WorldMap.At(WorldMap.RanchBusStop, BusStopLayout.DropOff), WorldMap.RanchGate);
        dropOffs[BusDestinations.Market] = DropOff(root, BusDestinations.Market, WorldMap.At(WorldMap.MarketBusStop, BusStopLayout.DropOff), WorldMap.MarketGate);
        dropOffs[BusDestinations.Office] = DropOff(root, BusDestinations.Office, WorldMap.OfficeBusArrival, WorldMap.OfficeBusArrivalLooksAt);

        var ranch = Stop(root, "RanchBusStop", WorldMap.RanchBusStop, travel, BusDestinations.Ranch, Texts.Get("bus.stopSign.market"), shelter: false, BusStopLayout.RanchBusAt);
        var market = Stop(root, "MarketBusStop", WorldMap.MarketBusStop, travel, BusDestinations.Market, Texts.Get("bus.place.ranch"), shelter: true, BusStopLayout.BusAt);
        return new BusLine(ranch, market, dropOffs);
    }

    /// <summary>A stop: its shelter (the ranch's stands in the yard's props already), its zone, and its bus waiting at the door.</summary>
    private static BusStopTrigger Stop(Transform root, string name, Spot spot, BusTravel travel, int own, string busGoesTo, bool shelter, Vector3 busAt)
    {
        var scene = root.GameObject.Scene;
        var stop = scene.CreateObject(name, root).Transform;
        stop.Position = spot.At;
        stop.LocalEulerAngles = spot.Euler;
        if (shelter) Solid(Props.BusStop(scene, stop));

        var zone = scene.CreateObject("BusStopZone", stop);
        zone.Transform.LocalPosition = BusStopLayout.Zone.At;
        var box = zone.AddComponent<BoxCollider>();
        box.IsTrigger = true;
        box.Size = BusStopLayout.Zone.Size;
        var trigger = zone.AddComponent<BusStopTrigger>();
        trigger.travel = travel;
        trigger._collider = box;
        trigger.buttonToDisable = travel.Ticket.Destination(own);
        trigger.lendsWhenStranded = own == BusDestinations.Ranch;

        var bus = Props.Bus(scene, destination: busGoesTo, parent: stop);
        bus.Transform.LocalPosition = busAt;
        bus.Transform.LocalEulerAngles = new Vector3(0f, BusStopLayout.BusYaw, 0f);
        // Scenery, not a wall: it waits in the lane the farm truck takes out of the market and into the yard.
        return trigger;
    }

    private static Transform DropOff(Transform root, int destination, Vector3 at, Vector3 looksAt)
    {
        var marker = root.GameObject.Scene.CreateObject($"BusDropOff {BusDestinations.Names[destination]}", root);
        marker.Transform.Position = at;
        marker.Transform.LookAt(looksAt with { Y = at.Y });
        marker.AddComponent<BusDestination>().placeName = BusDestinations.Names[destination];
        return marker.Transform;
    }

    /// <summary>A box collider round a model as measured, standing on the ground.</summary>
    private static void Solid(GameObject model)
    {
        var box = model.AddComponent<BoxCollider>();
        var extent = ModelBounds.MeasureSize(model).ToVector3();
        box.Size = extent;
        box.Center = new Vector3(0f, extent.Y * 0.5f, 0f);
    }
}
