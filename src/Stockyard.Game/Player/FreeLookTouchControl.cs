using Stockyard.Platform.Controllers;
using Stockyard.Platform.Core;
using Stockyard.Platform.Input;

namespace Stockyard.Game.Player;

/// <summary>
/// Turns the led animal's orbit camera with a one-finger drag anywhere on the screen (a drag
/// that starts on a button included). Sideways drags circle the camera with no limit; dragging
/// up lowers it toward its low orbit and dragging down raises it, within the rig's range.
/// Two or more fingers (one holding the forward button) turn nothing.
/// </summary>
public sealed class FreeLookTouchControl : Component
{
    /// <summary>Vertical drags are scaled down by this much more than sideways ones: the whole vertical range is only 0..1.</summary>
    private const float VerticalScale = -0.01f;

    public OrbitFollowCamera freeLookCam = null!;
    /// <summary>Axis change per pixel of drag.</summary>
    public float rotationSpeed = 0.2f;

    private InputSystem? _input;

    protected override void Update()
    {
        var input = _input ??= Engine.System<InputSystem>();
        if (input.TouchCount != 1) return;
        var touch = input.GetTouch(0);
        if (touch.Phase != TouchPhase.Moved) return;

        float dx = touch.DeltaPosition.X;
        // Window pixels grow downwards; the drag is measured upwards, so a drag up is positive.
        float dy = -touch.DeltaPosition.Y;
        freeLookCam.HorizontalAxis += dx * rotationSpeed;
        freeLookCam.VerticalAxis = Math.Clamp(freeLookCam.VerticalAxis + dy * rotationSpeed * VerticalScale, 0f, 1f);
    }
}
