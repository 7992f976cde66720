using System.Collections;
using Stockyard.Platform.Core;
using Stockyard.Platform.UI;

namespace Stockyard.Game.Travel;

/// <summary>The travelling screen's progress bar: fills from empty to full over the ride, on game time, each time the screen is shown.</summary>
public sealed class BusTravelScreen : Component
{
    /// <summary>The ride's length in seconds, which is also the bar's full value.</summary>
    public const float RideSeconds = 5f;

    /// <summary>Its range is 0..<see cref="RideSeconds"/>.</summary>
    public Slider? travelSlider;

    protected override void OnEnable() => StartCoroutine(FillTravelSlider());

    /// <summary>Started each time the travelling screen becomes active; a pause (time scale 0) holds the bar.</summary>
    public IEnumerator FillTravelSlider()
    {
        if (travelSlider is null) yield break;
        travelSlider.Value = 0f;
        const float duration = RideSeconds;
        float elapsed = 0f;
        while (elapsed < duration)
        {
            elapsed += Time.DeltaTime;
            travelSlider.Value = RideSeconds * MathUtil.Clamp01(elapsed / duration);
            yield return null;
        }
        travelSlider.Value = RideSeconds;
    }
}
