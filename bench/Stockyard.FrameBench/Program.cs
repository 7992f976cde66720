using System.Diagnostics;
using System.Globalization;
using Stockyard.Bench.Driving;
using Stockyard.FrameBench;
using Stockyard.Platform.Core;
using Stockyard.Platform.Input;
using Stockyard.Platform.Raylib;
using Stockyard.Platform.UI;

// Frame-time harness: the showcase yard crowded to 2,000 primitives and 100 UI elements, in a
// 1280x720 window with vsync off. Runs 600 frames after a short warm-up and prints the median
// and 99th-percentile time of a whole frame (engine step, world, UI and buffer swap).
//   dotnet run -c Release --project bench/Stockyard.FrameBench --
//       [--frames N] [--primitives N] [--ui N] [--width W --height H] [--msaa] [--screenshot FILE.png] [--market | --ranch | --drive | --play | --launch]
//       [--compare --market | --compare --ranch [--warmup SECONDS]] [--bare-window] [--figures]
//       [--save-replay FILE (with --market or --ranch)] [--bare-replay FILE]
// --market measures the gameplay scene instead: a returning player at the market gate with every
// stall shown, looking down the aisle, with the HUD and on-screen controls. --ranch measures the
// ranch with every stall filled and both buyers of three stalls walking, seen from the yard.
// --drive measures the drive home: the truck with a goat on its bed steered by keys from the
// market's forecourt along the whole road to the parking spot at the ranch office, every frame of
// the drive (--frames then only caps it, so a short run shows the truck on the road).
// --play times PLAY on the menu to the first frame of play; --launch the start to the splash's first frame.
// --compare (with --market or --ranch) alternates blocks of the game's frames with blocks of a bare
// Raylib-cs loop replaying one captured frame of it, and counts the bytes the game allocates.
// --bare-window is the bare Raylib-cs window the start-up figure is measured against.
// --save-replay writes one recorded frame of the market or the ranch to a file; --bare-replay
// replays it in a bare Raylib-cs window of its own, the memory figure's reference.
// --figures runs every figure in processes of its own and prints one table (see Figures.cs).

int frames = 600, primitives = 2000, uiElements = 100, width = 1280, height = 720;
const int Warmup = 30;
bool msaa = false, market = false, ranch = false, drive = false, play = false, launch = false, framesGiven = false;
bool compare = false, bareWindow = false, figures = false;
double warmupSeconds = FrameCompare.WarmupSeconds;
string? screenshot = null, saveReplay = null, bareReplay = null;
try
{
    for (int i = 0; i < args.Length; i++)
    {
        string Value() => i + 1 < args.Length ? args[++i] : throw new FormatException($"{args[i]} needs a value.");
        int Number() => int.Parse(Value(), NumberStyles.None, CultureInfo.InvariantCulture);
        switch (args[i])
        {
            case "--frames": frames = Math.Max(1, Number()); framesGiven = true; break;
            case "--primitives": primitives = Number(); break;
            case "--ui": uiElements = Number(); break;
            case "--width": width = Number(); break;
            case "--height": height = Number(); break;
            case "--msaa": msaa = true; break;
            case "--market": market = true; break;
            case "--ranch": ranch = true; break;
            case "--drive": drive = true; break;
            case "--play": play = true; break;
            case "--launch": launch = true; break;
            case "--compare": compare = true; break;
            case "--bare-window": bareWindow = true; break;
            case "--figures": figures = true; break;
            case "--warmup": warmupSeconds = Number(); break;
            case "--screenshot": screenshot = Path.GetFullPath(Value()); break;
            case "--save-replay": saveReplay = Path.GetFullPath(Value()); break;
            case "--bare-replay": bareReplay = Path.GetFullPath(Value()); break;
            default: throw new FormatException($"Unknown argument '{args[i]}'.");
        }
    }
}
catch (FormatException e)
{
    Console.Error.WriteLine(e.Message);
    return 2;
}

if (figures) return Figures.Run(width, height);
if (bareWindow) return BareWindow.Run(width, height, framesGiven ? frames : 600);
if (bareReplay is not null) return BareReplayWindow.Run(width, height, bareReplay, framesGiven ? frames : 600, screenshot);
if (saveReplay is not null && market == ranch)
{
    Console.Error.WriteLine("--save-replay needs --market or --ranch.");
    return 2;
}
if (compare && market == ranch)
{
    Console.Error.WriteLine("--compare needs --market or --ranch.");
    return 2;
}

var engine = new Engine(new RealClock(), seed: 1) { Headless = false };
using var presenter = new RaylibPresenter(new WindowOptions { Width = width, Height = height, Vsync = false, Antialiasing = msaa ? 4 : 0, Resizable = false });
presenter.Attach(engine);
if (launch) return PlayLoad.Launch(engine, presenter);
if (play) return PlayLoad.Play(engine, presenter);
RoadAutopilot? pilot = null;
if (drive)
{
    pilot = DriveLoad.Build(engine, presenter);
    if (!framesGiven) frames = DriveLoad.MostFrames;
}
else if (ranch)
{
    RanchLoad.Build(engine);
}
else if (market)
{
    var prefs = Stockyard.Platform.Storage.Preferences.InMemory();
    prefs.SetInt(Stockyard.Game.Store.Data.ShowIntro, 1);
    prefs.SetInt(Stockyard.Game.Store.Data.TotalCash, 2500);
    engine.Services.Set(prefs);
    engine.Services.Set(new Stockyard.Game.GameLaunchSettings { StartAtMarket = true });
    Stockyard.Game.Scenes.SceneCatalog.RegisterAll(engine.Scenes);
    engine.Scenes.LoadScene(Stockyard.Game.Scenes.SceneCatalog.Gameplay);
}
else
{
    engine.Scenes.Register("Bench", scene => BenchScene.Build(scene, primitives, uiElements));
    engine.Scenes.LoadScene("Bench");
}
if (saveReplay is not null) return FrameCompare.SaveReplay(engine, presenter, saveReplay, warmupSeconds);
if (compare) return FrameCompare.Run(engine, presenter, market ? "market" : "ranch", blocks: 20, blockFrames: Math.Max(1, frames / 20), screenshot, warmupSeconds);

var times = new double[frames];
var watch = new Stopwatch();
var process = Process.GetCurrentProcess();
double stepTotal = 0, cpuAtStart = 0, startTime = 0;
int measured = 0;
for (int f = -Warmup; f < frames; f++)
{
    if (f == 0)
    {
        process.Refresh();
        cpuAtStart = process.TotalProcessorTime.TotalMilliseconds;
        startTime = engine.Time.TimeAsDouble;
        if (pilot is not null) engine.System<InputSystem>().Source = pilot;
    }
    watch.Restart();
    engine.Step();
    double step = watch.Elapsed.TotalMilliseconds;
    presenter.Present(engine);
    if (f >= 0)
    {
        times[f] = watch.Elapsed.TotalMilliseconds;
        stepTotal += step;
        measured++;
    }
    if (presenter.ShouldClose) return 1;
    if (pilot is { Arrived: true }) break;
}
process.Refresh();
frames = measured;
double cpuPerFrame = (process.TotalProcessorTime.TotalMilliseconds - cpuAtStart) / frames;

Array.Sort(times, 0, frames);
double median = times[frames / 2];
double p99 = times[Math.Min(frames - 1, (int)Math.Ceiling(frames * 0.99) - 1)];
var stats = presenter.LastWorldStats;
int ui = engine.ActiveScene.AllObjects().Count(o => o.ActiveInHierarchy && o.GetComponent<Graphic>() is not null);
var inv = CultureInfo.InvariantCulture;
Console.WriteLine(string.Create(inv,
    $"{frames} frames at {presenter.Width}x{presenter.Height}, msaa {(msaa ? "4x" : "off")}: {stats.Renderers} renderers " +
    $"({stats.Drawn} drawn, {stats.Culled} culled; {stats.DrawCalls} draw calls, {stats.Vertices} vertices, {stats.Triangles} triangles; " +
    $"{stats.Dots} of them dots; {stats.Shadows} shadows, {stats.Texts} texts), {ui} UI elements"));
Console.WriteLine(string.Create(inv, $"frame time: median {median:F2} ms, p99 {p99:F2} ms (min {times[0]:F2}, max {times[frames - 1]:F2})"));
Console.WriteLine(string.Create(inv, $"engine step {stepTotal / frames:F2} ms/frame; process CPU {cpuPerFrame:F1} ms/frame (all threads, rasteriser included)"));
if (pilot is not null)
    Console.WriteLine(string.Create(inv, $"drive: {engine.Time.TimeAsDouble - startTime:F1} s of play, {(pilot.Arrived ? "stood in the parking spot at the office" : $"stopped on the way to point {pilot.NextPoint} of {RoadAutopilot.Route.Length}")}"));
if (screenshot is not null) presenter.SaveScreenshot(screenshot);
return 0;
