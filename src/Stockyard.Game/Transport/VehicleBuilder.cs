using System.Numerics;
using Stockyard.Game.Content;
using Stockyard.Game.Models;
using Stockyard.Game.Models.Props;
using Stockyard.Platform.Controllers;
using Stockyard.Platform.Core;
using Stockyard.Platform.Physics;
using Stockyard.Platform.Rendering;

namespace Stockyard.Game.Transport;

/// <summary>
/// Builds a drivable vehicle of vehicles.json: its model, solid body, handling, ownership handler
/// and chase camera, and the load-bed models of every kind of animal. The truck
/// and the lorry are the model library's livestock truck (the lorry a size up); the pickup is the
/// playground's car.
/// </summary>
public static class VehicleBuilder
{
    /// <summary>What the scene wires to a built vehicle.</summary>
    public sealed record BuiltVehicle(VehicleController Controller, VehicleHandler Handler, GameObject Camera);

    /// <summary>The livestock truck's solids, in its space: cab and hood, the bed's floor (down to the ground, so it rests on its wheels) and its sideboards. The tailgate end is open for the ramp.</summary>
    private static readonly Piece[] TruckSolids =
    [
        new(new Vector3(0f, 1.1f, -2.15f), new Vector3(2.2f, 2.2f, 2.3f)),
        new(new Vector3(0f, 0.46f, 0.95f), new Vector3(2.2f, 0.92f, 3.9f)),
        new(new Vector3(-1.06f, 1.45f, 0.95f), new Vector3(0.12f, 1.06f, 3.9f)),
        new(new Vector3(1.06f, 1.45f, 0.95f), new Vector3(0.12f, 1.06f, 3.9f)),
    ];
    /// <summary>The model's wheels: the front axle's pair steers.</summary>
    private static readonly string[] FrontWheelNames = ["Wheel L0", "Wheel R0"], RearWheelNames = ["Wheel L1", "Wheel R1"];
    private const float TruckMass = 3500f, TruckWheelBase = 4.2f, TruckWheelRadius = 0.5f;
    /// <summary>The lorry is the truck a size up.</summary>
    private const float LorryScale = 1.2f;
    /// <summary>
    /// The chase camera sits further back and higher behind a bigger vehicle; high enough over the
    /// cab to look down on the flat guide arrow and along the road ahead.
    /// </summary>
    private const float ChaseDistance = 9f, ChaseHeight = 6f, ChaseFieldOfView = 60f, ChaseCameraDepth = 1f;

    /// <summary>Builds the vehicle standing at <paramref name="spot"/> while the gameplay scene is built.</summary>
    public static BuiltVehicle Build(Scene scene, VehicleDefinition def, int index, Spot spot, Transform parent)
    {
        var controller = def.Model switch
        {
            "pickup" => PickupBuilder.Build(scene, spot.At, parent),
            "lorry" => Truck(scene, parent, WorldPalette.LorryPaint, LorryScale),
            _ => Truck(scene, parent, WorldPalette.FarmTruckPaint, 1f),
        };
        // Each vehicle drives as vehicles.json says: what makes one worth buying over another.
        controller.TopSpeed = def.TopSpeed;
        controller.Acceleration = def.Acceleration;
        controller.MaxSteerAngle = def.Turning;
        var root = controller.GameObject;
        root.Name = def.VehicleName;
        root.Transform.SetPositionAndRotation(spot.At, MathUtil.Yaw(spot.Yaw));

        var handler = root.AddComponent<VehicleHandler>();
        handler.vehicleName = def.VehicleName;
        handler.isUnlockedByDefault = def.IsUnlockedByDefault;
        handler.vehicleIndex = index;
        return new BuiltVehicle(controller, handler, ChaseCamera(scene, controller, root.Transform.LocalScale.X));
    }

    /// <summary>
    /// The load-bed models of every kind of animal, hidden, each scaled to fit the bed; the array
    /// is indexed by the kind's place in the ranch, which is the led animal's indexInVehicle.
    /// </summary>
    public static GameObject?[] LoadBed(Scene scene, Transform vehicle, IReadOnlyList<AnimalDefinition> animals, VehicleDeck? deck = null)
    {
        deck ??= VehicleDeck.Truck;
        return AnimalShelf.Build(scene, vehicle, animals, deck.BedCentre, deck.BedRoom);
    }

    private static VehicleController Truck(Scene scene, Transform parent, Platform.UI.Color paint, float scale)
    {
        var model = Props.Truck(scene, paint, parent);
        model.Transform.LocalScale = new Vector3(scale);
        for (int i = 0; i < TruckSolids.Length; i++)
        {
            var solid = scene.CreateObject($"Solid {i}", model.Transform);
            solid.Transform.LocalPosition = TruckSolids[i].At;
            solid.AddComponent<BoxCollider>().Size = TruckSolids[i].Size;
        }
        // The tailgate is let down for the ramp: the bed stays open at the back.
        foreach (var part in model.Transform.Children.ToArray())
            if (part.GameObject.Name.StartsWith("Tailgate", StringComparison.Ordinal)) part.GameObject.SetActive(false);

        model.AddComponent<Rigidbody>().Mass = TruckMass * scale;
        var controller = model.AddComponent<VehicleController>();
        controller.WheelBase = TruckWheelBase * scale;
        controller.WheelRadius = TruckWheelRadius * scale;
        foreach (var part in model.Transform.Children)
        {
            if (FrontWheelNames.Contains(part.GameObject.Name)) controller.FrontWheels.Add(part);
            else if (RearWheelNames.Contains(part.GameObject.Name)) controller.RearWheels.Add(part);
        }
        return controller;
    }

    /// <summary>The camera that follows the vehicle while it is driven; hidden until then.</summary>
    private static GameObject ChaseCamera(Scene scene, VehicleController vehicle, float scale)
    {
        var obj = scene.CreateObject($"VehicleCamera {vehicle.Name}");
        var chase = obj.AddComponent<VehicleCamera>();
        chase.Target = vehicle.Transform;
        chase.Distance = ChaseDistance * scale;
        chase.Height = ChaseHeight * scale;
        vehicle.ChaseCamera = chase;
        var lens = obj.AddComponent<Camera>();
        lens.Depth = ChaseCameraDepth;
        lens.FieldOfView = ChaseFieldOfView;
        obj.SetActive(false);
        return obj;
    }
}
