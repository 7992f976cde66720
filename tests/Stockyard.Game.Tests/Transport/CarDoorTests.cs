using System.Numerics;
using Stockyard.Demos;
using Stockyard.Demos.Playground;
using Stockyard.Game.Transport;
using Stockyard.Platform.Testing;

namespace Stockyard.Game.Tests.Transport;

/// <summary>The playground's hands-off tour drives the car into the bay with the game's own door and parking spot.</summary>
public class CarDoorTests
{
    [Fact]
    public void Tour_ParksTheCar_ThenPutsThePlayerDownBesideTheDriversDoor_FreeToWalk()
    {
        var world = new TestWorld();
        DemoScenes.RegisterAll(world.Engine.Scenes);
        world.Engine.Scenes.LoadScene(PlaygroundScene.Name);
        world.Frames(1);
        var door = world.Engine.FindObjectOfType<CarDoor>()!;
        var parking = world.Engine.FindObjectOfType<ParkingSpot>()!;
        world.FramesUntil(() => door.IsDriving, maxFrames: 1200);
        world.FramesUntil(() => !door.IsDriving, maxFrames: 1800);
        world.Frames(10); // the body settles onto the ground

        Assert.True(parking.IsParked);
        var player = door.Player!;
        var car = door.Car!.Transform;
        Assert.True(player.GameObject.ActiveInHierarchy);
        Assert.False(player.Body!.IsKinematic);
        var side = player.Transform.Position - car.Position;
        Assert.InRange(Vector3.Dot(side, -car.Right), 2.1f, 2.3f); // out on the left, clear of the car
        Assert.InRange(Vector3.Dot(player.Transform.Forward, car.Forward), 0.99f, 1.01f);
    }
}
