using Stockyard.Game.Content;

namespace Stockyard.Game.Tests.Content;

public class GameContentTests
{
    [Fact]
    public void ShippedContent_LoadsWithTheMarketTheGameNeeds()
    {
        var content = GameContent.Load(GameContent.ShippedFolder);
        Assert.True(content.Stalls.Count >= 9);
        Assert.True(content.Stalls.Count(s => s.SlotType == "DOMESTIC") >= 5);
        Assert.True(content.Stalls.Count(s => s.SlotType == "FOREST") >= 2);
        Assert.True(content.Stalls.Count(s => s.SlotType == "ANCIENT") >= 2);
        var tutorial = Assert.Single(content.Stalls, s => s.IsTutorialSlot);
        Assert.Equal("goat", tutorial.Animals[tutorial.TutorialAnimalIndex]);
        Assert.Same(content.Stalls[0], tutorial); // the goat seller is the first seller
        Assert.Equal("cow", content.Stalls[5].Animals[0]); // the second tutorial seller
        Assert.All(content.Stalls.Where(s => s.SlotType == "FOREST"), s => Assert.Equal(3, s.LevelRequiredToUnlockLicense));
        Assert.All(content.Stalls.Where(s => s.SlotType == "ANCIENT"), s => Assert.Equal(7, s.LevelRequiredToUnlockLicense));
    }

    private static (List<AnimalDefinition>, List<SellerDefinition>, List<StallDefinition>) Copy()
    {
        var c = GameContent.Load(GameContent.ShippedFolder);
        var animals = c.Animals.Select(a => new AnimalDefinition
        {
            Id = a.Id, AnimalName = a.AnimalName, Model = a.Model, IndexInRanch = a.IndexInRanch, Age = a.Age, Weight = a.Weight,
            Price = [.. a.Price], Health = [.. a.Health], BreedQuality = [.. a.BreedQuality],
            DiseaseResistance = [.. a.DiseaseResistance], MarketDemand = [.. a.MarketDemand],
        }).ToList();
        var stalls = c.Stalls.Select(s => new StallDefinition
        {
            Name = s.Name, SlotType = s.SlotType, LevelRequiredToUnlockLicense = s.LevelRequiredToUnlockLicense, Seller = s.Seller,
            IsTutorialSlot = s.IsTutorialSlot, TutorialAnimalIndex = s.TutorialAnimalIndex, TutorialAnimalPrice = s.TutorialAnimalPrice,
            Animals = [.. s.Animals],
        }).ToList();
        return (animals, c.Sellers.ToList(), stalls);
    }

    public static TheoryData<string, string> Faults => new()
    {
        { "empty stall", "market.json: stall 1 'Sheep Pen': field 'animals' must list at least one animal." },
        { "reversed range", "animals.json: animal 'goat': field 'price' has its bounds reversed (420 > 280)." },
        { "tutorial index", "market.json: stall 0 'Goat Pen': field 'tutorialAnimalIndex' must be an index into its 2 animals, not 5." },
        { "unknown animal", "market.json: stall 2 'Pig Sty': field 'animals' names no animal in animals.json ('unicorn')." },
        { "statistic above 100", "animals.json: animal 'pig': field 'health' must lie within 0..100." },
    };

    [Theory]
    [MemberData(nameof(Faults))]
    public void SceneSetUpFaults_AreCaughtOnLoad_NamingTheEntryAndField(string fault, string message)
    {
        var (animals, sellers, stalls) = Copy();
        switch (fault)
        {
            case "empty stall": stalls[1].Animals.Clear(); break;
            case "reversed range": animals[0].Price = [420, 280]; break;
            case "tutorial index": stalls[0].TutorialAnimalIndex = 5; break;
            case "unknown animal": stalls[2].Animals.Add("unicorn"); break;
            case "statistic above 100": animals[2].Health = [50, 101]; break;
        }
        var e = Assert.Throws<ContentException>(() => GameContent.From(animals, sellers, stalls));
        Assert.Equal(message, e.Message);
    }

    [Fact]
    public void BrokenJson_NamesTheFile()
    {
        string dir = Path.Combine(Path.GetTempPath(), "stockyard-content-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(dir);
        try
        {
            foreach (var f in new[] { "animals.json", "sellers.json", "market.json" })
                File.Copy(Path.Combine(AppContext.BaseDirectory, "Content", f), Path.Combine(dir, f));
            File.WriteAllText(Path.Combine(dir, "sellers.json"), "{ \"sellers\": [ { \"id\": ");
            var e = Assert.Throws<ContentException>(() => GameContent.Load(dir));
            Assert.StartsWith("sellers.json: not valid JSON", e.Message);
        }
        finally { Directory.Delete(dir, true); }
    }
}
