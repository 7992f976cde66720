/*
 * Tests the rating prompt from star click to opened link. Open builds the ads with chosen
 * addresses, swaps in a headless device service that records what is opened, and shows the prompt.
 * A star click sets the caption and SendButton opens either the store page or a feedback mail,
 * then stores that the rating is done. The last theory covers the escaping used for the mail's
 * parts.
 */
using Stockyard.Game.Ads;
using Stockyard.Platform.Device;
using Stockyard.Platform.UI;

namespace Stockyard.Game.Tests.Ads;

public class RatingTests
{
    private static readonly AdsDeployment BothLinks = new() { StorePage = "https://stockyard.example.com/", FeedbackAddress = "feedback@stockyard.example.com" };

    /// <summary>
    /// Without links both addresses are set, so the number of stars decides where a rating goes.
    /// The device is replaced after the fixture is built but before the prompt is shown.
    /// </summary>
    private static (AdsFixture Ads, RatingManager Prompt, HeadlessDeviceServices Device) Open(AdsDeployment? links = null)
    {
        var f = new AdsFixture(deployment: links ?? BothLinks);
        var device = new HeadlessDeviceServices();
        f.World.Engine.Services.Set<IDeviceServices>(device);
        f.Manager.ShowRatingScreen();
        return (f, f.Manager._ratingManager!, device);
    }

    private static int FilledStars(RatingManager p) => p.filledStars.Count(s => s.ActiveSelf);

    [Fact]
    public void ThreeStars_SendAFeedbackMail_FourTheStorePage_AndSendingIsForGood()
    {
        var (f, prompt, device) = Open();
        Assert.False(prompt.sendBtn.ActiveSelf);
        // Stars are counted from 0, so index 2 is three stars, the highest rating that leads to a
        // mail; index 3 below is the first that leads to the store.
        prompt.ClickStar(2);
        Assert.True(prompt.sendBtn.ActiveSelf);
        Assert.Equal("SEND YOUR FEEDBACK!", prompt.sendBtnText.Content);
        prompt.SendButton();
        // Assert.Single also returns the element, so this checks that exactly one link was opened
        // and what it was. The @ arrives as %40 and spaces as %20, while parentheses stay.
        Assert.Equal("mailto:feedback%40stockyard.example.com?subject=Stockyard%20(Stockyard)%20&body=", Assert.Single(device.Opened));
        Assert.Equal(1, f.World.Prefs.GetInt(RatingManager.RatingCompleted));
        Assert.False(prompt.rateUsCanvas.ActiveSelf);

        // The stored flag would keep the prompt closed, so it is removed before the second round.
        f.World.Prefs.DeleteKey(RatingManager.RatingCompleted);
        f.Manager.ShowRatingScreen();
        Assert.Equal(0, FilledStars(prompt)); // a fresh prompt
        prompt.ClickStar(3);
        Assert.Equal("RATE US ;)", prompt.sendBtnText.Content);
        prompt.SendButton();
        Assert.Equal("https://stockyard.example.com/", device.Opened[1]);
    }

    [Fact]
    public void FiveThenTwoStars_LeaveTwoFilled_AndClosingRecordsNothing()
    {
        var (f, prompt, device) = Open();
        prompt.ClickStar(4);
        Assert.Equal(5, FilledStars(prompt));
        // Going from index 4 to index 1 must clear three stars as well as fill two.
        prompt.ClickStar(1);
        Assert.Equal(2, FilledStars(prompt));
        // FilledStars only counts, so this confirms that the two lit stars are the first two.
        Assert.True(prompt.filledStars[0].ActiveSelf && prompt.filledStars[1].ActiveSelf);
        Assert.Equal("SEND YOUR FEEDBACK!", prompt.sendBtnText.Content);

        prompt.CloseRatePopup();
        Assert.False(f.World.Prefs.HasKey(RatingManager.RatingCompleted));
        Assert.Empty(device.Opened);
        f.Manager.ShowRatingScreen();
        Assert.True(prompt.rateUsCanvas.ActiveSelf);
    }

    /// <summary>
    /// Each address gets a low and a high star index. With both addresses set, those two ratings
    /// would go to different places; here they must end at the same one.
    /// </summary>
    public static TheoryData<string, string, int, string, string> OneLinkBuilds => new()
    {
        // store page, feedback address, star index → caption, what opens (its start)
        { "https://stockyard.example.com/", "", 1, RatingManager.StoreCaption, "https://stockyard.example.com/" },
        { "https://stockyard.example.com/", "", 4, RatingManager.StoreCaption, "https://stockyard.example.com/" },
        { "", "feedback@stockyard.example.com", 4, RatingManager.FeedbackCaption, "mailto:feedback%40stockyard.example.com?subject=" },
        { "", "feedback@stockyard.example.com", 0, RatingManager.FeedbackCaption, "mailto:feedback%40stockyard.example.com?subject=" },
    };

    /// <summary>A build with one of the two addresses sends every rating there, and the button says so.</summary>
    [Theory]
    [MemberData(nameof(OneLinkBuilds))]
    public void WithOneAddress_EveryRatingGoesThere(string store, string mail, int star, string caption, string opens)
    {
        var (_, prompt, device) = Open(new AdsDeployment { StorePage = store, FeedbackAddress = mail });
        prompt.ClickStar(star);
        Assert.Equal(caption, prompt.sendBtnText.Content);
        prompt.SendButton();
        Assert.StartsWith(opens, Assert.Single(device.Opened));
    }

    [Fact]
    public void ALinkThatDoesNotOpen_ShowsTheNotice_AndStillCountsAsRated()
    {
        var (f, prompt, device) = Open();
        // Without an opener the link cannot be opened, so the address is shown in a notice
        // instead; the rating is stored all the same, and the prompt will not ask again.
        device.HasOpener = false;
        prompt.ClickStar(4);
        prompt.SendButton();
        var notice = Stockyard.Game.Ui.LinkNotice.Of(f.World.Engine);
        Assert.True(notice.IsShown);
        Assert.Equal(BothLinks.StorePage, notice.AddressShownText);
        Assert.Equal(1, f.World.Prefs.GetInt(RatingManager.RatingCompleted));
    }

    /// <summary>
    /// Escapes are lowercase hex of the UTF-8 bytes, so ü becomes the two bytes %c3%bc. A space
    /// becomes %20 and never a plus sign, and a literal plus becomes %2b; letters, dots and
    /// parentheses pass through.
    /// </summary>
    [Theory]
    [InlineData("Cattle Market (Acme) ", "Cattle%20Market%20(Acme)%20")]
    [InlineData("ann smith+ranch@mail.example", "ann%20smith%2branch%40mail.example")]
    [InlineData("a&b=c?d/e", "a%26b%3dc%3fd%2fe")]
    [InlineData("Müller", "M%c3%bcller")]
    [InlineData("", "")]
    public void MailParts_AreEscaped(string text, string escaped) => Assert.Equal(escaped, MailLink.MyEscapeURL(text));
}
