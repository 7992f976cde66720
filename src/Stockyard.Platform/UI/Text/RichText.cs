using System.Text;

namespace Stockyard.Platform.UI;

/// <summary>
/// The tags the game's texts use. <c>&lt;color=NAME&gt;</c> and <c>&lt;color=#RRGGBB&gt;</c>
/// (quotes optional, names as <see cref="Color.TryFromName"/> knows them) colour what follows
/// until the matching <c>&lt;/color&gt;</c>; colours nest. <c>&lt;sprite name=cash&gt;</c> is an inline
/// picture one font size wide. <c>&lt;br&gt;</c> breaks the line, and the style tags b, i, u and s
/// are accepted and drawn plain. Anything else in angle brackets (an unknown tag, a colour
/// that does not parse, a bracket never closed) stays as literal text; a stray
/// <c>&lt;/color&gt;</c> with nothing open is dropped.
/// </summary>
public static class RichText
{
    /// <summary>An inline picture is this many font sizes wide.</summary>
    public const float SpriteWidthFactor = 1f;

    /// <summary>The runs of <paramref name="text"/>, adjacent runs of one colour merged.</summary>
    public static List<RichTextRun> Parse(string text)
    {
        var runs = new List<RichTextRun>();
        Parse(text, runs);
        return runs;
    }

    /// <summary>Clears <paramref name="runs"/> and fills it with the runs of <paramref name="text"/>.</summary>
    public static void Parse(string? text, List<RichTextRun> runs)
    {
        runs.Clear();
        if (string.IsNullOrEmpty(text)) return;
        var state = new ParseState(runs);
        int i = 0;
        while (i < text.Length)
        {
            char ch = text[i];
            if (ch == '\n')
            {
                state.Break();
                i++;
            }
            else if (ch == '\r')
            {
                if (i + 1 >= text.Length || text[i + 1] != '\n') state.Break();
                i++;
            }
            else if (ch == '<' && TryTag(text, i, ref state, out int next))
            {
                i = next;
            }
            else
            {
                state.Chars.Append(ch);
                i++;
            }
        }
        state.Flush();
    }

    /// <summary>The text as it reads on screen without tags; inline pictures are left out.</summary>
    public static string StripTags(string? text)
    {
        var runs = new List<RichTextRun>();
        Parse(text, runs);
        var sb = new StringBuilder();
        foreach (var run in runs)
        {
            if (run.Kind == RichTextRunKind.Text) sb.Append(run.Text);
            else if (run.Kind == RichTextRunKind.LineBreak) sb.Append('\n');
        }
        return sb.ToString();
    }

    /// <summary>
    /// Width in pixels of the widest line of a tagged string, drawn unwrapped at
    /// <paramref name="fontSize"/> pixels: tags take no room and an inline picture is one font size wide.
    /// </summary>
    public static float MeasureWidth(string? text, float fontSize, ITextMeasurer measurer)
    {
        var layout = new TextLayout();
        layout.Build(Parse(text ?? ""), measurer, fontSize, float.PositiveInfinity);
        return layout.Width;
    }

    private static bool TryTag(string text, int open, ref ParseState state, out int next)
    {
        next = open;
        int close = text.IndexOf('>', open + 1);
        if (close < 0) return false;
        // A second '<' before the '>' means this one is a lone bracket: "a < b <color=red>".
        int nested = text.IndexOf('<', open + 1, close - open - 1);
        if (nested >= 0) return false;
        var tag = text.AsSpan(open + 1, close - open - 1);
        if (!Apply(tag, ref state)) return false;
        next = close + 1;
        return true;
    }

    private static bool Apply(ReadOnlySpan<char> tag, ref ParseState state)
    {
        if (tag.Equals("/color", StringComparison.OrdinalIgnoreCase))
        {
            state.PopColor();
            return true;
        }
        if (StartsWithName(tag, "color", out var rest))
        {
            if (!TryValue(rest, out var value) || !Color.TryParse(value, out var color)) return false;
            state.PushColor(color);
            return true;
        }
        if (StartsWithName(tag, "sprite", out rest))
        {
            rest = rest.TrimEnd('/').Trim();
            if (rest.Length == 0) return false;
            ReadOnlySpan<char> name;
            if (rest[0] == '=')
            {
                if (!TryValue(rest, out name)) return false;
            }
            else
            {
                if (!StartsWithName(rest, "name", out var afterName) || !TryValue(afterName, out name)) return false;
            }
            if (name.Length == 0) return false;
            state.Sprite(name.ToString());
            return true;
        }
        if (tag.Equals("br", StringComparison.OrdinalIgnoreCase) || tag.Equals("br/", StringComparison.OrdinalIgnoreCase))
        {
            state.Break();
            return true;
        }
        return IsStyleTag(tag);
    }

    private static bool IsStyleTag(ReadOnlySpan<char> tag)
    {
        if (tag.Length > 0 && tag[0] == '/') tag = tag[1..];
        return tag.Length == 1 && (tag[0] | 0x20) is 'b' or 'i' or 'u' or 's';
    }

    /// <summary>True when <paramref name="tag"/> starts with the word, followed by '=', a space or the end.</summary>
    private static bool StartsWithName(ReadOnlySpan<char> tag, string word, out ReadOnlySpan<char> rest)
    {
        rest = default;
        if (!tag.StartsWith(word, StringComparison.OrdinalIgnoreCase)) return false;
        rest = tag[word.Length..];
        return rest.Length == 0 || rest[0] == '=' || rest[0] == ' ';
    }

    /// <summary>Reads "=value", "= value", "=\"value\"" or "='value'".</summary>
    private static bool TryValue(ReadOnlySpan<char> rest, out ReadOnlySpan<char> value)
    {
        value = default;
        rest = rest.TrimStart();
        if (rest.Length == 0 || rest[0] != '=') return false;
        rest = rest[1..].Trim();
        if (rest.Length >= 2 && (rest[0] == '"' || rest[0] == '\'') && rest[^1] == rest[0]) rest = rest[1..^1];
        if (rest.Length == 0 || rest.Contains(' ')) return false;
        value = rest;
        return true;
    }

    private ref struct ParseState
    {
        private readonly List<RichTextRun> _runs;
        private readonly List<Color> _colors;
        public readonly StringBuilder Chars;

        public ParseState(List<RichTextRun> runs)
        {
            _runs = runs;
            _colors = new List<Color>(2);
            Chars = new StringBuilder();
        }

        private readonly Color? Current => _colors.Count == 0 ? null : _colors[^1];

        public void PushColor(Color c)
        {
            Flush();
            _colors.Add(c);
        }

        public void PopColor()
        {
            if (_colors.Count == 0) return;
            Flush();
            _colors.RemoveAt(_colors.Count - 1);
        }

        public void Sprite(string name)
        {
            Flush();
            _runs.Add(RichTextRun.Picture(name, Current));
        }

        public void Break()
        {
            Flush();
            _runs.Add(RichTextRun.Break);
        }

        public void Flush()
        {
            if (Chars.Length == 0) return;
            var color = Current;
            string chars = Chars.ToString();
            Chars.Clear();
            if (_runs.Count > 0 && _runs[^1] is { Kind: RichTextRunKind.Text } last && last.Color == color)
                _runs[^1] = last with { Text = last.Text + chars };
            else
                _runs.Add(RichTextRun.Chars(chars, color));
        }
    }
}
