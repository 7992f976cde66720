using Stockyard.Platform.Controllers;
using Stockyard.Platform.Core;

namespace Stockyard.Game.Transport;

/// <summary>The transport's places and vehicles as <see cref="TransportBuilder"/> built them.</summary>
/// <param name="Root">The transport's part of the world, where stand-in guides go.</param>
/// <param name="Vehicles">Every vehicle in content order; the first is the farm truck.</param>
/// <param name="Truck">The farm truck, the one vehicle an animal rides home in.</param>
/// <param name="TruckCamera">The truck's chase camera, shown only while driving.</param>
/// <param name="TruckArrow">The arrow over the truck that points to the parking spot while driving.</param>
/// <param name="Recovery">The watch over the driven truck that offers RESET TRUCK.</param>
/// <param name="Ramp">The truck's loading ramp at its waiting place.</param>
/// <param name="WaitingPlace">Where the truck waits at the market.</param>
/// <param name="Parking">The parking spot at the ranch office; active only while driving.</param>
/// <param name="PlayerParking">Where the player stands after parking.</param>
/// <param name="Carrier">The carrier truck's staged scene.</param>
public sealed record TransportWorld(Transform Root, IReadOnlyList<VehicleHandler> Vehicles,
    VehicleController? Truck, GameObject? TruckCamera, TruckDirectionalArrow? TruckArrow, TruckRecovery? Recovery,
    GameObject? Ramp, Transform? WaitingPlace, GameObject? Parking, Transform? PlayerParking, CarrierTruckAnimation? Carrier);
