using Stockyard.Game.Progress;
using Stockyard.Game.Player;
using Stockyard.Game.Tutorial;
using Stockyard.Platform.Animation;
using Stockyard.Platform.Core;
using Stockyard.Platform.Physics;
using Stockyard.Platform.Storage;

namespace Stockyard.Game.Gameplay;

/// <summary>
/// The hub of the gameplay scene, on which every gameplay operation lives. This file holds what
/// the features share: the player's body and spawn, the on-foot controls, the tutorial, the
/// probe, and the scene's start-up with the licences the ranch level earns. Each feature's
/// operations and the fields they use sit in that feature's folder as GameplayManager.Topic.cs;
/// the scene builder and the feature builders set the fields.
/// </summary>
public sealed partial class GameplayManager : Component
{
    public TutorialManager tutorialManager = null!;
    public RaycastManager? raycastManager;
    public Transform characterPlayer = null!;
    public Transform playerInitialPosition = null!;
    /// <summary>The HUD and action buttons, held back while the intro plays.</summary>
    public GameObject? disableControlDuringIntro;
    /// <summary>The player's body models, one per avatar; the chosen one is shown.</summary>
    public List<GameObject> avatars = new();
    /// <summary>The fade to black that covers every jump of the player (intro, transport, travel).</summary>
    public GameObject? blackoutScreen;
    public Tween? blackoutAnimation;

    public Wallet Wallet => _wallet ??= Wallet.Of(Engine);
    private Wallet? _wallet;
    public PlayerFocus Focus => _focus ??= PlayerFocus.Of(Engine);
    private PlayerFocus? _focus;
    public Notices Notices => _notices ??= Notices.Of(Engine);
    private Notices? _notices;

    /// <summary>The progress store; every read comes from its in-memory copy.</summary>
    public Preferences Prefs => _prefs ??= Engine.Services.Require<Preferences>();
    private Preferences? _prefs;

    protected override void Start()
    {
        InitializeGame();
        RequestTopBanner();
    }

    /// <summary>Prepares the scene once per load: controls, bargains, intro or placement, avatar, licences.</summary>
    public void InitializeGame()
    {
        Focus.Give(ControlHolder.WalkingPlayer);
        characterPlayer.GameObject.SetActive(true);

        Prefs.TryWrite(() =>
        {
            if (!Prefs.HasKey(Data.AvailableBargains)) Prefs.SetInt(Data.AvailableBargains, ProgressValues.StartingBargains);
        });

        // A first start whose intro flag cannot be saved still plays the intro; the store's notice says why.
        if (ProgressValues.Flag(Prefs, Data.ShowIntro) != 0)
        {
            PlacePlayer(playerInitialPosition);
            // Left mid-tutorial: the stage the flags stand at shows again.
            tutorialManager.ResumeFromStore();
        }
        else
        {
            Prefs.TryWrite(() => Prefs.SetInt(Data.ShowIntro, 1));
            introScreen?.SetActive(true);
            disableControlDuringIntro?.SetActive(false);
            StartCoroutine(WaitForIntroAudioToEnd());
        }

        PrepareVehicles();
        ShowOnly(avatars, ProgressValues.Avatar(Prefs, avatars.Count));
        CheckLicenses();
    }

    /// <summary>Shows the avatar model at the index and hides the rest.</summary>
    internal static void ShowOnly(List<GameObject> models, int index) => AvatarModels.ShowOnly(models, index);

    /// <summary>Moves the player's body to a marker, with physics held off while it jumps.</summary>
    internal void PlacePlayer(Transform target) => BodyPlacement.Place(characterPlayer.GameObject, target);

    /// <summary>Asks for the top banner; banners arrive with the ads services.</summary>
    partial void RequestTopBanner();
}
