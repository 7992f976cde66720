using System.Numerics;
using Stockyard.Game.Ui;
using Stockyard.Platform.Controllers;
using Stockyard.Platform.Core;
using Stockyard.Platform.Input;
using Stockyard.Platform.UI;

namespace Stockyard.Game.Transport;

/// <summary>Why the driving screen offers to put the truck back on the road.</summary>
public enum TruckTrouble
{
    None,
    /// <summary>The player holds a pedal and the truck hardly moves: it is against a fence, a tree or a wall.</summary>
    Stuck,
    /// <summary>The truck leans over too far to drive.</summary>
    Tipped,
    /// <summary>The truck has been far from the road home for a while.</summary>
    OffRoad,
}

/// <summary>
/// Watches the truck while it is driven and, when it is stuck, tipped or lost off the road for a
/// few seconds, shows RESET TRUCK (the R key presses it too). A reset puts the truck, with the
/// animal on its bed, on the nearest point of the road home facing on toward the parking spot,
/// at rest. Nothing else of the drive changes: the parking spot stays open, the bed stays loaded.
/// </summary>
public sealed class TruckRecovery : Component
{
    /// <summary>Seconds of pressing a pedal without getting anywhere before the reset is offered.</summary>
    public const float StuckSeconds = 3f;
    /// <summary>Below this ground speed (metres per second, measured from where the truck went) it is hardly moving.</summary>
    public const float StuckSpeed = 0.6f;
    /// <summary>A pedal pressed at least this far counts as the player trying to drive.</summary>
    public const float PedalPressed = 0.5f;
    /// <summary>Seconds leaning over before the reset is offered.</summary>
    public const float TippedSeconds = 1f;
    /// <summary>Leaning more than this many degrees off upright counts as tipped.</summary>
    public const float TippedDegrees = 40f;
    /// <summary>Metres off the road home that count as lost, and for how many seconds before the reset is offered.</summary>
    public const float OffRoadDistance = 14f, OffRoadSeconds = 4f;
    /// <summary>Back on the road and driving at this speed, the player has sorted it out: the offer goes.</summary>
    public const float RecoveredSpeed = 3f;
    /// <summary>Set down a hair above the road, so the body settles onto its wheels.</summary>
    private const float SetDownLift = 0.05f;

    private static readonly float TippedUpY = MathF.Cos(TippedDegrees * MathUtil.Deg2Rad);

    public VehicleController? vehicle;
    /// <summary>The RESET TRUCK button, shown only while the reset is offered.</summary>
    public GameObject? resetButton;
    /// <summary>The road home the truck is put back on, first corner to last (the parking spot).</summary>
    public IReadOnlyList<Vector3> roadHome = TransportLayout.RoadHomeLine;

    private float _stuckFor, _tippedFor, _offRoadFor;
    private Vector3 _lastPosition;
    private bool _watching;
    private InputSystem? _input;
    private ModalStack? _modals;

    /// <summary>What is wrong with the truck while the reset is offered, else <see cref="TruckTrouble.None"/>.</summary>
    public TruckTrouble Trouble { get; private set; }

    public bool Offered => Trouble != TruckTrouble.None;

    /// <summary>How many times the truck was put back on the road since the scene started.</summary>
    public int Resets { get; private set; }

    protected override void Update()
    {
        if (vehicle is null || !vehicle.CanControl)
        {
            if (_watching) StopWatching();
            return;
        }
        var at = vehicle.Transform.Position;
        if (!_watching)
        {
            _watching = true;
            _lastPosition = at;
        }
        float dt = Time.DeltaTime;
        if (dt <= 0f) return;

        var moved = at - _lastPosition;
        moved.Y = 0f;
        float groundSpeed = moved.Length() / dt;
        _lastPosition = at;

        bool pressing = MathF.Abs(vehicle.Throttle) >= PedalPressed;
        if (groundSpeed >= StuckSpeed) _stuckFor = 0f;
        else if (pressing) _stuckFor += dt;
        _tippedFor = vehicle.Transform.Up.Y < TippedUpY ? _tippedFor + dt : 0f;
        bool offRoad = RoadLine.DistanceTo(roadHome, at) > OffRoadDistance;
        _offRoadFor = offRoad ? _offRoadFor + dt : 0f;

        var trouble = _tippedFor >= TippedSeconds ? TruckTrouble.Tipped
            : _stuckFor >= StuckSeconds ? TruckTrouble.Stuck
            : _offRoadFor >= OffRoadSeconds ? TruckTrouble.OffRoad
            : TruckTrouble.None;
        if (trouble != TruckTrouble.None) Show(trouble);
        else if (Offered && !offRoad && _tippedFor == 0f && groundSpeed >= RecoveredSpeed) Show(TruckTrouble.None);

        if (Offered && ResetKeyPressed()) ResetTruck();
    }

    /// <summary>
    /// The RESET TRUCK button (and R): the truck to the nearest point of the road home, facing on
    /// toward the parking spot, at rest, its load and the drive as they were.
    /// </summary>
    public void ResetTruck()
    {
        if (vehicle is null || !vehicle.CanControl) return;
        var (point, onward) = RoadLine.Nearest(roadHome, vehicle.Transform.Position);
        var facing = MathUtil.LookRotation(onward, Vector3.UnitY);
        vehicle.PlaceAt(point + new Vector3(0f, SetDownLift, 0f), facing);
        Resets++;
        Log.Info($"Truck reset onto the road at ({point.X:F1}, {point.Z:F1}).");
        _stuckFor = _tippedFor = _offRoadFor = 0f;
        _lastPosition = vehicle.Transform.Position;
        Show(TruckTrouble.None);
    }

    protected override void OnDisable() => StopWatching();

    private void StopWatching()
    {
        _watching = false;
        _stuckFor = _tippedFor = _offRoadFor = 0f;
        Show(TruckTrouble.None);
    }

    private void Show(TruckTrouble trouble)
    {
        if (trouble == Trouble) return;
        if (trouble != TruckTrouble.None && vehicle is not null)
        {
            var at = vehicle.Transform.Position;
            Log.Info($"Truck {trouble.ToString().ToLowerInvariant()} at ({at.X:F1}, {at.Z:F1}): RESET TRUCK offered.");
        }
        Trouble = trouble;
        resetButton?.SetActive(trouble != TruckTrouble.None);
    }

    /// <summary>R, as the button's badge says; not while a card is open over the drive.</summary>
    private bool ResetKeyPressed()
    {
        var input = _input ??= Engine.System<InputSystem>();
        if (!input.GetKeyDown(Key.R) || input.Actions.Consumed) return false;
        return (_modals ??= new ModalStack(Engine.System<UiSystem>())).Top() is null;
    }
}
