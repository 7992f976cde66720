/*
 * Runs a purchase, a sale and a gift against a store in a temporary folder and reads the ledger
 * back from disk. Each test counts the lines just before its action, acts through the manager, and
 * lets AfterReopening close and reopen the store to return the added lines and the cash. The last
 * test fills the store first, so that the purchase cannot be saved, and expects neither a line nor
 * a payment.
 */
using Stockyard.Game.Ads;
using Stockyard.Game.Content;
using Stockyard.Game.Progress;
using Stockyard.Game.Store;
using Stockyard.Game.Tests.Ads;
using Stockyard.Game.Tests.Market;
using Stockyard.Game.Tests.Ranch;
using Stockyard.Platform.Services;
using Stockyard.Platform.Storage;

namespace Stockyard.Game.Tests.Progress;

/// <summary>A purchase, a sale and a gift each leave exactly one ledger line, committed with the action's own writes.</summary>
public sealed class LedgerLineTests : IDisposable
{
    /// <summary>
    /// The horse's index in the ranch, matched against IndexInRanch to find its name in the
    /// content.
    /// </summary>
    private const int Horse = 4;
    /// <summary>
    /// xUnit creates the class anew for each test, so each one has its own folder and store.
    /// </summary>
    private readonly string _dir = Directory.CreateTempSubdirectory("stockyard-ledger-").FullName;

    public void Dispose()
    {
        // A folder that is still in use must not fail a test that has passed.
        try { Directory.Delete(_dir, recursive: true); } catch (IOException) { }
    }

    /// <summary>The lines the action added, after the store was closed and opened again, and the cash it holds then.</summary>
    private (List<LedgerEntry> Added, int Cash) AfterReopening(Preferences prefs, int linesBefore)
    {
        // Closes the caller's store, so nothing may use prefs or its fixture afterwards. ToList
        // copies the lines before the reopened store is closed in turn.
        prefs.Dispose();
        using var reopened = Preferences.Open(_dir);
        return (reopened.Ledger.Skip(linesBefore).ToList(), reopened.GetInt(Data.TotalCash));
    }

    [Fact]
    public void Purchase_LeavesOneLine_WithTheAnimalAndWhatItCost()
    {
        var prefs = Preferences.Open(_dir);
        var f = new MarketFixture(prefs, (Data.TotalCash, 1000)).PriceTalk();
        // Counted after the fixture is ready, so lines from the set-up do not count as added.
        int before = prefs.Ledger.Count;
        f.Manager.BuyWithOutBargain();
        f.World.Frames(1);

        var (added, cash) = AfterReopening(prefs, before);
        var line = Assert.Single(added);
        // Money spent is negative: 1000 in hand less a price of 1000 leaves 0. BoughtFor is null
        // because it belongs to a sale.
        Assert.Equal((LedgerKinds.Purchase, -1000, 0, "Billy", (int?)null), (line.Kind, line.Amount, line.Cash, line.Animal, line.BoughtFor));
        Assert.Equal(cash, line.Cash);
    }

    [Fact]
    public void Sale_LeavesOneLine_WithTheOfferAndWhatTheAnimalHadCost()
    {
        var prefs = Preferences.Open(_dir);
        var f = new RanchFixture(prefs, (Data.TotalCash, 100)).PutOnSaleAfterFilling(Horse, 1200, 1350);
        var buyer = f.SentBuyer(f.Stall(0));
        f.WalkIn(buyer);
        f.Talk(buyer);
        // Read before accepting, while the offer is still open; the price is not fixed by the
        // test, so the expected line is built from it.
        int offer = f.Manager.Sales.OfferedPrice;
        int before = prefs.Ledger.Count;
        f.Manager.AcceptBuyerOffer();
        string horse = GameContent.Of(f.World.Engine).Animals.Single(a => a.IndexInRanch == Horse).AnimalName;

        var (added, cash) = AfterReopening(prefs, before);
        var line = Assert.Single(added);
        // Cash is the 100 seeded plus the offer, and BoughtFor is the 1200 paid, not the 1350
        // asked.
        Assert.Equal((LedgerKinds.Sale, offer, 100 + offer, horse, (int?)1200), (line.Kind, line.Amount, line.Cash, line.Animal, line.BoughtFor));
        Assert.Equal(cash, line.Cash);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Gift_LeavesOneLine_CashOrBargains(bool cashGift)
    {
        var prefs = Preferences.Open(_dir);
        var f = new GameplayFixture(prefs);
        var ads = new FakeAds();
        // The fakes have to be registered before Ensure sets up the adverts on this engine.
        f.World.Engine.Services.Set<IAdsProvider>(ads);
        f.World.Engine.Services.Set<IRemoteSettingsService>(new StubSettings(null));
        AdsBootstrap.Ensure(f.World.Engine);
        prefs.SetInt(Data.ShowIntro, 1);
        prefs.SetInt(Data.TotalCash, 40);
        f.Start();
        int before = prefs.Ledger.Count;
        if (cashGift) f.Manager.GetFreeCash();
        else f.Manager.GetFreeBargains();
        ads.Rewarded.Earn();

        var (added, cash) = AfterReopening(prefs, before);
        var line = Assert.Single(added);
        // Amount counts cash only, so a gift of bargains still leaves a line, with amount 0 and
        // the cash unchanged.
        Assert.Equal((LedgerKinds.Gift, cashGift ? Gifts.FreeCashGift : 0, cash), (line.Kind, line.Amount, line.Cash));
    }

    [Fact]
    public void PurchaseThatCannotBeSaved_LeavesNoLine_AndNoPayment()
    {
        var prefs = Preferences.Open(_dir, new StoreTestOptions { MaxPageCount = 1 });
        var f = new MarketFixture(prefs, (Data.TotalCash, 5000)).PriceTalk();
        int n = 0;
        // Fills the store with ever smaller texts until not even one character fits. A refused
        // write leaves n as it was, so the next size tries the same key.
        foreach (int size in new[] { 200, 40, 8, 1 })
        {
            string filler = new('x', size);
            while (prefs.TryWrite(() => prefs.SetString($"f{n}", filler))) n++;
        }
        int before = prefs.Ledger.Count;
        f.Manager.BuyWithOutBargain();
        // Checked in the open store first, then again on disk below, so a line kept only in memory
        // would be noticed.
        Assert.Equal(before, prefs.Ledger.Count);

        var (added, cash) = AfterReopening(prefs, before);
        Assert.Empty(added);
        Assert.Equal(5000, cash);
    }
}
