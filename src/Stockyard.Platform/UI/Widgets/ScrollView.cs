using System.Numerics;
using Stockyard.Platform.Core;

namespace Stockyard.Platform.UI;

/// <summary>
/// A window (<see cref="Viewport"/>, this object by default, clipped by a <see cref="RectMask"/>)
/// onto a larger <see cref="Content"/> rect that the player drags or wheels. The content stays
/// inside the window: a content smaller than the window sits at its top-left.
/// <see cref="NormalizedPosition"/> is 0..1 on each axis: X 0 shows the left end, Y 1 shows the
/// top (and 0 the bottom), as lists are usually read from the top.
/// </summary>
public sealed class ScrollView : Component, IInitializePotentialDragHandler, IBeginDragHandler, IDragHandler, IEndDragHandler, IScrollHandler
{
    private UiRect? _viewport;
    private Vector2 _lastNormalized = new(float.NaN, float.NaN);

    public UiRect? Content { get; set; }

    /// <summary>The visible window; this object's own rect when not set.</summary>
    public UiRect Viewport
    {
        get => _viewport ?? UiRect.Of(GameObject);
        set
        {
            _viewport = value;
            EnsureMask();
        }
    }

    public bool Horizontal { get; set; } = true;
    public bool Vertical { get; set; } = true;

    /// <summary>Canvas units the content moves per wheel notch.</summary>
    public float ScrollSensitivity { get; set; } = 60f;

    /// <summary>Fires with the new normalized position whenever it changes.</summary>
    public UiEvent<Vector2> OnValueChanged { get; private set; } = new();

    public bool IsDragging { get; private set; }

    public Vector2 NormalizedPosition
    {
        get => new(HorizontalNormalizedPosition, VerticalNormalizedPosition);
        set
        {
            SetNormalized(0, value.X);
            SetNormalized(1, value.Y);
            Report();
        }
    }

    public float HorizontalNormalizedPosition
    {
        get => GetNormalized(0);
        set
        {
            SetNormalized(0, value);
            Report();
        }
    }

    public float VerticalNormalizedPosition
    {
        get => GetNormalized(1);
        set
        {
            SetNormalized(1, value);
            Report();
        }
    }

    /// <summary>Moves the content by a screen-pixel amount, kept inside the window.</summary>
    public void ScrollBy(Vector2 pixels)
    {
        if (Content is null) return;
        if (!Horizontal) pixels.X = 0;
        if (!Vertical) pixels.Y = 0;
        MoveContent(pixels);
        ClampContent();
        Report();
    }

    public void OnInitializePotentialDrag(PointerEventData e) => e.UseDragThreshold = true;

    public void OnBeginDrag(PointerEventData e) => IsDragging = IsActiveAndEnabled;

    public void OnDrag(PointerEventData e)
    {
        if (!IsDragging || !IsActiveAndEnabled) return;
        ScrollBy(e.Delta);
    }

    public void OnEndDrag(PointerEventData e) => IsDragging = false;

    public void OnScroll(PointerEventData e)
    {
        if (!IsActiveAndEnabled || Content is null) return;
        float scale = Viewport.PixelScale.Y;
        var wheel = e.ScrollDelta;
        // Wheel up shows what is above: the content moves down the screen.
        Vector2 move = Vertical
            ? new Vector2(-wheel.X, wheel.Y)
            : new Vector2(wheel.Y != 0 ? wheel.Y : -wheel.X, 0);
        ScrollBy(move * ScrollSensitivity * scale);
    }

    private float GetNormalized(int axis)
    {
        if (Content is null) return axis == 1 ? 1f : 0f;
        var view = Viewport.ScreenRect;
        var content = Content.ScreenRect;
        float hidden = axis == 0 ? content.Width - view.Width : content.Height - view.Height;
        if (hidden <= 0.001f) return axis == 1 ? 1f : 0f;
        float offset = axis == 0 ? view.X - content.X : view.Y - content.Y;
        float t = Math.Clamp(offset / hidden, 0f, 1f);
        return axis == 1 ? 1f - t : t;
    }

    private void SetNormalized(int axis, float value)
    {
        if (Content is null || float.IsNaN(value)) return;
        var view = Viewport.ScreenRect;
        var content = Content.ScreenRect;
        value = Math.Clamp(value, 0f, 1f);
        float hidden = axis == 0 ? content.Width - view.Width : content.Height - view.Height;
        if (hidden <= 0) hidden = 0;
        float t = axis == 1 ? 1f - value : value;
        if (axis == 0) MoveContent(new Vector2(view.X - t * hidden - content.X, 0));
        else MoveContent(new Vector2(0, view.Y - t * hidden - content.Y));
    }

    /// <summary>Keeps the content covering the window (or at its top-left when smaller).</summary>
    private void ClampContent()
    {
        if (Content is null) return;
        var view = Viewport.ScreenRect;
        var content = Content.ScreenRect;
        MoveContent(new Vector2(ClampAxis(view.X, view.Width, content.X, content.Width), ClampAxis(view.Y, view.Height, content.Y, content.Height)));
    }

    private static float ClampAxis(float viewMin, float viewSize, float contentMin, float contentSize)
    {
        if (contentSize <= viewSize) return viewMin - contentMin;
        float lowest = viewMin + viewSize - contentSize; // content's far end at the window's far edge
        if (contentMin > viewMin) return viewMin - contentMin;
        if (contentMin < lowest) return lowest - contentMin;
        return 0f;
    }

    private void MoveContent(Vector2 pixels)
    {
        if (Content is null || pixels == Vector2.Zero) return;
        var scale = UiLayout.ParentFrame(Content.GameObject, Content.System).Scale;
        if (scale.X == 0 || scale.Y == 0) return;
        Content.AnchoredPosition += new Vector2(pixels.X / scale.X, pixels.Y / scale.Y);
    }

    private void Report()
    {
        var now = NormalizedPosition;
        if (now == _lastNormalized) return;
        bool first = float.IsNaN(_lastNormalized.X);
        _lastNormalized = now;
        if (!first) OnValueChanged.Invoke(now);
    }

    private void EnsureMask()
    {
        var view = _viewport?.GameObject ?? GameObject;
        if (view.GetComponent<RectMask>() is null) view.AddComponent<RectMask>();
    }

    protected internal override void Awake()
    {
        UiRect.Of(GameObject);
        EnsureMask();
    }

    protected internal override void Start()
    {
        ClampContent();
        Report();
    }

    // The content may grow or shrink (rows added); keep it inside the window.
    protected internal override void LateUpdate()
    {
        if (IsDragging) return;
        ClampContent();
        Report();
    }

    protected internal override void OnCloned()
    {
        OnValueChanged = OnValueChanged.Copy();
        _lastNormalized = new Vector2(float.NaN, float.NaN);
    }
}
