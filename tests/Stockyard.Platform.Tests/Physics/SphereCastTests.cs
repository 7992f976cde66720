/*
 * Checks the PhysicsWorld queries SphereCast, Raycast and OverlapSphere against small scenes. Most
 * casts start at the origin and run along +X, so expected distances can be read off the x
 * coordinates. No test advances a frame: queries must see colliders as they stand at the time of
 * the call, including ones just created, moved, disabled or destroyed.
 */
using System.Numerics;
using Stockyard.Platform.Core;
using Stockyard.Platform.Physics;

namespace Stockyard.Platform.Tests.Physics;

public class SphereCastTests
{
    private const int All = LayerMasks.All;
    private readonly Scenery _s = new();

    private static void Near(Vector3 expected, Vector3 actual, float tolerance = 1e-4f) =>
        Assert.True(Vector3.Distance(expected, actual) < tolerance, $"expected {expected}, got {actual}");

    [Fact]
    public void HitsTheNearestCollider_WithPointNormalAndDistance()
    {
        // Created before the nearer box, so returning the first collider found would fail.
        _s.Box("far box", new Vector3(9, 0, 0), Vector3.One);
        _s.Box("near box", new Vector3(5, 0, 0), Vector3.One);
        _s.Sphere("farther ball", new Vector3(12, 0, 0), 1f);

        Assert.True(_s.Physics.SphereCast(Vector3.Zero, 0.5f, Vector3.UnitX, 100f, All, out var hit));
        Assert.Equal("near box", hit.Collider!.Name);
        // Distance is how far the sphere's centre travels, not how far away the contact is: the
        // face is at 4.5 and the radius 0.5.
        Assert.Equal(4f, hit.Distance, 4);
        Near(new Vector3(4.5f, 0, 0), hit.Point);
        Near(-Vector3.UnitX, hit.Normal);
    }

    [Fact]
    public void RespectsTheLayerMask()
    {
        _s.Box("ghost wall", new Vector3(3, 0, 0), Vector3.One, layer: 8);
        _s.Box("wall", new Vector3(6, 0, 0), Vector3.One, layer: 2);

        // The ghost wall is nearer but on layer 8, so a mask for layer 2 passes through it.
        Assert.True(_s.Physics.SphereCast(Vector3.Zero, 0.25f, Vector3.UnitX, 100f, LayerMasks.Of(2), out var hit));
        Assert.Equal("wall", hit.Collider!.Name);
        // Nothing is on layer 5, so the cast reports no hit.
        Assert.False(_s.Physics.SphereCast(Vector3.Zero, 0.25f, Vector3.UnitX, 100f, LayerMasks.Of(5), out _));
        Assert.True(_s.Physics.SphereCast(Vector3.Zero, 0.25f, Vector3.UnitX, 100f, All, out hit));
        Assert.Equal("ghost wall", hit.Collider!.Name);
    }

    [Theory]
    [InlineData(4.49f, false)]
    [InlineData(4.51f, true)]
    [InlineData(float.PositiveInfinity, true)]
    public void RespectsTheRange(float maxDistance, bool hits)
    {
        // The face is at x = 4.5. The rows try 1 cm either side of it, then an unlimited range.
        _s.Box("wall", new Vector3(5, 0, 0), Vector3.One);
        // Radius 0 turns the sphere cast into a plain ray.
        Assert.Equal(hits, _s.Physics.SphereCast(Vector3.Zero, 0f, Vector3.UnitX, maxDistance, All, out _));
    }

    [Fact]
    public void IgnoresTriggersAndWhatItStartsInside()
    {
        _s.Box("zone", new Vector3(3, 0, 0), new Vector3(2, 2, 2), trigger: true);
        // Surrounds the start point, as a caster's own collider would. It must not be reported as
        // a hit at distance zero.
        _s.Sphere("own body", Vector3.Zero, 1f);
        _s.Box("stall", new Vector3(8, 0, 0), Vector3.One);

        Assert.True(_s.Physics.SphereCast(Vector3.Zero, 0.3f, Vector3.UnitX, 100f, All, out var hit));
        Assert.Equal("stall", hit.Collider!.Name);
    }

    [Fact]
    public void DisabledAndDestroyedColliders_AreNotHit()
    {
        var first = _s.Box("first", new Vector3(3, 0, 0), Vector3.One);
        var second = _s.Box("second", new Vector3(6, 0, 0), Vector3.One);
        // Takes effect on the next query, with no frame in between.
        first.Enabled = false;
        Assert.True(_s.Physics.Raycast(Vector3.Zero, Vector3.UnitX, 100f, All, out var hit));
        Assert.Equal("second", hit.Collider!.Name);
        _s.Engine.DestroyImmediate(second.GameObject);
        // With the first box disabled and the second destroyed, nothing is left to hit.
        Assert.False(_s.Physics.Raycast(Vector3.Zero, Vector3.UnitX, 100f, All, out _));
    }

    [Fact]
    public void FollowsTransformsAndScale()
    {
        var pen = _s.World.Create("pen");
        pen.Transform.Position = new Vector3(10, 0, 0);
        pen.Transform.LocalScale = new Vector3(2, 2, 2);
        var rail = _s.World.Create("rail", pen.Transform);
        // The parent's scale applies to the offset too: 10 - 1 × 2 = 8.
        rail.Transform.LocalPosition = new Vector3(-1, 0, 0);
        rail.AddComponent<BoxCollider>().Size = Vector3.One;

        // Rail centre at x = 8, two metres wide after the parent's scale.
        Assert.True(_s.Physics.Raycast(Vector3.Zero, Vector3.UnitX, 100f, All, out var hit));
        Assert.Equal(7f, hit.Distance, 4);

        // Moving only the parent after a query must carry the rail along: centre 18, near face 17.
        // A pose kept from the first cast would still give 7.
        pen.Transform.Position = new Vector3(20, 0, 0);
        Assert.True(_s.Physics.Raycast(Vector3.Zero, Vector3.UnitX, 100f, All, out hit));
        Assert.Equal(17f, hit.Distance, 4);
    }

    /// <summary>
    /// Distances are those of the sphere's centre at first touch. The turned edge is at 5 - √2,
    /// about 3.586, less the radius: 3.086. For the corner, 0.3 m below the path, the centre stops
    /// √(0.25 - 0.09) = 0.4 m before x = 4, at 3.6, with normal (-0.8, 0.6, 0). The capsules give 4
    /// and 3.
    /// </summary>
    public static TheoryData<string, float, Vector3> RoundedSurfaceCases => new()
    {
        // A box turned 45 degrees presents its vertical edge: the sphere touches the edge.
        { "turned box edge", 5f - MathF.Sqrt(2f) - 0.5f, -Vector3.UnitX },
        // A box corner below the sweep line: the sphere touches the corner, not the face planes.
        { "box corner", 5f - 1f - MathF.Sqrt(0.25f - 0.09f), Vector3.Normalize(new Vector3(-MathF.Sqrt(0.25f - 0.09f), 0.3f, 0f)) },
        // An upright capsule's side and a lying capsule's round end.
        { "capsule side", 5f - 0.5f - 0.5f, -Vector3.UnitX },
        { "capsule end", 5f - 1.5f - 0.5f, -Vector3.UnitX },
    };

    [Theory]
    [MemberData(nameof(RoundedSurfaceCases))]
    public void MeetsRoundedSurfacesExactly(string shape, float distance, Vector3 normal)
    {
        var obj = _s.World.Create(shape);
        obj.Transform.Position = new Vector3(5, 0, 0);
        // Each name in RoundedSurfaceCases needs its own case here; without one the object gets no
        // collider and the cast below fails.
        switch (shape)
        {
            case "turned box edge":
                obj.Transform.Rotation = MathUtil.Yaw(45f);
                obj.AddComponent<BoxCollider>().Size = new Vector3(2, 2, 2);
                break;
            case "box corner":
                // Top corner edge at height -0.3 under the sweep, nearest face at x = 4.
                obj.Transform.Position = new Vector3(5, -1.3f, 0);
                obj.AddComponent<BoxCollider>().Size = new Vector3(2, 2, 2);
                break;
            case "capsule side":
                var upright = obj.AddComponent<CapsuleCollider>();
                upright.Radius = 0.5f;
                upright.Height = 3f;
                // Height includes both round ends, so the lying capsule below reaches 1.5 m from
                // its centre along X.
                break;
            case "capsule end":
                var lying = obj.AddComponent<CapsuleCollider>();
                lying.Radius = 0.5f;
                lying.Height = 3f;
                lying.Direction = CapsuleAxis.X;
                break;
        }
        Assert.True(_s.Physics.SphereCast(Vector3.Zero, 0.5f, Vector3.UnitX, 100f, All, out var hit));
        Assert.Equal(distance, hit.Distance, 4);
        // At an edge or corner the normal runs from the touched point to the sphere's centre, not
        // along a face.
        Near(normal, hit.Normal);
        // The reported point lies on the collider, one radius from the sphere's centre.
        Assert.Equal(0.5f, Vector3.Distance(Vector3.UnitX * hit.Distance, hit.Point), 4);
    }

    [Fact]
    public void GrazingPastAnEdge_Misses()
    {
        // Top face at y = -0.51: the sphere of radius 0.5 passes just above.
        _s.Box("low box", new Vector3(5, -1.51f, 0), new Vector3(2, 2, 2));
        // The closest approach leaves a gap of 1 cm, which must not count as contact.
        Assert.False(_s.Physics.SphereCast(Vector3.Zero, 0.5f, Vector3.UnitX, 100f, All, out _));
    }

    [Fact]
    public void OverlapSphere_ListsSolidsAndTriggersOnRequest()
    {
        _s.Box("crate", new Vector3(1, 0, 0), Vector3.One);
        _s.Box("zone", new Vector3(-1, 0, 0), Vector3.One, trigger: true);
        _s.Box("far", new Vector3(10, 0, 0), Vector3.One);
        var found = new List<Collider>();
        // The crate's near face is at x = 0.5, so a radius of 0.6 reaches 0.1 m into it. The zone
        // mirrors it at x = -0.5 but is left out by default, being a trigger.
        Assert.Equal(1, _s.Physics.OverlapSphere(Vector3.Zero, 0.6f, All, found));
        Assert.Equal("crate", found[0].Name);
        // Emptied so that the second query starts with a fresh list.
        found.Clear();
        // Crate and zone now both count, while the far box stays out of reach.
        Assert.Equal(2, _s.Physics.OverlapSphere(Vector3.Zero, 0.6f, All, found, includeTriggers: true));
    }
}
