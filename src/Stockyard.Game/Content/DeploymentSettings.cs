namespace Stockyard.Game.Content;

/// <summary>
/// What one build of the game points at, from deployment.json: the pages and the mail address
/// the menus open, and whether the build needs a network to play.
/// </summary>
public sealed class DeploymentSettings
{
    /// <summary>The game's page in its store (RATE US of the main menu).</summary>
    public string StorePage { get; init; } = "";
    public string PrivacyPage { get; init; } = "";
    public string MoreGamesPage { get; init; } = "";
    /// <summary>The players' community (the pause screen's community button).</summary>
    public string CommunityPage { get; init; } = "";
    /// <summary>Where feedback mail goes (a mailto address).</summary>
    public string FeedbackAddress { get; init; } = "";
    /// <summary>True when the build cannot be played offline: the offline notice then watches the network.</summary>
    public bool NeedsNetwork { get; init; }
    /// <summary>Where the remote settings are fetched from, once per run; empty (the default) fetches nothing.</summary>
    public string RemoteSettingsUrl { get; init; } = "";
}
