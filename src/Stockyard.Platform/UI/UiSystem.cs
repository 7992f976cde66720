using System.Numerics;
using Stockyard.Platform.Core;
using Stockyard.Platform.Input;

namespace Stockyard.Platform.UI;

/// <summary>
/// The UI's engine part: the screen size the canvases lay out against, the drawing of all
/// canvases after the world, hit testing, and the routing of fingers and the mouse to buttons,
/// sliders and scroll views. Pointer events run at the start of the frame, right after the
/// input is read, so by the time components update, clicks have happened and
/// <see cref="IsTouchOnUi"/> tells world controls which fingers belong to the UI.
/// </summary>
public sealed partial class UiSystem : EngineSystem
{
    private readonly List<Canvas> _canvases = new();
    private readonly Dictionary<string, Sprite> _inlineSprites = new(StringComparer.OrdinalIgnoreCase);
    private bool _canvasOrderDirty;
    private long _canvasSequence;
    private int _screenWidth = 1280;
    private int _screenHeight = 720;

    /// <summary>Runs right after the input system.</summary>
    public override int Order => -900;

    /// <summary>Window width in pixels; the host keeps it current (headless: 1280).</summary>
    public int ScreenWidth
    {
        get => _screenWidth;
        set => SetScreenSize(value, _screenHeight);
    }

    /// <summary>Window height in pixels; the host keeps it current (headless: 720).</summary>
    public int ScreenHeight
    {
        get => _screenHeight;
        set => SetScreenSize(_screenWidth, value);
    }

    public void SetScreenSize(int width, int height)
    {
        width = Math.Max(1, width);
        height = Math.Max(1, height);
        if (width == _screenWidth && height == _screenHeight) return;
        _screenWidth = width;
        _screenHeight = height;
        InvalidateLayout();
    }

    /// <summary>Smallest and largest <see cref="Scale"/>: below, text gets too small to read; above, cards no longer fit a small window.</summary>
    public const float MinScale = 0.8f, MaxScale = 1.5f;
    private float _scale = 1f;

    /// <summary>
    /// The player's UI scale: every canvas that fits its reference to the window draws this
    /// much larger (1 is as laid out), a fitted one no further than its reference width still
    /// fits across. Elements marked <see cref="UiRect.KeepInside"/> shrink back so they still fit
    /// their parent's height.
    /// </summary>
    public float Scale
    {
        get => _scale;
        set
        {
            float clamped = Math.Clamp(value, MinScale, MaxScale);
            if (clamped == _scale) return;
            _scale = clamped;
            InvalidateLayout();
        }
    }

    /// <summary>How text is sized; the window puts in its real font's measurer.</summary>
    public ITextMeasurer Measurer { get; set; } = ApproxTextMeasurer.Instance;

    /// <summary>Bumped whenever a layout input changes; rect caches compare against it.</summary>
    public int LayoutStamp { get; private set; }

    /// <summary>The enabled canvases, in draw order.</summary>
    public IReadOnlyList<Canvas> Canvases
    {
        get
        {
            SortCanvases();
            return _canvases;
        }
    }

    internal LayoutFrame ScreenFrame => new(new Rect(0, 0, _screenWidth, _screenHeight), Vector2.One);

    internal void InvalidateLayout() => LayoutStamp++;

    /// <summary>Makes a picture available to text as &lt;sprite name=NAME&gt;; "cash" (and "coin") default to the painter's coin.</summary>
    public void RegisterInlineSprite(string name, Sprite sprite) => _inlineSprites[name] = sprite;

    internal bool TryGetInlineSprite(string name, out Sprite sprite) => _inlineSprites.TryGetValue(name, out sprite!);

    internal static bool IsCoinName(string name) =>
        name.Equals("cash", StringComparison.OrdinalIgnoreCase) || name.Equals("coin", StringComparison.OrdinalIgnoreCase);

    internal override void CountEntries(IDictionary<string, int> counts)
    {
        counts["Ui.Canvases"] = _canvases.Count;
        counts["Ui.InlineSprites"] = _inlineSprites.Count;
    }

    internal void AddCanvas(Canvas canvas)
    {
        if (_canvases.Contains(canvas)) return;
        canvas.EnableSequence = ++_canvasSequence;
        _canvases.Add(canvas);
        _canvasOrderDirty = true;
        InvalidateLayout();
    }

    internal void RemoveCanvas(Canvas canvas)
    {
        if (_canvases.Remove(canvas)) InvalidateLayout();
    }

    internal void CanvasOrderChanged() => _canvasOrderDirty = true;

    private void SortCanvases()
    {
        if (!_canvasOrderDirty) return;
        _canvasOrderDirty = false;
        _canvases.Sort(static (a, b) => a.SortOrder != b.SortOrder ? a.SortOrder.CompareTo(b.SortOrder) : a.EnableSequence.CompareTo(b.EnableSequence));
    }

    protected internal override void Initialize()
    {
        _input = Engine.System<InputSystem>();
        for (int i = 0; i < _pointers.Length; i++) _pointers[i] = new PointerState(this);
        _mouse = new PointerState(this) { FingerId = Touch.MouseFingerId };
    }

    protected internal override void BeginFrame()
    {
        InvalidateLayout();
        ProcessPointers();
    }

    protected internal override void SceneChanged()
    {
        Selected = null;
        for (int i = 0; i < _pointers.Length; i++) _pointers[i].Reset();
        _mouse.Reset();
    }
}
