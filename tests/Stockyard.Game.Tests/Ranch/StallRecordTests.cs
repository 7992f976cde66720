/*
 * Checks which parts of a stall's state survive in the store by building a second RanchFixture
 * over the same in-memory Preferences, which plays the part of a restart. The tests fill, sell or
 * refill stalls through the fixture's manager, then read stored keys or the stall objects a new
 * fixture builds from them. Stored names count from one and Stall() counts from zero, so Stall(1)
 * is the record under Stall2. The extension method at the end takes an empty ranch to its first
 * stall being on sale.
 */
using Stockyard.Game.Progress;
using Stockyard.Game.Tests.Progress;
using Stockyard.Platform.Storage;

namespace Stockyard.Game.Tests.Ranch;

/// <summary>The stalls' store records: filling, a restart in each state, a sold stall refilled, a full ranch and a bad stored index.</summary>
[Collection(LogCapture.Name)]
public class StallRecordTests
{
    /// <summary>
    /// Positions in ranchAnimalEntity, stored as they stand under the animalIndex key.
    /// </summary>
    private const int Cow = 3, Horse = 4;

    [Fact]
    public void AFilledStall_ComesBackOccupied_WithItsMarker_AndNoBuyer()
    {
        var prefs = Preferences.InMemory();
        var f = new RanchFixture(prefs);
        f.Manager.ShowAnAnimalInRanch(Cow, 700);
        Assert.Equal((1, Cow, 700), (f.Key("Stall1isSlotOccupied"), f.Key("Stall1animalIndex"), f.Key("Stall1purchasedPrice")));
        Assert.False(f.Has("Stall1salePrice"));

        // The two fixtures share nothing but prefs, so what this one shows has to come from the
        // stored record.
        var again = new RanchFixture(prefs);
        var stall = again.Stall(0);
        Assert.True(stall.isSlotOccupied);
        Assert.False(stall.isOnSale);
        Assert.Equal(700, stall.purchasedPrice);
        Assert.True(stall.slotTrigger!.Enabled);
        Assert.True(stall.onSaleIcon!.ActiveSelf);
        // Reduces the models to the indices of the active ones. Comparing with exactly [3] fails
        // on a wrong model and also on a second one left showing.
        Assert.Equal([Cow], stall.ranchAnimalEntity.Select((m, i) => (m, i)).Where(p => p.m.GameObject.ActiveSelf).Select(p => p.i));
        Assert.All(stall.buyers, b => Assert.False(b.GameObject.ActiveSelf));
        Assert.False(again.Stall(1).isSlotOccupied);
        Assert.False(again.Stall(1).slotTrigger!.Enabled);
    }

    [Fact]
    public void AStallOnSale_SendsBuyerZeroAtOnce_AfterARestart()
    {
        var prefs = Preferences.InMemory();
        new RanchFixture(prefs).PutOnSaleAfterFilling(Horse, 900, 1100);

        var again = new RanchFixture(prefs);
        var stall = again.Stall(0);
        Assert.True(stall.isOnSale);
        Assert.Equal(1100, stall.salePrice);
        // Nothing is called on the fixture between its construction and this check, so the
        // restored sale alone must have sent the buyer.
        Assert.True(stall.buyers[0].GameObject.ActiveSelf);
        Assert.True(stall.buyers[0].agent!.HasPath);
        Assert.False(stall.buyers[1].GameObject.ActiveSelf);
        Assert.False(stall.onSaleIcon!.ActiveSelf);
    }

    [Fact]
    public void ASoldStall_Refilled_ComesBackOccupied_NotOnSale()
    {
        var prefs = Preferences.InMemory();
        var f = new RanchFixture(prefs).PutOnSaleAfterFilling(Horse, 900, 1000);
        // The buyer has to be brought in and talked to first, because AcceptBuyerOffer takes no
        // argument saying whose offer is meant.
        var buyer = f.SentBuyer(f.Stall(0));
        f.WalkIn(buyer);
        f.Talk(buyer);
        f.Manager.AcceptBuyerOffer();
        Assert.False(f.Has("Stall1isSlotOccupied"));
        Assert.False(f.Has("Stall1salePrice"));
        Assert.Equal(900, f.Key("Stall1purchasedPrice")); // left behind, never read while empty

        var empty = new RanchFixture(prefs);
        Assert.False(empty.Stall(0).isSlotOccupied);
        // The store still holds 900 at this point; an empty stall must show 0 and not that
        // leftover.
        Assert.Equal(0, empty.Stall(0).purchasedPrice);

        empty.Manager.ShowAnAnimalInRanch(Cow, 750);
        var again = new RanchFixture(prefs);
        Assert.True(again.Stall(0).isSlotOccupied);
        Assert.False(again.Stall(0).isOnSale);
        // 750 shows that the refill overwrote the 900 left by the first animal.
        Assert.Equal(750, again.Stall(0).purchasedPrice);
        Assert.All(again.Stall(0).buyers, b => Assert.False(b.GameObject.ActiveSelf));
    }

    [Fact]
    public void AFullRanch_ReplacesAnOccupantCleanly_AndSaysWhich()
    {
        var f = new RanchFixture();
        // Gives every stall its own kind and price, 0 at 500, 1 at 501 and so on, so the ranch has
        // no free stall when the next animal arrives.
        for (int i = 0; i < f.Stalls.Count; i++) f.Manager.ShowAnAnimalInRanch(i, 500 + i);
        foreach (var stall in f.Stalls) f.PutOnSale(stall, stall.purchasedPrice + 100);

        f.Manager.ShowAnAnimalInRanch(8, 3600);

        // The test does not fix which stall gives way. It finds it by 3600, a price that none of
        // the 500 + i fills can match.
        var replaced = f.Stalls.Single(s => s.purchasedPrice == 3600);
        string slot = replaced.slotName;
        Assert.Equal(8, f.Key(slot + "animalIndex"));
        Assert.Equal(3600, f.Key(slot + "purchasedPrice"));
        Assert.False(f.Has(slot + "salePrice"));
        Assert.False(replaced.isOnSale);
        Assert.Single(replaced.ranchAnimalEntity, m => m.GameObject.ActiveSelf);
        Assert.True(replaced.ranchAnimalEntity[8].GameObject.ActiveSelf);
        Assert.All(replaced.buyers, b => Assert.False(b.GameObject.ActiveSelf));
        Assert.True(replaced.onSaleIcon!.ActiveSelf);
        Assert.Equal(1, replaced.buyerIndex);
        Assert.Matches($"^Your ranch was full: the .+ in {replaced.label} made way for the Woolly Rhino\\.$", f.Manager.Notices.BannerText.Content);
        // Only the replaced stall leaves the sale; with six stalls put on sale, five remain.
        Assert.Equal(5, f.Stalls.Count(s => s.isOnSale));
    }

    [Fact]
    public void AStoredIndexOutsideTheModels_ShowsNone_WithOneWarning()
    {
        // Opened before the fixture is built, so that a warning written while the stall loads is
        // caught.
        using var log = new LogCapture();
        // Writes the record straight into the store, as the manager is not expected to produce an
        // index like 42.
        var f = new RanchFixture(null, ("Stall2isSlotOccupied", 1), ("Stall2animalIndex", 42), ("Stall2purchasedPrice", 300));
        var stall = f.Stall(1);
        Assert.True(stall.isSlotOccupied);
        Assert.True(stall.slotTrigger!.Enabled);
        Assert.All(stall.ranchAnimalEntity, m => Assert.False(m.GameObject.ActiveSelf));
        Assert.Single(log.Lines, l => l.Contains("Stall2") && l.Contains("42"));
        // The stall still sells what it holds.
        f.PutOnSale(stall, 320);
        Assert.True(stall.isOnSale);
    }
}

internal static class RanchFixtureSteps
{
    /// <summary>An animal arrives in the first stall and is put on sale at the price.</summary>
    public static RanchFixture PutOnSaleAfterFilling(this RanchFixture f, int kind, int purchasePrice, int askingPrice)
    {
        // Needs a ranch whose first stall is the next to be filled; otherwise the animal lands
        // elsewhere and Stall(0) below is the wrong one.
        f.Manager.ShowAnAnimalInRanch(kind, purchasePrice);
        return f.PutOnSale(f.Stall(0), askingPrice);
    }
}
