using System.Collections;
using System.Globalization;
using Stockyard.Game.Content;
using Stockyard.Game.Progress;
using Stockyard.Game.Store;
using Stockyard.Game.Travel.Screens;
using Stockyard.Game.Ui.Views;
using Stockyard.Platform.Animation;
using Stockyard.Platform.Core;
using Stockyard.Platform.Physics;
using Stockyard.Platform.Storage;
using Stockyard.Platform.UI;

namespace Stockyard.Game.Travel;

/// <summary>
/// The bus between the ranch and the market: the ticket a stop offers, the fare, the ride, the
/// player set down at the destination, the free ride home when stranded, the ranch office's loan
/// to a player who could never trade again, and whether the player is inside the market's zone.
/// Sits on the gameplay controller's object, where its rides run; its install hands it the views.
/// </summary>
public sealed class BusTravel : Component
{
    /// <summary>The banner over a ride home that the player could not pay for.</summary>
    public static string FreeRideHome => Texts.Get("bus.freeRideHome");

    private static readonly WaitForSeconds RideWait = new(BusTravelScreen.RideSeconds);

    private TravelViews? _views;
    private Transform _rider = null!;
    private ITradingGround _ground = null!;
    /// <summary>Every bus stop's zone, told of each ride so none offers a ticket to a rider just set down by it.</summary>
    private BusStopTrigger[] _stops = [];

    private Preferences Prefs => _prefs ??= Engine.Services.Require<Preferences>();
    private Preferences? _prefs;
    private Wallet Wallet => _wallet ??= Wallet.Of(Engine);
    private Wallet? _wallet;
    private PlayerFocus Focus => _focus ??= PlayerFocus.Of(Engine);
    private PlayerFocus? _focus;
    private Notices Notices => _notices ??= Notices.Of(Engine);
    private Notices? _notices;
    /// <summary>The ads of a ride, when the scene has ads.</summary>
    private IRideAds? RideAds => Engine.Services.Get<IRideAds>();

    /// <summary>A fare was paid (or the free ride home granted): raised as the ride starts, after its ads and before its banner.</summary>
    public event Action? RidePaid;

    /// <summary>A ride ended and the player walks again.</summary>
    public event Action? RideEnded;

    private TravelViews Views => _views ?? throw new InvalidOperationException("The bus's screens are not installed.");
    public BusTicketScreen Ticket => Views.Ticket;
    public TravelingScreen Traveling => Views.Traveling;
    /// <summary>The caption that welcomes the player into the market, played by the market's zone.</summary>
    public Tween Welcome => Views.Welcome;
    public NoticeView FreshStartCard => Views.FreshStart;

    /// <summary>True while the player is inside the market's zone (its stalls are open).</summary>
    public bool PlayerAtMarket { get; private set; }

    /// <summary>True until the player's first paid bus ride; until then the ticket holds one destination back.</summary>
    public bool FirstRideAhead => ProgressValues.FirstRideAhead(Prefs);

    /// <summary>Called once by the install: the screens, the body the bus carries, and what it asks of the market and the ranch.</summary>
    public void Bind(TravelViews views, Transform rider, ITradingGround ground)
    {
        _views = views;
        _rider = rider;
        _ground = ground;
    }

    /// <summary>Called once by the install with the stops that were built; each destination button of the ticket rides to its drop-off.</summary>
    public void BindLine(BusStopsBuilder.BusLine line)
    {
        _stops = [line.RanchStop, line.MarketStop];
        var buttons = Ticket.Destinations;
        for (int i = 0; i < buttons.Length && i < line.DropOffs.Length; i++)
        {
            var target = line.DropOffs[i];
            buttons[i].OnClick.AddListener(() => Travel(target));
        }
    }

    /// <summary>
    /// A stop's zone was walked into: the ticket opens with every destination on offer except the
    /// stop's own and the one held back until the first ride. At the ranch's stop a stranded player
    /// is lent a fresh start first, shown over the ticket.
    /// </summary>
    public void OfferTicket(Button? ownStop, bool lendsWhenStranded)
    {
        Ticket.SetActive(true);
        if (lendsWhenStranded) OfferFreshStartIfStranded();
        var buttons = Ticket.Destinations;
        foreach (var button in buttons) button.Interactable = true;
        if (FirstRideAhead && buttons.Length > BusStopTrigger.HeldBackUntilFirstRide)
            buttons[BusStopTrigger.HeldBackUntilFirstRide].Interactable = false;
        if (ownStop is not null) ownStop.Interactable = false;
        Focus.Give(ControlHolder.Card);
    }

    /// <summary>
    /// A destination button of the ticket screen: pays the fare and rides. The player is set down
    /// at <paramref name="target"/> at once, held still behind the travelling screen until the ride
    /// ends. Too little cash shows the not-enough-cash card over the ticket and charges nothing,
    /// except on a ride home: a player short of the fare at the market would be stranded there,
    /// so the driver takes them home for nothing.
    /// </summary>
    public void Travel(Transform target)
    {
        string? place = target.GameObject.GetComponent<BusDestination>()?.placeName;
        var terms = Fares.Terms(ProgressValues.Cash(Prefs), toMarket: place == BusDestinations.Names[BusDestinations.Market]);
        if (terms == Fares.Ride.Refused)
        {
            Notices.ShowNotEnoughCash();
            return;
        }
        bool free = terms == Fares.Ride.FreeHome;
        if (!Prefs.TryWrite(() =>
            {
                if (!free) Wallet.TakeCash(Fares.BusFare, "bus fare");
                Prefs.SetInt(Data.GoToMarketTutorial, 1);
            })) return;
        if (free) Log.Info("Short of the bus fare on the way home: the ride is free.");
        Wallet.RingTill();

        RideAds?.ShowRideBanner();
        Traveling.ShowDestination(place);
        Traveling.SetActive(true);
        RideAds?.ShowRideInterstitial();
        RidePaid?.Invoke();
        if (free) Notices.ShowNotification(FreeRideHome);
        BodyPlacement.Place(_rider.GameObject, target, hold: true);
        foreach (var stop in _stops) stop.HoldTicketBackFrom(_rider);
        Ticket.SetActive(false);
        StartCoroutine(TravelRoutine());
    }

    /// <summary>The end of a ride, five seconds of game time after it was paid: the player is free to walk again.</summary>
    private IEnumerator TravelRoutine()
    {
        yield return RideWait;
        RideAds?.HideRideBanner();
        BodyPlacement.Release(_rider.GameObject.GetComponent<Rigidbody>());
        Traveling.SetActive(false);
        if (Notices.Banner.ActiveSelf && Notices.BannerText.Content == FreeRideHome) Notices.HideNotification();
        Focus.Give(ControlHolder.WalkingPlayer);
        RideEnded?.Invoke();
    }

    /// <summary>The ticket screen's close button: no ride, no charge, the player walks again.</summary>
    public void CloseBusTicketScreen()
    {
        Ticket.SetActive(false);
        Focus.Give(ControlHolder.WalkingPlayer);
    }

    /// <summary>The player walked into the market's zone: licences first, then the stalls may open.</summary>
    public void ArrivingAtMarket()
    {
        _ground.MarketEntering();
        PlayerAtMarket = true;
    }

    /// <summary>The player walked or rode out of the market's zone, before it closes.</summary>
    public void LeavingMarket() => PlayerAtMarket = false;

    /// <summary>The market has closed behind the player.</summary>
    public void LeftMarket() => _ground.MarketLeft();

    /// <summary>The card's words for the amount lent.</summary>
    public static string FreshStartMessage(int amount) =>
        Texts.Format("freshStart.message", amount.ToString(CultureInfo.InvariantCulture));

    /// <summary>Below this, with nothing to sell, a player is stranded.</summary>
    public int CashForATrade => Fares.CashForATrade(_ground.CheapestKind().Lowest);

    /// <summary>What a loan tops the cash up to.</summary>
    public int CashForAFreshStart => Fares.CashForAFreshStart(_ground.CheapestKind().Highest);

    /// <summary>
    /// The way out of a dead end: a player at the ranch with too little cash for a bus ride and the
    /// cheapest animal, and nothing to sell (no animal in a stall, none bought and on its way), could
    /// never trade again. Checked at the ranch's bus stop, where such a player finds the ticket too
    /// dear: the ranch office tops the cash up to a ride there and back and the dearest price the
    /// cheapest kind of animal is offered at, so whatever the market has drawn, that kind is within
    /// reach; and says so on a card over the ticket. Returns true when cash was lent.
    /// </summary>
    public bool OfferFreshStartIfStranded()
    {
        int cash = ProgressValues.Cash(Prefs);
        int lent = Fares.Loan(cash, _ground.CheapestKind(), _ground.HasSomethingToSell);
        if (lent == 0) return false;
        if (!Prefs.TryWrite(() => Wallet.AddCash(lent, "a loan from the ranch office"))) return false;
        Log.Info($"Stranded with {cash} cash and nothing to sell: the ranch office lent {lent}.");
        FreshStartCard.Message.Content = FreshStartMessage(lent);
        FreshStartCard.SetActive(true);
        return true;
    }
}
