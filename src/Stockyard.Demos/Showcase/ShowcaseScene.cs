using Stockyard.Platform.Core;
using Stockyard.Platform.UI;

namespace Stockyard.Demos.Showcase;

/// <summary>
/// A yard that shows everything the renderer and the UI can draw: every primitive shape lit by
/// the afternoon sun with its blob shadow, a model built from parts, a painted sign, trees
/// fading into the haze (<see cref="ShowcaseYard"/>), and over it every widget (rich text with
/// the coin, a bar, a slider, buttons live and locked, a radial timer, a scrolling tiled strip;
/// <see cref="ShowcaseOverlay"/>). The window test and the frame-time harness use it; a few
/// objects have fixed colours the test looks for.
/// </summary>
public static class ShowcaseScene
{
    public const string Name = "Showcase";

    /// <summary>A lamp that glows at exactly this colour, whatever the light: the test finds it on screen.</summary>
    public static readonly Color LampColor = new(255, 170, 40);
    public const string LampObject = "Lamp";
    /// <summary>A ball in mid-bounce; the ground right under it is in its shadow.</summary>
    public const string BallObject = "Bouncing Ball";
    /// <summary>Solid UI swatches (the coat colours of the breeds) the test reads back, named "Swatch 0".. "Swatch 2".</summary>
    public static readonly Color[] SwatchColors = [new(168, 64, 40), new(236, 196, 64), new(52, 96, 172)];
    public const string SwatchPrefix = "Swatch ";

    public static void Build(Scene scene)
    {
        ShowcaseYard.Build(scene);
        ShowcaseOverlay.Build(scene);
    }
}
