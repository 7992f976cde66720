using System.Numerics;
using Stockyard.Platform.Controllers;
using Stockyard.Platform.Core;
using Stockyard.Platform.Input;
using Stockyard.Platform.Physics;

namespace Stockyard.Game.Transport;

/// <summary>
/// Getting into and out of a car with F, or with its on-screen buttons when it has them: near the
/// car on foot, getting in hides the player, starts the engine and hands over the wheel, the
/// chase camera and the driving controls; at the wheel, getting out stops the engine and puts the
/// player down beside the driver's door, held kinematic by <see cref="BodyPlacement"/> until the
/// body is back in the world. The get-in button shows only while the player is in reach, the
/// get-out button only while driving. A disabled door (a vehicle not yet owned) does nothing.
/// </summary>
public sealed class CarDoor : Component
{
    private InputSystem? _input;

    public FirstPersonController? Player { get; set; }
    public VehicleController? Car { get; set; }
    public GameObject? PlayerControls { get; set; }
    public GameObject? VehicleControls { get; set; }
    public GameObject? VehicleCamera { get; set; }
    /// <summary>Shown while the player stands in reach on foot; pressing it gets in.</summary>
    public GameObject? GetInButton { get; set; }
    /// <summary>Shown while driving; pressing it gets out.</summary>
    public GameObject? GetOutButton { get; set; }

    /// <summary>How close to the car's centre the player must stand to get in.</summary>
    public float ReachDistance { get; set; } = 5f;

    public bool IsDriving { get; private set; }

    /// <summary>The player steps out this far to the car's left, clear of its side.</summary>
    private const float DoorSideDistance = 2.2f;
    /// <summary>Where the player's body centre goes above the car's root: a little over the capsule's half height, so it settles onto its feet.</summary>
    private const float StepOutHeight = 0.95f;

    public bool PlayerInReach =>
        Player is not null && Car is not null && Player.GameObject.ActiveInHierarchy &&
        Vector3.Distance(Player.Transform.Position, Car.Transform.Position) <= ReachDistance;

    protected override void Start() => _input = Engine.System<InputSystem>();

    protected override void Update()
    {
        bool inReach = !IsDriving && PlayerInReach;
        SetShown(GetInButton, inReach);
        SetShown(GetOutButton, IsDriving);
        if (_input is null || !_input.GetKeyDown(Key.F)) return;
        if (IsDriving) GetOut();
        else if (inReach) GetIn();
    }

    protected override void OnDisable()
    {
        SetShown(GetInButton, false);
        SetShown(GetOutButton, false);
    }

    private static void SetShown(GameObject? button, bool shown)
    {
        if (button is not null && button.ActiveSelf != shown) button.SetActive(shown);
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
        var door = car.Position - car.Right * DoorSideDistance + new Vector3(0f, StepOutHeight, 0f);
        var body = BodyPlacement.Place(Player.GameObject, door, MathUtil.Yaw(MathUtil.YawOf(car.Forward)), hold: true);
        Player.GameObject.SetActive(true);
        BodyPlacement.Release(body);
        PlayerControls?.SetActive(true);
        Log.Info("Player got out of the car.");
    }
}
