using Stockyard.Platform.Animation;
using Stockyard.Platform.Core;

namespace Stockyard.Game.Travel;

/// <summary>
/// The market's zone. The market's contents (its stalls with their sellers and animals) are
/// switched on only while the player is inside; walking in grants any licence due first, so the
/// stalls that restock on being switched on already know which licences are held.
/// </summary>
public sealed class MarketTrigger : Component
{
    public const string PlayerTag = "Player";

    public BusTravel travel = null!;
    public GameObject? marketObject;
    /// <summary>Played from its start each time the player walks in (the welcome caption).</summary>
    public Tween? tweenAnimation;

    /// <summary>Before anything in the scene starts, the market stands closed.</summary>
    protected override void Awake() => marketObject?.SetActive(false);

    /// <summary>The player walked in: licences first, then the stalls restock as they are switched on.</summary>
    protected override void OnTriggerEnter(Component other)
    {
        if (!other.CompareTag(PlayerTag)) return;
        travel.ArrivingAtMarket();
        marketObject?.SetActive(true);
        tweenAnimation?.Restart();
    }

    /// <summary>The player walked or rode out: the market closes until the next visit, and a bought animal left behind is named.</summary>
    protected override void OnTriggerExit(Component other)
    {
        if (!other.CompareTag(PlayerTag)) return;
        travel.LeavingMarket();
        marketObject?.SetActive(false);
        travel.LeftMarket();
    }
}
