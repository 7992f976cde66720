using Stockyard.Game.Ads;
using Stockyard.Game.Progress;
using Stockyard.Platform.Core;
using Stockyard.Platform.Physics;
using Stockyard.Platform.Storage;
using Stockyard.Platform.UI;

namespace Stockyard.Game.Tutorial;

/// <summary>
/// The guided first two trades. It holds the guidance objects (direction markers in the world,
/// hands over buttons, arrows over sellers and animals, the buttons it locks) and one method per
/// step, which a gameplay operation calls in one line when the step's moment comes. It runs no
/// flow of its own: the store's tutorial flags say which step is next.
/// </summary>
public sealed partial class TutorialManager : Component
{
    public GameObject? busStopDirection;
    public GameObject? talkToSellerDirection;
    public GameObject? bargainWithSellerDirection;
    public GameObject? loadOnTruckDirection;
    public GameObject? driveToRanchDirection;
    public GameObject? putAnimalOnSaleDirection;
    public GameObject? marketTicketHandIcon;
    public Button? bargainBtn;
    public GameObject? bargainHandIcon;
    public GameObject? bargainSliderHandIcon;
    public GameObject? placeOfferHandIcon;
    /// <summary>The line on the offer card that says, before the first offer, what the step waits for.</summary>
    public Text? offerHint;
    public Button? buyBtn;
    public Button? closeBtn;
    public Button? exitBtn;
    public Button? bargainBackBtn;
    public Button? leaveAnimalControlBtn;
    public GameObject? driveTruckHandIcon;
    public GameObject? buyAnimalHandIcon;
    public GameObject? buyTalkHandIcon;
    public Button? transportToRanchBtn;
    public Button? animalDetailBtn;
    public Button? loadOnTruckBtn;
    public GameObject? transportToRanchHandIcon;
    public GameObject? loadOnTruckHandIcon;
    public GameObject? goatSellerArrow;
    public GameObject? goatArrow;
    public GameObject? cowSellerArrow;
    public GameObject? cowArrow;
    public GameObject? truckArrow;
    /// <summary>Over the sale slider while the tutorial's animal is put on sale, so the price can be set.</summary>
    public GameObject? saleSliderHandIcon;
    /// <summary>The sellers' colliders; index 0 is the goat seller of the first trade, index 5 the cow seller.</summary>
    public Collider[] allSellers = [];

    private Preferences Prefs => _prefs ??= Engine.Services.Require<Preferences>();
    private Preferences? _prefs;
    /// <summary>The banner the steps write their words on.</summary>
    private Notices Notices => _notices ??= Notices.Of(Engine);
    private Notices? _notices;

    /// <summary>A step's words on the banner, and the step in the analytics by its name.</summary>
    private void ShowStep(string name, string words)
    {
        Notices.ShowNotification(words);
        AnalyticsEvents.Log(Engine, AnalyticsEvents.TutorialStep, name);
    }

    /// <summary>Shows one of the direction markers; already shown changes nothing.</summary>
    public void ShowDirection(GameObject? directionObject) => directionObject?.SetActive(true);

    /// <summary>Hides one of the direction markers; already hidden changes nothing.</summary>
    public void HideDirection(GameObject? directionObject) => directionObject?.SetActive(false);

    /// <summary>Locks a button in place: it stays shown, greyed, and ignores presses.</summary>
    public static void Lock(Button? button)
    {
        if (button is not null) button.Interactable = false;
    }

    public static void Unlock(Button? button)
    {
        if (button is not null) button.Interactable = true;
    }

    public static void Show(GameObject? guide) => guide?.SetActive(true);

    public static void Hide(GameObject? guide) => guide?.SetActive(false);
}
