using Stockyard.Game.Progress;
using System.Collections;
using Stockyard.Game.Market;
using Stockyard.Game.Travel;
using Stockyard.Game.Travel.Screens;
using Stockyard.Platform.Animation;
using Stockyard.Platform.Core;
using Stockyard.Platform.Physics;

namespace Stockyard.Game.Gameplay;

/// <summary>Bus travel: the ticket, the ride, and the player set down at the destination.</summary>
public sealed partial class GameplayManager
{
    /// <summary>What one ride costs, wherever it goes.</summary>
    public const int BusFare = 50;

    /// <summary>The banner over a ride home that the player could not pay for.</summary>
    public const string FreeRideHome = "Short of the fare: the driver takes you home for free.";

    public BusTicketScreen busTicketScreen = null!;
    public TravelingScreen travelingScreen = null!;
    /// <summary>Every bus stop's zone, told of each ride so none offers a ticket to a rider just set down by it.</summary>
    public BusStopTrigger[] busStops = [];
    /// <summary>The caption that welcomes the player into the market, played by the market's zone.</summary>
    public Tween? marketWelcome;

    /// <summary>True while the player is inside the market's zone (its stalls are open).</summary>
    public bool playerAtMarket;

    private static readonly WaitForSeconds RideWait = new(BusTravelScreen.RideSeconds);

    /// <summary>
    /// A destination button of the ticket screen: pays the fare and rides. The player is set down
    /// at <paramref name="target"/> at once, held still behind the travelling screen until the ride
    /// ends. Too little cash shows the not-enough-cash card over the ticket and charges nothing,
    /// except on a ride home: a player short of the fare at the market would be stranded there,
    /// so the driver takes them home for nothing.
    /// </summary>
    public void Travel(Transform target)
    {
        bool shortOfFare = ProgressValues.Cash(Prefs) < BusFare;
        bool home = target.GameObject.GetComponent<BusDestination>()?.placeName != BusDestinations.Names[BusDestinations.Market];
        if (shortOfFare && !home)
        {
            Notices.ShowNotEnoughCash();
            return;
        }
        if (!Prefs.TryWrite(() =>
            {
                if (!shortOfFare) TakeCash(BusFare, "bus fare");
                Prefs.SetInt(Data.GoToMarketTutorial, 1);
            })) return;
        if (shortOfFare) Log.Info("Short of the bus fare on the way home: the ride is free.");
        RingTill();

        RideAds?.ShowRideBanner();
        travelingScreen.ShowDestination(target.GameObject.GetComponent<BusDestination>()?.placeName);
        travelingScreen.SetActive(true);
        RideAds?.ShowRideInterstitial();
        tutorialManager.BusRidePaid();
        if (shortOfFare) ShowNotification(FreeRideHome);
        BodyPlacement.Place(characterPlayer.GameObject, target, hold: true);
        foreach (var stop in busStops) stop.HoldTicketBackFrom(characterPlayer);
        busTicketScreen.SetActive(false);
        StartCoroutine(TravelRoutine());
    }

    /// <summary>The end of a ride, five seconds of game time after it was paid: the player is free to walk again.</summary>
    public IEnumerator TravelRoutine()
    {
        yield return RideWait;
        RideAds?.HideRideBanner();
        BodyPlacement.Release(characterPlayer.GameObject.GetComponent<Rigidbody>());
        travelingScreen.SetActive(false);
        if (Notices.Banner.ActiveSelf && Notices.BannerText.Content == FreeRideHome) HideNotification();
        Focus.Give(ControlHolder.WalkingPlayer);
        tutorialManager.BusRideEnded();
    }

    /// <summary>
    /// The player left the market's zone: a bought animal still standing in its stall stays there,
    /// and the banner says so, so nobody thinks it lost.
    /// </summary>
    public void MarketLeft()
    {
        if (WaitingAtMarket() is { } waiting) ShowNotification(WaitsAtMarketNotice(waiting.animalName));
    }

    /// <summary>The banner's words for a bought animal left at the market.</summary>
    public static string WaitsAtMarketNotice(string animalName) =>
        $"Your {animalName.ToLowerInvariant()} waits at the market: load or send it.";

    /// <summary>The first bought animal that still stands in its market stall, neither loaded nor sent; none when there is none.</summary>
    public AnimalEntity? WaitingAtMarket() =>
        WaitingIn(domesticSlots) ?? WaitingIn(forestSlots) ?? WaitingIn(ancientSlots);

    private static AnimalEntity? WaitingIn(List<AnimalSlot> stalls)
    {
        foreach (var stall in stalls)
            if (stall.WaitingAnimal is { } waiting) return waiting;
        return null;
    }

    /// <summary>The ticket screen's close button: no ride, no charge, the player walks again.</summary>
    public void CloseBusTicketScreen()
    {
        busTicketScreen.SetActive(false);
        Focus.Give(ControlHolder.WalkingPlayer);
    }

    /// <summary>The ads of a ride, when the scene has ads.</summary>
    private IRideAds? RideAds => Engine.Services.Get<IRideAds>();
}
