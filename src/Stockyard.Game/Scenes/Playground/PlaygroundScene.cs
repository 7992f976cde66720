/*
 * Builds a yard laid out along the Z axis: the player starts at Z = 10 and heads toward -Z through
 * the zone to the car, and the parking bay and the barn lie beyond it. Build makes the
 * surroundings first, then the player and the car, then the on-screen controls, and last the rules
 * object that ties them together. CarDoor on that object switches between walking and driving by
 * showing one set of controls and hiding the other, so the scene must start in the on-foot state.
 * PlaygroundAutopilot gets the same player and door, along with the parking spot. Almost every
 * visible piece goes through Part, and Solid adds a collider to it.
 */
using System.Numerics;
using Stockyard.Game.Transport;
using Stockyard.Platform.Animation;
using Stockyard.Platform.Audio;
using Stockyard.Platform.Controllers;
using Stockyard.Platform.Core;
using Stockyard.Platform.Navigation;
using Stockyard.Platform.Physics;
using Stockyard.Platform.Rendering;
using Stockyard.Platform.UI;

namespace Stockyard.Game.Scenes.Playground;

/// <summary>
/// A test yard for the body, the cameras and the car: the player walks (W A S D or the stick,
/// looking with the right mouse button or a drag) between crates and through a marked yard
/// zone to a car; F gets in and out; the car drives into a parking bay by a barn. A farmhand
/// walks round a wall and back, and a windmill turns for ever. With nobody at the keys, an
/// autopilot walks and drives the tour, so a headless run logs the zone and parking lines.
/// </summary>
public static class PlaygroundScene
{
    public const string Name = "Playground";

    /// <summary>Where the player starts, facing -Z down the yard toward the car.</summary>
    public static readonly Vector3 PlayerStart = new(0f, 0.9f, 10f);
    /// <summary>
    /// The car's origin is at ground level, between its wheels, so Y is 0 here, while the player's
    /// origin is at the middle of a 1.8 m capsule and starts at 0.9.
    /// </summary>
    public static readonly Vector3 CarStart = new(0f, 0f, -10f);

    private static readonly Color Grass = new(112, 158, 80);
    private static readonly Color Dirt = new(170, 140, 100);
    private static readonly Color Wood = new(132, 96, 62);
    private static readonly Color Hay = new(222, 190, 96);
    /// <summary>
    /// The last number is the alpha: the zone and the bay are tinted patches that let the ground
    /// show through.
    /// </summary>
    private static readonly Color ZoneColor = new(250, 210, 70, 90);
    private static readonly Color BayColor = new(80, 150, 230, 90);

    /// <summary>
    /// The order matters where one step uses another's result: the settings come before the vehicle
    /// controls, the player and the car before their controls, and all of these before the door.
    /// CarDoor does nothing while its player or car is null.
    /// </summary>
    public static void Build(Scene scene)
    {
        var lighting = scene.CreateObject("Lighting").AddComponent<Lighting>();
        lighting.Settings.SunDirection = new Vector3(-0.45f, -0.85f, -0.3f);

        BuildGround(scene);
        BuildObstacles(scene);
        BuildYardZone(scene);
        var parking = BuildParking(scene);
        BuildBarn(scene, new Vector3(0f, 0f, -44f));
        BuildWindmill(scene, new Vector3(11f, 0f, -8f));
        BuildPatrol(scene);

        var settings = scene.CreateObject("Vehicle Settings").AddComponent<VehicleControlSettings>();
        settings.InputMode = VehicleInputMode.Mobile;

        var player = BuildPlayer(scene);
        var car = BuildCar(scene, CarStart);
        var carCameraObject = scene.CreateObject("Vehicle Camera");
        var carCamera = carCameraObject.AddComponent<VehicleCamera>();
        // The link goes both ways: the camera needs the car to follow, and the controller needs to
        // know its chase camera.
        carCamera.Target = car.Transform;
        car.ChaseCamera = carCamera;
        var lens = carCameraObject.AddComponent<Camera>();
        lens.Depth = 1f; // draws over the player's eyes while shown
        lens.FieldOfView = 60f;
        // Starts hidden because the player starts on foot; CarDoor.GetIn shows it and GetOut hides
        // it again.
        carCameraObject.SetActive(false);

        var canvas = UiFactory.CreateCanvas(scene, "Playground Canvas");
        // The stick and the look area share this parent, so CarDoor can hide or show both with one
        // SetActive.
        var playerControls = UiFactory.CreateRect(canvas.Transform, "Player Controls").GameObject;
        player.MoveStick = OnScreenControls.CreateJoystick(playerControls.Transform);
        player.LookArea = OnScreenControls.CreateLookArea(playerControls.Transform);
        var vehicleControls = OnScreenControls.CreateVehicleControls(canvas.Transform, settings: settings);
        car.TouchControls = vehicleControls;
        // Must start hidden to agree with CarDoor.IsDriving, which starts false.
        vehicleControls.GameObject.SetActive(false);
        BuildHints(canvas.Transform);

        // The door and the autopilot sit on an object of their own, which stays active when the
        // player, the cameras or the controls are switched off. On the player, the door would go
        // inactive in GetIn and F could no longer get the player out.
        var rules = scene.CreateObject("Playground Rules");
        var door = rules.AddComponent<CarDoor>();
        door.Player = player;
        door.Car = car;
        door.PlayerControls = playerControls;
        door.VehicleControls = vehicleControls.GameObject;
        door.VehicleCamera = carCameraObject;
        var autopilot = rules.AddComponent<PlaygroundAutopilot>();
        autopilot.Player = player;
        autopilot.Door = door;
        autopilot.Parking = parking;
    }

    private static void BuildGround(Scene scene)
    {
        var ground = Part(scene, null, "Ground", PrimitiveShape.Plane, Vector3.Zero, new Vector3(160f, 1f, 160f), Grass);
        var floor = ground.GameObject.AddComponent<BoxCollider>();
        // The plane is flat; its collider is a slab under it, its top level with the grass.
        floor.Center = new Vector3(0f, -0.5f, 0f);
        // The size is in the ground's own units, which its scale stretches to a slab 160 by 1 by
        // 160. Centred half a unit down, its top comes out at exactly Y = 0.
        floor.Size = new Vector3(1f, 1f, 1f);
        // Raised 0.01 above the grass so the two flat surfaces don't flicker through each other.
        // It runs from Z = 14 to -42, which takes it just under the barn's front wall at -40.
        Part(scene, null, "Track", PrimitiveShape.Plane, new Vector3(0f, 0.01f, -14f), new Vector3(5f, 1f, 56f), Dirt);
    }

    /// <summary>Crates and bales either side of the walk, with colliders, to walk round and slide along.</summary>
    private static void BuildObstacles(Scene scene)
    {
        // Y is half the height, so each piece rests on the ground; the small crate is at 1.25, the
        // 1 unit of the crate below plus half its own 0.5. All of them leave more than 2 units
        // free on each side of X = 0, the straight line from the player to the car.
        Solid(scene, "Crate", PrimitiveShape.Box, new Vector3(-3f, 0.5f, 7f), new Vector3(1f, 1f, 1f), Wood, yaw: 20f);
        Solid(scene, "Crate Stack", PrimitiveShape.Box, new Vector3(-3.2f, 1.25f, 7.1f), new Vector3(0.5f, 0.5f, 0.5f), new Color(150, 110, 70), yaw: 50f);
        Solid(scene, "Hay Bale", PrimitiveShape.Box, new Vector3(3.5f, 0.45f, 5f), new Vector3(1.8f, 0.9f, 1.1f), Hay);
        Solid(scene, "Hay Bale 2", PrimitiveShape.Box, new Vector3(3.2f, 0.45f, -4.5f), new Vector3(1.1f, 0.9f, 1.8f), Hay, yaw: 10f);
        Solid(scene, "Water Trough", PrimitiveShape.Box, new Vector3(-3.5f, 0.35f, -3f), new Vector3(2.4f, 0.7f, 0.8f), new Color(110, 120, 130));
    }

    /// <summary>A marked patch the player walks through; its trigger logs entering and leaving.</summary>
    private static YardZone BuildYardZone(Scene scene)
    {
        var zone = scene.CreateObject("Yard Zone");
        zone.Transform.Position = new Vector3(0f, 1f, 2f);
        var trigger = zone.AddComponent<BoxCollider>();
        // Centred at Y = 1 and Z = 2, the box reaches from the ground to 2 units up and from Z = 0
        // to 4, so a player walking from Z = 10 goes in at 4 and out at 0.
        trigger.Size = new Vector3(8f, 2f, 4f);
        // As a trigger it reports what passes through; a solid box would stop the player at its
        // edge.
        trigger.IsTrigger = true;
        // The zone's origin is 1 unit up, so -0.97 puts the paint at 0.03, above both the grass
        // and the track at 0.01.
        Part(scene, zone.Transform, "Zone Marking", PrimitiveShape.Plane, new Vector3(0f, -0.97f, 0f), new Vector3(8f, 1f, 4f), ZoneColor);
        for (int i = 0; i < 4; i++)
        {
            // The lowest bit of i picks the side and the higher one the end: 0 is (-4, -2), 1 is
            // (4, -2), 2 is (-4, 2) and 3 is (4, 2). A cylinder is two units tall at scale 1, so a
            // post scaled 0.6 and centred at world height 0.6 stands on the ground.
            var corner = new Vector3(i % 2 == 0 ? -4f : 4f, -0.4f, i < 2 ? -2f : 2f);
            Part(scene, zone.Transform, $"Zone Post {i}", PrimitiveShape.Cylinder, corner, new Vector3(0.12f, 0.6f, 0.12f), Wood).CastShadow = true;
        }
        return zone.AddComponent<YardZone>();
    }

    /// <summary>
    /// Makes the bay 20 units straight ahead of the car's start and returns its ParkingSpot for the
    /// autopilot. The trigger is 4 by 7 units and the car's box 2 by 4.4, so a car parked in the
    /// middle has 1 unit to spare at each side and 1.3 at each end. Changing the car's size or the
    /// bay's changes that margin.
    /// </summary>
    private static ParkingSpot BuildParking(Scene scene)
    {
        var bay = scene.CreateObject("Parking Spot");
        bay.Transform.Position = new Vector3(0f, 1f, -30f);
        var trigger = bay.AddComponent<BoxCollider>();
        trigger.Size = new Vector3(4f, 2f, 7f);
        trigger.IsTrigger = true;
        // The paint lies at a world height of 0.025, over the track. The white lines stand just
        // outside its edges at 2 units, so they don't share a surface with it.
        Part(scene, bay.Transform, "Bay Paint", PrimitiveShape.Plane, new Vector3(0f, -0.975f, 0f), new Vector3(4f, 1f, 7f), BayColor);
        Part(scene, bay.Transform, "Bay Line L", PrimitiveShape.Box, new Vector3(-2.1f, -0.98f, 0f), new Vector3(0.15f, 0.02f, 7f), Color.White);
        Part(scene, bay.Transform, "Bay Line R", PrimitiveShape.Box, new Vector3(2.1f, -0.98f, 0f), new Vector3(0.15f, 0.02f, 7f), Color.White);
        return bay.AddComponent<ParkingSpot>();
    }

    /// <summary>
    /// Builds the barn from parts placed relative to one empty object. The walls alone get a
    /// collider; their front face is at local Z = 4, which is -40 in the world, and the door is
    /// sunk slightly into it so that no gap shows behind.
    /// </summary>
    private static void BuildBarn(Scene scene, Vector3 at)
    {
        var barn = scene.CreateObject("Barn");
        barn.Transform.Position = at;
        var walls = Part(scene, barn.Transform, "Walls", PrimitiveShape.Box, new Vector3(0f, 2.5f, 0f), new Vector3(12f, 5f, 8f), new Color(164, 56, 44));
        walls.GameObject.AddComponent<BoxCollider>();
        // A box turned on its edge makes the gable; a shade shorter than the walls, its lower half hides inside them.
        var roof = Part(scene, barn.Transform, "Roof", PrimitiveShape.Box, new Vector3(0f, 5f, 0f), new Vector3(8.5f, 8.5f, 7.9f), new Color(78, 72, 68));
        // Turned by 45 degrees, the 8.5 square is about 12 units from corner to corner. That
        // matches the width of the walls, so the slopes start at the wall tops at Y = 5 and meet
        // about 6 units higher.
        roof.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, MathF.PI / 4f);
        Part(scene, barn.Transform, "Door", PrimitiveShape.Box, new Vector3(0f, 1.6f, 4.02f), new Vector3(3.2f, 3.2f, 0.06f), new Color(236, 228, 210));
    }

    /// <summary>A windmill whose sails turn round and round: a looping rotation tween.</summary>
    private static void BuildWindmill(Scene scene, Vector3 at)
    {
        var mill = scene.CreateObject("Windmill");
        mill.Transform.Position = at;
        mill.Transform.Rotation = MathUtil.Yaw(-30f);
        var tower = Part(scene, mill.Transform, "Tower", PrimitiveShape.Cylinder, new Vector3(0f, 3f, 0f), new Vector3(0.5f, 3f, 0.5f), new Color(200, 196, 186));
        tower.CastShadow = true;
        tower.GameObject.AddComponent<CapsuleCollider>().Radius = 0.5f;
        Part(scene, mill.Transform, "Cap", PrimitiveShape.Cone, new Vector3(0f, 6.4f, 0f), new Vector3(1.4f, 0.9f, 1.4f), new Color(150, 60, 48));
        // The sails hang on this empty hub, so turning the hub alone carries all four round its
        // centre.
        var hub = scene.CreateObject("Sails", mill.Transform);
        hub.Transform.LocalPosition = new Vector3(0f, 5.6f, 0.9f);
        for (int i = 0; i < 4; i++)
        {
            var arm = Part(scene, hub.Transform, $"Sail {i}", PrimitiveShape.Box, Vector3.Zero, new Vector3(0.35f, 2.6f, 0.05f), new Color(240, 236, 226));
            arm.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, i * MathF.PI / 2f);
            // The offset is turned with the arm, so each sail points outward from the hub: sail 0
            // sits at (0, 1.4), and sail 1, a quarter turn on, at (-1.4, 0). An arm 2.6 long
            // centred 1.4 out reaches from 0.1 to 2.7, and the lowest tip passes 2.9 above the
            // ground.
            arm.Transform.LocalPosition = Vector3.Transform(new Vector3(0f, 1.4f, 0f), arm.Transform.LocalRotation);
        }
        var spin = hub.AddComponent<RotateTween>();
        spin.From = Vector3.Zero;
        // 360 degrees looks the same as 0, so the jump back at the start of each loop can't be
        // seen. One turn takes five seconds.
        spin.To = new Vector3(0f, 0f, 360f);
        spin.Duration = 5f;
        spin.Loops = -1;
        spin.PlayOnEnable = true;
    }

    /// <summary>A farmhand that walks round a wall to a gate and back, finding the way on the walkable grid.</summary>
    private static void BuildPatrol(Scene scene)
    {
        var centre = new Vector3(-10f, 0f, -3f);
        var grid = scene.CreateObject("Paddock Walkable Area").AddComponent<NavigationGrid>();
        grid.Center = centre;
        // The grid covers X from -17 to -3 and Z from -12 to 6. The wall spans X from -14.5 to
        // -5.5, so there is grid beyond both its ends for a way round.
        grid.Size = new Vector2(14f, 18f);
        grid.CellSize = 0.5f;
        grid.AgentRadius = 0.4f;
        var wall = Solid(scene, "Paddock Wall", PrimitiveShape.Box, centre + new Vector3(0f, 1f, 0f), new Vector3(9f, 2f, 0.4f), new Color(150, 146, 138));
        wall.CastShadow = true;

        var farmhand = scene.CreateObject("Farmhand");
        // The two ends of the walk lie 6 units either side of the wall's middle, both inside the
        // grid, so the straight line between them is always blocked by the wall.
        farmhand.Transform.Position = centre + new Vector3(0f, 0f, 6f);
        var agent = farmhand.AddComponent<NavAgent>();
        agent.Speed = 2.2f;
        var t = farmhand.Transform;
        // This is the only part that casts a shadow, which gives the figure one shadow instead of
        // six overlapping ones.
        Part(scene, t, "Legs", PrimitiveShape.Capsule, new Vector3(0f, 0.55f, 0f), new Vector3(0.36f, 0.32f, 0.3f), new Color(60, 80, 130)).CastShadow = true;
        Part(scene, t, "Shirt", PrimitiveShape.Capsule, new Vector3(0f, 1.15f, 0f), new Vector3(0.5f, 0.35f, 0.36f), new Color(190, 70, 60));
        Part(scene, t, "Head", PrimitiveShape.Sphere, new Vector3(0f, 1.68f, 0f), new Vector3(0.3f), new Color(232, 190, 150));
        Part(scene, t, "Hat Brim", PrimitiveShape.Cylinder, new Vector3(0f, 1.82f, 0f), new Vector3(0.5f, 0.02f, 0.5f), new Color(200, 170, 100));
        Part(scene, t, "Hat Top", PrimitiveShape.Cylinder, new Vector3(0f, 1.9f, 0f), new Vector3(0.26f, 0.08f, 0.26f), new Color(200, 170, 100));
        // The nose is on the -Z side, the models' forward, so it shows which way the farmhand
        // faces.
        Part(scene, t, "Nose", PrimitiveShape.Sphere, new Vector3(0f, 1.66f, -0.15f), new Vector3(0.07f), new Color(220, 160, 130));
        var walker = farmhand.AddComponent<PatrolWalker>();
        // Vector3 is a value, so this keeps the starting position even after the farmhand has
        // walked away from it.
        walker.PointA = farmhand.Transform.Position;
        walker.PointB = centre + new Vector3(0f, 0f, -6f);
    }

    /// <summary>
    /// Makes the player as a capsule with the first-person camera on a pivot inside it. The
    /// capsule's half height of 0.9 must agree with the Y of PlayerStart and with the height
    /// CarDoor uses to put the player down, or the feet would sink into the ground or hang above
    /// it.
    /// </summary>
    private static FirstPersonController BuildPlayer(Scene scene)
    {
        var body = scene.CreateObject("Player");
        body.Tag = "Player";
        body.Transform.Position = PlayerStart;
        var capsule = body.AddComponent<CapsuleMover>();
        capsule.Radius = 0.35f;
        capsule.Height = 1.8f;
        body.AddComponent<Rigidbody>();
        var controller = body.AddComponent<FirstPersonController>();
        var pivot = scene.CreateObject("Camera Pivot", body.Transform);
        pivot.Transform.LocalPosition = new Vector3(0f, 1.6f - 0.9f, 0f); // eyes 1.6 m above the feet
        controller.CameraPivot = pivot.Transform;
        var eyes = pivot.AddComponent<Camera>();
        eyes.FieldOfView = 65f;
        // The capsule keeps walls about 0.35 from its axis, so a near plane this close stops them
        // being cut open when the player presses against one.
        eyes.NearClip = 0.05f;
        // The camera and the listener are below the player's body, so they follow it and drop out
        // of the active hierarchy when CarDoor hides the player.
        pivot.AddComponent<AudioListener>();
        return controller;
    }

    /// <summary>A small pickup from boxes with four wheels; the front pair steers.</summary>
    private static VehicleController BuildCar(Scene scene, Vector3 at)
    {
        var car = scene.CreateObject("Car");
        car.Transform.Position = at;
        var box = car.AddComponent<BoxCollider>();
        // From the tyres' contact patch to the cab roof, so the car rests on its wheels.
        box.Center = new Vector3(0f, 0.95f, 0f);
        box.Size = new Vector3(2f, 1.9f, 4.4f);
        car.AddComponent<Rigidbody>().Mass = 1200f;
        var controller = car.AddComponent<VehicleController>();
        controller.TopSpeed = 14f;
        // Must match the wheels placed below: the axles are at Z = -1.4 and 1.4, 2.8 apart, and
        // the tyres are 0.8 across, which makes the radius 0.4.
        controller.WheelBase = 2.8f;
        controller.WheelRadius = 0.4f;

        var t = car.Transform;
        var paint = new Color(46, 104, 170);
        Part(scene, t, "Chassis", PrimitiveShape.Box, new Vector3(0f, 0.75f, 0f), new Vector3(2f, 0.6f, 4.4f), paint).CastShadow = true;
        Part(scene, t, "Cab", PrimitiveShape.Box, new Vector3(0f, 1.45f, -0.5f), new Vector3(1.8f, 0.8f, 1.8f), paint);
        // The cab's front face is at Z = -1.4 and the chassis front at -2.2, so the windscreen and
        // the lamps sit 0.01 further out to show on the surface.
        Part(scene, t, "Windscreen", PrimitiveShape.Box, new Vector3(0f, 1.5f, -1.41f), new Vector3(1.6f, 0.6f, 0.02f), new Color(170, 210, 230));
        Part(scene, t, "Bed", PrimitiveShape.Box, new Vector3(0f, 1.1f, 1.3f), new Vector3(1.9f, 0.12f, 1.7f), new Color(60, 60, 64));
        Part(scene, t, "Lamp L", PrimitiveShape.Box, new Vector3(-0.7f, 0.85f, -2.21f), new Vector3(0.3f, 0.15f, 0.02f), new Color(255, 240, 190)).Emission = 1f;
        Part(scene, t, "Lamp R", PrimitiveShape.Box, new Vector3(0.7f, 0.85f, -2.21f), new Vector3(0.3f, 0.15f, 0.02f), new Color(255, 240, 190)).Emission = 1f;
        for (int i = 0; i < 4; i++)
        {
            // The wheel is an unscaled holder with the tyre and the hub below it, so the
            // controller can turn it without the tyre's uneven scale distorting the hub.
            var wheel = scene.CreateObject($"Wheel {i}", t);
            // Even numbers go on the left, and 0 and 1 go at the front, which is -Z; the same i <
            // 2 test sorts the wheels into the controller's front and rear lists. The height
            // equals the wheel radius, so the tyres touch the ground.
            wheel.Transform.LocalPosition = new Vector3(i % 2 == 0 ? -1.02f : 1.02f, 0.4f, i < 2 ? -1.4f : 1.4f);
            // A cylinder stands upright by default; a quarter turn about Z lays its axis along the
            // axle.
            wheel.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, MathF.PI / 2f);
            Part(scene, wheel.Transform, "Tyre", PrimitiveShape.Cylinder, Vector3.Zero, new Vector3(0.8f, 0.14f, 0.8f), new Color(30, 30, 32));
            // Slightly wider than the tyre, so it shows on both faces, and longer one way than the
            // other, so the wheel can be seen to roll.
            Part(scene, wheel.Transform, "Hub", PrimitiveShape.Box, Vector3.Zero, new Vector3(0.3f, 0.3f, 0.5f), new Color(200, 200, 200));
            (i < 2 ? controller.FrontWheels : controller.RearWheels).Add(wheel.Transform);
        }
        return controller;
    }

    /// <summary>
    /// Puts the key help at the top centre, 24 units below the edge. It is added after the controls
    /// and so lies over them; with RaycastTarget off, a drag that starts on the card can still
    /// reach the look area.
    /// </summary>
    private static void BuildHints(Transform canvas)
    {
        var card = UiFactory.CreateImage(canvas, "Hint Card", new Color(20, 24, 30, 170));
        card.CornerRadius = 16f;
        card.RaycastTarget = false;
        card.Rect.Place(new Vector2(0.5f, 0f), new Vector2(0f, 24f), new Vector2(1180f, 64f));
        UiFactory.CreateText(card.Transform, "Hint", "W A S D walk  ·  right mouse or drag to look  ·  F get in / out of the car", 30f, TextAlignment.Center, Color.White);
    }

    /// <summary>
    /// Adds what an obstacle needs to a Part: a turn, a shadow and a box collider. The collider is
    /// left at its default size and takes its dimensions from the part's scale, so it fits box
    /// shapes best. There is no parent, so the position is in the world.
    /// </summary>
    private static MeshRenderer Solid(Scene scene, string name, PrimitiveShape shape, Vector3 position, Vector3 size, Color color, float yaw = 0f)
    {
        var part = Part(scene, null, name, shape, position, size, color);
        part.Transform.Rotation = MathUtil.Yaw(yaw);
        part.CastShadow = true;
        part.GameObject.AddComponent<BoxCollider>();
        return part;
    }

    /// <summary>
    /// Makes one coloured primitive and returns its renderer, so callers can add a shadow, a glow
    /// or a collider, none of which it has yet. With a null parent the local position is the world
    /// position. The scale is the full size for boxes, planes and spheres, but cylinders and
    /// capsules come out twice as tall as their Y scale.
    /// </summary>
    private static MeshRenderer Part(Scene scene, Transform? parent, string name, PrimitiveShape shape, Vector3 localPosition, Vector3 localScale, Color color)
    {
        var obj = scene.CreateObject(name, parent);
        obj.Transform.LocalPosition = localPosition;
        obj.Transform.LocalScale = localScale;
        var renderer = obj.AddComponent<MeshRenderer>();
        renderer.Shape = shape;
        renderer.Color = color;
        return renderer;
    }
}
