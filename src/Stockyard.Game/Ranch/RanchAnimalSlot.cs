using Stockyard.Platform.Core;

namespace Stockyard.Game.Ranch;

/// <summary>A stall at the ranch; the interaction probe offers PUT ON SALE while its animal is not on sale.</summary>
public sealed class RanchAnimalSlot : Component
{
    public bool isOnSale;
}
