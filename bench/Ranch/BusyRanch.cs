using Stockyard.Game.Gameplay;
using Stockyard.Game.Progress;
using Stockyard.Game.Ranch;
using Stockyard.Game.Scenes;
using Stockyard.Game.Store;
using Stockyard.Platform.Core;
using Stockyard.Platform.Storage;

namespace Stockyard.Bench.Ranch;

/// <summary>
/// The ranch at its busiest, for the benchmarks: every stall filled, three of them on sale with
/// both their buyers walking to and fro for ever (each turned round at the end of a walk).
/// </summary>
public sealed class BusyRanch
{
    private readonly List<(Buyer Buyer, RanchAnimalSlot Stall)> _walkers = new();

    public GameplayManager Manager { get; }

    /// <summary>Loads the gameplay scene into <paramref name="engine"/> on a store seeded with the full ranch.</summary>
    public BusyRanch(Engine engine)
    {
        var prefs = Preferences.InMemory();
        prefs.SetInt(Data.ShowIntro, 1);
        prefs.SetInt(Data.TotalCash, 2500);
        for (int i = 0; i < RanchLayout.StallCount; i++)
        {
            string stall = RanchLayout.SlotName(i);
            prefs.SetInt(stall + RanchAnimalSlot.OccupiedSuffix, 1);
            prefs.SetInt(stall + RanchAnimalSlot.AnimalIndexSuffix, i);
            prefs.SetInt(stall + RanchAnimalSlot.PurchasedPriceSuffix, 500);
            if (i < 3) prefs.SetInt(stall + RanchAnimalSlot.SalePriceSuffix, 600);
        }
        engine.Services.Set(prefs);
        SceneCatalog.RegisterAll(engine.Scenes);
        engine.Scenes.LoadScene(SceneCatalog.Gameplay);
        engine.Step(2);
        Manager = engine.FindObjectOfType<GameplayManager>()!;
        foreach (var stall in Manager.ranchAnimalSlots.Where(s => s.isOnSale))
        {
            stall.RejectAndRespawnBuyer(); // the second buyer comes while the first walks back
            foreach (var buyer in stall.buyers) _walkers.Add((buyer, stall));
        }
    }

    /// <summary>Called once a frame: sends each buyer that arrived back the way it came.</summary>
    public void KeepBuyersWalking()
    {
        foreach (var (buyer, stall) in _walkers)
            if (buyer.isReachedDestination)
                buyer.SetAgentDestination(buyer.Transform.Position.X < stall.buyerTargetPoint!.Position.X - 1f
                    ? stall.buyerTargetPoint.Position : stall.buyerInitialPoint!.Position);
    }
}
