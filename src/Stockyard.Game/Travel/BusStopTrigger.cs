using Stockyard.Game.Progress;
using Stockyard.Platform.Controllers;
using Stockyard.Platform.Core;
using Stockyard.Platform.Physics;
using Stockyard.Platform.UI;

namespace Stockyard.Game.Travel;

/// <summary>
/// A bus stop's zone: walking into it opens the ticket screen with every destination on offer
/// except this stop's own, and the one held back until the player's first ride. Leaving the
/// zone does nothing; walking in again opens the screen again.
/// </summary>
public sealed class BusStopTrigger : Component
{
    /// <summary>The destination button that stays locked until the first paid ride.</summary>
    public const int HeldBackUntilFirstRide = 2;

    public GameplayManager gameplayManager = null!;
    public Collider? _collider;
    /// <summary>The ticket screen's destination buttons, in the screen's order.</summary>
    public Button[] travelBtns = [];
    /// <summary>This stop's own destination, which is never offered here.</summary>
    public Button? buttonToDisable;
    /// <summary>The ranch's stop, where a player with too little cash and nothing to sell is lent a fresh start.</summary>
    public bool lendsWhenStranded;

    /// <summary>Fires when a body enters; only the player's walking body opens the ticket screen.</summary>
    protected override void OnTriggerEnter(Component other)
    {
        if (!IsPlayerOnFoot(other)) return;
        gameplayManager.busTicketScreen.SetActive(true);
        // Shown over the ticket: a player who could not buy anything at the market is lent enough first.
        if (lendsWhenStranded) gameplayManager.OfferFreshStartIfStranded();
        foreach (var button in travelBtns) button.Interactable = true;
        if (gameplayManager.tutorialManager.FirstRideAhead && travelBtns.Length > HeldBackUntilFirstRide)
            travelBtns[HeldBackUntilFirstRide].Interactable = false;
        if (buttonToDisable is not null) buttonToDisable.Interactable = false;
        gameplayManager.playerControls.SetActive(false);
    }

    private static bool IsPlayerOnFoot(Component other) =>
        ((other as Collider)?.AttachedBody ?? other).GetComponent<FirstPersonController>() is not null;
}
