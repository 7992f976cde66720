/*
 * Turns each frame's touches and mouse state into press, drag, hover, click and scroll calls on UI
 * components. BeginFrame runs ProcessPointers, which gives each touch a PointerState and passes it
 * to Handle, which drives Press, Move and Release. Targets are chosen when the press lands: a
 * raycast finds the graphic, FindHandler climbs to a component that takes the event, and Press and
 * Drag keep it until the lift. Send delivers the calls. Initialize must have filled the states and
 * input first, and world controls should query the consumed flags after BeginFrame.
 */
using System.Numerics;
using Stockyard.Platform.Core;
using Stockyard.Platform.Input;

namespace Stockyard.Platform.UI;

public sealed partial class UiSystem
{
    /// <summary>Screen pixels a finger must travel before a press becomes a drag (sliders skip this).</summary>
    public float DragThreshold { get; set; } = 10f;

    private InputSystem _input = null!;
    /// <summary>
    /// Finger slots, reused between touches; a FingerId of int.MinValue marks a free one. The mouse
    /// has its own state outside this array.
    /// </summary>
    private readonly PointerState[] _pointers = new PointerState[InputSnapshot.MaxTouchPoints + 1];
    private PointerState _mouse = null!;
    private bool _consumedThisFrame;

    /// <summary>The control pressed last (shows the selected tint), until a press lands elsewhere.</summary>
    public Selectable? Selected { get; set; }

    /// <summary>
    /// True when some finger (or the left mouse button) this frame belongs to a press that began
    /// on the UI, including the frame it lifts: world controls ignore those.
    /// </summary>
    public bool PointerConsumedThisFrame => _consumedThisFrame;

    /// <summary>True when the wheel turned this frame over the UI.</summary>
    public bool WheelConsumedThisFrame { get; private set; }

    /// <summary>
    /// True when the press of that finger (<see cref="Touch.MouseFingerId"/> for the mouse)
    /// began on a UI element: a click on the UI never reaches the world.
    /// </summary>
    public bool IsTouchOnUi(int fingerId)
    {
        var state = fingerId == Touch.MouseFingerId ? _mouse : Find(fingerId);
        return state is not null && state.PressOnUi;
    }

    private void ProcessPointers()
    {
        _consumedThisFrame = false;
        WheelConsumedThisFrame = false;
        // Fingers that lifted last frame are forgotten now.
        for (int i = 0; i < _pointers.Length; i++)
            if (_pointers[i].FingerId != int.MinValue && !_pointers[i].Pressed) _pointers[i].Reset();
        // The mouse gets no full Reset here, because its Hover must survive between clicks for
        // exit events to find their target.
        if (!_mouse.Pressed) _mouse.PressOnUi = false;

        bool mouseTouched = false;
        var touches = _input.Touches;
        for (int i = 0; i < touches.Length; i++)
        {
            var touch = touches[i];
            // An unknown finger claims a slot; with no slot free the state is null and the touch
            // is ignored for this frame.
            var state = touch.IsMouse ? _mouse : Find(touch.FingerId) ?? Claim(touch.FingerId);
            if (state is null) continue;
            mouseTouched |= touch.IsMouse;
            Handle(state, touch);
            if (state.PressOnUi) _consumedThisFrame = true;
        }

        // With no mouse touch this frame, the cursor still hovers. When there was one, Handle has
        // already updated the hover.
        if (!mouseTouched && _input.MousePresent) Hover(_mouse, _input.MousePosition);
        else if (!_input.MousePresent) Exit(_mouse);

        var wheel = new Vector2(_input.MouseWheelX, _input.MouseWheel);
        if (wheel != Vector2.Zero && _input.MousePresent) Scroll(wheel);
    }

    private void Handle(PointerState p, Touch touch)
    {
        var data = p.Data;
        data.Position = touch.Position;
        switch (touch.Phase)
        {
            case TouchPhase.Began:
                data.Delta = Vector2.Zero;
                Press(p, touch.Position);
                break;
            case TouchPhase.Moved:
            case TouchPhase.Stationary:
                data.Delta = touch.DeltaPosition;
                if (!p.Pressed) Press(p, touch.Position); // a finger the UI had not seen land
                Hover(p, touch.Position);
                Move(p);
                break;
            default:
                data.Delta = touch.DeltaPosition;
                // A lift with no press behind it sends nothing; its slot, still unpressed, is
                // freed next frame.
                if (!p.Pressed) break;
                Hover(p, touch.Position);
                // The last movement goes out before the release, so a quick swipe can still become
                // a drag and cancel a button's click.
                if (data.Delta != Vector2.Zero) Move(p);
                // Phases other than Ended release without a click.
                Release(p, touch.Phase == TouchPhase.Ended);
                // A lifted finger is no longer over anything, while the mouse stays where it is
                // and keeps its hover.
                if (!touch.IsMouse) Exit(p);
                break;
        }
    }

    private void Press(PointerState p, Vector2 position)
    {
        var data = p.Data;
        var hit = Raycast(position);
        // Enter is sent before down, so a Selectable already counts as inside when it picks its
        // pressed tint. Passing the hit saves a second raycast.
        Hover(p, position, hit);
        p.Pressed = true;
        p.PressOnUi = hit is not null;
        data.Hit = hit;
        data.PressPosition = position;
        data.Dragging = false;
        // Restored for each press, before the potential-drag handler below gets its chance to
        // change it.
        data.UseDragThreshold = true;
        p.Dragging = false;

        var press = FindHandler<IPointerDownHandler>(hit) ?? FindHandler<IPointerClickHandler>(hit);
        // Clears the old selection even if the new target is locked or the press hit nothing; a
        // usable Selectable then selects itself in OnPointerDown.
        if (Selected is not null && !ReferenceEquals(press, Selected)) Selected = null;
        p.Press = press;
        data.PressTarget = press;
        if (press is IPointerDownHandler down) Send(press, down, static (h, e) => h.OnPointerDown(e), data);

        // Searched separately from the press target: a button inside a ScrollView takes the press
        // while the ScrollView is held ready for a drag.
        p.Drag = FindHandler<IDragHandler>(hit);
        if (p.Drag is IInitializePotentialDragHandler init) Send(p.Drag, init, static (h, e) => h.OnInitializePotentialDrag(e), data);
    }

    private void Move(PointerState p)
    {
        var data = p.Data;
        if (p.Drag is null || data.Delta == Vector2.Zero && !p.Dragging) return;
        if (!p.Dragging)
        {
            // Measured from the press point, so slow movement adds up. With a threshold of 10, a
            // press at (100, 100) becomes a drag at (106, 108), exactly 10 away, but not at (106,
            // 107), about 9.2.
            bool far = Vector2.Distance(data.Position, data.PressPosition) >= DragThreshold;
            if (data.UseDragThreshold && !far) return;
            p.Dragging = true;
            data.Dragging = true;
            if (p.Drag is IBeginDragHandler begin) Send(p.Drag, begin, static (h, e) => h.OnBeginDrag(e), data);
            // A drag taken by something else (a list under a button) cancels the button's click.
            if (p.Press is not null && !ReferenceEquals(p.Press.GameObject, p.Drag.GameObject))
            {
                // The button gets its up now, so it doesn't stay pressed; clearing Press then
                // keeps Release from sending a second up or a click.
                if (p.Press is IPointerUpHandler up) Send(p.Press, up, static (h, e) => h.OnPointerUp(e), data);
                p.Press = null;
                data.PressTarget = null;
            }
        }
        if (data.Delta != Vector2.Zero && p.Drag is IDragHandler drag) Send(p.Drag, drag, static (h, e) => h.OnDrag(e), data);
    }

    private void Release(PointerState p, bool completed)
    {
        var data = p.Data;
        var press = p.Press;
        if (press is not null)
        {
            if (press is IPointerUpHandler up) Send(press, up, static (h, e) => h.OnPointerUp(e), data);
            // A click needs the release over the very handler that took the press.
            var clickUnder = completed ? FindHandler<IPointerClickHandler>(Raycast(data.Position)) : null;
            // Up has already run. If it disabled the control, FindHandler skips it and no click
            // follows.
            if (clickUnder is not null && ReferenceEquals(clickUnder, press) && press is IPointerClickHandler click)
                Send(press, click, static (h, e) => h.OnPointerClick(e), data);
        }
        if (p.Dragging && p.Drag is IEndDragHandler end) Send(p.Drag, end, static (h, e) => h.OnEndDrag(e), data);
        p.Press = null;
        p.Drag = null;
        p.Dragging = false;
        data.Dragging = false;
        data.PressTarget = null;
        // PressOnUi stays until the next frame starts, so the lift frame still reads as the UI's.
        p.Pressed = false;
    }

    private void Hover(PointerState p, Vector2 position) => Hover(p, position, Raycast(position));

    private void Hover(PointerState p, Vector2 position, Graphic? hit)
    {
        p.Data.Position = position;
        var over = FindHandler<IPointerEnterHandler>(hit);
        // Moving between child graphics of one control finds the same handler, so no exit and
        // enter pair is sent.
        if (ReferenceEquals(over, p.Hover)) return;
        Exit(p);
        p.Hover = over;
        if (over is IPointerEnterHandler enter) Send(over, enter, static (h, e) => h.OnPointerEnter(e), p.Data);
    }

    private void Exit(PointerState p)
    {
        var old = p.Hover;
        p.Hover = null;
        if (old is IPointerExitHandler exit) Send(old, exit, static (h, e) => h.OnPointerExit(e), p.Data);
    }

    private void Scroll(Vector2 wheel)
    {
        var hit = Raycast(_input.MousePosition);
        if (hit is null) return;
        // Set for any graphic under the cursor, even if nothing there scrolls.
        WheelConsumedThisFrame = true;
        var handler = FindHandler<IScrollHandler>(hit);
        if (handler is not IScrollHandler scroll) return;
        var data = _mouse.Data;
        data.Position = _input.MousePosition;
        data.ScrollDelta = wheel;
        Send(handler, scroll, static (h, e) => h.OnScroll(e), data);
        // The mouse's event data is reused, so later events must not carry this wheel amount.
        data.ScrollDelta = Vector2.Zero;
    }

    /// <summary>The first shown component of that kind on the hit object or above it.</summary>
    private static Component? FindHandler<T>(Graphic? hit) where T : class
    {
        if (hit is null) return null;
        for (var t = hit.Transform; t is not null; t = t.Parent)
        {
            var components = t.GameObject.Components;
            for (int i = 0; i < components.Count; i++)
                if (components[i] is T && components[i].IsActiveAndEnabled) return components[i];
        }
        return null;
    }

    private static void Send<T>(Component target, T handler, Action<T, PointerEventData> call, PointerEventData data)
    {
        // An earlier event in the same sequence may have disabled the target. A Selectable
        // disabled under the pointer gets no exit here; its OnDisable clears those flags.
        if (!target.IsActiveAndEnabled) return;
        try
        {
            call(handler, data);
        }
        catch (Exception e)
        {
            // A throwing handler is reported and processing goes on, so the caller still finishes
            // its state changes and later pointers are handled.
            HookFailures.Failed(target, "a pointer event", e);
            return;
        }
        if (HookFailures.AnyFailing) HookFailures.Succeeded(target, "a pointer event");
    }

    private PointerState? Find(int fingerId)
    {
        for (int i = 0; i < _pointers.Length; i++)
            if (_pointers[i].FingerId == fingerId) return _pointers[i];
        return null;
    }

    /// <summary>
    /// Call only after Find returns null, or one finger would hold two slots.
    /// </summary>
    private PointerState? Claim(int fingerId)
    {
        for (int i = 0; i < _pointers.Length; i++)
        {
            if (_pointers[i].FingerId != int.MinValue) continue;
            _pointers[i].FingerId = fingerId;
            _pointers[i].Data.PointerId = fingerId;
            return _pointers[i];
        }
        return null;
    }

    /// <summary>What the UI knows about one finger (or the mouse) during a press.</summary>
    private sealed class PointerState
    {
        public PointerState(UiSystem system) => Data = new PointerEventData { System = system };

        public int FingerId = int.MinValue;
        /// <summary>
        /// One instance serves this pointer for every event, so a handler that keeps it will see
        /// its values change.
        /// </summary>
        public readonly PointerEventData Data;
        public bool Pressed;
        public bool PressOnUi;
        public bool Dragging;
        public Component? Press;
        public Component? Drag;
        public Component? Hover;

        /// <summary>
        /// Forgets the press without sending up, end-drag or exit events; SceneChanged relies on
        /// this too. The mouse keeps its id, while a finger's slot becomes free.
        /// </summary>
        public void Reset()
        {
            FingerId = FingerId == Touch.MouseFingerId ? FingerId : int.MinValue;
            Pressed = PressOnUi = Dragging = false;
            Press = Drag = Hover = null;
            Data.Hit = null;
            Data.PressTarget = null;
        }
    }
}
