using Stockyard.Game.Ranch;

namespace Stockyard.Game.Progress;

/// <summary>What the interaction probe last saw at the ranch, for the ranch's buttons to act on.</summary>
public sealed partial class GameplayManager
{
    public RanchAnimalSlot? ranchAnimalSlot;
    public Buyer? buyer;
}
