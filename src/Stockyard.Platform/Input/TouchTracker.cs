using System.Numerics;

namespace Stockyard.Platform.Input;

/// <summary>
/// Turns the contacts a source reports each frame into touches with phases. A contact that
/// appears begins; one that stays moves or rests; one that disappears ends, reported for exactly
/// one frame at its last position. The left mouse button is one more finger, used only while
/// the screen reports no real contacts, so a touch screen that also fakes mouse events does not
/// count one finger twice.
/// </summary>
internal sealed class TouchTracker
{
    private const int Capacity = InputSnapshot.MaxTouchPoints + 1;

    private Touch[] _touches = new Touch[Capacity];
    private Touch[] _previous = new Touch[Capacity];
    private int _count;

    public int Count => _count;
    public ReadOnlySpan<Touch> Touches => _touches.AsSpan(0, _count);

    public void Update(InputSnapshot now, bool mouseLeftWasDown, bool mouseIsFinger = true)
    {
        (_previous, _touches) = (_touches, _previous);
        int previousCount = _count;
        _count = 0;

        bool anyRealLive = now.TouchPointCount > 0;
        for (int i = 0; i < previousCount && !anyRealLive; i++)
            if (!_previous[i].IsMouse && _previous[i].Phase is not (TouchPhase.Ended or TouchPhase.Canceled)) anyRealLive = true;

        // Fingers that were down last frame: still there, or lifted now.
        for (int i = 0; i < previousCount; i++)
        {
            var old = _previous[i];
            if (old.Phase is TouchPhase.Ended or TouchPhase.Canceled) continue;
            if (old.IsMouse)
            {
                var mouse = now.MousePosition;
                var delta = mouse - old.Position;
                var phase = !now.MouseLeft || !mouseIsFinger ? TouchPhase.Ended : delta == Vector2.Zero ? TouchPhase.Stationary : TouchPhase.Moved;
                // A real touch arriving while the mouse is down cancels the mouse finger.
                if (phase != TouchPhase.Ended && now.TouchPointCount > 0) phase = TouchPhase.Canceled;
                Add(new Touch(old.FingerId, mouse, delta, old.StartPosition, phase));
                continue;
            }
            int found = FindReported(now, old.FingerId);
            if (found < 0)
            {
                Add(new Touch(old.FingerId, old.Position, Vector2.Zero, old.StartPosition, TouchPhase.Ended));
                continue;
            }
            var position = now.TouchPoints[found].Position;
            var moved = position - old.Position;
            Add(new Touch(old.FingerId, position, moved, old.StartPosition, moved == Vector2.Zero ? TouchPhase.Stationary : TouchPhase.Moved));
        }

        // Fingers that just landed.
        for (int i = 0; i < now.TouchPointCount; i++)
        {
            var point = now.TouchPoints[i];
            if (WasLive(point.Id, previousCount)) continue;
            Add(new Touch(point.Id, point.Position, Vector2.Zero, point.Position, TouchPhase.Began));
        }

        // The mouse lands only on the frame its button goes down, never when a touch ends under a held button.
        if (mouseIsFinger && now.MouseLeft && !mouseLeftWasDown && !anyRealLive && !WasLive(Touch.MouseFingerId, previousCount))
            Add(new Touch(Touch.MouseFingerId, now.MousePosition, Vector2.Zero, now.MousePosition, TouchPhase.Began));
    }

    private bool WasLive(int id, int previousCount)
    {
        for (int i = 0; i < previousCount; i++)
            if (_previous[i].FingerId == id && _previous[i].Phase is not (TouchPhase.Ended or TouchPhase.Canceled)) return true;
        return false;
    }

    private static int FindReported(InputSnapshot now, int id)
    {
        for (int i = 0; i < now.TouchPointCount; i++)
            if (now.TouchPoints[i].Id == id) return i;
        return -1;
    }

    private void Add(Touch touch)
    {
        if (_count < _touches.Length) _touches[_count++] = touch;
    }
}
