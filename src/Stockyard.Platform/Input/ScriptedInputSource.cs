using System.Numerics;

namespace Stockyard.Platform.Input;

/// <summary>
/// Input for headless tests: a held state (mouse, keys, fingers) that later frames keep, plus a
/// queue of changes applied one per frame, at the start of that frame. Clicking a button is
/// <c>Click(button's screen centre)</c> then stepping two frames (press, release).
/// </summary>
public sealed class ScriptedInputSource : IInputSource
{
    private readonly InputSnapshot _held = new();
    private readonly Queue<Action<ScriptedInputSource>> _frames = new();
    private float _wheel;

    /// <summary>Frames still queued.</summary>
    public int PendingFrames => _frames.Count;

    public Vector2 MousePosition
    {
        get => _held.MousePosition;
        set => _held.MousePosition = value;
    }

    public void Poll(InputSnapshot snapshot)
    {
        if (_frames.Count > 0) _frames.Dequeue()(this);
        snapshot.CopyFrom(_held);
        snapshot.Wheel = _wheel;
        _wheel = 0;
    }

    // Changes to the held state, seen from the next poll on.
    public void SetMouseButton(MouseButton button, bool down)
    {
        switch (button)
        {
            case MouseButton.Left: _held.MouseLeft = down; break;
            case MouseButton.Right: _held.MouseRight = down; break;
            case MouseButton.Back: _held.MouseBack = down; break;
            case MouseButton.Forward: _held.MouseForward = down; break;
            default: _held.MouseMiddle = down; break;
        }
    }

    public void SetKey(Key key, bool down) => _held[key] = down;
    public void SetGamepadButton(GamepadButton button, bool down)
    {
        _held.GamepadConnected = true;
        _held.GamepadButtons[(int)button] = down;
    }

    /// <summary>The pad's name, which tells its button style (a "Wireless Controller" by Sony wears shapes).</summary>
    public void SetGamepadName(string name)
    {
        _held.GamepadConnected = true;
        _held.GamepadName = name;
    }

    public void SetSticks(Vector2 left, Vector2 right)
    {
        _held.GamepadConnected = true;
        _held.LeftStick = left;
        _held.RightStick = right;
    }

    /// <summary>Trigger pulls, 0 released to 1 fully pulled.</summary>
    public void SetTriggers(float left, float right)
    {
        _held.GamepadConnected = true;
        _held.LeftTrigger = left;
        _held.RightTrigger = right;
    }

    /// <summary>Puts a finger down, or moves it if it is already down.</summary>
    public void SetTouch(int id, Vector2 position)
    {
        for (int i = 0; i < _held.TouchPointCount; i++)
        {
            if (_held.TouchPoints[i].Id != id) continue;
            _held.TouchPoints[i].Position = position;
            return;
        }
        _held.AddTouch(id, position);
    }

    public void LiftTouch(int id)
    {
        for (int i = 0; i < _held.TouchPointCount; i++)
        {
            if (_held.TouchPoints[i].Id != id) continue;
            _held.TouchPoints[i] = _held.TouchPoints[--_held.TouchPointCount];
            return;
        }
    }

    /// <summary>Wheel notches reported on the next poll only.</summary>
    public void ScrollWheel(float notches) => _wheel += notches;

    // Queued frames.
    /// <summary>Queues one frame whose change runs at the start of that frame.</summary>
    public ScriptedInputSource Then(Action<ScriptedInputSource> change)
    {
        _frames.Enqueue(change);
        return this;
    }

    /// <summary>Queues a frame that changes nothing, so the held state simply lasts one more frame.</summary>
    public ScriptedInputSource Wait(int frames = 1)
    {
        for (int i = 0; i < frames; i++) _frames.Enqueue(static _ => { });
        return this;
    }

    /// <summary>Two frames: the left button goes down at the point, then comes up there.</summary>
    public ScriptedInputSource Click(Vector2 position) =>
        Then(s => { s.MousePosition = position; s.SetMouseButton(MouseButton.Left, true); })
        .Then(s => s.SetMouseButton(MouseButton.Left, false));

    /// <summary>
    /// A left-button drag: press at <paramref name="from"/>, <paramref name="steps"/> frames of
    /// even movement to <paramref name="to"/>, then release there: steps + 2 frames in all.
    /// </summary>
    public ScriptedInputSource Drag(Vector2 from, Vector2 to, int steps = 4)
    {
        Then(s => { s.MousePosition = from; s.SetMouseButton(MouseButton.Left, true); });
        for (int i = 1; i <= steps; i++)
        {
            var point = Vector2.Lerp(from, to, i / (float)steps);
            Then(s => s.MousePosition = point);
        }
        return Then(s => s.SetMouseButton(MouseButton.Left, false));
    }

    /// <summary>Two frames: the key goes down, then up.</summary>
    public ScriptedInputSource TapKey(Key key) =>
        Then(s => s.SetKey(key, true)).Then(s => s.SetKey(key, false));

    /// <summary>Two frames: the pad button goes down, then up.</summary>
    public ScriptedInputSource TapPad(GamepadButton button) =>
        Then(s => s.SetGamepadButton(button, true)).Then(s => s.SetGamepadButton(button, false));

    /// <summary>One frame with the key down from then on.</summary>
    public ScriptedInputSource HoldKey(Key key) => Then(s => s.SetKey(key, true));

    public ScriptedInputSource ReleaseKey(Key key) => Then(s => s.SetKey(key, false));

    /// <summary>One frame with the pointer moved (buttons as they are).</summary>
    public ScriptedInputSource MoveMouse(Vector2 position) => Then(s => s.MousePosition = position);

    /// <summary>One frame with wheel movement at the current pointer position.</summary>
    public ScriptedInputSource Scroll(float notches) => Then(s => s.ScrollWheel(notches));
}
