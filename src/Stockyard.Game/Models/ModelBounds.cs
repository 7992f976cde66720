using System.Numerics;
using Stockyard.Platform.Core;
using Stockyard.Platform.Rendering;

namespace Stockyard.Game.Models;

/// <summary>
/// Measures the box a model's visible parts fill, in the model root's own axes. Each primitive is
/// bounded exactly for its shape (an ellipsoid by its ellipsoid, not by its box), so a model's
/// measured size is what a player sees. Used once when a model is built; it allocates nothing
/// but walks the whole tree, so it is not for every frame.
/// </summary>
public static class ModelBounds
{
    /// <summary>Min and max corners of the visible parts, relative to <paramref name="root"/>; zero size when it shows nothing.</summary>
    public static (Vector3 Min, Vector3 Max) Measure(GameObject root)
    {
        Matrix4x4.Invert(root.Transform.LocalToWorldMatrix, out var toRoot);
        var min = new Vector3(float.MaxValue);
        var max = new Vector3(float.MinValue);
        Visit(root.Transform, toRoot, ref min, ref max);
        return min.X > max.X ? (Vector3.Zero, Vector3.Zero) : (min, max);
    }

    /// <summary>The measured box as a <see cref="ModelSize"/> (width X, length Z, height from the root up).</summary>
    public static ModelSize MeasureSize(GameObject root)
    {
        var (min, max) = Measure(root);
        return new ModelSize(max.X - min.X, max.Z - min.Z, max.Y);
    }

    private static void Visit(Transform t, in Matrix4x4 toRoot, ref Vector3 min, ref Vector3 max)
    {
        foreach (var component in t.GameObject.Components)
            if (component is MeshRenderer renderer && !renderer.IsDestroyed)
                Include(renderer.Shape, t.LocalToWorldMatrix * toRoot, ref min, ref max);
        for (int i = 0; i < t.ChildCount; i++) Visit(t.GetChild(i), toRoot, ref min, ref max);
    }

    private static void Include(PrimitiveShape shape, in Matrix4x4 m, ref Vector3 min, ref Vector3 max)
    {
        // Row-vector matrices: rows 1-3 are where the local axes go, row 4 is the centre.
        var ax = new Vector3(m.M11, m.M12, m.M13);
        var ay = new Vector3(m.M21, m.M22, m.M23);
        var az = new Vector3(m.M31, m.M32, m.M33);
        var c = m.Translation;
        switch (shape)
        {
            case PrimitiveShape.Sphere:
                Grow(c, Ellipsoid(ax, ay, az, 0.5f), ref min, ref max);
                break;
            case PrimitiveShape.Cylinder:
                // Two end discs of radius 0.5, one unit either side of the centre.
                Grow(c + ay, Disc(ax, az, 0.5f), ref min, ref max);
                Grow(c - ay, Disc(ax, az, 0.5f), ref min, ref max);
                break;
            case PrimitiveShape.Capsule:
                // A segment half a unit either way, swept by a ball of radius 0.5.
                Grow(c + ay * 0.5f, Ellipsoid(ax, ay, az, 0.5f), ref min, ref max);
                Grow(c - ay * 0.5f, Ellipsoid(ax, ay, az, 0.5f), ref min, ref max);
                break;
            case PrimitiveShape.Cone:
                Grow(c - ay * 0.5f, Disc(ax, az, 0.5f), ref min, ref max);
                Grow(c + ay * 0.5f, Vector3.Zero, ref min, ref max);
                break;
            default:
                var h = PrimitiveMesh.HalfExtents(shape);
                for (int i = 0; i < 8; i++)
                {
                    var corner = c + ax * ((i & 1) == 0 ? -h.X : h.X) + ay * ((i & 2) == 0 ? -h.Y : h.Y) + az * ((i & 4) == 0 ? -h.Z : h.Z);
                    Grow(corner, Vector3.Zero, ref min, ref max);
                }
                break;
        }
    }

    /// <summary>Half-extents, per world axis, of an ellipsoid spanned by three axis images of a ball of radius <paramref name="r"/>.</summary>
    private static Vector3 Ellipsoid(Vector3 ax, Vector3 ay, Vector3 az, float r) =>
        r * Vector3.SquareRoot(ax * ax + ay * ay + az * az);

    private static Vector3 Disc(Vector3 ax, Vector3 az, float r) => r * Vector3.SquareRoot(ax * ax + az * az);

    private static void Grow(Vector3 centre, Vector3 half, ref Vector3 min, ref Vector3 max)
    {
        min = Vector3.Min(min, centre - half);
        max = Vector3.Max(max, centre + half);
    }
}
