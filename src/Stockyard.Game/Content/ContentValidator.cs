namespace Stockyard.Game.Content;

/// <summary>Checks everything a stall draw relies on, once, when the content loads.</summary>
internal static class ContentValidator
{
    private static readonly string[] SlotTypes = ["DOMESTIC", "FOREST", "ANCIENT"];

    public static void Check(GameContent content)
    {
        if (content.Animals.Count == 0) throw new ContentException("animals.json: no animals.");
        var animalIds = new HashSet<string>();
        foreach (var a in content.Animals)
        {
            string entry = $"animals.json: animal '{(a.Id.Length > 0 ? a.Id : "(no id)")}'";
            Require(a.Id.Length > 0, entry, "id", "is missing");
            Require(animalIds.Add(a.Id), entry, "id", "is used twice");
            Require(a.AnimalName.Length > 0, entry, "animalName", "is missing");
            Require(a.Model.Length > 0, entry, "model", "is missing");
            Require(a.IndexInRanch >= 0, entry, "indexInRanch", "must be 0 or more");
            Require(a.Age > 0, entry, "age", "must be above 0");
            Require(a.Weight > 0, entry, "weight", "must be above 0");
            Range(a.Price, entry, "price", 3, int.MaxValue);
            Range(a.Health, entry, "health", 0, 100);
            Range(a.BreedQuality, entry, "breedQuality", 0, 100);
            Range(a.DiseaseResistance, entry, "diseaseResistance", 0, 100);
            Range(a.MarketDemand, entry, "marketDemand", 0, 100);
        }

        var sellerIds = new HashSet<string>();
        foreach (var s in content.Sellers)
        {
            string entry = $"sellers.json: seller '{(s.Id.Length > 0 ? s.Id : "(no id)")}'";
            Require(s.Id.Length > 0, entry, "id", "is missing");
            Require(sellerIds.Add(s.Id), entry, "id", "is used twice");
            Require(s.SellerName.Length > 0, entry, "sellerName", "is missing");
            Lines(s.IntroDialogue, entry, "IntroDialogue");
            Lines(s.PraiseDialogue, entry, "PraiseDialogue");
            Lines(s.PriceDialogue, entry, "PriceDialogue");
            Lines(s.BargainResponse_Good, entry, "BargainResponse_Good");
            Lines(s.BargainResponse_Bad, entry, "BargainResponse_Bad");
            Lines(s.FinalResponse_Good, entry, "FinalResponse_Good");
            Lines(s.FinalResponse_Bad, entry, "FinalResponse_Bad");
        }

        if (content.Stalls.Count == 0) throw new ContentException("market.json: no stalls.");
        int tutorialStalls = 0;
        for (int i = 0; i < content.Stalls.Count; i++)
        {
            var st = content.Stalls[i];
            string entry = $"market.json: stall {i} '{st.Name}'";
            Require(st.Name.Length > 0, entry, "name", "is missing");
            Require(SlotTypes.Contains(st.SlotType), entry, "slotType", $"must be one of {string.Join(", ", SlotTypes)}, not '{st.SlotType}'");
            Require(st.LevelRequiredToUnlockLicense >= 1, entry, "levelRequiredToUnlockLicense", "must be 1 or more");
            Require(sellerIds.Contains(st.Seller), entry, "seller", $"names no seller in sellers.json ('{st.Seller}')");
            Require(st.Animals.Count > 0, entry, "animals", "must list at least one animal");
            foreach (var id in st.Animals)
                Require(animalIds.Contains(id), entry, "animals", $"names no animal in animals.json ('{id}')");
            if (st.IsTutorialSlot)
            {
                tutorialStalls++;
                Require(st.TutorialAnimalIndex >= 0 && st.TutorialAnimalIndex < st.Animals.Count, entry, "tutorialAnimalIndex",
                    $"must be an index into its {st.Animals.Count} animals, not {st.TutorialAnimalIndex}");
                Require(st.TutorialAnimalPrice > 2, entry, "tutorialAnimalPrice", "must be above 2");
            }
        }
        if (tutorialStalls > 1) throw new ContentException("market.json: more than one stall has isTutorialSlot; the first trade needs exactly one.");
        CheckBuyers(content);
    }

    /// <summary>Buyers come in pairs to a stall, so a ranch needs two at least; each one speaks every list. Content made in memory may have none.</summary>
    private static void CheckBuyers(GameContent content)
    {
        if (content.Buyers.Count == 1) throw new ContentException("buyers.json: a stall sends two buyers in turn; list at least two.");
        var ids = new HashSet<string>();
        foreach (var b in content.Buyers)
        {
            string entry = $"buyers.json: buyer '{(b.Id.Length > 0 ? b.Id : "(no id)")}'";
            Require(b.Id.Length > 0, entry, "id", "is missing");
            Require(ids.Add(b.Id), entry, "id", "is used twice");
            Require(b.BuyerName.Length > 0, entry, "buyerName", "is missing");
            Lines(b.IntroDialogue, entry, "IntroDialogue");
            Lines(b.PraiseDialogue, entry, "PraiseDialogue");
            Lines(b.PriceDialogue, entry, "PriceDialogue");
        }
    }

    private static void Require(bool ok, string entry, string field, string problem)
    {
        if (!ok) throw new ContentException($"{entry}: field '{field}' {problem}.");
    }

    private static void Range(int[] range, string entry, string field, int floor, int ceiling)
    {
        Require(range.Length == 2, entry, field, "must be [lower, upper]");
        Require(range[0] <= range[1], entry, field, $"has its bounds reversed ({range[0]} > {range[1]})");
        Require(range[0] >= floor && range[1] <= ceiling, entry, field, $"must lie within {floor}..{ceiling}");
    }

    private static void Lines(List<string> lines, string entry, string field) =>
        Require(lines.Count > 0 && lines.All(l => !string.IsNullOrWhiteSpace(l)), entry, field, "must hold at least one line, none empty");
}
