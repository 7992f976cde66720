using Stockyard.Game.Market;

namespace Stockyard.Game.Gameplay;

/// <summary>Hauling, kept by its controller: the bought animals the ranch owes the player.</summary>
public sealed partial class GameplayManager
{
    internal void RecordAnimalOwed(AnimalEntity animal, int price) => Hauling.RecordAnimalOwed(animal, price);
    internal bool IsWaitingAtMarket(AnimalEntity animal) => Hauling.IsWaitingAtMarket(animal);
}
