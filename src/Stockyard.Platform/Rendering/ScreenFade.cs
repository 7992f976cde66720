namespace Stockyard.Platform.Rendering;

/// <summary>
/// How much of a small thing is still worth drawing, by its size on screen. Things fade out over
/// a band of sizes instead of vanishing at one, so walking away never makes them pop; the renderer
/// asks this for every sign and blob shadow each frame.
/// </summary>
public static class ScreenFade
{
    /// <summary>Signs fade from full below this letter height in pixels...</summary>
    public const float TextFullFromPixels = 3f;
    /// <summary>...and are skipped below this one: a speck, not a letter.</summary>
    public const float TextGoneBelowPixels = 1.5f;
    /// <summary>Blob shadows fade below this radius in pixels; by then their casters are dots.</summary>
    public const float ShadowFullFromPixels = 5f;
    public const float ShadowGoneBelowPixels = 2.5f;

    /// <summary>0 below <paramref name="goneBelow"/> pixels, 1 from <paramref name="fullFrom"/>, smooth between.</summary>
    public static float Factor(float pixels, float goneBelow, float fullFrom)
    {
        if (pixels >= fullFrom) return 1f;
        if (pixels <= goneBelow) return 0f;
        float t = (pixels - goneBelow) / (fullFrom - goneBelow);
        return t * t * (3f - 2f * t);
    }

    /// <summary>Opacity factor of a sign whose letters stand <paramref name="letterPixels"/> tall.</summary>
    public static float Text(float letterPixels) => Factor(letterPixels, TextGoneBelowPixels, TextFullFromPixels);

    /// <summary>Opacity factor of a blob shadow <paramref name="radiusPixels"/> in radius.</summary>
    public static float Shadow(float radiusPixels) => Factor(radiusPixels, ShadowGoneBelowPixels, ShadowFullFromPixels);
}
