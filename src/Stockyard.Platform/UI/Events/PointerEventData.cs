using System.Numerics;

namespace Stockyard.Platform.UI;

/// <summary>
/// What a pointer handler hears: one per finger, reused for that finger's whole press, so
/// handlers must not keep it past the call. Positions are screen pixels (origin top-left, Y down).
/// </summary>
public sealed class PointerEventData
{
    /// <summary>The finger id (<see cref="Input.Touch.MouseFingerId"/> for the mouse, also while it only hovers).</summary>
    public int PointerId { get; internal set; }
    public Vector2 Position { get; internal set; }
    /// <summary>Movement since the previous event of this finger.</summary>
    public Vector2 Delta { get; internal set; }
    public Vector2 PressPosition { get; internal set; }
    /// <summary>Wheel notches for scroll events: positive Y scrolls up, positive X to the right.</summary>
    public Vector2 ScrollDelta { get; internal set; }
    public bool Dragging { get; internal set; }
    /// <summary>
    /// A drag normally starts once the finger has moved a few pixels, so a slightly shaky tap is
    /// still a click; a handler can clear this in OnInitializePotentialDrag (sliders do) to follow
    /// the finger at once.
    /// </summary>
    public bool UseDragThreshold { get; set; } = true;
    /// <summary>The topmost raycast-target graphic under the pointer when the event was made.</summary>
    public Graphic? Hit { get; internal set; }
    /// <summary>The component that took the press, or null.</summary>
    public object? PressTarget { get; internal set; }
    /// <summary>The UI system that sent the event (screen size, hit tests, the selected control).</summary>
    public UiSystem System { get; internal set; } = null!;
}
