/*
 * Works the sale price screen through the gameplay controller and the slider, and compares the
 * texts, the chance ring and the stored price with the selling rules. Every test begins with an
 * animal in the first stall and the screen already open. Moving the slider only changes what is
 * shown; the price reaches the store and a buyer is sent when it is set.
 */
using Stockyard.Game.Progress;

namespace Stockyard.Game.Tests.Ranch;

/// <summary>The put-on-sale screen: its figures on opening and as the slider moves, SET PRICE, and closing without a sale.</summary>
public class SalePriceScreenTests
{
    private static RanchFixture Opened(int purchasePrice = 1200)
    {
        var f = new RanchFixture();
        f.Manager.ShowAnAnimalInRanch(3, purchasePrice);
        // The stall has to be seen first, because putting on sale takes no stall of its own.
        f.Manager.Sales.SeeStall(f.Stall(0));
        f.Manager.PutAnimalOnSale();
        return f;
    }

    [Fact]
    public void Opening_StartsAtThePurchasePrice_WithAFreshHighestPrice()
    {
        var f = Opened();
        var highest = new HashSet<float>();
        // The top price is drawn at random, so one opening proves little; twelve must give at
        // least two different values.
        for (int run = 0; run < 12; run++)
        {
            var offer = f.SaleScreen.Offer;
            Assert.True(f.SaleScreen.ActiveSelf);
            Assert.Equal(1200, f.Slider.MinValue);
            Assert.Equal(1200, f.Slider.Value);
            // The markup is drawn from 300 to 499, which puts the top between 1500 and 1699.
            Assert.InRange(f.Slider.MaxValue, 1500, 1699);
            Assert.Equal("<sprite name=cash> 1200", offer.Asking.Content);
            Assert.Equal("<sprite name=cash> 1200", offer.Offer.Content);
            Assert.Equal("<sprite name=cash> 0", offer.Saving.Content);
            Assert.Equal("<sprite name=cash> " + (int)f.Slider.MaxValue, offer.Highest.Content);
            Assert.Equal("100%", offer.Chance.Content);
            Assert.Equal(1f, offer.ChanceRing.FillAmount);
            // Hidden until the slider has been moved.
            Assert.False(f.SaleScreen.SetPriceBtn.ActiveSelf);
            highest.Add(f.Slider.MaxValue);
            // Opening again starts over, with the highest price drawn afresh.
            f.Slider.Value = f.Slider.MaxValue;
            f.Manager.PutAnimalOnSale();
        }
        Assert.True(highest.Count > 1);
    }

    [Fact]
    public void MovingTheSlider_ShowsPriceMarginAndChance_AndOffersSetPrice()
    {
        var f = Opened();
        var offer = f.SaleScreen.Offer;
        f.Slider.Value = f.Slider.MaxValue;
        Assert.Equal("10%", offer.Chance.Content);
        Assert.Equal(0.1f, offer.ChanceRing.FillAmount, 5);
        Assert.Equal("<sprite name=cash> " + (int)f.Slider.MaxValue, offer.Offer.Content);
        Assert.Equal("<sprite name=cash> " + ((int)f.Slider.MaxValue - 1200), offer.Saving.Content);
        Assert.True(f.SaleScreen.SetPriceBtn.ActiveSelf);

        // A maximum of 1200 + an odd span has no whole middle; put the slider where the middle is whole.
        f.Slider.MaxValue = 1600;
        f.Slider.Value = 1400;
        // The chance falls in a line from 100 % at 1200 to 10 % at 1600, so halfway it is 100 - 90
        // * 200 / 400 = 55.
        Assert.Equal("55%", offer.Chance.Content);
        Assert.Equal(0.55f, offer.ChanceRing.FillAmount, 5);
    }

    [Fact]
    public void ConfirmingAtTheMinimum_StoresThePurchasePrice_AndSendsBuyerZero()
    {
        var f = Opened();
        // The slider opens at 1200, so it goes up by one first to make the return to 1200 a real
        // move.
        f.Slider.Value = 1201;
        f.Slider.Value = 1200;
        f.Manager.SetAnimalPrice();
        var stall = f.Stall(0);
        Assert.Equal(1200, f.Key("Stall1salePrice"));
        Assert.True(stall.isOnSale);
        Assert.False(f.SaleScreen.ActiveSelf);
        Assert.True(f.Manager.Sales.Views.WaitForBuyers.ActiveSelf);
        Assert.True(stall.buyers[0].GameObject.ActiveSelf);
        Assert.False(stall.buyers[1].GameObject.ActiveSelf);
        Assert.False(stall.onSaleIcon!.ActiveSelf);
        // Without a markup an offer is 90 % to 100 % of the asking price, here 1080 to 1200; many
        // draws are taken because each is random.
        var offers = Enumerable.Range(0, 200).Select(_ => stall.GetIdealPrice()).ToList();
        Assert.InRange(offers.Min(), 1080, 1200);
        Assert.InRange(offers.Max(), 1080, 1200);
    }

    [Fact]
    public void ClosingWithoutSettingAPrice_LeavesTheStallOccupied()
    {
        var f = Opened();
        // A price is chosen but not set, so nothing of it may be stored.
        f.Slider.Value = 1450;
        var close = f.SaleScreen.Root.GetComponentsInChildren<Stockyard.Platform.UI.Button>().First(b => b.GameObject.Name == "CloseBtn");
        close.OnClick.Invoke();
        Assert.False(f.SaleScreen.ActiveSelf);
        Assert.True(f.Stall(0).isSlotOccupied);
        Assert.False(f.Stall(0).isOnSale);
        Assert.False(f.Has("Stall1salePrice"));
        // The icon shows over an animal that is not yet on sale and goes once its price is set.
        Assert.True(f.Stall(0).onSaleIcon!.ActiveSelf);
        Assert.All(f.Stall(0).buyers, b => Assert.False(b.GameObject.ActiveSelf));
    }
}
