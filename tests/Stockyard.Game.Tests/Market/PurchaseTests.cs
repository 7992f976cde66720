/*
 * Follows a purchase from the price talk to its results in the store, on the screens, in the
 * tutorial markers and on the animal. MarketFixture seeds the cash and tutorial keys, opens the
 * talk and, for a bargain, places an offer. The goat asks 1000. BuyWithOutBargain pays that price,
 * while BuyWithBargain pays the accepted offer, so an offer must have been answered before it is
 * called.
 */
using System.Numerics;
using Stockyard.Game.Progress;
using Stockyard.Game.Store;
using Stockyard.Platform.Core;

namespace Stockyard.Game.Tests.Market;

public class PurchaseTests
{
    [Fact]
    public void FirstPurchase_WithCashEqualToThePrice_BuysTheGoat_AndStartsTheTransportStep()
    {
        // Cash equal to the price is the lowest amount that buys: 1000 - 1000 leaves 0. The test
        // with 999 covers the other side of the limit.
        var f = new MarketFixture((Data.TotalCash, 1000)).PriceTalk();
        var m = f.Manager;
        var t = f.Tutorial;
        m.BuyWithOutBargain();
        f.World.Frames(1);

        Assert.Equal(0, f.Key(Data.TotalCash));
        Assert.Contains(f.Scene.CashSound, f.Scene.Audio.Played);
        Assert.Equal(1, f.Key(Data.AnimalPurchased));
        Assert.Equal(1, f.Key(Data.TransportAnimalToRanch));
        // The truck step must not begin yet; the first purchase leads only to the paid transport.
        Assert.Equal(0, f.Key(Data.LoadAnimalOnTruck));
        Assert.True(m.Notices.Banner.ActiveSelf);
        // The banner uses the animal's own name, \"Billy\", in lower case.
        Assert.Equal("Look at your billy and press TRANSPORT TO RANCH.", m.Notices.BannerText.Content);

        Assert.False(t.buyAnimalHandIcon!.ActiveSelf);
        Assert.False(t.animalDetailBtn!.Interactable);
        Assert.False(t.loadOnTruckBtn!.Interactable);
        Assert.True(t.transportToRanchBtn!.Interactable);
        Assert.True(t.transportToRanchHandIcon!.ActiveSelf);
        Assert.False(t.goatSellerArrow!.ActiveSelf);
        Assert.True(t.goatArrow!.ActiveSelf);
        // The fixture switched this button off, so the purchase itself must have turned it on
        // again.
        Assert.True(t.bargainBtn!.Interactable);

        Assert.True(f.Goat.isPurchased);
        Assert.False(f.Seller.GameObject.ActiveSelf); // the seller leaves the stall
        Assert.True(m.Trade.Views.Purchased!.ActiveSelf);
        Assert.False(m.Trade.Views.Talk!.ActiveSelf);
        Assert.False(m.Trade.Views.PriceTalk!.ActiveSelf);
        Assert.True(m.Focus.OnFootControls.ActiveSelf);
        // The fixture gives each statistic equal minimum and maximum values, which makes the
        // rolled numbers known: price, health, breed, disease resistance and market demand.
        Assert.Equal((1000, 80, 70, 60, 50), (f.Goat.savedPrice, f.Goat.savedHealth, f.Goat.savedBreed, f.Goat.savedDisease, f.Goat.savedMarket));
    }

    [Fact]
    public void Purchase_TurnsThePlayerToFaceTheAnimalOverOneSecond()
    {
        var f = new MarketFixture((Data.TotalCash, 5000)).PriceTalk();
        var player = f.Scene.Player.Transform;
        // The player stands at (3, 0, -4) and the goat at (3, 0, -10), so this points straight
        // along -Z.
        var toGoat = Vector3.Normalize(MathUtil.Flat(f.Goat.Transform.Position - player.Position));
        Assert.True(Vector3.Dot(player.Forward, toGoat) < 0.01f); // facing sideways

        f.Manager.BuyWithOutBargain();
        f.World.Seconds(0.5);
        // Half of a quarter turn leaves 45 degrees, a dot of about 0.71; the wide range also
        // admits a turn that eases in or out.
        float halfway = Vector3.Dot(player.Forward, toGoat);
        Assert.InRange(halfway, 0.3f, 0.95f);
        // The total is now 1.05 s, just past the one-second turn, so its last step has been taken.
        f.World.Seconds(0.55);
        Assert.True(Vector3.Dot(player.Forward, toGoat) > 0.99999f);
    }

    [Fact]
    public void BuyingOutright_WithTooLittleCash_ShowsTheShortfall_OverTheOpenTalk()
    {
        // One short of the asking price, the largest cash that must still be refused.
        var f = new MarketFixture((Data.TotalCash, 999)).PriceTalk();
        var m = f.Manager;
        m.BuyWithOutBargain();

        Assert.True(m.Notices.NotEnoughCashCard!.ActiveSelf);
        // A refused outright purchase leaves the talk open, unlike an accepted offer that can't be
        // paid, which closes it.
        Assert.True(m.Trade.Views.PriceTalk!.ActiveSelf);
        Assert.False(m.isAnimalPurchased);
        Assert.False(f.Goat.isPurchased);
        Assert.Equal(999, f.Key(Data.TotalCash));
        Assert.True(f.Tutorial.buyAnimalHandIcon!.ActiveSelf);
    }

    [Theory]
    [InlineData(0, 0, false)] // an ordinary later purchase: no banner
    [InlineData(1, 3, true)]  // right after the first paid transport: the load-on-truck step
    [InlineData(3, 3, false)]
    public void LaterPurchase_ShowsTheLoadOnTruckStep_OnlyAfterTheFirstPaidTransport(int before, int after, bool step)
    {
        // The two seeded flags mark the first purchase and first transport as done, so only the
        // truck key decides between the rows.
        var f = new MarketFixture((Data.TotalCash, 5000), (Data.AnimalPurchased, 1), (Data.TransportAnimalToRanch, 1), (Data.LoadAnimalOnTruck, before)).PriceTalk();
        var t = f.Tutorial;
        // Both markers start opposite to what the truck step needs. In the row with the step they
        // must change, and in the other rows they must stay as set here.
        t.loadOnTruckBtn!.Interactable = false;
        t.transportToRanchHandIcon!.SetActive(true);
        f.Manager.BuyWithOutBargain();

        Assert.Equal(after, f.Key(Data.LoadAnimalOnTruck));
        Assert.Equal(step, f.Manager.Notices.Banner.ActiveSelf);
        if (step) Assert.Equal("Look at your billy and press LOAD ON TRUCK.", f.Manager.Notices.BannerText.Content);
        Assert.Equal(!step, t.animalDetailBtn!.Interactable);
        Assert.Equal(!step, t.transportToRanchBtn!.Interactable);
        Assert.Equal(step, t.loadOnTruckBtn.Interactable);
        Assert.Equal(!step, t.transportToRanchHandIcon.ActiveSelf);
        Assert.Equal(step, t.loadOnTruckHandIcon!.ActiveSelf);
        Assert.False(t.cowSellerArrow!.ActiveSelf);
        // The step decides this arrow, not the kind of animal: the one bought here is the
        // fixture's goat.
        Assert.Equal(step, t.cowArrow!.ActiveSelf);
        Assert.False(t.goatArrow!.ActiveSelf);
        Assert.True(f.Goat.isPurchased);
        Assert.Equal(4000, f.Key(Data.TotalCash));
    }

    [Fact]
    public void AcceptedOffer_ThatCannotBePaid_ClosesTheTalkWithNothingBought_AndTheBargainGone()
    {
        // 850 is above the lowest offer of 600 but below the 1000 about to be offered, so the
        // offer can be accepted and still not be paid.
        var f = new MarketFixture((Data.TotalCash, 850), (Data.BargainWithSeller, 1), (Data.AvailableBargains, 3)).PriceTalk();
        var m = f.Manager;
        f.Offer(1000f); // sure to be accepted
        Assert.True(m.Trade.Views.PriceTalk.ContinueBtn!.ActiveSelf);

        m.BuyWithBargain();
        Assert.True(m.Notices.NotEnoughCashCard!.ActiveSelf);
        Assert.True(m.Focus.OnFootControls.ActiveSelf);
        Assert.False(m.Trade.Views.Talk!.ActiveSelf);
        Assert.False(m.Trade.Views.PriceTalk!.ActiveSelf);
        // The seller must be usable again after the talk closes: its collider is what the talk had
        // switched off.
        Assert.True(f.SellerCollider.Enabled);
        Assert.True(f.Seller.GameObject.ActiveSelf);
        Assert.False(f.Goat.isPurchased);
        Assert.Equal(0, f.Key(Data.AnimalPurchased));
        // Placing the offer used one of the three bargains, and failing to pay doesn't give it
        // back.
        Assert.Equal(2, f.Key(Data.AvailableBargains));
        Assert.Equal(850, f.Key(Data.TotalCash));
        // The seller turns back over a fifth of a second, so 0.25 s is enough to finish.
        f.World.Seconds(0.25);
        Assert.True(Quaternion.Dot(f.Seller.initialRotation, f.Seller.Transform.Rotation) > 0.99999f);
    }

    [Fact]
    public void BargainedPurchase_PaysTheOffer_AndTheDetailScreenShowsWhatWasPaid()
    {
        // BargainWithSeller is left unset, which makes this the tutorial's first offer. By the
        // ordinary rules 860 has a chance of (860 - 600) / 400 = 65%, accepted only half the time.
        var f = new MarketFixture((Data.TotalCash, 1000), (Data.AvailableBargains, 3)).PriceTalk();
        var m = f.Manager;
        f.Offer(860f); // the tutorial's first offer: always accepted
        m.BuyWithBargain();
        // The offer is paid, not the asking price: 1000 - 860 = 140.
        Assert.Equal(140, f.Key(Data.TotalCash));
        Assert.True(f.Goat.isPurchased);
        Assert.Equal(860, f.Goat.savedPrice);

        m.currentAnimalEntity = f.Goat; // the probe sees the bought goat
        m.ShowAnimalDetail();
        Assert.True(m.Trade.Views.Detail!.ActiveSelf);
        Assert.Equal("Goat", m.Trade.Views.Detail.Card.Name!.Content); // the object's name, not "Billy"
        Assert.Equal("3 Years", m.Trade.Views.Detail.Card.Age!.Content);
        Assert.Equal("40 kg", m.Trade.Views.Detail.Card.Weight!.Content);
        Assert.Same(f.Goat.profileIcon, m.Trade.Views.Detail.Card.Portrait!.Sprite);
        Assert.Equal("Purchased Price: <sprite name=cash> 860", m.Trade.Views.Detail.Card.Price!.Content);
        // The bars fill over half a second, so they are read just after that; each then stands at
        // exactly its statistic divided by 100.
        f.World.Seconds(0.55);
        Assert.Equal((0.8f, "80%"), (m.Trade.Views.Detail.Card.Health.Fill!.FillAmount, m.Trade.Views.Detail.Card.Health.Amount!.Content));
        Assert.Equal((0.7f, "70%"), (m.Trade.Views.Detail.Card.BreedQuality.Fill!.FillAmount, m.Trade.Views.Detail.Card.BreedQuality.Amount!.Content));
        Assert.Equal((0.6f, "60%"), (m.Trade.Views.Detail.Card.DiseaseResistance.Fill!.FillAmount, m.Trade.Views.Detail.Card.DiseaseResistance.Amount!.Content));
        Assert.Equal((0.5f, "50%"), (m.Trade.Views.Detail.Card.MarketDemand.Fill!.FillAmount, m.Trade.Views.Detail.Card.MarketDemand.Amount!.Content));
    }
}
