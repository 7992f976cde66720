using Stockyard.Game.Progress;
using Stockyard.Platform.Storage;
using Stockyard.Platform.Testing;

namespace Stockyard.Game.Tests.Progress;

/// <summary>The play time the ledger's lines are dated by.</summary>
public class PlayClockTests
{
    [Fact]
    public void StartsAtTheLedgersLastLine_AndCountsPlayButNotThePause()
    {
        var world = new TestWorld();
        world.Prefs.AppendLedger(new LedgerEntry(100, DateTime.UtcNow, LedgerKinds.Start, 700, 700));
        var clock = PlayClock.Of(world.Engine);
        Assert.Equal(100, clock.Seconds);

        world.Add<PlayClockTicker>("PlayClock");
        world.Seconds(2);
        Assert.Equal(102, clock.Seconds, 1);

        world.Time.TimeScale = 0; // paused
        world.Seconds(5);
        Assert.Equal(102, clock.Seconds, 1);

        // The next gameplay scene's wallet dates by the same clock, not from the ledger again.
        world.Time.TimeScale = 1;
        var wallet = new Wallet(world.Prefs, PlayClock.Of(world.Engine));
        wallet.AddCash(5, "test", LedgerNote.Of(LedgerKinds.Other));
        Assert.Equal(102, world.Prefs.Ledger[^1].GameTime, 1);
    }
}
