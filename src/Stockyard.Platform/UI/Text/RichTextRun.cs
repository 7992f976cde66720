namespace Stockyard.Platform.UI;

public enum RichTextRunKind
{
    /// <summary>Characters in one colour, without line breaks.</summary>
    Text,
    /// <summary>An inline picture one font size wide (the "cash" coin).</summary>
    Sprite,
    /// <summary>A line break.</summary>
    LineBreak,
}

/// <summary>One piece of a parsed text: a run of characters in one colour, an inline picture or a line break.</summary>
public readonly record struct RichTextRun(RichTextRunKind Kind, string Text, Color? Color, string? SpriteName)
{
    public static RichTextRun Chars(string text, Color? color) => new(RichTextRunKind.Text, text, color, null);
    public static RichTextRun Picture(string name, Color? color) => new(RichTextRunKind.Sprite, "", color, name);
    public static RichTextRun Break => new(RichTextRunKind.LineBreak, "", null, null);

    public override string ToString() => Kind switch
    {
        RichTextRunKind.Text => Color is { } c ? $"\"{Text}\" {c}" : $"\"{Text}\"",
        RichTextRunKind.Sprite => $"[sprite {SpriteName}]",
        _ => "[break]",
    };
}
