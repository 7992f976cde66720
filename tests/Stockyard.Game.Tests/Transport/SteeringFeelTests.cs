using System.Numerics;
using Stockyard.Game.Content;
using Stockyard.Game.Models;
using Stockyard.Game.Transport;
using Stockyard.Platform.Controllers;
using Stockyard.Platform.Core;
using Stockyard.Platform.Input;
using Stockyard.Platform.Physics;
using Stockyard.Platform.Testing;

namespace Stockyard.Game.Tests.Transport;

/// <summary>The ranch's vehicles as built with their shipped handling, on an open floor: how a held steering key turns each of them.</summary>
public class SteeringFeelTests
{
    /// <summary>Model, metres per second, and the band of degrees per second a held D turns it.</summary>
    public static TheoryData<string, float, float, float> Rates => new()
    {
        // Walking pace: round a gate's post.
        { "truck", 3f, 26f, 40f },
        { "lorry", 3f, 20f, 40f },
        { "pickup", 3f, 30f, 40f },
        // The road: steady, and gentle at the top, where a tap corrects the line.
        { "truck", 8f, 24f, 34f },
        { "truck", 16f, 13f, 19f },
        { "lorry", 26f, 13f, 19f },
        { "pickup", 21f, 13f, 19f },
    };

    [Theory]
    [MemberData(nameof(Rates))]
    public void A_held_steering_key_turns_each_vehicle_at_a_rate_a_driver_can_judge(string model, float speed, float least, float most)
    {
        var world = new TestWorld();
        var input = new ScriptedInputSource();
        world.Engine.System<InputSystem>().Source = input;
        var floor = world.Create("Floor");
        floor.Transform.Position = new Vector3(0f, -0.5f, 0f);
        floor.AddComponent<BoxCollider>().Size = new Vector3(400f, 1f, 400f);
        var parent = world.Create("World");
        var def = GameContent.Load(GameContent.ShippedFolder).Vehicles.Single(v => v.Model == model);
        var car = VehicleBuilder.Build(world.Engine.ActiveScene, def, 0, new Spot(Vector3.Zero), parent.Transform).Controller;
        world.Frames(2);
        car.StartEngine();
        car.CanControl = true;
        car.CoastDeceleration = 0f; // held at one speed while measured
        car.Body!.Velocity = car.Transform.Forward * speed;
        world.Frames(1);

        input.SetKey(Key.D, true);
        world.Seconds(0.25); // the wheel goes to lock
        float from = MathUtil.YawOf(car.Transform.Forward);
        world.Seconds(1);
        float rate = -MathUtil.DeltaAngle(from, MathUtil.YawOf(car.Transform.Forward));
        Assert.InRange(rate, least, most);
    }
}
