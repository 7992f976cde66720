using System.Numerics;
using Stockyard.Platform.Core;
using Stockyard.Platform.Rendering;
using Stockyard.Platform.UI;

namespace Stockyard.Game.Models;

/// <summary>
/// The few ways our models put primitives together. Pivots are empty, unscaled objects (joints,
/// groups) so animation turns them without stretching their children; only the leaf shapes
/// carry a scale. Positions are in the parent's space, in metres.
/// </summary>
internal static class ModelParts
{
    /// <summary>An empty joint or group at <paramref name="position"/>, optionally turned (Euler degrees).</summary>
    public static Transform Pivot(Transform parent, string name, Vector3 position, Vector3? euler = null)
    {
        var obj = parent.GameObject.Scene.CreateObject(name, parent);
        obj.Transform.LocalPosition = position;
        if (euler is { } e) obj.Transform.LocalEulerAngles = e;
        return obj.Transform;
    }

    /// <summary>One visible primitive. Scale is in the shape's own units (a cylinder is 2 tall, so half its height goes in Y).</summary>
    public static MeshRenderer Shape(Transform parent, string name, PrimitiveShape shape, Vector3 position, Vector3 scale, Color color,
        Vector3? euler = null, bool shadow = false)
    {
        var obj = parent.GameObject.Scene.CreateObject(name, parent);
        obj.Transform.LocalPosition = position;
        obj.Transform.LocalScale = scale;
        if (euler is { } e) obj.Transform.LocalEulerAngles = e;
        var renderer = obj.AddComponent<MeshRenderer>();
        renderer.Shape = shape;
        renderer.Color = color;
        renderer.CastShadow = shadow;
        return renderer;
    }

    public static MeshRenderer Box(Transform parent, string name, Vector3 position, Vector3 size, Color color, Vector3? euler = null, bool shadow = false) =>
        Shape(parent, name, PrimitiveShape.Box, position, size, color, euler, shadow);

    /// <summary>An ellipsoid with the given full diameters.</summary>
    public static MeshRenderer Ball(Transform parent, string name, Vector3 position, Vector3 diameters, Color color, Vector3? euler = null, bool shadow = false) =>
        Shape(parent, name, PrimitiveShape.Sphere, position, diameters, color, euler, shadow);

    /// <summary>
    /// A rod (cylinder, capsule, cone or box) running from <paramref name="from"/> to <paramref name="to"/>.
    /// Tusks, antlers, necks and trunks are chains of these. A cone's tip ends at <paramref name="to"/>.
    /// </summary>
    public static MeshRenderer Segment(Transform parent, string name, Vector3 from, Vector3 to, float thickness, Color color,
        PrimitiveShape shape = PrimitiveShape.Cylinder, float depth = 0f, bool shadow = false)
    {
        var axis = to - from;
        float length = MathF.Max(axis.Length(), 1e-4f);
        // Cylinders and capsules are 2 units tall; cones and boxes 1.
        float yScale = shape is PrimitiveShape.Cylinder or PrimitiveShape.Capsule ? length * 0.5f : length;
        var renderer = Shape(parent, name, shape, (from + to) * 0.5f, new Vector3(thickness, yScale, depth > 0f ? depth : thickness), color, shadow: shadow);
        renderer.Transform.LocalRotation = FromUp(axis / length);
        return renderer;
    }

    /// <summary>
    /// A leg that swings at the hip: an empty joint named <paramref name="name"/> with the limb hanging
    /// straight down to the ground (or to <paramref name="length"/> below the joint) and a hoof or foot at its end.
    /// </summary>
    public static Transform Leg(Transform parent, string name, Vector3 hip, float length, float thickness, Color color,
        Color foot, float footHeight, float footScale = 1.1f)
    {
        var joint = Pivot(parent, name, hip);
        float upper = length - footHeight;
        Shape(joint, name + " Limb", PrimitiveShape.Cylinder, new Vector3(0f, -upper * 0.5f, 0f), new Vector3(thickness, upper * 0.5f, thickness), color);
        float footWidth = thickness * footScale;
        Shape(joint, name + " Foot", PrimitiveShape.Cylinder, new Vector3(0f, -length + footHeight * 0.5f, 0f),
            new Vector3(footWidth, footHeight * 0.5f, footWidth), foot, shadow: true);
        return joint;
    }

    /// <summary>
    /// A row of <paramref name="count"/> flattened cones hanging point-down between two points: the
    /// ragged hem of long hair on shaggy animals.
    /// </summary>
    public static void Fringe(Transform parent, string name, Vector3 from, Vector3 to, int count, float length, float width, Color color)
    {
        for (int i = 0; i < count; i++)
        {
            var top = count == 1 ? (from + to) * 0.5f : Vector3.Lerp(from, to, i / (float)(count - 1));
            // Alternate lengths so the hem does not look cut with scissors.
            float l = length * (i % 2 == 0 ? 1f : 0.8f);
            Segment(parent, $"{name} {i}", top, top + new Vector3(0f, -l, 0.04f * l), width, color, PrimitiveShape.Cone, width * 0.45f);
        }
    }

    /// <summary>The rotation that turns +Y onto <paramref name="direction"/> (a unit vector) by the shortest arc.</summary>
    public static Quaternion FromUp(Vector3 direction)
    {
        float dot = Vector3.Dot(Vector3.UnitY, direction);
        if (dot > 0.99999f) return Quaternion.Identity;
        if (dot < -0.99999f) return Quaternion.CreateFromAxisAngle(Vector3.UnitX, MathF.PI);
        var axis = Vector3.Normalize(Vector3.Cross(Vector3.UnitY, direction));
        return Quaternion.CreateFromAxisAngle(axis, MathF.Acos(dot));
    }
}
