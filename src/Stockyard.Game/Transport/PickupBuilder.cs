using System.Numerics;
using Stockyard.Game.Models;
using Stockyard.Platform.Controllers;
using Stockyard.Platform.Core;
using Stockyard.Platform.Physics;
using Stockyard.Platform.Rendering;
using Stockyard.Platform.UI;

namespace Stockyard.Game.Transport;

/// <summary>
/// A small pickup made of boxes on four wheels, the front pair steering: the playground's car and
/// the ranch's pickup for sale. Its front is -Z; measures are in metres from its root, which rests
/// on the ground.
/// </summary>
public static class PickupBuilder
{
    /// <summary>
    /// The solids: the body from the tyres' contact patch up to the bed's floor, so the car rests
    /// on its wheels and an animal stands on the bed; the cab over its front; and a low board down
    /// each side of the bed. The tail is open for the ramp.
    /// </summary>
    private static readonly Piece[] Solids =
    [
        new(new Vector3(0f, 0.58f, 0f), new Vector3(2f, 1.16f, 4.4f)),
        new(new Vector3(0f, 1.5f, -0.9f), new Vector3(2f, 0.7f, 2.6f)),
        new(new Vector3(-0.95f, 1.36f, 1.3f), new Vector3(0.1f, 0.4f, 1.8f)),
        new(new Vector3(0.95f, 1.36f, 1.3f), new Vector3(0.1f, 0.4f, 1.8f)),
    ];
    private const float Mass = 1200f;
    /// <summary>About 50 km/h: brisk across the yard, and it still stops inside the bay.</summary>
    private const float TopSpeed = 14f;
    private const float WheelBase = 2.8f;
    private const float WheelRadius = 0.4f;

    private static readonly Piece Chassis = new(new Vector3(0f, 0.75f, 0f), new Vector3(2f, 0.6f, 4.4f));
    /// <summary>The cab sits forward of the middle; the load bed behind it.</summary>
    private static readonly Piece Cab = new(new Vector3(0f, 1.45f, -0.5f), new Vector3(1.8f, 0.8f, 1.8f));
    private static readonly Piece Windscreen = new(new Vector3(0f, 1.5f, -1.41f), new Vector3(1.6f, 0.6f, 0.02f));
    private static readonly Piece Bed = new(new Vector3(0f, 1.1f, 1.3f), new Vector3(1.9f, 0.12f, 1.7f));
    private static readonly Piece BedSideLeft = new(new Vector3(-0.95f, 1.36f, 1.3f), new Vector3(0.1f, 0.4f, 1.8f));
    private static readonly Piece BedSideRight = new(new Vector3(0.95f, 1.36f, 1.3f), new Vector3(0.1f, 0.4f, 1.8f));
    /// <summary>Headlamps just proud of the chassis's front face; they glow, lit or not.</summary>
    private static readonly Piece LampLeft = new(new Vector3(-0.7f, 0.85f, -2.21f), new Vector3(0.3f, 0.15f, 0.02f));
    private static readonly Piece LampRight = new(new Vector3(0.7f, 0.85f, -2.21f), new Vector3(0.3f, 0.15f, 0.02f));
    private const float LampGlow = 1f;

    /// <summary>
    /// Wheel centres, front pair first: just outside the chassis, at the wheel's radius over the
    /// ground, half the wheelbase fore and aft.
    /// </summary>
    private static readonly Vector3[] Wheels =
    [
        new(-1.02f, WheelRadius, -WheelBase / 2f), new(1.02f, WheelRadius, -WheelBase / 2f),
        new(-1.02f, WheelRadius, WheelBase / 2f), new(1.02f, WheelRadius, WheelBase / 2f),
    ];
    private const int FrontWheelCount = 2;
    /// <summary>A cylinder stands along Y; a quarter turn about Z lays it along the axle.</summary>
    private static readonly Quaternion AlongAxle = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, MathF.PI / 2f);
    /// <summary>The tyre is the wheel's diameter across and 28 cm wide (a cylinder is 2 tall).</summary>
    private static readonly Piece Tyre = new(Vector3.Zero, new Vector3(WheelRadius * 2f, 0.14f, WheelRadius * 2f));
    private static readonly Piece Hub = new(Vector3.Zero, new Vector3(0.3f, 0.3f, 0.5f));

    /// <summary>Builds the pickup standing at <paramref name="at"/>, engine off, while a scene is built.</summary>
    public static VehicleController Build(Scene scene, Vector3 at, Transform? parent = null)
    {
        var car = scene.CreateObject("Car", parent);
        car.Transform.Position = at;
        for (int i = 0; i < Solids.Length; i++)
        {
            var solid = scene.CreateObject($"Solid {i}", car.Transform);
            solid.Transform.LocalPosition = Solids[i].At;
            solid.AddComponent<BoxCollider>().Size = Solids[i].Size;
        }
        car.AddComponent<Rigidbody>().Mass = Mass;
        var controller = car.AddComponent<VehicleController>();
        controller.TopSpeed = TopSpeed;
        controller.WheelBase = WheelBase;
        controller.WheelRadius = WheelRadius;

        var t = car.Transform;
        Part(scene, t, "Chassis", PrimitiveShape.Box, Chassis, WorldPalette.PickupPaint).CastShadow = true;
        Part(scene, t, "Cab", PrimitiveShape.Box, Cab, WorldPalette.PickupPaint);
        Part(scene, t, "Windscreen", PrimitiveShape.Box, Windscreen, WorldPalette.PickupGlass);
        Part(scene, t, "Bed", PrimitiveShape.Box, Bed, WorldPalette.PickupBed);
        Part(scene, t, "BedSide L", PrimitiveShape.Box, BedSideLeft, WorldPalette.PickupPaint);
        Part(scene, t, "BedSide R", PrimitiveShape.Box, BedSideRight, WorldPalette.PickupPaint);
        Part(scene, t, "Lamp L", PrimitiveShape.Box, LampLeft, WorldPalette.PickupLamp).Emission = LampGlow;
        Part(scene, t, "Lamp R", PrimitiveShape.Box, LampRight, WorldPalette.PickupLamp).Emission = LampGlow;
        for (int i = 0; i < Wheels.Length; i++)
        {
            var wheel = scene.CreateObject($"Wheel {i}", t);
            wheel.Transform.LocalPosition = Wheels[i];
            wheel.Transform.LocalRotation = AlongAxle;
            Part(scene, wheel.Transform, "Tyre", PrimitiveShape.Cylinder, Tyre, WorldPalette.Tyre);
            Part(scene, wheel.Transform, "Hub", PrimitiveShape.Box, Hub, WorldPalette.WheelHub);
            (i < FrontWheelCount ? controller.FrontWheels : controller.RearWheels).Add(wheel.Transform);
        }
        return controller;
    }

    private static MeshRenderer Part(Scene scene, Transform parent, string name, PrimitiveShape shape, Piece piece, Color color) =>
        ModelParts.Shape(parent, name, shape, piece.At, piece.Size, color, piece.Euler);
}
