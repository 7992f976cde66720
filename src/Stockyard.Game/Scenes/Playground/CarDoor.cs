using System.Numerics;
using Stockyard.Platform.Controllers;
using Stockyard.Platform.Core;
using Stockyard.Platform.Input;

namespace Stockyard.Game.Scenes.Playground;

/// <summary>
/// Getting into and out of the playground's car with F: near the car on foot, F hides the
/// player, starts the engine and hands over the wheel, the chase camera and the driving
/// controls; at the wheel, F stops the engine and puts the player down beside the driver's
/// door, placed the way the game places the body (kinematic while its transform is set).
/// </summary>
public sealed class CarDoor : Component
{
    private InputSystem? _input;

    public FirstPersonController? Player { get; set; }
    public VehicleController? Car { get; set; }
    public GameObject? PlayerControls { get; set; }
    public GameObject? VehicleControls { get; set; }
    public GameObject? VehicleCamera { get; set; }

    /// <summary>How close to the car's centre the player must stand to get in.</summary>
    public float ReachDistance { get; set; } = 5f;

    public bool IsDriving { get; private set; }

    public bool PlayerInReach =>
        Player is not null && Car is not null && Player.GameObject.ActiveInHierarchy &&
        Vector3.Distance(Player.Transform.Position, Car.Transform.Position) <= ReachDistance;

    protected override void Start() => _input = Engine.System<InputSystem>();

    protected override void Update()
    {
        if (_input is null || !_input.GetKeyDown(Key.F)) return;
        if (IsDriving) GetOut();
        else if (PlayerInReach) GetIn();
    }

    public void GetIn()
    {
        if (Player is null || Car is null || IsDriving) return;
        IsDriving = true;
        Player.GameObject.SetActive(false);
        PlayerControls?.SetActive(false);
        Car.StartEngine();
        Car.CanControl = true;
        VehicleControls?.SetActive(true);
        VehicleCamera?.SetActive(true);
        Log.Info("Player got into the car.");
    }

    public void GetOut()
    {
        if (Player is null || Car is null || !IsDriving) return;
        IsDriving = false;
        Car.KillEngine();
        Car.CanControl = false;
        VehicleControls?.SetActive(false);
        VehicleCamera?.SetActive(false);

        var car = Car.Transform;
        var door = car.Position - car.Right * 2.2f + new Vector3(0f, 0.95f, 0f);
        var body = Player.Body;
        if (body is not null) body.IsKinematic = true;
        Player.Transform.SetPositionAndRotation(door, MathUtil.Yaw(MathUtil.YawOf(car.Forward)));
        Player.GameObject.SetActive(true);
        if (body is not null) body.IsKinematic = false;
        PlayerControls?.SetActive(true);
        Log.Info("Player got out of the car.");
    }
}
