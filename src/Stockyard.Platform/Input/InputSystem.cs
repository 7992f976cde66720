using System.Numerics;
using Stockyard.Platform.Core;

namespace Stockyard.Platform.Input;

/// <summary>
/// Reads the devices once at the start of every frame, before any component runs, and answers
/// for the rest of the frame: keys down, held and released, the mouse, fingers with phases, the
/// gamepad and the game's named actions. The host sets <see cref="Source"/>; without one there
/// is simply no input, which is what headless runs want.
/// </summary>
public sealed class InputSystem : EngineSystem
{
    /// <summary>Sticks closer to the centre than this read as centred.</summary>
    public const float StickDeadZone = 0.2f;
    /// <summary>Triggers pulled less than this read as released.</summary>
    public const float TriggerDeadZone = 0.08f;

    private InputSnapshot _now = new();
    private InputSnapshot _before = new();
    private readonly TouchTracker _touches = new();
    private readonly LastDeviceTracker _devices = new();
    private bool _dropNextMouseMove;

    public InputSystem() => Actions = new InputActions(this);

    /// <summary>Runs before every other system, so the whole frame sees the same input.</summary>
    public override int Order => -1000;

    public IInputSource Source { get; set; } = NullInputSource.Instance;

    /// <summary>The game's desktop actions (move, look, interact, pause, lead forward).</summary>
    public InputActions Actions { get; }

    /// <summary>This frame's raw device state; read-only by convention.</summary>
    public InputSnapshot Current => _now;

    protected internal override void BeginFrame()
    {
        (_before, _now) = (_now, _before);
        _now.Clear();
        _now.MousePosition = _before.MousePosition;
        Source.Poll(_now);
        _now[Key.Shift] |= _now[Key.LeftShift] || _now[Key.RightShift];
        _now[Key.Control] |= _now[Key.LeftControl] || _now[Key.RightControl];
        _now[Key.Alt] |= _now[Key.LeftAlt] || _now[Key.RightAlt];
        _now[Key.MouseLeft] |= _now.MouseLeft;
        _now[Key.MouseRight] |= _now.MouseRight;
        _now[Key.MouseMiddle] |= _now.MouseMiddle;
        _now[Key.MouseBack] |= _now.MouseBack;
        _now[Key.MouseForward] |= _now.MouseForward;
        MouseDelta = _now.MousePosition - _before.MousePosition;
        // Capturing or freeing the pointer recentres it, which reads as one big movement: drop it.
        if (_dropNextMouseMove && MouseDelta != Vector2.Zero)
        {
            MouseDelta = Vector2.Zero;
            _dropNextMouseMove = false;
        }
        _devices.Update(_now, _before, MouseDelta);
        // A captured pointer turns the view; its button is no finger on the screen.
        _touches.Update(_now, _before.MouseLeft, mouseIsFinger: !CursorCaptured);
        Actions.Update(Engine.Time.UnscaledDeltaTime);
    }

    /// <summary>The device the player used last: badges and prompts name its buttons.</summary>
    public InputDevice LastDevice => _devices.Last;

    /// <summary>How the connected pad marks its buttons: letters or shapes.</summary>
    public PadStyle PadStyle => _devices.PadStyle;

    /// <summary>Grows by one each time <see cref="LastDevice"/> or <see cref="PadStyle"/> changes, so a prompt knows to redraw.</summary>
    public int LastDeviceChanges => _devices.Changes;

    /// <summary>True once a real finger has touched the screen in this run: the on-screen controls then show.</summary>
    public bool TouchSeen => _devices.TouchSeen;

    /// <summary>The window's pointer capture; headless runs keep the default, which does nothing.</summary>
    public ICursorControl Cursor { get; set; } = NullCursorControl.Instance;

    /// <summary>True while the pointer is captured: the mouse then looks with no button held.</summary>
    public bool CursorCaptured { get; private set; }

    /// <summary>
    /// Called on a click into the world (capture) and by Esc or an opening card (release). The
    /// first mouse movement after a change is dropped: the window moves the pointer itself when
    /// it captures or frees it, and that jump must not swing the view.
    /// </summary>
    public void SetCursorCaptured(bool captured)
    {
        if (CursorCaptured == captured) return;
        CursorCaptured = captured;
        _dropNextMouseMove = true;
        Cursor.SetCaptured(captured);
    }

    // Keyboard
    public bool GetKey(Key key) => _now.Keys[(int)key];
    public bool GetKeyDown(Key key) => _now.Keys[(int)key] && !_before.Keys[(int)key];
    public bool GetKeyUp(Key key) => !_now.Keys[(int)key] && _before.Keys[(int)key];

    public bool AnyKeyDown
    {
        get
        {
            for (int i = 1; i < (int)Key.Count; i++)
                if (_now.Keys[i] && !_before.Keys[i]) return true;
            return GetMouseButtonDown(MouseButton.Left) || GetMouseButtonDown(MouseButton.Right);
        }
    }

    // Mouse
    public Vector2 MousePosition => _now.MousePosition;
    /// <summary>Pointer movement since the previous frame, in pixels (Y down).</summary>
    public Vector2 MouseDelta { get; private set; }
    public bool MousePresent => _now.MousePresent;
    /// <summary>Wheel notches this frame; positive scrolls up.</summary>
    public float MouseWheel => _now.Wheel;
    public float MouseWheelX => _now.WheelX;

    public bool GetMouseButton(MouseButton button) => Mouse(_now, button);
    public bool GetMouseButtonDown(MouseButton button) => Mouse(_now, button) && !Mouse(_before, button);
    public bool GetMouseButtonUp(MouseButton button) => !Mouse(_now, button) && Mouse(_before, button);

    private static bool Mouse(InputSnapshot s, MouseButton button) => button switch
    {
        MouseButton.Left => s.MouseLeft,
        MouseButton.Right => s.MouseRight,
        MouseButton.Back => s.MouseBack,
        MouseButton.Forward => s.MouseForward,
        _ => s.MouseMiddle,
    };

    // Fingers
    /// <summary>Fingers this frame, including ones that lifted this frame (phase Ended).</summary>
    public int TouchCount => _touches.Count;
    public Touch GetTouch(int index) => index >= 0 && index < _touches.Count
        ? _touches.Touches[index]
        : throw new ArgumentOutOfRangeException(nameof(index), $"Only {_touches.Count} touches this frame.");
    public ReadOnlySpan<Touch> Touches => _touches.Touches;

    /// <summary>The touch of that finger this frame, if it is down or lifted this frame.</summary>
    public bool TryGetTouchById(int fingerId, out Touch touch)
    {
        foreach (var t in _touches.Touches)
        {
            if (t.FingerId != fingerId) continue;
            touch = t;
            return true;
        }
        touch = default;
        return false;
    }

    // Gamepad
    public bool GamepadConnected => _now.GamepadConnected;
    public Vector2 LeftStick => DeadZone(_now.LeftStick);
    public Vector2 RightStick => DeadZone(_now.RightStick);
    /// <summary>Trigger pulls 0..1, with a small dead zone so a resting trigger reads 0.</summary>
    public float LeftTrigger => _now.LeftTrigger < TriggerDeadZone ? 0f : _now.LeftTrigger;
    public float RightTrigger => _now.RightTrigger < TriggerDeadZone ? 0f : _now.RightTrigger;
    public bool GetButton(GamepadButton button) => _now.GamepadButtons[(int)button];
    public bool GetButtonDown(GamepadButton button) => _now.GamepadButtons[(int)button] && !_before.GamepadButtons[(int)button];
    public bool GetButtonUp(GamepadButton button) => !_now.GamepadButtons[(int)button] && _before.GamepadButtons[(int)button];

    private static Vector2 DeadZone(Vector2 stick)
    {
        float length = stick.Length();
        if (length < StickDeadZone) return Vector2.Zero;
        // Rescale so output grows smoothly from zero at the dead-zone edge to one at full tilt.
        float scaled = MathF.Min(1f, (length - StickDeadZone) / (1f - StickDeadZone));
        return stick / length * scaled;
    }
}
