/*
 * Checks when a trigger zone reports bodies entering and leaving it, and what happens to a
 * recorded overlap when either side is switched off or destroyed. The tests share one trigger cube
 * at the origin and one journal, whose lines read receiver, event, other object. A typical test
 * places a ball, runs a few frames so the overlap state settles, changes something, runs more
 * frames and compares the whole journal, order included. xUnit builds a new instance per test, so
 * each starts with its own scene and an empty journal.
 */
using System.Numerics;
using Stockyard.Platform.Physics;

namespace Stockyard.Platform.Tests.Physics;

public class TriggerEventTests
{
    private readonly Scenery _s = new();
    /// <summary>
    /// One list serves all the logged objects, so the order of events between the two sides is
    /// checked as well.
    /// </summary>
    private readonly List<string> _journal = new();
    private readonly BoxCollider _zone;

    public TriggerEventTests()
    {
        // Four metres a side about the origin, so the zone spans -2 to 2 on each axis: a ball at 0
        // is inside, one at -5 or 50 is outside.
        _zone = _s.Box("zone", Vector3.Zero, new Vector3(4, 4, 4), trigger: true);
        TriggerLog.On(_journal, _zone.GameObject);
    }

    /// <summary>
    /// The ball is kinematic, so it stays where the test puts it, and it is logged too, so both
    /// sides of an overlap show in the journal.
    /// </summary>
    private Rigidbody Ball(Vector3 at)
    {
        var ball = _s.KinematicBall("ball", at);
        TriggerLog.On(_journal, ball.GameObject);
        return ball;
    }

    [Fact]
    public void WalkingThrough_EntersOnceAndExitsOnce_OnBothSides()
    {
        var ball = Ball(new Vector3(-5, 0, 0));
        // Two frames of 1/60 s make 0.033 s, enough for at least one 0.02 s fixed step with the
        // ball still outside.
        _s.World.Frames(2);
        // A hundred moves of 0.1 m carry the ball from x = -5 to about 5, with dozens of frames
        // spent inside, none of which may repeat the Enter.
        for (int i = 0; i < 100; i++)
        {
            ball.Transform.Position += new Vector3(0.1f, 0, 0);
            _s.World.Frames(1);
        }
        Assert.Equal(new[] { "zone:Enter:ball", "ball:Enter:zone", "zone:Exit:ball", "ball:Exit:zone" }, _journal);
    }

    [Fact]
    public void EntryIsReportedAtTheNextFixedStep_NotBefore()
    {
        var ball = Ball(new Vector3(-5, 0, 0));
        _s.World.Frames(2);
        ball.Transform.Position = Vector3.Zero;
        // Setting the position raises nothing by itself; the event has to wait for a fixed step.
        Assert.Empty(_journal);
        // 1/60 s frames against 0.02 s steps: some frames run no fixed step at all.
        _s.World.FramesUntil(() => _journal.Count > 0, maxFrames: 2);
        Assert.Equal("zone:Enter:ball", _journal[0]);
    }

    [Fact]
    public void TeleportingOutWhileKinematic_Exits()
    {
        var ball = Ball(Vector3.Zero);
        _s.World.Frames(3);
        // The ball jumps from 0 to 50 without ever crossing the border, so the exit must come from
        // the overlap having ended, not from a path through the zone's side.
        ball.Transform.Position = new Vector3(50, 0, 0);
        _s.World.Frames(3);
        Assert.Equal(new[] { "zone:Enter:ball", "ball:Enter:zone", "zone:Exit:ball", "ball:Exit:zone" }, _journal);
    }

    [Fact]
    public void DeactivatedInside_ReactivatedInside_ReportsNothingNew()
    {
        var ball = Ball(Vector3.Zero);
        _s.World.Frames(3);
        // Drops the Enter lines, so the assertions below see only what follows.
        _journal.Clear();
        ball.GameObject.SetActive(false);
        _s.World.Frames(5);
        // Moved while switched off, but 0.5 is still inside the zone, so the overlap on return
        // matches the one recorded before.
        ball.Transform.Position = new Vector3(0.5f, 0, 0);
        ball.GameObject.SetActive(true);
        _s.World.Frames(5);
        Assert.Empty(_journal);

        // The record survived: leaving now is an ordinary exit.
        ball.Transform.Position = new Vector3(50, 0, 0);
        _s.World.Frames(3);
        Assert.Equal(new[] { "zone:Exit:ball", "ball:Exit:zone" }, _journal);
    }

    [Fact]
    public void DeactivatedInside_ReactivatedElsewhere_Exits()
    {
        var ball = Ball(Vector3.Zero);
        _s.World.Frames(3);
        _journal.Clear();
        ball.GameObject.SetActive(false);
        ball.Transform.Position = new Vector3(50, 0, 0);
        _s.World.Frames(5);
        // The ball is already far away, yet no exit is reported while it is inactive; that waits
        // for its return.
        Assert.Empty(_journal);
        ball.GameObject.SetActive(true);
        _s.World.Frames(3);
        Assert.Equal(new[] { "zone:Exit:ball", "ball:Exit:zone" }, _journal);
    }

    [Fact]
    public void DeactivatedOutside_ReactivatedInside_Enters()
    {
        var ball = Ball(new Vector3(50, 0, 0));
        _s.World.Frames(3);
        ball.GameObject.SetActive(false);
        ball.Transform.Position = Vector3.Zero;
        _s.World.Frames(3);
        ball.GameObject.SetActive(true);
        _s.World.Frames(3);
        Assert.Equal(new[] { "zone:Enter:ball", "ball:Enter:zone" }, _journal);
    }

    [Fact]
    public void TriggerDeactivatedWhileTheBodyLeaves_ExitsWhenTheTriggerReturns()
    {
        var ball = Ball(Vector3.Zero);
        _s.World.Frames(3);
        _journal.Clear();
        // The same rule seen from the other side: here the zone is off while the ball leaves, and
        // the exit waits for the zone.
        _zone.GameObject.SetActive(false);
        ball.Transform.Position = new Vector3(50, 0, 0);
        _s.World.Frames(3);
        Assert.Empty(_journal);
        _zone.GameObject.SetActive(true);
        _s.World.Frames(3);
        Assert.Equal(new[] { "zone:Exit:ball", "ball:Exit:zone" }, _journal);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void DestroyingInside_ReportsNothing_AndForgetsTheOverlap(bool destroyTheBody)
    {
        var ball = Ball(Vector3.Zero);
        _s.World.Frames(3);
        _journal.Clear();
        _s.Engine.Destroy(destroyTheBody ? ball.GameObject : _zone.GameObject);
        _s.World.Frames(5);
        Assert.Empty(_journal);
        // A silent journal alone would not reveal a record left behind for a destroyed object, so
        // the count is checked too.
        Assert.Equal(0, _s.Physics.OverlapRecordCount);
    }

    [Fact]
    public void CollidersWithoutABody_AreIgnored()
    {
        // A plain collider, and a second trigger, both moved into the zone.
        var plain = _s.Sphere("plain", new Vector3(-5, 0, 0), 0.5f);
        var otherTrigger = _s.Sphere("trigger2", new Vector3(5, 0, 0), 0.5f, trigger: true);
        // Both are logged, so an event raised on either of them, not just on the zone, would fail
        // the test.
        TriggerLog.On(_journal, plain.GameObject, otherTrigger.GameObject);
        _s.World.Frames(2);
        plain.Transform.Position = Vector3.Zero;
        otherTrigger.Transform.Position = Vector3.Zero;
        _s.World.Frames(5);
        Assert.Empty(_journal);
    }

    [Fact]
    public void ChildColliderOfABody_ReportsToTheChildAndToTheBodysObject()
    {
        var cart = _s.World.Create("cart");
        cart.Transform.Position = new Vector3(-5, 0, 0);
        cart.AddComponent<Rigidbody>().IsKinematic = true;
        // The body sits on the cart and the collider on its child. The zone is told of the wheel,
        // the collider's object, while wheel and cart each hear of the zone: three lines, not
        // four.
        var wheel = _s.World.Create("wheel", cart.Transform);
        wheel.AddComponent<SphereCollider>().Radius = 0.3f;
        TriggerLog.On(_journal, cart, wheel);
        _s.World.Frames(2);
        cart.Transform.Position = Vector3.Zero;
        _s.World.Frames(3);
        Assert.Equal(new[] { "zone:Enter:wheel", "wheel:Enter:zone", "cart:Enter:zone" }, _journal);
    }

    [Fact]
    public void CapsuleMover_CountsAsABody()
    {
        _s.Floor(top: -2f);
        var walker = _s.Mover("walker", new Vector3(-5, 0, 0));
        TriggerLog.On(_journal, walker.GameObject);
        _s.World.Frames(2);
        // Sixty moves of 0.1 m end near x = 1, still inside the zone, so an Enter is expected and
        // no Exit.
        for (int i = 0; i < 60; i++)
        {
            walker.Move(new Vector3(0.1f, 0, 0));
            _s.World.Frames(1);
        }
        Assert.Equal(new[] { "zone:Enter:walker", "walker:Enter:zone" }, _journal);
    }

    [Fact]
    public void DisabledCollider_KeepsItsRecordLikeADeactivatedObject()
    {
        var ball = Ball(Vector3.Zero);
        _s.World.Frames(3);
        _journal.Clear();
        var sphere = ball.GetComponent<SphereCollider>()!;
        // Only the component is switched off here; its object stays active.
        sphere.Enabled = false;
        _s.World.Frames(3);
        sphere.Enabled = true;
        _s.World.Frames(3);
        Assert.Empty(_journal);
    }

    [Fact]
    public void NoFixedStepsWhilePaused_SoNoEvents()
    {
        var ball = Ball(new Vector3(-5, 0, 0));
        _s.World.Frames(2);
        _s.Engine.Time.TimeScale = 0f;
        ball.Transform.Position = Vector3.Zero;
        // At normal speed ten frames would cover about eight fixed steps, ample time for the Enter
        // to appear.
        _s.World.Frames(10);
        Assert.Empty(_journal);
        _s.Engine.Time.TimeScale = 1f;
        _s.World.Frames(2);
        // One Enter on each side, once time runs again.
        Assert.Equal(2, _journal.Count);
    }
}
