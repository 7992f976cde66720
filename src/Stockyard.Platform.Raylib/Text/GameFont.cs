using System.Numerics;
using System.Text;
using Raylib_cs;
using Stockyard.Platform.Core;
using RL = Raylib_cs.Raylib;

namespace Stockyard.Platform.Raylib.Text;

/// <summary>
/// A font loaded once at a large size and scaled down when drawn, with its glyph metrics kept
/// on our side, so measuring and drawing walk the same numbers (what the UI lays out is exactly
/// what appears) and neither allocates. Falls back to raylib's built-in font when no TrueType
/// file is found.
/// </summary>
internal sealed unsafe class GameFont : IDisposable
{
    private const int TableSize = 0x2800;
    private readonly int[] _glyphOfCodepoint = new int[TableSize];
    private readonly int _fallbackGlyph;
    private readonly int _spaceGlyph;
    private readonly bool _owned;

    private GameFont(Font font, bool owned, string description)
    {
        Font = font;
        _owned = owned;
        Description = description;
        Array.Fill(_glyphOfCodepoint, -1);
        for (int i = 0; i < font.GlyphCount; i++)
        {
            int cp = font.Glyphs[i].Value;
            if (cp >= 0 && cp < TableSize) _glyphOfCodepoint[cp] = i;
        }
        _fallbackGlyph = Lookup('?') is int q and >= 0 ? q : 0;
        _spaceGlyph = Lookup(' ') is int s and >= 0 ? s : _fallbackGlyph;
        // raylib measures only the plain space of the empty glyphs: the others (the no-break
        // space between thousands, the narrow one French uses) come with no advance at all, which
        // would draw "1 000" as "1000". They are drawn as the plain space instead.
        for (int i = 0; i < font.GlyphCount; i++)
        {
            int cp = font.Glyphs[i].Value;
            if (cp > ' ' && cp < TableSize && AtlasCharacters.IsSpace(cp) && font.Glyphs[i].AdvanceX == 0 && font.Recs[i].Width == 0)
                _glyphOfCodepoint[cp] = _spaceGlyph;
        }
    }

    public Font Font { get; }

    /// <summary>
    /// A white texel in the atlas: raylib keeps a 3×3 white block in the bottom-right corner of
    /// every atlas it packs (and <see cref="Load"/> makes sure of it). Drawing rectangles with it
    /// keeps shapes and text on one texture, so the UI goes to the GPU in one batch instead of
    /// one draw per switch between the two.
    /// </summary>
    public Rectangle WhiteTexel => _owned
        ? new Rectangle(Font.Texture.Width - 2, Font.Texture.Height - 2, 1, 1)
        : RL.GetShapesTextureRectangle();
    public string Description { get; }
    public float BaseSize => Font.BaseSize;
    public Texture2D Texture => Font.Texture;

    /// <summary>
    /// Loads the first font that fontconfig finds for the pattern at <paramref name="size"/>
    /// pixels, else the built-in one. Mipmaps keep text that shrinks a long way (signs far off)
    /// smooth; without them the atlas is cheaper to sample, which matters for UI text and for
    /// the shapes that share its white texel.
    /// </summary>
    public static GameFont Load(string pattern, int size, bool mipmaps) => Load(FontLocator.Find(pattern), pattern, size, mipmaps);

    /// <summary>The same with the file already looked up (<paramref name="path"/> null when none matched).</summary>
    public static GameFont Load(string? path, string pattern, int size, bool mipmaps)
    {
        if (path is not null)
        {
            int[] codepoints = AtlasCharacters.Codepoints();
            var font = RL.LoadFontEx(path, size, codepoints, codepoints.Length);
            if (RL.IsFontValid(font) && font.Texture.Id != RL.GetFontDefault().Texture.Id)
            {
                PaintWhiteCorner(font.Texture);
                if (mipmaps)
                {
                    RL.GenTextureMipmaps(ref font.Texture);
                    RL.SetTextureFilter(font.Texture, TextureFilter.Trilinear);
                }
                else
                {
                    RL.SetTextureFilter(font.Texture, TextureFilter.Bilinear);
                }
                return new GameFont(font, owned: true, path);
            }
            Log.Warning($"The font '{path}' could not be loaded; using the built-in font.");
        }
        else
        {
            Log.Warning($"No TrueType font matches '{pattern}'; using the built-in font.");
        }
        return new GameFont(RL.GetFontDefault(), owned: false, "built-in");
    }

    private static void PaintWhiteCorner(Texture2D atlas)
    {
        // Opaque white in the atlas's grey-and-alpha format, three texels square.
        Span<byte> white = stackalloc byte[3 * 3 * 2];
        white.Fill(255);
        fixed (byte* p = white)
            Rlgl.UpdateTexture(atlas.Id, atlas.Width - 3, atlas.Height - 3, 3, 3, atlas.Format, p);
    }

    private int? Lookup(int codepoint) => codepoint >= 0 && codepoint < TableSize ? _glyphOfCodepoint[codepoint] : null;

    /// <summary>The glyph drawn for a codepoint: its own, a space for a space the atlas lacks, else the missing-glyph mark.</summary>
    public int GlyphIndex(int codepoint)
    {
        int index = codepoint >= 0 && codepoint < TableSize ? _glyphOfCodepoint[codepoint] : -1;
        if (index >= 0) return index;
        return AtlasCharacters.IsSpace(codepoint) ? _spaceGlyph : _fallbackGlyph;
    }

    /// <summary>Whether the font draws this codepoint itself, rather than a stand-in for it.</summary>
    public bool Holds(int codepoint) => codepoint >= 0 && codepoint < TableSize && _glyphOfCodepoint[codepoint] >= 0;

    /// <summary>How far the pen moves after a glyph, in pixels at <see cref="BaseSize"/>.</summary>
    public float Advance(int glyph)
    {
        var info = Font.Glyphs[glyph];
        return info.AdvanceX != 0 ? info.AdvanceX : Font.Recs[glyph].Width + info.OffsetX;
    }

    /// <summary>Width and height of one line at <paramref name="fontSize"/> pixels.</summary>
    public Vector2 Measure(ReadOnlySpan<char> text, float fontSize)
    {
        float width = 0f;
        var rest = text;
        while (!rest.IsEmpty)
        {
            int cp = NextCodepoint(ref rest);
            if (!AtlasCharacters.IsInvisible(cp)) width += Advance(GlyphIndex(cp));
        }
        return new Vector2(width * fontSize / BaseSize, fontSize);
    }

    /// <summary>Draws one line with its line box's top-left corner at <paramref name="position"/>.</summary>
    public void Draw(ReadOnlySpan<char> text, Vector2 position, float fontSize, Raylib_cs.Color tint)
    {
        // One call per run rather than per glyph: raylib walks the codepoints in C with the same
        // advances Measure adds up (spacing 0), so what was measured is what is drawn.
        const int Chunk = 256;
        int* codepoints = stackalloc int[Chunk];
        var rest = text;
        float x = position.X;
        while (!rest.IsEmpty)
        {
            int n = 0;
            float width = 0f;
            while (!rest.IsEmpty && n < Chunk)
            {
                int cp = NextCodepoint(ref rest);
                if (AtlasCharacters.IsInvisible(cp)) continue;
                int glyph = GlyphIndex(cp);
                codepoints[n++] = Font.Glyphs[glyph].Value;
                width += Advance(glyph);
            }
            RL.DrawTextCodepoints(Font, codepoints, n, new Vector2(x, position.Y), fontSize, 0f, tint);
            x += width * fontSize / BaseSize;
        }
    }

    /// <summary>Reads one codepoint off the front of the span (surrogate pairs included).</summary>
    public static int NextCodepoint(ref ReadOnlySpan<char> text)
    {
        if (Rune.DecodeFromUtf16(text, out var rune, out int used) != System.Buffers.OperationStatus.Done) used = Math.Max(used, 1);
        text = text[used..];
        return rune.Value;
    }

    public void Dispose()
    {
        if (_owned) RL.UnloadFont(Font);
    }
}
