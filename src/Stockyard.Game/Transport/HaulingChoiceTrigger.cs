using Stockyard.Platform.Controllers;
using Stockyard.Platform.Core;
using Stockyard.Platform.Physics;

namespace Stockyard.Game.Transport;

/// <summary>
/// The zone beside a place of the ranch's lot: a player walking in by an owned vehicle that is not
/// the one at the market is asked whether to send it there to haul. Other bodies are ignored.
/// </summary>
public sealed class HaulingChoiceTrigger : Component
{
    public VehicleLot lot = null!;
    /// <summary>The lot place the zone stands by.</summary>
    public int place;

    protected override void OnTriggerEnter(Component other)
    {
        if ((other as Collider)?.AttachedBody is { } body && body.GetComponent<FirstPersonController>() is not null)
            lot.OfferHauling(place);
    }
}
