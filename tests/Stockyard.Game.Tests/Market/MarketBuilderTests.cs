using System.Numerics;
using Stockyard.Game.Market;
using Stockyard.Game.Progress;
using Stockyard.Game.Scenes;
using Stockyard.Game.Store;
using Stockyard.Game.Travel;
using Stockyard.Platform.Testing;

namespace Stockyard.Game.Tests.Market;

public class MarketBuilderTests
{
    private static TestWorld MarketScene()
    {
        var world = new TestWorld();
        world.Prefs.SetInt(Data.ShowIntro, 1); // a returning player is placed at the market's entrance at once
        world.Engine.Services.Set(new GameLaunchSettings { StartAtMarket = true });
        SceneCatalog.RegisterAll(world.Engine.Scenes);
        world.Engine.Scenes.LoadScene(SceneCatalog.Gameplay);
        world.Frames(3); // the player starts in the market's zone, which opens the stalls at the first physics step
        return world;
    }

    [Fact]
    public void NoRailOrPost_RunsAcrossASeller_SeenFromTheAisle()
    {
        var world = MarketScene();
        var sellers = world.Engine.FindObjectsOfType<AnimalSeller>();
        Assert.NotEmpty(sellers);
        foreach (var seller in sellers)
        {
            var stall = seller.Transform.Parent!;
            var body = BoxIn(stall, seller.GameObject);
            // The stall's wooden pen stands in the same place, under the market (it stays when the stall's contents are off).
            var pen = world.Engine.Find("Pen" + stall.GameObject.Name["Stall".Length..])!.Transform;
            Assert.True(pen.ChildCount > 0);
            for (int i = 0; i < pen.ChildCount; i++)
            {
                var part = pen.GetChild(i).GameObject;
                if (part.Name is not ("Rail" or "Post")) continue;
                var wood = BoxIn(stall, part);
                // The pen's front faces +Z, the aisle: wood across the seller's width and height on that side hides the seller behind it.
                bool across = wood.Min.X < body.Max.X && wood.Max.X > body.Min.X && wood.Min.Y < body.Max.Y && wood.Max.Y > body.Min.Y
                    && wood.Max.Z > body.Min.Z;
                Assert.False(across, $"a {part.Name} of {pen.GameObject.Name} runs across {seller.GameObject.Name}");
            }
        }
    }

    /// <summary>The box a model fills, in the axes of <paramref name="space"/>.</summary>
    private static (Vector3 Min, Vector3 Max) BoxIn(Stockyard.Platform.Core.Transform space, Stockyard.Platform.Core.GameObject obj)
    {
        var (min, max) = Stockyard.Game.Models.ModelBounds.Measure(obj);
        Matrix4x4.Invert(space.LocalToWorldMatrix, out var toSpace);
        var m = obj.Transform.LocalToWorldMatrix * toSpace;
        var lo = new Vector3(float.MaxValue);
        var hi = new Vector3(float.MinValue);
        for (int c = 0; c < 8; c++)
        {
            var corner = Vector3.Transform(new Vector3((c & 1) == 0 ? min.X : max.X, (c & 2) == 0 ? min.Y : max.Y, (c & 4) == 0 ? min.Z : max.Z), m);
            lo = Vector3.Min(lo, corner);
            hi = Vector3.Max(hi, corner);
        }
        return (lo, hi);
    }

    [Fact]
    public void Market_StandsWhereTheMapSays_WithEveryPenOnThePlaza()
    {
        var world = MarketScene();

        Assert.Equal(WorldMap.Market, world.Engine.Find("Market")!.Transform.Position);
        var stalls = world.Engine.FindObjectsOfType<AnimalSlot>();
        var plaza = MarketLayout.Plaza(WorldMap.Market, stalls.Count);
        float half = MarketLayout.StallWidth * 0.5f;
        Assert.NotEmpty(stalls);
        foreach (var stall in stalls)
            foreach (var corner in new[] { new Vector3(-half, 0, -half), new Vector3(half, 0, half) })
                Assert.True(plaza.Contains(stall.Transform.TransformPoint(corner)), $"{stall.Name} reaches off the plaza");
    }
}
