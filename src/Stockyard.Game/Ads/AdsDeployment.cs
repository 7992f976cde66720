using Stockyard.Game.Content;

namespace Stockyard.Game.Ads;

/// <summary>
/// The addresses the ads and the rating prompt use: the game's store page, where feedback mail
/// goes and where the remote settings are fetched from. No settings address (the default) means
/// nothing is fetched. <c>STOCKYARD_REMOTE_SETTINGS_URL</c> sets the settings address for a run.
/// </summary>
public sealed record AdsDeployment
{
    public const string RemoteSettingsVariable = "STOCKYARD_REMOTE_SETTINGS_URL";

    /// <summary>The game's store page; empty (the default) when the build has none.</summary>
    public string StorePage { get; init; } = "";

    /// <summary>A mail address, with or without "mailto:" in front; empty (the default) when the build takes no feedback mail.</summary>
    public string FeedbackAddress { get; init; } = "";

    public string RemoteSettingsUrl { get; init; } = "";

    /// <summary>The mail address alone, as the feedback link escapes it.</summary>
    public string FeedbackMailbox =>
        FeedbackAddress.StartsWith("mailto:", StringComparison.OrdinalIgnoreCase) ? FeedbackAddress["mailto:".Length..] : FeedbackAddress;

    /// <summary>True when the rating prompt leads somewhere: a store page or a feedback address is set.</summary>
    public bool CanRate => !DeploymentLinks.IsUnset(StorePage) || !DeploymentLinks.IsUnset(FeedbackAddress);

    /// <summary>Called when the ads start: the defaults, with the settings address of the environment when it is set.</summary>
    public static AdsDeployment FromEnvironment(AdsDeployment? defaults = null)
    {
        var d = defaults ?? new AdsDeployment();
        string? url = Environment.GetEnvironmentVariable(RemoteSettingsVariable);
        return string.IsNullOrWhiteSpace(url) ? d : d with { RemoteSettingsUrl = url.Trim() };
    }
}
