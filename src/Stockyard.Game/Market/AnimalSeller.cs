using Stockyard.Platform.Core;

namespace Stockyard.Game.Market;

/// <summary>The seller character of a stall: its name, its lines and its turn towards the player.</summary>
public sealed class AnimalSeller : Component
{
    public AnimalSlot? animalSlot;
}
