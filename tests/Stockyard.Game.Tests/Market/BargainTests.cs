/*
 * Covers bargaining with an animal seller, from the spoken lines to the offer slider.
 * PriceTalkTests follows the conversation in time: BuyAnimal starts the seller's lines,
 * OfferPriceForAnimal starts the player's offer and the answer, and buttons appear only when the
 * lines are done. OfferSliderTests covers what BargainWithSeller sets up: the slider's range, the
 * figures beside it, the count of bargains and the tutorial's special rules. The fixture's Talk
 * and PriceTalk bring the game to the right step, and the slider must be opened before an offer is
 * placed.
 */
using Stockyard.Game.Market.Screens;
using Stockyard.Game.Progress;
using Stockyard.Game.Store;
using Stockyard.Game.Tutorial;
using Stockyard.Platform.UI;

namespace Stockyard.Game.Tests.Market;

/// <summary>
/// Times are measured from the call that starts the lines. Waits run one after another and each can
/// slip by a frame, so the tolerance grows with the number of waits: the fourth object, due at 3.2
/// seconds, may come as late as about 3.27.
/// </summary>
public class PriceTalkTests
{
    /// <summary>One frame of the test clock: each wait may end up to a frame late, as it ends between frames.</summary>
    private const double Frame = 1.0 / 60.0;

    /// <summary>The object showed at <paramref name="expected"/> seconds, after <paramref name="waits"/> waits.</summary>
    private static void AssertAt(double expected, double actual, int waits) =>
        Assert.InRange(actual, expected - 1e-6, expected + waits * Frame + 1e-6);

    [Fact]
    public void SellerSpeaks_GreetingPraiseAndPrice_AtTheirWaits_ThenTheOptions()
    {
        var f = new MarketFixture().Talk();
        var m = f.Manager;
        m.Trade.Views.PriceTalk.OfferOptions!.SetActive(true); // from an earlier talk
        m.Trade.Views.PriceTalk.ContinueBtn!.SetActive(true); // an earlier offer's pay button: it would pay that price for this animal
        m.BuyAnimal();

        Assert.False(m.Trade.Views.Talk!.ActiveSelf);
        Assert.True(m.Trade.Views.PriceTalk!.ActiveSelf);
        Assert.False(m.Trade.Views.PriceTalk.OfferOptions.ActiveSelf);
        Assert.False(m.Trade.Views.PriceTalk.CloseBtn!.ActiveSelf);
        Assert.False(m.Trade.Views.PriceTalk.ContinueBtn.ActiveSelf);

        // Watches for 3.5 seconds and gives the time at which each object first showed, in the
        // order they were passed.
        var shown = f.FirstShown(3.5, f.Line(PriceTalkLine.Intro), f.Line(PriceTalkLine.Praise), f.Line(PriceTalkLine.Price), m.Trade.Views.PriceTalk.OfferOptions);
        AssertAt(0.7, shown[0], 1);
        AssertAt(2.0, shown[1], 2);
        AssertAt(2.7, shown[2], 3);
        AssertAt(3.2, shown[3], 4);

        Assert.Equal(MarketFixture.IntroLine + " Amos.", f.Words(PriceTalkLine.Intro));
        Assert.Equal(MarketFixture.PraiseLine, f.Words(PriceTalkLine.Praise));
        Assert.Equal(MarketFixture.PriceLine + " <sprite name=cash> <color=green>1000</color>", f.Words(PriceTalkLine.Price));
        // Until an offer is made, the trade's price is the asking price.
        Assert.Equal(1000, m.Trade.Price);
        Assert.False(f.Line(PriceTalkLine.PlayerIntro).ActiveSelf);
    }

    /// <summary>
    /// Both answers start at 1.5 seconds, but the closing line follows after 1.0 second when
    /// accepted and 0.7 when refused; the button comes 0.5 after it.
    /// </summary>
    [Theory]
    [InlineData(true, 1.5, 2.5, 3.0)]
    [InlineData(false, 1.5, 2.2, 2.7)]
    public void PlacedOffer_PlayerSpeaks_ThenTheSellerAnswers_AtTheirWaits(bool accepted, double response, double final, double button)
    {
        // The tutorial's bargain is marked as done, because a first offer would be held at the
        // middle and accepted whatever its chance.
        var f = new MarketFixture((Data.BargainWithSeller, 1)).PriceTalk();
        var m = f.Manager;
        m.BargainWithSeller();
        // The two ends of the range leave nothing to the random draw, so each case has a certain
        // outcome.
        f.Slider.Value = accepted ? 1000f : 600f; // a chance of 100% or 0%
        m.OfferPriceForAnimal();

        Assert.False(m.Trade.Views.PriceTalk.OfferOptions!.ActiveSelf);
        Assert.False(m.Trade.Views.Offer!.ActiveSelf);
        Assert.Equal(accepted, m.Trade.OfferAccepted);
        int offer = accepted ? 1000 : 600;
        // The offer replaces the asking price in the trade and is noted on the stall, even when it
        // is refused.
        Assert.Equal(offer, m.Trade.Price);
        Assert.Equal(offer, f.Stall.activeAnimalOfferedPrice);

        // An accepted offer leads to the button that pays, a refused one to the button that
        // leaves; the other button must stay hidden.
        var answerButton = accepted ? m.Trade.Views.PriceTalk.ContinueBtn : m.Trade.Views.PriceTalk.CloseBtn;
        var shown = f.FirstShown(3.3, f.Line(PriceTalkLine.PlayerIntro), f.Line(PriceTalkLine.PlayerOffer), f.Line(PriceTalkLine.Response), f.Line(PriceTalkLine.FinalResponse), answerButton);
        AssertAt(0.5, shown[0], 1);
        AssertAt(1.0, shown[1], 2);
        AssertAt(response, shown[2], 3);
        AssertAt(final, shown[3], 4);
        AssertAt(button, shown[4], 5);

        Assert.Equal("Hey there, it's good to see you.", f.Words(PriceTalkLine.PlayerIntro));
        Assert.Equal($"I want to offer <sprite name=cash> <color=green>{offer}</color>", f.Words(PriceTalkLine.PlayerOffer));
        Assert.Equal(accepted ? MarketFixture.GoodLine : MarketFixture.BadLine, f.Words(PriceTalkLine.Response));
        Assert.Equal(accepted ? MarketFixture.FinalGoodLine : MarketFixture.FinalBadLine, f.Words(PriceTalkLine.FinalResponse));
        // Acceptance sets the manager's flag at once, while the animal's own flag waits for the
        // payment.
        Assert.Equal(accepted, m.isAnimalPurchased);
        Assert.Equal(!accepted, m.Trade.Views.PriceTalk.CloseBtn!.ActiveSelf);
        Assert.Equal(accepted, m.Trade.Views.PriceTalk.ContinueBtn!.ActiveSelf);
        Assert.False(f.Goat.isPurchased); // marked only when paid for
    }
}

public class OfferSliderTests
{
    /// <summary>
    /// The asking price is changed before BargainWithSeller is called, because that call works out
    /// the slider's range from it.
    /// </summary>
    private static MarketFixture Open(int askingPrice = 1000, int bargains = 3, int tutorialDone = 1)
    {
        var f = new MarketFixture((Data.BargainWithSeller, tutorialDone), (Data.AvailableBargains, bargains)).PriceTalk();
        f.Stall.activeAnimalPrice = askingPrice;
        f.Manager.BargainWithSeller();
        return f;
    }

    [Fact]
    public void AskingPriceOf1000_OpensTheSliderFrom600To1000_AtTheTop()
    {
        var f = Open();
        var m = f.Manager;
        // 1000 less 40% is 600, and the slider opens at the asking price, where the saving is 0
        // and the chance 100%.
        Assert.Equal((600f, 1000f, 1000f), (f.Slider.MinValue, f.Slider.MaxValue, f.Slider.Value));
        Assert.True(m.Trade.Views.Offer!.ActiveSelf);
        // The button to place an offer stays hidden until the slider is moved, so opening the card
        // is not yet an offer.
        Assert.False(m.Trade.Views.Offer.PlaceOfferBtn!.ActiveSelf);
        Assert.False(f.Tutorial.buyAnimalHandIcon!.ActiveSelf);
        Assert.False(f.Tutorial.bargainSliderHandIcon!.ActiveSelf);
        Assert.False(f.Tutorial.offerHint!.GameObject.ActiveSelf); // after the tutorial the card says nothing extra
        Assert.Equal("<sprite name=cash> 1000", m.Trade.Views.Offer.Offer.Asking!.Content);
        Assert.Equal("<sprite name=cash> 600", m.Trade.Views.Offer.Offer.Lowest!.Content);
        Assert.Equal("<sprite name=cash> 1000", m.Trade.Views.Offer.Offer.Offer!.Content);
        Assert.Equal("<sprite name=cash> 0", m.Trade.Views.Offer.Offer.Saving!.Content);
        Assert.Equal("100%", m.Trade.Views.Offer.Offer.Chance!.Content);
        Assert.Equal(1f, m.Trade.Views.Offer.Offer.ChanceRing!.FillAmount);

        f.Slider.Value = 600f;
        Assert.True(m.Trade.Views.Offer.PlaceOfferBtn.ActiveSelf);
        Assert.Equal("0%", m.Trade.Views.Offer.Offer.Chance.Content);
        Assert.Equal(0f, m.Trade.Views.Offer.Offer.ChanceRing.FillAmount);
        Assert.Equal("<sprite name=cash> 400", m.Trade.Views.Offer.Offer.Saving.Content);
    }

    /// <summary>
    /// The cut is truncated, not the result: 1234 × 40 ÷ 100 = 493.6 becomes 493, and 1234 - 493 =
    /// 741.
    /// </summary>
    [Theory]
    [InlineData(1234, 741)]
    [InlineData(1000, 600)]
    [InlineData(999, 600)] // 999 × 40 ÷ 100 = 399.6, truncated to 399
    public void LowestOffer_IsTheAskingPriceLessFortyPercentInWholeNumbers(int asking, int lowest)
    {
        var f = Open(asking);
        Assert.Equal(lowest, f.Slider.MinValue);
        Assert.Equal($"<sprite name=cash> {lowest}", f.Manager.Trade.Views.Offer.Offer.Lowest!.Content);
    }

    /// <summary>
    /// The chance is the offer's place between lowest and asking price: (900 - 600) / 400 = 75%.
    /// For 812.7 the offer is rounded to 813 first, giving 213 / 400 = 53.25, shown as 53%, and a
    /// saving of 187.
    /// </summary>
    [Theory]
    [InlineData(900f, "<sprite name=cash> 900", "<sprite name=cash> 100", "75%")]
    [InlineData(800f, "<sprite name=cash> 800", "<sprite name=cash> 200", "50%")]
    [InlineData(720f, "<sprite name=cash> 720", "<sprite name=cash> 280", "30%")]
    [InlineData(812.7f, "<sprite name=cash> 813", "<sprite name=cash> 187", "53%")] // the slider moves in whole coins, never shows a fraction
    [InlineData(750f, "<sprite name=cash> 750", "<sprite name=cash> 250", "38%")] // 37.5 rounds up
    public void MovingTheSlider_ShowsOfferSavingAndChance(float value, string offer, string saving, string chance)
    {
        var f = Open();
        f.Slider.Value = value;
        Assert.Equal(offer, f.Manager.Trade.Views.Offer.Offer.Offer!.Content);
        Assert.Equal(saving, f.Manager.Trade.Views.Offer.Offer.Saving!.Content);
        Assert.Equal(chance, f.Manager.Trade.Views.Offer.Offer.Chance!.Content);
        Assert.True(f.Manager.Trade.Views.Offer.PlaceOfferBtn!.ActiveSelf);
    }

    [Fact]
    public void OpeningTheSliderAndLeaving_SpendsNoBargain()
    {
        // A bargain is spent by placing an offer; moving the slider and closing the talk leaves
        // the count at 2.
        var f = Open(bargains: 2);
        f.Slider.Value = 700f;
        f.Manager.CloseDialogueWithAnimalSeller();
        Assert.Equal(2, f.Key(Data.AvailableBargains));
    }

    [Fact]
    public void PlacingTheLastBargain_LeavesNone_AndTheNextAttemptAsksForMore()
    {
        var f = Open(bargains: 1);
        f.Slider.Value = 900f;
        f.Manager.OfferPriceForAnimal();
        Assert.Equal(0, f.Key(Data.AvailableBargains));
        // Lets the answer play out whether accepted or refused, as the latest button is due at 3.0
        // seconds. The 75% offer may go either way, and the test does not depend on which.
        f.World.Seconds(3.2);

        f.Manager.CloseDialogueWithAnimalSeller();
        f.Talk();
        f.Manager.BuyAnimal();
        // The options are due at 3.2 seconds after BuyAnimal, so 3.4 leaves room for late frames.
        f.World.Seconds(3.4);
        // A marker value: setting the slider up again would move it back to the asking price of
        // 1000.
        f.Slider.Value = 950f;
        f.Manager.BargainWithSeller();
        Assert.True(f.Manager.Trade.Views.NoBargains!.ActiveSelf);
        Assert.False(f.Manager.Trade.Views.Offer!.ActiveSelf);
        Assert.Equal(950f, f.Slider.Value); // the slider was not set up again
        Assert.Equal(0, f.Key(Data.AvailableBargains));
    }

    [Fact]
    public void FirstOfferEver_CannotGoBelowTheMiddle_AndIsAcceptedWhateverItsChance()
    {
        var f = Open(tutorialDone: 0);
        var m = f.Manager;
        Assert.True(f.Tutorial.bargainSliderHandIcon!.ActiveSelf);
        Assert.False(m.Trade.Views.Offer.PlaceOfferBtn!.ActiveSelf);

        // The middle is (600 + 1000) / 2 = 800. Values above it are kept, but the button stays
        // hidden and the hand icon stays up.
        f.Slider.Value = 900f; // above the middle: the player has not yet dragged far enough
        Assert.Equal(900f, f.Slider.Value);
        Assert.False(m.Trade.Views.Offer.PlaceOfferBtn.ActiveSelf);
        Assert.True(f.Tutorial.bargainSliderHandIcon.ActiveSelf);
        // The card names the offer the step waits for.
        Assert.True(f.Tutorial.offerHint!.GameObject.ActiveInHierarchy);
        Assert.Equal("Drag the offer down to 800 or less and press PLACE OFFER.", f.Tutorial.offerHint.Content);

        // Below the middle the slider is pushed back to 800, so the first offer has a chance of
        // 50%.
        f.Slider.Value = 650f;
        Assert.Equal(800f, f.Slider.Value);
        Assert.True(m.Trade.Views.Offer.PlaceOfferBtn.ActiveSelf);
        Assert.False(f.Tutorial.bargainSliderHandIcon.ActiveSelf);
        Assert.Equal("<sprite name=cash> 800", m.Trade.Views.Offer.Offer.Offer!.Content);
        Assert.Equal("50%", m.Trade.Views.Offer.Offer.Chance!.Content);
        Assert.Equal(TutorialManager.PlaceOfferHint, f.Tutorial.offerHint.Content);

        // The seed makes the outcome certain to come from the tutorial's rule and not from a lucky
        // draw.
        f.World.Engine.Random.Reseed(PricingTests.SeedRefusing(50f)); // a draw that refuses an ordinary 50% offer
        m.OfferPriceForAnimal();
        Assert.True(m.Trade.OfferAccepted);
        // Placing the offer marks the tutorial's bargain as done, the same key that Open seeds
        // with 1 for ordinary offers.
        Assert.Equal(1, f.Key(Data.BargainWithSeller));
        Assert.Equal(800, m.Trade.Price);
        f.World.Seconds(3.2);
        Assert.True(m.Trade.Views.PriceTalk.ContinueBtn!.ActiveSelf);
    }
}
