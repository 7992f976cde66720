using System.Numerics;

namespace Stockyard.Game.Travel;

/// <summary>
/// A rectangle on the ground plane, in world metres, edges along X and Z. A side may run to
/// infinity (a band along a road). Points on the edge are outside.
/// </summary>
public readonly record struct GroundArea(float MinX, float MaxX, float MinZ, float MaxZ)
{
    /// <summary>The rectangle <paramref name="width"/> (X) by <paramref name="depth"/> (Z) centred on a point.</summary>
    public static GroundArea Around(Vector3 centre, float width, float depth) =>
        new(centre.X - width * 0.5f, centre.X + width * 0.5f, centre.Z - depth * 0.5f, centre.Z + depth * 0.5f);

    public float Width => MaxX - MinX;
    public float Depth => MaxZ - MinZ;

    /// <summary>The middle of the rectangle, raised to <paramref name="height"/>.</summary>
    public Vector3 Centre(float height = 0f) => new((MinX + MaxX) * 0.5f, height, (MinZ + MaxZ) * 0.5f);

    public bool Contains(Vector3 point) =>
        point.X > MinX && point.X < MaxX && point.Z > MinZ && point.Z < MaxZ;

    /// <summary>Whether the whole of <paramref name="other"/> lies in this area (edges may touch).</summary>
    public bool Covers(GroundArea other) =>
        other.MinX >= MinX && other.MaxX <= MaxX && other.MinZ >= MinZ && other.MaxZ <= MaxZ;
}
