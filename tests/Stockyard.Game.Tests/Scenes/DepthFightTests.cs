using System.Globalization;
using Stockyard.Game.Progress;
using Stockyard.Game.Scenes;
using Stockyard.Game.Store;
using Stockyard.Platform.Testing;
using Xunit.Abstractions;

namespace Stockyard.Game.Tests.Scenes;

/// <summary>The gameplay world, built headless, has no two surfaces that the depth buffer could mix up.</summary>
public class DepthFightTests(ITestOutputHelper output)
{
    /// <summary>
    /// The player's eye clips at 5 cm, so with a 24-bit depth buffer one depth step is about
    /// 1.2e-6·d² metres at d metres. Upright faces seen square on need their whole gap in that
    /// step: 1 cm keeps them eight steps apart to 30 m, past which the fog has begun to wash them.
    /// </summary>
    private const float MinUprightGap = 0.01f;
    /// <summary>
    /// Floors and roofs are seen slanting, so along the view their gap grows by the distance over
    /// the eye's height: 5 mm keeps ground layers apart past the far clip from a walker's eye.
    /// </summary>
    private const float MinGroundGap = 0.005f;

    [Fact]
    public void World_RanchAndMarket_HaveNoFacesFightingForTheSameDepth()
    {
        CultureInfo.CurrentCulture = CultureInfo.GetCultureInfo("en-US");
        var world = new TestWorld();
        world.Prefs.SetInt(Data.ShowIntro, 1);
        world.Engine.Services.Set(new GameLaunchSettings { StartAtMarket = true }); // the market is shown only then
        SceneCatalog.RegisterAll(world.Engine.Scenes);
        world.Engine.Scenes.LoadScene(SceneCatalog.Gameplay);
        world.Frames(3);

        var fights = FlatFaces.Fights(FlatFaces.Of(world.Engine.ActiveScene), MinUprightGap, MinGroundGap);
        foreach (var fight in fights.Take(200)) output.WriteLine(fight.ToString());
        Assert.True(fights.Count == 0, $"{fights.Count} pairs of faces fight, first: {fights.FirstOrDefault()}");
    }
}
