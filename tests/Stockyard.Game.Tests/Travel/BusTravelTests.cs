/*
 * Checks the bus trip from stepping into a stop, through the ticket and the fare, to the ride's
 * end at the drop-off. Each test seeds a BusFixture with cash and tutorial progress, puts the
 * player in a stop's zone so the ticket opens, and presses a destination. Paying moves the player
 * and opens the travelling screen at once, while the controls and the tutorial's next step come
 * back only after the ride's five seconds of game time. Tests that look past the ride therefore
 * have to step the world beyond that time first.
 */
using System.Numerics;
using Stockyard.Game.Progress;
using Stockyard.Game.Store;
using Stockyard.Game.Travel;
using Stockyard.Game.Tutorial;
using Stockyard.Platform.Core;
using Stockyard.Platform.UI;

namespace Stockyard.Game.Tests.Travel;

/// <summary>Bus stops, the ticket and the ride, on the real screens and the real bus line.</summary>
public class BusTravelTests
{
    /// <summary>
    /// 50 is the fare and is enough when equal, leaving 0; 49 is refused and stays 49; 1,000 leaves
    /// 950.
    /// </summary>
    [Theory]
    [InlineData(50, true, 0)]
    [InlineData(49, false, 49)]
    [InlineData(1000, true, 950)]
    public void Fare_RidesWithFiftyOrMore_AndTakesNothingBelow(int cash, bool rides, int cashAfter)
    {
        // The stop is picked by a function because the fixture has no variable name yet while the
        // chain runs.
        var f = new BusFixture((Data.TotalCash, cash)).WalkInto(f0 => f0.Line.RanchStop);
        var before = f.Scene.Player.Transform.Position;
        // True for the 49 row as well: the click reports only that the button could be pressed,
        // and the fare is checked behind it.
        Assert.True(f.Ride(BusDestinations.Market));

        Assert.Equal(cashAfter, f.Key(Data.TotalCash));
        // The first paid ride is what sets this progress key; a refused one must not count as a
        // ride.
        Assert.Equal(rides ? 1 : 0, f.Key(Data.GoToMarketTutorial));
        Assert.Equal(rides, f.Manager.Bus.Traveling.ActiveSelf);
        Assert.Equal(!rides, f.Manager.Notices.NotEnoughCashCard.ActiveSelf);
        Assert.Equal(!rides, f.Manager.Bus.Ticket.ActiveSelf); // a refused ride leaves the ticket open under the notice
        Assert.Equal(rides ? 1 : 0, f.Scene.Audio.Played.Count(c => c == f.Scene.CashSound));
        var dropOff = f.Line.DropOffs[BusDestinations.Market].Position;
        // No frame is stepped after the click, so the move to the drop-off has to happen as the
        // fare is paid, not when the ride ends.
        Assert.Equal(rides, Vector3.Distance(dropOff, f.Scene.Player.Transform.Position) < 1e-3f);
        if (!rides) Assert.Equal(before, f.Scene.Player.Transform.Position);
    }

    /// <summary>
    /// The flags follow the destination numbers: ranch, market, office. At the ranch stop with no
    /// ride behind, the ranch is locked as the player's own place and the office as not yet earned,
    /// which leaves the market alone; one ride opens the office too.
    /// </summary>
    [Theory]
    [InlineData(0, "ranch", new[] { false, true, false })]
    [InlineData(1, "ranch", new[] { false, true, true })]
    [InlineData(0, "market", new[] { true, false, false })]
    [InlineData(1, "market", new[] { true, false, true })]
    public void EnteringAStop_LocksItsOwnDestination_AndTheThirdUntilTheFirstRide(int ridden, string stop, bool[] open)
    {
        var f = new BusFixture((Data.GoToMarketTutorial, ridden), (Data.TotalCash, 500));
        f.WalkInto(stop == "ranch" ? f.Line.RanchStop : f.Line.MarketStop);
        Assert.True(f.Manager.Bus.Ticket.ActiveSelf);
        Assert.False(f.Manager.Focus.OnFootControls.ActiveSelf); // no walking off while the ticket is open
        Assert.Equal(open, f.Interactable);
    }

    [Fact]
    public void TheRide_CoversTheHud_WithASolidBackdropDrawnOverIt()
    {
        var f = new BusFixture((Data.TotalCash, 500)).WalkInto(f0 => f0.Line.RanchStop);
        Assert.True(f.Ride(BusDestinations.Market));
        f.World.Frames(2);
        var ride = f.Manager.Bus.Traveling.Root;
        Assert.True(ride.ActiveInHierarchy);
        // The backdrop has to be the screen's first child, so that the bar and caption are drawn
        // over it and not hidden by it.
        var backdrop = ride.Transform.GetChild(0).GameObject.GetComponent<Image>()!;
        Assert.Equal(255, backdrop.Color.A);

        // Drawn in hierarchy order: every shown piece of the HUD comes before the ride's backdrop.
        var order = new List<GameObject>();
        // Lists a parent before its children and siblings by index, so a place in the list is a
        // place in the drawing order.
        void Walk(Transform t)
        {
            order.Add(t.GameObject);
            for (int i = 0; i < t.ChildCount; i++) Walk(t.GetChild(i));
        }
        // The walk starts from the parent of the ride's screen; the HUD must hang under it too for
        // the two positions to be comparable.
        var canvas = ride.Transform.Parent!;
        Walk(canvas);
        int covers = order.IndexOf(backdrop.GameObject);
        // Only the pieces now active are gathered, since a hidden one can't show through.
        foreach (var hud in f.Manager.Hauling.PlayerStats!.GetComponentsInChildren<Image>())
            Assert.True(order.IndexOf(hud.GameObject) < covers, $"{hud.GameObject.Name} is drawn over the ride");
    }

    [Fact]
    public void FirstRide_UnlocksTheThirdDestination_AtTheNextStop()
    {
        var f = new BusFixture((Data.TotalCash, 500)).WalkInto(f0 => f0.Line.RanchStop);
        // A locked button swallows the click, so the ticket stays open and the market can still be
        // chosen on the next line.
        Assert.False(f.Ride(BusDestinations.Office)); // held back before the first ride
        Assert.True(f.Ride(BusDestinations.Market));
        f.World.Seconds(5.1);
        // The stop beside the drop-off holds its ticket back until the player has gone well away,
        // so walking straight in would not open it.
        f.WalkAwayFrom(f.Line.MarketStop).WalkInto(f.Line.MarketStop);
        Assert.Equal(new[] { true, false, true }, f.Interactable);
    }

    [Fact]
    public void Closing_TheTicket_BringsTheControlsBack_WithoutACharge()
    {
        var f = new BusFixture((Data.TotalCash, 500)).WalkInto(f0 => f0.Line.RanchStop);
        f.Manager.Bus.Ticket.Close.Click();
        Assert.False(f.Manager.Bus.Ticket.ActiveSelf);
        Assert.True(f.Manager.Focus.OnFootControls.ActiveSelf);
        Assert.Equal(500, f.Key(Data.TotalCash));
        // Closing must not pass for a first ride, or the third destination would open without a
        // fare paid.
        Assert.Equal(0, f.Key(Data.GoToMarketTutorial));
    }

    [Fact]
    public void Ride_HoldsThePlayerAtTheDropOff_AsTheBarFillsForFiveSeconds_ThenLetsThemWalk()
    {
        var f = new BusFixture((Data.TotalCash, 500)).WalkInto(f0 => f0.Line.RanchStop);
        f.Ride(BusDestinations.Market);
        var bar = f.Manager.Bus.Traveling.Bar;
        Assert.InRange(bar.Value, 0f, 1 / 60f + 1e-4f); // the fill's first step runs in the frame the screen opens
        Assert.Equal(BusTravelScreen.RideSeconds, bar.MaxValue);
        // A kinematic body isn't moved by physics, which keeps the player on the drop-off spot
        // until the ride ends.
        Assert.True(f.Scene.PlayerBody.IsKinematic);
        Assert.False(f.Manager.Bus.Ticket.ActiveSelf);
        Assert.Equal("ON THE BUS TO ANIMAL MARKET", f.Manager.Bus.Traveling.Caption.Content);

        f.World.Seconds(2.5);
        Assert.InRange(bar.Value, 2.4f, 2.6f);
        Assert.False(f.Manager.Focus.OnFootControls.ActiveSelf);
        // 2.5 + 2.45 = 4.95 seconds, the last check before the end; another 0.1 makes 5.05, when
        // the screen is closed and the bar rests at its maximum of 5 without running over.
        f.World.Seconds(2.45);
        Assert.True(f.Manager.Bus.Traveling.ActiveSelf);
        Assert.InRange(bar.Value, 4.9f, 5f);
        f.World.Seconds(0.1);
        Assert.False(f.Manager.Bus.Traveling.ActiveSelf);
        Assert.Equal(BusTravelScreen.RideSeconds, bar.Value);
        Assert.True(f.Manager.Focus.OnFootControls.ActiveSelf);
        Assert.False(f.Scene.PlayerBody.IsKinematic);
        var dropOff = f.Line.DropOffs[BusDestinations.Market];
        Assert.True(Vector3.Distance(dropOff.Position, f.Scene.Player.Transform.Position) < 1e-3f);
        Assert.False(f.Manager.Bus.Ticket.ActiveSelf); // the drop-off is clear of the stop's zone
    }

    /// <summary>
    /// Writes each call into one list in the order it came, so a single comparison checks which ads
    /// were asked for, how often and in what order.
    /// </summary>
    private sealed class RecordingRideAds : IRideAds
    {
        public List<string> Calls { get; } = new();
        public void ShowRideBanner() => Calls.Add("banner");
        public void ShowRideInterstitial() => Calls.Add("interstitial");
        public void HideRideBanner() => Calls.Add("hide banner");
    }

    [Fact]
    public void Ride_ShowsTheRideAds_AsItStarts_AndTakesTheBannerDownAsItEnds()
    {
        var f = new BusFixture((Data.TotalCash, 500)).WalkInto(f0 => f0.Line.RanchStop);
        Assert.IsType<Stockyard.Game.Ads.RideAds>(f.World.Engine.Services.Get<IRideAds>()); // the scene's ads serve the rides
        var ads = new RecordingRideAds();
        // Replaced after the scene is built but before the ride, so that the ride's calls reach
        // the recorder.
        f.World.Engine.Services.Set<IRideAds>(ads);
        Assert.True(f.Ride(BusDestinations.Market));
        // Both are asked for within the click itself, before a frame passes; hiding the banner
        // waits for the ride's end.
        Assert.Equal(["banner", "interstitial"], ads.Calls);
        f.World.Seconds(5.1);
        Assert.Equal(["banner", "interstitial", "hide banner"], ads.Calls);
    }

    [Fact]
    public void Pausing_HoldsTheBarAndTheRide()
    {
        var f = new BusFixture((Data.TotalCash, 500)).WalkInto(f0 => f0.Line.RanchStop);
        f.Ride(BusDestinations.Market);
        f.World.Seconds(2);
        float held = f.Manager.Bus.Traveling.Bar.Value;
        // The ride runs on scaled time, so at scale 0 even ten seconds, twice its length, must add
        // nothing to the bar.
        f.World.Time.TimeScale = 0;
        f.World.Seconds(10);
        Assert.Equal(held, f.Manager.Bus.Traveling.Bar.Value);
        Assert.True(f.Manager.Bus.Traveling.ActiveSelf);
        f.World.Time.TimeScale = 1;
        // Only unpaused time counts: 2 + 2.9 = 4.9 seconds keeps the screen up, and 0.2 more
        // passes the five.
        f.World.Seconds(2.9);
        Assert.True(f.Manager.Bus.Traveling.ActiveSelf);
        f.World.Seconds(0.2);
        Assert.False(f.Manager.Bus.Traveling.ActiveSelf);
    }

    [Fact]
    public void Paying_TakesDownTheWayToTheStop_AndTheEndOfTheFirstRide_PointsAtTheGoatSeller()
    {
        var f = new BusFixture((Data.TotalCash, 500));
        // Puts up the way to the stop and the hand on the ticket, which the payment then has to
        // take down.
        f.Tutorial.IntroFinished();
        Assert.True(f.Tutorial.marketTicketHandIcon!.ActiveSelf);
        f.WalkInto(f.Line.RanchStop).Ride(BusDestinations.Market);
        Assert.False(f.Tutorial.busStopDirection!.ActiveSelf);
        Assert.False(f.Tutorial.marketTicketHandIcon.ActiveSelf); // left up it would point at the market stop's own locked button
        Assert.False(f.Manager.Notices.Banner.ActiveSelf);

        // The next step's guidance is set as the ride ends, so it is looked for only after the
        // five seconds.
        f.World.Seconds(5.1);
        var t = f.Tutorial;
        Assert.Equal(TutorialManager.BuyFirstAnimalWords, f.Manager.Notices.BannerText.Content);
        Assert.True(f.Manager.Notices.Banner.ActiveSelf);
        Assert.True(t.talkToSellerDirection!.ActiveSelf);
        Assert.True(t.goatSellerArrow!.ActiveSelf);
        Assert.True(t.buyTalkHandIcon!.ActiveSelf);
        Assert.True(t.buyAnimalHandIcon!.ActiveSelf);
        // With bargaining, closing and leaving all locked, the seller's screen is narrowed to the
        // purchase the hand points at.
        Assert.False(t.bargainBtn!.Interactable);
        Assert.False(t.closeBtn!.Interactable);
        Assert.False(t.exitBtn!.Interactable);
        // Only the first seller, the goat's, can be approached; the other five colliders are off.
        Assert.Equal(new[] { true, false, false, false, false, false }, f.Sellers.Select(s => s.Enabled));
    }

    [Fact]
    public void RideAfterTheTutorialsMarketTrades_ChangesNoGuidance()
    {
        // Both market trades behind (a start mid-tutorial brings its market step back at the next ride).
        var f = new BusFixture((Data.TotalCash, 500), (Data.GoToMarketTutorial, 1), (Data.TalkToSeller, 1),
            (Data.AnimalPurchased, 1), (Data.BargainWithSeller, 1), (Data.LoadAnimalOnTruck, 3), (Data.PlayerXP, 10));
        // This ride goes back from the market, with the first ride already stored, so its end has
        // no tutorial step to bring up.
        f.WalkInto(f.Line.MarketStop).Ride(BusDestinations.Ranch);
        f.World.Seconds(5.1);
        Assert.False(f.Manager.Notices.Banner.ActiveSelf);
        Assert.False(f.Tutorial.talkToSellerDirection!.ActiveSelf);
        // Sellers and the bargain button stay usable, unlike after the first ride, which shuts off
        // all but one seller.
        Assert.All(f.Sellers, s => Assert.True(s.Enabled));
        Assert.True(f.Tutorial.bargainBtn!.Interactable);
    }
}
