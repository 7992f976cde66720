/*
 * Checks how a Rigidbody moves under gravity, contact, forces and the kinematic switch. Tests
 * advance the world by frames of 1/60 s, while bodies move in fixed steps of 0.02 s, so 60 frames
 * make 50 steps.
 */
using System.Numerics;
using Stockyard.Platform.Physics;

namespace Stockyard.Platform.Tests.Physics;

public class RigidbodyTests
{
    private readonly Scenery _s = new();

    [Fact]
    public void FallsOntoTheFloorAndRestsThere()
    {
        _s.Floor();
        var crate = _s.Box("crate", new Vector3(0, 3, 0), Vector3.One);
        var body = crate.GameObject.AddComponent<Rigidbody>();
        _s.World.Frames(30);
        // Half a second in, the crate must still be on its way down the 2.5 m to the floor.
        Assert.True(body.Velocity.Y < -1f);
        _s.World.Frames(120);
        Assert.Equal(0.5f, crate.Transform.Position.Y, 2);
        Assert.Equal(0f, body.Velocity.Y, 3);
    }

    [Fact]
    public void SlidesOnAlongTheFloorWhileItsFallIsStopped()
    {
        _s.Floor();
        var ball = _s.Sphere("ball", new Vector3(0, 0.5f, 0), 0.5f);
        var body = ball.GameObject.AddComponent<Rigidbody>();
        body.Velocity = new Vector3(2, 0, 0);
        _s.World.Frames(60); // 50 fixed steps: one second
        // 2 m/s for one second, with no speed lost to friction.
        Assert.Equal(2f, ball.Transform.Position.X, 3);
        Assert.Equal(0.5f, ball.Transform.Position.Y, 2);
    }

    [Fact]
    public void KinematicBodies_StayWhereTheyArePut()
    {
        var ball = _s.KinematicBall("ball", new Vector3(0, 5, 0));
        // Neither this velocity nor gravity may move a kinematic body.
        ball.Velocity = new Vector3(1, 0, 0);
        _s.World.Frames(60);
        Assert.Equal(new Vector3(0, 5, 0), ball.Transform.Position);
    }

    [Fact]
    public void ForcesAndImpulsesFollowTheMass()
    {
        var ball = _s.Sphere("ball", Vector3.Zero, 0.5f);
        var body = ball.GameObject.AddComponent<Rigidbody>();
        body.UseGravity = false;
        body.Mass = 2f;
        body.AddForce(new Vector3(4, 0, 0), ForceMode.Impulse);
        // An impulse acts at once, before any frame: 4 / 2 kg = 2 m/s.
        Assert.Equal(2f, body.Velocity.X, 5);
        body.AddForce(new Vector3(0, 0, 100), ForceMode.Force); // 50 m/s² for one 0.02 s step
        // A force waits for the next fixed step, and a frame may pass without one. Stopping at the
        // first change measures a single step: 50 × 0.02 = 1 m/s.
        _s.World.FramesUntil(() => body.Velocity.Z > 0f, maxFrames: 3);
        Assert.Equal(1f, body.Velocity.Z, 4);
    }

    [Fact]
    public void AFallingBody_EntersATriggerItLandsIn_AndStaysIn()
    {
        _s.Floor();
        var journal = new List<string>();
        var pen = _s.Box("pen", new Vector3(0, 1, 0), new Vector3(4, 2, 4), trigger: true);
        var sack = _s.Sphere("sack", new Vector3(0, 6, 0), 0.3f);
        sack.GameObject.AddComponent<Rigidbody>();
        TriggerLog.On(journal, pen.GameObject, sack.GameObject);
        _s.World.Frames(180);
        // Both sides log, each once: resting inside the pen must add neither an exit nor a second
        // enter.
        Assert.Equal(new[] { "pen:Enter:sack", "sack:Enter:pen" }, journal);
        Assert.Equal(0.3f, sack.Transform.Position.Y, 2);
    }
}
