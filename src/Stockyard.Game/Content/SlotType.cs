namespace Stockyard.Game.Content;

/// <summary>Licence classes of market stalls; the names appear in the locked-stall message.</summary>
public enum SlotType
{
    DOMESTIC = 0,
    FOREST = 1,
    ANCIENT = 2,
}
