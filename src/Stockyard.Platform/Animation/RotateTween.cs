using System.Numerics;
using Stockyard.Platform.Core;

namespace Stockyard.Platform.Animation;

/// <summary>
/// Turns a transform's local rotation between two sets of Euler angles in degrees. The angles
/// themselves are interpolated, so 0 → 360 about Y is one full spin, not standing still.
/// </summary>
public sealed class RotateTween : Tween
{
    public Transform? Target { get; set; }
    public Vector3 From { get; set; }
    public Vector3 To { get; set; }

    protected override void Apply(float eased) =>
        (Target ?? Transform).LocalRotation = MathUtil.FromEulerDegrees(Vector3.Lerp(From, To, eased));
}
