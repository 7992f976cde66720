using System.Numerics;
using Stockyard.Game.Models;
using Stockyard.Game.Progress;
using Stockyard.Game.Ranch;
using Stockyard.Game.Store;
using Stockyard.Game.Travel;
using Stockyard.Game.Tutorial.Guidance;

namespace Stockyard.Game.Tests.Travel;

/// <summary>Arriving by bus: no ticket offered again at the stop just ridden to, and the ranch's bus parked out of the way.</summary>
public class BusArrivalTests
{
    /// <summary>The player's body is this wide round its middle: a path must pass the bus by more.</summary>
    private const float BodyRadius = 0.35f;

    [Theory]
    [InlineData(BusDestinations.Market, "ranch", "market", false)]
    [InlineData(BusDestinations.Ranch, "market", "ranch", false)]
    [InlineData(BusDestinations.Office, "market", "ranch", true)] // the office is far from any stop: the ranch's offers at once
    public void AfterARide_TheStopNearTheDropOff_OffersTheTicketOnlyOnceThePlayerHasWalkedAwayAndBack(int destination, string from, string near, bool opensAtOnce)
    {
        var f = new BusFixture((Data.TotalCash, 1000), (Data.GoToMarketTutorial, 1));
        BusStopTrigger Stop(string name) => name == "ranch" ? f.Line.RanchStop : f.Line.MarketStop;
        f.WalkInto(Stop(from));
        Assert.True(f.Ride(destination));
        f.World.Seconds(BusTravelScreen.RideSeconds + 0.1);
        Assert.True(f.Manager.Focus.OnFootControls.ActiveSelf);
        var dropOff = f.Line.DropOffs[destination].Position;
        var stop = Stop(near);

        // A step into the zone beside the drop-off, out again and back: the card just used stays shut.
        f.WalkInto(stop);
        Assert.Equal(opensAtOnce, f.Manager.Bus.Ticket.ActiveSelf);
        if (opensAtOnce) return;
        f.Scene.Player.Transform.Position = dropOff;
        f.World.Frames(3);
        f.WalkInto(stop);
        Assert.False(f.Manager.Bus.Ticket.ActiveSelf);
        Assert.True(f.Manager.Focus.OnFootControls.ActiveSelf);

        // Walked off down the road and come back: the stop offers the ticket as ever.
        f.WalkAwayFrom(stop).WalkInto(stop);
        Assert.True(f.Manager.Bus.Ticket.ActiveSelf);
        Assert.False(f.Manager.Focus.OnFootControls.ActiveSelf);
    }

    [Fact]
    public void TheRanchsBus_StandsClearOfEveryWalkFromTheWestGateToTheStop_AndOfTheChevrons()
    {
        var f = new BusFixture();
        var bus = f.Scene.Root.Scene.AllObjects().Single(o => o.Name == "Bus" && o.Transform.Parent?.GameObject.Name == "RanchBusStop");
        var (min, max) = ModelBounds.Measure(bus);
        var corners = new[] { min, max, min with { X = max.X }, min with { Z = max.Z } }.Select(c => Vector3.Transform(c, bus.Transform.LocalToWorldMatrix)).ToArray();
        var footprint = new GroundArea(corners.Min(c => c.X), corners.Max(c => c.X), corners.Min(c => c.Z), corners.Max(c => c.Z));

        var zone = f.Line.RanchStop.Transform.Position with { Y = 0f };
        var zoneFront = GuidanceRoutes.RanchBusStopZone;
        var walks = new List<(Vector3 From, Vector3 To)>();
        for (float z = RanchLayout.WestGateSouthZ + 1f; z <= RanchLayout.WestGateNorthZ; z += 1f)
        {
            walks.Add((new Vector3(WorldMap.Yard.MinX, 0f, z), zone));
            walks.Add((new Vector3(WorldMap.Yard.MinX, 0f, z), zoneFront));
        }
        walks.Add((WorldMap.PlayerSpawn with { Y = 0f }, zone)); // straight across the yard from the first spot
        var chevrons = GuidanceRoutes.ToBusStop;
        for (int i = 0; i + 1 < chevrons.Count; i++) walks.Add((chevrons[i], chevrons[i + 1]));

        foreach (var (from, to) in walks)
            Assert.True(Clearance(footprint, from, to) > BodyRadius, $"the walk {from} → {to} runs into the bus at {footprint}");
    }

    /// <summary>The least flat distance between a walk's straight line and a footprint, sampled every few centimetres.</summary>
    private static float Clearance(GroundArea area, Vector3 from, Vector3 to)
    {
        const float Step = 0.05f;
        int steps = Math.Max(1, (int)(Vector3.Distance(from, to) / Step));
        float least = float.MaxValue;
        for (int i = 0; i <= steps; i++)
        {
            var p = Vector3.Lerp(from, to, i / (float)steps);
            float dx = MathF.Max(0f, MathF.Max(area.MinX - p.X, p.X - area.MaxX));
            float dz = MathF.Max(0f, MathF.Max(area.MinZ - p.Z, p.Z - area.MaxZ));
            least = MathF.Min(least, MathF.Sqrt(dx * dx + dz * dz));
        }
        return least;
    }
}
