using Stockyard.Platform.Core;

namespace Stockyard.Game.Player;

/// <summary>Looks where the first-person camera looks, once per frame, and offers the matching action buttons.</summary>
public sealed class RaycastManager : Component
{
    /// <summary>One probe step; called by the player's first-person controller at the end of its frame.</summary>
    public void RaycastHitInteraction() { }
}
