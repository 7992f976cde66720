using System.Globalization;

namespace Stockyard.Platform.Raylib.Text;

/// <summary>
/// Which characters the UI's font atlas holds, and what is drawn for one it lacks. Besides
/// printable ASCII and Latin-1 the atlas has what the game's languages and the number formats
/// of every culture put into a figure: the spaces that group thousands (U+00A0 in many cultures,
/// U+202F in French, U+2009), the Arabic separators (U+066B, U+066C) and percent sign (U+066A),
/// the right single quote that groups in Swiss German (U+2019), the minus sign (U+2212), the
/// dotted and dotless i of Turkish (U+0130, U+0131) and German quotation marks (U+201A, U+201E).
/// Figures keep each culture's own grouping, so the atlas follows the cultures rather than the
/// figures following one fixed format.
/// </summary>
internal static class AtlasCharacters
{
    private static readonly int[] Symbols =
    [
        0x0130, 0x0131, 0x066A, 0x066B, 0x066C,
        0x2009, 0x2013, 0x2014, 0x2018, 0x2019, 0x201A, 0x201C, 0x201D, 0x201E, 0x2022, 0x2026, 0x202F, 0x20AC, 0x2122,
        0x2190, 0x2191, 0x2192, 0x2193, 0x2605, 0x2606, 0x2713, 0x2715, 0x221E, 0x2212,
    ];

    /// <summary>Every codepoint the atlas is packed with.</summary>
    public static int[] Codepoints()
    {
        var list = new List<int>();
        for (int c = 32; c < 127; c++) list.Add(c);
        for (int c = 160; c < 256; c++) list.Add(c);
        list.AddRange(Symbols);
        return list.ToArray();
    }

    /// <summary>
    /// Marks that steer the direction of text (U+061C, U+200E, U+200F and the like, which Arabic
    /// and Persian number formats put around a sign) and other format characters take no room
    /// and draw nothing.
    /// </summary>
    public static bool IsInvisible(int codepoint) =>
        // Nothing below the soft hyphen is a format character: ASCII text never asks the tables.
        codepoint is >= 0xAD and <= 0x10FFFF && !(codepoint is >= 0xD800 and <= 0xDFFF)
        && CharUnicodeInfo.GetUnicodeCategory(codepoint) == UnicodeCategory.Format;

    /// <summary>A space of another width that the atlas lacks is drawn as a plain space rather than the missing-glyph mark.</summary>
    public static bool IsSpace(int codepoint) =>
        codepoint is >= 0 and <= 0x10FFFF && !(codepoint is >= 0xD800 and <= 0xDFFF)
        && CharUnicodeInfo.GetUnicodeCategory(codepoint) == UnicodeCategory.SpaceSeparator;
}
