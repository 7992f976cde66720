/*
 * Covers the talk with a seller, from the press that opens it to the close that hands control
 * back, and the bars that show an animal's statistics. A talk starts only when the probe has a
 * seller in view, which the fixture's Talk sets up before it calls the manager. Turns and bars run
 * over time, so the tests step the world partway to see the motion and a little past its end to
 * see the result.
 */
using System.Numerics;
using Stockyard.Game.Content;
using Stockyard.Game.Market;
using Stockyard.Game.Progress;
using Stockyard.Game.Store;
using Stockyard.Platform.Core;

namespace Stockyard.Game.Tests.Market;

/// <summary>
/// Each test builds its own fixture, so store keys, screens and the seller's pose start fresh.
/// </summary>
public class SellerTalkTests
{
    /// <summary>
    /// The angle between two directions in degrees. Rounding can push the dot product of unit
    /// vectors slightly past 1, where Acos gives NaN, hence the clamp. Neither vector may have zero
    /// length.
    /// </summary>
    private static float Angle(Vector3 a, Vector3 b) => MathF.Acos(Math.Clamp(Vector3.Dot(Vector3.Normalize(a), Vector3.Normalize(b)), -1f, 1f)) * MathUtil.Rad2Deg;

    [Fact]
    public void AnAcceptedOfferLeftUnpaid_IsNotCarriedIntoTheNextTalk()
    {
        var f = new MarketFixture((Data.TotalCash, 10)).PriceTalk().Offer(1000); // the first offer: always taken
        var m = f.Manager;
        m.BuyWithBargain(); // too little cash: the talk closes with nothing bought
        // The flag records that the offer was accepted, not that it was paid, so it is still set
        // after the failed payment.
        Assert.True(m.isAnimalPurchased);

        f.Talk();
        // Opening a talk resets the flag. Closing this one must then count as leaving without
        // buying: no purchase key, cash still 10 and no purchased screen.
        Assert.False(m.isAnimalPurchased);
        m.CloseDialogueWithAnimalSeller();
        Assert.Equal((0, 10), (f.Key(Data.AnimalPurchased), f.Key(Data.TotalCash)));
        Assert.False(m.Trade.Views.Purchased.ActiveSelf);
    }

    [Fact]
    public void Talk_AtALicensedStall_ShowsTheAnimalAndTheBuyingOptions_AndClearsSellerGuidance()
    {
        var f = new MarketFixture();
        var m = f.Manager;
        f.Talk();

        Assert.Equal(1, f.Key(Data.TalkToSeller));
        Assert.False(m.isAnimalPurchased);
        Assert.Same(f.Seller, m.Trade.Seller);
        Assert.False(m.Focus.OnFootControls.ActiveSelf);
        Assert.True(m.Trade.Views.Talk!.ActiveSelf);
        Assert.True(m.Trade.Views.Talk.LicenseActiveOptions!.ActiveSelf);
        Assert.False(m.Trade.Views.Talk.LicenseNotActiveOptions!.ActiveSelf);
        // The collider is off for as long as the talk lasts; closing the talk turns it back on.
        Assert.False(f.SellerCollider.Enabled);

        // The fixture showed these markers beforehand, so finding them hidden proves that the talk
        // cleared them.
        Assert.False(m.Notices.Banner.ActiveSelf);
        Assert.False(f.Tutorial.goatSellerArrow!.ActiveSelf);
        Assert.False(f.Tutorial.cowSellerArrow!.ActiveSelf);
        Assert.False(f.Tutorial.talkToSellerDirection!.ActiveSelf);
        Assert.False(f.Tutorial.bargainWithSellerDirection!.ActiveSelf);

        Assert.Same(f.Goat.profileIcon, m.Trade.Views.Talk.Card.Portrait!.Sprite);
        Assert.Equal("Name: Billy", m.Trade.Views.Talk.Card.Name!.Content);
        Assert.Equal("Age: 3 Years", m.Trade.Views.Talk.Card.Age!.Content);
        Assert.Equal("Weight: 40 kg", m.Trade.Views.Talk.Card.Weight!.Content);
        Assert.Equal("Price: <sprite name=cash> <color=yellow>1000</color>", m.Trade.Views.Talk.Card.Price!.Content);
        // The card's words are there at once, but its bars need half a second to fill.
        f.World.Seconds(0.55);
        Assert.Equal((0.8f, "80%"), (m.Trade.Views.Talk.Card.Health.Fill!.FillAmount, m.Trade.Views.Talk.Card.Health.Amount!.Content));
        Assert.Equal((0.7f, "70%"), (m.Trade.Views.Talk.Card.BreedQuality.Fill!.FillAmount, m.Trade.Views.Talk.Card.BreedQuality.Amount!.Content));
        Assert.Equal((0.6f, "60%"), (m.Trade.Views.Talk.Card.DiseaseResistance.Fill!.FillAmount, m.Trade.Views.Talk.Card.DiseaseResistance.Amount!.Content));
        Assert.Equal((0.5f, "50%"), (m.Trade.Views.Talk.Card.MarketDemand.Fill!.FillAmount, m.Trade.Views.Talk.Card.MarketDemand.Amount!.Content));
    }

    [Theory]
    [InlineData(SlotType.FOREST, 3, "REACH <color=blue>LEVEL 3</color> TO UNLOCK \n<color=green>FOREST LICENSE</color>")]
    [InlineData(SlotType.ANCIENT, 7, "REACH <color=blue>LEVEL 7</color> TO UNLOCK \n<color=green>ANCIENT LICENSE</color>")]
    public void Talk_AtALockedStall_NamesTheLevelThatUnlocksIt_AndStillShowsTheAnimal(SlotType type, int level, string message)
    {
        var f = new MarketFixture();
        // Changed after the scene has started, so the talk must read the stall's licence when it
        // opens.
        f.Stall.slotType = type;
        f.Stall.levelRequiredToUnlockLicense = level;
        f.Stall.isLicenseActive = false;
        f.Talk();

        // Talking counts for the tutorial even where the licence is missing.
        Assert.Equal(1, f.Key(Data.TalkToSeller));
        Assert.False(f.Manager.Trade.Views.Talk.LicenseActiveOptions!.ActiveSelf);
        Assert.True(f.Manager.Trade.Views.Talk.LicenseNotActiveOptions!.ActiveSelf);
        Assert.Equal(message, f.Manager.Trade.Views.Talk.RequiredLevel!.Content);
        Assert.Equal("Name: Billy", f.Manager.Trade.Views.Talk.Card.Name!.Content);
    }

    [Fact]
    public void Talk_WithNoSellerInView_IsIgnored()
    {
        var f = new MarketFixture();
        // Called without the fixture's Talk, so the probe holds no seller.
        f.Manager.StartDialogueWithAnimalSeller();
        // The key must be absent altogether, which is stricter than reading 0, the value a missing
        // key also gives.
        Assert.False(f.World.Prefs.HasKey(Data.TalkToSeller));
        Assert.False(f.Manager.Trade.Views.Talk!.ActiveSelf);
        Assert.True(f.Manager.Focus.OnFootControls.ActiveSelf);
    }

    [Fact]
    public void Seller_TurnsToThePlayerOverAFifthOfASecond_AndBackWhenTheTalkCloses()
    {
        var f = new MarketFixture();
        var seller = f.Seller.Transform;
        // From the seller at (3, 0, -8) to the player at (3, 0, -4): 4 m along +Z, while the
        // seller faces -Z.
        var toPlayer = MathUtil.Flat(f.Scene.Player.Transform.Position - seller.Position);
        Assert.True(Angle(seller.Forward, toPlayer) > 179f); // its back is turned

        f.Talk();
        f.World.Seconds(0.1);
        // Halfway through a half turn about 90 degrees remain; the wide range leaves room for
        // frame steps and easing.
        float halfway = Angle(seller.Forward, toPlayer);
        Assert.InRange(halfway, 45f, 135f);
        // Brings the total to 0.22 s, just past the fifth of a second that the turn takes.
        f.World.Seconds(0.12);
        Assert.True(Angle(seller.Forward, toPlayer) < 0.01f);

        f.Manager.CloseDialogueWithAnimalSeller();
        Assert.True(f.SellerCollider.Enabled);
        Assert.True(f.Manager.Focus.OnFootControls.ActiveSelf);
        Assert.False(f.Manager.Trade.Views.Talk!.ActiveSelf);
        f.World.Seconds(0.22);
        // Compared with the rotation that the seller's Start recorded, which is why the fixture
        // runs a frame before any talk.
        Assert.True(Quaternion.Dot(f.Seller.initialRotation, seller.Rotation) > 0.99999f);
        // Nothing was bought: the goat stays on offer with its seller.
        Assert.False(f.Goat.isPurchased);
        Assert.True(f.Stall.sellerPerson!.ActiveSelf);
        Assert.Equal(0, f.Key(Data.AnimalPurchased));
    }

    [Theory]
    [InlineData(true, "male")]
    [InlineData(false, "female")]
    public void Seller_AtThePlayersFeet_DoesNotTurn_ButStillGreetsInItsVoice(bool isMale, string voice)
    {
        var f = new MarketFixture();
        f.Seller.isMale = isMale;
        // Along the ground the seller is only about 0.02 m away, too close to give a direction to
        // face. The 1 m of height must not count as distance.
        f.Seller.Transform.Position = f.Scene.Player.Transform.Position + new Vector3(0.01f, 1f, 0.02f);
        var before = f.Seller.Transform.Rotation;

        f.Talk();
        f.World.Seconds(0.3);

        // Exact equality, since the seller must not turn even slightly.
        Assert.Equal(before, f.Seller.Transform.Rotation);
        // Single fails on none and on two, so exactly one greeting must have been played.
        var greeting = Assert.Single(f.Scene.Audio.Played, clip => clip.StartsWith("greeting_"));
        Assert.StartsWith("greeting_" + voice + "_", greeting);
    }
}

/// <summary>
/// Runs the bar's coroutine directly with chosen targets, using the talk card's health bar and its
/// text.
/// </summary>
public class StatFillTests
{
    /// <summary>
    /// Targets are percentages and the bar runs from 0 to 1. The label rounds what the bar holds,
    /// so a target of 150 fills to 1 and reads 100%, not 150%.
    /// </summary>
    [Theory]
    [InlineData(12.5f, 0.125f, "12%")] // a half goes to the even neighbour
    [InlineData(37.5f, 0.375f, "38%")]
    [InlineData(0f, 0f, "0%")]
    [InlineData(100f, 1f, "100%")]
    [InlineData(150f, 1f, "100%")] // the bar holds itself to full
    public void Fill_EndsAtTheTargetWithItsPercentage(float target, float fill, string label)
    {
        var f = new MarketFixture();
        var bar = f.Manager.Trade.Views.Talk.Card.Health.Fill!;
        var text = f.Manager.Trade.Views.Talk.Card.Health.Amount!;
        f.Manager.Trade.StartCoroutine(f.Manager.Trade.FillImage(bar, target, text));
        // A little longer than the half-second fill, so the final values have been set.
        f.World.Seconds(0.6);
        Assert.Equal(fill, bar.FillAmount);
        Assert.Equal(label, text.Content);
    }

    [Fact]
    public void Fill_StartsFromEmpty_AndCountsUpOverHalfASecond()
    {
        var f = new MarketFixture();
        var bar = f.Manager.Trade.Views.Talk.Card.Health.Fill!;
        var text = f.Manager.Trade.Views.Talk.Card.Health.Amount!;
        bar.FillAmount = 1f; // what the last animal showed
        f.Manager.Trade.StartCoroutine(f.Manager.Trade.FillImage(bar, 80f, text));
        // No frame has been stepped: starting the coroutine must already have emptied the bar, or
        // the last animal's value would flash up.
        Assert.InRange(bar.FillAmount, 0f, 0.05f);

        f.World.Seconds(0.25);
        // Half the time gives about half of 0.8, so 0.4 with 0.05 of room for frame steps.
        Assert.InRange(bar.FillAmount, 0.35f, 0.45f);
        // The label must match the bar during the count as well, not just at its end.
        Assert.Equal(MathF.Round(bar.FillAmount * 100f) + "%", text.Content);

        f.World.Seconds(0.3);
        // After 0.55 s the bar must sit at exactly 80 / 100, with no remainder from adding up
        // frame steps.
        Assert.Equal(0.8f, bar.FillAmount);
        Assert.Equal("80%", text.Content);
    }
}
