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

    public List<AnimalSlot> Of(SlotType kind) => kind switch
    {
        SlotType.FOREST => Forest,
        SlotType.ANCIENT => Ancient,
        _ => Domestic,
    };
}
