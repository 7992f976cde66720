using System.Numerics;
using Stockyard.Platform.Core;

namespace Stockyard.Platform.Animation;

/// <summary>Grows or shrinks a transform's local scale (pop-ins, pulsing markers).</summary>
public sealed class ScaleTween : Tween
{
    public Transform? Target { get; set; }
    public Vector3 From { get; set; } = Vector3.One;
    public Vector3 To { get; set; } = Vector3.One;

    protected override void Apply(float eased) => (Target ?? Transform).LocalScale = Vector3.Lerp(From, To, eased);
}
