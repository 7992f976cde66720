/*
 * Opens each named card by seeding a new fixture and driving the manager through the calls that
 * lead to it, then clicks the button that should close it and checks the result one frame later.
 * Open pairs each card's root with the name of its closing button and a flag saying whether the
 * on-foot controls must be active afterwards. WayOut turns that name into the button itself. The
 * intro is tested separately because its controls are checked after a timed wait. The card names
 * and Open also feed the key and pad press tests, so changes here reach those too.
 */
using Stockyard.Game.Progress;
using Stockyard.Game.Store;
using Stockyard.Game.Tests.Market;
using Stockyard.Platform.Core;
using Stockyard.Platform.UI;

namespace Stockyard.Game.Tests.Ui;

/// <summary>
/// No dead ends: every card of the gameplay scene, opened the way play opens it, has a button
/// that is shown and can be pressed, and pressing it closes the card and, once no card is left
/// over the world, gives the on-foot controls back.
/// </summary>
public class WayOutTests
{
    /// <summary>
    /// Each name needs a matching case in Open, or that row fails with an ArgumentException.
    /// CardKeyBadgeTests copies this list and adds two names, so a card added here also runs
    /// through the caption, key and pad tests.
    /// </summary>
    public static TheoryData<string> Cards =>
    [
        "TalkToSellerScreen", "LockedTalkToSellerScreen", "BargainPriceScreen", "BargainPriceScreenBroke", "RefusedOfferTalk",
        "BargainWithSellerScreen", "NotEnoughCashScreen", "GetBargainsScreen", "PurchaseAnimalSuccessfulScreen",
        "AnimalDetailScreen", "LicenseUnlockedScreen", "LevelUpScreen",
    ];

    [Theory]
    [MemberData(nameof(Cards))]
    public void EveryCard_HasAWayOut_ThatGivesTheControlsBack(string card)
    {
        var (f, screen, button, controlsBack) = Open(card);
        Assert.True(screen.ActiveInHierarchy, $"{card} did not open");
        var way = WayOut(screen, button);
        Assert.True(way.IsUsable, $"{card}: {button} cannot be pressed");

        way.Click();
        f.World.Frames(1);

        // ActiveSelf asks whether the card itself was switched off; ActiveInHierarchy would also
        // be false if only a parent were inactive.
        Assert.False(screen.ActiveSelf, $"{card}: {button} left it open");
        // A false flag only skips this check; it does not assert that the controls stay off.
        if (controlsBack) Assert.True(f.Manager.Focus.OnFootControls.ActiveInHierarchy, $"{card}: the controls did not come back");
    }

    [Fact]
    public void Intro_StartSkipsTheVoice_AndThePlayerGetsTheControlsAfterTheFade()
    {
        var f = new GameplayFixture().Start();
        WayOut(f.Manager.introScreen!, "SkipBtn").Click();
        // One frame is not enough here: the controls are expected only after the fade, so 2.2
        // seconds are run first.
        f.World.Seconds(2.2);
        Assert.False(f.Manager.introScreen!.ActiveSelf);
        // Despite its name, this object must be active once the intro is over.
        Assert.True(f.Manager.disableControlDuringIntro!.ActiveInHierarchy);
        Assert.True(f.Manager.Focus.OnFootControls.ActiveInHierarchy);
    }

    /// <summary>Opens a card as play does; gives the card, the way out and whether the world is left without a card.</summary>
    internal static (MarketFixture f, GameObject screen, string button, bool controlsBack) Open(string card)
    {
        switch (card)
        {
            case "TalkToSellerScreen":
                {
                    var f = new MarketFixture((Data.TotalCash, 5000)).Talk();
                    return (f, f.Manager.Trade.Views.Talk.Root, "CloseBtn", true);
                }
            case "LockedTalkToSellerScreen":
                {
                    var f = new MarketFixture();
                    // Cleared before Talk, so the talk opens on an unlicensed stall. The root is
                    // the same as in the case above, but the way out is ExitBtn.
                    f.Stall.isLicenseActive = false;
                    f.Talk();
                    return (f, f.Manager.Trade.Views.Talk.Root, "ExitBtn", true);
                }
            case "BargainPriceScreen":
                {
                    var f = new MarketFixture((Data.TotalCash, 5000)).PriceTalk();
                    return (f, f.Manager.Trade.Views.PriceTalk.Root, "LeaveBtn", true);
                }
            case "BargainPriceScreenBroke":
                {
                    // Too little cash and no bargain left: buying and bargaining are refused, yet the talk can end.
                    var f = new MarketFixture((Data.TotalCash, 10), (Data.AvailableBargains, 0), (Data.BargainWithSeller, 1)).PriceTalk();
                    // Each refusal puts a notice over the price talk. Both are switched off
                    // directly, leaving the price talk as the last card, which the true flag
                    // relies on.
                    f.Manager.BuyWithOutBargain();
                    f.Manager.Notices.NotEnoughCashCard.SetActive(false);
                    f.Manager.BargainWithSeller();
                    f.Manager.Trade.Views.NoBargains.SetActive(false);
                    return (f, f.Manager.Trade.Views.PriceTalk.Root, "LeaveBtn", true);
                }
            case "RefusedOfferTalk":
                {
                    // The refused offer of 600 leads back to the price talk root, where the way
                    // out is now CloseBtn instead of LeaveBtn.
                    var f = new MarketFixture((Data.TotalCash, 5000), (Data.BargainWithSeller, 1)).PriceTalk().Offer(600);
                    return (f, f.Manager.Trade.Views.PriceTalk.Root, "CloseBtn", true);
                }
            case "BargainWithSellerScreen":
                {
                    var f = new MarketFixture((Data.TotalCash, 5000)).PriceTalk();
                    f.Manager.BargainWithSeller();
                    // The offer card lies over the price talk, so closing it still leaves a card
                    // up and the flag is false.
                    return (f, f.Manager.Trade.Views.Offer.Root, "BackBtn", false);
                }
            case "NotEnoughCashScreen":
                {
                    var f = new MarketFixture((Data.TotalCash, 10)).PriceTalk();
                    f.Manager.BuyWithOutBargain();
                    return (f, f.Manager.Notices.NotEnoughCashCard.Root, "OkBtn", false);
                }
            case "GetBargainsScreen":
                {
                    var f = new MarketFixture((Data.TotalCash, 5000), (Data.AvailableBargains, 0)).PriceTalk();
                    f.Manager.BargainWithSeller();
                    return (f, f.Manager.Trade.Views.NoBargains.Root, "CloseBtn", false);
                }
            case "PurchaseAnimalSuccessfulScreen":
                {
                    var f = new MarketFixture((Data.TotalCash, 5000)).PriceTalk();
                    f.Manager.BuyWithOutBargain();
                    return (f, f.Manager.Trade.Views.Purchased.Root, "OkBtn", true);
                }
            case "AnimalDetailScreen":
                {
                    var f = new MarketFixture((Data.TotalCash, 5000)).PriceTalk();
                    f.Manager.BuyWithOutBargain();
                    // The purchase card is closed first so that the detail card is the only one
                    // left when its button is pressed.
                    f.Manager.Trade.Views.Purchased.SetActive(false);
                    // ShowAnimalDetail takes no argument, so the animal is set on the manager
                    // beforehand.
                    f.Manager.currentAnimalEntity = f.Goat;
                    f.Manager.ShowAnimalDetail();
                    return (f, f.Manager.Trade.Views.Detail.Root, "CloseBtn", true);
                }
            case "LicenseUnlockedScreen":
                {
                    // The seeded level alone brings up the announcement; no talk is started.
                    var f = new MarketFixture((Data.RanchLevel, 3));
                    return (f, f.Manager.Licences.Announcement!.Root, "CloseBtn", true);
                }
            case "LevelUpScreen":
                {
                    var f = new MarketFixture((Data.PlayerXP, 40));
                    return (f, f.World.Engine.FindObjectOfType<Stockyard.Game.Hud.PlayerStats>()!.levelUpScreen!, "CloseBtn", true);
                }
        }
        throw new ArgumentException(card);
    }


    /// <summary>
    /// Inactive buttons are searched too, so a hidden way out reaches the IsUsable assertion and
    /// its message. Single throws if the name is missing or appears twice under the card.
    /// </summary>
    private static Button WayOut(GameObject screen, string name) =>
        screen.GetComponentsInChildren<Button>(includeInactive: true).Single(b => b.GameObject.Name == name);
}
