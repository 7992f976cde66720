namespace Stockyard.Platform.UI;

/// <summary>
/// Sizes of text as the painter will draw it. The window measures with its real font; headless
/// runs and tests use <see cref="ApproxTextMeasurer"/>.
/// </summary>
public interface ITextMeasurer
{
    /// <summary>Width and height in pixels of one run (no line breaks) at <paramref name="fontSize"/>.</summary>
    System.Numerics.Vector2 Measure(ReadOnlySpan<char> text, float fontSize);

    /// <summary>Distance in pixels from one line's top to the next line's top.</summary>
    float LineHeight(float fontSize);
}

/// <summary>
/// A deterministic stand-in for a font: every character is <see cref="CharWidthFactor"/> × the
/// size wide (a space too), a line is the size tall and lines advance by 1.2 × the size.
/// </summary>
public sealed class ApproxTextMeasurer : ITextMeasurer
{
    public const float CharWidthFactor = 0.55f;
    public const float LineSpacingFactor = 1.2f;

    public static ApproxTextMeasurer Instance { get; } = new();

    public System.Numerics.Vector2 Measure(ReadOnlySpan<char> text, float fontSize) =>
        new(text.Length * CharWidthFactor * fontSize, fontSize);

    public float LineHeight(float fontSize) => fontSize * LineSpacingFactor;
}
