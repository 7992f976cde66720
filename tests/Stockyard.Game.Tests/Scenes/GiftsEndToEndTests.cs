using System.Globalization;
using System.Numerics;
using Stockyard.Game.Ads;
using Stockyard.Game.Gameplay;
using Stockyard.Game.Progress;
using Stockyard.Game.Ranch;
using Stockyard.Game.Scenes;
using Stockyard.Game.Store;
using Stockyard.Game.Tests.Transport;
using Stockyard.Game.Transport;
using Stockyard.Platform.Core;
using Stockyard.Platform.Input;
using Stockyard.Platform.Rendering;
using Stockyard.Platform.Testing;
using Stockyard.Platform.UI;

namespace Stockyard.Game.Tests.Scenes;

/// <summary>
/// The three gifts of a rewarded video as a player gets them on a default run: the game's own
/// house ads and no settings address, so nothing is fetched and banners stay off. Everything is
/// input: the talk script to the goat seller, then clicks on the buttons the screens show and a
/// look at the bought goat. Each gift waits for a video to be ready, plays it to the end, closes
/// it and checks the store.
/// </summary>
public class GiftsEndToEndTests
{
    private const int StartingCash = 100;
    /// <summary>Frames before giving up on a video becoming ready: well past the house ads' pause between two.</summary>
    private const int ReadyWithin = 40 * 60;

    [Fact]
    public void FreeBargainsThenFreeCashThenFreeTransport_EachByAWatchedVideo()
    {
        var (world, m, input) = TalkToTheGoatSeller();
        var video = world.Engine.FindObjectOfType<HouseAdScreens>()!.rewarded;
        var ads = AdsManager.Of(world.Engine)!;
        Assert.True(ads.disableAds); // no settings address: banners and interstitials stay off for the run

        Click(input, Button(m.Trade.Views.Talk.Root, "BuyBtn"));
        world.FramesUntil(() => m.Trade.Views.PriceTalk.OfferOptions!.ActiveSelf, 400);

        // No bargains left: the bargain button offers the free bargains.
        Click(input, Button(m.Trade.Views.PriceTalk.Root, "BargainBtn"));
        Assert.True(m.Trade.Views.NoBargains.ActiveSelf);
        WatchTheVideo(world, input, video, m.Trade.Views.NoBargains.Buttons[0], "the free bargains offer");
        Assert.Equal(Gifts.FreeBargainsGift, world.Prefs.GetInt(Data.AvailableBargains));
        Click(input, m.Trade.Views.NoBargains.Buttons[^1].GameObject);
        Assert.False(m.Trade.Views.NoBargains.ActiveSelf);

        // Short of the asking price: the buy button offers the free cash, and then it buys.
        Click(input, Button(m.Trade.Views.PriceTalk.Root, "BuyWithoutBargainBtn"));
        Assert.True(m.Notices.NotEnoughCashCard.ActiveSelf);
        WatchTheVideo(world, input, video, m.Notices.NotEnoughCashCard.Buttons[0], "the free cash offer");
        Assert.Equal(StartingCash + Gifts.FreeCashGift, world.Prefs.GetInt(Data.TotalCash));
        Click(input, m.Notices.NotEnoughCashCard.Buttons[^1].GameObject);
        Click(input, Button(m.Trade.Views.PriceTalk.Root, "BuyWithoutBargainBtn"));
        world.FramesUntil(() => m.Trade.Views.Purchased.ActiveSelf, 200);
        int afterPurchase = StartingCash + Gifts.FreeCashGift - 300;
        Assert.Equal(afterPurchase, world.Prefs.GetInt(Data.TotalCash));
        Click(input, m.Trade.Views.Purchased.Buttons[0].GameObject);

        // The bought goat: its transport offer, and the free ride.
        world.Frames(90);
        input.Look(0, 36, 10);
        Assert.True(m.raycastManager!.purchasedAnimalActions.ActiveInHierarchy);
        var goat = m.currentAnimalEntity!;
        Click(input, Button(m.raycastManager.purchasedAnimalActions, "TransportToRanchBtn"));
        Assert.True(m.Hauling.Cards.TransportOffer.ActiveSelf);
        var eye = m.characterPlayer.GameObject.GetComponentInChildren<Camera>()!.Transform;
        var facing = eye.Forward;
        WatchTheVideo(world, input, video, m.Hauling.Cards.TransportOffer.Buttons[1], "the free transport offer",
            whilePlaying: () =>
            {
                // Turning away and walking while the video plays: the cards hold the view, and the gift is the goat's.
                input.Look(600, 0, 10);
                input.Key(Key.W, true);
                world.Frames(30);
                input.Key(Key.W, false);
            });
        Assert.Equal(facing, eye.Forward);
        Assert.True(m.Hauling.World!.Carrier!.IsPlaying);
        world.FramesUntil(() => m.Hauling.Cards.TransportDone.ActiveSelf, 600);
        input.Note("the transport successful screen");
        Click(input, m.Hauling.Cards.TransportDone.Buttons[0].GameObject);
        input.Save("gifts.txt");

        var stall = Assert.Single(m.ranchAnimalSlots, s => s.isSlotOccupied);
        Assert.Equal(goat.indexInRanch, world.Prefs.GetInt(stall.slotName + RanchAnimalSlot.AnimalIndexSuffix));
        Assert.Equal(300, world.Prefs.GetInt(stall.slotName + RanchAnimalSlot.PurchasedPriceSuffix));
        Assert.Empty(OwedAnimals.All(world.Prefs));
        Assert.Equal(afterPurchase, world.Prefs.GetInt(Data.TotalCash)); // the ride cost nothing
        Assert.True(ads.disableAds);
        Assert.False(ads._adaptiveBannerAdObject!.IsShown);
    }

    /// <summary>
    /// Waits for the offer to become clickable (a video is ready), presses it, lets the countdown
    /// run out and closes the video; the offer's screen is still open under it.
    /// </summary>
    private static void WatchTheVideo(TestWorld world, ScriptRecorder input, RewardedCardView video, Button offer, string what, Action? whilePlaying = null)
    {
        Assert.True(offer.GameObject.ActiveInHierarchy);
        world.FramesUntil(() => offer.Interactable, ReadyWithin);
        input.Note(what);
        Click(input, offer.GameObject);
        Assert.True(video.ActiveSelf, $"no video after pressing {what}");
        input.Note($"the video of {what}");
        whilePlaying?.Invoke();
        world.FramesUntil(() => video.Countdown.Content == "GIFT EARNED!", 10 * 60);
        world.Frames(20);
        input.Note($"the video of {what} earned");
        Click(input, video.Close.GameObject);
        Assert.False(video.ActiveSelf);
    }

    /// <summary>A player at the market's gate with little cash and no bargains, talking to the goat seller by the talk script.</summary>
    private static (TestWorld, GameplayManager, ScriptRecorder) TalkToTheGoatSeller()
    {
        CultureInfo.CurrentCulture = CultureInfo.GetCultureInfo("en-US");
        var world = new TestWorld();
        world.Prefs.SetInt(Data.ShowIntro, 1);
        world.Prefs.SetInt(Data.TotalCash, StartingCash);
        world.Prefs.SetInt(Data.AvailableBargains, 0);
        world.Engine.Services.Set(new GameLaunchSettings { StartAtMarket = true });
        SceneCatalog.RegisterAll(world.Engine.Scenes);
        world.Engine.Scenes.LoadScene(SceneCatalog.Gameplay);
        var ui = world.Engine.System<UiSystem>();
        var inputSystem = world.Engine.System<InputSystem>();
        string talk = File.ReadAllText(Path.Combine(AppContext.BaseDirectory, "Scripts", "talk-to-goat-seller.txt"));
        var script = InputScript.Parse(talk, () => new Vector2(ui.ScreenWidth, ui.ScreenHeight));
        int talkFrames = script.PendingFrames;
        inputSystem.Source = script;
        world.Frames(talkFrames + 12);
        var m = world.Engine.FindObjectOfType<GameplayManager>()!;
        Assert.True(m.Trade.Views.Talk.ActiveSelf);
        var input = new ScriptedInputSource();
        inputSystem.Source = input;
        return (world, m, new ScriptRecorder(world, input, talk, talkFrames));
    }

    private static GameObject Button(GameObject root, string name) =>
        root.GetComponentsInChildren<Button>(includeInactive: true).First(b => b.GameObject.Name == name).GameObject;

    private static void Click(ScriptRecorder input, GameObject button) =>
        input.Click(button.GetComponent<Graphic>()!.ScreenRect.Center);
}
