using Stockyard.Game.Market;

namespace Stockyard.Game.Gameplay;

/// <summary>
/// Paying for a market animal, kept by the market's trade. The bought animals the hauling keeps
/// track of are answered for the trade here.
/// </summary>
public sealed partial class GameplayManager : IBoughtAnimals
{
    /// <summary>The bought animal the probe saw last, whose actions the buttons apply to.</summary>
    public AnimalEntity? currentAnimalEntity { get => Trade.AnimalInView; set => Trade.AnimalInView = value; }

    public void BuyWithOutBargain() => Trade.BuyWithOutBargain();
    public void BuyWithBargain() => Trade.BuyWithBargain();
    public void ShowAnimalDetail() => Trade.ShowAnimalDetail();

    void IBoughtAnimals.RecordOwed(AnimalEntity animal, int price) => RecordAnimalOwed(animal, price);
    bool IBoughtAnimals.IsWaitingAtMarket(AnimalEntity animal) => IsWaitingAtMarket(animal);
}
