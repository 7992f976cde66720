using System.Numerics;

namespace Stockyard.Game.Models;

/// <summary>
/// One primitive of a layout: where its centre stands in its parent, its scale in the shape's own
/// units (a box's size in metres; a cylinder is 2 tall, so half its height goes in Y) and, when it
/// is turned, its Euler angles in degrees.
/// </summary>
public readonly record struct Piece(Vector3 At, Vector3 Size, Vector3? Euler = null)
{
    /// <summary>The same piece grown by a factor about its parent's origin, for things drawn in several sizes (trees).</summary>
    public Piece Scaled(float factor) => this with { At = At * factor, Size = Size * factor };
}

/// <summary>Where a thing stands on the ground and which way it faces (yaw in degrees about +Y).</summary>
public readonly record struct Spot(Vector3 At, float Yaw = 0f)
{
    public Vector3 Euler => new(0f, Yaw, 0f);
}
