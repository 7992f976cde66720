using System.Numerics;
using Stockyard.Platform.UI;

namespace Stockyard.Platform.Controllers;

/// <summary>
/// The on-screen movement stick: a round base (this object's rect) with a knob that follows the
/// finger pressed on the base, held within the base's radius. <see cref="Value"/> reads X to
/// the right and Y forward (up the screen), length at most 1. One finger owns the stick from
/// press to release; lifting it, or hiding the stick, centres the knob.
/// </summary>
public sealed class TouchJoystick : Core.Component, IPointerDownHandler, IInitializePotentialDragHandler, IDragHandler, IPointerUpHandler
{
    private const int NoFinger = int.MinValue;

    private int _finger = NoFinger;
    private Vector2 _value;

    /// <summary>The knob's rect; it is moved within the base as the finger drags.</summary>
    public UiRect? Knob { get; set; }

    /// <summary>Share of the radius near the centre that still reads as centred.</summary>
    public float DeadZone { get; set; } = 0.1f;

    /// <summary>X right, Y forward; zero while no finger holds the stick.</summary>
    public Vector2 Value => _value;

    public bool IsHeld => _finger != NoFinger;

    public void OnPointerDown(PointerEventData e)
    {
        if (_finger != NoFinger) return;
        _finger = e.PointerId;
        Follow(e.Position);
    }

    // Follow the finger from the first pixel, like a slider, rather than waiting for a drag to start.
    public void OnInitializePotentialDrag(PointerEventData e)
    {
        if (e.PointerId == _finger) e.UseDragThreshold = false;
    }

    public void OnDrag(PointerEventData e)
    {
        if (e.PointerId == _finger) Follow(e.Position);
    }

    public void OnPointerUp(PointerEventData e)
    {
        if (e.PointerId == _finger) Release();
    }

    protected internal override void OnDisable() => Release();

    private void Follow(Vector2 screenPoint)
    {
        var rect = UiRect.Of(GameObject);
        var area = rect.ScreenRect;
        float radius = MathF.Min(area.Width, area.Height) * 0.5f;
        if (radius <= 0f) return;
        // Screen Y grows downwards; the stick's forward is up the screen.
        var offset = (screenPoint - area.Center) / radius;
        offset.Y = -offset.Y;
        float length = offset.Length();
        if (length > 1f) offset /= length;
        _value = length < DeadZone ? Vector2.Zero : offset;
        PlaceKnob(offset, rect);
    }

    private void Release()
    {
        _finger = NoFinger;
        _value = Vector2.Zero;
        if (Knob is not null) Knob.AnchoredPosition = Vector2.Zero;
    }

    private void PlaceKnob(Vector2 offset, UiRect rect)
    {
        if (Knob is null) return;
        var size = rect.Size;
        float radius = MathF.Min(size.X, size.Y) * 0.5f;
        Knob.AnchoredPosition = new Vector2(offset.X, -offset.Y) * radius;
    }
}
