/*
 * Checks the banner sentence that tells the player what to do next. PastTheTutorial seeds the
 * saved keys so that the tutorial counts as done, a test then brings the scene into a state by
 * buying, loading, driving or travelling, and Goal reads the sentence the banner settles on. An
 * open card or a running notice keeps the goal off the banner, so both have to be out of the way
 * before the text is compared. The theory pairs named states with sentences; the two facts cover
 * the notice's time, an open card and the tutorial.
 */
using Stockyard.Game.Gameplay;
using Stockyard.Game.Hud;
using Stockyard.Game.Market;
using Stockyard.Game.Progress;
using Stockyard.Game.Store;
using Stockyard.Game.Tests.Transport;
using Stockyard.Platform.Core;

namespace Stockyard.Game.Tests.Hud;

/// <summary>After the tutorial the banner always carries a next goal worked out from the state, and notices still get their time.</summary>
public class NextGoalTests
{
    /// <summary>A player past the tutorial, at the market with cash to spend; the daily gift's card stays shut.</summary>
    private static TransportScene PastTheTutorial(int cash = 1000, int level = 1) => NoGiftCard(new(seed:
    [
        (Data.GoToMarketTutorial, 1), (Data.TalkToSeller, 1), (Data.AnimalPurchased, 1), (Data.BargainWithSeller, 1),
        (Data.TransportAnimalToRanch, 1), (Data.LoadAnimalOnTruck, 3), (Data.LoadAnimalOnTruckDirection, 1),
        (Data.DriveTruckToRanch, 1), (Data.PutAnimalOnSale, 1), (Data.PlayerXP, 10), (Data.TotalCash, cash), (Data.RanchLevel, level),
    ]));

    /// <summary>
    /// Replaces the gift's own opening condition with one that is always false, so its card cannot
    /// come up in the middle of a wait and hold the goal back.
    /// </summary>
    private static TransportScene NoGiftCard(TransportScene s)
    {
        s.World.Engine.FindObjectOfType<Stockyard.Game.Ads.DailyRewards>()!.mayOpen = () => false;
        return s;
    }

    /// <summary>
    /// Needs a stall with both an active seller and an animal; First throws when the scene has
    /// none, so a bad setup fails here and not in a later assertion.
    /// </summary>
    private static AnimalSlot OpenStall(TransportScene s) =>
        s.M.domesticSlots.First(stall => stall.sellerPerson is { ActiveSelf: true } && stall.currentAnimal is not null);

    /// <summary>
    /// Moves the player without the bus or the truck, then runs three frames so the game can react
    /// to the new place before the test goes on.
    /// </summary>
    private static void GoHome(TransportScene s)
    {
        s.M.PlacePlayer(RanchSpot(s));
        s.World.Frames(3);
    }

    private static Transform RanchSpot(TransportScene s)
    {
        // PlacePlayer takes a transform, not a position, so an empty object is created to carry
        // the spot, 0.05 above the ranch's map point.
        var spot = s.World.Create("AtTheRanch").Transform;
        spot.Position = Stockyard.Game.Travel.WorldMap.Ranch + new System.Numerics.Vector3(0f, 0.05f, 0f);
        return spot;
    }

    /// <summary>Closes whatever cards the start and the steps opened (the daily gift, a purchase's notice).</summary>
    private static void CloseCards(TransportScene s)
    {
        var modals = new Stockyard.Game.Ui.ModalStack(s.World.Engine.System<Stockyard.Platform.UI.UiSystem>());
        // Five rounds at most: the loop ends early once no card is on top, and the limit keeps it
        // from running forever if a card stays up.
        for (int i = 0; i < 5 && modals.Top() is { } card; i++) card.SetActive(false);
    }

    private static string Goal(TransportScene s)
    {
        CloseCards(s);
        // The extra 0.1 second takes the wait past a whole check period, so the text read is
        // worked out from the present state and is not left from before.
        s.World.Seconds(NextGoalBanner.CheckSeconds + 0.1);
        Assert.True(s.M.BannerShowsGoal, $"the banner shows \"{s.M.Notices.BannerText.Content}\", not a goal");
        return s.M.Notices.BannerText.Content;
    }

    /// <summary>
    /// The keys are matched as plain strings by the switches in the test, so a renamed state falls
    /// into the default branch without an error. {0} is filled with the animal's name.
    /// </summary>
    public static TheoryData<string, string> States => new()
    {
        { "bought, at the market", "NEXT: load your {0} on the truck, or send it." },
        { "leading it", "NEXT: lead your {0} up the ramp, then press DRIVE." },
        { "driving it home", "NEXT: drive your {0} to the ranch office." },
        { "home, not on sale", "NEXT: put your {0} on sale at its feeding stall." },
        { "a buyer at the stall", "NEXT: a buyer waits at your {0}: TALK TO BUYER." },
        { "on sale, no cash for another", "NEXT: wait at your {0}'s stall for a buyer." },
        { "nothing at home, cash to spend", "NEXT: take the bus to the market and buy another animal." },
        { "nothing at home, at the market", "NEXT: talk to a seller and buy another animal." },
        { "a vehicle in reach", "NEXT: buy the RANCH PICKUP: walk up to it at the ranch." },
        { "a licence to collect", "NEXT: ride to the market to collect your FOREST licence." },
    };

    [Theory]
    [MemberData(nameof(States))]
    public void TheBanner_ShowsTheGoalOfTheState(string state, string expected)
    {
        // Cash and level decide between goals that would otherwise compete: with 0 cash another
        // animal is out of reach, so waiting for a buyer is left, while 3000 at level 3 brings the
        // pickup into reach.
        var s = PastTheTutorial(
            cash: state switch { "on sale, no cash for another" => 0, "a vehicle in reach" => 3000, _ => 1000 },
            level: state is "a vehicle in reach" ? 3 : 1);
        // Level 3 without this key gives the licence goal, as the licence state shows, so the key
        // is set to let the vehicle goal through.
        if (state == "a vehicle in reach") s.Prefs.SetInt(Data.ForestLicense, 1);
        string name = "";
        switch (state)
        {
            case "bought, at the market":
                name = s.Buy(OpenStall(s)).animalName;
                break;
            case "leading it":
                name = s.Buy(OpenStall(s)).animalName;
                s.Load();
                break;
            case "driving it home":
                name = s.Buy(OpenStall(s)).animalName;
                s.Load();
                s.OntoBed();
                s.M.DriveTruck();
                break;
            case "home, not on sale" or "on sale, no cash for another" or "a buyer at the stall":
                s.M.ShowAnAnimalInRanch(3, 700);
                name = "cow";
                // Only "on sale, no cash for another" starts this way; "home, not on sale" does
                // not, and so keeps its animal without a price.
                if (state.StartsWith("on sale"))
                {
                    var stall = s.Occupied.Single();
                    stall.SetSalePrice(800);
                }
                GoHome(s);
                if (state == "a buyer at the stall")
                {
                    // The price is set before the buyer is spawned, and only after the player has
                    // come home.
                    var stall = s.Occupied.Single();
                    stall.SetSalePrice(800);
                    stall.SpawnBuyer();
                    s.World.Seconds(30); // the buyer walks up to the stall
                }
                break;
            // Stays empty on purpose of the state: the default branch would take the player home,
            // and the goal would become the bus ride.
            case "nothing at home, at the market":
                break;
            case "a licence to collect":
                GoHome(s);
                s.Prefs.SetInt(Data.RanchLevel, 3); // earned away from the market, where it is granted
                break;
            default:
                GoHome(s);
                break;
        }
        // Steps such as a purchase or the trip home can leave a notice up, which would hold the
        // banner past the wait in Goal.
        s.M.HideNotification();

        Assert.Equal(string.Format(expected, name.ToLowerInvariant()), Goal(s));
    }

    [Fact]
    public void ANotice_KeepsTheBannerItsTime_ThenTheGoalComesBack()
    {
        var s = PastTheTutorial();
        var goat = s.Buy(OpenStall(s));
        // Puts a goal on the banner first, so the notice below has to take the place of a goal and
        // not of an empty banner.
        Goal(s);

        GoHome(s); // leaving the market says where the bought animal waits
        string notice = GameplayManager.WaitsAtMarketNotice(goat.animalName);
        Assert.Equal(notice, s.M.Notices.BannerText.Content);
        s.World.Seconds(Notices.NoticeSeconds - 1);
        Assert.Equal(notice, s.M.Notices.BannerText.Content);
        Assert.False(s.M.BannerShowsGoal);

        // NoticeSeconds - 1 + 1.6 is 0.6 second past the notice's time, enough for it to end and
        // for the goal to return.
        s.World.Seconds(1.6);
        Assert.Equal($"NEXT: your {goat.animalName.ToLowerInvariant()} waits at the market: load it or send it.", s.M.Notices.BannerText.Content);
    }

    [Fact]
    public void NoGoal_WhileACardIsOpen_OrDuringTheTutorial()
    {
        var s = PastTheTutorial();
        CloseCards(s);
        s.M.HideNotification();
        // With the tutorial done and no notice up, this card is the one thing that can keep the
        // banner hidden; closing it brings the goal back.
        s.M.Notices.NotEnoughCashCard.SetActive(true);
        s.World.Seconds(1);
        Assert.False(s.M.Notices.Banner.ActiveSelf);
        s.M.Notices.NotEnoughCashCard.SetActive(false);
        Assert.StartsWith(NextGoal.Prefix, Goal(s));

        var fresh = NoGiftCard(new TransportScene(seed: (Data.TotalCash, 1000)));
        CloseCards(fresh);
        fresh.M.HideNotification();
        fresh.World.Seconds(2);
        // The banner may be up during the tutorial with another text, so only a visible text that
        // starts with the goal prefix fails.
        Assert.False(fresh.M.Notices.Banner.ActiveSelf && fresh.M.Notices.BannerText.Content.StartsWith(NextGoal.Prefix));
    }
}
