using Stockyard.Game.Models;
using Stockyard.Game.Ranch;
using Stockyard.Platform.Physics;
using Stockyard.Platform.Testing;

namespace Stockyard.Game.Tests.Ranch;

/// <summary>The yard's dressing sits where it looks as if it sits, and stays out of everybody's way.</summary>
public class RanchYardTests
{
    private static Stockyard.Platform.Core.Scene BuiltYard()
    {
        var world = new TestWorld();
        RanchYardBuilder.Build(world.Engine.ActiveScene);
        return world.Engine.ActiveScene;
    }

    [Fact]
    public void Hay_EveryBaleStandsOnTheGroundOrRestsOnABaleBeneathIt()
    {
        // Each bale's height span in the yard and where its middle stands; a bale is twice as long as it is wide.
        var bales = BuiltYard().AllObjects().Where(o => o.Name == "Hay Bale").Select(o =>
        {
            var (min, max) = ModelBounds.Measure(o);
            var at = o.Transform.Position;
            return (Bottom: at.Y + min.Y, Top: at.Y + max.Y, Middle: new System.Numerics.Vector2(at.X, at.Z), HalfLength: (max.X - min.X) * 0.5f);
        }).ToList();
        Assert.Equal(RanchLayout.HayBales.Count + RanchLayout.NorthHay.Count, bales.Count);
        foreach (var bale in bales)
        {
            if (MathF.Abs(bale.Bottom) < 0.01f) continue;
            int beneath = bales.Count(b => MathF.Abs(b.Top - bale.Bottom) < 0.01f
                && System.Numerics.Vector2.Distance(b.Middle, bale.Middle) < bale.HalfLength);
            Assert.True(beneath >= 2, $"the bale at {bale.Middle}, {bale.Bottom:0.##} m up, rests on {beneath} bales");
        }
    }

    [Fact]
    public void GroundDressing_PathsGrassAndTufts_IsNotSolid()
    {
        var ground = BuiltYard().Find("YardGround")!;
        Assert.NotEmpty(ground.Transform.Children);
        Assert.Empty(ground.GetComponentsInChildren<BoxCollider>());
    }
}
