using Raylib_cs;
using RL = Raylib_cs.Raylib;

namespace Stockyard.FrameBench;

/// <summary>
/// A bare Raylib-cs window replaying a frame saved by <c>--save-replay</c> (see <see cref="ReplayFile"/>),
/// with none of the game running: what the game's peak memory at the market is measured against.
/// Says "first frame" on standard error once its first frame is on screen, as <see cref="BareWindow"/> does.
/// </summary>
internal static class BareReplayWindow
{
    public static int Run(int width, int height, string path, int frames, string? screenshot = null)
    {
        RL.SetTraceLogLevel(TraceLogLevel.Warning);
        RL.InitWindow(width, height, "bare replay");
        if (!RL.IsWindowReady()) return 1;
        RL.SetTargetFPS(0);
        var (frame, ui) = ReplayFile.Load(path);
        using (var bare = new BareReplay(frame, ui))
        {
            for (int f = 0; f < frames && !RL.WindowShouldClose(); f++)
            {
                bare.Present(f == frames - 1 ? screenshot : null);
                if (f == 0) Console.Error.WriteLine("first frame");
            }
        }
        RL.CloseWindow();
        return 0;
    }
}
