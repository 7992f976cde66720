using Stockyard.Platform.Input;

namespace Stockyard.Game.Ui;

/// <summary>
/// The keys that work a screen without a mouse: the arrows and the D-pad move a focus, Enter
/// (or the pad's confirm button, A) presses what is focused. Read by every screen that moves a focus (the menu, the
/// cards, the settings), so they all answer the same keys.
/// </summary>
public static class NavigationKeys
{
    /// <summary>This frame's step across: +1 right, -1 left, 0 for none (or both).</summary>
    public static int Across(InputSystem input) => Pressed(input, Key.Right, GamepadButton.DPadRight) - Pressed(input, Key.Left, GamepadButton.DPadLeft);

    /// <summary>This frame's step down the screen: +1 down, -1 up, 0 for none (or both).</summary>
    public static int Down(InputSystem input) => Pressed(input, Key.Down, GamepadButton.DPadDown) - Pressed(input, Key.Up, GamepadButton.DPadUp);

    /// <summary>True when the confirm key (Enter) or the pad's confirm button (A) went down this frame.</summary>
    public static bool Press(InputSystem input) => input.Actions.Confirm;

    private static int Pressed(InputSystem input, Key key, GamepadButton pad) => input.GetKeyDown(key) || input.GetButtonDown(pad) ? 1 : 0;
}
