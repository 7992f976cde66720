using System.Numerics;
using Stockyard.Platform.Core;
using Stockyard.Platform.Rendering;
using Stockyard.Platform.UI;

namespace Stockyard.Game.Tests.Scenes;

/// <summary>
/// The flat faces of a scene's boxes, planes and cylinder caps that stand square to the world's
/// axes, and the pairs of them that face the same way and overlap so closely that the depth
/// buffer cannot tell them apart: the surfaces that shimmer and flicker in the window.
/// </summary>
internal static class FlatFaces
{
    /// <summary>
    /// One face: its axis (0 X, 1 Y, 2 Z), which way it looks, where its plane lies, its rectangle
    /// in the other two axes, and how deep its shape reaches behind it (0 for a plane).
    /// </summary>
    public readonly record struct Face(string Owner, Color Color, int Axis, int Sign, float At, float MinU, float MaxU, float MinV, float MaxV, float Depth);

    /// <summary>Two faces that fight: facing the same way, overlapping, closer than the gap allowed for their axis.</summary>
    public readonly record struct Fight(Face A, Face B)
    {
        public override string ToString() =>
            $"{A.Owner} and {B.Owner}: {"XYZ"[A.Axis]}{(A.Sign > 0 ? '+' : '-')} faces {MathF.Abs(A.At - B.At) * 1000f:0.#} mm apart at {A.At:0.###}";
    }

    /// <summary>A solid box square to the axes, in world metres: what a face pressed against it is hidden by.</summary>
    public readonly record struct Solid(Vector3 Min, Vector3 Max);

    /// <summary>The faces of a scene and the solid boxes that may hide them.</summary>
    public sealed record Survey(List<Face> Faces, List<Solid> Solids);

    /// <summary>Every face of the enabled, visible renderers of a scene; turned shapes that are not square to the axes are left out.</summary>
    public static Survey Of(Scene scene)
    {
        var faces = new List<Face>();
        var solids = new List<Solid>();
        foreach (var obj in scene.AllObjects())
        {
            if (!obj.ActiveInHierarchy) continue;
            var renderer = obj.GetComponent<MeshRenderer>();
            if (renderer is null || !renderer.Enabled || renderer.Color.A == 0) continue;
            if (renderer.Shape is not (PrimitiveShape.Box or PrimitiveShape.Plane or PrimitiveShape.Cylinder)) continue;
            int before = faces.Count;
            AddFaces(faces, Path(obj), renderer.Color, renderer.Shape, obj.Transform.LocalToWorldMatrix);
            if (renderer.Shape == PrimitiveShape.Box && faces.Count > before && renderer.Color.A == 255)
                solids.Add(SolidOf(faces[before..]));
        }
        return new Survey(faces, solids);
    }

    /// <summary>The box a solid's six faces enclose.</summary>
    private static Solid SolidOf(List<Face> six)
    {
        Span<float> min = stackalloc float[3], max = stackalloc float[3];
        foreach (var f in six)
        {
            if (f.Sign > 0) max[f.Axis] = f.At; else min[f.Axis] = f.At;
        }
        return new Solid(new Vector3(min[0], min[1], min[2]), new Vector3(max[0], max[1], max[2]));
    }

    private static void AddFaces(List<Face> faces, string owner, Color color, PrimitiveShape shape, Matrix4x4 m)
    {
        // Each local axis must land on one world axis (either way), or the shape is turned and left out.
        Span<Vector3> axes = [new(m.M11, m.M12, m.M13), new(m.M21, m.M22, m.M23), new(m.M31, m.M32, m.M33)];
        Span<int> worldAxis = stackalloc int[3];
        Span<float> extent = stackalloc float[3]; // half size along each world axis
        var half = PrimitiveMesh.HalfExtents(shape);
        Span<float> localHalf = [half.X, half.Y, half.Z];
        for (int i = 0; i < 3; i++)
        {
            var a = axes[i];
            float length = a.Length();
            if (length < 1e-6f) return;
            int w = MathF.Abs(a.X) > MathF.Abs(a.Y) ? (MathF.Abs(a.X) > MathF.Abs(a.Z) ? 0 : 2) : (MathF.Abs(a.Y) > MathF.Abs(a.Z) ? 1 : 2);
            if (MathF.Abs(Component(a, w)) < length * 0.9999f) return;
            worldAxis[i] = w;
            extent[w] = localHalf[i] * length;
        }
        var centre = m.Translation;
        for (int i = 0; i < 3; i++)
        {
            // A plane has only its top; a cylinder's flat faces are its two caps (their rectangle is the cap's square, a little generous).
            if (shape == PrimitiveShape.Plane && i != 1) continue;
            if (shape == PrimitiveShape.Cylinder && i != 1) continue;
            int w = worldAxis[i];
            // A plane looks along its own +Y, wherever that turned; a solid has a face each way.
            int[] sides = shape == PrimitiveShape.Plane ? [MathF.Sign(Component(axes[i], w))] : [1, -1];
            foreach (int side in sides)
            {
                var (u, v) = ((w + 1) % 3, (w + 2) % 3);
                float at = Component(centre, w) + side * extent[w];
                faces.Add(new Face(owner, color, w, side, at,
                    Component(centre, u) - extent[u], Component(centre, u) + extent[u],
                    Component(centre, v) - extent[v], Component(centre, v) + extent[v], 2f * extent[w]));
            }
        }
    }

    /// <summary>
    /// Pairs of faces of different colours (two of one colour shade alike, so neither shows
    /// through) that look the same way, overlap by more than a sliver and lie closer than
    /// <paramref name="minGap"/> (for upright faces) or <paramref name="minGroundGap"/> (for faces
    /// looking up or down). Faces looking down at or under the ground are never seen and not counted.
    /// </summary>
    public static List<Fight> Fights(Survey survey, float minGap, float minGroundGap, float groundLevel = 0.05f)
    {
        const float Sliver = 1e-3f;
        var fights = new List<Fight>();
        var sorted = survey.Faces.Where(f => !(f.Axis == 1 && f.Sign < 0 && f.At <= groundLevel))
            .OrderBy(f => f.Axis).ThenBy(f => f.Sign).ThenBy(f => f.At).ToArray();
        for (int i = 0; i < sorted.Length; i++)
        {
            var a = sorted[i];
            float gap = a.Axis == 1 ? minGroundGap : minGap;
            for (int j = i + 1; j < sorted.Length; j++)
            {
                var b = sorted[j];
                if (b.Axis != a.Axis || b.Sign != a.Sign || b.At - a.At >= gap) break;
                bool overlap = MathF.Min(a.MaxU, b.MaxU) - MathF.Max(a.MinU, b.MinU) > Sliver
                               && MathF.Min(a.MaxV, b.MaxV) - MathF.Max(a.MinV, b.MinV) > Sliver;
                if (overlap && a.Color != b.Color && !Buried(a, b) && !Covered(a, b, survey.Solids)) fights.Add(new Fight(a, b));
            }
        }
        return fights;
    }

    /// <summary>Whether the face further back lies inside the solid of the one in front, where they overlap.</summary>
    private static bool Buried(Face a, Face b)
    {
        var (back, front) = (a.At - b.At) * a.Sign < 0 ? (a, b) : (b, a);
        float behind = MathF.Abs(front.At - back.At);
        return behind > 1e-5f && behind < front.Depth - 1e-5f;
    }

    /// <summary>Whether, where the two overlap, the ground just in front of the foremost face is inside some solid box.</summary>
    private static bool Covered(Face a, Face b, List<Solid> solids)
    {
        const float Nudge = 1e-3f, Edge = 1e-4f;
        var front = (a.At - b.At) * a.Sign > 0 ? a : b;
        float at = front.At + front.Sign * Nudge;
        float minU = MathF.Max(a.MinU, b.MinU), maxU = MathF.Min(a.MaxU, b.MaxU);
        float minV = MathF.Max(a.MinV, b.MinV), maxV = MathF.Min(a.MaxV, b.MaxV);
        int w = front.Axis, u = (w + 1) % 3, v = (w + 2) % 3;
        foreach (var solid in solids)
        {
            if (at <= Component(solid.Min, w) || at >= Component(solid.Max, w)) continue;
            if (minU >= Component(solid.Min, u) - Edge && maxU <= Component(solid.Max, u) + Edge
                && minV >= Component(solid.Min, v) - Edge && maxV <= Component(solid.Max, v) + Edge) return true;
        }
        return false;
    }

    private static float Component(Vector3 v, int axis) => axis switch { 0 => v.X, 1 => v.Y, _ => v.Z };

    private static string Path(GameObject obj)
    {
        var names = new List<string>();
        for (var t = obj.Transform; t is not null; t = t.Parent) names.Add(t.GameObject.Name);
        names.Reverse();
        return string.Join('/', names);
    }
}
