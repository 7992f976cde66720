/*
 * Instantiates two copies of one template and checks that each keeps its own trigger contacts or
 * its own path. The first test moves the copies in and out of a zone one after the other and reads
 * the order from a journal; the second sends two agents along parallel lanes and waits until both
 * arrive.
 */
using System.Numerics;
using Stockyard.Platform.Navigation;
using Stockyard.Platform.Physics;
using Stockyard.Platform.Tests.Navigation;

namespace Stockyard.Platform.Tests.Physics;

/// <summary>Copies made from a template take part on their own, sharing no state with each other.</summary>
public class InstantiateTests
{
    [Fact]
    public void CopiedBodies_EachEnterAndLeaveOnTheirOwn()
    {
        var s = new Scenery();
        var journal = new List<string>();
        var zone = s.Box("zone", Vector3.Zero, new Vector3(4, 4, 4), trigger: true);
        // Only the zone logs, so the journal has one line per event.
        TriggerLog.On(journal, zone.GameObject);

        var template = s.Engine.Templates.CreateObject("calf");
        template.AddComponent<SphereCollider>().Radius = 0.5f;
        template.AddComponent<Rigidbody>().IsKinematic = true;

        var first = s.Engine.Instantiate(template);
        var second = s.Engine.Instantiate(template);
        first.Name = "first";
        second.Name = "second";
        first.Transform.Position = Vector3.Zero;
        // Both copies are placed before the first frame, so the second has not touched the zone
        // when stepping begins.
        second.Transform.Position = new Vector3(30, 0, 0);
        // Three frames of 1/60 s cover at least two fixed steps of 0.02 s, enough for the contact
        // to be noticed.
        s.World.Frames(3);
        second.Transform.Position = Vector3.Zero;
        s.World.Frames(3);
        first.Transform.Position = new Vector3(-30, 0, 0);
        s.World.Frames(3);

        // The second copy's arrival must not repeat or end the first one's contact.
        Assert.Equal(new[] { "zone:Enter:first", "zone:Enter:second", "zone:Exit:first" }, journal);
    }

    [Fact]
    public void CopiedAgents_WalkTheirOwnPaths()
    {
        var n = new NavScene();
        var template = n.S.Engine.Templates.CreateObject("buyer");
        template.AddComponent<NavAgent>();
        var a = n.S.Engine.Instantiate(template).GetComponent<NavAgent>()!;
        var b = n.S.Engine.Instantiate(template).GetComponent<NavAgent>()!;
        a.Transform.Position = new Vector3(-5, 0, -3);
        b.Transform.Position = new Vector3(-5, 0, 3);
        n.S.World.Frames(1);
        a.SetDestination(new Vector3(5, 0, -3));
        b.SetDestination(new Vector3(5, 0, 3));
        Assert.NotSame(a.Path, b.Path);
        n.S.World.FramesUntil(() => !a.HasPath && !b.HasPath, maxFrames: 600);
        // Compared without tolerance: an agent has to finish exactly on its goal.
        Assert.Equal(new Vector3(5, 0, -3), a.Transform.Position);
        Assert.Equal(new Vector3(5, 0, 3), b.Transform.Position);
    }
}
