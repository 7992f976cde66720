using System.Numerics;
using Raylib_cs;
using Stockyard.Platform.Raylib.Rendering;
using Stockyard.Platform.Raylib.Text;
using Stockyard.Platform.UI;
using Color = Stockyard.Platform.UI.Color;
using Rect = Stockyard.Platform.UI.Rect;
using RL = Raylib_cs.Raylib;

namespace Stockyard.Platform.Raylib.UI;

/// <summary>
/// Paints the UI with raylib's 2D batch: rectangles (rounded or not), pictures whole, cropped,
/// swept as pies or tiled, text glyph by glyph with the window font, the inline coin, and
/// nested clip rectangles through the scissor test.
/// </summary>
public sealed class RaylibUiPainter : IUiPainter
{
    private const int CornerSegments = 6;

    private readonly GameFont _font;
    private readonly SpriteTextures _sprites;
    private readonly Stack<Rect> _clips = new();
    private readonly Vector2[] _pie = new Vector2[8];

    internal RaylibUiPainter(GameFont font, SpriteTextures sprites)
    {
        _font = font;
        _sprites = sprites;
    }

    public void FillRect(Rect rect, Color color, float cornerRadius = 0f)
    {
        if (color.A == 0 || rect.Width <= 0 || rect.Height <= 0) return;
        var r = RaylibConvert.ToRaylib(rect);
        if (cornerRadius > 0.5f) RL.DrawRectangleRounded(r, Roundness(rect, cornerRadius), CornerSegments, RaylibConvert.ToRaylib(color));
        else RL.DrawRectangleRec(r, RaylibConvert.ToRaylib(color));
    }

    public void DrawRectOutline(Rect rect, Color color, float thickness = 1f, float cornerRadius = 0f)
    {
        if (color.A == 0 || rect.Width <= 0 || rect.Height <= 0 || thickness <= 0) return;
        if (cornerRadius > 0.5f)
        {
            // raylib strokes rounded outlines outside the shape; shrink it so the stroke lands inside the rect.
            var inner = rect.Inset(thickness);
            float radius = MathF.Max(cornerRadius - thickness, 0.5f);
            RL.DrawRectangleRoundedLinesEx(RaylibConvert.ToRaylib(inner), Roundness(inner, radius), CornerSegments, thickness, RaylibConvert.ToRaylib(color));
        }
        else
        {
            RL.DrawRectangleLinesEx(RaylibConvert.ToRaylib(rect), thickness, RaylibConvert.ToRaylib(color));
        }
    }

    private static float Roundness(Rect rect, float radius)
    {
        float shorter = MathF.Min(rect.Width, rect.Height);
        return shorter <= 0 ? 0 : MathF.Min(1f, 2f * radius / shorter);
    }

    public void DrawSprite(Sprite sprite, Rect rect, Color tint)
    {
        if (tint.A == 0) return;
        var texture = _sprites.Get(sprite, repeat: false);
        RL.DrawTexturePro(texture, new Rectangle(0, 0, sprite.Width, sprite.Height), RaylibConvert.ToRaylib(rect), Vector2.Zero, 0f, RaylibConvert.ToRaylib(tint));
    }

    public void DrawSpriteRotated(Sprite? sprite, Rect rect, Vector2 pivot, float degrees, Color tint)
    {
        if (tint.A == 0 || rect.Width <= 0 || rect.Height <= 0) return;
        // raylib turns about an origin inside the destination, which it places at the destination's x, y.
        var origin = new Vector2(pivot.X * rect.Width, pivot.Y * rect.Height);
        var dest = new Rectangle(rect.X + origin.X, rect.Y + origin.Y, rect.Width, rect.Height);
        if (sprite is null)
        {
            RL.DrawRectanglePro(dest, origin, degrees, RaylibConvert.ToRaylib(tint));
            return;
        }
        var texture = _sprites.Get(sprite, repeat: false);
        RL.DrawTexturePro(texture, new Rectangle(0, 0, sprite.Width, sprite.Height), dest, origin, degrees, RaylibConvert.ToRaylib(tint));
    }

    public void DrawFilled(Sprite? sprite, Rect rect, Color tint, PartialFill fill)
    {
        if (tint.A == 0) return;
        float amount = Math.Clamp(fill.Amount, 0f, 1f);
        if (fill.Method == FillMethod.None || amount >= 1f)
        {
            if (sprite is null) FillRect(rect, tint);
            else DrawSprite(sprite, rect, tint);
            return;
        }
        if (amount <= 0f) return;
        if (fill.Method is FillMethod.Horizontal or FillMethod.Vertical)
        {
            fill.BarRects(rect, out var screen, out var uv);
            if (sprite is null)
            {
                FillRect(screen, tint);
                return;
            }
            var texture = _sprites.Get(sprite, repeat: false);
            var source = new Rectangle(uv.X * sprite.Width, uv.Y * sprite.Height, uv.Width * sprite.Width, uv.Height * sprite.Height);
            RL.DrawTexturePro(texture, source, RaylibConvert.ToRaylib(screen), Vector2.Zero, 0f, RaylibConvert.ToRaylib(tint));
            return;
        }
        DrawPie(sprite, rect, tint, fill, amount);
    }

    /// <summary>
    /// The part of the rect swept by a hand turning from the fill's start angle: a fan from the
    /// centre through the rect's edge, its corners included, so a square picture fills as a clock.
    /// </summary>
    private void DrawPie(Sprite? sprite, Rect rect, Color tint, PartialFill fill, float amount)
    {
        float start = fill.StartAngleRadians;
        float sweep = amount * MathF.Tau * (fill.Clockwise ? 1f : -1f);
        var centre = rect.Center;
        var half = rect.Size * 0.5f;

        int n = 0;
        _pie[n++] = EdgePoint(centre, half, start);
        // Corners of the rect in the order the hand passes them.
        float cornerAngle = MathF.Atan2(half.Y, half.X);
        Span<float> corners = [cornerAngle, MathF.PI - cornerAngle, MathF.PI + cornerAngle, MathF.Tau - cornerAngle];
        Span<float> passed = stackalloc float[4];
        int count = 0;
        foreach (float corner in corners)
        {
            float along = fill.Clockwise ? Wrap(corner - start) : Wrap(start - corner);
            if (along > 0 && along < MathF.Abs(sweep)) passed[count++] = along;
        }
        passed[..count].Sort();
        for (int i = 0; i < count; i++) _pie[n++] = EdgePoint(centre, half, start + passed[i] * MathF.Sign(sweep));
        _pie[n++] = EdgePoint(centre, half, start + sweep);

        // Quads with a repeated last corner: the same drawing mode as rectangles and text, so
        // the pie joins their batch instead of starting a draw of its own.
        Texture2D texture = sprite is null ? RL.GetShapesTexture() : _sprites.Get(sprite, repeat: false);
        Rectangle white = sprite is null ? RL.GetShapesTextureRectangle() : default;
        Rlgl.Begin(DrawMode.Quads);
        Rlgl.SetTexture(texture.Id);
        Rlgl.Color4ub(tint.R, tint.G, tint.B, tint.A);
        for (int i = 0; i + 1 < n; i++)
        {
            // Both windings: whichever way the culling faces, exactly one of the pair is drawn.
            PieQuad(centre, _pie[i], _pie[i + 1], rect, sprite is null, white, texture);
            PieQuad(centre, _pie[i + 1], _pie[i], rect, sprite is null, white, texture);
        }
        Rlgl.End();
        Rlgl.SetTexture(0);
    }

    private static void PieQuad(Vector2 a, Vector2 b, Vector2 c, Rect rect, bool plain, Rectangle white, Texture2D texture)
    {
        Vertex(a, rect, plain, white, texture);
        Vertex(b, rect, plain, white, texture);
        Vertex(c, rect, plain, white, texture);
        Vertex(c, rect, plain, white, texture);
    }

    private static float Wrap(float angle)
    {
        angle %= MathF.Tau;
        return angle < 0 ? angle + MathF.Tau : angle;
    }

    /// <summary>Where a ray from the centre at this screen angle (clockwise from three o'clock) leaves the rect.</summary>
    private static Vector2 EdgePoint(Vector2 centre, Vector2 half, float angle)
    {
        var d = new Vector2(MathF.Cos(angle), MathF.Sin(angle));
        float tx = MathF.Abs(d.X) > 1e-6f ? half.X / MathF.Abs(d.X) : float.MaxValue;
        float ty = MathF.Abs(d.Y) > 1e-6f ? half.Y / MathF.Abs(d.Y) : float.MaxValue;
        return centre + d * MathF.Min(tx, ty);
    }

    private static void Vertex(Vector2 p, Rect rect, bool plain, Rectangle white, Texture2D texture)
    {
        if (plain)
            Rlgl.TexCoord2f((white.X + white.Width * 0.5f) / texture.Width, (white.Y + white.Height * 0.5f) / texture.Height);
        else
            Rlgl.TexCoord2f(rect.Width > 0 ? (p.X - rect.X) / rect.Width : 0, rect.Height > 0 ? (p.Y - rect.Y) / rect.Height : 0);
        Rlgl.Vertex2f(p.X, p.Y);
    }

    public void DrawTiled(Sprite sprite, Rect rect, Rect uvRect, Color tint)
    {
        if (tint.A == 0) return;
        var texture = _sprites.Get(sprite, repeat: true);
        // Texture coordinates past 1 repeat the picture, so the source rect is the uv window in pixels.
        var source = new Rectangle(uvRect.X * sprite.Width, uvRect.Y * sprite.Height, uvRect.Width * sprite.Width, uvRect.Height * sprite.Height);
        RL.DrawTexturePro(texture, source, RaylibConvert.ToRaylib(rect), Vector2.Zero, 0f, RaylibConvert.ToRaylib(tint));
    }

    public void DrawText(ReadOnlySpan<char> text, Vector2 position, float fontSize, Color color)
    {
        if (color.A == 0 || text.IsEmpty) return;
        _font.Draw(text, position, fontSize, RaylibConvert.ToRaylib(color));
    }

    public void DrawCoin(Rect rect, Color tint)
    {
        float radius = MathF.Min(rect.Width, rect.Height) * 0.5f;
        if (radius <= 0 || tint.A == 0) return;
        var centre = rect.Center;
        RL.DrawCircleV(centre, radius, RaylibConvert.ToRaylib(new Color(176, 118, 20) * tint));
        RL.DrawCircleV(centre, radius * 0.8f, RaylibConvert.ToRaylib(new Color(250, 196, 48) * tint));
        RL.DrawCircleV(centre - new Vector2(radius * 0.25f, radius * 0.25f), radius * 0.28f, RaylibConvert.ToRaylib(new Color(255, 236, 150) * tint));
        float size = radius * 1.35f;
        var glyph = _font.Measure("$", size);
        _font.Draw("$", centre - glyph * 0.5f, size, RaylibConvert.ToRaylib(new Color(150, 96, 10) * tint));
    }

    public void PushClip(Rect rect)
    {
        _clips.Push(rect);
        Scissor(rect);
    }

    public void PopClip()
    {
        if (_clips.Count == 0) return;
        _clips.Pop();
        if (_clips.Count > 0) Scissor(_clips.Peek());
        else RL.EndScissorMode();
    }

    /// <summary>Drops any clip left over from a frame that ended early.</summary>
    internal void ResetClips()
    {
        if (_clips.Count > 0) RL.EndScissorMode();
        _clips.Clear();
    }

    private static void Scissor(Rect rect)
    {
        int x = (int)MathF.Floor(rect.X), y = (int)MathF.Floor(rect.Y);
        int w = Math.Max(0, (int)MathF.Ceiling(rect.XMax) - x), h = Math.Max(0, (int)MathF.Ceiling(rect.YMax) - y);
        RL.BeginScissorMode(x, y, w, h);
    }
}
