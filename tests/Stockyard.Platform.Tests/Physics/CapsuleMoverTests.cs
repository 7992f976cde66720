/*
 * Drives a CapsuleMover through small scenes and compares where it ends with positions worked out
 * by hand. Some tests call Move directly with a displacement per call; others attach Walker, whose
 * SimpleMove takes a speed and adds gravity as the world's frames advance. Unless a test says
 * otherwise the capsule has radius 0.5 and height 2, so its centre stands at y = 1 on the floor
 * and stops 0.5 m from a wall.
 */
using System.Numerics;
using Stockyard.Platform.Core;
using Stockyard.Platform.Physics;

namespace Stockyard.Platform.Tests.Physics;

public class CapsuleMoverTests
{
    private readonly Scenery _s = new();

    /// <summary>Calls SimpleMove every frame, as the player's body does in its Update.</summary>
    private sealed class Walker : Component
    {
        public Vector3 Speed;
        protected internal override void Update() => GetComponent<CapsuleMover>()!.SimpleMove(Speed);
    }

    /// <summary>
    /// The transform sits at the capsule's centre, so the feet are half the height below it.
    /// </summary>
    private static float Feet(CapsuleMover m) => m.Transform.Position.Y - m.Height * 0.5f;

    [Fact]
    public void LandsAndStaysGroundedOnAFloor()
    {
        _s.Floor();
        var mover = _s.Mover("player", new Vector3(0, 1.5f, 0));
        // Speed stays zero, so gravity alone moves the capsule down the half metre to the floor.
        mover.GameObject.AddComponent<Walker>();
        _s.World.Frames(120);
        Assert.True(mover.IsGrounded);
        Assert.Equal(0f, Feet(mover), 3);
        Assert.True((mover.CollisionFlags & CollisionFlags.Below) != 0);

        // Standing still is still standing.
        mover.Move(Vector3.Zero);
        Assert.True(mover.IsGrounded);
    }

    [Fact]
    public void FallsAtTheConfiguredGravity()
    {
        _s.Physics.Gravity = new Vector3(0, -20f, 0);
        var mover = _s.Mover("player", new Vector3(0, 100, 0));
        mover.GameObject.AddComponent<Walker>();
        const int frames = 30;
        _s.World.Frames(frames);
        // Each frame speeds up by g·dt and then moves by the new speed.
        float dt = 1f / 60f;
        // Sum of g·dt²·n for n = 1 to 30: 20 / 3600 × 465, about 2.58 m. Moving before speeding up
        // would give a different sum and fail.
        float expectedDrop = 20f * dt * dt * frames * (frames + 1) / 2f;
        Assert.Equal(100f - expectedDrop, mover.Transform.Position.Y, 3);
        Assert.Equal(-20f * dt * frames, mover.VerticalSpeed, 3);
        Assert.False(mover.IsGrounded);
    }

    [Fact]
    public void SlidesAlongAWall()
    {
        _s.Floor();
        _s.Box("wall", new Vector3(2, 1, 0), new Vector3(1, 2, 20)); // face at x = 1.5
        var mover = _s.Mover("player", new Vector3(0, 1, 0));
        _s.World.Frames(1);
        var flags = CollisionFlags.None;
        // Flags are gathered over the whole run, since one call reports only its own contacts.
        for (int i = 0; i < 40; i++) flags |= mover.Move(new Vector3(0.1f, 0, 0.1f));
        var p = mover.Transform.Position;
        Assert.Equal(1.0f, p.X, 3);   // touching the face with its radius
        Assert.Equal(4.0f, p.Z, 3);   // the part along the wall is kept in full
        Assert.Equal(1.0f, p.Y, 3);
        Assert.True((flags & CollisionFlags.Sides) != 0);
    }

    [Fact]
    public void DoesNotTunnelThroughAThinFenceInOneLongMove()
    {
        _s.Floor();
        _s.Box("fence", new Vector3(3, 1, 0), new Vector3(0.05f, 2, 10));
        var mover = _s.Mover("player", new Vector3(0, 1, 0));
        mover.Move(new Vector3(10, 0, 0));
        // Fence centre less half its thickness less the radius: 2.475. A mover that tested only
        // the end of the 10 m move would land beyond the fence.
        Assert.Equal(3f - 0.025f - 0.5f, mover.Transform.Position.X, 3);
    }

    [Theory]
    [InlineData(0.25f, true)]
    [InlineData(0.7f, false)]
    public void StepsUpSmallLedgesOnly(float ledge, bool climbs)
    {
        _s.Floor();
        _s.Box("kerb", new Vector3(3, ledge / 2f, 0), new Vector3(2, ledge, 10));
        var mover = _s.Mover("player", new Vector3(0, 1, 0));
        mover.Move(new Vector3(0, -0.01f, 0)); // settle: grounded
        // The small downward part keeps the capsule pressed to the ground while it advances up to
        // 4 m. The kerb begins at x = 2.
        for (int i = 0; i < 40; i++) mover.Move(new Vector3(0.1f, -0.05f, 0));
        var p = mover.Transform.Position;
        if (climbs)
        {
            Assert.True(p.X > 2.5f, $"stayed at {p}");
            Assert.Equal(ledge, Feet(mover), 3);
        }
        else
        {
            // Blocked one radius before the kerb's side: 2 - 0.5.
            Assert.Equal(1.5f, p.X, 2);
            Assert.Equal(0f, Feet(mover), 3);
        }
    }

    [Theory]
    [InlineData(20f, true)]
    [InlineData(60f, false)]
    public void ClimbsOnlySlopesWithinTheLimit(float degrees, bool climbs)
    {
        _s.Floor();
        var ramp = _s.Box("ramp", new Vector3(6, 0, 0), new Vector3(8, 0.2f, 4));
        // A positive turn about Z lifts the +X end. The ramp's centre is at floor level, so only
        // its far half rises above the floor, to about 4 × sin 20° = 1.4 m in the gentle case.
        ramp.Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, degrees * MathUtil.Deg2Rad);
        var mover = _s.Mover("player", new Vector3(0, 1, 0));
        // Without stepping, height can be gained only by walking up the slope.
        mover.StepOffset = 0f;
        mover.GameObject.AddComponent<Walker>().Speed = new Vector3(3, 0, 0);
        _s.World.Frames(180);
        float height = Feet(mover);
        if (climbs) Assert.True(height > 1f, $"only reached {height}");
        else Assert.True(height < 0.5f, $"climbed to {height}");
    }

    [Fact]
    public void IgnoresItsOwnCollidersAndTriggers()
    {
        _s.Floor();
        var mover = _s.Mover("player", new Vector3(0, 1, 0));
        mover.GameObject.AddComponent<CapsuleCollider>();
        var hand = _s.World.Create("hand", mover.Transform);
        hand.Transform.LocalPosition = new Vector3(0.6f, 0, 0);
        // The hand reaches 0.8 m from the centre, beyond the capsule's 0.5 m radius, so it would
        // block the walk if the mover collided with its own children.
        hand.AddComponent<SphereCollider>().Radius = 0.2f;
        _s.Box("zone", new Vector3(2, 1, 0), new Vector3(1, 2, 2), trigger: true);
        for (int i = 0; i < 30; i++) mover.Move(new Vector3(0.1f, 0, 0));
        // 30 moves of 0.1 m, all kept, although the path crosses the zone at x = 1.5 to 2.5.
        Assert.Equal(3f, mover.Transform.Position.X, 3);
    }

    [Fact]
    public void IsBlockedByOtherBodies()
    {
        _s.Floor();
        var cow = _s.Mover("cow", new Vector3(3, 1, 0));
        var player = _s.Mover("player", new Vector3(0, 1, 0));
        for (int i = 0; i < 30; i++) player.Move(new Vector3(0.1f, 0, 0));
        // Two radii of 0.5 m keep the centres 1 m apart, and the cow is not pushed.
        Assert.Equal(2f, player.Transform.Position.X, 3);
        Assert.Equal(3f, cow.Transform.Position.X, 3);
    }
}
