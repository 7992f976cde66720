using System.Numerics;
using Stockyard.Platform.Animation;
using Stockyard.Platform.Core;

namespace Stockyard.Game.Tutorial.Guidance;

/// <summary>Gives a screen element a gentle swell in and out, off until something plays it.</summary>
public static class PulseBuilder
{
    public static AttractParticleAnimation Attach(GameObject element, float scale, float seconds)
    {
        var swell = element.AddComponent<ScaleTween>();
        swell.From = Vector3.One;
        swell.To = new Vector3(scale, scale, 1f);
        swell.Duration = seconds;
        swell.Ease = Ease.InOutSine;
        swell.Loops = -1;
        swell.LoopType = TweenLoop.Yoyo;
        var pulse = element.AddComponent<AttractParticleAnimation>();
        pulse.tweenAnimation = swell;
        return pulse;
    }
}
