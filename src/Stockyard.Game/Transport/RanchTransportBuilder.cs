using System.Numerics;
using Stockyard.Game.Content;
using Stockyard.Game.Models;
using Stockyard.Game.Progress;
using Stockyard.Game.Travel;
using Stockyard.Platform.Core;
using Stockyard.Platform.Physics;
using Stockyard.Platform.Rendering;

namespace Stockyard.Game.Transport;

/// <summary>
/// The transport's places at the ranch: the marked parking spot by the office with its volume
/// (active only while driving home) and the point where the player steps out, and the lot's
/// purchase zones with the padlocks on the roofs of the vehicles for sale. Places come from
/// <see cref="TransportLayout"/> and <see cref="WorldMap"/>.
/// </summary>
public static class RanchTransportBuilder
{
    private const float ParkingLineLift = 0.025f, ParkingPaintLift = 0.02f;
    /// <summary>
    /// A padlock as a player knows one, resting on the vehicle's roof: a gold body with a dark
    /// keyhole, and a steel shackle of two legs and a bow over them.
    /// </summary>
    private static readonly Vector3 PadlockBody = new(1.1f, 0.9f, 0.45f);
    private static readonly Vector3 ShackleLeg = new(0.16f, 0.45f, 0.16f), ShackleBow = new(0.16f, 0.16f, 0.62f);
    private const float ShackleLegX = 0.31f;
    private static readonly Vector3 KeyholeRound = new(0.2f, 0.04f, 0.2f), KeyholeSlot = new(0.09f, 0.24f, 0.04f);
    private const float KeyholeAbove = 0.08f, KeyholeSlotBelow = 0.12f;
    /// <summary>The bow lies across the legs' tops; a cylinder stands on Y, turned to lie along X.</summary>
    private static readonly Vector3 BowAcross = new(0f, 0f, 90f), FacingOut = new(90f, 0f, 0f);
    private const float PadlockGlow = 0.3f;
    /// <summary>The cab, the vehicle's highest part, stands about this share of its length ahead of its middle: the padlock sits on it.</summary>
    private const float CabAhead = 0.28f;

    /// <summary>Builds the parking spot; returns its volume (hidden) and where the player stands after parking.</summary>
    public static (GameObject Parking, Transform PlayerPosition) Parking(Scene scene, Transform world, Hauling hauling)
    {
        var marking = scene.CreateObject("ParkingMarking", world).Transform;
        marking.Position = TransportLayout.Parking;
        var size = TransportLayout.ParkingSize;
        Prim.Add(marking, "Paint", PrimitiveShape.Plane, new Vector3(0f, ParkingPaintLift, 0f), new Vector3(size.X, 1f, size.Z), WorldPalette.BayPaint);
        float w = TransportLayout.ParkingLineWidth;
        foreach (float x in new[] { -size.X * 0.5f, size.X * 0.5f })
            Prim.Add(marking, "Line", PrimitiveShape.Plane, new Vector3(x, ParkingLineLift, 0f), new Vector3(w, 1f, size.Z), WorldPalette.BayLine);
        foreach (float z in new[] { -size.Z * 0.5f, size.Z * 0.5f })
            Prim.Add(marking, "Line", PrimitiveShape.Plane, new Vector3(0f, ParkingLineLift, z), new Vector3(size.X + w, 1f, w), WorldPalette.BayLine);
        Prim.Sign(marking, "Sign", "P", new Vector3(0f, ParkingLineLift + 0.01f, 0f), size.X * 0.5f, WorldPalette.BayLine, euler: new Vector3(-90f, 0f, 0f));

        var spot = scene.CreateObject("TruckParking", world);
        spot.Transform.Position = TransportLayout.Parking + new Vector3(0f, size.Y * 0.5f, 0f);
        var volume = spot.AddComponent<BoxCollider>();
        volume.Size = size;
        volume.IsTrigger = true;
        spot.AddComponent<ParkingSpot>();
        spot.AddComponent<TruckParkingTrigger>().hauling = hauling;
        spot.SetActive(false);

        var player = scene.CreateObject("PlayerParkingPosition", world).Transform;
        player.Position = TransportLayout.PlayerParking;
        player.LookAt(TransportLayout.PlayerParkingLooksAt);
        return (spot, player);
    }

    /// <summary>The purchase zone beside a vehicle of the lot, and the padlock over its roof.</summary>
    public static VehicleUnlockTrigger UnlockZone(Scene scene, Transform world, VehicleBuilder.BuiltVehicle vehicle, Content.VehicleDefinition def, int index, VehicleLot lot)
    {
        var car = vehicle.Controller.Transform;
        var zone = scene.CreateObject($"UnlockZone {def.VehicleName}", world);
        zone.Transform.SetPositionAndRotation(car.TransformPoint(TransportLayout.UnlockZoneOffset), car.Rotation);
        var volume = zone.AddComponent<BoxCollider>();
        volume.Size = TransportLayout.UnlockZoneSize;
        volume.IsTrigger = true;
        // Its ground is painted by the lot place's hauling zone, which stands on the same spot.

        var trigger = zone.AddComponent<VehicleUnlockTrigger>();
        trigger.lot = lot;
        trigger.requiredLevelToUnlock = def.RequiredLevelToUnlock;
        trigger.vehiclePrice = def.VehiclePrice;
        trigger.vehicleTitle = Texts.OfContent(ContentKeys.Vehicle(def.VehicleName), def.Title);
        trigger.vehicleHandler = vehicle.Handler;
        trigger.vehicleIndex = index;
        trigger.locked = Padlock(zone.Transform, car);
        vehicle.Handler.unlockTrigger = zone;
        return trigger;
    }

    /// <summary>
    /// The zone beside a place of the lot where an owned vehicle can be sent to the market: the
    /// same painted ground as the purchase zone of the vehicle whose place it is, which is gone
    /// once it is owned, so a player walks to the same spot to buy a vehicle and later to send it.
    /// </summary>
    public static HaulingChoiceTrigger ChoiceZone(Scene scene, Transform world, VehicleBuilder.BuiltVehicle homeVehicle, int placeIndex, VehicleLot lot)
    {
        var car = homeVehicle.Controller.Transform;
        var zone = scene.CreateObject($"HaulingZone {placeIndex}", world);
        zone.Transform.SetPositionAndRotation(car.TransformPoint(TransportLayout.UnlockZoneOffset), car.Rotation);
        var volume = zone.AddComponent<BoxCollider>();
        volume.Size = TransportLayout.UnlockZoneSize;
        volume.IsTrigger = true;
        // The square painted on the ground is this zone's, which stays when the purchase zone has gone.
        // On the ground: a bigger vehicle's zone stands higher over it.
        Prim.Add(zone.Transform, "ZonePaint", PrimitiveShape.Plane, new Vector3(0f, ParkingPaintLift - zone.Transform.Position.Y, 0f),
            new Vector3(TransportLayout.UnlockZoneSize.X, 1f, TransportLayout.UnlockZoneSize.Z), WorldPalette.BayPaint);
        var trigger = zone.AddComponent<HaulingChoiceTrigger>();
        trigger.lot = lot;
        trigger.place = placeIndex;
        return trigger;
    }

    /// <summary>The padlock standing on the cab roof of <paramref name="car"/>, turned with it, its keyhole toward the vehicle's right where the zone is.</summary>
    private static GameObject Padlock(Transform zone, Transform car)
    {
        var (low, top) = ModelBounds.Measure(car.GameObject);
        float length = MathF.Max(top.X - low.X, top.Z - low.Z);
        var overCab = car.Position + car.Forward * (length * CabAhead);
        var padlock = zone.GameObject.Scene.CreateObject("Locked", zone);
        padlock.Transform.SetPositionAndRotation(new Vector3(overCab.X, top.Y + PadlockBody.Y * 0.5f, overCab.Z), car.Rotation * MathUtil.Yaw(-90f));
        var p = padlock.Transform;
        Prim.Add(p, "Body", PrimitiveShape.Box, Vector3.Zero, PadlockBody, WorldPalette.Padlock, shadow: true).GetComponent<MeshRenderer>()!.Emission = PadlockGlow;
        float legY = PadlockBody.Y * 0.5f + ShackleLeg.Y * 0.5f;
        foreach (float x in new[] { -ShackleLegX, ShackleLegX })
            Prim.Add(p, "ShackleLeg", PrimitiveShape.Cylinder, new Vector3(x, legY, 0f), ShackleLeg, WorldPalette.PadlockShackle);
        Prim.Add(p, "ShackleBow", PrimitiveShape.Cylinder, new Vector3(0f, legY + ShackleLeg.Y * 0.5f, 0f), ShackleBow, WorldPalette.PadlockShackle, euler: BowAcross);
        float face = -PadlockBody.Z * 0.5f - 0.01f;
        Prim.Add(p, "Keyhole", PrimitiveShape.Cylinder, new Vector3(0f, KeyholeAbove, face), KeyholeRound, WorldPalette.Tyre, euler: FacingOut);
        Prim.Add(p, "KeyholeSlot", PrimitiveShape.Box, new Vector3(0f, KeyholeAbove - KeyholeSlotBelow, face), KeyholeSlot, WorldPalette.Tyre);
        return padlock;
    }
}
