/*
 * Holds a colour as four bytes fixed at construction and converts it to and from fractions, packed
 * integers and text. Float tints and alphas pass through ToByte, which clamps and rounds them.
 * Text goes from Parse to TryParse, which sends a leading '#' to TryParseHex and everything else
 * to a scan of the Named table. The operations return new values and leave their operands alone.
 */
using System.Globalization;

namespace Stockyard.Platform.UI;

/// <summary>
/// An RGBA colour of four bytes, used by the UI and by the renderer for 3D materials alike.
/// Names follow the rich-text colour names the game's texts use ("yellow", "green", "blue", …).
/// </summary>
public readonly struct Color : IEquatable<Color>
{
    public readonly byte R;
    public readonly byte G;
    public readonly byte B;
    public readonly byte A;

    /// <summary>
    /// Alpha defaults to opaque here, but default(Color) bypasses this constructor and is all
    /// zeros, equal to Clear.
    /// </summary>
    public Color(byte r, byte g, byte b, byte a = 255)
    {
        R = r;
        G = g;
        B = b;
        A = a;
    }

    /// <summary>From 0..1 channels (clamped), the way designers often write tints.</summary>
    public static Color FromFloats(float r, float g, float b, float a = 1f) =>
        new(ToByte(r), ToByte(g), ToByte(b), ToByte(a));

    /// <summary>From 0xRRGGBB; alpha is opaque.</summary>
    public static Color FromRgb(uint rgb) => new((byte)(rgb >> 16), (byte)(rgb >> 8), (byte)rgb);

    /// <summary>From 0xRRGGBBAA.</summary>
    public static Color FromRgba(uint rgba) => new((byte)(rgba >> 24), (byte)(rgba >> 16), (byte)(rgba >> 8), (byte)rgba);

    /// <summary>
    /// These presets are computed on each read, so the Named initialiser can use them whatever the
    /// declaration order.
    /// </summary>
    public static Color White => new(255, 255, 255);
    public static Color Black => new(0, 0, 0);
    public static Color Clear => new(0, 0, 0, 0);
    public static Color Red => new(255, 0, 0);
    public static Color Green => new(0, 255, 0);
    public static Color Blue => new(0, 0, 255);
    public static Color Yellow => new(255, 255, 0);
    public static Color Orange => new(255, 128, 0);
    public static Color Purple => new(160, 32, 240);
    public static Color Cyan => new(0, 255, 255);
    public static Color Magenta => new(255, 0, 255);
    public static Color Gray => new(128, 128, 128);
    public static Color LightGray => new(200, 200, 200);
    public static Color DarkGray => new(64, 64, 64);
    public static Color Brown => new(139, 90, 43);

    /// <summary>
    /// ToByte undoes this division exactly: 128 gives about 0.502, which rounds back to 128.
    /// </summary>
    public float RF => R / 255f;
    public float GF => G / 255f;
    public float BF => B / 255f;
    public float AF => A / 255f;

    /// <summary>
    /// The argument's type picks the scale: WithAlpha(1) binds to this overload and is almost
    /// transparent, while WithAlpha(1f) is opaque. An int variable converts to float, so 128 held
    /// in one clamps to 255.
    /// </summary>
    public Color WithAlpha(byte a) => new(R, G, B, a);
    public Color WithAlpha(float a) => new(R, G, B, ToByte(a));

    /// <summary>Channel-wise product, as a tint multiplies a picture.</summary>
    public static Color operator *(Color a, Color b) =>
        new((byte)(a.R * b.R / 255), (byte)(a.G * b.G / 255), (byte)(a.B * b.B / 255), (byte)(a.A * b.A / 255));

    /// <summary>Scales only the alpha; used for fading groups of widgets.</summary>
    public Color MultiplyAlpha(float factor) => factor >= 1f ? this : new(R, G, B, ToByte(A / 255f * factor));

    public static Color Lerp(Color a, Color b, float t)
    {
        // Clamping keeps each result between its two endpoints, so the byte casts cannot wrap. The
        // differences are ints and may be negative: 200 towards 100 at 0.25 gives 175.
        t = t < 0 ? 0 : t > 1 ? 1 : t;
        return new((byte)MathF.Round(a.R + (b.R - a.R) * t), (byte)MathF.Round(a.G + (b.G - a.G) * t),
            (byte)MathF.Round(a.B + (b.B - a.B) * t), (byte)MathF.Round(a.A + (b.A - a.A) * t));
    }

    /// <summary>
    /// Reads a colour name ("yellow", case-insensitive) or a hex form "#RGB", "#RGBA",
    /// "#RRGGBB" or "#RRGGBBAA". Returns false for anything else.
    /// </summary>
    public static bool TryParse(ReadOnlySpan<char> text, out Color color)
    {
        text = text.Trim();
        if (text.Length > 0 && text[0] == '#') return TryParseHex(text[1..], out color);
        return TryFromName(text, out color);
    }

    /// <summary>
    /// A null text becomes an empty span, so it ends in FormatException too.
    /// </summary>
    public static Color Parse(string text) =>
        TryParse(text, out var c) ? c : throw new FormatException($"'{text}' is not a colour name or #RRGGBB value.");

    public static bool TryFromName(ReadOnlySpan<char> name, out Color color)
    {
        // A switch on the lower-cased name would allocate; compare case-insensitively instead.
        foreach (var (key, value) in Named)
        {
            if (name.Equals(key, StringComparison.OrdinalIgnoreCase))
            {
                color = value;
                return true;
            }
        }
        // A failed lookup yields the same value as "clear", so callers must test the returned
        // bool.
        color = default;
        return false;
    }

    /// <summary>
    /// The first match wins, and aliases repeat a value, so a colour does not map back to one name.
    /// </summary>
    private static readonly (string Name, Color Value)[] Named =
    [
        ("white", White), ("black", Black), ("red", Red), ("green", Green), ("blue", Blue),
        ("yellow", Yellow), ("orange", Orange), ("purple", Purple), ("cyan", Cyan), ("aqua", Cyan),
        ("magenta", Magenta), ("fuchsia", Magenta), ("gray", Gray), ("grey", Gray),
        ("lightgray", LightGray), ("lightgrey", LightGray), ("darkgray", DarkGray), ("darkgrey", DarkGray),
        ("brown", Brown), ("lime", new Color(0, 255, 0)), ("maroon", new Color(128, 0, 0)),
        ("navy", new Color(0, 0, 128)), ("olive", new Color(128, 128, 0)), ("teal", new Color(0, 128, 128)),
        ("silver", new Color(192, 192, 192)), ("lightblue", new Color(173, 216, 230)),
        ("darkblue", new Color(0, 0, 160)), ("clear", Clear),
    ];

    private static bool TryParseHex(ReadOnlySpan<char> hex, out Color color)
    {
        color = default;
        // Checking the digits first lets Nibble skip validation and keeps uint.Parse from
        // throwing, as eight hex digits just fill a uint.
        foreach (char ch in hex)
            if (!char.IsAsciiHexDigit(ch)) return false;
        switch (hex.Length)
        {
            case 3:
            case 4:
                {
                    byte r = Nibble(hex[0]), g = Nibble(hex[1]), b = Nibble(hex[2]);
                    byte a = hex.Length == 4 ? Nibble(hex[3]) : (byte)15;
                    // Multiplying by 17 doubles the digit: 8 becomes 136 (0x88), and the default
                    // alpha of 15 becomes 255.
                    color = new Color((byte)(r * 17), (byte)(g * 17), (byte)(b * 17), (byte)(a * 17));
                    return true;
                }
            case 6:
            case 8:
                {
                    uint v = uint.Parse(hex, NumberStyles.HexNumber, CultureInfo.InvariantCulture);
                    color = hex.Length == 6 ? FromRgb(v) : FromRgba(v);
                    return true;
                }
            default:
                return false;
        }
    }

    /// <summary>
    /// Expects a hex digit. Setting bit 0x20 lower-cases a letter, so 'B' and 'b' both give 11.
    /// </summary>
    private static byte Nibble(char c) => (byte)(c <= '9' ? c - '0' : (c | 0x20) - 'a' + 10);

    /// <summary>
    /// Midpoints round to the even number: 0.5 gives 127.5, then 128.
    /// </summary>
    private static byte ToByte(float v) => (byte)MathF.Round((v < 0 ? 0 : v > 1 ? 1 : v) * 255f);

    /// <summary>
    /// Colours with zero alpha still differ if their RGB differs.
    /// </summary>
    public bool Equals(Color other) => R == other.R && G == other.G && B == other.B && A == other.A;
    public override bool Equals(object? obj) => obj is Color c && Equals(c);
    public override int GetHashCode() => HashCode.Combine(R, G, B, A);
    public static bool operator ==(Color a, Color b) => a.Equals(b);
    public static bool operator !=(Color a, Color b) => !a.Equals(b);

    /// <summary>
    /// All eight digits are written, so TryParse restores the same colour, alpha included.
    /// </summary>
    public override string ToString() => $"#{R:X2}{G:X2}{B:X2}{A:X2}";
}
