namespace Stockyard.Game.Content;

/// <summary>One kind of animal a stall can offer, as a designer tunes it in animals.json.</summary>
public sealed class AnimalDefinition
{
    public string Id { get; set; } = "";
    public string AnimalName { get; set; } = "";
    /// <summary>Which primitive model builds this animal.</summary>
    public string Model { get; set; } = "";
    public int IndexInRanch { get; set; }
    public int Age { get; set; }
    public int Weight { get; set; }
    /// <summary>
    /// Ranges are [lower, upper] in the file and drawn as whole numbers from lower up to upper - 1
    /// (equal bounds give that value), which is why a statistic's upper bound may be 101.
    /// </summary>
    public int[] Price { get; set; } = [];
    public int[] Health { get; set; } = [];
    public int[] BreedQuality { get; set; } = [];
    public int[] DiseaseResistance { get; set; } = [];
    public int[] MarketDemand { get; set; } = [];
}

/// <summary>A seller character: name, sex and the lines it speaks in the price talk.</summary>
public sealed class SellerDefinition
{
    public string Id { get; set; } = "";
    public string SellerName { get; set; } = "";
    public bool IsMale { get; set; }
    public List<string> IntroDialogue { get; set; } = [];
    public List<string> PraiseDialogue { get; set; } = [];
    public List<string> PriceDialogue { get; set; } = [];
    public List<string> BargainResponse_Good { get; set; } = [];
    public List<string> BargainResponse_Bad { get; set; } = [];
    public List<string> FinalResponse_Good { get; set; } = [];
    public List<string> FinalResponse_Bad { get; set; } = [];
}

/// <summary>One market stall in the row: class, seller and candidate animals.</summary>
public sealed class StallDefinition
{
    public string Name { get; set; } = "";
    /// <summary>The stall's licence class, parsed from the file's "slotType" when the content loads.</summary>
    public SlotType Kind { get; set; }
    /// <summary>The licence class's name as market.json spells it; read it as <see cref="Kind"/> instead of parsing it.</summary>
    public string SlotType => Kind.ToString();
    public int LevelRequiredToUnlockLicense { get; set; }
    public string Seller { get; set; } = "";
    public bool IsTutorialSlot { get; set; }
    /// <summary>The stall of the second trade, the first bargain: it stays open with its tutorial animal until the first offer.</summary>
    public bool IsBargainTutorialSlot { get; set; }
    /// <summary>On a tutorial stall: which of its animals its trade offers, and at what price; 0 elsewhere.</summary>
    public int TutorialAnimalIndex { get; set; }
    public int TutorialAnimalPrice { get; set; }
    public List<string> Animals { get; set; } = [];
}
