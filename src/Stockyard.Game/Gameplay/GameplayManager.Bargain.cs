namespace Stockyard.Game.Gameplay;

/// <summary>The price talk with a seller and the bargaining, kept by the market's trade.</summary>
public sealed partial class GameplayManager
{
    public void BuyAnimal() => Trade.BuyAnimal();
    public void BargainWithSeller() => Trade.BargainWithSeller();
    public void OfferPriceForAnimal() => Trade.OfferPriceForAnimal();
}
