using System.Numerics;

namespace Stockyard.Game.Transport;

/// <summary>
/// Where an animal rides on a vehicle, in the vehicle's own space (a scaled model scales it with
/// itself): the floor of the load bed and the room over it, the volume an animal must stand in to
/// count as loaded, and the point at the open tail where the ramp meets the bed.
/// </summary>
public sealed record VehicleDeck(Vector3 BedCentre, Vector3 BedRoom, Vector3 LoadVolumeCentre, Vector3 LoadVolumeSize, Vector3 Tail)
{
    /// <summary>The livestock truck's bed, which the lorry shares a size up.</summary>
    public static readonly VehicleDeck Truck = new(TransportLayout.BedCentre,
        new Vector3(TransportLayout.BedRoomWidth, TransportLayout.BedRoomHeight, TransportLayout.BedRoomLength),
        TransportLayout.LoadVolumeCentre, TransportLayout.LoadVolumeSize, TransportLayout.RampTop);

    /// <summary>
    /// The pickup's short open bed behind the cab: higher off the ground and shorter than the
    /// truck's, so a big animal is shown smaller on it, and its tail is where the ramp ends.
    /// </summary>
    public static readonly VehicleDeck Pickup = new(new Vector3(0f, 1.16f, 1.3f), new Vector3(1.8f, 1.3f, 1.7f),
        new Vector3(0f, 1.8f, 1.5f), new Vector3(1.9f, 1.4f, 2.4f), new Vector3(0f, 1.16f, 2.15f));

    public static VehicleDeck For(string model) => model == "pickup" ? Pickup : Truck;

    /// <summary>The tail in the waiting place's space, for a vehicle of the given scale standing in it.</summary>
    public Vector3 TailAt(float scale) => Tail * scale;
}
