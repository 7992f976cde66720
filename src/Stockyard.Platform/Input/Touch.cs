using System.Numerics;

namespace Stockyard.Platform.Input;

/// <summary>Where a finger is in its life: it lands, moves or rests, and lifts (reported once).</summary>
public enum TouchPhase { Began, Moved, Stationary, Ended, Canceled }

/// <summary>One finger this frame, in window pixels (origin top-left, Y down).</summary>
public readonly struct Touch
{
    /// <summary>The finger id the left mouse button gets when it stands in for a finger.</summary>
    public const int MouseFingerId = -1;

    public Touch(int fingerId, Vector2 position, Vector2 deltaPosition, Vector2 startPosition, TouchPhase phase)
    {
        FingerId = fingerId;
        Position = position;
        DeltaPosition = deltaPosition;
        StartPosition = startPosition;
        Phase = phase;
    }

    public int FingerId { get; }
    public Vector2 Position { get; }
    /// <summary>Movement since the previous frame; zero on the frame the finger lands.</summary>
    public Vector2 DeltaPosition { get; }
    /// <summary>Where the finger landed.</summary>
    public Vector2 StartPosition { get; }
    public TouchPhase Phase { get; }
    public bool IsMouse => FingerId == MouseFingerId;

    public override string ToString() => $"finger {FingerId} {Phase} at {Position}";
}
