namespace Stockyard.Platform.Device;

/// <summary>Decides which addresses the game may hand to the desktop.</summary>
public static class SafeAddress
{
    private static readonly string[] AllowedSchemes = ["http", "https", "mailto"];

    /// <summary>True for a well-formed absolute http, https or mailto address.</summary>
    public static bool IsAllowed(string? address)
    {
        if (string.IsNullOrWhiteSpace(address)) return false;
        if (!Uri.TryCreate(address.Trim(), UriKind.Absolute, out var uri)) return false;
        if (!AllowedSchemes.Contains(uri.Scheme, StringComparer.OrdinalIgnoreCase)) return false;
        // A leading dash would read as an option to the opener.
        return !address.TrimStart().StartsWith('-');
    }
}
