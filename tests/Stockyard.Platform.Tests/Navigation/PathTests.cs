using System.Numerics;
using Stockyard.Platform.Navigation;

namespace Stockyard.Platform.Tests.Navigation;

public class PathTests
{
    private readonly NavScene _n = new();

    [Fact]
    public void OpenGround_IsOneStraightLine()
    {
        var path = new NavPath();
        Assert.True(_n.Nav.CalculatePath(new Vector3(-5, 0, -3), new Vector3(6, 0, 4), path));
        Assert.Equal(NavPathStatus.Complete, path.Status);
        Assert.Equal(new[] { new Vector3(-5, 0, -3), new Vector3(6, 0, 4) }, path.Corners);
    }

    [Fact]
    public void GoesAroundAnObstacle_ClearOfIt_WithFewCorners()
    {
        _n.Wall(0, 0, 1, 8);
        var path = new NavPath();
        Assert.True(_n.Nav.CalculatePath(new Vector3(-5, 0, 0), new Vector3(5, 0, 0), path));
        Assert.Equal(NavPathStatus.Complete, path.Status);
        Assert.Equal(new Vector3(5, 0, 0), path.Corners[^1]);
        Assert.True(path.Corners.Count is >= 3 and <= 5, string.Join(" ", path.Corners));

        // Blocked cells end at |x| = 1 and z = ±4.5 (wall plus agent radius, to the cell border),
        // so the best walk round them is 2·√(4² + 4.5²) + 2; allow a few per cent over that.
        float best = 2f * MathF.Sqrt(16f + 4.5f * 4.5f) + 2f;
        Assert.True(path.Length > best - 0.05f && path.Length < best * 1.04f, $"{path.Length}: " + string.Join(" ", path.Corners));

        // No leg of the walk comes within a quarter metre of the wall.
        for (int i = 1; i < path.Corners.Count; i++)
        {
            var a = path.Corners[i - 1] + Vector3.UnitY;
            var leg = path.Corners[i] - path.Corners[i - 1];
            Assert.False(_n.S.Physics.SphereCast(a, 0.25f, leg, leg.Length(), Stockyard.Platform.Physics.LayerMasks.All, out var hit),
                $"leg {i} hits {hit.Collider?.Name} at {hit.Point}");
        }
    }

    [Fact]
    public void NoWayIntoAClosedRoom_OnlyAPartialPathToItsWall()
    {
        // Room of 4 x 4 m inside, walls 0.4 m thick, centred at (5, 0).
        _n.Wall(5, -2.2f, 4.8f, 0.4f);
        _n.Wall(5, 2.2f, 4.8f, 0.4f);
        _n.Wall(2.8f, 0, 0.4f, 4f);
        _n.Wall(7.2f, 0, 0.4f, 4f);
        var path = new NavPath();

        Assert.True(_n.Nav.CalculatePath(new Vector3(-5, 0, 0), new Vector3(5, 0, 0), path));
        Assert.Equal(NavPathStatus.Partial, path.Status);
        // It ends outside, as near the target as the walls allow: outer face 2.4 m off, plus the radius.
        var end = path.Corners[^1];
        Assert.False(InRoom(end), $"ended at {end}");
        Assert.InRange(Vector3.Distance(end, new Vector3(5, 0, 0)), 2.9f, 3.1f);

        // Inside the room the floor is walkable, just cut off.
        Assert.True(_n.Nav.CalculatePath(new Vector3(4.5f, 0, -0.5f), new Vector3(5.5f, 0, 0.5f), path));
        Assert.Equal(NavPathStatus.Complete, path.Status);

        var agent = _n.Agent(new Vector3(-5, 0, 0));
        _n.S.World.Frames(1);
        Assert.True(agent.SetDestination(new Vector3(5, 0, 0)));
        Assert.Equal(NavPathStatus.Partial, agent.PathStatus);
        for (int i = 0; i < 600; i++)
        {
            _n.S.World.Frames(1);
            Assert.False(InRoom(agent.Transform.Position), $"agent got to {agent.Transform.Position}");
        }
        Assert.False(agent.HasPath);
    }

    private static bool InRoom(Vector3 p) => p.X > 2.6f && p.X < 7.4f && MathF.Abs(p.Z) < 2.4f;

    [Fact]
    public void BodiesAndTriggers_AreNotObstacles()
    {
        var cow = _n.S.KinematicBall("cow", new Vector3(0, 1, 0), 1f);
        _n.S.Box("zone", new Vector3(0, 1, 3), new Vector3(2, 2, 2), trigger: true);
        var path = new NavPath();
        Assert.True(_n.Nav.CalculatePath(new Vector3(-5, 0, 0), new Vector3(5, 0, 0), path));
        Assert.Equal(2, path.Corners.Count);
        Assert.NotNull(cow);
    }

    [Fact]
    public void Rebake_PicksUpMovedScenery()
    {
        var path = new NavPath();
        Assert.True(_n.Nav.CalculatePath(new Vector3(-5, 0, 0), new Vector3(5, 0, 0), path));
        Assert.Equal(2, path.Corners.Count);
        _n.Wall(0, 0, 1, 8);
        _n.Grid.Bake();
        Assert.True(_n.Nav.CalculatePath(new Vector3(-5, 0, 0), new Vector3(5, 0, 0), path));
        Assert.True(path.Corners.Count > 2);
    }
}
