/*
 * Pins down the order in which the engine calls component hooks, and how objects are activated,
 * destroyed, copied and moved between parents. Most tests attach Recorder components that write to
 * one shared list, then change the world and check the list; clearing it between steps discards
 * earlier calls. The effects of SetActive and LoadScene are checked at once, while Start, the
 * updates and Destroy need a stepped frame. HierarchyTests asks the scenes directly which objects
 * they hold.
 */
using Stockyard.Platform.Core;
using Stockyard.Platform.Testing;

namespace Stockyard.Platform.Tests.Core;

public class LifecycleTests
{
    private static Recorder Attach(GameObject obj, List<string> journal)
    {
        // Hooks that run inside AddComponent still write to the Recorder's own list, since the
        // journal is swapped in afterwards. To see Awake in the shared one, attach to an inactive
        // object.
        var r = obj.AddComponent<Recorder>();
        r.Journal = journal;
        return r;
    }

    [Fact]
    public void SceneBuild_AwakesEverythingBeforeAnyStart_AndStartsBeforeFirstUpdate()
    {
        var world = new TestWorld();
        var journal = new List<string>();
        // The journals are set while the scene is being built, before anything awakes, so the
        // Awake entries are not lost.
        world.Engine.Scenes.Register("Farm", scene =>
        {
            var a = scene.CreateObject("a");
            a.AddComponent<Recorder>().Journal = journal;
            var b = scene.CreateObject("b");
            b.AddComponent<Recorder>().Journal = journal;
        });
        world.Engine.Scenes.LoadScene("Farm");
        // Awake of every object happens at activation, before any Start.
        Assert.Equal(new[] { "a.Awake", "a.OnEnable", "b.Awake", "b.OnEnable" }, journal);

        world.Frames(1);
        // Indexes 0 to 3 hold the Awake and OnEnable entries asserted above, so the two Starts
        // must come next.
        Assert.Equal("a.Start", journal[4]);
        Assert.Equal("b.Start", journal[5]);
        int firstUpdate = journal.IndexOf("a.Update");
        Assert.True(firstUpdate > journal.IndexOf("b.Start"));
        world.Frames(2);
        Assert.Single(journal, "a.Start");
    }

    [Fact]
    public void DeactivatedParent_HidesChildren_AndEnableEventsFireOnlyOnRealChanges()
    {
        var world = new TestWorld();
        var journal = new List<string>();
        var parent = world.Create("parent");
        var child = world.Create("child", parent.Transform);
        Attach(child, journal);
        journal.Clear();

        child.SetActive(true); // already active: nothing
        Assert.Empty(journal);

        parent.SetActive(false);
        Assert.False(child.ActiveInHierarchy);
        Assert.True(child.ActiveSelf);
        Assert.Equal(new[] { "child.OnDisable" }, journal);

        child.SetActive(false); // already hidden by the parent: no event
        parent.SetActive(true); // child still off itself: no event
        // Still the one OnDisable from hiding the parent, because neither call changed whether the
        // child is active in the hierarchy.
        Assert.Single(journal);

        child.SetActive(true);
        Assert.Equal(new[] { "child.OnDisable", "child.OnEnable" }, journal);
    }

    [Fact]
    public void InactiveObject_AwakesOnFirstActivation_AndDisabledComponentGetsNoUpdate()
    {
        var world = new TestWorld();
        var journal = new List<string>();
        var obj = world.Create("late");
        obj.SetActive(false);
        var r = Attach(obj, journal);
        Assert.Empty(journal);

        obj.SetActive(true);
        Assert.Equal(new[] { "late.Awake", "late.OnEnable" }, journal);

        // Disabled before a frame has run, so Start is still pending and has to wait until the
        // component is enabled again.
        r.Enabled = false;
        journal.Clear();
        world.Frames(3);
        Assert.DoesNotContain("late.Update", journal);
        Assert.DoesNotContain("late.Start", journal);

        r.Enabled = true;
        world.Frames(1);
        // Only the first two entries are compared, because the same frame goes on to the update
        // hooks.
        Assert.Equal(new[] { "late.OnEnable", "late.Start" }, journal.Take(2));
    }

    [Fact]
    public void FrameOrder_IsFixedThenUpdateThenLate()
    {
        var world = new TestWorld();
        var journal = new List<string>();
        Attach(world.Create("x"), journal);
        world.Frames(4); // by now a fixed step is due in some frames
        journal.Clear();
        world.Frames(3);
        var perFrame = string.Join(",", journal);
        // Each of the three frames must give Update then LateUpdate, with at most one FixedUpdate
        // ahead of them, because a fixed step is not due in every frame.
        Assert.Matches("^(x.FixedUpdate,)?x.Update,x.LateUpdate,(x.FixedUpdate,)?x.Update,x.LateUpdate,(x.FixedUpdate,)?x.Update,x.LateUpdate$", perFrame);
    }

    [Fact]
    public void Destroy_HappensAtEndOfFrame_WithChildrenAndDisableBeforeDestroy()
    {
        var world = new TestWorld();
        var journal = new List<string>();
        var parent = world.Create("p");
        var child = world.Create("c", parent.Transform);
        Attach(parent, journal);
        Attach(child, journal);
        world.Frames(1);
        journal.Clear();

        world.Engine.Destroy(parent);
        // Destroy only queues the object; it takes effect when the next frame is stepped.
        Assert.False(parent.IsDestroyed);
        world.Frames(1);
        Assert.True(parent.IsDestroyed);
        Assert.True(child.IsDestroyed);
        Assert.Contains("c.OnDisable", journal);
        Assert.True(journal.IndexOf("p.OnDisable") < journal.IndexOf("p.OnDestroy"));
        Assert.Empty(world.Engine.ActiveScene.RootObjects);

        journal.Clear();
        world.Frames(2);
        Assert.Empty(journal);
    }

    [Fact]
    public void Instantiate_CopiesTreeAndPointsInternalReferencesAtTheCopy()
    {
        var world = new TestWorld();
        var template = world.Engine.Templates.CreateObject("goat");
        var head = world.Engine.Templates.CreateObject("head", template.Transform);
        head.Transform.LocalPosition = new System.Numerics.Vector3(0, 1, -1);
        var link = template.AddComponent<Linker>();
        link.Head = head.Transform;
        link.Parts = [head];
        var outside = world.Create("outside");
        link.Outside = outside;

        var copy = world.Engine.Instantiate(template);
        var copied = copy.GetComponent<Linker>()!;
        Assert.NotSame(link, copied);
        Assert.Same(copy.Transform.GetChild(0), copied.Head);
        Assert.Same(copy.Transform.GetChild(0).GameObject, copied.Parts[0]);
        // The list itself is a new one, so adding parts to the copy leaves the template's list
        // alone.
        Assert.NotSame(link.Parts, copied.Parts);
        // A reference that leads out of the copied tree is kept as it is.
        Assert.Same(outside, copied.Outside);
        Assert.Equal(new System.Numerics.Vector3(0, 1, -1), copied.Head!.LocalPosition);
        Assert.True(copied.Awoken);
        Assert.False(link.Awoken); // the template never runs
    }

    private sealed class Linker : Component
    {
        public Transform? Head;
        public List<GameObject> Parts = new();
        public GameObject? Outside;
        public bool Awoken;
        /// <summary>
        /// True only if Head was already filled in when Awake ran, so on the copy it proves that
        /// references are set before the first hook.
        /// </summary>
        protected internal override void Awake() => Awoken = Head is not null;
    }
}

public class HierarchyTests
{
    [Fact]
    public void Reparenting_KeepsTheSceneRootsTrue()
    {
        var world = new TestWorld();
        var yard = world.Create("yard");
        var pen = world.Create("pen");
        // Read once and checked after each move, so it relies on RootObjects following later
        // changes.
        var roots = world.Engine.ActiveScene.RootObjects;
        Assert.Contains(pen, roots);

        pen.Transform.SetParent(yard.Transform);
        Assert.DoesNotContain(pen, roots);
        Assert.Single(world.Engine.ActiveScene.AllObjects(), o => o == pen);

        pen.Transform.SetParent(null);
        Assert.Contains(pen, roots);

        var kept = world.Create("kept");
        world.Engine.DontDestroyOnLoad(kept);
        // A child takes on the scene of its new parent, which is why pen survives the load below
        // and yard does not.
        pen.Transform.SetParent(kept.Transform);
        Assert.Same(world.Engine.PersistentScene, pen.Scene);
        world.Engine.Scenes.Register("Next", _ => { });
        world.Engine.Scenes.LoadScene("Next");
        Assert.False(pen.IsDestroyed);
        Assert.True(yard.IsDestroyed);
    }
}
