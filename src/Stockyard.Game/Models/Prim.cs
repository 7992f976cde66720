using System.Numerics;
using Stockyard.Platform.Core;
using Stockyard.Platform.Physics;
using Stockyard.Platform.Rendering;
using Stockyard.Platform.UI;

namespace Stockyard.Game.Models;

/// <summary>Scene pieces for the world builders: primitives that may be solid, invisible walls and signs.</summary>
public static class Prim
{
    public static GameObject Add(Transform parent, string name, PrimitiveShape shape, Vector3 position, Vector3 scale, Color color,
        Vector3? euler = null, bool solid = false, bool shadow = false)
    {
        var obj = ModelParts.Shape(parent, name, shape, position, scale, color, euler, shadow).GameObject;
        if (solid) obj.AddComponent<BoxCollider>().Size = shape == PrimitiveShape.Plane ? new Vector3(1, 0.02f, 1) : Vector3.One;
        return obj;
    }

    /// <summary>A primitive where a layout's piece says, turned as the piece says.</summary>
    public static GameObject Add(Transform parent, string name, PrimitiveShape shape, Piece piece, Color color,
        bool solid = false, bool shadow = false) =>
        Add(parent, name, shape, piece.At, piece.Size, color, piece.Euler, solid, shadow);

    /// <summary>An invisible solid box in world units, for walls the eye does not need.</summary>
    public static GameObject Solid(Transform parent, string name, Vector3 position, Vector3 size)
    {
        var obj = parent.GameObject.Scene.CreateObject(name, parent);
        obj.Transform.LocalPosition = position;
        obj.AddComponent<BoxCollider>().Size = size;
        return obj;
    }

    /// <summary>A world-space sign text.</summary>
    public static TextMesh Sign(Transform parent, string name, string text, Vector3 position, float size, Color color, Vector3? euler = null)
    {
        var obj = parent.GameObject.Scene.CreateObject(name, parent);
        obj.Transform.LocalPosition = position;
        if (euler is { } e) obj.Transform.LocalEulerAngles = e;
        var mesh = obj.AddComponent<TextMesh>();
        mesh.Text = text;
        mesh.CharacterSize = size;
        mesh.Color = color;
        return mesh;
    }
}
