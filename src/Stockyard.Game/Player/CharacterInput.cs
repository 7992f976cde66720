using Stockyard.Platform.Core;

namespace Stockyard.Game.Player;

/// <summary>The led animal's forward control: held while the on-screen forward button (or W on the desktop) is held.</summary>
public sealed class CharacterInput : Component
{
    public bool isMovingForward;

    /// <summary>Pointer-down of the forward button.</summary>
    public void OnForwardButtonDown() => isMovingForward = true;

    /// <summary>Pointer-up of the forward button.</summary>
    public void OnForwardButtonUp() => isMovingForward = false;
}
