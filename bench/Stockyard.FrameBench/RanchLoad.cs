using System.Numerics;
using Stockyard.Game.Progress;
using Stockyard.Game.Ranch;
using Stockyard.Game.Scenes;
using Stockyard.Platform.Core;
using Stockyard.Platform.Storage;

namespace Stockyard.FrameBench;

/// <summary>
/// The ranch at its busiest: every stall filled, three of them on sale with both their buyers
/// walking to and fro for ever, and the player in the yard looking along the row of stalls.
/// </summary>
internal static class RanchLoad
{
    public static void Build(Engine engine)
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
        var manager = engine.FindObjectOfType<GameplayManager>()!;
        var walkers = new List<(Buyer, RanchAnimalSlot)>();
        foreach (var stall in manager.ranchAnimalSlots.Where(s => s.isOnSale))
        {
            stall.RejectAndRespawnBuyer(); // the second buyer comes while the first walks back
            foreach (var buyer in stall.buyers) walkers.Add((buyer, stall));
        }
        manager.GameObject.AddComponent<Pacer>().walkers = walkers;
        // From the middle of the yard, towards the stalls along its east side.
        var player = manager.characterPlayer;
        var stalls = manager.ranchAnimalSlots[RanchLayout.StallCount / 2].Transform.Position;
        var toStalls = MathUtil.Flat(stalls - player.Position);
        player.Rotation = MathUtil.LookRotation(toStalls, Vector3.UnitY);
    }

    /// <summary>Turns each buyer round at the end of its walk, so the buyers never stop.</summary>
    private sealed class Pacer : Component
    {
        public List<(Buyer Buyer, RanchAnimalSlot Stall)> walkers = new();

        protected override void Update()
        {
            foreach (var (buyer, stall) in walkers)
                if (buyer.isReachedDestination)
                    buyer.SetAgentDestination(buyer.Transform.Position.X < stall.buyerTargetPoint!.Position.X - 1f
                        ? stall.buyerTargetPoint.Position : stall.buyerInitialPoint!.Position);
        }
    }
}
