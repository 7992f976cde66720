using BenchmarkDotNet.Attributes;
using Stockyard.Bench.Driving;
using Stockyard.Game.Gameplay;
using Stockyard.Game.Progress;
using Stockyard.Platform.Core;
using Stockyard.Platform.Input;

namespace Stockyard.Bench;

/// <summary>
/// One headless frame of the gameplay scene while the farm truck drives home with a goat on its bed,
/// steered by keys along the whole road from the market to the ranch office: the vehicle controller,
/// the chase camera, the arrow, physics against the world's colliders, the triggers on the way, the
/// HUD and the driving controls. Each time the truck stands in the spot it is put back in its bay
/// and driven again, so every frame measured is one of the drive.
/// </summary>
[MemoryDiagnoser]
public class DriveFrameBench
{
    private Engine _engine = null!;
    private GameplayManager _manager = null!;
    private RoadAutopilot _pilot = null!;

    [GlobalSetup]
    public void Setup()
    {
        _engine = new Engine(new FixedClock(), 1);
        (_manager, _pilot) = TruckDrive.Start(_engine, _engine.Step);
        _engine.System<InputSystem>().Source = _pilot;
        _engine.Step(60);
    }

    [Benchmark]
    public void DriveFrame()
    {
        if (_pilot.Arrived) TruckDrive.BackToTheBay(_manager, _pilot);
        _engine.Step();
    }
}
