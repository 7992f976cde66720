namespace Stockyard.Game.Market;

/// <summary>Licence classes of market stalls; the names appear in the locked-stall message.</summary>
public enum SlotType
{
    DOMESTIC = 0,
    FOREST = 1,
    ANCIENT = 2,
}
