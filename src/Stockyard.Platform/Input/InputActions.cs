using System.Numerics;

namespace Stockyard.Platform.Input;

/// <summary>
/// The desktop layer over the phone controls, through the player's key and pad bindings: the
/// walking keys (and the arrows, or the left stick) move; the mouse looks while the pointer is
/// captured or the right button is held (and the right stick looks); the primary key (or its
/// pad button, A) presses the action on offer; the back key (or B) backs out; Esc (or pad
/// Start) pauses; the triggers drive. Recomputed once per frame by the input system.
/// </summary>
public sealed class InputActions
{
    private readonly InputSystem _input;

    internal InputActions(InputSystem input) => _input = input;

    /// <summary>Which key does what; the settings screen rebinds them.</summary>
    public KeyBindings Bindings { get; } = new();

    /// <summary>Which pad button does what; the settings screen rebinds them beside the keys.</summary>
    public PadBindings PadBindings { get; } = new();

    /// <summary>True while the player last used the pad: badges and prompts then show its buttons.</summary>
    public bool PadPrompts => _input.LastDevice == InputDevice.Gamepad;

    /// <summary>How the pad's buttons are marked, for the glyphs and names prompts show.</summary>
    public PadStyle PadStyle => _input.PadStyle;

    /// <summary>
    /// Grows whenever what a prompt shows may have changed (a key or pad button rebound, or the
    /// player switching between the pad and the keyboard): a badge compares it once a frame.
    /// </summary>
    public int PromptVersion => Bindings.Version + PadBindings.Version + _input.LastDeviceChanges;

    /// <summary>How far a fully tilted right stick turns the view per second, in the same pixels a mouse or finger drag gives.</summary>
    public float StickLookPixelsPerSecond { get; set; } = 600f;

    /// <summary>Mouse up looks down, for players used to flight controls.</summary>
    public bool InvertMouseY { get; set; }

    /// <summary>Right stick up looks down; set apart from the mouse, as players often want one and not the other.</summary>
    public bool InvertStickY { get; set; }

    /// <summary>Walk: X right, Y forward, length at most 1.</summary>
    public Vector2 Move { get; private set; }

    /// <summary>Drive: X steer right, Y throttle (negative brakes and reverses), each in -1..1; the triggers add to Y.</summary>
    public Vector2 Drive { get; private set; }

    /// <summary>
    /// View turn this frame in screen pixels (X right, Y down, like a finger drag): the mouse
    /// movement while captured or while the right button is held, plus the right stick scaled to pixels.
    /// </summary>
    public Vector2 Look { get; private set; }

    /// <summary>True while the right mouse button is held (the desktop's look mode).</summary>
    public bool LookHeld { get; private set; }

    /// <summary>Pressed this frame: the primary key (E) or its pad button (A).</summary>
    public bool Interact { get; private set; }

    /// <summary>Pressed this frame: the confirm key (Enter, or the number pad's Enter) or the pad's confirm button (A).</summary>
    public bool Confirm { get; private set; }

    /// <summary>Pressed this frame: the back key (Esc) or its pad button (B).</summary>
    public bool Back { get; private set; }

    /// <summary>Pressed this frame: the back key (Esc) or pad Start.</summary>
    public bool Pause { get; private set; }

    /// <summary>Pressed this frame: pad Start alone (the back key is in <see cref="Pause"/> too).</summary>
    public bool PadStart { get; private set; }

    /// <summary>Held: the forward key, the up arrow, or the left stick pushed forward.</summary>
    public bool LeadForward { get; private set; }

    /// <summary>Held: the handbrake key or its pad button.</summary>
    public bool Handbrake { get; private set; }

    /// <summary>True once a screen has acted on this frame's keys; later readers leave them alone.</summary>
    public bool Consumed { get; private set; }

    /// <summary>
    /// Called by a screen that acted on a key this frame (a settings screen closing on Esc), so
    /// that the same press does not also reach whatever reads the keys after it.
    /// </summary>
    public void Consume() => Consumed = true;

    /// <summary>True when the numbered action key (0 = first) or its pad button was pressed this frame.</summary>
    public bool ActionPressed(int index) => index is >= 0 and < ActionKeyCount && Pressed(BoundAction.Action1 + index);

    /// <summary>True when the action's key or its pad button went down this frame.</summary>
    public bool Pressed(BoundAction action) => _input.GetKeyDown(Bindings[action]) || PadDown(PadBindings[action]);

    /// <summary>How many action buttons have a number key.</summary>
    public const int ActionKeyCount = 4;

    internal void Update(float unscaledDelta)
    {
        Consumed = false;
        var i = _input;
        var b = Bindings;
        bool right = Held(BoundAction.MoveRight) || Arrow(Key.Right);
        bool left = Held(BoundAction.MoveLeft) || Arrow(Key.Left);
        bool forward = Held(BoundAction.MoveForward) || Arrow(Key.Up);
        bool back = Held(BoundAction.MoveBack) || Arrow(Key.Down);
        var keys = new Vector2(Axis(right, left), Axis(forward, back));
        var move = keys + i.LeftStick;
        if (move.LengthSquared() > 1f) move = Vector2.Normalize(move);
        Move = move;
        var drive = keys + i.LeftStick + new Vector2(0f, i.RightTrigger - i.LeftTrigger);
        Drive = Vector2.Clamp(drive, -Vector2.One, Vector2.One);

        LookHeld = i.GetMouseButton(MouseButton.Right);
        var look = LookHeld || i.CursorCaptured ? i.MouseDelta : Vector2.Zero;
        if (InvertMouseY) look.Y = -look.Y;
        var stick = i.RightStick;
        // Stick up means look up, which is a drag toward the top of the screen (negative Y).
        var stickLook = new Vector2(stick.X, InvertStickY ? stick.Y : -stick.Y);
        look += stickLook * StickLookPixelsPerSecond * unscaledDelta;
        Look = look;

        Interact = Pressed(BoundAction.Primary);
        Confirm = i.GetKeyDown(b[BoundAction.Confirm]) || PadDown(PadBindings.ConfirmButton);
        bool backKey = i.GetKeyDown(b[BoundAction.Back]);
        Back = backKey || PadDown(PadBindings[BoundAction.Back]);
        PadStart = i.GetButtonDown(GamepadButton.Start);
        Pause = backKey || PadStart;
        LeadForward = forward || i.LeftStick.Y > 0.5f;
        Handbrake = Held(BoundAction.Handbrake);
    }

    private bool Held(BoundAction action) => _input.GetKey(Bindings[action]) || PadBindings[action] is GamepadButton pad && _input.GetButton(pad);

    private bool PadDown(GamepadButton? button) => button is GamepadButton pad && _input.GetButtonDown(pad);

    /// <summary>The arrows walk too, unless the player gave that arrow to another action.</summary>
    private bool Arrow(Key arrow) => _input.GetKey(arrow) && Bindings.ActionOf(arrow) is null;

    private static float Axis(bool positive, bool negative) => (positive ? 1f : 0f) - (negative ? 1f : 0f);
}
