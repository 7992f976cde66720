using System.Numerics;
using Stockyard.Platform.Input;
using RL = Raylib_cs.Raylib;
using RlAxis = Raylib_cs.GamepadAxis;
using RlKey = Raylib_cs.KeyboardKey;
using RlMouse = Raylib_cs.MouseButton;
using RlPad = Raylib_cs.GamepadButton;

namespace Stockyard.Platform.Raylib.Input;

/// <summary>
/// The window's keyboard, mouse and first gamepad, read from raylib once per frame. The desktop
/// window has no touch screen to report (raylib's desktop touch values only mirror the mouse, and
/// the input system already turns the left button into a finger), so no touches are added here.
/// </summary>
public sealed class RaylibInputSource : IInputSource
{
    private const int Pad = 0;

    private static readonly (Key Ours, RlKey Theirs)[] KeyMap = BuildKeyMap();

    /// <summary>
    /// Face buttons pair by position: A is the bottom one, whatever is printed on the pad. The
    /// Trigger1 names are raylib's shoulder buttons; the analog triggers are absent because Poll
    /// reads them as axes.
    /// </summary>
    private static readonly (GamepadButton Ours, RlPad Theirs)[] PadMap =
    [
        (GamepadButton.A, RlPad.RightFaceDown), (GamepadButton.B, RlPad.RightFaceRight),
        (GamepadButton.X, RlPad.RightFaceLeft), (GamepadButton.Y, RlPad.RightFaceUp),
        (GamepadButton.LeftShoulder, RlPad.LeftTrigger1), (GamepadButton.RightShoulder, RlPad.RightTrigger1),
        (GamepadButton.Back, RlPad.MiddleLeft), (GamepadButton.Start, RlPad.MiddleRight),
        (GamepadButton.LeftStick, RlPad.LeftThumb), (GamepadButton.RightStick, RlPad.RightThumb),
        (GamepadButton.DPadUp, RlPad.LeftFaceUp), (GamepadButton.DPadDown, RlPad.LeftFaceDown),
        (GamepadButton.DPadLeft, RlPad.LeftFaceLeft), (GamepadButton.DPadRight, RlPad.LeftFaceRight),
    ];

    /// <summary>The connected pad's name, read once when it connects: raylib hands out a new string on every call.</summary>
    private string? _padName;

    public void Poll(InputSnapshot snapshot)
    {
        snapshot.MousePresent = true;
        snapshot.MousePosition = RL.GetMousePosition();
        snapshot.MouseLeft = RL.IsMouseButtonDown(RlMouse.Left);
        snapshot.MouseRight = RL.IsMouseButtonDown(RlMouse.Right);
        snapshot.MouseMiddle = RL.IsMouseButtonDown(RlMouse.Middle);
        // The thumb buttons arrive as raylib's side and extra buttons on most mice, as back and forward on some.
        snapshot.MouseBack = RL.IsMouseButtonDown(RlMouse.Side) || RL.IsMouseButtonDown(RlMouse.Back);
        snapshot.MouseForward = RL.IsMouseButtonDown(RlMouse.Extra) || RL.IsMouseButtonDown(RlMouse.Forward);
        var wheel = RL.GetMouseWheelMoveV();
        snapshot.Wheel = wheel.Y;
        snapshot.WheelX = wheel.X;

        foreach (var (ours, theirs) in KeyMap)
            if (RL.IsKeyDown(theirs)) snapshot.Keys[(int)ours] = true;

        if (!RL.IsGamepadAvailable(Pad)) _padName = null;
        else
        {
            snapshot.GamepadConnected = true;
            snapshot.GamepadName = _padName ??= RL.GetGamepadName_(Pad) ?? "";
            // raylib reports stick Y growing downward; ours grows with the stick pushed forward.
            snapshot.LeftStick = new Vector2(RL.GetGamepadAxisMovement(Pad, RlAxis.LeftX), -RL.GetGamepadAxisMovement(Pad, RlAxis.LeftY));
            snapshot.RightStick = new Vector2(RL.GetGamepadAxisMovement(Pad, RlAxis.RightX), -RL.GetGamepadAxisMovement(Pad, RlAxis.RightY));
            // raylib reports a trigger from -1 (released) to 1 (pulled); ours runs 0 to 1.
            snapshot.LeftTrigger = (RL.GetGamepadAxisMovement(Pad, RlAxis.LeftTrigger) + 1f) * 0.5f;
            snapshot.RightTrigger = (RL.GetGamepadAxisMovement(Pad, RlAxis.RightTrigger) + 1f) * 0.5f;
            foreach (var (ours, theirs) in PadMap)
                if (RL.IsGamepadButtonDown(Pad, theirs)) snapshot.GamepadButtons[(int)ours] = true;
        }
    }

    private static (Key, RlKey)[] BuildKeyMap()
    {
        var map = new List<(Key, RlKey)>();
        // Adding i steps the enum's numeric value, so i = 2 pairs Key.C with RlKey.C. These three
        // loops need each run to be consecutive in both enums; a member inserted inside a run
        // would shift the pairs after it.
        for (int i = 0; i < 26; i++) map.Add((Key.A + i, RlKey.A + i));
        for (int i = 0; i < 10; i++) map.Add((Key.Digit0 + i, RlKey.Zero + i));
        for (int i = 0; i < 12; i++) map.Add((Key.F1 + i, RlKey.F1 + i));
        map.AddRange([
            (Key.Up, RlKey.Up), (Key.Down, RlKey.Down), (Key.Left, RlKey.Left), (Key.Right, RlKey.Right),
            (Key.Escape, RlKey.Escape), (Key.Space, RlKey.Space), (Key.Enter, RlKey.Enter), (Key.Enter, RlKey.KpEnter),
            (Key.Tab, RlKey.Tab), (Key.Backspace, RlKey.Backspace), (Key.Delete, RlKey.Delete),
            (Key.Home, RlKey.Home), (Key.End, RlKey.End), (Key.PageUp, RlKey.PageUp), (Key.PageDown, RlKey.PageDown),
            (Key.Insert, RlKey.Insert),
            (Key.LeftShift, RlKey.LeftShift), (Key.RightShift, RlKey.RightShift),
            (Key.LeftControl, RlKey.LeftControl), (Key.RightControl, RlKey.RightControl),
            (Key.LeftAlt, RlKey.LeftAlt), (Key.RightAlt, RlKey.RightAlt),
            (Key.Minus, RlKey.Minus), (Key.Equal, RlKey.Equal), (Key.Comma, RlKey.Comma), (Key.Period, RlKey.Period),
            (Key.Slash, RlKey.Slash), (Key.Semicolon, RlKey.Semicolon), (Key.Apostrophe, RlKey.Apostrophe),
            (Key.LeftBracket, RlKey.LeftBracket), (Key.RightBracket, RlKey.RightBracket),
            (Key.Backslash, RlKey.Backslash), (Key.Grave, RlKey.Grave),
        ]);
        return map.ToArray();
    }
}
