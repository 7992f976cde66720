using Stockyard.Game.Content;
using Stockyard.Game.Progress;
using Stockyard.Game.Store;
using Stockyard.Platform.Core;
using Stockyard.Platform.UI;

namespace Stockyard.Game.Market;

/// <summary>
/// One market stall. Every time it is shown it decides afresh whether it is open and, if so,
/// which animal it offers at what price and statistics; nothing of it is stored. Until the first
/// purchase the tutorial stall always opens with its fixed animal at its fixed price. A stall
/// whose animal was bought and is still waiting to be loaded or sent keeps that animal instead:
/// restocking it would take a paid-for animal out of the player's sight.
/// </summary>
public sealed class AnimalSlot : Component
{
    /// <summary>The market's trade, which knows the store and which bought animals still wait here.</summary>
    public MarketTrade trade = null!;
    public SlotType slotType;
    public int levelRequiredToUnlockLicense;
    public bool isLicenseActive;
    public bool isTutorialSlot;
    /// <summary>The stall of the tutorial's bargain: open with its tutorial animal at its tutorial price until the first offer is placed.</summary>
    public bool isBargainTutorialSlot;
    public int tutorialAnimalPrice;
    public int tutorialAnimalIndex;
    public GameObject? sellerPerson;
    public AnimalEntity? currentAnimal;
    public List<AnimalEntity> animals = new();
    public Sprite? activeAnimalIcon;
    public string activeAnimalName = "Animal Name";
    public int activeAnimalIndex;
    public int activeAnimalPrice;
    public int activeAnimalOfferedPrice;
    public int activeAnimalAge, activeAnimalWeight;
    public int activeAnimalHealth, activeAnimalBreedQuality, activeAnimalDiseaseResistance, activeAnimalMarketDemand;

    /// <summary>
    /// True while this stall's tutorial trade is still ahead: the first purchase at the tutorial
    /// stall, the first offer at the bargain stall. A closed stall or a price out of reach there
    /// would leave a new player with nowhere to go.
    /// </summary>
    private bool TutorialPending =>
        (isTutorialSlot && ProgressValues.Flag(trade.Prefs, Store.Data.AnimalPurchased) == 0)
        || (isBargainTutorialSlot && ProgressValues.Flag(trade.Prefs, Store.Data.BargainWithSeller) == 0);

    /// <summary>The boards and sign across the front, shown while the stall is closed.</summary>
    public GameObject? closedSign;

    protected override void OnEnable() => Draw();

    /// <summary>
    /// The bought animal this stall still holds for the player: paid for, owed to the ranch, and
    /// neither led onto the truck nor sent by carrier; none otherwise.
    /// </summary>
    public AnimalEntity? WaitingAnimal =>
        currentAnimal is { isPurchased: true } bought && trade.IsWaitingAtMarket(bought) ? bought : null;

    /// <summary>Closes the stall or opens it with one freshly drawn animal, price and statistics; a bought animal still waiting stays as it is.</summary>
    public void Draw()
    {
        if (WaitingAnimal is { } waiting)
        {
            KeepWaiting(waiting);
            return;
        }
        sellerPerson?.SetActive(false);
        foreach (var animal in animals) animal.GameObject.SetActive(false);

        closedSign?.SetActive(true);
        bool tutorial = TutorialPending;
        if (Random.Range(0, 2) == 1 && !tutorial) return;
        closedSign?.SetActive(false);

        activeAnimalIndex = Random.Range(0, animals.Count);
        if (tutorial) activeAnimalIndex = tutorialAnimalIndex;

        var chosen = animals[activeAnimalIndex];
        sellerPerson?.SetActive(true);
        chosen.GameObject.SetActive(true);
        currentAnimal = chosen;
        chosen.isPurchased = false;

        activeAnimalIcon = chosen.profileIcon;
        activeAnimalName = chosen.ShownName;
        activeAnimalAge = chosen.age;
        activeAnimalWeight = chosen.weight;

        activeAnimalPrice = Random.Range(chosen.minPrice, chosen.maxPrice);
        activeAnimalHealth = Random.Range(chosen.minHealth, chosen.maxHealth);
        activeAnimalBreedQuality = Random.Range(chosen.minBreedQuality, chosen.maxBreedQuality);
        activeAnimalDiseaseResistance = Random.Range(chosen.minDiseaseResistance, chosen.maxDiseaseResistance);
        activeAnimalMarketDemand = Random.Range(chosen.minMarketDemand, chosen.maxMarketDemand);

        if (tutorial) activeAnimalPrice = tutorialAnimalPrice;
    }

    /// <summary>Shows only the waiting animal: its seller left with the sale, and nothing is drawn afresh.</summary>
    private void KeepWaiting(AnimalEntity waiting)
    {
        sellerPerson?.SetActive(false);
        closedSign?.SetActive(false);
        foreach (var animal in animals) animal.GameObject.SetActive(animal == waiting);
    }

    /// <summary>Writes the price being paid and the drawn statistics onto the animal on offer.</summary>
    public void SaveAnimalData(int pricePaid)
    {
        if (currentAnimal is null) return;
        currentAnimal.savedPrice = pricePaid;
        currentAnimal.savedHealth = activeAnimalHealth;
        currentAnimal.savedBreed = activeAnimalBreedQuality;
        currentAnimal.savedDisease = activeAnimalDiseaseResistance;
        currentAnimal.savedMarket = activeAnimalMarketDemand;
    }
}
