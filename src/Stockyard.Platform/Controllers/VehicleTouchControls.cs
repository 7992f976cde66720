using Stockyard.Platform.Core;

namespace Stockyard.Platform.Controllers;

/// <summary>
/// The on-screen driving controls: gas and brake pedals (bottom right) and steer-left and
/// steer-right buttons (bottom left), each held down to act. The game shows and hides this
/// object with the drive; within it, <see cref="Buttons"/> shows only when the scene's
/// <see cref="VehicleControlSettings"/> asks for on-screen (mobile) controls, so a keyboard
/// set-up drives with the keys alone.
/// </summary>
public sealed class VehicleTouchControls : Component
{
    public HoldButton? Gas { get; set; }
    public HoldButton? Brake { get; set; }
    public HoldButton? SteerLeft { get; set; }
    public HoldButton? SteerRight { get; set; }

    /// <summary>The object holding the four buttons, switched with the input mode.</summary>
    public GameObject? Buttons { get; set; }

    /// <summary>The scene's shared settings; looked up in the scene when not set.</summary>
    public VehicleControlSettings? Settings { get; set; }

    /// <summary>+1 with the gas held, -1 with the brake held, 0 for both or neither.</summary>
    public float Throttle => Held(Gas) - Held(Brake);

    /// <summary>+1 steering right, -1 left.</summary>
    public float Steer => Held(SteerRight) - Held(SteerLeft);

    public bool ShowsButtons => (Settings?.InputMode ?? VehicleInputMode.Mobile) == VehicleInputMode.Mobile;

    protected internal override void OnEnable()
    {
        Settings ??= Engine.FindObjectOfType<VehicleControlSettings>();
        ApplyMode();
    }

    // The mode is set once at start-up, but after this object's OnEnable; following it here is cheap.
    protected internal override void Update() => ApplyMode();

    private void ApplyMode() => Buttons?.SetActive(ShowsButtons);

    private float Held(HoldButton? button) => IsActiveAndEnabled && button is { IsHeld: true } ? 1f : 0f;
}
