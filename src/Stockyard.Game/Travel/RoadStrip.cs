using System.Numerics;

namespace Stockyard.Game.Travel;

/// <summary>A straight road running north–south (along Z) at <see cref="X"/>, from <see cref="NorthZ"/> down to <see cref="SouthZ"/>.</summary>
public readonly record struct RoadStrip(float X, float NorthZ, float SouthZ, float Width)
{
    public float Length => NorthZ - SouthZ;

    /// <summary>The middle of the road, raised to <paramref name="height"/>.</summary>
    public Vector3 Centre(float height = 0f) => new(X, height, (NorthZ + SouthZ) * 0.5f);

    /// <summary>The band of ground the road covers along its whole line, past both ends, widened by <paramref name="verge"/> on each side.</summary>
    public GroundArea Band(float verge = 0f) =>
        new(X - Width * 0.5f - verge, X + Width * 0.5f + verge, float.NegativeInfinity, float.PositiveInfinity);
}
