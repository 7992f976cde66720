using System.Numerics;
using Stockyard.Bench.Ranch;
using Stockyard.Platform.Core;

namespace Stockyard.FrameBench;

/// <summary>The busiest ranch, with the player in the yard looking along the row of stalls.</summary>
internal static class RanchLoad
{
    public static void Build(Engine engine)
    {
        var ranch = new BusyRanch(engine);
        var manager = ranch.Manager;
        manager.GameObject.AddComponent<Pacer>().ranch = ranch;
        // From the middle of the yard, towards the stalls along its east side.
        var player = manager.characterPlayer;
        var stalls = manager.ranchAnimalSlots[manager.ranchAnimalSlots.Count / 2].Transform.Position;
        player.Rotation = MathUtil.LookRotation(MathUtil.Flat(stalls - player.Position), Vector3.UnitY);
    }

    /// <summary>Keeps the buyers walking while the harness times the frames.</summary>
    private sealed class Pacer : Component
    {
        public BusyRanch ranch = null!;

        protected override void Update() => ranch.KeepBuyersWalking();
    }
}
