using System.Numerics;
using Stockyard.Platform.Core;
using Stockyard.Platform.UI;

namespace Stockyard.FrameBench;

/// <summary>One rectangle the UI painted: where on screen and in what colour.</summary>
internal readonly record struct UiQuad(Rect Rect, Color Color);

/// <summary>
/// Paints the game's UI once into a list of coloured rectangles instead of the screen: every
/// filled rect, outline, picture and inline coin becomes its rectangle in its tint, and a run of
/// text one small rectangle per letter, so the bare loop draws as many quads as the UI does
/// without any of its pictures, fonts or layout.
/// </summary>
internal sealed class UiCapture : IUiPainter
{
    /// <summary>Width of a letter as a share of the line height, about that of the game's font.</summary>
    private const float LetterWidth = 0.5f;

    private readonly List<UiQuad> _quads = new();

    public static IReadOnlyList<UiQuad> Record(Engine engine)
    {
        var capture = new UiCapture();
        if (engine.HasSystem<UiSystem>()) engine.System<UiSystem>().Draw(capture);
        return capture._quads;
    }

    public void FillRect(Rect rect, Color color, float cornerRadius = 0f) => _quads.Add(new UiQuad(rect, color));
    public void DrawRectOutline(Rect rect, Color color, float thickness = 1f, float cornerRadius = 0f) => _quads.Add(new UiQuad(rect, color));
    public void DrawSprite(Sprite sprite, Rect rect, Color tint) => _quads.Add(new UiQuad(rect, tint));
    public void DrawSpriteRotated(Sprite? sprite, Rect rect, Vector2 pivot, float degrees, Color tint) => _quads.Add(new UiQuad(rect, tint));
    public void DrawFilled(Sprite? sprite, Rect rect, Color tint, PartialFill fill) => _quads.Add(new UiQuad(rect, tint));
    public void DrawTiled(Sprite sprite, Rect rect, Rect uvRect, Color tint) => _quads.Add(new UiQuad(rect, tint));
    public void DrawCoin(Rect rect, Color tint) => _quads.Add(new UiQuad(rect, tint));

    public void DrawText(ReadOnlySpan<char> text, Vector2 position, float fontSize, Color color)
    {
        float width = fontSize * LetterWidth;
        for (int i = 0; i < text.Length; i++)
            if (text[i] != ' ') _quads.Add(new UiQuad(new Rect(position.X + i * width, position.Y, width * 0.8f, fontSize * 0.7f), color));
    }

    public void PushClip(Rect rect)
    {
    }

    public void PopClip()
    {
    }
}
