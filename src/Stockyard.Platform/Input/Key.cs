namespace Stockyard.Platform.Input;

/// <summary>
/// The keyboard keys the game reads. Input sources fill the physical keys; <see cref="Shift"/>,
/// <see cref="Control"/> and <see cref="Alt"/> are "either side" and the input system derives
/// them from the left and right keys (a source may set them too).
/// </summary>
public enum Key
{
    None = 0,
    A, B, C, D, E, F, G, H, I, J, K, L, M, N, O, P, Q, R, S, T, U, V, W, X, Y, Z,
    Digit0, Digit1, Digit2, Digit3, Digit4, Digit5, Digit6, Digit7, Digit8, Digit9,
    F1, F2, F3, F4, F5, F6, F7, F8, F9, F10, F11, F12,
    Up, Down, Left, Right,
    Escape, Space, Enter, Tab, Backspace, Delete, Home, End, PageUp, PageDown, Insert,
    LeftShift, RightShift, LeftControl, RightControl, LeftAlt, RightAlt,
    Minus, Equal, Comma, Period, Slash, Semicolon, Apostrophe, LeftBracket, RightBracket, Backslash, Grave,
    Shift, Control, Alt,
    /// <summary>
    /// The mouse's buttons, so an action can be bound to one as to a key (the side buttons are
    /// the thumb's back and forward). The input system fills them from the snapshot's mouse.
    /// </summary>
    MouseLeft, MouseRight, MouseMiddle, MouseBack, MouseForward,
    /// <summary>Not a key: the number of entries, the length of key state arrays.</summary>
    Count,
}

/// <summary>Gamepad buttons by position (A is the bottom face button).</summary>
public enum GamepadButton
{
    A, B, X, Y,
    LeftShoulder, RightShoulder,
    Back, Start,
    LeftStick, RightStick,
    DPadUp, DPadDown, DPadLeft, DPadRight,
    /// <summary>Not a button: the length of button state arrays.</summary>
    Count,
}

/// <summary>Mouse buttons as the snapshot reports them; Back and Forward are the thumb's side buttons.</summary>
public enum MouseButton { Left, Right, Middle, Back, Forward }
