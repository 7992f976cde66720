/*
 * Each case names a pair of shapes; the theory builds the pair, asks ShapeContact for the
 * separation and checks the number, the normal, the mirrored call and, for overlaps, the push that
 * parts them. Separation is the gap between surfaces, negative by the depth when they overlap. The
 * normal points from the second shape towards the first.
 */
using System.Numerics;
using Stockyard.Platform.Core;
using Stockyard.Platform.Physics;

namespace Stockyard.Platform.Tests.Physics;

/// <summary>Separation between shape pairs against distances worked out by hand.</summary>
public class ShapeContactTests
{
    /// <summary>
    /// Takes half extents, unlike BoxCollider.Size: Vector3.One here is a box 2 m wide.
    /// </summary>
    private static WorldShape Box(Vector3 c, Vector3 half, float yaw = 0f) => WorldShape.Box(c, MathUtil.Yaw(yaw), half);
    /// <summary>
    /// halfCore is half the inner segment without the round ends, so the full height is 2 ×
    /// (halfCore + r).
    /// </summary>
    private static WorldShape Upright(Vector3 c, float halfCore, float r) =>
        WorldShape.Capsule(c - Vector3.UnitY * halfCore, c + Vector3.UnitY * halfCore, r);

    /// <summary>
    /// Once a centre or core is inside a box, the depth is the way to the nearest face plus the
    /// radius: the deep sphere has 0.5 + 1, the capsule core 0.5 + 0.5. A box turned 45 degrees
    /// reaches √2 from its centre, so at x = 2 its corner is at 0.586, which is 0.414 past the face
    /// at 1.
    /// </summary>
    public static TheoryData<string, float> Cases => new()
    {
        { "spheres apart", 1f },
        { "spheres overlapping", -0.5f },
        { "sphere off a box corner", MathF.Sqrt(3f) - 0.5f },
        { "sphere deep in a box", -1.5f },
        { "capsule beside a box", 0.25f },
        { "capsule core through a box", -1f },
        { "crossed capsules", 0.5f },
        { "boxes apart", 0.5f },
        { "turned box corner into a box", -(MathF.Sqrt(2f) - 1f) },
        { "turned box corner short of a box", 2.9f - 1f - MathF.Sqrt(2f) },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void SeparationMatchesTheGeometry(string pair, float expected)
    {
        // The names must match those in Cases; a row without an arm here throws instead of passing
        // unnoticed.
        var (a, b) = pair switch
        {
            "spheres apart" => (WorldShape.Sphere(Vector3.Zero, 1f), WorldShape.Sphere(new Vector3(3, 0, 0), 1f)),
            "spheres overlapping" => (WorldShape.Sphere(Vector3.Zero, 1f), WorldShape.Sphere(new Vector3(0, 1.5f, 0), 1f)),
            "sphere off a box corner" => (WorldShape.Sphere(new Vector3(2, 2, 2), 0.5f), Box(Vector3.Zero, Vector3.One)),
            "sphere deep in a box" => (WorldShape.Sphere(new Vector3(0, 0.5f, 0), 1f), Box(Vector3.Zero, new Vector3(5, 1, 5))),
            "capsule beside a box" => (Upright(new Vector3(1.75f, 0, 0), 1f, 0.5f), Box(Vector3.Zero, new Vector3(1, 3, 1))),
            "capsule core through a box" => (Upright(new Vector3(0.5f, 0, 0), 3f, 0.5f), Box(Vector3.Zero, new Vector3(1, 1, 1))),
            "crossed capsules" => (WorldShape.Capsule(new Vector3(-2, 0, 0), new Vector3(2, 0, 0), 0.25f),
                                   WorldShape.Capsule(new Vector3(0, 1, -2), new Vector3(0, 1, 2), 0.25f)),
            "boxes apart" => (Box(new Vector3(2.5f, 0, 0), Vector3.One), Box(Vector3.Zero, Vector3.One)),
            "turned box corner into a box" => (Box(new Vector3(2, 0, 0), Vector3.One, 45f), Box(Vector3.Zero, Vector3.One)),
            "turned box corner short of a box" => (Box(new Vector3(2.9f, 0, 0), Vector3.One, 45f), Box(Vector3.Zero, Vector3.One)),
            _ => throw new ArgumentException(pair),
        };
        float separation = ShapeContact.Separation(a, b, out var normal);
        Assert.Equal(expected, separation, 4);
        // The normal must have unit length for gaps and overlaps alike, because the push below
        // scales it by the depth.
        Assert.Equal(1f, normal.Length(), 4);
        // Mirrored order gives the same separation and the opposite normal.
        Assert.Equal(separation, ShapeContact.Separation(b, a, out var back), 4);
        Assert.True(Vector3.Distance(normal, -back) < 1e-4f, $"{normal} vs {back}");
        // Pushing A out along the normal by the depth leaves the shapes just touching.
        if (separation < 0f)
            Assert.Equal(0f, ShapeContact.Separation(a.Translated(normal * -separation), b, out _), 3);
    }
}
