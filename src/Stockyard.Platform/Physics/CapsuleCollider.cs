using System.Numerics;
using Stockyard.Platform.Core;

namespace Stockyard.Platform.Physics;

/// <summary>The local axis a capsule's length runs along.</summary>
public enum CapsuleAxis { X, Y, Z }

/// <summary>
/// A capsule: <see cref="Height"/> is the full length including both round ends, so a height
/// below twice the radius gives a sphere. Upright (<see cref="CapsuleAxis.Y"/>) unless set.
/// </summary>
public sealed class CapsuleCollider : Collider
{
    private Vector3 _center;
    private float _radius = 0.5f;
    private float _height = 2f;
    private CapsuleAxis _direction = CapsuleAxis.Y;

    public Vector3 Center { get => _center; set { _center = value; ShapeChanged(); } }
    public float Radius { get => _radius; set { _radius = value; ShapeChanged(); } }
    public float Height { get => _height; set { _height = value; ShapeChanged(); } }
    public CapsuleAxis Direction { get => _direction; set { _direction = value; ShapeChanged(); } }

    internal override WorldShape BuildShape(Transform t) => Build(t, _center, _radius, _height, _direction);

    /// <summary>Shared with the character mover, whose body is the same upright capsule.</summary>
    internal static WorldShape Build(Transform t, Vector3 center, float radius, float height, CapsuleAxis direction)
    {
        var s = Vector3.Abs(t.LossyScale);
        var (localAxis, along, across) = direction switch
        {
            CapsuleAxis.X => (Vector3.UnitX, s.X, MathF.Max(s.Y, s.Z)),
            CapsuleAxis.Z => (Vector3.UnitZ, s.Z, MathF.Max(s.X, s.Y)),
            _ => (Vector3.UnitY, s.Y, MathF.Max(s.X, s.Z)),
        };
        float r = radius * across;
        float halfCore = MathF.Max(0f, height * along * 0.5f - r);
        var c = t.TransformPoint(center);
        var axis = Vector3.Transform(localAxis, t.Rotation) * halfCore;
        return halfCore <= 0f ? WorldShape.Sphere(c, r) : WorldShape.Capsule(c - axis, c + axis, r);
    }
}
