using Stockyard.Platform.Input;

namespace Stockyard.Demos.Playground;

/// <summary>
/// Stands between the real devices and the input system: it passes on everything the devices
/// report and adds the keys the autopilot holds, until a person touches anything (a key, a
/// button, the screen, the pad), after which it only passes the devices on.
/// </summary>
public sealed class AutopilotInputSource(IInputSource devices) : IInputSource
{
    private readonly bool[] _held = new bool[(int)Key.Count];

    public IInputSource Devices { get; } = devices;

    /// <summary>Set once any real input has been seen; the autopilot then stays off.</summary>
    public bool PersonSeen { get; private set; }

    public void Hold(Key key, bool down) => _held[(int)key] = down;

    public void ReleaseAll() => Array.Clear(_held);

    public void Poll(InputSnapshot snapshot)
    {
        Devices.Poll(snapshot);
        if (!PersonSeen && AnyInput(snapshot)) PersonSeen = true;
        if (PersonSeen) return;
        for (int i = 0; i < _held.Length; i++) snapshot.Keys[i] |= _held[i];
    }

    private static bool AnyInput(InputSnapshot s)
    {
        if (s.MouseLeft || s.MouseRight || s.MouseMiddle || s.Wheel != 0 || s.TouchPointCount > 0) return true;
        foreach (bool key in s.Keys) if (key) return true;
        if (!s.GamepadConnected) return false;
        foreach (bool button in s.GamepadButtons) if (button) return true;
        return s.LeftStick.LengthSquared() > 0.25f || s.RightStick.LengthSquared() > 0.25f;
    }
}
