/*
 * Plays a purchase up to a chosen moment, then abandons that scene and starts new ones on the same
 * in-memory preferences, which are all that carries over. The second scene must put the animal in
 * a stall and clear the record of what is owed; the third must change nothing.
 */
using Stockyard.Game.Progress;
using Stockyard.Game.Store;
using Stockyard.Game.Transport;
using Stockyard.Platform.Storage;

namespace Stockyard.Game.Tests.Transport;

/// <summary>A bought animal reaches the ranch exactly once, whenever the session ends on its way there.</summary>
public class RestartTests
{
    /// <summary>How far the trip got before the game was closed.</summary>
    public static TheoryData<string> Moments => ["bought", "fading", "walking", "on the bed", "driving", "parked", "carrier"];

    [Theory]
    [MemberData(nameof(Moments))]
    public void ARestart_OnTheWayHome_LeavesTheAnimalInExactlyOneStall(string moment)
    {
        var prefs = Preferences.InMemory();
        var s = new TransportScene(prefs, (Data.TotalCash, 1000));
        var goat = s.Buy();
        // "bought" matches no case, so that run stops right after the purchase.
        switch (moment)
        {
            // Stops at 1.2 s, inside the 2.05 s that Load waits out.
            case "fading": s.M.LoadAnimalOnTruck(); s.World.Seconds(1.2); break;
            case "walking": s.Load(); break;
            case "on the bed": s.Load(); s.OntoBed(); break;
            case "driving": s.Load(); s.OntoBed(); s.M.DriveTruck(); s.World.Seconds(1); break;
            case "parked": s.DriveHome(); break;
            case "carrier": s.M.TransportAnimalToRanchOffice(); s.World.Seconds(3); break;
        }
        int stallsBefore = s.Occupied.Length;
        // Only the carrier delivers before the restart; in the other cases the stall must be
        // filled by the next start.
        Assert.Equal(moment == "carrier" ? 1 : 0, stallsBefore);

        // No seed is passed, so the store keeps what the first session left in it.
        var again = new TransportScene(prefs);
        again.World.Frames(2);
        var stall = Assert.Single(again.Occupied);
        Assert.Equal(goat.indexInRanch, again.Key(stall.slotName + Stockyard.Game.Ranch.RanchAnimalSlot.AnimalIndexSuffix));
        Assert.Empty(OwedAnimals.All(prefs));
        if (moment != "carrier") Assert.Equal("The animal you bought last time was brought to your ranch.", again.M.Notices.BannerText.Content);

        // If the second start had left the debt standing, this one could fill another stall.
        var third = new TransportScene(prefs);
        third.World.Frames(2);
        Assert.Single(third.Occupied);
    }
}
