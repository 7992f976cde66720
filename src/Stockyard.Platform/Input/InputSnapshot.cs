using System.Numerics;

namespace Stockyard.Platform.Input;

/// <summary>One contact on a touch screen as a source reports it: a stable id while it lasts and where it is.</summary>
public struct TouchPoint
{
    public int Id;
    public Vector2 Position;

    public TouchPoint(int id, Vector2 position)
    {
        Id = id;
        Position = position;
    }
}

/// <summary>
/// The raw state of every device at one instant, in window pixels (origin top-left, Y down).
/// It reports levels ("is the key down now"), not edges: the input system compares frames to
/// find presses and releases. The input system owns one instance, clears it and hands it to
/// <see cref="IInputSource.Poll"/> at the start of every frame, so a source only sets what it sees.
/// </summary>
public sealed class InputSnapshot
{
    public const int MaxTouchPoints = 10;

    /// <summary>False when the device has no mouse at all; a mouse outside the window still counts as present.</summary>
    public bool MousePresent = true;
    public Vector2 MousePosition;
    public bool MouseLeft;
    public bool MouseRight;
    public bool MouseMiddle;
    /// <summary>The thumb's side buttons: back (the nearer one) and forward.</summary>
    public bool MouseBack;
    public bool MouseForward;
    /// <summary>Wheel movement since the last poll, in notches: positive scrolls up (away from the user).</summary>
    public float Wheel;
    /// <summary>Sideways wheel movement since the last poll, positive to the right.</summary>
    public float WheelX;

    /// <summary>Indexed by <see cref="Key"/>; true while held.</summary>
    public readonly bool[] Keys = new bool[(int)Key.Count];

    /// <summary>Real touch-screen contacts only; the first <see cref="TouchPointCount"/> are valid. Do not repeat the mouse here.</summary>
    public readonly TouchPoint[] TouchPoints = new TouchPoint[MaxTouchPoints];
    public int TouchPointCount;

    public bool GamepadConnected;
    /// <summary>What the pad calls itself ("" when unknown); a source keeps one string per connection, so copying it allocates nothing.</summary>
    public string GamepadName = "";
    /// <summary>Stick axes in -1..1, X to the right and Y up (pushing the stick forward is +Y).</summary>
    public Vector2 LeftStick;
    public Vector2 RightStick;
    /// <summary>Trigger pulls, 0 released to 1 fully pulled.</summary>
    public float LeftTrigger;
    public float RightTrigger;
    /// <summary>Indexed by <see cref="GamepadButton"/>; true while held.</summary>
    public readonly bool[] GamepadButtons = new bool[(int)GamepadButton.Count];

    public bool this[Key key]
    {
        get => Keys[(int)key];
        set => Keys[(int)key] = value;
    }

    /// <summary>Adds a touch contact; extra contacts beyond the capacity are dropped.</summary>
    public void AddTouch(int id, Vector2 position)
    {
        if (TouchPointCount >= MaxTouchPoints) return;
        TouchPoints[TouchPointCount++] = new TouchPoint(id, position);
    }

    /// <summary>Back to "nothing pressed"; the mouse position is kept, as the pointer does not vanish between frames.</summary>
    public void Clear()
    {
        MousePresent = true;
        MouseLeft = MouseRight = MouseMiddle = MouseBack = MouseForward = false;
        Wheel = WheelX = 0;
        Array.Clear(Keys);
        TouchPointCount = 0;
        GamepadConnected = false;
        GamepadName = "";
        LeftStick = RightStick = Vector2.Zero;
        LeftTrigger = RightTrigger = 0;
        Array.Clear(GamepadButtons);
    }

    public void CopyFrom(InputSnapshot other)
    {
        MousePresent = other.MousePresent;
        MousePosition = other.MousePosition;
        MouseLeft = other.MouseLeft;
        MouseRight = other.MouseRight;
        MouseMiddle = other.MouseMiddle;
        MouseBack = other.MouseBack;
        MouseForward = other.MouseForward;
        Wheel = other.Wheel;
        WheelX = other.WheelX;
        Array.Copy(other.Keys, Keys, Keys.Length);
        Array.Copy(other.TouchPoints, TouchPoints, TouchPoints.Length);
        TouchPointCount = other.TouchPointCount;
        GamepadConnected = other.GamepadConnected;
        GamepadName = other.GamepadName;
        LeftStick = other.LeftStick;
        RightStick = other.RightStick;
        LeftTrigger = other.LeftTrigger;
        RightTrigger = other.RightTrigger;
        Array.Copy(other.GamepadButtons, GamepadButtons, GamepadButtons.Length);
    }
}
