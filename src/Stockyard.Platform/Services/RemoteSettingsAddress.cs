using System.Net;

namespace Stockyard.Platform.Services;

/// <summary>
/// Decides whether the game may fetch its settings from an address: HTTPS anywhere, plain HTTP
/// only on this machine (a loopback address), never anything else, never user information.
/// </summary>
public static class RemoteSettingsAddress
{
    /// <summary>Null when <paramref name="text"/> is an address the game may use, else why not (one phrase).</summary>
    public static string? Refusal(string text, out Uri? address)
    {
        address = null;
        if (!Uri.TryCreate(text.Trim(), UriKind.Absolute, out var uri)) return "it is not an absolute address";
        if (uri.UserInfo.Length > 0) return "it carries a user name or password";
        bool https = uri.Scheme == Uri.UriSchemeHttps;
        bool http = uri.Scheme == Uri.UriSchemeHttp;
        if (!https && !http) return "only https addresses are fetched";
        if (http && !IsLoopback(uri)) return "plain http is fetched only from this machine (127.0.0.1, [::1] or localhost); use https";
        address = uri;
        return null;
    }

    private static bool IsLoopback(Uri uri) =>
        uri.IsLoopback && (uri.HostNameType != UriHostNameType.Dns || uri.Host.Equals("localhost", StringComparison.OrdinalIgnoreCase))
        || IPAddress.TryParse(uri.DnsSafeHost, out var ip) && IPAddress.IsLoopback(ip);
}
