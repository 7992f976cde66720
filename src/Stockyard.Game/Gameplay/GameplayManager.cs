using Stockyard.Game.Player;
using Stockyard.Game.Progress;
using Stockyard.Game.Store;
using Stockyard.Game.Tutorial;
using Stockyard.Platform.Animation;
using Stockyard.Platform.Core;
using Stockyard.Platform.Storage;

namespace Stockyard.Game.Gameplay;

/// <summary>
/// The face of the gameplay scene: every gameplay operation by the name the game was designed
/// with, each handed to the feature that owns it. This file holds the references to what the
/// features share (the player's body, the tutorial, the probe, the scene's services) and the
/// scene's start-up. Each feature's forwards sit in GameplayManager.Topic.cs beside this file.
/// </summary>
public sealed partial class GameplayManager : Component
{
    /// <summary>The player's body, its spawn and avatars.</summary>
    public PlayerBody PlayerBody { get; private set; } = null!;
    public TutorialManager tutorialManager { get; private set; } = null!;
    /// <summary>The interaction probe and its action buttons; none in a scene without a first-person camera.</summary>
    public RaycastManager? raycastManager { get; private set; }

    /// <summary>The body walked by the first-person controller.</summary>
    public Transform characterPlayer => PlayerBody.Body;
    /// <summary>The fade to black that covers every jump of the player (intro, transport, travel).</summary>
    public GameObject? blackoutScreen => Fade.Screen;
    public Tween? blackoutAnimation => Fade.Tween;

    public Wallet Wallet => _wallet ??= Wallet.Of(Engine);
    private Wallet? _wallet;
    public PlayerFocus Focus => _focus ??= PlayerFocus.Of(Engine);
    private PlayerFocus? _focus;
    public Notices Notices => _notices ??= Notices.Of(Engine);
    private Notices? _notices;
    public ScreenFade Fade => _fade ??= ScreenFade.Of(Engine);
    private ScreenFade? _fade;

    /// <summary>The progress store; every read comes from its in-memory copy.</summary>
    public Preferences Prefs => _prefs ??= Engine.Services.Require<Preferences>();
    private Preferences? _prefs;

    /// <summary>Called once by the scene's builder, before the first frame.</summary>
    public void UseTutorial(TutorialManager tutorial) => tutorialManager = tutorial;

    /// <summary>Called once by the scene's builder, before the first frame.</summary>
    public void UsePlayer(PlayerBody player) => PlayerBody = player;

    /// <summary>Called once by the probe's install.</summary>
    public void UseProbe(RaycastManager probe) => raycastManager = probe;

    protected override void Start()
    {
        InitializeGame();
        RequestTopBanner();
    }

    /// <summary>Prepares the scene once per load: controls, bargains, intro or placement, avatar, licences.</summary>
    public void InitializeGame()
    {
        Focus.Give(ControlHolder.WalkingPlayer);
        PlayerBody.SetShown(true);

        Prefs.TryWrite(() =>
        {
            if (!Prefs.HasKey(Data.AvailableBargains)) Prefs.SetInt(Data.AvailableBargains, ProgressValues.StartingBargains);
        });

        // A first start whose intro flag cannot be saved still plays the intro; the store's notice says why.
        if (ProgressValues.Flag(Prefs, Data.ShowIntro) != 0)
        {
            PlacePlayer(PlayerBody.Spawn);
            // Left mid-tutorial: the stage the flags stand at shows again.
            tutorialManager.ResumeFromStore();
        }
        else
        {
            Prefs.TryWrite(() => Prefs.SetInt(Data.ShowIntro, 1));
            Intro?.Play();
        }

        PrepareVehicles();
        PlayerBody.WearChosenAvatar(Prefs);
        CheckLicenses();
    }

    /// <summary>Moves the player's body to a marker, with physics held off while it jumps.</summary>
    internal void PlacePlayer(Transform target) => PlayerBody.Place(target);

    /// <summary>Asks for the top banner; banners arrive with the ads services.</summary>
    partial void RequestTopBanner();
}
