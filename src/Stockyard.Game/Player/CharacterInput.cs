using System.Numerics;
using Stockyard.Platform.Core;

namespace Stockyard.Game.Player;

/// <summary>
/// The led animal's walking controls: the on-screen forward button (held or not) and, on the
/// desktop, the walking keys or the stick, as a move relative to the camera (X right, Y forward).
/// </summary>
public sealed class CharacterInput : Component
{
    public bool isMovingForward;
    /// <summary>The keys' or stick's move this frame, X right and Y forward of the camera; set by the desktop controls.</summary>
    public Vector2 steer;

    /// <summary>Pointer-down of the forward button.</summary>
    public void OnForwardButtonDown() => isMovingForward = true;

    /// <summary>Pointer-up of the forward button.</summary>
    public void OnForwardButtonUp() => isMovingForward = false;

    /// <summary>The move to walk this frame: the keys' or stick's, with the forward button adding full forward; length at most 1.</summary>
    public Vector2 Move
    {
        get
        {
            var move = isMovingForward ? new Vector2(steer.X, 1f) : steer;
            return move.LengthSquared() > 1f ? Vector2.Normalize(move) : move;
        }
    }

    /// <summary>Lets go of every control (the player leaves the animal).</summary>
    public void Release()
    {
        isMovingForward = false;
        steer = Vector2.Zero;
    }
}
