using System.Numerics;
using Stockyard.Platform.Core;
using Stockyard.Platform.Input;
using Stockyard.Platform.Physics;

namespace Stockyard.Platform.Controllers;

/// <summary>
/// The player's body walked in first person. It needs a capsule mover and a rigid body on the
/// same object. Each frame it turns the body (yaw) and the camera pivot (pitch) from the look
/// drag, walks the capsule from the move stick or the keys, with gravity, and finally calls
/// <see cref="LateFrameHook"/>, which the game points at its interaction probe.
/// <para>
/// While the rigid body is kinematic the game is placing the body by hand: the controller
/// neither walks nor turns it, so a position and rotation set on the transform stay put. While
/// <see cref="IsPaused"/> is set the whole per-frame work is skipped, the hook included.
/// </para>
/// <para>
/// Desktop keys and the right mouse button work on top of the on-screen controls: when the
/// scene gave a stick (or a look area), the keys walk (or the mouse looks) only while that
/// control is shown, so hiding the player's controls during a dialogue stops every way of
/// walking and looking.
/// </para>
/// </summary>
public sealed class FirstPersonController : Component
{
    /// <summary>Ground speed held while grounded, so the capsule keeps touching the floor on the next move.</summary>
    private const float GroundedFallSpeed = -1f;

    private CapsuleMover? _mover;
    private Rigidbody? _body;
    private InputSystem? _input;
    private float _pitch;
    private float _verticalSpeed;
    private float _strideLeft;

    /// <summary>Metres per second at full stick or with a walking key held.</summary>
    public float WalkSpeed { get; set; } = 4f;
    /// <summary>Metres per second squared, negative downwards.</summary>
    public float Gravity { get; set; } = -9.81f;
    /// <summary>Degrees of turn per pixel of drag (mouse, finger or stick in pixel terms).</summary>
    public float LookSensitivity { get; set; } = 0.15f;
    /// <summary>How far the view tilts up or down, in degrees from level.</summary>
    public float PitchLimit { get; set; } = 80f;
    /// <summary>Height of the eyes above the feet, where the camera pivot is placed when the controller makes it.</summary>
    public float EyeHeight { get; set; } = 1.6f;
    /// <summary>Distance walked between two footsteps.</summary>
    public float StrideLength { get; set; } = 0.8f;

    /// <summary>On-screen movement stick; the keys walk when it is missing or while it is shown.</summary>
    public TouchJoystick? MoveStick { get; set; }
    /// <summary>On-screen drag-to-look area; the mouse looks when it is missing or while it is shown.</summary>
    public TouchLookArea? LookArea { get; set; }

    /// <summary>
    /// The child that tilts up and down and carries the first-person camera. Found by the name
    /// "Camera Pivot" or made at eye height when the scene does not set one.
    /// </summary>
    public Transform? CameraPivot { get; set; }

    /// <summary>
    /// While set the player neither walks nor looks by any control (a card is open over the
    /// world); gravity and the end-of-frame hook still run.
    /// </summary>
    public bool InputLocked { get; set; }

    /// <summary>Skips the whole per-frame work, the hook included, while set.</summary>
    public bool IsPaused { get; set; }

    /// <summary>Called once at the end of every frame's own work while not paused (the game's interaction probe).</summary>
    public Action? LateFrameHook { get; set; }

    /// <summary>Called each time the walking body has covered a stride on the ground.</summary>
    public Action? OnFootstep { get; set; }

    /// <summary>Tilt of the view in degrees, positive looking up.</summary>
    public float Pitch
    {
        get => _pitch;
        set
        {
            _pitch = Math.Clamp(value, -PitchLimit, PitchLimit);
            ApplyPitch();
        }
    }

    public bool IsGrounded => Mover?.IsGrounded ?? false;
    /// <summary>Vertical speed carried between frames (negative when falling).</summary>
    public float VerticalSpeed => _verticalSpeed;
    /// <summary>The capsule's horizontal velocity this frame, metres per second.</summary>
    public Vector3 Velocity { get; private set; }
    public CapsuleMover? Mover => _mover ??= GetComponent<CapsuleMover>();
    public Rigidbody? Body => _body ??= GetComponent<Rigidbody>();

    // Start, not Awake: a scene builder may add the mover and the body after this component.
    protected internal override void Start()
    {
        if (Mover is null) Log.Warning($"FirstPersonController on '{Name}' needs a CapsuleMover; it will not walk.");
        if (Body is not null) Body.UseGravity = false; // the controller falls the capsule itself
        _input = Engine.System<InputSystem>();
        CameraPivot ??= Transform.Find("Camera Pivot") ?? CreatePivot();
        ApplyPitch();
        _strideLeft = StrideLength;
    }

    protected internal override void FixedUpdate()
    {
        // The world would otherwise carry a dynamic body along with any velocity it was given.
        if (Body is { IsKinematic: false } body) body.Velocity = Vector3.Zero;
    }

    protected internal override void Update()
    {
        if (IsPaused) return;
        if (Body is not { IsKinematic: true })
        {
            Look();
            Walk();
        }
        else
        {
            _verticalSpeed = 0f;
            Velocity = Vector3.Zero;
        }
        LateFrameHook?.Invoke();
    }

    private void Look()
    {
        if (InputLocked) return;
        var delta = Vector2.Zero;
        if (LookArea is not null) delta += LookArea.Delta;
        if (LookArea is null || LookArea.IsActiveAndEnabled) delta += _input!.Actions.Look;
        if (delta == Vector2.Zero) return;

        // Dragging right turns right (a negative yaw); dragging down looks down.
        float yaw = MathUtil.YawOf(Transform.Forward) - delta.X * LookSensitivity;
        Transform.Rotation = MathUtil.Yaw(yaw);
        Pitch = _pitch - delta.Y * LookSensitivity;
    }

    private void Walk()
    {
        var mover = Mover;
        if (mover is null || !mover.IsActiveAndEnabled) return;
        var move = MoveInput();
        var forward = Vector3.Transform(-Vector3.UnitZ, MathUtil.Yaw(MathUtil.YawOf(Transform.Forward)));
        var right = new Vector3(-forward.Z, 0f, forward.X);
        var velocity = (right * move.X + forward * move.Y) * WalkSpeed;

        float dt = Time.Delta;
        _verticalSpeed = mover.IsGrounded ? GroundedFallSpeed : _verticalSpeed + Gravity * dt;
        var before = Transform.Position;
        mover.Move(new Vector3(velocity.X, _verticalSpeed, velocity.Z) * dt);
        var moved = Transform.Position - before;
        Velocity = dt > 0f ? MathUtil.Flat(moved) / dt : Vector3.Zero;
        if (mover.IsGrounded && _verticalSpeed < GroundedFallSpeed) _verticalSpeed = GroundedFallSpeed;
        CountSteps(mover.IsGrounded, MathUtil.Flat(moved).Length());
    }

    /// <summary>X right, Y forward, length at most 1: the stick when pushed, else the keys.</summary>
    private Vector2 MoveInput()
    {
        if (InputLocked) return Vector2.Zero;
        var stick = MoveStick is { IsActiveAndEnabled: true } ? MoveStick.Value : Vector2.Zero;
        if (stick != Vector2.Zero) return stick;
        if (MoveStick is not null && !MoveStick.IsActiveAndEnabled) return Vector2.Zero;
        return _input!.Actions.Move;
    }

    private void CountSteps(bool grounded, float distance)
    {
        if (!grounded || distance <= 0f || StrideLength <= 0f) return;
        _strideLeft -= distance;
        if (_strideLeft > 0f) return;
        _strideLeft += StrideLength;
        if (_strideLeft <= 0f) _strideLeft = StrideLength;
        OnFootstep?.Invoke();
    }

    private Transform CreatePivot()
    {
        var pivot = GameObject.Scene.CreateObject("Camera Pivot", Transform);
        float feet = _mover is null ? -1f : _mover.Center.Y - _mover.Height * 0.5f;
        pivot.Transform.LocalPosition = new Vector3(0f, feet + EyeHeight, 0f);
        return pivot.Transform;
    }

    private void ApplyPitch()
    {
        if (CameraPivot is not null) CameraPivot.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitX, _pitch * MathUtil.Deg2Rad);
    }
}
