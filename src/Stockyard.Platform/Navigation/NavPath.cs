using System.Numerics;

namespace Stockyard.Platform.Navigation;

/// <summary>Whether a path reaches its target.</summary>
public enum NavPathStatus
{
    /// <summary>The path ends at the (nearest walkable point to the) target.</summary>
    Complete,
    /// <summary>The target cannot be reached; the path ends at the reachable point closest to it.</summary>
    Partial,
    /// <summary>No path: start or target are off every walkable grid.</summary>
    Invalid,
}

/// <summary>A walkable route as its corner points, start first; straight lines join them.</summary>
public sealed class NavPath
{
    internal readonly List<Vector3> CornerList = new(32);

    public IReadOnlyList<Vector3> Corners => CornerList;
    public NavPathStatus Status { get; internal set; } = NavPathStatus.Invalid;

    /// <summary>Length over the ground (horizontal), the measure agents walk by.</summary>
    public float Length
    {
        get
        {
            float length = 0f;
            for (int i = 1; i < CornerList.Count; i++) length += FlatDistance(CornerList[i - 1], CornerList[i]);
            return length;
        }
    }

    public void Clear()
    {
        CornerList.Clear();
        Status = NavPathStatus.Invalid;
    }

    internal static float FlatDistance(Vector3 a, Vector3 b)
    {
        float dx = b.X - a.X, dz = b.Z - a.Z;
        return MathF.Sqrt(dx * dx + dz * dz);
    }
}
