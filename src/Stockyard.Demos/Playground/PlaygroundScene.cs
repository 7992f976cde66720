using System.Numerics;
using Stockyard.Game.Transport;
using Stockyard.Game.Ui;
using Stockyard.Platform.Audio;
using Stockyard.Platform.Controllers;
using Stockyard.Platform.Core;
using Stockyard.Platform.Physics;
using Stockyard.Platform.Rendering;
using Stockyard.Platform.UI;

namespace Stockyard.Demos.Playground;

/// <summary>
/// A test yard for the body, the cameras and the car: the player walks (W A S D or the stick,
/// looking with the right mouse button or a drag) between crates and through a marked yard
/// zone to a car; F gets in and out; the car drives into a parking bay by a barn. A farmhand
/// walks round a wall and back, and a windmill turns for ever. With nobody at the keys, an
/// autopilot walks and drives the tour, so a headless run logs the zone and parking lines.
/// The yard is built by <see cref="PlaygroundYardBuilder"/>, the paddock by
/// <see cref="FarmhandPatrolBuilder"/> and the car by <see cref="PickupBuilder"/>; this wires the
/// player, the cameras, the on-screen controls and the rules to them.
/// </summary>
public static class PlaygroundScene
{
    public const string Name = "Playground";

    // The hint bar along the top of the screen, in canvas units.
    private const float HintBarTop = 24f;
    private static readonly Vector2 HintBarSize = new(1180f, 64f);
    private const float HintBarRadius = 16f;
    private const float HintTextSize = 30f;
    private const string HintText = "W A S D walk  ·  right mouse or drag to look  ·  F get in / out of the car";

    /// <summary>Builds the playground when its scene is loaded.</summary>
    public static void Build(Scene scene)
    {
        var lighting = scene.CreateObject("Lighting").AddComponent<Lighting>();
        lighting.Settings.SunDirection = PlaygroundLayout.SunDirection;

        var parking = PlaygroundYardBuilder.Build(scene);
        FarmhandPatrolBuilder.Build(scene);

        var settings = scene.CreateObject("Vehicle Settings").AddComponent<VehicleControlSettings>();
        settings.InputMode = VehicleInputMode.Mobile;

        var player = BuildPlayer(scene);
        var car = PickupBuilder.Build(scene, PlaygroundLayout.CarStart);
        var carCamera = BuildChaseCamera(scene, car);

        var canvas = UiFactory.CreateCanvas(scene, "Playground Canvas");
        var playerControls = UiFactory.CreateRect(canvas.Transform, "Player Controls").GameObject;
        player.MoveStick = OnScreenControls.CreateJoystick(playerControls.Transform);
        player.LookArea = OnScreenControls.CreateLookArea(playerControls.Transform);
        var vehicleControls = OnScreenControls.CreateVehicleControls(canvas.Transform, settings: settings);
        car.TouchControls = vehicleControls;
        vehicleControls.GameObject.SetActive(false);
        BuildHints(canvas.Transform);

        var rules = scene.CreateObject("Playground Rules");
        var door = rules.AddComponent<CarDoor>();
        door.Player = player;
        door.Car = car;
        door.PlayerControls = playerControls;
        door.VehicleControls = vehicleControls.GameObject;
        door.VehicleCamera = carCamera;
        var autopilot = rules.AddComponent<PlaygroundAutopilot>();
        autopilot.Player = player;
        autopilot.Door = door;
        autopilot.Parking = parking;
    }

    /// <summary>The player's body, a capsule at the start, with the eyes and the ears on a pivot the controller turns.</summary>
    private static FirstPersonController BuildPlayer(Scene scene)
    {
        var body = scene.CreateObject("Player");
        body.Tag = "Player";
        body.Transform.Position = PlaygroundLayout.PlayerStart;
        var capsule = body.AddComponent<CapsuleMover>();
        capsule.Radius = PlaygroundLayout.PlayerRadius;
        capsule.Height = PlaygroundLayout.PlayerHeight;
        body.AddComponent<Rigidbody>();
        var controller = body.AddComponent<FirstPersonController>();
        var pivot = scene.CreateObject("Camera Pivot", body.Transform);
        pivot.Transform.LocalPosition = PlaygroundLayout.Eyes;
        controller.CameraPivot = pivot.Transform;
        var eyes = pivot.AddComponent<Camera>();
        eyes.FieldOfView = PlaygroundLayout.EyesFieldOfView;
        eyes.NearClip = PlaygroundLayout.EyesNearClip;
        pivot.AddComponent<AudioListener>();
        return controller;
    }

    /// <summary>The camera that follows the car; hidden until the player takes the wheel.</summary>
    private static GameObject BuildChaseCamera(Scene scene, VehicleController car)
    {
        var cameraObject = scene.CreateObject("Vehicle Camera");
        var chase = cameraObject.AddComponent<VehicleCamera>();
        chase.Target = car.Transform;
        car.ChaseCamera = chase;
        var lens = cameraObject.AddComponent<Camera>();
        lens.Depth = PlaygroundLayout.ChaseCameraDepth;
        lens.FieldOfView = PlaygroundLayout.ChaseCameraFieldOfView;
        cameraObject.SetActive(false);
        return cameraObject;
    }

    /// <summary>The keys, in one line on a bar at the top of the screen; clicks pass through it.</summary>
    private static void BuildHints(Transform canvas)
    {
        var card = UiFactory.CreateImage(canvas, "Hint Card", Palette.HintBar);
        card.CornerRadius = HintBarRadius;
        card.RaycastTarget = false;
        card.Rect.Place(UiKit.Top, new Vector2(0f, HintBarTop), HintBarSize);
        UiFactory.CreateText(card.Transform, "Hint", HintText, HintTextSize, TextAlignment.Center, Color.White);
    }
}
