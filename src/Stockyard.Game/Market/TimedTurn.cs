using System.Collections;
using System.Numerics;
using Stockyard.Platform.Core;

namespace Stockyard.Game.Market;

/// <summary>
/// Turns an object to a rotation over a fixed time, as a routine of whoever runs it: the seller
/// facing the player runs it on its own component, so hiding the seller stops the turn where it
/// stands; the player facing a bought animal runs it on the market's trade, on the gameplay controller's object. Two turns of the
/// same object may overlap; each writes the rotation every frame until it ends.
/// </summary>
public static class TimedTurn
{
    /// <summary>True when a horizontal direction is long enough to turn along (more than a few centimetres).</summary>
    public static bool IsWorthTurning(Vector3 flatDirection) => flatDirection.LengthSquared() > 0.001f;

    /// <summary>The upright rotation that faces along a horizontal direction.</summary>
    public static Quaternion Facing(Vector3 flatDirection) => MathUtil.LookRotation(flatDirection, Vector3.UnitY);

    /// <summary>
    /// Blends linearly from the rotation at the start to <paramref name="target"/>, one step per
    /// frame, and lands exactly on the target once <paramref name="duration"/> game seconds have run.
    /// </summary>
    public static IEnumerator Run(Transform transform, Quaternion target, float duration, Time time)
    {
        var start = transform.Rotation;
        float elapsed = 0f;
        while (elapsed < duration)
        {
            transform.Rotation = Quaternion.Normalize(Quaternion.Lerp(start, target, elapsed / duration));
            elapsed += time.DeltaTime;
            yield return null;
        }
        transform.Rotation = target;
    }
}
