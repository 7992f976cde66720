namespace Stockyard.Game.Content;

/// <summary>How content values are echoed in a fault line, which must stay one short line whatever the file holds.</summary>
internal static class ContentText
{
    private const int LongestEcho = 60;

    /// <summary>The value with control characters shown as escapes and cut to a readable length.</summary>
    public static string Quote(string value)
    {
        var text = new System.Text.StringBuilder(Math.Min(value.Length, LongestEcho + 3));
        foreach (char c in value)
        {
            if (text.Length >= LongestEcho) return text.Append("...").ToString();
            if (char.IsControl(c)) text.Append($"\\u{(int)c:x4}");
            else text.Append(c);
        }
        return text.ToString();
    }

    /// <summary>The number of single-letter edits between two names, for suggesting a misspelt field.</summary>
    public static int Distance(string a, string b)
    {
        var previous = new int[b.Length + 1];
        var current = new int[b.Length + 1];
        for (int j = 0; j <= b.Length; j++) previous[j] = j;
        for (int i = 1; i <= a.Length; i++)
        {
            current[0] = i;
            for (int j = 1; j <= b.Length; j++)
                current[j] = Math.Min(Math.Min(current[j - 1], previous[j]) + 1, previous[j - 1] + (a[i - 1] == b[j - 1] ? 0 : 1));
            (previous, current) = (current, previous);
        }
        return previous[b.Length];
    }
}
