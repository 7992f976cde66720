using System.Numerics;
using Stockyard.Platform.Core;

namespace Stockyard.Platform.Animation;

/// <summary>Slides a transform (its own, unless <see cref="Target"/> is set) between two positions.</summary>
public sealed class MoveTween : Tween
{
    public Transform? Target { get; set; }
    public Vector3 From { get; set; }
    public Vector3 To { get; set; }
    /// <summary>Positions are world positions rather than local ones.</summary>
    public bool WorldSpace { get; set; }

    protected override void Apply(float eased)
    {
        var target = Target ?? Transform;
        var position = Vector3.Lerp(From, To, eased);
        if (WorldSpace) target.Position = position;
        else target.LocalPosition = position;
    }
}
