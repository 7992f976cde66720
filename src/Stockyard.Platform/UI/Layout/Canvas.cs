using System.Numerics;
using Stockyard.Platform.Core;

namespace Stockyard.Platform.UI;

/// <summary>How a canvas turns its reference resolution into screen pixels.</summary>
public enum CanvasScaleMode
{
    /// <summary>
    /// The default: scale by the smaller of width / reference width and height / reference height,
    /// so the whole reference layout always fits on screen; on a wider (or taller) window the
    /// canvas gains room on that side and anchored elements spread out to its edges.
    /// </summary>
    FitReference,
    /// <summary>Scale by height only; a narrow window may cut off the sides.</summary>
    MatchHeight,
    /// <summary>Scale by width only.</summary>
    MatchWidth,
    /// <summary>Canvas units are <see cref="Canvas.ConstantScale"/> pixels, whatever the window size.</summary>
    ConstantPixelSize,
}

/// <summary>
/// The root of one UI layer, covering the whole window. Canvases draw after the world, in
/// ascending <see cref="SortOrder"/> (ties in the order they were enabled); within a canvas,
/// parents draw before children and earlier siblings before later ones. A canvas placed under
/// another canvas is just part of that canvas's tree.
/// </summary>
public sealed class Canvas : Component
{
    private int _sortOrder;
    private Vector2 _referenceResolution = new(1920f, 1080f);
    private CanvasScaleMode _scaleMode = CanvasScaleMode.FitReference;
    private float _constantScale = 1f;
    private UiSystem? _system;
    internal long EnableSequence;

    public int SortOrder
    {
        get => _sortOrder;
        set
        {
            if (_sortOrder == value) return;
            _sortOrder = value;
            _system?.CanvasOrderChanged();
        }
    }

    public Vector2 ReferenceResolution { get => _referenceResolution; set { _referenceResolution = value; _system?.InvalidateLayout(); } }
    public CanvasScaleMode ScaleMode { get => _scaleMode; set { _scaleMode = value; _system?.InvalidateLayout(); } }
    public float ConstantScale { get => _constantScale; set { _constantScale = value; _system?.InvalidateLayout(); } }

    /// <summary>Screen pixels per canvas unit right now, the player's UI scale included.</summary>
    public float ScaleFactor
    {
        get
        {
            var system = System;
            float w = system.ScreenWidth, h = system.ScreenHeight;
            float byWidth = _referenceResolution.X > 0 ? w / _referenceResolution.X : 1f;
            float byHeight = _referenceResolution.Y > 0 ? h / _referenceResolution.Y : 1f;
            // The player's UI scale applies to canvases fitted to the window; a constant one keeps its pixels.
            return _scaleMode switch
            {
                CanvasScaleMode.MatchHeight => byHeight * system.Scale,
                CanvasScaleMode.MatchWidth => byWidth * system.Scale,
                CanvasScaleMode.ConstantPixelSize => _constantScale,
                _ => Fitted(byWidth, byHeight, system.Scale),
            };
        }
    }

    /// <summary>
    /// The fitted scale times the player's UI scale; a larger UI only as far as the canvas stays
    /// as wide as the reference, which every screen is laid out to fit across (so on a 4:3 window,
    /// which the reference already fills, the UI cannot grow; on 16:9 it grows by up to a fifth).
    /// </summary>
    private static float Fitted(float byWidth, float byHeight, float uiScale)
    {
        float fit = MathF.Min(byWidth, byHeight);
        return uiScale <= 1f ? fit * uiScale : MathF.Max(fit, MathF.Min(fit * uiScale, byWidth));
    }

    /// <summary>The canvas size in canvas units (the reference resolution, widened on the side that has room).</summary>
    public Vector2 CanvasSize
    {
        get
        {
            float s = ScaleFactor;
            return s <= 0 ? Vector2.Zero : new Vector2(System.ScreenWidth / s, System.ScreenHeight / s);
        }
    }

    /// <summary>True unless another canvas sits above this one in the hierarchy.</summary>
    public bool IsRoot
    {
        get
        {
            for (var t = Transform.Parent; t is not null; t = t.Parent)
                if (t.GameObject.GetComponent<Canvas>() is not null) return false;
            return true;
        }
    }

    internal LayoutFrame RootFrame
    {
        get
        {
            float s = ScaleFactor;
            return new LayoutFrame(new Rect(0, 0, System.ScreenWidth, System.ScreenHeight), new Vector2(s, s));
        }
    }

    private UiSystem System => _system ??= Engine.System<UiSystem>();

    protected internal override void Awake()
    {
        _system = Engine.System<UiSystem>();
        UiRect.Of(GameObject);
    }

    protected internal override void OnEnable() => System.AddCanvas(this);
    protected internal override void OnDisable() => System.RemoveCanvas(this);

    protected internal override void OnCloned() => _system = null;
}
