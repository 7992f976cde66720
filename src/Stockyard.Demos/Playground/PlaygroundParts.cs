using Stockyard.Game.Models;
using Stockyard.Platform.Core;
using Stockyard.Platform.Physics;
using Stockyard.Platform.Rendering;
using Stockyard.Platform.UI;

namespace Stockyard.Demos.Playground;

/// <summary>The playground's primitives: placed where a layout's piece says, at the scene's root or under a parent.</summary>
internal static class PlaygroundParts
{
    /// <summary>A primitive under <paramref name="parent"/>, or at the scene's root when there is none.</summary>
    public static MeshRenderer Part(Scene scene, Transform? parent, string name, PrimitiveShape shape, Piece piece, Color color)
    {
        var obj = scene.CreateObject(name, parent);
        obj.Transform.LocalPosition = piece.At;
        obj.Transform.LocalScale = piece.Size;
        if (piece.Euler is { } euler) obj.Transform.LocalEulerAngles = euler;
        var renderer = obj.AddComponent<MeshRenderer>();
        renderer.Shape = shape;
        renderer.Color = color;
        return renderer;
    }

    /// <summary>A shadow-casting primitive at the scene's root with a box collider of its own size, to walk and drive into.</summary>
    public static MeshRenderer Solid(Scene scene, string name, PrimitiveShape shape, Piece piece, Color color)
    {
        var part = Part(scene, null, name, shape, piece, color);
        part.CastShadow = true;
        part.GameObject.AddComponent<BoxCollider>();
        return part;
    }
}
