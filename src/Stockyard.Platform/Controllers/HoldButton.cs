using Stockyard.Platform.UI;

namespace Stockyard.Platform.Controllers;

/// <summary>
/// A press-and-hold control (a pedal, a steering button): <see cref="IsHeld"/> is true from the
/// moment a finger lands on it until the last finger on it lifts, whether or not it slid off
/// meanwhile, as a thumb on a pedal drifts. Hidden, disabled or locked, it reads as released.
/// </summary>
public sealed class HoldButton : Selectable
{
    private int _fingers;

    public bool IsHeld => _fingers > 0 && IsUsable;

    public override void OnPointerDown(PointerEventData e)
    {
        base.OnPointerDown(e);
        if (IsUsable) _fingers++;
    }

    public override void OnPointerUp(PointerEventData e)
    {
        base.OnPointerUp(e);
        if (_fingers > 0) _fingers--;
    }

    protected internal override void OnDisable()
    {
        _fingers = 0;
        base.OnDisable();
    }
}
