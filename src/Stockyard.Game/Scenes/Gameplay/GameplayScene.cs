using Stockyard.Game.Ads;
using Stockyard.Game.Content;
using Stockyard.Game.Hud;
using Stockyard.Game.Market;
using Stockyard.Game.Market.Screens;
using Stockyard.Game.Models;
using Stockyard.Game.Models.Sounds;
using Stockyard.Game.Player;
using Stockyard.Game.Progress;
using Stockyard.Game.Progress.Screens;
using Stockyard.Game.Ranch;
using Stockyard.Game.Ranch.Screens;
using Stockyard.Game.Shell;
using Stockyard.Game.Travel;
using Stockyard.Game.Tutorial;
using Stockyard.Game.Ui;
using Stockyard.Platform.Audio;
using Stockyard.Platform.Core;
using Stockyard.Platform.UI;

namespace Stockyard.Game.Scenes.Gameplay;

/// <summary>
/// Assembles the gameplay scene: the countryside with the ranch and the market, the player's
/// body, the HUD and every feature's screens, and the gameplay controller that ties them.
/// </summary>
public static class GameplayScene
{
    public const int AvatarCount = 4;

    public static void Build(Scene scene)
    {
        var settings = scene.Engine.Services.Get<GameLaunchSettings>() ?? new GameLaunchSettings();
        AdsBootstrap.Ensure(scene.Engine);
        scene.CreateObject("NewPlayerSeed").AddComponent<NewPlayerSeed>();
        CountrysideBuilder.Build(scene);
        var ranch = RanchYardBuilder.Build(scene);
        var player = PlayerRigBuilder.Build(scene, ranch.PlayerSpawn, AvatarCount);

        var managerObject = scene.CreateObject("GameplayManager");
        var manager = managerObject.AddComponent<GameplayManager>();
        var tutorial = managerObject.AddComponent<TutorialManager>();
        manager.tutorialManager = tutorial;
        tutorial.gameplayManager = manager;
        manager.characterPlayer = player.Body;
        manager.playerInitialPosition = ranch.PlayerSpawn;
        manager.avatars.AddRange(player.Avatars);

        var canvas = UiKit.Canvas(scene, "GameplayCanvas", 0).Transform;
        BuildScreens(canvas, manager, tutorial, player);

        var content = GameContent.Of(scene.Engine);
        RanchStallsBuilder.Build(ranch.Root.Transform, content, manager, player.Body);
        var market = MarketBuilder.Build(scene, content, manager, tutorial);
        // Until the bus runs, the market is shown only to a player who starts there.
        market.Root.SetActive(settings.StartAtMarket);
        if (settings.StartAtMarket) manager.playerInitialPosition = market.Entrance;

        if (settings.Dev) managerObject.AddComponent<DevCheats>().gameplayManager = manager;
        GameplayAds.AddTimer(managerObject, content.HouseAds);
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
        manager.playerControls = controls;
        var introLocked = UiKit.Group(canvas, "DisableControlDuringIntro");
        manager.disableControlDuringIntro = introLocked;

        var hud = HudBuilder.Build(introLocked.Transform, AvatarPortraits());
        manager.notificationScreen = hud.Banner;
        manager.notificationText = hud.BannerText;
        ProbeWiring.Build(manager, tutorial, player, introLocked.Transform);

        (manager.introScreen, manager.introDialogueAudio) = IntroScreenBuilder.Build(canvas, sounds.Get(SoundNames.GreetingMale));
        MarketScreens.Build(canvas, manager, tutorial);
        RanchScreens.Build(canvas, manager);
        // The rewards a trade can bring open over the trade's own card, then the fade over everything.
        manager.licenseUnlockedScreen = LicenseUnlockedScreenBuilder.Build(canvas);
        var badges = LicenceBadges.Of(engine);
        manager.forestLicenseSprite = badges.Get(BadgeStyle.Forest);
        manager.ancientLicenseSprite = badges.Get(BadgeStyle.Ancient);
        (hud.Stats.levelUpScreen, hud.Stats.ranchLevelNumberText) = LevelUpScreenBuilder.Build(canvas);
        (manager.blackoutScreen, manager.blackoutAnimation) = BlackoutBuilder.Build(canvas);
        SaveFailedNoticeBuilder.Build(canvas.GameObject.Scene);
        GameplayAds.BuildCalendar(canvas, introLocked.Transform, manager);

        manager.guiSfx = manager.GameObject.AddComponent<AudioSource>();
        manager.guiSfx.PlayOnAwake = false;
        manager.cashClip = sounds.Get(SoundNames.Coin);
        manager.maleClip.AddRange(GreetingVoices.For(sounds, male: true));
        manager.femaleClip.AddRange(GreetingVoices.For(sounds, male: false));
    }

    private static IReadOnlyList<Sprite> AvatarPortraits() =>
        Enumerable.Range(0, AvatarCount).Select(Portraits.Avatar).ToArray();
}
