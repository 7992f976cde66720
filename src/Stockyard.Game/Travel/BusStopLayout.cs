using System.Numerics;
using Stockyard.Game.Models;

namespace Stockyard.Game.Travel;

/// <summary>
/// Where a bus stop's parts stand, in the stop's own space (its shelter's open front is -Z, the
/// road lies that way), and how big the zones are. The stops themselves are placed by <see cref="WorldMap"/>.
/// </summary>
public static class BusStopLayout
{
    /// <summary>The zone that opens the ticket: the shelter and a step round it, as tall as a person.</summary>
    public static readonly Piece Zone = new(new Vector3(0f, 1.2f, -0.1f), new Vector3(3.8f, 2.4f, 2.6f));

    /// <summary>
    /// The bus waits in the lane by the stop, 4 m out toward the road, just past the shelter along
    /// the road (its back end level with the shelter's side, so the way across the road to the
    /// shelter stays open), nose pointing away from the shelter, on its way.
    /// </summary>
    public static readonly Vector3 BusAt = new(6.5f, 0f, -4f);
    public const float BusYaw = 90f;

    /// <summary>
    /// At the ranch the yard's wide west gate opens onto the stop from both sides along the road,
    /// so the bus waits down the road to the south instead, its near end a body's width and more
    /// clear of every straight line from the gate to the shelter, nose still away from the
    /// shelter, leaving every walk from the gate to the stop in the open.
    /// </summary>
    public static readonly Vector3 RanchBusAt = new(-12.6f, 0f, -4f);

    /// <summary>
    /// A rider set down by the bus has left a stop once they are this far from its zone's middle
    /// (flat on the ground): well past the drop-off, so only walking away counts, not arriving.
    /// </summary>
    public const float LeftStopDistance = 6f;

    /// <summary>Where a rider gets off: beside the shelter on the bus's side, clear of the zone, so arriving does not open the ticket.</summary>
    public static readonly Vector3 DropOff = new(-3.4f, 0.05f, 0f);

    /// <summary>The market's zone reaches this far past the plaza on every side, so a player is in it a step before the plaza.</summary>
    public const float MarketZoneMargin = 2f;
    public const float MarketZoneHeight = 6f;
}
