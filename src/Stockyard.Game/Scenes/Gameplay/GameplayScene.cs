using Stockyard.Game.Ads;
using Stockyard.Game.Ambient;
using Stockyard.Game.Content;
using Stockyard.Game.Gameplay;
using Stockyard.Game.Hud;
using Stockyard.Game.Ledger;
using Stockyard.Game.Market;
using Stockyard.Game.Market.Screens;
using Stockyard.Game.Models;
using Stockyard.Game.Models.Portraits;
using Stockyard.Game.Models.Sounds;
using Stockyard.Game.Models.Sounds.Music;
using Stockyard.Game.Player;
using Stockyard.Game.Progress;
using Stockyard.Game.Progress.Screens;
using Stockyard.Game.Ranch;
using Stockyard.Game.Ranch.Screens;
using Stockyard.Game.Shell;
using Stockyard.Game.Shell.Settings;
using Stockyard.Game.Transport;
using Stockyard.Game.Transport.Screens;
using Stockyard.Game.Travel;
using Stockyard.Game.Travel.Screens;
using Stockyard.Game.Tutorial;
using Stockyard.Game.Tutorial.Guidance;
using Stockyard.Game.Ui;
using Stockyard.Platform.Audio;
using Stockyard.Platform.Core;
using Stockyard.Platform.Rendering;
using Stockyard.Platform.UI;

namespace Stockyard.Game.Scenes.Gameplay;

/// <summary>
/// Assembles the gameplay scene: the countryside with the ranch and the market, the player's
/// body, the HUD and every feature's screens, and the gameplay controller that ties them.
/// </summary>
public static class GameplayScene
{
    public const int AvatarCount = 4;
    /// <summary>The desktop loads in a fraction of a second, so restart and home start loading at once.</summary>
    public const float LoadingWait = 0;

    /// <summary>Builds the whole scene at once (tests, and a start straight into play).</summary>
    public static void Build(Scene scene)
    {
        foreach (float _ in BuildInParts(scene)) { }
    }

    /// <summary>
    /// Builds the scene a part at a time for a load behind the loading screen: each yield gives
    /// the share built so far, and the engine builds one part per frame while the bar follows.
    /// </summary>
    public static IEnumerable<float> BuildInParts(Scene scene)
    {
        var settings = scene.Engine.Services.Get<GameLaunchSettings>() ?? new GameLaunchSettings();
        AdsBootstrap.Ensure(scene.Engine);
        // The meadow, road and woods never move: the window draws them merged, an area at a time.
        StaticParts.Mark(CountrysideBuilder.Build(scene).Transform);
        yield return 0.2f;
        var ranch = RanchYardBuilder.Build(scene);
        yield return 0.35f;
        var player = PlayerRigBuilder.Build(scene, ranch.PlayerSpawn, AvatarCount);
        yield return 0.45f;

        ProgressServices.Install(scene);
        var managerObject = scene.CreateObject("GameplayManager");
        var manager = managerObject.AddComponent<GameplayManager>();
        var tutorial = managerObject.AddComponent<TutorialManager>();
        manager.UseTutorial(tutorial);
        tutorial.WatchRanchStalls(manager.ranchAnimalSlots);
        var body = PlayerBody.Install(scene.Engine, player.Body, ranch.PlayerSpawn, player.Avatars);
        manager.UsePlayer(body);

        var canvas = UiKit.Canvas(scene, "GameplayCanvas", 0).Transform;
        BuildScreens(canvas, manager, tutorial, player);
        yield return 0.65f;

        var content = GameContent.Of(scene.Engine);
        RanchInstall.InstallStalls(ranch.Root.Transform, content, manager.Sales, player.Body);
        yield return 0.8f;
        var marketZone = TravelInstall.InstallMarketZone(scene, manager.Bus, WorldMap.Market, MarketLayout.Plaza(WorldMap.Market, content.Stalls.Count));
        var market = MarketInstall.InstallStalls(scene, content, manager.Trade);
        tutorial.GuideMarketSellers(market.SellerColliders);
        marketZone.marketObject = market.Contents;
        ChickenFlockBuilder.BuildRanchFlock(ranch.Root.Transform);
        ChickenFlockBuilder.BuildMarketFlock(market.Root.Transform);
        TravelInstall.InstallBusLine(scene, manager.Bus);
        tutorial.UseGuidance(GuidanceBuilder.Build(scene, player.Body, content.Stalls.Count));
        // A shortcut for tests and demos: the player starts inside the market's zone, which opens it.
        if (settings.StartAtMarket) body.StartAt(market.Entrance);
        tutorial.PointAtTransport(TransportInstall.InstallWorld(scene, content, manager.Hauling, player.Controller, market));

        if (settings.Dev) DevCheats.Attach(manager);
        GameplayAds.AddTimer(managerObject, content.HouseAds);
        yield return 1f;
    }

    /// <summary>
    /// Every screen of the scene, in drawing order: the on-foot controls, the HUD with the action
    /// buttons, then the cards that open over them. Also used by tests, which need the real screens.
    /// </summary>
    public static void BuildScreens(Transform canvas, GameplayManager manager, TutorialManager tutorial, PlayerRigBuilder.PlayerRig player)
    {
        var engine = canvas.GameObject.Engine;
        var sounds = SoundBank.Of(engine);
        var controls = UiKit.Group(canvas, "PlayerControls");
        PlayerRigBuilder.BuildTouchControls(controls.Transform, player.Controller);
        manager.Focus.AttachOnFootControls(controls);
        var introLocked = UiKit.Group(canvas, "DisableControlDuringIntro");

        var hud = HudInstall.Install(introLocked.Transform, AvatarPortraits(), manager.GameObject, tutorial, new NextGoalReading(manager).Gather);
        var (_, actions) = ProbeWiring.Build(manager, tutorial, player, introLocked.Transform);
        var hauling = TransportInstall.InstallControls(manager.GameObject, introLocked.Transform, canvas, hud.Root, new HaulingLinks
        {
            PlayerBody = manager.characterPlayer,
            AnimalInView = () => manager.currentAnimalEntity,
            Ranch = manager.Sales,
            BlackoutScreen = () => manager.blackoutScreen,
            BlackoutAnimation = () => manager.blackoutAnimation,
            PurchasedAnimalActions = () => manager.raycastManager?.purchasedAnimalActions,
            AllButtons = () => manager.allButtons,
            TakeControlButton = () => manager.raycastManager?.StartAnimalControlBtn,
        });
        tutorial.FollowHauling(hauling, hauling.Controls);

        manager.UseIntro(IntroInstall.Install(canvas, introLocked, tutorial, manager.PlayerBody));
        // Under the market's cards: not enough cash for a ticket opens over the ticket.
        var travel = TravelInstall.Install(canvas, manager.GameObject, player.Body, manager);
        tutorial.WatchBus(manager.Bus, travel);
        var market = MarketInstall.Install(canvas, manager.GameObject, player.Body, hauling, manager.GetFreeCash, manager.GetFreeBargains);
        manager.UseMarket(market.Trade);
        tutorial.GuideMarket(market.Trade, market.Views);
        tutorial.FollowRanch(manager.Sales, RanchInstall.Install(canvas, manager.Sales));
        TransportInstall.InstallCards(canvas, hauling);
        // The rewards a trade can bring open over the trade's own card, then the fade over everything.
        var licenceCard = LicenseUnlockedScreenBuilder.Build(canvas);
        var badges = LicenceBadges.Of(engine);
        Licences.Of(engine).AttachAnnouncement(licenceCard, badges.Get(BadgeStyle.Forest), badges.Get(BadgeStyle.Ancient));
        Licences.Of(engine).Granted += key => AnalyticsEvents.Log(engine, AnalyticsEvents.Licence, key);
        hud.Stats.ShowLevelUpOn(LevelUpScreenBuilder.Build(canvas));
        // The settings and the ledger open over the pause screen, so they are built after it.
        SettingsView? settings = null;
        LedgerView? ledger = null;
        // The rating prompt's own addresses decide whether RATE US leads anywhere.
        PauseInstall.Install(canvas, manager.GameObject, hud.PauseButton, GameContent.Of(engine).Deployment.CommunityPage, openSettings: () => settings?.Open(),
            canRate: engine.Services.Get<AdsDeployment>()?.CanRate ?? true, openLedger: () => ledger?.Open());
        ledger = LedgerScreenBuilder.Build(canvas, manager.Prefs);
        LedgerInstall.InstallOfficeDoor(canvas.GameObject.Scene, RanchLayout.OfficeDoorFront, introLocked.Transform, ledger.Open);
        settings = SettingsScreenBuilder.Build(canvas);
        var desktop = DesktopControlsBuilder.Build(manager.GameObject, manager.PlayerBody, manager.raycastManager, () => manager.IsLeadingAnimal,
            player, actions, controls.Transform, introLocked.Transform, settings.Open, ledger.Open);
        manager.GameObject.AddComponent<SettingsApplier>();
        desktop.statsCard = hud.Root; // the LEDGER button shows with the stats, as the gift button does
        desktop.moreActionKeys.Add(hauling.Controls.Keys);
        var (blackout, fade) = BlackoutBuilder.Build(canvas);
        manager.Fade.Attach(blackout, fade);
        LoadingScreenBuilder.Build(canvas.GameObject.Scene, LoadingWait);
        SaveFailedNoticeBuilder.Build(canvas.GameObject.Scene);
        // The gift button belongs to the stats card: it hides with it (the intro, the carrier's scene).
        GameplayAds.Install(canvas, hud.Root.Transform, manager.GameObject,
            introPlaying: () => manager.introScreen?.ActiveSelf == true || manager.disableControlDuringIntro?.ActiveSelf == false);
        GameplayAds.KeepClearOfTopBanner(hud.Banner);

        var guiSfx = manager.GameObject.AddComponent<AudioSource>();
        guiSfx.PlayOnAwake = false;
        manager.Wallet.AttachTill(guiSfx, sounds.Get(SoundNames.Coin));
        CaptionsBuilder.Build(canvas);
        var bus = manager.Bus;
        var music = canvas.GameObject.Scene.CreateObject("Music").AddComponent<MusicPlayer>();
        music.Loops = [MusicNames.Ranch, MusicNames.Market];
        music.Choose = () => bus.PlayerAtMarket ? MusicNames.Market : MusicNames.Ranch;
    }

    private static IReadOnlyList<Sprite> AvatarPortraits() =>
        Enumerable.Range(0, AvatarCount).Select(Portraits.Avatar).ToArray();
}
