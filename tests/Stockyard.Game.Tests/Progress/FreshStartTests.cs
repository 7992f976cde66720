using Stockyard.Game.Gameplay;
using Stockyard.Game.Market;
using Stockyard.Game.Progress;
using Stockyard.Game.Ranch;
using Stockyard.Game.Store;
using Stockyard.Game.Tests.Travel;
using Stockyard.Game.Transport;
using Stockyard.Game.Travel;

namespace Stockyard.Game.Tests.Progress;

/// <summary>
/// No dead end for a broke player: too little cash for a ride and the cheapest animal, with
/// nothing to sell, is topped up to a ride there and back and the cheapest kind at its dearest
/// price; and a ride home never needs the fare.
/// </summary>
public class FreshStartTests
{
    /// <summary>The price range of the fixture's one farm stall's animal.</summary>
    private const int Cheapest = 280, Dearest = 420;
    private const int Needed = Fares.BusFare + Cheapest;
    private const int TopUp = 2 * Fares.BusFare + Dearest;

    private static GameplayFixture Ranch(int cash)
    {
        var f = new GameplayFixture();
        f.World.Prefs.SetInt(Data.ShowIntro, 1);
        f.World.Prefs.SetInt(Data.TotalCash, cash);
        AddFarmStall(f);
        return f.Start();
    }

    /// <summary>A market stall whose goat is the cheapest animal a loan must buy.</summary>
    private static void AddFarmStall(GameplayFixture f)
    {
        var slot = f.World.Create("FarmStall", f.Root.Transform).AddComponent<AnimalSlot>();
        var goat = f.World.Create("Goat", slot.Transform).AddComponent<AnimalEntity>();
        (goat.minPrice, goat.maxPrice) = (Cheapest, Dearest);
        slot.animals.Add(goat);
        f.Manager.domesticSlots.Add(slot);
    }

    /// <summary>At the market with a seller who took the player's offer: the animal waits to be paid for.</summary>
    private static GameplayFixture OfferTaken(int cash)
    {
        var market = new Market.MarketFixture((Data.TotalCash, cash));
        AddFarmStall(market.Scene);
        market.PriceTalk().Offer(1000); // the first offer is always taken
        return market.Scene;
    }

    public static TheoryData<int, string, int> Cases => new()
    {
        { 0, "nothing", TopUp },
        { Needed - 1, "nothing", TopUp },
        { Needed, "nothing", Needed },          // enough for a trade: nothing lent
        { 10, "an animal in a stall", 10 },     // it can be sold
        { 10, "an animal owed", 10 },           // it is on its way
        { 10, "an animal bought", 10 },         // it waits at the market
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void Stranded_IsLentAFreshStart_OnlyWithNothingToSell(int cash, string owns, int after)
    {
        var f = owns == "an animal bought" ? OfferTaken(cash) : Ranch(cash);
        var m = f.Manager;
        switch (owns)
        {
            case "an animal in a stall":
                var stall = f.World.Create("Stall1", f.Root.Transform).AddComponent<RanchAnimalSlot>();
                stall.isSlotOccupied = true;
                m.Sales.AddStalls([stall]);
                break;
            case "an animal owed": OwedAnimals.Record(f.World.Prefs, 0, 300); break;
            case "an animal bought": Assert.True(m.isAnimalPurchased); break;
        }

        Assert.Equal((Needed, TopUp), (m.Bus.CashForATrade, m.Bus.CashForAFreshStart));
        bool lent = m.OfferFreshStartIfStranded();

        Assert.Equal(after, f.Key(Data.TotalCash));
        Assert.Equal(after != cash, lent);
        Assert.Equal(lent, m.Bus.FreshStartCard.ActiveSelf);
        if (lent) Assert.Equal(BusTravel.FreshStartMessage(after - cash), m.Bus.FreshStartCard.Message.Content);
        // Once topped up the player can trade again, so a second check lends nothing.
        Assert.False(m.OfferFreshStartIfStranded());
    }

    [Theory]
    [InlineData("market", BusDestinations.Ranch, true)]
    [InlineData("market", BusDestinations.Office, true)]
    [InlineData("ranch", BusDestinations.Market, false)]
    public void ShortOfTheFare_RidesHomeForFree_ButNotToTheMarket(string from, int destination, bool rides)
    {
        // Past the tutorial's market trades, so the end of the ride brings no step of its own.
        var f = new BusFixture((Data.TotalCash, 49), (Data.GoToMarketTutorial, 1), (Data.TalkToSeller, 1),
                (Data.AnimalPurchased, 1), (Data.BargainWithSeller, 1), (Data.LoadAnimalOnTruck, 3))
            .WalkInto(b => from == "market" ? b.Line.MarketStop : b.Line.RanchStop);
        Assert.True(f.Ride(destination));

        Assert.Equal(rides, f.Manager.Bus.Traveling.ActiveSelf);
        Assert.Equal(!rides, f.Manager.Notices.NotEnoughCashCard.ActiveSelf);
        Assert.Equal(49, f.Key(Data.TotalCash)); // nothing charged either way
        if (!rides) return;
        Assert.Equal(BusTravel.FreeRideHome, f.Manager.Notices.BannerText.Content);
        Assert.True(f.Manager.Notices.Banner.ActiveSelf);
        f.World.Seconds(5.1);
        Assert.False(f.Manager.Notices.Banner.ActiveSelf);
        Assert.False(f.Manager.Bus.Traveling.ActiveSelf);
    }
}
