using System.Collections;
using Stockyard.Platform.Animation;
using Stockyard.Platform.Core;

namespace Stockyard.Game.Tutorial.Guidance;

/// <summary>
/// A path of arrows that light up one after another, over and over, from the moment it is shown
/// until it is hidden: each arrow's tween plays forward, and once it has finished and starts back
/// the next one follows after <see cref="delay"/>. Showing it again starts over from the first arrow.
/// </summary>
public sealed class ArrowPath : Component
{
    /// <summary>Half a second after the path appears, the first arrow lights.</summary>
    public const float StartWait = 0.5f;

    /// <summary>One tween per arrow, in path order.</summary>
    public Tween[] tweenAnimations = [];
    /// <summary>Hidden whenever the path is shown.</summary>
    public GameObject? disableObject;
    /// <summary>Seconds from one arrow starting to fade back to the next one lighting.</summary>
    public float delay = 0.15f;

    private static readonly WaitForSeconds StartPause = new(StartWait);
    private WaitForSeconds? _delayWait;

    protected override void OnEnable()
    {
        disableObject?.SetActive(false);
        // Arrows caught mid-light when the path was hidden would otherwise carry on when it is shown again.
        foreach (var arrow in tweenAnimations) arrow.Rewind();
        StartCoroutine(Run());
    }

    private IEnumerator Run()
    {
        yield return StartPause;
        // A path with nothing to light simply rests; looping over nothing would never yield.
        if (tweenAnimations.Length == 0) yield break;
        while (true)
        {
            for (int i = 0; i < tweenAnimations.Length; i++)
            {
                var arrow = tweenAnimations[i];
                arrow.Restart();
                yield return arrow.WaitForCompletion();
                arrow.PlayBackwards();
                yield return DelayWait();
            }
        }
    }

    /// <summary>One wait for the current delay, made again only when the delay was changed.</summary>
    private WaitForSeconds DelayWait()
    {
        if (_delayWait is null || _delayWait.Seconds != delay) _delayWait = new WaitForSeconds(delay);
        return _delayWait;
    }
}
