using Stockyard.Game.Market;
using Stockyard.Game.Ranch;
using Stockyard.Platform.Animation;
using Stockyard.Platform.Core;

namespace Stockyard.Game.Transport;

/// <summary>
/// What hauling uses of the rest of the gameplay scene, handed over once by the scene's builder:
/// the player's body, the bought animal the probe looks at, the ranch's stalls, the fade to black,
/// and the probe's buttons that hide while an animal is led or the carrier plays. The scene builds
/// some of these after hauling, so they are read when used.
/// </summary>
public sealed class HaulingLinks
{
    public required Transform PlayerBody { get; init; }
    /// <summary>The bought animal the probe offers LOAD ON TRUCK and TRANSPORT TO RANCH for.</summary>
    public required Func<AnimalEntity?> AnimalInView { get; init; }
    /// <summary>The ranch's stalls, where an arriving animal takes its place.</summary>
    public required RanchSales Ranch { get; init; }
    public required Func<GameObject?> BlackoutScreen { get; init; }
    public required Func<Tween?> BlackoutAnimation { get; init; }
    /// <summary>The bought-animal actions the probe offers.</summary>
    public required Func<GameObject?> PurchasedAnimalActions { get; init; }
    /// <summary>Every action button of the probe, hidden while the carrier's scene plays.</summary>
    public required Func<GameObject?> AllButtons { get; init; }
    /// <summary>The probe's TAKE CONTROL button at a let-go animal.</summary>
    public required Func<GameObject?> TakeControlButton { get; init; }
}
