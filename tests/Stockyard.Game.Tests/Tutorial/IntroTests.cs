/*
 * Follows a new player's first start through GameplayFixture, with nothing stored beforehand by
 * the tests. The first test looks at the state right after the start; the second steps time
 * through the voice-over, the placement and the fade, so its checks depend on the order and the
 * summed durations of the steps.
 */
using System.Numerics;
using Stockyard.Game.Progress;
using Stockyard.Game.Store;
using Stockyard.Game.Tutorial;

namespace Stockyard.Game.Tests.Tutorial;

/// <summary>A new player's first start: the welcome card, its voice-over and the fade into the ranch.</summary>
public class IntroTests
{
    [Fact]
    public void FirstStart_ShowsTheIntro_SeedsBargains_AndDoesNotMoveThePlayer()
    {
        var f = new GameplayFixture().Start();
        Assert.True(f.Manager.introScreen!.ActiveSelf);
        Assert.False(f.Manager.disableControlDuringIntro!.ActiveSelf);
        Assert.Equal(1, f.Key(Data.ShowIntro));
        Assert.Equal(3, f.Key(Data.AvailableBargains));
        // The player still stands where the start found them; the move to the spawn comes later,
        // with the fade.
        Assert.Equal(new Vector3(50, 0, 50), f.Player.Transform.Position);
    }


    [Fact]
    public void Intro_EndsWithThePlayerPlacedAndTheBusStopStep()
    {
        var f = new GameplayFixture().Start();
        f.World.Seconds(0.9);
        Assert.True(f.Manager.introScreen!.ActiveSelf); // the voice-over is still playing
        // Now 2.5 s in: the player has been moved, but the fade is not over.
        f.World.Seconds(1.6);
        Assert.True(f.PlayerBody.IsKinematic); // placed, and held still while the picture fades back
        Assert.True(Vector3.Distance(f.Spawn.Position, f.Player.Transform.Position) < 1e-4f);
        // At 3.2 s the fade has ended: the body is released and the first tutorial step takes
        // over.
        f.World.Seconds(0.7);
        Assert.False(f.Manager.introScreen!.ActiveSelf);
        Assert.True(Vector3.Distance(f.Spawn.Position, f.Player.Transform.Position) < 1e-4f);
        Assert.False(f.PlayerBody.IsKinematic);
        Assert.True(f.Manager.disableControlDuringIntro!.ActiveSelf);
        Assert.True(f.Manager.Notices.Banner.ActiveSelf);
        Assert.Equal(TutorialManager.GoToMarketWords, f.Manager.Notices.BannerText.Content);
        Assert.True(f.Tutorial.busStopDirection!.ActiveSelf);
        Assert.True(f.Tutorial.marketTicketHandIcon!.ActiveSelf);
    }
}
