using System.Numerics;
using Stockyard.Platform.Core;
using Stockyard.Platform.Rendering;
using Stockyard.Platform.UI;

namespace Stockyard.Demos.Showcase;

/// <summary>
/// One primitive of the showcase yard: its shape, where it sits in its parent (or in the world),
/// its size in the shape's own units (a cylinder is 2 tall, so half its height goes in Y), its
/// colour, its turn about the vertical and whether it casts a shadow. The yard's builders keep
/// these as data and build them in order.
/// </summary>
internal readonly record struct YardPart(string Name, PrimitiveShape Shape, Vector3 At, Vector3 Size, Color Color, float Yaw = 0f, bool Shadow = false)
{
    public MeshRenderer Build(Scene scene, Transform? parent = null)
    {
        var obj = scene.CreateObject(Name, parent);
        obj.Transform.LocalPosition = At;
        obj.Transform.LocalScale = Size;
        if (Yaw != 0f) obj.Transform.LocalRotation = MathUtil.Yaw(Yaw);
        var renderer = obj.AddComponent<MeshRenderer>();
        renderer.Shape = Shape;
        renderer.Color = Color;
        renderer.CastShadow = Shadow;
        return renderer;
    }
}
