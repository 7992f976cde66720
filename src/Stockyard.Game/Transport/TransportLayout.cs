using System.Numerics;
using Stockyard.Game.Models;
using Stockyard.Game.Travel;

namespace Stockyard.Game.Transport;

/// <summary>
/// Where the transport pieces stand, in world metres (north is +Z; the market lies down the road
/// to the south, see <see cref="WorldMap"/>): the truck's waiting place in the market's forecourt
/// with its ramp, the parking spot at the ranch office and where the player steps out, the lot of
/// vehicles for sale, the carrier truck's stretch of road, and the edge of the drivable world.
/// A vehicle's own measures are in its space, front toward -Z, rear toward +Z.
/// </summary>
public static class TransportLayout
{
    // The truck's waiting place: in the market's forecourt, west of the gate, nose toward the road.

    /// <summary>The truck waits here between drives, nose west to the road, its tail toward the gate, so an animal led out of the gate walks up the ramp.</summary>
    public static readonly Spot TruckBay = new(new Vector3(-14f, 0f, -173f), Yaw: 90f);
    /// <summary>The ramp runs from the tailgate down to the ground behind it, in the truck's space.</summary>
    public static readonly Vector3 RampFoot = new(0f, 0f, 6.3f), RampTop = new(0f, 0.92f, 2.95f);
    public const float RampWidth = 2f, RampThickness = 0.12f;
    /// <summary>
    /// Boards along both sides of the ramp, as tall over it as the bed's sideboards and in line
    /// with them, reaching down to the ground so nothing walks under or off the ramp's side.
    /// </summary>
    public const float RampGuardHeight = 1.06f, RampGuardThickness = 0.12f;
    /// <summary>An animal passes between the guards only with this much room beside it; a broader one gets the open ramp.</summary>
    public const float RampGuardClearance = 0.03f;
    /// <summary>
    /// A funnel of two fences at the ramp's foot, flaring from the guards out toward the market
    /// gate, that steers an animal led roughly at the ramp onto its middle. Its mouth stays short
    /// of the line-up point the guidance shows behind the ramp.
    /// </summary>
    public const float RampFunnelLength = 1.8f, RampFunnelFlare = 1.4f, RampFunnelHeight = 1f;
    /// <summary>A painted bay under the waiting truck, so the forecourt shows where it belongs.</summary>
    public static readonly Vector3 BayMarkingSize = new(4.4f, 1f, 10.5f);
    public static readonly Vector3 BayMarkingCentre = new(0f, 0.02f, 1.5f);

    // Where a led animal is placed: out in the aisle, in front of its pen, turned toward the gate.

    /// <summary>Clear of the pen's front rail by this much beyond the animal's own radius.</summary>
    public const float SpawnClearance = 0.6f;

    // The parking spot at the ranch office.

    /// <summary>The marked spot west of the office front, clear of the hay, long side north–south, entered from the west gate.</summary>
    public static readonly Vector3 Parking = new(-15f, 0f, -15f);
    public static readonly Vector3 ParkingSize = new(5f, 3f, 8.5f);
    public const float ParkingLineWidth = 0.2f;
    /// <summary>After the drive the player stands between the spot and the office door, facing the office.</summary>
    public static readonly Vector3 PlayerParking = new(-9.5f, 0.05f, -16f);
    public static Vector3 PlayerParkingLooksAt => new(WorldMap.Office.X, PlayerParking.Y, WorldMap.Office.Z);

    // The lot of vehicles for sale: inside the yard's north-west corner, clear of the drive from the west gate.

    /// <summary>How many vehicles the lot holds: a third would stand where a new player first stands.</summary>
    public const int LotCapacity = Content.VehicleDefinition.LotCapacity;
    /// <summary>Vehicle <paramref name="lotIndex"/>'s place in the lot, nose south toward the yard.</summary>
    public static Spot LotPlace(int lotIndex) => new(new Vector3(-19f + lotIndex * 6.5f, 0f, 6f), Yaw: 0f);
    /// <summary>The purchase zone: a walk-in volume on the vehicle's right, beside the cab.</summary>
    public static readonly Vector3 UnlockZoneOffset = new(3.2f, 1.2f, -0.5f);
    public static readonly Vector3 UnlockZoneSize = new(2.4f, 2.4f, 3.2f);

    // The carrier truck's stretch of road, by the market, watched from the verge.

    /// <summary>Where the carrier stops on the road, heading north toward the ranch.</summary>
    public static readonly Vector3 CarrierStop = new(WorldMap.Road.X + 1.8f, 0f, -196f);
    /// <summary>It brakes in over this distance, and drives off this far.</summary>
    public const float CarrierBrakeDistance = 22f, CarrierLeaveDistance = 45f;
    /// <summary>
    /// The staged camera on the east verge, ahead of the stop, up on the bank: high enough to look
    /// over the sideboards at the animal on the bed.
    /// </summary>
    public static readonly Vector3 CarrierCamera = new(WorldMap.Road.X + 7.5f, 4.4f, -189f);
    public static readonly Vector3 CarrierCameraLooksAt = new(WorldMap.Road.X + 1.8f, 1.2f, -196.5f);

    // The world's edge: a hedge a vehicle slides along, well inside the meadow's edge.

    public static readonly GroundArea DrivableWorld = new(MinX: -170f, MaxX: 170f, MinZ: -275f, MaxZ: 70f);
    /// <summary>Taller than the truck's cab, so a driver sees the hedge from the chase camera long before reaching it.</summary>
    public const float EdgeHedgeHeight = 3f, EdgeHedgeThickness = 2f;

    // The road home, as a line: where a truck that is stuck or lost is put back.

    /// <summary>
    /// The drive home from the waiting place to the parking spot, corner by corner: out of the
    /// forecourt onto the home lane, north to the ranch's turn-off, in at the west gate and round
    /// into the spot. A reset puts the truck on the nearest point of this line, facing along it.
    /// </summary>
    public static readonly IReadOnlyList<Vector3> RoadHomeLine =
    [
        TruckBay.At,
        new(WorldMap.Road.X + WorldMap.Road.Width * 0.25f, 0f, TruckBay.At.Z),
        new(WorldMap.Road.X + WorldMap.Road.Width * 0.25f, 0f, WorldMap.RanchGate.Z),
        WorldMap.RanchGate + new Vector3(4f, 0f, 0f),
        new(Parking.X, 0f, Parking.Z + ParkingSize.Z * 0.5f),
        Parking,
    ];

    // On the truck: the guide arrow over the cab, the load-bed models, the trigger over the bed.

    /// <summary>Just over the cab's roof and well under the chase camera, so the camera sees the flat arrow's face.</summary>
    public static readonly Vector3 GuideArrowOffset = new(0f, 3.4f, -1f);
    /// <summary>The bed's floor and the room above it, in the truck's space.</summary>
    public static readonly Vector3 BedCentre = new(0f, 0.92f, 1f);
    public const float BedRoomWidth = 1.8f, BedRoomLength = 3.4f, BedRoomHeight = 1.7f;
    /// <summary>The load volume reaches back past the tailgate, so a big animal at the top of the ramp counts as loaded.</summary>
    public static readonly Vector3 LoadVolumeCentre = new(0f, 1.6f, 1.5f), LoadVolumeSize = new(1.9f, 1.4f, 3.6f);
}
