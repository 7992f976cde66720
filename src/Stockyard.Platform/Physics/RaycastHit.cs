using System.Numerics;
using Stockyard.Platform.Core;

namespace Stockyard.Platform.Physics;

/// <summary>What a ray or sphere sweep ran into first.</summary>
public readonly struct RaycastHit
{
    internal RaycastHit(Collider collider, Vector3 point, Vector3 normal, float distance)
    {
        Collider = collider;
        Point = point;
        Normal = normal;
        Distance = distance;
    }

    /// <summary>The collider hit; null only in a default (empty) value.</summary>
    public Collider? Collider { get; }
    /// <summary>Where the sweep touched the collider's surface.</summary>
    public Vector3 Point { get; }
    /// <summary>The surface's outward normal at that point.</summary>
    public Vector3 Normal { get; }
    /// <summary>How far the ray or sphere centre travelled before touching.</summary>
    public float Distance { get; }

    public GameObject? GameObject => Collider?.GameObject;
    public Transform? Transform => Collider?.Transform;
    public Rigidbody? Rigidbody => Collider?.AttachedRigidbody;
}
