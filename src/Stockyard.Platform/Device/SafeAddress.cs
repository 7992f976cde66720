namespace Stockyard.Platform.Device;

/// <summary>Decides which addresses the game may hand to the desktop.</summary>
public static class SafeAddress
{
    private static readonly string[] AllowedSchemes = ["http", "https", "mailto"];

    /// <summary>True for a well-formed absolute http, https or mailto address.</summary>
    public static bool IsAllowed(string? address)
    {
        if (string.IsNullOrWhiteSpace(address)) return false;
        if (IsEscapedMailLink(address.Trim())) return true;
        if (!Uri.TryCreate(address.Trim(), UriKind.Absolute, out var uri)) return false;
        if (!AllowedSchemes.Contains(uri.Scheme, StringComparer.OrdinalIgnoreCase)) return false;
        // A leading dash would read as an option to the opener.
        return !address.TrimStart().StartsWith('-');
    }

    /// <summary>
    /// A feedback link whose address has its at sign escaped ("mailto:name%40host?subject=…"),
    /// as mail programs accept but .NET's address parser does not: plain printable ASCII only,
    /// no spaces or quotes, and an address that decodes to name@host.
    /// </summary>
    private static bool IsEscapedMailLink(string address)
    {
        const string scheme = "mailto:";
        if (!address.StartsWith(scheme, StringComparison.OrdinalIgnoreCase) || address.Length == scheme.Length) return false;
        foreach (char c in address)
            if (c <= ' ' || c > '~' || c is '"' or '\\' or '<' or '>' or '`') return false;
        string mailbox = address[scheme.Length..].Split('?', 2)[0];
        string decoded = Uri.UnescapeDataString(mailbox);
        int at = decoded.IndexOf('@');
        return at > 0 && at < decoded.Length - 1 && !decoded.StartsWith('-') && decoded.IndexOfAny([' ', '\r', '\n']) < 0;
    }
}
