using System.Numerics;

namespace Stockyard.Platform.UI;

/// <summary>
/// What the window backend draws the UI with. Everything is in screen pixels after canvas
/// scaling, origin top-left, Y down; calls arrive in draw order (later draws on top).
/// Colours are straight (not premultiplied) alpha. The UI has already multiplied group fades
/// and tints into the colours passed here.
/// </summary>
public interface IUiPainter
{
    /// <summary>A solid rectangle, with rounded corners when <paramref name="cornerRadius"/> &gt; 0.</summary>
    void FillRect(Rect rect, Color color, float cornerRadius = 0f);

    /// <summary>The outline of a rectangle, <paramref name="thickness"/> pixels wide, inside the rect.</summary>
    void DrawRectOutline(Rect rect, Color color, float thickness = 1f, float cornerRadius = 0f);

    /// <summary>The whole picture stretched into <paramref name="rect"/>, multiplied by <paramref name="tint"/>.</summary>
    void DrawSprite(Sprite sprite, Rect rect, Color tint);

    /// <summary>
    /// A picture (or a plain rectangle when <paramref name="sprite"/> is null) turned about
    /// <paramref name="pivot"/> (0..1 within <paramref name="rect"/>, (0.5, 0.5) is the centre)
    /// by <paramref name="degrees"/>, clockwise on screen. Spinners and turning arrows use it.
    /// </summary>
    void DrawSpriteRotated(Sprite? sprite, Rect rect, Vector2 pivot, float degrees, Color tint);

    /// <summary>
    /// Part of a picture (or of a plain rectangle when <paramref name="sprite"/> is null) as
    /// <paramref name="fill"/> says: a bar crops the picture (see <see cref="PartialFill.BarRects"/>),
    /// a pie shows the sector swept from the fill's start angle.
    /// </summary>
    void DrawFilled(Sprite? sprite, Rect rect, Color tint, PartialFill fill);

    /// <summary>
    /// A picture repeated across <paramref name="rect"/>: <paramref name="uvRect"/> is the window
    /// onto the picture in picture units (1 = one copy; x/y offsets scroll it, wrapping; y grows
    /// downward like the rows), so uv (0.25, 0, 2, 1) shows two copies shifted a quarter to the left.
    /// </summary>
    void DrawTiled(Sprite sprite, Rect rect, Rect uvRect, Color tint);

    /// <summary>
    /// One run of text on one line (no line breaks inside), its line box's top-left corner at
    /// <paramref name="position"/>; <paramref name="fontSize"/> is the line height in pixels.
    /// Widths must agree with the <see cref="ITextMeasurer"/> given to the UI.
    /// </summary>
    void DrawText(ReadOnlySpan<char> text, Vector2 position, float fontSize, Color color);

    /// <summary>The currency picture inline in text (the "cash" sprite tag), fitted into <paramref name="rect"/>.</summary>
    void DrawCoin(Rect rect, Color tint);

    /// <summary>
    /// Clips later draws to <paramref name="rect"/> until the matching <see cref="PopClip"/>. The
    /// rect is already intersected with any outer clip, so the painter can apply it as it is;
    /// on pop it goes back to the previous clip (or none), so it keeps its own small stack.
    /// </summary>
    void PushClip(Rect rect);

    void PopClip();
}
