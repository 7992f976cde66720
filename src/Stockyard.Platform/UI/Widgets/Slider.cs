using System.Numerics;

namespace Stockyard.Platform.UI;

public enum SliderDirection { LeftToRight, RightToLeft, BottomToTop, TopToBottom }

/// <summary>
/// A value between <see cref="MinValue"/> and <see cref="MaxValue"/>, dragged with the pointer.
/// The value is always held in [min, max] (rounded when <see cref="WholeNumbers"/>); changing
/// min, max, whole numbers or the value re-clamps it, and <see cref="OnValueChanged"/> fires
/// exactly when the value really changes, whoever changed it. The fill rect grows to the value
/// and the handle rides along its container.
/// </summary>
public sealed class Slider : Selectable, IDragHandler, IInitializePotentialDragHandler
{
    private float _min;
    private float _max = 1f;
    private float _value;
    private bool _wholeNumbers;
    private UiRect? _fillRect;
    private UiRect? _handleRect;
    private SliderDirection _direction = SliderDirection.LeftToRight;
    private Vector2 _grabOffset;

    public UiEvent<float> OnValueChanged { get; private set; } = new();

    public float MinValue
    {
        get => _min;
        set
        {
            if (_min == value || float.IsNaN(value)) return;
            _min = value;
            Set(_value, notify: true);
            UpdateVisuals();
        }
    }

    public float MaxValue
    {
        get => _max;
        set
        {
            if (_max == value || float.IsNaN(value)) return;
            _max = value;
            Set(_value, notify: true);
            UpdateVisuals();
        }
    }

    public bool WholeNumbers
    {
        get => _wholeNumbers;
        set
        {
            if (_wholeNumbers == value) return;
            _wholeNumbers = value;
            Set(_value, notify: true);
            UpdateVisuals();
        }
    }

    public float Value
    {
        get => _value;
        set => Set(value, notify: true);
    }

    /// <summary>The value as 0..1 between min and max (0 when they are equal).</summary>
    public float NormalizedValue
    {
        get => _min == _max ? 0f : Math.Clamp((_value - _min) / (_max - _min), 0f, 1f);
        set => Value = _min + (_max - _min) * Math.Clamp(value, 0f, 1f);
    }

    public SliderDirection Direction
    {
        get => _direction;
        set
        {
            _direction = value;
            UpdateVisuals();
        }
    }

    /// <summary>The bar that grows with the value: its anchors are set along the direction (or, with a fill method, its image's fill amount).</summary>
    public UiRect? FillRect
    {
        get => _fillRect;
        set
        {
            _fillRect = value;
            UpdateVisuals();
        }
    }

    /// <summary>The knob: its anchors follow the value along its parent, which is the area the pointer maps onto.</summary>
    public UiRect? HandleRect
    {
        get => _handleRect;
        set
        {
            _handleRect = value;
            UpdateVisuals();
        }
    }

    /// <summary>Sets the value (clamped) without firing <see cref="OnValueChanged"/>.</summary>
    public void SetValueWithoutNotify(float value) => Set(value, notify: false);

    private void Set(float input, bool notify)
    {
        if (float.IsNaN(input)) return;
        float next = Clamp(input);
        if (next == _value) return;
        _value = next;
        UpdateVisuals();
        if (notify) OnValueChanged.Invoke(next);
    }

    private float Clamp(float input)
    {
        // Min wins when the bounds cross, as a designer dragging min past max would expect to see min.
        float v = input < _min ? _min : input > _max ? _max : input;
        return _wholeNumbers ? MathF.Round(v) : v;
    }

    private bool Vertical => _direction is SliderDirection.BottomToTop or SliderDirection.TopToBottom;
    private bool Reversed => _direction is SliderDirection.RightToLeft or SliderDirection.BottomToTop;

    private void UpdateVisuals()
    {
        float n = NormalizedValue;
        // Screen Y grows down, so "bottom to top" runs from anchor 1 toward anchor 0.
        if (_fillRect is not null)
        {
            var image = _fillRect.GameObject.GetComponent<Image>();
            if (image is not null && image.FillMethod != FillMethod.None)
            {
                image.FillAmount = n;
                _fillRect.SetAnchors(Vector2.Zero, Vector2.One);
            }
            else
            {
                float lo = Reversed ? 1 - n : 0, hi = Reversed ? 1 : n;
                _fillRect.SetAnchors(Vertical ? new Vector2(0, lo) : new Vector2(lo, 0), Vertical ? new Vector2(1, hi) : new Vector2(hi, 1));
            }
        }
        if (_handleRect is not null)
        {
            float at = Reversed ? 1 - n : n;
            _handleRect.SetAnchors(Vertical ? new Vector2(0, at) : new Vector2(at, 0), Vertical ? new Vector2(1, at) : new Vector2(at, 1));
        }
    }

    /// <summary>The area the pointer maps onto: the handle's parent, else the fill's parent, else the slider itself.</summary>
    private Rect TrackRect => _handleRect?.ParentScreenRect ?? _fillRect?.ParentScreenRect ?? UiRect.Of(GameObject).ScreenRect;

    public override void OnPointerDown(PointerEventData e)
    {
        base.OnPointerDown(e);
        if (!IsUsable) return;
        _grabOffset = Vector2.Zero;
        // Grabbing the knob keeps it under the finger instead of jumping its centre there.
        if (_handleRect is not null && _handleRect.ScreenRect.Contains(e.Position))
            _grabOffset = e.Position - _handleRect.ScreenRect.Center;
        else
            MoveTo(e.Position);
    }

    public void OnInitializePotentialDrag(PointerEventData e) => e.UseDragThreshold = false;

    public void OnDrag(PointerEventData e)
    {
        if (!IsUsable || !IsPointerDown) return;
        MoveTo(e.Position - _grabOffset);
    }

    private void MoveTo(Vector2 point)
    {
        var track = TrackRect;
        float t = Vertical
            ? (track.Height <= 0 ? 0 : (point.Y - track.Y) / track.Height)
            : (track.Width <= 0 ? 0 : (point.X - track.X) / track.Width);
        t = Math.Clamp(t, 0f, 1f);
        NormalizedValue = Reversed ? 1 - t : t;
    }

    protected internal override void Awake()
    {
        base.Awake();
        UpdateVisuals();
    }

    protected internal override void OnCloned() => OnValueChanged = OnValueChanged.Copy();
}
