using Stockyard.Game.Player;
using Stockyard.Platform.Core;
using Stockyard.Platform.UI;

namespace Stockyard.Game.Market;

/// <summary>
/// One candidate animal standing in a market stall, and after a purchase the record of what the
/// player paid and the statistics it was bought with.
/// </summary>
public sealed class AnimalEntity : Component, IProbeAnimal
{
    public AnimalSlot animalSlot = null!;
    public bool isPurchased;
    /// <summary>Kept for the scene; the price paid lives in <see cref="savedPrice"/>.</summary>
    public int purchasedPrice;
    public int indexInRanch;
    public GameObject? animalToSpawn;
    public Transform? spawnPosition;
    public string animalName = "";
    /// <summary>The kind's name in the player's language, for what the screen says; <see cref="animalName"/> stays the content's own, for the logs.</summary>
    public string shownName = "";
    /// <summary>What the screen calls the animal: its shown name, else (an animal made without one) the content's.</summary>
    public string ShownName => shownName.Length > 0 ? shownName : animalName;
    public int age;
    public int weight;
    public Sprite? profileIcon;
    public int minPrice, maxPrice;
    public int minHealth, maxHealth;
    public int minBreedQuality, maxBreedQuality;
    public int minDiseaseResistance, maxDiseaseResistance;
    public int minMarketDemand, maxMarketDemand;
    /// <summary>Kept for the scene; nothing reads it.</summary>
    public int savedIndex;
    public int savedPrice;
    public int savedHealth, savedBreed, savedDisease, savedMarket;

    Transform? IProbeAnimal.Pen => animalSlot?.Transform;
    bool IProbeAnimal.IsPurchased => isPurchased;
}
