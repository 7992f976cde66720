using System.Numerics;
using Stockyard.Platform.UI;

namespace Stockyard.Platform.Raylib.Text;

/// <summary>Measures UI text with the window's real font, glyph by glyph, exactly as the painter draws it.</summary>
public sealed class RaylibTextMeasurer : ITextMeasurer
{
    public const float LineSpacingFactor = 1.2f;

    private readonly GameFont _font;

    internal RaylibTextMeasurer(GameFont font) => _font = font;

    public Vector2 Measure(ReadOnlySpan<char> text, float fontSize) => _font.Measure(text, fontSize);

    public float LineHeight(float fontSize) => fontSize * LineSpacingFactor;
}
