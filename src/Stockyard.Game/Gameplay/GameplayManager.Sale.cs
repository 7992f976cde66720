namespace Stockyard.Game.Gameplay;

/// <summary>Putting a stall's animal on sale: kept by the ranch's sales.</summary>
public sealed partial class GameplayManager
{
    public void PutAnimalOnSale() => Sales.PutAnimalOnSale();
    public void SetAnimalPrice() => Sales.SetAnimalPrice();
}
