using Stockyard.Game.Market;
using Stockyard.Game.Travel;
using Stockyard.Platform.Core;

namespace Stockyard.Game.Gameplay;

/// <summary>
/// Bus travel, kept by the bus on this object. The market's zone tells this controller when the
/// player walks in (licences first) and out (a bought animal left behind is named).
/// </summary>
public sealed partial class GameplayManager : ITradingGround
{
    public BusTravel Bus => _bus ??= GetComponent<BusTravel>() ?? throw new InvalidOperationException("The bus is not installed.");
    private BusTravel? _bus;

    public void Travel(Transform target) => Bus.Travel(target);
    public void CloseBusTicketScreen() => Bus.CloseBusTicketScreen();
    /// <summary>True while the player is inside the market's zone (its stalls are open).</summary>
    public bool playerAtMarket => Bus.PlayerAtMarket;

    void ITradingGround.MarketEntering() => CheckLicenses();

    void ITradingGround.MarketLeft()
    {
        if (WaitingAtMarket() is { } waiting) ShowNotification(WaitsAtMarketNotice(waiting.ShownName));
    }

    public static string WaitsAtMarketNotice(string animalName) => MarketStalls.WaitsAtMarketNotice(animalName);
    public AnimalEntity? WaitingAtMarket() => Trade.Stalls.FirstWaiting();
}
