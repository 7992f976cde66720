using Stockyard.Platform.Core;
using Stockyard.Platform.Physics;
using Stockyard.Platform.UI;

namespace Stockyard.Game.Tutorial;

/// <summary>
/// Holds the guidance objects of the first two trades: direction markers in the world, hand icons
/// over buttons, arrows over sellers and animals, the buttons the tutorial locks, and the sellers'
/// colliders. It has no flow of its own; gameplay operations show, hide and lock these at each step.
/// </summary>
public sealed class TutorialManager : Component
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
    /// <summary>The sellers' colliders; index 0 is the goat seller of the first trade, index 5 the cow seller.</summary>
    public Collider[] allSellers = [];

    /// <summary>Shows one of the direction markers; already shown changes nothing.</summary>
    public void ShowDirection(GameObject? directionObject) => directionObject?.SetActive(true);

    /// <summary>Hides one of the direction markers; already hidden changes nothing.</summary>
    public void HideDirection(GameObject? directionObject) => directionObject?.SetActive(false);
}
