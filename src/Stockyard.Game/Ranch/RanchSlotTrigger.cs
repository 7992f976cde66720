using Stockyard.Game.Player;
using Stockyard.Platform.Core;

namespace Stockyard.Game.Ranch;

/// <summary>Marks the collider by which the interaction probe finds a ranch stall; it is switched on only while the stall holds an animal.</summary>
public sealed class RanchSlotTrigger : Component, IProbeStall
{
    public RanchAnimalSlot? ranchAnimalSlot;

    bool IProbeStall.OffersPutOnSale => ranchAnimalSlot is { isOnSale: false };
}
