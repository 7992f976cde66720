using System.Numerics;
using Raylib_cs;
using Stockyard.Platform.Raylib.Text;
using Stockyard.Platform.Rendering;
using Stockyard.Platform.UI;

namespace Stockyard.Platform.Raylib.Rendering;

/// <summary>
/// Draws <see cref="TextMesh"/> signs and labels as glyph quads straight from the font atlas, in
/// the plane the text faces. The quads are wound so they show only to a reader in front; a
/// double-sided sign adds a second, unmirrored copy for readers behind it. Signs out of view are
/// skipped, and far ones fade out as their letters shrink to specks (see <see cref="ScreenFade.Text"/>).
/// </summary>
internal sealed class WorldTextPass
{
    private readonly Func<GameFont> _fontSource;
    private GameFont? _font;

    /// <summary>The font is asked for when the first text is drawn: scenes without signs never need it.</summary>
    public WorldTextPass(Func<GameFont> font) => _fontSource = font;

    /// <summary>When set, every glyph corner drawn is added to it (for the frame harness's bare loop).</summary>
    public List<CapturedCorner>? Recording { get; set; }

    /// <summary>The atlas the glyphs are cut from; 0 until the first text is drawn.</summary>
    public uint AtlasTexture => _font?.Texture.Id ?? 0;

    public (int Width, int Height) AtlasSize => _font is null ? (0, 0) : (_font.Texture.Width, _font.Texture.Height);

    private Raylib_cs.Color _color;

    /// <summary>How many texts the last frame drew.</summary>
    public int LastDrawn { get; private set; }

    /// <summary>Draws the frame's texts; the 3D matrices must be set and the solid world drawn.</summary>
    public void Draw(RenderList<TextMesh> texts, Camera camera, RenderSettings settings, in Frustum frustum, float pixelsPerMetre)
    {
        LastDrawn = 0;
        if (texts.Count == 0) return;
        var camTransform = camera.Transform;
        var camPosition = camTransform.Position;
        var camForward = camTransform.Forward;
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableDepthMask();
        Rlgl.Begin(DrawMode.Quads);
        _font ??= _fontSource();
        Rlgl.SetTexture(_font.Texture.Id);
        foreach (var text in texts.AsSpan())
        {
            if (text.Text.Length == 0 || text.Color.A == 0) continue;
            var t = text.Transform;
            var position = t.Position;
            var scale = t.LossyScale;
            float worldSize = text.CharacterSize * (text.Facing == TextFacing.Fixed ? MathF.Abs(scale.Y) : 1f);
            float widthScale = text.Facing == TextFacing.Fixed ? MathF.Abs(scale.X / (scale.Y == 0 ? 1 : scale.Y)) : 1f;
            // Every letter lies within the whole text's length of the origin, whatever the alignment.
            float reach = worldSize * (text.Text.Length * MathF.Max(widthScale, 1f) + text.LineSpacing);
            if (!frustum.Intersects(position, reach)) continue;
            float distance = MathF.Max(Vector3.Distance(position, camPosition), 1e-3f);
            float fog = settings.FogAt(Vector3.Dot(position - camPosition, camForward));
            byte alpha = (byte)(text.Color.A * (1f - fog) * ScreenFade.Text(worldSize * pixelsPerMetre / distance));
            if (alpha == 0) continue;
            LastDrawn++;
            var color = text.Color;
            Rlgl.Color4ub(color.R, color.G, color.B, alpha);
            _color = new Raylib_cs.Color(color.R, color.G, color.B, alpha);

            Vector3 right, up;
            switch (text.Facing)
            {
                case TextFacing.Billboard:
                    right = camTransform.Right;
                    up = camTransform.Up;
                    break;
                case TextFacing.UprightBillboard:
                    var flat = new Vector3(camTransform.Right.X, 0, camTransform.Right.Z);
                    right = flat.LengthSquared() > 1e-8f ? Vector3.Normalize(flat) : Vector3.UnitX;
                    up = Vector3.UnitY;
                    break;
                default:
                    // A reader in front of the object looks along +Z in its space, so their right is -X.
                    right = -t.Right;
                    up = t.Up;
                    break;
            }
            DrawBlock(text, position, right * widthScale, up, worldSize);
            if (text.Facing == TextFacing.Fixed && text.DoubleSided) DrawBlock(text, position, -right * widthScale, up, worldSize);
        }
        Rlgl.End();
        Rlgl.SetTexture(0);
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableDepthMask();
    }

    /// <summary>Lays out the lines of a text about <paramref name="origin"/> along the reader's right and up.</summary>
    private void DrawBlock(TextMesh text, Vector3 origin, Vector3 right, Vector3 up, float lineHeight)
    {
        var all = text.Text.AsSpan();
        int lines = all.Count('\n') + 1;
        float step = lineHeight * text.LineSpacing;
        float blockHeight = lineHeight + step * (lines - 1);
        float across = text.Alignment.Horizontal(); // 0 left, 0.5 centre, 1 right
        float top = text.Alignment.Vertical() * blockHeight; // the block hangs below its top edge
        var rest = all;
        while (true)
        {
            int cut = rest.IndexOf('\n');
            var line = cut < 0 ? rest : rest[..cut];
            // Each line is placed by the same fraction as the block, so lines line up on that side.
            float start = -across * _font!.Measure(line, lineHeight).X;
            DrawLine(line, origin, right, up, start, top, lineHeight);
            if (cut < 0) break;
            rest = rest[(cut + 1)..];
            top -= step;
        }
    }

    private unsafe void DrawLine(ReadOnlySpan<char> line, Vector3 origin, Vector3 right, Vector3 up, float startX, float topY, float lineHeight)
    {
        var font = _font!.Font;
        float scale = lineHeight / _font!.BaseSize;
        float texW = font.Texture.Width, texH = font.Texture.Height;
        float pad = font.GlyphPadding;
        float x = startX;
        var rest = line;
        while (!rest.IsEmpty)
        {
            int cp = GameFont.NextCodepoint(ref rest);
            int glyph = _font!.GlyphIndex(cp);
            if (cp != ' ')
            {
                var info = font.Glyphs[glyph];
                var rec = font.Recs[glyph];
                float x0 = x + (info.OffsetX - pad) * scale;
                float y0 = topY - (info.OffsetY - pad) * scale;
                float w = (rec.Width + 2 * pad) * scale, h = (rec.Height + 2 * pad) * scale;
                float u0 = (rec.X - pad) / texW, v0 = (rec.Y - pad) / texH;
                float u1 = (rec.X + rec.Width + pad) / texW, v1 = (rec.Y + rec.Height + pad) / texH;
                var topLeft = origin + right * x0 + up * y0;
                var topRight = topLeft + right * w;
                var bottomLeft = topLeft - up * h;
                var bottomRight = topRight - up * h;
                // Top-left, bottom-left, bottom-right, top-right: counter-clockwise for the reader.
                Corner(topLeft, u0, v0);
                Corner(bottomLeft, u0, v1);
                Corner(bottomRight, u1, v1);
                Corner(topRight, u1, v0);
            }
            x += _font!.Advance(glyph) * scale;
        }
    }

    private void Corner(Vector3 p, float u, float v)
    {
        Rlgl.TexCoord2f(u, v);
        Rlgl.Vertex3f(p.X, p.Y, p.Z);
        Recording?.Add(new CapturedCorner(p, new Vector2(u, v), _color));
    }
}
