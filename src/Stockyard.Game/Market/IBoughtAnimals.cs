namespace Stockyard.Game.Market;

/// <summary>
/// The record of bought animals still owed to the ranch, kept by whoever hauls them home. The
/// market writes to it when an animal is paid for and asks it whether a bought animal still
/// stands in its stall, so a stall never restocks over an animal that was paid for.
/// </summary>
public interface IBoughtAnimals
{
    /// <summary>Called inside the purchase's store scope: the animal is owed from the moment it is paid for.</summary>
    void RecordOwed(AnimalEntity animal, int price);

    /// <summary>True while a bought animal stands in its market stall, waiting to be led or sent home.</summary>
    bool IsWaitingAtMarket(AnimalEntity animal);
}
