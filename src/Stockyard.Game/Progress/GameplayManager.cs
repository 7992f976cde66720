using System.Collections;
using Stockyard.Game.Market;
using Stockyard.Game.Player;
using Stockyard.Game.Ranch;
using Stockyard.Game.Transport;
using Stockyard.Game.Tutorial;
using Stockyard.Platform.Animation;
using Stockyard.Platform.Audio;
using Stockyard.Platform.Controllers;
using Stockyard.Platform.Core;
using Stockyard.Platform.Physics;
using Stockyard.Platform.Storage;
using Stockyard.Platform.UI;

namespace Stockyard.Game.Progress;

/// <summary>
/// The hub of the gameplay scene. It holds every screen, text and button group of the gameplay
/// UI and the state of the trade in progress, prepares the scene when it starts and grants the
/// licences the ranch level earns. Its operations live in one file per topic
/// (GameplayManager.Market.cs, .Progress.cs, …); the scene builder sets these fields.
/// </summary>
public sealed partial class GameplayManager : Component
{
    // Collaborators and world objects.
    public string discordURL = "";
    public RaycastManager? raycastManager;
    public TutorialManager tutorialManager = null!;
    /// <summary>The vehicle kit's scene-wide coordinator; kept for the scene, used by nothing.</summary>
    public GameObject? vehicleSceneManager;
    public VehicleControlSettings? vehicleSettings;
    public GameObject? vehicleCamera;
    public Transform characterPlayer = null!;
    public Transform playerInitialPosition = null!;
    public List<GameObject> vehicles = new();
    public GameObject? activeVehicle;
    public GameObject? activeVehicleRamp;
    public List<GameObject> vehicleRamps = new();
    public Tween? blackoutAnimation;
    public CarrierTruckAnimation? carrierTruckAnimation;

    // Licences and stalls.
    public Image? licenseIcon;
    public Text? licenseUnlockedRewardText;
    public Sprite? forestLicenseSprite;
    public Sprite? ancientLicenseSprite;
    public List<AnimalSlot> domesticSlots = new();
    public List<AnimalSlot> forestSlots = new();
    public List<AnimalSlot> ancientSlots = new();
    public List<RanchAnimalSlot> ranchAnimalSlots = new();
    public List<GameObject> avatars = new();

    // Control groups and buttons.
    public GameObject playerControls = null!;
    public GameObject? disableControlDuringIntro;
    public GameObject? vehicleControls;
    public GameObject? leaveAnimalControlBtn;
    public GameObject? purchasedAnimalActions;
    public GameObject? driveBtn;
    public GameObject? exitVehicleBtn;
    public GameObject? playerStats;
    public GameObject? allButtons;

    // Screens.
    public GameObject? introScreen;
    public GameObject? blackoutScreen;
    public GameObject? busTicketScreen;
    public GameObject? travelingScreen;
    public GameObject notificationScreen = null!;
    public GameObject? talkToSellerScreen;
    public GameObject? licenseActiveOptions;
    public GameObject? licenseNotActiveOptions;
    public GameObject? bargainPriceScreen;
    public GameObject? bargainWithSellerScreen;
    public GameObject? vehicleUnlockLevelScreen;
    public GameObject? vehicleUnlockScreen;
    public GameObject? transportAnimalScreen;
    public GameObject? purchaseAnimalSccessfulScreen;
    public GameObject? soldAnimalSuccessfullScreen;
    public GameObject? purchaseVehicleSccessfulScreen;
    public GameObject? animalTransportSccessfulScreen;
    public GameObject? animalDetailScreen;
    public GameObject? getBargainsScreen;
    public GameObject? PutOnSaleScreen;
    public GameObject? bragainWithBuyerScreen;
    public GameObject? transportedToStallScreen;
    public GameObject? waitForTheBuyersScreen;
    public GameObject? licenseUnlockedScreen;
    public GameObject? notEnoughCashScreen;
    public GameObject? pauseScreen;

    // Notification banner.
    public Text notificationText = null!;

    // Seller talk.
    public Text? requiredRanchLevelBargainText;
    public Text? nameText;
    public Text? ageText;
    public Text? weightText;
    public Image? profileIconImage;
    public Text? priceText;
    public Image? healthFill;
    public Image? breedQualityFill;
    public Image? diseaseResistanceFill;
    public Image? marketDemandFill;
    public Text? healthAmountText;
    public Text? breedQualityAmountText;
    public Text? diseaseResistanceAmountText;
    public Text? marketDemandAmountText;

    // Animal detail.
    public Text? nameTextAnimalDetail;
    public Text? ageTextAnimalDetail;
    public Text? weightTextAnimalDetail;
    public Image? profileIconImageAnimalDetail;
    public Text? purchasedPriceTextAnimalDetail;
    public Image? healthFillAnimalDetail;
    public Image? breedQualityFillAnimalDetail;
    public Image? diseaseResistanceFillAnimalDetail;
    public Image? marketDemandFillAnimalDetail;
    public Text? healthAmountTextAnimalDetail;
    public Text? breedQualityAmountTextAnimalDetail;
    public Text? diseaseResistanceAmountTextAnimalDetail;
    public Text? marketDemandAmountTextAnimalDetail;

    // Price talk with a seller.
    public GameObject? dialogue_Intro;
    public Text? dialogue_IntroText;
    public GameObject? dialogue_Praise;
    public Text? dialogue_PraiseText;
    public GameObject? dialogue_Price;
    public Text? dialogue_PriceText;
    public GameObject? dialogue_PlayerIntro;
    public Text? dialogue_PlayerIntroText;
    public GameObject? dialogue_PlayerOffer;
    public Text? dialogue_PlayerOfferText;
    public GameObject? dialogue_Response;
    public Text? dialogue_ResponseText;
    public GameObject? dialogue_FinalResponse;
    public Text? dialogue_FinalResponseText;
    public GameObject? offerOptions;
    public GameObject? placeOfferBtn;
    public GameObject? continueBtn;
    public GameObject? closeBtn;
    public Slider? offerSlider;
    public Image? successChanceImage;
    public Text? successChanceText;
    public Text? playerOfferText;
    public Text? playerSavingText;
    public Text? minOfferText;
    public Text? sellerAskingText;

    // Talk with a buyer.
    public GameObject? buyerDialogue_Intro;
    public Text? buyerDialogue_IntroText;
    public GameObject? buyerDialogue_Praise;
    public Text? buyerDialogue_PraiseText;
    public GameObject? buyerDialogue_Price;
    public Text? buyerDialogue_PriceText;
    public GameObject? buyerDialogue_PlayerIntro;
    /// <summary>Kept for the scene; no operation sets it.</summary>
    public Text? buyerDialogue_PlayerIntroText;
    public GameObject? buyerOptions;
    public Text? soldPriceText;
    public Text? profitEarnedText;

    // Vehicle unlock.
    public Text? vehicleUnlockRequiredLevelText;
    public Text? vehiclePriceText;

    // Sale price.
    public GameObject? setPriceBtn;
    public Slider? sellerOfferSlider;
    public Image? sellerSuccessChanceImage;
    public Text? sellerSuccessChanceText;
    public Text? sellerPlayerOfferText;
    public Text? sellerPlayerSavingText;
    public Text? sellerBuyingPriceText;
    public Text? sellerSellingPriceText;
    /// <summary>A second handle beside <see cref="setPriceBtn"/>; no operation uses it.</summary>
    public GameObject? SetPriceBtn;

    // Sounds.
    public AudioSource? introDialogueAudio;
    public AudioSource? guiSfx;
    /// <summary>Kept for the scene; no operation plays it.</summary>
    public AudioClip? errorClip;
    public AudioClip? cashClip;
    public List<AudioClip> maleClip = new();
    public List<AudioClip> femaleClip = new();

    // Truck guidance.
    public GameObject? truckDirectionalArrow;
    public GameObject? truckParking;
    public Transform? playerParkingPosition;
    public Transform? vehicleDefaultPosition;
    public GameObject? truckArrow;

    // Trade state: written while playing, never stored.
    public int currentVehiclePrice;
    public int currentVehicleIndex;
    public int purchasedPrice;
    public int currentAnimalIndexInRanch;
    public int buyerOfferedPrice;
    public AnimalSeller? currentAnimalSeller;
    public AnimalEntity? currentAnimalEntity;
    public RanchAnimalSlot? ranchAnimalSlot;
    public Buyer? buyer;
    public GameObject? currentAnimal;
    public float successChancePercent;
    public bool isGoodOffer;
    public bool isAnimalPurchased;

    /// <summary>The progress store; every read comes from its in-memory copy.</summary>
    public Preferences Prefs => _prefs ??= Engine.Services.Require<Preferences>();
    private Preferences? _prefs;

    protected override void Start()
    {
        InitializeGame();
        RequestTopBanner();
    }

    /// <summary>Prepares the scene once per load: controls, bargains, intro or placement, vehicles, avatar, licences.</summary>
    public void InitializeGame()
    {
        // Desktop builds are never the editor on a Mac: on-screen controls, keyboard still live.
        if (vehicleSettings is not null) vehicleSettings.InputMode = VehicleInputMode.Mobile;

        playerControls.SetActive(true);
        vehicleControls?.SetActive(false);
        vehicleCamera?.SetActive(false);
        characterPlayer.GameObject.SetActive(true);

        if (!Prefs.HasKey(Data.AvailableBargains)) Prefs.SetInt(Data.AvailableBargains, 3);

        if (Prefs.GetInt(Data.ShowIntro) != 0)
        {
            PlacePlayer(playerInitialPosition);
        }
        else
        {
            Prefs.SetInt(Data.ShowIntro, 1);
            introScreen?.SetActive(true);
            disableControlDuringIntro?.SetActive(false);
            StartCoroutine(WaitForIntroAudioToEnd());
        }

        foreach (var vehicle in vehicles) vehicle.GetComponent<VehicleHandler>()?.CheckIfVehicleIsUnlocked();

        ShowOnly(avatars, Prefs.GetInt(Data.SelectedAvatar));
        CheckLicenses();
    }

    /// <summary>Grants the licence of the current ranch level and opens the stalls of every licence held.</summary>
    public void CheckLicenses()
    {
        switch (Prefs.GetInt(Data.RanchLevel))
        {
            case 7:
                GrantLicense(Data.AncientLicense, ancientLicenseSprite, "REWARD: <color=yellow>ANCIENT LICENSE</color>");
                break;
            case 3:
                GrantLicense(Data.ForestLicense, forestLicenseSprite, "REWARD: <color=yellow>FOREST LICENSE</color>");
                break;
            case 1:
                if (!Prefs.HasKey(Data.DomesticLicense)) Prefs.SetInt(Data.DomesticLicense, 1);
                break;
        }

        OpenStallsIfLicensed(Data.DomesticLicense, domesticSlots);
        OpenStallsIfLicensed(Data.ForestLicense, forestSlots);
        OpenStallsIfLicensed(Data.AncientLicense, ancientSlots);
    }

    private void GrantLicense(string key, Sprite? picture, string rewardText)
    {
        if (Prefs.HasKey(key)) return;
        Prefs.SetInt(key, 1);
        if (licenseIcon is not null) licenseIcon.Sprite = picture;
        if (licenseUnlockedRewardText is not null) licenseUnlockedRewardText.Content = rewardText;
        licenseUnlockedScreen?.SetActive(true);
    }

    private void OpenStallsIfLicensed(string key, List<AnimalSlot> slots)
    {
        if (Prefs.GetInt(key) != 1) return;
        foreach (var slot in slots) slot.isLicenseActive = true;
    }

    /// <summary>
    /// Shows the model at the index and hides the rest. An index outside the list (only possible
    /// by editing the store) shows the first model rather than failing the scene.
    /// </summary>
    internal static void ShowOnly(List<GameObject> models, int index)
    {
        foreach (var model in models) model.SetActive(false);
        if (models.Count == 0) return;
        if (index < 0 || index >= models.Count)
        {
            Log.Warning($"Stored avatar {index} is not one of the {models.Count} avatars; showing avatar 0.");
            index = 0;
        }
        models[index].SetActive(true);
    }

    /// <summary>Moves the player's body by its transform, with physics held off while it jumps.</summary>
    internal void PlacePlayer(Transform target)
    {
        var body = characterPlayer.GameObject.GetComponent<Rigidbody>();
        if (body is not null) body.IsKinematic = true;
        characterPlayer.SetPositionAndRotation(target.Position, target.Rotation);
        if (body is not null) body.IsKinematic = false;
    }

    /// <summary>The intro voice-over, then a fade to black, the player placed, and the first tutorial step.</summary>
    public IEnumerator WaitForIntroAudioToEnd()
    {
        while (introDialogueAudio is not null && introDialogueAudio.IsPlaying) yield return null;

        introScreen?.SetActive(false);
        blackoutScreen?.SetActive(true);
        blackoutAnimation?.Restart();
        yield return new WaitForSeconds(1f);

        var body = characterPlayer.GameObject.GetComponent<Rigidbody>();
        if (body is not null) body.IsKinematic = true;
        characterPlayer.SetPositionAndRotation(playerInitialPosition.Position, playerInitialPosition.Rotation);
        blackoutAnimation?.PlayBackwards();
        yield return new WaitForSeconds(1f);

        if (body is not null) body.IsKinematic = false;
        ShowNotification("Go to animal market. Use bus stop to travel.");
        blackoutScreen?.SetActive(false);
        disableControlDuringIntro?.SetActive(true);
        tutorialManager.ShowDirection(tutorialManager.busStopDirection);
        tutorialManager.marketTicketHandIcon?.SetActive(true);
    }

    /// <summary>Asks for the top banner; banners arrive with the ads services.</summary>
    partial void RequestTopBanner();
}
