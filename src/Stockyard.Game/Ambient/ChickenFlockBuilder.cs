using Stockyard.Game.Models;
using Stockyard.Game.Models.Animals;
using Stockyard.Game.Models.Sounds;
using Stockyard.Platform.Animation;
using Stockyard.Platform.Core;
using Stockyard.Platform.Navigation;

namespace Stockyard.Game.Ambient;

/// <summary>
/// The hens: the ranch's flock on the yard's walkable grid, and a few at the market in a run of
/// their own. Each hen pecks while it stands, trots and hurries to the clips of its model, and
/// clucks now and then. Places come from <see cref="AmbientLayout"/>.
/// </summary>
public static class ChickenFlockBuilder
{
    /// <summary>Builds the ranch's flock under the yard's root, which carries the walkable grid.</summary>
    public static IReadOnlyList<ChickenAI> BuildRanchFlock(Transform ranch) =>
        Flock(ranch, "RanchChickens", AmbientLayout.RanchFlock, roamRadius: null);

    /// <summary>Builds the market's run (a small walkable grid of its own) and its hens under the market's root.</summary>
    public static IReadOnlyList<ChickenAI> BuildMarketFlock(Transform market)
    {
        var run = market.GameObject.Scene.CreateObject("ChickenRun", market);
        run.Transform.LocalPosition = AmbientLayout.MarketRunCentre;
        var grid = run.AddComponent<NavigationGrid>();
        grid.Size = AmbientLayout.MarketRunSize;
        grid.CellSize = AmbientLayout.RunCellSize;
        grid.AgentRadius = AmbientLayout.HenRadius;
        grid.RequireGround = false;
        return Flock(market, "MarketChickens", AmbientLayout.MarketFlock, AmbientLayout.MarketRoamRadius);
    }

    private static List<ChickenAI> Flock(Transform parent, string name, IReadOnlyList<Spot> spots, float? roamRadius)
    {
        var scene = parent.GameObject.Scene;
        var root = scene.CreateObject(name, parent).Transform;
        var sounds = SoundBank.Of(scene.Engine);
        var hens = new List<ChickenAI>(spots.Count);
        foreach (var spot in spots)
        {
            var hen = Hen(root, spot, sounds);
            if (roamRadius is float radius) hen.roamRadius = radius;
            hens.Add(hen);
        }
        return hens;
    }

    private static ChickenAI Hen(Transform parent, Spot spot, SoundBank sounds)
    {
        var scene = parent.GameObject.Scene;
        var model = AnimalModels.Build(scene, AnimalKinds.Chicken, parent);
        model.Name = "Chicken";
        model.Transform.LocalPosition = spot.At;
        model.Transform.LocalEulerAngles = spot.Euler;

        var agent = model.AddComponent<NavAgent>();
        agent.AngularSpeed = AmbientLayout.HenTurnDegreesPerSecond;

        var animator = model.AddComponent<Animator>();
        AnimatorPresets.StatesByTrigger(animator, ChickenAI.IdleTrigger, ChickenAI.WalkTrigger, ChickenAI.RunTrigger);
        // Standing, a hen forages: the idle state plays the pecking loop.
        model.AddComponent<AnimatorClipBinding>().Map(ChickenAI.IdleTrigger, ChickenClips.Foraging);

        var chicken = model.AddComponent<ChickenAI>();
        chicken.agent = agent;
        chicken.animator = animator;
        AnimalCalls.Attach(model, AnimalKinds.Chicken, sounds);
        return chicken;
    }
}
