/*
 * Walks and drops an animal over box colliders, frame by frame, and compares its position, facing
 * and vertical speed with worked values. Animal sets up the camera that gives the walking
 * direction, and Block makes the ground. Forward is held and released through the mover's own
 * input object. Expected distances assume 60 frames a second.
 */
using System.Numerics;
using Stockyard.Platform.Core;
using Stockyard.Platform.Physics;
using Stockyard.Platform.Testing;
using GameMover = Stockyard.Game.Player.CharacterMover;

namespace Stockyard.Game.Tests.Player;

/// <summary>The led animal's walk: the way the orbit camera faces, at its speed, and its fall under gravity.</summary>
public class CharacterMoverTests
{
    private const float Dt = 1f / 60f;

    /// <summary>
    /// The position is the centre of the box, so its top is half the height above: a centre at -0.5
    /// and height 1 put the ground at 0.
    /// </summary>
    private static GameObject Block(TestWorld world, string name, Vector3 centre, Vector3 size)
    {
        var obj = world.Create(name);
        obj.Transform.Position = centre;
        obj.AddComponent<BoxCollider>().Size = size;
        return obj;
    }

    /// <summary>An animal at the point, walking the way a camera looking along <paramref name="view"/> faces.</summary>
    private static GameMover Animal(TestWorld world, Vector3 at, Vector3 view)
    {
        var camera = world.Create("OrbitCamera").Transform;
        camera.Rotation = MathUtil.LookRotation(view, Vector3.UnitY);
        var obj = world.Create("Goat");
        obj.Transform.Position = at;
        return LedAnimalParts.Make(world, obj, camera);
    }

    [Fact]
    public void HoldingForward_WalksAt3UnitsASecondTheWayTheCameraFacesOnTheLevel_TurningSmoothly_AndReleasingStopsAtOnce()
    {
        var world = new TestWorld();
        Block(world, "Ground", new Vector3(0, -0.5f, 0), new Vector3(100, 1, 100));
        var mover = Animal(world, new Vector3(0, 0.01f, 0), view: new Vector3(3, -2, -4)); // looking down at the animal
        var animal = mover.Transform;
        // The view (3, -2, -4) without its Y is (3, 0, -4), of length 5, which gives (0.6, 0,
        // -0.8).
        var level = new Vector3(0.6f, 0, -0.8f);
        world.Frames(10);
        Assert.True(mover.anim.IsPlaying(GameMover.IdleClip));

        mover.characterInput.OnForwardButtonDown();
        world.Frames(1);
        // This is the angle still left to turn. From facing -Z the whole turn is acos 0.8, about
        // 36.9°, and a sixth less leaves about 30.7°.
        float firstTurn = MathF.Acos(Vector3.Dot(animal.Forward, level)) * MathUtil.Rad2Deg;
        Assert.InRange(firstTurn, 25f, 35f); // a sixth of the 37° turn in the first frame
        // Measured from after the first frame, so the next 60 frames are one full second.
        var start = animal.Position;
        world.Frames(60);

        var moved = animal.Position - start;
        Assert.Equal(3f, MathUtil.Flat(moved).Length(), 0.01f);
        Assert.True(Vector3.Dot(Vector3.Normalize(MathUtil.Flat(moved)), level) > 0.999f);
        Assert.Equal(0f, moved.Y, 0.001f);
        Assert.True(Vector3.Dot(animal.Forward, level) > 0.9999f);
        Assert.True(mover.anim.IsPlaying(GameMover.WalkClip));

        mover.characterInput.OnForwardButtonUp();
        var released = animal.Position;
        world.Frames(1);
        // One more frame of walking would cover 0.05 units, so this tolerance leaves no room for
        // sliding to a stop.
        Assert.Equal(0f, MathUtil.Flat(animal.Position - released).Length(), 0.0001f);
        Assert.True(mover.anim.IsPlaying(GameMover.IdleClip));
    }

    [Fact]
    public void InTheAir_ItFallsAt981UnitsASecondSquared_FromRest()
    {
        var world = new TestWorld();
        Block(world, "Ground", new Vector3(0, -0.5f, 0), new Vector3(100, 1, 100));
        var mover = Animal(world, new Vector3(0, 10, 0), view: -Vector3.UnitZ);

        world.Frames(30);

        // Thirty frames are half a second, so the speed is -4.905.
        Assert.Equal(-9.81f * 0.5f, mover.verticalVelocity, 0.001f);
        // Each frame moves by the speed reached in it: 9.81 × (1 + 2 + … + 30) / 60².
        Assert.Equal(10f - 9.81f * 465f / 3600f, mover.Transform.Position.Y, 0.001f);
    }

    [Fact]
    public void WalkingOffALedge_FallsUnderGravity_AndHoldsMinusOneOnTheGroundEitherSide()
    {
        var world = new TestWorld();
        Block(world, "Ground", new Vector3(0, -0.5f, 0), new Vector3(100, 1, 100));
        // The deck's top is at 1 and its edge at x = 2, one unit ahead of the animal.
        Block(world, "Deck", new Vector3(0, 0.5f, 0), new Vector3(4, 1, 4));
        var mover = Animal(world, new Vector3(1, 1.01f, 0), view: Vector3.UnitX);
        world.Frames(5);
        Assert.Equal(-1f, mover.verticalVelocity);

        mover.characterInput.OnForwardButtonDown();
        var speeds = new List<float>();
        // Ninety frames are 1.5 seconds, enough to reach the edge, fall one unit and walk on.
        for (int i = 0; i < 90; i++)
        {
            world.Frames(1);
            speeds.Add(mover.verticalVelocity);
        }

        // On the ground the speed is exactly -1, so the first other value marks the take-off.
        int takeOff = speeds.FindIndex(v => v != -1f);
        int landing = speeds.FindIndex(takeOff, v => v == -1f);
        // A take-off above 0 also makes sure that the loop below has an earlier speed to compare
        // with.
        Assert.True(takeOff > 0 && landing > takeOff + 15, $"airborne from frame {takeOff} to {landing}");
        // Each airborne frame adds about -0.1635, starting from the held -1, so the first is about
        // -1.1635. A reset to zero at the edge would fail here.
        for (int i = takeOff; i < landing; i++)
            Assert.Equal(-9.81f * Dt, speeds[i] - speeds[i - 1], 0.0001f);
        Assert.All(speeds.Skip(landing), v => Assert.Equal(-1f, v));
        Assert.Equal(0f, mover.Transform.Position.Y, 0.01f);
    }
}
