using System.Text;

namespace Stockyard.Game.Ads;

/// <summary>Escaping for the parts of a feedback mail link, the way mail programs read them back.</summary>
public static class MailLink
{
    private const string Reserved = "&;:<>=?/!#%+$,{}|^[]@\"'\\`";

    /// <summary>
    /// A text made safe inside a mailto link: every byte of its UTF-8 that is a control, not
    /// ASCII or reserved becomes %xx (lower-case hex); a space becomes %20; an empty text stays empty.
    /// </summary>
    public static string MyEscapeURL(string url)
    {
        if (url.Length == 0) return "";
        var escaped = new StringBuilder(url.Length * 3);
        foreach (byte b in Encoding.UTF8.GetBytes(url))
        {
            if (b == (byte)' ') escaped.Append('+');
            else if (b < 32 || b > 126 || Reserved.Contains((char)b)) escaped.Append('%').Append(b.ToString("x2", System.Globalization.CultureInfo.InvariantCulture));
            else escaped.Append((char)b);
        }
        // A plus of the text is %2b by now, so only the spaces turn into %20.
        return escaped.Replace("+", "%20").ToString();
    }
}
