using System.Numerics;
using Stockyard.Game.Travel;
using Stockyard.Game.Tutorial.Guidance;

namespace Stockyard.Game.Tutorial;

/// <summary>What the tutorial takes from the bus: the market tile its hand points at, and the rides it follows.</summary>
public sealed partial class TutorialManager
{
    /// <summary>The hand hangs just under the market tile, its finger on the tile's edge.</summary>
    private static readonly Vector2 MarketTicketHandOffset = new(40, -10);
    /// <summary>The market tile swells a little while the tutorial's hand points at it.</summary>
    private const float MarketTilePulseScale = 1.06f;
    private const float MarketTilePulseSeconds = 0.5f;

    /// <summary>Called by the scene's builder once the bus is installed.</summary>
    public void WatchBus(BusTravel bus, TravelViews views)
    {
        var market = views.Ticket.Destination(BusDestinations.Market);
        marketTicketHandIcon = HandIcon.Over(market.Transform, "MarketTicketHandIcon", MarketTicketHandOffset);
        var pulse = PulseBuilder.Attach(market.GameObject, MarketTilePulseScale, MarketTilePulseSeconds);
        marketTicketHandIcon.AddComponent<PulseWhileShown>().pulse = pulse;
        bus.RidePaid += BusRidePaid;
        bus.RideEnded += BusRideEnded;
    }
}
