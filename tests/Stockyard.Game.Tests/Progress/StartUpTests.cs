/*
 * Start-up of the gameplay scene for a player with stored progress. Each test writes its keys into
 * the fixture's store first and only then calls Start, because the values have to be there when
 * the scene reads them.
 */
using System.Numerics;
using Stockyard.Game.Progress;
using Stockyard.Game.Store;

namespace Stockyard.Game.Tests.Progress;

public class StartUpTests
{
    [Fact]
    public void SecondStart_PlacesThePlayer_NoIntro_KeepsZeroBargains()
    {
        var f = new GameplayFixture();
        f.World.Prefs.SetInt(Data.ShowIntro, 1);
        // Zero is a stored value here, not a missing key, so starting must not refill it.
        f.World.Prefs.SetInt(Data.AvailableBargains, 0);
        f.Start();
        Assert.False(f.Manager.introScreen!.ActiveSelf);
        Assert.Equal(0, f.Key(Data.AvailableBargains));
        Assert.True(Vector3.Distance(f.Spawn.Position, f.Player.Transform.Position) < 1e-4f);
        Assert.True(Vector3.Distance(f.Spawn.Forward, f.Player.Transform.Forward) < 1e-4f);
        Assert.False(f.PlayerBody.IsKinematic);
    }

    [Theory]
    [InlineData(1, 0)]
    [InlineData(2, 2)]
    [InlineData(7, 0)] // an index past the list (edited store) shows avatar 0
    [InlineData(-1, 0)]
    public void Avatar_OnlyTheStoredOneIsShown(int stored, int shown)
    {
        var f = new GameplayFixture();
        if (stored != 0) f.World.Prefs.SetInt(Data.SelectedAvatar, stored);
        f.Start();
        // Checks the whole list, so a second avatar left active fails too; stored 2 expects index
        // 2 alone.
        for (int i = 0; i < f.Manager.PlayerBody.Avatars.Count; i++)
            Assert.Equal(i == (stored == 1 ? 1 : shown), f.Manager.PlayerBody.Avatars[i].ActiveSelf);
    }
}
