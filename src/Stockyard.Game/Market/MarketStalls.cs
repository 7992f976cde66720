using Stockyard.Game.Content;
using Stockyard.Game.Progress;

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
}
