/*
 * Checks how an agent walks a path over the grid: speeding up, stopping, going round walls,
 * pausing, warping and keeping its height. Each test places an agent in a NavScene, sets a
 * destination, and steps the world, since movement happens only as frames run. Walls are put up
 * before the agent's first frame; a wall added to a grid already in use needs a new bake, as the
 * path tests do.
 */
using System.Numerics;
using Stockyard.Platform.Navigation;

namespace Stockyard.Platform.Tests.Navigation;

public class NavAgentTests
{
    /// <summary>
    /// xUnit makes a new instance of the class for each test, so walls and agents from one test do
    /// not reach another.
    /// </summary>
    private readonly NavScene _n = new();

    /// <summary>
    /// Runs one frame before returning, so the tests steer an agent that has already taken part in
    /// the simulation. Settings needed on the very first frame, such as the base offset, have to be
    /// made without this helper.
    /// </summary>
    private NavAgent Placed(Vector3 at)
    {
        var agent = _n.Agent(at);
        _n.S.World.Frames(1);
        return agent;
    }

    [Theory]
    [InlineData(1f)]
    [InlineData(2.5f)]
    public void RemainingDistanceShrinks_AndTheAgentHaltsAtTheStoppingDistance(float stoppingDistance)
    {
        var agent = Placed(new Vector3(-5, 0, 0));
        agent.StoppingDistance = stoppingDistance;
        Assert.True(agent.SetDestination(new Vector3(5, 0, 0)));
        Assert.False(agent.PathPending);
        Assert.True(agent.HasPath);
        Assert.Equal(10f, agent.RemainingDistance, 4);

        float last = agent.RemainingDistance;
        float fastest = 0f;
        for (int i = 0; i < 400; i++)
        {
            _n.S.World.Frames(1);
            // The distance may not grow from one frame to the next, apart from a little slack for
            // rounding.
            Assert.True(agent.RemainingDistance <= last + 1e-5f);
            last = agent.RemainingDistance;
            fastest = MathF.Max(fastest, agent.Velocity.Length());
        }
        Assert.Equal(stoppingDistance, agent.RemainingDistance, 3);
        // The target is at x = 5, so the agent rests at 4 with a stopping distance of 1 and at 2.5
        // with 2.5. It keeps its path there, unlike an agent that walks all the way to the end.
        Assert.Equal(5f - stoppingDistance, agent.Transform.Position.X, 3);
        Assert.Equal(Vector3.Zero, agent.Velocity);
        Assert.True(agent.HasPath);
        // Checks both sides: the agent got up to full speed on the way and never went past it.
        Assert.InRange(fastest, agent.Speed - 0.01f, agent.Speed + 1e-4f);
    }

    [Fact]
    public void WithoutStoppingDistance_ReachesTheEndAndLetsGoOfThePath()
    {
        var agent = Placed(new Vector3(-5, 0, 0));
        agent.SetDestination(new Vector3(5, 0, 2));
        _n.S.World.FramesUntil(() => !agent.HasPath, maxFrames: 600);
        // Compared exactly, because the agent must finish on the destination and not merely close
        // to it.
        Assert.Equal(new Vector3(5, 0, 2), agent.Transform.Position);
        Assert.Equal(0f, agent.RemainingDistance);
        // It faces the way it walked: forward is -Z, so +X (and a bit of +Z) lies ahead.
        Assert.True(Vector3.Dot(agent.Transform.Forward, Vector3.Normalize(new Vector3(10, 0, 2))) > 0.99f);
    }

    [Fact]
    public void SpeedBuildsUpAtTheAcceleration()
    {
        var agent = Placed(new Vector3(-5, 0, 0));
        agent.Acceleration = 6f;
        agent.SetDestination(new Vector3(5, 0, 0));
        _n.S.World.Frames(10);
        // Ten frames of 1/60 s at 6 m/s² give 1 m/s, which shows that speed grows with time
        // instead of jumping to its maximum.
        Assert.Equal(6f * 10f / 60f, agent.Velocity.Length(), 3);
    }

    [Fact]
    public void WalksAroundAWallWithoutTouchingIt()
    {
        _n.Wall(0, 0, 1, 8);
        var agent = Placed(new Vector3(-5, 0, 0));
        agent.SetDestination(new Vector3(5, 0, 0));
        // Ends early once the path is finished. An agent that gets stuck runs out of frames and is
        // caught by the final position check.
        for (int i = 0; i < 900 && agent.HasPath; i++)
        {
            _n.S.World.Frames(1);
            var p = agent.Transform.Position;
            // Wall footprint x in [-0.5, 0.5], z in [-4, 4]; keep at least a quarter metre off.
            bool inside = MathF.Abs(p.X) < 0.75f && MathF.Abs(p.Z) < 4.25f;
            Assert.False(inside, $"agent at {p} touches the wall");
        }
        Assert.Equal(new Vector3(5, 0, 0), agent.Transform.Position);
    }

    [Fact]
    public void StandsStillWhileTimeIsPaused()
    {
        var agent = Placed(new Vector3(-5, 0, 0));
        agent.SetDestination(new Vector3(5, 0, 0));
        _n.S.World.Frames(10);
        var before = agent.Transform.Position;
        _n.S.Engine.Time.TimeScale = 0f;
        _n.S.World.Frames(30);
        Assert.Equal(before, agent.Transform.Position);
        _n.S.Engine.Time.TimeScale = 1f;
        _n.S.World.Frames(2);
        Assert.True(agent.Transform.Position.X > before.X);
    }

    /// <summary>
    /// Stopping is a pause and not a cancel: the agent brakes to rest, keeps its path, and walks on
    /// to the same destination when released, without a new SetDestination.
    /// </summary>
    [Fact]
    public void IsStopped_SlowsToAHaltAndKeepsThePath()
    {
        var agent = Placed(new Vector3(-5, 0, 0));
        agent.SetDestination(new Vector3(5, 0, 0));
        _n.S.World.Frames(60);
        agent.IsStopped = true;
        _n.S.World.Frames(60);
        Assert.Equal(Vector3.Zero, agent.Velocity);
        Assert.True(agent.HasPath);
        var held = agent.Transform.Position;
        _n.S.World.Frames(10);
        Assert.Equal(held, agent.Transform.Position);
        agent.IsStopped = false;
        _n.S.World.FramesUntil(() => !agent.HasPath, maxFrames: 600);
        Assert.Equal(new Vector3(5, 0, 0), agent.Transform.Position);
    }

    [Fact]
    public void Warp_PlacesOnTheNearestWalkablePoint_OrRefuses()
    {
        _n.Wall(0, 0, 2, 2);
        var agent = Placed(new Vector3(-5, 0, 0));
        agent.SetDestination(new Vector3(5, 0, 5));
        // The wall reaches x = 1 and the agent's radius adds 0.5, so the nearest walkable point to
        // (0.9, 0, 0.2) is (1.5, 0, 0.2). A successful warp also drops the path being walked.
        Assert.True(agent.Warp(new Vector3(0.9f, 0, 0.2f)));
        Assert.False(agent.HasPath);
        Assert.True(Vector3.Distance(new Vector3(1.5f, 0, 0.2f), agent.Transform.Position) < 0.01f);
        // This point is far outside the 20 m yard, so the warp returns false and leaves the agent
        // where it stood.
        Assert.False(agent.Warp(new Vector3(60, 0, 60)));
        Assert.True(Vector3.Distance(new Vector3(1.5f, 0, 0.2f), agent.Transform.Position) < 0.01f);
    }

    [Fact]
    public void BaseOffset_KeepsTheObjectAboveItsFeet()
    {
        var agent = _n.Agent(new Vector3(-5, 0.9f, 0));
        agent.BaseOffset = 0.8f;
        _n.S.World.Frames(1);
        agent.SetDestination(new Vector3(0, 0, 0));
        _n.S.World.Frames(5);
        // The feet are on the floor at 0, so the object sits at 0.8 rather than at the 0.9 it was
        // created with or the 0 of its destination.
        Assert.Equal(0.8f, agent.Transform.Position.Y, 4);
    }
}
