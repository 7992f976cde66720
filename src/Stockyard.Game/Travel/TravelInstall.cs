using System.Numerics;
using Stockyard.Game.Travel.Screens;
using Stockyard.Platform.Core;

namespace Stockyard.Game.Travel;

/// <summary>
/// The bus of a gameplay scene, installed in two parts: its screens with the HUD's cards (the
/// tests build those alone), and the stops and the market's zone with the world.
/// </summary>
public static class TravelInstall
{
    /// <summary>The bus on the host with its screens, the ticket's close button bound to it.</summary>
    /// <param name="host">The gameplay controller's object, which the bus and its rides live on.</param>
    /// <param name="rider">The player's body, which the bus carries.</param>
    public static TravelViews Install(Transform canvas, GameObject host, Transform rider, ITradingGround ground)
    {
        var views = TravelScreens.Build(canvas);
        var travel = host.AddComponent<BusTravel>();
        travel.Bind(views, rider, ground);
        views.Ticket.Close.OnClick.AddListener(travel.CloseBusTicketScreen);
        return views;
    }

    /// <summary>Both stops and the drop-offs, the ticket's destinations bound to their rides.</summary>
    public static BusStopsBuilder.BusLine InstallBusLine(Scene scene, BusTravel travel)
    {
        var line = BusStopsBuilder.Build(scene, travel);
        travel.BindLine(line);
        return line;
    }

    /// <summary>The market's zone over its plaza, which tells the bus when the player is at the market.</summary>
    public static MarketTrigger InstallMarketZone(Scene scene, BusTravel travel, Vector3 market, GroundArea plaza) =>
        BusStopsBuilder.MarketZone(scene, travel, market, plaza);
}
