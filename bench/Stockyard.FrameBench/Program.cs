using System.Diagnostics;
using System.Globalization;
using Stockyard.FrameBench;
using Stockyard.Platform.Core;
using Stockyard.Platform.Raylib;
using Stockyard.Platform.Rendering;
using Stockyard.Platform.UI;

// Frame-time harness: the showcase yard with 2,000 primitives and 100 UI elements at 1280x720,
// vsync off, 600 frames; prints the median and 99th-percentile time of a whole frame
// (engine step, world, UI and buffer swap).
//   dotnet run -c Release --project bench/Stockyard.FrameBench [-- --frames N --primitives N --ui N --msaa --screenshot FILE]

int frames = 600, primitives = 2000, uiElements = 100, warmup = 30;
bool msaa = false;
string? screenshot = null;
for (int i = 0; i < args.Length; i++)
{
    int Next() => int.Parse(args[++i], CultureInfo.InvariantCulture);
    switch (args[i])
    {
        case "--frames": frames = Next(); break;
        case "--primitives": primitives = Next(); break;
        case "--ui": uiElements = Next(); break;
        case "--msaa": msaa = true; break;
        case "--screenshot": screenshot = args[++i]; break;
        default:
            Console.Error.WriteLine($"Unknown argument '{args[i]}'.");
            return 2;
    }
}

var engine = new Engine(new RealClock(), seed: 1) { Headless = false };
using var presenter = new RaylibPresenter(new WindowOptions { Width = int.Parse(Environment.GetEnvironmentVariable("BW") ?? "1280"), Height = int.Parse(Environment.GetEnvironmentVariable("BH") ?? "720"), Vsync = false, Msaa = msaa, Resizable = false });
presenter.Attach(engine);
engine.Scenes.Register("Bench", scene => BenchScene.Build(scene, primitives, uiElements));
engine.Scenes.LoadScene("Bench");

var times = new double[frames];
var watch = new Stopwatch();
for (int f = -warmup; f < frames; f++)
{
    watch.Restart();
    engine.Step();
    presenter.Present(engine);
    if (f >= 0) times[f] = watch.Elapsed.TotalMilliseconds;
    if (presenter.ShouldClose) return 1;
}

Array.Sort(times);
double median = times[frames / 2];
double p99 = times[Math.Min(frames - 1, (int)Math.Ceiling(frames * 0.99) - 1)];
var stats = presenter.LastWorldStats;
int ui = engine.ActiveScene.AllObjects().Count(o => o.ActiveInHierarchy && o.GetComponent<Graphic>() is not null);
Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
    $"frames {frames} at {presenter.Width}x{presenter.Height}, msaa {(msaa ? "4x" : "off")}: " +
    $"renderers {stats.Renderers} (drawn {stats.Drawn}, culled {stats.Culled}, {stats.DrawCalls} draw calls, {stats.Shadows} shadows), UI elements {ui}"));
Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"median {median:F2} ms, p99 {p99:F2} ms, min {times[0]:F2} ms, max {times[^1]:F2} ms"));
if (screenshot is not null) presenter.SaveScreenshot(screenshot);
return 0;
