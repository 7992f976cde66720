using System.Numerics;
using Stockyard.Platform.Animation;
using Stockyard.Platform.Core;

namespace Stockyard.Game.Tutorial.Guidance;

/// <summary>A pulse on a screen element that draws the eye, started and stopped by whatever the scene binds to it.</summary>
public sealed class AttractParticleAnimation : Component
{
    /// <summary>The pulse; its target is the element's rectangle.</summary>
    public ScaleTween? tweenAnimation;

    /// <summary>Starts the pulse from its beginning.</summary>
    public void PlayAnimation() => tweenAnimation?.Restart();

    /// <summary>Stops the pulse and leaves the element at its normal size, wherever the pulse was.</summary>
    public void StopAnimation()
    {
        if (tweenAnimation is null) return;
        tweenAnimation.Pause();
        (tweenAnimation.Target ?? tweenAnimation.Transform).LocalScale = Vector3.One;
    }
}
