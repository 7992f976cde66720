using System.Numerics;
using Raylib_cs;
using Stockyard.Platform.UI;
using RL = Raylib_cs.Raylib;

namespace Stockyard.Platform.Raylib.Text;

/// <summary>
/// Measures text with a TrueType font's own glyph advances, read from the file without a window
/// or a GPU: the same characters, sizes and stand-ins as the window's atlas, so a headless test
/// lays a screen out exactly as the window draws it and can tell which characters the atlas lacks.
/// </summary>
public sealed unsafe class FontFileMeasurer : ITextMeasurer
{
    private readonly Dictionary<int, float> _advance = new();
    private readonly float _baseSize;
    private readonly float _fallback;
    private readonly float _space;

    private FontFileMeasurer(string path, int size)
    {
        _baseSize = size;
        int[] codepoints = AtlasCharacters.Codepoints();
        byte[] data = File.ReadAllBytes(path);
        fixed (byte* bytes = data)
        fixed (int* cps = codepoints)
        {
            var glyphs = RL.LoadFontData(bytes, data.Length, size, cps, codepoints.Length, FontType.Default);
            if (glyphs == null) throw new InvalidOperationException($"The font '{path}' could not be read.");
            for (int i = 0; i < codepoints.Length; i++)
            {
                var g = glyphs[i];
                // A codepoint the file has no outline for comes back as an empty glyph: the atlas lacks it.
                if (g.Image.Width == 0 && g.AdvanceX == 0 && codepoints[i] != ' ') continue;
                _advance[g.Value] = g.AdvanceX != 0 ? g.AdvanceX : g.Image.Width + g.OffsetX;
            }
            RL.UnloadFontData(glyphs, codepoints.Length);
        }
        _fallback = _advance.GetValueOrDefault('?');
        _space = _advance.GetValueOrDefault(' ', _fallback);
    }

    /// <summary>The UI's font as the window loads it (see <see cref="WindowOptions.UiFont"/>), at the atlas's size; null where no TrueType font is found.</summary>
    public static FontFileMeasurer? ForUi(int size = 48)
    {
        string? path = FontLocator.Find(new WindowOptions().UiFont);
        return path is null ? null : new FontFileMeasurer(path, size);
    }

    /// <summary>Where the font was read from: a shipped or fontconfig path.</summary>
    public static string? UiFontPath => FontLocator.Find(new WindowOptions().UiFont);

    public Vector2 Measure(ReadOnlySpan<char> text, float fontSize)
    {
        float width = 0;
        var rest = text;
        while (!rest.IsEmpty)
        {
            int cp = GameFont.NextCodepoint(ref rest);
            if (AtlasCharacters.IsInvisible(cp)) continue;
            width += _advance.TryGetValue(cp, out float a) ? a : AtlasCharacters.IsSpace(cp) ? _space : _fallback;
        }
        return new Vector2(width * fontSize / _baseSize, fontSize);
    }

    public float LineHeight(float fontSize) => fontSize * RaylibTextMeasurer.LineSpacingFactor;

    /// <summary>The characters of <paramref name="text"/> that would be drawn as the missing-glyph mark.</summary>
    public IEnumerable<int> Missing(string text)
    {
        var rest = text.AsSpan();
        var missing = new List<int>();
        while (!rest.IsEmpty)
        {
            int cp = GameFont.NextCodepoint(ref rest);
            if (!AtlasCharacters.IsInvisible(cp) && !AtlasCharacters.IsSpace(cp) && !_advance.ContainsKey(cp) && cp != '\n' && cp != '\r') missing.Add(cp);
        }
        return missing;
    }
}
