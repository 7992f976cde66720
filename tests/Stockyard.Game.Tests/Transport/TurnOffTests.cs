using System.Numerics;
using Stockyard.Game.Ranch;
using Stockyard.Game.Transport;
using Stockyard.Game.Travel;
using Stockyard.Platform.Controllers;
using Stockyard.Platform.Core;
using Stockyard.Platform.Input;
using Stockyard.Platform.Testing;
using Xunit.Abstractions;

namespace Stockyard.Game.Tests.Transport;

/// <summary>
/// The ranch's turn-off taken as a keyboard driver takes it: up the home lane at the truck's top
/// speed, then, at some point before the gate, off the gas, brake and steer in, and on into the yard.
/// </summary>
public class TurnOffTests(ITestOutputHelper output)
{
    /// <summary>
    /// Metres before the gate's middle at which the driver lets go of the gas, brakes and steers in.
    /// Measured: from 7.5 m to 20 m the truck gets in; earlier it aims at the fence beside the gate,
    /// later it passes the gate and meets the hedge at the road's end.
    /// </summary>
    [Theory]
    [InlineData(8f)]
    [InlineData(14f)]
    [InlineData(20f)]
    public void FromTopSpeed_BrakingAndSteeringIn_ReachesTheYard(float metresBeforeGate)
    {
        var (made, note) = TryTurnIn(metresBeforeGate);
        output.WriteLine(note);
        Assert.True(made, note);
    }

    /// <summary>Drives up at top speed and starts braking and steering <paramref name="metresBeforeGate"/> before the gate's middle; whether the truck got into the yard.</summary>
    internal static (bool Made, string Note) TryTurnIn(float metresBeforeGate)
    {
        var s = DriveGuidanceTests.Driving();
        var input = new ScriptedInputSource();
        s.World.Engine.System<InputSystem>().Source = input;
        var truck = s.M.Hauling.World!.Truck!;
        float lane = WorldMap.Road.X + WorldMap.Road.Width * 0.25f;
        truck.PlaceAt(new Vector3(lane, 0.05f, -110f), MathUtil.Yaw(180f));
        s.World.Frames(2);
        float gateZ = WorldMap.RanchGate.Z;
        input.SetKey(Key.W, true);
        float top = 0f;
        Until(s.World, () => truck.Transform.Position.Z >= gateZ - metresBeforeGate, 60 * 20);
        top = truck.Speed;
        // Off the gas, brake and steer in (the yard is on the left going north).
        input.SetKey(Key.W, false);
        input.SetKey(Key.S, true);
        input.SetKey(Key.A, true);
        Until(s.World, () => truck.Speed < 6f, 120);
        input.SetKey(Key.S, false);
        input.SetKey(Key.W, true);
        // Then aim at the middle of the gate as a driver does, steering only while it is off to a side, and on into the yard.
        var gate = new Vector3(WorldMap.Yard.MinX + 3f, 0f, (RanchLayout.WestGateNorthZ + RanchLayout.WestGateSouthZ) * 0.5f);
        for (int i = 0; i < 300 && truck.Transform.Position.X < WorldMap.Yard.MinX + 4f; i++)
        {
            var to = gate - truck.Transform.Position;
            float error = MathUtil.DeltaAngle(MathUtil.YawOf(truck.Transform.Forward), MathUtil.YawOf(to with { Y = 0f }));
            input.SetKey(Key.A, error > 8f);
            input.SetKey(Key.D, error < -8f);
            s.World.Frames(1);
        }
        input.SetKey(Key.A, false);
        input.SetKey(Key.D, false);
        Until(s.World, () => truck.Transform.Position.X > WorldMap.Yard.MinX + 4f || truck.Speed < 0.5f, 120);
        var at = truck.Transform.Position;
        bool made = at.X > WorldMap.Yard.MinX + 4f && WorldMap.Yard.Contains(at);
        return (made, $"top {top:F1} m/s, ended at ({at.X:F1}, {at.Z:F1}) speed {truck.Speed:F1}");
    }

    /// <summary>Steps frames until the condition holds or <paramref name="maxFrames"/> have gone.</summary>
    private static void Until(TestWorld world, Func<bool> condition, int maxFrames)
    {
        for (int i = 0; i < maxFrames && !condition(); i++) world.Frames(1);
    }
}
