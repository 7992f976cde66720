using System.Numerics;
using Stockyard.Game.Catalog;
using Stockyard.Game.Market;
using Stockyard.Game.Models;
using Stockyard.Game.Player;
using Stockyard.Game.Progress;
using Stockyard.Game.Ranch;
using Stockyard.Game.Scenes.Ui;
using Stockyard.Game.Travel;
using Stockyard.Game.Tutorial;
using Stockyard.Platform.Audio;
using Stockyard.Platform.Core;
using Stockyard.Platform.UI;

namespace Stockyard.Game.Scenes.Gameplay;

/// <summary>
/// Builds the gameplay scene: the countryside with the ranch, the player's body, the HUD and
/// screens, and the gameplay controller wired to all of them.
/// </summary>
public static class GameplayScene
{
    public static void Build(Scene scene)
    {
        var settings = scene.Engine.Services.Get<GameLaunchSettings>() ?? new GameLaunchSettings();
        scene.CreateObject("NewPlayerSeed").AddComponent<Stockyard.Game.Shell.NewPlayerSeed>();
        CountrysideBuilder.Build(scene);
        var ranch = RanchYardBuilder.Build(scene);
        var player = PlayerRigBuilder.Build(scene, ranch.PlayerSpawn, AvatarCount);

        var canvas = UiKit.Canvas(scene, "GameplayCanvas", 0).Transform;
        var controls = UiKit.Group(canvas, "PlayerControls");
        PlayerRigBuilder.BuildTouchControls(controls.Transform, player.Controller);
        var introLocked = UiKit.Group(canvas, "DisableControlDuringIntro");
        var hud = HudBuilder.Build(introLocked.Transform, AvatarPortraits());
        var screens = ProgressScreensBuilder.Build(canvas);

        var managerObject = scene.CreateObject("GameplayManager");
        var manager = managerObject.AddComponent<GameplayManager>();
        var tutorial = managerObject.AddComponent<TutorialManager>();
        manager.tutorialManager = tutorial;
        manager.characterPlayer = player.Body;
        manager.playerInitialPosition = ranch.PlayerSpawn;
        manager.playerControls = controls;
        manager.disableControlDuringIntro = introLocked;
        manager.playerStats = hud.Root;
        manager.avatars.AddRange(player.Avatars);
        manager.notificationScreen = hud.Banner;
        manager.notificationText = hud.BannerText;
        manager.introScreen = screens.Intro;
        manager.introDialogueAudio = screens.IntroVoice;
        manager.blackoutScreen = screens.Blackout;
        manager.blackoutAnimation = screens.BlackoutFade;
        manager.licenseUnlockedScreen = screens.LicenseUnlocked;
        manager.licenseIcon = screens.LicenseIcon;
        manager.licenseUnlockedRewardText = screens.LicenseRewardText;
        manager.forestLicenseSprite = Portraits.Badge(BadgeStyle.Forest);
        manager.ancientLicenseSprite = Portraits.Badge(BadgeStyle.Ancient);
        hud.Stats.levelUpScreen = screens.LevelUp;
        hud.Stats.ranchLevelNumberText = screens.LevelNumber;

        var sounds = scene.CreateObject("InterfaceSounds");
        manager.guiSfx = sounds.AddComponent<AudioSource>();
        manager.guiSfx.PlayOnAwake = false;
        manager.cashClip = ClipFactory.Get(SoundNames.Coin);
        manager.errorClip = ClipFactory.Get(SoundNames.Error);
        manager.maleClip.AddRange(GreetingVoices.For(male: true));
        manager.femaleClip.AddRange(GreetingVoices.For(male: false));

        WireProbe(managerObject, manager, tutorial, player, introLocked.Transform);

        MarketScreensBuilder.Build(canvas, manager, tutorial);
        var market = MarketBuilder.Build(scene, GameContent.Default, manager, tutorial);
        // Until the bus runs, the market is shown only to a player who starts there.
        market.Root.SetActive(settings.StartAtMarket);
        if (settings.StartAtMarket) manager.playerInitialPosition = market.Entrance;

        if (settings.Dev) managerObject.AddComponent<DevCheats>().gameplayManager = manager;
    }

    /// <summary>The interaction probe and the action buttons it shows; the first-person controller runs it each frame.</summary>
    private static void WireProbe(GameObject managerObject, GameplayManager manager, TutorialManager tutorial,
        PlayerRigBuilder.PlayerRig player, Transform buttonsParent)
    {
        var probe = managerObject.AddComponent<RaycastManager>();
        probe.gameplayManager = manager;
        probe.playerCamera = player.Camera;
        probe.interactRange = 5f; // a pen is deep: the animal must be reachable from the rail
        probe.interactableLayer = 1 << MarketBuilder.InteractableLayer;
        manager.raycastManager = probe;
        var actions = ActionButtonsBuilder.Build(buttonsParent, new ActionButtonCallbacks
        {
            TalkToSeller = manager.StartDialogueWithAnimalSeller,
            AnimalDetail = manager.ShowAnimalDetail,
            TransportToRanch = () => manager.ShowNotification("The carrier truck is coming soon."),
            LoadOnTruck = () => manager.ShowNotification("Loading animals on the truck is coming soon."),
        });
        actions.AssignTo(probe);
        manager.purchasedAnimalActions = actions.PurchasedAnimalActions;
        tutorial.animalDetailBtn = actions.AnimalDetailBtn;
        tutorial.transportToRanchBtn = actions.TransportToRanchBtn;
        tutorial.loadOnTruckBtn = actions.LoadOnTruckBtn;
        tutorial.transportToRanchHandIcon = HandIcon.Over(actions.TransportToRanchBtn.Transform, "TransportToRanchHandIcon");
        tutorial.loadOnTruckHandIcon = HandIcon.Over(actions.LoadOnTruckBtn.Transform, "LoadOnTruckHandIcon");
        tutorial.buyTalkHandIcon = HandIcon.Over(actions.TalkToSellerBtn.Transform, "BuyTalkHandIcon");
        RaycastManager.Attach(player.Controller, manager);

    }

    public const int AvatarCount = 4;

    private static IReadOnlyList<Sprite> AvatarPortraits() =>
        Enumerable.Range(0, AvatarCount).Select(Portraits.Avatar).ToArray();
}
