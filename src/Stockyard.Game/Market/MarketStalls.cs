using Stockyard.Game.Content;
using Stockyard.Game.Progress;
using Stockyard.Game.Store;

namespace Stockyard.Game.Market;

/// <summary>The market's stalls by licence class, in the order the market was built.</summary>
public sealed class MarketStalls
{
    public List<AnimalSlot> Domestic { get; } = new();
    public List<AnimalSlot> Forest { get; } = new();
    public List<AnimalSlot> Ancient { get; } = new();

    /// <summary>Files each stall under its licence class.</summary>
    public void AddRange(IEnumerable<AnimalSlot> stalls)
    {
        foreach (var stall in stalls) Of(stall.slotType).Add(stall);
    }

    /// <summary>Opens the stalls of every licence held; a stall once open stays open for the scene.</summary>
    public void OpenHeld(Licences licences)
    {
        OpenIfHeld(licences, Data.DomesticLicense, Domestic);
        OpenIfHeld(licences, Data.ForestLicense, Forest);
        OpenIfHeld(licences, Data.AncientLicense, Ancient);
    }

    private static void OpenIfHeld(Licences licences, string key, List<AnimalSlot> stalls)
    {
        if (!licences.Holds(key)) return;
        foreach (var stall in stalls) stall.isLicenseActive = true;
    }

    public List<AnimalSlot> Of(SlotType kind) => kind switch
    {
        SlotType.FOREST => Forest,
        SlotType.ANCIENT => Ancient,
        _ => Domestic,
    };

    /// <summary>The prices of the farm animal that sells cheapest (lowest and highest of its range), or zeros with no market.</summary>
    public (int Lowest, int Highest) CheapestKind()
    {
        (int Lowest, int Highest) cheapest = (int.MaxValue, 0);
        foreach (var slot in Domestic)
            foreach (var animal in slot.animals)
                if (animal.minPrice > 0 && animal.minPrice < cheapest.Lowest) cheapest = (animal.minPrice, Math.Max(animal.minPrice, animal.maxPrice));
        return cheapest.Lowest == int.MaxValue ? (0, 0) : cheapest;
    }

    /// <summary>The first bought animal that still stands in its market stall, neither loaded nor sent; none when there is none.</summary>
    public AnimalEntity? FirstWaiting() => WaitingIn(Domestic) ?? WaitingIn(Forest) ?? WaitingIn(Ancient);

    private static AnimalEntity? WaitingIn(List<AnimalSlot> stalls)
    {
        foreach (var stall in stalls)
            if (stall.WaitingAnimal is { } waiting) return waiting;
        return null;
    }

    /// <summary>The banner's words for a bought animal left at the market.</summary>
    public static string WaitsAtMarketNotice(string animalName) =>
        Texts.Format("notice.waitsAtMarket", Texts.InSentence(animalName));
}
