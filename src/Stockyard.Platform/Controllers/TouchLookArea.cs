using System.Numerics;
using Stockyard.Platform.Core;
using Stockyard.Platform.Input;
using Stockyard.Platform.UI;

namespace Stockyard.Platform.Controllers;

/// <summary>
/// Drag-to-look over the open screen: a finger (or the left mouse button) that lands where no
/// UI element is, at or right of <see cref="StartRegionLeft"/>, turns the view by its movement.
/// Fingers that began on a button or the stick never look, so walking with one thumb and
/// looking with the other works. One finger looks at a time; the first that qualifies keeps
/// the look until it lifts. Needs no graphic of its own, and hiding its object stops looking.
/// </summary>
public sealed class TouchLookArea : Component
{
    private const int NoFinger = int.MinValue;

    private InputSystem? _input;
    private UiSystem? _ui;
    private int _finger = NoFinger;
    private int _frame = -1;
    private Vector2 _delta;

    /// <summary>
    /// Where on the screen, as a share of its width from the left, a look drag may begin:
    /// 0 takes the whole open screen (the desktop default), 0.5 the right half (as on a phone).
    /// </summary>
    public float StartRegionLeft { get; set; }

    /// <summary>Pixels the looking finger moved this frame (X right, Y down); zero while hidden.</summary>
    public Vector2 Delta
    {
        get
        {
            if (!IsActiveAndEnabled) return Vector2.Zero;
            Refresh();
            return _delta;
        }
    }

    /// <summary>True while a finger is looking.</summary>
    public bool IsDragging
    {
        get
        {
            if (!IsActiveAndEnabled) return false;
            Refresh();
            return _finger != NoFinger;
        }
    }

    protected internal override void OnDisable()
    {
        _finger = NoFinger;
        _delta = Vector2.Zero;
    }

    /// <summary>Reads this frame's touches once, whichever component asks first.</summary>
    private void Refresh()
    {
        int frame = Time.FrameCount;
        if (frame == _frame) return;
        _frame = frame;
        _delta = Vector2.Zero;
        _input ??= Engine.System<InputSystem>();
        _ui ??= Engine.System<UiSystem>();

        var touches = _input.Touches;
        bool ownerSeen = false;
        for (int i = 0; i < touches.Length; i++)
        {
            var touch = touches[i];
            if (touch.FingerId != _finger) continue;
            ownerSeen = true;
            _delta = touch.DeltaPosition;
            if (touch.Phase is TouchPhase.Ended or TouchPhase.Canceled) _finger = NoFinger;
        }
        if (!ownerSeen) _finger = NoFinger;
        if (_finger != NoFinger) return;

        for (int i = 0; i < touches.Length; i++)
        {
            var touch = touches[i];
            if (touch.Phase is TouchPhase.Ended or TouchPhase.Canceled || !Qualifies(touch)) continue;
            _finger = touch.FingerId;
            if (!ownerSeen) _delta = touch.DeltaPosition;
            return;
        }
    }

    private bool Qualifies(in Touch touch) =>
        !_ui!.IsTouchOnUi(touch.FingerId) && touch.StartPosition.X >= StartRegionLeft * _ui.ScreenWidth;
}
