using System.Numerics;
using Stockyard.Game.Content;
using Stockyard.Game.Market;
using Stockyard.Game.Travel;
using Stockyard.Game.Tutorial.Guidance;
using Stockyard.Game.Ui;
using Stockyard.Platform.Controllers;
using Stockyard.Platform.Core;
using Stockyard.Platform.Navigation;
using Stockyard.Platform.UI;

namespace Stockyard.Game.Autoplay;

/// <summary>
/// The bot's own trading, once nothing on screen points the way: sell what stands in the ranch's
/// stalls above what it cost, ride to the market when there is room and cash, buy the first animal
/// it can afford, bring it home on the truck (or by the carrier when cash is plentiful) and ride
/// back. It knows the map the way a player who finished the tutorial does: where the stops, the
/// market's stands, the truck and the stalls are. Everything else it reads off the screen.
/// </summary>
public sealed partial class AutoplayBot
{
    /// <summary>The bus fare, as the ticket screen charges it; kept back for the ride home after a carrier.</summary>
    private const int Fare = 50;
    /// <summary>The carrier's charge; every fourth animal goes by carrier while the cash stays above the cushion.</summary>
    private const int CarrierCharge = 100, CarrierCushion = 600, CarrierEvery = 4;
    /// <summary>Cash kept beyond the carrier and the fare, so the sale of the animal pays for the next trip.</summary>
    private const int CarrierSpare = 100;
    /// <summary>The cheapest animal the market has sold: with less than this and the fare there is no point riding.</summary>
    private const int CheapestAnimal = 280;
    /// <summary>Game seconds a stall on sale is waited at for its buyer before the wait counts as being stuck.</summary>
    private const float BuyerPatience = 45f;
    /// <summary>Where the ranch ends and the road begins, going south; the market's grounds start further on.</summary>
    private const float RanchSouthEdge = -60f, MarketNorthEdge = -120f;
    /// <summary>Height over the ground the bot looks at: an animal's back, a buyer's face.</summary>
    private const float AnimalBack = 0.8f, FaceHeight = 1.5f;
    private const float ReplanEvery = 1.5f;

    private readonly List<ScreenEyes.RanchStallView> _ranch = new();
    private readonly List<ScreenEyes.MarketStallView> _market = new();
    private readonly HashSet<AnimalSlot> _tried = new();
    private readonly Dictionary<AnimalSlot, int> _asked = new();
    private readonly List<Vector3> _route = new();
    private readonly NavPath _navPath = new();
    private Vector3 _routeTo = new(float.NaN);
    private float _replanIn;
    private AnimalSlot? _talkingTo, _bought, _choice;
    private bool _carrier, _wasAtMarket, _doneShopping, _lookedIn;
    private float _waitedForBuyer;

    /// <summary>Animals sold since the run began (an accepted buyer's offer each; the tutorial's first sale among them).</summary>
    public int Trades { get; private set; }

    /// <summary>A place to walk to, what to look at once there, and what it is for (the log's words).</summary>
    private readonly record struct Goal(Vector3 Stand, Vector3 Look, string What, bool Waiting = false);

    private bool AtMarket(Vector3 at) => at.Z < MarketNorthEdge;

    /// <summary>On foot with nothing shown: the next thing the trade needs, walked to and done.</summary>
    private bool Trade(FirstPersonController walker)
    {
        var at = walker.Transform.Position;
        bool atMarket = AtMarket(at);
        if (atMarket && !_wasAtMarket) { _tried.Clear(); _asked.Clear(); _choice = null; _doneShopping = false; _bought = null; _lookedIn = false; }
        _wasAtMarket = atMarket;
        Goal? goal = atMarket ? MarketGoal(at) : at.Z > RanchSouthEdge ? RanchGoal() : null;
        if (goal is not { } g) { StopWalking(); return false; }
        return GoTo(walker, g);
    }

    private Goal? RanchGoal()
    {
        _eyes.RanchStalls(_ranch);
        foreach (var s in _ranch)
            if (s.WaitingBuyer is Vector3 buyer) { _waitedForBuyer = 0f; return new Goal(s.Front, buyer + new Vector3(0f, FaceHeight, 0f), $"talk to the buyer at stall {s.Index + 1}"); }
        foreach (var s in _ranch)
            if (s.ToPutOnSale) return new Goal(s.Front, s.Inside + new Vector3(0f, AnimalBack, 0f), $"put the animal in stall {s.Index + 1} on sale");
        bool room = _ranch.Exists(s => !s.Occupied), nothingToSell = !_ranch.Exists(s => s.Occupied);
        // Broke with nothing to sell, the stop is still the way on: the ranch office helps out there.
        if (room && (_eyes.Cash >= Fare + CheapestAnimal || nothingToSell))
            return new Goal(GuidanceRoutes.RanchBusStopZone, GuidanceRoutes.RanchBusStopZone + WestOfTheStop, "ride the bus to the market");
        foreach (var s in _ranch)
        {
            if (!s.OnSale) continue;
            _waitedForBuyer += Dt;
            return new Goal(s.Front, s.Inside + new Vector3(0f, AnimalBack, 0f), $"wait at stall {s.Index + 1} for its buyer", Waiting: _waitedForBuyer < BuyerPatience);
        }
        return null;
    }

    private static readonly Vector3 WestOfTheStop = new(-3f, 1f, 0f);

    private Goal? MarketGoal(Vector3 at)
    {
        if (_bought is { } bought)
        {
            if (ScreenEyes.StillInPen(bought))
                return new Goal(GuidanceRoutes.StandBefore(bought.Transform), bought.currentAnimal!.Transform.Position + new Vector3(0f, AnimalBack, 0f),
                    _carrier ? "send the animal home by carrier" : "load the animal on the truck");
            _bought = null;
            _doneShopping = true;
        }
        if (!_doneShopping)
        {
            _eyes.MarketStalls(_market);
            if (Flat(GuidanceRoutes.InsideMarketGate - at).Length() < WalkReach * 2f) _lookedIn = true;
            // The stalls show only inside the market's grounds: a player off the bus walks in to look.
            if (_market.Count == 0 && !_lookedIn)
                return new Goal(GuidanceRoutes.InsideMarketGate, GuidanceRoutes.InsideMarketGate + new Vector3(0f, FaceHeight, -4f), "walk into the market");
            if (_eyes.Cash >= CheapestAnimal)
            {
                // First ask every seller's price, then go back to the dearest animal the cash covers:
                // the margin a buyer pays is a share of the price, the fare is not.
                if (Nearest(at, untried: true) is { } ask) { _talkingTo = ask.Stall; _choice = null; return TalkGoal(ask, "ask a seller the price"); }
                if (_choice is null) _choice = Dearest(_eyes.Cash);
                foreach (var m in _market)
                    if (ReferenceEquals(m.Stall, _choice)) { _talkingTo = m.Stall; return TalkGoal(m, "go back to buy"); }
            }
            _doneShopping = true;
        }
        return new Goal(GuidanceRoutes.MarketBusStopZone, GuidanceRoutes.MarketBusStopZone + new Vector3(3f, 1f, 0f), "ride the bus home");
    }

    private static Goal TalkGoal(ScreenEyes.MarketStallView m, string what) => new(m.Stand, m.Seller + new Vector3(0f, FaceHeight, 0f), what);

    /// <summary>The nearest stall with a seller and an animal, not yet asked if <paramref name="untried"/>.</summary>
    private ScreenEyes.MarketStallView? Nearest(Vector3 at, bool untried)
    {
        ScreenEyes.MarketStallView? next = null;
        float best = float.MaxValue;
        foreach (var m in _market)
        {
            if (untried && _tried.Contains(m.Stall)) continue;
            float d = Flat(m.Stand - at).LengthSquared();
            if (d < best) { best = d; next = m; }
        }
        return next;
    }

    /// <summary>The stall asked this visit whose price is the highest the cash covers, or null.</summary>
    private AnimalSlot? Dearest(int cash)
    {
        AnimalSlot? pick = null;
        int best = 0;
        foreach (var (stall, price) in _asked)
            if (price <= cash && price > best) { best = price; pick = stall; }
        return pick;
    }

    /// <summary>Walks to the goal's stand; there, faces what it is about and presses what is on offer.</summary>
    private bool GoTo(FirstPersonController walker, Goal goal)
    {
        var at = walker.Transform.Position;
        if (Flat(goal.Stand - at).Length() > WalkReach && !(Flat(goal.Stand - at).Length() < NearTheEnd && Blocked(at)))
        {
            PlanRoute(at, goal.Stand);
            int next = Ahead(at, _route, lead: 1);
            WalkTo(walker, next >= _route.Count ? goal.Stand : _route[next], goal.What);
            return true;
        }
        StopWalking();
        if (Face(walker, goal.Look, goal.What) || LookDownAt(walker, goal.Look)) return true;
        if (PressAction(_carrier ? Texts.Get("action.transportToRanch") : Texts.Get("action.loadOnTruck"))) return true;
        return goal.Waiting;
    }

    /// <summary>
    /// The way to a place: across the ranch yard by its walkable grid (round the pens, the office and
    /// the parked vehicles), through the west gate for the stop; at the market, down its aisle.
    /// </summary>
    private void PlanRoute(Vector3 from, Vector3 to)
    {
        _replanIn -= Dt;
        if (_replanIn > 0f && Vector3.DistanceSquared(to, _routeTo) < 0.01f) return;
        _replanIn = ReplanEvery;
        _routeTo = to;
        _route.Clear();
        if (AtMarket(from))
        {
            bool fromInside = WorldMap.MarketGrounds.Contains(from) && from.Z < GuidanceRoutes.InsideMarketGate.Z + 1f;
            bool toInside = to.Z < GuidanceRoutes.InsideMarketGate.Z + 1f;
            if (fromInside) { _route.Add(GuidanceRoutes.AisleLevelWith(from)); }
            // Round the stop's ticket zone and the truck waiting in its bay, both ways.
            if (fromInside && !toInside) { _route.Add(GuidanceRoutes.InsideMarketGate); _route.Add(GuidanceRoutes.OutsideMarketGate); _route.Add(GuidanceRoutes.OffMarketStop); }
            if (!fromInside && toInside) { _route.Add(GuidanceRoutes.OffMarketStop); _route.Add(GuidanceRoutes.OutsideMarketGate); _route.Add(GuidanceRoutes.InsideMarketGate); }
            if (toInside) _route.Add(GuidanceRoutes.AisleLevelWith(to));
            _route.Add(to);
            return;
        }
        var inGate = WorldMap.RanchGate + new Vector3(2f, 0f, 0f);
        var outGate = WorldMap.RanchGate + new Vector3(-1.5f, 0f, 0f);
        bool fromYard = WorldMap.Yard.Contains(from), toYard = WorldMap.Yard.Contains(to);
        if (!fromYard && toYard) { _route.Add(outGate); _route.Add(inGate); from = inGate; }
        var yardEnd = toYard ? to : inGate;
        if (fromYard || toYard)
        {
            if (_engine.System<Navigation>().CalculatePath(from, yardEnd, _navPath) && _navPath.Status != NavPathStatus.Invalid)
                foreach (var corner in _navPath.Corners) _route.Add(corner);
            else _route.Add(yardEnd);
        }
        if (fromYard && !toYard) _route.Add(outGate);
        _route.Add(to);
    }

    /// <summary>A card with no hand on it during the trade: the choice the trade makes, or null for the card's own default.</summary>
    private Button? TradeChoice(GameObject card)
    {
        switch (card.Name)
        {
            case "BusTicketScreen":
                bool atMarket = _eyes.Walker() is { } w && AtMarket(w.Transform.Position);
                return atMarket
                    ? _eyes.ButtonCaptioned(BusDestinations.Shown(BusDestinations.Office), card) ?? _eyes.ButtonCaptioned(BusDestinations.Shown(BusDestinations.Ranch), card)
                    : _eyes.ButtonCaptioned(BusDestinations.Shown(BusDestinations.Market), card);
            case "TalkToSellerScreen" when _talkingTo is { } stall:
                // A locked licence shows no BUY at all; the price is read off the card.
                bool canBuy = _eyes.ButtonCaptioned(Texts.Get("market.buy"), card) is not null && _eyes.CardPrice(card, out _paying);
                if (canBuy && ReferenceEquals(stall, _choice) && _paying <= _eyes.Cash) return _eyes.ButtonCaptioned(Texts.Get("market.buy"), card);
                if (canBuy && !_tried.Contains(stall)) _asked[stall] = _paying;
                _tried.Add(stall);
                if (ReferenceEquals(stall, _choice)) _choice = null;
                return WayOut(card);
            case "BargainPriceScreen" when _talkingTo is not null:
                if (_eyes.ButtonCaptioned(Texts.Get("market.buyAtAskingPrice"), card) is { } buy)
                {
                    _bought = _talkingTo;
                    _purchases++;
                    // Enough left after the carrier and the fare home for the next trade: a player would not strand themselves.
                    _carrier = _purchases % CarrierEvery == 0 && _eyes.Cash >= CarrierCushion && _eyes.Cash - _paying >= CarrierCharge + Fare + CarrierSpare;
                    return buy;
                }
                return null;
            case "TransportAnimalScreen" when _bought is not null:
                return _eyes.ButtonCaptioned(Texts.Get("transport.pay"), card);
            case "NotEnoughCashScreen":
                if (_talkingTo is not null) { _tried.Add(_talkingTo); _asked.Remove(_talkingTo); }
                _bought = null;
                _choice = null;
                return null;
            case "RateUsCanvas":
                return WayOut(card);
        }
        return null;
    }

    private int _paying, _purchases;

    private Button? WayOut(GameObject card)
    {
        CardButtons.Shown(card, _shown);
        return CardButtons.WayOutOf(card, _shown);
    }

    /// <summary>The sold card closed: one sale more, logged with the game time and the cash it left.</summary>
    private void CountSale(GameObject card)
    {
        if (card.Name != "SoldAnimalSuccessfulScreen") return;
        Trades++;
        Log.Info($"Autoplay: sale {Trades} at {_engine.Time.UnscaledTime / 60f:0.0} game minutes, cash {_eyes.Cash}.");
    }
}
