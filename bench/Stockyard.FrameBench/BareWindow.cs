using Raylib_cs;
using RL = Raylib_cs.Raylib;

namespace Stockyard.FrameBench;

/// <summary>
/// The smallest Raylib-cs program: a window of the game's size that clears itself every frame.
/// What the game's start-up and memory are measured against; it says "first frame" on standard
/// error once its first frame is on screen, as the game's log does.
/// </summary>
internal static class BareWindow
{
    public static int Run(int width, int height, int frames)
    {
        RL.SetTraceLogLevel(TraceLogLevel.Warning);
        RL.InitWindow(width, height, "bare");
        if (!RL.IsWindowReady()) return 1;
        RL.SetTargetFPS(0);
        var clear = new Color(196, 214, 226, 255);
        for (int f = 0; f < frames && !RL.WindowShouldClose(); f++)
        {
            RL.BeginDrawing();
            RL.ClearBackground(clear);
            RL.EndDrawing();
            if (f == 0) Console.Error.WriteLine("first frame");
        }
        RL.CloseWindow();
        return 0;
    }
}
