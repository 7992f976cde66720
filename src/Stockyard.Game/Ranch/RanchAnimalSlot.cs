using Stockyard.Platform.Core;

namespace Stockyard.Game.Ranch;

/// <summary>A stall at the ranch where a bought animal stands until it is sold.</summary>
public sealed class RanchAnimalSlot : Component
{
    public bool isOnSale;
}
