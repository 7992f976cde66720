using System.Numerics;
using Stockyard.Platform.Animation;
using Stockyard.Platform.Core;
using Stockyard.Platform.Rendering;
using static Stockyard.Platform.Tests.Animation.AnimationFixtures;

namespace Stockyard.Platform.Tests.Animation;

/// <summary>
/// Poses are rebuilt every frame near the camera, every few frames further off in view and not
/// at all out of view, while the clip's time moves on the same for all of them.
/// </summary>
public class PoseLevelTests
{
    private readonly Engine _engine = NewEngine();
    private readonly Transform _camera;
    private readonly GameObject _cow;
    private readonly ClipPlayer _player;

    public PoseLevelTests()
    {
        _camera = _engine.CreateObject("Camera").Transform;
        _camera.GameObject.AddComponent<Camera>(); // looks down -Z from the origin
        _cow = Quadruped(_engine);
        _player = Sweeping(_cow);
    }

    /// <summary>A clip that turns the leg further every frame, so every pose shown differs from the last.</summary>
    private static ClipPlayer Sweeping(GameObject model)
    {
        var player = model.AddComponent<ClipPlayer>();
        player.AddClip(new AnimationClip(Sweep, 10f).Animate(PartNames.LegFrontLeft, t => PartOffset.Turn(t * 30f)));
        player.Play(Sweep);
        return player;
    }

    private const string Sweep = "Sweep";

    private Quaternion Leg => Part(_cow, PartNames.LegFrontLeft).LocalRotation;

    /// <summary>Steps frame by frame and counts the frames on which the leg's pose changed.</summary>
    private int PosedFrames(int frames)
    {
        int posed = 0;
        for (int i = 0; i < frames; i++)
        {
            var before = Leg;
            _engine.Step();
            if (Leg != before) posed++;
        }
        return posed;
    }

    [Theory]
    [InlineData(0, -5, 40)] // near, in view: every frame
    [InlineData(0, 8, 40)] // near, behind the camera: still every frame
    [InlineData(0, -30, 20)] // in view past the near ring: every second frame
    [InlineData(0, -100, 10)] // far in view: the slowest rate
    [InlineData(0, 100, 0)] // far behind: not posed
    public void TheRateFallsWithDistance_AndStopsOutOfView(float x, float z, int posedOf40)
    {
        _cow.Transform.Position = new Vector3(x, 0, z);
        _engine.Step();
        Assert.Equal(posedOf40, PosedFrames(40));
    }

    [Fact]
    public void ClipTimeMovesOnUnseen_AndThePoseIsShownTheFrameTheRigComesIntoView()
    {
        var seen = NewEngine();
        var twin = Quadruped(seen);
        var twinPlayer = Sweeping(twin);

        _cow.Transform.Position = new Vector3(0, 0, 100);
        twin.Transform.Position = new Vector3(0, 0, 100);
        _engine.Step(37);
        seen.Step(37); // no camera there: posed every frame
        Assert.Equal(twinPlayer.GetTime(Sweep), _player.GetTime(Sweep));
        Assert.NotEqual(Part(twin, PartNames.LegFrontLeft).LocalRotation, Leg);

        _camera.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI); // turn round to face it
        _engine.Step();
        seen.Step();
        Assert.Equal(Part(twin, PartNames.LegFrontLeft).LocalRotation, Leg);
    }
}
