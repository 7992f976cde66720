using System.Numerics;
using Stockyard.Platform.Core;

namespace Stockyard.Game.Transport;

/// <summary>An arrow that turns, every frame, to point level along the ground toward its target (it never tilts, whatever the vehicle under it does); the drive home uses it to point at the parking spot.</summary>
public sealed class TruckDirectionalArrow : Component
{
    /// <summary>Closer than this (squared, in metres) the arrow keeps its last heading rather than spin.</summary>
    public const float MinDistanceSquared = 0.01f;

    public Transform? target;

    /// <summary>The back of the arrow's shaft, in the world: with <see cref="TipWorld"/>, the arrow as it is drawn.</summary>
    public Vector3 TailWorld => Transform.TransformPoint(GuideMarkers.ArrowTail);
    /// <summary>The point of the arrow's head, in the world.</summary>
    public Vector3 TipWorld => Transform.TransformPoint(GuideMarkers.ArrowTip);

    protected override void Update()
    {
        if (target is null) return;
        var direction = target.Position - Transform.Position;
        direction.Y = 0f;
        if (direction.LengthSquared() <= MinDistanceSquared) return;
        Transform.Rotation = MathUtil.LookRotation(Vector3.Normalize(direction), Vector3.UnitY);
    }
}
