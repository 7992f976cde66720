using Stockyard.Game.Market;

namespace Stockyard.Game.Gameplay;

/// <summary>
/// Paying for a market animal, kept by the market's trade.
/// </summary>
public sealed partial class GameplayManager
{
    /// <summary>The bought animal the probe saw last, whose actions the buttons apply to.</summary>
    public AnimalEntity? currentAnimalEntity { get => Trade.AnimalInView; set => Trade.AnimalInView = value; }

    public void BuyWithOutBargain() => Trade.BuyWithOutBargain();
    public void BuyWithBargain() => Trade.BuyWithBargain();
    public void ShowAnimalDetail() => Trade.ShowAnimalDetail();
}
