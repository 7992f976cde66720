using System.Numerics;

namespace Stockyard.Platform.Input;

/// <summary>
/// The desktop layer over the phone controls: W A S D or arrows (or the left stick) move, the
/// right mouse button held (or the right stick) looks, E (or pad A) interacts, Esc (or Start)
/// pauses and W (or up, or the stick pushed forward) leads a controlled animal forward.
/// Recomputed once per frame by the input system.
/// </summary>
public sealed class InputActions
{
    private readonly InputSystem _input;

    internal InputActions(InputSystem input) => _input = input;

    /// <summary>How far a fully tilted right stick turns the view per second, in the same pixels a mouse or finger drag gives.</summary>
    public float StickLookPixelsPerSecond { get; set; } = 600f;

    /// <summary>Walk or drive: X right, Y forward, length at most 1.</summary>
    public Vector2 Move { get; private set; }

    /// <summary>
    /// View turn this frame in screen pixels (X right, Y down, like a finger drag): the mouse
    /// movement while the right button is held, plus the right stick scaled to pixels.
    /// </summary>
    public Vector2 Look { get; private set; }

    /// <summary>True while the right mouse button is held (the desktop's look mode).</summary>
    public bool LookHeld { get; private set; }

    /// <summary>Pressed this frame: E or pad A.</summary>
    public bool Interact { get; private set; }

    /// <summary>Pressed this frame: Escape or pad Start.</summary>
    public bool Pause { get; private set; }

    /// <summary>Held: W, the up arrow, or the left stick pushed forward.</summary>
    public bool LeadForward { get; private set; }

    internal void Update(float unscaledDelta)
    {
        var i = _input;
        float x = Axis(i.GetKey(Key.D) || i.GetKey(Key.Right), i.GetKey(Key.A) || i.GetKey(Key.Left));
        float y = Axis(i.GetKey(Key.W) || i.GetKey(Key.Up), i.GetKey(Key.S) || i.GetKey(Key.Down));
        var move = new Vector2(x, y) + i.LeftStick;
        if (move.LengthSquared() > 1f) move = Vector2.Normalize(move);
        Move = move;

        LookHeld = i.GetMouseButton(MouseButton.Right);
        var look = LookHeld ? i.MouseDelta : Vector2.Zero;
        var stick = i.RightStick;
        // Stick up means look up, which is a drag toward the top of the screen (negative Y).
        look += new Vector2(stick.X, -stick.Y) * StickLookPixelsPerSecond * unscaledDelta;
        Look = look;

        Interact = i.GetKeyDown(Key.E) || i.GetButtonDown(GamepadButton.A);
        Pause = i.GetKeyDown(Key.Escape) || i.GetButtonDown(GamepadButton.Start);
        LeadForward = i.GetKey(Key.W) || i.GetKey(Key.Up) || i.LeftStick.Y > 0.5f;
    }

    private static float Axis(bool positive, bool negative) => (positive ? 1f : 0f) - (negative ? 1f : 0f);
}
