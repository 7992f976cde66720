using System.Numerics;

namespace Stockyard.Platform.Input;

/// <summary>The kinds of device a player can be using; prompts follow the last one used.</summary>
public enum InputDevice
{
    /// <summary>Keys and mouse: the desktop's default until anything else is touched.</summary>
    KeyboardMouse,
    Gamepad,
    /// <summary>A finger on a touch screen (not the mouse standing in for one).</summary>
    Touch,
}

/// <summary>How a pad's face buttons are marked: letters (A B X Y) or shapes (cross, circle, square, triangle).</summary>
public enum PadStyle { Letters, Shapes }

/// <summary>Tells a pad's button style from the name it gives itself.</summary>
public static class PadStyles
{
    private static readonly string[] ShapeMakers = ["playstation", "dualshock", "dualsense", "sony", "ps3", "ps4", "ps5"];

    /// <summary>Shapes for the pads that wear them, by their names; letters for every other pad and an unknown name.</summary>
    public static PadStyle FromName(string name)
    {
        foreach (var maker in ShapeMakers)
            if (name.Contains(maker, StringComparison.OrdinalIgnoreCase)) return PadStyle.Shapes;
        return PadStyle.Letters;
    }
}

/// <summary>
/// Decides once a frame which device the player used last, from what changed between two
/// snapshots: a key or mouse button going down, the wheel, or the pointer moving more than a
/// hand's tremor is the keyboard and mouse; a pad button going down, a stick pushed well past
/// its dead zone or a trigger pulled is the pad; a finger on the screen is touch. A frame with
/// none of these keeps the last device, so a resting hand never flips the prompts.
/// </summary>
internal sealed class LastDeviceTracker
{
    /// <summary>A pointer moving less than this in a frame, in pixels, is a nudged desk, not a player reaching for the mouse.</summary>
    private const float MouseMoveThreshold = 4f;
    /// <summary>Sticks and triggers count only past half travel: a worn stick drifts past its dead zone on its own.</summary>
    private const float PadTravelThreshold = 0.5f;

    public InputDevice Last { get; private set; } = InputDevice.KeyboardMouse;

    /// <summary>True once a real finger has touched the screen in this run.</summary>
    public bool TouchSeen { get; private set; }

    /// <summary>Grows by one each time <see cref="Last"/> or <see cref="PadStyle"/> changes.</summary>
    public int Changes { get; private set; }

    /// <summary>The marks on the pad last connected, told by its name; letters until a pad says otherwise.</summary>
    public PadStyle PadStyle { get; private set; }

    private string _padName = "";

    public void Update(InputSnapshot now, InputSnapshot before, Vector2 mouseDelta)
    {
        // A pad's name is one string for as long as it stays connected: comparing references is enough, and free.
        if (now.GamepadConnected && !ReferenceEquals(now.GamepadName, _padName))
        {
            _padName = now.GamepadName;
            var style = PadStyles.FromName(_padName);
            if (style != PadStyle)
            {
                PadStyle = style;
                Changes++;
            }
        }
        var used = Used(now, before, mouseDelta);
        if (used is not InputDevice device) return;
        if (device == InputDevice.Touch) TouchSeen = true;
        if (device == Last) return;
        Last = device;
        Changes++;
    }

    private static InputDevice? Used(InputSnapshot now, InputSnapshot before, Vector2 mouseDelta)
    {
        // A touch screen fakes mouse events under the finger: the finger wins.
        if (now.TouchPointCount > 0) return InputDevice.Touch;
        if (PadUsed(now, before)) return InputDevice.Gamepad;
        for (int i = 1; i < now.Keys.Length; i++)
            if (now.Keys[i] && !before.Keys[i]) return InputDevice.KeyboardMouse;
        if (now.Wheel != 0f || now.WheelX != 0f || mouseDelta.LengthSquared() > MouseMoveThreshold * MouseMoveThreshold)
            return InputDevice.KeyboardMouse;
        return null;
    }

    private static bool PadUsed(InputSnapshot now, InputSnapshot before)
    {
        if (!now.GamepadConnected) return false;
        for (int i = 0; i < now.GamepadButtons.Length; i++)
            if (now.GamepadButtons[i] && !before.GamepadButtons[i]) return true;
        return now.LeftStick.LengthSquared() > PadTravelThreshold * PadTravelThreshold
            || now.RightStick.LengthSquared() > PadTravelThreshold * PadTravelThreshold
            || now.LeftTrigger > PadTravelThreshold || now.RightTrigger > PadTravelThreshold;
    }
}
