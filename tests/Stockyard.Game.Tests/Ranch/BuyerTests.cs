/*
 * Drives a ranch sale from the buyer's side through the real gameplay controller: a stall is put
 * on sale, its buyer walks in, talks, and is accepted or rejected. The steps depend on their
 * order, since a buyer can be talked to only after arriving and the offer is answered only after
 * the talk. Time passes only when a test steps the fixture's world, so waits are counted in
 * simulated frames or seconds. The last test carries the sale over to a second fixture opened on
 * the same stored progress.
 */
using System.Numerics;
using Stockyard.Game.Progress;
using Stockyard.Game.Ranch;
using Stockyard.Game.Ranch.Screens;
using Stockyard.Game.Store;
using Stockyard.Platform.Animation;
using Stockyard.Platform.Storage;

namespace Stockyard.Game.Tests.Ranch;

/// <summary>Buyers: the walk on the yard's grid, the greeting and the offer, accepting and rejecting, and a sale that survives a kill.</summary>
public class BuyerTests
{
    private const int Horse = 4;

    [Fact]
    public void ABuyer_WalksRoundTheYardToTheStall_AndCanBeTalkedToOnlyOnArrival()
    {
        var f = new RanchFixture().PutOnSaleAfterFilling(Horse, 1200, 1350);
        var stall = f.Stall(0);
        var buyer = f.SentBuyer(stall);
        var person = buyer.animator!;
        Assert.Equal(stall.buyers[0], buyer);
        Assert.Equal(buyer.buyerSpawnPoint!.Position.X, buyer.Transform.Position.X, 2);
        // Half a second at 60 frames per second, far less than the walk takes, so the buyer is
        // caught on its way with its collider still off.
        f.World.Frames(30);
        Assert.False(buyer._collider!.Enabled);
        Assert.True(person.GetBool(Buyer.WalkParameter));
        Assert.True(person.IsInState(ClipNames.Walk));

        // WalkIn returns the number of frames stepped; the range of 5 to 30 seconds means 300 to
        // 1800 of them.
        int frames = f.WalkIn(buyer);
        Assert.InRange(frames / 60f, 5f, 30f); // a walk across the yard, not a jump
        // Heights are dropped on both sides, so only the place on the ground counts.
        Assert.True(Vector3.Distance(Flat(stall.buyerTargetPoint!.Position), Flat(buyer.Transform.Position)) < 0.2f,
            $"buyer at {buyer.Transform.Position}, target {stall.buyerTargetPoint.Position}");
        Assert.True(buyer._collider.Enabled);
        Assert.False(person.GetBool(Buyer.WalkParameter));
    }

    [Fact]
    public void TheTalk_GreetsByName_PraisesAndOffers_InItsTime()
    {
        var f = new RanchFixture().PutOnSaleAfterFilling(Horse, 1200, 1350);
        var buyer = f.SentBuyer(f.Stall(0));
        f.WalkIn(buyer);
        // With one entry in each list there is only one thing to say, so the bubbles can be
        // compared word for word.
        buyer.IntroDialogue = ["Hello"];
        buyer.buyerName = "Sam";
        buyer.PriceDialogue = ["I can give you"];
        var talk = f.Manager.Sales.Views.BuyerTalk;

        f.Manager.Sales.SeeBuyer(buyer);
        f.Manager.TalkToBuyer();
        Assert.True(talk.ActiveSelf);
        Assert.False(f.Manager.Focus.OnFootControls.ActiveSelf);
        Assert.False(f.Manager.allButtons!.ActiveSelf);
        // The waits add up: nothing is said at 0.65 s, the greeting stands at 0.75 s, the price at
        // 2.85 s without buttons, and the options at 3.35 s.
        f.World.Seconds(0.65);
        Assert.False(talk.Line(BuyerTalkLine.Intro).Bubble.ActiveSelf);
        f.World.Seconds(0.1);
        Assert.Equal("Hello Sam.", talk.Line(BuyerTalkLine.Intro).Words.Content);
        f.World.Seconds(2.1);
        Assert.True(talk.Line(BuyerTalkLine.Price).Bubble.ActiveSelf);
        Assert.False(talk.BuyerOptions.ActiveSelf);
        Assert.Equal($"I can give you <sprite name=cash> <color=green>{f.Manager.Sales.OfferedPrice}</color>", talk.Line(BuyerTalkLine.Price).Words.Content);
        f.World.Seconds(0.5);
        Assert.True(talk.BuyerOptions.ActiveSelf);
        // The player's own line has to be gone by the time the options show.
        Assert.False(talk.Line(BuyerTalkLine.PlayerIntro).Bubble.ActiveSelf);
        Assert.Contains(f.Scene.Audio.Played, name => name.StartsWith("greeting", StringComparison.OrdinalIgnoreCase));
    }

    [Fact]
    public void ABuyerAtThePlayersFeet_DoesNotTurn_ButGreets()
    {
        var f = new RanchFixture().PutOnSaleAfterFilling(Horse, 1200, 1350);
        var buyer = f.SentBuyer(f.Stall(0));
        f.WalkIn(buyer);
        // Without this wait the turn begun on arrival would change the rotation and look like a
        // turn to the player.
        f.World.Seconds(0.3); // done turning to the stall
        // Only about 0.014 away along the ground but 1.6 above, so there is hardly any horizontal
        // direction to turn towards.
        f.Scene.Player.Transform.Position = buyer.Transform.Position + new Vector3(0.01f, 1.6f, 0.01f);
        var facing = buyer.Transform.Rotation;
        int played = f.Scene.Audio.Played.Count;
        buyer.LookAtPlayer();
        f.World.Seconds(0.3);
        Assert.Equal(facing, buyer.Transform.Rotation);
        // Exactly one more sound shows that the greeting still plays although the turn is left
        // out.
        Assert.Equal(played + 1, f.Scene.Audio.Played.Count);
    }

    [Theory]
    [InlineData(1350, 1)]  // a markup above a tenth: the buyer offers more than was paid
    [InlineData(1200, -1)] // asking what was paid: the buyer offers at most that, mostly less
    public void Accepting_SellsAtTheOffer_ShowsTheProfit_AndPaysOnce(int asking, int profitSign)
    {
        // Cash and experience start from known numbers, so the sums below show a single payment;
        // level 1 fixes the upper factor of the offer.
        var f = new RanchFixture(null, (Data.TotalCash, 500), (Data.PlayerXP, 0), (Data.RanchLevel, 1)).PutOnSaleAfterFilling(Horse, 1200, asking);
        var stall = f.Stall(0);
        var buyer = f.SentBuyer(stall);
        f.WalkIn(buyer);
        f.Talk(buyer);
        // Read before accepting, because the sold screen, the profit and the cash are all checked
        // against this one number.
        int offer = f.Manager.Sales.OfferedPrice;
        string profit = (offer - 1200).ToString(System.Globalization.CultureInfo.InvariantCulture);
        // At 1350 the markup is 12.5 %, so at level 1 the offer lies between 110 % and 130 % of
        // 1200, that is 1320 to 1560. At 1200 it is 90 % to 100 % of the asking price, 1080 to
        // 1200, and the profit may be negative or zero.
        Assert.True(profitSign > 0 ? offer > 1200 : offer <= 1200, $"offer {offer} for an asking price of {asking}");
        f.Manager.AcceptBuyerOffer();

        var sold = f.Manager.Sales.Views.Sold;
        Assert.True(sold.ActiveSelf);
        Assert.False(f.Manager.Sales.Views.BuyerTalk.ActiveSelf);
        Assert.Equal($"Sold Price: <sprite name=cash> <color=yellow>{offer}</color>", sold.SoldPrice.Content);
        Assert.Equal($"Profit Earned: <sprite name=cash> <color=green>{profit}</color>", sold.ProfitEarned.Content);
        // Cash and experience are already stored while the sold screen is still open; closing it
        // is not what pays.
        Assert.Equal(500 + offer, f.Key(Data.TotalCash));
        Assert.Equal(10, f.Key(Data.PlayerXP));
        Assert.False(stall.isSlotOccupied);
        // The buyer does not vanish: it walks off the way it came, out of the probe's reach, and goes there.
        Assert.True(buyer.GameObject.ActiveSelf);
        Assert.True(buyer.IsLeaving);
        Assert.False(buyer._collider!.Enabled);
        // Allows up to 3600 frames, one minute, for the walk back; the buyer is switched off only
        // at its end, near the spawn point.
        f.World.FramesUntil(() => !buyer.GameObject.ActiveSelf, 60 * 60);
        Assert.True(Vector3.Distance(Flat(buyer.buyerSpawnPoint!.Position), Flat(buyer.Transform.Position)) < 0.5f);
        Assert.All(stall.buyers, b => Assert.False(b.GameObject.ActiveSelf));
        Assert.True(f.Manager.Focus.OnFootControls.ActiveSelf);

        // Closing must leave cash and experience as they were, or the sale would be paid twice.
        sold.CloseBtn.OnClick.Invoke();
        Assert.False(sold.ActiveSelf);
        Assert.Equal(500 + offer, f.Key(Data.TotalCash));
        Assert.Equal(10, f.Key(Data.PlayerXP));
    }

    [Fact]
    public void ABuyerAtTheStall_FacesTheStall()
    {
        var f = new RanchFixture().PutOnSaleAfterFilling(Horse, 1200, 1350);
        var stall = f.Stall(0);
        var buyer = f.SentBuyer(stall);
        f.WalkIn(buyer);
        // Arrival comes before the turn is finished, so the buyer gets half a second to complete
        // it.
        f.World.Seconds(0.5);
        var toStall = Vector3.Normalize(Flat(stall.Transform.Position - buyer.Transform.Position));
        // A dot product above 0.95 allows about 18 degrees between the facing and the direction to
        // the stall.
        Assert.True(Vector3.Dot(Flat(buyer.Transform.Forward), toStall) > 0.95f, $"facing {buyer.Transform.Forward}, stall towards {toStall}");
    }

    [Fact]
    public void RejectingTwice_SendsBuyerZeroOneZero_TheFirstWalkingFromWhereItStopped()
    {
        var f = new RanchFixture().PutOnSaleAfterFilling(Horse, 1200, 1350);
        var stall = f.Stall(0);
        var (first, second) = (stall.buyers[0], stall.buyers[1]);
        f.WalkIn(first);
        f.Talk(first);
        f.Manager.RejectBuyerOffer();
        // Rejecting moves the stall's buyerIndex to the other buyer, while the rejected one stays
        // active and walks to the waiting point.
        Assert.Same(second, f.SentBuyer(stall));
        Assert.True(second.GameObject.ActiveSelf);
        Assert.True(first.GameObject.ActiveSelf);
        Assert.False(f.Manager.Sales.Views.BuyerTalk.ActiveSelf);

        f.WalkIn(second);
        // The first buyer must have stopped before its position is noted, or the later comparison
        // would use a point along its walk.
        f.World.FramesUntil(() => first.isReachedDestination);
        var waitedAt = first.Transform.Position;
        Assert.True(Vector3.Distance(Flat(stall.buyerInitialPoint!.Position), Flat(waitedAt)) < 0.2f);

        f.Talk(second);
        f.Manager.RejectBuyerOffer();
        Assert.Same(first, f.SentBuyer(stall));
        // One frame is enough to show a jump to the spawn point, yet too short to walk 0.2 away.
        f.World.Frames(1);
        // Already active, it sets off from where it waited rather than from the gate.
        Assert.True(Vector3.Distance(waitedAt, first.Transform.Position) < 0.2f);
        f.WalkIn(first);
        Assert.True(Vector3.Distance(Flat(stall.buyerTargetPoint!.Position), Flat(first.Transform.Position)) < 0.2f);
    }

    [Fact]
    public void ASaleKilledBeforeTheSaleScreenCloses_IsPaidExactlyOnce()
    {
        string dir = Path.Combine(Path.GetTempPath(), "stockyard-sale-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(dir);
        try
        {
            // A store in a real folder, since the progress has to outlive the first fixture.
            var prefs = Preferences.Open(dir);
            var f = new RanchFixture(prefs, (Data.TotalCash, 100)).PutOnSaleAfterFilling(Horse, 1200, 1350);
            var buyer = f.SentBuyer(f.Stall(0));
            f.WalkIn(buyer);
            f.Talk(buyer);
            int offer = f.Manager.Sales.OfferedPrice;
            f.Manager.AcceptBuyerOffer();
            prefs.Dispose(); // the game is killed with the sale screen still open

            var reopened = Preferences.Open(dir);
            try
            {
                // No cash is seeded this time, so 100 plus the offer can only come from what the
                // first run stored.
                var after = new RanchFixture(reopened);
                Assert.Equal(100 + offer, after.Key(Data.TotalCash));
                Assert.Equal(10, after.Key(Data.PlayerXP));
                Assert.False(after.Stall(0).isSlotOccupied);
                // With the stall empty, no buyer may be brought back by the restart.
                Assert.All(after.Stall(0).buyers, b => Assert.False(b.GameObject.ActiveSelf));
            }
            finally { reopened.Dispose(); }
        }
        finally { Directory.Delete(dir, true); }
    }

    /// <summary>
    /// Projects onto the ground plane, so differences in height don't count in distances and
    /// directions.
    /// </summary>
    private static Vector3 Flat(Vector3 v) => new(v.X, 0f, v.Z);
}
