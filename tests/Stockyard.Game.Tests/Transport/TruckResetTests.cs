using System.Numerics;
using Stockyard.Game.Transport;
using Stockyard.Game.Transport.Screens;
using Stockyard.Platform.Core;
using Stockyard.Platform.Input;
using Stockyard.Platform.UI;

namespace Stockyard.Game.Tests.Transport;

/// <summary>
/// RESET TRUCK: a truck stuck against the road's end, tipped over, or lost in the meadow is
/// offered the reset, which puts it on the road home facing on, with the animal still on its bed,
/// and the drive can still end in the parking spot.
/// </summary>
public class TruckResetTests
{
    public enum Pose { StuckAtTheRoadsEnd, Tipped, OffInTheMeadow }

    public static TheoryData<Pose, TruckTrouble> Poses => new()
    {
        { Pose.StuckAtTheRoadsEnd, TruckTrouble.Stuck },
        { Pose.Tipped, TruckTrouble.Tipped },
        { Pose.OffInTheMeadow, TruckTrouble.OffRoad },
    };

    [Theory]
    [MemberData(nameof(Poses))]
    public void TroubledTruck_IsOfferedTheReset_WhichPutsItOnTheRoadLoaded_AndTheSpotStillEndsTheDrive(Pose pose, TruckTrouble trouble)
    {
        var s = DriveGuidanceTests.Driving();
        var input = new ScriptedInputSource();
        s.World.Engine.System<InputSystem>().Source = input;
        var recorder = new ScriptRecorder(s.World, input, "", 0);
        var truck = s.M.Hauling.World!.Truck!;
        var recovery = s.M.Hauling.World!.Recovery!;
        var button = s.M.Hauling.Controls.Reset.GameObject!;
        Assert.False(button.ActiveInHierarchy);

        switch (pose)
        {
            case Pose.StuckAtTheRoadsEnd:
                // Nose against the hedge across the road past the turn-off, throttle held.
                truck.PlaceAt(new Vector3(-24f, 0.05f, 5f), MathUtil.Yaw(180f));
                recorder.Key(Key.W, true);
                s.World.Seconds(TruckRecovery.StuckSeconds * 0.5);
                // R before the offer does nothing: the key does only what a shown badge says.
                var before = truck.Transform.Position;
                recorder.Key(Key.R, true);
                recorder.Key(Key.R, false);
                Assert.True(Vector3.Distance(before, truck.Transform.Position) < 0.5f);
                s.World.Seconds(TruckRecovery.StuckSeconds);
                recorder.Key(Key.W, false);
                break;
            case Pose.Tipped:
                truck.PlaceAt(new Vector3(-24f, 1f, -100f), MathUtil.Yaw(180f) * Quaternion.CreateFromAxisAngle(Vector3.UnitZ, MathF.PI * 0.5f));
                s.World.Seconds(TruckRecovery.TippedSeconds + 0.5);
                break;
            case Pose.OffInTheMeadow:
                truck.PlaceAt(new Vector3(-90f, 0.05f, -120f), MathUtil.Yaw(45f));
                s.World.Seconds(TruckRecovery.OffRoadSeconds + 0.5);
                break;
        }

        Assert.Equal(trouble, recovery.Trouble);
        Assert.True(button.ActiveInHierarchy, "RESET TRUCK is on the driving screen");
        Assert.Equal(DrivingControlsBuilder.ResetCaption, button.GetComponentInChildren<Text>()!.Content);
        var badge = button.GetComponentsInChildren<Text>(includeInactive: true).Single(t => t.GameObject.Name == "Key");
        Assert.Equal(DrivingControlsBuilder.ResetKey, badge.Content);

        recorder.Key(Key.R, true);
        recorder.Key(Key.R, false);
        s.World.Frames(10);

        var at = truck.Transform.Position;
        Assert.True(RoadLine.DistanceTo(TransportLayout.RoadHomeLine, at) < 0.5f, $"the truck is off the road at {at}");
        var (_, onward) = RoadLine.Nearest(TransportLayout.RoadHomeLine, at);
        Assert.True(Vector3.Dot(truck.Transform.Forward, onward) > 0.95f, "it faces on along the road");
        Assert.True(truck.Transform.Up.Y > 0.99f, "it stands upright");
        Assert.True(MathF.Abs(truck.Speed) < 0.1f, "it is at rest");
        Assert.False(button.ActiveInHierarchy);
        Assert.True(truck.CanControl);
        Assert.NotNull(s.M.Hauling.LoadedAnimal);
        Assert.Contains(truck.GetComponent<VehicleHandler>()!.allAnimals, model => model is { ActiveSelf: true });

        // The rest of the road home from where it was set down, to the parking spot.
        var line = TransportLayout.RoadHomeLine;
        int next = Enumerable.Range(1, line.Count - 1).First(i => Vector3.Dot(line[i] - at with { Y = 0f }, onward) > 1f);
        var pilot = new Autopilot(s.World, recorder);
        Assert.True(pilot.Drive(truck, line.Skip(next).ToArray()), $"the truck stopped at {truck.Transform.Position}");
        Assert.True(s.M.Hauling.Controls.Exit.GameObject.ActiveInHierarchy, "EXIT is offered in the spot");
    }

    [Fact]
    public void TruckThatFreesItself_LosesTheOffer()
    {
        var s = DriveGuidanceTests.Driving();
        var truck = s.M.Hauling.World!.Truck!;
        truck.PlaceAt(new Vector3(-90f, 0.05f, -120f), MathUtil.Yaw(0f));
        s.World.Seconds(TruckRecovery.OffRoadSeconds + 0.5);
        Assert.True(s.M.Hauling.Controls.Reset.GameObject!.ActiveInHierarchy);
        // Back on the road under its own power: driving along it, the offer goes.
        truck.PlaceAt(new Vector3(-24f, 0.05f, -100f), MathUtil.Yaw(180f));
        truck.Body!.Velocity = new Vector3(0f, 0f, 8f);
        s.World.Frames(2);
        Assert.False(s.M.Hauling.Controls.Reset.GameObject.ActiveInHierarchy);
    }
}
