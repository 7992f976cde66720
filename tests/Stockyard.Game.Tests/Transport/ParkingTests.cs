/*
 * Checks what the driver sees once the truck stands at the office parking spot. Both tests start
 * from the scene that DriveGuidanceTests.Driving returns, place the truck directly instead of
 * steering it, then run one second of game time before reading the on-screen controls. One varies
 * the truck's pose and follows the exit through to the delivered animal; the other varies the
 * screen size and compares control rectangles.
 */
using System.Numerics;
using Stockyard.Game.Transport;
using Stockyard.Platform.Core;
using Stockyard.Platform.UI;

namespace Stockyard.Game.Tests.Transport;

/// <summary>Parking by the office is forgiving: a truck that stops mostly inside the painted spot may get out.</summary>
public class ParkingTests
{
    /// <summary>The truck's place relative to the spot's middle (sideways, along), and its yaw (180 is straight in).</summary>
    public static TheoryData<string, float, float, float> MostlyInside => new()
    {
        { "straight in", 0f, 0f, 180f },
        { "over the side line", 1.6f, 0f, 180f },
        { "short of the far end", 0f, 2.8f, 180f },
        { "askew", 0.8f, -1f, 155f },
        { "in nose first the other way", 0f, 0f, 0f },
    };

    [Theory]
    [MemberData(nameof(MostlyInside))]
    public void TruckStoppedMostlyInsideTheSpot_IsOfferedExit(string pose, float sideways, float along, float yaw)
    {
        var s = DriveGuidanceTests.Driving();
        var truck = s.M.Hauling.World!.Truck!;
        truck.PlaceAt(TransportLayout.Parking + new Vector3(sideways, 0.02f, along), MathUtil.Yaw(yaw));
        s.World.Seconds(1);
        Assert.True(s.M.Hauling.Controls.Exit.GameObject.ActiveInHierarchy, pose);
        s.M.ExitTruck();
        // Leaving the truck must also finish the delivery: nothing stays loaded, and exactly one
        // ranch stall is taken.
        Assert.Null(s.M.Hauling.LoadedAnimal);
        Assert.Single(s.Occupied);
    }

    /// <summary>
    /// One 16:9 and one 4:3 size, because the controls' screen rectangles are compared after the
    /// resize.
    /// </summary>
    [Theory]
    [InlineData(1280, 720)]
    [InlineData(800, 600)]
    public void InTheSpot_TheDialAndExitStandApart(int width, int height)
    {
        var s = DriveGuidanceTests.Driving();
        s.World.Engine.System<UiSystem>().SetScreenSize(width, height);
        s.M.Hauling.World!.Truck!.PlaceAt(TransportLayout.Parking + new Vector3(0f, 0.02f, 0f), MathUtil.Yaw(180f));
        s.World.Seconds(1);
        // Both controls must be showing first; otherwise two rectangles that don't overlap would
        // prove nothing about what the player sees.
        Assert.True(s.M.Hauling.Controls.Exit.GameObject.ActiveInHierarchy && s.M.Hauling.Controls.Compass!.GameObject.ActiveInHierarchy);
        var exit = UiRect.Of(s.M.Hauling.Controls.Exit.GameObject).ScreenRect;
        var dial = UiRect.Of(s.M.Hauling.Controls.Compass!.GameObject).ScreenRect;
        Assert.False(exit.Overlaps(dial), $"EXIT {exit} under the dial {dial}");
    }
}
