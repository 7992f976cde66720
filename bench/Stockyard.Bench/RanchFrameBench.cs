using BenchmarkDotNet.Attributes;
using Stockyard.Game.Progress;
using Stockyard.Game.Ranch;
using Stockyard.Game.Scenes;
using Stockyard.Platform.Core;
using Stockyard.Platform.Storage;

namespace Stockyard.Bench;

/// <summary>
/// One headless frame of the gameplay scene at the ranch with every stall filled and both buyers of
/// three stalls walking (each turned round at the end of a walk, so they never stop): the
/// controller, the stalls, the buyers' agents and clips, physics, the HUD and the UI.
/// </summary>
[MemoryDiagnoser]
public class RanchFrameBench
{
    private Engine _engine = null!;
    private readonly List<(Buyer Buyer, RanchAnimalSlot Stall)> _walkers = new();

    [GlobalSetup]
    public void Setup()
    {
        _engine = new Engine(new FixedClock(), 1);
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
        _engine.Services.Set(prefs);
        SceneCatalog.RegisterAll(_engine.Scenes);
        _engine.Scenes.LoadScene(SceneCatalog.Gameplay);
        _engine.Step(2);
        var manager = _engine.FindObjectOfType<GameplayManager>()!;
        foreach (var stall in manager.ranchAnimalSlots.Where(s => s.isOnSale))
        {
            stall.RejectAndRespawnBuyer(); // the second buyer comes while the first walks back
            foreach (var buyer in stall.buyers) _walkers.Add((buyer, stall));
        }
        _engine.Step(60);
    }

    [Benchmark]
    public void RanchFrame()
    {
        foreach (var (buyer, stall) in _walkers)
            if (buyer.isReachedDestination)
                buyer.SetAgentDestination(buyer.Transform.Position.X < stall.buyerTargetPoint!.Position.X - 1f
                    ? stall.buyerTargetPoint.Position : stall.buyerInitialPoint!.Position);
        _engine.Step();
    }
}
