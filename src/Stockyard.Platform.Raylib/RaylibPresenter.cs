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
        RL.SetTargetFPS(0);
        if (Options.Icon is Sprite icon) SetIcon(icon);

        try
        {
            // UI text is drawn near its loaded size, so a plain bilinear atlas stays sharp; signs
            // shrink with distance and get a larger atlas with mipmaps.
            _uiFont = GameFont.Load(uiFontFile.GetAwaiter().GetResult(), Options.UiFont, 48, mipmaps: false);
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
        Log.Info($"Window open: {Width}x{Height}, OpenGL via {Rlgl.GetVersion()} on {_multisample.Renderer}, font {_uiFont.Description}.");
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
        RL.BeginDrawing();
        DrawFrame(engine);
        RL.EndDrawing();
    }

    /// <summary>The font of signs in the world, loaded on first use.</summary>
    private GameFont WorldFont => _worldFont ??= GameFont.Load(_worldFontFile.GetAwaiter().GetResult(), Options.WorldFont, 64, mipmaps: true);

    public bool IsSoftwareRenderer => _multisample.IsSoftware;
    /// <summary>The OpenGL driver's renderer string (GL_RENDERER).</summary>
    public string GpuRenderer => _multisample.Renderer;
    public int Antialiasing => _multisample.Samples;
    public void SetAntialiasing(int samples) => _multisample.Samples = samples;

    public void SetFullscreen(bool fullscreen)
    {
        if (RL.IsWindowFullscreen() != fullscreen) RL.ToggleFullscreen();
    }

    public void SetWindowSize(int width, int height)
    {
        if (!RL.IsWindowFullscreen()) RL.SetWindowSize(width, height);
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
        _multisample.Begin(width, height);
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
