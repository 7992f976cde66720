using System.Numerics;
using Stockyard.Game.Transport;
using Stockyard.Platform.Controllers;
using Stockyard.Platform.Core;
using Stockyard.Platform.Input;

namespace Stockyard.Demos.Playground;

/// <summary>
/// A hands-off tour of the playground, so a run without anyone at the keys still shows it
/// working: if nobody has touched anything after <see cref="StartDelay"/> seconds, it holds W
/// to walk the player through the yard zone up to the car, presses F to get in, drives into
/// the parking spot, brakes, and gets out again. It works through the input system like a
/// person would, and gives up for good the moment a real key, button or finger is seen.
/// </summary>
public sealed class PlaygroundAutopilot : Component
{
    private enum Stage { Waiting, WalkToCar, GetIn, Drive, Brake, Settle, GetOut, Done }

    private InputSystem? _input;
    private AutopilotInputSource? _source;
    private Stage _stage;
    private float _stageTime;

    public FirstPersonController? Player { get; set; }
    public CarDoor? Door { get; set; }
    public ParkingSpot? Parking { get; set; }

    /// <summary>Seconds of no input before the tour begins.</summary>
    public float StartDelay { get; set; } = 0.75f;
    /// <summary>The car is driven until its position passes this Z, then braked.</summary>
    public float BrakeAtZ { get; set; } = PlaygroundLayout.AutopilotBrakeZ;

    /// <summary>The walk stops this far inside the door's reach, so F lands however the body slides to a stop.</summary>
    private const float ReachMargin = 0.8f;
    /// <summary>Past any of these (in seconds) a stage has gone wrong, and the tour moves on or gives up instead of hanging.</summary>
    private const float WalkTimeout = 12f, GetInTimeout = 0.5f, DriveTimeout = 8f, BrakeTimeout = 4f, SettleTimeout = 4f;
    /// <summary>Below this speed, in metres per second, the brakes have done their work.</summary>
    private const float StoppedSpeed = 0.5f;
    /// <summary>Once parked, the car is given a moment to sit before the player gets out.</summary>
    private const float ParkedPause = 0.5f;

    protected override void Start()
    {
        _input = Engine.System<InputSystem>();
        _source = new AutopilotInputSource(_input.Source);
        _input.Source = _source;
    }

    protected override void OnDestroy()
    {
        if (_input is not null && _source is not null && ReferenceEquals(_input.Source, _source)) _input.Source = _source.Devices;
    }

    protected override void Update()
    {
        if (_source is null || _stage == Stage.Done) return;
        if (_source.PersonSeen)
        {
            if (_stage != Stage.Waiting) Log.Info("Autopilot off: someone is at the controls.");
            Finish();
            return;
        }
        _stageTime += Time.DeltaTime;
        var car = Door?.Car;
        switch (_stage)
        {
            case Stage.Waiting when _stageTime >= StartDelay:
                Log.Info("Autopilot: nobody at the controls, walking the player through the yard zone to the car.");
                _source.Hold(Key.W, true);
                Next(Stage.WalkToCar);
                break;
            case Stage.WalkToCar when Door is not null && Distance(Player, car) < Door.ReachDistance - ReachMargin:
            case Stage.WalkToCar when _stageTime > WalkTimeout:
                _source.Hold(Key.W, false);
                _source.Hold(Key.F, true);
                Next(Stage.GetIn);
                break;
            case Stage.GetIn:
                _source.Hold(Key.F, false);
                if (Door is { IsDriving: true })
                {
                    _source.Hold(Key.W, true);
                    Next(Stage.Drive);
                }
                else if (_stageTime > GetInTimeout) Finish();
                break;
            case Stage.Drive when car is not null && car.Transform.Position.Z < BrakeAtZ:
            case Stage.Drive when _stageTime > DriveTimeout:
                _source.Hold(Key.W, false);
                _source.Hold(Key.S, true);
                Next(Stage.Brake);
                break;
            case Stage.Brake when car is null || car.Speed < StoppedSpeed || _stageTime > BrakeTimeout:
                _source.Hold(Key.S, false);
                Next(Stage.Settle);
                break;
            case Stage.Settle when (Parking is { IsParked: true } && _stageTime > ParkedPause) || _stageTime > SettleTimeout:
                _source.Hold(Key.F, true);
                Next(Stage.GetOut);
                break;
            case Stage.GetOut:
                Log.Info("Autopilot: tour done.");
                Finish();
                break;
        }
    }

    private void Next(Stage stage)
    {
        _stage = stage;
        _stageTime = 0f;
    }

    private void Finish()
    {
        _source?.ReleaseAll();
        _stage = Stage.Done;
    }

    private static float Distance(Component? a, Component? b) =>
        a is null || b is null ? float.MaxValue : Vector3.Distance(a.Transform.Position, b.Transform.Position);
}
