using Stockyard.Game.Market;
using Stockyard.Game.Progress;

namespace Stockyard.Game.Gameplay;

/// <summary>The licences the ranch level earns, kept by the licences service, and the market's stalls each opens.</summary>
public sealed partial class GameplayManager
{
    public Licences Licences => Licences.Of(Engine);

    public List<AnimalSlot> domesticSlots => Trade.Stalls.Domestic;
    public List<AnimalSlot> forestSlots => Trade.Stalls.Forest;
    public List<AnimalSlot> ancientSlots => Trade.Stalls.Ancient;

    /// <summary>Grants the licence of the current ranch level; the market then opens the stalls of every licence held.</summary>
    public void CheckLicenses() => Licences.Check();
}
