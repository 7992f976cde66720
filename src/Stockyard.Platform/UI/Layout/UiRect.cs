using System.Numerics;
using Stockyard.Platform.Core;

namespace Stockyard.Platform.UI;

/// <summary>
/// Where a UI element sits inside its parent's rectangle, in canvas units (1920 × 1080 on the
/// reference screen). Screen convention throughout: X grows right, Y grows DOWN, so anchor
/// (0, 0) is the parent's top-left corner and (1, 1) its bottom-right, and a positive
/// anchored Y moves the element down.
/// <para>
/// The anchors mark a box inside the parent (a point when min equals max). The element's size is
/// that box's size plus <see cref="SizeDelta"/>; its <see cref="Pivot"/> point (0..1 within
/// itself) sits at the anchor box's pivot-weighted point plus <see cref="AnchoredPosition"/>.
/// The transform's local X/Y position adds to that (tweens slide panels this way), and its
/// local X/Y scale grows the element and everything under it about the pivot.
/// </para>
/// The screen rectangle is worked out on demand and cached until any rect, the screen size or a
/// transform above changes.
/// </summary>
public sealed class UiRect : Component
{
    private Vector2 _anchorMin = new(0.5f, 0.5f);
    private Vector2 _anchorMax = new(0.5f, 0.5f);
    private Vector2 _pivot = new(0.5f, 0.5f);
    private Vector2 _anchoredPosition;
    private Vector2 _sizeDelta = new(100f, 100f);

    private UiSystem? _system;
    private int _cachedStamp = -1;
    private int _cachedTransformVersion = -1;
    private LayoutFrame _cached;

    public Vector2 AnchorMin { get => _anchorMin; set => Set(ref _anchorMin, value); }
    public Vector2 AnchorMax { get => _anchorMax; set => Set(ref _anchorMax, value); }
    public Vector2 Pivot { get => _pivot; set => Set(ref _pivot, value); }
    public Vector2 AnchoredPosition { get => _anchoredPosition; set => Set(ref _anchoredPosition, value); }
    public Vector2 SizeDelta { get => _sizeDelta; set => Set(ref _sizeDelta, value); }

    private bool _keepInside;
    private float _roomAbove;

    /// <summary>
    /// With <see cref="KeepInside"/>: canvas units kept free above the element, for a part of it
    /// that sticks out above its top (a card's title ribbon).
    /// </summary>
    public float RoomAbove
    {
        get => _roomAbove;
        set
        {
            if (_roomAbove == value) return;
            _roomAbove = value;
            Changed();
        }
    }

    /// <summary>
    /// When set, an element that would come out larger than its parent (a card under a large UI
    /// scale on a small window) is drawn smaller, with everything in it, about its pivot, and
    /// moved to lie inside the parent.
    /// </summary>
    public bool KeepInside
    {
        get => _keepInside;
        set
        {
            if (_keepInside == value) return;
            _keepInside = value;
            Changed();
        }
    }

    /// <summary>The element's rectangle in screen pixels.</summary>
    public Rect ScreenRect => Frame.Rect;

    /// <summary>Screen pixels per canvas unit for this element's content (canvas scale times transform scales down to here).</summary>
    public Vector2 PixelScale => Frame.Scale;

    /// <summary>The element's size in its own canvas units (what SizeDelta means for a point-anchored element).</summary>
    public Vector2 Size
    {
        get
        {
            var f = Frame;
            return new Vector2(f.Scale.X == 0 ? 0 : f.Rect.Width / f.Scale.X, f.Scale.Y == 0 ? 0 : f.Rect.Height / f.Scale.Y);
        }
    }

    /// <summary>The rect of the element's rect-parent (canvas, or the screen when under none), in pixels.</summary>
    public Rect ParentScreenRect => UiLayout.ParentFrame(GameObject, System).Rect;

    /// <summary>The UI object's layout record, adding one if the object has none yet.</summary>
    public static UiRect Of(GameObject obj) => obj.GetComponent<UiRect>() ?? obj.AddComponent<UiRect>();

    /// <summary>Fills the parent, less <paramref name="inset"/> canvas units on every side.</summary>
    public UiRect Stretch(float inset = 0f)
    {
        _anchorMin = Vector2.Zero;
        _anchorMax = Vector2.One;
        _anchoredPosition = Vector2.Zero;
        _sizeDelta = new Vector2(-2 * inset, -2 * inset);
        Changed();
        return this;
    }

    /// <summary>A fixed-size element whose pivot sits at one anchor point of the parent.</summary>
    public UiRect Place(Vector2 anchor, Vector2 position, Vector2 size, Vector2? pivot = null)
    {
        _anchorMin = _anchorMax = anchor;
        _pivot = pivot ?? anchor;
        _anchoredPosition = position;
        _sizeDelta = size;
        Changed();
        return this;
    }

    /// <summary>Sets both anchors, e.g. (0, 0)–(1, 0) for a bar along the parent's top.</summary>
    public UiRect SetAnchors(Vector2 min, Vector2 max)
    {
        _anchorMin = min;
        _anchorMax = max;
        Changed();
        return this;
    }

    internal UiSystem System => _system ??= Engine.System<UiSystem>();

    internal LayoutFrame Frame
    {
        get
        {
            var system = System;
            if (_cachedStamp == system.LayoutStamp && _cachedTransformVersion == Transform.Version) return _cached;
            _cached = Compute(system);
            _cachedStamp = system.LayoutStamp;
            _cachedTransformVersion = Transform.Version;
            return _cached;
        }
    }

    private LayoutFrame Compute(UiSystem system)
    {
        var canvas = GameObject.GetComponent<Canvas>();
        if (canvas is not null && canvas.IsRoot) return canvas.RootFrame;

        var parent = UiLayout.ParentFrame(GameObject, system);
        var p = parent.Rect;
        var s = parent.Scale;
        float ax0 = p.X + _anchorMin.X * p.Width, ax1 = p.X + _anchorMax.X * p.Width;
        float ay0 = p.Y + _anchorMin.Y * p.Height, ay1 = p.Y + _anchorMax.Y * p.Height;
        var local = Transform.LocalPosition;
        float pivotX = ax0 + (ax1 - ax0) * _pivot.X + (_anchoredPosition.X + local.X) * s.X;
        float pivotY = ay0 + (ay1 - ay0) * _pivot.Y + (_anchoredPosition.Y + local.Y) * s.Y;
        var scale = Transform.LocalScale;
        float sx = MathF.Abs(scale.X), sy = MathF.Abs(scale.Y);
        float w = ((ax1 - ax0) + _sizeDelta.X * s.X) * sx;
        float h = ((ay1 - ay0) + _sizeDelta.Y * s.Y) * sy;
        var frame = new LayoutFrame(new Rect(pivotX - w * _pivot.X, pivotY - h * _pivot.Y, w, h), new Vector2(s.X * sx, s.Y * sy));
        return _keepInside ? Inside(frame, new Rect(p.X, p.Y + _roomAbove * s.Y, p.Width, MathF.Max(0, p.Height - _roomAbove * s.Y))) : frame;
    }

    /// <summary>The frame shrunk (keeping its shape) to fit <paramref name="parent"/> and moved inside it.</summary>
    private LayoutFrame Inside(LayoutFrame frame, Rect parent)
    {
        var r = frame.Rect;
        float shrink = MathF.Min(1f, MathF.Min(r.Width > 0 ? parent.Width / r.Width : 1f, r.Height > 0 ? parent.Height / r.Height : 1f));
        float w = r.Width * shrink, h = r.Height * shrink;
        float x = r.X + (r.Width - w) * _pivot.X, y = r.Y + (r.Height - h) * _pivot.Y;
        x = Math.Clamp(x, parent.X, MathF.Max(parent.X, parent.X + parent.Width - w));
        y = Math.Clamp(y, parent.Y, MathF.Max(parent.Y, parent.Y + parent.Height - h));
        return new LayoutFrame(new Rect(x, y, w, h), frame.Scale * shrink);
    }

    private void Set(ref Vector2 field, Vector2 value)
    {
        if (field == value) return;
        field = value;
        Changed();
    }

    private void Changed() => _system?.InvalidateLayout();

    protected internal override void Awake()
    {
        _system = Engine.System<UiSystem>();
        _system.InvalidateLayout();
    }

    protected internal override void OnDestroy() => _system?.InvalidateLayout();

    protected internal override void OnCloned()
    {
        _system = null;
        _cachedStamp = -1;
    }
}

/// <summary>An element's screen rectangle and the pixels per canvas unit its children use.</summary>
internal readonly record struct LayoutFrame(Rect Rect, Vector2 Scale);

/// <summary>Finds the layout frame of any UI object, with or without its own rect record.</summary>
internal static class UiLayout
{
    public static LayoutFrame FrameOf(GameObject obj, UiSystem system)
    {
        var rect = obj.GetComponent<UiRect>();
        if (rect is not null) return rect.Frame;
        var canvas = obj.GetComponent<Canvas>();
        if (canvas is not null && canvas.IsRoot) return canvas.RootFrame;
        // An object without a rect record covers its parent, like a plain grouping node.
        return ParentFrame(obj, system);
    }

    public static LayoutFrame ParentFrame(GameObject obj, UiSystem system)
    {
        var parent = obj.Transform.Parent;
        return parent is null ? system.ScreenFrame : FrameOf(parent.GameObject, system);
    }
}
