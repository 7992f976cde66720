using Raylib_cs;
using Stockyard.Platform.Audio;
using Stockyard.Platform.Core;
using Stockyard.Platform.Input;
using Stockyard.Platform.Raylib.Audio;
using Stockyard.Platform.Raylib.Display;
using Stockyard.Platform.Raylib.Input;
using Stockyard.Platform.Raylib.Rendering;
using Stockyard.Platform.Raylib.Text;
using Stockyard.Platform.Raylib.UI;
using Stockyard.Platform.Rendering;
using Stockyard.Platform.UI;
using RL = Raylib_cs.Raylib;

namespace Stockyard.Platform.Raylib;

/// <summary>
/// The game's window. Opening it makes the GPU resources (world shader, primitive meshes, fonts);
/// <see cref="Attach"/> plugs the keyboard, mouse, gamepad and sound into the engine;
/// <see cref="Present"/> draws one frame: sky, lit world, shadows, world text, then the UI.
/// Closing the window (or disposing) releases everything in reverse order.
/// </summary>
public sealed class RaylibPresenter : IPresenter, IWindowControl
{
    private readonly GameFont _uiFont;
    private GameFont? _worldFont;
    private readonly Task<string?> _worldFontFile;
    private int _framesPresented;
    private readonly SpriteTextures _sprites = new();
    private readonly WorldRenderer _world;
    private readonly RaylibUiPainter _painter;
    private Engine? _engine;
    private RaylibAudioOutput? _audio;
    private readonly MultisampleTarget _multisample;
    private bool _disposed;
    private FullscreenMode _fullscreen;
    /// <summary>Where the window is while windowed (as last asked for or left by the player), to come back to from fullscreen.</summary>
    private ScreenArea _windowed;
    private readonly WindowPlacementWatch _placementWatch = new();
    /// <summary>Pixels of the UI font's atlas at a display scale of 1: the largest UI text at 1080 lines tall.</summary>
    private const int UiFontSize = 48;

    /// <summary>
    /// Opens the window; throws WindowUnavailableException when this machine cannot show one.
    /// <paramref name="probed"/> is a probe the caller already ran and still holds open: the
    /// display is not asked again.
    /// </summary>
    public RaylibPresenter(WindowOptions? options = null, DisplayProbe? probed = null)
    {
        Options = options ?? new WindowOptions();
        // fontconfig answers in a process of its own: ask while the window opens.
        var uiFontFile = Task.Run(() => FontLocator.Find(Options.UiFont));
        _worldFontFile = Task.Run(() => FontLocator.Find(Options.WorldFont));
        var flags = (ConfigFlags)0;
        if (Options.Resizable) flags |= ConfigFlags.ResizableWindow;
        if (Options.Vsync) flags |= ConfigFlags.VSyncHint;
        // On a scaled Mac display the picture is drawn at the screen's full pixel count (raylib's
        // high-DPI window), not at its points and blown up. Windows and X11 count the desktop in
        // pixels and draw every one already; there raylib 5.5's flag misreports the window's size
        // after any resize (the UI then draws twice too large), so the window is sized by the
        // display's scale instead (see ContentScale).
        if (Options.HighDpi && OperatingSystem.IsMacOS()) flags |= ConfigFlags.HighDpiWindow;
        // raylib does not stop when the window cannot open: it crashes in its GL set-up. Ask first,
        // and keep the probe's connection until raylib holds its own.
        using (var display = probed is { HoldsDisplay: true } ? null : DisplayProbe.Run())
        {
            if (display?.WhyNoWindow is string reason) throw new WindowUnavailableException(reason);
            RL.SetTraceLogLevel(TraceLogLevel.Warning);
            RL.SetConfigFlags(flags);
            RL.InitWindow(Options.Width, Options.Height, Options.Title);
        }
        if (!RL.IsWindowReady())
            throw new WindowUnavailableException("The window could not open: no display, or no OpenGL 3.3 driver.");
        if (Rlgl.GetVersion() is not (GlVersion.OpenGl33 or GlVersion.OpenGl43))
        {
            var version = Rlgl.GetVersion();
            RL.CloseWindow();
            throw new WindowUnavailableException($"The window opened with {version}, but the game needs OpenGL 3.3.");
        }
        RL.SetExitKey(KeyboardKey.Null); // Escape pauses the game; it must not close the window
        RL.SetWindowMinSize(320, 240);
        _windowed = WindowPlacement;
        RL.SetTargetFPS(0);
        if (Options.Icon is Sprite icon) SetIcon(icon);

        try
        {
            // UI text is drawn near its loaded size, so a plain bilinear atlas stays sharp; signs
            // shrink with distance and get a larger atlas with mipmaps.
            // A scaled display draws text larger in pixels: the atlas grows with it, so glyphs are never blown up.
            _uiFont = GameFont.Load(uiFontFile.GetAwaiter().GetResult(), Options.UiFont, (int)MathF.Round(UiFontSize * FontScale), mipmaps: false);
            RL.SetShapesTexture(_uiFont.Texture, _uiFont.WhiteTexel);
            _world = new WorldRenderer(() => WorldFont, _sprites);
            _painter = new RaylibUiPainter(_uiFont, _sprites);
            TextMeasurer = new RaylibTextMeasurer(_uiFont);
            _multisample = new MultisampleTarget { Samples = Options.Antialiasing };
        }
        catch
        {
            // Nobody gets an object to dispose when the constructor fails: close the window here.
            RL.CloseWindow();
            throw;
        }
        var dpi = RL.GetWindowScaleDPI();
        LogMonitors();
        Log.Info($"Window open: {Width}x{Height} ({RL.GetRenderWidth()}x{RL.GetRenderHeight()} pixels, display scale {dpi.X:0.##}), OpenGL via {Rlgl.GetVersion()} on {_multisample.Renderer}, font {_uiFont.Description}.");
    }

    /// <summary>Gives the desktop the window's picture; the window system copies the pixels.</summary>
    private static unsafe void SetIcon(Sprite icon)
    {
        fixed (byte* p = icon.Pixels)
        {
            var image = new Raylib_cs.Image { Data = p, Width = icon.Width, Height = icon.Height, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
            RL.SetWindowIcon(image);
        }
    }

    public WindowOptions Options { get; }
    public bool ShouldClose => !_disposed && RL.WindowShouldClose();
    public int Width => RL.GetScreenWidth();
    public int Height => RL.GetScreenHeight();

    /// <summary>Measures UI text in the window font; the UI lays out with it.</summary>
    public RaylibTextMeasurer TextMeasurer { get; }
    public RaylibUiPainter Painter => _painter;

    /// <summary>What the last frame drew, for the frame-time harness.</summary>
    public WorldFrameStats LastWorldStats => _world.LastStats;

    /// <summary>While on, the world renderer keeps what each frame's sky and signs drew, so <see cref="CaptureWorld"/> has them.</summary>
    public void RecordWorldForCapture(bool on) => _world.RecordExtras = on;

    /// <summary>What the last presented frame drew of the world, for the frame-time harness; null before any camera.</summary>
    public WorldFrameCapture? CaptureWorld(Engine engine) =>
        _world.Capture(engine.System<RenderWorld>(), Width, Height);

    public void Attach(Engine engine)
    {
        _engine = engine;
        var input = engine.System<InputSystem>();
        input.Source = new RaylibInputSource();
        input.Cursor = new RaylibCursorControl();
        if (!engine.HasSystem<WindowFrameSystem>()) engine.AddSystem(new WindowFrameSystem());
        engine.System<WindowFrameSystem>().Presenter = this;
        _audio = new RaylibAudioOutput();
        engine.System<AudioSystem>().Output = _audio;
        engine.Services.Set<IWindowControl>(this);
        UpdateScreenSize(engine);
    }

    /// <summary>Tells the renderer and the UI how big the window is now; runs at the start of every frame.</summary>
    internal void UpdateScreenSize(Engine engine)
    {
        engine.System<RenderWorld>().ScreenSize = new System.Numerics.Vector2(Width, Height);
        var ui = engine.System<UiSystem>();
        ui.SetScreenSize(Width, Height);
        ui.Measurer = TextMeasurer;
    }

    public void Present(Engine engine)
    {
        _engine = engine;
        // The sign font (a large atlas whose mipmaps take a software driver tens of milliseconds)
        // is made after the first frame is on screen, unless that frame already needed it.
        if (_framesPresented++ == 1) _ = WorldFont;
        FinishExclusive();
        WatchPlacement();
        RL.BeginDrawing();
        DrawFrame(engine);
        RL.EndDrawing();
    }

    /// <summary>The font of signs in the world, loaded on first use.</summary>
    private GameFont WorldFont => _worldFont ??= GameFont.Load(_worldFontFile.GetAwaiter().GetResult(), Options.WorldFont, (int)MathF.Round(WorldFontSize * FontScale), mipmaps: true);

    /// <summary>Pixels of the sign font's atlas at a display scale of 1.</summary>
    private const int WorldFontSize = 64;

    /// <summary>How many pixels a font needs per point of its size: the display's scale, so no glyph is blown up on a scaled display.</summary>
    private static float FontScale => Math.Max(1f, RL.GetWindowScaleDPI().X);

    public bool IsSoftwareRenderer => _multisample.IsSoftware;
    /// <summary>The OpenGL driver's renderer string (GL_RENDERER).</summary>
    public string GpuRenderer => _multisample.Renderer;
    public int Antialiasing => _multisample.Samples;
    public void SetAntialiasing(int samples) => _multisample.Samples = samples;

    public void SetFullscreen(FullscreenMode mode)
    {
        if (mode == _fullscreen) return;
        _placementWatch.GameMovedIt();
        // Back to a window first, then on to the mode asked for: each switch starts from a window.
        if (_fullscreen == FullscreenMode.Borderless) RL.ToggleBorderlessWindowed();
        if (_fullscreen == FullscreenMode.Exclusive)
        {
            _exclusivePendingFrames = 0;
            if (RL.IsWindowFullscreen()) RL.ToggleFullscreen();
        }
        // Back where it was, at the size last chosen (a size picked while fullscreen included).
        if (_fullscreen != FullscreenMode.Windowed) Place(_windowed);
        _fullscreen = mode;
        int monitor = RL.GetCurrentMonitor();
        if (mode == FullscreenMode.Borderless) RL.ToggleBorderlessWindowed();
        if (mode == FullscreenMode.Exclusive)
        {
            // raylib takes the monitor at the window's size: make that the monitor's own first, over
            // the monitor, and take it once the window system has applied that (a frame or two later).
            var origin = RL.GetMonitorPosition(monitor);
            RL.SetWindowPosition((int)origin.X, (int)origin.Y);
            RL.SetWindowSize(RL.GetMonitorWidth(monitor), RL.GetMonitorHeight(monitor));
            _exclusivePendingFrames = ExclusiveWaitFrames;
        }
        Log.Info($"Window {Describe(mode)} on monitor {monitor} ({RL.GetMonitorWidth(monitor)}x{RL.GetMonitorHeight(monitor)}).");
    }

    /// <summary>The most frames exclusive fullscreen waits for the window to reach the monitor's size before it takes the monitor anyway.</summary>
    private const int ExclusiveWaitFrames = 30;
    private int _exclusivePendingFrames;

    /// <summary>Once a frame: takes the monitor for exclusive fullscreen once the window has its size.</summary>
    private void FinishExclusive()
    {
        if (_exclusivePendingFrames == 0) return;
        int monitor = RL.GetCurrentMonitor();
        bool sized = RL.GetRenderWidth() == RL.GetMonitorWidth(monitor) && RL.GetRenderHeight() == RL.GetMonitorHeight(monitor);
        if (!sized && --_exclusivePendingFrames > 0) return;
        _exclusivePendingFrames = 0;
        if (_fullscreen == FullscreenMode.Exclusive && !RL.IsWindowFullscreen()) RL.ToggleFullscreen();
    }

    private static string Describe(FullscreenMode mode) => mode switch
    {
        FullscreenMode.Borderless => "borderless fullscreen",
        FullscreenMode.Exclusive => "exclusive fullscreen",
        _ => "windowed",
    };

    public void SetWindowSize(int width, int height)
    {
        // While fullscreen, the size is the one the window comes back at.
        var now = _fullscreen == FullscreenMode.Windowed ? WindowPlacement : _windowed;
        // Kept on the monitor it is on, around the same centre where that fits.
        var centred = (now.X + (now.Width - width) / 2, now.Y + (now.Height - height) / 2);
        var placement = WindowFit.Place(width, height, centred, Monitors, CurrentMonitor);
        if (_fullscreen == FullscreenMode.Windowed) SetWindowPlacement(placement);
        else _windowed = placement;
    }

    public void SetWindowPlacement(ScreenArea placement)
    {
        if (_fullscreen != FullscreenMode.Windowed) return;
        _placementWatch.GameMovedIt();
        _windowed = placement;
        Place(placement);
    }

    /// <summary>Moves and sizes the window, in the desktop's units.</summary>
    private static void Place(ScreenArea placement)
    {
        RL.SetWindowSize(placement.Width, placement.Height);
        RL.SetWindowPosition(placement.X, placement.Y);
    }

    /// <summary>
    /// How much larger than at 100 % the desktop draws things (2 at 200 %): where the desktop
    /// counts in pixels (Windows, X11) a window needs that many times the pixels to look as large;
    /// on macOS the desktop counts in points already, and this is 1.
    /// </summary>
    public float ContentScale => OperatingSystem.IsMacOS() ? 1f : Math.Max(1f, RL.GetWindowScaleDPI().X);

    /// <summary>Where the window's picture is on the desktop and how big.</summary>
    private static ScreenArea WindowPlacement
    {
        get
        {
            var at = RL.GetWindowPosition();
            return new ScreenArea((int)at.X, (int)at.Y, RL.GetScreenWidth(), RL.GetScreenHeight());
        }
    }

    public IReadOnlyList<MonitorInfo> Monitors
    {
        get
        {
            int count = RL.GetMonitorCount();
            var monitors = new List<MonitorInfo>(count);
            for (int i = 0; i < count; i++)
            {
                var at = RL.GetMonitorPosition(i);
                monitors.Add(MonitorQuery.Describe(new ScreenArea((int)at.X, (int)at.Y, RL.GetMonitorWidth(i), RL.GetMonitorHeight(i))));
            }
            return monitors;
        }
    }

    public int CurrentMonitor => RL.GetCurrentMonitor();

    /// <summary>One line a monitor at start, so a player's log tells what the sizes offered came from.</summary>
    private void LogMonitors()
    {
        var monitors = Monitors;
        for (int i = 0; i < monitors.Count; i++)
        {
            var (b, w) = (monitors[i].Bounds, monitors[i].WorkArea);
            var modes = monitors[i].Modes;
            string largest = modes.Count == 0 ? "" : $", largest {modes.MaxBy(m => m.Width * m.Height).Width}x{modes.MaxBy(m => m.Width * m.Height).Height}";
            Log.Info($"Monitor {i}{(i == CurrentMonitor ? " (the window's)" : "")}: {b.Width}x{b.Height} at {b.X},{b.Y}, work area {w.Width}x{w.Height} at {w.X},{w.Y}, {modes.Count} modes listed{largest}.");
        }
    }

    public event Action<ScreenArea>? PlacementChanged;

    /// <summary>Once a frame: a move or resize by the player that has settled is passed on to be kept.</summary>
    private void WatchPlacement()
    {
        if (_fullscreen != FullscreenMode.Windowed || RL.IsWindowMinimized()) return;
        if (!_placementWatch.Look(WindowPlacement, RL.GetTime(), out var settled)) return;
        _windowed = settled;
        PlacementChanged?.Invoke(settled);
    }

    public void SetVsync(bool vsync)
    {
        if (vsync) RL.SetWindowState(ConfigFlags.VSyncHint);
        else RL.ClearWindowState(ConfigFlags.VSyncHint);
    }

    public void SetFrameCap(int framesPerSecond) => RL.SetTargetFPS(Math.Max(0, framesPerSecond));

    private void DrawFrame(Engine engine)
    {
        int width = Width, height = Height;
        // The off-screen frame has the window's pixels, which a scaled display has more of than its units.
        _multisample.Begin(RL.GetRenderWidth(), RL.GetRenderHeight());
        var world = engine.System<RenderWorld>();
        world.ScreenSize = new System.Numerics.Vector2(width, height);
        _world.Draw(world, width, height);
        _painter.ResetClips();
        if (engine.HasSystem<UiSystem>()) engine.System<UiSystem>().Draw(_painter);
        _painter.ResetClips();
        _multisample.End();
    }

    /// <summary>
    /// Draws the last frame again into the back buffer and reads it before it is shown: the
    /// buffer on screen cannot be read back once swapped, and nothing has moved since.
    /// </summary>
    public void SaveScreenshot(string path)
    {
        if (_engine is null) throw new InvalidOperationException("No frame has been presented yet.");
        string full = Path.GetFullPath(path);
        string? folder = Path.GetDirectoryName(full);
        if (!string.IsNullOrEmpty(folder)) Directory.CreateDirectory(folder);
        RL.BeginDrawing();
        DrawFrame(_engine);
        Rlgl.DrawRenderBatchActive();
        var image = RL.LoadImageFromScreen();
        RL.EndDrawing();
        byte[] png;
        try
        {
            png = EncodePng(image);
        }
        finally
        {
            RL.UnloadImage(image);
        }
        // Written here rather than by raylib, whose file writer does not report a full disk: a
        // screenshot is said to be saved only once every byte reached the file.
        File.WriteAllBytes(full, png);
        Log.Info($"Screenshot saved to {full}.");
    }

    private static readonly byte[] PngFileType = ".png\0"u8.ToArray();

    private static unsafe byte[] EncodePng(Raylib_cs.Image image)
    {
        int size = 0;
        byte* data;
        fixed (byte* type = PngFileType) data = RL.ExportImageToMemory(image, (sbyte*)type, &size);
        if (data == null || size <= 0) throw new IOException("The frame could not be encoded as a PNG image.");
        try
        {
            return new ReadOnlySpan<byte>(data, size).ToArray();
        }
        finally
        {
            RL.MemFree(data);
        }
    }

    public void Dispose()
    {
        if (_disposed) return;
        _disposed = true;
        if (_engine is not null && _audio is not null) _engine.System<AudioSystem>().Output = new NullAudioOutput();
        _audio?.Dispose();
        _multisample.Dispose();
        _world.Dispose();
        _sprites.Dispose();
        _worldFont?.Dispose();
        _uiFont.Dispose();
        RL.CloseWindow();
    }
}

/// <summary>Runs first in every frame to hand the window's current size to the renderer and the UI.</summary>
internal sealed class WindowFrameSystem : EngineSystem
{
    public RaylibPresenter? Presenter { get; set; }
    public override int Order => -2000;
    protected internal override void BeginFrame() => Presenter?.UpdateScreenSize(Engine);
}
