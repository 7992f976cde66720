/*
 * Checks that the offer card, opened while the price talk card is still up, covers that card's
 * title ribbon completely on screen. The fixture opens the price talk, the manager opens the
 * offer, and a helper reads each ribbon's screen rectangle for comparison.
 */
using Stockyard.Game.Progress;
using Stockyard.Game.Store;
using Stockyard.Platform.Core;
using Stockyard.Platform.UI;

namespace Stockyard.Game.Tests.Market;

/// <summary>A card opened over another one hides the title under it: two ribbons never stack.</summary>
public class StackedCardsTests
{
    [Fact]
    public void TheOffer_OverThePriceTalk_LaysItsRibbonOverThePriceTalksRibbon()
    {
        var f = new MarketFixture((Data.TotalCash, 5000)).PriceTalk();
        f.Manager.BargainWithSeller();
        f.World.Seconds(1); // past the card's pop-in

        var under = Ribbon(f.Manager.Trade.Views.PriceTalk.Root);
        var over = Ribbon(f.Manager.Trade.Views.Offer.Root);
        // All four edges get half a unit of slack: over an under ribbon spanning 100 to 300, one
        // from 100.4 to 299.6 still passes.
        Assert.True(over.X <= under.X + 0.5f && over.XMax >= under.XMax - 0.5f && over.Y <= under.Y + 0.5f && over.YMax >= under.YMax - 0.5f,
            $"PRICE TALK's ribbon {under} shows beside MAKE AN OFFER's {over}");
    }

    private static Rect Ribbon(GameObject screen) =>
        UiRect.Of(screen.GetComponentsInChildren<Image>().Single(i => i.GameObject.Name == "TitleRibbon").GameObject).ScreenRect;
}
