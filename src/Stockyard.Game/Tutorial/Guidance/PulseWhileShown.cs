using Stockyard.Platform.Core;

namespace Stockyard.Game.Tutorial.Guidance;

/// <summary>Pulses an element for as long as this object (a pointing hand) is on screen.</summary>
public sealed class PulseWhileShown : Component
{
    public AttractParticleAnimation? pulse;

    protected override void OnEnable() => pulse?.PlayAnimation();

    protected override void OnDisable() => pulse?.StopAnimation();
}
