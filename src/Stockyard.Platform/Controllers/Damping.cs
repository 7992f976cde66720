using System.Numerics;

namespace Stockyard.Platform.Controllers;

/// <summary>Frame-rate independent easing toward a moving goal, for follow cameras.</summary>
internal static class Damping
{
    /// <summary>
    /// Share of the remaining gap to close this frame: with sharpness k, the gap shrinks by
    /// e^(-k·dt) per frame, the same per second at any frame rate. Zero or less snaps.
    /// </summary>
    public static float Factor(float sharpness, float dt) =>
        sharpness <= 0f || float.IsPositiveInfinity(sharpness) ? 1f : 1f - MathF.Exp(-sharpness * MathF.Max(dt, 0f));

    public static Vector3 Toward(Vector3 current, Vector3 goal, float sharpness, float dt) =>
        Vector3.Lerp(current, goal, Factor(sharpness, dt));
}
