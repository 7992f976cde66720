using System.Numerics;
using Stockyard.Game.Market;
using Stockyard.Game.Player;
using Stockyard.Game.Progress;
using Stockyard.Game.Store;
using Stockyard.Game.Tests.Transport;
using Stockyard.Game.Transport;
using Stockyard.Platform.Core;
using Stockyard.Platform.Storage;

namespace Stockyard.Game.Tests.Market;

/// <summary>A bought animal that is neither loaded nor sent stays in its stall while the player is away from the market.</summary>
public class WaitingAnimalTests
{
    private static void Leave(TransportScene s)
    {
        s.M.PlacePlayer(RanchSpot(s));
        s.World.Frames(3);
    }

    private static Transform RanchSpot(TransportScene s)
    {
        var spot = s.World.Create("AwayFromTheMarket").Transform;
        spot.Position = Stockyard.Game.Travel.WorldMap.Ranch + new System.Numerics.Vector3(0f, 0.05f, 0f);
        return spot;
    }

    private static void Enter(TransportScene s)
    {
        s.M.PlacePlayer(s.World.Engine.Find("MarketEntrance")!.Transform);
        s.World.Frames(3);
    }

    [Theory]
    [InlineData("load")]
    [InlineData("carrier")]
    public void LeavingWithABoughtAnimal_KeepsItInItsStall_SaysWhereItIs_AndItsActionsStillWork(string action)
    {
        var s = new TransportScene(seed: (Data.TotalCash, 1000));
        var goat = s.Buy();
        var stall = s.GoatStall;
        var other = s.M.domesticSlots[1];

        Leave(s);
        Assert.False(s.M.playerAtMarket);
        Assert.Equal("Your goat waits at the market: load or send it.", s.M.Notices.BannerText.Content);
        Assert.True(s.M.Notices.Banner.ActiveSelf);

        other.activeAnimalPrice = -1;
        Enter(s);
        Assert.Same(goat, stall.currentAnimal);
        Assert.True(goat.GameObject.ActiveInHierarchy);
        Assert.True(goat.isPurchased);
        Assert.False(stall.sellerPerson!.ActiveSelf); // the seller left with the sale
        Assert.False(stall.closedSign!.ActiveSelf);
        Assert.NotEqual(-1, other.activeAnimalPrice); // the other stalls restock as before

        // The probe finds it from the aisle, with its actions.
        s.M.currentAnimalEntity = null;
        var probe = s.M.raycastManager!;
        var eye = probe.playerCamera.Transform;
        eye.Position = stall.Transform.TransformPoint(new Vector3(goat.Transform.LocalPosition.X, PlayerRigBuilder.EyeHeight, MarketLayout.StallWidth * 0.5f + 1f));
        eye.LookAt(goat.Transform.Position + new Vector3(0f, 0.5f, 0f));
        probe.RaycastHitInteraction();
        Assert.True(probe.purchasedAnimalActions.ActiveSelf);
        Assert.Same(goat, s.M.currentAnimalEntity);

        if (action == "load")
        {
            var led = s.Load();
            Assert.True(GameObject.IsAlive(led));
            Assert.Same(goat, s.M.loadedAnimalEntity);
            // Led away from its stall, the goat no longer waits there: the next visit restocks it.
            Leave(s);
            Assert.NotEqual("Your goat waits at the market: load or send it.", s.M.Notices.BannerText.Content);
        }
        else
        {
            s.M.OpenTransportOffer();
            s.M.TransportAnimalToRanchOffice();
            Assert.True(s.M.Hauling.World!.Carrier!.IsPlaying);
            Assert.Single(s.Occupied);
            Assert.Empty(OwedAnimals.All(s.Prefs));
        }
    }

    [Fact]
    public void AKillWhileTheAnimalWaits_LosesNothing_AndBringsItOnce()
    {
        var prefs = Preferences.InMemory();
        var s = new TransportScene(prefs, (Data.TotalCash, 1000));
        var goat = s.Buy();
        Leave(s);
        Enter(s);
        Assert.Single(OwedAnimals.All(prefs)); // still owed while it waits

        // The game is killed here; the next start delivers it, and the market shows it no more.
        var again = new TransportScene(prefs);
        again.World.Frames(2);
        var stall = Assert.Single(again.Occupied);
        Assert.Equal(goat.indexInRanch, again.Key(stall.slotName + Stockyard.Game.Ranch.RanchAnimalSlot.AnimalIndexSuffix));
        Assert.Empty(OwedAnimals.All(prefs));
        Assert.Null(again.M.WaitingAtMarket());
        Assert.False(again.GoatStall.currentAnimal?.isPurchased ?? false);

        var third = new TransportScene(prefs);
        third.World.Frames(2);
        Assert.Single(third.Occupied);
    }
}
