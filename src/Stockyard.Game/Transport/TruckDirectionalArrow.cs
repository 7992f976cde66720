using System.Numerics;
using Stockyard.Platform.Core;

namespace Stockyard.Game.Transport;

/// <summary>An arrow that turns, every frame, to point level along the ground toward its target; the drive home uses it to point at the parking spot.</summary>
public sealed class TruckDirectionalArrow : Component
{
    /// <summary>Closer than this (squared, in metres) the arrow keeps its last heading rather than spin.</summary>
    public const float MinDistanceSquared = 0.01f;

    public Transform? target;

    protected override void Update()
    {
        if (target is null) return;
        var direction = target.Position - Transform.Position;
        direction.Y = 0f;
        if (direction.LengthSquared() <= MinDistanceSquared) return;
        Transform.Rotation = MathUtil.LookRotation(Vector3.Normalize(direction), Vector3.UnitY);
    }
}
