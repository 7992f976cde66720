using Stockyard.Platform.Controllers;
using Stockyard.Platform.Core;
using Stockyard.Platform.Physics;
using Stockyard.Platform.UI;

namespace Stockyard.Game.Travel;

/// <summary>
/// A bus stop's zone: walking into it opens the ticket screen with every destination on offer
/// except this stop's own, and the one held back until the player's first ride. Leaving the
/// zone does nothing; walking in again opens the screen again. A rider the bus has just set
/// down is not offered another ticket here until they have walked away from the stop: a step
/// or a jostle beside the shelter on arrival must not open the card they have just used.
/// </summary>
public sealed class BusStopTrigger : Component
{
    /// <summary>The destination button that stays locked until the first paid ride.</summary>
    public const int HeldBackUntilFirstRide = 2;

    public BusTravel travel = null!;
    public Collider? _collider;
    /// <summary>This stop's own destination, which is never offered here.</summary>
    public Button? buttonToDisable;
    /// <summary>The ranch's stop, where a player with too little cash and nothing to sell is lent a fresh start.</summary>
    public bool lendsWhenStranded;

    /// <summary>The rider just set down by the bus, until they have walked away from this stop; null when none is.</summary>
    private Transform? _arrivedRider;

    /// <summary>True while a rider just set down is kept from being offered the ticket here.</summary>
    public bool HoldsTicketBack => _arrivedRider is not null;

    /// <summary>
    /// A ride has set <paramref name="rider"/> down somewhere: no ticket here until they are seen
    /// away from this stop. A stop far from the drop-off lets go at its next frame.
    /// </summary>
    public void HoldTicketBackFrom(Transform rider) => _arrivedRider = rider;

    protected override void Update()
    {
        if (_arrivedRider is null) return;
        var offset = _arrivedRider.Position - Transform.Position;
        offset.Y = 0f;
        if (offset.LengthSquared() > BusStopLayout.LeftStopDistance * BusStopLayout.LeftStopDistance) _arrivedRider = null;
    }

    /// <summary>Fires when a body enters; only the player's walking body opens the ticket screen.</summary>
    protected override void OnTriggerEnter(Component other)
    {
        if (!IsPlayerOnFoot(other) || HoldsTicketBack) return;
        travel.OfferTicket(buttonToDisable, lendsWhenStranded);
    }

    private static bool IsPlayerOnFoot(Component other) =>
        ((other as Collider)?.AttachedBody ?? other).GetComponent<FirstPersonController>() is not null;
}
