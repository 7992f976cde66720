/*
 * Runs one hen through its Idle, Walking and Running cycle and measures how long it stays in each
 * state. Hen builds the world, with or without a navigation grid, and TimeIn steps it until the
 * state changes, reading the world's own clock, so the times are simulated seconds. Walking ends
 * on arrival or at a time limit and leads to Running, which lasts three seconds and leads back to
 * Idle. Time bounds carry a few frames of slack, since a change of state is only seen after a
 * whole step.
 */
using System.Numerics;
using Stockyard.Game.Ambient;
using Stockyard.Platform.Animation;
using Stockyard.Platform.Navigation;
using Stockyard.Platform.Testing;
using static Stockyard.Game.Ambient.ChickenAI;

namespace Stockyard.Game.Tests.Ambient;

/// <summary>A hen's cycle on a small open grid (or none), timed frame by frame on the fixed clock.</summary>
public class ChickenAITests
{
    /// <summary>
    /// One step of the clock, about 0.0167 s, used as the unit of tolerance in the time bounds.
    /// </summary>
    private const float Frame = 1f / 60f;

    /// <summary>
    /// RequireGround is off because nothing here adds ground for the grid to lie on. Agent and
    /// animator are assigned before the first frame is stepped, and a test can still change the
    /// hen's speeds and limits at that point.
    /// </summary>
    private static (TestWorld world, ChickenAI hen) Hen(int seed = 7, bool grid = true, Vector3? at = null)
    {
        var world = new TestWorld(seed);
        if (grid)
        {
            var g = world.Add<NavigationGrid>("Yard");
            g.Size = new Vector2(30f, 30f);
            g.RequireGround = false;
        }
        var obj = world.Create("Hen");
        obj.Transform.Position = at ?? Vector3.Zero;
        var agent = obj.AddComponent<NavAgent>();
        var animator = AnimatorPresets.StatesByTrigger(obj.AddComponent<Animator>(), IdleTrigger, WalkTrigger, RunTrigger);
        var hen = obj.AddComponent<ChickenAI>();
        hen.agent = agent;
        hen.animator = animator;
        return (world, hen);
    }

    /// <summary>Steps until the hen leaves <paramref name="state"/>, returning how long it stayed in it.</summary>
    private static float TimeIn(TestWorld world, ChickenAI hen, ChickenState state, int maxFrames = 3000)
    {
        // Waits for the state to begin, then times it to its end. A hen already in the state is
        // timed from now, not from when it entered. Both waits have their own limit of maxFrames;
        // 3000 frames are 50 s.
        world.FramesUntil(() => hen.currentState == state, maxFrames);
        float start = world.Time.TimeSinceStart;
        world.FramesUntil(() => hen.currentState != state, maxFrames);
        return world.Time.TimeSinceStart - start;
    }

    [Fact]
    public void FarFromAnyGrid_AimsAtItsOwnPosition_AndItsWalkEndsAtOnce()
    {
        var (world, hen) = Hen(grid: true, at: new Vector3(500f, 0f, 500f));
        world.Frames(1);
        var own = hen.Transform.Position;
        for (int i = 0; i < 50; i++) Assert.Equal(own, hen.GetRandomPoint(own, hen.roamRadius));

        // The hen's target is where it already stands, so it arrives as it sets out: two frames at
        // most, about 0.033 s.
        float walking = TimeIn(world, hen, ChickenState.Walking);
        Assert.True(walking <= 2 * Frame, $"walked {walking} s");
        Assert.Equal(ChickenState.Running, hen.currentState);
    }

    [Fact]
    public void RandomPoints_LieOnTheGrid_WithinTheRoamOfTheCentre()
    {
        var (world, hen) = Hen();
        world.Frames(1);
        for (int i = 0; i < 200; i++)
        {
            var p = hen.GetRandomPoint(Vector3.Zero, 4f);
            // The bound is twice the radius on each axis, 8 for a roam of 4.
            Assert.InRange(p.X, -8f, 8f);
            Assert.InRange(p.Z, -8f, 8f);
        }
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    public void IdleWaits_StayBetweenTwoAndFiveSeconds(int seed)
    {
        var (world, hen) = Hen(seed, grid: false);
        var waits = new List<float>();
        // Each pass steps through the walk and the dash until the hen is Idle again, so 25 passes
        // give 25 separate waits.
        for (int i = 0; i < 25; i++) waits.Add(TimeIn(world, hen, ChickenState.Idle));
        // A pass ends with one frame's wait, and a wait ends on a frame boundary.
        Assert.All(waits, w => Assert.InRange(w, 2f - Frame, 5f + 3 * Frame));
        Assert.True(waits.Max() - waits.Min() > 1f, "the waits are drawn, not fixed");
    }

    [Theory]
    [InlineData(true)]  // on a grid, the point may be reached early
    [InlineData(false)] // off any grid, it is never reached
    public void ADash_LastsThreeSeconds_AndLeavesTheWalkingPace(bool grid)
    {
        var (world, hen) = Hen(grid: grid);
        for (int i = 0; i < 3; i++)
        {
            world.FramesUntil(() => hen.currentState == ChickenState.Running, 3000);
            // Taken before the five frames below, so they count towards the dash. 3 s are 180
            // frames, and the bounds allow about 178 to 182.
            float started = world.Time.TimeSinceStart;
            world.Frames(5); // the animator takes its triggers in turn
            Assert.Equal(hen.runSpeed, hen.agent!.Speed);
            Assert.Equal(ClipNames.Run, hen.animator!.CurrentState);
            world.FramesUntil(() => hen.currentState != ChickenState.Running, 3000);
            float dash = world.Time.TimeSinceStart - started;
            Assert.InRange(dash, 3f - 2 * Frame, 3f + 2 * Frame);
            Assert.Equal(ChickenState.Idle, hen.currentState);
            Assert.Equal(1.5f, hen.agent.Speed);
            world.FramesUntil(() => hen.currentState == ChickenState.Walking, 3000);
            Assert.Equal(1.5f, hen.agent.Speed);
        }
    }

    [Fact]
    public void AWalkThatCannotArrive_EndsAtTheTimeLimit()
    {
        var (world, hen) = Hen();
        // At 0.001 units a second the hen covers 0.004 units in 4 s, so the walk has to end by
        // walkTimeLimit.
        hen.walkSpeed = 0.001f;
        hen.walkTimeLimit = 4f;
        float walking = TimeIn(world, hen, ChickenState.Walking);
        Assert.InRange(walking, 4f - Frame, 4f + 3 * Frame);
        Assert.Equal(ChickenState.Running, hen.currentState);
    }

    [Fact]
    public void OnAGrid_TheHenWalksAndArrives_StandingStillWhileIdle()
    {
        var (world, hen) = Hen();
        var start = hen.Transform.Position;
        world.FramesUntil(() => hen.currentState == ChickenState.Walking, 3000);
        world.Frames(3);
        Assert.Equal(ClipNames.Walk, hen.animator!.CurrentState);
        world.FramesUntil(() => hen.currentState == ChickenState.Running, 3000);
        // A distance under ArrivedDistance as Running begins shows that the walk ended by arriving
        // and not at walkTimeLimit.
        Assert.True(hen.agent!.RemainingDistance < ArrivedDistance);
        world.FramesUntil(() => hen.currentState == ChickenState.Idle, 3000);
        world.Frames(30); // let it brake
        var resting = hen.Transform.Position;
        world.Frames(30);
        Assert.Equal(resting, hen.Transform.Position);
        Assert.Equal(ClipNames.Idle, hen.animator.CurrentState);
        Assert.NotEqual(start, resting);
    }
}
