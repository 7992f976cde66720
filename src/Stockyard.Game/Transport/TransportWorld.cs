using Stockyard.Platform.Controllers;
using Stockyard.Platform.Core;

namespace Stockyard.Game.Transport;

/// <summary>
/// The transport's places and vehicles as <see cref="TransportBuilder"/> built them, and which
/// vehicle waits at the market to carry the next animal home (the farm truck unless the player
/// sent another).
/// </summary>
public sealed class TransportWorld
{
    /// <param name="root">The transport's part of the world, where stand-in guides go.</param>
    /// <param name="vehicles">Every vehicle in content order; the first is the farm truck.</param>
    /// <param name="rigs">Each vehicle's hauling parts, in the same order.</param>
    /// <param name="waitingPlace">Where the hauling vehicle waits at the market.</param>
    /// <param name="parking">The parking spot at the ranch office; active only while driving.</param>
    /// <param name="playerParking">Where the player stands after parking.</param>
    /// <param name="carrier">The carrier truck's staged scene.</param>
    /// <param name="compass">The dial that points the driver home.</param>
    /// <param name="definitions">The vehicles as vehicles.json gives them, in the same order.</param>
    public TransportWorld(Transform root, IReadOnlyList<VehicleHandler> vehicles, IReadOnlyList<HaulingRig> rigs, IReadOnlyList<Content.VehicleDefinition> definitions,
        Transform? waitingPlace, GameObject? parking, Transform? playerParking, CarrierTruckAnimation? carrier, DriveCompass? compass)
    {
        Root = root;
        Vehicles = vehicles;
        Rigs = rigs;
        Definitions = definitions;
        WaitingPlace = waitingPlace;
        Parking = parking;
        PlayerParking = playerParking;
        Carrier = carrier;
        Compass = compass;
    }

    public Transform Root { get; }
    public IReadOnlyList<VehicleHandler> Vehicles { get; }
    public IReadOnlyList<HaulingRig> Rigs { get; }
    public IReadOnlyList<Content.VehicleDefinition> Definitions { get; }
    public Transform? WaitingPlace { get; }
    public GameObject? Parking { get; }
    public Transform? PlayerParking { get; }
    public CarrierTruckAnimation? Carrier { get; }
    public DriveCompass? Compass { get; }

    /// <summary>The index of the vehicle at the market, in <see cref="Vehicles"/>' order.</summary>
    public int HaulingIndex { get; internal set; }

    private HaulingRig? Hauler => HaulingIndex < Rigs.Count ? Rigs[HaulingIndex] : null;

    /// <summary>The vehicle an animal rides home in: the one waiting at the market.</summary>
    public VehicleController? Truck => Hauler?.Controller;
    /// <summary>Its chase camera, shown only while driving.</summary>
    public GameObject? TruckCamera => Hauler?.Camera;
    /// <summary>The arrow over its cab that points to the parking spot while driving.</summary>
    public TruckDirectionalArrow? TruckArrow => Hauler?.Arrow;
    /// <summary>The watch over it while driven that offers RESET TRUCK.</summary>
    public TruckRecovery? Recovery => Hauler?.Recovery;
    /// <summary>The loading ramp up to its bed at the waiting place.</summary>
    public GameObject? Ramp => Hauler?.Ramp;
}
