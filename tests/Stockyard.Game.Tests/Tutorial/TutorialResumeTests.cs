using System.Globalization;
using Stockyard.Game.Gameplay;
using Stockyard.Game.Progress;
using Stockyard.Game.Scenes;
using Stockyard.Game.Store;
using Stockyard.Game.Tutorial;
using Stockyard.Platform.Core;
using Stockyard.Platform.Testing;

namespace Stockyard.Game.Tests.Tutorial;

/// <summary>
/// A player who left after any step of the tutorial comes back to the real gameplay scene with
/// the store as that step left it, and finds the step's banner and marker again; a step that
/// happens at the market shows when the next bus ride ends.
/// </summary>
public class TutorialResumeTests
{
    private static readonly string GoToMarket = TutorialManager.GoToMarketWords;
    private static readonly string PutOnSale = TutorialManager.PutOnSaleWords;

    /// <summary>The store after each step, one more step's keys per row, as a run of the tutorial leaves it.</summary>
    private static readonly (string Key, int Value)[][] After =
    [
        [(Data.ShowIntro, 1)],
        [(Data.GoToMarketTutorial, 1)],
        [(Data.TalkToSeller, 1)],
        [(Data.AnimalPurchased, 1), (Data.TransportAnimalToRanch, 1)],
        [(Data.LoadAnimalOnTruck, 1)],
        [(Data.BargainWithSeller, 1), (Data.LoadAnimalOnTruck, 3)],
        [(Data.LoadAnimalOnTruckDirection, 1), (Data.DriveTruckToRanch, 1)],
        [(Data.PutAnimalOnSale, 1)],
        [("Stall2salePrice", 301)],
        [("Stall2salePrice", 0), (Data.PlayerXP, 10)],
    ];

    /// <summary>Rows of <see cref="After"/> to apply, the stage, the banner and marker at the ranch, and the marker once a bus ride ends (a ranch step's stays).</summary>
    public static TheoryData<int, TutorialStage, string?, string?, string?> Restarts => new()
    {
        { 1, TutorialStage.RideToMarket, GoToMarket, nameof(TutorialManager.busStopDirection), nameof(TutorialManager.talkToSellerDirection) },
        { 2, TutorialStage.BuyTheGoat, GoToMarket, nameof(TutorialManager.busStopDirection), nameof(TutorialManager.talkToSellerDirection) },
        { 3, TutorialStage.BuyTheGoat, GoToMarket, nameof(TutorialManager.busStopDirection), nameof(TutorialManager.talkToSellerDirection) },
        { 4, TutorialStage.BargainForTheCow, GoToMarket, nameof(TutorialManager.busStopDirection), nameof(TutorialManager.bargainWithSellerDirection) },
        { 5, TutorialStage.BargainForTheCow, GoToMarket, nameof(TutorialManager.busStopDirection), nameof(TutorialManager.bargainWithSellerDirection) },
        { 6, TutorialStage.PutOnSale, PutOnSale, nameof(TutorialManager.putAnimalOnSaleDirection), nameof(TutorialManager.putAnimalOnSaleDirection) },
        { 7, TutorialStage.PutOnSale, PutOnSale, nameof(TutorialManager.putAnimalOnSaleDirection), nameof(TutorialManager.putAnimalOnSaleDirection) },
        { 8, TutorialStage.PutOnSale, PutOnSale, nameof(TutorialManager.putAnimalOnSaleDirection), nameof(TutorialManager.putAnimalOnSaleDirection) },
        { 9, TutorialStage.Over, null, null, null },
        { 10, TutorialStage.Over, null, null, null },
    };

    [Theory]
    [MemberData(nameof(Restarts))]
    public void ARestartAfterAStep_ShowsThatStepsBannerAndMarker_AndTheMarketStepWhenTheBusArrives(
        int steps, TutorialStage stage, string? banner, string? marker, string? atTheMarket)
    {
        CultureInfo.CurrentCulture = CultureInfo.GetCultureInfo("en-US");
        var world = new TestWorld();
        foreach (var row in After.Take(steps))
            foreach (var (key, value) in row) world.Prefs.SetInt(key, value);
        SceneCatalog.RegisterAll(world.Engine.Scenes);
        world.Engine.Scenes.LoadScene(SceneCatalog.Gameplay);
        world.Frames(3);
        var manager = world.Engine.FindObjectOfType<GameplayManager>()!;
        var t = world.Engine.FindObjectOfType<TutorialManager>()!;

        Assert.Equal(stage, t.StoredStage());
        Assert.Equal(banner is not null, manager.Notices.Banner.ActiveSelf);
        if (banner is not null) Assert.Equal(banner, manager.Notices.BannerText.Content);
        Assert.Equal(marker, ShownMarker(t));
        Assert.Equal(banner == GoToMarket, t.marketTicketHandIcon!.ActiveSelf);

        t.BusRidePaid();
        t.BusRideEnded();
        Assert.Equal(atTheMarket, ShownMarker(t));
        if (atTheMarket == nameof(TutorialManager.bargainWithSellerDirection))
        {
            // The goat bought at the first visit (and delivered at start-up) counts as sent: the cow's purchase leads onto the truck.
            Assert.Equal(1, world.Prefs.GetInt(Data.LoadAnimalOnTruck));
            Assert.False(t.buyBtn!.Interactable);
            Assert.True(t.allSellers[5].Enabled);
            Assert.False(t.allSellers[0].Enabled);
            Assert.True(t.cowSellerArrow!.ActiveSelf);
        }
        if (atTheMarket == nameof(TutorialManager.talkToSellerDirection))
        {
            Assert.True(t.allSellers[0].Enabled);
            Assert.False(t.allSellers[5].Enabled);
            Assert.True(t.goatSellerArrow!.ActiveSelf);
        }
    }

    /// <summary>The one direction marker that shows, by its field's name, or none.</summary>
    private static string? ShownMarker(TutorialManager t)
    {
        var markers = new (string Name, GameObject? Marker)[]
        {
            (nameof(t.busStopDirection), t.busStopDirection),
            (nameof(t.talkToSellerDirection), t.talkToSellerDirection),
            (nameof(t.bargainWithSellerDirection), t.bargainWithSellerDirection),
            (nameof(t.loadOnTruckDirection), t.loadOnTruckDirection),
            (nameof(t.driveToRanchDirection), t.driveToRanchDirection),
            (nameof(t.putAnimalOnSaleDirection), t.putAnimalOnSaleDirection),
        };
        var shown = markers.Where(m => m.Marker is { ActiveSelf: true }).Select(m => m.Name).ToList();
        Assert.True(shown.Count <= 1, $"more than one marker shows: {string.Join(", ", shown)}");
        return shown.SingleOrDefault();
    }
}
