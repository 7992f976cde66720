using System.Numerics;
using Stockyard.Platform.Core;

namespace Stockyard.Platform.Physics;

/// <summary>
/// Puts an object that may carry a rigid body somewhere directly (a spawn, a parking spot, a bus
/// stop). The body is made kinematic first so physics does not act on it mid-jump, then released
/// again, unless the caller holds it still across a wait (a fade) and releases it afterwards.
/// </summary>
public static class BodyPlacement
{
    /// <summary>Places the object; with <paramref name="hold"/> its body stays kinematic until <see cref="Release"/>.</summary>
    /// <returns>The object's rigid body, or null when it has none.</returns>
    public static Rigidbody? Place(GameObject obj, Vector3 position, Quaternion rotation, bool hold = false)
    {
        var body = obj.GetComponent<Rigidbody>();
        if (body is not null) body.IsKinematic = true;
        obj.Transform.SetPositionAndRotation(position, rotation);
        if (!hold) Release(body);
        return body;
    }

    /// <summary>Places the object at a marker's position and rotation.</summary>
    public static Rigidbody? Place(GameObject obj, Transform marker, bool hold = false) =>
        Place(obj, marker.Position, marker.Rotation, hold);

    /// <summary>Lets physics act on a held body again; no body, nothing to do.</summary>
    public static void Release(Rigidbody? body)
    {
        if (body is not null) body.IsKinematic = false;
    }
}
