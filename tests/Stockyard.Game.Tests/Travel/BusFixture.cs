using System.Numerics;
using Stockyard.Game.Gameplay;
using Stockyard.Game.Progress;
using Stockyard.Game.Store;
using Stockyard.Game.Travel;
using Stockyard.Game.Tutorial;
using Stockyard.Game.Tutorial.Guidance;
using Stockyard.Platform.Physics;
using Stockyard.Platform.Testing;

namespace Stockyard.Game.Tests.Travel;

/// <summary>
/// The gameplay screens with the real bus line (both stops, their zones and buses, the drop-offs
/// bound to the ticket) and the tutorial's guidance in the world. The player's body has a box
/// collider so the zones notice it, and six seller colliders stand in for the market's.
/// </summary>
internal sealed class BusFixture
{
    public const int StallCount = 10;

    public GameplayFixture Scene { get; }
    public TestWorld World => Scene.World;
    public GameplayManager Manager => Scene.Manager;
    public TutorialManager Tutorial => Scene.Tutorial;
    public BusStopsBuilder.BusLine Line { get; }
    public BoxCollider[] Sellers { get; }

    public BusFixture(params (string key, int value)[] seed)
    {
        Scene = new GameplayFixture();
        World.Prefs.SetInt(Data.ShowIntro, 1);
        foreach (var (key, value) in seed) World.Prefs.SetInt(key, value);
        var body = Scene.Player.AddComponent<BoxCollider>();
        body.Size = new Vector3(0.6f, 1.8f, 0.6f);
        body.Center = new Vector3(0f, 0.9f, 0f);

        var scene = Scene.Root.Scene;
        Line = TravelInstall.InstallBusLine(scene, Manager.Bus);
        Tutorial.UseGuidance(GuidanceBuilder.Build(scene, Scene.Player.Transform, StallCount));
        Sellers = Enumerable.Range(0, 6).Select(i => World.Create($"seller{i}", Scene.Root.Transform).AddComponent<BoxCollider>()).ToArray();
        Tutorial.allSellers = Sellers;
        Scene.Start();
    }

    public int Key(string key) => World.Prefs.GetInt(key);

    /// <summary>Puts the player in the stop the fixture picks; reads as a chain after the constructor.</summary>
    public BusFixture WalkInto(Func<BusFixture, BusStopTrigger> stop) => WalkInto(stop(this));

    /// <summary>Puts the player in a stop's zone and lets physics notice.</summary>
    public BusFixture WalkInto(BusStopTrigger stop)
    {
        Scene.Player.Transform.Position = stop.Transform.Position with { Y = 0.05f };
        World.Frames(3);
        return this;
    }

    /// <summary>Walks the player off down the road, well away from a stop, and lets physics notice.</summary>
    public BusFixture WalkAwayFrom(BusStopTrigger stop)
    {
        Scene.Player.Transform.Position = stop.Transform.Position with { Y = 0.05f, Z = stop.Transform.Position.Z - (BusStopLayout.LeftStopDistance + 2f) };
        World.Frames(3);
        return this;
    }

    /// <summary>Presses a destination on the open ticket as a player would; false when the button is locked or hidden.</summary>
    public bool Ride(int destination) => Manager.Bus.Ticket.Destination(destination).Click();

    public bool[] Interactable => Manager.Bus.Ticket.Destinations.Select(b => b.Interactable).ToArray();
}
