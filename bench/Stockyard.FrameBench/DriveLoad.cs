using Stockyard.Bench.Driving;
using Stockyard.Platform.Core;
using Stockyard.Platform.Raylib;

namespace Stockyard.FrameBench;

/// <summary>
/// The drive home in the window: a returning player in the farm truck with a goat on the bed, in
/// the market's forecourt, the chase camera behind, the driving controls and the arrow shown. The
/// harness hands the keys to the autopilot when it starts measuring and stops when the truck
/// stands in the parking spot at the ranch office.
/// </summary>
internal static class DriveLoad
{
    /// <summary>Frames allowed for the whole drive before the harness stops measuring anyway.</summary>
    public const int MostFrames = 60_000;

    public static RoadAutopilot Build(Engine engine, RaylibPresenter presenter) =>
        TruckDrive.Start(engine, () =>
        {
            engine.Step();
            presenter.Present(engine);
        }).Pilot;
}
