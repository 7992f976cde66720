using System.Numerics;
using Stockyard.Game.Progress;
using Stockyard.Game.Shell.Settings;
using Stockyard.Game.Store;
using Stockyard.Game.Transport;
using Stockyard.Platform.Controllers;
using Stockyard.Platform.Core;
using Stockyard.Platform.Input;
using Stockyard.Platform.Rendering;

namespace Stockyard.Game.Tests.Transport;

/// <summary>
/// The guides of the drive home as the driver sees them: the arrow over the cab projected through
/// the chase camera, and the dial on the driving screen, for the parking spot all round the truck.
/// </summary>
public class DriveGuidanceTests
{
    /// <summary>A point of the road home, far enough from the spot that the arrow's turn is the bearing's.</summary>
    private static readonly Vector3 OnTheRoad = new(-24f, 0.05f, -90f);

    /// <summary>The parking spot's bearing from the truck's heading, clockwise (to the driver's right) in degrees.</summary>
    public static TheoryData<float> Bearings => new(0f, 30f, 60f, 90f, 120f, 150f, 180f, -150f, -120f, -90f, -60f, -30f);

    [Theory]
    [MemberData(nameof(Bearings))]
    public void CabArrow_ProjectedThroughTheChaseCamera_PointsToTheSideTheSpotIsOn(float bearing)
    {
        var s = Driving();
        Face(s, bearing);
        var camera = s.M.Hauling.World!.TruckCamera!.GetComponent<Camera>()!;
        var arrow = s.M.Hauling.World!.TruckArrow!;
        var tail = camera.WorldToScreenPoint(arrow.TailWorld);
        var tip = camera.WorldToScreenPoint(arrow.TipWorld);
        Assert.True(tail.Z > 0f && tip.Z > 0f, "the arrow is in front of the camera");
        Assert.InRange(tail.X, 0f, 1280f);
        Assert.InRange(tail.Y, 0f, 720f);

        // Screen X grows to the right, Y downward: ahead is up the screen, behind is down.
        var drawn = new Vector2(tip.X - tail.X, tail.Y - tip.Y);
        float sideways = MathF.Sin(bearing * MathUtil.Deg2Rad), ahead = MathF.Cos(bearing * MathUtil.Deg2Rad);
        Assert.True(drawn.Length() > 8f, $"the arrow is drawn edge-on ({drawn.Length():F1} px)");
        if (MathF.Abs(sideways) > 0.3f) Assert.True(MathF.Sign(drawn.X) == MathF.Sign(sideways), $"bearing {bearing}: drawn {drawn}");
        if (MathF.Abs(ahead) > 0.3f) Assert.True(MathF.Sign(drawn.Y) == MathF.Sign(ahead), $"bearing {bearing}: drawn {drawn}");
        // Straight ahead or behind, it leans to neither side more than it points.
        if (MathF.Abs(sideways) < 0.1f) Assert.True(MathF.Abs(drawn.X) < MathF.Abs(drawn.Y), $"bearing {bearing}: drawn {drawn}");
    }

    [Fact]
    public void Dial_TurnsToTheSpotsBearing_AndSaysTurnBackWhenItIsBehind()
    {
        var s = Driving();
        var dial = s.M.Hauling.Controls.Compass!;
        Assert.True(dial.GameObject.ActiveInHierarchy);
        foreach (float bearing in new[] { 0f, 90f, -90f, 170f })
        {
            Face(s, bearing);
            Assert.InRange(MathUtil.DeltaAngle(bearing, dial.Bearing), -3f, 3f);
            Assert.Equal(MathF.Abs(bearing) > DriveCompass.BehindDegrees ? DriveCompass.TurnBack : "RANCH", dial.caption!.Content);
        }
        Assert.EndsWith(" m", dial.distance!.Content);
    }

    [Fact]
    public void Pedals_HideUntilATouch_UnlessForced_AndTheDialStays()
    {
        var s = Driving();
        var settings = SettingsService.Of(s.World.Engine);
        var pedals = s.M.Hauling.Controls.Pedals.GetComponent<VehicleTouchControls>()!;
        Assert.False(pedals.Buttons!.ActiveInHierarchy);
        Assert.True(s.M.Hauling.Controls.Compass!.GameObject.ActiveInHierarchy);
        settings.Change(settings.Current with { OnScreenControls = OnScreenControlsMode.Shown });
        s.World.Frames(2);
        Assert.True(pedals.Buttons.ActiveInHierarchy);
        settings.Change(settings.Current with { OnScreenControls = OnScreenControlsMode.Hidden });
        s.World.Frames(2);
        Assert.False(pedals.Buttons.ActiveInHierarchy);
        // Back to automatic: the first finger on the screen brings them up.
        settings.Change(settings.Current with { OnScreenControls = OnScreenControlsMode.Auto });
        var finger = new ScriptedInputSource();
        s.World.Engine.System<InputSystem>().Source = finger;
        finger.Then(q => q.SetTouch(1, new System.Numerics.Vector2(5, 5))).Then(q => q.LiftTouch(1));
        s.World.Frames(3);
        Assert.True(pedals.Buttons.ActiveInHierarchy);
    }

    /// <summary>A returning player at the wheel of the loaded truck.</summary>
    internal static TransportScene Driving()
    {
        var s = new TransportScene(seed: [(Data.TotalCash, 1000), (Data.LoadAnimalOnTruckDirection, 1), (Data.DriveTruckToRanch, 1)]);
        s.Buy();
        s.Load();
        s.OntoBed();
        s.M.DriveTruck();
        s.World.Frames(2);
        return s;
    }

    /// <summary>Stands the truck on the road so that the parking spot lies at <paramref name="bearing"/> from its heading, and lets the camera settle behind it.</summary>
    private static void Face(TransportScene s, float bearing)
    {
        var truck = s.M.Hauling.World!.Truck!;
        var toSpot = TransportLayout.Parking - OnTheRoad;
        float yaw = MathUtil.YawOf(toSpot with { Y = 0f }) + bearing; // yaw grows to the left, the bearing to the right
        truck.PlaceAt(OnTheRoad, MathUtil.Yaw(yaw));
        s.World.Frames(3);
    }
}
