/*
 * Feeds tagged strings to the rich text parser and compares the resulting runs, then covers colour
 * parsing, width measurement and tag stripping. The parsing tests go through Describe, which turns
 * the runs into one readable line. Malformed markup is never expected to throw: it shows up as
 * literal text or is dropped.
 */
using Stockyard.Platform.UI;

namespace Stockyard.Platform.Tests.UI;

public class RichTextTests
{
    private static readonly Color Yellow = Color.Yellow;

    /// <summary>
    /// Relies on the run's ToString: quoted text, then the colour as #RRGGBBAA if one is set, with
    /// sprites and breaks in square brackets.
    /// </summary>
    private static string Describe(string text) => string.Join(" | ", RichText.Parse(text).Select(r => r.ToString()));

    /// <summary>
    /// Closing a nested colour returns to the outer one, so "c" is green again after the blue "b".
    /// Bold and italic tags vanish without splitting the run.
    /// </summary>
    [Theory]
    [InlineData("Cash: 100", "\"Cash: 100\"")]
    [InlineData("<color=yellow>100</color> cash", "\"100\" #FFFF00FF | \" cash\"")]
    [InlineData("<color=green>a<color=blue>b</color>c</color>d", "\"a\" #00FF00FF | \"b\" #0000FFFF | \"c\" #00FF00FF | \"d\"")]
    [InlineData("<color=#FF8000>hex</color>", "\"hex\" #FF8000FF")]
    [InlineData("<color=\"red\">q</color><COLOR='Blue'>Q</color>", "\"q\" #FF0000FF | \"Q\" #0000FFFF")]
    [InlineData("<color=#12345678>a", "\"a\" #12345678")]
    [InlineData("<sprite name=cash> 50", "[sprite cash] | \" 50\"")]
    [InlineData("<sprite name=\"cash\">", "[sprite cash]")]
    [InlineData("a\nb<br>c", "\"a\" | [break] | \"b\" | [break] | \"c\"")]
    [InlineData("<b>bold</b> <i>it</i>", "\"bold it\"")]
    // Same colour on both sides of a tag pair: one run.
    [InlineData("<color=red>a</color><color=red>b</color>", "\"ab\" #FF0000FF")]
    public void Tags_become_coloured_runs_pictures_and_breaks(string text, string expected) =>
        Assert.Equal(expected, Describe(text));

    /// <summary>
    /// An opening tag with an unknown colour stays as text, but its closing tag is still recognised
    /// and dropped as a stray, unlike &lt;/foo&gt;, which stays.
    /// </summary>
    [Theory]
    [InlineData("<foo>bar</foo>", "\"<foo>bar</foo>\"")]
    [InlineData("<color=notacolour>x</color>", "\"<color=notacolour>x\"")]
    [InlineData("<color>x", "\"<color>x\"")]
    [InlineData("<colour=red>x", "\"<colour=red>x\"")]
    [InlineData("a <color=red", "\"a <color=red\"")]
    [InlineData("1 < 2 <color=red>x</color>", "\"1 < 2 \" | \"x\" #FF0000FF")]
    [InlineData("< b >", "\"< b >\"")]
    [InlineData("<sprite>", "\"<sprite>\"")]
    public void Unknown_or_broken_tags_stay_literal(string text, string expected) =>
        Assert.Equal(expected, Describe(text));

    [Fact]
    public void Stray_close_tag_is_dropped_and_unclosed_colour_runs_to_the_end()
    {
        Assert.Equal("\"ab\"", Describe("a</color>b"));
        var runs = RichText.Parse("<color=yellow>a<sprite name=cash>b");
        // The sprite run carries the surrounding colour too.
        Assert.All(runs, r => Assert.Equal(Yellow, r.Color));
        Assert.Equal(RichTextRunKind.Sprite, runs[1].Kind);
    }

    /// <summary>
    /// Short hex doubles each digit, so #f80 is FF, 88, 00, or 255, 136, 0. Without alpha digits
    /// the colour is opaque.
    /// </summary>
    [Theory]
    [InlineData("yellow", 255, 255, 0, 255)]
    [InlineData("GREEN", 0, 255, 0, 255)]
    [InlineData("grey", 128, 128, 128, 255)]
    [InlineData("#f80", 255, 136, 0, 255)]
    [InlineData("#336699", 0x33, 0x66, 0x99, 255)]
    [InlineData("#33669980", 0x33, 0x66, 0x99, 0x80)]
    public void Colours_parse_from_names_and_hex(string text, int r, int g, int b, int a)
    {
        Assert.True(Color.TryParse(text, out var c));
        Assert.Equal(new Color((byte)r, (byte)g, (byte)b, (byte)a), c);
    }

    [Theory]
    [InlineData("")]
    [InlineData("#")]
    [InlineData("#12345")]
    [InlineData("#GGGGGG")]
    [InlineData("chartreuse-ish")]
    public void Bad_colours_do_not_parse(string text) => Assert.False(Color.TryParse(text, out _));

    /// <summary>
    /// The widest line counts, not the sum: "ab" over "abcd" gives 4 × 11 = 44. An unknown tag such
    /// as &lt;foo&gt; is visible text and is measured as 5 characters.
    /// </summary>
    [Theory]
    // 0.55 × 20 = 11 px per character; the coin is one font size (20 px) wide.
    [InlineData("<color=yellow>100</color>", 33f)]
    [InlineData("<sprite name=cash> 100", 20f + 4 * 11f)]
    [InlineData("<foo>", 5 * 11f)]
    [InlineData("ab\n<color=green>abcd</color>", 4 * 11f)]
    [InlineData("", 0f)]
    public void Width_of_a_tagged_string_counts_only_what_shows(string text, float expected) =>
        Assert.Equal(expected, RichText.MeasureWidth(text, 20f, ApproxTextMeasurer.Instance), 3);

    /// <summary>
    /// A sprite leaves nothing behind, a &lt;br&gt; becomes a newline and the unknown &lt;x&gt; is
    /// kept.
    /// </summary>
    [Fact]
    public void Strip_tags_keeps_the_readable_text() =>
        Assert.Equal("Offer: 1,200 now\nok <x>", RichText.StripTags("Offer: <color=green>1,200</color> <sprite name=cash>now<br>ok <x>"));
}
