using Stockyard.Platform.Core;

namespace Stockyard.Game.Tutorial.Guidance;

/// <summary>A guidance arrow that keeps turning, about the vertical only, to face the player; without a player it keeps its rotation.</summary>
public sealed class ArrowLookAtPlayer : Component
{
    public Transform? player;

    protected override void Update()
    {
        if (player is null) return;
        var at = Transform.Position;
        var target = new System.Numerics.Vector3(player.Position.X, at.Y, player.Position.Z);
        // Standing right under the arrow gives no direction to turn to.
        if (System.Numerics.Vector3.DistanceSquared(target, at) < 1e-6f) return;
        Transform.LookAt(target);
    }
}
