namespace Stockyard.Platform.Rendering;

/// <summary>
/// What the settings screen may change about the window while the game runs. The window puts
/// its own in the engine's services; headless runs have none, and the settings then only store.
/// </summary>
public interface IWindowControl
{
    /// <summary>True when the GPU is a software renderer (Mesa's llvmpipe and the like), where multisampling costs dearly.</summary>
    bool IsSoftwareRenderer { get; }

    /// <summary>Multisampling the frame is drawn with now: 0 (off), 2 or 4.</summary>
    int Antialiasing { get; }

    /// <summary>Called when the player picks a multisampling level (0, 2 or 4).</summary>
    void SetAntialiasing(int samples);

    /// <summary>Called when the player switches between a window, borderless fullscreen and exclusive fullscreen (both at the monitor's own resolution).</summary>
    void SetFullscreen(FullscreenMode mode);

    /// <summary>Called when the player picks a window size; while fullscreen, the size the window comes back at. The window stays on its monitor.</summary>
    void SetWindowSize(int width, int height);

    /// <summary>Called at start with the stored placement (already fitted with <see cref="WindowFit.Place"/>); ignored while fullscreen.</summary>
    void SetWindowPlacement(ScreenArea placement);

    /// <summary>How much larger than at 100 % the desktop draws (2 at 200 %) in the desktop's own units, which window sizes are counted in.</summary>
    float ContentScale { get; }

    /// <summary>The monitors there are now, in the system's order.</summary>
    IReadOnlyList<MonitorInfo> Monitors { get; }

    /// <summary>Index into <see cref="Monitors"/> of the one the window is on.</summary>
    int CurrentMonitor { get; }

    /// <summary>
    /// Raised when the player has moved or resized the window and let go (it kept still a moment),
    /// with where its picture is now; never while fullscreen, nor for a change the game asked for.
    /// </summary>
    event Action<ScreenArea>? PlacementChanged;

    /// <summary>Called when the player switches waiting for the screen's refresh on or off.</summary>
    void SetVsync(bool vsync);

    /// <summary>Called when the player picks a frame cap; 0 runs as fast as it can.</summary>
    void SetFrameCap(int framesPerSecond);
}
